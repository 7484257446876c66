namespace Motorbloom.Core;

/// <summary>A table row drawn by its weight.</summary>
internal static class WeightedRows
{
    public static T Pick<T>(IReadOnlyList<T> rows, Func<T, float> weight, T none)
    {
        var picked = none;
        Action<int> take = index => picked = rows[index];
        ExtensionManager.DoItByWeight(rows.Select(weight).ToList(), null, Enumerable.Repeat(take, rows.Count).ToList());
        return picked;
    }
}
