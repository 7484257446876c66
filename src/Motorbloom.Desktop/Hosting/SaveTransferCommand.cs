/*
 * Moves the saved game between the key-value store and a text file. Export loads the stored text
 * as a check before it writes a file; Import goes the other way, through size check, read, parse
 * and store, and reaches the store only once the text has parsed. Neither keeps state between
 * calls: the store, path and time come from the caller, and refusals leave through Fail.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// The command-line export and import of the saved game, for scripts: no window opens. Both answer the
/// process's exit code (0 done, 1 refused or failed, with one line on standard error saying why).
/// </summary>
public static class SaveTransferCommand
{
    public static int Export(IKeyValueStore store, string path, DateTime now)
    {
        var stored = store.GetString(SaveManager.savePath);
        if (stored.Length == 0)
        {
            return Fail("there is no saved game to export.");
        }

        // The loaded game serves as proof that the text is readable and supplies the level
        // reported below; the file's content is made from the stored text itself.
        if (!SaveTransfer.TryLoad(stored, now, out var game, out var error))
        {
            return Fail($"the saved game cannot be read ({error}); start the game once to recover it.");
        }

        try
        {
            // Replaces a file that already exists at this path.
            File.WriteAllText(path, SaveTransfer.Export(stored, now) + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"could not write {path}: {e.Message}");
        }

        Console.WriteLine($"Exported the saved game (level {game.itemData.level}) to {path}.");
        return 0;
    }

    public static int Import(IKeyValueStore store, IPlayerFiles files, string path, DateTime now)
    {
        string text;
        try
        {
            // Measured before reading, so an oversized file is never pulled into memory. A missing
            // file makes Length throw FileNotFoundException, an IOException, hence its place
            // inside the try.
            if (new FileInfo(path).Length > DurableFile.MaxFileBytes)
            {
                return Fail($"{path} is far larger than any save text; nothing was imported.");
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"could not read {path}: {e.Message}");
        }

        if (!SaveTransfer.TryRead(text, now, out var imported, out var problem))
        {
            // Line breaks in the problem become spaces, which keeps the error to one line for
            // scripts.
            return Fail(problem.ReplaceLineEndings(" ") + " Nothing was imported.");
        }

        if (!SaveTransfer.Import(imported, store, files, now, out var keptAside))
        {
            return Fail("the imported game could not be stored; the saved game is unchanged (see motorbloom.log).");
        }

        var level = imported.Game.itemData.level;
        Console.WriteLine(keptAside is null
            ? $"Imported the saved game (level {level})."
            : $"Imported the saved game (level {level}); the game it replaced is kept in {keptAside}.");
        return 0;
    }

    private static int Fail(string reason)
    {
        Console.Error.WriteLine("Motorbloom: " + reason);
        return 1;
    }
}
