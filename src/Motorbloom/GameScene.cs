using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;

namespace Motorbloom;

/// <summary>
/// Puts the game together on a host's canvas: the motion systems, the balancing tables, the product
/// settings, the three panel layers (base under menu under pop-ups), the node of the sound sources,
/// and last the game director, whose creation starts everything else.
/// </summary>
public static class GameScene
{
    /// <summary>Builds the scene; <paramref name="settings"/> replaces the settings asset (tests and test runs of the desktop).</summary>
    public static GameManager Build(GameHost host, IAssetSource assets, GameSettings? settings = null)
    {
        MotionSystems.Install(host);
        ConfigManager.Load(assets);
        GameSettings.Use(settings ?? GameSettings.Load(assets));

        var canvas = host.Root;
        var director = new Node("GameManager");
        var manager = director.AddComponent<GameManager>();
        manager.mBaseRoot = Layer(canvas, "BaseRoot");
        manager.mMenuRoot = Layer(canvas, "MenuRoot");
        manager.mPopRoot = Layer(canvas, "PopRoot");
        manager.mAudioRoot = canvas.AddChild(new Node("AudioRoot"));

        // Added last: its creation registers the layers filled in above.
        canvas.AddChild(director);
        return manager;
    }

    private static Node Layer(Node canvas, string name) =>
        canvas.AddChild(new Node(name, GameHost.CanvasWidth, GameHost.CanvasHeight));
}
