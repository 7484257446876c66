using System.Diagnostics;
using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// Starts the real game on a virtual screen with a fresh data folder and plays the first minute of a
/// new player: the loading bar, the terms prompt over the board, accepting, the help page, closing.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class StartFlowSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Where the accept button of the terms prompt sits on the 1080 x 1920 canvas.</summary>
    private static readonly Vector2 AcceptButton = new(540 + 190, 960 + 330);

    private readonly string display;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("motorbloom-start-").FullName;
    private readonly GameLog log;

    public StartFlowSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
        log = new GameLog(dataFolder);
    }

    [Fact]
    public void A_new_player_sees_the_loading_bar_then_accepts_the_terms_and_gets_the_help_page()
    {
        using var game = GameProcess.Start(display, "--data-dir", dataFolder);
        log.WaitFor(game, "Loading the game.");
        var window = new GameWindow(display);
        Thread.Sleep(500); // the first frames, with the bar on its way
        var loading = window.Screenshot("loading.png");

        log.WaitFor(game, "Asking the player to accept the terms of use.");
        Thread.Sleep(800); // the prompt's opening animation
        var terms = window.Screenshot("terms.png");

        window.Click(AcceptButton);
        log.WaitFor(game, "The player accepted the terms of use.");
        Thread.Sleep(800);
        var help = window.Screenshot("help.png");

        X11Window.RequestClose(display, window.Id);
        game.WaitForExit(Patience);
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}. Output:\n{game.Output}");

        Assert.True(GameWindow.Differs(loading, terms, 0.1) && GameWindow.Differs(terms, help, 0.1), "The three screens should look different.");

        // the terminal holds the game's own log lines only, also where no sound card answers the sound library
        Assert.All(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (DEBUG|INFO|WARN|ERROR) ", line));
        var saved = StoredGame();
        Assert.True(saved.userData.IsAcceptTermOfUse);
        Assert.True(saved.userData.OfflineTime > saved.userData.LastLoginTime, "The quit should have written the offline time.");
    }

    [Fact]
    public void Killing_the_game_at_any_moment_never_leaves_a_store_that_fails_to_load()
    {
        var random = new Random(7);
        for (var kill = 0; kill < 10; kill++)
        {
            var logged = log.LineCount;
            using var game = GameProcess.Start(display, "--data-dir", dataFolder, "--autosave-seconds", "0.05");
            log.WaitFor(game, "Loading the game.", fromLine: logged);
            Thread.Sleep(random.Next(100, 1500));
            Process.GetProcessById(game.Id).Kill(); // SIGKILL: no handler of the game runs
            game.WaitForExit(Patience);

            var saved = StoredGame();
            Assert.NotNull(saved.userData);
            Assert.Empty(Directory.GetFiles(dataFolder, "*.unreadable*"));
        }
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>The saved game as a new start would read it from the store file.</summary>
    private SaveData StoredGame()
    {
        var text = new FileKeyValueStore(dataFolder).GetString(SaveManager.savePath);
        Assert.True(SaveDocument.TryParse(text, out var data, out var error), $"The stored game does not load: {error}");
        return data;
    }
}
