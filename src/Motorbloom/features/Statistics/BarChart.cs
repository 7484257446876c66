using System.Numerics;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Features.Statistics;

/// <summary>
/// A chart of upright bars drawn by the scene itself: one image per value, side by side across the node
/// and standing on its bottom edge, as tall as the value's share of the node's height (0 to 1). The bars
/// are made on the first showing and only resized after.
/// </summary>
public sealed class BarChart : Component
{
    /// <summary>Of each bar's slot, the share the bar fills; the rest is the gap.</summary>
    public const float BarShare = 0.72f;

    /// <summary>The lowest a bar is drawn, in canvas pixels, so that a small value still shows.</summary>
    public const float MinBarHeight = 4f;

    /// <summary>The picture each bar is stretched from ("Atlas/Sprite"), given by the layout.</summary>
    public Sprite? BarSprite;

    private readonly List<Image> bars = new();

    /// <summary>The bars, left to right.</summary>
    public IReadOnlyList<Image> Bars => bars;

    /// <summary>Draws one bar per value; a value of zero or less leaves its slot empty.</summary>
    public void Show(IReadOnlyList<float> heights)
    {
        var size = Node.Size;
        var slot = heights.Count > 0 ? size.X / heights.Count : 0f;
        for (var i = 0; i < heights.Count; i++)
        {
            var bar = i < bars.Count ? bars[i] : NewBar(i);
            var share = Math.Clamp(heights[i], 0f, 1f);
            bar.Node.SetActive(heights[i] > 0f);
            bar.Node.Size = new Vector2(slot * BarShare, Math.Max(MinBarHeight, share * size.Y));
            bar.Node.Position = new Vector2((-size.X / 2) + (slot * (i + 0.5f)), size.Y / 2);
        }

        for (var i = heights.Count; i < bars.Count; i++)
        {
            bars[i].Node.SetActive(false);
        }
    }

    private Image NewBar(int index)
    {
        var node = Node.AddChild(new Node("Bar " + index) { Pivot = new Vector2(0.5f, 1f) });
        var image = node.AddComponent<Image>();
        image.Sprite = BarSprite;
        image.RaycastTarget = false;
        bars.Add(image);
        return image;
    }
}
