/*
 * Answers whether a panel name is listed in the game's panel configuration, which is read as JSON
 * through the game's asset service on the first question and then kept in a static set.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.BalanceSim.Policy.Steps;

/// <summary>Which panels the game's registry knows: a step for a panel that is not registered yet is off.</summary>
public static class PanelRegistry
{
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private static HashSet<PanelName>? registered;

    public static bool Has(PanelName name) => (registered ??= Read()).Contains(name);

    private static HashSet<PanelName> Read()
    {
        var text = GameServices.Assets.ReadText(PanelNameConfig.ConfigPath + ".json");
        // A missing file ends as an empty set, so Has answers false for every name, and that
        // answer is cached too.
        var registry = text is null ? null : JsonSerializer.Deserialize<PanelNameConfig>(text, Options);
        return [.. (registry?.PanelConfigList ?? []).Select(record => record.Name)];
    }
}
