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

        // a click, a pause for what it opens to settle, and a screenshot of it
        string Then(Action click, int settleMilliseconds, string shot)
        {
            click();
            Thread.Sleep(settleMilliseconds);
            return window.Screenshot(shot);
        }

        // the open box's cross, and once the box has gone, the next step
        void CloseThen(Action next)
        {
            window.Click(BoxCross);
            Thread.Sleep(600);
            next();
        }

        var offline = Then(() => Thread.Sleep(2500), 0, "offline.png"); // the welcome-back tip slides in and out
        var board = Then(() => window.Click(CollectOffline), 1000, "offline-collected.png");
        var diamonds = Then(() => window.Click(DiamondBox), 800, "diamond-box.png");
        var timeBox = Then(() => CloseThen(() => window.Click(TimeBox)), 800, "time-box.png");
        var levelUp = Then(() => CloseThen(() => window.Drag(Land0, Land1)), 1500, "level-up.png"); // the celebration's opening
        var newCar = Then(() => window.Click(ClaimLevelBonus), 1500, "new-car.png");
        var after = Then(() => window.Click(NewCarLater), 600, "after-celebrations.png");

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
