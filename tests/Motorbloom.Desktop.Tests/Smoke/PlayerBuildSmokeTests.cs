using System.Diagnostics;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Desktop.Fonts;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;
using SkiaSharp;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// Makes the player builds with the release script, unpacks them far from the checkout, and plays them on
/// a virtual screen as a player without the .NET SDK would: the Linux build on a machine without
/// fontconfig's fc-match, the Windows build under Wine. Both show the board on the same saved game, in the
/// game's own font, log nothing worse than information, and save on quit into their system's data folder.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class PlayerBuildSmokeTests : IClassFixture<ScreenFixture>, IClassFixture<PlayerBuilds>, IDisposable
{
    /// <summary>Canvas rectangles (x, y, width, height) that hold only text that does not change on this saved game.</summary>
    private static readonly (string What, SKRectI Canvas)[] TextRegions =
    [
        ("the track's income rate", new SKRectI(400, 552, 690, 600)),
        ("the locked lands' levels", new SKRectI(120, 1610, 960, 1670)),
        ("the quick-buy price", new SKRectI(380, 1840, 580, 1910)),
    ];

    private readonly string display;
    private readonly PlayerBuilds builds;
    private readonly string scratch = Directory.CreateTempSubdirectory("motorbloom-player-run-").FullName;

    public PlayerBuildSmokeTests(ScreenFixture screen, PlayerBuilds builds)
    {
        display = screen.Display.Display;
        this.builds = builds;
    }

    [Fact]
    public void The_linux_build_runs_from_its_own_folder_without_fc_match_and_draws_with_its_own_font()
    {
        Assert.True(File.Exists(builds.LinuxScreenshot(PlayLinuxBuild)));
    }

    [Fact]
    public void A_build_without_its_fonts_on_a_machine_without_any_draws_with_the_built_in_font_after_one_warning()
    {
        var bare = Path.Combine(scratch, "motorbloom-without-fonts");
        PlayerBuilds.Exec("cp", scratch, "-r", builds.Install("linux-x64"), bare);
        Directory.Delete(Path.Combine(bare, FontFiles.BundledFolder), recursive: true);
        var nothing = Directory.CreateDirectory(Path.Combine(scratch, "nothing")).FullName;
        var environment = new Dictionary<string, string>(Quiet()) { ["PATH"] = nothing, ["HOME"] = nothing, ["XDG_DATA_HOME"] = nothing, ["XDG_DATA_DIRS"] = nothing };
        var data = Path.Combine(scratch, "bare-data");
        var shot = Path.Combine(scratch, "gallery.png");

        using var game = GameProcess.StartExecutable(Path.Combine(bare, "Motorbloom"), display, environment, "--data-dir", data, "--scene", "gallery", "--screenshot", shot, "--after", "1");
        game.WaitForExit(GameLog.Patience);

        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}. Output:\n{game.Output}");
        Assert.Single(new GameLog(data).Lines(), line => line.Contains("built-in font", StringComparison.Ordinal));
        using var bitmap = SKBitmap.Decode(shot);
        Assert.True(bitmap.Pixels.Distinct().Count() > 1000, "The gallery looks blank.");
    }

    [WineFact]
    public void The_windows_build_runs_under_wine_saves_in_the_windows_data_folder_and_looks_like_the_linux_build()
    {
        var linux = builds.LinuxScreenshot(PlayLinuxBuild);
        var installed = builds.Install("win-x64");
        using var wine = Wine.Boot(Path.Combine(scratch, "wine-prefix"), display, Quiet());
        var data = Path.Combine(wine.LocalAppData, "Motorbloom");
        Prepare(data);
        var log = new GameLog(data);

        using var game = GameProcess.StartUnderWine(Wine.Loader!, Path.Combine(installed, "Motorbloom.exe"), display, wine.Environment);
        var shot = PlayOnce(game, log, "wine-board.png");

        AssertCleanRun(game, log, fontFolder: "Z:" + Path.Combine(installed, "fonts").Replace('/', '\\'));
        AssertSaved(data);
        foreach (var (what, canvas) in TextRegions)
        {
            AssertSameText(linux, shot, canvas, what);
        }
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>Plays the Linux build on the prepared save with a search path that holds no program at all; answers its screenshot.</summary>
    private string PlayLinuxBuild()
    {
        var installed = builds.Install("linux-x64");
        var data = Path.Combine(scratch, "linux-data");
        Prepare(data);
        var log = new GameLog(data);
        var environment = new Dictionary<string, string>(Quiet()) { ["PATH"] = Directory.CreateDirectory(Path.Combine(scratch, "empty-path")).FullName };

        using var game = GameProcess.StartExecutable(Path.Combine(installed, "Motorbloom"), display, environment, "--data-dir", data);
        var shot = PlayOnce(game, log, "linux-board.png");

        AssertCleanRun(game, log, fontFolder: Path.Combine(installed, "fonts"));
        AssertSaved(data);
        return shot;
    }

    /// <summary>
    /// What every build runs with: a sound device that plays into nothing (ALSA's null device), so a
    /// machine without a sound card gives no warning, and the Wine of the test can open its sound too.
    /// </summary>
    private Dictionary<string, string> Quiet()
    {
        var config = Path.Combine(scratch, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config };
    }

    /// <summary>A returning player past the tutorial with a few cars parked, written into the data folder the build will use.</summary>
    private static void Prepare(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var store = new FileKeyValueStore(dataFolder);
        store.SetString(SaveManager.savePath, SaveDocument.Write(ScratchGame.PastTheTutorial((0, 3, false), (1, 3, false), (5, 2, false))));
        Assert.True(store.Flush());
    }

    /// <summary>Waits for the board, takes the window's screenshot and closes the window as a player does.</summary>
    private string PlayOnce(GameProcess game, GameLog log, string shotName)
    {
        log.WaitFor(game, GameLog.Event(GameEvent.SceneReady, "board")); // the loading bar has given way to the board and the HUD
        var window = new GameWindow(display);
        var rate = TextRegions[0].Canvas; // the income rate comes to rest once the board's cars are counted
        var shot = window.SettledScreenshot(shotName, new Vector2(rate.MidX, rate.MidY), new Vector2(rate.Width, rate.Height));
        ScratchGame.Quit(game, display, window);
        return shot;
    }

    /// <summary>The game closed cleanly, logged nothing worse than information, and drew text with the font in <paramref name="fontFolder"/> (as the game names it).</summary>
    private static void AssertCleanRun(GameProcess game, GameLog log, string fontFolder)
    {
        var lines = File.ReadAllLines(log.FilePath);
        Assert.True(!lines.Any(line => line.Contains(" WARN ", StringComparison.Ordinal) || line.Contains(" ERROR ", StringComparison.Ordinal)), $"The log holds a warning:\n{string.Join('\n', lines)}\nOutput:\n{game.Output}");
        Assert.Contains(lines, line => line.EndsWith($"Text is drawn with DejaVu Sans from {fontFolder}.", StringComparison.Ordinal));
    }

    /// <summary>The quit wrote the game into the data folder: the store was replaced (the previous one kept as its backup) and loads.</summary>
    private static void AssertSaved(string dataFolder)
    {
        var store = new FileKeyValueStore(dataFolder);
        Assert.True(File.Exists(store.BackupPath), $"No save was written into {dataFolder}.");
        Assert.True(SaveDocument.TryParse(store.GetString(SaveManager.savePath), out var saved, out var error), error);
        Assert.Equal(3, saved.gameData.landConfigs.Count(land => land.carLevel > 0));
    }

    /// <summary>The two screenshots show the same text in the canvas rectangle: the same font, drawn alike.</summary>
    private static void AssertSameText(string expectedShot, string actualShot, SKRectI canvas, string what)
    {
        using var expected = SKBitmap.Decode(expectedShot);
        using var actual = SKBitmap.Decode(actualShot);
        var scale = expected.Width / 1080f;
        var box = new SKRectI((int)(canvas.Left * scale), (int)(canvas.Top * scale), (int)(canvas.Right * scale), (int)(canvas.Bottom * scale));
        long difference = 0;
        var colours = new HashSet<SKColor>();
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var (a, b) = (expected.GetPixel(x, y), actual.GetPixel(x, y));
                difference += Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
                colours.Add(a);
            }
        }

        var mean = difference / (3.0 * box.Width * box.Height);
        Assert.True(colours.Count > 20, $"The region of {what} holds no text to compare.");
        Assert.True(mean < 2, $"The text of {what} differs from the Linux build's by {mean:0.0} per channel on average: {expectedShot} and {actualShot}.");
    }
}

