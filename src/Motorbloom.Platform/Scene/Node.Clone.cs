namespace Motorbloom.Platform.Scene;

public sealed partial class Node
{
    /// <summary>
    /// Creates a deep copy of <paramref name="template"/> (its nodes, their settings and components) and puts
    /// it under <paramref name="parent"/> as the last child. References between parts of the template are
    /// pointed at the copies (see <see cref="Component.OnCloned"/>). The copy keeps the template's active
    /// flag; if it lands in a live tree its components are created and enabled before this returns.
    /// </summary>
    public static Node Instantiate(Node template, Node? parent)
    {
        var map = new CloneMap();
        var copy = template.CloneTree(map);
        map.RemapAndNotify();
        copy.SetParent(parent);
        return copy;
    }

    private Node CloneTree(CloneMap map)
    {
        var copy = new Node(Name)
        {
            Size = Size,
            Pivot = Pivot,
            position = position,
            scale = scale,
            rotation = rotation,
            active = active,
        };
        copy.IsActiveInHierarchy = active;
        map.Add(this, copy);
        foreach (var component in components)
        {
            var componentCopy = component.CloneDetached();
            componentCopy.Node = copy;
            copy.components.Add(componentCopy);
            map.Add(component, componentCopy);
        }

        foreach (var child in children)
        {
            var childCopy = child.CloneTree(map);
            childCopy.Parent = copy;
            copy.children.Add(childCopy);
        }

        return copy;
    }
}
