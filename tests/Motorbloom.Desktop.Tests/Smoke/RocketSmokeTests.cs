using System.Diagnostics;
using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Desktop.Hosting;
using SkiaSharp;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// The rocket in the real window: it comes over the track once its first wait is over, and a click on
/// one that carries a video prize (the magenta video sign on its bubble) opens the rocket prize panel.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class RocketSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    /// <summary>How fast the rocket crosses the play field, in canvas pixels a second (1400 in 7 s).</summary>
    private const float RocketSpeed = 200f;

    /// <summary>Where the rocket's body is from its video sign, in canvas pixels (the rocket drawn 1.15 times its size).</summary>
    private static readonly Vector2 BodyFromMark = new(-12, -154);

    /// <summary>A point of the magenta face of the video sign on the prize panel's claim button, beside its white arrow.</summary>
    private static readonly Vector2 ClaimBadge = new(540 - 165 - 28, 960 + 320 - 5 + 8);

    /// <summary>How long a click on the rocket may take to open its panel, on a loaded machine; a click that missed the moving rocket opens nothing.</summary>
    private static readonly TimeSpan OpensWithin = TimeSpan.FromSeconds(2);

    private readonly string display;
    private readonly ScratchGame scratch = new("rocket");

    public RocketSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    [Fact]
    public void A_click_on_a_rocket_with_a_video_prize_opens_the_rocket_prize_panel()
    {
        scratch.Save(ScratchGame.PastTheTutorial((0, 4, false), (1, 2, false), (4, 1, false)));
        // the rocket comes back a second after the board comes up (and after each prize), at its next pass
        using var game = scratch.StartOnBoard(display, scratch.Settings(rocketWaitSeconds: 1));
        var window = new GameWindow(display);
        var player = new Player(window, game, scratch.Log);
        var patience = Stopwatch.StartNew();
        var opened = false;
        while (!opened && patience.Elapsed < TimeSpan.FromSeconds(120))
        {
            // once the rocket is well over the track: the screenshot of it flying is also the README's
            var (shot, taken) = Capture(window, "rocket.png");
            var seen = VideoMark(shot);
            shot.Dispose();
            if (seen is not { X: > 380 and < 720 } mark)
            {
                continue;
            }

            // aim at the body where it will be when the button comes up, a little after the press
            var lead = (float)(Stopwatch.GetElapsedTime(taken).TotalSeconds + 0.1);
            var pressed = player.Mark;
            window.Click(mark + BodyFromMark + new Vector2(RocketSpeed * lead, 0));
            opened = scratch.Log.Holds(Player.Shown(PanelName.RewardRocketBonusPanel), OpensWithin, pressed);
        }

        Assert.True(opened, "No click on a rocket with a video prize opened its panel within two minutes.");
        var prize = player.Shot("rocket-prize.png", ClaimBadge, new Vector2(40, 40), unlike: Path.Combine(GameWindow.ShotFolder, "rocket.png"));
        using (var panel = SKBitmap.Decode(prize))
        {
            Assert.True(IsMagenta(panel, ClaimBadge), "The rocket prize panel should offer its prize for a video.");
        }

        ScratchGame.Quit(game, display, window);
        Assert.Empty(scratch.Log.Problems());
    }

    public void Dispose() => scratch.Dispose();

    /// <summary>A screenshot, decoded, and the moment it was taken (between the start and the end of the capture).</summary>
    private static (SKBitmap Shot, long Taken) Capture(GameWindow window, string name)
    {
        var before = Stopwatch.GetTimestamp();
        var path = window.Screenshot(name);
        var after = Stopwatch.GetTimestamp();
        return (SKBitmap.Decode(path), (before + after) / 2);
    }

    /// <summary>The canvas point of the video sign on the rocket's bubble, when one is in the rocket's band over the track.</summary>
    private static Vector2? VideoMark(SKBitmap shot)
    {
        var sum = Vector2.Zero;
        var count = 0;
        for (var y = 300; y < 620; y += 2)
        {
            for (var x = 0; x < 1080; x += 2)
            {
                var canvas = new Vector2(x, y);
                if (IsMagenta(shot, canvas))
                {
                    sum += canvas;
                    count++;
                }
            }
        }

        // the sign is about 65 canvas pixels across: a few hundred samples of it
        return count > 150 ? sum / count : null;
    }

    private static bool IsMagenta(SKBitmap shot, Vector2 canvas)
    {
        var window = CanvasViewport.Fit(new Vector2(shot.Width, shot.Height)).CanvasToWindow(canvas);
        var (x, y) = ((int)window.X, (int)window.Y);
        if (x < 0 || y < 0 || x >= shot.Width || y >= shot.Height)
        {
            return false;
        }

        var pixel = shot.GetPixel(x, y);
        return pixel.Red > 190 && pixel.Green < 100 && pixel.Blue > 170;
    }
}
