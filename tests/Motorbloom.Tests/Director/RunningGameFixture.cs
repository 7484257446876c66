using Motorbloom.Core;
using Motorbloom.Platform.Assets;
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
public abstract class RunningGameFixture : SavedGameFixture
{
    protected const float Frame = 1f / 60f;

    private bool launched;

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

    /// <summary>
    /// Builds the scene on the saved game (a new game when none is given) and plays its first frame;
    /// with <paramref name="tables"/>, the game loads the saved game on those balancing tables instead
    /// of the shipped ones. A second launch in a test drops the game before it, unsaved, and starts a
    /// new process.
    /// </summary>
    protected void Launch(SaveData? saved = null, GameSettings? settings = null, ConfigManager? tables = null)
    {
        if (launched)
        {
            NewProcess();
        }

        launched = true;
        if (saved is not null)
        {
            Store.SetString(SaveManager.savePath, SaveDocument.Write(saved));
        }

        Director = GameScene.Build(Host, GameServices.Assets, settings ?? new GameSettings(), tables);
        Host.Step(Frame);
    }

    /// <summary>Quits the running game as closing the window does, and launches a new game process on what it stored.</summary>
    protected void Relaunch(ConfigManager? tables = null)
    {
        Host.Quit();
        NewProcess();
        Launch(tables: tables);
    }

    /// <summary>
    /// Ends the running game as a crash or a killed process does (no quit handling, changes not yet
    /// flushed lost), and launches a new game process on what the store held on disk.
    /// </summary>
    protected void Crash(ConfigManager? tables = null)
    {
        Store.LoseUnflushedChanges();
        NewProcess();
        Launch(tables: tables);
    }

    /// <summary>A new process of the game on the same machine: the test's services (its clock, store and assets) stay.</summary>
    private void NewProcess()
    {
        GameProcess.ForgetGame();
        Host = new GameHost { RethrowErrors = true };
        launched = false;
    }

    /// <summary>Plays frames of 1/60 s (the clock of the world stands still unless a test moves it).</summary>
    protected void Play(float seconds) => Host.RunFor(seconds, Frame);

    /// <summary>Leaves the screen alone for the idle moment, after which a queued pop-up comes up.</summary>
    protected void PlayUntilIdle() => Play(GameSettings.Current.Pacing.IdleSeconds + (2 * Frame));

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

    /// <summary>The tip showing now, as its style and text.</summary>
    protected static (GameTipType Type, string Text) ShownTip()
    {
        Assert.True(Showing(PanelName.GameTipPanel), "No tip is showing.");
        return (GameTipPanel.gameTipType, GameTipPanel.textContent);
    }

    /// <summary>Clicks the centre of a widget, as the player would, and plays a frame.</summary>
    protected void Press(Node widget)
    {
        var centre = widget.LocalToWorld(widget.LocalRect.Center);
        Host.Click(centre.X, centre.Y);
        Host.Step(Frame);
    }

    /// <inheritdoc cref="Press(Node)"/>
    protected void Press(Component widget) => Press(widget.Node);

    /// <summary>Clicks the centre of a widget of a panel, found by its name anywhere below the panel.</summary>
    protected void Press(PanelName panel, string widget) =>
        Press(PanelNode(panel).FindInDescendants(widget) ?? throw new Xunit.Sdk.XunitException($"{panel} has no {widget}."));
}
