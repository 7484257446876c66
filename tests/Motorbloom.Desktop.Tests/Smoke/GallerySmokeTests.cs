/*
 * Runs the desktop program as a separate process in its gallery scene and judges it from outside:
 * by its exit code, its log, its screenshot and the files it leaves in the art cache. The tests
 * pass a scratch folder as the data folder, which is where the log they read is written. Those
 * that close the game themselves first wait for the log's first-frame line, then act on the window
 * or process. Log checks on the quit come after the process has exited, when nothing more can be
 * written.
 */
using System.Runtime.Versioning;
using Motorbloom.Desktop.Gallery;
using SkiaSharp;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>Starts the real desktop program on a virtual screen (Xvfb, so Linux only) with the gallery scene.</summary>
[SupportedOSPlatform("linux")]
public sealed class GallerySmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    private readonly ScreenFixture screen;
    /// <summary>
    /// xUnit builds a new instance for each test case, so a case never reads log lines left by
    /// another, while the screen is shared by the whole class.
    /// </summary>
    private readonly ScratchGame scratch = new("smoke");

    public GallerySmokeTests(ScreenFixture screen)
    {
        this.screen = screen;
    }

    private GameLog Log => scratch.Log;

    [Fact]
    public void The_gallery_screenshot_shows_the_art_and_the_quit_reaches_the_game()
    {
        var shot = Path.Combine(scratch.Folder, "gallery.png");
        using var game = GameProcess.Start(screen.Display.Display, "--data-dir", scratch.Folder, "--scene", "gallery", "--screenshot", shot, "--after", "2");
        // Nothing here asks the game to close: it has to end by itself after the screenshot, or
        // this wait kills it and fails.
        game.WaitForExit(GameLog.Patience);

        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}. Output:\n{game.Output}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        // No width or height was passed, so this also pins the size the program picks by itself.
        Assert.Equal((540, 960), (bitmap.Width, bitmap.Height));

        var (distinctColours, paintedShare) = Survey(bitmap);
        Assert.True(distinctColours > 1000, $"Only {distinctColours} distinct colours: the picture looks blank.");
        Assert.True(paintedShare > 0.4, $"Only {paintedShare:P0} of the window differs from the backdrop.");
        Assert.Contains(GalleryDirector.QuitLine, Log.Text());
        Assert.DoesNotContain("placeholder", Log.Text());
    }

    [Theory]
    [InlineData("window close", "Window closed: quitting.")]
    [InlineData("SIGTERM", "Received SIGTERM: quitting.")]
    [InlineData("SIGINT", "Received SIGINT: quitting.")]
    public void Closing_the_window_or_a_signal_quits_the_game_before_the_process_ends(string how, string hostLine)
    {
        using var game = GameProcess.Start(screen.Display.Display, "--data-dir", scratch.Folder, "--scene", "gallery");
        // GameWindow looks for the window once and fails if there is none, so the close must not
        // be tried earlier.
        Log.WaitFor(game, "First frame on screen");

        switch (how)
        {
            case "window close":
                X11Window.RequestClose(screen.Display.Display, new GameWindow(screen.Display.Display).Id);
                break;
            case "SIGTERM":
                Assert.True(PosixSignal.Send(game.Id, PosixSignal.Terminate));
                break;
            // Takes SIGINT, and would take any new case name too: give a further way of quitting
            // its own branch.
            default:
                Assert.True(PosixSignal.Send(game.Id, PosixSignal.Interrupt));
                break;
        }

        game.WaitForExit(GameLog.Patience);
        var log = Log.Text();
        // A process that a signal kills outright reports a non-zero code (143 for SIGTERM), so
        // zero shows that the game ended by itself.
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}. Output:\n{game.Output}");
        Assert.Contains(hostLine, log);
        Assert.Contains(GalleryDirector.QuitLine, log);
        Assert.Contains("Motorbloom closed.", log);
    }

    [Fact]
    public void A_click_in_a_letterboxed_window_reaches_the_tile_under_the_pointer_and_sounds()
    {
        // A sound card that swallows everything: the real playback path runs, the test stays quiet.
        var nullSoundCard = Path.Combine(scratch.Folder, "asound.conf");
        File.WriteAllText(nullSoundCard, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        using var game = GameProcess.Start(
            screen.Display.Display,
            new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = nullSoundCard },
            "--data-dir", scratch.Folder, "--scene", "gallery", "--width", "900", "--height", "700");
        Log.WaitFor(game, "First frame on screen");
        Assert.Contains("sound on", Log.Text());

        var window = new GameWindow(screen.Display.Display);
        // A window that has only just appeared may miss the first press, so press again a few times.
        var pressed = false;
        // At most five presses, each given three seconds. The log is searched from its start, so a
        // press logged late still counts in the next round.
        for (var attempt = 0; attempt < 5 && !pressed; attempt++)
        {
            window.Click(GalleryScene.CarTileCentre(7));
            pressed = Log.Holds("Gallery: 'Assets 7' pressed.", TimeSpan.FromSeconds(3));
        }

        Assert.True(pressed, $"The click never reached the seventh car. Window: {window.Geometry}\n{game.Output}");

        X11Window.RequestClose(screen.Display.Display, window.Id);
        game.WaitForExit(GameLog.Patience);
        var log = Log.Text();
        Assert.Equal(0, game.ExitCode);
        // Repeated presses may log the expected tile more than once, so every such entry is
        // removed first; a "pressed" still left means that another tile was hit.
        Assert.DoesNotContain("pressed", log.Replace("'Assets 7' pressed", string.Empty, StringComparison.Ordinal));
        Assert.DoesNotContain("WARN", log);
    }

    [Fact]
    public void Games_started_together_on_an_empty_art_cache_all_keep_their_pictures_in_it()
    {
        // Overrides the cache folder shared by the test run, because GameProcess applies the
        // caller's variables after its own.
        var cacheHome = Directory.CreateDirectory(Path.Combine(scratch.Folder, "cache")).FullName;
        // The array fixes the three players; a lazy sequence would create new ones each time it is
        // walked.
        var players = Enumerable.Range(1, 3).Select(player => new ScratchGame($"cache-{player}")).ToArray();
        var games = new List<GameProcess>();
        try
        {
            // started at one moment, they rasterise the same pictures in the same order
            games.AddRange(players.Select(player => GameProcess.Start(
                screen.Display.Display,
                new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cacheHome },
                "--data-dir", player.Folder, "--scene", "gallery", "--screenshot", Path.Combine(player.Folder, "gallery.png"), "--after", "3")));
            foreach (var game in games)
            {
                game.WaitForExit(GameLog.Patience);
                Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}. Output:\n{game.Output}");
            }

            Assert.All(players, player => Assert.Empty(player.Log.Problems()));
            var kept = Directory.GetFiles(Path.Combine(cacheHome, "motorbloom", "art"));
            Assert.Contains(kept, file => file.EndsWith(".rgba", StringComparison.Ordinal));
            // All three games have exited, so a .tmp file found here cannot be a write still under
            // way.
            Assert.DoesNotContain(kept, file => file.EndsWith(".tmp", StringComparison.Ordinal));
        }
        finally
        {
            // Games go first: disposing one kills it if it still runs, so none is using its folder
            // when the players are disposed.
            games.ForEach(game => game.Dispose());
            Array.ForEach(players, player => player.Dispose());
        }
    }

    public void Dispose() => scratch.Dispose();

    /// <summary>Distinct colours and the share of pixels that are not the gallery's plain backdrop.</summary>
    private static (int DistinctColours, double PaintedShare) Survey(SKBitmap bitmap)
    {
        // Samples the bottom centre, (270, 958) in a 540 by 960 picture. The scene must leave that
        // pixel bare, or the share is measured against art.
        var backdrop = bitmap.GetPixel(bitmap.Width / 2, bitmap.Height - 2);
        var colours = new HashSet<uint>();
        var painted = 0;
        foreach (var pixel in bitmap.Pixels)
        {
            colours.Add((uint)pixel);
            var distance = Math.Abs(pixel.Red - backdrop.Red) + Math.Abs(pixel.Green - backdrop.Green) + Math.Abs(pixel.Blue - backdrop.Blue);
            // The three channel differences are summed: 8 in each makes 24 and still counts as
            // backdrop, 25 in one channel counts as painted.
            if (distance > 24)
            {
                painted++;
            }
        }

        // Without the cast the integer division would give 0 for any partly painted picture.
        return (colours.Count, painted / (double)bitmap.Pixels.Length);
    }
}
