using Motorbloom.Platform.Scene;

namespace Motorbloom.Board;

/// <summary>Pools of widgets that come and go: an entry is free while its node is inactive, and none is ever destroyed.</summary>
public static class WidgetPool
{
    /// <summary>The first inactive entry, or a new one made from the template under the parent and added to the pool.</summary>
    public static T TakeInactive<T>(List<T> pool, Node template, Node parent)
        where T : Component
    {
        foreach (var entry in pool)
        {
            if (!entry.Node.ActiveSelf)
            {
                return entry;
            }
        }

        var created = Node.Instantiate(template, parent).GetComponent<T>()!;
        pool.Add(created);
        return created;
    }
}
