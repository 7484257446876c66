using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Shop;

// What the shop shows of the level on display: texts, picture, stat bars, which buy button, the discount tags.
public sealed partial class ShopPanel
{
    /// <summary>Width of the car picture; its height follows the car's shape.</summary>
    public const float CarImageWidth = 300f;

    /// <summary>How an arrow looks while it cannot browse further that way.</summary>
    private const float SpentArrowAlpha = 0.35f;

    public Text mTagCarLevel = null!;
    public Text mCarLevel = null!;
    public Text mCarName = null!;
    public Text mCarUpgradeLevel = null!;
    public Text mCarProfit = null!;
    public Text mDiamondPriceText = null!;
    public Text mCashPriceText = null!;
    public Text mUpgradePriceText = null!;
    public Text mDiscountBuyText = null!;
    public Text mDiscountUpgradeText = null!;
    public Image mCarImage = null!;
    public Image mSpeedFill = null!;
    public Image mEarningFill = null!;
    public Slider mSpeedSlider = null!;
    public Slider mEarningSlider = null!;
    public Node mDiscountBuyTag = null!;
    public Node mDiscountUpgradeTag = null!;

    /// <summary>The arrows' looks: dimmed at the ends of the levels reached.</summary>
    public CanvasGroup mIncreaseLevelArrow = null!;
    public CanvasGroup mDecreaseLevelArrow = null!;

    /// <summary>Fills every text from the level on display, then the discount tags.</summary>
    public void UpdateCarText()
    {
        mTagCarLevel.Content = carLevel.ToString(CultureInfo.InvariantCulture);
        mCarLevel.Content = string.Create(CultureInfo.InvariantCulture, $"{carLevel}/{GameManager.MAX_CAR_LEVEL}");
        mCarName.Content = carParams.CarName;
        mCarUpgradeLevel.Content = UpgradesText(SaveManager.GetUpgradeCountByLevel(carLevel));
        mDiscountBuyText.Content = DiscountText(BuffType.DiscountBuy);
        mDiscountUpgradeText.Content = DiscountText(BuffType.DiscountUpgrade);
        var (profit, profitUnit) = IncomeRate.OfCarSettingOffNow(carLevel);
        mCarProfit.Content = ExtensionManager.GetFormatProfitOutPut(profit, (int)profitUnit);
        mDiamondPriceText.Content = carParams.BaseDiamondPrice.ToString(CultureInfo.InvariantCulture);
        var (price, priceUnit) = ConfigManager.GetCarPrice(carLevel);
        mCashPriceText.Content = ExtensionManager.GetFormatCashOutput(price, (int)priceUnit);
        var (upgrade, upgradeUnit) = ConfigManager.GetCarUpgradePrice(carLevel);
        mUpgradePriceText.Content = ExtensionManager.GetFormatCashOutput(upgrade, (int)upgradeUnit);
        UpdateDiscountTag();
    }

    /// <summary>The car's picture at its own proportions, and the two stat bars from the table.</summary>
    public void UpdateImage()
    {
        mCarImage.Sprite = SpriteManager.GetCarSprite(carLevel);
        mCarImage.SetImageSizeByRatio(isByWidth: true, CarImageWidth);

        mSpeedFill.FillAmount = carParams.ShopPanelSpeed;
        mSpeedSlider.Value = carParams.ShopPanelSpeed;
        mEarningFill.FillAmount = carParams.ShopPanelProfit;
        mEarningSlider.Value = carParams.ShopPanelProfit;
    }

    /// <summary>
    /// Cash buys every level up to two below the highest reached; the two highest (from level 2 up) are
    /// bought with diamonds. The arrows dim where browsing ends.
    /// </summary>
    public void UpdateBottomButtons()
    {
        var cashLimit = Math.Max(1, SaveManager.HighestCarLevel - 2);
        mCashBuyButton.Node.SetActive(carLevel <= cashLimit);
        mDiamondBuyButton.Node.SetActive(carLevel > cashLimit);
        mIncreaseLevelArrow.Alpha = carLevel >= SaveManager.HighestCarLevel ? SpentArrowAlpha : 1f;
        mDecreaseLevelArrow.Alpha = carLevel < 2 ? SpentArrowAlpha : 1f;
    }

    /// <summary>Each discount tag shows once its buff has been bought at least once.</summary>
    public void UpdateDiscountTag()
    {
        mDiscountBuyTag.SetActive(SaveManager.GetBuffUpgradeCountByType(BuffType.DiscountBuy) > 0);
        mDiscountUpgradeTag.SetActive(SaveManager.GetBuffUpgradeCountByType(BuffType.DiscountUpgrade) > 0);
    }

    /// <summary>How often the level on display was upgraded, in words ("No upgrades", "1 upgrade", "3 upgrades"), so it is not read as the car's level.</summary>
    public static string UpgradesText(int upgrades) => upgrades switch
    {
        0 => "No upgrades",
        1 => "1 upgrade",
        _ => upgrades.ToString(CultureInfo.InvariantCulture) + " upgrades",
    };

    private static string DiscountText(BuffType discount) =>
        string.Format(CultureInfo.InvariantCulture, "-{0:N2}%", ConfigManager.GetBuffItemEffect(discount));
}
