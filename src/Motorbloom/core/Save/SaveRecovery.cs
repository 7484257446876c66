using System.Globalization;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Core;

/// <summary>
/// Reads the saved game at start-up. A stored text that cannot be read never costs the player their
/// progress: it is kept under a key of its own that no later save touches, the store's previous good
/// version is restored when there is one, and otherwise a new game begins.
/// </summary>
internal static class SaveRecovery
{
    /// <summary>Prefix of the keys that keep unreadable documents aside.</summary>
    public const string UnreadablePrefix = SaveManager.savePath + ".unreadable.";

    public static SaveData LoadOrCreate(IKeyValueStore store, DateTime now)
    {
        var text = store.GetString(SaveManager.savePath);
        if (text.Length == 0)
        {
            Log.Info("No saved game found: starting a new game.");
            return SaveData.CreateNew(now);
        }

        if (SaveDocument.TryParse(text, out var data, out var error))
        {
            var cash = ExtensionManager.GetFormatCashOutput(data.itemData.cashBase, data.itemData.cashUnit);
            Log.Info($"Loaded the saved game: level {data.itemData.level}, cash {cash}.");
            return data;
        }

        var asideKey = KeepAside(store, text, now);
        var previous = store.GetPreviousString(SaveManager.savePath);
        if (previous.Length > 0 && previous != text && SaveDocument.TryParse(previous, out var restored, out _))
        {
            Log.Error($"The saved game could not be read ({error}); kept it under \"{asideKey}\" and restored the previous save.");
            return restored;
        }

        Log.Error($"The saved game could not be read ({error}); kept it under \"{asideKey}\" and, with no earlier save to restore, started a new game.");
        return SaveData.CreateNew(now);
    }

    /// <summary>Stores the text under a new key named after the time; an existing key is never reused.</summary>
    private static string KeepAside(IKeyValueStore store, string text, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var key = UnreadablePrefix + stamp;
        for (var n = 2; store.HasKey(key); n++)
        {
            key = $"{UnreadablePrefix}{stamp}-{n}";
        }

        store.SetString(key, text);
        return key;
    }
}
