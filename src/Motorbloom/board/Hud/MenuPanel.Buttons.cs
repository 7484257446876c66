/*
 * Turns presses on the HUD's buttons into opened panels, a tip or a car purchase. OnCreate calls
 * WireButtons, which ties each button to its handler; from then on control enters only through
 * presses. Handlers differ mainly in their gate: some need the tutorial finished, the task button
 * needs a level, and the rest act at once. The quick buy reads BuyCarLevel, which the two arrow
 * handlers move.
 */
using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.Board;

// The HUD's thirteen buttons. Each is wired once, when the HUD is created; every press plays the
// click sound after its handler, also when the handler refuses to act.
public sealed partial class MenuPanel
{
    /// <summary>
    /// Built from the same constant that OnTaskButton compares with, so the tip and the gate cannot
    /// disagree.
    /// </summary>
    private static readonly string RequiredLevelTip = "Required level: " + GameManager.UNLOCK_TASK_LEVEL.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void WireButtons()
    {
        ExtensionManager.AddClickEvent(mLevelButton, OnLevelButton);
        ExtensionManager.AddClickEvent(mDiamondButton, OnDiamondButton);
        ExtensionManager.AddClickEvent(mTimeBoxButton, OnTimeBoxButton);
        ExtensionManager.AddClickEvent(mSettingButton, OnSettingButton);
        ExtensionManager.AddClickEvent(mTaskButton, OnTaskButton);
        ExtensionManager.AddClickEvent(mWheelButton, OnWheelButton);
        ExtensionManager.AddClickEvent(mSpeedUpButton, OnSpeedUpButton);
        ExtensionManager.AddClickEvent(mChangeCashButton, OnChangeCashButton);
        ExtensionManager.AddClickEvent(mQuickBuyButton, OnQuickBuyButton);
        ExtensionManager.AddClickEvent(mBuffButton, OnBuffButton);
        ExtensionManager.AddClickEvent(mShopButton, OnShopButton);
        ExtensionManager.AddClickEvent(mCarLevelUpButton, OnCarLevelUpButton);
        ExtensionManager.AddClickEvent(mCarLevelDownButton, OnCarLevelDownButton);
    }

    /// <summary>The level badge only answers with the click sound.</summary>
    private void OnLevelButton()
    {
    }

    private void OnDiamondButton() => ShowAfterTutorial(PanelName.DiamondPanel);

    private void OnTimeBoxButton() => ShowAfterTutorial(PanelName.TimeBoxPanel);

    private void OnSettingButton() => UIManager.ShowUIPanel(PanelName.SettingPanel);

    private void OnTaskButton()
    {
        // Reaching the unlock level exactly is enough; one level below it still gets the tip.
        if (SaveManager.Level >= GameManager.UNLOCK_TASK_LEVEL)
        {
            UIManager.ShowUIPanel(PanelName.TaskPanel);
            return;
        }

        GameTipPanel.Show(GameTipType.CenterTip, RequiredLevelTip);
    }

    private void OnWheelButton() => ShowAfterTutorial(PanelName.WheelPanel);

    private void OnSpeedUpButton()
    {
        // The tutorial's hand can point at this button, so the press takes it away before the
        // panel opens.
        GuideManager.Instance?.HideHand();
        UIManager.ShowUIPanel(PanelName.SpeedUpPanel);
    }

    private void OnChangeCashButton() => ShowAfterTutorial(PanelName.ChangeCashPanel);

    private void OnQuickBuyButton()
    {
        GuideManager.Instance?.HideHand();
        // The price is not compared with the cash here, and the craft sound below plays whatever
        // comes of the purchase.
        GameManager.Instance?.BuyCar(BuyCarLevel, true, false);
        AudioManager.PlayAudio(AudioClipName.TapOnCraft, isLoop: false);
    }

    private void OnBuffButton()
    {
        // Checked before the hand is hidden, so a press during the tutorial leaves its pointer in
        // place.
        if (!SaveManager.IsGuideFinished)
        {
            return;
        }

        GuideManager.Instance?.HideHand();
        UIManager.ShowUIPanel(PanelName.BuffPanel);
    }

    private void OnShopButton()
    {
        // Open during the tutorial too, because the tutorial itself points here.
        GuideManager.Instance?.HideHand();
        UIManager.ShowUIPanel(PanelName.ShopPanel);
    }

    /// <summary>Panels that open only once the tutorial is over; during it the press is just a click.</summary>
    private static void ShowAfterTutorial(PanelName panel)
    {
        // Read at each press, so these buttons start working once the tutorial ends, without being
        // wired again.
        if (SaveManager.IsGuideFinished)
        {
            UIManager.ShowUIPanel(panel);
        }
    }
}
