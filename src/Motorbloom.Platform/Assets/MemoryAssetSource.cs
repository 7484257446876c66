using System.Text;

namespace Motorbloom.Platform.Assets;

/// <summary>Assets held in memory, keyed by their relative path: for tests and tools.</summary>
public sealed class MemoryAssetSource : IAssetSource
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces a text asset (stored as UTF-8).</summary>
    public MemoryAssetSource Add(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Adds or replaces a binary asset.</summary>
    public MemoryAssetSource Add(string path, byte[] bytes)
    {
        files[path] = bytes;
        return this;
    }

    public string? ReadText(string path) => files.TryGetValue(path, out var bytes) ? Encoding.UTF8.GetString(bytes) : null;

    public byte[]? ReadBytes(string path) => files.TryGetValue(path, out var bytes) ? bytes : null;

    public bool Exists(string path) => files.ContainsKey(path);

    /// <summary>A folder exists when some asset lies inside it.</summary>
    public bool FolderExists(string path)
    {
        var prefix = path.TrimEnd('/') + "/";
        foreach (var file in files.Keys)
        {
            if (file.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
