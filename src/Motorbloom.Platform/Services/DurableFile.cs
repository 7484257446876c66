using System.Globalization;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Services;

/// <summary>
/// How the game writes the files a player must never lose (the store, exported and kept-aside saved
/// games): whole or not at all, forced to disk before anything points at them, and files kept aside
/// under names of their own that no later write reuses.
/// </summary>
public static class DurableFile
{
    /// <summary>
    /// The largest file the game reads or writes. A saved game takes a few kilobytes; a file far beyond
    /// that is damage, and reading it whole would cost its size in memory.
    /// </summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The time in the name of a file or key kept aside: sortable, one-second precision, no zone.</summary>
    public static string Stamp(DateTime time) => time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts <paramref name="bytes"/> at <paramref name="path"/> in place of what was there: written to a
    /// temporary file beside it, forced to disk, then renamed over it, so a crash leaves the old file or
    /// the new one, never a part. With <paramref name="backupPath"/>, the replaced file becomes that backup.
    /// The temporary file is removed on failure; throws the <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> that stopped the write.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null) =>
        Write(new Destination(path, backupPath), bytes);

    /// <summary><see cref="Write(string, ReadOnlySpan{byte}, string?)"/> at a destination whose paths are worked out already.</summary>
    public static void Write(Destination destination, ReadOnlySpan<byte> bytes)
    {
        try
        {
            if (!Directory.Exists(destination.Folder))
            {
                Directory.CreateDirectory(destination.Folder);
            }

            // a handle rather than a stream: the store is written every second or two, and a stream is
            // several objects and a buffer each time
            using (var file = File.OpenHandle(destination.Temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(file, bytes, fileOffset: 0);
                RandomAccess.FlushToDisk(file);
            }

            if (destination.BackupPath is { } backupPath && File.Exists(destination.Path))
            {
                File.Replace(destination.Temporary, destination.Path, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(destination.Temporary, destination.Path, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(destination.Temporary);
            throw;
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to a new file, forced to disk, at <paramref name="path"/> or, when
    /// that is taken, at the first free name <see cref="FreePath"/> gives; never touches an existing file.
    /// Answers the path written. Throws as <see cref="Write"/> does.
    /// </summary>
    public static string WriteNew(string path, byte[] bytes, string extension = "")
    {
        var unique = FreePath(path, extension);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(unique))!);
        using var stream = new FileStream(unique, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
        return unique;
    }

    /// <summary><see cref="FreeName"/> among the files and folders on disk.</summary>
    public static string FreePath(string path, string extension = "") =>
        FreeName(path, extension, static taken => File.Exists(taken) || Directory.Exists(taken));

    /// <summary>
    /// <paramref name="name"/> itself when it is not taken, else the name with "-2", "-3", ... added before
    /// <paramref name="extension"/> (its ending, kept last so the file still opens as before; empty to add at the end).
    /// </summary>
    public static string FreeName(string name, string extension, Func<string, bool> isTaken)
    {
        var ending = name.EndsWith(extension, StringComparison.Ordinal) ? extension : string.Empty;
        var stem = name[..^ending.Length];
        var free = name;
        for (var n = 2; isTaken(free); n++)
        {
            free = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}{ending}");
        }

        return free;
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

    /// <summary>
    /// Where <see cref="Write(Destination, ReadOnlySpan{byte})"/> puts a file: its full path, the temporary
    /// file beside it, its folder and the backup of what it replaces (none when null). Worked out once for a
    /// file written again and again, so that a write makes no texts.
    /// </summary>
    public sealed class Destination
    {
        public Destination(string path, string? backupPath = null)
        {
            Path = System.IO.Path.GetFullPath(path);
            Temporary = Path + ".tmp";
            Folder = System.IO.Path.GetDirectoryName(Path)!;
            BackupPath = backupPath is null ? null : System.IO.Path.GetFullPath(backupPath);
        }

        public string Path { get; }

        public string Temporary { get; }

        public string Folder { get; }

        public string? BackupPath { get; }
    }
}
