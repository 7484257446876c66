using Motorbloom.BalanceSim.Game;
using Motorbloom.Core;

namespace Motorbloom.BalanceSim.Policy.Steps;

/// <summary>
/// With a free land, the best buy near the top is quick-bought as soon as the cash pays for it: of the
/// highest car level reached and the <see cref="LevelsBelowTop"/> levels below it, the one with the
/// lowest price per level-1 car it is worth (a car is worth two of the level below). Until the cash
/// pays for it the player saves up, rather than filling the board with cars that will never find a
/// partner. The arrows set the level, then the buy button buys.
/// </summary>
public sealed class QuickBuy : PolicyStep
{
    /// <summary>How far below the highest car the player looks for a buy.</summary>
    public const int LevelsBelowTop = 5;

    public override string Rule => "With a free land, quick-buy the best value of the six levels at the top (the lowest price per level-1 car it is worth) as soon as the cash pays for it, saving up meanwhile.";

    public override bool TryAct(Player player)
    {
        var hud = HeadlessGame.Hud;
        if (!BoardView.HasFreeLand(HeadlessGame.Board) || BestBuy() is not { } level || !IsAffordable(level) || !player.CanReach(hud.mQuickBuyButton))
        {
            return false;
        }

        for (var press = 0; press < GameManager.MAX_CAR_LEVEL && hud.BuyCarLevel != level; press++)
        {
            player.Press(hud.BuyCarLevel < level ? hud.mCarLevelUpButton : hud.mCarLevelDownButton);
        }

        player.Press(hud.mQuickBuyButton);
        return true;
    }

    /// <summary>The level the player saves up for.</summary>
    public static int? BestBuy()
    {
        int? best = null;
        var bestValue = double.PositiveInfinity;
        var highest = Math.Clamp(SaveManager.HighestCarLevel, 1, GameManager.MAX_CAR_LEVEL);
        for (var level = Math.Max(1, highest - LevelsBelowTop); level <= highest; level++)
        {
            var perLevelOne = BoardView.Amount(ConfigManager.GetCarPrice(level)) / Math.Pow(2, level - 1);
            if (perLevelOne < bestValue)
            {
                bestValue = perLevelOne;
                best = level;
            }
        }

        return best;
    }

    private static bool IsAffordable(int level)
    {
        var (price, unit) = ConfigManager.GetCarPrice(level);
        return ExtensionManager.CompareWithCash(price, (int)unit) != ValueCompareWithCash.LargerThanCash;
    }
}
