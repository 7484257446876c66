/*
 * Covers the life of a rewarded request in the advert service, with the scripted network `Ads`
 * deciding when a video exists and which events follow. A request shows an available video at
 * once; otherwise the service checks again one, two and three seconds later, then gives up with
 * the "not ready" tip. Payment is read from LevelPasses, and adDes tells whether a request is
 * pending. Tests that wait usually set the video flag between two checks, so the check that shows
 * it can be told from the timing.
 */
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.UI;

namespace Motorbloom.Tests.Ads;

/// <summary>The advert service's rewarded breaks, asked for by tapping the step box's "Open" button.</summary>
public sealed class RewardedBreakTests : AdFixture
{
    /// <summary>
    /// A row holds one string array, which reaches the test as a single argument. The rows cover
    /// either event alone and both in either order, because the reward may not depend on which
    /// comes first or on both arriving.
    /// </summary>
    public static TheoryData<string[]> EventOrders() => new()
    {
        { ["rewarded"] },
        { ["closed"] },
        { ["rewarded", "closed"] },
        { ["closed", "rewarded"] },
    };

    /// <summary>
    /// The show itself pays nothing; the first event after it does, and a second event must not pay
    /// again.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventOrders))]
    public void A_watched_break_pays_its_reward_once_whatever_events_follow_it(string[] events)
    {
        Ads.IsRewardedVideoAvailable = true;
        StartAndOpen(PanelName.StepBoxPanel);

        Press(PanelName.StepBoxPanel, "GetButton");
        Assert.Equal(1, Ads.RewardedVideosShown);
        Assert.Equal(0, LevelPasses);
        foreach (var name in events)
        {
            // A name other than "rewarded" raises the closed event.
            if (name == "rewarded")
            {
                Ads.RaiseRewardedVideoRewarded();
            }
            else
            {
                Ads.RaiseRewardedVideoClosed();
            }
        }

        Play(0.5f);
        Assert.Equal(1, LevelPasses);
        Assert.True(NoticeShowing);
        Assert.False(Showing(PanelName.StepBoxPanel));
        Assert.Equal(string.Empty, Service.adDes);
        Assert.Equal(0, SaveManager.GetTaskByType(TaskType.VideoReward).doCount); // only the rocket's video counts
    }

    /// <summary>
    /// Taps at four moments: the request, twice during its wait (the second time with a video
    /// already there), and once during the break. The video turns up at 1.5 s and is shown by the
    /// two-second check, so the 2.5 s played cover it. One show and one payment must remain at the
    /// end.
    /// </summary>
    [Fact]
    public void Tapping_open_twice_while_the_break_is_pending_shows_one_break_and_pays_once()
    {
        StartAndOpen(PanelName.StepBoxPanel);

        Press(PanelName.StepBoxPanel, "GetButton");
        Press(PanelName.StepBoxPanel, "GetButton");
        Play(1.5f);
        Ads.IsRewardedVideoAvailable = true;
        Press(PanelName.StepBoxPanel, "GetButton");
        Play(1f);

        Assert.Equal(1, Ads.RewardedVideosShown);
        Press(PanelName.StepBoxPanel, "GetButton");
        Ads.RaiseRewardedVideoRewarded();
        Ads.RaiseRewardedVideoClosed();
        Play(0.5f);
        Assert.Equal((1, 1), (Ads.RewardedVideosShown, LevelPasses));
    }

    /// <summary>
    /// Without a network the request ends in the tip straight away. The four seconds played
    /// afterwards outlast the three checks a wait would have made, so a wait begun by mistake would
    /// show the video.
    /// </summary>
    [Fact]
    public void Off_the_network_the_tip_comes_at_once_and_no_wait_begins()
    {
        Network.IsReachable = false;
        StartAndOpen(PanelName.StepBoxPanel);

        Press(PanelName.StepBoxPanel, "GetButton");
        Assert.True(NotReadyTipShowing);

        Ads.IsRewardedVideoAvailable = true; // a video that arrives now is not waited for
        Play(4f);
        Assert.Equal((0, 0), (Ads.RewardedVideosShown, LevelPasses));
        Assert.True(Showing(PanelName.StepBoxPanel));
        Assert.Equal(string.Empty, Service.adDes);
    }

