using System.Numerics;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Tests.Board;

/// <summary>Where things sit on the canvas, for tests that check that nothing covers anything else.</summary>
internal static class Geometry
{
    /// <summary>The canvas rectangle a node covers (the bounding box of its corners, rotation and scale included).</summary>
    public static Rect WorldRect(Node node)
    {
        var local = node.LocalRect;
        return Bounds(
            node.LocalToWorld(new Vector2(local.X, local.Y)),
            node.LocalToWorld(new Vector2(local.Right, local.Y)),
            node.LocalToWorld(new Vector2(local.X, local.Bottom)),
            node.LocalToWorld(new Vector2(local.Right, local.Bottom)));
    }

    /// <summary>A rectangle of the given half extents around a canvas point.</summary>
    public static Rect Around(Vector2 centre, Vector2 halfExtents) =>
        new(centre.X - halfExtents.X, centre.Y - halfExtents.Y, 2 * halfExtents.X, 2 * halfExtents.Y);

    /// <summary>Whether two rectangles share more than a border.</summary>
    public static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static Rect Bounds(params Vector2[] corners)
    {
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
