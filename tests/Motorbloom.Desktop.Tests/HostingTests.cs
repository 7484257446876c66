/*
 * Checks the two calculations made around the window: fitting the 1080 x 1920 canvas into it, with
 * the mapping of points both ways, and reading the command line into options. Parse returns a
 * pair, and the tests hold it to one side at a time: options with a null error, or null options
 * with an error that names the mistake.
 */
using System.Numerics;
using Motorbloom.Desktop.Hosting;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Desktop.Tests;

public sealed class HostingTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)] // the default window: exactly half
    [InlineData(1000, 960, 0.5f, 230, 0)] // wider: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)] // taller: bars above and below
    [InlineData(2160, 3840, 2f, 0, 0)]
    public void The_canvas_is_scaled_uniformly_and_centred(float width, float height, float scale, float offsetX, float offsetY)
    {
        // The scale is the smaller of width / 1080 and height / 1920, and the offset is half of
        // what is left over. For 1000 x 960 that is 0.5, so the canvas takes 540 of the width and
        // 230 remains on either side.
        var viewport = CanvasViewport.Fit(new Vector2(width, height));

        Assert.Equal(scale, viewport.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), viewport.Offset);
        Assert.Equal(new Vector2(540, 960), viewport.WindowToCanvas(viewport.CanvasToWindow(new Vector2(540, 960))));
    }

    [Fact]
    public void Window_points_map_back_to_canvas_points_and_the_bars_are_off_canvas()
    {
        var viewport = CanvasViewport.Fit(new Vector2(1000, 960));

        Assert.Equal(new Vector2(0, 0), viewport.WindowToCanvas(new Vector2(230, 0)));
        // The far corner: 230 + 1080 * 0.5 = 770 across and 1920 * 0.5 = 960 down.
        Assert.Equal(new Vector2(1080, 1920), viewport.WindowToCanvas(new Vector2(770, 960)));
        // 100 lies left of the canvas edge at 230, inside the bar.
        Assert.False(viewport.Contains(new Vector2(100, 500)));
        Assert.True(viewport.Contains(new Vector2(500, 500)));
    }

    [Fact]
    public void The_command_line_reads_every_option()
    {
        var (options, error) = DesktopOptions.Parse(["--data-dir", "/tmp/x", "--scene", "gallery", "--screenshot", "a.png", "--after", "1.5", "--width", "800", "--height", "1000"]);

        Assert.Null(error);
        // Comparing the whole options also catches an argument that changes a property it does not
        // belong to.
        Assert.Equal(
            new DesktopOptions { DataDirectory = "/tmp/x", Scene = "gallery", ScreenshotPath = "a.png", ScreenshotAfterSeconds = 1.5, WindowWidth = 800, WindowHeight = 1000 },
            options);
        Assert.True(DesktopOptions.Parse(["--help"]).Options!.ShowHelp);
        Assert.True(DesktopOptions.Parse(["--no-ads"]).Options!.NoAds);
        Assert.Equal("test.json", DesktopOptions.Parse(["--settings", "test.json"]).Options!.SettingsPath);
        // The first of each pair is the default and the second the parsed value. They differ, so
        // an ignored option cannot pass.
        Assert.Equal((20, 30), (new DesktopOptions().UnfocusedFps, DesktopOptions.Parse(["--unfocused-fps", "30"]).Options!.UnfocusedFps));
        Assert.Equal((LogLevel.Info, LogLevel.Debug), (new DesktopOptions().LogLevel, DesktopOptions.Parse(["--log-level", "debug"]).Options!.LogLevel));
    }

    /// <summary>
    /// Covers missing, unreadable and out-of-range values. "--log-level 0" is there because a
    /// number converts readily to an enum value, yet only the names are accepted.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option")]
    [InlineData("--data-dir", "needs a value")]
    [InlineData("--scene shop", "unknown scene")]
    [InlineData("--after soon", "number of seconds")]
    [InlineData("--after -1", "number of seconds")]
    [InlineData("--width 20", "from 100 to 10000")]
    [InlineData("--autosave-seconds 0", "positive number of seconds")]
    [InlineData("--unfocused-fps 0", "from 1 to 60")]
    [InlineData("--log-level loud", "debug, info, warning or error")]
    [InlineData("--log-level 0", "debug, info, warning or error")]
    public void A_mistake_on_the_command_line_is_named(string line, string reason)
    {
        // An option without a value becomes a single argument, which is how "--data-dir" comes to
        // lack one.
        var (options, error) = DesktopOptions.Parse(line.Split(' '));

        Assert.Null(options);
        Assert.Contains(reason, error);
    }
}
