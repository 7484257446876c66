/*
 * Feeds games with damaged, doubled or missing values through StartGame and compares what was
 * stored afterwards. The constructor installs a small configuration that sets the upper limits for
 * player level and cash unit, so it has to run before any game starts. Repairs are reported
 * together in one warning line, which the tests look for as well. The last test is the
 * counterpart: a valid game with values at the limits must come through unchanged and without a
 * warning.
 */
using Motorbloom.Core;

namespace Motorbloom.Tests.Core;

/// <summary>A readable document with impossible values is brought into range as it is loaded, and saved that way.</summary>
public sealed class SaveRepairTests : SavedGameFixture
{
    private const ParkingObjType Car = ParkingObjType.Car;

    public SaveRepairTests()
    {
        // These tables give the limits the rows expect: five levels bring level 61 down to 5, and
        // the units K and M bring unit 9 down to 2.
        ConfigManager.Use(new ConfigManager
        {
            mLevelConfig = new LevelConfig
            {
                levelDatas = [.. Enumerable.Range(1, 5).Select(level => new LevelData { level = level, exp = 10, maxLand = 4, maxDrivingCar = 3 })],
            },
            mUnitSymbolConfig = new UnitSymbolConfig
            {
                unitSymbols = [new UnitSymbol { Unit = 1, Symbol = "K" }, new UnitSymbol { Unit = 2, Symbol = "M" }],
            },
        });
    }

    /// <summary>
    /// A row gives a name, the damage, a reader and the expected result. Numbers move to the
    /// nearest allowed value, such as car level 31 to 30. Unknown land content leaves the land
    /// empty, while lands outside 0 to 15 and records of unknown type are dropped. Of two records
    /// for the same task the first stays, so the count is 2 and not 9.
    /// </summary>
    public static TheoryData<string, Action<SaveData>, Func<SaveData, object>, object> ImpossibleValues => new()
    {
        { "player level 0", d => d.itemData.level = 0, d => d.itemData.level, 1 },
        { "player level above the table", d => d.itemData.level = 61, d => d.itemData.level, 5 },
        { "negative cash", d => d.itemData.cashBase = -123453, d => d.itemData.cashBase, 0.0 },
        { "cash unit beyond the unit table", d => d.itemData.cashUnit = 9, d => d.itemData.cashUnit, 2 },
        { "negative cash unit", d => d.itemData.cashUnit = -1, d => d.itemData.cashUnit, 0 },
        { "negative diamonds", d => d.itemData.diamond = -5, d => d.itemData.diamond, 0 },
        { "negative experience", d => d.itemData.exp = -1, d => d.itemData.exp, 0 },
        { "more wheel spins than a day gives", d => d.itemData.LeftWheelSpinTimes = 7, d => d.itemData.LeftWheelSpinTimes, 3 },
        { "highest car level 0", d => d.gameData.HighestCarLevel = 0, d => d.gameData.HighestCarLevel, 1 },
        { "highest car level 31", d => d.gameData.HighestCarLevel = 31, d => d.gameData.HighestCarLevel, 30 },
        { "a car of level 0", d => Land(d, 1, Car, 0), d => Lands(d)[1], (1, Car, 1, false) },
        { "a car of level 31", d => Land(d, 1, Car, 31), d => Lands(d)[1], (1, Car, 30, false) },
        { "a box of level 0", d => Land(d, 1, ParkingObjType.GiftShop, 0), d => Lands(d)[1], (1, ParkingObjType.GiftShop, 1, false) },
        { "an unknown land content", d => Land(d, 1, (ParkingObjType)9, 4), d => Lands(d)[1], (1, ParkingObjType.Null, 0, false) },
        { "an empty land with a level", d => Land(d, 1, ParkingObjType.Null, 4), d => Lands(d)[1], (1, ParkingObjType.Null, 0, false) },
        { "a box on the track", d => Land(d, 1, ParkingObjType.Gift, 4, driving: true), d => Lands(d)[1], (1, ParkingObjType.Gift, 4, false) },
        { "a land off the board", d => d.gameData.landConfigs[3].landIndex = 16, d => string.Join(",", Lands(d).Select(l => l.Item1)), "0,1,4" },
        { "a negative land index", d => d.gameData.landConfigs[3].landIndex = -1, d => string.Join(",", Lands(d).Select(l => l.Item1)), "0,1,4" },
        { "a speed-up ending in 9999", d => d.userData.SpeedUpEndTime = new DateTime(9999, 12, 31), d => d.userData.SpeedUpEndTime, Start.AddMinutes(8) },
        { "triple profit ending in 9999", d => d.userData.TripleProfitTime = new DateTime(9999, 12, 31), d => d.userData.TripleProfitTime, Start.AddMinutes(30) },
        { "a buff of no known type", d => d.userData.BuffUpgradeCount[0].buffType = (BuffType)7, d => d.userData.BuffUpgradeCount.Count, 2 },
        { "a negative buff level", d => d.userData.BuffUpgradeCount[0].upgradeCount = -3, d => d.userData.BuffUpgradeCount[0].upgradeCount, 0 },
        { "a task of no known type", d => d.userData.GameTaskDatas.Add(new GameTaskData { taskType = (TaskType)99 }), d => d.userData.GameTaskDatas.Count, 0 },
        { "a task counted twice", d => d.userData.GameTaskDatas.AddRange([new() { taskType = TaskType.TapCar, doCount = 2 }, new() { taskType = TaskType.TapCar, doCount = 9 }]), d => d.userData.GameTaskDatas.Single().doCount, 2 },
        { "a purchase record of car level 0", d => d.userData.CarLevelBuyCount.Add(new CarPurchaseData { carLevel = 0, buyCount = 4 }), d => d.userData.CarLevelBuyCount.Count, 0 },
        { "a negative purchase count", d => d.userData.CarLevelBuyCount.Add(new CarPurchaseData { carLevel = 3, buyCount = -4 }), d => d.userData.CarLevelBuyCount.Single().buyCount, 0 },
    };

