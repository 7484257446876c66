using System.Numerics;
using Motorbloom.Platform.Rendering;

namespace Motorbloom.Desktop.Rendering;

/// <summary>One corner of a textured quad: where it is, where it samples its texture, and its colour.</summary>
public struct QuadVertex
{
    public Vector2 Position;
    public Vector2 TexCoord;
    public Color Color;

    public QuadVertex(Vector2 position, Vector2 texCoord, Color color)
    {
        Position = position;
        TexCoord = texCoord;
        Color = color;
    }

    /// <summary>The point halfway between two corners, with position, texture and colour averaged.</summary>
    public static QuadVertex Midpoint(in QuadVertex a, in QuadVertex b) => new(
        (a.Position + b.Position) / 2,
        (a.TexCoord + b.TexCoord) / 2,
        new Color((a.Color.R + b.Color.R) / 2, (a.Color.G + b.Color.G) / 2, (a.Color.B + b.Color.B) / 2, (a.Color.A + b.Color.A) / 2));
}

/// <summary>
/// The four corners of a glyph, a picture or a slice of one. Positions are in the widget's own frame:
/// canvas pixels from its pivot, y growing downwards.
/// </summary>
public struct Quad
{
    public QuadVertex TopLeft;
    public QuadVertex TopRight;
    public QuadVertex BottomRight;
    public QuadVertex BottomLeft;

    public void Offset(Vector2 by)
    {
        TopLeft.Position += by;
        TopRight.Position += by;
        BottomRight.Position += by;
        BottomLeft.Position += by;
    }

    public void SetColor(Color color)
    {
        TopLeft.Color = color;
        TopRight.Color = color;
        BottomRight.Color = color;
        BottomLeft.Color = color;
    }
}
