using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Rendering;
using Motorbloom.UI;

namespace Motorbloom.Board;

// The quick-buy bar: the level it offers, its two arrows, the car's picture and price, and the
// income rate shown on the board in the middle of the track.
public sealed partial class MenuPanel
{
    /// <summary>Width of the car picture on the quick-buy button; its height follows the car's shape.</summary>
    private const float QuickBuyCarWidth = 180f;

    /// <summary>The price's colour while the cash does not pay for the car.</summary>
    public static readonly Color UnaffordablePriceColor = Color.FromBytes(0xFF, 0x7B, 0x7B);

    private readonly CashTextCache rateText = new();
    private Amount buyCarPrice;
    private Color affordablePriceColor = Color.White;

    /// <summary>The car level the quick buy offers: from 1 up to the highest level reached.</summary>
    public int BuyCarLevel { get; private set; } = 1;

    public int GetCurrentHighestCarLevel() => SaveManager.HighestCarLevel;

    /// <summary>Offers the highest car reached; a damaged saved level outside 1..30 is brought into that range.</summary>
    private void InitBuyCarLevel()
    {
        BuyCarLevel = Math.Clamp(GetCurrentHighestCarLevel(), 1, GameManager.MAX_CAR_LEVEL);
        affordablePriceColor = mBuyCarPrice.Color;
    }

    /// <summary>Shows the offered car again (replaying its pop-in) with the price of the next one.</summary>
    public void UpdateBuyCar()
    {
        var picture = mQuickBuyCarImage.Node;
        picture.SetActive(false);
        mQuickBuyCarImage.Sprite = SpriteManager.GetCarSprite(BuyCarLevel);
        mQuickBuyCarImage.SetImageSizeByRatio(isByWidth: true, QuickBuyCarWidth);

        picture.SetActive(true);
        buyCarPrice = ConfigManager.GetCarPrice(BuyCarLevel);
        ShowBuyCarPrice();
        ShowWhetherAffordable();
    }

    private void ShowBuyCarPrice() => mBuyCarPrice.Content = ExtensionManager.GetFormatCashOutput(buyCarPrice.value, (int)buyCarPrice.unit);

    /// <summary>The price turns red while the cash does not pay for the car, and back as soon as it does.</summary>
    private void ShowWhetherAffordable() =>
        mBuyCarPrice.Color = ExtensionManager.CompareWithCash(buyCarPrice.value, (int)buyCarPrice.unit) == ValueCompareWithCash.LargerThanCash
            ? UnaffordablePriceColor
            : affordablePriceColor;

    /// <summary>What the cash gains per second (<see cref="IncomeRate.OfBoard"/>); the text is made anew only when it changes. Every frame.</summary>
    public void UpdateProfitSpeed() =>
        mProfitSpeed.ShowChars(rateText.Rate(Panels.Board is { } board ? IncomeRate.OfBoard(board) : MoneyValues.Zero));

    /// <summary>Where the tutorial points to buy a car.</summary>
    public Vector2 GetQuickBuyPos() => mQuickBuyButton.Node.WorldPosition;

    /// <summary>Where the tutorial points to open the shop.</summary>
    public Vector2 GetShopPos() => mShopButton.Node.WorldPosition;

    /// <summary>Where the tutorial points to start a speed-up.</summary>
    public Vector2 GetSpeedUpPos() => mSpeedUpButton.Node.WorldPosition;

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
        if (BuyCarLevel > 1)
        {
            BuyCarLevel--;
            UpdateBuyCar();
        }
    }
}
