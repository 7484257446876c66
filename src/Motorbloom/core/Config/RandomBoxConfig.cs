namespace Motorbloom.Core;

/// <summary>One car level a gift box can hold, with its relative weight.</summary>
public sealed record RandomBoxItemData
{
    public int carLevel { get; init; }

    public float percent { get; init; }
}

/// <summary>The odds of a gift box for players whose highest car level is <see cref="carUnlockLevel"/>.</summary>
public sealed record RandomBoxData
{
    public string name { get; init; } = string.Empty;

    public int carUnlockLevel { get; init; }

    public IReadOnlyList<RandomBoxItemData> randomBoxItemDatas { get; init => field = TableRows.Of(value); } = [];
}

/// <summary>A gift-box table: which car level a box holds, by the player's highest car level.</summary>
public sealed class RandomBoxConfig
{
    private static readonly RandomBoxItemData NoDraw = new() { carLevel = 1 };

    public IReadOnlyList<RandomBoxData> randomBoxDatas { get; init => field = TableRows.Of(value); } = [];

    /// <summary>
    /// A car level drawn by weight from the row of that highest car level. Beyond the last row the
    /// last row serves; a level that falls in a gap of the table, or no draw at all, answers level 1.
    /// </summary>
    public int GetRandomLevelByUnlockCarLevel(int carUnlockLevel)
    {
        var row = TableRows.First(randomBoxDatas, carUnlockLevel, static (row, level) => row.carUnlockLevel == level);
        if (row is null)
        {
            if (randomBoxDatas.Count == 0)
            {
                return NoDraw.carLevel;
            }

            row = randomBoxDatas[^1];
            if (row.carUnlockLevel >= carUnlockLevel)
            {
                GameManager.DebugWarning("[RandomBoxConfig]Can't find such data, carUnlockLevel: " + carUnlockLevel);
                return NoDraw.carLevel;
            }
        }

        return WeightedRows.Pick(row.randomBoxItemDatas, static item => item.percent, NoDraw).carLevel;
    }
}
