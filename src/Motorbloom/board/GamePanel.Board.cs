using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>
/// The board of lands: built from the saved game, grown as the player level allows, merged and
/// swapped by drags, and recorded back into the saved game before every save.
/// </summary>
public sealed partial class GamePanel
{
    /// <summary>How many lands the board can hold: four rows of four.</summary>
    public const int LAND_CAPACITY = 16;

    public const int LANDS_PER_ROW = 4;

    /// <summary>
    /// The order in which the board's places are built: the left halves of rows 0 and 1, then the rest
    /// of row 0, then every other place by index. A board of n lands builds the entry at n next
    /// (see <see cref="NextLandIndex"/>).
    /// </summary>
    private static readonly int[] GrowthOrder = [0, 1, 4, 5, 2, 3, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];

    /// <summary>The number of lands the player level allows, as last applied.</summary>
    public static int MAX_LAND = 4;

    /// <summary>How many cars may be on the track at once.</summary>
    public static int MAX_DRIVING_CAR = 3;

    public Node mLandTemplate = null!;

    /// <summary>The four rows; rows 2 and 3 show once the board reaches them.</summary>
    public List<Node> mHoriCars = new();

    /// <summary>Horizontal place of each column's land within its row.</summary>
    public List<float> mColumnX = new();

    /// <summary>Every land, kept in ascending index order.</summary>
    public List<Land> mLands { get; } = new();

    /// <summary>
    /// Builds the board as the saved game left it, putting its driving cars back on the track evenly
    /// spaced round the lap from a random point, so that no two start on top of each other.
    /// </summary>
    public void SetLands()
    {
        var configs = SaveManager.LoadGameConfig();
        var drivingCount = configs.Count(IsSavedDriving);
        var firstPhase = Platform.Services.GameServices.Random.Range(0f, 1f);
        var placed = 0;
        foreach (var config in configs)
        {
            if (BuildNewLand(config.landIndex) is not { } land)
            {
                continue;
            }

            var driving = IsSavedDriving(config);
            if (config.isOnTheEarth && !driving)
            {
                GameManager.DebugWarning("[GamePanel]Land " + config.landIndex + " was saved on the track without a car; it stays on the board.");
            }

            land.InitLand(config.parkingObjType, config.landIndex, config.carLevel, isOnTheEarth: driving);
            if (driving)
            {
                BuildDrivingCar(land, firstPhase + ((float)placed++ / drivingCount));
            }
        }
    }

    private static bool IsSavedDriving(LandConfig config) => config.isOnTheEarth && config.parkingObjType == ParkingObjType.Car && config.carLevel >= 1;

    /// <summary>Adds the empty land of that index in its row; an index off the board or already built is refused with a log line.</summary>
    public Land? BuildNewLand(int landIndex)
    {
        if (landIndex is < 0 or >= LAND_CAPACITY || FindLand(landIndex) is not null)
        {
            GameManager.DebugWarning("[GamePanel]Land index " + landIndex + " is off the board or already built; it is left out.");
            return null;
        }

        var row = mHoriCars[landIndex / LANDS_PER_ROW];
        var land = Node.Instantiate(mLandTemplate, row).GetComponent<Land>()!;
        land.Node.Name = "Land" + landIndex;
        land.Node.Position = new Vector2(mColumnX[landIndex % LANDS_PER_ROW], 0f);
        land.Node.SetActive(true);
        land.InitLand(ParkingObjType.Null, landIndex, 0, isOnTheEarth: false);
        mLands.Add(land);
        mLands.Sort(static (a, b) => a.mLandIndex.CompareTo(b.mLandIndex));
        ShowRows();
        return land;
    }

    /// <summary>Grows the board by one land, at the index its number of lands gives; none when the board is full.</summary>
    public Land? BuildNewLand() => NextLandIndex(mLands.Count, index => FindLand(index) is not null) is { } index ? BuildNewLand(index) : null;

