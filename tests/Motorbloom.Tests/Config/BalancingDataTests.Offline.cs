namespace Motorbloom.Tests.Config;

public partial class BalancingDataTests
{
    [Fact]
    public void Time_away_pays_less_than_the_same_time_on_the_track_and_a_longer_absence_never_pays_less()
    {
        var brackets = Tables.mOfflineConfig.offlineDatas;

        // the earnings are the track's cash per second, times the seconds away, times the percentage
        Assert.All(brackets, bracket => Assert.InRange(bracket.rewardPercent, 0.01f, 0.99f));
        Assert.All(brackets.Zip(brackets.Skip(1)), pair =>
        {
            Assert.Equal(pair.First.timeClamp.upper, pair.Second.timeClamp.lower);
            Assert.True(pair.Second.rewardPercent >= pair.First.rewardPercent, $"{pair.Second.name} pays a smaller share than {pair.First.name}.");
        });
    }
}
