using Motorbloom.Board;
using Motorbloom.Core;

namespace Motorbloom.BalanceSim.Policy.Steps;

/// <summary>
/// With a free land, the best car the cash pays for is quick-bought: of the levels the quick buy
/// offers (1 to the highest reached), the one with the lowest price per level-1 car it is worth (a car
/// is worth two of the level below). The arrows set the level, then the buy button buys.
/// </summary>
public sealed class QuickBuy : PolicyStep
{
    public override string Rule => "With a free land, quick-buy the best car the cash pays for: the lowest price per level-1 car it is worth.";

    public override bool TryAct(Player player)
    {
        var board = Player.Board;
        var hud = Player.Hud;
        if (!BoardView.HasFreeLand(board) || BestAffordableLevel() is not { } level || !player.Reaches(hud.mQuickBuyButton.Node, hud.mQuickBuyButton.Node.WorldPosition))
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

    /// <summary>The best buy the cash pays for; null when it pays for none.</summary>
    public static int? BestAffordableLevel()
    {
        int? best = null;
        var bestValue = double.PositiveInfinity;
        var highest = Math.Clamp(SaveManager.HighestCarLevel, 1, GameManager.MAX_CAR_LEVEL);
        for (var level = 1; level <= highest; level++)
        {
            var (price, unit) = ConfigManager.GetCarPrice(level);
            if (ExtensionManager.CompareWithCash(price, (int)unit) == ValueCompareWithCash.LargerThanCash)
            {
                continue;
            }

            var perLevelOne = BoardView.Amount((price, unit)) / Math.Pow(2, level - 1);
            if (perLevelOne < bestValue)
            {
                bestValue = perLevelOne;
                best = level;
            }
        }

        return best;
    }
}
