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

        Press(Hud.mCarLevelUpButton);
        Press(Hud.mCarLevelDownButton);

        Assert.Equal(1, Hud.BuyCarLevel);
    }

    [Fact]
    public void The_arrows_stay_between_one_and_the_highest_car_reached_which_later_grows()
    {
        ShowHud(NewGame(data => data.gameData.HighestCarLevel = 7));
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
        Press(Hud.mCarLevelUpButton);
        Assert.Equal(8, Hud.BuyCarLevel);
        Press(Hud.mCarLevelUpButton);
        Assert.Equal(8, Hud.BuyCarLevel);
    }
}
