using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Tweens;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Achievements;

/// <summary>
/// The news of an achievement earned: a banner that slides down from the top with the milestone's
/// pictogram and title and a fanfare, stays a moment and slides back up; then the next earned one follows.
/// It lies on the HUD's layer, below every dialog, and is shown only while no dialog is open
/// (<see cref="AchievementBook.OfferToast"/>); it takes no clicks and leaves by itself.
/// </summary>
public sealed class AchievementToastPanel : UIPanel
{
    public const float SlideSeconds = 0.35f;

    /// <summary>Seconds the banner stays down.</summary>
    public const float StaySeconds = 2.6f;

    /// <summary>Where the banner stands while shown, and how far above it it waits.</summary>
    public static readonly Vector2 ShownPosition = new(0f, -760f);

    public static readonly Vector2 HiddenPosition = new(0f, -1160f);

    public Node mBanner = null!;
    public Image mIcon = null!;
    public Text mTitle = null!;

    /// <summary>Seconds of each slide: shorter with reduced motion, as every dialog's opening is.</summary>
    public static float Slide => ReducedMotion.IsOn ? SlideSeconds / ReducedMotion.PanelSpeedUp : SlideSeconds;

    /// <summary>The milestone on show; null between showings.</summary>
    public Achievement? Showing { get; private set; }

    protected override void OnShow()
    {
        Showing = AchievementBook.TakeToast();
        if (Showing is null)
        {
            Hide();
            return;
        }

        mIcon.Sprite = SpriteManager.GetSprite(Showing.Sprite);
        mTitle.Content = Showing.Title;
        AudioManager.PlayAudio(AudioClipName.NoticeMissionCompleted, isLoop: false);
        mBanner.KillTweens();
        mBanner.Position = HiddenPosition;
        mBanner.TweenMoveLocal(ShownPosition, Slide).SetEase(Ease.OutBack).OnComplete(Leave);
    }

    protected override void OnHide()
    {
        mBanner.KillTweens();
        Showing = null;
    }

    private void Leave() =>
        mBanner.TweenMoveLocal(HiddenPosition, Slide).SetEase(Ease.InBack).SetDelay(StaySeconds).OnComplete(Hide);
}
