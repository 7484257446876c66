using Motorbloom.Core;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Routines;
using Motorbloom.UI;

namespace Motorbloom.Tests.Tutorial;

/// <summary>The first-run tutorial, played as a new player plays it: by tapping its pages and following its hand.</summary>
public sealed class TutorialTests : TutorialFixture
{
    [Fact]
    public void A_new_player_is_walked_from_the_first_text_to_the_speed_up_and_the_tutorial_never_comes_back()
    {
        StartNewPlayer();

        // the first texts go on with each tap on the same page; the fourth tap closes it
        for (var step = 0; step <= 2; step++)
        {
            TapTheText(step);
            Assert.True(TextShown, $"The page closed after text {step}.");
        }

        TapTheText(3);
        Assert.False(TextShown);
        Assert.Equal(4, Guide.currentContentStep);

        // buy a car where the hand taps, and a second one as the text asks; waiting for the pair opens
        // neither box, the merge step opens both
        FollowTheHand();
        Assert.False(HandShown);
        Assert.Single(Lands, land => land.mObjType == ParkingObjType.GiftShop);
        Press(PanelName.MenuPanel, "QuickBuyButton");
        PlayUntil(() => TextShown, "the merge text");
        Assert.Equal(2, Lands.Count(land => land.mObjType == ParkingObjType.GiftShop));
        TapTheText(5);
        PlayUntil(() => HandShown, "the hand on the pair");
        Assert.DoesNotContain(Lands, land => land.mObjType is ParkingObjType.GiftShop or ParkingObjType.Gift);
        Assert.True(CarsOfLevel(1) >= 2);

        // merge the two cars the hand drags between
        FollowTheHand();
        PlayUntil(() => Showing(PanelName.UnlockNewCarPanel), "the new car's celebration");
        Play(0.5f);
        Press(PanelName.UnlockNewCarPanel, "CloseButton");
        Assert.Equal((1, 2), (CarsOfLevel(2), SaveManager.HighestCarLevel));

        // send a car driving, then call it back
        TapTheText(7);
        FollowTheHand();
        Assert.Single(Lands, land => land.isOnTheEarth);
        FollowTheHand();
        Assert.DoesNotContain(Lands, land => land.isOnTheEarth);

        // the shop and its upgrade
        TapTheText(10);
        UseTheShopAsTheHandShows();
        Assert.False(HandShown);
        Assert.Equal(1, SaveManager.GetUpgradeCountByLevel(2));

        // the car called home drives again, so that the speed-up pays
        FollowTheHand();
        Assert.Single(Lands, land => land.isOnTheEarth);

        // three diamonds, spent on a speed-up in the speed-up panel
        PlayUntil(() => TextShown, "the speed-up text");
        Assert.Equal(0, SaveManager.Diamond);
        TapTheText(12);
        PlayUntil(() => HandShown, "the hand on the speed-up");
        Assert.Equal(GuideManager.GiftDiamonds, SaveManager.Diamond);
        Host.Step(Frame);
        Assert.Equal(GuideManager.GiftDiamonds, Stored.itemData.diamond); // a gift is saved as soon as it is given
        FollowTheHand();
        Assert.True(Showing(PanelName.SpeedUpPanel));
        FollowTheHand();
        Assert.True(SaveManager.IsSpeedingUp);
        Assert.Equal(0, SaveManager.Diamond);
        Press(PanelName.SpeedUpPanel, "CloseButton");

        TapTheText(14);
        PlayUntil(() => SaveManager.IsGuideFinished, "the end of the tutorial");
        Press(PanelName.MenuPanel, "WheelButton"); // the buttons kept closed during the tutorial open now
        Assert.True(Showing(PanelName.WheelPanel));
        Play(30f);
        Assert.Equal(0, SaveManager.Diamond); // the gift came once

        Relaunch();
        PlayUntilLoaded();
        Play(10f);
        Assert.True(SaveManager.IsGuideFinished);
        Assert.False(TextShown || HandShown);
    }

