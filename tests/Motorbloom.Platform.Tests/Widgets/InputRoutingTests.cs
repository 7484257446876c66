/*
 * Sends pointer input into a host and checks which nodes hear it. Each button adds its name to the
 * shared clicks list, so the list shows who was clicked and in what order, while a PressProbe
 * records the pointer calls that reach its own node. Boxes are placed by their top-left corner in
 * canvas coordinates, so overlaps can be read off the numbers.
 */
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Tests.Widgets;

public class InputRoutingTests
{
    private readonly GameHost host = new() { RethrowErrors = true };
    private readonly List<string> clicks = new();

    [Fact]
    public void The_later_sibling_on_top_takes_the_click()
    {
        host.Root.ButtonBox("under", 0, 0, 200, 200, clicks);
        host.Root.ButtonBox("over", 100, 100, 200, 200, clicks);

        // The first point lies in both boxes, the second only in "under" and the third in neither,
        // so three clicks leave two entries.
        host.Click(150, 150);
        host.Click(50, 50);
        host.Click(500, 500);

        Assert.Equal(["over", "under"], clicks);
    }

    [Fact]
    public void A_canvas_on_a_later_sorting_layer_wins_over_tree_order()
    {
        host.SortingLayers.Define(["BaseUI", "PopUIObj"]);
        var raised = host.Root.ButtonBox("raised", 0, 0, 200, 200, clicks);
        host.Root.ButtonBox("plain", 0, 0, 200, 200, clicks);
        // "raised" comes first in the tree and would lose to "plain" by order alone. Only the
        // overriding canvas lifts it, which the second click shows by switching the override off.
        var canvas = raised.Node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = "BaseUI";

        host.Click(10, 10);
        canvas.OverrideSorting = false;
        host.Click(10, 10);

        Assert.Equal(["raised", "plain"], clicks);
    }

    [Theory]
    [InlineData(true, true, "overlay")]   // a blocking overlay takes the pointer
    [InlineData(true, false, "under")]    // one that blocks nothing lets it through
    [InlineData(false, true, "")]         // not interactable: its own button is dead, yet it still blocks
    public void Canvas_groups_block_or_let_through(bool interactable, bool blocksPointer, string expected)
    {
        host.Root.ButtonBox("under", 0, 0, 300, 300, clicks);
        var overlay = host.Root.ButtonBox("overlay", 0, 0, 300, 300, clicks).Node;
        var group = overlay.AddComponent<CanvasGroup>();
        group.Interactable = interactable;
        group.BlocksPointer = blocksPointer;

        host.Click(100, 100);

        // The joined list is empty when no button was clicked, as in the last case, where the
        // overlay swallows the pointer.
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_press_that_ends_elsewhere_is_no_click_but_its_release_reaches_the_pressed_node()
    {
        var a = host.Root.ButtonBox("a", 0, 0, 100, 100, clicks);
        host.Root.ButtonBox("b", 500, 500, 100, 100, clicks);
        var presses = a.Node.AddComponent<PressProbe>();

        host.PointerDown(50, 50);
        // Released over "b", which saw no press, so neither button is clicked. The probe on "a"
        // still hears "up", so a node can rely on the release to end its pressed state.
        host.PointerUp(550, 550);

        Assert.Empty(clicks);
        Assert.Equal(["down", "up"], presses.Heard);
    }

    [Fact]
    public void Press_release_and_click_all_reach_the_same_node_and_a_child_graphic_counts_as_its_button()
    {
        var button = host.Root.ButtonBox("button", 0, 0, 300, 100, clicks);
        var probe = button.Node.AddComponent<PressProbe>();
        // The icon has an image but no pointer handler of its own, so the press has to be passed
        // up to the button above it in the tree.
        button.Node.Box("icon", 10, 10, 50, 50); // a picture on the button catches the pointer for it

        host.Click(20, 20);

        Assert.Equal(["button"], clicks);
        Assert.Equal(["down", "up", "click"], probe.Heard);
    }

    [Fact]
    public void Inactive_disabled_and_non_target_widgets_are_passed_over()
    {
        host.Root.ButtonBox("bottom", 0, 0, 100, 100, clicks);
        host.Root.ButtonBox("inactive", 0, 0, 100, 100, clicks).Node.SetActive(false);
        host.Root.ButtonBox("see-through", 0, 0, 100, 100, clicks).Node.GetComponent<Image>()!.RaycastTarget = false;
        var off = host.Root.ButtonBox("not-interactable", 0, 0, 100, 100, clicks);
        // All four boxes cover this point, and the last one added is on top and still
        // interactable.
        host.Click(50, 50);
        off.Interactable = false;
        // The disabled button's image still catches the pointer, so the click is lost instead of
        // falling through to "bottom", and the list keeps its single entry.
        host.Click(50, 50);

        Assert.Equal(["not-interactable"], clicks);
    }

    [Fact]
    public void The_pointer_position_and_hold_state_are_kept_in_canvas_coordinates()
    {
        var target = host.Root.Box("target", 0, 0, 100, 100);
        var drags = target.AddComponent<PressProbe>();

        // The path ends far outside the 100 by 100 target, yet the pressed node goes on hearing
        // one drag for each of the four frames, and then the release.
        host.Drag(new(10, 10), new(400, 300), frames: 4);

        Assert.False(host.IsPointerDown);
        Assert.Equal(new(400, 300), host.PointerPosition);
        Assert.Equal(["down", "drag", "drag", "drag", "drag", "up"], drags.Heard);
    }

    /// <summary>
    /// Logs the pointer calls in the order they arrive, so a test can compare the whole sequence
    /// and not just whether a call was made.
    /// </summary>
    private sealed class PressProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
    {
        public List<string> Heard { get; } = new();

        public void OnPointerDown(PointerEvent pointer) => Heard.Add("down");

        public void OnPointerUp(PointerEvent pointer) => Heard.Add("up");

        public void OnPointerClick(PointerEvent pointer) => Heard.Add("click");

        public void OnDrag(PointerEvent pointer) => Heard.Add("drag");
    }
}
