using Motorbloom.Core;
using Motorbloom.Features.Ads.HouseBreak;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Tests.Ads;

/// <summary>The desktop's house breaks played with the pointer: the card, its countdown, its close button and the loads between breaks.</summary>
public sealed class HouseBreakTests : AdFixture
{
    /// <summary>
    /// Null until StartWithHouseBreaks has run; Screen and WatchBreak depend on it.
    /// </summary>
    private HouseAdNetwork house = null!;

    private HouseBreakScreen Screen => house.mScreen;

    /// <summary>
    /// Follows one rewarded break on the default five-second countdown. Pausing adds nothing to it,
    /// so the played time is 2.5 s, then 5.1 s in all. The reward hangs on closing the card, not on
    /// reaching zero: the level-pass count is still 0 once the close button appears.
    /// </summary>
    [Fact]
    public void A_rewarded_break_counts_down_then_pays_once_the_player_closes_it()
    {
        StartWithHouseBreaks(PanelName.StepBoxPanel);
        Assert.True(house.IsRewardedVideoAvailable); // loaded while the game loaded

        Press(PanelName.StepBoxPanel, "GetButton");
        Assert.True(Screen.IsPlaying);
        Assert.Equal(("5", "Your reward in 5 s", false), (Screen.mSeconds.Content, Screen.mFooter.Content, Screen.mCloseButton.Node.ActiveSelf));
        Assert.False(house.IsRewardedVideoAvailable);

        Host.SetPaused(true);
        Play(2f);
        Host.SetPaused(false);
        Assert.Equal("5", Screen.mSeconds.Content); // the break stood still while the game was paused

        // With 2.5 of the 5 seconds left the card reads "3", so the remaining time is rounded up.
        Play(2.5f);
        Assert.Equal("3", Screen.mSeconds.Content);
        Press(Screen.mCloseButton.Node); // not there yet: the click lands on the backdrop
        Assert.True(Screen.IsPlaying);

        Play(2.6f);
        Assert.True(Screen.mCloseButton.Node.ActiveSelf);
        Assert.False(Screen.mCountdown.ActiveSelf);
        Assert.Equal(0, LevelPasses); // paid when the player is back in the game
        Press(Screen.mCloseButton.Node);
        Play(0.5f);

        Assert.False(Screen.IsPlaying);
        Assert.Equal(1, LevelPasses);
        Assert.True(NoticeShowing);
        Assert.False(Showing(PanelName.StepBoxPanel));
    }

