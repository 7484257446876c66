using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Services;

/// <summary>
/// The persistent store: one JSON object of string keys to string values in a file of the data folder.
/// <see cref="Flush"/> writes a temporary file beside it, forces it to disk and renames it over the old
/// file, which is kept as the backup ("store.json.bak"). A store file that cannot be read is moved aside
/// (it is never overwritten) and the backup is used instead.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "store.json";

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly SortedDictionary<string, string> values;

    /// <summary>Opens the store in <paramref name="folder"/> and reads what it holds; the folder is created on the first flush.</summary>
    public FileKeyValueStore(string folder, string fileName = DefaultFileName)
    {
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        values = Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    private string TemporaryPath => FilePath + ".tmp";

    public string GetString(string key) => values.TryGetValue(key, out var value) ? value : string.Empty;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public string GetPreviousString(string key) =>
        TryRead(BackupPath, out var backup, out _) && backup.TryGetValue(key, out var value) ? value : string.Empty;

    public bool Flush()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(values, FileOptions);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Replace(TemporaryPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TemporaryPath, FilePath);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the store {FilePath} ({e.Message}); the last written version is kept.");
            TryDelete(TemporaryPath);
            return false;
        }
    }

    private SortedDictionary<string, string> Load()
    {
        if (TryRead(FilePath, out var stored, out var error))
        {
            return stored;
        }

        var mainExists = File.Exists(FilePath);
        if (mainExists)
        {
            var aside = KeepAside(FilePath, move: true);
            Log.Error($"The store {FilePath} could not be read ({error}); kept it as {aside} and using the backup.");
        }

        if (TryRead(BackupPath, out var backup, out var backupError))
        {
            if (!mainExists)
            {
                Log.Warning($"The store {FilePath} is missing; using its backup.");
            }

            return backup;
        }

        if (File.Exists(BackupPath))
        {
            // The next flushes will replace the backup, so its unreadable text is copied aside first.
            var aside = KeepAside(BackupPath, move: false);
            Log.Error($"The store's backup {BackupPath} could not be read either ({backupError}); kept it as {aside} and starting empty.");
        }

        return new SortedDictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>Reads a store file; false when it is missing or not a JSON object of strings.</summary>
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

            var text = File.ReadAllText(path, Encoding.UTF8);
            var parsed = JsonSerializer.Deserialize<Dictionary<string, string?>>(text, FileOptions);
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
    private static string KeepAside(string path, bool move)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.unreadable-{stamp}-{n}";
        }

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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary file {path} ({e.Message}).");
        }
    }
}
