using System.Numerics;
using Motorbloom.Desktop.Art;
using Motorbloom.Desktop.Rendering;
using Raylib_cs;

namespace Motorbloom.Desktop.Fonts;

/// <summary>
/// One loaded font at one pixel size: its glyph picture (a region of the atlas pages, or a texture of
/// its own) and metrics, with a fast codepoint lookup (Raylib's own lookup walks every glyph).
/// </summary>
public sealed unsafe class FontFace
{
    private const int DirectLookup = 256;
    private readonly int[] direct = new int[DirectLookup];
    private readonly Dictionary<int, int> others = new();
    private readonly int fallbackGlyph;

    public FontFace(Font font, bool bold, bool isDefault, AtlasRegion region, int textureWidth, int textureHeight)
    {
        Font = font;
        Bold = bold;
        IsDefault = isDefault;
        Region = region;
        IsDrawable = region.TextureId != 0;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        Array.Fill(direct, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var codepoint = font.Glyphs[i].Value;
            if (codepoint is >= 0 and < DirectLookup)
            {
                direct[codepoint] = i;
            }
            else
            {
                others.TryAdd(codepoint, i);
            }
        }

        fallbackGlyph = direct['?'] >= 0 ? direct['?'] : 0;
    }

    public Font Font { get; }

    public bool Bold { get; }

    /// <summary>Where the glyph picture is drawn from; glyph quads carry coordinates over the whole picture.</summary>
    public AtlasRegion Region { get; private set; }

    /// <summary>False for a face that only measures text: its picture has not been uploaded.</summary>
    public bool IsDrawable { get; private set; }

    /// <summary>Pixel size of the glyph picture.</summary>
    public int TextureWidth { get; }

    public int TextureHeight { get; }

    /// <summary>True for Raylib's built-in font (never unloaded here).</summary>
    public bool IsDefault { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>Makes a measuring face drawable, once its picture is on the GPU.</summary>
    public void Attach(AtlasRegion region)
    {
        Region = region;
        IsDrawable = true;
    }

    /// <summary>The glyph drawn for a codepoint: its own, else '?'.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint is >= 0 and < DirectLookup)
        {
            var index = direct[codepoint];
            return index >= 0 ? index : fallbackGlyph;
        }

        return others.TryGetValue(codepoint, out var other) ? other : fallbackGlyph;
    }

    /// <summary>How far the pen moves after the glyph, in the font's own pixels.</summary>
    public float Advance(int glyph)
    {
        // The built-in font has no advances: its glyphs sit one of its pixels apart.
        var info = Font.Glyphs[glyph];
        return info.AdvanceX != 0 ? info.AdvanceX : Font.Recs[glyph].Width + (IsDefault ? 1 : 0);
    }

    /// <summary>Width of one line of text at <paramref name="fontSize"/> canvas pixels.</summary>
    public float LineWidth(ReadOnlySpan<char> line, float fontSize)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            width += Advance(GlyphIndex(rune.Value));
        }

        return width * fontSize / BaseSize;
    }

    /// <summary>
    /// The quad of a glyph whose pen position is <paramref name="pen"/> (top of the line), in the same units
    /// as the pen, at <paramref name="fontSize"/>; with texture coordinates over the glyph picture.
    /// </summary>
    public Quad Quad(int glyph, Vector2 pen, float fontSize, Platform.Rendering.Color color)
    {
        var scale = fontSize / BaseSize;
        var padding = Font.GlyphPadding;
        var rec = Font.Recs[glyph];
        var info = Font.Glyphs[glyph];
        var left = pen.X + ((info.OffsetX - padding) * scale);
        var top = pen.Y + ((info.OffsetY - padding) * scale);
        var right = left + ((rec.Width + (2 * padding)) * scale);
        var bottom = top + ((rec.Height + (2 * padding)) * scale);
        var textureWidth = (float)TextureWidth;
        var textureHeight = (float)TextureHeight;
        var u0 = (rec.X - padding) / textureWidth;
        var v0 = (rec.Y - padding) / textureHeight;
        var u1 = (rec.X + rec.Width + padding) / textureWidth;
        var v1 = (rec.Y + rec.Height + padding) / textureHeight;
        return new Quad
        {
            TopLeft = new QuadVertex(new Vector2(left, top), new Vector2(u0, v0), color),
            TopRight = new QuadVertex(new Vector2(right, top), new Vector2(u1, v0), color),
            BottomRight = new QuadVertex(new Vector2(right, bottom), new Vector2(u1, v1), color),
            BottomLeft = new QuadVertex(new Vector2(left, bottom), new Vector2(u0, v1), color),
        };
    }
}
