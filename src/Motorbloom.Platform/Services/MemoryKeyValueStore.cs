namespace Motorbloom.Platform.Services;

/// <summary>
/// A key-value store that lives in memory only: for tests and benchmarks. It keeps the values of the
/// last two flushes, as the file store keeps its file and its backup, and the texts kept aside.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> keptAside = new(StringComparer.Ordinal);
    private Dictionary<string, string> flushed = new(StringComparer.Ordinal);
    private Dictionary<string, string> previous = new(StringComparer.Ordinal);
    private long changes;
    private long changesFlushed;

    public int FlushCount { get; private set; }

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>The texts kept aside, by the name <see cref="KeepAside"/> answered.</summary>
    public IReadOnlyDictionary<string, string> KeptAside => keptAside;

    /// <summary>While set, every flush fails with this problem and changes nothing durable, as a full or read-only disk does.</summary>
    public string? FailFlushesWith { get; set; }

    public string FlushProblem { get; private set; } = string.Empty;

    public string GetString(string key) => values.TryGetValue(key, out var value) ? value : string.Empty;

    public void SetString(string key, string value)
    {
        if (!values.TryGetValue(key, out var old) || old != value)
        {
            values[key] = value;
            changes++;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            changes++;
        }
    }

    public bool HasUnflushedChanges => changes != changesFlushed;

    public string GetPreviousString(string key) => previous.TryGetValue(key, out var value) ? value : string.Empty;

    public bool Flush()
    {
        FlushCount++;
        FlushProblem = FailFlushesWith ?? string.Empty;
        if (FailFlushesWith is not null)
        {
            return false;
        }

        previous = flushed;
        flushed = new Dictionary<string, string>(values, StringComparer.Ordinal);
        changesFlushed = changes;
        return true;
    }

    /// <summary>Forgets every change since the last flush, as a crash leaves a store on disk.</summary>
    public void LoseUnflushedChanges()
    {
        values.Clear();
        foreach (var (key, value) in flushed)
        {
            values[key] = value;
        }

        changes = changesFlushed;
    }

    public string KeepAside(string name, string text)
    {
        var kept = DurableFile.FreeName(name, string.Empty, keptAside.ContainsKey);
        keptAside[kept] = text;
        return kept;
    }
}
