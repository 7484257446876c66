/*
 * Pins the text form of a saved game, both as SaveDocument writes it and as it reads it back. Most
 * tests call Write and TryParse directly on a new game with a few values changed; the first goes
 * through StartGame and looks at what reached the store. Numbers are written with 15 significant
 * digits and dates in whole seconds, so the round trips compare texts or allow a tiny difference.
 * TryParse reports failure by its result and an error text, and leaves members the text lacks at
 * empty or zero values.
 */
using Motorbloom.Core;

namespace Motorbloom.Tests.Core;

public sealed class SaveDocumentTests : SavedGameFixture
{
    // The stored layout of a brand-new game, byte for byte: other builds of the game read this text.
    private const string NewGameDocument =
        "{\"itemData\":{\"diamond\":0,\"cashBase\":1000.0,\"cashUnit\":0,\"exp\":0,\"level\":1,\"LeftWheelSpinTimes\":3},"
        + "\"userData\":{\"LoginTimes\":0,\"LastLoginTime\":\"03/15/2026 10:00:00\",\"OfflineTime\":\"03/15/2026 10:00:00\","
        + "\"IsAcceptTermOfUse\":false,\"IsDailyBonusFirstRound\":true,\"IsDailyBonusClaimed\":false,\"DailyBonusDayIndex\":1,"
        + "\"IsShowRateUsPanel\":false,\"CarLevelBuyCount\":[],"
        + "\"BuffUpgradeCount\":[{\"buffType\":2,\"upgradeCount\":0},{\"buffType\":3,\"upgradeCount\":0},{\"buffType\":1,\"upgradeCount\":0}],"
        + "\"SpeedUpEndTime\":\"03/15/2026 10:00:00\",\"TripleProfitTime\":\"03/15/2026 10:00:00\",\"GameTaskDatas\":[],\"IsGuideFinished\":false},"
        + "\"settingData\":{\"isSoundOn\":true,\"isMusicOn\":true,\"isVibrateOn\":true},"
        + "\"gameData\":{\"DrivingCarMaxCount\":3,\"HighestCarLevel\":1,\"landConfigs\":["
        + "{\"parkingObjType\":0,\"landIndex\":0,\"carLevel\":0,\"isOnTheEarth\":false},"
        + "{\"parkingObjType\":0,\"landIndex\":1,\"carLevel\":0,\"isOnTheEarth\":false},"
        + "{\"parkingObjType\":0,\"landIndex\":4,\"carLevel\":0,\"isOnTheEarth\":false},"
        + "{\"parkingObjType\":0,\"landIndex\":5,\"carLevel\":0,\"isOnTheEarth\":false}]}}";

    [Fact]
    public void A_first_start_writes_the_new_game_document_at_once()
    {
        StartGame();

        // The whole text is compared, so member order, number form and date form all count.
        Assert.Equal(NewGameDocument, Store.GetString(SaveManager.savePath));
        // The start itself writes and flushes, once, with no call to Save.
        Assert.Equal(1, Store.FlushCount);
    }

    /// <summary>
    /// Fifteen significant digits are kept: 0.1 + 0.2 is 0.30000000000000004 and is written as 0.3.
    /// A whole number gets a trailing .0, unless it takes the exponent form.
    /// </summary>
    [Theory]
    [InlineData(1000.0, "1000.0")]
    [InlineData(2500.25, "2500.25")]
    [InlineData(-3.0, "-3.0")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(1e20, "1E+20")]
    [InlineData(1e-5, "1E-05")]
    [InlineData(123456789012345678.0, "1.23456789012346E+17")]
    [InlineData(double.NaN, "0.0")]
    [InlineData(double.PositiveInfinity, "0.0")]
    public void Doubles_are_written_in_the_general_format_and_never_as_NaN_or_infinity(double cashBase, string expected)
    {
        var data = SaveData.CreateNew(Start);
        data.itemData.cashBase = cashBase;

        // The comma after the number is part of the search, so a longer number that merely begins
        // with the expected digits does not pass.
        Assert.Contains($"\"cashBase\":{expected},", SaveDocument.Write(data));
    }

    /// <summary>
    /// The largest doubles are the hard rows: double.MaxValue rounded to 15 digits is
    /// 1.79769313486232E+308, which lies above the double range and would not read back as a finite
    /// number.
    /// </summary>
    public static TheoryData<double> ExtremeNumbers => new()
    {
        double.MaxValue, -double.MaxValue, BitConverter.Int64BitsToDouble(BitConverter.DoubleToInt64Bits(double.MaxValue) - 1),
        1.79769313486231E+308, 9.99999999999999E+307, double.Epsilon, -double.Epsilon, 2.2250738585072014E-308, 1e-320,
        float.MaxValue, float.MinValue, float.Epsilon, 1.17549435E-38f, -0.0, 1e15, 123456789012345.6,
    };

