/*
 * Checks the weighted draws: the DoItByWeight overloads for float and whole-number weights, then
 * the prize and gift box lookups that choose a row or level by weight. ConfigScope puts a scripted
 * random source in place of the game's, and each test queues the draws it wants answered. An entry
 * wins when it is the first whose running sum of weights is greater than the draw.
 */
using Motorbloom.Core;

namespace Motorbloom.Tests.Config;

public class WeightedPickTests
{
    /// <summary>
    /// The running sums are 0, 1 and 2. A draw of 0 does not fall below the first sum, so the entry
    /// without weight is passed over; a draw of 1 already belongs to the last entry. A draw equal
    /// to the total of 2 picks nothing, and picked stays at -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.999f, 1)]
    [InlineData(1f, 2)]
    [InlineData(1.999f, 2)]
    [InlineData(2f, -1)]
    public void A_float_pick_runs_the_first_entry_whose_running_sum_passes_the_draw(float draw, int expected)
    {
        using var scope = new ConfigScope();
        scope.Random.QueueFloats(draw);
        var picked = -1;

        // The same action stands in all three places and learns from its argument which entry won.
        ExtensionManager.DoItByWeight([0f, 1f, 1f], null, Enumerable.Repeat<Action<int>>(i => picked = i, 3).ToList());

        Assert.Equal(expected, picked);
    }

    [Fact]
    public void A_float_pick_runs_the_plain_action_then_the_indexed_one()
    {
        using var scope = new ConfigScope();
        // The sums are 2 and 3, so 2.5 picks entry 1.
        scope.Random.QueueFloats(2.5f);
        var calls = new List<string>();

        ExtensionManager.DoItByWeight([2f, 1f], [() => calls.Add("a0"), () => calls.Add("a1")], [i => calls.Add("i" + i), i => calls.Add("i" + i)]);

        Assert.Equal(["a1", "i1"], calls);
    }

    /// <summary>
    /// Zero, negative and no weights at all count alike. No draw is queued for these cases.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f })]
    [InlineData(new[] { -3f, 0f })]
    [InlineData(new float[0])]
    public void Without_a_positive_weight_nothing_runs(float[] weights)
    {
        using var scope = new ConfigScope();
        var ran = false;

        ExtensionManager.DoItByWeight(weights, weights.Select<float, Action>(_ => () => ran = true).ToList(), null);

        Assert.False(ran);
    }

    [Fact]
    public void A_negative_weight_neither_shifts_the_running_sum_nor_comes_up()
    {
        using var scope = new ConfigScope();
        // The -5 counts as 0, so the sums are 1, 1 and 2 and the draw picks the last entry. Added
        // as it stands, it would give 1, -4 and -3, and nothing would pass 1.5.
        scope.Random.QueueFloats(1.5f);
        var picked = -1;

        ExtensionManager.DoItByWeight([1f, -5f, 1f], null, Enumerable.Repeat<Action<int>>(i => picked = i, 3).ToList());

        Assert.Equal(2, picked);
    }

    /// <summary>
    /// The total is 5, so whole draws run from 0 to 4. The sums are 2, 2 and 5: draws 0 and 1 pick
    /// the first entry, 2 to 4 the last, and the middle one cannot come up.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    public void A_whole_number_pick_draws_below_the_total(int draw, int expected)
    {
        using var scope = new ConfigScope();
        scope.Random.QueueInts(draw);
        var picked = -1;

        ExtensionManager.DoItByWeight([2, 0, 3], [() => picked = 0, () => picked = 1, () => picked = 2]);

        Assert.Equal(expected, picked);
    }

    [Fact]
    public void A_whole_number_pick_with_no_weight_runs_nothing()
    {
        using var scope = new ConfigScope();
        var ran = false;

        ExtensionManager.DoItByWeight([0, 0], [() => ran = true, () => ran = true]);

        Assert.False(ran);
    }

    [Fact]
    public void Rocket_and_wheel_prizes_are_drawn_by_weight_and_default_to_the_empty_row()
    {
        var tables = new ConfigManager
        {
            mRocketBonusConfig = new RocketBonusConfig
            {
                rocketBonusDatas = [new RocketBonusData { bonusType = RocketBonusType.VideoCash, weight = 1 }, new RocketBonusData { bonusType = RocketBonusType.FreeCash, weight = 3 }],
            },
            mWheelConfig = new WheelConfig { wheelDatas = [new WheelData { index = 0, weight = 0 }, new WheelData { index = 1, weight = 2 }] },
        };
        using var scope = new ConfigScope(tables);
        // The four calls below use these draws in order. With rocket weights 1 and 3, 1.5 picks
        // the second row; with wheel weights 0 and 2, 0 passes over the first. The draws 4 and 2
        // equal the totals, so both lookups answer an empty row.
        scope.Random.QueueFloats(1.5f, 0f, 4f, 2f);

        Assert.Equal(RocketBonusType.FreeCash, ConfigManager.GetRandomRocketBonusData().bonusType);
        Assert.Equal(1, ConfigManager.GetRandomWheelData().index);
        Assert.Equal(new RocketBonusData(), ConfigManager.GetRandomRocketBonusData());
        Assert.Equal(new WheelData(), ConfigManager.GetRandomWheelData());
    }

    /// <summary>
    /// Car 3 has its own row, which holds just level 2. Car 4 falls in the gap between rows 3 and 5
    /// and gets level 1. Car 9 lies beyond the table and uses the last row, where 0.5 gives level 4
    /// and 1 gives level 5; a draw of 2 equals the total and gives level 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 2)]
    [InlineData(4, 0f, 1)]
    [InlineData(9, 0.5f, 4)]
    [InlineData(9, 1f, 5)]
    [InlineData(9, 2f, 1)]
    public void A_box_level_comes_from_the_row_of_the_highest_car(int highest, float draw, int expected)
    {
        var tables = new ConfigManager
        {
            mTimeDropRandomBoxConfig = new RandomBoxConfig
            {
                randomBoxDatas =
                [
                    Box(1, (1, 1f)),
                    Box(2, (1, 1f), (2, 1f)),
                    Box(3, (2, 1f)),
                    Box(5, (4, 1f), (5, 1f)),
                ],
            },
        };
        using var scope = new ConfigScope(tables);
        scope.Random.QueueFloats(draw);

        Assert.Equal(expected, ConfigManager.GetTimeDropRandomLevelByUnlockCarLevel(highest));
        // The gap is reported, but going beyond the last row is not.
        Assert.Equal(highest == 4 ? ["[RandomBoxConfig]Can't find such data, carUnlockLevel: 4"] : [], scope.Lines);
    }

    [Fact]
    public void An_empty_box_table_gives_level_one()
    {
        using var scope = new ConfigScope(new ConfigManager());

        Assert.Equal(1, ConfigManager.GetRewardRandomLevelByUnlockCarLevel(12));
    }

    /// <summary>
    /// The percent field acts as a plain weight and need not add up to 100: two items of weight 1
    /// share the draws equally.
    /// </summary>
    private static RandomBoxData Box(int carUnlockLevel, params (int Level, float Weight)[] items) => new()
    {
        carUnlockLevel = carUnlockLevel,
        randomBoxItemDatas = items.Select(item => new RandomBoxItemData { carLevel = item.Level, percent = item.Weight }).ToList(),
    };
}
