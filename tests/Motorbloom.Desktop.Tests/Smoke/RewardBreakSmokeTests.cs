using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// The pacing pop-ups in the real window with the real mouse: after a spell of busy taps the step box
/// comes up, its rewarded house break plays and pays with the notice; after more taps the new stage
/// comes up, its countdown and interstitial play and it closes. With --no-ads the step box's break
/// ends in the "not ready" tip.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class RewardBreakSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    // canvas points of the shipped layouts: a land with a parked car, and the step box's and new stage's main buttons
    private static readonly Vector2 Land0 = new(210, 935);
    private static readonly Vector2 StepBoxOpen = new(540, 960 + 320);
    private static readonly Vector2 NewStageOk = new(540, 960 + 320);

    private readonly string display;
    private readonly ScratchGame scratch = new("breaks");

    public RewardBreakSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    private GameLog Log => scratch.Log;

    [Fact]
    public void The_step_box_pays_for_a_house_break_and_the_new_stage_closes_after_its_interstitial()
    {
        PrepareGame();
        using var game = scratch.StartOnBoard(display);
        var window = new GameWindow(display);
        var breaks = new HouseBreakPlayer(window, game, Log);

        BusyTaps(window);
        Log.WaitFor(game, "Pacing: the StepBoxPanel is queued.", patience: TimeSpan.FromSeconds(25));
        Thread.Sleep(800);
        var stepBox = window.Screenshot("stepbox.png");
        var (counting, closable) = breaks.WatchRewardedBreak(StepBoxOpen, "StepBoxPanel get score", "stepbox");
        Thread.Sleep(700);
        var notice = window.Screenshot("notice.png");

        BusyTaps(window);
        Log.WaitFor(game, "Pacing: the NewStagePanel is queued.", patience: TimeSpan.FromSeconds(25));
        Thread.Sleep(800);
        var newStage = window.Screenshot("newstage.png");
        var (countdown, interstitial) = breaks.WatchInterstitial(NewStageOk, "newstage");
        Thread.Sleep(800);
        var after = window.Screenshot("newstage-after.png");

        ScratchGame.Quit(game, display, window);
        var shots = new[] { stepBox, counting, closable, notice, newStage, countdown, interstitial, after };
        foreach (var (before, next) in shots.Zip(shots.Skip(1)))
        {
            Assert.True(GameWindow.Differs(before, next, 0.01), $"{Path.GetFileName(next)} looks the same as {Path.GetFileName(before)}.");
        }

        Assert.Single(Log.Lines(), line => line.Contains("Rewarded break \"StepBoxPanel get score\" watched", StringComparison.Ordinal));
        // nothing missing or failing on the way; a virtual screen has no sound device, which is only a warning
        Assert.Empty(Log.Problems());
    }

    [Fact]
    public void With_the_house_breaks_off_the_step_box_says_the_video_is_not_ready()
    {
        PrepareGame();
        using var game = scratch.StartOnBoard(display, "--no-ads");
        var window = new GameWindow(display);

        BusyTaps(window);
        Log.WaitFor(game, "Pacing: the StepBoxPanel is queued.", patience: TimeSpan.FromSeconds(25));
        Thread.Sleep(800);
        var mark = Log.LineCount;
        window.Click(StepBoxOpen);
        Log.WaitFor(game, "No rewarded break for \"StepBoxPanel get score\"", mark, TimeSpan.FromSeconds(8));
        Thread.Sleep(600);
        window.Screenshot("not-ready.png");

        ScratchGame.Quit(game, display, window);
        Assert.False(Log.Contains("House break: a rewarded break"));
    }

    public void Dispose() => scratch.Dispose();

    /// <summary>A player past the terms and the tutorial, with a car on each of the four first lands.</summary>
    private void PrepareGame()
    {
        var start = ScratchGame.PastTheTutorial();
        foreach (var land in start.gameData.landConfigs)
        {
            (land.parkingObjType, land.carLevel) = (ParkingObjType.Car, 3);
        }

        start.gameData.HighestCarLevel = 3;
        scratch.Save(start);
    }

    /// <summary>Twelve taps on a parked car: more steps than the pacing ever asks for before its pop-up.</summary>
    private static void BusyTaps(GameWindow window)
    {
        for (var tap = 0; tap < 12; tap++)
        {
            window.Click(Land0);
            Thread.Sleep(80);
        }
    }
}
