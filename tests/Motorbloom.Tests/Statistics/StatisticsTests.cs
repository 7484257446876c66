/*
 * Checks that play is counted into PlayStatistics and AchievementBook, and that both survive
 * restarts, kills and unreadable stores. Most tests open a prepared save, drag one car onto
 * another, let time pass, and then compare the live counters, the panels or the stored text.
 * Anything seeded under a store key is written before the game opens, because the game loads it
 * then. Relaunch stands for an ordinary restart, while LoseUnflushedChanges followed by Launch
 * stands for a killed process.
 */
using System.Numerics;
using System.Text.Json;
using Motorbloom.Core;
using Motorbloom.Features.Achievements;
using Motorbloom.Features.Statistics;
using Motorbloom.Platform.Input;
using Motorbloom.Tests.Rewards;
using Motorbloom.UI;

namespace Motorbloom.Tests.Statistics;

/// <summary>
/// The statistics and the achievements, counted from play through the pointer as it happens: the merge,
/// the lap, the offline collection; kept under their own store keys across a restart; the history bounded.
/// </summary>
public sealed class StatisticsTests : RewardFixture
{
    // Two level-1 cars to merge on lands 0 and 1, and a level-2 car on the track (land 4), which earns while the player is away.
    private static SaveData TwoToMerge(int highestCarLevel, int hoursAway) => Game(data =>
    {
        // With 2 hours away the game offers offline earnings, and the test has to close that panel
        // first; with 0 the tests go straight on to the merge.
        data.userData.OfflineTime = Start - TimeSpan.FromHours(hoursAway);
        // Each entry gives the land, the car's level and whether it is on the track.
        data.gameData.landConfigs = Lands((0, 1, false), (1, 1, false), (4, 2, true));
        data.gameData.HighestCarLevel = highestCarLevel;
    });

    /// <summary>
    /// Read anew at each use, so after a relaunch it gives the record the new session loaded.
    /// </summary>
    private static PlayRecord Stats => PlayStatistics.Current;

    private Vector2 LandPoint(int index) => Board.FindLand(index)!.Node.WorldPosition;

    private void Merge(int from, int onto)
    {
        Host.Drag(LandPoint(from), LandPoint(onto));
        Play(Frame);
    }

    /// <summary>Leaves the screen alone long enough for what comes up unasked (a queued dialog, a toast) to come.</summary>
    private void Pause() => Play(GameSettings.Current.Pacing.IdleSeconds + 0.5f);

    [Fact]
    public void A_merge_a_lap_and_the_offline_collection_each_count_once_and_are_kept_across_a_restart()
    {
        Open(TwoToMerge(highestCarLevel: 2, hoursAway: 2));
        // The offer is noted before it is collected, since the earned amounts are compared with it
        // later.
        var offered = Panel<Motorbloom.Features.Offline.OfflinePanel>(PanelName.OfflinePanel).offlineReward;

        // The second press tries to collect again; OfflineCollections must still be 1.
        PressTwice(PanelName.OfflinePanel, "CloseButton");
        Play(1f);
        Merge(0, 1);
        // Only the car from land 4 is on the track, so a little over one lap's time yields exactly
        // one lap.
        Play(LapSeconds + 0.1f);

        Assert.Equal((1, 1, 1, 1), (Stats.Merges, Stats.Laps, Stats.OfflineCollections, Stats.Sessions));
        Assert.Equal(offered.value, Stats.OfflineEarned.Base, precision: 2);
        Assert.True(Stats.CashEarned.Base >= offered.value + (10 * 2), "The offline earnings and the lap are both earned cash.");
        // The 20 s of slack cover loading and pauses, but not the two hours away, which must not
        // count as play.
        Assert.InRange(Stats.PlaySeconds, LapSeconds, LapSeconds + 20);

        Relaunch();
        PlayUntilLoaded();

        // Only Sessions goes up, from 1 to 2; a restart must neither lose the other counts nor add
        // to them.
        Assert.Equal((1, 1, 1, 2), (Stats.Merges, Stats.Laps, Stats.OfflineCollections, Stats.Sessions));
        Assert.Equal(Start, Stats.FirstStart);
        Assert.True(AchievementBook.IsEarned(AchievementBook.All[0]), "The first merge stays earned.");
        Assert.False(Showing(PanelName.OfflinePanel), "The earnings were collected once: nothing is offered again.");
    }

