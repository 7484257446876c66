using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// Closes a dialog with its animation: <see cref="Close"/> sends the panel's animator to its closing
/// state (the bool parameter "Closing" of <c>Animations/DialogOpen.json</c>), whose end event hides the
/// panel through the panel manager. While it closes, the dialog takes no more clicks. A dialog whose
/// animation has no closing state is hidden at once.
/// </summary>
public sealed class DialogClose : Component
{
    public const string ClosingParameter = "Closing";

    public const string ClosingState = "Close";

    public const string EndEvent = "OnCloseAniEnd";

    private Animator? animator;
    private CanvasGroup? group;

    /// <summary>Whether the closing animation is under way.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Closes the dialog; nothing happens while it is hidden or already closing.</summary>
    public void Close()
    {
        if (IsClosing || !Node.IsActiveInHierarchy)
        {
            return;
        }

        if (animator?.Controller is not { } animation || animation.FindState(ClosingState) < 0)
        {
            Hide();
            return;
        }

        IsClosing = true;
        if (group is not null)
        {
            group.Interactable = false;
        }

        animator.SetBool(ClosingParameter, true);
    }

    protected override void Awake()
    {
        animator = Node.GetComponent<Animator>();
        group = Node.GetComponent<CanvasGroup>();
        animator?.AddEventHandler(EndEvent, Hide);
    }

    protected override void OnEnable()
    {
        IsClosing = false;
        if (group is not null)
        {
            group.Interactable = true;
        }
    }

    private void Hide() => UIManager.HideUIPanel(Node);
}
