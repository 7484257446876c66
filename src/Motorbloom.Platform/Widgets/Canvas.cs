using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Widgets;

/// <summary>
/// Gives its subtree its own place in the draw order. While <see cref="OverrideSorting"/> is on, the
/// subtree is drawn (and hit-tested) by its sorting layer, then its sorting order, instead of its
/// place in the tree; everything else draws in tree order on the "Default" layer at order 0.
/// </summary>
public sealed class Canvas : Component
{
    public bool OverrideSorting { get; set; }

    /// <summary>One of the host's <see cref="SortingLayers"/>.</summary>
    public string SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>Order within the sorting layer: higher draws on top.</summary>
    public int SortingOrder { get; set; }
}

/// <summary>
/// Fades and locks a whole subtree. Alphas multiply down nested groups; a group that is not interactable
/// makes the buttons and sliders below it ignore the pointer (it still stops the pointer), and a group
/// that does not block the pointer lets it pass through its subtree to whatever lies beneath. A nested
/// group can only restrict further, unless it sets <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksPointer { get; set; } = true;

    /// <summary>When true the groups above this one have no effect on its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
