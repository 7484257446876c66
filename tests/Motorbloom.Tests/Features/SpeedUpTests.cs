/*
 * Checks the speed-up panel and the time-jump offers: the countdown, the eight-minute limit, the
 * price in diamonds, the free speed-up for a watched video and the cash a jump pays. Tests start a
 * game with ShowGame, open a panel from the HUD and press its buttons, while a controlled clock
 * and a fake ad service supply time and rewards. The last test starts without a HUD and calls the
 * button handlers directly. Purchases are checked in SaveManager and in the stored save.
 */
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.SpeedUp;
using Motorbloom.UI;

namespace Motorbloom.Tests.Features;

public sealed class SpeedUpTests : BoostPanelFixture
{
    [Fact]
    public void The_panel_shows_the_time_left_and_its_share_of_eight_minutes_every_frame()
    {
        // 5 min 7 s is 307 s of the full 480, a fill of about 0.64.
        ShowGame(data => data.userData.SpeedUpEndTime = Start + new TimeSpan(0, 5, 7));
        var panel = OpenSpeedUp();
        Assert.Equal("05:07", panel.mSpeedUpTime.Content);
        Assert.Equal(307f / 480f, panel.mSpeedUpFill.FillAmount, 4);

        // Playing frames does not move this clock, so time is advanced by hand and one frame is
        // then played for the panel to redraw. 307 - 67 leaves 240 s, half of 480.
        Clock.Advance(TimeSpan.FromSeconds(67));
        Play(Frame);
        Assert.Equal("04:00", panel.mSpeedUpTime.Content);
        Assert.Equal(0.5f, panel.mSpeedUpFill.FillAmount, 4);

        Clock.Advance(TimeSpan.FromMinutes(4));
        Play(Frame);
        Assert.Equal("00:00", panel.mSpeedUpTime.Content);
        Assert.Equal(0f, panel.mSpeedUpFill.FillAmount);
    }

    [Fact]
    public void Three_speed_ups_from_none_give_seven_and_a_half_minutes_and_a_fourth_stops_at_eight()
    {
        ShowGame(data => data.itemData.diamond = 4 * SpeedUpPanel.DiamondPrice);
        var panel = OpenSpeedUp();

        // Each purchase adds 150 s to the time left; the fourth would reach 600 and is cut to 480,
        // but still costs its full price, which is why the diamonds end at 0.
        foreach (var (left, text) in new[] { (150, "02:30"), (300, "05:00"), (450, "07:30"), (480, "08:00") })
        {
            PressAt(PanelName.SpeedUpPanel, "Window/UseDiamondButton");
            Assert.Equal(TimeSpan.FromSeconds(left), SaveManager.SpeedUpEndTime - Clock.Now);
            Assert.Equal(text, panel.mSpeedUpTime.Content);
        }

        Assert.Equal(0, SaveManager.Diamond);
        Assert.Equal(0, Stored.itemData.diamond);
        Assert.True(Showing(PanelName.SpeedUpPanel));
    }

    [Fact]
    public void Too_few_diamonds_show_the_tip_and_buy_nothing()
    {
        // One diamond short is the nearest failing balance, and it must stay untouched.
        ShowGame(data => data.itemData.diamond = SpeedUpPanel.DiamondPrice - 1);
        OpenSpeedUp();

        PressAt(PanelName.SpeedUpPanel, "Window/UseDiamondButton");

        Assert.Equal((GameTipType.CenterTip, "Not enough DIAMOND!"), ShownTip());
        Assert.Equal(SpeedUpPanel.DiamondPrice - 1, SaveManager.Diamond);
        Assert.False(SaveManager.IsSpeedingUp);
    }

    [Fact]
    public void A_watched_break_gives_one_free_speed_up()
    {
        ShowGame();
        OpenSpeedUp();
        Ads.IsRewardedVideoAvailable = true;

        PressAt(PanelName.SpeedUpPanel, "Window/FreeButton");
        // The second press comes before the first video has ended and must start no second one:
        // one video shown, one speed-up of 150 s.
        PressAt(PanelName.SpeedUpPanel, "Window/FreeButton");
        Ads.RaiseRewardedVideoRewarded();
        Ads.RaiseRewardedVideoClosed();

        Assert.Equal(1, Ads.RewardedVideosShown);
        Assert.Equal(TimeSpan.FromSeconds(150), SaveManager.SpeedUpEndTime - Clock.Now);
        Assert.Equal(0, SaveManager.Diamond);
    }

