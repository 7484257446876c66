using System.Globalization;
using Motorbloom.Board;

namespace Motorbloom.Features.Offline;

/// <summary>
/// What the cars earn while the game is closed: the cash per second that the cars on the track make
/// (each car's plain lap profit over its lap time, no boosts), for every second away, scaled by the
/// offline bracket's reward percentage. An hour away therefore pays at most what the track pays in an
/// hour of play (and only 30 to 80 % of it with the shipped brackets); parked cars, taps, boxes and
/// boosts earn only while the game runs. See BALANCING.md, "Offline earnings".
/// </summary>
public static class OfflineEarnings
{
    /// <summary>What a board with no car on the track earns per second away.</summary>
    public static readonly Amount WithoutCars = (1f, 0f);

    /// <summary>The cash per second of the cars on the track; <see cref="WithoutCars"/> when none drives.</summary>
    public static Amount CashPerSecond(GamePanel? board)
    {
        var sum = MoneyValues.Zero;
        foreach (var land in board?.mLands ?? [])
        {
            var lapSeconds = land.mCarParams.TimeCircle;
            if (lapSeconds > 0f)
            {
                var (lap, unit) = land.GetLandDrivingProfit();
                sum = MoneyValues.Add(sum, (lap / lapSeconds, unit));
            }
        }

        return sum.value == 0f ? WithoutCars : sum;
    }

    /// <summary>
    /// The earnings of <paramref name="away"/> at <paramref name="perSecond"/>, scaled by the bracket's
    /// <paramref name="rewardPercent"/> (0 to 1), held with a value of at most a million. Worked in single
    /// precision, as every amount of money is.
    /// </summary>
    public static Amount For(Amount perSecond, TimeSpan away, float rewardPercent) =>
        MoneyValues.Normalised((perSecond.value * (float)away.TotalSeconds * rewardPercent, perSecond.unit));

    /// <summary>The time away as "{hours}h{minutes}m{seconds}s", days counted as hours.</summary>
    public static string AwayText(TimeSpan away) =>
        string.Create(CultureInfo.InvariantCulture, $"{(long)away.TotalHours}h{away.Minutes}m{away.Seconds}s");
}
