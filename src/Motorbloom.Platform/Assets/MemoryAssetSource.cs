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
}
