using System.Numerics;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Rendering;

/// <summary>What a graphic knows about its place while it draws or is hit-tested.</summary>
public readonly struct DrawContext
{
    public DrawContext(Node node, Matrix3x2 world, float alpha, bool blocksPointer, bool interactable)
    {
        Node = node;
        World = world;
        Alpha = alpha;
        BlocksPointer = blocksPointer;
        Interactable = interactable;
    }

    public Node Node { get; }

    /// <summary>The node's local-to-canvas matrix.</summary>
    public Matrix3x2 World { get; }

    /// <summary>The product of the alphas of every enclosing canvas group.</summary>
    public float Alpha { get; }

    /// <summary>False when an enclosing canvas group lets the pointer through.</summary>
    public bool BlocksPointer { get; }

    /// <summary>False when an enclosing canvas group is not interactable.</summary>
    public bool Interactable { get; }

    /// <summary>The node's rectangle on the canvas.</summary>
    public DrawGeometry Geometry => DrawGeometry.Of(Node, World);
}
