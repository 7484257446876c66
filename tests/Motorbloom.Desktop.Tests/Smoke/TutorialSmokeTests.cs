using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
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
    private static readonly Vector2 SettingButton = Centre + new Vector2(460, -876);
    private static readonly Vector2 MusicSwitch = Centre + new Vector2(0, -475);
    private static readonly Vector2 SoundSwitch = Centre + new Vector2(0, -325);
    private static readonly Vector2 NumbersRow = Centre + new Vector2(0, -175);
    private static readonly Vector2 MotionSwitch = Centre + new Vector2(0, -25);

    // what comes to rest once a text page is up (its words), and the settings' rows: the two sound
    // switches, the numbers row, the motion switch
    private static readonly Vector2 PageWords = Centre + new Vector2(60, -534);
    private static readonly Vector2 PageWordsSize = new(700, 160);
    private static readonly Vector2 Switches = Centre + new Vector2(0, -400);
    private static readonly Vector2 SwitchesSize = new(600, 260);
    private static readonly Vector2 RowSize = new(600, 100);

    // what comes to rest in the shop (its title) and the speed-up (its body) once they have sprung open
    private static readonly Vector2 ShopTitle = Centre + new Vector2(0, -650);
    private static readonly Vector2 SpeedUpBody = Centre + new Vector2(0, 40);
    private static readonly Vector2 StillSize = new(30, 60);

    private readonly string display;
    private readonly ScratchGame scratch = new("tutorial");
    private Player player = null!;
    private string? lastShot;

    public TutorialSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    [Fact]
    public void A_new_player_follows_the_tutorial_to_its_end_switches_music_and_sound_off_and_picks_another_notation()
    {
        using var game = GameProcess.Start(display, ["--data-dir", scratch.Folder, .. scratch.Settings()]);
        scratch.Log.WaitFor(game, "Asking the player to accept the terms of use.");
        var window = new GameWindow(display);
        player = new Player(window, game, scratch.Log);
        player.Press(AcceptTerms, "The player accepted the terms of use.");
        player.WaitFor(Player.Shown(PanelName.HelpPanel));
        player.Press(CloseHelp, Player.Hidden(PanelName.HelpPanel));

        for (var page = 0; page <= 3; page++)
        {
            TextPage(page, $"tutorial-{page}-text.png");
        }

        Step(4, "tutorial-4-buy.png", () =>
        {
            player.Press(QuickBuy, Player.Clicked("QuickBuyButton"));
            player.Press(QuickBuy, Player.Clicked("QuickBuyButton")); // the text asks for two cars
        });
        TextPage(5, "tutorial-5-merge-text.png");
        Step(6, "tutorial-6-merge.png", () =>
        {
            // the tutorial has opened the two boxes; the first level-2 car is a new car, whose celebration
            // comes up over the board before the tutorial goes on
            var merged = player.Mark;
            player.Drag(Land0, Land1, GameLog.Event(GameEvent.CarsMerged, "into level 2 on land 1"));
            player.WaitFor(Player.Shown(PanelName.UnlockNewCarPanel), merged);
            player.Press(NewCarLater, Player.Hidden(PanelName.UnlockNewCarPanel));
        });
        TextPage(7, "tutorial-7-drive-text.png");
        Step(8, "tutorial-8-drive.png", () => player.Drag(Land1, Track, GameLog.Event(GameEvent.CarDriving, "from land 1")));
        Step(9, "tutorial-9-call-back.png", () => player.Press(Land1, StepLine(10))); // a second tap, on the parked car, only earns
        TextPage(10, "tutorial-10-shop-text.png");
        Step(11, "tutorial-11-shop.png", () =>
        {
            UseTheDialog(ShopButton, PanelName.ShopPanel, "tutorial-11-upgrade.png", UpgradeButton, "UpgradeButton", ShopClose, ShopTitle);
            // the car called back drives again before the speed-up, as the hand shows (or before it shows)
            player.Drag(Land1, Track, GameLog.Event(GameEvent.CarDriving, "from land 1"));
        });
        TextPage(12, "tutorial-12-speed-up-text.png");
        Step(13, "tutorial-13-speed-up.png", () => UseTheDialog(SpeedUpButton, PanelName.SpeedUpPanel, "tutorial-13-pay.png", UseDiamondButton, "UseDiamondButton", SpeedUpClose, SpeedUpBody));
        TextPage(14, "tutorial-14-last-text.png");

        var switchedOn = player.Open(SettingButton, PanelName.SettingPanel, "settings.png", Switches, SwitchesSize);
        player.Press(MusicSwitch, Player.Clicked("MusicButton"));
        player.Press(SoundSwitch, Player.Clicked("SoundButton"));
        var switchedOff = player.Shot("settings-off.png", Switches, SwitchesSize, unlike: switchedOn);
        player.Press(NumbersRow, Player.Clicked("NumbersButton"));
        var scientific = player.Shot("settings-notation.png", NumbersRow, RowSize, unlike: switchedOff);
        player.Press(MotionSwitch, Player.Clicked("MotionButton"));
        player.Shot("settings-reduced-motion.png", MotionSwitch, RowSize, unlike: scientific);

        ScratchGame.Quit(game, display, window);

        Assert.True(GameWindow.RegionDiffers(switchedOn, switchedOff, Switches, SwitchesSize), "The two switches should show that they are off.");
        Assert.True(GameWindow.RegionDiffers(switchedOff, scientific, NumbersRow, RowSize), "The numbers row should show the notation picked.");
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
    /// Waits until the tutorial has come to the step, takes its picture (once the words of a text page are
    /// still) and does what it asks; the tutorial must then go on to the next step.
    /// </summary>
    private void Step(int step, string shot, Action action, bool isText = false)
    {
        player.WaitFor(StepLine(step));
        lastShot = isText ? player.Shot(shot, PageWords, PageWordsSize, unlike: lastShot) : player.Window.Screenshot(shot);

        action();
        player.WaitFor(NextLine(step), StepMark(step));
    }

    /// <summary>A text page: a tap anywhere on it turns it, and the tutorial goes on (the tap is made again if it does not).</summary>
    private void TextPage(int step, string shot) => Step(step, shot, () => player.Press(Page, NextLine(step)), isText: true);

    /// <summary>
    /// Opens a dialog from the HUD, takes its picture once the part of it at <paramref name="still"/> has come
    /// to rest (the hand goes on tapping its button), presses that button and closes the dialog.
    /// </summary>
    private void UseTheDialog(Vector2 opener, PanelName panel, string shot, Vector2 button, string buttonName, Vector2 close, Vector2 still)
    {
        player.Open(opener, panel, shot, still, StillSize);
        player.Press(button, Player.Clicked(buttonName));
        player.Press(close, Player.Hidden(panel));
    }

    /// <summary>The log line where the step began: a mark to wait from for what it causes.</summary>
    private int StepMark(int step) => Array.FindLastIndex(player.Log.Lines(), line => line.EndsWith(StepLine(step), StringComparison.Ordinal));

    private static string StepLine(int step) => $"Tutorial step {step}.";

    private static string NextLine(int step) => step == 14 ? "The tutorial is finished." : StepLine(step + 1);
}
