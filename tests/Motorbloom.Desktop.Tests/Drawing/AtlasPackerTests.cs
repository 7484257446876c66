/*
 * Checks two things the atlas depends on: where pictures are placed on a page, and how their
 * halved levels are computed. The placement tests fill a packer and compare the resulting
 * rectangles pair by pair through Near, at full size and, through AtLevel, at the smaller levels.
 * The level tests compare bytes, first against worked values and then between the colour and the
 * coverage path.
 */
using Motorbloom.Desktop.Art;

namespace Motorbloom.Desktop.Tests.Drawing;

public sealed class AtlasPackerTests
{
    [Fact]
    public void Packed_pictures_stay_apart_aligned_and_inside_the_page_until_it_is_full()
    {
        var packer = new AtlasPacker(256);
        var random = new Random(5);
        var placed = new List<(int X, int Y, int W, int H)>();
        // Ends when the packer first refuses a picture. Sides run from 1 to 69, since the upper
        // bound of Next is exclusive, and the fixed seed repeats the sequence.
        while (true)
        {
            var (w, h) = (random.Next(1, 70), random.Next(1, 70));
            if (!packer.TryPlace(w, h, out var x, out var y))
            {
                break;
            }

            placed.Add((x, y, w, h));
        }

        // Without this count, a packer that refused the first picture would pass the loops below
        // with nothing to check.
        Assert.True(placed.Count > 20, $"Only {placed.Count} pictures fit.");
        Assert.True(packer.UsedArea > 0.5 * 256 * 256, $"The page is only {packer.UsedArea / (256.0 * 256):P0} used.");
        foreach (var (x, y, w, h) in placed)
        {
            Assert.True(x % AtlasPacker.Alignment == 0 && y % AtlasPacker.Alignment == 0, $"({x}, {y}) is not aligned.");
            Assert.True(x + w <= 256 && y + h <= 256, $"({x}, {y}, {w}, {h}) leaves the page.");
        }

        for (var i = 0; i < placed.Count; i++)
        {
            // Starting at i + 1 visits each pair once, which is enough because Near is symmetric.
            for (var j = i + 1; j < placed.Count; j++)
            {
                Assert.False(Near(placed[i], placed[j], AtlasPacker.Gutter), $"{placed[i]} and {placed[j]} are closer than the gutter.");
                for (var level = 1; level < AtlasPacker.Levels; level++)
                {
                    Assert.False(Near(AtLevel(placed[i], level), AtLevel(placed[j], level), 1), $"{placed[i]} and {placed[j]} touch at level {level}.");
                }
            }
        }
    }

    [Fact]
    public void A_picture_larger_than_the_page_does_not_fit()
    {
        // The gutter counts against the page too: 64 wide is refused on a page of 64, and the
        // largest side that fits is 64 less one gutter.
        Assert.False(new AtlasPacker(64).TryPlace(64, 10, out _, out _));
        Assert.True(new AtlasPacker(64).TryPlace(64 - AtlasPacker.Gutter, 64 - AtlasPacker.Gutter, out _, out _));
    }

    [Fact]
    public void Every_level_halves_the_picture_and_transparent_neighbours_do_not_darken_it()
    {
        // a 3 x 1 strip: red, transparent black, red
        var bitmap = RasterBitmap.WithLevels([255, 0, 0, 255, 0, 0, 0, 0, 255, 0, 0, 255], 3, 1);

        Assert.Equal(3, bitmap.Levels.Length);
        // Sizes round up, so 3 x 1 becomes 2 x 1 and then 1 x 1. Red beside transparent averages
        // alpha to 127.5, stored as 128, while the colour stays 255 because it is weighted by
        // alpha. The lone third pixel keeps 255, and the next level averages 128 and 255 to 192.
        Assert.Equal(new byte[] { 255, 0, 0, 128, 255, 0, 0, 255 }, bitmap.Levels[1]);
        Assert.Equal(new byte[] { 255, 0, 0, 192 }, bitmap.Levels[2]);
    }

    [Fact]
    public void Coverage_levels_are_the_alpha_of_the_same_picture_in_white()
    {
        // glyphs moved from white RGBA to one byte of coverage must look the same at every level
        var (width, height) = (7, 5);
        var coverage = new byte[width * height];
        new Random(3).NextBytes(coverage);
        var white = coverage.SelectMany(static a => new byte[] { 255, 255, 255, a }).ToArray();

        var asCoverage = RasterBitmap.CoverageWithLevels(coverage, width, height);
        var asRgba = RasterBitmap.WithLevels(white, width, height);

        Assert.Equal(asRgba.Levels.Length, asCoverage.Levels.Length);
        for (var level = 0; level < asRgba.Levels.Length; level++)
        {
            // Every fourth byte, from index 3, is the alpha of an RGBA pixel.
            Assert.Equal(asRgba.Levels[level].Where(static (_, i) => i % 4 == 3), asCoverage.Levels[level]);
        }
    }

    /// <summary>
    /// True when less than gap lies between the rectangles on both axes. With gap 1, rectangles
    /// sharing an edge are near and one free pixel parts them.
    /// </summary>
    private static bool Near((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b, int gap) =>
        a.X < b.X + b.W + gap && b.X < a.X + a.W + gap &&
        a.Y < b.Y + b.H + gap && b.Y < a.Y + a.H + gap;

    /// <summary>Where a picture's level is written in the page's level: its position halved, its size halved and rounded up.</summary>
    private static (int X, int Y, int W, int H) AtLevel((int X, int Y, int W, int H) picture, int level)
    {
        var (w, h) = RasterBitmap.LevelSize(picture.W, picture.H, level);
        return (picture.X >> level, picture.Y >> level, w, h);
    }
}
