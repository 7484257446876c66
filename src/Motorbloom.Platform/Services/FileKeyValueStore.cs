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
/// writes take turns, and one older than the last written is dropped.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "store.json";

    private static readonly StoreJson FileJson = new(new JsonSerializerOptions
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    private readonly SortedDictionary<string, string> values;
    private readonly object writing = new();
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
        values = Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string FlushProblem => Volatile.Read(ref flushProblem);

    public string UnreadableKeptAt { get; private set; } = string.Empty;

    public IEnumerable<string> Keys => values.Keys;

    private string Folder => Path.GetDirectoryName(FilePath)!;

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

    public bool HasUnflushedChanges => changes != Interlocked.Read(ref changesWritten);

    public string GetPreviousString(string key) =>
        TryRead(BackupPath, out var backup, out _) && backup.TryGetValue(key, out var value) ? value : string.Empty;

    public bool Flush()
    {
        var (bytes, number, held) = TakeCopy();
        return Write(bytes, number, held);
    }

    public Task<bool> FlushInBackground()
    {
        var (bytes, number, held) = TakeCopy();
        return Task.Run(() => Write(bytes, number, held));
    }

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

    /// <summary>The bytes of what the store holds now, numbered in the order they were taken, with the count of changes they hold.</summary>
    private (byte[] Bytes, long Number, long Changes) TakeCopy() =>
        (JsonSerializer.SerializeToUtf8Bytes(values, FileJson.SortedDictionaryStringString), Interlocked.Increment(ref lastTaken), changes);

    private bool Write(byte[] bytes, long number, long held)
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
                DurableFile.Write(FilePath, bytes, BackupPath);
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

    private SortedDictionary<string, string> Load()
    {
        if (TryRead(FilePath, out var stored, out var error))
        {
            return stored;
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

            return backup;
        }

        var backupAside = string.Empty;
        if (File.Exists(BackupPath))
        {
            // The next flushes will replace the backup, so its unreadable text is copied aside first.
            backupAside = KeepFileAside(BackupPath, move: false);
            Log.Error($"The store's backup {BackupPath} could not be read either ({backupError}); kept it as {backupAside} and starting empty.");
        }

        UnreadableKeptAt = mainExists ? mainAside : backupAside;
        return new SortedDictionary<string, string>(StringComparer.Ordinal);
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
            var parsed = JsonSerializer.Deserialize(text, FileJson.DictionaryStringString);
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
}
