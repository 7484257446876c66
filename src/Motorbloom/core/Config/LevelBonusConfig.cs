namespace Motorbloom.Core;

/// <summary>The reward for reaching a player level.</summary>
public sealed record LevelBonusData
{
    public int Level { get; init; }

    public int Diamond { get; init; }

    public float CashBase { get; init; }

    public int CashUnit { get; init; }
}

/// <summary>The level-bonus table.</summary>
public sealed class LevelBonusConfig
{
    private static readonly LevelBonusData Empty = new();

    public IReadOnlyList<LevelBonusData> levelBonusDatas { get; init => field = TableRows.Of(value); } = [];

    /// <summary>The bonus of that level; the empty bonus (and a warning) when there is none.</summary>
    public LevelBonusData GetLevelBonusDataByLevel(int level)
    {
        var row = TableRows.First(levelBonusDatas, level, static (row, level) => row.Level == level);
        if (row is null)
        {
            GameManager.DebugWarning("[LevelBonusConfig]Not Found Data, level: " + level);
            return Empty;
        }

        return row;
    }
}