    [Fact]
    public void A_time_jump_shows_its_cash_normalised_and_pays_it_in_full_for_its_exact_price()
    {
        // one car on the track whose lap pays 2,000 K: the board earns 2,000 in unit 1 a second
        ShowGame(
            data =>
            {
                data.itemData.diamond = 20;
                data.gameData.landConfigs = [new LandConfig { landIndex = 0, parkingObjType = ParkingObjType.Car, carLevel = 1, isOnTheEarth = true }];
            },
            cars: car => car with { BaseProfitPerSec = 2000, ProfitPerSecUnit = 1 });
        // The expected reward is 2,000 × 1,000 × 3,600 = 7,200,000,000, where the 1,000 comes from
        // profit unit 1; the label shortens it to 7.20e9.
        Press(Hud.mChangeCashButton);
        Play(0.5f);
        var offer = PanelNode(PanelName.ChangeCashPanel).Find("Window/OneDay")!.GetComponent<ChangeCashItem>()!;
        Assert.Equal((1, 20), (offer.day, offer.diamond));
        Assert.Equal("1-DAY TIME JUMP", offer.mTime.Content);
        Assert.Equal("Get $7.20e9", offer.mReward.Content);
        // Read before the purchase, since the jump is checked as a gain over this balance.
        var cash = Cash;

        PressAt(PanelName.ChangeCashPanel, "Window/OneDay/ChangeButton");

        Assert.Equal(cash + 7_200_000_000, Cash, 1e-6 * cash);
        Assert.Equal(0, SaveManager.Diamond);
        Assert.Equal(0, Stored.itemData.diamond);
        var coins = Assert.Single(ParticleManager.Instance!.mRewardCoinFXs); // from the button pressed, not a corner
        Assert.Equal(offer.mChangeButton.Node.WorldPosition, coins.mCoinExplosionParticle.Node.WorldPosition);

        // The first jump took all 20 diamonds, so this press must show the tip and leave the cash
        // as it was.
        PressAt(PanelName.ChangeCashPanel, "Window/OneDay/ChangeButton");
        Assert.Equal((GameTipType.CenterTip, "Not enough DIAMOND!"), ShownTip());
        Assert.Equal(cash + 7_200_000_000, Cash, 1e-6 * cash);
    }

    [Fact]
    public void Before_the_hud_is_up_a_speed_up_and_a_time_jump_still_charge_their_diamonds_and_are_saved()
    {
        Launch(NewGame(data => data.itemData.diamond = 30));
        Assert.Null(Panels.Hud);

        // With no HUD there is no button to open the panels, so UIManager shows them and the
        // handlers are called in place of presses.
        UIManager.ShowUIPanel(PanelName.SpeedUpPanel);
        Panel<SpeedUpPanel>(PanelName.SpeedUpPanel).OnUseDiamondButton();
        UIManager.ShowUIPanel(PanelName.ChangeCashPanel);
        var offer = PanelNode(PanelName.ChangeCashPanel).Find("Window/OneDay")!.GetComponent<ChangeCashItem>()!;
        offer.OnChangeButton();
        // Gives the save one frame to reach the store before Stored is compared with the live
        // balance.
        Host.Step(Frame);

        Assert.True(SaveManager.IsSpeedingUp);
        Assert.Equal(30 - SpeedUpPanel.DiamondPrice - offer.diamond, SaveManager.Diamond);
        Assert.Equal(SaveManager.Diamond, Stored.itemData.diamond);
    }

    private SpeedUpPanel OpenSpeedUp()
    {
        // Needs a game already shown by ShowGame, because the button belongs to the HUD; the half
        // second lets the panel finish opening.
        Press(Hud.mSpeedUpButton);
        Play(0.5f);
        return Panel<SpeedUpPanel>(PanelName.SpeedUpPanel);
    }
}
