using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Tasks;

/// <summary>
/// The daily tasks: one row per task of the task table with its progress and its diamonds, claimed
/// once it is finished. A claimed task leaves the list for the rest of the day; the next day's first
/// start sets it back to 0 (an unclaimed task keeps its progress). When every task is claimed the
/// list says so.
/// </summary>
public sealed class TaskPanel : UIPanel
{
    /// <summary>Canvas pixels from the top of one row to the top of the next.</summary>
    public const float RowPitch = 172f;

    /// <summary>Rows shown at once; a longer task table pages.</summary>
    public const int RowsPerPage = 6;

    public Button mCloseButton = null!;

    /// <summary>The inactive row every task's row is copied from.</summary>
    public Node mTaskItem = null!;

    public Button mPreviousPageButton = null!;

    public Button mNextPageButton = null!;

    /// <summary>Shown while no task is left to show today.</summary>
    public Node mAllClaimed = null!;

    private ItemRows<TaskItem> rows = null!;

    /// <summary>The rows, one per task of the table, in table order (claimed ones hidden).</summary>
    public IReadOnlyList<TaskItem> taskItems => rows.Items;

    protected override void OnCreate()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        rows = new ItemRows<TaskItem>(mTaskItem, RowPitch, RowsPerPage, mPreviousPageButton, mNextPageButton, static item => !SaveManager.IsTaskClaimed(item.taskType));
        foreach (var task in ConfigManager.Instance.mTaskConfig.taskDatas)
        {
            rows.Add("TaskItem " + task.taskType, item =>
            {
                item.taskType = task.taskType;
                item.Claimed = Refresh;
            });
        }
    }

    protected override void OnShow() => Refresh();

    public void OnCloseButton() => Close();

    /// <summary>Lays the unclaimed tasks out again, closing the gap a claimed one leaves.</summary>
    private void Refresh()
    {
        rows.Refresh();
        mAllClaimed.SetActive(rows.ListedCount == 0);
    }
}