    /// <summary>
    /// Where the next land goes on a board of <paramref name="count"/> lands: the growth order's entry
    /// at that count, or its first free place on a saved board that holds that place already (or holds
    /// fewer than four lands). None on a full board.
    /// </summary>
    private static int? NextLandIndex(int count, Predicate<int> isBuilt)
    {
        if (count is >= 4 and < LAND_CAPACITY && !isBuilt(GrowthOrder[count]))
        {
            return GrowthOrder[count];
        }

        foreach (var free in GrowthOrder)
        {
            if (!isBuilt(free))
            {
                return free;
            }
        }

        return null;
    }

    /// <summary>
    /// Row 2 shows once the board has nine lands and row 3 once it has thirteen, whatever their
    /// indexes; a row that holds a saved land shows in any case, so no land is ever hidden.
    /// </summary>
    private void ShowRows()
    {
        for (var row = 0; row < mHoriCars.Count; row++)
        {
            var shown = row switch { 2 => mLands.Count > 8, 3 => mLands.Count > 12, _ => true };
            mHoriCars[row].SetActive(shown || mHoriCars[row].ChildCount > 0);
        }
    }

    /// <summary>Builds the lands that the player level allows (the board never shrinks) and writes the locked places.</summary>
    public void UpdateMaxLand()
    {
        var maxLand = ConfigManager.GetLevelDataByLevel(SaveManager.Level).maxLand;
        if (maxLand > LAND_CAPACITY)
        {
            GameManager.DebugWarning("[LevelData]Level " + SaveManager.Level + " asks for " + maxLand + " lands; the board holds " + LAND_CAPACITY + ".");
            maxLand = LAND_CAPACITY;
        }

        if (MAX_LAND < maxLand)
        {
            while (mLands.Count < maxLand && BuildNewLand() is not null)
            {
            }

            MAX_LAND = maxLand;
        }

        UpdateLockedLands();
    }

    /// <summary>Takes the track limit of the player level and shows it as "/3", after the count of cars driving.</summary>
    public void UpdateMaxDrivingCar()
    {
        MAX_DRIVING_CAR = ConfigManager.GetLevelDataByLevel(SaveManager.Level).maxDrivingCar;
        UpdateDrivingCarMaxCount();
    }

    public void UpdateDrivingCarMaxCount() => mDrivingCarMaxCount.Content = "/" + MAX_DRIVING_CAR.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Writes the lands into the saved game, in index order; an inactive board leaves the saved lands as they are.</summary>
    public void RecordLandDatas()
    {
        if (!Node.IsActiveInHierarchy)
        {
            return;
        }

        if (LandsAsRecorded())
        {
            return; // the saved game holds them already: nothing to build for the save's look
        }

        var configs = new List<LandConfig>(mLands.Count);
        foreach (var land in mLands)
        {
            configs.Add(new LandConfig
            {
                carLevel = land.mCarLevel,
                landIndex = land.mLandIndex,
                parkingObjType = land.mObjType,
                isOnTheEarth = land.isOnTheEarth,
            });
        }

        SaveManager.SaveGameConfig(configs);
    }

    /// <summary>Whether the saved game's lands are these lands, in this order, as they stand now.</summary>
    private bool LandsAsRecorded()
    {
        var recorded = SaveManager.LoadGameConfig();
        if (recorded.Count != mLands.Count)
        {
            return false;
        }

        for (var i = 0; i < recorded.Count; i++)
        {
            var (land, config) = (mLands[i], recorded[i]);
            if (config.carLevel != land.mCarLevel || config.landIndex != land.mLandIndex || config.parkingObjType != land.mObjType || config.isOnTheEarth != land.isOnTheEarth)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The empty land of the lowest index, or none on a full board.</summary>
    public Land? FindNullLand()
    {
        foreach (var land in mLands)
        {
            if (land.mObjType == ParkingObjType.Null)
            {
                return land;
            }
        }

        return null;
    }

    public Land? FindLand(int landIndex)
    {
        foreach (var land in mLands)
        {
            if (land.mLandIndex == landIndex)
            {
                return land;
            }
        }

        return null;
    }

    public int GetCurrentHighestCarLevel() => SaveManager.HighestCarLevel;

    /// <summary>The static limits start afresh with each board and each new process (tests build many boards in one process).</summary>
    public static void ResetLimits()
    {
        MAX_LAND = 4;
        MAX_DRIVING_CAR = 3;
    }
}
