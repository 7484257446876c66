using System.Buffers.Binary;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Art;

/// <summary>
/// Rasterised pictures kept on disk between runs, so a second start skips rasterising: one file per
/// picture and size in the player's cache folder, named by a hash of the SVG's content and the pixel
/// size, holding every level of the bitmap and a checksum. A file that is damaged is one log line and a
/// miss (the picture is rasterised again and the file rewritten); a folder that cannot be written turns
/// the cache off with one log line. Safe to use from several threads, and from several games started
/// at once on one folder: each writer has temporary files of its own, and a picture another writer is
/// replacing at that moment is only not kept this time.
/// </summary>
public sealed class RasterCache
{
    /// <summary>Raised whenever the file layout or the way pictures are rasterised changes, so old files are never read.</summary>
    private const int FormatVersion = 1;

    private const int HeaderBytes = 24;
    private static readonly byte[] Magic = "MBRA"u8.ToArray();

    private readonly string? folder;
    private int writeFailed;

    /// <summary>A cache in <paramref name="folder"/>; null keeps nothing.</summary>
    public RasterCache(string? folder)
    {
        this.folder = folder;
    }

    public string? Folder => folder;

    /// <summary>The art cache: "art" in the player's cache folder (see <see cref="DataFolder.Cache(Func{string, string?}?)"/>).</summary>
    public static string DefaultFolder()
    {
        return Path.Combine(DataFolder.Cache(), "art");
    }

    /// <summary>
    /// The name of a picture's file: its SVG text and pixel size (margin included) hashed together, 128 bits
    /// of two independent 64-bit hashes. A cache key needs no cryptography, and loading it would cost the start.
    /// </summary>
    public static string Key(string svgText, int width, int height)
    {
        var text = $"{FormatVersion}:{width}x{height}:{svgText}";
        var (a, b) = (0xcbf29ce484222325UL, 0x84222325cbf29ce4UL);
        foreach (var c in text)
        {
            a = (a ^ c) * 0x100000001b3UL;
            b = ((b ^ c) * 0x9e3779b97f4a7c15UL) ^ (b >> 31);
        }

        return $"{a:x16}{b:x16}";
    }

    /// <summary>The stored bitmap of that key and size, or null (a miss, or a damaged file after one log line).</summary>
    public RasterBitmap? TryLoad(string key, int width, int height)
    {
        if (folder is null)
        {
            return null;
        }

        var path = PathOf(key);
        RasterBitmap? bitmap;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 1);
            bitmap = Read(file, width, height);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the cached picture {path} ({e.Message}); rasterising it again.");
            return null;
        }

        if (bitmap is null)
        {
            Log.Warning($"The cached picture {path} is damaged; rasterising it again.");
            TryDelete(path);
        }

        return bitmap;
    }

    /// <summary>Keeps a bitmap under its key: written to a temporary file of this writer's own, then renamed, so no reader sees half a file.</summary>
    public void Store(string key, RasterBitmap bitmap)
    {
        if (folder is null || Volatile.Read(ref writeFailed) != 0)
        {
            return;
        }

        var path = PathOf(key);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            file.Write(Header(bitmap));
            foreach (var level in bitmap.Levels)
            {
                file.Write(level);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref writeFailed, 1) == 0)
            {
                Log.Warning($"Cannot keep rasterised pictures in {folder} ({e.Message}); every start rasterises them again.");
            }

            TryDelete(temporary);
            return;
        }

        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another game holds that picture's file just now (where the system locks open files): it keeps its copy.
            TryDelete(temporary);
        }
    }

    private string PathOf(string key) => Path.Combine(folder!, key + ".rgba");

    private static byte[] Header(RasterBitmap bitmap)
    {
        var header = new byte[HeaderBytes];
        Magic.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), bitmap.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), bitmap.Height);
        BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(16), Checksum(bitmap.Levels));
        return header;
    }

    /// <summary>Reads a file's levels straight into their arrays; null when it is not the intact bitmap of that size.</summary>
    private static RasterBitmap? Read(FileStream file, int width, int height)
    {
        var header = new byte[HeaderBytes];
        if (file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) != HeaderBytes
            || !header.AsSpan(0, 4).SequenceEqual(Magic)
            || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4)) != FormatVersion
            || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(8)) != width
            || BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(12)) != height)
        {
            return null;
        }

        var levels = new byte[RasterBitmap.LevelCount(width, height)][];
        long expected = HeaderBytes;
        for (var level = 0; level < levels.Length; level++)
        {
            var (w, h) = RasterBitmap.LevelSize(width, height, level);
            expected += w * h * 4;
        }

        if (file.Length != expected)
        {
            return null;
        }

        for (var level = 0; level < levels.Length; level++)
        {
            var (w, h) = RasterBitmap.LevelSize(width, height, level);
            levels[level] = new byte[w * h * 4];
            file.ReadExactly(levels[level]);
        }

        var intact = Checksum(levels) == BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(16));
        return intact ? RasterBitmap.FromLevels(width, height, levels) : null;
    }

    /// <summary>A fast 64-bit checksum of the pixels (catches truncated and overwritten files, not tampering).</summary>
    private static ulong Checksum(byte[][] levels)
    {
        var hash = 0xcbf29ce484222325UL;
        foreach (var level in levels)
        {
            var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(level);
            foreach (var word in words)
            {
                hash = (hash ^ word) * 0x100000001b3UL;
                hash ^= hash >> 29;
            }

            for (var i = words.Length * 8; i < level.Length; i++)
            {
                hash = (hash ^ level[i]) * 0x100000001b3UL;
            }
        }

        return hash;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the next store replaces it
        }
    }
}
