/*
 * Drives the export and import buttons of the settings panel and checks the clipboard, the
 * player's files, the store and the game that runs afterwards. OpenSettings launches a given save
 * and opens the panel; Further supplies a save that is easy to tell from the plain accepted one.
 * An import passes through a question in the tip panel: confirming it loads the game anew, so
 * those tests play until loaded before they look at SaveManager, while refusing it must leave
 * everything as it was.
 */
using Motorbloom.Core;
using Motorbloom.Tests.Director;
using Motorbloom.UI;

namespace Motorbloom.Tests.Settings;

/// <summary>The saved game exported and imported from the settings, with the mouse, in the running game.</summary>
public sealed class SaveTransferPanelTests : RunningGameFixture
{
    /// <summary>A game further on than a new one: level 12, a level-9 car on the first land.</summary>
    private static SaveData Further()
    {
        // Level 12, 77 diamonds and car level 9 are distinct numbers, so a mixed-up field shows in
        // the assertions.
        var data = AcceptedGame();
        data.itemData.level = 12;
        data.itemData.diamond = 77;
        data.gameData.HighestCarLevel = 9;
        data.gameData.landConfigs = [new LandConfig { landIndex = 0, parkingObjType = ParkingObjType.Car, carLevel = 9 }];
        return data;
    }

    [Fact]
    public void Export_puts_the_running_game_on_the_clipboard_and_in_the_export_file()
    {
        OpenSettings(Further());

        Press(PanelName.SettingPanel, "ExportButton");

        Assert.Equal(SettingPanel.ExportedTip, GameTipPanel.textContent);
        // Both places must hold the identical text, so reading back the clipboard copy below
        // covers the file as well.
        Assert.Equal(Clipboard.GetText(), PlayerFiles.Read(SaveTransfer.ExportFileName));
        Assert.True(SaveTransfer.TryRead(Clipboard.GetText(), Clock.Now, out var exported, out _));
        var game = exported.Game;
        Assert.Equal((12, 77, 9), (game.itemData.level, game.itemData.diamond, game.gameData.landConfigs.Single(land => land.landIndex == 0).carLevel));
    }

    [Fact]
    public void An_import_asks_first_then_the_game_starts_afresh_on_it_and_the_replaced_game_is_kept_aside()
    {
        OpenSettings(AcceptedGame());
        Clipboard.SetText(SaveTransfer.Export(SaveDocument.Write(Further()), Clock.Now));

        Press(PanelName.SettingPanel, "ImportButton");
        // The question names the running game's level first and the imported one second, here 1
        // and 12.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, SettingPanel.ReplaceQuestion, 1, 12), GameTipPanel.textContent);
        Press(PanelName.GameTipPanel, "ButtonTipButton");
        // Confirming replaces the running game, so the new one has to finish loading before its
        // values can be read.
        PlayUntilLoaded();

        Assert.Equal(12, SaveManager.Level);
        Assert.Equal(77, SaveManager.Diamond);
        Assert.Equal(12, Stored.itemData.level);
        // Exactly one file with this prefix may exist. It must be readable as an export and hold
        // the replaced level-1 game.
        var keptAside = Assert.Single(PlayerFiles.Files, file => file.Key.StartsWith("motorbloom-save-before-import-", StringComparison.Ordinal));
        Assert.True(SaveTransfer.TryRead(keptAside.Value, Clock.Now, out var replaced, out _));
        Assert.Equal(1, replaced.Game.itemData.level);
        Assert.DoesNotContain(LogLines, line => line.StartsWith("Error", StringComparison.Ordinal));

        Play(5f); // the new scene plays on
    }

