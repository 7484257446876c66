using Motorbloom.Core;
using Motorbloom.Platform.Assets;

namespace Motorbloom.Tests.Board;

/// <summary>
/// The game's own assets with a few files laid over them: a panel registry that also knows the
/// dialogs the play field opens (as bare stand-in panels), so that a test can see them come up,
/// and any further dialogs a test names (the HUD's feature panels, say).
/// </summary>
internal sealed class BoardAssets : IAssetSource
{
    private const string Dialog = "Test/Dialog.json";

    private readonly MemoryAssetSource overlay = new();
    private readonly IAssetSource game = FileAssetSource.BesideProgram();

    public BoardAssets(params PanelName[] moreDialogs)
    {
        var more = string.Concat(moreDialogs.Select(name => ",\n" + Record(name.ToString(), Dialog, "Pop")));
        overlay.Add(Dialog, """{ "name": "Dialog", "size": [600, 400] }""");
        overlay.Add("Datas/panelConfig/panelConfig.json", $$"""
            { "PanelConfigList": [
              {{Record("GamePanel", "Layouts/GamePanel.json", "Base")}},
              {{Record("MenuPanel", "Layouts/MenuPanel.json", "Menu")}},
              {{Record("LoadingPanel", "Layouts/LoadingPanel.json", "Pop")}},
              {{Record("GameTipPanel", Dialog, "Pop")}},
              {{Record("LevelUpPanel", Dialog, "Pop")}},
              {{Record("UnlockNewCarPanel", Dialog, "Pop")}}{{more}}
            ] }
            """);
    }

    public string? ReadText(string path) => overlay.ReadText(path) ?? game.ReadText(path);

    public byte[]? ReadBytes(string path) => overlay.ReadBytes(path) ?? game.ReadBytes(path);

    public bool Exists(string path) => overlay.Exists(path) || game.Exists(path);

    public bool FolderExists(string path) => overlay.FolderExists(path) || game.FolderExists(path);

    private static string Record(string name, string layout, string layer) =>
        $$"""{ "panel_name": "{{name}}", "Name": "{{name}}", "Obj_Type": { "PanelObj": "{{layout}}", "Type": "{{layer}}" } }""";
}
