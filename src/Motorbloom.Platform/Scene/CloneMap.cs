using System.Collections.Concurrent;
using System.Reflection;

namespace Motorbloom.Platform.Scene;

/// <summary>
/// The pairing of originals and copies while <see cref="Node.Instantiate"/> clones a tree. A reference to
/// something inside the template resolves to its copy; anything outside resolves to itself.
/// </summary>
public sealed class CloneMap
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();
    private readonly Dictionary<Node, Node> nodes = new();
    private readonly Dictionary<Component, Component> components = new();

    internal CloneMap()
    {
    }

    /// <summary>The copy of a node of the template, or the node itself when it lies outside the template.</summary>
    public Node? Resolve(Node? original) =>
        original is not null && nodes.TryGetValue(original, out var copy) ? copy : original;

    /// <summary>The copy of a component of the template, or the component itself when it lies outside.</summary>
    public T? Resolve<T>(T? original)
        where T : Component =>
        original is not null && components.TryGetValue(original, out var copy) ? (T)copy : original;

    internal void Add(Node original, Node copy) => nodes[original] = copy;

    internal void Add(Component original, Component copy) => components[original] = copy;

    /// <summary>Points every node or component field of each copy at the copy of what it referred to.</summary>
    internal void RemapAndNotify()
    {
        foreach (var (original, copy) in components)
        {
            foreach (var field in FieldsOf(copy.GetType()))
            {
                switch (field.GetValue(copy))
                {
                    case Node node when nodes.TryGetValue(node, out var nodeCopy):
                        field.SetValue(copy, nodeCopy);
                        break;
                    case Component component when components.TryGetValue(component, out var componentCopy):
                        field.SetValue(copy, componentCopy);
                        break;
                }
            }
        }

        foreach (var (original, copy) in components)
        {
            copy.OnCloned(original, this);
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => ReferenceFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Node).IsAssignableFrom(field.FieldType) || typeof(Component).IsAssignableFrom(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });
}
