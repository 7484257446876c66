using System.Text.Json;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// A scratch data folder with a prepared saved game, for starting the real game on it and reading
/// what it stored afterwards; the folder goes away with the test.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ScratchGame : IDisposable
{
    public ScratchGame(string name)
    {
        Folder = Directory.CreateTempSubdirectory($"motorbloom-{name}-").FullName;
        Log = new GameLog(Folder);
    }

    public string Folder { get; }

    /// <summary>The log the game writes in this folder.</summary>
    public GameLog Log { get; }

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

    /// <summary>
    /// A player past the terms and the tutorial, who left the game just now, on these lands (index, car
    /// level, on the track); with no lands given, on the empty lands of a new game.
    /// </summary>
    public static SaveData PastTheTutorial(params (int index, int carLevel, bool driving)[] lands)
    {
        var data = SaveData.CreateNew(DateTime.Now);
        data.userData.IsAcceptTermOfUse = true;
        data.userData.IsGuideFinished = true;
        if (lands.Length > 0)
        {
            data.gameData.landConfigs = [.. lands.Select(l => new LandConfig { landIndex = l.index, parkingObjType = ParkingObjType.Car, carLevel = l.carLevel, isOnTheEarth = l.driving })];
        }

        return data;
    }

    /// <summary>Starts the game on this folder (with the further options given) and waits until its loading bar has given way to the board and the HUD.</summary>
    public GameProcess StartOnBoard(string display, params string[] options) =>
        WaitForBoard(GameProcess.Start(display, ["--data-dir", Folder, .. options]));

    /// <summary>Waits until the game's loading bar has given way to the board and the HUD; a game that never gets there is stopped.</summary>
    public GameProcess WaitForBoard(GameProcess game)
    {
        try
        {
            Log.WaitFor(game, GameLog.Event(GameEvent.SceneReady, "board"));
        }
        catch
        {
            game.Dispose();
            throw;
        }

        return game;
    }

    /// <summary>
    /// The options that start the game with a test run's settings file in this folder: the step box and
    /// the new stage come up only with <paramref name="pacing"/>, and the rocket comes back after
    /// <paramref name="rocketWaitSeconds"/>.
    /// </summary>
    public string[] Settings(bool pacing = false, float rocketWaitSeconds = 30f)
    {
        var path = Path.Combine(Folder, "test-settings.json");
        File.WriteAllText(path, JsonSerializer.Serialize(new { Pacing = new PacingSettings { Enabled = pacing, RocketWaitSeconds = rocketWaitSeconds } }));
        return ["--settings", path];
    }

    /// <summary>Asks the window to close and checks that the game saved and left cleanly.</summary>
    public static void Quit(GameProcess game, string display, GameWindow window)
    {
        X11Window.RequestClose(display, window.Id);
        game.WaitForExit(GameLog.Patience);
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}. Output:\n{game.Output}");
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
