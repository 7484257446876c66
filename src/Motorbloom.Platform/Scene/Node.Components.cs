namespace Motorbloom.Platform.Scene;

public sealed partial class Node
{
    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The component list itself, for allocation-free loops inside the engine.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>
    /// Adds a new component of type <typeparamref name="T"/>. On a live node it hears "created"
    /// (<see cref="Component.Awake"/>) and "enabled" at once; on a detached or inactive node they wait
    /// until the node goes live.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a component made by the caller (for example with constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ThrowIfDestroyed();
        if (component.Node is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already sits on node '{component.Node.Name}'.");
        }

        component.Node = this;
        components.Add(component);
        if (IsLive)
        {
            component.GoLive();
        }

        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this node, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this node to the list.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this node or below (depth first, in sibling
    /// order). Inactive nodes are skipped unless <paramref name="includeInactive"/> is set.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !active)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> in the subtree, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !active)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this node or its nearest ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Removes a component: it hears "disabled" (if it was live and enabled) and then "destroyed".</summary>
    public void RemoveComponent(Component component)
    {
        if (component.Node != this)
        {
            return;
        }

        if (IsLive)
        {
            component.LeaveLive();
        }

        components.Remove(component);
        component.RaiseDestroy();
    }
}
