using System.Globalization;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Board;

/// <summary>The slabs under the board's sixteen places: a padlock where no land is built yet, with the player level that opens it.</summary>
public sealed partial class GamePanel
{
    /// <summary>Written before the level on a locked place ("Lv. 7").</summary>
    public const string LOCKED_LEVEL_PREFIX = "Lv. ";

    /// <summary>One slab per place, in index order; each has a "Level" text.</summary>
    public List<Node> mLockedLands = new();

    /// <summary>Hides the slabs under built lands and writes on the others the level at which the board grows onto them.</summary>
    public void UpdateLockedLands()
    {
        var opensAt = LevelsAtWhichLandsOpen();
        for (var index = 0; index < mLockedLands.Count && index < LAND_CAPACITY; index++)
        {
            var slab = mLockedLands[index];
            slab.SetActive(FindLand(index) is null);
            if (slab.Find("Level")?.GetComponent<Text>() is not { } text)
            {
                continue;
            }

            text.Node.SetActive(opensAt[index] > 0);
            text.Content = LOCKED_LEVEL_PREFIX + opensAt[index].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// For every place not built yet, the player level at which the board grows onto it, found by
    /// growing a copy of the board level by level as the level table allows; 0 where it never does.
    /// </summary>
    public int[] LevelsAtWhichLandsOpen()
    {
        var opensAt = new int[LAND_CAPACITY];
        var built = new bool[LAND_CAPACITY];
        foreach (var land in mLands)
        {
            built[land.mLandIndex] = true;
        }

        var count = mLands.Count;
        for (var level = SaveManager.Level + 1; level <= MenuDataController.LAST_RISING_LEVEL && count < LAND_CAPACITY; level++)
        {
            var allowed = Math.Min(LAND_CAPACITY, ConfigManager.GetLevelDataByLevel(level).maxLand);
            while (count < allowed && NextLandIndex(count, index => built[index]) is { } next)
            {
                built[next] = true;
                opensAt[next] = level;
                count++;
            }
        }

        return opensAt;
    }
}
