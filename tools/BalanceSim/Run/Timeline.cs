using Motorbloom.BalanceSim.Game;
using Motorbloom.BalanceSim.Policy;
using Motorbloom.Core;
using Motorbloom.Features.Achievements;
using Motorbloom.Features.Statistics;
using Motorbloom.UI;

namespace Motorbloom.BalanceSim.Run;

/// <summary>Why a sample was taken.</summary>
public enum SampleReason
{
    /// <summary>The ordinary sample every so many seconds of play.</summary>
    Tick,

    /// <summary>A new car or player level (right after the merge that made it, a car may be off the track).</summary>
    NewLevel,

    StretchStart,

    StretchEnd,
}

/// <summary>The player's state at one moment: seconds of play, seconds of the calendar since the first start, and what the player has.</summary>
public sealed record Sample(
    SampleReason Reason,
    double PlaySeconds,
    double CalendarSeconds,
    int Session,
    int CarLevel,
    int PlayerLevel,
    double Cash,
    double IncomePerSecond,
    int Diamonds,
    int Lands,
    int Driving,
    int BreaksWatched,
    int CarsTrashed);

/// <summary>When something was first reached, in seconds of play and of the calendar.</summary>
public readonly record struct Reached(double PlaySeconds, double CalendarSeconds);

/// <summary>A stretch of play with the board jammed: when it began and how long it lasted, in seconds of play.</summary>
public readonly record struct Jam(double StartPlaySeconds, double Seconds);

/// <summary>
/// What one player did over the simulated days: samples every minute of play (every ten after the
/// first two hours of play), at the start and end of every stretch and at every new car or player
/// level; when each level was first reached; and every stretch of a jammed board.
/// </summary>
public sealed class Timeline(PlayerKind kind, DateTime firstStart)
{
    /// <summary>Seconds of play between two ordinary samples in the first hours of play, and after them.</summary>
    public const double SampleEverySeconds = 60;

    public const double LaterSampleEverySeconds = 600;

    /// <summary>Seconds of play after which samples thin out (the CSV of a year stays small).</summary>
    public const double DenseSamplingSeconds = 2 * 3600;

    private double nextSample;
    private double? jamStart;
    private bool pacingDialogShown;

    public PlayerKind Kind { get; } = kind;

    public DateTime FirstStart { get; } = firstStart;

    public List<Sample> Samples { get; } = [];

    /// <summary>The highest car level reached, by level (level 1 at the start).</summary>
    public SortedDictionary<int, Reached> CarLevels { get; } = new() { [1] = default };

    public SortedDictionary<int, Reached> PlayerLevels { get; } = new() { [1] = default };

    public List<Jam> Jams { get; } = [];

    /// <summary>The statistics the game kept, as they stood at the end of the last stretch.</summary>
    public PlayRecord Record { get; private set; } = new();

    /// <summary>When each achievement was earned, by its id.</summary>
    public Dictionary<string, Reached> Achievements { get; } = new(StringComparer.Ordinal);

    public int Sessions { get; private set; }

    /// <summary>The step boxes and new-stage dialogs the player met (each counted when it comes up).</summary>
    public int PacingDialogs { get; private set; }

    /// <summary>Pacing dialogs met per hour of play.</summary>
    public double PacingDialogsPerHour => Last.PlaySeconds > 0 ? PacingDialogs / (Last.PlaySeconds / 3600) : 0;

    public Sample Last => Samples[^1];

    /// <summary>A stretch of play begins: the first sample of it.</summary>
    public void SessionStarted(Player player)
    {
        Sessions++;
        Take(player, SampleReason.StretchStart);
    }

    /// <summary>A stretch of play ends: a jam still going is cut off here, and its last sample is taken.</summary>
    public void SessionEnded(Player player)
    {
        EndJam(player.Game.PlaySeconds);
        Take(player, SampleReason.StretchEnd);
        Record = PlayStatistics.Current;
    }

    /// <summary>Looks at the game after a turn of the player.</summary>
    public void Observe(Player player)
    {
        var now = player.Game.PlaySeconds;
        var pacingShown = IsShowing(PanelName.StepBoxPanel) || IsShowing(PanelName.NewStagePanel);
        if (pacingShown && !pacingDialogShown)
        {
            PacingDialogs++;
        }

        pacingDialogShown = pacingShown;
        var changed = Note(CarLevels, SaveManager.HighestCarLevel, player) | Note(PlayerLevels, SaveManager.Level, player);
        NoteAchievements(player);
        if (player.JammedSince is { } since)
        {
            jamStart ??= since;
        }
        else
        {
            EndJam(now);
        }

        if (changed || now >= nextSample)
        {
            Take(player, changed ? SampleReason.NewLevel : SampleReason.Tick);
        }
    }

    private static bool IsShowing(PanelName panel) => UIManager.GetPanelByPanelName(panel) is { IsActiveInHierarchy: true };

    private bool Note(SortedDictionary<int, Reached> levels, int level, Player player)
    {
        if (levels.ContainsKey(level))
        {
            return false;
        }

        var reached = new Reached(player.Game.PlaySeconds, Calendar(player));
        for (var skipped = levels.Keys.Max() + 1; skipped <= level; skipped++)
        {
            levels[skipped] = reached;
        }

        return true;
    }

    private void NoteAchievements(Player player)
    {
        if (AchievementBook.EarnedCount == Achievements.Count)
        {
            return;
        }

        foreach (var achievement in AchievementBook.All)
        {
            if (AchievementBook.IsEarned(achievement) && !Achievements.ContainsKey(achievement.Id))
            {
                Achievements[achievement.Id] = new Reached(player.Game.PlaySeconds, Calendar(player));
            }
        }
    }

    private void EndJam(double now)
    {
        if (jamStart is { } start)
        {
            Jams.Add(new Jam(start, now - start));
            jamStart = null;
        }
    }

    private double Calendar(Player player) => (player.Game.Clock.Now - FirstStart).TotalSeconds;

    private void Take(Player player, SampleReason reason)
    {
        var board = HeadlessGame.Board;
        Samples.Add(new Sample(
            reason,
            player.Game.PlaySeconds,
            Calendar(player),
            Sessions,
            SaveManager.HighestCarLevel,
            SaveManager.Level,
            BoardView.Amount(SaveManager.CashBase, SaveManager.CashUnit),
            BoardView.IncomePerSecond(board),
            SaveManager.Diamond,
            board.mLands.Count,
            board.ActiveDrivingCarCount(),
            player.Game.Ads.RewardedVideosShown,
            player.CarsTrashed));
        var now = player.Game.PlaySeconds;
        nextSample = now + (now < DenseSamplingSeconds ? SampleEverySeconds : LaterSampleEverySeconds);
    }
}
