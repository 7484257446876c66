using System.Text.Json.Serialization.Metadata;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Services;

namespace Motorbloom.UI;

/// <summary>
/// Reads the presentation registries (panels, sounds): JSON documents under assets/ whose enumerations are
/// written by member name (numbers are accepted too). Comments and trailing commas are allowed, as in layouts.
/// </summary>
internal static class DataAssetReader
{
    /// <summary>The document at the asset path, or null (with one error line naming the file) when it is missing or unreadable.</summary>
    public static T? Read<T>(string path)
        where T : class => JsonAsset.Read(GameServices.Assets, path, (JsonTypeInfo<T>)RegistryJson.Default.GetTypeInfo(typeof(T))!, "Data asset");
}
