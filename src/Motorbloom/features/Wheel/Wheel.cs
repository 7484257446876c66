using Motorbloom.Core;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Scene;
using Motorbloom.UI;

namespace Motorbloom.Features.Wheel;

/// <summary>
/// Listens to the wheel's spin animation: its first frame marks the wheel as spinning, and its last,
/// with the wheel at rest on the place "Result", shows that place's prize.
/// </summary>
public sealed class Wheel : Component
{
    public Animator mAnimator = null!;

    /// <summary>The turning disc with the places on it; the spin animation turns it from wherever it rests.</summary>
    public Node mDisc = null!;

    /// <summary>The first frame of a spin: the request is taken, the wheel turns.</summary>
    public void OnBeginSpinAniStart()
    {
        mAnimator.SetBool(WheelPanel.SpinParameter, false);
        WheelPanel.SetSpinning(true);
    }

    /// <summary>The last frame of a spin: the wheel rests on the drawn place; its prize is shown.</summary>
    public void OnSpinEnd()
    {
        // The same look within one turn, so that the next spin again turns several full times.
        mDisc.Rotation %= 360f;
        RewardItemPanel.Show(ConfigManager.GetWheelDataByIndex(mAnimator.GetInteger(WheelPanel.ResultParameter)));
        AudioManager.PlayAudio(AudioClipName.LuckyRewardAppear, isLoop: false);
        WheelPanel.SetSpinning(false);
    }

    protected override void Awake()
    {
        mAnimator.AddEventHandler(nameof(OnBeginSpinAniStart), OnBeginSpinAniStart);
        mAnimator.AddEventHandler(nameof(OnSpinEnd), OnSpinEnd);
    }
}
