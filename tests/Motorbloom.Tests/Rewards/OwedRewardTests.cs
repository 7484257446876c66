using Motorbloom.Core;
using Motorbloom.Features.Offline;
using Motorbloom.Features.Rewards;
using Motorbloom.UI;

namespace Motorbloom.Tests.Rewards;

/// <summary>
/// What a player has earned survives the game ending before it is paid, by a quit or by a crash (a new
/// game on the store as it was left on disk): at the next start it arrives, once.
/// </summary>
public sealed class OwedRewardTests : RewardFixture
{
    public static TheoryData<bool> Endings() => [false, true];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_break_watched_to_its_end_and_not_yet_closed_pays_at_the_next_start_with_a_notice_once(bool crash)
    {
        StartDiamondBreak();
        Ads.RaiseRewardedVideoEnded(); // "Reward earned! Close the break to collect it."
        Play(Frame);

        EndAndRestart(crash);

        Assert.Equal(DiamondPanel.DiamondsPerVideo, SaveManager.Diamond);
        var message = UIManager.GetPanel<MessageDialogPanel>(PanelName.MessageDialogPanel)!.Shown;
        Assert.Equal((OwedRewardHandOver.KeptTitle, OwedRewardHandOver.KeptIntro + "\n+5 diamonds"), (message.Title, message.Message));
        EndAndRestart(crash: false);
        Assert.Equal(DiamondPanel.DiamondsPerVideo, SaveManager.Diamond);
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_break_ended_before_its_countdown_has_earned_nothing(bool crash)
    {
        StartDiamondBreak();
        Play(1f); // the break plays, and the game ends before its countdown does

        EndAndRestart(crash);

        Assert.Equal(0, SaveManager.Diamond);
        Assert.Empty(OwedRewards.All);
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_level_bonus_not_yet_claimed_brings_its_panel_back_and_is_paid_once(bool crash)
    {
        Open(Game(data => data.itemData.exp = 10)); // level 1 needs 10
        RewardPayout.Counters.UpdateExp(5, needUpdateUI: true);
        Play(1f);
        Assert.True(Showing(PanelName.LevelUpPanel));
        var cash = Cash;

        EndAndRestart(crash);

        Assert.True(Showing(PanelName.LevelUpPanel));
        Assert.Equal("2", Panel<LevelUpPanel>(PanelName.LevelUpPanel).mLevelCount.Content);
        Press(PanelName.LevelUpPanel, "CloseButton");
        Play(1f);
        Assert.Equal((2, cash + 200), (SaveManager.Diamond, Cash));
        EndAndRestart(crash: false);
        Assert.False(Showing(PanelName.LevelUpPanel));
        Assert.Equal((2, cash + 200), (SaveManager.Diamond, Cash));
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_doubled_level_bonus_of_a_break_watched_to_its_end_is_paid_at_the_next_start(bool crash)
    {
        Open(Game(data => data.itemData.exp = 10));
        RewardPayout.Counters.UpdateExp(5, needUpdateUI: true);
        Play(1f);
        var cash = Cash;
        WatchVideos();
        Press(PanelName.LevelUpPanel, "VideoButton");
        Ads.RaiseRewardedVideoEnded();
        Play(Frame);

        EndAndRestart(crash);

        Assert.False(Showing(PanelName.LevelUpPanel));
        Assert.Equal((4, cash + 400), (SaveManager.Diamond, Cash));
        Assert.EndsWith("\n+$400\n+4 diamonds", UIManager.GetPanel<MessageDialogPanel>(PanelName.MessageDialogPanel)!.Shown.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void Offline_earnings_on_show_are_offered_again_at_the_next_start_and_paid_once(bool crash)
    {
        // a level-5 car on the track: 10 cash a second with these tables; two hours away pay half of it
        Open(Game(data =>
        {
            data.userData.OfflineTime = Start - TimeSpan.FromHours(2);
            data.gameData.landConfigs = Lands((0, 5, true));
        }));
        var offered = Panel<OfflinePanel>(PanelName.OfflinePanel).offlineReward;
        Play(1f);

        EndAndRestart(crash);

        Assert.True(Showing(PanelName.OfflinePanel));
        Assert.Equal(offered, Panel<OfflinePanel>(PanelName.OfflinePanel).offlineReward);
        var before = Cash;
        Press(PanelName.OfflinePanel, "CloseButton");
        Assert.Equal(offered.value, Cash - before, 1);
        Play(1f);
        EndAndRestart(crash: false);
        Assert.False(Showing(PanelName.OfflinePanel));
        Assert.Empty(OwedRewards.All);
    }

    /// <summary>A game with a break to watch, the diamond panel open and its break started.</summary>
    private void StartDiamondBreak()
    {
        Open(Game());
        WatchVideos();
        UIManager.ShowUIPanel(PanelName.DiamondPanel);
        Play(0.5f);
        Press(PanelName.DiamondPanel, "VideoButton");
    }
}