    [Fact]
    public void The_question_names_the_level_an_imported_game_that_lacks_one_will_have_and_it_starts_as_a_new_game_would()
    {
        OpenSettings(Further());
        // The text is a valid export whose game has nothing but diamonds. The level is absent, so
        // the question must already name 1, and music and cash must come out at a new game's
        // values.
        Clipboard.SetText(SaveTransfer.Export("{\"itemData\":{\"diamond\":7}}", Clock.Now));

        Press(PanelName.SettingPanel, "ImportButton");
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, SettingPanel.ReplaceQuestion, 12, 1), GameTipPanel.textContent);
        Press(PanelName.GameTipPanel, "ButtonTipButton");
        PlayUntilLoaded();

        Assert.Equal((1, 7, true, 1000.0), (SaveManager.Level, SaveManager.Diamond, SaveManager.IsMusicOn, SaveManager.CashBase));
    }

    /// <summary>
    /// Each row holds a label used as the failure message, the clipboard text and the expected
    /// reason.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "a damaged text", "MOTORBLOOM-SAVE-1.e30.0000000000000000", SaveTransfer.DamagedProblem },
        { "nothing", string.Empty, SaveTransfer.EmptyProblem },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_text_that_is_no_good_save_is_refused_with_its_reason_and_changes_nothing(string what, string clipboard, string reason)
    {
        OpenSettings(Further());
        // Taken once the game is up, so that any write by the refused import would show as a
        // difference at the end.
        var before = Store.GetString(SaveManager.savePath);
        Clipboard.SetText(clipboard);

        Press(PanelName.SettingPanel, "ImportButton");

        Assert.True(reason == GameTipPanel.textContent, what);
        Press(PanelName.GameTipPanel, "ButtonTipButton");
        Play(1f);
        Assert.Equal(12, SaveManager.Level);
        Assert.Equal(before, Store.GetString(SaveManager.savePath));
    }

    /// <summary>
    /// Thirty seconds after the export must bring no offline panel, and two hours must bring it.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(2 * 60 * 60, true)]
    public void An_import_pays_offline_earnings_only_for_the_time_since_its_export(int secondsAfterExport, bool greeted)
    {
        var game = Further();
        // A car on the track is what earns while the player is away.
        game.gameData.landConfigs[0].isOnTheEarth = true;
        OpenSettings(game);
        // If the absence were counted from the launch instead of the export, the 30-second case
        // would come to 28.5 minutes.
        Clock.Now += TimeSpan.FromMinutes(28); // a long session before the export
        Press(PanelName.SettingPanel, "ExportButton");
        // The export's tip is closed first, since the import shows its question in the same panel.
        Press(PanelName.GameTipPanel, "ButtonTipButton");
        Clock.Now += TimeSpan.FromSeconds(secondsAfterExport);

        Press(PanelName.SettingPanel, "ImportButton");
        Press(PanelName.GameTipPanel, "ButtonTipButton");
        PlayUntilLoaded();

        Assert.Equal(greeted, Showing(PanelName.OfflinePanel));
    }

    [Theory]
    [InlineData("ButtonTipCloseButton")]
    [InlineData("ButtonTipCancelButton")]
    public void Closing_or_cancelling_the_question_keeps_the_running_game(string button)
    {
        OpenSettings(Further());
        // Nothing is put on the clipboard in this test; the game to import is supplied through the
        // export file.
        PlayerFiles.Write(SaveTransfer.ExportFileName, SaveTransfer.Export(SaveDocument.Write(AcceptedGame()), Clock.Now));

        Press(PanelName.SettingPanel, "ImportButton");
        // The cancel button being active shows that this is the question and that the import was
        // not refused with a plain tip.
        Assert.True(PanelNode(PanelName.GameTipPanel).FindInDescendants("ButtonTipCancelButton")!.IsActiveInHierarchy);
        Press(PanelName.GameTipPanel, button);
        Play(1f);

        Assert.Equal(12, SaveManager.Level);
        Assert.DoesNotContain(PlayerFiles.Files.Keys, name => name.StartsWith("motorbloom-save-before-import-", StringComparison.Ordinal));
    }

    private void OpenSettings(SaveData game)
    {
        Launch(game);
        PlayUntilLoaded();
        Press(PanelName.MenuPanel, "SettingButton");
        Play(0.5f);
    }
}
