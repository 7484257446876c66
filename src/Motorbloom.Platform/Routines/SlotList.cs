namespace Motorbloom.Platform.Routines;

/// <summary>Something kept in a <see cref="SlotList{T}"/>, which records its place there (-1 when outside).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// The list a frame system walks every frame: adding and removing cost O(1) and may happen while
/// the list is walked (a removed entry leaves a null gap that <see cref="Compact"/> closes after the
/// walk; entries added meanwhile sit behind the count the walk started with). Allocates nothing once
/// it has grown.
/// </summary>
internal sealed class SlotList<T>
    where T : class, ISlotted
{
    private readonly List<T?> items = new();
    private bool hasGaps;

    public int Count => items.Count;

    /// <summary>The entry at an index, or null where one was removed since the last compaction.</summary>
    public T? this[int index] => items[index];

    public void Add(T item)
    {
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

    /// <summary>Closes the gaps, keeping the order.</summary>
    public void Compact()
    {
        if (!hasGaps)
        {
            return;
        }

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
