using System.Collections.Concurrent;
using System.Reflection;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Hosting;

/// <summary>Remembers which component types override Update, so that the frame loop visits only those.</summary>
internal static class UpdateOverrides
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Has(Type type) => Known.GetOrAdd(type, static t =>
    {
        var method = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    });
}