    [Theory]
    [MemberData(nameof(ExtremeNumbers))]
    public void Whatever_number_the_writer_writes_the_reader_reads_back(double cashBase)
    {
        var data = SaveData.CreateNew(Start);
        data.itemData.cashBase = cashBase;
        var text = SaveDocument.Write(data);

        Assert.True(SaveDocument.TryParse(text, out var read, out var error), $"{cashBase:R} was written as a text the reader refuses: {error}");
        // The tolerance is relative, to allow for digits lost in writing. For zero and the tiniest
        // values it comes to 0, so those must read back exactly.
        Assert.True(Math.Abs(read.itemData.cashBase - cashBase) <= Math.Abs(cashBase) * 1e-14, $"{cashBase:R} read back as {read.itemData.cashBase:R}");
        // A second write gives the same text, so repeated loading and saving does not make the
        // value drift.
        Assert.Equal(text, SaveDocument.Write(read));
    }

    [Fact]
    public void Records_enums_and_dates_keep_their_order_and_form()
    {
        var data = SaveData.CreateNew(Start);
        // The 750 milliseconds have no place in the date form and are dropped from the text.
        data.userData.SpeedUpEndTime = new DateTime(2026, 12, 1, 23, 5, 9, 750);
        data.userData.CarLevelBuyCount.Add(new CarPurchaseData { carLevel = 12, buyCount = 4, upgradeCount = 2 });
        data.userData.GameTaskDatas.Add(new GameTaskData { taskType = TaskType.TapTimeDropBox, doCount = 9, isClaimed = true });
        // Position 2 in the list of a new game holds land 4, so position and landIndex differ
        // here.
        data.gameData.landConfigs[2] = new LandConfig { parkingObjType = ParkingObjType.GiftShop, landIndex = 4, carLevel = 17, isOnTheEarth = true };

        var text = SaveDocument.Write(data);

        Assert.Contains("\"SpeedUpEndTime\":\"12/01/2026 23:05:09\"", text);
        Assert.Contains("\"CarLevelBuyCount\":[{\"carLevel\":12,\"buyCount\":4,\"upgradeCount\":2}]", text);
        // Enums are stored as numbers, so renumbering a TaskType would change the meaning of
        // existing saves.
        Assert.Contains("\"GameTaskDatas\":[{\"taskType\":6,\"doCount\":9,\"isClaimed\":true}]", text);
        Assert.Contains("{\"parkingObjType\":3,\"landIndex\":4,\"carLevel\":17,\"isOnTheEarth\":true}", text);
    }

    [Fact]
    public void A_document_reads_back_to_the_same_text()
    {
        var data = SaveData.CreateNew(Start);
        data.itemData.cashBase = 123456.789;
        data.itemData.cashUnit = 7;
        data.userData.BuffUpgradeCount[1].upgradeCount = 11;
        data.userData.GameTaskDatas.Add(new GameTaskData { taskType = TaskType.BuyCar, doCount = 2 });
        var text = SaveDocument.Write(data);

        Assert.True(SaveDocument.TryParse(text, out var read, out _));
        // Comparing the two texts covers each written member without listing them.
        Assert.Equal(text, SaveDocument.Write(read));
    }

    [Fact]
    public void Unknown_members_are_skipped_and_missing_ones_read_empty()
    {
        // The text combines an unknown object with a nested array, a null list, a list with a null
        // entry, and sections that are absent altogether.
        const string text = "{\"itemData\":{\"diamond\":7,\"newCurrency\":{\"a\":[1,2]}},\"userData\":{\"GameTaskDatas\":null,\"CarLevelBuyCount\":[null]},\"extra\":1}";

        Assert.True(SaveDocument.TryParse(text, out var data, out _));

        Assert.Equal(7, data.itemData.diamond);
        // A new game has level 1, but parsing alone fills in no such values; that happens when the
        // game is loaded.
        Assert.Equal(0, data.itemData.level);
        Assert.Equal(0.0, data.itemData.cashBase);
        Assert.Empty(data.userData.GameTaskDatas);
        // The null entry is dropped and not kept as an empty record.
        Assert.Empty(data.userData.CarLevelBuyCount);
        Assert.Empty(data.userData.BuffUpgradeCount);
        // The gameData section is absent from the text, yet reads as an object with an empty list,
        // not as null.
        Assert.Empty(data.gameData.landConfigs);
        Assert.False(data.settingData.isSoundOn);
    }

    /// <summary>
    /// Beyond plain broken text, the rows cover a wrong value type, a number past the double range
    /// (1e400) and a date in another form than month/day/year.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("not a saved game")]
    [InlineData("{\"itemData\":{\"diamond\":3")]
    [InlineData("{\"itemData\":{\"level\":\"high\"}}")]
    [InlineData("{\"itemData\":{\"cashBase\":1e400}}")]
    [InlineData("{\"userData\":{\"OfflineTime\":\"2026-03-15T10:00:00\"}}")]
    public void Text_that_is_not_a_saved_game_is_refused_with_a_reason(string text)
    {
        Assert.False(SaveDocument.TryParse(text, out _, out var error));
        Assert.NotEmpty(error);
    }
}
