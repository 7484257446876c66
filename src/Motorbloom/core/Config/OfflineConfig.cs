namespace Motorbloom.Core;

/// <summary>A span of hours: above <see cref="lower"/>, up to and including <see cref="upper"/>.</summary>
public readonly record struct TimeClamp(float lower, float upper);

/// <summary>One bracket of time away from the game.</summary>
public sealed record OfflineData
{
    public string name { get; init; } = string.Empty;

    public TimeClamp timeClamp { get; init; }

    /// <summary>0 means the returning player is not greeted with offline earnings.</summary>
    public float rewardPercent { get; init; }
}

/// <summary>The offline brackets: which greeting a returning player gets after how long away.</summary>
public sealed class OfflineConfig
{
    private static readonly OfflineData Empty = new();

    public IReadOnlyList<OfflineData> offlineDatas { get; init => field = TableRows.Of(value); } = [];

    /// <summary>
    /// The first bracket that holds the time away. Shorter than the first bracket: the empty row (no greeting);
    /// otherwise, when no bracket holds it, the last one.
    /// </summary>
    public OfflineData GetOfflineDataByTimeSpan(TimeSpan ts)
    {
        if (offlineDatas.Count == 0)
        {
            return Empty;
        }

        var hours = ts.TotalHours;
        foreach (var row in offlineDatas)
        {
            if (row.timeClamp.lower < hours && hours <= row.timeClamp.upper)
            {
                return row;
            }
        }

        return hours < offlineDatas[0].timeClamp.lower ? Empty : offlineDatas[^1];
    }
}
