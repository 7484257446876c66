/*
 * Checks the Node tree: lookup by name and path, sibling order, conversion between local and world
 * space, template copying, component queries and the ban on cycles. Trees hang under the host's
 * root, whose pivot is the canvas centre, or stay detached when they serve as templates. No test
 * steps a frame, so the results come from the tree calls themselves.
 */
using System.Numerics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Tests.Scene;

public class NodeTests
{
    private readonly GameHost host = new() { RethrowErrors = true };

    [Fact]
    public void Find_walks_names_and_paths_among_direct_children()
    {
        var panel = host.Root.AddChild(new Node("Panel"));
        var top = panel.AddChild(new Node("Top"));
        var cash = top.AddChild(new Node("Cash"));

        Assert.Same(top, panel.Find("Top"));
        Assert.Same(cash, panel.Find("Top/Cash"));
        // Each part of a path must name a direct child of the node before it. Cash is a grandchild
        // of the panel, so only the full path or FindInDescendants reaches it.
        Assert.Null(panel.Find("Cash"));
        Assert.Null(panel.Find("Top/Nope"));
        Assert.Same(cash, panel.FindInDescendants("Cash"));
        Assert.Equal("Canvas/Panel/Top/Cash", cash.Path);
    }

    [Fact]
    public void Moving_to_the_last_sibling_reorders_children()
    {
        var layer = host.Root.AddChild(new Node("Layer"));
        var a = layer.AddChild(new Node("a"));
        layer.AddChild(new Node("b"));
        layer.AddChild(new Node("c"));

        a.SetAsLastSibling();

        Assert.Equal(["b", "c", "a"], layer.Children.Select(n => n.Name));
        Assert.Equal(2, a.SiblingIndex);
    }

    [Fact]
    public void World_positions_follow_pivots_rotation_and_scale()
    {
        // the root's pivot sits at the canvas centre (540, 960)
        var parent = host.Root.AddChild(new Node("parent", 200, 100) { Position = new(100, 0), Scale = new(2, 2), Rotation = 90 });
        var child = parent.AddChild(new Node("child", 10, 10) { Position = new(10, 0) });

        // The position counts from the root's pivot: 540 + 100 = 640, with y unchanged at 960.
        Assert.Equal(new Vector2(640, 960), parent.WorldPosition);
        AssertNear(new Vector2(640, 980), child.WorldPosition); // 10 to the right, doubled, turned clockwise: downwards
        AssertNear(new Vector2(10, 0), parent.WorldToLocal(child.WorldPosition));

        // The setter has to undo the parent's scale and rotation. The target lies (-540, -860)
        // from the parent, which turned back and halved is the local position (-430, 270).
        child.WorldPosition = new Vector2(100, 100);
        AssertNear(new Vector2(100, 100), child.WorldPosition);
        // Scaled, the parent is 400 by 200, so it reaches 200 along its long side and 100 along
        // the short one. A distance of 190 is inside one way and outside the other.
        Assert.True(parent.ContainsWorldPoint(new Vector2(640, 960 + 190)));  // the long side now runs downwards
        Assert.False(parent.ContainsWorldPoint(new Vector2(640 + 190, 960)));
    }

    [Fact]
    public void A_template_is_deep_copied_with_inner_references_pointing_at_the_copy()
    {
        var template = new Node("Row", 100, 20);
        var label = template.AddChild(new Node("Label")).AddComponent<Text>();
        label.Content = "hello";
        var holder = template.AddComponent<Holder>();
        holder.Label = label;
        // Lies outside the template, so the copy must keep this very reference, while Label and
        // the entry in Parts must move to the copied Text.
        holder.Outside = host.Root;
        holder.Parts.Add(label);
        var button = template.AddComponent<Button>();
        // Listeners added in code are not carried over: the copied button starts with none.
        button.AddListener(() => { });

        var list = host.Root.AddChild(new Node("List"));
        // The list is live, so the copy wakes during this call and its Holder counts one Awake,
        // while the detached template stays at zero.
        var copy = Node.Instantiate(template, list);
        copy.Find("Label")!.GetComponent<Text>()!.Content = "changed";

        Assert.Same(list, copy.Parent);
        Assert.Equal(new Vector2(100, 20), copy.Size);
        Assert.Equal("hello", label.Content);
        var copiedHolder = copy.GetComponent<Holder>()!;
        Assert.Same(copy.Find("Label")!.GetComponent<Text>(), copiedHolder.Label);
        Assert.Same(host.Root, copiedHolder.Outside);
        Assert.NotSame(holder.Parts, copiedHolder.Parts);
        Assert.Same(copiedHolder.Label, Assert.Single(copiedHolder.Parts));
        Assert.Equal(1, copiedHolder.AwakeCount);
        Assert.Equal(0, holder.AwakeCount); // the template itself never runs
        Assert.Equal(0, copy.GetComponent<Button>()!.ListenerCount);
    }

    [Fact]
    public void An_inactive_template_copy_stays_asleep_until_activated()
    {
        var template = new Node("Pooled");
        template.AddComponent<Holder>();
        // The off state is copied as well, so placing the copy under the live root does not wake
        // it. Awake comes with the first activation.
        template.SetActive(false);

        var copy = Node.Instantiate(template, host.Root);
        Assert.Equal(0, copy.GetComponent<Holder>()!.AwakeCount);

        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.AwakeCount);
    }

    [Fact]
    public void Component_queries_search_the_node_its_children_and_its_parents()
    {
        var panel = host.Root.AddChild(new Node("Panel"));
        var hidden = panel.AddChild(new Node("Hidden"));
        var image = hidden.AddChild(new Node("Deep")).AddComponent<Image>();
        // Deep keeps its own active flag but is inactive through its parent, and that is enough
        // for the default search to pass it over.
        hidden.SetActive(false);

        Assert.Null(panel.GetComponentInChildren<Image>());
        Assert.Same(image, panel.GetComponentInChildren<Image>(includeInactive: true));
        Assert.Null(image.Node.GetComponentInParent<Holder>());
        // The upward search gets from Deep to the panel even though the Hidden node between them
        // is off.
        panel.AddComponent<Holder>();
        Assert.NotNull(image.Node.GetComponentInParent<Holder>());
    }

    [Fact]
    public void A_node_cannot_become_its_own_descendant()
    {
        var a = host.Root.AddChild(new Node("a"));
        var b = a.AddChild(new Node("b"));

        // b is already below a, so this move would close a loop and cut both off from the root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// Rotation in single precision is not exact, so points count as equal within 0.01 units.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Holds one case of each kind a copy must handle: a reference into the template, one out of
    /// it, a list without a setter and a count of its own wake-ups.
    /// </summary>
    private sealed class Holder : Component
    {
        public Text? Label { get; set; }

        public Node? Outside { get; set; }

        public List<Text> Parts { get; } = new();

        public int AwakeCount { get; private set; }

        protected override void Awake() => AwakeCount++;
    }
}
