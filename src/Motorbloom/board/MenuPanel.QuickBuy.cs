using Motorbloom.Core;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>The quick-buy bar: one car of the chosen level for cash, the two arrows that pick the level, and the track's income rate.</summary>
public sealed partial class MenuPanel
{
    public Button mQuickBuyButton = null!;
    public Button mCarLevelUpButton = null!;
    public Button mCarLevelDownButton = null!;
    public Text mBuyCarPrice = null!;
    public Image mQuickBuyCarImage = null!;

    /// <summary>The track's income per lap of every car, boosts included.</summary>
    public Text mProfitSpeed = null!;

    /// <summary>Width of the car picture on the quick-buy button.</summary>
    private const float QuickBuyCarWidth = 150f;

    /// <summary>The car level the quick buy offers; from the highest level reached when the HUD opens, then only by the arrows.</summary>
    public int BuyCarLevel { get; private set; } = 1;

    public int GetCurrentHighestCarLevel() => SaveManager.HighestCarLevel;

    /// <summary>Shows the quick-buy car afresh with its next price.</summary>
    public void UpdateBuyCar()
    {
        mQuickBuyCarImage.Node.SetActive(false);
        mQuickBuyCarImage.Sprite = SpriteManager.GetCarSprite(BuyCarLevel);
        if (mQuickBuyCarImage.Sprite is not null)
        {
            mQuickBuyCarImage.SetImageSizeByRatio(true, QuickBuyCarWidth);
        }

        mQuickBuyCarImage.Node.SetActive(true);
        var (price, unit) = ConfigManager.GetCarPrice(BuyCarLevel);
        mBuyCarPrice.Content = ExtensionManager.GetFormatCashOutput(price, (int)unit);
    }

    /// <summary>What one lap of every car on the track pays, twice during a speed-up and three times under triple profit.</summary>
    public void UpdateProfitSpeed()
    {
        var (value, unit) = Panels.Board?.GetDrivingCarProfit() ?? MoneyValues.Zero;
        value *= SaveManager.IsSpeedingUp ? 2f : 1f;
        value *= SaveManager.IsTripleProfit ? 3f : 1f;
        mProfitSpeed.Content = ExtensionManager.GetFormatProfitOutPut(value, (int)unit);
    }

    private void OnQuickBuyButton()
    {
        GameManager.Instance?.BuyCar(BuyCarLevel, true, false);
        AudioManager.PlayAudio(AudioClipName.TapOnCraft, false);
    }

    private void OnCarLevelUpButton()
    {
        if (BuyCarLevel < GetCurrentHighestCarLevel())
        {
            BuyCarLevel++;
            UpdateBuyCar();
        }
    }

    private void OnCarLevelDownButton()
    {
        if (BuyCarLevel != 1)
        {
            BuyCarLevel--;
            UpdateBuyCar();
        }
    }
}
