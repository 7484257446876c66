/*
 * Checks the two boost countdowns on the HUD by giving a boost an end time, moving the test clock
 * and stepping one frame so that the HUD redraws.
 */
using Motorbloom.Core;

namespace Motorbloom.Tests.Hud;

public sealed class BoostTimerTests : HudFixture
{
    [Fact]
    public void A_speed_up_shows_minutes_and_seconds_left_and_its_idle_group_comes_back_when_it_ends()
    {
        ShowHud();
        Assert.False(Hud.mSpeedUpOn.ActiveSelf);
        Assert.True(Hud.mSpeedUpOff.ActiveSelf);

        SaveManager.AddSpeedUpTime(7, 5);
        Host.Step(1f / 60f);
        Assert.Equal("07:05", Hud.mSpeedUpTime.Content);
        Assert.True(Hud.mSpeedUpOn.ActiveSelf);
        Assert.False(Hud.mSpeedUpOff.ActiveSelf);

        // 424 of the 425 seconds pass, so one is left and the group is still on; at exactly 0 the
        // idle group returns.
        Clock.Advance(TimeSpan.FromSeconds(7 * 60 + 4));
        Host.Step(1f / 60f);
        Assert.Equal("00:01", Hud.mSpeedUpTime.Content);

        Clock.Advance(TimeSpan.FromSeconds(1));
        Host.Step(1f / 60f);
        Assert.False(Hud.mSpeedUpOn.ActiveSelf);
        Assert.True(Hud.mSpeedUpOff.ActiveSelf);
    }

    [Fact]
    public void Triple_profit_shows_only_the_minutes_within_the_hour_and_its_board_only_while_it_runs()
    {
        // a boost never has more than 30 minutes left, but a clock set back an hour leaves it 1:05:30
        ShowHud(NewGame(data => data.userData.TripleProfitTime = Start + new TimeSpan(0, 5, 30)));
        // Of 1:05:30 the text drops the hour and shows 05:30, while the board is on because time
        // is left. The later advance of 1:05:30 uses it up exactly.
        Clock.Advance(TimeSpan.FromHours(-1));
        Host.Step(1f / 60f);
        Assert.True(Hud.mTripleProfitTimeBoard.ActiveSelf);
        Assert.Equal("05:30", Hud.mTripleProfitTime.Content);

        Clock.Advance(new TimeSpan(1, 5, 30));
        Host.Step(1f / 60f);
        Assert.False(Hud.mTripleProfitTimeBoard.ActiveSelf);
    }
}
