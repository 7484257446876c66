/*
 * Turns the finished timelines into one Markdown text, with one column per player in the order the
 * timelines are given. The goal table comes from PacingGoals, the milestone and achievement tables
 * look up recorded moments by level or id, and the closing lists read each timeline's final state.
 * Nothing is simulated here, but the achievement list, the buff prices and the policy are read
 * from the game and the player, so the game's configuration must be loaded when the text is built.
 */
using System.Text;
using Motorbloom.BalanceSim.Policy;
using Motorbloom.BalanceSim.Run;
using Motorbloom.Core;
using Motorbloom.Features.Achievements;

namespace Motorbloom.BalanceSim.Output;

/// <summary>The simulation's findings as Markdown: the pacing goals for each player and when the milestones came.</summary>
public static class Summary
{
    /// <summary>The car levels the milestone table lists (the balancing model's table lists the same).</summary>
    public static readonly int[] CarMilestones = [5, 10, 12, 15, 20, 25, 28, 30];

    /// <summary>
    /// Each entry becomes one row of the player level table; a level no timeline recorded still
    /// gets its row, reading "not reached".
    /// </summary>
    public static readonly int[] PlayerMilestones = [10, 20, 30, 40, 55];

    /// <summary>
    /// Needs at least one timeline, because the goal rows are counted and named from the first one.
    /// </summary>
    public static string Markdown(IReadOnlyList<Timeline> timelines, SimulationOptions options)
    {
        var text = new StringBuilder();
        text.AppendLine($"Simulated up to {options.Days} days, a player stopping once it has car level 30 (seed {options.Seed}, frames of {options.FrameSeconds} s, a turn every {options.TurnSeconds} s).");
        text.AppendLine();
        text.AppendLine("| Goal | " + string.Join(" | ", timelines.Select(t => t.Kind.Title())) + " |");
        // One separator cell for the label column and one per player, so two players give
        // |---|---|---|; the count must match the header for the table to render.
        text.AppendLine("|---|" + string.Concat(timelines.Select(_ => "---|")));
        // Measure returns the same goals in the same order for every timeline, which lets the rows
        // below pair the players' results by index alone.
        var goals = timelines.Select(PacingGoals.Measure).ToList();
        for (var i = 0; i < goals[0].Count; i++)
        {
            text.AppendLine($"| {goals[0][i].Goal} | " + string.Join(" | ", goals.Select(g => Verdict(g[i].IsMet) + g[i].Figure)) + " |");
        }

        text.AppendLine();
        text.AppendLine("| Car level | " + string.Join(" | ", timelines.Select(t => t.Kind.Title() + ": play, calendar")) + " |");
        text.AppendLine("|---|" + string.Concat(timelines.Select(_ => "---|")));
        foreach (var level in CarMilestones)
        {
            text.AppendLine($"| {level} | " + string.Join(" | ", timelines.Select(t => Milestone(t.CarLevels, level))) + " |");
        }

        text.AppendLine();
        text.AppendLine("| Player level | " + string.Join(" | ", timelines.Select(t => t.Kind.Title() + ": play, calendar")) + " |");
        text.AppendLine("|---|" + string.Concat(timelines.Select(_ => "---|")));
        foreach (var level in PlayerMilestones)
        {
            text.AppendLine($"| {level} | " + string.Join(" | ", timelines.Select(t => Milestone(t.PlayerLevels, level))) + " |");
        }

        AppendAchievements(text, timelines);

        text.AppendLine();
        text.AppendLine("The policy, asked in this order every turn (the first rule that finds something to do acts):");
        text.AppendLine();
        // Player.Policy is the very list TakeTurn walks, so the numbering follows the order of
        // play; steps that are off for one kind of player are listed too.
        for (var i = 0; i < Player.Policy.Count; i++)
        {
            text.AppendLine($"{i + 1}. {Player.Policy[i].Rule}");
        }

        text.AppendLine();
        foreach (var t in timelines)
        {
            var last = t.Last;
            text.AppendLine($"- {t.Kind.Title()}: {t.Sessions} stretches, {last.PlaySeconds / 3600:F1} h of play; at the end car level {last.CarLevel}, player level {last.PlayerLevel}, {last.Diamonds} diamonds, {last.BreaksWatched} breaks watched, {last.CarsTrashed} cars thrown away, {t.Jams.Count} jams; {t.PacingDialogs} pacing dialogs (step box, new stage), {t.PacingDialogsPerHour:F1} an hour of play.");
        }

        return text.ToString();
    }

    /// <summary>Seconds of play within which an achievement earned looks like an accident of the balancing.</summary>
    public const double TooSoonSeconds = 60;

