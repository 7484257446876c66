using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// Gives its element its own draw order: when the element is created without a canvas of its own, it gets
/// one that overrides sorting at <see cref="sortingOrder"/>. An element that already has a canvas is left alone.
/// </summary>
public sealed class UICanvas : Component
{
    /// <summary>Order within the canvas's sorting layer; set in the layout.</summary>
    public int sortingOrder;

    protected override void Awake()
    {
        if (Node.GetComponent<Canvas>() is not null)
        {
            return;
        }

        var canvas = Node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
    }
}
