using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Desktop.Hosting;
using SkiaSharp;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// The game's window on a virtual screen, driven as a player drives it: real mouse presses, moves and
/// releases at canvas points (through xdotool), and screenshots kept beside the tests.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class GameWindow
{
    private readonly string display;
    private readonly string id;

    /// <summary>Finds the game's window on the display.</summary>
    public GameWindow(string display)
    {
        this.display = display;
        Id = FindWindow(display);
        id = Id.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The X11 window id.</summary>
    public ulong Id { get; }

    /// <summary>Where the window sits and how large it is, as xdotool reports it (for failure messages).</summary>
    public string Geometry => XDoTool("getwindowgeometry", id);

    /// <summary>The screenshots of the last run, for people to look at.</summary>
    public static string ShotFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;

    /// <summary>Clicks the left button at a canvas point as quickly as a touchpad tap: press and release often fall in one frame.</summary>
    public void Click(Vector2 canvasPoint)
    {
        var point = ToWindow(canvasPoint);
        XDoTool("mousemove", "--window", id, Pixels(point.X), Pixels(point.Y), "click", "1");
    }

    /// <summary>
    /// Presses at one canvas point, moves to another in ten steps over a third of a second and releases
    /// there, as one run of xdotool so that a loaded machine cannot stretch the gesture.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        var viewport = Viewport();
        var start = viewport.CanvasToWindow(from);
        var gesture = new List<string> { "mousemove", "--window", id, Pixels(start.X), Pixels(start.Y), "mousedown", "1", "sleep", "0.1" };
        for (var step = 1; step <= 10; step++)
        {
            var point = viewport.CanvasToWindow(Vector2.Lerp(from, to, step / 10f));
            gesture.AddRange(["mousemove", "--window", id, Pixels(point.X), Pixels(point.Y), "sleep", "0.03"]);
        }

        gesture.AddRange(["sleep", "0.1", "mouseup", "1"]);
        XDoTool([.. gesture]);
    }

    /// <summary>
    /// Saves a screenshot under the name and checks that the window is not blank. A window that is still
    /// blank is taken again, frame after frame, for a few seconds: a busy machine can be slow to show the first frame.
    /// </summary>
    public string Screenshot(string name)
    {
        var path = Path.Combine(ShotFolder, name);
        var deadline = Stopwatch.StartNew();
        var colours = 0;
        while (true)
        {
            Run("import", "-window", id, path);
            using (var bitmap = SKBitmap.Decode(path))
            {
                Assert.NotNull(bitmap);
                colours = bitmap.Pixels.Select(pixel => (uint)pixel).Distinct().Count();
            }

            if (colours > 1000 || deadline.Elapsed > TimeSpan.FromSeconds(5))
            {
                break;
            }

            Thread.Sleep(GameLog.Frame);
        }

        Assert.True(colours > 1000, $"{name} has only {colours} colours: the window looks blank.");
        return path;
    }

    /// <summary>
    /// Saves a screenshot under the name once the canvas rectangle around <paramref name="still"/> (of the
    /// given size) has stopped changing: two screenshots in a row show it alike, and unlike the one in
    /// <paramref name="unlike"/> when that is given (a screenshot from before the panel was asked for: a
    /// game busy building the panel draws no frame, and so shows the old picture at rest). Point it at
    /// something that comes to rest when an animation ends, such as a dialog's close button once the dialog
    /// has sprung open, rather than at the cars that drive on.
    /// </summary>
    public string SettledScreenshot(string name, Vector2 still, Vector2 size, string? unlike = null)
    {
        var screen = display.TrimStart(':').Replace('.', '-');
        var deadline = Stopwatch.StartNew();
        var last = Screenshot($"settling-{screen}-a.png");
        for (var turn = 1; ; turn++)
        {
            var next = Screenshot($"settling-{screen}-{(turn % 2 == 0 ? 'a' : 'b')}.png");
            if (!RegionDiffers(last, next, still, size, share: 0) && (unlike is null || RegionDiffers(unlike, next, still, size)))
            {
                var path = Path.Combine(ShotFolder, name);
                File.Copy(next, path, overwrite: true);
                return path;
            }

            Assert.True(deadline.Elapsed < GameLog.Patience, $"The screen around {still} never came to rest{(unlike is null ? string.Empty : " changed")} for {name}.");
            last = next;
        }
    }

    /// <summary>
    /// Takes screenshots under the name, one after the other, until the canvas rectangle around
    /// <paramref name="centre"/> differs from the one in <paramref name="from"/>; answers that screenshot.
    /// Fails, naming <paramref name="what"/>, when nothing changes there within the patience.
    /// </summary>
    public string ScreenshotWhenChanged(string from, Vector2 centre, Vector2 size, string name, string what)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            var shot = Screenshot(name);
            if (RegionDiffers(from, shot, centre, size))
            {
                return shot;
            }

            Assert.True(deadline.Elapsed < GameLog.Patience, $"Gave up waiting for {what} around {centre}.");
        }
    }

    /// <summary>Whether more than the given share of the pixels differ between two screenshots.</summary>
    public static bool Differs(string first, string second, double share)
    {
        using var a = SKBitmap.Decode(first);
        using var b = SKBitmap.Decode(second);
        if (a.Width != b.Width || a.Height != b.Height)
        {
            return true;
        }

        var changed = a.Pixels.Zip(b.Pixels).Count(pair => pair.First != pair.Second);
        return changed > a.Pixels.Length * share;
    }

    private static string Pixels(float value) => value.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Whether more than the given share of the pixels of a canvas rectangle differ between two screenshots (by default one in thirty).</summary>
    public static bool RegionDiffers(string first, string second, Vector2 centre, Vector2 size, double share = 1.0 / 30)
    {
        using var a = SKBitmap.Decode(first);
        using var b = SKBitmap.Decode(second);
        var viewport = CanvasViewport.Fit(new Vector2(a.Width, a.Height));
        var from = viewport.CanvasToWindow(centre - (size / 2));
        var to = viewport.CanvasToWindow(centre + (size / 2));
        int changed = 0, all = 0;
        for (var y = (int)from.Y; y < (int)to.Y && y < a.Height && y < b.Height; y++)
        {
            for (var x = (int)from.X; x < (int)to.X && x < a.Width && x < b.Width; x++)
            {
                all++;
                changed += a.GetPixel(x, y) != b.GetPixel(x, y) ? 1 : 0;
            }
        }

        return changed > all * share;
    }

    private Vector2 ToWindow(Vector2 canvasPoint) => Viewport().CanvasToWindow(canvasPoint);

    /// <summary>Where the canvas sits in the window now.</summary>
    private CanvasViewport Viewport()
    {
        var geometry = XDoTool("getwindowgeometry", "--shell", id).Split('\n');
        float Value(string key) => float.Parse(geometry.First(line => line.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return CanvasViewport.Fit(new Vector2(Value("WIDTH"), Value("HEIGHT")));
    }

    private string XDoTool(params string[] arguments) => XDoToolOn(display, arguments);

    private static ulong FindWindow(string display)
    {
        var found = XDoToolOn(display, "search", "--name", "^Motorbloom$");
        var first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Assert.True(ulong.TryParse(first, out var window), $"No Motorbloom window on {display}: '{found}'");
        return window;
    }

    private static string XDoToolOn(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start)!;
        var errors = tool.StandardError.ReadToEndAsync();
        var output = tool.StandardOutput.ReadToEnd();
        Assert.True(tool.WaitForExit(10_000), $"xdotool {arguments[0]} hung");
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed on {display}: {errors.Result}");
        return output;
    }

    private void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(20_000), $"{program} hung");
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed: {errors}");
    }
}