    /// <summary>When each achievement came for each player, then those earned too soon and those never earned.</summary>
    private static void AppendAchievements(StringBuilder text, IReadOnlyList<Timeline> timelines)
    {
        var achievements = AchievementList.Build();
        text.AppendLine();
        text.AppendLine("| Achievement | " + string.Join(" | ", timelines.Select(t => t.Kind.Title() + ": play, calendar")) + " |");
        text.AppendLine("|---|" + string.Concat(timelines.Select(_ => "---|")));
        foreach (var achievement in achievements)
        {
            text.AppendLine($"| {achievement.Title} | " + string.Join(" | ", timelines.Select(t => Earned(t, achievement.Id))) + " |");
        }

        text.AppendLine();
        foreach (var t in timelines)
        {
            // The bound is exclusive: an achievement earned at 59.9 s of play is listed, one at
            // exactly 60 s is not.
            var soon = achievements.Where(a => t.Achievements.TryGetValue(a.Id, out var at) && at.PlaySeconds < TooSoonSeconds).Select(a => a.Title).ToList();
            var never = achievements.Where(a => !t.Achievements.ContainsKey(a.Id)).Select(a => a.Title).ToList();
            var r = t.Record;
            text.AppendLine($"- {t.Kind.Title()}: {t.Achievements.Count} of {achievements.Count} achievements earned; in the first minute of play: {List(soon)}; never: {List(never)}. " +
                $"The statistics at the end: {ExtensionManager.GetFormatCashOutput(r.CashEarned.Base, r.CashEarned.Unit)} earned, {r.Merges} merges, {r.Laps} laps, {r.CarsBought} cars bought, " +
                $"{r.BoxesOpened} boxes opened, {r.BreaksWatched} breaks watched, {r.OfflineCollections} offline collections, {r.Sessions} sessions.");
        }

        // No rule of the policy buys a buff, so the buff milestone is measured by its price instead.
        var buffs = new Features.Statistics.MoneyTotal();
        foreach (var buff in ConfigManager.Instance.mBuffConfig.buffDatas)
        {
            // Sums the prices at levels 0 to BuffLevel - 1, which makes BuffLevel purchases for
            // each buff.
            for (var level = 0; level < AchievementList.BuffLevel; level++)
            {
                var (value, unit) = ExtensionManager.GetItemValue(level, buff.cashBase, buff.priceCoefficient, buff.cashUnit);
                buffs.Add(value, (int)unit);
            }
        }

        // Takes the first match in list order, so it names the smallest sufficient cash goal only
        // while the list holds those goals in ascending order; null when none reaches the total.
        var paidBy = achievements.FirstOrDefault(a => a.Id.StartsWith("Cash", StringComparison.Ordinal) && a.Goal >= buffs.Plain);
        // Single throws unless exactly one achievement has the id "Buffs" followed by BuffLevel,
        // so the id and the constant must change together.
        text.AppendLine($"- No rule of the policy buys buffs, so they never earn \"{achievements.Single(a => a.Id == "Buffs" + AchievementList.BuffLevel).Title}\" here: " +
            $"every buff at level {AchievementList.BuffLevel} costs {ExtensionManager.GetFormatCashOutput(buffs.Base, buffs.Unit)} in all" +
            (paidBy is null ? ", more than the cash milestones reach." : $", less than a player has earned at the \"{paidBy.Title}\" row."));
    }

    private static string Earned(Timeline timeline, string id) =>
        timeline.Achievements.TryGetValue(id, out var at) ? $"{Time.Seconds(at.PlaySeconds)}, {Time.Calendar(at.CalendarSeconds)}" : "not earned";

    /// <summary>
    /// An empty list reads "none", so the sentence around it stays whole.
    /// </summary>
    private static string List(List<string> titles) => titles.Count == 0 ? "none" : string.Join(", ", titles);

    /// <summary>
    /// Null means the run ended too early to judge: level 25 unreached after 10 days is open, but
    /// after 50 days, past the upper bound of 42, it is missed.
    /// </summary>
    private static string Verdict(bool? isMet) => isMet switch
    {
        true => "met: ",
        false => "**missed**: ",
        null => "open: ",
    };

    /// <summary>
    /// Looks up the exact level, with no fallback to a neighbouring one. Reached after 5400 s of
    /// play and 172800 s of calendar time, it reads "90.0 min, 2.0 days".
    /// </summary>
    private static string Milestone(SortedDictionary<int, Reached> levels, int level) =>
        levels.TryGetValue(level, out var at) ? $"{Time.Seconds(at.PlaySeconds)}, {Time.Calendar(at.CalendarSeconds)}" : "not reached";
}
