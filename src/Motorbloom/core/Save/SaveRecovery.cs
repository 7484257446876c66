using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Core;

/// <summary>
/// Reads the saved game at start-up. A stored text that cannot be read never costs the player their
/// progress: it is kept aside beside the store (never inside it), where no later save touches it, and the
/// store's previous version is restored when it holds a good game; so is a game that has gone missing
/// from the store. Only when no version holds a good game does a new one begin, and the first save of
/// that new game never destroys the only copy of an earlier one, and the caller learns where that copy
/// is, to tell the player. A game that is read has its values brought into range (<see cref="SaveRepair"/>).
/// </summary>
internal static class SaveRecovery
{
    /// <summary>The name unreadable documents are kept aside under, followed by the time.</summary>
    public const string KeptName = SaveManager.savePath + ".unreadable-";

    /// <summary>The keys under which earlier builds kept unreadable documents inside the store itself.</summary>
    private const string InStorePrefix = SaveManager.savePath + ".unreadable.";

    /// <summary>
    /// The game in the store, else the previous version's, else a new game; <paramref name="lostKeptAt"/>
    /// says where an earlier game that could not be read was kept when a new game had to begin (null when
    /// none was lost).
    /// </summary>
    public static SaveData LoadOrCreate(IKeyValueStore store, DateTime now, out string? lostKeptAt)
    {
        MoveKeptTextsOutOfTheStore(store);
        lostKeptAt = null;
        var text = store.GetString(SaveManager.savePath);
        var error = string.Empty;
        if (text.Length > 0 && TryLoad(text, now, out var data, out error))
        {
            var cash = ExtensionManager.GetFormatCashOutput(data.itemData.cashBase, data.itemData.cashUnit);
            Log.Info($"Loaded the saved game: level {data.itemData.level}, cash {cash}.");
            return data;
        }

        var keptAt = text.Length == 0 ? null : KeepAside(store, text, now);
        var lost = keptAt is null
            ? "No saved game found in the store"
            : $"The saved game could not be read ({error}); kept it {Where(keptAt)}";
        var previous = store.GetPreviousString(SaveManager.savePath);
        if (previous.Length == 0 || previous == text)
        {
            if (keptAt is null)
            {
                // a store file that could not be read, with no good backup, began empty: its game is lost to this start
                lostKeptAt = store.UnreadableKeptAt.Length > 0 ? store.UnreadableKeptAt : null;
                Log.Info("No saved game found: starting a new game.");
            }
            else
            {
                lostKeptAt = keptAt;
                Log.Error($"{lost} and, with no earlier save to restore, started a new game.");
            }

            return SaveData.CreateNew(now);
        }

        if (TryLoad(previous, now, out var restored, out var previousError))
        {
            Log.Error($"{lost} and restored the previous save.");
            return restored;
        }

        // the new game's saves will replace the previous version, so its text is kept aside first
        var previousKeptAt = KeepAside(store, previous, now);
        lostKeptAt = keptAt ?? previousKeptAt;
        Log.Error($"{lost}; the previous save could not be read either ({previousError}), kept it {Where(previousKeptAt)}; started a new game.");
        return SaveData.CreateNew(now);
    }

    /// <summary>
    /// Reads a document as every start reads it: what it lacks takes a new game's values and what is out
    /// of range is repaired; <paramref name="repairs"/> says what was changed, in words for the log.
    /// </summary>
    public static bool TryRead(string text, DateTime now, out SaveData data, out List<string> repairs, out string error)
    {
        if (!SaveDocument.TryParse(text, SaveData.CreateNew(now), out data, out var filled, out error))
        {
            repairs = [];
            return false;
        }

        repairs = SaveRepair.Repair(data, now);
        if (filled.Count > 0)
        {
            repairs.Add("missing " + string.Join(", ", filled) + " took a new game's values");
        }

        return true;
    }

    /// <summary><see cref="TryRead"/>, with what was repaired in one log line.</summary>
    private static bool TryLoad(string text, DateTime now, out SaveData data, out string error)
    {
        if (!TryRead(text, now, out data, out var repairs, out error))
        {
            return false;
        }

        if (repairs.Count > 0)
        {
            Log.Warning("Repaired the saved game as it was read: " + string.Join("; ", repairs) + ".");
        }

        return true;
    }

    /// <summary>
    /// Keeps the text beside the store under a name of its own; answers where (the file). When that
    /// cannot be written, the text stays in the store under a key of its own rather than be lost (answered
    /// as that key), and the next start tries again to move it out.
    /// </summary>
    private static string KeepAside(IKeyValueStore store, string text, DateTime now)
    {
        var stamp = DurableFile.Stamp(now);
        var kept = store.KeepAside(KeptName + stamp, text);
        if (kept.Length > 0)
        {
            return kept;
        }

        var key = DurableFile.FreeName(InStorePrefix + stamp, string.Empty, store.HasKey);
        store.SetString(key, text);
        return key;
    }

    /// <summary>Where a text was kept, in words for the log.</summary>
    private static string Where(string kept) =>
        kept.StartsWith(InStorePrefix, StringComparison.Ordinal) ? $"under the key \"{kept}\" of the store" : $"in \"{kept}\"";

    /// <summary>Texts kept inside the store (by earlier builds, or when a file could not be written) move beside it.</summary>
    private static void MoveKeptTextsOutOfTheStore(IKeyValueStore store)
    {
        foreach (var key in store.Keys.Where(key => key.StartsWith(InStorePrefix, StringComparison.Ordinal)).ToList())
        {
            var kept = store.KeepAside(key, store.GetString(key));
            if (kept.Length > 0)
            {
                store.DeleteKey(key);
                Log.Info($"Moved the unreadable saved game kept under \"{key}\" out of the store, into \"{kept}\".");
            }
        }
    }
}
