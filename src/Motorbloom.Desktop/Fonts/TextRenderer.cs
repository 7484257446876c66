/*
 * Turns a text into coloured glyph quads and hands them to the batch. Draw picks a font face for
 * the size on screen, has Layout fill the shared glyph buffer, then bends, colours and outlines
 * those quads before emitting them. Positions are in canvas units relative to the widget's pivot;
 * the batch receives the widget's position and rotation separately. Measure shares the line height
 * but takes its widths from the metrics face. The buffers are overwritten by later draws, so one
 * instance cannot serve two draws at once.
 */
using System.Numerics;
using Motorbloom.Desktop.Rendering;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Desktop.Fonts;

/// <summary>
/// Draws texts glyph by glyph: lays the lines out in the widget's rectangle, applies the bend and the
/// gradients, draws the outline as copies of every glyph around a small circle, then the glyphs.
/// Reuses its buffers, so drawing allocates nothing once they have grown.
/// </summary>
public sealed class TextRenderer : ITextMeasurer
{
    /// <summary>Line height as a multiple of the font size (the glyph box fills the middle of it).</summary>
    public const float LineHeight = 1.2f;

    /// <summary>How many copies of the glyphs make an outline.</summary>
    private const int OutlineCopies = 8;

    private readonly FontLibrary fonts;
    private readonly QuadBatch batch;
    private Quad[] glyphs = new Quad[64];
    private Quad[] split = new Quad[128];
    private Quad[] outline = new Quad[64];

    public TextRenderer(FontLibrary fonts, QuadBatch batch)
    {
        this.fonts = fonts;
        this.batch = batch;
    }

