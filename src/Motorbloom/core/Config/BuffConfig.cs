namespace Motorbloom.Core;

/// <summary>One buff: what it shows, how its effect and price grow per level.</summary>
public sealed record BuffData
{
    public string name { get; init; } = string.Empty;

    public BuffType buffType { get; init; }

    /// <summary>Sprite name, "Atlas/Sprite".</summary>
    public string itemIcon { get; init; } = string.Empty;

    /// <summary>Text with a "{0}" slot for the effect now and a "{1}" slot for the effect at the next level.</summary>
    public string description { get; init; } = string.Empty;

    public float upgradeCoefficient { get; init; }

    public float cashBase { get; init; }

    public int cashUnit { get; init; }

    public float priceCoefficient { get; init; }

    /// <summary>Carried in the table; the game does not lock buffs by player level.</summary>
    public int unlockBuffPlayerLevel { get; init; }

    /// <summary>Carried in the table; the game does not cap buff levels.</summary>
    public int upgradeMaxLevel { get; init; }
}

/// <summary>The buff table.</summary>
public sealed partial class BuffConfig
{
    private static readonly BuffData Empty = new();

    public IReadOnlyList<BuffData> buffDatas { get; init => field = TableRows.Of(value); } = [];

    /// <summary>The row of that buff. A buff without a row answers the first row (with a warning); an empty table the empty row.</summary>
    public BuffData GetBuffDataByType(BuffType type)
    {
        if (buffDatas.Count == 0)
        {
            return Empty;
        }

        var row = TableRows.First(buffDatas, type, static (row, type) => row.buffType == type);
        if (row is null)
        {
            GameManager.DebugWarning("[BuffConfig]Can't find such data, type: " + type);
            return buffDatas[0];
        }

        return row;
    }
}