    [Fact]
    public void A_long_time_players_histories_stay_bounded_and_their_store_small()
    {
        // Both histories are far over their capacity. Income values run from 0 to 49,999, so a
        // value tells which sample survived; best-car levels cycle from 1 to 30.
        var years = new PlayRecord
        {
            FirstStart = Start.AddYears(-3),
            Income = [.. Enumerable.Range(0, 50_000).Select(i => new IncomeSample(i, 3))],
            BestCar = [.. Enumerable.Range(0, 5_000).Select(i => new BestCarPoint(Start.AddYears(-3).AddMinutes(i), 1 + (i % 30)))],
        };
        Store.SetString(PlayStatistics.StoreKey, JsonSerializer.Serialize(years, PlayRecordJson.Default.PlayRecord));
        Open(Game(data => data.gameData.landConfigs = Lands((4, 2, true))));

        Play(2 * PlayStatistics.SampleSeconds);
        Director.SaveGame();

        Assert.Equal(PlayStatistics.IncomeCapacity, PlayStatistics.IncomeHistory.Count);
        // Two sample periods were played, so the last two places hold new samples and the newest
        // old one, 49,999, stands third from the end. Trimming must therefore drop the oldest
        // samples.
        Assert.Equal(49_999f, PlayStatistics.IncomeHistory[PlayStatistics.IncomeCapacity - 3].Value);
        Assert.Equal((4f, 0), (PlayStatistics.IncomeHistory.Newest.Value, PlayStatistics.IncomeHistory.Newest.Unit));
        Assert.Equal(PlayStatistics.BestCarCapacity, PlayStatistics.BestCarHistory.Count);
        // The 50,000 seeded samples alone would take more than 20,000 characters, so this fails if
        // the save writes the history untrimmed.
        Assert.InRange(Store.GetString(PlayStatistics.StoreKey).Length, 1, 20_000);
    }

    [Fact]
    public void An_achievement_is_earned_once_its_toast_waits_behind_the_dialog_the_player_must_answer_and_it_outlives_a_crash()
    {
        // The highest level is 1, so merging two level-1 cars makes a new level 2 and brings up
        // its dialog; the tests that start from 2 or more avoid that.
        Open(TwoToMerge(highestCarLevel: 1, hoursAway: 0));

        Merge(0, 1);
        Pause();

        Assert.True(Showing(PanelName.UnlockNewCarPanel), "The new car's dialog is up.");
        // The achievement is earned at the merge itself; only its announcement waits for the
        // dialog.
        Assert.Equal(["Merges1"], Earned());
        Pause();
        Assert.False(Showing(PanelName.AchievementToastPanel), "The toast does not come over the dialog.");

        Press(PanelName.UnlockNewCarPanel, "CloseButton");
        Pause();

        Assert.True(Showing(PanelName.AchievementToastPanel));
        Assert.Equal("First merge", Panel<AchievementToastPanel>(PanelName.AchievementToastPanel).mTitle.Content);
        Assert.Contains(nameof(AudioClipName.NoticeMissionCompleted), Sounds.Played);
        Play(AchievementToastPanel.StaySeconds + (3 * AchievementToastPanel.SlideSeconds));
        Assert.False(Showing(PanelName.AchievementToastPanel), "The toast leaves by itself.");

        // Nothing in this test has asked for a save, so the game must have flushed the achievement
        // by itself.
        Store.LoseUnflushedChanges(); // the game is killed: only what reached the disk counts
        Launch();
        PlayUntilLoaded();
        Play(5f);

        Assert.Equal(["Merges1"], Earned());
        Assert.Equal(0, AchievementBook.WaitingToasts);
        Assert.False(Showing(PanelName.AchievementToastPanel), "An achievement kept from before is not announced again.");
    }

    [Fact]
    public void An_achievement_earned_reaches_the_disk_within_seconds_without_waiting_for_a_quit()
    {
        // The record stands at 35,999 s, one second short of ten hours, so the three seconds
        // played below cross the mark and leave time for the write.
        Store.SetString(PlayStatistics.StoreKey, JsonSerializer.Serialize(new PlayRecord { FirstStart = Start, PlaySeconds = (10 * 3600) - 1 }, PlayRecordJson.Default.PlayRecord));
        Open(Game());
        Play(3f);
        Store.LoseUnflushedChanges();

        Launch();
        PlayUntilLoaded();

        Assert.Contains("Hours10", Earned());
    }