    /// <summary>
    /// Narrows the show down to the second check: nothing at 1.5 s, nothing at 1.9 s although the
    /// video is there, and one show by 2.1 s.
    /// </summary>
    [Fact]
    public void A_video_that_arrives_after_a_second_and_a_half_is_shown_at_the_check_two_seconds_after_the_request()
    {
        StartAndOpen(PanelName.StepBoxPanel);

        Press(PanelName.StepBoxPanel, "GetButton");
        Assert.Equal("StepBoxPanel get score", Service.adDes);
        Play(1.5f);
        Assert.Equal(0, Ads.RewardedVideosShown);
        Ads.IsRewardedVideoAvailable = true;
        Play(0.4f);
        Assert.Equal(0, Ads.RewardedVideosShown);
        Play(0.2f);
        Assert.Equal(1, Ads.RewardedVideosShown);
        Assert.True(Service.canGetReward);
        Assert.False(NotReadyTipShowing);
    }

    /// <summary>
    /// Runs the same wait twice from the same 2.5 s offset, first with a video arriving late and
    /// then with none. Counting frames in both gives the third check's frame as a yardstick, and
    /// the tip must come exactly one frame after it.
    /// </summary>
    [Fact]
    public void A_video_still_missing_at_the_third_check_gives_the_tip_a_frame_later_and_pays_nothing()
    {
        StartAndOpen(PanelName.StepBoxPanel);

        // The frame of the third check: a video that arrives after the second check is shown there.
        Press(PanelName.StepBoxPanel, "GetButton");
        Play(2.5f);
        Ads.IsRewardedVideoAvailable = true;
        var thirdCheck = FramesUntil(() => Ads.RewardedVideosShown == 1);
        Ads.RaiseRewardedVideoClosed();
        Ads.IsRewardedVideoAvailable = false;
        UIManager.AddNeedShowPanel(PanelName.StepBoxPanel);
        Play(0.5f);
        // The first run paid its reward, so later counts are compared with this number and not
        // with zero.
        var passes = LevelPasses;

        Press(PanelName.StepBoxPanel, "GetButton");
        Play(2.5f);
        var tip = FramesUntil(() => NotReadyTipShowing);

        Assert.Equal(thirdCheck + 1, tip);
        Assert.Equal((1, passes, string.Empty), (Ads.RewardedVideosShown, LevelPasses, Service.adDes));
        Assert.True(Showing(PanelName.StepBoxPanel));
        Ads.RaiseRewardedVideoClosed(); // a stray event pays nothing
        Assert.Equal(passes, LevelPasses);
    }

    /// <summary>
    /// No time passes between the failure and the second tap, so the failed show has to clear the
    /// pending request immediately. The single level pass at the end shows that the failure itself
    /// paid nothing.
    /// </summary>
    [Fact]
    public void After_a_failed_show_the_same_break_can_be_asked_for_again_at_once()
    {
        Ads.IsRewardedVideoAvailable = true;
        StartAndOpen(PanelName.StepBoxPanel);

        Press(PanelName.StepBoxPanel, "GetButton");
        Ads.RaiseRewardedVideoShowFailed(new(1, "broken"));
        Press(PanelName.StepBoxPanel, "GetButton");

        Assert.Equal(2, Ads.RewardedVideosShown);
        Ads.RaiseRewardedVideoClosed();
        Play(0.5f);
        Assert.Equal(1, LevelPasses);
    }

    /// <summary>
    /// The step box asks at 0 s and the other request replaces it at 2 s. Playing on to 3.5 s
    /// passes the step box's third check, while the new request is just 1.5 s old; its own check at
    /// two seconds then shows the video.
    /// </summary>
    [Fact]
    public void A_new_request_ends_the_wait_of_the_one_before_so_its_tip_cannot_drop_the_new_one()
    {
        StartAndOpen(PanelName.StepBoxPanel);
        var paidOther = 0;

        Press(PanelName.StepBoxPanel, "GetButton");
        Play(2f);
        // Both callbacks raise the same counter, so a final value of 1 means that exactly one of
        // them ran, once.
        Service.ShowRewardedVideo("Another reward", 0, () => paidOther++, () => paidOther++);
        Play(1.5f); // past the step box's third check
        Assert.False(NotReadyTipShowing);
        Assert.Equal("Another reward", Service.adDes);

        Ads.IsRewardedVideoAvailable = true;
        Play(1f);
        Ads.RaiseRewardedVideoClosed();
        Assert.Equal((1, 1, 0), (Ads.RewardedVideosShown, paidOther, LevelPasses));
    }

    /// <summary>
    /// One frame after launch is enough for the service to start the network and ask for its first
    /// interstitial. The pause list must hold one entry per change, in order.
    /// </summary>
    [Fact]
    public void The_service_starts_the_network_with_the_settings_key_and_passes_pause_and_resume_on()
    {
        Launch(AcceptedGame(), new GameSettings { AdAppKey = "house-key" });
        Play(Frame);

        Assert.True(Ads.IntegrationValidated);
        Assert.Equal("house-key", Ads.AppKey);
        Assert.True(Ads.TracksNetworkState);
        Assert.Equal(1, Ads.InterstitialLoads);

        Host.SetPaused(true);
        Host.SetPaused(false);
        Assert.Equal([true, false], Ads.PauseCalls);
    }

