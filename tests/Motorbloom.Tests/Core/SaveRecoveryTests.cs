/*
 * Checks what a start does with the saved game it finds: load it, restore the previous version
 * when it can't be read, or begin a new game, with the unreadable text kept aside in either case.
 * Some tests use the fixture's in-memory Store, where KeptAside shows the texts put away. The
 * others work on real files in a ScratchFolder, and RestartOn plays the next launch there. Each
 * flush or save makes the version before it the backup, so the number and order of these calls
 * decide what can be restored.
 */
using System.Text.Json;
using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Tests.Core;

public sealed class SaveRecoveryTests : SavedGameFixture
{
    /// <summary>
    /// A document cut off in the middle. Its 12 diamonds differ from the 40 and 0 the tests expect,
    /// so a partly read text can't pass for a restored or a new game.
    /// </summary>
    private const string Unreadable = "{\"itemData\":{\"diamond\":12,";

    /// <summary>
    /// The cash of 12.4 in unit 1 is 12.4 × 1000, which the log line writes out as $12,400.
    /// </summary>
    [Theory]
    [InlineData(true, "Info: Loaded the saved game: level 7, cash $12,400.")]
    [InlineData(false, "Info: No saved game found: starting a new game.")]
    public void The_start_says_whether_a_saved_game_was_loaded_with_its_level_and_cash_or_a_new_game_began(bool stored, string line)
    {
        if (stored)
        {
            var saved = SaveData.CreateNew(Start);
            (saved.itemData.level, saved.itemData.cashBase, saved.itemData.cashUnit) = (7, 12.4, 1);
            Store.SetString(SaveManager.savePath, SaveDocument.Write(saved));
        }

        StartGame();

        Assert.Contains(line, LogLines);
    }

