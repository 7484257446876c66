using System.Globalization;
using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.SpeedUp;
using Motorbloom.Features.Wheel;
using Motorbloom.Platform.Hosting;
using Motorbloom.UI;

namespace Motorbloom.Features.Rewards;

/// <summary>
/// Hands over, once the board and the HUD are up at start, what the last game earned and did not pay
/// before it ended: a level bonus not yet claimed brings its Level Up panel back, a wheel prize (or a
/// spin paid for and not yet turned) its "You won!" panel, earnings of a time away are offered again by
/// the offline panel, and what a watched break had already settled (its multiple chosen) is paid at
/// once, with one line at the top of the screen saying what was added.
/// </summary>
public static class OwedRewardHandOver
{
    /// <summary>The start of the line that names what was paid.</summary>
    public const string NoticeStart = "Kept for you: ";

    public static void HandOver()
    {
        var paid = new List<string>();
        var from = new Vector2(GameHost.CanvasWidth / 2f, GameHost.CanvasHeight / 2f);
        foreach (var owed in OwedRewards.All.ToList())
        {
            switch (owed.Kind)
            {
                case OwedKind.LevelBonus when !owed.IsWatched:
                    UIManager.AddNeedShowPanel(PanelName.LevelUpPanel);
                    break;
                case OwedKind.OfflineEarnings when !owed.IsWatched:
                    break; // the offline panel offers it again, with any new time away
                case OwedKind.WheelSpin:
                    WheelPanel.DrawPrize(owed);
                    break;
                case OwedKind.WheelPrize:
                    break; // shown below, once the spins are drawn
                case OwedKind.StepBox:
                    StepBoxPanel.Open(owed);
                    break;
                default:
                    paid.Add(Describe(owed));
                    RewardPayout.Pay(owed, from);
                    break;
            }
        }

        RewardItemPanel.ShowNextOwed();
        if (paid.Count > 0)
        {
            GameTipPanel.Show(GameTipType.TopTip, NoticeStart + string.Join(", ", paid));
        }
    }

    /// <summary>What a reward adds, in a few words: "+$1.5K", "+10 diamonds", "+30 min of triple profit".</summary>
    public static string Describe(OwedReward owed)
    {
        var times = owed.Times;
        switch (owed.Kind)
        {
            case OwedKind.Cash or OwedKind.OfflineEarnings:
                var (value, unit) = MoneyValues.Normalised(MoneyValues.Scale((owed.Value, owed.Unit), times));
                return "+" + ExtensionManager.GetFormatCashOutput(value, (int)unit);
            case OwedKind.Diamonds:
                return Count(owed.Count * times, "diamond");
            case OwedKind.SpeedUp:
                return "+" + SpeedUpPanel.DoubleSpeedText(owed.Count * times);
            case OwedKind.TripleProfit:
                return string.Create(CultureInfo.InvariantCulture, $"+{owed.Count * times} min of triple profit");
            case OwedKind.LevelBonus:
                var bonus = ConfigManager.GetLevelBonusDataByLevel(owed.Count);
                return "+" + ExtensionManager.GetFormatCashOutput(times * bonus.CashBase, bonus.CashUnit) + " and " + Count(bonus.Diamond * times, "diamond");
            default:
                return string.Empty;
        }
    }

    private static string Count(int count, string what) =>
        string.Create(CultureInfo.InvariantCulture, $"+{count} {what}{(count == 1 ? string.Empty : "s")}");
}
