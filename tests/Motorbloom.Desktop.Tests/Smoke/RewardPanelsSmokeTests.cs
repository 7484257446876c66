using System.Numerics;
using System.Runtime.Versioning;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// A returning player in the real window with real mouse events: the offline earnings, the two bonus
/// boxes of the HUD, and a merge that raises the level and makes a new car; a screenshot of each panel.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class RewardPanelsSmokeTests : IClassFixture<ScreenFixture>
{
    // canvas points of the shipped layouts
    private static readonly Vector2 CollectOffline = new(540, 960 + 448);
    private static readonly Vector2 DiamondBox = new(540 + 184, 960 - 898);
    private static readonly Vector2 TimeBox = new(540 - 326, 960 - 732);
    private static readonly Vector2 BoxCross = new(540 + 375, 960 - 500);
    private static readonly Vector2 Land0 = new(210, 935);
    private static readonly Vector2 Land1 = new(430, 935);
    private static readonly Vector2 ClaimLevelBonus = new(540 - 205, 960 + 460);
    private static readonly Vector2 NewCarLater = new(540 - 240, 960 + 460);

    private readonly string display;

    public RewardPanelsSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    [Fact]
    public void A_returning_player_collects_the_offline_earnings_opens_the_bonus_boxes_and_celebrates_a_merge()
    {
        using var game = PreparedGame.Start(display, data =>
        {
            data.userData.OfflineTime = DateTime.Now - TimeSpan.FromHours(2);
            data.userData.TripleProfitTime = DateTime.Now + TimeSpan.FromMinutes(12);
            data.itemData.diamond = 30;
            (data.itemData.cashBase, data.itemData.cashUnit) = (152.5, 2);
            (data.itemData.level, data.itemData.exp) = (8, 470); // one merge of two level-11 cars (47 experience) short of level 9
            data.gameData.HighestCarLevel = 11;
            data.gameData.landConfigs = PreparedGame.Lands((0, 11, false), (1, 11, false), (4, 10, true), (5, 9, true), (2, 8, false), (3, 7, true), (6, 5, false));
        });
        var window = game.Window;
        Thread.Sleep(2500); // the welcome-back tip slides in and out
        var offline = window.Screenshot("offline.png");

        window.Click(CollectOffline);
        Thread.Sleep(1000);
        var board = window.Screenshot("offline-collected.png");

        window.Click(DiamondBox);
        Thread.Sleep(800);
        var diamonds = window.Screenshot("diamond-box.png");
        window.Click(BoxCross);
        Thread.Sleep(600);

        window.Click(TimeBox);
        Thread.Sleep(800);
        var timeBox = window.Screenshot("time-box.png");
        window.Click(BoxCross);
        Thread.Sleep(600);

        window.Drag(Land0, Land1);
        Thread.Sleep(1500); // the celebration's opening
        var levelUp = window.Screenshot("level-up.png");
        window.Click(ClaimLevelBonus);
        Thread.Sleep(1500);
        var newCar = window.Screenshot("new-car.png");
        window.Click(NewCarLater);
        Thread.Sleep(600);
        var after = window.Screenshot("after-celebrations.png");

        game.Quit();

        string[] shots = [offline, board, diamonds, timeBox, levelUp, newCar, after];
        foreach (var (first, second) in shots.Zip(shots.Skip(1)))
        {
            Assert.True(GameWindow.Differs(first, second, 0.05), $"{Path.GetFileName(second)} looks like {Path.GetFileName(first)}.");
        }

        var saved = game.Stored;
        Assert.Equal((9, 12), (saved.itemData.level, saved.gameData.HighestCarLevel));
        Assert.Equal(36, saved.itemData.diamond); // the level bonus of level 9
        var cash = saved.itemData.cashBase * Math.Pow(1000, saved.itemData.cashUnit);
        Assert.True(cash > 154.5e6, $"The offline earnings of two hours (about 2.8M) did not arrive: the cash is {cash}.");
    }
}
