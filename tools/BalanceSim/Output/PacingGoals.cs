using Motorbloom.BalanceSim.Run;

namespace Motorbloom.BalanceSim.Output;

/// <summary>One goal of the pacing, measured on a timeline: the figure, and whether it is met (null when the run ended too early to tell).</summary>
public sealed record GoalResult(string Goal, string Figure, bool? IsMet);

/// <summary>
/// The pacing the balancing asks of the game, measured on one player's timeline:
/// a first merge within the first minute; in the first hour of play, no stretch of more than a
/// minute with a jammed board and a new car level every few minutes; weeks (of the calendar) to car
/// level 25 and months to car level 30.
/// </summary>
public static class PacingGoals
{
    public const double FirstMergeSeconds = 60;
    public const double FirstHourSeconds = 3600;
    public const double LongestJamSeconds = 60;

    /// <summary>
    /// "A new car level every few minutes": no wait for the next one longer than this in the first hour.
    /// Late in the hour each level takes a little longer than the last (the prices rise faster than the
    /// income), so "a few" is read as at most eight; the summary gives the median wait beside it.
    /// </summary>
    public const double LongestCarLevelWaitSeconds = 8 * 60;

    /// <summary>"Weeks to level 25": one to six weeks of the calendar.</summary>
    public static readonly (double Min, double Max) Level25Days = (7, 42);

    /// <summary>"Months to level 30": two months to a year.</summary>
    public static readonly (double Min, double Max) Level30Days = (60, 365);

    public static IReadOnlyList<GoalResult> Measure(Timeline timeline)
    {
        var firstMerge = timeline.CarLevels.TryGetValue(2, out var merged) ? merged.PlaySeconds : double.PositiveInfinity;
        var hourJams = timeline.Jams.Where(jam => jam.StartPlaySeconds < FirstHourSeconds).ToList();
        var longestJam = hourJams.Count == 0 ? 0 : hourJams.Max(jam => Math.Min(jam.Seconds, FirstHourSeconds - jam.StartPlaySeconds));
        var (levelsInHour, waits) = FirstHourCarLevelWaits(timeline);
        var longestWait = waits.Count == 0 ? 0 : waits.Max();
        var level25 = DaysTo(timeline, 25);
        var level30 = DaysTo(timeline, 30);
        return
        [
            new("First merge within the first minute", Time.Seconds(firstMerge), firstMerge <= FirstMergeSeconds),
            new(
                "No jammed board for more than a minute in the first hour",
                $"{hourJams.Count} {(hourJams.Count == 1 ? "jam" : "jams")}, longest {Time.Seconds(longestJam)}",
                longestJam <= LongestJamSeconds),
            new(
                "A new car level every few minutes in the first hour",
                $"level {levelsInHour} after an hour, waits of {Time.Seconds(Median(waits))} (median) to {Time.Seconds(longestWait)}",
                longestWait <= LongestCarLevelWaitSeconds),
            new("Weeks to car level 25", level25.Text, Within(level25, Level25Days)),
            new("Months to car level 30", level30.Text, Within(level30, Level30Days)),
        ];
    }

    /// <summary>Whether a level came within the bounds; a level the run did not reach is judged only once the run is past the upper bound.</summary>
    private static bool? Within((double Days, string Text, bool Reached) level, (double Min, double Max) bounds) =>
        level.Reached ? level.Days >= bounds.Min && level.Days <= bounds.Max : level.Days > bounds.Max ? false : null;

    /// <summary>The car level at the end of the first hour of play, and the waits for each new one within it (the last up to the hour's end).</summary>
    private static (int Level, List<double> Waits) FirstHourCarLevelWaits(Timeline timeline)
    {
        var inHour = timeline.CarLevels.Where(level => level.Value.PlaySeconds <= FirstHourSeconds).ToList();
        var times = inHour.Select(level => level.Value.PlaySeconds).Distinct().Order().ToList();
        var waits = new List<double>();
        for (var i = 1; i <= times.Count; i++)
        {
            var end = i < times.Count ? times[i] : Math.Min(FirstHourSeconds, timeline.Last.PlaySeconds);
            waits.Add(end - times[i - 1]);
        }

        return (inHour.Max(level => level.Key), waits);
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>The highest car level a timeline must have reached for the levels beyond it to be extrapolated.</summary>
    public const int ExtrapolateFromLevel = 20;

    /// <summary>
    /// Calendar days to a car level. Beyond the simulated days, a guess from the last levels reached
    /// (late levels each take longer than the last by about the same factor), once the timeline has
    /// come that far; the days are then those the run lasted, since it is only known to lie beyond.
    /// </summary>
    public static (double Days, string Text, bool Reached) DaysTo(Timeline timeline, int carLevel)
    {
        if (timeline.CarLevels.TryGetValue(carLevel, out var reached))
        {
            return (reached.CalendarSeconds / 86400, Time.Calendar(reached.CalendarSeconds), true);
        }

        var ran = timeline.Last.CalendarSeconds;
        var levels = timeline.CarLevels.Keys.Max();
        if (levels < ExtrapolateFromLevel)
        {
            return (ran / 86400, $"not reached in {Time.Calendar(ran)}", false);
        }

        // the median of the last levels' durations, each against the one before, carries on
        double At(int level) => timeline.CarLevels[level].CalendarSeconds;
        var ratios = Enumerable.Range(levels - 3, 3).Select(level => (At(level + 1) - At(level)) / Math.Max(1, At(level) - At(level - 1))).Order().ToList();
        var ratio = Math.Clamp(ratios[1], 1.0, 4.0);
        var step = At(levels) - At(levels - 1);
        var at = At(levels);
        for (var level = levels + 1; level <= carLevel; level++)
        {
            step *= ratio;
            at += step;
        }

        return (ran / 86400, $"not reached in {Time.Calendar(ran)}; about {Time.Calendar(at)} at the pace of levels {levels - 2} to {levels}", false);
    }
}

/// <summary>Times as a player reads them.</summary>
public static class Time
{
    public static string Seconds(double seconds) =>
        double.IsInfinity(seconds) ? "never" : seconds < 120 ? $"{seconds:F0} s" : seconds < 2 * 3600 ? $"{seconds / 60:F1} min" : $"{seconds / 3600:F1} h";

    public static string Calendar(double seconds) => seconds < 2 * 3600 ? $"{seconds / 60:F0} min" : seconds < 2 * 86400 ? $"{seconds / 3600:F1} h" : $"{seconds / 86400:F1} days";
}
