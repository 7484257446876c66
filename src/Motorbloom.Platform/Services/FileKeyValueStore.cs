using System.Buffers;
using System.Threading.Tasks.Sources;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Services;

/// <summary>
/// The persistent store: one JSON object of string keys to string values in a file of the data folder.
/// <see cref="Flush"/> writes a temporary file beside it, forces it to disk and renames it over the old
/// file, which is kept as the backup ("store.json.bak"). A store file that cannot be read, or that is
/// larger than <see cref="DurableFile.MaxFileBytes"/>, is moved aside (it is never overwritten) and the
/// backup is used instead. Texts kept aside by <see cref="KeepAside"/> are files of their own in the same folder.
/// <see cref="FlushInBackground"/> takes the copy to write on the caller's thread and writes it on a worker;
/// writes take turns, and one older than the last written is dropped. Values are kept as UTF-8 and the
/// copy is written into a buffer that goes back to the store after its write, so that a value set again
/// and again (the saved game, every second of play) costs no memory once the buffers have grown.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "store.json";

    /// <summary>How the file is written: indented, with every character that need not be escaped as it is.</summary>
    private static readonly JsonWriterOptions FileFormat = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly SortedList<string, StoredText> values;
    private readonly DurableFile.Destination file;
    private readonly ArrayBufferWriter<byte> encoded = new(256);
    private Utf8JsonWriter? copyWriter;

    private BackgroundWrite? background;

    // The buffer of the last copy once it has been written (null while a write holds it).
    private ArrayBufferWriter<byte>? spareCopy;
    private readonly object writing = new();

    // Held while the values change or the copy is taken: a flush from another thread (the last-moment write
    // when the frame loop is stuck) never reads a value half copied.
    private readonly object copying = new();
    private long lastTaken;
    private long lastWritten;

    // Changes made to the values (on the caller's thread), and how many of them the last successful write held.
    private long changes;
    private long changesWritten;
    private string flushProblem = string.Empty;

    /// <summary>Opens the store in <paramref name="folder"/> and reads what it holds; the folder is created on the first flush.</summary>
    public FileKeyValueStore(string folder, string fileName = DefaultFileName)
    {
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        file = new DurableFile.Destination(FilePath, BackupPath);
        values = Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string FlushProblem => Volatile.Read(ref flushProblem);

    public string UnreadableKeptAt { get; private set; } = string.Empty;

    public IEnumerable<string> Keys => values.Keys;

    private string Folder => Path.GetDirectoryName(FilePath)!;

    public string GetString(string key) => values.TryGetValue(key, out var value) ? value.Text : string.Empty;

    public void SetString(string key, string value)
    {
        if (values.TryGetValue(key, out var old) && old.Holds(value))
        {
            return;
        }

        encoded.ResetWrittenCount();
        var length = Encoding.UTF8.GetBytes(value, encoded.GetSpan(Encoding.UTF8.GetMaxByteCount(value.Length)));
        encoded.Advance(length);
        Set(key, encoded.WrittenSpan, value);
    }

    public void SetUtf8(string key, ReadOnlySpan<byte> utf8) => Set(key, utf8, text: null);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        lock (copying)
        {
            if (values.Remove(key))
            {
                changes++;
            }
        }
    }

    public bool HasUnflushedChanges => changes != Interlocked.Read(ref changesWritten);

    private void Set(string key, ReadOnlySpan<byte> utf8, string? text)
    {
        if (values.TryGetValue(key, out var held) && utf8.SequenceEqual(held.Utf8))
        {
            return;
        }

        lock (copying)
        {
            if (!values.TryGetValue(key, out var stored))
            {
                values[key] = stored = new StoredText();
            }

            stored.Set(utf8, text);
            changes++;
        }
    }

    public string GetPreviousString(string key) =>
        TryRead(BackupPath, out var backup, out _) && backup.TryGetValue(key, out var value) ? value : string.Empty;

    public bool Flush()
    {
        var (bytes, number, held) = TakeCopy();
        return Write(bytes, number, held);
    }

    public ValueTask<bool> FlushInBackground()
    {
        var (bytes, number, held) = TakeCopy();
        background ??= new BackgroundWrite(this);
        return background.TryStart(bytes, number, held, out var task) ? task : WriteOnAnotherWorker(bytes, number, held);
    }

    /// <summary>
    /// A write while the last one's answer is not taken yet. A method of its own, so that the usual write
    /// does not make the closure this one captures.
    /// </summary>
    private ValueTask<bool> WriteOnAnotherWorker(ArrayBufferWriter<byte> bytes, long number, long held) =>
        new(Task.Run(() => Write(bytes, number, held)));

    public string KeepAside(string name, string text)
    {
        var path = Path.Combine(Folder, Path.GetFileName(name));
        try
        {
            return DurableFile.WriteNew(path, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep a text aside as {path} ({e.Message}).");
            return string.Empty;
        }
    }

    /// <summary>
    /// The file of what the store holds now, numbered in the order they were taken, with the count of changes
    /// they hold. The buffer is the spare one when no write holds it; <see cref="Write"/> hands it back.
    /// </summary>
    private (ArrayBufferWriter<byte> Bytes, long Number, long Changes) TakeCopy()
    {
        lock (copying)
        {
            var copy = Interlocked.Exchange(ref spareCopy, null) ?? new ArrayBufferWriter<byte>(16 * 1024);
            copy.ResetWrittenCount();
            if (copyWriter is null)
            {
                copyWriter = new Utf8JsonWriter(copy, FileFormat);
            }
            else
            {
                copyWriter.Reset(copy);
            }

            copyWriter.WriteStartObject();
            // by index: enumerating a sorted collection makes an enumerator
            var (keys, texts) = (values.Keys, values.Values);
            for (var i = 0; i < keys.Count; i++)
            {
                copyWriter.WriteString(keys[i], texts[i].Utf8);
            }

            copyWriter.WriteEndObject();
            copyWriter.Flush();
            return (copy, Interlocked.Increment(ref lastTaken), changes);
        }
    }

    private bool Write(ArrayBufferWriter<byte> copy, long number, long held)
    {
        try
        {
            return Write(copy.WrittenSpan, number, held);
        }
        finally
        {
            Volatile.Write(ref spareCopy, copy);
        }
    }

    private bool Write(ReadOnlySpan<byte> bytes, long number, long held)
    {
        lock (writing)
        {
            if (number < lastWritten)
            {
                return true; // a newer copy is on disk already
            }

            if (Directory.Exists(FilePath))
            {
                return Failed(StoreProblems.FolderInTheWay(Path.GetFileName(FilePath)), $"{FilePath} is a folder, not a file");
            }

            if (bytes.Length > DurableFile.MaxFileBytes)
            {
                // the next start would refuse a file this large, so it is not written in the first place
                return Failed(StoreProblems.TooLarge, $"it would take {bytes.Length} bytes, more than the {DurableFile.MaxFileBytes} a store may hold");
            }

            try
            {
                DurableFile.Write(file, bytes);
                lastWritten = number;
                Interlocked.Exchange(ref changesWritten, held);
                Volatile.Write(ref flushProblem, string.Empty);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Failed(StoreProblems.Describe(e), e.Message);
            }
        }
    }

    private bool Failed(string problem, string detail)
    {
        // the game tries again at every change: the same fault is logged once, not every second
        if (Volatile.Read(ref flushProblem) != problem)
        {
            Log.Error($"Could not write the store {FilePath} ({detail}); the last written version is kept, and the next writes try again.");
        }

        Volatile.Write(ref flushProblem, problem);
        return false;
    }

    private SortedList<string, StoredText> Load()
    {
        if (TryRead(FilePath, out var stored, out var error))
        {
            return Kept(stored);
        }

        var mainExists = File.Exists(FilePath);
        var mainAside = string.Empty;
        if (mainExists)
        {
            mainAside = KeepFileAside(FilePath, move: true);
            Log.Error($"The store {FilePath} could not be read ({error}); kept it as {mainAside} and using the backup.");
        }

        if (TryRead(BackupPath, out var backup, out var backupError))
        {
            if (!mainExists)
            {
                Log.Warning($"The store {FilePath} is missing; using its backup.");
            }

            return Kept(backup);
        }

        var backupAside = string.Empty;
        if (File.Exists(BackupPath))
        {
            // The next flushes will replace the backup, so its unreadable text is copied aside first.
            backupAside = KeepFileAside(BackupPath, move: false);
            Log.Error($"The store's backup {BackupPath} could not be read either ({backupError}); kept it as {backupAside} and starting empty.");
        }

        UnreadableKeptAt = mainExists ? mainAside : backupAside;
        return new SortedList<string, StoredText>(StringComparer.Ordinal);
    }

    private static SortedList<string, StoredText> Kept(SortedDictionary<string, string> read)
    {
        var kept = new SortedList<string, StoredText>(StringComparer.Ordinal);
        foreach (var (key, text) in read)
        {
            var stored = new StoredText();
            stored.Set(Encoding.UTF8.GetBytes(text), text);
            kept[key] = stored;
        }

        return kept;
    }

    /// <summary>Reads a store file; false when it is missing, too large, or not a JSON object of strings.</summary>
    private static bool TryRead(string path, out SortedDictionary<string, string> stored, out string error)
    {
        stored = new SortedDictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(path))
            {
                error = "missing";
                return false;
            }

            var length = new FileInfo(path).Length;
            if (length > DurableFile.MaxFileBytes)
            {
                error = $"it is {length} bytes, more than the {DurableFile.MaxFileBytes} a store may hold";
                return false;
            }

            var text = File.ReadAllText(path, Encoding.UTF8);
            var parsed = JsonSerializer.Deserialize(text, StoreJson.Default.DictionaryStringString);
            if (parsed is null)
            {
                error = "not a JSON object";
                return false;
            }

            foreach (var (key, value) in parsed)
            {
                if (value is not null)
                {
                    stored[key] = value;
                }
            }

            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or DecoderFallbackException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Keeps an unreadable file under a new name that nothing writes to again; answers that name.</summary>
    private static string KeepFileAside(string path, bool move)
    {
        var aside = DurableFile.FreePath($"{path}.unreadable-{DurableFile.Stamp(DateTime.Now)}");
        try
        {
            if (move)
            {
                File.Move(path, aside);
            }
            else
            {
                File.Copy(path, aside);
            }

            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep {path} aside as {aside} ({e.Message}).");
            return path;
        }
    }

    /// <summary>A value as UTF-8 in a buffer that is reused when the value changes, and as text once it has been read.</summary>
    private sealed class StoredText
    {
        private byte[] bytes = [];
        private int length;
        private string? text;

        public ReadOnlySpan<byte> Utf8 => bytes.AsSpan(0, length);

        public string Text => text ??= Encoding.UTF8.GetString(Utf8);

        /// <summary>Whether this is the text last set or read (the same string, or one equal to it while it is known).</summary>
        public bool Holds(string value) => text is not null && (ReferenceEquals(text, value) || text == value);

        public void Set(ReadOnlySpan<byte> utf8, string? asText)
        {
            if (bytes.Length < utf8.Length)
            {
                bytes = new byte[Math.Max(utf8.Length, bytes.Length * 2)];
            }

            utf8.CopyTo(bytes);
            length = utf8.Length;
            text = asText;
        }
    }

    /// <summary>
    /// A write on a worker of the thread pool whose answer is read through a <see cref="ValueTask{TResult}"/>:
    /// one object for every write, taken again once the answer of the last has been read.
    /// </summary>
    private sealed class BackgroundWrite(FileKeyValueStore store) : IValueTaskSource<bool>, IThreadPoolWorkItem
    {
        private ManualResetValueTaskSourceCore<bool> answer = new() { RunContinuationsAsynchronously = true };
        private ArrayBufferWriter<byte>? copy;
        private long number;
        private long held;
        private int busy;

        public bool TryStart(ArrayBufferWriter<byte> bytes, long copyNumber, long changesHeld, out ValueTask<bool> task)
        {
            if (Interlocked.CompareExchange(ref busy, 1, 0) != 0)
            {
                task = default;
                return false;
            }

            answer.Reset();
            (copy, number, held) = (bytes, copyNumber, changesHeld);
            task = new ValueTask<bool>(this, answer.Version);
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            return true;
        }

        public void Execute()
        {
            try
            {
                answer.SetResult(store.Write(copy!, number, held));
            }
            catch (Exception e)
            {
                answer.SetException(e);
            }
        }

        public bool GetResult(short token)
        {
            try
            {
                return answer.GetResult(token);
            }
            finally
            {
                Volatile.Write(ref busy, 0);
            }
        }

        public ValueTaskSourceStatus GetStatus(short token) => answer.GetStatus(token);

        public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
            answer.OnCompleted(continuation, state, token, flags);
    }
}
