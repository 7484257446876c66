using System.Globalization;
using Motorbloom.Core;
using Motorbloom.Features.Statistics;

namespace Motorbloom.Features.Achievements;

/// <summary>
/// The game's milestones, from the first merge to the top car, in the order the panel lists them. An id is
/// stored with the moment it was earned: never rename one.
/// </summary>
public static class AchievementList
{
    /// <summary>The car levels that are milestones: every fifth.</summary>
    public static readonly int[] CarLevels = [5, 10, 15, 20, 25, 30];

    // The goals are spread over a year of play as the balance simulator plays it (docs/balance/summary.md):
    // from the first minutes to the last months; only the two welcomes (the first merge, the first break)
    // come in the first minute.

    /// <summary>The units of lifetime earnings that are milestones: a million, a billion, a trillion, then the first of the letters.</summary>
    public static readonly int[] CashUnits = [2, 3, 4, 5];

    /// <summary>The names of those milestones and their amounts in words, in the same order (words read alike in every notation).</summary>
    public static readonly string[] CashTitles = ["Millionaire", "Billionaire", "Trillionaire", "Tycoon"];

    public static readonly string[] CashWords = ["a million", "a billion", "a trillion", "a thousand trillion"];

    public static readonly int[] MergeCounts = [1, 100, 10_000];

    public static readonly int[] LapCounts = [100, 10_000, 1_000_000];

    public static readonly int[] BoxCounts = [100, 10_000];

    public static readonly int[] BreakCounts = [1, 50];

    public static readonly int[] PlayerLevels = [10, 25, 50];

    public static readonly int[] PlayHours = [10, 100];

    public const int CarsBought = 100;

    public const int TaskDays = 7;

    /// <summary>The level every buff must reach: all three there cost about $114T, less than a year of play earns by far.</summary>
    public const int BuffLevel = 10;

    public static readonly BuffType[] Buffs = [BuffType.IncreaseIncome, BuffType.DiscountBuy, BuffType.DiscountUpgrade];

    private static PlayRecord Stats => PlayStatistics.Current;

    public static IReadOnlyList<Achievement> Build() =>
    [
        .. MergeCounts.Select(n => Counted(
            $"Merges{n}", n == 1 ? "First merge" : $"{N(n)} merges", n == 1 ? "Merge two cars into one" : $"Merge cars {N(n)} times", n, static () => Stats.Merges)),
        .. CarLevels.Select(level => Counted(
            $"Car{level}", level == GameManager.MAX_CAR_LEVEL ? "Top of the line" : $"Level {level} car", $"Own a car of level {level}", level, static () => SaveManager.HighestCarLevel)),
        .. CashUnits.Select((unit, i) => Cash(unit, CashTitles[i], CashWords[i])),
        .. LapCounts.Select(n => Counted($"Laps{n}", $"{N(n)} laps", $"Drive {N(n)} laps of the track", n, static () => Stats.Laps)),
        Counted("Bought" + CarsBought, "Car dealer", $"Buy {N(CarsBought)} cars", CarsBought, static () => Stats.CarsBought),
        .. BoxCounts.Select(n => Counted($"Boxes{n}", n == BoxCounts[0] ? "Box opener" : $"{N(n)} boxes", $"Open {N(n)} boxes", n, static () => Stats.BoxesOpened)),
        .. BreakCounts.Select(n => Counted(
            $"Breaks{n}", n == 1 ? "Thanks for watching" : $"{N(n)} breaks", n == 1 ? "Watch a break for a reward" : $"Watch {N(n)} breaks for rewards", n, static () => Stats.BreaksWatched)),
        Once("Offline1", "Welcome back", "Collect your offline earnings", static () => Stats.OfflineCollections),
        Counted("TaskWeek", "A week of tasks", $"Claim daily tasks on {TaskDays} days", TaskDays, static () => Stats.TaskDays),
        Counted("Buffs" + BuffLevel, "Fully tuned", $"Bring every buff to level {BuffLevel}", BuffLevel, static () => LowestBuffLevel()),
        Once("RareWheel", "Lucky spin", "Win the lucky wheel's rarest prize", static () => Stats.RarestWheelPrizes),
        .. PlayerLevels.Select(level => Counted($"Level{level}", $"Player level {level}", $"Reach player level {level}", level, static () => Stats.HighestLevel)),
        .. PlayHours.Select(hours => new Achievement($"Hours{hours}", hours == PlayHours[0] ? "Road regular" : "Road legend", $"Play for {hours} hours", hours * 3600.0,
            static () => Stats.PlaySeconds, () => $"{N((int)(Math.Min(Stats.PlaySeconds, hours * 3600.0) / 3600))}/{N(hours)} h")),
    ];

    private static Achievement Counted(string id, string title, string description, int goal, Func<double> measure) =>
        new(id, title, description, goal, measure, () => $"{N((int)Math.Min(measure(), goal))}/{N(goal)}");

    private static Achievement Once(string id, string title, string description, Func<double> measure) =>
        new(id, title, description, 1, measure, null);

    private static Achievement Cash(int unit, string title, string amount) =>
        new($"Cash{unit}", title, $"Earn {amount} in cash in all", Math.Pow(1000, unit), static () => Stats.CashEarned.Plain, () => ProgressOfCash(unit));

    /// <summary>"$413B/$1.00T": the lifetime earnings (rounded down, and held at the goal once reached) against the goal.</summary>
    private static string ProgressOfCash(int unit)
    {
        var earned = Stats.CashEarned;
        var held = earned.Unit > unit || (earned.Unit == unit && earned.Base >= 1);
        var shown = held ? ExtensionManager.GetFormatCashOutput(1, unit) : ExtensionManager.GetFormatCashOutput(Math.Floor(earned.Base), earned.Unit);
        return shown + "/" + ExtensionManager.GetFormatCashOutput(1, unit);
    }

    private static int LowestBuffLevel()
    {
        var lowest = int.MaxValue;
        foreach (var buff in Buffs)
        {
            lowest = Math.Min(lowest, SaveManager.GetBuffUpgradeCountByType(buff));
        }

        return lowest;
    }

    private static string N(int count) => count.ToString("N0", CultureInfo.InvariantCulture);
}
