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

    /// <summary>Presses at one canvas point, moves to another over a third of a second and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        var start = ToWindow(from);
        XDoTool("mousemove", "--window", id, Pixels(start.X), Pixels(start.Y), "mousedown", "1", "sleep", "0.1");
        for (var step = 1; step <= 10; step++)
        {
            var point = ToWindow(Vector2.Lerp(from, to, step / 10f));
            XDoTool("mousemove", "--window", id, Pixels(point.X), Pixels(point.Y), "sleep", "0.03");
        }

        XDoTool("sleep", "0.1", "mouseup", "1");
    }

    /// <summary>
    /// Saves a screenshot under the name and checks that the window is not blank. A window that is still
    /// blank is taken again for a few seconds: a busy machine can be slow to show the first frame.
    /// </summary>
    public string Screenshot(string name)
    {
        var path = Path.Combine(ShotFolder, name);
        var colours = 0;
        for (var attempt = 0; attempt < 15 && colours <= 1000; attempt++)
        {
            if (attempt > 0)
            {
                Thread.Sleep(200);
            }

            Run("import", "-window", id, path);
            using var bitmap = SKBitmap.Decode(path);
            Assert.NotNull(bitmap);
            colours = bitmap.Pixels.Select(pixel => (uint)pixel).Distinct().Count();
        }

        Assert.True(colours > 1000, $"{name} has only {colours} colours: the window looks blank.");
        return path;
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

    /// <summary>
    /// Clicks a canvas point until the canvas rectangle around <paramref name="watch"/> (of the given size)
    /// changes within the settling time, pressing again (three presses at most) when a press was missed,
    /// as the long frames of a busy machine can miss one. The rectangle must be one the press always
    /// changes and nothing else does, such as the title of the panel it opens or the price it raises.
    /// </summary>
    public void ClickUntilChanged(Vector2 canvasPoint, Vector2 watch, Vector2 watchSize, TimeSpan settle)
    {
        // named after the screen: the smoke tests of several classes run at once, each on its own
        var screen = display.TrimStart(':').Replace('.', '-');
        var before = Screenshot($"click-before-{screen}.png");
        for (var press = 1; press <= 3; press++)
        {
            Click(canvasPoint);
            Thread.Sleep(settle);
            if (RegionDiffers(before, Screenshot($"click-after-{screen}.png"), watch, watchSize))
            {
                return;
            }
        }

        Assert.Fail($"Three presses at {canvasPoint} did not change the screen around {watch}. Window: {Geometry}");
    }

    private static string Pixels(float value) => value.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Whether more than one in thirty of the pixels of a canvas rectangle differ between two screenshots.</summary>
    private bool RegionDiffers(string first, string second, Vector2 centre, Vector2 size)
    {
        using var a = SKBitmap.Decode(first);
        using var b = SKBitmap.Decode(second);
        var from = ToWindow(centre - (size / 2));
        var to = ToWindow(centre + (size / 2));
        int changed = 0, all = 0;
        for (var y = (int)from.Y; y < (int)to.Y && y < a.Height && y < b.Height; y++)
        {
            for (var x = (int)from.X; x < (int)to.X && x < a.Width && x < b.Width; x++)
            {
                all++;
                changed += a.GetPixel(x, y) != b.GetPixel(x, y) ? 1 : 0;
            }
        }

        return changed > all / 30;
    }

    private Vector2 ToWindow(Vector2 canvasPoint)
    {
        var geometry = XDoTool("getwindowgeometry", "--shell", id).Split('\n');
        float Value(string key) => float.Parse(geometry.First(line => line.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return CanvasViewport.Fit(new Vector2(Value("WIDTH"), Value("HEIGHT"))).CanvasToWindow(canvasPoint);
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
