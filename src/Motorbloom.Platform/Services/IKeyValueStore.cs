namespace Motorbloom.Platform.Services;

/// <summary>
/// The persistent string key-value store. <see cref="SetString"/> changes memory;
/// <see cref="Flush"/> makes every change durable (atomically, keeping the previous version as a backup).
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The text under the key, or the empty text when the key is missing.</summary>
    string GetString(string key);

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>
    /// The text the key held in the previous durable version of the store (the one before the last
    /// <see cref="Flush"/>), or the empty text. Lets a reader recover a document that became unreadable.
    /// </summary>
    string GetPreviousString(string key);

    void DeleteKey(string key);

    /// <summary>Writes every change to durable storage. Never throws; a failure is logged and reported as false.</summary>
    bool Flush();
}
