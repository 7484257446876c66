using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;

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

    // what comes to rest once a dialog has sprung open (its main button, clear of the rays turning
    // behind its prize; the not-ready tip's text) or the notice has slid down (its message)
    private static readonly Vector2 DialogButton = new(540, 960 + 320);
    private static readonly Vector2 TipText = new(540, 960 - 100);
    private static readonly Vector2 NoticeMessage = new(540 + 75, 92);
    private static readonly Vector2 StillSize = new(300, 80);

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
        using var game = scratch.StartOnBoard(display, scratch.Settings(pacing: true));
        var window = new GameWindow(display);
        var player = new Player(window, game, Log);
        var breaks = new HouseBreakPlayer(player);

        var board = player.Before("stepbox.png");
        BusyTapsUntil(game, window, PanelName.StepBoxPanel);
        var stepBox = player.Shot("stepbox.png", DialogButton, StillSize, unlike: board);
        var (counting, closable) = breaks.WatchRewardedBreak(StepBoxOpen, "GetButton", "StepBoxPanel get score", "stepbox");
        player.WaitFor(GameLog.Event(GameEvent.PanelShown, "NoticeHelper"));
        var notice = player.Shot("notice.png", NoticeMessage, StillSize);

        var mark = player.Mark;
        board = player.Before("newstage.png");
        BusyTapsUntil(game, window, PanelName.NewStagePanel);
        var newStage = player.Shot("newstage.png", DialogButton, StillSize, unlike: board);
        var (countdown, interstitial) = breaks.WatchInterstitial(NewStageOk, "OkButton", "newstage");
        player.WaitFor(Player.Hidden(PanelName.NewStagePanel), mark);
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
        using var game = scratch.StartOnBoard(display, ["--no-ads", .. scratch.Settings(pacing: true)]);
        var window = new GameWindow(display);
        var player = new Player(window, game, Log);

        BusyTapsUntil(game, window, PanelName.StepBoxPanel);
        var mark = player.Mark;
        var stepBox = player.Before("not-ready.png");
        player.Press(StepBoxOpen, Player.Clicked("GetButton"));
        player.WaitFor("No rewarded break for \"StepBoxPanel get score\"", mark, TimeSpan.FromSeconds(8));
        player.WaitFor(Player.Shown(PanelName.GameTipPanel), mark);
        player.Shot("not-ready.png", TipText, StillSize, unlike: stepBox);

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

    /// <summary>
    /// Twelve taps on a parked car (more steps than the pacing ever asks for before its pop-up), and twelve
    /// more after each of the pacing's longest waits while its pop-up has not come up: a tap a loaded
    /// machine misses does not count as a step.
    /// </summary>
    private void BusyTapsUntil(GameProcess game, GameWindow window, PanelName popUp)
    {
        var mark = Log.LineCount;
        Log.Until(game, Player.Shown(popUp), () =>
        {
            for (var tap = 0; tap < 12; tap++)
            {
                window.Click(Land0);
            }
        }, tries: 3, between: TimeSpan.FromSeconds(14), mark);
    }
}
