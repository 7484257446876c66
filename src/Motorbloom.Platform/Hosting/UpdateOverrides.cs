/*
 * Tells by reflection whether a component type has an Update of its own, and caches the answer per
 * type.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Hosting;

/// <summary>Remembers which component types override Update, so that the frame loop visits only those.</summary>
internal static class UpdateOverrides
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Has([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        if (!Known.TryGetValue(type, out var overrides))
        {
            // The lookup returns the most derived parameterless Update, so Component as its
            // declaring type means that no subclass replaced it.
            var method = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            overrides = Known[type] = method is not null && method.DeclaringType != typeof(Component);
        }

        return overrides;
    }
}
