using System.Collections;
using Motorbloom.Core;
using Motorbloom.Platform.Routines;

namespace Motorbloom.Board;

// The three tip bubbles over the task, buff and shop buttons: they tell the player that a task
// can be claimed or that an upgrade is affordable. Checked at once and then every few seconds.
public sealed partial class MenuPanel
{
    public const string TimeCheckerTag = "TimeChecker";

    private const float TipCheckSeconds = 3f;

    private static readonly BuffType[] TippedBuffs = [BuffType.IncreaseIncome, BuffType.DiscountBuy, BuffType.DiscountUpgrade];

    /// <summary>Starts the routine that keeps the tip bubbles up to date for as long as the HUD lives.</summary>
    public void UpdateTipBubble() => this.StartRoutine(TimeChecker(TipCheckSeconds), TimeCheckerTag);

    /// <summary>Shown while a daily task is finished and its diamonds are not yet claimed.</summary>
    public void UpdateTaskTipBubble()
    {
        // Walks the table itself: a copy of it, or an enumerator over the read-only list, would be garbage every check.
        var claimable = false;
        var tasks = ConfigManager.Instance.mTaskConfig.taskDatas;
        for (var i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (ConfigManager.IsTaskFinished(task.taskType) && !SaveManager.IsTaskClaimed(task.taskType))
            {
                claimable = true;
                break;
            }
        }

        mTaskTip.SetActive(claimable);
    }

    /// <summary>Shown after the tutorial while the cash pays for the next level of at least one buff.</summary>
    public void UpdateBuffTipBubble()
    {
        var affordable = false;
        if (SaveManager.IsGuideFinished)
        {
            foreach (var buff in TippedBuffs)
            {
                var (value, unit) = ConfigManager.GetBuffItemPrice(buff);
                if (CanPay(value, unit))
                {
                    affordable = true;
                    break;
                }
            }
        }

        mBuffTip.SetActive(affordable);
    }

    /// <summary>Shown while the cash pays for the next profit upgrade of the highest car reached.</summary>
    public void UpdateShopTipBubble()
    {
        var (value, unit) = ConfigManager.GetCarUpgradePrice(SaveManager.HighestCarLevel);
        mShopTip.SetActive(CanPay(value, unit));
    }

    private static bool CanPay(float value, float unit) =>
        ExtensionManager.CompareWithCash(value, (int)unit) != ValueCompareWithCash.LargerThanCash;

    private IEnumerator TimeChecker(float seconds)
    {
        var wait = Wait.Seconds(seconds);
        while (true)
        {
            UpdateTaskTipBubble();
            UpdateBuffTipBubble();
            UpdateShopTipBubble();
            yield return wait;
        }
    }
}
