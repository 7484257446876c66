using System.Text.Json;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Core;

/// <summary>Reads and writes balancing-table assets (JSON documents under assets/Datas/Config/).</summary>
public static class TableAsset
{
    /// <summary>How every table asset is written: indented, field names as in the records, enumerations as integers.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        IndentSize = 2,
        NewLine = "\n",
    };

    /// <summary>The table stored at the asset path; an empty table (and one log line naming the file) when it is missing or unreadable.</summary>
    public static T Read<T>(IAssetSource assets, string path)
        where T : class, new()
    {
        string? text;
        try
        {
            text = assets.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Balancing table {path} cannot be read ({e.Message}); using an empty table.");
            return new T();
        }

        if (text is null)
        {
            Log.Error($"Balancing table {path} is missing; using an empty table.");
            return new T();
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? new T();
        }
        catch (JsonException e)
        {
            Log.Error($"Balancing table {path} is not a valid table ({e.Message}); using an empty table.");
            return new T();
        }
    }

    /// <summary>The table as the text of its asset, ending with a newline.</summary>
    public static string Write<T>(T table) => JsonSerializer.Serialize(table, Options) + "\n";
}
