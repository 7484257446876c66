using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// What the gamepad's cursor can stand on: every node the mouse could press at its centre right now (the
/// lands, the HUD's buttons, the buttons of the dialog on top, the rocket), and while a car is held the
/// track and the trash it may be dropped on. A node that covers the whole canvas (a tutorial page that
/// is pressed anywhere) counts only when there is nothing else. The lists are kept and reused, so
/// collecting allocates nothing once they have grown.
/// </summary>
public sealed class PadTargets
{
    /// <summary>How much of the canvas a node must cover, both ways, to be a backdrop rather than a button.</summary>
    private const float BackdropShare = 0.9f;

    /// <summary>How close, in canvas pixels, the centres of two targets must be in height to be read as one row.</summary>
    private const float RowHeight = 60f;

    /// <summary>How much a sideways step counts against a candidate, against a step straight ahead.</summary>
    private const float SidewaysWeight = 2f;

    private readonly List<IPointerClickHandler> clickHandlers = new();
    private readonly List<IPointerDownHandler> pressHandlers = new();
    private readonly List<Node> found = new();
    private Node? backdrop;

    /// <summary>The targets found by the last <see cref="Collect"/>.</summary>
    public IReadOnlyList<Node> All => found;

    /// <summary>The centre of a target in canvas coordinates.</summary>
    public static Vector2 Centre(Node target) => target.LocalToWorld(target.LocalRect.Center);

    /// <summary>The size of a target on the canvas.</summary>
    public static Vector2 Extent(Node target) => target.Size * Vector2.Abs(target.WorldScale);

    /// <summary>Finds every target of this moment; <paramref name="holding"/> adds the track and the trash of that board.</summary>
    public void Collect(GameHost host, GamePanel? holding)
    {
        found.Clear();
        backdrop = null;
        clickHandlers.Clear();
        pressHandlers.Clear();
        host.Root.GetComponentsInChildren(clickHandlers);
        host.Root.GetComponentsInChildren(pressHandlers);
        foreach (var handler in clickHandlers)
        {
            Consider(host, (Component)handler);
        }

        foreach (var handler in pressHandlers)
        {
            Consider(host, (Component)handler);
        }

        if (found.Count == 0 && backdrop is not null)
        {
            found.Add(backdrop);
        }

        if (holding is not null)
        {
            found.Add(holding.mEarthTrans);
            found.Add(holding.mTrashTrans);
        }
    }

    /// <summary>Whether the target is still there and, for one the mouse reaches, still reached at its centre.</summary>
    public static bool IsStillThere(GameHost host, Node target, GamePanel? holding)
    {
        if (!target.IsLive || !target.IsActiveInHierarchy)
        {
            return false;
        }

        if (holding is not null && (target == holding.mEarthTrans || target == holding.mTrashTrans))
        {
            return true;
        }

        return IsReached(target, host.HitTest(Centre(target)));
    }

    /// <summary>
    /// The target a step in <paramref name="direction"/> leads to from <paramref name="from"/>: the one ahead
    /// whose nearest edge is nearest, a sideways offset counting double (so the wide track lies straight
    /// above every land); null when nothing lies that way.
    /// </summary>
    public Node? Next(Vector2 from, Node? current, Vector2 direction)
    {
        Node? best = null;
        var bestScore = float.MaxValue;
        var side = new Vector2(-direction.Y, direction.X);
        foreach (var target in found)
        {
            if (target == current)
            {
                continue;
            }

            var offset = NearestPoint(target, from) - from;
            var ahead = Vector2.Dot(offset, direction);
            var sideways = MathF.Abs(Vector2.Dot(offset, side));
            if (ahead <= 1f || sideways > ahead * 2.5f)
            {
                continue;
            }

            var score = ahead + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                (best, bestScore) = (target, score);
            }
        }

        return best;
    }

    /// <summary>
    /// The target after <paramref name="current"/> in reading order (row by row from the top, each row from
    /// the left; centres within <see cref="RowHeight"/> of each other share a row), the first after the last.
    /// </summary>
    public Node? NextInReadingOrder(Node? current)
    {
        var after = current is null ? (float.MinValue, float.MinValue) : ReadingPlace(current);
        Node? next = null;
        Node? first = null;
        var nextPlace = (float.MaxValue, float.MaxValue);
        var firstPlace = nextPlace;
        foreach (var target in found)
        {
            var place = ReadingPlace(target);
            if (place.CompareTo(firstPlace) < 0)
            {
                (first, firstPlace) = (target, place);
            }

            if (place.CompareTo(after) > 0 && place.CompareTo(nextPlace) < 0)
            {
                (next, nextPlace) = (target, place);
            }
        }

        return next ?? first;
    }

    /// <summary>The target nearest to a canvas point, passing over those named <paramref name="avoid"/> while others exist.</summary>
    public Node? Nearest(Vector2 point, string avoid)
    {
        Node? best = null;
        var bestScore = float.MaxValue;
        foreach (var target in found)
        {
            var score = Vector2.DistanceSquared(Centre(target), point) + (target.Name == avoid ? 1e9f : 0f);
            if (score < bestScore)
            {
                (best, bestScore) = (target, score);
            }
        }

        return best;
    }

    private static (float Row, float X) ReadingPlace(Node target)
    {
        var centre = Centre(target);
        return (MathF.Round(centre.Y / RowHeight), centre.X);
    }

    /// <summary>The point of a target's rectangle on the canvas nearest to a point.</summary>
    public static Vector2 NearestPoint(Node target, Vector2 point)
    {
        var half = Extent(target) * 0.5f;
        return Vector2.Clamp(point, Centre(target) - half, Centre(target) + half);
    }

    public bool Contains(Node? target) => target is not null && found.Contains(target);

    private void Consider(GameHost host, Component handler)
    {
        var node = handler.Node;
        if (!handler.IsActiveAndEnabled || handler is Button { IsInteractable: false } || found.Contains(node) || node == backdrop)
        {
            return;
        }

        if (!IsReached(node, host.HitTest(Centre(node))))
        {
            return;
        }

        var extent = Extent(node);
        if (extent.X >= GameHost.CanvasWidth * BackdropShare && extent.Y >= GameHost.CanvasHeight * BackdropShare)
        {
            backdrop ??= node;
            return;
        }

        found.Add(node);
    }

    /// <summary>Whether a press at the hit node goes to the target: the target is the hit or holds it, with no other handler between.</summary>
    private static bool IsReached(Node target, Node? hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (node == target)
            {
                return true;
            }

            if (HasPointerHandler(node))
            {
                return false;
            }
        }

        return false;
    }

    private static bool HasPointerHandler(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerClickHandler or IPointerDownHandler && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
