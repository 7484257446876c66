using System.Globalization;
using Motorbloom.Core;
using Motorbloom.Features.Ads;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Rewards;

/// <summary>Free diamonds: every rewarded break pays five, as often as breaks are to be had; the panel stays open.</summary>
public sealed class DiamondPanel : RewardDialog
{
    public const string VideoDescription = "DiamondPanel get diamond";

    /// <summary>Diamonds a break pays.</summary>
    public const int DiamondsPerVideo = 5;

    public Button mCloseButton = null!;
    public Button mVideoButton = null!;
    public Text mDiamondCount = null!;

    /// <summary>The pile of diamonds they fly from.</summary>
    public Node mPrize = null!;

    public void OnCloseButton() => Close();

    public void OnVideoButton() => RewardPayout.AskForBreak(VideoDescription, OwedReward.Of(OwedKind.Diamonds, DiamondsPerVideo), OnRewardVideoEnd);

    public void OnRewardVideoEnd(OwedReward diamonds) => RewardPayout.Pay(diamonds, mPrize.WorldPosition);

    protected override void Wire()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mVideoButton.AddClickEvent(OnVideoButton);
        mDiamondCount.Content = "x" + DiamondsPerVideo.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Refresh() => AudioManager.PlayAudio(AudioClipName.PopUpAppear, isLoop: false);
}
