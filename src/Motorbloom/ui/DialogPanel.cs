using Motorbloom.Core;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// A dialog with a close button that springs open and shrinks away. Its layout puts a <see cref="CanvasGroup"/>
/// and the animator of <c>Animations/DialogOpen.json</c> on the panel's root and has a button named
/// "CloseButton": the animator plays "Open" each time the dialog is shown, and the close button (or
/// <see cref="Close"/>) plays "Close", during which the dialog takes no presses, and hides the panel when
/// that animation ends. A dialog whose animation has no "Close" hides at once.
/// </summary>
public abstract class DialogPanel : UIPanel
{
    public const string CloseState = "Close";

    public const string CloseEndEvent = "OnCloseAniEnd";

    public Animator mAnimator = null!;

    public CanvasGroup mCanvasGroup = null!;

    public Button mCloseButton = null!;

    /// <summary>Whether the closing animation is playing.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Plays the closing animation and hides the dialog at its end; a dialog already closing goes on as it was.</summary>
    public void Close()
    {
        if (IsClosing)
        {
            return;
        }

        if (mAnimator.Controller?.FindState(CloseState) is not >= 0)
        {
            Hide();
            return;
        }

        IsClosing = true;
        mCanvasGroup.Interactable = false;
        mAnimator.Play(CloseState);
    }

    public void OnCloseButton() => Close();

    /// <summary>Wires the close button and the closing animation's end; a dialog that sets up more overrides <see cref="OnCreate"/> and calls this first.</summary>
    protected override void OnCreate()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mAnimator.AddEventHandler(CloseEndEvent, OnCloseAniEnd);
    }

    private void OnCloseAniEnd()
    {
        IsClosing = false;
        mCanvasGroup.Interactable = true;
        Hide();
    }
}
