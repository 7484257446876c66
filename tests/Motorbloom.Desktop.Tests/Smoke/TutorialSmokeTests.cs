using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// A new player on a fresh data folder plays the tutorial in the real window with real mouse events,
/// doing what each text and each gesture of the hand asks, with a screenshot at every step; then turns
/// the music and the sound off in the settings.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class TutorialSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // canvas points of the shipped layouts, from the canvas centre
    private static readonly Vector2 Centre = new(540, 960);
    private static readonly Vector2 AcceptTerms = Centre + new Vector2(190, 330);
    private static readonly Vector2 CloseHelp = Centre + new Vector2(0, 410);
    private static readonly Vector2 Page = Centre + new Vector2(0, 300); // anywhere on a text page
    private static readonly Vector2 QuickBuy = Centre + new Vector2(-40, 870);
    private static readonly Vector2 Land0 = Centre + new Vector2(-330, -25);
    private static readonly Vector2 Land1 = Centre + new Vector2(-110, -25);
    private static readonly Vector2 Track = Centre + new Vector2(0, -400);
    private static readonly Vector2 ShopButton = Centre + new Vector2(-460, 876);
    private static readonly Vector2 SpeedUpButton = Centre + new Vector2(312, 876);
    private static readonly Vector2 UseDiamondButton = Centre + new Vector2(180, 362);
    private static readonly Vector2 SpeedUpClose = Centre + new Vector2(384, -500);
    private static readonly Vector2 SettingButton = Centre + new Vector2(460, -876);
    private static readonly Vector2 MusicSwitch = Centre + new Vector2(0, -300);
    private static readonly Vector2 SoundSwitch = Centre + new Vector2(0, -140);

    private readonly string display;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("motorbloom-tutorial-").FullName;
    private readonly List<string> shots = [];
    private GameWindow window = null!;

    public TutorialSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    private string LogFile => Path.Combine(dataFolder, "motorbloom.log");

    [Fact]
    public void A_new_player_follows_the_tutorial_to_its_end_and_switches_music_and_sound_off()
    {
        using var game = GameProcess.Start(display, "--data-dir", dataFolder);
        game.WaitUntil(() => File.Exists(LogFile) && File.ReadAllText(LogFile).Contains("Asking the player to accept the terms of use.", StringComparison.Ordinal), Patience, "the terms prompt");
        window = new GameWindow(display);
        Thread.Sleep(800);
        window.Click(AcceptTerms);
        Thread.Sleep(800);
        window.Click(CloseHelp);

        Thread.Sleep(2200); // the tutorial waits a second once nothing covers the board
        for (var page = 0; page <= 3; page++)
        {
            TapThePage($"tutorial-{page}-text.png");
        }

        Do("tutorial-4-buy.png", 2000, () => window.Click(QuickBuy));
        window.Click(QuickBuy); // the text asks for two cars
        TapThePage("tutorial-5-merge-text.png", 2500);
        Do("tutorial-6-merge.png", 1800, () => window.Drag(Land0, Land1));
        TapThePage("tutorial-7-drive-text.png", 4500);
        Do("tutorial-8-drive.png", 1200, () => window.Drag(Land1, Track));
        Do("tutorial-9-call-back.png", 3500, () => window.Click(Land1));
        TapThePage("tutorial-10-shop-text.png", 2500);
        Do("tutorial-11-shop.png", 2000, () => window.Click(ShopButton));
        TapThePage("tutorial-12-speed-up-text.png", 2500);
        Do("tutorial-13-speed-up.png", 2000, () => window.Click(SpeedUpButton));
        Do("tutorial-13-pay.png", 1200, () => window.Click(UseDiamondButton));
        window.Click(SpeedUpClose);
        TapThePage("tutorial-14-last-text.png", 3000);
        Thread.Sleep(2000);

        window.Click(SettingButton);
        Thread.Sleep(800);
        shots.Add(window.Screenshot("settings.png"));
        window.Click(MusicSwitch);
        Thread.Sleep(300);
        window.Click(SoundSwitch);
        Thread.Sleep(500);
        var switchedOff = window.Screenshot("settings-off.png");

        X11Window.RequestClose(display, window.Id);
        game.WaitForExit(Patience);
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}. Output:\n{game.Output}");

        foreach (var (before, after) in shots.Zip(shots.Skip(1)).Append((shots[^1], switchedOff)))
        {
            Assert.True(GameWindow.Differs(before, after, 0.001), $"{Path.GetFileName(after)} looks the same as {Path.GetFileName(before)}.");
        }

        var text = new FileKeyValueStore(dataFolder).GetString(SaveManager.savePath);
        Assert.True(SaveDocument.TryParse(text, out var saved, out var error), error);
        Assert.True(saved.userData.IsGuideFinished, "The tutorial should have come to its end.");
        Assert.Equal(2, saved.gameData.HighestCarLevel);
        Assert.Equal(0, saved.itemData.diamond); // the three diamonds of the tutorial, spent on the speed-up
        Assert.True(saved.userData.SpeedUpEndTime > DateTime.Now, "The speed-up bought with diamonds should still run.");
        Assert.False(saved.settingData.isMusicOn || saved.settingData.isSoundOn);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // a leftover scratch folder does no harm
        }
    }

    /// <summary>Waits for the next text page to come up, takes its picture and taps it.</summary>
    private void TapThePage(string shot, int waitMilliseconds = 900) => Do(shot, waitMilliseconds, () => window.Click(Page));

    /// <summary>Waits for the step to show, takes its picture, and does what it asks.</summary>
    private void Do(string shot, int waitMilliseconds, Action action)
    {
        Thread.Sleep(waitMilliseconds);
        shots.Add(window.Screenshot(shot));
        action();
    }
}
