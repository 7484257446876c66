using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Services.Ads;
using Motorbloom.UI;

namespace Motorbloom.BalanceSim.Game;

/// <summary>
/// One player's copy of the game, played headless as the tests play it: the real scene on a
/// <see cref="GameHost"/>, a manual clock that moves with every frame, a store that outlives the
/// launches, a seeded random source and the scripted advert network. The game is launched for each
/// stretch of play and quit at its end, so the saved game, the offline time and the daily reset work
/// as they do for a player who closes the window.
/// </summary>
public sealed class HeadlessGame
{
    private readonly IAssetSource assets;
    private readonly GameSettings settings;
    private readonly SeededRandom random;
    private readonly MemoryKeyValueStore store = new();
    private int breaksTaken;
    private double? breakEndsAt;

    public HeadlessGame(IAssetSource assets, DateTime start, int seed, float frameSeconds)
    {
        this.assets = assets;
        Clock = new ManualClock(start);
        random = new SeededRandom(seed);
        FrameSeconds = frameSeconds;
        settings = GameSettings.Load(assets);
    }

    /// <summary>Seconds of game time per frame; coarse frames are fine, since laps and waits catch up within a frame.</summary>
    public float FrameSeconds { get; }

    public ManualClock Clock { get; }

    /// <summary>The advert network: a player who watches breaks makes videos available and watches each one to its end.</summary>
    public ScriptedAdNetwork Ads { get; } = new();

    /// <summary>How long a rewarded break keeps the player from the board: as long as the desktop's house break plays.</summary>
    public float BreakSeconds => settings.HouseBreak.VideoSeconds;

    /// <summary>Seconds of play in all launches so far.</summary>
    public double PlaySeconds { get; private set; }

    public GameHost Host { get; private set; } = null!;

    /// <summary>True while a rewarded break plays: the player watches and does nothing else.</summary>
    public bool IsWatchingBreak => breakEndsAt is not null;

    /// <summary>The board of the launched game (<see cref="Panels.Board"/>), which a launch always shows.</summary>
    public static GamePanel Board => Panels.Board ?? throw new InvalidOperationException("The game is not launched: it has no board.");

    /// <summary>The HUD of the launched game (<see cref="Panels.Hud"/>), which a launch always shows.</summary>
    public static MenuPanel Hud => Panels.Hud ?? throw new InvalidOperationException("The game is not launched: it has no HUD.");

    /// <summary>Stores a new game to be loaded by the first launch.</summary>
    public void StoreNewGame(SaveData data) => store.SetString(SaveManager.savePath, SaveDocument.Write(data));

    /// <summary>
    /// Starts the game on what the store holds, as a new process would (nothing of the last launch
    /// kept in memory), and plays until the board and the HUD are up and the loading screen has gone.
    /// </summary>
    public void Launch()
    {
        GameProcess.Reset();
        UseServices();
        Host = new GameHost();
        GameScene.Build(Host, assets, settings);
        for (var frame = 0; frame < 1000 && (Showing(PanelName.LoadingPanel) || !Showing(PanelName.MenuPanel)); frame++)
        {
            Step();
        }

        if (Showing(PanelName.LoadingPanel) || !Showing(PanelName.MenuPanel))
        {
            throw new InvalidOperationException("The game did not get past its loading screen.");
        }
    }

    /// <summary>Closes the game as the window's close button does: the offline time and the board are saved.</summary>
    public void Quit()
    {
        // a break still playing when the window closes pays nothing
        breaksTaken = Ads.RewardedVideosShown;
        breakEndsAt = null;
        Host.Quit();
    }

    /// <summary>Lets the world's clock run on while the game is closed.</summary>
    public void StayAway(TimeSpan span) => Clock.Advance(span);

    /// <summary>Plays one frame: the world's clock and the game's frame time move together.</summary>
    public void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        Host.Step(FrameSeconds);
        PlaySeconds += FrameSeconds;
        WatchRequestedBreak();
    }

    /// <summary>Plays frames for at least <paramref name="seconds"/>.</summary>
    public void Play(double seconds)
    {
        var end = PlaySeconds + seconds - (FrameSeconds / 2);
        while (PlaySeconds < end)
        {
            Step();
        }
    }

    /// <summary>A tap at a canvas point, and the frame it takes.</summary>
    public void Tap(Vector2 at)
    {
        Host.Click(at.X, at.Y);
        Step();
    }

    /// <summary>Presses at one canvas point, moves to another over a frame and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Host.PointerDown(from.X, from.Y);
        Step();
        Host.PointerMove(to.X, to.Y);
        Step();
        Host.PointerUp(to.X, to.Y);
        Step();
    }

    /// <summary>Taps the middle of a widget, as the mouse would.</summary>
    public void Press(Node widget) => Tap(Middle(widget));

    /// <summary>The middle of a widget's rectangle on the canvas, where a press lands.</summary>
    public static Vector2 Middle(Node widget) => widget.LocalToWorld(new Vector2((0.5f - widget.Pivot.X) * widget.Size.X, (0.5f - widget.Pivot.Y) * widget.Size.Y));

    public static bool Showing(PanelName name) => UIManager.GetPanelByPanelName(name) is { IsActiveInHierarchy: true };

    /// <summary>The game's services are process-wide: this copy's clock, store, random source and advert network go in before each launch.</summary>
    private void UseServices()
    {
        GameServices.Clock = Clock;
        GameServices.Store = store;
        GameServices.Random = random;
        GameServices.AdNetwork = Ads;
        GameServices.Assets = assets;
        GameServices.Network = new FixedNetworkReachability(isReachable: true);
    }

    /// <summary>A break the game asked the network to show is watched to its end (<see cref="BreakSeconds"/>), then rewarded and closed.</summary>
    private void WatchRequestedBreak()
    {
        if (breakEndsAt is null && Ads.RewardedVideosShown > breaksTaken)
        {
            breakEndsAt = PlaySeconds + BreakSeconds;
        }

        if (breakEndsAt is { } end && PlaySeconds >= end)
        {
            breaksTaken++;
            breakEndsAt = null;
            Ads.RaiseRewardedVideoRewarded(new AdPlacement("Reward", 1));
            Ads.RaiseRewardedVideoClosed();
        }
    }
}
