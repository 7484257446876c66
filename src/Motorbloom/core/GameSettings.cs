using System.Text.Json;
using System.Text.Json.Nodes;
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

    private static readonly JsonDocumentOptions Document = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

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

    /// <summary>
    /// Reads the settings asset with the values of <paramref name="overlay"/> (a JSON object of the same
    /// shape, such as a test run's settings file, named <paramref name="source"/>) laid over it, key by key
    /// and into nested objects. An overlay that is not such an object gets one log line and is left out.
    /// </summary>
    public static GameSettings Load(IAssetSource assets, string overlay, string source)
    {
        var product = Load(assets);
        try
        {
            if (JsonNode.Parse(overlay, documentOptions: Document) is not JsonObject changes)
            {
                Log.Error($"The settings file {source} does not hold one object of settings; it is left out.");
                return product;
            }

            var merged = JsonSerializer.SerializeToNode(product, SettingsJson.Default.GameSettings)!.AsObject();
            Overlay(merged, changes);
            return (merged.Deserialize(SettingsJson.Default.GameSettings) ?? product).Checked();
        }
        catch (JsonException e)
        {
            Log.Error($"The settings file {source} is not valid settings ({e.Message}); it is left out.");
            return product;
        }
    }

    /// <summary>These settings with a valid autosave interval: a value that is not a positive number is replaced.</summary>
    public GameSettings WithAutosaveSeconds(float seconds) => (this with { AutosaveSeconds = seconds }).Checked();

    private GameSettings Checked() => WithCheckedAutosave().WithCheckedAdverts().WithCheckedReportServers().WithCheckedPacing();

    /// <summary>Lays every key of the changes over the settings, matching names as the reader does (in any case).</summary>
    private static void Overlay(JsonObject settings, JsonObject changes)
    {
        foreach (var (key, value) in changes.ToList())
        {
            var name = settings.Select(pair => pair.Key).FirstOrDefault(known => string.Equals(known, key, StringComparison.OrdinalIgnoreCase)) ?? key;
            if (settings[name] is JsonObject inner && value is JsonObject nested)
            {
                Overlay(inner, nested);
                continue;
            }

            settings[name] = value?.DeepClone();
        }
    }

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
