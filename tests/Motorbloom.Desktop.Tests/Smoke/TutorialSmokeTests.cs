using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// A new player on a fresh data folder plays the tutorial in the real window with real mouse events,
/// doing what each text and each gesture of the hand asks, with a screenshot at every step; then turns
/// the music and the sound off in the settings and picks the next number notation.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class TutorialSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    // canvas points of the shipped layouts, from the canvas centre
    private static readonly Vector2 Centre = new(540, 960);
    private static readonly Vector2 AcceptTerms = Centre + new Vector2(190, 330);
    private static readonly Vector2 CloseHelp = Centre + new Vector2(0, 410);
    private static readonly Vector2 Page = Centre + new Vector2(0, 300); // anywhere on a text page
    private static readonly Vector2 QuickBuy = Centre + new Vector2(-76, 876);
    private static readonly Vector2 Land0 = Centre + new Vector2(-330, -25);
    private static readonly Vector2 Land1 = Centre + new Vector2(-110, -25);
    private static readonly Vector2 Track = Centre + new Vector2(0, -400);
    private static readonly Vector2 ShopButton = Centre + new Vector2(-460, 876);
    private static readonly Vector2 UpgradeButton = Centre + new Vector2(-215, 440);
    private static readonly Vector2 ShopClose = Centre + new Vector2(418, -688);
    private static readonly Vector2 SpeedUpButton = Centre + new Vector2(280, 876);
    private static readonly Vector2 UseDiamondButton = Centre + new Vector2(180, 362);
    private static readonly Vector2 SpeedUpClose = Centre + new Vector2(384, -500);
    private static readonly Vector2 NewCarLater = Centre + new Vector2(-240, 460);
    private static readonly Vector2 PacingDialogClose = Centre + new Vector2(330, -420); // the step box's, the new stage's
    private static readonly Vector2 SettingButton = Centre + new Vector2(460, -876);
    private static readonly Vector2 MusicSwitch = Centre + new Vector2(0, -475);
    private static readonly Vector2 SoundSwitch = Centre + new Vector2(0, -325);
    private static readonly Vector2 NumbersRow = Centre + new Vector2(0, -175);
    private static readonly Vector2 MotionSwitch = Centre + new Vector2(0, -25);
    private const string PacingQueued = "Pacing: the ";

    private readonly string display;
    private readonly ScratchGame scratch = new("tutorial");
    private readonly List<string> shots = [];
    private GameWindow window = null!;
    private GameProcess game = null!;
    private int pacingDialogsClosed;

    public TutorialSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    [Fact]
    public void A_new_player_follows_the_tutorial_to_its_end_switches_music_and_sound_off_and_picks_another_notation()
    {
        using var game = GameProcess.Start(display, "--data-dir", scratch.Folder);
        this.game = game;
        WaitForLog("Asking the player to accept the terms of use.");
        window = new GameWindow(display);
        Thread.Sleep(800);
        Until("The player accepted the terms of use.", () => window.Click(AcceptTerms));
        Thread.Sleep(800);
        Until(StepLine(0), () => window.Click(CloseHelp));

        for (var page = 0; page <= 3; page++)
        {
            Step(page, $"tutorial-{page}-text.png", () => window.Click(Page));
        }

        Step(4, "tutorial-4-buy.png", () =>
        {
            window.Click(QuickBuy);
            Thread.Sleep(300);
            window.Click(QuickBuy); // the text asks for two cars
        });
        Step(5, "tutorial-5-merge-text.png", () => window.Click(Page));
        Step(6, "tutorial-6-merge.png", () =>
        {
            window.Drag(Land0, Land1);
            Thread.Sleep(1500);
            window.Click(NewCarLater); // the first level-2 car is a new car: its celebration comes up over the board
        });
        // Later is on the page too: its click turns the page, or first closes the celebration if the click
        // of step 6 came before it had opened (the merge alone moves the tutorial on)
        Step(7, "tutorial-7-drive-text.png", () => window.Click(NewCarLater));
        Step(8, "tutorial-8-drive.png", () => window.Drag(Land1, Track));
        Step(9, "tutorial-9-call-back.png", () => window.Click(Land1));
        Step(10, "tutorial-10-shop-text.png", () => window.Click(Page));
        Step(11, "tutorial-11-shop.png", () =>
        {
            UseTheDialog(ShopButton, "tutorial-11-upgrade.png", UpgradeButton, ShopClose);
            Thread.Sleep(1500);
            window.Drag(Land1, Track); // the car called back drives again before the speed-up, as the hand shows
        });
        Step(12, "tutorial-12-speed-up-text.png", () => window.Click(Page));
        Step(13, "tutorial-13-speed-up.png", () => UseTheDialog(SpeedUpButton, "tutorial-13-pay.png", UseDiamondButton, SpeedUpClose));
        Step(14, "tutorial-14-last-text.png", () => window.Click(Page));
        Thread.Sleep(500);

        window.Click(SettingButton);
        Thread.Sleep(1000);
        shots.Add(window.Screenshot("settings.png"));
        window.Click(MusicSwitch);
        Thread.Sleep(300);
        window.Click(SoundSwitch);
        Thread.Sleep(800);
        var switchedOff = window.Screenshot("settings-off.png");
        window.Click(NumbersRow);
        Thread.Sleep(800);
        var scientific = window.Screenshot("settings-notation.png");
        window.Click(MotionSwitch);
        Thread.Sleep(800);
        var calm = window.Screenshot("settings-reduced-motion.png");

        ScratchGame.Quit(game, display, window);

        foreach (var (before, after) in shots.Zip(shots.Skip(1)).Append((shots[^1], switchedOff)).Append((switchedOff, scientific)).Append((scientific, calm)))
        {
            Assert.True(GameWindow.Differs(before, after, 0.001), $"{Path.GetFileName(after)} looks the same as {Path.GetFileName(before)}.");
        }

        var saved = scratch.Stored;
        Assert.True(saved.userData.IsGuideFinished, "The tutorial should have come to its end.");
        Assert.Equal(2, saved.gameData.HighestCarLevel);
        Assert.True(saved.userData.CarLevelBuyCount.Single(car => car.carLevel == 2).upgradeCount >= 1, "The shop's upgrade should have been bought.");
        Assert.Equal(0, saved.itemData.diamond); // the three diamonds of the tutorial, spent on the speed-up
        Assert.True(saved.userData.SpeedUpEndTime > DateTime.Now, "The speed-up bought with diamonds should still run.");
        Assert.False(saved.settingData.isMusicOn || saved.settingData.isSoundOn);
        Assert.Equal(nameof(NumberNotation.Scientific), new FileKeyValueStore(scratch.Folder).GetString(NumberNotationSetting.StoreKey));
        Assert.True(new FileKeyValueStore(scratch.Folder).GetString(ReducedMotion.StoreKey) == "1", "The reduced-motion switch should have been saved on.");
        Assert.Empty(scratch.Log.Problems());
    }

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Waits until the tutorial has come to the step, lets its page or hand come up, takes its picture and
    /// does what it asks, until the tutorial goes on. A click that a slow frame of a loaded machine loses
    /// is made again; before anything is done again, a step box or new-stage dialog that the game's
    /// pacing has queued since the last one was closed (it may cover the page or the board) is closed.
    /// </summary>
    private void Step(int step, string shot, Action action)
    {
        WaitForLog(StepLine(step));
        Thread.Sleep(900);
        shots.Add(window.Screenshot(shot));
        Until(step == 14 ? "The tutorial is finished." : StepLine(step + 1), () =>
        {
            ClosePacingDialog();
            action();
        });
    }

    /// <summary>Closes the pacing dialog queued since the last one this test closed, if there is one.</summary>
    private void ClosePacingDialog()
    {
        var queued = scratch.Log.Lines().Count(line => line.Contains(PacingQueued, StringComparison.Ordinal));
        if (queued > pacingDialogsClosed)
        {
            Thread.Sleep(1000); // a queued dialog springs open once the layer above the board is free
            window.Click(PacingDialogClose);
            Thread.Sleep(500);
            pacingDialogsClosed = queued;
        }
    }

    /// <summary>Opens a dialog from the HUD, presses the button the hand shows in it once it has sprung open, and closes it.</summary>
    private void UseTheDialog(Vector2 opener, string shot, Vector2 button, Vector2 close)
    {
        window.Click(opener);
        Thread.Sleep(1500);
        shots.Add(window.Screenshot(shot));
        window.Click(button);
        Thread.Sleep(500);
        window.Click(close);
    }

    /// <summary>Does the action, and again every few seconds, until the game's log holds the line.</summary>
    private void Until(string line, Action action) => scratch.Log.Until(game, line, action, tries: 4, between: TimeSpan.FromSeconds(8));

    private static string StepLine(int step) => $"Tutorial step {step}.";

    private void WaitForLog(string text) => scratch.Log.WaitFor(game, text);
}
