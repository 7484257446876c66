using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// Opens the lucky wheel, the speed-up and the time jump from the HUD of a game in progress with real
/// mouse events, uses each once and screenshots every panel: a spin (with the house breaks off, it ends
/// in the not-ready tip), a speed-up bought with diamonds, a one-day time jump.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class WheelAndSpeedUpSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    private const int StartDiamonds = 200;

    // canvas points of the shipped layouts: the HUD's buttons, then each panel's, from the canvas centre
    private static readonly Vector2 Centre = new(540, 960);
    private static readonly Vector2 WheelButton = Centre + new Vector2(-464, -732);
    private static readonly Vector2 ChangeCashButton = Centre + new Vector2(-188, -732);
    private static readonly Vector2 SpeedUpButton = Centre + new Vector2(280, 876);
    private static readonly Vector2 SpinButton = Centre + new Vector2(130, 410);
    private static readonly Vector2 WheelClose = Centre + new Vector2(420, -540);
    private static readonly Vector2 TipButton = Centre + new Vector2(0, 82);
    private static readonly Vector2 UseDiamondButton = Centre + new Vector2(180, 362);
    private static readonly Vector2 SpeedUpClose = Centre + new Vector2(384, -500);
    private static readonly Vector2 OneDayJump = Centre + new Vector2(266, -185);
    private static readonly Vector2 ChangeCashClose = Centre + new Vector2(400, -520);

    // a strip between two lands that nothing on the board changes, for the board's picture; a panel's
    // button over locked lands or between them (where nothing on the board moves either), which comes to
    // rest once the panel has sprung open
    private static readonly Vector2 PanelBody = Centre + new Vector2(0, 40);
    private static readonly Vector2 PanelBodySize = new(30, 60);
    private static readonly Vector2 LowerItem = Centre + new Vector2(0, 325);
    private static readonly Vector2 CloseButtonSize = new(100, 100);

    private readonly string display;
    private readonly ScratchGame scratch = new("boosts");

    public WheelAndSpeedUpSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    [Fact]
    public void The_wheel_the_speed_up_and_the_time_jump_open_from_the_hud_and_each_does_its_job()
    {
        var startCash = PrepareGame();
        using var game = scratch.StartOnBoard(display, ["--no-ads", .. scratch.Settings()]); // a prize of the wheel would change the diamonds
        var window = new GameWindow(display);
        var player = new Player(window, game, scratch.Log);
        var board = player.Shot("boosts-0-board.png", PanelBody, PanelBodySize);

        var wheel = player.Open(WheelButton, PanelName.WheelPanel, "wheel.png", SpinButton, CloseButtonSize);
        // off the network the spin's break is not ready: the not-ready tip comes up, and its button closes it
        var spun = player.Mark;
        player.Press(SpinButton, Player.Clicked("SpinButton"));
        player.WaitFor(Player.Shown(PanelName.GameTipPanel), spun);
        player.Shot("wheel-spin.png", TipButton, CloseButtonSize, unlike: wheel);
        player.Press(TipButton, Player.Hidden(PanelName.GameTipPanel));
        player.Press(WheelClose, Player.Hidden(PanelName.WheelPanel));

        var speedUp = player.Open(SpeedUpButton, PanelName.SpeedUpPanel, "speedup.png", UseDiamondButton, CloseButtonSize);
        player.Press(UseDiamondButton, Player.Clicked("UseDiamondButton"));
        player.Shot("speedup-bought.png", SpeedUpClose, CloseButtonSize);
        player.Press(SpeedUpClose, Player.Hidden(PanelName.SpeedUpPanel));

        var jump = player.Open(ChangeCashButton, PanelName.ChangeCashPanel, "timejump.png", LowerItem, PanelBodySize);
        player.Press(OneDayJump, Player.Clicked("ChangeButton"));
        player.Press(ChangeCashClose, Player.Hidden(PanelName.ChangeCashPanel));

        ScratchGame.Quit(game, display, window);

        foreach (var panel in new[] { wheel, speedUp, jump })
        {
            Assert.True(GameWindow.Differs(board, panel, 0.2), $"{Path.GetFileName(panel)} does not show a panel over the board.");
        }

        var saved = scratch.Stored;
        Assert.Equal(StartDiamonds - 3 - 20, saved.itemData.diamond);
        Assert.True(saved.userData.SpeedUpEndTime > DateTime.Now, "The speed-up bought should still run.");
        Assert.True(saved.itemData.cashBase * Math.Pow(1000, saved.itemData.cashUnit) > startCash * 2, "The time jump should have paid an hour of the board's income.");
        Assert.Empty(scratch.Log.Problems());
    }

    public void Dispose() => scratch.Dispose();

    /// <summary>A player past the tutorial at level 8 with six cars, two of them on the track; answers the cash.</summary>
    private double PrepareGame()
    {
        var start = ScratchGame.PastTheTutorial([.. new[] { 6, 5, 5, 4, 3, 2 }.Select((level, land) => (land, level, land < 2))]);
        start.itemData.level = 8;
        start.itemData.diamond = StartDiamonds;
        start.itemData.cashBase = 5000;
        start.gameData.HighestCarLevel = 6;
        scratch.Save(start);
        return start.itemData.cashBase;
    }
}
