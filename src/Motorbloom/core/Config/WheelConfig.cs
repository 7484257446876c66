namespace Motorbloom.Core;

/// <summary>One prize of the lucky wheel. Rows stand in wheel order: <see cref="index"/> equals the row's position.</summary>
public sealed record WheelData
{
    public string name { get; init; } = string.Empty;

    public WheelBonusType wheelBonusType { get; init; }

    public int index { get; init; }

    /// <summary>Sprite name, "Atlas/Sprite".</summary>
    public string icon { get; init; } = string.Empty;

    public float weight { get; init; }

    public int count { get; init; }
}

/// <summary>The lucky-wheel table: eight prizes in wheel order.</summary>
public sealed class WheelConfig
{
    private static readonly WheelData Empty = new();

    public IReadOnlyList<WheelData> wheelDatas { get; init => field = TableRows.Of(value); } = [];

    /// <summary>The first prize of that kind; the empty row (and a warning) when there is none.</summary>
    public WheelData GetWheelDataByType(WheelBonusType type)
    {
        var row = TableRows.First(wheelDatas, type, static (row, type) => row.wheelBonusType == type);
        if (row is null)
        {
            GameManager.DebugWarning("[WheelConfig]Can't find such data, WheelBonusType: " + type);
            return Empty;
        }

        return row;
    }

    /// <summary>The prize at that position of the table (not the one whose index field matches); the empty row outside the table.</summary>
    public WheelData GetWheelDataByIndex(int index)
    {
        if (index < 0 || index >= wheelDatas.Count)
        {
            GameManager.DebugWarning("[WheelConfig]Out of Index, index: " + index);
            return Empty;
        }

        return wheelDatas[index];
    }

    /// <summary>A prize drawn by weight; the empty row when nothing is drawn.</summary>
    public WheelData GetRandomWheelData() => WeightedRows.Pick(wheelDatas, static row => row.weight, Empty);
}
