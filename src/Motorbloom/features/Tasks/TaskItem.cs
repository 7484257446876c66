using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;
using Motorbloom.Features.Statistics;

namespace Motorbloom.Features.Tasks;

/// <summary>
/// One daily task's row of the task panel: what to do, how far the player has come ("12/10" and a bar,
/// which counting past the requirement leaves full), the diamonds it pays, and the claim button, which
/// lights up once the task is finished.
/// </summary>
public sealed class TaskItem : Component
{
    public const string NotFinishedTip = "This task is not finished!";

    public Button mTaskButton = null!;
    public Image mTaskIcon = null!;
    public Image mRewardIcon = null!;
    public Text mTaskDescription = null!;
    public Text mTashProgressRatio = null!;
    public Image mTaskProgressFill = null!;
    public Slider mTaskProgressSlider = null!;
    public Text mRewardCount = null!;

    /// <summary>The lit face of the claim button, shown while the task is finished.</summary>
    public Node mClaimReady = null!;

    /// <summary>The task this row shows; given by the panel before the row first shows.</summary>
    public TaskType taskType;

    /// <summary>The task's table row, loaded when the row is created.</summary>
    public TaskData taskData = new();

    /// <summary>Called after a claim, so that the list takes the row off and closes up.</summary>
    public Action? Claimed { get; set; }

    /// <summary>Writes the task, its progress and its reward (the panel's list leaves out a task claimed today).</summary>
    public void InitUI()
    {
        var progress = SaveManager.GetTaskByType(taskType);
        mTaskDescription.Content = taskData.taskDescription;
        mTashProgressRatio.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress.doCount, taskData.requiredCount);

        // A task without a requirement counts as finished, and its bar as full.
        var ratio = taskData.requiredCount > 0 ? progress.doCount / (float)taskData.requiredCount : 1f;
        mTaskProgressFill.FillAmount = ratio;
        mTaskProgressSlider.Value = ratio;
        mRewardCount.Content = taskData.diamond.ToString(CultureInfo.InvariantCulture);
        mTaskIcon.Sprite = SpriteManager.GetSprite(PanelName.TaskPanel, "Icon" + taskType);
        mClaimReady.SetActive(ConfigManager.IsTaskFinished(taskType));
    }

    /// <summary>Pays a finished task's diamonds once and has its row taken off the list; an unfinished task only gets a tip.</summary>
    public void OnTaskButton()
    {
        if (!ConfigManager.IsTaskFinished(taskType))
        {
            GameTipPanel.Show(GameTipType.CenterTip, NotFinishedTip);
            GameManager.DebugLog("[TaskItem]Task not finished!");
            return;
        }

        SaveManager.ClaimTaskReawrd(taskType);
        PlayStatistics.TaskClaimed();
        RewardPayout.Diamonds(taskData.diamond, mTaskButton.Node.WorldPosition);
        AudioManager.PlayAudio(AudioClipName.ClaimReward, isLoop: false);
        GameManager.Counters.OffersChanged();
        Claimed?.Invoke();
    }

    protected override void Awake()
    {
        WidgetBinder.Bind(this);
        taskData = ConfigManager.GetTaskDataByType(taskType);
        mTaskButton.AddClickEvent(OnTaskButton);
    }

    protected override void OnEnable() => InitUI();
}
