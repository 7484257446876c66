/*
 * Checks the HUD's quick buy, from the level it offers to the price, cash and income rate it
 * shows. Each test launches a game with ShowHud, acts through presses or SaveManager, and reads
 * the texts a player would see. The expected numbers come from the fixture's tables and a starting
 * cash of 1000, so a change to either moves them.
 */
using Motorbloom.Board;
using Motorbloom.Core;

namespace Motorbloom.Tests.Hud;

public sealed class QuickBuyTests : HudFixture
{
    [Fact]
    public void A_new_game_offers_level_one_and_neither_arrow_moves_it()
    {
        ShowHud();
        Assert.Equal(1, Hud.BuyCarLevel);
        Assert.Equal("$100", Hud.mBuyCarPrice.Content);

        // With the highest car at 1, both bounds of the offer are 1.
        Press(Hud.mCarLevelUpButton);
        Press(Hud.mCarLevelDownButton);

        Assert.Equal(1, Hud.BuyCarLevel);
    }

    [Fact]
    public void The_arrows_stay_between_one_and_the_highest_car_reached_which_later_grows()
    {
        ShowHud(NewGame(data => data.gameData.HighestCarLevel = 7));
        // The offer starts at the highest car reached, not at 1.
        Assert.Equal(7, Hud.BuyCarLevel);
        Assert.Equal("Assets 7", Hud.mQuickBuyCarImage.Sprite?.Name);

        Press(Hud.mCarLevelUpButton);
        Assert.Equal(7, Hud.BuyCarLevel);

        Press(Hud.mCarLevelDownButton);
        Assert.Equal(6, Hud.BuyCarLevel);
        Assert.Equal("$600", Hud.mBuyCarPrice.Content);
        Assert.Equal("Assets 6", Hud.mQuickBuyCarImage.Sprite?.Name);

        // Reaching a new highest car does not move the offer; the up arrow then goes one further.
        SaveManager.SetHighestCarLevel(8);
        Press(Hud.mCarLevelUpButton);
        // From 6 the two presses give 7 and then 8; under the old bound the second would have
        // stayed at 7.
        Press(Hud.mCarLevelUpButton);
        Assert.Equal(8, Hud.BuyCarLevel);
        Press(Hud.mCarLevelUpButton);
        Assert.Equal(8, Hud.BuyCarLevel);
    }

    [Fact]
    public void The_quick_buy_button_buys_a_box_with_the_offered_level_and_shows_the_next_price()
    {
        ShowHud(NewGame(data => data.gameData.HighestCarLevel = 3));
        // From 3 down to 2, so the purchase shows that the offered level is bought and not the
        // highest.
        Press(Hud.mCarLevelDownButton);
        Assert.Equal("$200", Hud.mBuyCarPrice.Content);
        Sounds.Played.Clear();

        Press(Hud.mQuickBuyButton);

        var land = Panels.Board!.FindLand(0)!;
        // The car arrives boxed: the land holds a GiftShop that already carries the level of the
        // car inside.
        Assert.Equal((ParkingObjType.GiftShop, 2), (land.mObjType, land.mCarLevel));
        // The price of level 2 doubles from 200 to 400, and 1000 less 200 leaves 800.
        Assert.Equal("$400", Hud.mBuyCarPrice.Content);
        Assert.Equal("$800", Hud.mCashCount.Content);
        // The last two sounds are compared in order, the purchase before the button's click.
        Assert.Equal(["TapOnCraft", "TapOnButton"], Sounds.Played[^2..]);
    }

    [Fact]
    public void The_price_turns_red_while_the_cash_falls_short_of_it_and_back_when_it_pays()
    {
        ShowHud();
        // Taken while 1000 cash faces a price of 100, this is the colour the price must return to.
        var affordable = Hud.mBuyCarPrice.Color;
        Assert.NotEqual(MenuPanel.UnaffordablePriceColor, affordable);

        // 1000 cash: cars at 100, 200 and 400 leave 300 for the next at 800
        Press(Hud.mQuickBuyButton);
        Press(Hud.mQuickBuyButton);
        // After paying 100 and 200, 700 is left against a price of 400.
        Assert.Equal(affordable, Hud.mBuyCarPrice.Color);
        Press(Hud.mQuickBuyButton);
        Assert.Equal(("$800", MenuPanel.UnaffordablePriceColor), (Hud.mBuyCarPrice.Content, Hud.mBuyCarPrice.Color));

        Hud.menuDataController.UpdateCashCount(500f, 0, isUpdateUI: true);
        // 300 plus 500 is exactly the price of 800, so equal cash counts as enough.
        Assert.Equal(affordable, Hud.mBuyCarPrice.Color);
        Hud.menuDataController.UpdateCashCount(-1f, 0, isUpdateUI: true);
        // One less, 799, turns it red again.
        Assert.Equal(MenuPanel.UnaffordablePriceColor, Hud.mBuyCarPrice.Color);
    }

    [Fact]
    public void The_income_rate_is_the_cash_per_second_of_the_laps_and_follows_a_speed_up_at_once()
    {
        // One level-2 car on the track: a lap of 5 seconds pays 20.
        ShowHud(NewGame(data => data.gameData.landConfigs[0] = new LandConfig
        {
            landIndex = 0, parkingObjType = ParkingObjType.Car, carLevel = 2, isOnTheEarth = true,
        }));
        Assert.Equal("$4.00/sec", Hud.mProfitSpeed.Content);

        // the car started before triple profit, so its laps stay plain; the speed-up doubles them
        SaveManager.AddSpeedUpTime(5, 0);
        SaveManager.AddTripleProfitTime(5, 0);
        Host.Step(Frame);
        Assert.Equal("$8.00/sec", Hud.mProfitSpeed.Content);

        // called back, it earns its idle pay (half a lap every 3 seconds), tripled; sent again, it laps under triple profit
        Press(PanelName.GamePanel, "Land0");
        // Half of 20 is 10, tripled 30, over 3 seconds gives 10 a second; the speed-up has no part
        // in idle pay.
        Assert.Equal("$10.00/sec", Hud.mProfitSpeed.Content);
        Host.Drag(Panels.Board!.FindLand(0)!.Node.WorldPosition, Panels.Board.GetEarthPos());
        Host.Step(Frame);
        // The plain 4 a second, doubled by the speed-up and tripled by the profit boost, makes 24.
        Assert.Equal("$24.00/sec", Hud.mProfitSpeed.Content);

        Clock.Advance(TimeSpan.FromMinutes(6));
        Host.Step(Frame);
        // Six minutes outlast both five-minute boosts. The doubling ends at once, but the car
        // keeps the tripling it set out with, so 4 times 3 remains.
        Assert.Equal("$12.00/sec", Hud.mProfitSpeed.Content);
    }
}
