namespace Motorbloom.Platform.Services;

/// <summary>A key-value store that lives in memory only: for tests and benchmarks.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    public string GetString(string key) => values.TryGetValue(key, out var value) ? value : string.Empty;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public bool Flush()
    {
        FlushCount++;
        return true;
    }
}
