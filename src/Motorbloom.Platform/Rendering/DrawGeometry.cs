using System.Numerics;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Rendering;

/// <summary>
/// Where a widget's rectangle lands on the canvas: the pivot's canvas position, the size after every
/// scale of the hierarchy (a negative component means mirrored), the pivot as a fraction of the size,
/// and the summed rotation in degrees (clockwise). A backend draws the rectangle of
/// <see cref="Size"/> with its <see cref="Pivot"/> point at <see cref="Position"/>, turned about it.
/// </summary>
public readonly record struct DrawGeometry(Vector2 Position, Vector2 Size, Vector2 Pivot, float Rotation)
{
    /// <summary>The geometry of a node whose local-to-canvas matrix is <paramref name="world"/>.</summary>
    public static DrawGeometry Of(Node node, in Matrix3x2 world)
    {
        var scaleX = MathF.Sqrt((world.M11 * world.M11) + (world.M12 * world.M12));
        var determinant = (world.M11 * world.M22) - (world.M12 * world.M21);
        var scaleY = scaleX > 0 ? determinant / scaleX : 0;
        var rotation = MathF.Atan2(world.M12, world.M11) * (180f / MathF.PI);
        return new DrawGeometry(world.Translation, node.Size * new Vector2(scaleX, scaleY), node.Pivot, rotation);
    }

    /// <summary>The top-left corner when there is no rotation.</summary>
    public Vector2 TopLeft => Position - (Size * Pivot);
}
