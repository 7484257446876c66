using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.Tests.Director;
using Motorbloom.UI;

namespace Motorbloom.Tests.Board;

/// <summary>
/// The play field running headless on the game's own layouts: a saved game to start from, small
/// balancing tables with round numbers, random draws that always answer the low end, and helpers
/// that press, drag and release at the lands' canvas points.
/// </summary>
public abstract class BoardFixture : RunningGameFixture
{
    /// <summary>Seconds per lap of every car in these tables, unless a test gives the levels lap times of their own.</summary>
    protected const float LapSeconds = 10f;

    private ConfigManager tables = Tables(static _ => LapSeconds);

    protected BoardFixture()
    {
        GameServices.Assets = new BoardAssets();
        ConfigManager.Use(tables);
    }

    /// <summary>Gives each car level its own lap time in the tables the next <see cref="Open"/> launches on.</summary>
    protected void UseLapSeconds(Func<int, float> lapSecondsOfLevel)
    {
        tables = Tables(lapSecondsOfLevel);
        ConfigManager.Use(tables);
    }

    private static ConfigManager Tables(Func<int, float> lapSecondsOfLevel) => new()
    {
        mCarParamsConfig = new CarParamsConfig { CarsParams = [.. Enumerable.Range(1, 30).Select(level => CarRow(level) with { TimeCircle = lapSecondsOfLevel(level) })] },
        mLevelConfig = new LevelConfig { levelDatas = [.. Enumerable.Range(1, 60).Select(PlayerLevel)] },
        mUnitSymbolConfig = new UnitSymbolConfig { unitSymbols = [new UnitSymbol { Unit = 1, Symbol = "K" }] },
    };

    protected GamePanel Board { get; private set; } = null!;

    protected MenuPanel Hud { get; private set; } = null!;

    protected ParticleManager Effects { get; private set; } = null!;

    /// <summary>A car of level L: lap profit 10 × L in unit 0, merge experience 2 × L, price 100 × L.</summary>
    protected static CarParams CarRow(int level) => new()
    {
        CarName = "Car " + level,
        CarLevel = level,
        TimeCircle = LapSeconds,
        MergeExp = 2 * level,
        BaseDiamondPrice = 5,
        BaseCashPrice = 100 * level,
        CashPriceCoeficient = 1f,
        BaseProfitPerSec = 10 * level,
        ProfitPerSecCoeficient = 1f,
    };

    /// <summary>Level V needs 10 × V experience, allows 4 + 2 × (V − 1) lands (at most 16) and 2 + V places on the track.</summary>
    protected static LevelData PlayerLevel(int level) => new()
    {
        level = level,
        exp = 10 * level,
        maxLand = Math.Min(16, 4 + (2 * (level - 1))),
        maxDrivingCar = 2 + level,
    };

    /// <summary>A saved game (terms accepted, tutorial done) at a player level with the given lands (index, type, car level, driving).</summary>
    protected static SaveData Saved(int level, params (int index, ParkingObjType type, int carLevel, bool driving)[] lands)
    {
        var data = AcceptedGame();
        data.itemData.level = level;
        data.gameData.landConfigs = [.. lands.Select(l => new LandConfig { landIndex = l.index, parkingObjType = l.type, carLevel = l.carLevel, isOnTheEarth = l.driving })];
        return data;
    }

    /// <summary>A saved game on the four lands of a new board (0, 1, 4, 5), filled in that order; the rest stay empty.</summary>
    protected static SaveData OnFirstLands(int level, params (ParkingObjType type, int carLevel, bool driving)[] contents)
    {
        int[] indices = [0, 1, 4, 5];
        return Saved(level, [.. indices.Select((index, i) => i < contents.Length ? (index, contents[i].type, contents[i].carLevel, contents[i].driving) : (index, ParkingObjType.Null, 0, false))]);
    }

    /// <summary>Launches the game on the saved tree and these tables, and plays until the board and the HUD are up.</summary>
    protected void Open(SaveData data)
    {
        Launch(data, tables: tables);
        ShowBoard();
    }

    /// <summary>Quits as closing the window does (which saves) and starts a fresh game process on what was stored.</summary>
    protected void Restart()
    {
        Relaunch(tables);
        ShowBoard();
    }

    private void ShowBoard()
    {
        PlayUntilLoaded();
        Board = UIManager.GetPanel<GamePanel>(PanelName.GamePanel)!;
        Hud = UIManager.GetPanel<MenuPanel>(PanelName.MenuPanel)!;
        Effects = ParticleManager.Instance!;
    }

    protected Land LandAt(int index) => Board.FindLand(index)!;

    protected Vector2 PointOf(int index) => LandAt(index).Node.WorldPosition;

    protected void Tap(int index) => Host.Click(PointOf(index).X, PointOf(index).Y);

    protected void DragLand(int from, Vector2 to) => Host.Drag(PointOf(from), to);

    protected Vector2 TrackPoint => Board.mEarthTrans.WorldPosition;

    protected Vector2 TrashPoint => Board.mTrashTrans.WorldPosition;
}
