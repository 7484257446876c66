using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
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

    /// <summary>
    /// Gives every copy its own lists and arrays and points its node and component references (also those
    /// held in lists and arrays) at the copies, then lets each copy finish with <see cref="Component.OnCloned"/>.
    /// </summary>
    internal void RemapAndNotify()
    {
        foreach (var (_, copy) in components)
        {
            foreach (var field in FieldsOf(copy.GetType()))
            {
                field.SetValue(copy, CopyValue(field.GetValue(copy)));
            }
        }

        foreach (var (original, copy) in components)
        {
            copy.OnCloned(original, this);
        }
    }

    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case Node node:
                return Resolve(node);
            case Component component:
                return Resolve(component);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(CopyItem(arrayCopy.GetValue(i)), i);
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = SceneTypes.NewList(value.GetType())
                    ?? throw new InvalidOperationException($"{value.GetType()} is not registered with {nameof(SceneTypes)}, so a copy cannot have its own");
                foreach (var item in list)
                {
                    listCopy.Add(CopyItem(item));
                }

                return listCopy;
            default:
                return value;
        }
    }

    private object? CopyItem(object? item) => item switch
    {
        Node node => Resolve(node),
        Component component => Resolve(component),
        _ => item,
    };

    /// <summary>The fields a copy must not share with its original: references, lists and arrays.</summary>
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        if (ReferenceFields.TryGetValue(type, out var known))
        {
            return known;
        }

        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var kind = field.FieldType;
                if (typeof(Node).IsAssignableFrom(kind) || typeof(Component).IsAssignableFrom(kind) || kind.IsArray
                    || (kind.IsGenericType && kind.GetGenericTypeDefinition() == typeof(List<>)))
                {
                    fields.Add(field);
                }
            }
        }

        return ReferenceFields[type] = fields.ToArray();
    }
}
