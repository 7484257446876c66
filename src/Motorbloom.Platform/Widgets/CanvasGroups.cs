using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Widgets;

/// <summary>Questions about the canvas groups enclosing a node.</summary>
public static class CanvasGroups
{
    /// <summary>False when an enabled canvas group on the node or above it is not interactable.</summary>
    public static bool AllowInteraction(Node node) => GroupState.Above(node).Interactable;

    /// <summary>The product of the alphas of the enabled canvas groups on the node and above it.</summary>
    public static float Alpha(Node node) => GroupState.Above(node).Alpha;
}
