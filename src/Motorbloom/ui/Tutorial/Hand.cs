using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Tweens;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// The tutorial's pointing hand, drawn above everything. Its fingertip is its pivot. Each time it is
/// shown it goes to <see cref="startPos"/> and either taps there (<see cref="HandType.Click"/>, staying
/// on its <see cref="target"/> widget if it has one) or slides on to <see cref="endPos"/> over and over
/// (<see cref="HandType.Drag"/>). <see cref="GuideManager"/> asks for it with <see cref="Point"/>.
/// </summary>
public sealed class Hand : Component
{
    /// <summary>The animator's parameter of the tap in place.</summary>
    public const string ClickParameter = "Click";

    /// <summary>The animator's parameter of the pressed, fading look during a drag.</summary>
    public const string DragParameter = "Drag";

    /// <summary>Seconds one slide of a drag takes; it then starts again from the first point.</summary>
    public const float DragSeconds = 0.8f;

    /// <summary>How far the hand reaches from its fingertip; a point closer than this to the bottom edge is shown from above.</summary>
    private const float Reach = 200f;

    /// <summary>How much of its opacity the hand gains or loses per second as a dialog comes and goes.</summary>
    private const float FadePerSecond = 6f;

    public static HandType handType;
    public static Vector2 startPos;
    public static Vector2 endPos;

    /// <summary>A widget a tapping hand stays on while it moves, such as a button of a dialog that springs open; none for a fixed point.</summary>
    public static Node? target;

    private Animator animator = null!;
    private CanvasGroup group = null!;
    private Node picture = null!;

    /// <summary>Shows the hand anew (a hand already showing starts over) tapping at or dragging from <paramref name="start"/>.</summary>
    public void Point(HandType type, Vector2 start, Vector2 end, Node? onto)
    {
        handType = type;
        startPos = start;
        endPos = end;
        target = onto;
        Node.SetActive(false);
        Node.SetActive(true);
    }

    /// <summary>Forgets the last request (for a new game in the same process).</summary>
    public static void Reset()
    {
        handType = HandType.Click;
        startPos = endPos = Vector2.Zero;
        target = null;
    }

    /// <summary>
    /// Whether a dialog covers what the hand points at: a hand on the board or the HUD fades out while
    /// one is open (a tip, a level-up, the settings) and comes back when it closes; a hand on a dialog's
    /// own button stays.
    /// </summary>
    private static bool IsCovered => target is null && UIManager.IsShowingPopPanel();

    protected override void Awake()
    {
        animator = Node.GetComponent<Animator>()!;
        group = Node.GetComponent<CanvasGroup>()!;
        picture = Node.FindInDescendants("Picture") ?? Node;
    }

    protected override void OnEnable()
    {
        Node.WorldPosition = startPos;
        group.Alpha = IsCovered ? 0f : 1f;

        // The hand rests below its point with the finger up; near the bottom edge it comes from above instead,
        // mirrored rather than turned, so it still lies to the right of its point and stays on the screen
        // beside the left edge, and it leaves what lies below the point (a button's price) in sight.
        picture.Scale = new Vector2(1f, startPos.Y + Reach > GameHost.CanvasHeight ? -1f : 1f);
        if (handType == HandType.Click)
        {
            animator.SetBool(ClickParameter, true);
            return;
        }

        animator.SetBool(DragParameter, true);
        Node.TweenMove(endPos, DragSeconds).SetEase(Ease.InQuad).SetLoops(Tween.InfiniteLoops);
    }

    protected override void Update()
    {
        if (target is { IsLive: true } widget && handType == HandType.Click)
        {
            startPos = widget.WorldPosition;
            Node.WorldPosition = startPos;
        }

        var step = Time.DeltaTime * FadePerSecond;
        group.Alpha = Math.Clamp(group.Alpha + (IsCovered ? -step : step), 0f, 1f);
    }

    protected override void OnDisable()
    {
        Node.KillTweens();
        animator.SetBool(ClickParameter, false);
        animator.SetBool(DragParameter, false);
    }
}
