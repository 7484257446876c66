/*
 * Runs a Rasteriser over a RasterCache in a temporary folder and checks what is kept on disk, what
 * is read back and what is logged. The constructor adds a log sink that gathers warnings, and
 * Dispose takes it away and deletes the folder. xUnit makes a new instance for each test, so each
 * starts with an empty cache and an empty warning list.
 */
using System.Numerics;
using Motorbloom.Desktop.Art;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Rendering;

namespace Motorbloom.Desktop.Tests.Drawing;

public sealed class RasterCacheTests : IDisposable
{
    private const string Square =
        """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect x="2" y="2" width="6" height="6" fill="#3080ff"/></svg>""";

    private readonly string folder = Directory.CreateTempSubdirectory("motorbloom-art-").FullName;
    private readonly List<string> warnings = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate the constructor added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;
    private readonly Rasteriser rasteriser;
    /// <summary>
    /// A 10 by 10 sprite at scale 2 asks for 20 by 20 pixels, which the margin makes 22 by 22.
    /// </summary>
    private readonly RasterRequest request = RasterRequest.For(new Sprite("Common", "Square", new Vector2(10, 10)), 2);

    public RasterCacheTests()
    {
        sink = (level, line) =>
        {
            if (level >= LogLevel.Warning)
            {
                warnings.Add(line);
            }
        };
        Log.AddSink(sink);
        rasteriser = new Rasteriser(Assets(), new RasterCache(folder));
    }

    [Fact]
    public void A_picture_is_kept_with_its_levels_and_read_back_unchanged()
    {
        var first = rasteriser.Run(request).Bitmap!;
        var second = rasteriser.Run(request).Bitmap!;

        // Still one file after two runs: the levels share it, and the second run added none.
        Assert.Single(Directory.GetFiles(folder));
        Assert.Equal((22, 22), (first.Width, first.Height)); // 20 pixels and the transparent margin
        // Zip stops at the shorter sequence, so a missing level would go unnoticed without this
        // check.
        Assert.Equal(first.Levels.Length, second.Levels.Length);
        Assert.All(first.Levels.Zip(second.Levels), pair => Assert.Equal(pair.First, pair.Second));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("pixel changed")]
    [InlineData("not a cache file")]
    [InlineData("empty")]
    public void A_damaged_file_is_one_warning_and_the_picture_is_rasterised_again(string damage)
    {
        // This first run fills the cache. Its picture and the file's bytes are what the repaired
        // state is compared with.
        var fresh = rasteriser.Run(request).Bitmap!;
        var file = Directory.GetFiles(folder).Single();
        var bytes = File.ReadAllBytes(file);
        // The changed pixel flips one bit of the last byte and leaves the length as it was, so
        // that case can be noticed only from the content.
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "pixel changed" => [.. bytes[..^1], (byte)(bytes[^1] ^ 0x40)],
            "not a cache file" => "<svg/>"u8.ToArray(),
            _ => [],
        });

        var again = rasteriser.Run(request).Bitmap!;

        Assert.Equal(fresh.Levels[0], again.Levels[0]);
        Assert.Single(warnings, line => line.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(file)); // rewritten whole
    }

    [Fact]
    public void A_changed_svg_or_size_is_another_file()
    {
        // The two drawings differ in the last digit of the colour, and the next pair only in one
        // pixel of height.
        Assert.NotEqual(RasterCache.Key(Square, 22, 22), RasterCache.Key(Square.Replace("3080ff", "3080fe", StringComparison.Ordinal), 22, 22));
        Assert.NotEqual(RasterCache.Key(Square, 22, 22), RasterCache.Key(Square, 22, 23));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_one_warning_and_pictures_still_come()
    {
        // A file already holds this path, so no folder can be made there.
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the cache folder should be");
        var uncached = new Rasteriser(Assets(), new RasterCache(blocked));

        Assert.NotNull(uncached.Run(request).Bitmap);
        Assert.NotNull(uncached.Run(request).Bitmap);
        // Both runs fail to use the cache, yet only one warning may come of it.
        Assert.Single(warnings);
    }

    private static MemoryAssetSource Assets() => new MemoryAssetSource().Add("SpriteAtlas/Common/Square.svg", Square);

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Directory.Delete(folder, recursive: true);
    }
}
