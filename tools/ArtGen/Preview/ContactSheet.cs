/*
 * Renders sprites to pixels and saves them as a captioned PNG grid. Write works out the grid, has
 * DrawFitted parse and paint each sprite's SVG into its cell, and passes the finished surface to
 * Save. DrawFitted and Save keep no state and also work on a canvas or surface the caller
 * supplies.
 */
using SkiaSharp;
using Svg.Skia;

namespace Motorbloom.Tools.ArtGen.Preview;

/// <summary>
/// Rasterises sprites with the same libraries the desktop host uses and lays them out on a PNG
/// sheet with their names, so the art can be looked at and judged as a whole.
/// </summary>
public static class ContactSheet
{
    private const int Label = 26, Pad = 12;

    public static void Write(string path, IReadOnlyList<Sprite> sprites, int cell, int columns, bool withAtlas)
    {
        // Rounds up so that a part-filled last row gets its space: 10 sprites in 4 columns give 13
        // / 4 = 3 rows. An empty list gives a sheet only Pad high; columns must not be zero.
        var rows = (sprites.Count + columns - 1) / columns;
        var width = columns * (cell + Pad) + Pad;
        var height = rows * (cell + Label + Pad) + Pad;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xEE, 0xF2, 0xF7));
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans"), withAtlas ? 12 : 15);
        using var ink = new SKPaint { Color = new SKColor(0x2a, 0x23, 0x40), IsAntialias = true };
        using var tile = new SKPaint { Color = new SKColor(0xD9, 0xE0, 0xEA) };

        for (var i = 0; i < sprites.Count; i++)
        {
            // The remainder is the column and the quotient below the row: with 4 columns and cell
            // 100, sprite 5 lands at x = 12 + 112 = 124, y = 12 + 138 = 150.
            var x = Pad + i % columns * (cell + Pad);
            var y = Pad + i / columns * (cell + Label + Pad);
            canvas.DrawRoundRect(new SKRect(x, y, x + cell, y + cell), 10, 10, tile);
            DrawFitted(canvas, sprites[i], new SKRect(x + 4, y + 4, x + cell - 4, y + cell - 4));
            var s = sprites[i];
            var caption = $"{(withAtlas ? s.Atlas + "/" : "")}{s.Name} {s.Doc.Width:0}x{s.Doc.Height:0}";
            canvas.DrawText(caption, x + cell / 2f, y + cell + 19, SKTextAlign.Center, font, ink);
        }
        Save(surface, path);
    }

    /// <summary>Draws a sprite scaled uniformly into a box, never larger than <paramref name="maxScale"/>.</summary>
    public static void DrawFitted(SKCanvas canvas, Sprite sprite, SKRect box, float maxScale = 1)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(sprite.Doc.ToString())
            ?? throw new InvalidOperationException($"{sprite.Atlas}/{sprite.Name} did not parse as SVG");
        // The tighter side decides: a 720 x 300 sprite in a 92 x 92 box scales by 92 / 720 to
        // about 92 x 38. With maxScale at 1, a smaller sprite keeps its size.
        var scale = (float)Math.Min(maxScale, Math.Min(box.Width / sprite.Doc.Width, box.Height / sprite.Doc.Height));
        var w = (float)sprite.Doc.Width * scale;
        var h = (float)sprite.Doc.Height * scale;
        // Save and Restore keep this sprite's transform from adding to the next one's. Translate
        // precedes Scale so that the centring offset is not scaled.
        canvas.Save();
        canvas.Translate(box.MidX - w / 2, box.MidY - h / 2);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    public static void Save(SKSurface surface, string path)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Replaces an existing file; the folder must already exist.
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
