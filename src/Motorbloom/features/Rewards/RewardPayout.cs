using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Ads;
using Motorbloom.Features.Statistics;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.UI;

namespace Motorbloom.Features.Rewards;

/// <summary>
/// How every reward reaches the player: through the HUD's counters (booked in the saved game even
/// before the HUD is up), with coins or diamonds flying from the prize to their counter, and a save
/// at the director's next frame so that a crash right after cannot lose what was paid for. A reward
/// that is earned before it is paid (a break watched to its end, a level reached, offline earnings
/// counted) is kept as owed meanwhile (<see cref="OwedRewards"/>) and paid with <see cref="Pay"/>, which
/// takes it off in the same save.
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
        Counters.UpdateCashCount(Saturating.Finite(value), unit, isUpdateUI: true);
        GameEvent.Happened(GameEvent.RewardPaid, FormattableString.Invariant($"cash {value} x1000^{unit}"));
        ParticleManager.Instance?.ShowRewardCoinFX(from, CoinFlight);
        GameManager.RequestSave();
    }

    /// <summary>
    /// Asks for a rewarded break that pays <paramref name="reward"/>: watched to its end, the reward is kept
    /// as owed (so a quit or a crash before the player closes the break hands it over at the next start),
    /// and <paramref name="pay"/> gets it as kept when the break is closed.
    /// </summary>
    public static void AskForBreak(string description, OwedReward reward, Action<OwedReward> pay)
    {
        var earned = reward.Watched(reward.Times);
        AdManager.AskForBreak(description, () => pay(earned), () => earned = OwedRewards.Keep(earned));
    }

    /// <summary>Pays an owed reward, <see cref="OwedReward.Times"/> over, and takes it off the owed list in the same save.</summary>
    public static void Pay(OwedReward owed, Vector2 from)
    {
        OwedRewards.Remove(owed);
        var times = owed.Times;
        switch (owed.Kind)
        {
            case OwedKind.Cash:
                Cash(times * owed.Value, owed.Unit, from);
                break;
            case OwedKind.OfflineEarnings:
                Cash(times * owed.Value, owed.Unit, from);
                PlayStatistics.OfflineCollected(times * owed.Value, owed.Unit);
                break;
            case OwedKind.Diamonds:
                Diamonds(Times(owed.Count, times), from);
                break;
            case OwedKind.SpeedUp:
                SaveManager.AddSpeedUpTime(0, Times(owed.Count, times));
                break;
            case OwedKind.TripleProfit:
                SaveManager.AddTripleProfitTime(Times(owed.Count, times), 0);
                break;
            case OwedKind.LevelBonus:
                var bonus = ConfigManager.GetLevelBonusDataByLevel(owed.Count);
                Diamonds(Times(bonus.Diamond, times), from);
                Cash(times * bonus.CashBase, bonus.CashUnit, from);
                break;
        }

        if (owed.Task != TaskType.Null)
        {
            SaveManager.UpdateTaskDoCount(owed.Task, 1);
        }

        GameManager.RequestSave();
    }

    private static int Times(int count, int times) => (int)Math.Clamp((long)count * times, 0, int.MaxValue);

    /// <summary>Adds diamonds and sends <paramref name="flying"/> of them from <paramref name="from"/> to the diamond counter.</summary>
    public static void Diamonds(int count, Vector2 from, int flying = DiamondFlight)
    {
        Counters.UpdateDiamond(count, needUpdateUI: true);
        GameEvent.Happened(GameEvent.RewardPaid, FormattableString.Invariant($"diamonds {count}"));
        ParticleManager.Instance?.ShowRewardDiamondFX(from, flying);
        GameManager.RequestSave();
    }
}
