/*
 * Plays the headless game from a prepared save and looks at the tip the director shows. Each test
 * alters an accepted game, launches it, puts in its own tables and plays until loading is over.
 * The tip's text and type are static members of GameTipPanel, whereas its visibility is asked of
 * the running game, so both are checked.
 */
using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.Tests.Director;

/// <summary>The director's tips: the greeting of a returning player and the finished task.</summary>
public sealed class AnnouncementTests : RunningGameFixture
{
    /// <summary>
    /// The brackets fit a reading in hours: 5 minutes is about 0.08 and falls below 0.1, 30 minutes
    /// is 0.5 and falls in Short, and three days is 72, the upper end of Long.
    /// </summary>
    private static readonly ConfigManager Tables = new()
    {
        mOfflineConfig = new OfflineConfig
        {
            offlineDatas =
            [
                new OfflineData { name = "Short", timeClamp = new TimeClamp(0.1f, 1f), rewardPercent = 0.3f },
                new OfflineData { name = "Long", timeClamp = new TimeClamp(1f, 72f), rewardPercent = 1f },
            ],
        },
        mTaskConfig = new TaskConfig
        {
            taskDatas = [new TaskData { taskType = TaskType.MergeCar, requiredCount = 3, diamond = 5 }],
        },
    };

    public AnnouncementTests()
    {
        // The text is static and outlives a test, so it is set anew here; a greeting left by an
        // earlier test would otherwise pass for a new one.
        GameTipPanel.InitGameTip(GameTipType.CenterTip, string.Empty);
    }

    [Theory]
    [InlineData(5, false)] // shorter than the first bracket: no reward, no greeting
    [InlineData(30, true)]
    [InlineData(3 * 24 * 60, true)]
    public void A_returning_player_is_greeted_only_after_long_enough_away(int minutesAway, bool greeted)
    {
        var saved = AcceptedGame();
        saved.userData.OfflineTime = Start - TimeSpan.FromMinutes(minutesAway);
        Launch(saved);
        // The tables must be in place before loading is played, because the greeting is decided
        // from these brackets.
        ConfigManager.Use(Tables);

        PlayUntilLoaded();

        Assert.Equal(greeted, GameTipPanel.textContent == "Welcome back!");
        Assert.Equal(greeted, Showing(PanelName.GameTipPanel));
        if (greeted)
        {
            Assert.Equal(GameTipType.TopTip, GameTipPanel.gameTipType);
        }
    }

    [Theory]
    [InlineData(new[] { 1, 1 }, false)]
    [InlineData(new[] { 1, 1, 1 }, true)]
    [InlineData(new[] { 2, 2 }, false)] // jumps past the requirement without equalling it
    public void A_task_is_announced_at_the_step_that_reaches_its_requirement(int[] counts, bool announced)
    {
        var saved = AcceptedGame();
        // Tasks need this level; the test starts right at it so that the counts below are taken
        // up.
        saved.itemData.level = GameManager.UNLOCK_TASK_LEVEL;
        Launch(saved);
        ConfigManager.Use(Tables);
        PlayUntilLoaded();

        // With 3 required, steps of 1 reach 1, 2, 3 and announce at the third, while steps of 2 go
        // from 2 to 4 and never equal 3.
        foreach (var count in counts)
        {
            SaveManager.UpdateTaskDoCount(TaskType.MergeCar, count);
        }

        Assert.Equal(announced, GameTipPanel.textContent == "You have finished a task!");
        Assert.Equal(announced, Showing(PanelName.GameTipPanel));
        Assert.Equal(announced, LogLines.Any(line => line.Contains("[TaskFinish]Task finished! type: MergeCar", StringComparison.Ordinal)));
        Assert.Equal(announced, AudioManager.Sources.Any(source => source.Clip?.Name == nameof(AudioClipName.NoticeMissionCompleted)));
    }

    [Fact]
    public void A_task_is_announced_once_however_far_its_count_rises_afterwards()
    {
        var saved = AcceptedGame();
        saved.itemData.level = GameManager.UNLOCK_TASK_LEVEL;
        Launch(saved);
        ConfigManager.Use(Tables);
        PlayUntilLoaded();

        // The third step reaches 3 and announces; the steps to 4, 5 and 6 must add no further log
        // line.
        for (var i = 0; i < 6; i++)
        {
            SaveManager.UpdateTaskDoCount(TaskType.MergeCar, 1);
        }

        Assert.Single(LogLines, line => line.Contains("[TaskFinish]", StringComparison.Ordinal));
    }
}