    [Fact]
    public void A_game_from_before_the_achievements_earns_what_it_has_reached_without_a_row_of_banners()
    {
        Open(TwoToMerge(highestCarLevel: 10, hoursAway: 0));
        Play(5f);

        // Reaching level 10 also covers the level 5 achievement, and both are granted without a
        // toast.
        Assert.Equal(["Car5", "Car10"], Earned());
        Assert.False(Showing(PanelName.AchievementToastPanel));

        // The merged car is level 2, well below 10, so no dialog holds the toast back. Its title
        // also shows that the two silent achievements were not queued ahead of it.
        Merge(0, 1);
        Pause();

        Assert.Equal("First merge", Panel<AchievementToastPanel>(PanelName.AchievementToastPanel).mTitle.Content);
    }

    [Fact]
    public void The_settings_lead_to_the_statistics_and_the_achievements_which_show_the_play_and_close_on_escape()
    {
        Open(TwoToMerge(highestCarLevel: 2, hoursAway: 2));
        PressTwice(PanelName.OfflinePanel, "CloseButton");
        Play(1f);
        Merge(0, 1);
        // Two sample periods put income into the chart before the panel is opened.
        Play(2 * PlayStatistics.SampleSeconds);

        Press(PanelName.MenuPanel, "SettingButton");
        Press(PanelName.SettingPanel, "StatisticsButton");

        var panel = Panel<StatisticsPanel>(PanelName.StatisticsPanel);
        Assert.Equal(("1", "Level 2", "2/30"), (panel.mMerges.Content, panel.mBestCar.Content, panel.mAchievementsEarned.Content));
        Assert.Equal("15 Mar 2026", panel.mFirstStart.Content);
        Assert.Equal(StatisticsPanel.IncomeBars, panel.mIncomeChart.Bars.Count);
        // The bars run from oldest to newest, so a few minutes of play fill only the right end.
        Assert.True(panel.mIncomeChart.Bars[^1].Node.ActiveSelf, "The last minute's income stands at the right.");
        Assert.False(panel.mIncomeChart.Bars[0].Node.ActiveSelf, "An hour not yet played leaves the left empty.");

        Press(PanelName.StatisticsPanel, "AchievementsButton");
        var list = Panel<AchievementsPanel>(PanelName.AchievementsPanel);
        Assert.Equal(AchievementBook.All.Count, list.Items.Count);
        Assert.InRange(list.Items.Count, 25, 35);
        Assert.All(AchievementBook.All, achievement => Assert.NotNull(SpriteManager.GetSprite(achievement.Sprite)));
        Assert.Equal("2 of 30 earned", list.mEarnedCount.Content);
        Assert.Equal("Earned on 15 Mar 2026", list.Items[0].mEarnedOn.Content);
        Assert.Equal("1/100", list.Items[1].mProgressText.Content);

        // The achievements were opened from the statistics, so the first Escape closes them and
        // the second closes the statistics.
        Host.KeyPress(Key.Escape);
        Play(1f);
        Assert.False(Showing(PanelName.AchievementsPanel));
        Host.KeyPress(Key.Escape);
        Play(1f);
        Assert.False(Showing(PanelName.StatisticsPanel));
    }

    [Fact]
    public void Unreadable_statistics_and_achievements_are_kept_aside_and_the_game_starts_them_afresh()
    {
        // This text is broken twice over: a word where a number belongs, and no closing brace. The
        // saved game itself is intact, so only these two stores start again.
        Store.SetString(PlayStatistics.StoreKey, "{\"Merges\": \"many\"");
        Store.SetString(AchievementBook.StoreKey, "[not json");
        Open(TwoToMerge(highestCarLevel: 2, hoursAway: 0));

        Merge(0, 1);
        Director.SaveGame();

        Assert.Equal((1, 1), (Stats.Merges, Stats.Sessions));
        Assert.Equal(["Merges1"], Earned());
        // Ordinal order puts "[" before "{", so the reversed list begins with the statistics text,
        // whatever keys the copies were kept under.
        Assert.Equal(["{\"Merges\": \"many\"", "[not json"], Store.KeptAside.Values.Order(StringComparer.Ordinal).Reverse());
        Assert.Contains(LogLines, line => line.Contains("The statistics cannot be read", StringComparison.Ordinal));
        // The save above has written the fresh count under the same key, in place of the
        // unreadable text.
        Assert.Contains("\"Merges\":1", Store.GetString(PlayStatistics.StoreKey), StringComparison.Ordinal);
    }

    /// <summary>
    /// The ids come in the order of AchievementBook.All, not in the order of earning, which lets
    /// the tests compare whole lists.
    /// </summary>
    private List<string> Earned() => [.. AchievementBook.All.Where(AchievementBook.IsEarned).Select(a => a.Id)];
}
