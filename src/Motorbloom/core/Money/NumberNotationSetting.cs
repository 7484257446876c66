using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Core;

/// <summary>
/// The player's choice of <see cref="NumberNotation"/>, kept in the store under a key of its own (the
/// saved-game document does not carry it, so an exported game does not carry it either).
/// </summary>
public static class NumberNotationSetting
{
    public const string StoreKey = "NumberNotation";

    /// <summary>Takes the stored notation into use; none stored, or one the game does not know, is the game's own letters.</summary>
    public static void Load(IKeyValueStore store)
    {
        var stored = store.GetString(StoreKey);
        if (stored.Length == 0)
        {
            MoneyText.Notation = NumberNotation.Letters;
            return;
        }

        if (Enum.TryParse<NumberNotation>(stored, ignoreCase: false, out var notation) && Enum.IsDefined(notation) && !char.IsDigit(stored[0]))
        {
            MoneyText.Notation = notation;
            return;
        }

        Log.Warning($"The stored number notation \"{stored}\" is not one the game knows; amounts are written with the game's letters.");
        MoneyText.Notation = NumberNotation.Letters;
    }

    /// <summary>Uses the notation after the one in use (after the last, the first again) and stores it; the caller saves.</summary>
    public static NumberNotation UseNext(IKeyValueStore store)
    {
        var next = (NumberNotation)(((int)MoneyText.Notation + 1) % Enum.GetValues<NumberNotation>().Length);
        MoneyText.Notation = next;
        store.SetString(StoreKey, next.ToString());
        return next;
    }
}
