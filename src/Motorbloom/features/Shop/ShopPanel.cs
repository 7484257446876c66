using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Shop;

/// <summary>
/// The car shop: the player browses every car level reached so far, reads its stats and prices, buys a
/// car of that level (with cash, or with diamonds for the two highest levels reached) and upgrades the
/// income of that level with cash. Buying goes through <see cref="GameManager.BuyCar"/>, which places
/// the car and charges for it; the shop charges only for upgrades. The level browsed is kept between
/// showings.
/// </summary>
public sealed partial class ShopPanel : UIPanel
{
    public Button mCloseButton = null!;
    public Button mIncreaseLevelButton = null!;
    public Button mDecreaseLevelButton = null!;
    public Button mCashBuyButton = null!;
    public Button mDiamondBuyButton = null!;
    public Button mUpgradeButton = null!;

    /// <summary>The car level on display, from 1 to the highest level reached.</summary>
    public int carLevel { get; private set; }

    /// <summary>The table row of <see cref="carLevel"/>.</summary>
    public CarParams carParams { get; private set; } = new();

    protected override void OnCreate()
    {
        SetCarLevel(SaveManager.HighestCarLevel);
        mCloseButton.AddClickEvent(OnCloseButton);
        mIncreaseLevelButton.AddClickEvent(OnIncreaseLevelButton);
        mDecreaseLevelButton.AddClickEvent(OnDecreaseLevelButton);
        mCashBuyButton.AddClickEvent(OnCashBuyButton);
        mDiamondBuyButton.AddClickEvent(OnDiamondBuyButton);
        mUpgradeButton.AddClickEvent(OnUpgradeButton);
    }

    protected override void OnShow()
    {
        // The highest level may have risen since the last showing, which moves the line between the
        // levels bought with cash and those bought with diamonds.
        UpdateBottomButtons();
        UpdateCarText();
        UpdateImage();
        CheckGuide();
    }

    public void OnCloseButton() => Close();

    public void OnIncreaseLevelButton()
    {
        if (carLevel >= SaveManager.HighestCarLevel)
        {
            return;
        }

        ShowLevel(carLevel + 1);
    }

    public void OnDecreaseLevelButton()
    {
        if (carLevel < 2)
        {
            return;
        }

        ShowLevel(carLevel - 1);
    }

    public void OnCashBuyButton()
    {
        GameManager.Instance?.BuyCar(carLevel, isCash: true, isDiamond: false);
        UpdateCarText();
    }

    public void OnDiamondBuyButton()
    {
        GameManager.Instance?.BuyCar(carLevel, isCash: false, isDiamond: true);
        UpdateCarText();
    }

    /// <summary>Raises the income of the car level shown by one upgrade, when the cash pays for it (a price equal to the cash does).</summary>
    public void OnUpgradeButton()
    {
        GuideManager.Instance?.HideHand();
        var (price, unit) = ConfigManager.GetCarUpgradePrice(carLevel);
        if (!RewardPayout.Counters.TryPayCash(price, (int)unit))
        {
            GameManager.DebugLog("[Shop]NotEnoughCash!");
            return;
        }

        SaveManager.AddUpgradeCount(carLevel, 1);
        SaveManager.UpdateTaskDoCount(TaskType.UpgradeCar, 1);
        UpdateCarText();
        mCarUpgradeLevel.Node.Pop();
        IncomeRate.TellWhenDrivingCarsEarnItLater();
        GameManager.Counters.OffersChanged();
        AudioManager.PlayAudio(AudioClipName.UpgradeLevelUp, isLoop: false);
    }

    /// <summary>At the tutorial's shop step the hand taps the upgrade button.</summary>
    private void CheckGuide()
    {
        if (GuideManager.Instance is { currentContentStep: GuideManager.ShopStep } guide)
        {
            guide.ShowHand(HandType.Click, mUpgradeButton.Node);
        }
    }

    private void ShowLevel(int level)
    {
        SetCarLevel(level);
        UpdateCarText();
        UpdateImage();
        UpdateBottomButtons();
    }

    /// <summary>Shows a level in 1 to 30 (a damaged saved highest level is brought into that range) and loads its row.</summary>
    private void SetCarLevel(int level)
    {
        carLevel = Math.Clamp(level, 1, GameManager.MAX_CAR_LEVEL);
        carParams = ConfigManager.GetCarParamsByLevel(carLevel);
    }
}
