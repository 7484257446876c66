/*
 * Checks what a frame hands to the render backend: which nodes are drawn, in which order, and with
 * what geometry, tint and text style. Each test builds a small tree under the host's root, calls
 * Render with a RecordingRenderBackend and reads back the recorded calls. Node names serve as the
 * expected order, and SceneBuilder.Box gives the nodes an Image so that they have something to
 * draw.
 */
using System.Numerics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Tests.Rendering;

public class DrawOrderTests
{
    private readonly GameHost host = new() { RethrowErrors = true };
    private readonly RecordingRenderBackend backend = new();

    [Fact]
    public void The_tree_draws_parents_first_then_children_in_sibling_order_skipping_inactive_nodes()
    {
        var a = host.Root.Box("a", 0, 0, 10, 10);
        a.Box("a1", 0, 0, 10, 10);
        a.Box("a2", 0, 0, 10, 10);
        host.Root.Box("b", 0, 0, 10, 10);
        host.Root.Box("hidden", 0, 0, 10, 10).SetActive(false);
        // Only the Image is disabled while its node stays active, so a1 drops out of the order and
        // its sibling a2 remains. "hidden" is left out for the other reason, its inactive node.
        a.Find("a1")!.GetComponent<Image>()!.Enabled = false;

        host.Render(backend);

        Assert.Equal(["a", "a2", "b"], backend.Order);
    }

    [Fact]
    public void Sorting_canvases_draw_by_layer_then_order_and_take_their_subtree_along()
    {
        // The order of this list is the drawing order, so anything in BaseUI comes before anything
        // in BaseUIFX.
        host.SortingLayers.Define(["BaseUI", "BaseUIFX"]);
        var land = Sorted(host.Root.Box("land", 0, 0, 10, 10), "BaseUI", 5);
        // The car has no canvas of its own, so it is drawn with land, ahead of land-high.
        land.Node.Box("car", 0, 0, 10, 10);
        Sorted(host.Root.Box("coin", 0, 0, 10, 10), "BaseUIFX", 5);
        Sorted(host.Root.Box("land-high", 0, 0, 10, 10), "BaseUI", 9);
        Sorted(host.Root.Box("unknown", 0, 0, 10, 10), "NoSuchLayer", 0);
        host.Root.Box("plain", 0, 0, 10, 10);

        host.Render(backend);

        // Layer outranks order: land-high with 9 is drawn before coin with 5, because BaseUI comes
        // first. The undefined layer sorts below the defined ones, yet after the plain box that
        // has no sorting canvas, although that box was added last.
        Assert.Equal(["plain", "unknown", "land", "car", "land-high", "coin"], backend.Order);
    }

    [Fact]
    public void Images_carry_their_canvas_rectangle_tint_with_group_alpha_and_fill()
    {
        // The panel sits at the canvas centre (540, 960), and its scale of 2 doubles the offsets
        // and sizes of what is inside.
        var panel = host.Root.AddChild(new Node("panel", 500, 500) { Scale = new(2, 2) });
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = panel.AddChild(new Node("inner"));
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var bar = inner.AddChild(new Node("bar", 100, 20) { Position = new(10, 0), Rotation = 30, Pivot = new(0, 0.5f) }).AddComponent<Image>();
        bar.Color = new Color(1, 0, 0);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.3f;
        var empty = inner.AddChild(new Node("empty", 10, 10)).AddComponent<Image>();
        empty.FillMethod = FillMethod.Vertical;
        empty.FillAmount = 0;

        host.Render(backend);

        // Single also proves that "empty" was not drawn, since its fill amount is 0.
        var draw = Assert.Single(backend.Images);
        Assert.Same(bar.Node, draw.Node);
        // The two nested groups multiply: 0.5 * 0.5 = 0.25 alpha, with the red left unchanged.
        Assert.Equal(new Color(1, 0, 0, 0.25f), draw.Tint);
        Assert.Equal((FillMethod.Horizontal, 0.3f), (draw.FillMethod, draw.FillAmount));
        // The bar's offset of 10 is doubled to 20, giving x = 540 + 20 = 560; its size of 100 by
        // 20 likewise becomes 200 by 40.
        Assert.True(Vector2.Distance(new Vector2(560, 960), draw.Geometry.Position) < 0.01f);
        Assert.True(Vector2.Distance(new Vector2(200, 40), draw.Geometry.Size) < 0.01f);
        Assert.Equal(30f, draw.Geometry.Rotation, 3);
        Assert.Equal(new Vector2(0, 0.5f), draw.Geometry.Pivot);
    }

    [Fact]
    public void Texts_draw_with_their_scaled_size_style_and_effect()
    {
        var node = host.Root.AddChild(new Node("label", 300, 60) { Scale = new(0.5f, 0.5f) });
        var text = node.AddComponent<Text>();
        text.Content = "Level 3";
        text.FontSize = 40;
        text.Bold = true;
        text.Effect = new TextEffect { CircleRadius = 100 };
        // A Text without content must cause no draw call, which Single below relies on.
        node.AddChild(new Node("blank")).AddComponent<Text>();

        host.Render(backend);

        var draw = Assert.Single(backend.Texts);
        // The font size follows the node's scale, 40 * 0.5 = 20, whereas the effect's circle
        // radius arrives unscaled as 100.
        Assert.Equal(("Level 3", 20f, true, 100f), (draw.Content.ToString(), draw.FontSize, draw.Bold, draw.Effect!.CircleRadius));
        Assert.Equal(new Vector2(150, 30), draw.Geometry.Size);
    }

    /// <summary>
    /// OverrideSorting has to be on for the layer and order to count. The canvas is returned so
    /// that a caller can go on building under its Node.
    /// </summary>
    private static Canvas Sorted(Node node, string layer, int order)
    {
        var canvas = node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = layer;
        canvas.SortingOrder = order;
        return canvas;
    }
}
