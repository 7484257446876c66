using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Services;

/// <summary>
/// The install identifier kept in the key-value store under <see cref="StoreKey"/>, beside the saved game:
/// read when first asked for, and made (32 random hex digits) when the store holds none or holds something
/// that is not one. It reaches disk with the store's next flush.
/// </summary>
public sealed class StoredInstallIdentity(IKeyValueStore store) : IInstallIdentity
{
    public const string StoreKey = "InstallId";

    private string? installId;

    public string InstallId => installId ??= ReadOrMake();

    /// <summary>Whether the text is an identifier this class makes: 32 lower-case hex digits.</summary>
    public static bool IsWellFormed(string text) => text.Length == 32 && text.All(c => char.IsAsciiHexDigitLower(c) || char.IsAsciiDigit(c));

    private string ReadOrMake()
    {
        var stored = store.GetString(StoreKey);
        if (IsWellFormed(stored))
        {
            return stored;
        }

        if (stored.Length > 0)
        {
            Log.Warning("The stored install id is not one this game makes; making a new one.");
        }

        var made = Guid.NewGuid().ToString("N");
        store.SetString(StoreKey, made);
        Log.Info("This is a new install: made its install id.");
        return made;
    }
}