    [Fact]
    public void An_unreadable_document_is_kept_aside_and_the_previous_good_save_restored()
    {
        var good = SaveData.CreateNew(Start);
        good.itemData.diamond = 40;
        Store.SetString(SaveManager.savePath, SaveDocument.Write(good));
        // The good document needs a flush of its own. Without it the unreadable text would simply
        // replace it in memory, and no previous version would exist.
        Store.Flush();
        Store.SetString(SaveManager.savePath, Unreadable);
        Store.Flush();

        StartGame();

        Assert.Equal(40, SaveManager.Diamond);
        // No save was called, so the start itself has written the restored game back to the store.
        Assert.Equal(40, Stored.itemData.diamond);
        Assert.Equal(Unreadable, Store.KeptAside[KeptName()]);
        Assert.Contains(LogLines, line => line.StartsWith("Error: The saved game could not be read", StringComparison.Ordinal)
            && line.Contains("restored the previous save", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_good_previous_save_a_new_game_starts_and_the_text_is_still_kept()
    {
        Store.SetString(SaveManager.savePath, Unreadable);
        // This is the first flush, so there is no earlier version to go back to.
        Store.Flush();

        StartGame();

        Assert.Equal(1000.0, SaveManager.CashBase);
        Assert.Equal(4, SaveManager.LoadGameConfig().Count);
        Assert.Equal(Unreadable, Store.KeptAside[KeptName()]);
        Assert.Single(LogLines, line => line.Contains("started a new game", StringComparison.Ordinal));
    }

    [Fact]
    public void Kept_texts_are_never_overwritten_by_later_saves_or_later_failures()
    {
        Store.SetString(SaveManager.savePath, Unreadable);
        StartGame();
        // Has to be read before the second failure, as KeptName accepts only a single kept text.
        var first = KeptName();

        SaveManager.UpdateDiamond(3);
        SaveManager.Save();
        SaveManager.Reset();
        Store.SetString(SaveManager.savePath, "garbage");
        StartGame();

        Assert.Equal(2, Store.KeptAside.Count);
        Assert.Equal(Unreadable, Store.KeptAside[first]);
        Assert.Contains("garbage", Store.KeptAside.Values);
        Assert.Equal([SaveManager.savePath], Store.Keys); // nothing kept aside lives in the store itself
    }

    [Fact]
    public void On_disk_a_damaged_document_is_restored_from_the_store_backup()
    {
        using var folder = new ScratchFolder();
        GameServices.Store = new FileKeyValueStore(folder.Path);
        StartGame();
        SaveManager.UpdateDiamond(40);
        SaveManager.Save();
        // A second store on the same folder does the damage: its flush puts the unreadable text in
        // the store file and leaves the good save as the backup.
        var damaged = new FileKeyValueStore(folder.Path);
        damaged.SetString(SaveManager.savePath, Unreadable);
        damaged.Flush();

        RestartOn(folder);

        Assert.Equal(40, SaveManager.Diamond);
        Assert.Equal(40, DiamondsOnDisk(folder));
    }

    /// <summary>
    /// Four ways to hold no game in a file that is itself valid JSON: no key, an empty text, a
    /// null, and a document without any members.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Gearvale\":\"\"}")]
    [InlineData("{\"Gearvale\":null}")]
    [InlineData("{\"Gearvale\":\"{}\"}")]
    public void A_store_that_holds_no_game_next_to_a_backup_that_does_gets_the_game_back_for_good(string storeText)
    {
        using var folder = new ScratchFolder();
        GameServices.Store = new FileKeyValueStore(folder.Path);
        StartGame();
        SaveManager.UpdateDiamond(40);
        SaveManager.Save();
        // The second save moves the version with 40 diamonds into the backup as well, since after
        // the first only the store file is sure to hold it.
        SaveManager.Save();
        // Written past the store, so the backup stays as it was.
        File.WriteAllText(folder.StoreFile, storeText);

        RestartOn(folder);
        SaveManager.Save(); // two autosaves: both files are replaced
        SaveManager.Save();

        Assert.Equal(40, SaveManager.Diamond);
        Assert.Equal(40, DiamondsOnDisk(folder));
        // Single also proves that the restore is reported once and not again by the later saves.
        Assert.Single(LogLines, line => line.StartsWith("Error: ", StringComparison.Ordinal) && line.Contains("restored the previous save", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_game_keeps_an_unreadable_earlier_version_aside_before_its_saves_replace_the_backup()
    {
        using var folder = new ScratchFolder();
        File.WriteAllText(folder.StoreFile, "{}");
        // Only the backup holds the unreadable text. The saves below replace that file, so the
        // text survives only if the start has already moved it to a file of its own.
        File.WriteAllText(folder.BackupFile, JsonSerializer.Serialize(new Dictionary<string, string> { [SaveManager.savePath] = Unreadable }, TestJson.Default.DictionaryStringString));

        RestartOn(folder);
        SaveManager.Save();
        SaveManager.Save();

        Assert.Equal(0, SaveManager.Diamond);
        var kept = Assert.Single(folder.Files, name => name.StartsWith(SaveManager.savePath + ".unreadable-", StringComparison.Ordinal));
        Assert.Equal(Unreadable, folder.Read(kept));
        Assert.Single(LogLines, line => line.Contains("started a new game", StringComparison.Ordinal));
    }

    [Fact]
    public void On_disk_an_unreadable_document_goes_to_a_file_of_its_own_and_the_store_keeps_only_the_game()
    {
        using var folder = new ScratchFolder();
        var store = new FileKeyValueStore(folder.Path);
        store.SetString(SaveManager.savePath, Unreadable);
        store.Flush();

        RestartOn(folder);
        SaveManager.Save();

        var stored = JsonSerializer.Deserialize(File.ReadAllText(folder.StoreFile), TestJson.Default.DictionaryStringString)!;
        // A kept text inside the store would show up here as a second key.
        Assert.Equal([SaveManager.savePath], stored.Keys);
        var kept = Assert.Single(folder.Files, name => name.StartsWith(SaveManager.savePath + ".unreadable-", StringComparison.Ordinal));
        Assert.Equal(Unreadable, folder.Read(kept));
    }

    [Fact]
    public void Texts_an_earlier_build_kept_inside_the_store_move_out_of_it()
    {
        // This key has a dot after "unreadable" where the files of the other tests have a dash.
        // The text moves out under its old name.
        const string OldKey = SaveManager.savePath + ".unreadable.20260101-120000";
        Store.SetString(OldKey, Unreadable);
        Store.SetString(SaveManager.savePath, SaveDocument.Write(SaveData.CreateNew(Start)));

        StartGame();

        Assert.Equal([SaveManager.savePath], Store.Keys);
        Assert.Equal(Unreadable, Store.KeptAside[OldKey]);
    }

    /// <summary>
    /// Reset drops the game in memory and the new FileKeyValueStore reads the folder afresh, so
    /// what StartGame loads can only come from the files. The store must be in place before
    /// StartGame.
    /// </summary>
    private void RestartOn(ScratchFolder folder)
    {
        SaveManager.Reset();
        GameServices.Store = new FileKeyValueStore(folder.Path);
        StartGame();
    }

    /// <summary>
    /// Opens a store of its own, so the answer comes from the file and not from the running game. A
    /// document that can't be parsed fails the test with the parser's error.
    /// </summary>
    private static int DiamondsOnDisk(ScratchFolder folder)
    {
        Assert.True(SaveDocument.TryParse(new FileKeyValueStore(folder.Path).GetString(SaveManager.savePath), out var reread, out var error), error);
        return reread.itemData.diamond;
    }

    /// <summary>
    /// Fails unless exactly one text has been kept aside.
    /// </summary>
    private string KeptName() => Assert.Single(Store.KeptAside).Key;
}
