using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// A data folder of one test's own for the real game: a saved game to start from can be put in it, the
/// game started on it and waited for until the board and the HUD are up, and the game it stored read
/// back. The folder is removed at the end.
/// </summary>
public sealed class ScratchDataFolder : IDisposable
{
    public ScratchDataFolder(string prefix)
    {
        Path = Directory.CreateTempSubdirectory(prefix).FullName;
    }

    public string Path { get; }

    public string LogFile => System.IO.Path.Combine(Path, "motorbloom.log");

    /// <summary>Puts a saved game in the folder for the next start.</summary>
    public void Store(SaveData data)
    {
        var store = new FileKeyValueStore(Path);
        store.SetString(SaveManager.savePath, SaveDocument.Write(data));
        Assert.True(store.Flush());
    }

    /// <summary>Starts the game on the folder and waits through the loading screen until the board and the HUD are up.</summary>
    public GameProcess StartGame(string display, TimeSpan patience)
    {
        var game = GameProcess.Start(display, "--data-dir", Path);
        game.WaitUntil(() => File.Exists(LogFile) && File.ReadAllText(LogFile).Contains("Loading the game.", StringComparison.Ordinal), patience, "the loading screen");
        Thread.Sleep(3000); // the loading bar, then the board and the HUD
        return game;
    }

    /// <summary>The saved game as a new start would read it from the store file.</summary>
    public SaveData StoredGame()
    {
        var text = new FileKeyValueStore(Path).GetString(SaveManager.savePath);
        Assert.True(SaveDocument.TryParse(text, out var data, out var error), $"The stored game does not load: {error}");
        return data;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // a leftover scratch folder does no harm
        }
    }
}