/// <summary>
/// The player builds of a test class, each made with the release script and unpacked into a folder of
/// games outside the checkout once, and the Linux build's screenshot that the Windows build is compared with.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class PlayerBuilds : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("motorbloom-player-builds-").FullName;
    private string? linuxScreenshot;

    /// <summary>The unpacked build of the platform, made on the first call.</summary>
    public string Install(string rid)
    {
        var games = Path.Combine(scratch, "games");
        var folder = Path.Combine(games, "motorbloom-" + rid);
        if (Directory.Exists(folder))
        {
            return folder;
        }

        var checkout = Tools.Checkout.FindRoot(AppContext.BaseDirectory)!;
        var dist = Path.Combine(scratch, "dist");
        Exec(Path.Combine(checkout, "build-release.sh"), checkout, "--out", dist, rid);
        Directory.CreateDirectory(games);
        if (rid.StartsWith("win", StringComparison.Ordinal))
        {
            ZipFile.ExtractToDirectory(Path.Combine(dist, $"motorbloom-{rid}.zip"), games);
        }
        else
        {
            Exec("tar", scratch, "-xzf", Path.Combine(dist, $"motorbloom-{rid}.tar.gz"), "-C", games);
        }

        return folder;
    }

    /// <summary>The screenshot of the Linux build's play, played (and checked) by <paramref name="play"/> on the first call.</summary>
    public string LinuxScreenshot(Func<string> play)
    {
        var shot = linuxScreenshot ?? play();
        var kept = Path.Combine(scratch, "linux-board.png"); // the next play's screenshot must not replace it
        if (linuxScreenshot is null)
        {
            File.Copy(shot, kept, overwrite: true);
            linuxScreenshot = kept;
        }

        return linuxScreenshot;
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>Runs a program to its end; fails the test with its output when it fails.</summary>
    public static void Exec(string program, string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed ({process.ExitCode}):\n{output.Result}\n{errors}");
    }
}
