using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// The real game in its window on a saved game the test prepared, in a scratch data folder
/// (<c>--data-dir</c>): a player who accepted the terms and finished the tutorial, changed as the test
/// needs. Started, it waits until the loading screen has gone.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class PreparedGame : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string display;
    private readonly string folder = Directory.CreateTempSubdirectory("motorbloom-prepared-").FullName;
    private readonly GameProcess process;

    private PreparedGame(string display, SaveData data)
    {
        this.display = display;
        var store = new FileKeyValueStore(folder);
        store.SetString(SaveManager.savePath, SaveDocument.Write(data));
        Assert.True(store.Flush());
        process = GameProcess.Start(display, "--data-dir", folder);
        process.WaitUntil(() => Log.Contains("Loading the game.", StringComparison.Ordinal), Patience, "the loading screen");
        Thread.Sleep(2500); // the loading bar, then the board and the HUD
        Window = new GameWindow(display);
    }

    public GameWindow Window { get; }

    /// <summary>The log the game has written so far.</summary>
    public string Log
    {
        get
        {
            var path = Path.Combine(folder, "motorbloom.log");
            if (!File.Exists(path))
            {
                return string.Empty;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
    }

    /// <summary>The saved game as the store file holds it.</summary>
    public SaveData Stored
    {
        get
        {
            var text = new FileKeyValueStore(folder).GetString(SaveManager.savePath);
            Assert.True(SaveDocument.TryParse(text, out var data, out var error), $"The stored game does not load: {error}");
            return data;
        }
    }

    /// <summary>A game whose player accepted the terms and finished the tutorial, changed by <paramref name="change"/>.</summary>
    public static PreparedGame Start(string display, Action<SaveData> change)
    {
        var data = SaveData.CreateNew(DateTime.Now);
        data.userData.IsAcceptTermOfUse = true;
        data.userData.IsGuideFinished = true;
        data.userData.OfflineTime = DateTime.Now;
        change(data);
        return new PreparedGame(display, data);
    }

    /// <summary>The saved lands: each (index, car level, on the track).</summary>
    public static List<LandConfig> Lands(params (int index, int carLevel, bool driving)[] lands) =>
        [.. lands.Select(l => new LandConfig { landIndex = l.index, parkingObjType = ParkingObjType.Car, carLevel = l.carLevel, isOnTheEarth = l.driving })];

    /// <summary>Closes the window as a player does and checks that the game saved and ended cleanly.</summary>
    public void Quit()
    {
        X11Window.RequestClose(display, Window.Id);
        process.WaitForExit(Patience);
        Assert.True(process.ExitCode == 0, $"Exit code {process.ExitCode}. Output:\n{process.Output}");
    }

    public void Dispose()
    {
        process.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // a leftover scratch folder does no harm
        }
    }
}
