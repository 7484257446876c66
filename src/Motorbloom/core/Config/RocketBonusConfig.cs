namespace Motorbloom.Core;

/// <summary>One prize the rocket can carry.</summary>
public sealed record RocketBonusData
{
    public string name { get; init; } = string.Empty;

    public RocketBonusType bonusType { get; init; }

    /// <summary>Sprite name, "Atlas/Sprite".</summary>
    public string icon { get; init; } = string.Empty;

    public float weight { get; init; }

    /// <summary>Diamonds, or for cash prizes the number of laps' profit of the cars on the track.</summary>
    public int count { get; init; }
}

/// <summary>The rocket prize table.</summary>
public sealed class RocketBonusConfig
{
    private static readonly RocketBonusData Empty = new();

    public IReadOnlyList<RocketBonusData> rocketBonusDatas { get; init => field = TableRows.Of(value); } = [];

    /// <summary>The row of that prize; the empty row (and a warning) when there is none.</summary>
    public RocketBonusData GetRocketBonusDataByType(RocketBonusType bonusType)
    {
        var row = TableRows.First(rocketBonusDatas, bonusType, static (row, type) => row.bonusType == type);
        if (row is null)
        {
            GameManager.DebugWarning("[RocketBonusConfig]Can't find such data, bonusType: " + bonusType);
            return Empty;
        }

        return row;
    }

    /// <summary>A prize drawn by weight; the empty row when nothing is drawn.</summary>
    public RocketBonusData GetRandomRocketBonusData() => WeightedRows.Pick(rocketBonusDatas, static row => row.weight, Empty);
}
