using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.UI;

namespace Motorbloom.Tests.Rewards;

/// <summary>A merge that raises the player level or makes a new car level opens its celebration, which pays its reward once.</summary>
public sealed class CelebrationTests : RewardFixture
{
    public CelebrationTests()
    {
        // cars that earn nothing, so that only the rewards move the cash
        var row = CarRow;
        // The earlier row function is held in a local first; a lambda that called CarRow itself
        // would call itself without end.
        CarRow = level => row(level) with { BaseProfitPerSec = 0 };
        // 1000 in unit 1 is 1000 × 1000 = 1,000,000 cash, written as $1000K, and it is the same
        // for every level.
        LevelBonusRow = level => new LevelBonusData { Level = level, Diamond = 5, CashBase = 1000, CashUnit = 1 };
    }

    /// <summary>Two cars of the level on lands 0 and 1, the player one merge short of level 2 when <paramref name="levelUp"/>.</summary>
    private void OpenBeforeMerge(int carLevel, bool levelUp) => Open(Game(data =>
    {
        data.gameData.landConfigs = Lands((0, carLevel, false), (1, carLevel, false));
        // The merged car is one level above the highest so far, so each merge here yields a new
        // car.
        data.gameData.HighestCarLevel = carLevel;
        // Level 1 needs 10 experience and a merge gives at least 2 × the car level: 9 + 2 passes
        // 10, while from 0 a merge of level-3 cars stays below it.
        data.itemData.exp = levelUp ? 9 : 0;
        data.itemData.diamond = 0;
    }));

    private void Merge()
    {
        Host.Drag(Board.FindLand(0)!.Node.WorldPosition, Board.FindLand(1)!.Node.WorldPosition);
        PlayUntilIdle(); // the celebration waits for the player to leave the board alone
        Play(1f);
    }

    public static TheoryData<string, int, double> WaysToClaimTheLevelBonus() => new()
    {
        { "CloseButton", 5, 1_000_000 },
        { "VideoButton", 10, 2_000_000 },
    };

    [Theory]
    [MemberData(nameof(WaysToClaimTheLevelBonus))]
    public void A_level_rise_opens_the_level_up_panel_whose_bonus_is_paid_once_or_twice_but_never_both(string button, int diamonds, double cash)
    {
        WatchVideos();
        OpenBeforeMerge(carLevel: 1, levelUp: true);
        var before = Cash;

        Merge();
        var panel = Panel<LevelUpPanel>(PanelName.LevelUpPanel);
        Assert.True(Showing(PanelName.LevelUpPanel));
        Assert.Equal(("2", "x5", "$1.00M"), (panel.mLevelCount.Content, panel.mDiamondCount.Content, panel.mCashCount.Content));
        Assert.Contains("PlayerLevelUp", Sounds.Played);
        Assert.True(panel.mSparkles.IsPlaying);

        PressTwice(PanelName.LevelUpPanel, button);
        FinishVideo();

        Assert.Equal(button == "VideoButton" ? 1 : 0, Ads.RewardedVideosShown);
        Assert.Equal((diamonds, before + cash), (SaveManager.Diamond, Cash));
        Assert.False(Showing(PanelName.LevelUpPanel));

        // the new car of the same merge waited for its turn
        PlayUntilIdle();
        Assert.True(Showing(PanelName.UnlockNewCarPanel));
    }

    [Fact]
    public void A_merge_to_a_new_car_level_presents_the_car_and_its_video_pays_twice_the_gift()
    {
        WatchVideos();
        OpenBeforeMerge(carLevel: 3, levelUp: false);
        var before = Cash;

        Merge();

        Assert.True(Showing(PanelName.UnlockNewCarPanel));
        Assert.False(Showing(PanelName.LevelUpPanel));
        var panel = Panel<UnlockNewCarPanel>(PanelName.UnlockNewCarPanel);
        Assert.Equal(("Car 4", "Lv.4", "$250M"), (panel.mCarName.Content, panel.mCarUpgradeLevel.Content, panel.mVideoReward.Content)); // the level its badge shows
        Assert.Same(SpriteManager.GetCarSprite(4), panel.mCarImage.Sprite);
        Assert.Equal(new Vector2(UnlockNewCarPanel.CarImageWidth, UnlockNewCarPanel.CarImageWidth * 130 / 200), panel.mCarImage.Node.Size);
        Assert.Contains("NewItems", Sounds.Played);

        PressTwice(PanelName.UnlockNewCarPanel, "DoubleButton");
        FinishVideo();

        Assert.Equal(1, Ads.RewardedVideosShown);
        Assert.Equal(before + 500_000_000, Cash);
        Assert.False(Showing(PanelName.UnlockNewCarPanel));
    }

    [Fact]
    public void Closing_the_new_car_panel_pays_nothing()
    {
        OpenBeforeMerge(carLevel: 3, levelUp: false);
        var before = Cash;
        Merge();

        Press(PanelName.UnlockNewCarPanel, "CloseButton");
        Play(0.5f);

        Assert.False(Showing(PanelName.UnlockNewCarPanel));
        Assert.Equal(before, Cash);
    }
}
