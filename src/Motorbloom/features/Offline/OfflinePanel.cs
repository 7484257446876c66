using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Offline;

/// <summary>
/// Welcomes a returning player with what the cars earned while the game was closed, and offers three
/// ways to take it: as it is, seven times as much for a rewarded break, or three times as much for
/// five diamonds. The director opens it once at start-up when the player has been away long enough,
/// or when earnings counted at an earlier start are still owed. Counting the earnings marks the absence
/// as counted and keeps them as owed until they are taken, so the same time away is never paid twice
/// nor lost to a quit with the panel open.
/// </summary>
public sealed class OfflinePanel : RewardDialog
{
    public const int VideoMultiplier = 7;
    public const int DiamondMultiplier = 3;
    public const int DiamondCost = 5;
    public const string VideoDescription = "OfflinePanel get 7x reward";

    public Button mCloseButton = null!;
    public Button mMutiRewardVideoButton = null!;
    public Button mMutiRewardDiamondButton = null!;
    public Text mOfflineProfit = null!;
    public Text mTime = null!;
    public Text mVideoCashCount = null!;
    public Text mDiamondCashCount = null!;
    public Text mVideoTimes = null!;
    public Text mDiamondTimes = null!;
    public Text mDiamondCost = null!;

    /// <summary>The pile of cash the coins fly from.</summary>
    public Node mPrize = null!;

    /// <summary>The earnings on offer, fixed when the panel comes up.</summary>
    public Amount offlineReward;

    // The earnings on offer, as they are kept owed.
    private OwedReward earnings = new() { Kind = OwedKind.OfflineEarnings };

    public void OnCloseButton() => TakeOnce(() => Pay(1));

    public void OnMutiRewardVideoButton() => AskForBreakOnce(VideoDescription, earnings with { Times = VideoMultiplier }, OnRewardVideoEnd);

    public void OnRewardVideoEnd(OwedReward earned) => Pay(earned);

    public void OnMutiRewardDiamond()
    {
        if (!IsTaken && RewardPayout.Counters.TryPayDiamonds(DiamondCost))
        {
            TakeOnce(() => Pay(DiamondMultiplier));
        }
    }

    protected override void Wire()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mMutiRewardVideoButton.AddClickEvent(OnMutiRewardVideoButton);
        mMutiRewardDiamondButton.AddClickEvent(OnMutiRewardDiamond);
        mVideoTimes.Content = "x" + VideoMultiplier.ToString(CultureInfo.InvariantCulture);
        mDiamondTimes.Content = "x" + DiamondMultiplier.ToString(CultureInfo.InvariantCulture);
        mDiamondCost.Content = DiamondCost.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Refresh()
    {
        InitUI();
        AudioManager.PlayAudio(AudioClipName.WelcomeBackDialog, isLoop: false);
    }

    /// <summary>
    /// Works out the earnings of the time away, adds any still owed from an earlier start, keeps the sum as
    /// owed with the absence counted, and writes it, and its two multiples, on the panel.
    /// </summary>
    private void InitUI()
    {
        var away = ExtensionManager.GetTimeOffset(SaveManager.OfflineTime, GameServices.Clock.Now);
        var bracket = ConfigManager.GetOfflineDataByTimeSpan(away);
        offlineReward = OfflineEarnings.For(OfflineEarnings.CashPerSecond(Panels.Board), away, bracket.rewardPercent);
        var owed = OwedRewards.FirstUnwatched(OwedKind.OfflineEarnings) ?? new OwedReward { Kind = OwedKind.OfflineEarnings };
        offlineReward = MoneyValues.Normalised(MoneyValues.Add((owed.Value, owed.Unit), offlineReward));
        earnings = OwedRewards.Keep(owed with { Value = offlineReward.value, Unit = (int)offlineReward.unit });
        SaveManager.UpdateOfflineTime();
        GameManager.RequestSave();
        mOfflineProfit.Content = "+" + CashText(1);
        mTime.Content = OfflineEarnings.AwayText(away);
        mVideoCashCount.Content = CashText(VideoMultiplier);
        mDiamondCashCount.Content = CashText(DiamondMultiplier);
    }

    private string CashText(int times)
    {
        var (value, unit) = MoneyValues.Normalised(MoneyValues.Scale(offlineReward, times));
        return ExtensionManager.GetFormatCashOutput(value, (int)unit);
    }

    private void Pay(int times) => Pay(earnings with { Times = times });

    private void Pay(OwedReward owed)
    {
        RewardPayout.Pay(owed, mPrize.WorldPosition);
        AudioManager.PlayAudio(AudioClipName.OfflineGetCoins, isLoop: false);
    }
}
