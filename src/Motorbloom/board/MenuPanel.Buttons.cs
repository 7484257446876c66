/*
 * Connects the HUD's buttons to their handlers, most of which open a panel through UIManager.
 * OnCreate calls WireButtons first; the diamond, quick-buy and car-level arrow buttons wired there
 * are declared in other parts of the class. Handlers take one of three routes: settings, speed-up
 * and shop open directly, tasks depend on the player's level, and the rest of the panel buttons go
 * through ShowAfterTutorial.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>
/// The HUD's feature buttons. Each press runs its handler and then plays the click sound; the
/// buttons of features the tutorial has not reached yet only click until the tutorial is over.
/// </summary>
public sealed partial class MenuPanel
{
    public Button mLevelButton = null!;
    public Button mTimeBoxButton = null!;
    public Button mSettingButton = null!;
    public Button mTaskButton = null!;
    public Button mWheelButton = null!;
    public Button mSpeedUpButton = null!;
    public Button mChangeCashButton = null!;
    public Button mBuffButton = null!;
    public Button mShopButton = null!;

    /// <summary>The text of the tip shown when the task button is pressed below the level that opens tasks.</summary>
    public static string TaskLevelTip => "Required level: " + GameManager.UNLOCK_TASK_LEVEL;

    /// <summary>
    /// The button fields start as null, so they must all be assigned before OnCreate makes this
    /// call.
    /// </summary>
    private void WireButtons()
    {
        mLevelButton.AddClickEvent(OnLevelButton);
        mDiamondButton.AddClickEvent(OnDiamondButton);
        mTimeBoxButton.AddClickEvent(OnTimeBoxButton);
        mSettingButton.AddClickEvent(OnSettingButton);
        mTaskButton.AddClickEvent(OnTaskButton);
        mWheelButton.AddClickEvent(OnWheelButton);
        mSpeedUpButton.AddClickEvent(OnSpeedUpButton);
        mChangeCashButton.AddClickEvent(OnChangeCashButton);
        mQuickBuyButton.AddClickEvent(OnQuickBuyButton);
        mBuffButton.AddClickEvent(OnBuffButton);
        mShopButton.AddClickEvent(OnShopButton);
        mCarLevelUpButton.AddClickEvent(OnCarLevelUpButton);
        mCarLevelDownButton.AddClickEvent(OnCarLevelDownButton);
    }

    private void OnLevelButton()
    {
    }

    private void OnDiamondButton() => ShowAfterTutorial(PanelName.DiamondPanel);

    private void OnTimeBoxButton() => ShowAfterTutorial(PanelName.TimeBoxPanel);

    private void OnSettingButton() => UIManager.ShowUIPanel(PanelName.SettingPanel);

    private void OnTaskButton()
    {
        // The bound is inclusive: if tasks opened at level 5, level 5 would show the panel and
        // level 4 the tip. Tutorial progress is not checked here.
        if (SaveManager.Level >= GameManager.UNLOCK_TASK_LEVEL)
        {
            UIManager.ShowUIPanel(PanelName.TaskPanel);
            return;
        }

        // The tip's kind and text are set before its panel is shown.
        GameTipPanel.InitGameTip(GameTipType.CenterTip, TaskLevelTip);
        UIManager.ShowUIPanel(PanelName.GameTipPanel);
    }

    private void OnWheelButton() => ShowAfterTutorial(PanelName.WheelPanel);

    private void OnSpeedUpButton() => UIManager.ShowUIPanel(PanelName.SpeedUpPanel);

    private void OnChangeCashButton() => ShowAfterTutorial(PanelName.ChangeCashPanel);

    private void OnBuffButton() => ShowAfterTutorial(PanelName.BuffPanel);

    private void OnShopButton() => UIManager.ShowUIPanel(PanelName.ShopPanel);

    /// <summary>
    /// Reads the tutorial flag at each press, so the buttons need no rewiring when the tutorial
    /// ends. An earlier press is dropped, not remembered.
    /// </summary>
    private static void ShowAfterTutorial(PanelName panel)
    {
        if (SaveManager.IsGuideFinished)
        {
            UIManager.ShowUIPanel(panel);
        }
    }
}
