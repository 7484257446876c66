using System.Text.Json;
using System.Text.Json.Serialization;
using Motorbloom.Platform.Assets;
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
        where T : class => JsonAsset.Read<T>(GameServices.Assets, path, Options, "Data asset");
}
