using System.Numerics;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Desktop.Rendering;

/// <summary>
/// The quads that draw a picture in its widget's frame (canvas pixels from the pivot, y down), cut by the
/// image's fill: a strip for horizontal and vertical fills, a pie slice (as triangles) for radial ones.
/// </summary>
public static class ImageQuads
{
    /// <summary>The most quads one image needs (a radial fill: one triangle per corner crossed, plus two).</summary>
    public const int MaxQuads = 6;

    /// <summary>Writes the picture's quads into <paramref name="into"/> and answers how many.</summary>
    public static int Build(in ImageDraw image, Span<Quad> into)
    {
        var geometry = image.Geometry;
        var size = geometry.Size;
        var topLeft = -size * geometry.Pivot;
        var full = Rectangle(topLeft, topLeft + size, image.Tint);
        if (image.FillMethod == FillMethod.None || image.FillAmount >= 1)
        {
            into[0] = full;
            return 1;
        }

        return image.FillMethod switch
        {
            FillMethod.Horizontal or FillMethod.Vertical => Strip(full, image.FillMethod, image.FillOrigin, image.FillAmount, into),
            _ => Radial(full, image.FillOrigin, image.FillAmount, image.FillClockwise, into),
        };
    }

    /// <summary>A rectangle between two corners, sampling the whole texture.</summary>
    private static Quad Rectangle(Vector2 from, Vector2 to, Color color) => new()
    {
        TopLeft = new QuadVertex(from, Vector2.Zero, color),
        TopRight = new QuadVertex(new Vector2(to.X, from.Y), Vector2.UnitX, color),
        BottomRight = new QuadVertex(to, Vector2.One, color),
        BottomLeft = new QuadVertex(new Vector2(from.X, to.Y), Vector2.UnitY, color),
    };

    private static int Strip(in Quad full, FillMethod method, FillOrigin origin, float amount, Span<Quad> into)
    {
        // Fractions of the rectangle that stay, measured left to right and top to bottom.
        var (x0, x1, y0, y1) = (method, origin) switch
        {
            (FillMethod.Horizontal, FillOrigin.Right) => (1 - amount, 1f, 0f, 1f),
            (FillMethod.Horizontal, _) => (0f, amount, 0f, 1f),
            (FillMethod.Vertical, FillOrigin.Top) => (0f, 1f, 0f, amount),
            _ => (0f, 1f, 1 - amount, 1f),
        };
        into[0] = new Quad
        {
            TopLeft = At(full, x0, y0),
            TopRight = At(full, x1, y0),
            BottomRight = At(full, x1, y1),
            BottomLeft = At(full, x0, y1),
        };
        return 1;
    }

    /// <summary>
    /// A pie slice of the rectangle: from the origin's direction, around the centre, clockwise or not on
    /// screen, covering <paramref name="amount"/> of the turn. Each triangle is a quad with two equal corners
    /// (the renderer draws both windings).
    /// </summary>
    private static int Radial(in Quad full, FillOrigin origin, float amount, bool clockwise, Span<Quad> into)
    {
        if (amount <= 0)
        {
            return 0;
        }

        // Angles in turns on the unit square around the centre, 0 pointing up, growing clockwise on screen.
        var start = origin switch
        {
            FillOrigin.Right => 0.25f,
            FillOrigin.Bottom => 0.5f,
            FillOrigin.Left => 0.75f,
            _ => 0f,
        };
        var direction = clockwise ? 1f : -1f;
        var centre = At(full, 0.5f, 0.5f);
        var count = 0;
        var from = start;
        var remaining = amount;
        while (remaining > 1e-5f && count < MaxQuads)
        {
            // Stop at the next corner (corners sit at 1/8 + k/4 turns) so every triangle has straight edges.
            var toCorner = CornerDistance(from, clockwise);
            var step = MathF.Min(toCorner, remaining);
            var to = from + (direction * step);
            var a = OnEdge(full, from);
            var b = OnEdge(full, to);
            into[count++] = new Quad { TopLeft = centre, TopRight = a, BottomRight = b, BottomLeft = b };
            from = to;
            remaining -= step;
        }

        return count;
    }

    /// <summary>Turns from an angle to the next corner in the direction of travel (never zero).</summary>
    private static float CornerDistance(float angle, bool clockwise)
    {
        var phase = ((angle - 0.125f) % 0.25f + 0.25f) % 0.25f; // turns past the previous corner
        var distance = clockwise ? 0.25f - phase : phase;
        return distance < 1e-5f ? 0.25f : distance;
    }

    /// <summary>The point of the rectangle's edge in the direction of an angle (in turns, 0 up, clockwise).</summary>
    private static QuadVertex OnEdge(in Quad full, float turns)
    {
        var radians = turns * 2 * MathF.PI;
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        direction /= MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return At(full, 0.5f + (direction.X / 2), 0.5f + (direction.Y / 2));
    }

    /// <summary>The vertex at fractions across and down the rectangle, position and texture interpolated.</summary>
    private static QuadVertex At(in Quad full, float across, float down)
    {
        var position = Vector2.Lerp(
            Vector2.Lerp(full.TopLeft.Position, full.TopRight.Position, across),
            Vector2.Lerp(full.BottomLeft.Position, full.BottomRight.Position, across),
            down);
        return new QuadVertex(position, new Vector2(across, down), full.TopLeft.Color);
    }
}
