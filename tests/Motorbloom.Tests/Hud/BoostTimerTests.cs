using Motorbloom.Core;

namespace Motorbloom.Tests.Hud;

public sealed class BoostTimerTests : HudFixture
{
    [Fact]
    public void ASpeedUpShowsMinutesAndSecondsLeftAndItsIdleGroupComesBackWhenItEnds()
    {
        ShowHud();
        Assert.False(Hud.mSpeedUpOn.ActiveSelf);
        Assert.True(Hud.mSpeedUpOff.ActiveSelf);

        SaveManager.AddSpeedUpTime(7, 5);
        Host.Step(1f / 60f);
        Assert.Equal("07:05", Hud.mSpeedUpTime.Content);
        Assert.True(Hud.mSpeedUpOn.ActiveSelf);
        Assert.False(Hud.mSpeedUpOff.ActiveSelf);

        Clock.Advance(TimeSpan.FromSeconds(7 * 60 + 4));
        Host.Step(1f / 60f);
        Assert.Equal("00:01", Hud.mSpeedUpTime.Content);

        Clock.Advance(TimeSpan.FromSeconds(1));
        Host.Step(1f / 60f);
        Assert.False(Hud.mSpeedUpOn.ActiveSelf);
        Assert.True(Hud.mSpeedUpOff.ActiveSelf);
    }

    [Fact]
    public void TripleProfitShowsOnlyTheMinutesWithinTheHourAndItsBoardOnlyWhileItRuns()
    {
        ShowHud(NewGame(data => data.userData.TripleProfitTime = Start + new TimeSpan(1, 5, 30)));
        Assert.True(Hud.mTripleProfitTimeBoard.ActiveSelf);
        Assert.Equal("05:30", Hud.mTripleProfitTime.Content);

        Clock.Advance(new TimeSpan(1, 5, 30));
        Host.Step(1f / 60f);
        Assert.False(Hud.mTripleProfitTimeBoard.ActiveSelf);
    }
}
