using Motorbloom.Core;
using Motorbloom.Features.Ads;
using Motorbloom.Features.Reporting;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Layout;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;
using Motorbloom.Features.Statistics;

namespace Motorbloom;

/// <summary>
/// Puts the game together on a host's canvas: the motion systems, the balancing tables, the product
/// settings, the sorting layers, the three panel layers (base under menu under pop-ups), the reward
/// effects, the node of the sound sources, the advert service, the event reporter with its notice, the
/// keyboard shortcuts and the gamepad's cursor, and last the game director, whose creation starts everything else.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// The named sorting layers in draw order. The board's lands and its coin texts draw on their own
    /// layers above the rest of the board; the HUD and the pop-ups each draw above all of those.
    /// </summary>
    public static readonly string[] SortingLayerNames = ["BaseUI", "BaseUIFX", "MenuUI", "PopUI", "PopUIObj"];

    /// <summary>
    /// Builds the scene; <paramref name="settings"/> replaces the settings asset (tests and test runs of the
    /// desktop), and <paramref name="tables"/> are balancing tables read already (the desktop reads them
    /// beside the settings), else they are read here.
    /// </summary>
    public static GameManager Build(GameHost host, IAssetSource assets, GameSettings? settings = null, ConfigManager? tables = null)
    {
        MotionSystems.Install(host);
        if (tables is null)
        {
            ConfigManager.Load(assets);
        }
        else
        {
            ConfigManager.Use(tables);
        }

        var used = settings ?? GameSettings.Load(assets);
        GameSettings.Use(used);

        host.SortingLayers.Define(SortingLayerNames);

        var canvas = host.Root;
        var director = new Node("GameManager");
        var manager = director.AddComponent<GameManager>();
        manager.RebuildScene = () => host.AfterFrame(() => Rebuild(host, assets, used));
        manager.mBaseRoot = Layer(canvas, "BaseRoot", null);
        manager.mMenuRoot = Layer(canvas, "MenuRoot", "MenuUI");
        manager.mPopRoot = Layer(canvas, "PopRoot", "PopUI");
        new LayoutLoader(assets).LoadOrNull("Layouts/ParticleManager.json")?.SetParent(canvas);
        new LayoutLoader(assets).LoadOrNull("Layouts/GuideManager.json")?.SetParent(canvas);
        manager.mAudioRoot = canvas.AddChild(new Node("AudioRoot"));
        AdManager.AddTo(canvas, assets);
        NetworkManager.AddTo(canvas);
        NoticeHelper.AddTo(canvas, assets);
        canvas.AddChild(new Node("Keyboard")).AddComponent<KeyboardShortcuts>();
        canvas.AddChild(new Node("PlayClock")).AddComponent<PlayClock>();
        GamepadPlay.AddTo(canvas, assets);

        // Added last: its creation registers the layers filled in above.
        canvas.AddChild(director);

        // An advert network that draws its breaks on the canvas (the desktop's house breaks) lies above it all.
        if (DrawnAdNetwork is { } breaks)
        {
            breaks.SetParent(canvas);
            breaks.SetAsLastSibling();
        }

        return manager;
    }

    /// <summary>
    /// Throws the running scene away and builds it afresh on what the store holds now, as a new start of
    /// the game would (an imported saved game has just replaced the stored one).
    /// </summary>
    private static void Rebuild(GameHost host, IAssetSource assets, GameSettings settings)
    {
        // The advert network outlives the scene: it was installed before the game was built.
        for (var i = host.Root.ChildCount - 1; i >= 0; i--)
        {
            if (host.Root.GetChild(i) is var node && node != DrawnAdNetwork)
            {
                node.Destroy();
            }
        }

        GameProcess.ForgetGame();
        Build(host, assets, settings);
    }

    private static Node? DrawnAdNetwork => (GameServices.AdNetwork as Component)?.Node;

    private static Node Layer(Node canvas, string name, string? sortingLayer)
    {
        var layer = canvas.AddChild(new Node(name, GameHost.CanvasWidth, GameHost.CanvasHeight));
        if (sortingLayer is not null)
        {
            var sorting = layer.AddComponent<Canvas>();
            sorting.OverrideSorting = true;
            sorting.SortingLayer = sortingLayer;
        }

        return layer;
    }
}
