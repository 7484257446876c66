using System.Numerics;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Hosting;

/// <remarks>
/// Pointer routing. The pointer hits the topmost graphic (in draw order) whose rectangle holds it, whose
/// <see cref="Graphic.RaycastTarget"/> is on and that no canvas group lets through. A press goes to the
/// nearest node, from the hit upwards, with an <see cref="IPointerDownHandler"/>; its release goes back to
/// that node's <see cref="IPointerUpHandler"/>s. A click goes to the nearest <see cref="IPointerClickHandler"/>
/// node when the press and the release both find that same node. Every enabled handler on the chosen node
/// hears the call, in the order the components were added. Positions are canvas coordinates; the desktop
/// maps the window's pixels before calling.
/// </remarks>
public sealed partial class GameHost
{
    private readonly DrawOrder drawOrder = new();
    private readonly PointerEvent pointer = new();
    private Node? pressTarget;
    private Node? clickTarget;
    private Node? dragTarget;
    private double lastTouchTime = double.NegativeInfinity;

    /// <summary>The named sorting layers of this scene, in draw order.</summary>
    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The pointer's last position in canvas coordinates.</summary>
    public Vector2 PointerPosition => pointer.Position;

    /// <summary>True while the pointer (the primary mouse button or a touch) is held down.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>Seconds of play since the pointer last went down, moved while held or came up, or a key went down; infinite before the first touch.</summary>
    public double SecondsSinceTouch => IsPointerDown ? 0.0 : Time.TotalTime - lastTouchTime;

    /// <summary>Presses the pointer at a canvas point.</summary>
    public void PointerDown(float x, float y)
    {
        if (IsPointerDown)
        {
            PointerUp(x, y);
        }

        var position = new Vector2(x, y);
        MovePointer(position);
        IsPointerDown = true;
        lastTouchTime = Time.TotalTime;
        pointer.PressPosition = position;
        pointer.Hit = HitTest(position);
        pressTarget = NearestWith<IPointerDownHandler>(pointer.Hit);
        clickTarget = NearestWith<IPointerClickHandler>(pointer.Hit);
        dragTarget = NearestWith<IDragHandler>(pointer.Hit);
        if (pressTarget is not null)
        {
            Deliver<IPointerDownHandler>(pressTarget, static (h, e) => h.OnPointerDown(e));
        }
    }

    /// <summary>Moves the pointer; while pressed, the nearest drag handlers above the pressed point hear it.</summary>
    public void PointerMove(float x, float y)
    {
        MovePointer(new Vector2(x, y));
        if (IsPointerDown && dragTarget is not null)
        {
            pointer.Hit = HitTest(pointer.Position);
            Deliver<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
        }
    }

    /// <summary>Releases the pointer at a canvas point: the press target hears the release, then a click if it is one.</summary>
    public void PointerUp(float x, float y)
    {
        if (!IsPointerDown)
        {
            return;
        }

        MovePointer(new Vector2(x, y));
        IsPointerDown = false;
        lastTouchTime = Time.TotalTime;
        pointer.Hit = HitTest(pointer.Position);
        var released = pressTarget;
        var pressedClick = clickTarget;
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        if (released is not null)
        {
            Deliver<IPointerUpHandler>(released, static (h, e) => h.OnPointerUp(e));
        }

        if (pressedClick is not null && pressedClick == NearestWith<IPointerClickHandler>(pointer.Hit))
        {
            Deliver<IPointerClickHandler>(pressedClick, static (h, e) => h.OnPointerClick(e));
        }
    }

    /// <summary>Presses and releases at the same canvas point.</summary>
    public void Click(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="frames"/> even
    /// steps with one frame of <paramref name="deltaTime"/> after each, and releases there.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, float deltaTime = 1f / 60f)
    {
        PointerDown(from.X, from.Y);
        Step(deltaTime);
        for (var i = 1; i <= frames; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)Math.Max(1, frames));
            PointerMove(point.X, point.Y);
            Step(deltaTime);
        }

        PointerUp(to.X, to.Y);
    }

    /// <summary>The topmost node at a canvas point that catches the pointer, or null.</summary>
    public Node? HitTest(Vector2 position)
    {
        drawOrder.Build(Root, SortingLayers);
        var entries = drawOrder.Entries;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var (graphic, context) = entries[i];
            if (!graphic.RaycastTarget || !context.BlocksPointer)
            {
                continue;
            }

            if (Matrix3x2.Invert(context.World, out var inverse) && context.Node.LocalRect.Contains(Vector2.Transform(position, inverse)))
            {
                return context.Node;
            }
        }

        return null;
    }

    /// <summary>
    /// Emits every live graphic to <paramref name="backend"/> in draw order (see <see cref="DrawOrder"/>).
    /// Allocates nothing once the scene has settled.
    /// </summary>
    public void Render(IRenderBackend backend)
    {
        drawOrder.Build(Root, SortingLayers);
        var entries = drawOrder.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            Protect(
                this,
                (entry: entries[i], backend),
                static s => s.entry.Graphic.Draw(s.backend, s.entry.Context),
                static s => $"{s.entry.Graphic.GetType().Name} on '{s.entry.Context.Node.Path}' drawing");
        }
    }

    private static Node? NearestWith<THandler>(Node? from)
        where THandler : class
    {
        for (var node = from; node is not null; node = node.Parent)
        {
            var components = node.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is THandler && components[i].IsActiveAndEnabled)
                {
                    return node;
                }
            }
        }

        return null;
    }

    private void MovePointer(Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
    }

    private void Deliver<THandler>(Node? node, Action<THandler, PointerEvent> call)
        where THandler : class
    {
        if (node is null)
        {
            return;
        }

        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler handler && components[i].IsActiveAndEnabled)
            {
                Guard(components[i], typeof(THandler).Name, () => call(handler, pointer));
            }
        }
    }
}
