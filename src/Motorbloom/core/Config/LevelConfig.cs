namespace Motorbloom.Core;

/// <summary>One player level: the experience needed to leave it, and what it opens.</summary>
public sealed record LevelData
{
    public int level { get; init; }

    public int exp { get; init; }

    public int maxLand { get; init; }

    public int maxDrivingCar { get; init; }
}

/// <summary>The player-level table.</summary>
public sealed class LevelConfig
{
    private static readonly LevelData Empty = new();

    public IReadOnlyList<LevelData> levelDatas { get; init => field = TableRows.Of(value); } = [];

    public int HighestLevel() => levelDatas.Count == 0 ? 0 : levelDatas.Max(static row => row.level);

    /// <summary>The most cars that any level lets drive at once.</summary>
    public int MostDrivingCars() => levelDatas.Count == 0 ? 0 : levelDatas.Max(static row => row.maxDrivingCar);

    /// <summary>The row of that level; the empty row when there is none.</summary>
    public LevelData GetLevelDataByLevel(int level) => TableRows.First(levelDatas, level, static (row, level) => row.level == level) ?? Empty;
}
