/*
 * Checks the HUD around the board: its buttons, timers, income rate, quick-buy level and tips. The
 * tests prepare a save, open the board, press HUD nodes or change the save directly, and read the
 * result from the widgets and from which panels are showing. Changes to the save may need a frame
 * or an explicit refresh before the widgets are read, as the timer and income tests do.
 */
using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.Tests.Board;

public sealed class MenuPanelTests : BoardFixture
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_task_button_opens_the_tasks_from_level_three_and_says_so_below(int level, bool opens)
    {
        Open(OnFirstLands(level));

        Press(Hud.mTaskButton.Node);

        Assert.Equal(opens, Showing(PanelName.TaskPanel));
        // The text is compared as well as the panel, so a tip raised for some other reason would
        // not pass.
        Assert.Equal(!opens, Showing(PanelName.GameTipPanel) && GameTipPanel.textContent == "Required level: 3");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_wheel_waits_for_the_end_of_the_tutorial_but_the_speed_up_does_not(bool tutorialDone, bool wheelOpens)
    {
        var saved = OnFirstLands(1);
        saved.userData.IsGuideFinished = tutorialDone;
        Open(saved);

        Press(Hud.mWheelButton.Node);
        Assert.Equal(wheelOpens, Showing(PanelName.WheelPanel));
        // Clears the wheel panel before the second press, so that the speed-up is tried from the
        // same screen in both cases.
        UIManager.HideUIPanel(PanelName.WheelPanel);

        Press(Hud.mSpeedUpButton.Node);
        Assert.True(Showing(PanelName.SpeedUpPanel));
    }

    [Fact]
    public void The_speed_up_timer_shows_minutes_and_seconds_left_until_it_ends()
    {
        Open(OnFirstLands(1));
        SaveManager.AddSpeedUpTime(7, 5);

        Host.Step(1f / 60f);
        Assert.Equal("07:05", Hud.mSpeedUpTime.Content);
        Assert.Equal((true, false), (Hud.mSpeedUpOn.ActiveSelf, Hud.mSpeedUpOff.ActiveSelf));

        // Eight minutes is past the 7:05 granted, so the next frame must switch the indicator back
        // to off.
        Clock.Advance(TimeSpan.FromMinutes(8));
        Host.Step(1f / 60f);
        Assert.Equal((false, true), (Hud.mSpeedUpOn.ActiveSelf, Hud.mSpeedUpOff.ActiveSelf));
        Assert.False(Hud.mTripleProfitTimeBoard.ActiveSelf);
    }

    [Fact]
    public void The_income_rate_doubles_under_a_speed_up_and_triples_under_triple_profit()
    {
        Open(OnFirstLands(1, (ParkingObjType.Car, 2, true)));
        Assert.Equal("$20.00/sec", Hud.mProfitSpeed.Content);
        SaveManager.AddSpeedUpTime(5, 0);
        SaveManager.AddTripleProfitTime(5, 0);

        // The multipliers stack: one level 2 car earns 20 a second, and 20 x 2 x 3 = 120.
        Hud.UpdateProfitSpeed();

        Assert.Equal("$120.00/sec", Hud.mProfitSpeed.Content);
    }

    [Fact]
    public void The_quick_buy_arrows_stay_between_level_one_and_the_highest_level_reached()
    {
        var saved = OnFirstLands(1);
        saved.gameData.HighestCarLevel = 3;
        Open(saved);
        // The quick-buy level starts at the highest level reached, which is why the first press
        // upwards changes nothing.
        Assert.Equal(3, Hud.BuyCarLevel);

        Press(Hud.mCarLevelUpButton.Node);
        Assert.Equal(3, Hud.BuyCarLevel);
        // Three presses are one more than needed: 3, 2, 1, and the last one must stay at 1.
        for (var i = 0; i < 3; i++)
        {
            Press(Hud.mCarLevelDownButton.Node);
        }

        Assert.Equal(1, Hud.BuyCarLevel);
        Assert.Equal("$100", Hud.mBuyCarPrice.Content);
        Press(Hud.mCarLevelUpButton.Node);
        Assert.Equal("$200", Hud.mBuyCarPrice.Content);
    }

    [Fact]
    public void The_shop_tip_shows_while_the_next_upgrade_is_affordable_and_the_buff_tip_waits_for_the_tutorial()
    {
        Open(OnFirstLands(1));

        Assert.True(Hud.mShopTip.ActiveSelf);
        Assert.False(Hud.mBuffTip.ActiveSelf);
        Assert.False(Hud.mTaskTip.ActiveSelf);
    }
}
