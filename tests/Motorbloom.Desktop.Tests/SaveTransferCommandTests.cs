/*
 * Runs the game as a separate process to export and import saves, then judges it by its exit code,
 * its output and the store left in the data folder. Store prepares a folder before a run, and Run
 * or RunAndRead starts the process and waits for it. The processes share nothing but the folders
 * and texts under scratch, which Dispose removes after each test.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Tests;

/// <summary>The saved game's export and import from the command line, as a script runs them: no window opens.</summary>
public sealed class SaveTransferCommandTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly string scratch = Directory.CreateTempSubdirectory("motorbloom-transfer-").FullName;

    [Fact]
    public void A_game_exported_on_one_machine_imports_on_another_and_a_damaged_text_is_refused_with_nothing_changed()
    {
        var home = Folder("home");
        var other = Folder("other");
        var game = SaveData.CreateNew(DateTime.Now);
        // A level that sets this game apart from the new one stored in the other folder, so an
        // import that did nothing would show.
        game.itemData.level = 9;
        Store(home, game);
        Store(other, SaveData.CreateNew(DateTime.Now));
        var text = Path.Combine(scratch, "save.txt");

        // Taken a second early, to leave slack at the lower bound of the time check below.
        var exporting = DateTime.Now.AddSeconds(-1);
        Assert.Equal(0, Run("--data-dir", home, "--export-save", text));
        Assert.Equal(0, Run("--data-dir", other, "--import-save", text));

        // the game arrives as it left, its offline time the moment of the export
        Assert.True(SaveDocument.TryParse(new FileKeyValueStore(other).GetString(SaveManager.savePath), out var imported, out _));
        Assert.InRange(imported.userData.OfflineTime, exporting, DateTime.Now);
        // The export stamps its own offline time, so that value is copied over before the two
        // documents are compared. Any other difference still fails.
        game.userData.OfflineTime = imported.userData.OfflineTime;
        Assert.Equal(SaveDocument.Write(game), SaveDocument.Write(imported));
        // The import set aside one copy of the game it replaced.
        Assert.Single(Directory.GetFiles(other, "motorbloom-save-before-import-*.txt"));

        var damaged = Path.Combine(scratch, "damaged.txt");
        // The first 100 characters keep the beginning of a real export but lose its end.
        File.WriteAllText(damaged, File.ReadAllText(text)[..100]);
        // The raw text of the store is compared, so even a rewrite with other contents but a
        // loadable game would be noticed.
        var before = File.ReadAllText(Path.Combine(home, "store.json"));
        Assert.Equal(1, Run("--data-dir", home, "--import-save", damaged));
        Assert.Equal(before, File.ReadAllText(Path.Combine(home, "store.json")));
    }

    [Fact]
    public void The_command_line_import_names_the_level_the_game_will_load_with_and_refuses_an_unknown_version()
    {
        var home = Folder("home");
        var game = SaveData.CreateNew(DateTime.Now);
        // Far above what the game loads with: the text carries 99,999, and the message must name
        // level 60 instead.
        game.itemData.level = 99_999;
        var text = Path.Combine(scratch, "save.txt");
        File.WriteAllText(text, SaveTransfer.Export(SaveDocument.Write(game), DateTime.Now));

        var (exitCode, output) = RunAndRead("--data-dir", home, "--import-save", text);
        Assert.Equal(0, exitCode);
        Assert.Contains("(level 60)", output);

        File.WriteAllText(text, "MOTORBLOOM-SAVE-0.e30.0000000000000000");
        (exitCode, output) = RunAndRead("--data-dir", home, "--import-save", text);
        Assert.Equal(1, exitCode);
        // The problem text may span lines while the output has it on one, so its line breaks
        // become spaces before the search.
        Assert.Contains(SaveTransfer.UnknownVersionProblem.ReplaceLineEndings(" "), output);
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(scratch, name)).FullName;

    private static void Store(string folder, SaveData data)
    {
        var store = new FileKeyValueStore(folder);
        store.SetString(SaveManager.savePath, SaveDocument.Write(data));
        // The data must be on disk before the game starts, since another process reads it.
        Assert.True(store.Flush());
    }

    private static (int ExitCode, string Output) RunAndRead(params string[] arguments)
    {
        using var game = Smoke.GameProcess.Start(display: string.Empty, arguments);
        game.WaitForExit(Patience);
        return (game.ExitCode, game.Output);
    }

    private static int Run(params string[] arguments)
    {
        using var game = Smoke.GameProcess.Start(display: string.Empty, arguments);
        game.WaitForExit(Patience);
        return game.ExitCode;
    }
}
