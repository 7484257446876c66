namespace Motorbloom.Core;

/// <summary>A table row drawn by its weight.</summary>
internal static class WeightedRows
{
    /// <summary>The row drawn; <paramref name="none"/> when nothing is drawn. Give a static weight reader and the draw allocates nothing.</summary>
    public static T Pick<T>(IReadOnlyList<T> rows, Func<T, float> weight, T none)
    {
        var index = ExtensionManager.DrawByWeight(rows, weight);
        return index >= 0 ? rows[index] : none;
    }
}
