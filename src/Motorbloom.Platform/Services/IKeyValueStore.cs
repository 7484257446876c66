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

    /// <summary>
    /// <see cref="SetString"/> of a text given as UTF-8, for documents written again and again: a store that
    /// keeps UTF-8 takes it without making a text of it (and keeps nothing of the span).
    /// </summary>
    void SetUtf8(string key, ReadOnlySpan<byte> utf8) => SetString(key, System.Text.Encoding.UTF8.GetString(utf8));

    bool HasKey(string key);

    /// <summary>Every key the store holds now.</summary>
    IEnumerable<string> Keys { get; }

    /// <summary>
    /// The text the key held in the previous durable version of the store (the one before the last
    /// <see cref="Flush"/>), or the empty text. Lets a reader recover a document that became unreadable.
    /// </summary>
    string GetPreviousString(string key);

    void DeleteKey(string key);

    /// <summary>Writes every change to durable storage. Never throws; a failure is logged and reported as false.</summary>
    bool Flush();

    /// <summary>
    /// Whether a key was set to a new text or deleted since what is durable was taken (a flush that failed
    /// leaves its changes unflushed). A store that does not keep count answers true.
    /// </summary>
    bool HasUnflushedChanges => true;

    /// <summary>
    /// Starts making what the store holds now durable without waiting for the disk, so the frame loop goes
    /// on while the file is written; the task ends with what <see cref="Flush"/> would have answered. A later
    /// flush of either kind is never overtaken by an earlier one. By default the store flushes at once.
    /// Read the answer once: a store may reuse what stands behind the task for its next write.
    /// </summary>
    ValueTask<bool> FlushInBackground() => new(Flush());

    /// <summary>
    /// Why the last <see cref="Flush"/> failed, in a few words a player understands ("the disk is full");
    /// the empty text after a flush that succeeded.
    /// </summary>
    string FlushProblem { get; }

    /// <summary>
    /// Keeps a text the game could not use in a place of its own beside the store (never inside it), under a
    /// new name that starts with <paramref name="name"/> and that no later write touches. Answers where the
    /// text went, or the empty text when it could not be kept (the reason is logged). Never throws.
    /// </summary>
    string KeepAside(string name, string text);

    /// <summary>
    /// Where the store's file was kept aside at start when neither it nor its backup could be read, so the
    /// store began empty; the empty text otherwise (also when the backup stood in for a damaged file).
    /// </summary>
    string UnreadableKeptAt => string.Empty;
}
