using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Services.Ads;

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

    /// <summary>The advert network; headless runs keep a scripted one with nothing to show.</summary>
    public static IAdNetwork AdNetwork { get; set; } = new ScriptedAdNetwork();

    /// <summary>Whether the machine is on a network; headless runs are off it unless a test says otherwise.</summary>
    public static INetworkReachability Network { get; set; } = new FixedNetworkReachability(false);
}
