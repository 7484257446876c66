using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Tests.Core;

public sealed class SaveRecoveryTests : SavedGameFixture
{
    private const string Unreadable = "{\"itemData\":{\"diamond\":12,";

    [Theory]
    [InlineData(true, "Info: Loaded the saved game: level 7, cash $12K.")]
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
        Store.Flush();
        Store.SetString(SaveManager.savePath, Unreadable);
        Store.Flush();

        StartGame();

        Assert.Equal(40, SaveManager.Diamond);
        Assert.Equal(40, Stored.itemData.diamond);
        Assert.Equal(Unreadable, Store.GetString(KeptKey()));
        Assert.Contains(LogLines, line => line.StartsWith("Error: The saved game could not be read", StringComparison.Ordinal)
            && line.Contains("restored the previous save", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_good_previous_save_a_new_game_starts_and_the_text_is_still_kept()
    {
        Store.SetString(SaveManager.savePath, Unreadable);
        Store.Flush();

        StartGame();

        Assert.Equal(1000.0, SaveManager.CashBase);
        Assert.Equal(4, SaveManager.LoadGameConfig().Count);
        Assert.Equal(Unreadable, Store.GetString(KeptKey()));
        Assert.Single(LogLines, line => line.Contains("started a new game", StringComparison.Ordinal));
    }

    [Fact]
    public void Kept_texts_are_never_overwritten_by_later_saves_or_later_failures()
    {
        Store.SetString(SaveManager.savePath, Unreadable);
        StartGame();
        var first = KeptKey();

        SaveManager.UpdateDiamond(3);
        SaveManager.Save();
        SaveManager.Reset();
        Store.SetString(SaveManager.savePath, "garbage");
        StartGame();

        var kept = Store.Keys.Where(key => key.StartsWith(SaveManager.savePath + ".unreadable.", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, kept.Count);
        Assert.Equal(Unreadable, Store.GetString(first));
        Assert.Contains(kept, key => Store.GetString(key) == "garbage");
    }

    [Fact]
    public void On_disk_a_damaged_document_is_restored_from_the_store_backup()
    {
        var folder = Path.Combine(Path.GetTempPath(), "motorbloom-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameServices.Store = new FileKeyValueStore(folder);
            StartGame();
            SaveManager.UpdateDiamond(40);
            SaveManager.Save();
            var damaged = new FileKeyValueStore(folder);
            damaged.SetString(SaveManager.savePath, Unreadable);
            damaged.Flush();

            SaveManager.Reset();
            GameServices.Store = new FileKeyValueStore(folder);
            StartGame();

            Assert.Equal(40, SaveManager.Diamond);
            Assert.True(SaveDocument.TryParse(new FileKeyValueStore(folder).GetString(SaveManager.savePath), out var reread, out _));
            Assert.Equal(40, reread.itemData.diamond);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string KeptKey() =>
        Assert.Single(Store.Keys, key => key.StartsWith(SaveManager.savePath + ".unreadable.", StringComparison.Ordinal));
}
