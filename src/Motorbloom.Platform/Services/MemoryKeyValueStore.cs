namespace Motorbloom.Platform.Services;

/// <summary>
/// A key-value store that lives in memory only: for tests and benchmarks. It keeps the values of the
/// last two flushes, as the file store keeps its file and its backup.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private Dictionary<string, string> flushed = new(StringComparer.Ordinal);
    private Dictionary<string, string> previous = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    /// <summary>Every key the store holds now.</summary>
    public IEnumerable<string> Keys => values.Keys;

    public string GetString(string key) => values.TryGetValue(key, out var value) ? value : string.Empty;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public string GetPreviousString(string key) => previous.TryGetValue(key, out var value) ? value : string.Empty;

    public bool Flush()
    {
        FlushCount++;
        previous = flushed;
        flushed = new Dictionary<string, string>(values, StringComparer.Ordinal);
        return true;
    }
}