    /// <summary>
    /// Takes the widest line and the number of lines; text breaks only at its own line breaks,
    /// never to fit a width. Two lines at size 40 are 2 × 40 × 1.2 = 96 high.
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = fonts.ForMetrics(bold);
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.EnumerateLines())
        {
            widest = MathF.Max(widest, face.LineWidth(line, fontSize));
            lines++;
        }

        return new Vector2(widest, Math.Max(1, lines) * fontSize * LineHeight);
    }

    /// <summary>Draws a text; <paramref name="pixelsPerUnit"/> is the window pixels per canvas pixel.</summary>
    public void Draw(in TextDraw text, float pixelsPerUnit)
    {
        var fontSize = MathF.Abs(text.FontSize);
        if (fontSize <= 0 || text.Content.Length == 0)
        {
            return;
        }

        var face = fonts.ForPixelSize(text.Bold, fontSize * pixelsPerUnit);
        // Ratio of the wanted pixel size to the face's own: size 40 at 0.5 pixels per unit needs
        // 20 pixels, so a face of base size 20 gives 1.
        var drawnScale = fontSize * pixelsPerUnit / face.BaseSize;
        var count = Layout(face, text, fontSize);
        // Taken only after Layout, which may replace the array while growing it.
        Span<Quad> quads = glyphs.AsSpan(0, count);
        var effect = text.Effect;
        if (effect is not null)
        {
            // The bend comes before the gradient because it turns each quad about its own centre:
            // glyphs already split in two would come apart at the seam.
            GlyphEffects.Bend(quads, effect.CircleRadius, effect.CircleSpacing);
            quads = ApplyGradient(quads, effect);
            if (effect.OutlineWidth > 0)
            {
                DrawOutline(face, quads, text, effect, drawnScale);
            }
        }

        batch.Emit(face, face.Region, quads, text.Geometry.Position, text.Geometry.Rotation, drawnScale);
    }

    /// <summary>
    /// The result may lie in another buffer and be twice as long, so the caller must go on with the
    /// returned span.
    /// </summary>
    private Span<Quad> ApplyGradient(Span<Quad> quads, TextEffect effect)
    {
        switch (effect.Gradient)
        {
            case TextGradient.TwoColor:
                GlyphEffects.TwoColorGradient(quads, effect.Top, effect.Bottom, effect.MultiplyTextColor);
                return quads;
            case TextGradient.ThreeColor:
                Grow(ref split, quads.Length * 2);
                var into = split.AsSpan(0, quads.Length * 2);
                GlyphEffects.ThreeColorGradient(quads, into, effect.Top, effect.Center, effect.Bottom, effect.MultiplyTextColor);
                return into;
            default:
                return quads;
        }
    }

    private void DrawOutline(FontFace face, ReadOnlySpan<Quad> quads, in TextDraw text, TextEffect effect, float drawnScale)
    {
        Grow(ref outline, quads.Length * OutlineCopies);
        // Scaled by the text's alpha, so the outline fades together with the text.
        var color = effect.OutlineColor.WithAlphaScaled(text.Color.A);
        var written = 0;
        for (var copy = 0; copy < OutlineCopies; copy++)
        {
            // Steps of 45 degrees: copy 0 is shifted along x by the outline width, copy 2 along y.
            var angle = copy * (2 * MathF.PI / OutlineCopies);
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * effect.OutlineWidth;
            for (var i = 0; i < quads.Length; i++)
            {
                var quad = quads[i];
                quad.Offset(offset);
                quad.SetColor(color);
                outline[written++] = quad;
            }
        }

        batch.Emit(face, face.Region, outline.AsSpan(0, written), text.Geometry.Position, text.Geometry.Rotation, drawnScale);
    }

    /// <summary>Writes the glyph quads of every line into <see cref="glyphs"/>, placed by the alignment.</summary>
    private int Layout(FontFace face, in TextDraw text, float fontSize)
    {
        var size = new Vector2(MathF.Abs(text.Geometry.Size.X), MathF.Abs(text.Geometry.Size.Y));
        var topLeft = -size * text.Geometry.Pivot;
        var lineCount = 0;
        foreach (var _ in text.Content.Span.EnumerateLines())
        {
            lineCount++;
        }

        var lineHeight = fontSize * LineHeight;
        var (column, row) = Placement(text.Alignment);
        // In a box 100 high with a centred pivot, one middle-aligned line of size 50 is 60 high:
        // the block starts at -50 + 40 / 2 = -30 and the pen at -25. Text larger than the box
        // makes the difference negative and spills over.
        var blockTop = topLeft.Y + ((size.Y - (lineCount * lineHeight)) * row / 2);
        var penY = blockTop + ((lineHeight - fontSize) / 2);
        var count = 0;
        foreach (var line in text.Content.Span.EnumerateLines())
        {
            var width = face.LineWidth(line, fontSize);
            var penX = topLeft.X + ((size.X - width) * column / 2);
            // A line has at least as many chars as runes, so its length is room enough.
            Grow(ref glyphs, count + line.Length);
            var scale = fontSize / face.BaseSize;
            foreach (var rune in line.EnumerateRunes())
            {
                var glyph = face.GlyphIndex(rune.Value);
                // A space only moves the pen, so the count returned can be below the number of
                // characters.
                if (rune.Value != ' ')
                {
                    glyphs[count++] = face.Quad(glyph, new Vector2(penX, penY), fontSize, text.Color);
                }

                penX += face.Advance(glyph) * scale;
            }

            penY += lineHeight;
        }

        return count;
    }

    /// <summary>The alignment as halves: 0 start, 1 middle, 2 end, across and down.</summary>
    private static (int Column, int Row) Placement(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0, 0),
        TextAlignment.Top => (1, 0),
        TextAlignment.TopRight => (2, 0),
        TextAlignment.Left => (0, 1),
        TextAlignment.Right => (2, 1),
        TextAlignment.BottomLeft => (0, 2),
        TextAlignment.Bottom => (1, 2),
        TextAlignment.BottomRight => (2, 2),
        _ => (1, 1),
    };

    private static void Grow(ref Quad[] buffer, int needed)
    {
        if (buffer.Length < needed)
        {
            // Resizing keeps the quads of earlier lines; at least doubling keeps reallocations
            // rare.
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
        }
    }
}
