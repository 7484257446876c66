using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Tests.UI;

/// <summary>
/// A fresh game process for each test of the presentation: a headless host with the three panel layers and
/// the audio root, a new saved game in a memory store, the static managers forgotten, and the log lines
/// collected. The game's own assets are used unless a test puts its own in <see cref="UseAssets"/>.
/// </summary>
public abstract class PanelSceneFixture : IDisposable
{
    private readonly LogLevel previousLevel = Log.MinimumLevel;
    private readonly IAssetSource gameAssets;

    protected PanelSceneFixture()
    {
        GameProcess.Reset();
        gameAssets = GameServices.Assets;
        Log.MinimumLevel = LogLevel.Info;
        Log.WriteToStandardError = false;
        Log.AddSink(Collect);

        Host = new GameHost { RethrowErrors = true };
        Host.SortingLayers.Define(["BaseUI", "BaseUIFX", "PopUIObj"]);
        MotionSystems.Install(Host);
        BaseRoot = Layer("BaseRoot");
        MenuRoot = Layer("MenuRoot");
        PopRoot = Layer("PopRoot");
        AudioRoot = Layer("AudioRoot");
        UIManager.InitUIPanelRoot(BaseRoot, MenuRoot, PopRoot);
        SaveManager.InitSavaManager();
    }

    protected GameHost Host { get; }

    protected Node BaseRoot { get; }

    protected Node MenuRoot { get; }

    protected Node PopRoot { get; }

    protected Node AudioRoot { get; }

    protected List<string> Errors { get; } = [];

    /// <summary>Replaces the game's assets with a test's own, starting with copies of the named files of the game.</summary>
    protected MemoryAssetSource UseAssets(params string[] gameFiles)
    {
        var assets = new MemoryAssetSource();
        foreach (var file in gameFiles)
        {
            assets.Add(file, gameAssets.ReadBytes(file) ?? throw new FileNotFoundException("The game has no asset " + file));
        }

        GameServices.Assets = assets;
        return assets;
    }

    /// <summary>Presses and releases the pointer on the centre of a node.</summary>
    protected void ClickOn(Node node)
    {
        var at = node.LocalToWorld(node.LocalRect.Center);
        Host.Click(at.X, at.Y);
    }

    /// <summary>The nodes of a layer's visible panels, bottom first.</summary>
    protected static List<string> VisiblePanels(Node layer) =>
        layer.Children.Where(child => child.ActiveSelf).Select(child => child.Name).ToList();

    public void Dispose()
    {
        Log.RemoveSink(Collect);
        Log.MinimumLevel = previousLevel;
        Log.WriteToStandardError = true;
        GameProcess.Reset();
        GC.SuppressFinalize(this);
    }

    private Node Layer(string name)
    {
        var layer = new Node(name, GameHost.CanvasWidth, GameHost.CanvasHeight) { Position = Vector2.Zero };
        Host.Root.AddChild(layer);
        return layer;
    }

    private void Collect(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(message);
        }
    }
}
