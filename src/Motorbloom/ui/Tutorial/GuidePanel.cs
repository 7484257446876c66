using Motorbloom.Core;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>One text of the tutorial and the step it belongs to (asset data of the <see cref="GuidePanel"/>).</summary>
public sealed class GuideContent
{
    public string Content = string.Empty;

    public int Step;
}

/// <summary>
/// The tutorial's text pages: a speech bubble over the dimmed game. A tap anywhere goes on: the
/// bubble fades out and the next text fades in, or, after the last text of a group, the panel closes.
/// The first texts (steps 0 to 3) advance with each tap; the later steps are advanced by the tutorial.
/// </summary>
public sealed class GuidePanel : UIPanel
{
    /// <summary>The animator's parameter that shows the bubble; turning it off fades the bubble out and ends with <see cref="UpdateContent"/>.</summary>
    public const string ShowContentParameter = "ShowContent";

    /// <summary>The animator's parameter of the closing animation, which ends with <see cref="OnHideAniEnd"/>.</summary>
    public const string HideParameter = "Hide";

    public const string TapHint = "Tap to continue";

    public const string PadHint = "A to continue";

    /// <summary>The last of the first texts, which the taps themselves advance.</summary>
    private const int LastTappedStep = 3;

    public Button mGuideButton = null!;

    public Text mContent = null!;

    /// <summary>How to go on: a tap, or A while the gamepad plays.</summary>
    public Text mTapHint = null!;

    public Animator mAnimator = null!;

    /// <summary>Every text of the tutorial with its step.</summary>
    public List<GuideContent> mContentList = new();

    /// <summary>Shows the bubble with the text of the tutorial's current step.</summary>
    public void UpdateContent()
    {
        mAnimator.SetBool(ShowContentParameter, true);
        if (GuideManager.Instance is not { } guide)
        {
            return;
        }

        if (mContentList.Find(content => content.Step == guide.currentContentStep) is { } text)
        {
            mContent.Content = text.Content;
        }
        else
        {
            Log.Error("GuidePanel has no text for tutorial step " + guide.currentContentStep + ".");
        }
    }

    /// <summary>
    /// A tap on the page: the panel closes after the last text of a group, and the first texts go on to
    /// the next. A tap while a text is fading out or the page is closing is not taken, so a quick double
    /// tap never skips a text.
    /// </summary>
    public void OnGuideButton()
    {
        if (GuideManager.Instance is not { } guide || !IsTextShown)
        {
            return;
        }

        if (guide.ShouldHidePanel())
        {
            mAnimator.SetBool(HideParameter, true);
        }

        mAnimator.SetBool(ShowContentParameter, false);
        if (guide.currentContentStep <= LastTappedStep)
        {
            guide.currentContentStep++;
            if (guide.currentContentStep <= LastTappedStep)
            {
                GuideManager.LogStep(guide.currentContentStep); // the next text, on this same page
            }
        }
    }

    private bool IsTextShown => mAnimator.IsInState("Open") || mAnimator.IsInState("ContentIn") || mAnimator.IsInState("Content");

    /// <summary>The end of the closing animation.</summary>
    public void OnHideAniEnd() => Hide();

    protected override void OnCreate()
    {
        mGuideButton.AddClickEvent(OnGuideButton);
        mAnimator.AddEventHandler(nameof(UpdateContent), UpdateContent);
        mAnimator.AddEventHandler(nameof(OnHideAniEnd), OnHideAniEnd);
    }

    protected override void OnShow() => UpdateContent();

    protected override void Update() => mTapHint.Content = GamepadPlay.IsInUse ? PadHint : TapHint;
}
