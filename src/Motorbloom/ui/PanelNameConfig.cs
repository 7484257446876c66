using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.UI;

/// <summary>Where a panel comes from and on which layer it lives.</summary>
public sealed class PanelObj_Type
{
    /// <summary>Asset path of the panel's layout, such as "Layouts/GameTipPanel.json".</summary>
    public string PanelObj { get; set; } = string.Empty;

    /// <summary>The layer the panel is shown on.</summary>
    public PanelType Type { get; set; }
}

/// <summary>One entry of the panel registry.</summary>
public sealed class PanelName_Obj
{
    /// <summary>A readable name for the panel; the registry's key is <see cref="Name"/>.</summary>
    public string panel_name { get; set; } = string.Empty;

    public PanelName Name { get; set; }

    public PanelObj_Type Obj_Type { get; set; } = new();
}

/// <summary>
/// The panel registry: which layout each <see cref="PanelName"/> is built from and on which layer it sits.
/// Read from the asset "Datas/panelConfig/panelConfig" on the first lookup and kept for the run.
/// </summary>
public sealed class PanelNameConfig
{
    /// <summary>The registry's asset path, without the file extension.</summary>
    public const string ConfigPath = "Datas/panelConfig/panelConfig";

    /// <summary>Logged, followed by the panel's name, when the registry has no record for a panel.</summary>
    public const string MissingRecordMessage = "该页面没有在 Resources/Datas/panelConfig/panelConfig 进行配置！！！";

    private static PanelNameConfig? panelConfig;

    public List<PanelName_Obj> PanelConfigList { get; set; } = new();

    /// <summary>The registry record of a panel, or null (logged) when the registry has none.</summary>
    public static PanelName_Obj? GetPanelConfigByName(PanelName name)
    {
        panelConfig ??= DataAssetReader.Read<PanelNameConfig>(ConfigPath + ".json") ?? new PanelNameConfig();
        foreach (var record in panelConfig.PanelConfigList)
        {
            if (record.Name == name)
            {
                return record;
            }
        }

        Log.Error(MissingRecordMessage + " " + name);
        return null;
    }

    /// <summary>The layout and layer of a panel, or null when the registry has none.</summary>
    public static PanelObj_Type? GetPanelObj_TypeByName(PanelName name) => GetPanelConfigByName(name)?.Obj_Type;

    /// <summary>The readable name of a panel, or null when the registry has none.</summary>
    public static string? GetPanelStringByName(PanelName name) => GetPanelConfigByName(name)?.panel_name;

    /// <summary>Forgets the loaded registry, as if the process had just started. For tests, which share one process.</summary>
    public static void Reset() => panelConfig = null;
}
