namespace Motorbloom.Desktop.Art;

/// <summary>
/// A rasterised picture ready for the GPU, rows top to bottom, with its chain of smaller versions (each
/// half the size of the one before, rounded up, down to one pixel), so it stays smooth when drawn
/// smaller than it was rasterised. Its pixels are RGBA with straight alpha, or, for glyphs, one byte of
/// coverage each: how opaque white is there (a quarter of the memory, and the text's colour comes from
/// its vertices anyway).
/// </summary>
public sealed class RasterBitmap
{
    /// <summary>Bytes per pixel of an RGBA picture.</summary>
    public const int Rgba = 4;

    /// <summary>Bytes per pixel of a coverage picture.</summary>
    public const int Coverage = 1;

    private RasterBitmap(int width, int height, int channels, byte[][] levels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Levels = levels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary><see cref="Rgba"/> or <see cref="Coverage"/>: the bytes of each pixel.</summary>
    public int Channels { get; }

    /// <summary>Level 0 is the full picture; level k is <see cref="LevelSize"/>(k).</summary>
    public byte[][] Levels { get; }

    /// <summary>Bytes of every level together.</summary>
    public long ByteCount => Levels.Sum(static level => (long)level.Length);

    /// <summary>The pixel size of a level of a picture of the given size.</summary>
    public static (int Width, int Height) LevelSize(int width, int height, int level) =>
        (Math.Max(1, ((width - 1) >> level) + 1), Math.Max(1, ((height - 1) >> level) + 1));

    /// <summary>How many levels a picture of the given size has (down to one pixel).</summary>
    public static int LevelCount(int width, int height)
    {
        var count = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, (width + 1) / 2);
            height = Math.Max(1, (height + 1) / 2);
            count++;
        }

        return count;
    }

    /// <summary>A bitmap whose levels were made before (read back from the disk cache); null when they do not fit the size.</summary>
    public static RasterBitmap? FromLevels(int width, int height, byte[][] levels)
    {
        if (width < 1 || height < 1 || levels.Length != LevelCount(width, height))
        {
            return null;
        }

        for (var level = 0; level < levels.Length; level++)
        {
            var (w, h) = LevelSize(width, height, level);
            if (levels[level].Length != w * h * Rgba)
            {
                return null;
            }
        }

        return new RasterBitmap(width, height, Rgba, levels);
    }

    /// <summary>
    /// Builds the smaller levels of straight-alpha pixels. Each pixel of a level is the average of up to
    /// four of the level above, weighted by their opacity, so transparent neighbours do not darken edges.
    /// </summary>
    public static RasterBitmap WithLevels(byte[] pixels, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * Rgba);
        return new RasterBitmap(width, height, Rgba, Chain(pixels, width, height, Halve));
    }

    /// <summary>Builds the smaller levels of coverage pixels, each the mean of up to four of the level above.</summary>
    public static RasterBitmap CoverageWithLevels(byte[] coverage, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(coverage.Length, width * height);
        return new RasterBitmap(width, height, Coverage, Chain(coverage, width, height, HalveCoverage));
    }

    /// <summary>The full-size pixels and every level below, each made from the one above by <paramref name="halve"/>.</summary>
    private static byte[][] Chain(byte[] pixels, int width, int height, Func<byte[], int, int, int, int, byte[]> halve)
    {
        var levels = new byte[LevelCount(width, height)][];
        levels[0] = pixels;
        var (w, h) = (width, height);
        for (var level = 1; level < levels.Length; level++)
        {
            var (nw, nh) = LevelSize(width, height, level);
            levels[level] = halve(levels[level - 1], w, h, nw, nh);
            (w, h) = (nw, nh);
        }

        return levels;
    }

    private static byte[] Halve(byte[] source, int width, int height, int halfWidth, int halfHeight)
    {
        var half = new byte[halfWidth * halfHeight * 4];
        for (var y = 0; y < halfHeight; y++)
        {
            var y0 = Math.Min(y * 2, height - 1);
            var y1 = Math.Min((y * 2) + 1, height - 1);
            for (var x = 0; x < halfWidth; x++)
            {
                var x0 = Math.Min(x * 2, width - 1);
                var x1 = Math.Min((x * 2) + 1, width - 1);
                int r = 0, g = 0, b = 0, a = 0;
                Add(source, ((y0 * width) + x0) * 4, ref r, ref g, ref b, ref a);
                Add(source, ((y0 * width) + x1) * 4, ref r, ref g, ref b, ref a);
                Add(source, ((y1 * width) + x0) * 4, ref r, ref g, ref b, ref a);
                Add(source, ((y1 * width) + x1) * 4, ref r, ref g, ref b, ref a);
                var at = ((y * halfWidth) + x) * 4;
                if (a > 0)
                {
                    half[at] = (byte)((r + (a / 2)) / a);
                    half[at + 1] = (byte)((g + (a / 2)) / a);
                    half[at + 2] = (byte)((b + (a / 2)) / a);
                    half[at + 3] = (byte)((a + 2) / 4);
                }
            }
        }

        return half;
    }

    private static byte[] HalveCoverage(byte[] source, int width, int height, int halfWidth, int halfHeight)
    {
        var half = new byte[halfWidth * halfHeight];
        for (var y = 0; y < halfHeight; y++)
        {
            var row0 = Math.Min(y * 2, height - 1) * width;
            var row1 = Math.Min((y * 2) + 1, height - 1) * width;
            for (var x = 0; x < halfWidth; x++)
            {
                var x0 = Math.Min(x * 2, width - 1);
                var x1 = Math.Min((x * 2) + 1, width - 1);
                half[(y * halfWidth) + x] = (byte)((source[row0 + x0] + source[row0 + x1] + source[row1 + x0] + source[row1 + x1] + 2) / 4);
            }
        }

        return half;
    }

    private static void Add(byte[] pixels, int at, ref int r, ref int g, ref int b, ref int a)
    {
        var alpha = pixels[at + 3];
        r += pixels[at] * alpha;
        g += pixels[at + 1] * alpha;
        b += pixels[at + 2] * alpha;
        a += alpha;
    }
}
