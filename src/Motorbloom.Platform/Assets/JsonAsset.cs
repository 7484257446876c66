using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Assets;

/// <summary>Reads JSON data assets (tables, registries) with one clear log line for a missing or broken file.</summary>
public static class JsonAsset
{
    /// <summary>
    /// The document at the asset path, or null when it is missing, unreadable or not valid for
    /// <typeparamref name="T"/>; each of those writes one error line that names the file, saying
    /// <paramref name="kind"/> (such as "Balancing table") and, when given, <paramref name="fallback"/>.
    /// </summary>
    public static T? Read<T>(IAssetSource assets, string path, JsonTypeInfo<T> typeInfo, string kind, string fallback = "")
        where T : class
    {
        var then = fallback.Length > 0 ? "; " + fallback : string.Empty;
        string? text;
        try
        {
            text = assets.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{kind} {path} cannot be read ({e.Message}){then}.");
            return null;
        }

        if (text is null)
        {
            Log.Error($"{kind} {path} is missing{then}.");
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize(text, typeInfo);
        }
        catch (JsonException e)
        {
            var noun = kind[(kind.LastIndexOf(' ') + 1)..].ToLowerInvariant();
            Log.Error($"{kind} {path} is not a valid {noun} ({e.Message}){then}.");
            return null;
        }
    }
}
