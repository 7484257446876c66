using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;

namespace Motorbloom.UI;

/// <summary>
/// Binds the "m" widget fields of a panel, or of any component at the root of a layout, to the nodes of its
/// layout by name (the rules are on <see cref="UIPanel"/>).
/// Fields the layout has already set are kept. Everything the layout lacks is reported in one error line.
/// </summary>
internal static class WidgetBinder
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();

    public static void Bind(Component panel)
    {
        List<string>? missing = null;
        foreach (var field in WidgetFields(panel.GetType()))
        {
            var current = field.GetValue(panel);
            if (ElementType(field.FieldType) is { } element)
            {
                if (current is ICollection { Count: > 0 })
                {
                    continue;
                }

                (missing ??= new()).Add($"{field.Name} (a list of {element.Name}, given in the layout)");
                field.SetValue(panel, current ?? EmptyList(field.FieldType));
                continue;
            }

            if (current is not null)
            {
                continue;
            }

            var name = field.Name[1..];
            var widget = Find(panel, name, field.FieldType);
            if (widget is null)
            {
                (missing ??= new()).Add($"{field.Name} (a {field.FieldType.Name} on a node named \"{name}\")");
                widget = StandIn(name, field.FieldType);
            }

            field.SetValue(panel, widget);
        }

        if (missing is not null)
        {
            Log.Error($"Panel {panel.GetType().Name} (node '{panel.Node.Path}'): its layout lacks {string.Join(", ", missing)}; the panel comes up without them.");
        }
    }

    private static object? Find(Component panel, string name, Type type)
    {
        var node = panel.Node.FindInDescendants(name);
        if (node is not null)
        {
            return type == typeof(Node) ? node : ComponentOf(node, type, except: null);
        }

        return type == typeof(Node) ? null : ComponentOf(panel.Node, type, except: panel);
    }

    private static Component? ComponentOf(Node node, Type type, Component? except)
    {
        foreach (var component in node.Components)
        {
            if (component != except && type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>A detached node (with the widget) that the panel can use harmlessly in place of a missing one.</summary>
    private static object? StandIn(string name, Type type)
    {
        var node = new Node(name);
        if (type == typeof(Node))
        {
            return node;
        }

        return SceneTypes.Find(type) is { } made ? node.AddComponent((Component)made.Create()) : null;
    }

    private static object? EmptyList(Type listType) =>
        listType.IsArray ? Array.CreateInstanceFromArrayType(listType, 0) : SceneTypes.NewList(listType);

    /// <summary>The widget type of a list or array field, or null for a field that holds one widget.</summary>
    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    private static bool IsWidget(Type type) => type == typeof(Node) || typeof(Component).IsAssignableFrom(type);

    private static FieldInfo[] WidgetFields([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type panelType)
    {
        if (FieldsByType.TryGetValue(panelType, out var known))
        {
            return known;
        }

        var fields = new List<FieldInfo>();
        for (var type = panelType; type is not null && type != typeof(UIPanel) && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var widgetType = ElementType(field.FieldType) ?? field.FieldType;
                if (field.Name.Length > 1 && field.Name[0] == 'm' && char.IsUpper(field.Name[1]) && IsWidget(widgetType))
                {
                    fields.Add(field);
                }
            }
        }

        var result = fields.ToArray();
        FieldsByType[panelType] = result;
        return result;
    }
}
