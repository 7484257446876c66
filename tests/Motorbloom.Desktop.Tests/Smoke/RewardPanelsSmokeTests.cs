using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// A returning player in the real window with real mouse events: the offline earnings, the diamond
/// box paying for a house break, the triple-profit box, and a merge that raises the level and makes a
/// new car; a screenshot of each panel.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class RewardPanelsSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    // canvas points of the shipped layouts: the HUD's boxes and the first two lands, then the dialogs'
    // buttons (their windows sit in the middle of the canvas, at (540, 960))
    private static readonly Vector2 DiamondBox = new(540 + 184, 960 - 898);
    private static readonly Vector2 TimeBox = new(540 - 326, 960 - 732);
    private static readonly Vector2 Land0 = new(210, 935);
    private static readonly Vector2 Land1 = new(430, 935);
    private static readonly Vector2 CollectOffline = new(540, 960 + 448);
    private static readonly Vector2 BoxVideo = new(540, 960 + 345);
    private static readonly Vector2 BoxCross = new(540 + 375, 960 - 500);
    private static readonly Vector2 ClaimLevelBonus = new(540 - 205, 960 + 460);
    private static readonly Vector2 NewCarLater = new(540 - 240, 960 + 460);

    // what comes to rest once a dialog has sprung open: its main button, clear of the rays that turn
    // behind a prize (the offline panel's collect button, a box's video or claim button, a celebration's left button)
    private static readonly Vector2 StillSize = new(260, 80);

    private readonly string display;
    private readonly ScratchGame scratch = new("rewards");

    public RewardPanelsSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    [Fact]
    public void A_returning_player_collects_the_offline_earnings_opens_the_bonus_boxes_and_celebrates_a_merge()
    {
        var start = ScratchGame.PastTheTutorial((0, 11, false), (1, 11, false), (4, 10, true), (5, 9, true), (2, 8, false), (3, 7, true), (6, 5, false));
        start.userData.OfflineTime = DateTime.Now - TimeSpan.FromHours(2);
        start.userData.TripleProfitTime = DateTime.Now + TimeSpan.FromMinutes(12);
        start.itemData.diamond = 30;
        (start.itemData.cashBase, start.itemData.cashUnit) = (152.5, 2);
        (start.itemData.level, start.itemData.exp) = (8, 470); // one merge of two level-11 cars (47 experience) short of level 9
        start.gameData.HighestCarLevel = 11;
        scratch.Save(start);
        using var game = scratch.StartOnBoard(display, scratch.Settings());
        var window = new GameWindow(display);
        var player = new Player(window, game, scratch.Log);
        var breaks = new HouseBreakPlayer(player);

        // the offline earnings come up with the welcome-back tip, which slides in and out by itself
        player.WaitFor(Player.Shown(PanelName.OfflinePanel));
        player.WaitFor(Player.Hidden(PanelName.GameTipPanel));
        var offline = player.Shot("offline.png", CollectOffline, StillSize);
        player.Press(CollectOffline, Player.Hidden(PanelName.OfflinePanel));

        var diamonds = player.Open(DiamondBox, PanelName.DiamondPanel, "diamond-box.png", BoxVideo, StillSize);
        breaks.WatchRewardedBreak(BoxVideo, "VideoButton", "DiamondPanel get diamond", "diamond-box");
        player.Press(BoxCross, Player.Hidden(PanelName.DiamondPanel));

        var timeBox = player.Open(TimeBox, PanelName.TimeBoxPanel, "time-box.png", BoxVideo, StillSize);
        player.Press(BoxCross, Player.Hidden(PanelName.TimeBoxPanel));

        // the merge raises the level (its celebration comes first) and makes a new car (its celebration after)
        var board = player.Before("level-up.png");
        player.Drag(Land0, Land1, GameLog.Event(GameEvent.CarsMerged, "into level 12 on land 1"));
        player.WaitFor(Player.Shown(PanelName.LevelUpPanel));
        var levelUp = player.Shot("level-up.png", ClaimLevelBonus, StillSize, unlike: board);
        var claimed = player.Mark;
        player.Press(ClaimLevelBonus, Player.Hidden(PanelName.LevelUpPanel));
        player.WaitFor(Player.Shown(PanelName.UnlockNewCarPanel), claimed);
        var newCar = player.Shot("new-car.png", NewCarLater, StillSize, unlike: levelUp);
        player.Press(NewCarLater, Player.Hidden(PanelName.UnlockNewCarPanel));
        var after = window.Screenshot("after-celebrations.png");

        ScratchGame.Quit(game, display, window);

        string[] shots = [offline, diamonds, timeBox, levelUp, newCar, after];
        foreach (var (first, second) in shots.Zip(shots.Skip(1)))
        {
            Assert.True(GameWindow.Differs(first, second, 0.05), $"{Path.GetFileName(second)} looks like {Path.GetFileName(first)}.");
        }

        var saved = scratch.Stored;
        Assert.Equal((9, 12), (saved.itemData.level, saved.gameData.HighestCarLevel));
        Assert.Equal(30 + 5 + 6, saved.itemData.diamond); // the break's five, and the level bonus of level 9
        var cash = saved.itemData.cashBase * Math.Pow(1000, saved.itemData.cashUnit);
        Assert.True(cash > 154.5e6, $"The offline earnings of two hours (about 2.8M) did not arrive: the cash is {cash}.");
        Assert.Empty(scratch.Log.Problems());
    }

    public void Dispose() => scratch.Dispose();
}
