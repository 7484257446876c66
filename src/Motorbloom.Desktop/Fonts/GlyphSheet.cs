using Motorbloom.Desktop.Art;
using Raylib_cs;

namespace Motorbloom.Desktop.Fonts;

/// <summary>
/// A font rasterised at one pixel size, before it reaches the GPU: the glyph metrics and rectangles
/// (a Raylib font without its texture) and the picture of all glyphs as a bitmap. Made on any thread;
/// the window's thread then uploads the picture and owns the font.
/// </summary>
public sealed unsafe class GlyphSheet
{
    /// <summary>Pixels of space around each glyph in the picture (as Raylib's own font loading leaves).</summary>
    private const int Padding = 4;

    private GlyphSheet(Font font, RasterBitmap picture)
    {
        Font = font;
        Picture = picture;
    }

    public Font Font { get; }

    public RasterBitmap Picture { get; }

    /// <summary>Rasterises the codepoints of a font file; null when the file is no usable font.</summary>
    public static GlyphSheet? Rasterise(string file, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            // Each glyph's own picture is in the sheet now; only its metrics are read from here on.
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        try
        {
            var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
            return new GlyphSheet(font, ToCoverage(atlas, recs, codepoints.Length));
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
    }

    /// <summary>
    /// The glyph picture (grey and alpha, the grey always white) as coverage with its smaller levels.
    /// Raylib packs the glyphs in rows from the top of a generous square; the empty rows below and the
    /// empty columns at the right are cut off.
    /// </summary>
    private static RasterBitmap ToCoverage(Image atlas, Rectangle* recs, int glyphCount)
    {
        var (usedWidth, usedHeight) = (1, 1);
        for (var i = 0; i < glyphCount; i++)
        {
            usedWidth = Math.Max(usedWidth, (int)MathF.Ceiling(recs[i].X + recs[i].Width) + Padding);
            usedHeight = Math.Max(usedHeight, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + Padding);
        }

        var (width, height) = (Math.Min(atlas.Width, usedWidth), Math.Min(atlas.Height, usedHeight));
        var source = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * height * 2);
        var coverage = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                coverage[(y * width) + x] = source[(((y * atlas.Width) + x) * 2) + 1];
            }
        }

        return RasterBitmap.CoverageWithLevels(coverage, width, height);
    }
}
