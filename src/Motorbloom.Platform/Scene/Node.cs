using System.Numerics;
using Motorbloom.Platform.Hosting;

namespace Motorbloom.Platform.Scene;

/// <summary>
/// One object of the scene tree: a named rectangle with a parent, ordered children and components.
/// </summary>
/// <remarks>
/// <para>Coordinates: the canvas is 1080 x 1920 canvas pixels, x to the right, y downwards, origin at
/// the top-left corner. These canvas coordinates are also the world coordinates of the play field.</para>
/// <para>A node's <see cref="Position"/> is where its pivot sits, measured from its parent's pivot in the
/// parent's local (unscaled, unrotated) space. The node covers <see cref="Size"/> around its pivot:
/// with pivot (0.5, 0.5) the rectangle is centred on the position, with (0, 0) the position is its
/// top-left corner. <see cref="Rotation"/> is in degrees, positive turns clockwise on screen;
/// <see cref="Scale"/> scales the node and its children about the pivot.</para>
/// <para>A node is live when it belongs to a host's scene and it and all its ancestors are active.
/// Only components of live nodes get lifecycle calls; a detached tree (a template) is inert.</para>
/// </remarks>
public sealed partial class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private Vector2 position;
    private Vector2 scale = Vector2.One;
    private float rotation;
    private bool active = true;

    /// <summary>Creates a detached, active node of the given name and size (pivot at its centre).</summary>
    public Node(string name = "Node", float width = 0, float height = 0)
    {
        Name = name;
        Size = new Vector2(width, height);
    }

    /// <summary>The name that <see cref="Find"/> and layouts use; need not be unique.</summary>
    public string Name { get; set; }

    /// <summary>The parent, or null for a root or a detached node.</summary>
    public Node? Parent { get; private set; }

    /// <summary>The host whose scene this node belongs to, or null while it is detached.</summary>
    public GameHost? Host { get; private set; }

    /// <summary>The children in sibling order: the last child draws on top.</summary>
    public IReadOnlyList<Node> Children => children;

    public int ChildCount => children.Count;

    /// <summary>The child list itself, for allocation-free loops inside the engine.</summary>
    internal List<Node> ChildList => children;

    /// <summary>The child at a sibling index (0 draws first).</summary>
    public Node GetChild(int index) => children[index];

    /// <summary>Position of the pivot relative to the parent's pivot, in the parent's local space.</summary>
    public Vector2 Position
    {
        get => position;
        set => position = value;
    }

    /// <summary>Width and height in local canvas pixels.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The point of the rectangle that <see cref="Position"/> places: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Scale
    {
        get => scale;
        set => scale = value;
    }

    /// <summary>Rotation in degrees about the pivot; positive turns clockwise on screen.</summary>
    public float Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    /// <summary>The node's own active flag. See <see cref="IsActiveInHierarchy"/> for the effective state.</summary>
    public bool ActiveSelf => active;

    /// <summary>True when this node and every ancestor are active.</summary>
    public bool IsActiveInHierarchy { get; private set; } = true;

    /// <summary>True once <see cref="Destroy"/> has removed the node; a destroyed node must not be used again.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Index among the parent's children, or -1 for a node without parent.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? -1;

    /// <summary>The local rectangle relative to the pivot: its top-left corner and size.</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>Switches the node on or off; the subtree's components hear "enabled" / "disabled" as it changes.</summary>
    public void SetActive(bool value)
    {
        if (active == value)
        {
            return;
        }

        active = value;
        RefreshActiveState();
    }

    /// <summary>
    /// Moves the node under a new parent (null detaches it), as the last child unless an index is given.
    /// The local position, size and scale are kept as they are.
    /// </summary>
    public void SetParent(Node? newParent, int index = -1)
    {
        ThrowIfDestroyed();
        for (var ancestor = newParent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"Node '{Name}' cannot become a child of its own descendant '{newParent!.Name}'.");
            }
        }

        var newHost = newParent?.Host;
        if (newHost != Host && IsLive)
        {
            // leave the old scene first, so its components hear "disabled" from the host they ran under
            SetHostRecursive(null);
            RefreshActiveState();
        }

        Parent?.children.Remove(this);
        Parent = newParent;
        if (newParent is not null)
        {
            if (index < 0 || index > newParent.children.Count)
            {
                newParent.children.Add(this);
            }
            else
            {
                newParent.children.Insert(index, this);
            }
        }

        SetHostRecursive(newHost);
        RefreshActiveState();
    }

    /// <summary>Adds a child (see <see cref="SetParent"/>) and returns it, for chained building.</summary>
    public Node AddChild(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves the node to the last place among its siblings, so that it draws on top.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the node to the first place among its siblings, so that it draws beneath them.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the node to a place among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsWithin(Node ancestor)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Finds a descendant by a name or a path of names separated by '/' ("Top/CashCount"): each step
    /// looks among the direct children only, first match wins. Null when there is none.
    /// </summary>
    public Node? Find(string path)
    {
        var node = this;
        var start = 0;
        while (node is not null && start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }

            node = node.FindChild(path.AsSpan(start, end - start));
            start = end + 1;
        }

        return node;
    }

    /// <summary>Finds the first node of the given name anywhere in the subtree (depth first), this node included.</summary>
    public Node? FindInDescendants(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in children)
        {
            var found = child.FindInDescendants(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Removes the node and its subtree for good: components hear "disabled" (if live) and then
    /// <see cref="Component.OnDestroy"/>; afterwards <see cref="IsDestroyed"/> is true.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        SetParent(null);
        MarkDestroyed();
    }

    public override string ToString() => Path;

    /// <summary>The names from the root down to this node, separated by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    internal void AttachToHost(GameHost host)
    {
        SetHostRecursive(host);
        RefreshActiveState();
    }

    private Node? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        return null;
    }

    private void MarkDestroyed()
    {
        foreach (var child in children)
        {
            child.MarkDestroyed();
        }

        foreach (var component in components)
        {
            component.RaiseDestroy();
        }

        IsDestroyed = true;
    }

    private void SetHostRecursive(GameHost? host)
    {
        if (Host == host)
        {
            return;
        }

        Host = host;
        foreach (var child in children)
        {
            child.SetHostRecursive(host);
        }
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Node '{Name}' has been destroyed.");
        }
    }
}
