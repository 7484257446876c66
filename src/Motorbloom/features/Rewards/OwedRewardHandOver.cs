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
/// once, with a message that says what was added.
/// </summary>
public static class OwedRewardHandOver
{
    public const string KeptTitle = "Kept for you";

    /// <summary>The line above what was added, one line a kind.</summary>
    public const string KeptIntro = "Your last game closed before\nyou collected these. They\nare added to your game:";

    public static void HandOver()
    {
        var paid = new Totals();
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
                    paid.Add(owed);
                    RewardPayout.Pay(owed, from);
                    break;
            }
        }

        RewardItemPanel.ShowNextOwed();
        if (paid.Lines() is { Count: > 0 } lines)
        {
            MessageDialogPanel.Show(KeptTitle, KeptIntro + "\n" + string.Join("\n", lines));
        }
    }

    /// <summary>What the rewards paid add up to, a kind at a time.</summary>
    private sealed class Totals
    {
        private Amount cash = MoneyValues.Zero;
        private long diamonds;
        private long speedUpSeconds;
        private long tripleProfitMinutes;

        public void Add(OwedReward owed)
        {
            var times = owed.Times;
            switch (owed.Kind)
            {
                case OwedKind.Cash or OwedKind.OfflineEarnings:
                    cash = MoneyValues.Add(cash, MoneyValues.Scale((owed.Value, owed.Unit), times));
                    break;
                case OwedKind.Diamonds:
                    diamonds += (long)owed.Count * times;
                    break;
                case OwedKind.SpeedUp:
                    speedUpSeconds += (long)owed.Count * times;
                    break;
                case OwedKind.TripleProfit:
                    tripleProfitMinutes += (long)owed.Count * times;
                    break;
                case OwedKind.LevelBonus:
                    var bonus = ConfigManager.GetLevelBonusDataByLevel(owed.Count);
                    cash = MoneyValues.Add(cash, ((float)times * bonus.CashBase, bonus.CashUnit));
                    diamonds += (long)bonus.Diamond * times;
                    break;
            }
        }

        /// <summary>"+$1.5K", "+10 diamonds", "+2:30 of double speed", "+30 min of triple profit": the kinds that add anything.</summary>
        public List<string> Lines()
        {
            var lines = new List<string>();
            if (cash.value > 0f)
            {
                var (value, unit) = MoneyValues.Normalised(cash);
                lines.Add("+" + ExtensionManager.GetFormatCashOutput(value, (int)unit));
            }

            if (diamonds > 0)
            {
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"+{diamonds} diamond{(diamonds == 1 ? string.Empty : "s")}"));
            }

            if (speedUpSeconds > 0)
            {
                lines.Add("+" + SpeedUpPanel.DoubleSpeedText((int)Math.Min(speedUpSeconds, int.MaxValue)));
            }

            if (tripleProfitMinutes > 0)
            {
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"+{tripleProfitMinutes} min of triple profit"));
            }

            return lines;
        }
    }
}