    /// <summary>
    /// The same key press is tried on both sides of the countdown's end. One second in it must
    /// close neither the card nor the step box under it; after six seconds in all it ends the break
    /// and pays.
    /// </summary>
    [Fact]
    public void Escape_waits_for_the_countdown_and_then_closes_the_break_not_the_dialog_under_it()
    {
        StartWithHouseBreaks(PanelName.StepBoxPanel);
        Press(PanelName.StepBoxPanel, "GetButton");

        Host.KeyPress(Platform.Input.Key.Escape);
        Play(1f);
        Assert.True(Screen.IsPlaying && Showing(PanelName.StepBoxPanel));

        Play(house.Settings.VideoSeconds);
        Host.KeyPress(Platform.Input.Key.Escape);
        Play(0.5f);

        Assert.False(Screen.IsPlaying);
        Assert.Equal(1, LevelPasses); // paid as the close button pays
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // house breaks need no internet: off the network the break is waited for all the same
    public void A_break_asked_for_right_after_one_waits_until_the_next_has_loaded(bool online)
    {
        Network.IsReachable = online;
        StartWithHouseBreaks(PanelName.StepBoxPanel, popUpsAtOnce: true);
        WatchBreak();
        UIManager.AddNeedShowPanel(PanelName.StepBoxPanel);
        Play(0.3f);
        Assert.False(house.IsRewardedVideoAvailable);

        Press(PanelName.StepBoxPanel, "GetButton");
        Assert.False(Screen.IsPlaying);
        Play(0.9f);
        Assert.False(Screen.IsPlaying);
        Play(0.2f); // the check a second after the request finds the break loaded meanwhile
        Assert.True(Screen.IsPlaying);
        Assert.False(NotReadyTipShowing);
    }

    /// <summary>
    /// Two countdowns run one after the other here: three seconds of preview before the card, then
    /// three seconds on the card itself. The new-stage panel has to outlast both and goes away once
    /// the card's close button is pressed.
    /// </summary>
    [Fact]
    public void An_interstitial_card_follows_the_countdown_and_its_closing_closes_the_new_stage()
    {
        StartWithHouseBreaks(PanelName.NewStagePanel);
        Assert.True(house.IsInterstitialReady);

        Press(PanelName.NewStagePanel, "OkButton");
        Assert.True(Service.mInstitialPreview!.Node.IsActiveInHierarchy);
        Play(3.1f);
        Assert.False(Service.mInstitialPreview.Node.IsActiveInHierarchy);
        Assert.True(Screen.IsPlaying);
        Assert.Equal("Back to the game in 3 s", Screen.mFooter.Content);

        Play(3.1f);
        Assert.True(Showing(PanelName.NewStagePanel));
        Press(Screen.mCloseButton.Node);
        Play(0.3f);

        Assert.False(Screen.IsPlaying);
        Assert.False(Showing(PanelName.NewStagePanel));
        Play(1.1f);
        Assert.True(house.IsInterstitialReady); // the next one was loaded when this one showed
    }

    [Fact]
    public void With_no_fill_a_rewarded_break_ends_in_the_not_ready_tip_and_the_new_stage_closes_at_once()
    {
        StartWithHouseBreaks(PanelName.StepBoxPanel, new HouseBreakSettings { FillRate = 0f });

        Press(PanelName.StepBoxPanel, "GetButton");
        Play(3.1f);
        Assert.True(NotReadyTipShowing);
        Assert.False(Screen.IsPlaying);
        Assert.True(Service.retryIntersititalTimes > 0);

        Press(PanelName.GameTipPanel, "ButtonTipButton");
        Press(PanelName.StepBoxPanel, "CloseButton");
        UIManager.AddNeedShowPanel(PanelName.NewStagePanel);
        PlayUntilIdle();
        Press(PanelName.NewStagePanel, "OkButton");
        Play(0.3f);
        Assert.False(Showing(PanelName.NewStagePanel));
        Assert.False(Service.mInstitialPreview!.Node.IsActiveInHierarchy);
    }

    /// <summary>
    /// The negative length, the NaN and the rate above 1 are replaced and logged, one error line
    /// for each of the three; the valid LoadSeconds of 2 survives.
    /// </summary>
    [Fact]
    public void House_break_lengths_and_fill_rate_out_of_range_fall_back_to_the_built_in_values()
    {
        var checkedSettings = new HouseBreakSettings { VideoSeconds = -1f, InterstitialSeconds = float.NaN, LoadSeconds = 2f, FillRate = 1.5f }.Checked();

        Assert.Equal(new HouseBreakSettings { LoadSeconds = 2f }, checkedSettings);
        Assert.Equal(3, LogLines.Count(line => line.StartsWith("Error: The house break's", StringComparison.Ordinal)));
    }

    /// <summary>Starts on a board with the house breaks and shows the panel; <paramref name="popUpsAtOnce"/> lets a pop-up come without the quiet moment after a touch or key.</summary>
    private void StartWithHouseBreaks(PanelName panel, HouseBreakSettings? settings = null, bool popUpsAtOnce = false)
    {
        house = HouseAdNetwork.Load(GameServices.Assets, settings ?? new HouseBreakSettings())!;
        GameServices.AdNetwork = house;
        Launch(AcceptedGame(), popUpsAtOnce ? ReportingSettings with { Pacing = ReportingSettings.Pacing with { IdleSeconds = 0f } } : ReportingSettings);
        PlayUntilLoaded();
        UIManager.AddNeedShowPanel(panel);
        Play(0.4f);
    }

    private void WatchBreak()
    {
        Press(PanelName.StepBoxPanel, "GetButton");
        Play(house.Settings.VideoSeconds + 0.1f);
        Host.KeyPress(Platform.Input.Key.Escape);
        Play(Frame);
    }
}
