using System.Runtime.Versioning;
using Motorbloom.Core;
using static Motorbloom.Desktop.Tests.Smoke.FeaturePanelSmokeTests;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// The art of every panel is made in the background while the game starts: on an empty art cache, the
/// shop opened as soon as the board shows draws pictures that are ready, none rasterised on the frame loop.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class PanelArtSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    private const string OnDemand = "on demand:";

    private readonly string display;
    private readonly ScratchGame scratch = new("panel-art");
    private readonly string cache = Directory.CreateTempSubdirectory("motorbloom-panel-art-cache-").FullName;

    public PanelArtSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    [Fact]
    public void A_panel_opened_right_after_the_board_appears_finds_its_art_ready_on_an_empty_cache()
    {
        scratch.Save(ScratchGame.PastTheTutorial((0, 3, false), (1, 2, true)));
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache };
        using var game = scratch.WaitForBoard(GameProcess.Start(display, environment, "--data-dir", scratch.Folder, "--log-level", "debug"));
        var window = new GameWindow(display);
        var boardShown = scratch.Log.LineCount;

        new Player(window, game, scratch.Log).Open(ShopButton, PanelName.ShopPanel, "panel-art-shop.png", Title, TitleSize);
        ScratchGame.Quit(game, display, window);

        Assert.True(scratch.Log.Contains("Start timeline"), "The debug log has no start timeline.");
        Assert.False(scratch.Log.Contains(OnDemand, boardShown), string.Join('\n', scratch.Log.Lines().Skip(boardShown).Where(static line => line.Contains(OnDemand, StringComparison.Ordinal))));
        Assert.Empty(scratch.Log.Problems());
    }

    public void Dispose()
    {
        scratch.Dispose();
        Directory.Delete(cache, recursive: true);
    }
}
