using System.Text.Json;
using System.Text.Json.Serialization;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.UI;

/// <summary>
/// Reads the presentation registries (panels, sounds): JSON documents under assets/ whose enumerations are
/// written by member name (numbers are accepted too). Comments and trailing commas are allowed, as in layouts.
/// </summary>
internal static class DataAssetReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The document at the asset path, or null (with one error line naming the file) when it is missing or unreadable.</summary>
    public static T? Read<T>(string path)
        where T : class
    {
        string? text;
        try
        {
            text = GameServices.Assets.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data asset {path} cannot be read ({e.Message}).");
            return null;
        }

        if (text is null)
        {
            Log.Error($"Data asset {path} is missing.");
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            Log.Error($"Data asset {path} is not valid ({e.Message}).");
            return null;
        }
    }
}
