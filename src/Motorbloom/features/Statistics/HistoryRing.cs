namespace Motorbloom.Features.Statistics;

/// <summary>
/// The newest points of a history, at most <see cref="Capacity"/> of them: adding to a full ring drops the
/// oldest point, so a history kept for years takes no more room than one kept for an hour.
/// </summary>
public sealed class HistoryRing<T>
{
    private readonly T[] points;
    private int oldest;

    public HistoryRing(int capacity, IEnumerable<T>? from = null)
    {
        points = new T[Math.Max(1, capacity)];
        foreach (var point in from ?? [])
        {
            Add(point);
        }
    }

    public int Capacity => points.Length;

    public int Count { get; private set; }

    /// <summary>The point at <paramref name="index"/>, counted from the oldest kept.</summary>
    public T this[int index] => (uint)index < (uint)Count
        ? points[(oldest + index) % points.Length]
        : throw new ArgumentOutOfRangeException(nameof(index));

    public T Newest => this[Count - 1];

    public void Add(T point)
    {
        if (Count < points.Length)
        {
            points[(oldest + Count) % points.Length] = point;
            Count++;
            return;
        }

        points[oldest] = point;
        oldest = (oldest + 1) % points.Length;
    }

    /// <summary>Puts the kept points, oldest first, in place of what <paramref name="list"/> held, as the store writes them (the list's room is reused).</summary>
    public void CopyTo(List<T> list)
    {
        list.Clear();
        for (var i = 0; i < Count; i++)
        {
            list.Add(this[i]);
        }
    }
}
