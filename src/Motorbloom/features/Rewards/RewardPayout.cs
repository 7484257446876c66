using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.Features.Rewards;

/// <summary>
/// How every reward reaches the player: through the HUD's counters (booked in the saved game even
/// before the HUD is up), with coins or diamonds flying from the prize to their counter, and a save
/// at the director's next frame so that a crash right after cannot lose what was paid for.
/// </summary>
public static class RewardPayout
{
    /// <summary>Coins that fly for a cash reward.</summary>
    public const int CoinFlight = 10;

    /// <summary>Diamonds that fly for a diamond reward.</summary>
    public const int DiamondFlight = 5;

    /// <summary>The controller every change of cash and diamonds goes through.</summary>
    public static MenuDataController Counters => GameManager.Counters;

    /// <summary>Adds cash (value × 1000^unit) and sends coins from <paramref name="from"/> to the cash counter.</summary>
    public static void Cash(float value, int unit, Vector2 from)
    {
        Counters.UpdateCashCount(value, unit, isUpdateUI: true);
        ParticleManager.Instance?.ShowRewardCoinFX(from, CoinFlight);
        GameManager.RequestSave();
    }

    /// <summary>Adds diamonds and sends <paramref name="flying"/> of them from <paramref name="from"/> to the diamond counter.</summary>
    public static void Diamonds(int count, Vector2 from, int flying = DiamondFlight)
    {
        Counters.UpdateDiamond(count, needUpdateUI: true);
        ParticleManager.Instance?.ShowRewardDiamondFX(from, flying);
        GameManager.RequestSave();
    }
}
