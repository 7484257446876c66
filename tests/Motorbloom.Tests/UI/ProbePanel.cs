using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Scene;
using Motorbloom.UI;

namespace Motorbloom.Tests.UI;

/// <summary>A panel that writes down its set-up, refreshes and clean-ups, and what the manager answered meanwhile.</summary>
public sealed class ProbePanel : UIPanel
{
    public static List<string> Events { get; } = [];

    /// <summary>Runs during the one-time set-up of every probe.</summary>
    public static Action? WhenCreated { get; set; }

    /// <summary>Registers the panels with their layers and gives each that has no layout yet a one-node layout carrying this probe.</summary>
    public static void Register(MemoryAssetSource assets, params (PanelName Name, int Layer)[] panels)
    {
        SceneTypes.RegisterComponent<ProbePanel>();
        Events.Clear();
        WhenCreated = null;
        var records = panels.Select(p =>
            $$"""{ "panel_name": "{{p.Name}}", "Name": "{{p.Name}}", "Obj_Type": { "PanelObj": "Layouts/{{p.Name}}.json", "Type": {{p.Layer}} } }""");
        assets.Add(PanelNameConfig.ConfigPath + ".json", $$"""{ "PanelConfigList": [ {{string.Join(",", records)}} ] }""");
        foreach (var (name, _) in panels.Where(p => !assets.Exists($"Layouts/{p.Name}.json")))
        {
            assets.Add($"Layouts/{name}.json", $$"""{ "name": "{{name}}", "size": "parent", "ProbePanel": {} }""");
        }
    }

    protected override void OnCreate()
    {
        Note("create");
        WhenCreated?.Invoke();
    }

    protected override void OnShow() => Note("show");

    protected override void OnHide() => Note("hide");

    private void Note(string what)
    {
        var recorded = Enum.TryParse<PanelName>(Node.Name, out var name) && UIManager.GetPanelByPanelName(name) is not null;
        Events.Add($"{Node.Name} {what}{(recorded ? "" : " (not yet recorded)")}");
    }
}
