using System.Collections;
using System.Globalization;
using Motorbloom.Core;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Board;

/// <summary>The boost timers and the three tip bubbles (a task to claim, a buff or a shop upgrade the player can afford).</summary>
public sealed partial class MenuPanel
{
    public const string TIME_CHECKER_TAG = "TimeChecker";

    /// <summary>Seconds between two looks at the tip bubbles.</summary>
    private const float TipCycle = 3f;

    private static readonly BuffType[] Buffs = [BuffType.IncreaseIncome, BuffType.DiscountBuy, BuffType.DiscountUpgrade];

    public Node mSpeedUpOn = null!;
    public Node mSpeedUpOff = null!;
    public Node mTripleProfitTimeBoard = null!;
    public Text mTripleProfitTime = null!;
    public Text mSpeedUpTime = null!;
    public Node mTaskTip = null!;
    public Node mBuffTip = null!;
    public Node mShopTip = null!;

    /// <summary>While a speed-up runs its time left shows as minutes and seconds; otherwise the button's idle look.</summary>
    public void UpdateSpeedUpTime()
    {
        var running = SaveManager.IsSpeedingUp;
        if (running)
        {
            mSpeedUpTime.Content = TimeLeft(SaveManager.SpeedUpEndTime);
        }

        mSpeedUpOn.SetActive(running);
        mSpeedUpOff.SetActive(!running);
    }

    public void UpdateTripleProfitTime()
    {
        var running = SaveManager.IsTripleProfit;
        if (running)
        {
            mTripleProfitTime.Content = TimeLeft(SaveManager.TripleProfitTime);
        }

        mTripleProfitTimeBoard.SetActive(running);
    }

    /// <summary>Looks at the tip bubbles now and every three seconds from now on.</summary>
    public void UpdateTipBubble() => this.StartRoutine(TimeChecker(TipCycle), TIME_CHECKER_TAG);

    /// <summary>Shown while a daily task is done and its reward not yet claimed.</summary>
    public void UpdateTaskTipBubble()
    {
        var claimable = false;
        foreach (var task in ConfigManager.GetTaskDatas())
        {
            claimable |= ConfigManager.IsTaskFinished(task.taskType) && !SaveManager.IsTaskClaimed(task.taskType);
        }

        mTaskTip.SetActive(claimable);
    }

    /// <summary>Shown once the tutorial is over while the player can pay the next level of some buff.</summary>
    public void UpdateBuffTipBubble()
    {
        var affordable = false;
        foreach (var buff in Buffs)
        {
            affordable |= Affordable(ConfigManager.GetBuffItemPrice(buff));
        }

        mBuffTip.SetActive(SaveManager.IsGuideFinished && affordable);
    }

    /// <summary>Shown while the player can pay the next profit upgrade of the highest car level.</summary>
    public void UpdateShopTipBubble() => mShopTip.SetActive(Affordable(ConfigManager.GetCarUpgradePrice(SaveManager.HighestCarLevel)));

    private static bool Affordable((float value, float unit) price) =>
        ExtensionManager.CompareWithCash(price.value, (int)price.unit) != ValueCompareWithCash.LargerThanCash;

    /// <summary>"07:05": the minutes within the hour and the seconds until the end time.</summary>
    private static string TimeLeft(DateTime end)
    {
        var left = ExtensionManager.GetTimeOffset(end, GameServices.Clock.Now);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds);
    }

    private IEnumerator TimeChecker(float cycle)
    {
        var wait = new WaitForSeconds(cycle);
        while (true)
        {
            UpdateTaskTipBubble();
            UpdateBuffTipBubble();
            UpdateShopTipBubble();
            yield return wait;
        }
    }
}
