using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.Tests.Core;
using Motorbloom.UI;

namespace Motorbloom.Tests.Director;

/// <summary>A saved game that cannot be read is never lost in silence: the player is told at start that a new game began, and where the old one is kept.</summary>
public sealed class LostGameNoticeTests : RunningGameFixture
{
    private static MessageDialogPanel Dialog => UIManager.GetPanel<MessageDialogPanel>(PanelName.MessageDialogPanel)!;

    [Fact]
    public void An_unreadable_game_with_no_good_earlier_save_starts_a_new_game_and_says_where_the_old_one_is_kept()
    {
        Store.SetString(SaveManager.savePath, "{\"itemData\":{\"level\":");
        Store.Flush();

        Launch();
        PlayUntilLoaded();

        Assert.True(Showing(PanelName.MessageDialogPanel));
        var kept = Assert.Single(Store.KeptAside.Keys);
        Assert.Equal(new MessageDialogPanel.Request(GameManager.LostGameTitle, GameManager.LostGameMessage, kept), Dialog.Shown);
        Press(PanelName.MessageDialogPanel, "CopyButton");
        Assert.Equal(kept, Clipboard.GetText());
    }

    [Fact]
    public void A_store_file_too_large_to_read_with_no_backup_is_told_with_its_path()
    {
        using var folder = new ScratchFolder();
        File.WriteAllText(Path.Combine(folder.Path, FileKeyValueStore.DefaultFileName), $"{{\"Gearvale\":\"{new string('x', (int)DurableFile.MaxFileBytes)}\"}}");
        GameServices.Store = new FileKeyValueStore(folder.Path);

        Launch();
        PlayUntilLoaded();

        Assert.True(Showing(PanelName.MessageDialogPanel));
        Assert.StartsWith(Path.Combine(folder.Path, "store.json.unreadable-"), Dialog.Shown.CopyText, StringComparison.Ordinal);
        Host.Quit(); // its last save waits for any write still under way, before the folder goes
    }

    [Theory]
    [InlineData(false)] // a game read as it was
    [InlineData(true)] // a damaged game, the earlier save restored
    public void A_game_that_could_be_read_or_restored_shows_no_notice(bool damaged)
    {
        Store.SetString(SaveManager.savePath, SaveDocument.Write(AcceptedGame()));
        Store.Flush();
        if (damaged)
        {
            Store.SetString(SaveManager.savePath, "not a game");
            Store.Flush();
        }

        Launch();
        PlayUntilLoaded();

        Assert.False(Showing(PanelName.MessageDialogPanel));
    }
}
