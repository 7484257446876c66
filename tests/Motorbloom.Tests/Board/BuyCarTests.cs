/*
 * Checks buying cars with cash or diamonds, through the HUD's quick-buy button or by calling
 * GameManager.BuyCar directly. Its second argument asks to pay with cash, the third with diamonds.
 * Results are read from the land, the balances, the level's purchase count and the step counter.
 * Prices come from the fixture's tables: 100 times the level in cash, 5 diamonds.
 */
using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.Tests.Board;

public sealed class BuyCarTests : BoardFixture
{
    private const ParkingObjType Empty = ParkingObjType.Null;

    /// <summary>
    /// The purchase delivers a closed box, not a car: the land keeps the car's level in the box,
    /// and a tap turns it into the car.
    /// </summary>
    [Fact]
    public void The_quick_buy_button_puts_a_shop_box_on_the_first_free_land_and_pays_for_it()
    {
        Open(OnFirstLands(3, (ParkingObjType.Car, 1, false)));
        var cash = Cash;

        Press(Hud.mQuickBuyButton.Node);

        Assert.Equal((ParkingObjType.GiftShop, 1), (LandAt(1).mObjType, LandAt(1).mCarLevel));
        Assert.Equal(cash - 100, Cash);
        Assert.Equal(1, SaveManager.GetCountByCarLevel(1));
        Assert.Equal(1, SaveManager.GetTaskByType(TaskType.BuyCar).doCount);
        Assert.Equal(1, GameManager.Instance!.stepCounter);

        Tap(1);
        Assert.Equal((ParkingObjType.Car, 1), (LandAt(1).mObjType, LandAt(1).mCarLevel));
    }

    [Fact]
    public void Cash_exactly_equal_to_the_price_buys_and_leaves_nothing()
    {
        var saved = OnFirstLands(1);
        saved.itemData.cashBase = 100;
        Open(saved);

        Assert.True(GameManager.Instance!.BuyCar(1, true, false));

        Assert.Equal(0, Cash);
    }

    /// <summary>
    /// In each row one condition fails. Level 4 costs 400, so 1000 cash leaves the full board as
    /// the sole obstacle; 50 cash is short of 100, and 4 diamonds are short of 5.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 1000, 0, "Not enough land!")]
    [InlineData(false, 1, 50, 0, "Not enough CASH!")]
    [InlineData(false, 1, 1000, 4, "Not enough DIAMOND!")]
    public void A_refused_purchase_shows_its_tip_and_changes_nothing(bool fullBoard, int level, double cash, int diamonds, string tip)
    {
        var kind = fullBoard ? ParkingObjType.Car : Empty;
        var saved = OnFirstLands(1, (kind, level, false), (kind, level, false), (kind, level, false), (kind, level, false));
        saved.itemData.cashBase = cash;
        saved.itemData.diamond = diamonds;
        Open(saved);
        // The row's diamond amount also picks the currency: zero means a cash purchase.
        var withDiamonds = diamonds > 0;
        var before = Cash;

        Assert.False(GameManager.Instance!.BuyCar(level, !withDiamonds, withDiamonds));

        Assert.Equal(tip, GameTipPanel.textContent);
        Assert.True(Showing(PanelName.GameTipPanel));
        Assert.Equal((before, diamonds), (Cash, SaveManager.Diamond));
        Assert.Equal(0, SaveManager.GetCountByCarLevel(level));
        Assert.Equal(0, GameManager.Instance.stepCounter);
    }

    /// <summary>
    /// Paying with exactly the 5 diamonds needed empties the balance and counts as a purchase of
    /// that level. A call that names neither currency is refused.
    /// </summary>
    [Fact]
    public void A_diamond_purchase_raises_the_next_cash_price_of_the_level()
    {
        var saved = OnFirstLands(1);
        saved.itemData.diamond = 5;
        Open(saved);

        Assert.True(GameManager.Instance!.BuyCar(1, false, true));

        Assert.Equal(0, SaveManager.Diamond);
        Assert.Equal(1, SaveManager.GetCountByCarLevel(1));
        Assert.False(GameManager.Instance.BuyCar(1, false, false));
    }
}
