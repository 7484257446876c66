namespace Motorbloom.Core;

/// <summary>Shared handling of the row lists that the balancing tables are built from.</summary>
internal static class TableRows
{
    /// <summary>The rows as a read-only list that no caller can change; an absent list is empty, absent rows are dropped.</summary>
    public static IReadOnlyList<T> Of<T>(IEnumerable<T?>? rows)
        where T : class =>
        rows is null ? [] : rows.Where(row => row is not null).Select(row => row!).ToArray().AsReadOnly();
}
