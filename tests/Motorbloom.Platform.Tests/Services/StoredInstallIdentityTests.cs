/*
 * Checks that an install id is made once, kept in the key-value store, and replaced when the
 * stored text is not well formed. A second identity object on the same in-memory store plays a
 * later start of the program.
 */
using Motorbloom.Platform.Services;

namespace Motorbloom.Platform.Tests.Services;

public sealed class StoredInstallIdentityTests
{
    [Fact]
    public void The_first_start_makes_a_random_id_under_its_own_key_and_later_starts_read_it_back()
    {
        var store = new MemoryKeyValueStore();

        var first = new StoredInstallIdentity(store).InstallId;

        Assert.True(StoredInstallIdentity.IsWellFormed(first));
        Assert.Equal(first, store.GetString(StoredInstallIdentity.StoreKey));
        Assert.Equal(first, new StoredInstallIdentity(store).InstallId);
        Assert.NotEqual(first, new StoredInstallIdentity(new MemoryKeyValueStore()).InstallId);
    }

    [Theory]
    [InlineData("not an id")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    public void A_stored_value_that_is_not_an_id_of_ours_is_replaced(string stored)
    {
        var store = new MemoryKeyValueStore();
        // The second case has 32 hexadecimal digits but in upper case, so the right length and
        // digits alone do not make an id valid.
        store.SetString(StoredInstallIdentity.StoreKey, stored);

        var id = new StoredInstallIdentity(store).InstallId;

        Assert.True(StoredInstallIdentity.IsWellFormed(id));
        Assert.Equal(id, store.GetString(StoredInstallIdentity.StoreKey));
    }
}
