using Motorbloom.Platform.Assets;

namespace Motorbloom.Platform.Services;

/// <summary>
/// Everything from outside the game that the game uses, injected by the host before the game starts:
/// the desktop host installs the real ones, tests install fakes. One game runs per process.
/// </summary>
public static class GameServices
{
    public static IClock Clock { get; set; } = SystemClock.Instance;

    public static IRandomSource Random { get; set; } = new SeededRandom();

    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    public static IAssetSource Assets { get; set; } = FileAssetSource.BesideProgram();

    public static IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();
}
