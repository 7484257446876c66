using System.Text.Json;
using Motorbloom.Platform.Assets;

namespace Motorbloom.Core;

/// <summary>Reads and writes balancing-table assets (JSON documents under assets/Datas/Config/).</summary>
public static class TableAsset
{
    /// <summary>The table stored at the asset path; an empty table (and one log line naming the file) when it is missing or unreadable.</summary>
    public static T Read<T>(IAssetSource assets, string path)
        where T : class, new() =>
        JsonAsset.Read(assets, path, TableJson.For<T>(), "Balancing table", "using an empty table") ?? new T();

    /// <summary>The table as the text of its asset, ending with a newline.</summary>
    public static string Write<T>(T table) => JsonSerializer.Serialize(table, TableJson.For<T>()) + "\n";
}
