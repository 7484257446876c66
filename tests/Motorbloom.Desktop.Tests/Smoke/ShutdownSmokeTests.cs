using System.Diagnostics;
using Motorbloom.Desktop.Hosting;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// The real game ended the hard ways: a termination signal to a game whose frame loop is stuck, its
/// display going away, and a SIGKILL in the middle of play, which may cost no more than the last second or two.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ShutdownSmokeTests(ScreenFixture screen) : IClassFixture<ScreenFixture>, IDisposable
{
    /// <summary>
    /// The most play a SIGKILL may cost with the default settings: a change is written within two seconds
    /// of play (0.06 to 0.97 s measured on a busy board), and a machine loaded by parallel builds slows the
    /// frames that find and write it by up to a few seconds more. The 30 s autosave alone would fail it.
    /// </summary>
    private static readonly TimeSpan MostLost = TimeSpan.FromSeconds(2) + TimeSpan.FromSeconds(3);

    private readonly ScratchGame scratch = new("shutdown");

    [Theory]
    [InlineData(1, 5)] // the frame loop gets three seconds to finish, then the process ends without it
    [InlineData(2, 2)] // a second signal does not wait
    public void A_game_whose_frame_loop_is_stuck_ends_soon_after_a_termination_signal(int signals, int withinSeconds)
    {
        scratch.Save(ScratchGame.PastTheTutorial((0, 3, true)));
        using var game = GameProcess.Start(
            screen.Display.Display,
            new Dictionary<string, string> { [DesktopHost.HangForTestsVariable] = "4" },
            "--data-dir", scratch.Folder);
        scratch.Log.WaitFor(game, "the frame loop hangs now");

        var clock = Stopwatch.StartNew();
        for (var signal = 0; signal < signals; signal++)
        {
            Assert.True(PosixSignal.Send(game.Id, PosixSignal.Terminate));
            Thread.Sleep(GameLog.Frame); // a frame apart: two signals
        }

        game.WaitForExit(TimeSpan.FromSeconds(10));
        Console.WriteLine($"A stuck game exited {clock.Elapsed.TotalSeconds:0.00} s after the first of {signals} signal(s).");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(withinSeconds), $"The game took {clock.Elapsed.TotalSeconds:0.0} s to exit. Output:\n{game.Output}");
        Assert.Equal(ShutdownSignals.StoppedExitCode, game.ExitCode);
        Assert.True(scratch.Log.Contains("Quitting without the frame loop"), game.Output);
        Assert.Equal(3, scratch.Stored.gameData.landConfigs.Single(land => land.landIndex == 0).carLevel);
    }

    [Fact]
    public void A_game_whose_display_goes_away_ends_within_seconds_and_keeps_its_game()
    {
        scratch.Save(ScratchGame.PastTheTutorial((0, 3, true)));
        var display = VirtualScreen.Start();
        using var game = scratch.StartOnBoard(display.Display);

        var clock = Stopwatch.StartNew();
        display.Dispose();

        game.WaitForExit(TimeSpan.FromSeconds(10));
        Console.WriteLine($"A game whose display went away exited {clock.Elapsed.TotalSeconds:0.00} s later, with code {game.ExitCode}.");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(6), $"The game took {clock.Elapsed.TotalSeconds:0.0} s to exit. Output:\n{game.Output}");
        Assert.Equal(ShutdownSignals.StoppedExitCode, game.ExitCode);
        Assert.True(scratch.Log.Contains("the connection to the display was lost"), game.Output);
        Assert.Equal(3, scratch.Stored.gameData.landConfigs.Single(land => land.landIndex == 0).carLevel);
    }

    [Fact]
    public void A_SIGKILL_in_the_middle_of_play_finds_the_game_written_moments_before()
    {
        var ages = new List<TimeSpan>();
        var random = new Random(19);
        for (var kill = 0; kill < 3; kill++)
        {
            // a board of twelve cars, three on the track: the cash changes a few times a second
            var game = ScratchGame.PastTheTutorial([.. Enumerable.Range(0, 12).Select(land => (land, 1 + (land % 5), land < 3))]);
            game.itemData.level = 20;
            scratch.Save(game);
            using var running = scratch.StartOnBoard(screen.Display.Display);
            for (var frame = random.Next(180, 360); frame > 0; frame--)
            {
                Thread.Sleep(GameLog.Frame); // a moment of play from the third to the sixth second, picked at random
            }

            Assert.True(PosixSignal.Send(running.Id, PosixSignal.KillNow));
            var killed = DateTime.UtcNow;
            running.WaitForExit(TimeSpan.FromSeconds(10));
            ages.Add(killed - File.GetLastWriteTimeUtc(Path.Combine(scratch.Folder, "store.json")));
        }

        Console.WriteLine($"Age of the saved game at a SIGKILL: {string.Join(", ", ages.Select(age => $"{age.TotalSeconds:0.00} s"))}");
        Assert.All(ages, age => Assert.True(age <= MostLost, $"The game on disk was {age.TotalSeconds:0.00} s old at the kill."));
    }

    public void Dispose() => scratch.Dispose();
}
