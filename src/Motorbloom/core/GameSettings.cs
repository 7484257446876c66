using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Core;

/// <summary>
/// The product's settings, read from the asset "Datas/settings/GameSettings.json": where players write
/// for help, the store page, how often a running game is saved, the advert network and the report
/// servers, the pacing of the pop-ups. A missing or unreadable asset, or a value out of range, gets one log line and the built-in value.
/// </summary>
public sealed partial record GameSettings
{
    public const string AssetPath = "Datas/settings/GameSettings.json";

    /// <summary>Seconds of play between two saves when the asset does not say.</summary>
    public const float DefaultAutosaveSeconds = 30f;

    /// <summary>The settings the running game uses; the built-in values until <see cref="Use"/> is called.</summary>
    public static GameSettings Current { get; private set; } = new();

    /// <summary>The address of the contact e-mail.</summary>
    public string SupportEmail { get; init; } = "support@motorbloom.example";

    /// <summary>The store's app-page address, which the application identifier completes.</summary>
    public string StoreUrlPrefix { get; init; } = "https://store.motorbloom.example/apps/";

    public string ApplicationId { get; init; } = "com.motorbloom.game";

    /// <summary>Seconds of play between two saves of the running game (besides focus loss, pause and quit).</summary>
    public float AutosaveSeconds { get; init; } = DefaultAutosaveSeconds;

    /// <summary>The store page of this game.</summary>
    public string StoreUrl => StoreUrlPrefix + ApplicationId;

    public static void Use(GameSettings settings) => Current = settings;

    /// <summary>Reads the settings asset; the built-in settings when it cannot be read.</summary>
    public static GameSettings Load(IAssetSource assets) =>
        (JsonAsset.Read(assets, AssetPath, SettingsJson.Default.GameSettings, "Settings file", "using the built-in settings") ?? new GameSettings()).Checked();

    /// <summary>These settings with a valid autosave interval: a value that is not a positive number is replaced.</summary>
    public GameSettings WithAutosaveSeconds(float seconds) => (this with { AutosaveSeconds = seconds }).Checked();

    private GameSettings Checked() => WithCheckedAutosave().WithCheckedAdverts().WithCheckedReportServers().WithCheckedPacing();

    private GameSettings WithCheckedAutosave()
    {
        if (float.IsFinite(AutosaveSeconds) && AutosaveSeconds > 0f)
        {
            return this;
        }

        Log.Error($"The autosave interval {AutosaveSeconds} is not a positive number of seconds; saving every {DefaultAutosaveSeconds} s.");
        return this with { AutosaveSeconds = DefaultAutosaveSeconds };
    }
}