    [Theory]
    [MemberData(nameof(ImpossibleValues))]
    public void An_impossible_value_is_brought_into_range_when_the_game_is_loaded_and_saved_that_way(
        string damage, Action<SaveData> make, Func<SaveData, object> read, object expected)
    {
        // The rest of the game is a valid new one, so the damage in the row is what causes the
        // repair.
        var data = SaveData.CreateNew(Start);
        make(data);

        StartGame(data);

        // Both sides are boxed, so type and value must match: cash is expected as 0.0, because an
        // int 0 would not equal a double.
        Assert.True(Equals(expected, read(Stored)), $"{damage}: saved {read(Stored)}, expected {expected}");
        // One warning is expected even where a repair touches two members of a land.
        Assert.Single(LogLines, line => line.StartsWith("Warning: Repaired the saved game as it was read: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_land_listed_twice_keeps_both_cars_the_second_moving_to_a_free_land()
    {
        var data = SaveData.CreateNew(Start);
        Land(data, 0, Car, 7);
        // This replaces the entry of land 1, so the list now names lands 0, 0, 4 and 5.
        data.gameData.landConfigs[1] = new LandConfig { landIndex = 0, parkingObjType = Car, carLevel = 9 };

        StartGame(data);

        // Land 4 was the first listed land that was empty. The moved car takes over its entry,
        // which leaves three entries and no second one for land 4.
        Assert.Equal([(0, Car, 7, false), (4, Car, 9, false), (5, ParkingObjType.Null, 0, false)], Lands(Stored));
        Assert.Single(LogLines, line => line.Contains("land 0 was listed twice, its second content moved to land 4", StringComparison.Ordinal));
    }

    [Fact]
    public void One_log_line_names_every_repair()
    {
        // The three damages lie in different sections, and each must appear in the same line with
        // its old and new value.
        var data = SaveData.CreateNew(Start);
        data.itemData.level = 0;
        data.itemData.cashBase = -5;
        Land(data, 1, Car, 31);

        StartGame(data);

        var line = Assert.Single(LogLines, line => line.Contains("Repaired", StringComparison.Ordinal));
        Assert.Contains("itemData.level 0 -> 1", line, StringComparison.Ordinal);
        Assert.Contains("itemData.cashBase -5 -> 0", line, StringComparison.Ordinal);
        Assert.Contains("land 1 carLevel 31 -> 30", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Members_a_document_lacks_take_a_new_game_s_values_not_zero()
    {
        // Written by hand because SaveDocument.Write would put in all members. The sections
        // userData and settingData are absent, and the land list is null.
        Store.SetString(SaveManager.savePath, "{\"itemData\":{\"diamond\":7},\"gameData\":{\"HighestCarLevel\":4,\"landConfigs\":null}}");

        StartGame();

        var saved = Stored;
        // The 7 diamonds are kept, while cash, level and spins take a new game's 1000, 1 and 3.
        // Parsing alone would leave them at 0.
        Assert.Equal((7, 1000.0, 1, 3), (saved.itemData.diamond, saved.itemData.cashBase, saved.itemData.level, saved.itemData.LeftWheelSpinTimes));
        Assert.Equal(4, saved.gameData.HighestCarLevel);
        Assert.Equal([0, 1, 4, 5], saved.gameData.landConfigs.Select(land => land.landIndex));
        Assert.True(saved.settingData.isSoundOn && saved.settingData.isMusicOn);
        Assert.Equal([BuffType.DiscountBuy, BuffType.DiscountUpgrade, BuffType.IncreaseIncome], saved.userData.BuffUpgradeCount.Select(buff => buff.buffType));
        // The missing date becomes the time of this start.
        Assert.Equal(Start, saved.userData.OfflineTime);
        var line = Assert.Single(LogLines, line => line.Contains("Repaired", StringComparison.Ordinal));
        Assert.Contains("itemData.level", line, StringComparison.Ordinal);
        Assert.Contains("gameData.landConfigs", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_valid_late_game_is_loaded_and_saved_byte_for_byte_with_nothing_repaired()
    {
        var data = SaveData.CreateNew(Start);
        // Level 5 and unit 2 are the tops of the tables set up in the constructor, and 0 spins is
        // the lowest allowed, so a check that is off by one would show.
        data.itemData = new ItemData { diamond = 88, cashBase = 5_000_000.5, cashUnit = 2, exp = 40, level = 5, LeftWheelSpinTimes = 0 };
        // Exactly eight minutes ahead is still within the limit.
        data.userData.SpeedUpEndTime = Start.AddMinutes(8);
        data.userData.TripleProfitTime = Start.AddMinutes(29);
        // Level 30 stands before level 1, so sorting the records would change the text.
        data.userData.CarLevelBuyCount = [new() { carLevel = 30, buyCount = 3, upgradeCount = 9 }, new() { carLevel = 1, buyCount = 20 }];
        data.userData.GameTaskDatas = [new() { taskType = TaskType.TapTimeDropBox, doCount = 4, isClaimed = true }];
        data.gameData.HighestCarLevel = 30;
        // All 16 lands are listed from 15 down to 0, so their order must be kept too. The content
        // cycles through five types, with level 0 for the empty ones: i = 1 gives land 14, type 1,
        // level 3, on the track. Other types stay off the track, since a box there would be
        // repaired.
        data.gameData.landConfigs = [.. Enumerable.Range(0, 16).Select(i => new LandConfig
        {
            landIndex = 15 - i, parkingObjType = (ParkingObjType)(i % 5), carLevel = i % 5 == 0 ? 0 : 1 + (i * 2 % 30), isOnTheEarth = i % 5 == 1,
        })];
        var text = SaveDocument.Write(data);
        Store.SetString(SaveManager.savePath, text);

        StartGame();

        // Comparing texts also catches changes that are not logged as repairs.
        Assert.Equal(text, Store.GetString(SaveManager.savePath));
        Assert.DoesNotContain(LogLines, line => line.Contains("Repaired", StringComparison.Ordinal));
    }

    /// <summary>
    /// Here position is the place in the list and not the land index: in a new game, position 3
    /// holds land 5.
    /// </summary>
    private static void Land(SaveData data, int position, ParkingObjType type, int carLevel, bool driving = false)
    {
        var land = data.gameData.landConfigs[position];
        (land.parkingObjType, land.carLevel, land.isOnTheEarth) = (type, carLevel, driving);
    }

    /// <summary>
    /// Tuples compare by their values, so a test can check a whole land, or the whole board in
    /// order, with one Equal.
    /// </summary>
    private static List<(int, ParkingObjType, int, bool)> Lands(SaveData data) =>
        [.. data.gameData.landConfigs.Select(land => (land.landIndex, land.parkingObjType, land.carLevel, land.isOnTheEarth))];
}