    [Fact]
    public void On_a_board_full_of_gift_boxes_the_hand_first_makes_room_and_the_tutorial_still_buys_and_ends()
    {
        StartNewPlayer();
        var level = 0;
        foreach (var land in Lands.Where(land => land.mObjType == ParkingObjType.Null))
        {
            land.InitLand(ParkingObjType.Gift, land.mLandIndex, 1 + (level++ % 3), false);
        }

        ReadTheFirstTexts();
        var bought = SaveManager.GetCountByCarLevel(1);
        for (var gesture = 0; ; gesture++)
        {
            Assert.True(gesture < 20, "The hand never got to the merge text.");
            PlayUntil(() => HandShown || TextShown, "the hand or the merge text");
            if (TextShown)
            {
                break;
            }

            FollowTheHand(); // open a box, merge two cars, then the quick buy
            Play(GameSettings.Current.Pacing.IdleSeconds + 0.5f);
            foreach (var celebration in new[] { PanelName.UnlockNewCarPanel, PanelName.LevelUpPanel })
            {
                if (Showing(celebration))
                {
                    Press(celebration, "CloseButton"); // a merge made a new car or a new player level
                    Play(0.5f);
                }
            }
        }

        Assert.True(SaveManager.GetCountByCarLevel(1) > bought, "The tutorial's buy step bought nothing.");
        PlayFromTheMergeToTheSpeedUpText();
        FollowTheHand();
        FollowTheHand();
        Press(PanelName.SpeedUpPanel, "CloseButton");
        TapTheText(14);
        PlayUntil(() => SaveManager.IsGuideFinished, "the end of the tutorial");
    }

    [Fact]
    public void A_game_closed_halfway_starts_the_tutorial_again_from_its_first_text_on_the_board_as_it_was_saved()
    {
        StartNewPlayer();
        ReadTheFirstTexts();
        BuyTwoCars();
        MergeAsTheHandShows();
        PlayUntil(() => TextShown, "the driving text");

        Relaunch();
        PlayUntilLoaded();
        PlayUntil(() => TextShown, "the first text");
        Assert.Equal(TextOf(0), ShownText);
        Assert.Equal(0, Guide.currentContentStep);
        Assert.Equal(1, CarsOfLevel(2));
        Assert.False(SaveManager.IsGuideFinished);
    }

    [Fact]
    public void With_the_tutorial_finished_nothing_of_it_runs_and_its_steps_do_nothing()
    {
        Launch(AcceptedGame());
        PlayUntilLoaded();
        Play(20f);
        Assert.Null(UIManager.GetPanelByPanelName(PanelName.GuidePanel));

        Guide.currentContentStep = 4;
        Guide.CheckGuide();
        Play(1f);
        Assert.False(HandShown || TextShown);
    }

    [Fact]
    public void The_merge_waits_for_two_cars_of_one_level_counting_shut_boxes_and_opens_them_only_for_the_hand()
    {
        StartNewPlayer();
        ReadTheFirstTexts();
        FollowTheHand(); // one car only
        Play(3f);
        Assert.False(TextShown);
        Assert.Single(Lands, land => land.mObjType == ParkingObjType.GiftShop); // the wait has not opened it

        // the timed gift box drops onto a free land and makes the pair; both stay shut under the text
        PlayUntil(() => TextShown, "the merge text", seconds: 15f);
        Assert.Equal(TextOf(5), ShownText);
        Assert.Equal(0, CarsOfLevel(1));
        Assert.Single(Lands, land => land.mObjType == ParkingObjType.Gift);

        // the merge step opens them into the two cars the hand drags between
        TapTheText(5);
        PlayUntil(() => HandShown, "the hand on the pair");
        Assert.Equal(2, CarsOfLevel(1));
        Assert.DoesNotContain(Lands, land => land.mObjType is ParkingObjType.Gift or ParkingObjType.GiftShop);
    }

