/*
 * Checks the geometry and colours that GlyphEffects gives to glyph quads: bending a line round a
 * circle, and gradients of two or three colours. Each test builds its quads with Glyph, runs one
 * effect and compares corners. Bending and the two-colour gradient change the quads in place,
 * while the three-colour gradient writes to a second array.
 */
using System.Numerics;
using Motorbloom.Desktop.Fonts;
using Motorbloom.Desktop.Rendering;
using Motorbloom.Platform.Rendering;

namespace Motorbloom.Desktop.Tests.Drawing;

public sealed class GlyphEffectsTests
{
    /// <summary>
    /// Three different channel values, so that a multiplied gradient shows a separate result for
    /// red, green and blue.
    /// </summary>
    private static readonly Color Text = Color.FromBytes(255, 128, 0);

    [Fact]
    public void Bending_moves_each_glyph_onto_the_circle_and_turns_it_with_the_curve()
    {
        // A 20 x 10 glyph a quarter of the circle to the right of the pivot (radius 100): θ = 0.
        var quads = new[] { Glyph(new Vector2(100 * MathF.PI / 2, 0), new Vector2(20, 10)), Glyph(Vector2.Zero, new Vector2(20, 10)) };

        // The distance along the line becomes an angle: 157.08 / 100 is a quarter turn about a
        // circle centre at (0, 100), as y grows downwards. The corner offset (-10, -5) then turns
        // into (5, -10).
        GlyphEffects.Bend(quads, radius: 100, spacing: 1);

        // The first glyph's centre lands 100 right and 100 down, turned a quarter clockwise on screen.
        AssertNear(new Vector2(100 + 5, 100 - 10), quads[0].TopLeft.Position);
        AssertNear(new Vector2(100 - 5, 100 + 10), quads[0].BottomRight.Position);

        // The glyph at the pivot stays where it is.
        AssertNear(new Vector2(-10, -5), quads[1].TopLeft.Position);
        AssertNear(new Vector2(10, 5), quads[1].BottomRight.Position);
    }

    [Fact]
    public void A_radius_of_zero_leaves_the_line_straight()
    {
        // The centre lies off the pivot on both axes, so a shift or turn would change the corners.
        var quads = new[] { Glyph(new Vector2(50, 7), new Vector2(20, 10)) };
        var before = quads[0];

        GlyphEffects.Bend(quads, radius: 0, spacing: 1);

        Assert.Equal(before, quads[0]);
    }

    [Fact]
    public void The_two_colour_gradient_paints_top_and_bottom_corners()
    {
        var quads = new[] { Glyph(Vector2.Zero, new Vector2(10, 10)) };

        GlyphEffects.TwoColorGradient(quads, Color.White, Color.Black, multiply: false);

        Assert.Equal((Color.White, Color.White), (quads[0].TopLeft.Color, quads[0].TopRight.Color));
        Assert.Equal((Color.Black, Color.Black), (quads[0].BottomLeft.Color, quads[0].BottomRight.Color));
    }

    [Fact]
    public void The_three_colour_gradient_splits_each_glyph_at_half_height()
    {
        var quads = new[] { Glyph(Vector2.Zero, new Vector2(10, 20)) };
        // Two quads for each glyph, the upper half first and then the lower.
        var split = new Quad[2];
        var top = Color.FromBytes(255, 0, 0);
        var centre = Color.FromBytes(0, 255, 0);
        var bottom = Color.FromBytes(0, 0, 255);

        GlyphEffects.ThreeColorGradient(quads, split, top, centre, bottom, multiply: false);

        Assert.Equal(new Vector2(-5, 0), split[0].BottomLeft.Position);
        Assert.Equal(new Vector2(0, 0.5f), split[0].BottomLeft.TexCoord);
        // The halves must share position, texture coordinate and colour along the cut, or a seam
        // would show.
        Assert.Equal(split[0].BottomRight, split[1].TopRight);
        Assert.Equal((top, centre, bottom), (split[0].TopLeft.Color, split[1].TopLeft.Color, split[1].BottomLeft.Color));
    }

    [Fact]
    public void Multiplied_gradients_take_the_text_colour_channel_by_channel()
    {
        var quads = new[] { Glyph(Vector2.Zero, new Vector2(10, 20)) };
        var split = new Quad[2];

        GlyphEffects.ThreeColorGradient(quads, split, Color.White, Color.FromBytes(128, 128, 128), Color.Black, multiply: true);

        // (a × b) / 256 on 8-bit channels, so even white takes a 256th off.
        Assert.Equal(Color.FromBytes(254, 127, 0, 254), split[0].TopLeft.Color);
        // Fractions are dropped: red is 255 × 128 / 256 = 127.5, giving 127, and green is 128 ×
        // 128 / 256 = 64. Alpha is multiplied too, 255 × 255 / 256 giving 254.
        Assert.Equal(Color.FromBytes(127, 64, 0, 254), split[1].TopLeft.Color);
        Assert.Equal(Color.FromBytes(0, 0, 0, 254), split[1].BottomLeft.Color);
    }

    /// <summary>
    /// Builds a quad around its centre with y downwards, so the top corners subtract half the
    /// height; texture coordinates run from (0, 0) at top left to (1, 1) at bottom right.
    /// </summary>
    private static Quad Glyph(Vector2 centre, Vector2 size)
    {
        var half = size / 2;
        return new Quad
        {
            TopLeft = new QuadVertex(centre - half, Vector2.Zero, Text),
            TopRight = new QuadVertex(centre + new Vector2(half.X, -half.Y), Vector2.UnitX, Text),
            BottomRight = new QuadVertex(centre + half, Vector2.One, Text),
            BottomLeft = new QuadVertex(centre + new Vector2(-half.X, half.Y), Vector2.UnitY, Text),
        };
    }

    /// <summary>
    /// Allows a hundredth of a unit, since turning by a float angle does not land on exact whole
    /// numbers.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}");
}
