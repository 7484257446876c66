using Motorbloom.Platform.Assets;

namespace Motorbloom.Core;

/// <summary>
/// Holds the balancing tables and answers every lookup into them. The game asks the static
/// operations, which forward to <see cref="Instance"/>; until <see cref="Load"/> runs, every table is empty.
/// </summary>
public sealed partial class ConfigManager
{
    public ConfigManager(UnitSymbolConfig? unitSymbolConfig = null)
    {
        mUnitSymbolConfig = unitSymbolConfig ?? new UnitSymbolConfig();
    }

    public static ConfigManager Instance { get; private set; } = new();

    public UnitSymbolConfig mUnitSymbolConfig { get; }

    /// <summary>Reads every table from the asset folder and makes the result the instance the game asks.</summary>
    public static ConfigManager Load(IAssetSource assets)
    {
        Instance = new ConfigManager(ConfigTableLoader.Read<UnitSymbolConfig>(assets, "Datas/Config/UnitSymbolConfig.json"));
        return Instance;
    }

    /// <summary>Unit 0 shows no symbol; any other unit shows its row's symbol, or nothing when it has none.</summary>
    public static string GetUnitSymbolByUnit(int unit) => unit == 0 ? string.Empty : Instance.mUnitSymbolConfig.GetSymbolByUnit(unit);
}
