/*
 * Plays the two bonus boxes through the HUD as a player would and checks what each panel shows,
 * what the running game holds and what the store keeps. A test first sets whether videos or the
 * network are there, then opens a game from edited save data, presses the HUD button and presses
 * inside the panel that comes up. A reward is checked only after FinishVideo, and time left is
 * tested by moving the clock by hand.
 */
using Motorbloom.Core;
using Motorbloom.Features.Ads;
using Motorbloom.Features.Rewards;
using Motorbloom.UI;

namespace Motorbloom.Tests.Rewards;

/// <summary>The HUD's two bonus boxes: triple profit for a video, capped at thirty minutes, and five diamonds per video.</summary>
public sealed class BonusBoxTests : RewardFixture
{
    private void PressHud(string button) => Press(PanelName.MenuPanel, button);

    [Fact]
    public void Claiming_the_time_box_with_ten_minutes_left_leaves_thirty_minutes_not_forty()
    {
        WatchVideos();
        // The save holds the moment triple profit ends, not a length of time, so Start plus ten
        // minutes reads as 10:00 left.
        Open(Game(data => data.userData.TripleProfitTime = Start + TimeSpan.FromMinutes(10)));

        PressHud("TimeBoxButton");
        var box = Panel<TimeBoxPanel>(PanelName.TimeBoxPanel);
        Assert.Equal("10:00", box.mTime.Content);
        // The bar is the share of the thirty-minute cap: 10 / 30.
        Assert.Equal(1f / 3f, box.mTimeFill.FillAmount, precision: 4);

        // The second press must not ask for another video, hence the count of one below.
        PressTwice(PanelName.TimeBoxPanel, "ClaimButton");
        FinishVideo();

        Assert.Equal(1, Ads.RewardedVideosShown);
        Assert.Equal(Start + TimeSpan.FromMinutes(30), SaveManager.TripleProfitTime);
        Assert.Equal(("30:00", 1f), (box.mTime.Content, box.mTimeFill.FillAmount));
        Assert.True(Showing(PanelName.TimeBoxPanel));

        // full: the claim is greyed, says so and takes no press
        Assert.Equal((TimeBoxPanel.FullText, false), (box.mClaimMinutes.Content, box.mClaimButton.Interactable));
        Press(PanelName.TimeBoxPanel, "ClaimButton");
        Play(0.5f);
        Assert.Equal(1, Ads.RewardedVideosShown);

        // 30:00 less 12:34 leaves 17:26; the frame after it lets the panel redraw and the claim
        // open again.
        Clock.Advance(new TimeSpan(0, 12, 34));
        Play(Frame);
        Assert.Equal("17:26", box.mTime.Content);
        Assert.Equal(("+30 min", true), (box.mClaimMinutes.Content, box.mClaimButton.Interactable));
        // Passing time changes only what is left, so the stored end stays where the claim put it.
        Assert.Equal(Start + TimeSpan.FromMinutes(30), Stored.userData.TripleProfitTime);
    }

    [Fact]
    public void Without_triple_profit_the_time_box_shows_an_empty_bar_and_its_cross_closes_it()
    {
        Open(Game());

        PressHud("TimeBoxButton");
        var box = Panel<TimeBoxPanel>(PanelName.TimeBoxPanel);
        Assert.Equal(("00:00", 0f), (box.mTime.Content, box.mTimeFill.FillAmount));

        Press(PanelName.TimeBoxPanel, "CloseButton");
        Play(0.5f);
        Assert.False(Showing(PanelName.TimeBoxPanel));
    }

    [Fact]
    public void Every_video_of_the_diamond_box_pays_five_diamonds_once_and_the_box_stays_open()
    {
        WatchVideos();
        Open(Game(data =>
        {
            data.itemData.diamond = 0;
            data.itemData.level = GameManager.UNLOCK_TASK_LEVEL;
        }));
        PressHud("DiamondButton");

        // Three presses in all make two videos, as the double press counts once: 2 × 5 = 10
        // diamonds from zero.
        PressTwice(PanelName.DiamondPanel, "VideoButton");
        FinishVideo();
        Press(PanelName.DiamondPanel, "VideoButton");
        FinishVideo();

        Assert.Equal(2, Ads.RewardedVideosShown);
        Assert.Equal(10, SaveManager.Diamond);
        Assert.Equal(10, Stored.itemData.diamond);
        Assert.True(Showing(PanelName.DiamondPanel));
        // Videos watched for diamonds do not advance the video task.
        Assert.Equal(0, SaveManager.GetTaskByType(TaskType.VideoReward).doCount);
    }

    [Fact]
    public void Off_the_network_the_diamond_box_tells_the_player_no_video_is_ready_and_pays_nothing()
    {
        Network.IsReachable = false;
        Open(Game(data => data.itemData.diamond = 0));
        PressHud("DiamondButton");

        Press(PanelName.DiamondPanel, "VideoButton");

        Assert.Equal(AdManager.NotReadyTip, GameTipPanel.textContent);
        Assert.Equal(0, SaveManager.Diamond);
        Assert.True(Showing(PanelName.DiamondPanel));
    }
}
