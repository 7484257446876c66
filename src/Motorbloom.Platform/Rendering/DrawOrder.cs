using System.Numerics;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Rendering;

/// <summary>One graphic in draw order, with where it stands.</summary>
internal readonly record struct DrawEntry(Graphic Graphic, DrawContext Context);

/// <summary>
/// Lists the live graphics of a scene in draw order, the one order that both drawing and pointer
/// hit-testing follow. Sorting groups: the root and every canvas with sorting override, ordered by
/// sorting layer, then sorting order, then their place in the tree. Inside a group the tree is walked
/// depth first, parent before children, children in sibling order; a nested override canvas is left
/// out of its parent's group and drawn in its own. Reuses its lists, so steady use allocates nothing.
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<SortingGroup> groups = new();
    private readonly List<DrawEntry> entries = new();

    public List<DrawEntry> Entries => entries;

    public void Build(Node root, SortingLayers layers)
    {
        groups.Clear();
        entries.Clear();
        if (!root.IsLive)
        {
            return;
        }

        groups.Add(GroupOf(root, root.GetComponent<Canvas>(), layers));
        CollectGroups(root, layers);
        SortGroups();
        foreach (var group in groups)
        {
            var parent = group.Root.Parent;
            var parentWorld = parent?.WorldMatrix ?? Matrix3x2.Identity;
            var state = parent is null ? GroupState.Open : GroupState.Above(parent);
            Emit(group.Root, group.Root, parentWorld, state);
        }
    }

    private static SortingGroup GroupOf(Node node, Canvas? canvas, SortingLayers layers) =>
        canvas is null ? new SortingGroup(node, 0, 0) : new SortingGroup(node, layers.IndexOf(canvas.SortingLayer), canvas.SortingOrder);

    private static Canvas? SortingCanvas(Node node)
    {
        var canvas = node.GetComponent<Canvas>();
        return canvas is { OverrideSorting: true, Enabled: true } ? canvas : null;
    }

    private void CollectGroups(Node node, SortingLayers layers)
    {
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsLive)
            {
                continue;
            }

            var canvas = SortingCanvas(child);
            if (canvas is not null)
            {
                groups.Add(GroupOf(child, canvas, layers));
            }

            CollectGroups(child, layers);
        }
    }

    /// <summary>Stable insertion sort: the groups are few and already in tree order.</summary>
    private void SortGroups()
    {
        for (var i = 1; i < groups.Count; i++)
        {
            var item = groups[i];
            var j = i - 1;
            while (j >= 0 && groups[j].CompareTo(item) > 0)
            {
                groups[j + 1] = groups[j];
                j--;
            }

            groups[j + 1] = item;
        }
    }

    private void Emit(Node node, Node groupRoot, in Matrix3x2 parentWorld, GroupState state)
    {
        if (!node.IsLive || (node != groupRoot && SortingCanvas(node) is not null))
        {
            return;
        }

        var world = node.LocalMatrix * parentWorld;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                state = state.Apply(group);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                entries.Add(new DrawEntry(graphic, new DrawContext(node, world, state.Alpha, state.BlocksPointer, state.Interactable)));
            }
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Emit(children[i], groupRoot, world, state);
        }
    }

    private readonly record struct SortingGroup(Node Root, int Layer, int Order)
    {
        public int CompareTo(SortingGroup other) => Layer != other.Layer ? Layer.CompareTo(other.Layer) : Order.CompareTo(other.Order);
    }
}

/// <summary>The combined effect of the canvas groups enclosing a node.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksPointer)
{
    public static readonly GroupState Open = new(Alpha: 1f, Interactable: true, BlocksPointer: true);

    /// <summary>The state that the groups on <paramref name="node"/> and its ancestors give to what lies below.</summary>
    public static GroupState Above(Node node)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var current = node; current is not null; current = current.Parent)
        {
            var group = current.GetComponent<CanvasGroup>();
            if (group is not { Enabled: true })
            {
                continue;
            }

            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksPointer;
            if (group.IgnoreParentGroups)
            {
                break;
            }
        }

        return new GroupState(alpha, interactable, blocks);
    }

    public GroupState Apply(CanvasGroup group) => group.IgnoreParentGroups
        ? new GroupState(group.Alpha, group.Interactable, group.BlocksPointer)
        : new GroupState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksPointer && group.BlocksPointer);
}
