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

    void DeleteKey(string key);

    /// <summary>Writes every change to durable storage. Never throws; a failure is logged and reported as false.</summary>
    bool Flush();
}
