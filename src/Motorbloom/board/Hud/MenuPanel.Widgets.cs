using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Board;

/// <summary>
/// The HUD's buttons, boost timers, quick-buy widgets and tip bubbles, bound to the nodes of
/// Layouts/MenuPanel.json named like them without the "m" (the counters' widgets are with the counters).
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
    public Button mQuickBuyButton = null!;
    public Button mBuffButton = null!;
    public Button mShopButton = null!;
    public Button mCarLevelUpButton = null!;
    public Button mCarLevelDownButton = null!;

    /// <summary>Shown while a speed-up runs.</summary>
    public Node mSpeedUpOn = null!;

    /// <summary>Shown while no speed-up runs.</summary>
    public Node mSpeedUpOff = null!;

    /// <summary>Shown while triple profit runs.</summary>
    public Node mTripleProfitTimeBoard = null!;

    public Text mTripleProfitTime = null!;
    public Text mSpeedUpTime = null!;

    /// <summary>The income rate of the cars on the track.</summary>
    public Text mProfitSpeed = null!;

    /// <summary>The price of the car the quick buy offers.</summary>
    public Text mBuyCarPrice = null!;

    public Image mQuickBuyCarImage = null!;

    public Node mTaskTip = null!;
    public Node mBuffTip = null!;
    public Node mShopTip = null!;
}
