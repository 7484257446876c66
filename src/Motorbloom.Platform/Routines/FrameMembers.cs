namespace Motorbloom.Platform.Routines;

/// <summary>Something a frame system advances every frame; it records its place in the system's list (-1 when outside).</summary>
internal interface IFrameMember
{
    int Slot { get; set; }

    void Advance(float deltaSeconds);
}

/// <summary>
/// The members a frame system advances every frame. Adding and removing cost O(1) and may happen
/// while the members advance (from their own callbacks): a removed member leaves a gap that is closed
/// after the pass, and a member added meanwhile starts on the next frame. Allocates nothing once it
/// has grown.
/// </summary>
internal sealed class FrameMembers<T>
    where T : class, IFrameMember
{
    private readonly List<T?> items = new();
    private bool hasGaps;

    public void Add(T item)
    {
        if (item.Slot >= 0)
        {
            return;
        }

        item.Slot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (item.Slot < 0)
        {
            return;
        }

        items[item.Slot] = null;
        item.Slot = -1;
        hasGaps = true;
    }

    /// <summary>Advances every member, in the order they were added.</summary>
    public void AdvanceAll(float deltaSeconds)
    {
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            items[i]?.Advance(deltaSeconds);
        }

        if (hasGaps)
        {
            Compact();
        }
    }

    private void Compact()
    {
        hasGaps = false;
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item)
            {
                item.Slot = kept;
                items[kept++] = item;
            }
        }

        items.RemoveRange(kept, items.Count - kept);
    }
}
