namespace Motorbloom.Core;

/// <summary>Shared handling of the row lists that the balancing tables are built from.</summary>
internal static class TableRows
{
    /// <summary>The rows as a read-only list that no caller can change; an absent list is empty, absent rows are dropped.</summary>
    public static IReadOnlyList<T> Of<T>(IEnumerable<T?>? rows)
        where T : class =>
        rows is null ? [] : rows.Where(row => row is not null).Select(row => row!).ToArray().AsReadOnly();

    /// <summary>
    /// The first row that matches the key, or null when none does. The key is handed to the matcher, so a
    /// static matcher captures nothing and a lookup allocates nothing, however often the board asks.
    /// </summary>
    public static T? First<T, TKey>(IReadOnlyList<T> rows, TKey key, Func<T, TKey, bool> matches)
        where T : class
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (matches(rows[i], key))
            {
                return rows[i];
            }
        }

        return null;
    }
}
