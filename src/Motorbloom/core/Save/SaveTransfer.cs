using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Core;

/// <summary>
/// A saved game as one text that a player can copy to another machine or keep as a backup:
/// "MOTORBLOOM-SAVE-1." then the saved-game document in URL-safe base64, then "." and a checksum (the
/// first 16 hex digits of SHA-256 over everything before it). White space inside the text, as a mail
/// program may add, is ignored. The document travels as the store holds it, but for its offline time,
/// which is the moment of the export: the time between an export and its import is time away, and
/// nothing before it is paid again. An imported document is stored as it came, so it loads as it would
/// have on the machine it came from. Importing keeps the game
/// it replaces aside as such a text, in a new file of its own, so an import can always be undone by
/// importing that file.
/// </summary>
public static class SaveTransfer
{
    /// <summary>The version this game writes; a text of a later version is refused, never half read.</summary>
    public const int Version = 1;

    public const string Prefix = "MOTORBLOOM-SAVE-";

    /// <summary>The file in the data folder that an export writes and an import reads.</summary>
    public const string ExportFileName = "motorbloom-save.txt";

    /// <summary>The start of the name of the file that keeps the replaced game before an import; the time follows.</summary>
    public const string BackupPrefix = "motorbloom-save-before-import-";

    // Why a text is refused, in the words of the dialog that shows it (its lines are short on purpose).
    public const string EmptyProblem = "No saved game to\nimport: export one\nand copy it first.";

    public const string DamagedProblem = "This is no Motorbloom\nsave, or a part of\nit is damaged.";

    public const string NewerProblem = "This save is from a\nnewer Motorbloom:\nupdate the game.";

    public const string UnknownVersionProblem = "This save has a\nversion Motorbloom\ndoes not know.";

    public const string NotStoredProblem = "The game could not\nbe imported: see\nmotorbloom.log";

    /// <summary>
    /// The export text of a saved-game document, stamped with the moment of the export as its offline
    /// time (what the document lacks is filled in as a start fills it in); a text that is no saved game travels as it is.
    /// </summary>
    public static string Export(string document, DateTime stamp)
    {
        if (SaveDocument.TryParse(document, SaveData.CreateNew(stamp), out var game, out _, out _))
        {
            game.userData.OfflineTime = stamp;
            document = SaveDocument.Write(game);
        }

        var body = Prefix + Version.ToString(CultureInfo.InvariantCulture) + "." + Base64Url(Encoding.UTF8.GetBytes(document));
        return body + "." + Checksum(body);
    }

    /// <summary>
    /// The game a stored document loads as at <paramref name="now"/>, read as every start reads it: what
    /// it lacks takes a new game's values and what is out of range is repaired. False, with the reason for
    /// the log, when the text is no saved game.
    /// </summary>
    public static bool TryLoad(string document, DateTime now, out SaveData game, out string error) =>
        SaveRecovery.TryRead(document, now, out game, out _, out error);

    /// <summary>Reads an export text; on any fault answers false with the reason to show the player, and no game.</summary>
    public static bool TryRead(string? text, DateTime now, [NotNullWhen(true)] out ImportedSave? imported, out string problem)
    {
        imported = null;
        var compact = string.Concat((text ?? string.Empty).Where(static c => !char.IsWhiteSpace(c)));
        if (compact.Length == 0)
        {
            problem = EmptyProblem;
            return false;
        }

        problem = DamagedProblem;
        var parts = compact.Split('.');
        if (parts.Length != 3 || !parts[0].StartsWith(Prefix, StringComparison.Ordinal)
            || !int.TryParse(parts[0].AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var version))
        {
            return false;
        }

        if (version != Version)
        {
            problem = version > Version ? NewerProblem : UnknownVersionProblem;
            return false;
        }

        var body = parts[0] + "." + parts[1];
        if (!string.Equals(parts[2], Checksum(body), StringComparison.OrdinalIgnoreCase) || FromBase64Url(parts[1]) is not { } bytes)
        {
            return false;
        }

        string document;
        try
        {
            document = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }

        if (!TryLoad(document, now, out var game, out var error))
        {
            Log.Warning($"An imported save passed its checksum but is no saved game: {error}");
            return false;
        }

        imported = new ImportedSave(document, game);
        problem = string.Empty;
        return true;
    }

    /// <summary>
    /// Puts an imported game's document in the store in place of the stored one, which is first kept aside
    /// (as an export text when it is a saved game, else as it stands) in a new file that no other import
    /// overwrites (<paramref name="keptAside"/>: its path; null when the store held no game). False, with
    /// nothing changed, when the old game could not be kept aside or the new one not written.
    /// </summary>
    public static bool Import(ImportedSave imported, IKeyValueStore store, IPlayerFiles files, DateTime now, out string? keptAside)
    {
        keptAside = null;
        var current = store.GetString(SaveManager.savePath);
        if (current.Length > 0)
        {
            var kept = SaveDocument.TryParse(current, out _, out _) ? Export(current, now) : current;
            if (files.WriteNew(BackupPrefix + DurableFile.Stamp(now) + ".txt", kept) is not { } backup)
            {
                Log.Error("The imported save was not loaded: the current game could not be kept aside first.");
                return false;
            }

            keptAside = files.PathOf(backup);
        }

        // rewards the replaced game still owed belong to it, not to the imported one
        var owed = store.GetString(OwedRewards.StoreKey);
        store.DeleteKey(OwedRewards.StoreKey);
        store.SetString(SaveManager.savePath, imported.Document);
        if (!store.Flush())
        {
            store.SetString(SaveManager.savePath, current);
            if (owed.Length > 0)
            {
                store.SetString(OwedRewards.StoreKey, owed);
            }

            Log.Error("The imported save was not loaded: the store could not be written.");
            keptAside = null;
            return false;
        }

        if (owed.Length > 0)
        {
            Log.Warning($"The rewards the replaced game still owed were dropped with it: {owed}");
        }

        var done = $"Imported a saved game of level {imported.Game.itemData.level}";
        Log.Info(keptAside is null ? done + "." : $"{done}; the one it replaced is kept in {keptAside}.");
        return true;
    }

    private static string Checksum(string body) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)), 0, 8);

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - (padded.Length % 4)) % 4);
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