    [Fact]
    public void A_speed_up_panel_closed_without_paying_sends_the_hand_back_to_the_speed_up_button_and_a_free_speed_up_also_goes_on()
    {
        StartNewPlayer();
        ReadTheFirstTexts();
        BuyTwoCars();
        PlayFromTheMergeToTheSpeedUpText();

        FollowTheHand();
        Play(0.5f); // the panel has sprung open
        var diamondButton = Centre(PanelName.SpeedUpPanel, "UseDiamondButton");
        Assert.True(HandShown);
        Assert.Equal(diamondButton, Guide.Hand.Node.WorldPosition);

        Press(PanelName.SpeedUpPanel, "CloseButton");
        PlayUntil(() => !Showing(PanelName.SpeedUpPanel), "the panel to close");
        Play(2 * Frame);
        Assert.True(HandShown);
        Assert.Equal(Centre(PanelName.MenuPanel, "SpeedUpButton"), Guide.Hand.Node.WorldPosition);
        Assert.Equal(GuideManager.SpeedUpStep, Guide.currentContentStep);

        FollowTheHand();
        Play(0.5f);
        Assert.Equal(diamondButton, Guide.Hand.Node.WorldPosition); // also on a panel that springs open again

        // the free speed-up, paid for by a break, does as well as the diamonds
        Ads.IsRewardedVideoAvailable = true;
        Press(PanelName.SpeedUpPanel, "FreeButton");
        Ads.RaiseRewardedVideoRewarded();
        Ads.RaiseRewardedVideoClosed();
        Play(Frame);
        Assert.False(HandShown);
        Assert.True(SaveManager.IsSpeedingUp);
        Press(PanelName.SpeedUpPanel, "CloseButton");
        TapTheText(14);
        PlayUntil(() => SaveManager.IsGuideFinished, "the end of the tutorial");
        Assert.Equal(GuideManager.GiftDiamonds, SaveManager.Diamond);
    }

    [Theory]
    [InlineData(8, false, HandType.Drag)] // a parked car: drag it onto the track
    [InlineData(8, true, null)] // the car already drives: nothing to drag
    [InlineData(9, true, HandType.Click)] // a driving car: tap it to call it back
    [InlineData(9, false, null)] // no car on the track: nothing to call back
    public void Sending_a_car_driving_and_calling_it_back_point_at_the_car_when_there_is_one(int step, bool driving, HandType? gesture)
    {
        var saved = SaveData.CreateNew(Start);
        saved.userData.IsAcceptTermOfUse = true;
        saved.gameData.landConfigs.Single(land => land.landIndex == 1).parkingObjType = ParkingObjType.Car;
        saved.gameData.landConfigs.Single(land => land.landIndex == 1).carLevel = 3;
        saved.gameData.landConfigs.Single(land => land.landIndex == 1).isOnTheEarth = driving;
        Launch(saved);
        PlayUntilLoaded();
        RoutineScheduler.Of(Host).Kill(GuideManager.GuideTag); // only this step runs

        Guide.currentContentStep = step;
        Guide.CheckGuide();
        Play(Frame);

        Assert.Equal(gesture is not null, HandShown);
        if (gesture is { } shown)
        {
            Assert.Equal(shown, Hand.handType);
            Assert.Equal(Board.FindLand(1)!.Node.WorldPosition, Hand.startPos);
            Assert.Equal(shown == HandType.Drag ? Board.GetEarthPos() : Hand.startPos, Hand.endPos);
        }
    }

    [Fact]
    public void A_hand_on_the_hud_fades_while_a_dialog_covers_it_and_comes_back_when_it_closes()
    {
        StartNewPlayer();
        ReadTheFirstTexts();
        PlayUntil(() => HandShown, "the hand on the quick buy");
        Play(0.5f);
        Assert.Equal(1f, DrawnHandOpacity());

        Press(PanelName.MenuPanel, "SettingButton");
        Play(0.5f);
        Assert.Equal(0f, DrawnHandOpacity());

        Press(PanelName.SettingPanel, "CloseButton");
        Play(0.5f);
        Assert.True(HandShown);
        Assert.Equal(1f, DrawnHandOpacity());
    }

    [Fact]
    public void A_quick_double_tap_on_a_text_goes_on_by_one_text()
    {
        StartNewPlayer();
        PlayUntil(() => TextShown, "the first text");
        Play(0.5f);

        Press(PanelName.GuidePanel, "GuideButton");
        Press(PanelName.GuidePanel, "GuideButton");
        Play(1f);

        Assert.Equal((1, TextOf(1)), (Guide.currentContentStep, ShownText));
    }

    /// <summary>How opaque the hand's picture is drawn on the screen; 0 when it is not drawn.</summary>
    private float DrawnHandOpacity()
    {
        var drawn = new RecordingRenderBackend();
        Host.Render(drawn);
        return drawn.Images.Where(image => image.Node.Name == "Picture" && image.Sprite?.Name == "Hand").Select(image => image.Tint.A).DefaultIfEmpty(0f).Max();
    }
}
