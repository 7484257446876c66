using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.UI;

namespace Motorbloom.Tests.Rewards;

/// <summary>The rocket flies over the track with a prize once its wait and the tutorial are over; a tap takes the prize.</summary>
public sealed class RocketTests : RewardFixture
{
    // the first pass after the first 30 s wait begins at 42 s (passes every 14 s)
    private const float FirstShowing = 50f;

    /// <summary>
    /// Runs after the fixture's constructor has set CarRow and before a test calls Open, so the
    /// changed rows reach the tables.
    /// </summary>
    public RocketTests()
    {
        // lap profits of L + 2 (3 for level 1, 4 for level 2) every 500 s: no lap is paid while a test counts the cash
        var row = CarRow;
        CarRow = level => row(level) with { BaseProfitPerSec = level + 2, TimeCircle = 500 };
    }

    /// <summary>
    /// Leaves one prize in the list, so the draw by weight has nothing else to pick. The list
    /// itself is kept and refilled, as the fixture hands that same list to the tables.
    /// </summary>
    private void Prize(RocketBonusType type, int count, string icon = "Common/Coin")
    {
        RocketPrizes.Clear();
        RocketPrizes.Add(new RocketBonusData { name = type.ToString(), bonusType = type, icon = icon, weight = 1, count = count });
    }

    /// <summary>Cash paid by one tap on the rocket, counted around the tap alone.</summary>
    private double CashOfATap()
    {
        var before = Cash;
        ClickRocket();
        return Cash - before;
    }

    public static TheoryData<int, int, double> FreeCash() => new()
    {
        // no car on the track: count × 1 cash
        { 0, 5, 5 },
        // cars of lap profit 3 and 4 on the track: count × 7
        { 2, 10, 70 },
    };

    [Theory]
    [MemberData(nameof(FreeCash))]
    public void A_free_cash_rocket_pays_its_count_of_laps_of_the_track_and_then_stays_away_for_its_wait(int carsDriving, int count, double paid)
    {
        Prize(RocketBonusType.FreeCash, count);
        // With 0 both cars stay parked; with 2 both drive, and their lap profits 3 + 4 = 7 times a
        // count of 10 give 70.
        Open(Game(data => data.gameData.landConfigs = Lands((0, 1, carsDriving > 0), (1, 2, carsDriving > 1))));
        Assert.True(PlayUntilRocketShows(FirstShowing));

        Assert.Equal(paid, CashOfATap());
        Assert.Equal(["BalloonClick", "TapOnButton"], Sounds.Played.TakeLast(2));

        Play(0.5f);
        Assert.False(Rocket.IsShown);
        // Stops a second short of the full wait, so a rocket seen here would have come too early.
        Assert.False(PlayUntilRocketShows(Rocket.waitShowTime - 1f));
        // What is left of the wait and one whole 14 s pass fit into 15 s.
        Assert.True(PlayUntilRocketShows(15f));
    }

    [Fact]
    public void Before_the_tutorial_is_finished_the_rocket_never_shows_however_long_the_wait()
    {
        Prize(RocketBonusType.FreeCash, 5);
        Open(Game(data => data.userData.IsGuideFinished = false));

        Assert.False(PlayUntilRocketShows(180f));
        Assert.Equal(0, CashOfATap());

        SaveManager.SetGuideFinish();
        UIManager.HideUIPanel(PanelName.GuidePanel); // the rocket stays away while a tutorial text covers the board
        Assert.True(PlayUntilRocketShows(30f)); // the pass just after the tap is skipped: the player has only just touched the screen
    }

    [Fact]
    public void A_video_diamond_rocket_opens_its_prize_panel_and_the_video_pays_hides_the_rocket_and_counts_the_video_task()
    {
        WatchVideos();
        Prize(RocketBonusType.VideoDiamond, 5, "Common/Diamond");
        Open(Game(data =>
        {
            data.itemData.diamond = 0;
            // Tasks have to be unlocked for the video to be counted below.
            data.itemData.level = GameManager.UNLOCK_TASK_LEVEL;
        }));
        Assert.True(PlayUntilRocketShows(FirstShowing));
        Assert.True(Rocket.mVideoMark.ActiveSelf);

        ClickRocket();
        Play(0.5f);
        var panel = Panel<RewardRocketBonusPanel>(PanelName.RewardRocketBonusPanel);
        Assert.True(Showing(PanelName.RewardRocketBonusPanel));
        Assert.Equal(RocketBonusType.VideoDiamond, RewardRocketBonusPanel.rocketBonusData.bonusType);
        Assert.Equal(("5", true, false), (panel.mCount.Content, panel.mDiamond.ActiveSelf, panel.mGold.ActiveSelf));
        // The tap has only opened the panel; the rocket flies on until the video has paid.
        Assert.True(Rocket.IsShown);

        PressTwice(PanelName.RewardRocketBonusPanel, "ClaimButton");
        FinishVideo();

        Assert.Equal(1, Ads.RewardedVideosShown);
        Assert.Equal(5, SaveManager.Diamond);
        Assert.Equal(1, SaveManager.GetTaskByType(TaskType.VideoReward).doCount);
        Assert.False(Rocket.IsShown);
        Assert.False(Showing(PanelName.RewardRocketBonusPanel));
        // The prize is held in a static field that outlives the panel, so it has to be back at
        // Null once the panel is done.
        Assert.Equal(RocketBonusType.Null, RewardRocketBonusPanel.rocketBonusData.bonusType);
    }

    [Fact]
    public void A_video_cash_rocket_with_no_car_on_the_track_offers_and_pays_its_count_in_cash()
    {
        WatchVideos();
        Prize(RocketBonusType.VideoCash, 60);
        Open(Game());
        Assert.True(PlayUntilRocketShows(FirstShowing));
        ClickRocket();
        Play(0.5f);
        // With no car on the track a lap counts as 1 cash: 60 × 1.
        Assert.Equal("$60", Panel<RewardRocketBonusPanel>(PanelName.RewardRocketBonusPanel).mCount.Content);
        var before = Cash;

        Press(PanelName.RewardRocketBonusPanel, "ClaimButton");
        FinishVideo();

        Assert.Equal(before + 60, Cash);
    }

    [Fact]
    public void Closing_the_rocket_prize_panel_pays_nothing_and_leaves_the_rocket_flying()
    {
        Prize(RocketBonusType.VideoCash, 60);
        Open(Game());
        Assert.True(PlayUntilRocketShows(FirstShowing));
        ClickRocket();
        Play(0.5f);
        var before = Cash;

        Press(PanelName.RewardRocketBonusPanel, "CloseButton");
        Play(0.5f);

        Assert.Equal(before, Cash);
        // Unlike a claimed prize, a declined one does not send the rocket away.
        Assert.True(Rocket.IsShown);
        Assert.Equal(RocketBonusType.Null, RewardRocketBonusPanel.rocketBonusData.bonusType);
    }
}
