using System.Numerics;
using System.Runtime.Versioning;
using System.Text.Json;
using Motorbloom.Core;
using Motorbloom.Features.Achievements;
using Motorbloom.Features.Statistics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// On a player three weeks in, a lap earns an achievement and its banner comes down; then the statistics
/// open from the settings and the achievements from the statistics in the real window with real mouse
/// events. A screenshot of each.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class RecordsSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    // canvas points of the shipped layouts: the HUD's gear, the settings' statistics button, the
    // statistics' achievements button, the tall dialogs' title and close button
    private static readonly Vector2 Centre = new(540, 960);
    private static readonly Vector2 SettingButton = Centre + new Vector2(460, -876);
    private static readonly Vector2 StatisticsButton = Centre + new Vector2(-160, 555);
    private static readonly Vector2 AchievementsButton = Centre + new Vector2(0, 606);
    private static readonly Vector2 CloseButton = Centre + new Vector2(418, -688);
    private static readonly Vector2 Title = Centre + new Vector2(0, -650);
    private static readonly Vector2 SettingsTitle = Centre + new Vector2(0, -632);
    private static readonly Vector2 TitleSize = new(400, 70);

    private readonly string display;
    private readonly ScratchGame scratch = new("records");

    public RecordsSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    [Fact]
    public void The_statistics_and_the_achievements_open_from_the_settings_with_the_players_record()
    {
        var data = ScratchGame.PastTheTutorial((0, 14, true), (1, 13, true), (4, 12, false));
        data.gameData.HighestCarLevel = 14;
        data.itemData.level = 27;
        scratch.Save(data);
        WriteRecord();
        using var game = scratch.StartOnBoard(display);
        var window = new GameWindow(display);
        var player = new Player(window, game, scratch.Log);
        player.WaitFor("Achievement earned: 10,000 laps.");
        player.WaitFor(Player.Shown(PanelName.AchievementToastPanel));
        window.Screenshot("achievement-toast.png"); // the banner sliding in (the bobbing HUD tips beside it never rest)
        player.WaitFor(Player.Hidden(PanelName.AchievementToastPanel)); // and left

        player.Open(SettingButton, PanelName.SettingPanel, "settings-records.png", SettingsTitle, TitleSize);
        player.Open(StatisticsButton, PanelName.StatisticsPanel, "statistics.png", Title, TitleSize);
        player.Open(AchievementsButton, PanelName.AchievementsPanel, "achievements.png", Title, TitleSize);
        player.Press(CloseButton, Player.Hidden(PanelName.AchievementsPanel));

        ScratchGame.Quit(game, display, window);

        var stored = JsonSerializer.Deserialize(new FileKeyValueStore(scratch.Folder).GetString(PlayStatistics.StoreKey), PlayRecordJson.Default.PlayRecord)!;
        Assert.Equal(13, stored.Sessions);
        Assert.Equal(120, stored.Income.Count);
        Assert.True(stored.Laps > 9_999, "The laps driven are counted on.");
        Assert.Empty(scratch.Log.Problems());
    }

    public void Dispose() => scratch.Dispose();

    /// <summary>Three weeks of play: an hour of rising income, the best car's rises, and six milestones earned.</summary>
    private void WriteRecord()
    {
        var now = DateTime.Now;
        var first = now.AddDays(-21);
        var record = new PlayRecord
        {
            FirstStart = first,
            PlaySeconds = (10 * 3600) + (14 * 60),
            Sessions = 12,
            CashEarned = new MoneyTotal { Base = 412.5, Unit = 3 },
            CarsBought = 1_284,
            Merges = 1_197,
            Laps = 9_999,
            BoxesOpened = 236,
            BreaksWatched = 57,
            TaskDays = 9,
            OfflineCollections = 11,
            OfflineEarned = new MoneyTotal { Base = 18.2, Unit = 3 },
            HighestLevel = 27,
            HighestLevelAt = now.AddDays(-2),
            Income = [.. Enumerable.Range(0, PlayStatistics.IncomeCapacity).Select(i => new IncomeSample(120f + (i * 3f) + (i % 7 * 9f), 2))],
            BestCar = [.. Enumerable.Range(1, 14).Select(level => new BestCarPoint(first.AddHours(Math.Pow(level, 2.6)), level))],
        };
        var earned = new EarnedList { Earned = [.. new[] { "Merges1", "Merges100", "Car5", "Car10", "Cash2", "Cash3", "Laps100", "Bought100", "Boxes100", "Breaks1", "Breaks50", "Offline1", "TaskWeek", "Level10", "Hours10" }.Select((id, i) => new EarnedAchievement(id, first.AddDays(i)))] };
        var store = new FileKeyValueStore(scratch.Folder);
        store.SetString(PlayStatistics.StoreKey, JsonSerializer.Serialize(record, PlayRecordJson.Default.PlayRecord));
        store.SetString(AchievementBook.StoreKey, JsonSerializer.Serialize(earned, EarnedListJson.Default.EarnedList));
        Assert.True(store.Flush());
    }
}
