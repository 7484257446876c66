/*
 * Follows a saved game through SaveTransfer: Export turns a document into one text, TryRead checks
 * such a text and gives back the document or a problem, and Import puts the document in the store
 * after writing the replaced game to a player file. The text is a heading with the version, the
 * document and a checksum, separated by dots. TryRead must succeed before Import, which takes its
 * result, and the imported game only runs once StartGame loads it from the store.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Tests.Core;

/// <summary>A saved game carried as one text: exported, refused when damaged or foreign, imported with the old game kept aside.</summary>
public sealed class SaveTransferTests : SavedGameFixture
{
    /// <summary>A document that holds only some members, as an older build or a hand-edited file leaves.</summary>
    private const string PartialGame = "{\"itemData\":{\"diamond\":7,\"level\":3}}";

    /// <summary>
    /// Builds a new object at each call, so a test may change its copy and still compare it with an
    /// untouched one. The values differ from those of a new game, so a lost member shows.
    /// </summary>
    private static SaveData Progress()
    {
        var data = SaveData.CreateNew(Start);
        data.itemData.level = 17;
        data.itemData.cashBase = 123.5;
        data.itemData.cashUnit = 3;
        data.itemData.diamond = 42;
        data.gameData.HighestCarLevel = 12;
        data.gameData.landConfigs = [new LandConfig { landIndex = 5, parkingObjType = ParkingObjType.Car, carLevel = 12, isOnTheEarth = true }];
        return data;
    }

    /// <summary>
    /// Export stamps its moment into the document as the offline time. With Start, the time the
    /// games here are created with, that stamp changes nothing, and documents can be compared
    /// whole.
    /// </summary>
    private static string Exported(SaveData data) => SaveTransfer.Export(SaveDocument.Write(data), Start);

    [Fact]
    public void An_exported_game_reads_back_to_the_identical_document_even_when_a_mail_program_wrapped_it()
    {
        var text = Exported(Progress());
        Assert.StartsWith("MOTORBLOOM-SAVE-1.", text);

        // Line breaks and indents fall every 70 characters, in the middle of the encoded document
        // too, so TryRead has to discard white space before it verifies anything.
        var wrapped = string.Join("\n  ", text.Chunk(70).Select(chunk => new string(chunk)));
        Assert.True(SaveTransfer.TryRead(wrapped, Start, out var read, out var problem), problem);
        Assert.Equal(SaveDocument.Write(Progress()), read.Document);
    }

    [Fact]
    public void A_text_exported_by_an_earlier_build_still_imports()
    {
        // the text of that document in the format every build has written: players keep such texts
        const string earlier = "MOTORBLOOM-SAVE-1.eyJpdGVtRGF0YSI6eyJkaWFtb25kIjo3LCJsZXZlbCI6M319.E3A22C8D5A46E579";

        Assert.True(SaveTransfer.TryRead(earlier, Start, out var read, out var problem), problem);
        // The document comes back as it was carried, without the members it lacks: those are
        // filled in on loading.
        Assert.Equal(PartialGame, read.Document);
    }

    /// <summary>
    /// A level that is missing or 0 is read as 1.
    /// </summary>
    public static TheoryData<string, int> PartialGames => new()
    {
        { PartialGame, 3 },
        { "{\"itemData\":{\"diamond\":7}}", 1 },
        { "{\"itemData\":{\"diamond\":7,\"level\":0}}", 1 },
    };

    /// <summary>
    /// Sends one document down two paths, through export and import and straight into the store,
    /// and expects the same document after the start. The level that TryRead reports before the
    /// import must also be the level the game then has.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartialGames))]
    public void An_imported_game_loads_exactly_as_the_same_text_found_in_the_store_at_the_level_read_before(string document, int level)
    {
        Assert.True(SaveTransfer.TryRead(SaveTransfer.Export(document, Start), Start, out var imported, out var problem), problem);
        Assert.Equal(level, imported.Game.itemData.level);
        Assert.True(SaveTransfer.Import(imported, Store, PlayerFiles, Start, out _));
        StartGame();
        // Taken after the start, so it is the completed document and not the text that Import
        // stored.
        var importedAndLoaded = Store.GetString(SaveManager.savePath);
        Assert.Equal((level, 7, true, 1000.0), (SaveManager.Level, SaveManager.Diamond, SaveManager.IsMusicOn, SaveManager.CashBase));
        Assert.Equal(SaveData.CreateNew(Start).gameData.landConfigs.Count, Stored.gameData.landConfigs.Count);

        SaveManager.Reset();
        Store.SetString(SaveManager.savePath, document);
        StartGame();

        Assert.Equal(Store.GetString(SaveManager.savePath), importedAndLoaded);
    }

    /// <summary>
    /// Each function spoils a fresh export. Character 40 lies past the 18 of the heading and
    /// becomes A, or B if it was A already, so it really changes. Version 2 is reported as newer
    /// although its checksum no longer fits, so that is decided before the checksum. Version 0 gets
    /// a matching checksum, which leaves the version as the only reason to refuse it.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Spoilt => new()
    {
        { "one character changed", text => text[..40] + (text[40] == 'A' ? 'B' : 'A') + text[41..], SaveTransfer.DamagedProblem },
        { "truncated", text => text[..(text.Length / 2)], SaveTransfer.DamagedProblem },
        { "empty", _ => "  \n", SaveTransfer.EmptyProblem },
        { "foreign", _ => "{\"itemData\":{\"level\":99}}", SaveTransfer.DamagedProblem },
        { "from a newer version", text => text.Replace("MOTORBLOOM-SAVE-1.", "MOTORBLOOM-SAVE-2."), SaveTransfer.NewerProblem },
        { "of version 0", text => Resealed(text.Replace("MOTORBLOOM-SAVE-1.", "MOTORBLOOM-SAVE-0.")), SaveTransfer.UnknownVersionProblem },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_text_is_refused_with_a_reason_and_changes_nothing(string how, Func<string, string> spoil, string reason)
    {
        Store.SetString(SaveManager.savePath, SaveDocument.Write(Progress()));
        var before = Store.GetString(SaveManager.savePath);

        Assert.False(SaveTransfer.TryRead(spoil(Exported(Progress())), Start, out _, out var problem), how);

        Assert.Equal(reason, problem);
        Assert.Equal(before, Store.GetString(SaveManager.savePath));
    }

    [Fact]
    public void An_export_carries_its_moment_as_the_offline_time_and_nothing_else_changes()
    {
        var exportedAt = Start.AddHours(5);
        Assert.True(SaveTransfer.TryRead(SaveTransfer.Export(SaveDocument.Write(Progress()), exportedAt), exportedAt, out var read, out _));

        // Only the offline time is altered in the expected game, so any other difference made by
        // the export fails the comparison.
        var expected = Progress();
        expected.userData.OfflineTime = exportedAt;
        Assert.Equal(SaveDocument.Write(expected), read.Document);
    }

    /// <summary>The text with its checksum made good again, as a text of another version would carry it.</summary>
    private static string Resealed(string text)
    {
        // The heading is part of the body, so a changed version alone already breaks the old
        // checksum.
        var body = text[..text.LastIndexOf('.')];
        // The first 8 bytes of the hash, written as 16 upper-case hexadecimal digits.
        var sum = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(body)), 0, 8);
        return body + "." + sum;
    }

    [Fact]
    public void Importing_keeps_the_replaced_game_aside_and_importing_that_file_restores_it()
    {
        var files = new MemoryPlayerFiles();
        var original = SaveDocument.Write(Progress());
        Store.SetString(SaveManager.savePath, original);
        Assert.True(SaveTransfer.TryRead(Exported(SaveData.CreateNew(Start)), Start, out var fresh, out _));

        Assert.True(SaveTransfer.Import(fresh, Store, files, Start, out var keptAside));
        // The name is made from the moment passed to Import, down to the second.
        Assert.Equal("motorbloom-save-before-import-20260315-100000.txt", keptAside);
        Assert.Equal(SaveDocument.Write(SaveData.CreateNew(Start)), Store.GetString(SaveManager.savePath));

        Assert.True(SaveTransfer.TryRead(files.Read(keptAside!), Start, out var restored, out _));
        // The second import runs a minute later, so the game it replaces goes to a file with
        // another name.
        Assert.True(SaveTransfer.Import(restored, Store, files, Start.AddMinutes(1), out _));
        Assert.Equal(original, Store.GetString(SaveManager.savePath));
    }

    [Fact]
    public void A_second_import_within_the_same_second_keeps_the_original_game_too()
    {
        var original = SaveDocument.Write(Progress());
        Store.SetString(SaveManager.savePath, original);
        Assert.True(SaveTransfer.TryRead(Exported(SaveData.CreateNew(Start)), Start, out var fresh, out _));

        Assert.True(SaveTransfer.Import(fresh, Store, PlayerFiles, Start, out var first));
        // Half a second later the name would be the same, so a "-2" is added. Overwriting would
        // lose the original, because by now the store holds the game from the first import.
        Assert.True(SaveTransfer.Import(fresh, Store, PlayerFiles, Start.AddMilliseconds(500), out var second));

        Assert.Equal(("motorbloom-save-before-import-20260315-100000.txt", "motorbloom-save-before-import-20260315-100000-2.txt"), (first, second));
        Assert.True(SaveTransfer.TryRead(PlayerFiles.Read(first!), Start, out var kept, out _));
        Assert.Equal(original, kept.Document);
    }
}
