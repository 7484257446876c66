using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Motorbloom.Desktop.Hosting;

namespace Motorbloom.Desktop.Bench;

/// <summary>
/// A player's hands on the game's window, through xdotool on the display the benchmark runs on: clicks
/// as quick as a touchpad tap, drags held and moved in steps, keys, and screenshots of the window, at
/// points of the 1080 x 1920 canvas wherever the window has put it.
/// </summary>
public sealed class PlayerHands(ulong windowId, string shots)
{
    private readonly string window = windowId.ToString(CultureInfo.InvariantCulture);

    /// <summary>A press and release at the canvas point, often in one frame.</summary>
    public void Click(Vector2 canvas)
    {
        var at = ToWindow(canvas);
        XDoTool("mousemove", "--window", window, Pixels(at.X), Pixels(at.Y), "click", "1");
    }

    /// <summary>Presses, moves in steps and releases, as one run of xdotool.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        var start = ToWindow(from);
        var gesture = new List<string> { "mousemove", "--window", window, Pixels(start.X), Pixels(start.Y), "mousedown", "1", "sleep", "0.1" };
        for (var step = 1; step <= 12; step++)
        {
            var point = ToWindow(Vector2.Lerp(from, to, step / 12f));
            gesture.AddRange(["mousemove", "--window", window, Pixels(point.X), Pixels(point.Y), "sleep", "0.03"]);
        }

        gesture.AddRange(["sleep", "0.1", "mouseup", "1"]);
        XDoTool([.. gesture]);
    }

    public void Key(string key) => XDoTool("key", "--window", window, key);

    public string Screenshot(string name)
    {
        var path = Path.Combine(shots, name);
        Process.Start("import", ["-window", window, path])!.WaitForExit();
        return path;
    }

    private Vector2 ToWindow(Vector2 canvas)
    {
        var geometry = XDoTool("getwindowgeometry", "--shell", window).Split('\n');
        float Value(string key) => float.Parse(geometry.First(line => line.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return CanvasViewport.Fit(new Vector2(Value("WIDTH"), Value("HEIGHT"))).CanvasToWindow(canvas);
    }

    private static string Pixels(float value) => value.ToString("0", CultureInfo.InvariantCulture);

    private static string XDoTool(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }
}
