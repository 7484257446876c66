/*
 * Measures turning a large saved game into its document and back. Setup builds the game data once
 * and writes it once; Write then serialises that same object on every call, and Parse reads the
 * prepared text, so neither benchmark pays for the other's work.
 */
using BenchmarkDotNet.Attributes;
using Motorbloom.Core;

namespace Motorbloom.Bench;

/// <summary>Writing and reading the saved game of a late player: a full board, every car level, every task.</summary>
[MemoryDiagnoser]
public class SaveDocumentBenchmarks
{
    private SaveData lateGame = new();
    private string document = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        lateGame = LateGame();
        document = SaveDocument.Write(lateGame);
    }

    [Benchmark]
    public string Write() => SaveDocument.Write(lateGame);

    /// <summary>
    /// A failed parse throws with the reported error, so it cannot pass for a fast result.
    /// </summary>
    [Benchmark]
    public SaveData Parse() => SaveDocument.TryParse(document, out var data, out var error) ? data : throw new InvalidOperationException(error);

    private static SaveData LateGame()
    {
        // A fixed moment keeps the times derived from it the same from run to run.
        var now = new DateTime(2026, 6, 1, 20, 15, 30);
        var data = SaveData.CreateNew(now);
        data.itemData.cashBase = 734215.48213;
        data.itemData.cashUnit = 11;
        data.itemData.diamond = 1840;
        data.itemData.level = 58;
        data.itemData.exp = 91234;
        data.userData.SpeedUpEndTime = now.AddMinutes(6);
        data.userData.TripleProfitTime = now.AddMinutes(21);
        data.gameData.HighestCarLevel = 30;
        // Sixteen places: indices 4, 9 and 14 hold gifts and the others cars. Levels run from 15
        // to 30, so the last one matches HighestCarLevel.
        data.gameData.landConfigs = [.. Enumerable.Range(0, 16).Select(i => new LandConfig
        {
            parkingObjType = i % 5 == 4 ? ParkingObjType.Gift : ParkingObjType.Car,
            landIndex = i,
            carLevel = 15 + i,
            isOnTheEarth = i % 3 == 0,
        })];
        // Buy counts fall from 388 at level 1 to 40 at level 30, while upgrade counts cycle
        // through 0 to 6.
        data.userData.CarLevelBuyCount = [.. Enumerable.Range(1, 30).Select(level => new CarPurchaseData
        {
            carLevel = level,
            buyCount = 400 - (level * 12),
            upgradeCount = level % 7,
        })];
        data.userData.GameTaskDatas = [.. Enumerable.Range(1, 6).Select(type => new GameTaskData
        {
            taskType = (TaskType)type,
            doCount = type * 9,
            isClaimed = type % 2 == 0,
        })];
        // Changes the entries that CreateNew supplied in place, without adding any.
        foreach (var buff in data.userData.BuffUpgradeCount)
        {
            buff.upgradeCount = 25;
        }

        return data;
    }
}
