using Motorbloom.BalanceSim.Game;
using Motorbloom.BalanceSim.Policy;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;

namespace Motorbloom.BalanceSim.Run;

/// <summary>How a simulation runs: how many days, the seed of the game's random draws, the frame and the player's pace.</summary>
public sealed record SimulationOptions
{
    public int Days { get; init; } = 30;

    /// <summary>Play ends early, after this many seconds of play in all (for short runs).</summary>
    public double? PlaySecondsLimit { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Seconds of game time per frame: 0.1 s keeps idle income (a wait of 3 s, rounded up to frames) within 3 %.</summary>
    public float FrameSeconds { get; init; } = 0.1f;

    /// <summary>Seconds between two turns of the player: about two actions a second when there is much to do.</summary>
    public double TurnSeconds { get; init; } = 0.5;

    /// <summary>Whether the diligent player also keeps the boosts sold for breaks running (the speed-up, triple profit).</summary>
    public bool KeepsBoosts { get; init; }

    /// <summary>The first day; play starts at 10:00 on it.</summary>
    public DateTime FirstDay { get; init; } = new(2026, 3, 16);
}

/// <summary>Plays one player through the schedule on the real game and records what happens.</summary>
public static class Simulation
{
    /// <summary>Plays the player's days; <paramref name="watch"/> sees the player before it plays, <paramref name="progress"/> hears a line after each stretch.</summary>
    public static Timeline Run(PlayerKind kind, SimulationOptions options, IAssetSource assets, Action<string>? progress = null, Action<Player>? watch = null)
    {
        var start = PlaySchedule.FirstStart(options.FirstDay);
        var game = new HeadlessGame(assets, start, options.Seed, options.FrameSeconds);
        game.StoreNewGame(NewGame(start));
        var player = new Player(game, kind, options.KeepsBoosts);
        watch?.Invoke(player);
        var timeline = new Timeline(kind, start);
        foreach (var session in PlaySchedule.Sessions(options.FirstDay, options.Days))
        {
            if (session.Start > game.Clock.Now)
            {
                game.StayAway(session.Start - game.Clock.Now);
            }

            PlayStretch(player, timeline, session.Length.TotalSeconds, options);
            progress?.Invoke($"{kind}: day {session.Day + 1}, {session.Start:HH:mm}: car level {timeline.Last.CarLevel}, player level {timeline.Last.PlayerLevel}");
            if (timeline.Last.CarLevel >= GameManager.MAX_CAR_LEVEL || game.PlaySeconds >= options.PlaySecondsLimit)
            {
                break;
            }
        }

        return timeline;
    }

    /// <summary>
    /// Launches the game, lets the player play <paramref name="seconds"/> (up to the options' limit of
    /// play in all) while the timeline watches, and quits. The stretch starts unjammed: a jam ends
    /// with the stretch it began in.
    /// </summary>
    public static void PlayStretch(Player player, Timeline timeline, double seconds, SimulationOptions options)
    {
        var game = player.Game;
        game.Launch();
        player.StartStretch();
        timeline.SessionStarted(player);
        var end = game.PlaySeconds + seconds;
        if (options.PlaySecondsLimit is { } limit)
        {
            end = Math.Min(end, limit);
        }

        while (game.PlaySeconds < end)
        {
            player.TakeTurn();
            timeline.Observe(player);
            game.Play(options.TurnSeconds);
        }

        timeline.SessionEnded(player);
        game.Quit();
    }

    /// <summary>A new game whose player has accepted the terms and finished the tutorial, so neither gets in the way.</summary>
    public static SaveData NewGame(DateTime now)
    {
        var data = SaveData.CreateNew(now);
        data.userData.IsAcceptTermOfUse = true;
        data.userData.IsGuideFinished = true;
        return data;
    }
}
