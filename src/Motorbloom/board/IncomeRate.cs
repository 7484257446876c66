using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>
/// The one reckoning of what cars earn per second, as the cash really gains it: a car on the track earns
/// its lap pay (fixed when it set off, tripled when that was under triple profit) once per lap, twice as
/// often while a speed-up runs; a parked car earns its idle pay every few seconds (tripled while triple
/// profit runs). The HUD's rate, the shop, the new-car card and the buff panel all show figures from here.
/// </summary>
public static class IncomeRate
{
    /// <summary>How many times faster cars lap while a speed-up runs.</summary>
    public const float SpeedUpFactor = 2f;

    /// <summary>How many times more a car earns under triple profit.</summary>
    public const float TripleProfitFactor = 3f;

    /// <summary>The lap time of a car whose table row has none that makes sense.</summary>
    public const float FallbackLapSeconds = DrivingCar.LAP_ANIMATION_SECONDS;

    /// <summary>The short tip shown when something bought reaches the cars on the track only when they next set off.</summary>
    public const string NextStartTip = "Cars on the track earn it from their next start";

    /// <summary>What the cash gains per second on this board now, taps aside.</summary>
    public static Amount OfBoard(GamePanel board)
    {
        var sum = MoneyValues.Zero;
        foreach (var car in board.mDrivingCars)
        {
            if (car.Node.ActiveSelf)
            {
                sum = MoneyValues.Add(sum, OnTrack(car.mCarProfit, car.LapSeconds));
            }
        }

        foreach (var land in board.mLands)
        {
            sum = MoneyValues.Add(sum, land.GetIdleProfitPerSecond());
        }

        return sum;
    }

    /// <summary>What a car of that level would earn per second on the track if it set off now.</summary>
    public static Amount OfCarSettingOffNow(int carLevel) =>
        OnTrack(LapPayIfSettingOffNow(carLevel), LapSeconds(ConfigManager.GetCarParamsByLevel(carLevel)));

    /// <summary>What one lap pays a car of that level that sets off now: tripled under triple profit, and so for as long as it drives.</summary>
    public static Amount LapPayIfSettingOffNow(int carLevel)
    {
        var profit = ConfigManager.GetCarDrivingProfit(carLevel);
        return SaveManager.IsTripleProfit ? MoneyValues.Scale(profit, TripleProfitFactor) : profit;
    }

    /// <summary>The seconds a lap of that car takes at normal speed; a row without a positive lap time laps in <see cref="FallbackLapSeconds"/>.</summary>
    public static float LapSeconds(CarParams row) => row.TimeCircle > 0f ? row.TimeCircle : FallbackLapSeconds;

    /// <summary>
    /// After a boost, buff or upgrade was bought: when a car on the track would now earn more than what it
    /// set off with, one short tip says that it earns it from its next start (the rate follows as the cars do).
    /// </summary>
    public static void TellWhenDrivingCarsEarnItLater()
    {
        if (Panels.Board is not { } board)
        {
            return;
        }

        foreach (var car in board.mDrivingCars)
        {
            // Both come from the same table row, so they are held in the same unit.
            if (car.Node.ActiveSelf && LapPayIfSettingOffNow(car.mCarLevel).value > car.mCarProfit.value)
            {
                GameTipPanel.Show(GameTipType.TopTip, NextStartTip);
                return;
            }
        }
    }

    /// <summary>A car on the track: its lap pay once per lap, twice as often while a speed-up runs.</summary>
    private static Amount OnTrack(Amount lapPay, float lapSeconds) =>
        MoneyValues.Scale(lapPay, (SaveManager.IsSpeedingUp ? SpeedUpFactor : 1f) / lapSeconds);
}
