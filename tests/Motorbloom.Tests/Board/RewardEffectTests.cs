/*
 * Runs coin and diamond reward effects on an opened board and counts the effect objects kept in
 * each list. A request takes over a finished effect if there is one and adds a new one otherwise.
 */
using System.Numerics;
using Motorbloom.Core;

namespace Motorbloom.Tests.Board;

public sealed class RewardEffectTests : BoardFixture
{
    [Fact]
    public void Coins_fly_to_the_cash_counter_and_a_finished_effect_is_reused()
    {
        Open(OnFirstLands(1));
        var start = new Vector2(540, 1200);

        Effects.ShowRewardCoinFX(start, 10);
        Effects.ShowRewardDiamondFX(start, 5);
        Effects.ShowRewardCoinFX(start, 10);
        Assert.Equal((2, 1), (Effects.mRewardCoinFXs.Count, Effects.mRewardDiamondFXs.Count));

        // every picture has arrived within 1.2 seconds; they have all gone from sight
        Host.RunFor(1.25f);
        Assert.All(Effects.mRewardCoinFXs[0].mCoinObjs, coin => Assert.False(coin.ActiveSelf));
        Assert.Equal(10, Effects.mRewardCoinFXs[0].mCoinObjs.Count);

        // That makes 2.05 seconds in all, by which time the earlier effects are free. The next
        // request must leave two coin effects, with ten coins in the first and not twenty.
        Host.RunFor(0.8f);
        Effects.ShowRewardCoinFX(start, 10);
        Assert.Equal(2, Effects.mRewardCoinFXs.Count);
        Assert.Equal(10, Effects.mRewardCoinFXs[0].mCoinObjs.Count);
    }

    [Fact]
    public void An_effect_asked_for_no_coins_still_becomes_free()
    {
        Open(OnFirstLands(1));

        // With no coins there is no arrival that could end the effect, yet it must still become
        // free.
        Effects.ShowRewardCoinFX(Vector2.Zero, 0);
        Host.RunFor(2.05f);

        Assert.True(Effects.mRewardCoinFXs[0].IsFxEnd);
    }
}
