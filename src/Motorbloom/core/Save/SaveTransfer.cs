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
/// program may add, is ignored. Importing keeps the game it replaces aside as such a text, in a file of
/// its own, so an import can always be undone by importing that file.
/// </summary>
public static class SaveTransfer
{
    /// <summary>The version this game writes; a text of a later version is refused, never half read.</summary>
    public const int Version = 1;

    public const string Prefix = "MOTORBLOOM-SAVE-";

    /// <summary>The file in the data folder that an export writes and an import reads.</summary>
    public const string ExportFileName = "motorbloom-save.txt";

    // Why a text is refused, in the words of the dialog that shows it (its lines are short on purpose).
    public const string EmptyProblem = "No saved game to\nimport: export one\nand copy it first.";

    public const string DamagedProblem = "This is no Motorbloom\nsave, or a part of\nit is damaged.";

    public const string NewerProblem = "This save is from a\nnewer Motorbloom:\nupdate the game.";

    public const string NotStoredProblem = "The game could not\nbe imported: see\nmotorbloom.log";

    /// <summary>The export text of a saved game.</summary>
    public static string Export(SaveData data)
    {
        var body = Prefix + Version.ToString(CultureInfo.InvariantCulture) + "." + Base64Url(Encoding.UTF8.GetBytes(SaveDocument.Write(data)));
        return body + "." + Checksum(body);
    }

    /// <summary>Reads an export text; on any fault answers false with the reason to show the player, and no game.</summary>
    public static bool TryRead(string? text, out SaveData data, out string problem)
    {
        data = new SaveData();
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

        if (version > Version)
        {
            problem = NewerProblem;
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

        if (!SaveDocument.TryParse(document, out data, out var error))
        {
            Log.Warning($"An imported save passed its checksum but is no saved game: {error}");
            return false;
        }

        problem = string.Empty;
        return true;
    }

    /// <summary>
    /// Puts an imported game in the store in place of the stored one, which is first kept aside as an
    /// export text in a file of its own (<paramref name="keptAside"/>: its path; null when the store held
    /// no game). False, with nothing changed, when the old game could not be kept aside or the new one
    /// not written.
    /// </summary>
    public static bool Import(SaveData imported, IKeyValueStore store, IPlayerFiles files, DateTime now, out string? keptAside)
    {
        keptAside = null;
        var current = store.GetString(SaveManager.savePath);
        if (current.Length > 0)
        {
            var backup = "motorbloom-save-before-import-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt";
            var kept = SaveDocument.TryParse(current, out var old, out _) ? Export(old) : current;
            if (!files.Write(backup, kept))
            {
                Log.Error("The imported save was not loaded: the current game could not be kept aside first.");
                return false;
            }

            keptAside = files.PathOf(backup);
        }

        store.SetString(SaveManager.savePath, SaveDocument.Write(imported));
        if (!store.Flush())
        {
            store.SetString(SaveManager.savePath, current);
            Log.Error("The imported save was not loaded: the store could not be written.");
            keptAside = null;
            return false;
        }

        Log.Info(keptAside is null ? "Imported a saved game." : $"Imported a saved game; the one it replaced is kept in {keptAside}.");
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
