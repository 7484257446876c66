/*
 * Checks the daily task list: how progress shows, how a reward is claimed and what a new day
 * resets. WithTasks puts saved progress into a game past the tutorial, OpenTasks starts that game
 * and opens the list from the HUD, and Item finds the row of a task type. The base fixture sets
 * the tasks and rewards: merge 10 cars for 5 diamonds, buy 2 for 3, upgrade 3 times for 8.
 */
using Motorbloom.Core;
using Motorbloom.Features.Tasks;
using Motorbloom.UI;

namespace Motorbloom.Tests.Features;

public sealed class TaskPanelTests : FeaturePanelFixture
{
    [Fact]
    public void A_task_at_twelve_of_ten_is_claimed_once_and_stays_off_the_list_for_the_day()
    {
        var panel = OpenTasks(WithTasks(new GameTaskData { taskType = TaskType.MergeCar, doCount = 12 }));
        var merge = Item(panel, TaskType.MergeCar);
        var buy = Item(panel, TaskType.BuyCar);
        // Taken before the claim: once the merge row is hidden, the buy row must stand exactly
        // here.
        var firstRow = merge.Node.Position;
        Assert.Equal(("Merge 10 cars", "12/10", "5"), (merge.mTaskDescription.Content, merge.mTashProgressRatio.Content, merge.mRewardCount.Content));
        // The count text shows 12/10 as it is, while the bar and the slider stop at 1.
        Assert.Equal((1f, 1f), (merge.mTaskProgressFill.FillAmount, merge.mTaskProgressSlider.Value));
        Assert.True(merge.mClaimReady.ActiveSelf);
        Assert.False(buy.mClaimReady.ActiveSelf);
        Sounds.Played.Clear();

        Press(merge.mTaskButton);

        Assert.Equal(5, SaveManager.Diamond);
        Assert.True(SaveManager.IsTaskClaimed(TaskType.MergeCar));
        Assert.False(merge.Node.ActiveSelf);
        Assert.Equal(firstRow, buy.Node.Position); // the list closes up
        Assert.Contains("ClaimReward", Sounds.Played);
        Assert.False(Hud.mTaskTip.ActiveSelf);
        Host.Step(Frame);
        Assert.True(Stored.userData.GameTaskDatas.Single(task => task.taskType == TaskType.MergeCar).isClaimed);

        // The row objects outlive the closing, so the same references show whether reopening
        // brings the claimed task back.
        Close(panel);
        Reopen<TaskPanel>(hud => hud.mTaskButton, PanelName.TaskPanel);

        Assert.False(merge.Node.ActiveSelf);
        Assert.True(buy.Node.ActiveSelf);
        Assert.Equal(5, SaveManager.Diamond);
    }

    [Fact]
    public void An_unfinished_task_only_tells_the_player_so()
    {
        var panel = OpenTasks(WithTasks(new GameTaskData { taskType = TaskType.BuyCar, doCount = 1 }));
        var buy = Item(panel, TaskType.BuyCar);
        Assert.Equal(("1/2", 0.5f), (buy.mTashProgressRatio.Content, buy.mTaskProgressFill.FillAmount));

        Press(buy.mTaskButton);

        Assert.Equal((GameTipType.CenterTip, "This task is not finished!"), ShownTip());
        Assert.False(SaveManager.IsTaskClaimed(TaskType.BuyCar));
        Assert.Equal(0, SaveManager.Diamond);
        Assert.True(buy.Node.ActiveSelf);
    }

    /// <summary>The game was last started yesterday or today, with the merge task (10 needed) claimed or not.</summary>
    [Theory]
    [InlineData(-1, true, 12, true, "0/10")]
    [InlineData(-1, false, 7, true, "7/10")]
    [InlineData(0, true, 12, false, null)]
    [InlineData(0, false, 7, true, "7/10")]
    public void The_first_start_of_a_day_brings_back_claimed_tasks_from_zero_and_keeps_unclaimed_progress(int lastStartDay, bool claimed, int count, bool listed, string? shown)
    {
        // A task claimed yesterday returns at 0/10, while an unclaimed 7 carries over as 7/10. One
        // claimed today stays hidden, and its expected text is null because a hidden row's text is
        // not checked.
        var data = WithTasks(new GameTaskData { taskType = TaskType.MergeCar, doCount = count, isClaimed = claimed });
        // Set before OpenTasks starts the game, because the daily reset happens at the start.
        data.userData.LastLoginTime = Start.AddDays(lastStartDay);

        var merge = Item(OpenTasks(data), TaskType.MergeCar);

        Assert.Equal(listed, merge.Node.ActiveSelf);
        if (shown is not null)
        {
            Assert.Equal(shown, merge.mTashProgressRatio.Content);
        }
    }

    [Fact]
    public void With_every_task_claimed_the_list_says_it_is_done_for_today()
    {
        // The upgrade task is finished but unclaimed, which keeps the done message off until it is
        // pressed. Only its 8 diamonds are paid; the two already claimed in the save add nothing.
        var panel = OpenTasks(WithTasks(
            new GameTaskData { taskType = TaskType.MergeCar, doCount = 10, isClaimed = true },
            new GameTaskData { taskType = TaskType.BuyCar, doCount = 2, isClaimed = true },
            new GameTaskData { taskType = TaskType.UpgradeCar, doCount = 3 }));
        Assert.False(panel.mAllClaimed.ActiveSelf);

        Press(Item(panel, TaskType.UpgradeCar).mTaskButton);

        Assert.All(panel.taskItems, item => Assert.False(item.Node.ActiveSelf));
        Assert.True(panel.mAllClaimed.ActiveSelf);
        Assert.Equal(8, SaveManager.Diamond);
    }

    private static SaveData WithTasks(params GameTaskData[] tasks) => GameAfterTutorial(data => data.userData.GameTaskDatas = [.. tasks]);

    /// <summary>
    /// Single throws unless exactly one row has the type. Tasks missing from the save have rows
    /// too, and claimed ones stay in the list, only inactive.
    /// </summary>
    private static TaskItem Item(TaskPanel panel, TaskType type) => panel.taskItems.Single(item => item.taskType == type);

    private TaskPanel OpenTasks(SaveData data) => Open<TaskPanel>(data, hud => hud.mTaskButton, PanelName.TaskPanel);
}
