using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Core;

// Carrying the saved game between machines: the export text of the running game, and loading an
// imported game in its place.
public sealed partial class GameManager
{
    /// <summary>Builds the whole scene afresh at the end of the frame; set by the scene's builder.</summary>
    public Action? RebuildScene;

    private bool isReplaced;

    /// <summary>The running game as an export text (its lands as they stand now); empty when nothing is saved.</summary>
    public string ExportGame()
    {
        SaveGame();
        var stored = GameServices.Store.GetString(SaveManager.savePath);
        return stored.Length > 0 ? SaveTransfer.Export(stored, GameServices.Clock.Now) : string.Empty;
    }

    /// <summary>
    /// Loads an imported game in place of the running one: the running game is saved and kept aside in a
    /// file first, then the scene starts afresh on the imported game, as a new start of the game does.
    /// False, with a tip and nothing changed, when the store could not take it.
    /// </summary>
    public bool ReplaceGame(ImportedSave imported)
    {
        SaveGame();
        if (!SaveTransfer.Import(imported, GameServices.Store, GameServices.PlayerFiles, GameServices.Clock.Now, out _))
        {
            GameTipPanel.Show(GameTipType.ButtonTip, SaveTransfer.NotStoredProblem);
            return false;
        }

        isReplaced = true;
        RebuildScene?.Invoke();
        return true;
    }
}
