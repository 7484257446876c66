using System.Diagnostics;
using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// Starts the real game on a virtual screen with a fresh data folder and plays the first minute of a
/// new player: the loading bar, the terms prompt over the board, accepting, the help page, closing.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class StartFlowSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    /// <summary>Where the accept button of the terms prompt sits on the 1080 x 1920 canvas.</summary>
    private static readonly Vector2 AcceptButton = new(540 + 190, 960 + 330);

    /// <summary>The help page's close button: still once the page has sprung open.</summary>
    private static readonly Vector2 HelpClose = new(540, 960 + 430);

    private static readonly Vector2 ButtonSize = new(200, 80);

    private readonly string display;
    private readonly ScratchGame scratch = new("start");

    public StartFlowSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    private GameLog Log => scratch.Log;

    [Fact]
    public void A_new_player_sees_the_loading_bar_then_accepts_the_terms_and_gets_the_help_page()
    {
        using var game = GameProcess.Start(display, "--data-dir", scratch.Folder);
        Log.WaitFor(game, "First frame on screen");
        var window = new GameWindow(display);
        var player = new Player(window, game, Log);
        var loading = window.Screenshot("loading.png"); // the bar on its way

        player.WaitFor(Player.Shown(PanelName.TermsOfUseTipPanel));
        var terms = player.Shot("terms.png", AcceptButton, ButtonSize, unlike: loading);

        player.Press(AcceptButton, "The player accepted the terms of use.");
        player.WaitFor(Player.Shown(PanelName.HelpPanel));
        var help = player.Shot("help.png", HelpClose, ButtonSize, unlike: terms);

        ScratchGame.Quit(game, display, window);

        Assert.True(GameWindow.Differs(loading, terms, 0.1) && GameWindow.Differs(terms, help, 0.1), "The three screens should look different.");

        // the terminal holds the game's own log lines only, also where no sound card answers the sound library
        Assert.All(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (DEBUG|INFO|WARN|ERROR) ", line));
        var saved = scratch.Stored;
        Assert.True(saved.userData.IsAcceptTermOfUse);
        Assert.True(saved.userData.OfflineTime > saved.userData.LastLoginTime, "The quit should have written the offline time.");
    }

    [Fact]
    public void Killing_the_game_at_any_moment_never_leaves_a_store_that_fails_to_load()
    {
        var random = new Random(7);
        for (var kill = 0; kill < 10; kill++)
        {
            var logged = Log.LineCount;
            using var game = GameProcess.Start(display, "--data-dir", scratch.Folder, "--autosave-seconds", "0.05");
            Log.WaitFor(game, "Loading the game.", fromLine: logged);
            for (var frame = random.Next(6, 90); frame > 0; frame--)
            {
                Thread.Sleep(GameLog.Frame); // a moment of the game's first second and a half, picked at random
            }

            Process.GetProcessById(game.Id).Kill(); // SIGKILL: no handler of the game runs
            game.WaitForExit(GameLog.Patience);

            var saved = scratch.Stored;
            Assert.NotNull(saved.userData);
            Assert.Empty(Directory.GetFiles(scratch.Folder, "*.unreadable*"));
        }
    }

    public void Dispose() => scratch.Dispose();
}
