/*
 * Takes the owed rewards through a whole cycle: SaveManager.Save writes them under
 * OwedRewards.StoreKey, and StartGame reads them back. The other tests put text under that key by
 * hand before the start, to show what is refused as a whole and what is dropped singly.
 */
using Motorbloom.Core;

namespace Motorbloom.Tests.Core;

/// <summary>The list of rewards still owed, as the store keeps it beside the saved game.</summary>
public sealed class OwedRewardsStoreTests : SavedGameFixture
{
    [Fact]
    public void Owed_rewards_are_written_beside_the_game_read_back_at_the_next_start_and_the_key_goes_when_none_is_owed()
    {
        StartGame();
        var owed = OwedRewards.Add(OwedReward.Cash((12.5f, 2f)).Watched(7));
        SaveManager.Save();
        var document = Store.GetString(SaveManager.savePath);

        SaveManager.Reset();
        StartGame();

        Assert.Equal([owed], OwedRewards.All);
        Assert.Equal(document, Store.GetString(SaveManager.savePath)); // the saved game's document is as it was
        OwedRewards.Remove(owed);
        SaveManager.Save();
        Assert.False(Store.HasKey(OwedRewards.StoreKey));
    }

    /// <summary>
    /// The third text is valid JSON, but its record lacks members: one incomplete record condemns
    /// the whole list, unlike a complete record with a value out of range.
    /// </summary>
    [Theory]
    [InlineData("not a list")]
    [InlineData("{\"id\":1}")]
    [InlineData("[{\"id\":1,\"kind\":2}]")]
    public void A_list_that_cannot_be_read_is_kept_aside_and_nothing_is_paid_from_it(string text)
    {
        Store.SetString(OwedRewards.StoreKey, text);

        StartGame();

        Assert.Empty(OwedRewards.All);
        Assert.Contains(text, Store.KeptAside.Values);
        Assert.False(Store.HasKey(OwedRewards.StoreKey));
    }

    [Fact]
    public void A_record_out_of_range_is_dropped_and_the_others_kept()
    {
        // Record 1 has an unknown kind and record 2 a negative value. Record 3 differs from the
        // valid record 4 only in its times, 1000 against 1.
        Store.SetString(OwedRewards.StoreKey,
            "[{\"id\":1,\"kind\":99,\"value\":0,\"unit\":0,\"count\":1,\"times\":1,\"watched\":true}," +
            "{\"id\":2,\"kind\":1,\"value\":-5,\"unit\":0,\"count\":0,\"times\":1,\"watched\":true}," +
            "{\"id\":3,\"kind\":2,\"value\":0,\"unit\":0,\"count\":5,\"times\":1000,\"watched\":true}," +
            "{\"id\":4,\"kind\":2,\"value\":0,\"unit\":0,\"count\":5,\"times\":1,\"watched\":true}]");

        StartGame();

        Assert.Equal([4], OwedRewards.All.Select(owed => owed.Id));
    }
}
