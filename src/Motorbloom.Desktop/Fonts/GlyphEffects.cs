using System.Numerics;
using Motorbloom.Desktop.Rendering;
using Motorbloom.Platform.Rendering;

namespace Motorbloom.Desktop.Fonts;

/// <summary>
/// The glyph-by-glyph text effects, applied to a line's quads before they are drawn: the bend along a
/// circle and the two vertical gradients. The arithmetic works with y growing upwards, as the effects
/// were designed; the quads themselves keep the canvas's y-down frame.
/// </summary>
public static class GlyphEffects
{
    /// <summary>
    /// Bends the glyphs along a circle of <paramref name="radius"/>: each glyph's centre c moves to the
    /// angle θ = π/2 − c.x × spacing / radius on the circle and the glyph turns with it, keeping the line's
    /// height. A radius of 0 leaves the glyphs alone.
    /// </summary>
    public static void Bend(Span<Quad> quads, float radius, float spacing)
    {
        if (radius == 0)
        {
            return;
        }

        for (var i = 0; i < quads.Length; i++)
        {
            ref var quad = ref quads[i];
            var centre = Up((quad.TopLeft.Position + quad.BottomRight.Position) / 2);
            var theta = (MathF.PI / 2) - (centre.X * spacing / radius);
            var rotation = Matrix3x2.CreateRotation(theta - (MathF.PI / 2));
            var onCircle = new Vector2(MathF.Cos(theta), MathF.Sin(theta)) * radius;
            BendCorner(ref quad.TopLeft.Position, centre, rotation, onCircle, radius);
            BendCorner(ref quad.TopRight.Position, centre, rotation, onCircle, radius);
            BendCorner(ref quad.BottomRight.Position, centre, rotation, onCircle, radius);
            BendCorner(ref quad.BottomLeft.Position, centre, rotation, onCircle, radius);
        }
    }

    /// <summary>
    /// Top corners take <paramref name="top"/>, bottom corners <paramref name="bottom"/>; with
    /// <paramref name="multiply"/> each is multiplied with the corner's own colour instead.
    /// </summary>
    public static void TwoColorGradient(Span<Quad> quads, Color top, Color bottom, bool multiply)
    {
        for (var i = 0; i < quads.Length; i++)
        {
            ref var quad = ref quads[i];
            Paint(ref quad.TopLeft, top, multiply);
            Paint(ref quad.TopRight, top, multiply);
            Paint(ref quad.BottomRight, bottom, multiply);
            Paint(ref quad.BottomLeft, bottom, multiply);
        }
    }

    /// <summary>
    /// Splits every glyph at half height into two quads written to <paramref name="into"/> (twice as many
    /// as <paramref name="quads"/>): top corners <paramref name="top"/>, middle points <paramref name="center"/>,
    /// bottom corners <paramref name="bottom"/>; with <paramref name="multiply"/> each colour is multiplied with
    /// the corner's own colour instead of replacing it.
    /// </summary>
    public static void ThreeColorGradient(ReadOnlySpan<Quad> quads, Span<Quad> into, Color top, Color center, Color bottom, bool multiply)
    {
        for (var i = 0; i < quads.Length; i++)
        {
            var quad = quads[i];
            var middleLeft = QuadVertex.Midpoint(quad.TopLeft, quad.BottomLeft);
            var middleRight = QuadVertex.Midpoint(quad.TopRight, quad.BottomRight);
            Paint(ref quad.TopLeft, top, multiply);
            Paint(ref quad.TopRight, top, multiply);
            Paint(ref middleLeft, center, multiply);
            Paint(ref middleRight, center, multiply);
            Paint(ref quad.BottomLeft, bottom, multiply);
            Paint(ref quad.BottomRight, bottom, multiply);
            into[2 * i] = new Quad { TopLeft = quad.TopLeft, TopRight = quad.TopRight, BottomRight = middleRight, BottomLeft = middleLeft };
            into[(2 * i) + 1] = new Quad { TopLeft = middleLeft, TopRight = middleRight, BottomRight = quad.BottomRight, BottomLeft = quad.BottomLeft };
        }
    }

    /// <summary>Channel-by-channel product on 8-bit channels, (a × b) / 256, as the gradients multiply.</summary>
    public static Color Multiply(Color a, Color b) => Color.FromBytes(
        (byte)((Color.ToByte(a.R) * Color.ToByte(b.R)) >> 8),
        (byte)((Color.ToByte(a.G) * Color.ToByte(b.G)) >> 8),
        (byte)((Color.ToByte(a.B) * Color.ToByte(b.B)) >> 8),
        (byte)((Color.ToByte(a.A) * Color.ToByte(b.A)) >> 8));

    private static void Paint(ref QuadVertex vertex, Color color, bool multiply) =>
        vertex.Color = multiply ? Multiply(color, vertex.Color) : color;

    private static void BendCorner(ref Vector2 position, Vector2 centre, Matrix3x2 rotation, Vector2 onCircle, float radius)
    {
        var bent = Vector2.Transform(Up(position) - centre, rotation) + onCircle;
        bent.Y = centre.Y + (bent.Y - radius);
        position = Up(bent);
    }

    /// <summary>Flips between the canvas's y-down frame and the effects' y-up frame (its own inverse).</summary>
    private static Vector2 Up(Vector2 point) => new(point.X, -point.Y);
}
