using System.Text.Json;
using Motorbloom.Platform.Assets;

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
        where T : class, new() =>
        JsonAsset.Read<T>(assets, path, Options, "Balancing table", "using an empty table") ?? new T();

    /// <summary>The table as the text of its asset, ending with a newline.</summary>
    public static string Write<T>(T table) => JsonSerializer.Serialize(table, Options) + "\n";
}
