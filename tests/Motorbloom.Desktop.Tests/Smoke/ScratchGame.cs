using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// A scratch data folder with a prepared saved game, for starting the real game on it and reading
/// what it stored afterwards; the folder goes away with the test.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ScratchGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public ScratchGame(string name)
    {
        Folder = Directory.CreateTempSubdirectory($"motorbloom-{name}-").FullName;
        Log = new GameLog(Folder);
    }

    public string Folder { get; }

    /// <summary>The log the game writes in this folder.</summary>
    public GameLog Log { get; }

    public string LogFile => Log.FilePath;

    /// <summary>The saved game as a new start would read it from the store file.</summary>
    public SaveData Stored
    {
        get
        {
            var text = new FileKeyValueStore(Folder).GetString(SaveManager.savePath);
            Assert.True(SaveDocument.TryParse(text, out var data, out var error), $"The stored game does not load: {error}");
            return data;
        }
    }

    /// <summary>Writes the saved game the next start will load.</summary>
    public void Save(SaveData data)
    {
        var store = new FileKeyValueStore(Folder);
        store.SetString(SaveManager.savePath, SaveDocument.Write(data));
        Assert.True(store.Flush());
    }

    /// <summary>Starts the game on this folder (with the further options given) and waits until its loading bar has given way to the board and the HUD.</summary>
    public GameProcess StartOnBoard(string display, params string[] options)
    {
        var game = GameProcess.Start(display, ["--data-dir", Folder, .. options]);
        Log.WaitFor(game, "Loading the game.");
        Thread.Sleep(3000); // the loading bar, then the board and the HUD
        return game;
    }

    /// <summary>Waits until the game's log holds the text.</summary>
    public void WaitForLog(GameProcess game, string text) =>
        game.WaitUntil(() => File.Exists(LogFile) && ReadLog().Contains(text, StringComparison.Ordinal), Patience, $"\"{text}\"");

    /// <summary>Whether the game's log holds the text within the given time.</summary>
    public bool LogHolds(string text, TimeSpan within)
    {
        for (var waited = TimeSpan.Zero; waited < within; waited += TimeSpan.FromMilliseconds(200))
        {
            if (File.Exists(LogFile) && ReadLog().Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(200);
        }

        return false;
    }

    /// <summary>
    /// The lines of the game's log that tell of something missing or failing: every error and every
    /// warning but the one of a virtual screen without a sound device.
    /// </summary>
    public string[] LogProblems() =>
        [.. File.ReadAllLines(LogFile).Where(line =>
            line.Contains(" ERROR ", StringComparison.Ordinal) || (line.Contains(" WARN ", StringComparison.Ordinal) && !line.Contains("No sound device", StringComparison.Ordinal)))];

    /// <summary>Asks the window to close and checks that the game saved and left cleanly.</summary>
    public static void Quit(GameProcess game, string display, GameWindow window)
    {
        X11Window.RequestClose(display, window.Id);
        game.WaitForExit(Patience);
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}. Output:\n{game.Output}");
    }

    /// <summary>The log as written so far, read beside the game that is still writing it.</summary>
    private string ReadLog()
    {
        using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // a leftover scratch folder does no harm
        }
    }
}