    /// <summary>
    /// For the step box, closing the panel does not withdraw the request: the video arrives at 0.5
    /// s, is shown by the one-second check and pays on its close. The box is then opened again and
    /// watched for a second, to show that the late payment does not close it.
    /// </summary>
    [Fact]
    public void A_step_box_closed_while_its_break_is_awaited_still_pays_when_the_break_comes_and_opens_normally_next_time()
    {
        StartAndOpen(PanelName.StepBoxPanel);

        Press(PanelName.StepBoxPanel, "GetButton");
        Press(PanelName.StepBoxPanel, "CloseButton");
        Play(0.5f);
        Ads.IsRewardedVideoAvailable = true;
        Play(1f);
        Ads.RaiseRewardedVideoClosed();
        Assert.Equal(1, LevelPasses);

        UIManager.AddNeedShowPanel(PanelName.StepBoxPanel);
        Play(1f);
        Assert.True(Showing(PanelName.StepBoxPanel));
    }

    /// <summary>
    /// A video is made available first, so the zero shows come from the button pressed and not from
    /// a lack of videos.
    /// </summary>
    [Fact]
    public void Closing_the_step_box_pays_nothing()
    {
        Ads.IsRewardedVideoAvailable = true;
        StartAndOpen(PanelName.StepBoxPanel);

        Press(PanelName.StepBoxPanel, "CloseButton");
        Play(0.5f);

        Assert.False(Showing(PanelName.StepBoxPanel));
        Assert.Equal((0, 0), (Ads.RewardedVideosShown, LevelPasses));
    }

    /// <summary>
    /// Pairs a dialog with the button in it that asks for a rewarded break.
    /// </summary>
    public static TheoryData<PanelName, string> OnceOnlyDialogs() => new()
    {
        { PanelName.OfflinePanel, "MutiRewardVideoButton" },
        { PanelName.LevelUpPanel, "VideoButton" },
        { PanelName.UnlockNewCarPanel, "DoubleButton" },
        { PanelName.RewardRocketBonusPanel, "ClaimButton" },
    };

    /// <summary>
    /// Unlike the step box, these dialogs drop their request when they are left. A video is offered
    /// half a second later and four more seconds are played, beyond the third check, so neither a
    /// late show nor a late tip can go unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(OnceOnlyDialogs))]
    public void A_once_only_dialog_left_while_its_break_is_awaited_calls_the_wait_off(PanelName dialog, string videoButton)
    {
        StartAndOpen(dialog);

        Press(dialog, videoButton); // no video yet: the service waits for one
        Press(dialog, UIPanel.CloseButtonName);
        Play(0.5f);
        Ads.IsRewardedVideoAvailable = true;
        Play(4f);

        Assert.False(Showing(dialog));
        Assert.Equal(0, Ads.RewardedVideosShown);
        Assert.False(NotReadyTipShowing);
        Assert.Equal(string.Empty, Service.adDes);
    }

    /// <summary>
    /// CancelWait goes by the request's description, so a foreign one leaves the wait running to
    /// its check at one second. Once the break is showing there is no wait to end, and even the
    /// matching description must not cost the player the reward.
    /// </summary>
    [Fact]
    public void Calling_off_a_wait_leaves_another_request_and_a_showing_break_alone()
    {
        StartAndOpen(PanelName.StepBoxPanel);

        Press(PanelName.StepBoxPanel, "GetButton");
        Service.CancelWait("Another reward");
        Ads.IsRewardedVideoAvailable = true;
        Play(1.1f);
        Assert.Equal(1, Ads.RewardedVideosShown);

        Service.CancelWait(StepBoxPanel.AdDescription);
        Ads.RaiseRewardedVideoClosed();
        Play(0.5f);
        Assert.Equal(1, LevelPasses);
    }

    /// <summary>Plays frame by frame until the condition holds; the number of frames played.</summary>
    private int FramesUntil(Func<bool> condition)
    {
        // A frame is played before the condition is tested, so the result is at least 1, even for
        // a condition that already holds. The limit of 600 frames turns an endless wait into a
        // failed test.
        for (var frames = 1; frames <= 600; frames++)
        {
            Play(Frame);
            if (condition())
            {
                return frames;
            }
        }

        throw new Xunit.Sdk.XunitException("The condition never held.");
    }
}
