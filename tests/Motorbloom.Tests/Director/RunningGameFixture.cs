using Motorbloom.Core;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Tests.Core;
using Motorbloom.UI;

namespace Motorbloom.Tests.Director;

/// <summary>
/// The whole game built on a headless host, as the desktop builds it: a manual clock, a memory store,
/// scripted random draws and the shipped layouts. Tests advance frames and read panels and the store.
/// </summary>
public abstract class RunningGameFixture : SavedGameFixture, IDisposable
{
    protected const float Frame = 1f / 60f;

    private readonly IRandomSource previousRandom = GameServices.Random;

    protected RunningGameFixture()
    {
        GameServices.Random = Random;
    }

    protected GameHost Host { get; private set; } = new() { RethrowErrors = true };

    protected ScriptedRandom Random { get; } = new();

    protected GameManager Director { get; private set; } = null!;

    /// <summary>
    /// A saved game whose player has accepted the terms and played the tutorial, so neither the prompt
    /// nor the tutorial's texts open over the game.
    /// </summary>
    protected static SaveData AcceptedGame()
    {
        var data = SaveData.CreateNew(Start);
        data.userData.IsAcceptTermOfUse = true;
        data.userData.IsGuideFinished = true;
        data.userData.OfflineTime = Start;
        return data;
    }

    /// <summary>Builds the scene on the saved game (a new game when none is given) and plays its first frame.</summary>
    protected void Launch(SaveData? saved = null, GameSettings? settings = null)
    {
        if (saved is not null)
        {
            Store.SetString(SaveManager.savePath, SaveDocument.Write(saved));
        }

        Director = GameScene.Build(Host, GameServices.Assets, settings ?? new GameSettings());
        Host.Step(Frame);
    }

    /// <summary>Quits the running game as closing the window does, and launches a new game process on what it stored.</summary>
    protected void Relaunch()
    {
        Host.Quit();
        GameProcess.Reset();
        Host = new GameHost { RethrowErrors = true };
        Launch();
    }

    /// <summary>Plays frames of 1/60 s (the clock of the world stands still unless a test moves it).</summary>
    protected void Play(float seconds) => Host.RunFor(seconds, Frame);

    /// <summary>Plays until the loading screen has gone and nothing covers the board.</summary>
    protected void PlayUntilLoaded()
    {
        for (var frame = 0; frame < 600 && (Showing(PanelName.LoadingPanel) || !Showing(PanelName.GamePanel)); frame++)
        {
            Host.Step(Frame);
        }

        Assert.False(Showing(PanelName.LoadingPanel), "The loading screen did not go away.");
        Play(2 * Frame); // the pacing routine sees the free pop-up layer and begins its first wait
    }

    protected static bool Showing(PanelName name) => UIManager.GetPanelByPanelName(name) is { IsActiveInHierarchy: true };

    protected static Node PanelNode(PanelName name) =>
        UIManager.GetPanelByPanelName(name) ?? throw new Xunit.Sdk.XunitException($"{name} was never shown.");

    /// <summary>Clicks the centre of a widget of a panel, as the player would.</summary>
    protected void Press(PanelName panel, string widget)
    {
        var node = PanelNode(panel).FindInDescendants(widget) ?? throw new Xunit.Sdk.XunitException($"{panel} has no {widget}.");
        var centre = node.LocalToWorld(new System.Numerics.Vector2(
            (0.5f - node.Pivot.X) * node.Size.X, (0.5f - node.Pivot.Y) * node.Size.Y));
        Host.Click(centre.X, centre.Y);
        Host.Step(Frame);
    }

    public new void Dispose()
    {
        GameServices.Random = previousRandom;
        base.Dispose();
    }
}
