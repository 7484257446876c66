using System.Numerics;

namespace Motorbloom.Platform.Scene;

public sealed partial class Node
{
    /// <summary>Local space to parent space: scale, then rotate, then move to <see cref="Position"/>.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(position);

    /// <summary>Local space to canvas (world) space. The root's parent space is the canvas itself.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var matrix = LocalMatrix;
            for (var node = Parent; node is not null; node = node.Parent)
            {
                matrix *= node.LocalMatrix;
            }

            return matrix;
        }
    }

    /// <summary>The pivot's position in canvas coordinates; setting it moves the node there.</summary>
    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set => position = Parent is null ? value : Parent.WorldToLocal(value);
    }

    /// <summary>The sum of the rotations from the root down to this node, in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            var sum = 0f;
            for (var node = this; node is not null; node = node.Parent)
            {
                sum += node.rotation;
            }

            return sum;
        }
    }

    /// <summary>The product of the scales from the root down to this node.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var product = Vector2.One;
            for (var node = this; node is not null; node = node.Parent)
            {
                product *= node.scale;
            }

            return product;
        }
    }

    /// <summary>Converts a canvas point into this node's local space (relative to its pivot).</summary>
    public Vector2 WorldToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    /// <summary>Converts a point of this node's local space into canvas coordinates.</summary>
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>True when the canvas point lies on the node's rectangle (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return false;
        }

        return LocalRect.Contains(Vector2.Transform(world, inverse));
    }
}
