using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Services.Ads;
using Motorbloom.Platform.Services.Http;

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

    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Files the player handles in the data folder (exported saved games).</summary>
    public static IPlayerFiles PlayerFiles { get; set; } = new MemoryPlayerFiles();

    /// <summary>The advert network; headless runs keep a scripted one with nothing to show.</summary>
    public static IAdNetwork AdNetwork { get; set; } = new ScriptedAdNetwork();

    /// <summary>Whether the machine is on a network; headless runs are off it unless a test says otherwise.</summary>
    public static INetworkReachability Network { get; set; } = new FixedNetworkReachability(false);

    /// <summary>HTTP form posts; headless runs keep a scripted poster that sends nothing.</summary>
    public static IFormPoster Http { get; set; } = new ScriptedFormPoster();

    /// <summary>The identifier of this install; the desktop keeps it in the store.</summary>
    public static IInstallIdentity InstallIdentity { get; set; } = new FixedInstallIdentity("headless-install");
}
