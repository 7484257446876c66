using System.Diagnostics.CodeAnalysis;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Services.Ads;
using Motorbloom.Platform.Services.Http;

namespace Motorbloom.Platform.Services;

/// <summary>
/// Everything from outside the game that the game uses, injected by the host before the game starts:
/// the desktop host installs the real ones, tests install fakes. One game runs per process; until the
/// host installs its own, the process has the headless ones of <see cref="UseHeadlessDefaults"/>.
/// </summary>
public static class GameServices
{
    /// <summary>The moment a headless run's clock stands at until a test moves it.</summary>
    public static readonly DateTime HeadlessStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The seed of a headless run's random draws, so that two headless runs draw alike.</summary>
    public const int HeadlessSeed = 1;

    static GameServices() => UseHeadlessDefaults();

    public static IClock Clock { get; set; }

    public static IRandomSource Random { get; set; }

    public static IKeyValueStore Store { get; set; }

    public static IAssetSource Assets { get; set; }

    public static IUrlOpener UrlOpener { get; set; }

    public static IClipboard Clipboard { get; set; }

    /// <summary>Files the player handles in the data folder (exported saved games).</summary>
    public static IPlayerFiles PlayerFiles { get; set; }

    /// <summary>The advert network; headless runs keep a scripted one with nothing to show.</summary>
    public static IAdNetwork AdNetwork { get; set; }

    /// <summary>Whether the machine is on a network; headless runs are off it unless a test says otherwise.</summary>
    public static INetworkReachability Network { get; set; }

    /// <summary>HTTP form posts; headless runs keep a scripted poster that sends nothing.</summary>
    public static IFormPoster Http { get; set; }

    /// <summary>The identifier of this install; the desktop keeps it in the store.</summary>
    public static IInstallIdentity InstallIdentity { get; set; }

    /// <summary>
    /// Installs the services of a headless run, as a process starts with them: a clock standing at
    /// <see cref="HeadlessStart"/>, random draws seeded with <see cref="HeadlessSeed"/>, an empty memory
    /// store, the assets beside the program, and recording or scripted stand-ins for everything outside
    /// (off the network, nothing to show, nothing sent). The desktop host installs the real ones after.
    /// </summary>
    [MemberNotNull(nameof(Clock), nameof(Random), nameof(Store), nameof(Assets), nameof(UrlOpener), nameof(Clipboard),
        nameof(PlayerFiles), nameof(AdNetwork), nameof(Network), nameof(Http), nameof(InstallIdentity))]
    public static void UseHeadlessDefaults()
    {
        Clock = new ManualClock(HeadlessStart);
        Random = new SeededRandom(HeadlessSeed);
        Store = new MemoryKeyValueStore();
        Assets = FileAssetSource.BesideProgram();
        UrlOpener = new RecordingUrlOpener();
        Clipboard = new MemoryClipboard();
        PlayerFiles = new MemoryPlayerFiles();
        AdNetwork = new ScriptedAdNetwork();
        Network = new FixedNetworkReachability(false);
        Http = new ScriptedFormPoster();
        InstallIdentity = new FixedInstallIdentity("headless-install");
    }
}
