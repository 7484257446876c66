using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// The controller of a panel: the component named after the panel's <c>PanelName</c> on the root node of
/// its layout (<c>"GameTipPanel": { ... }</c>). Derived panels override three moments:
/// <list type="bullet">
/// <item><see cref="OnCreate"/>: once, when the panel is created, after its widgets are bound: wire buttons,
/// set canvases, register animation events.</item>
/// <item><see cref="OnShow"/>: right after creation and every time the panel is shown again.</item>
/// <item><see cref="OnHide"/>: every time the panel is hidden.</item>
/// </list>
/// <para>Widgets: every field whose name is "m" followed by a capital letter and whose type is a node, a
/// component, or a list or array of them is bound when the panel is created (see <see cref="WidgetBinder"/>).
/// A single widget binds to the node of the layout named like the field without its "m" (mCloseButton:
/// the node "CloseButton"), or, when no node has that name, to the panel node's own component of that
/// type (mAnimator: the animator on the panel's root). Lists are given in the layout itself, as node paths
/// (<c>"mTipObjs": ["TopTip", "CenterTip"]</c>), so those fields must be public. A widget the layout lacks
/// is logged as one error naming the panel and the widgets, and a detached stand-in takes its place so
/// the panel still comes up.</para>
/// <para>Components listed before the panel on its node (an animator, say) are live when the panel's
/// set-up and refresh run; the components of child nodes go live after the panel's.</para>
/// </summary>
public abstract class UIPanel : Component, IEscapeTarget
{
    /// <summary>The node name of a dialog's close button, which Esc presses.</summary>
    public const string CloseButtonName = "CloseButton";

    /// <summary>The bool of a dialog's animation that plays its closing; the animation then raises <see cref="CloseEndEvent"/>.</summary>
    public const string CloseParameter = "Close";

    /// <summary>The event that ends a dialog's closing animation.</summary>
    public const string CloseEndEvent = "OnCloseAniEnd";

    /// <summary>
    /// The button that Esc presses while this panel is the topmost pop-up: its close button (the node
    /// named <see cref="CloseButtonName"/>) while it shows and can be pressed; none for a panel that must
    /// be answered (the terms prompt, the tutorial's texts).
    /// </summary>
    public virtual Button? EscapeButton =>
        Node.FindInDescendants(CloseButtonName)?.GetComponent<Button>() is { IsInteractable: true } close ? close : null;

    /// <summary>True while the panel is only passing by (a tip that leaves by itself): Esc is meant for the pop-up under it.</summary>
    public virtual bool LeavesByItself => false;

    private bool closeHandled;
    private CanvasGroup? stilledGroup;

    /// <summary>Hides this panel through the panel manager, so that the first queued pop-up can come up.</summary>
    public void Hide() => UIManager.HideUIPanel(Node);

    /// <summary>
    /// Plays the closing animation of the panel's animator, keeping the panel's buttons still meanwhile,
    /// and hides the panel when it ends; a panel whose animation has no closing is hidden at once. A
    /// hidden panel stays as it is (a closing asked for then would play the moment it is shown again).
    /// </summary>
    public void Close()
    {
        if (!Node.IsActiveInHierarchy)
        {
            return;
        }

        var animator = Node.GetComponent<Animator>();
        if (animator?.Controller?.FindParameter(CloseParameter) is not >= 0)
        {
            Hide();
            return;
        }

        if (!closeHandled)
        {
            animator.AddEventHandler(CloseEndEvent, Hide);
            closeHandled = true;
        }

        if (Node.GetComponent<CanvasGroup>() is { Interactable: true } group)
        {
            group.Interactable = false;
            stilledGroup = group;
        }

        animator.SetBool(CloseParameter, true);
    }

    /// <summary>Once, when the panel is created, after its widgets are bound.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Each time the panel becomes visible, the first time included.</summary>
    protected virtual void OnShow()
    {
    }

    /// <summary>Each time the panel is hidden.</summary>
    protected virtual void OnHide()
    {
    }

    protected sealed override void Awake()
    {
        WidgetBinder.Bind(this);
        OnCreate();
    }

    protected sealed override void OnEnable()
    {
        // A dialog that opens and closes by its animation does both quicker with reduced motion (tips and countdowns keep their time).
        if (Node.GetComponent<Animator>() is { } animator && animator.Controller?.FindParameter(CloseParameter) is >= 0)
        {
            animator.Speed = ReducedMotion.IsOn ? ReducedMotion.PanelSpeedUp : 1f;
        }

        if (stilledGroup is not null)
        {
            stilledGroup.Interactable = true;
            stilledGroup = null;
        }

        OnShow();
        GameEvent.Happened(GameEvent.PanelShown, GetType().Name);
    }

    protected sealed override void OnDisable()
    {
        OnHide();
        GameEvent.Happened(GameEvent.PanelHidden, GetType().Name);
    }
}
