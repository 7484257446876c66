using System.Collections.Concurrent;
using System.Reflection;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Layout;

/// <summary>
/// Finds the component type that a layout names ("Image", "GamePanel"): a registered type first, else the
/// one concrete component class of that simple name among the loaded assemblies.
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type> Registered = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Type> Discovered = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Assembly, Dictionary<string, Type?>> ComponentsByAssembly = new();

    /// <summary>Registers a component type under its class name (or the given name), overriding discovery.</summary>
    public static void Register<T>(string? name = null)
        where T : Component, new() => Registered[name ?? typeof(T).Name] = typeof(T);

    /// <summary>The component type of that name, or null when there is none or the name is ambiguous.</summary>
    public static Type? Find(string name)
    {
        if (Registered.TryGetValue(name, out var type))
        {
            return type;
        }

        if (Discovered.TryGetValue(name, out var known))
        {
            return known;
        }

        var found = Discover(name);
        if (found is not null)
        {
            Discovered[name] = found; // misses are not kept: a game assembly may load later
        }

        return found;
    }

    private static Type? Discover(string name)
    {
        Type? found = null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!ComponentsByAssembly.GetOrAdd(assembly, IndexComponents).TryGetValue(name, out var candidate))
            {
                continue;
            }

            if (candidate is null || (found is not null && found != candidate))
            {
                return null; // two classes of one name: the layout must not guess
            }

            found = candidate;
        }

        return found;
    }

    /// <summary>The concrete component classes of an assembly that can see the engine, by simple name (null when a name repeats).</summary>
    private static Dictionary<string, Type?> IndexComponents(Assembly assembly)
    {
        var index = new Dictionary<string, Type?>(StringComparer.Ordinal);
        var engine = typeof(Component).Assembly;
        if (assembly != engine && !assembly.GetReferencedAssemblies().Any(reference => reference.Name == engine.GetName().Name))
        {
            return index;
        }

        foreach (var type in TypesOf(assembly))
        {
            if (!type.IsAbstract && typeof(Component).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                index[type.Name] = index.ContainsKey(type.Name) ? null : type;
            }
        }

        return index;
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }
}
