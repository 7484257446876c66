using System.Diagnostics.CodeAnalysis;
using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

// Carrying the saved game to another machine: Export copies it as one text to the clipboard and to a
// file in the data folder; Import reads such a text from the clipboard (else from that file), asks,
// and loads it in place of the running game, which is kept aside in a file first.
public sealed partial class SettingPanel
{
    public const string ExportedTip = "Your game is on the\nclipboard and in\n" + SaveTransfer.ExportFileName;

    public const string ExportedToClipboardTip = "Your game is on the\nclipboard (its file\ncould not be written).";

    public const string NothingToExportTip = "There is no game\nto export yet.";

    /// <summary>The question before an import: the running game's level, then the level the imported one loads with.</summary>
    public const string ReplaceQuestion = "Replace your game\n(level {0}) with the\nimported level {1}?";

    public Button mExportButton = null!;
    public Button mImportButton = null!;

    public void OnExportButton()
    {
        var text = GameManager.Instance?.ExportGame() ?? string.Empty;
        if (text.Length == 0)
        {
            GameTipPanel.Show(GameTipType.ButtonTip, NothingToExportTip);
            return;
        }

        GameServices.Clipboard.SetText(text);
        var written = GameServices.PlayerFiles.Write(SaveTransfer.ExportFileName, text);
        GameTipPanel.Show(GameTipType.ButtonTip, written ? ExportedTip : ExportedToClipboardTip);
    }

    public void OnImportButton()
    {
        if (!TryReadImport(out var imported, out var problem))
        {
            GameTipPanel.Show(GameTipType.ButtonTip, problem);
            return;
        }

        GameTipPanel.Ask(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, ReplaceQuestion, SaveManager.Level, imported.Game.itemData.level),
            () => GameManager.Instance?.ReplaceGame(imported));
    }

    /// <summary>The clipboard first, the usual way to carry a save; then the export file in the data folder.</summary>
    private static bool TryReadImport([NotNullWhen(true)] out ImportedSave? imported, out string problem)
    {
        var now = GameServices.Clock.Now;
        if (SaveTransfer.TryRead(GameServices.Clipboard.GetText(), now, out imported, out problem))
        {
            return true;
        }

        var clipboardProblem = problem;
        if (SaveTransfer.TryRead(GameServices.PlayerFiles.Read(SaveTransfer.ExportFileName), now, out imported, out problem))
        {
            return true;
        }

        // Name the fault of the text the player most likely meant: the clipboard's, unless it held none.
        if (clipboardProblem != SaveTransfer.EmptyProblem)
        {
            problem = clipboardProblem;
        }

        return false;
    }
}
