using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Tests.Core;

/// <summary>A saved game carried as one text: exported, refused when damaged or foreign, imported with the old game kept aside.</summary>
public sealed class SaveTransferTests : SavedGameFixture
{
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

    [Fact]
    public void An_exported_game_reads_back_to_the_identical_document_even_when_a_mail_program_wrapped_it()
    {
        var text = SaveTransfer.Export(Progress());
        Assert.StartsWith("MOTORBLOOM-SAVE-1.", text);

        var wrapped = string.Join("\n  ", text.Chunk(70).Select(chunk => new string(chunk)));
        Assert.True(SaveTransfer.TryRead(wrapped, out var read, out var problem), problem);
        Assert.Equal(SaveDocument.Write(Progress()), SaveDocument.Write(read));
    }

    public static TheoryData<string, Func<string, string>, string> Spoilt => new()
    {
        { "one character changed", text => text[..40] + (text[40] == 'A' ? 'B' : 'A') + text[41..], SaveTransfer.DamagedProblem },
        { "truncated", text => text[..(text.Length / 2)], SaveTransfer.DamagedProblem },
        { "empty", _ => "  \n", SaveTransfer.EmptyProblem },
        { "foreign", _ => "{\"itemData\":{\"level\":99}}", SaveTransfer.DamagedProblem },
        { "from a newer version", text => text.Replace("MOTORBLOOM-SAVE-1.", "MOTORBLOOM-SAVE-2."), SaveTransfer.NewerProblem },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_text_is_refused_with_a_reason_and_changes_nothing(string how, Func<string, string> spoil, string reason)
    {
        Store.SetString(SaveManager.savePath, SaveDocument.Write(Progress()));
        var before = Store.GetString(SaveManager.savePath);

        Assert.False(SaveTransfer.TryRead(spoil(SaveTransfer.Export(Progress())), out _, out var problem), how);

        Assert.Equal(reason, problem);
        Assert.Equal(before, Store.GetString(SaveManager.savePath));
    }

    [Fact]
    public void Importing_keeps_the_replaced_game_aside_and_importing_that_file_restores_it()
    {
        var files = new MemoryPlayerFiles();
        var original = SaveDocument.Write(Progress());
        Store.SetString(SaveManager.savePath, original);
        Assert.True(SaveTransfer.TryRead(SaveTransfer.Export(SaveData.CreateNew(Start)), out var fresh, out _));

        Assert.True(SaveTransfer.Import(fresh, Store, files, Start, out var keptAside));
        Assert.Equal("motorbloom-save-before-import-20260315-100000.txt", keptAside);
        Assert.Equal(SaveDocument.Write(SaveData.CreateNew(Start)), Store.GetString(SaveManager.savePath));

        Assert.True(SaveTransfer.TryRead(files.Read(keptAside!), out var restored, out _));
        Assert.True(SaveTransfer.Import(restored, Store, files, Start.AddMinutes(1), out _));
        Assert.Equal(original, Store.GetString(SaveManager.savePath));
    }
}
