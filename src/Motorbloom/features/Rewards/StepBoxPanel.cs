using Motorbloom.Core;
using Motorbloom.Features.Ads;
using Motorbloom.Features.Reporting;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Rewards;

/// <summary>
/// The step box, which the director's pacing opens after a spell of busy play: for a rewarded break the
/// box opens, the notice slides in and the step is reported. It adds nothing to the player's cash or
/// diamonds. Without a break to show, the advert service's tip says so and the box stays open.
/// </summary>
public sealed class StepBoxPanel : UIPanel
{
    /// <summary>The rewarded break's description.</summary>
    public const string AdDescription = "StepBoxPanel get score";

    public Button mCloseButton = null!;

    public Button mGetButton = null!;

    public void OnCloseButton() => Close();

    public void OnGetButton() => RewardPayout.AskForBreak(AdDescription, OwedReward.Of(OwedKind.StepBox), OnRewardVideoEnd);

    /// <summary>The break was watched.</summary>
    public void OnRewardVideoEnd(OwedReward opened)
    {
        Close();
        Open(opened);
    }

    /// <summary>An opened box: the notice slides in and the step is reported.</summary>
    public static void Open(OwedReward opened)
    {
        OwedRewards.Remove(opened);
        GameManager.RequestSave();
        NoticeHelper.Helper?.ShowNotice();
        NetworkManager.Agent?.SendLevelPassEvent(NetConfig.LevelType_Step, 0, isBoss: false, 0);
    }

    protected override void OnCreate()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mGetButton.AddClickEvent(OnGetButton);
    }

    protected override void OnShow() => AudioManager.PlayAudio(AudioClipName.LuckyRewardAppear, isLoop: false);
}
