/*
 * Checks which bracket OfflineConfig picks for a time away. Bracket bounds are in hours, while the
 * tests give minutes.
 */
using Motorbloom.Core;

namespace Motorbloom.Tests.Config;

public class OfflineBracketTests
{
    private static readonly OfflineConfig TwoBrackets = new()
    {
        offlineDatas =
        [
            new OfflineData { name = "short", timeClamp = new TimeClamp(0, 2), rewardPercent = 0.5f },
            new OfflineData { name = "long", timeClamp = new TimeClamp(2, 8), rewardPercent = 1f },
        ],
    };

    /// <summary>
    /// A bracket leaves out its lower bound and includes its upper one, so 120 minutes is still
    /// "short". A time that no bracket holds, such as 30 hours or exactly zero, gets the last one.
    /// </summary>
    [Theory]
    [InlineData(60.0, "short")]
    [InlineData(120.0, "short")]
    [InlineData(150.0, "long")]
    [InlineData(8 * 60.0, "long")]
    [InlineData(30 * 60.0, "long")]
    [InlineData(0.0, "long")]
    public void The_first_bracket_holding_the_time_away_answers(double minutes, string expected)
    {
        Assert.Equal(expected, TwoBrackets.GetOfflineDataByTimeSpan(TimeSpan.FromMinutes(minutes)).name);
    }

    [Fact]
    public void A_time_below_the_first_bracket_answers_no_reward()
    {
        var table = new OfflineConfig { offlineDatas = [new OfflineData { name = "half", timeClamp = new TimeClamp(0.5f, 2), rewardPercent = 1 }] };

        // Ten minutes is about 0.17 hours, below the first lower bound of 0.5, so the last bracket
        // does not step in.
        Assert.Equal(new OfflineData(), table.GetOfflineDataByTimeSpan(TimeSpan.FromMinutes(10)));
        Assert.Equal(new OfflineData(), new OfflineConfig().GetOfflineDataByTimeSpan(TimeSpan.FromHours(3)));
    }
}
