using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Rendering;

/// <summary>
/// The named sorting layers of a scene in their fixed draw order: a canvas on a later layer draws on top
/// of every canvas on an earlier one. "Default" is always the first layer.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> names = new() { Default };
    private readonly HashSet<string> reportedUnknown = new();

    public IReadOnlyList<string> Names => names;

    /// <summary>Replaces the layers after "Default" with the given names, in draw order.</summary>
    public void Define(IEnumerable<string> orderedNames)
    {
        names.RemoveRange(1, names.Count - 1);
        foreach (var name in orderedNames)
        {
            if (name != Default && !names.Contains(name))
            {
                names.Add(name);
            }
        }
    }

    /// <summary>The draw position of a layer; an unknown name counts as "Default" and is logged once.</summary>
    public int IndexOf(string name)
    {
        var index = names.IndexOf(name);
        if (index >= 0)
        {
            return index;
        }

        if (reportedUnknown.Add(name))
        {
            Log.Warning($"Unknown sorting layer '{name}'; drawing it on '{Default}'.");
        }

        return 0;
    }
}
