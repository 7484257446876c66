namespace Motorbloom.Platform.Rendering;

/// <summary>How glyph colours are graded from top to bottom.</summary>
public enum TextGradient
{
    None,

    /// <summary>Each glyph's top corners take <see cref="TextEffect.Top"/>, its bottom corners <see cref="TextEffect.Bottom"/>.</summary>
    TwoColor,

    /// <summary>
    /// Each glyph is split at half height: top corners <see cref="TextEffect.Top"/>, the middle
    /// <see cref="TextEffect.Center"/>, bottom corners <see cref="TextEffect.Bottom"/>.
    /// </summary>
    ThreeColor,
}

/// <summary>
/// Glyph-by-glyph effects of a text, as data for the drawer: a bend along a circle, a vertical colour
/// gradient and an outline. All are off by default.
/// </summary>
public sealed class TextEffect
{
    /// <summary>Radius in canvas pixels of the circle the line is bent along; 0 leaves the line straight.</summary>
    public float CircleRadius { get; set; }

    /// <summary>Spacing factor of the glyphs along the circle (1 keeps their straight-line spacing).</summary>
    public float CircleSpacing { get; set; } = 1f;

    public TextGradient Gradient { get; set; }

    public Color Top { get; set; } = Color.White;

    public Color Center { get; set; } = new(0.5f, 0.5f, 0.5f);

    public Color Bottom { get; set; } = Color.Black;

    /// <summary>When true the gradient colours are multiplied with the text colour instead of replacing it.</summary>
    public bool MultiplyTextColor { get; set; }

    /// <summary>Outline thickness in canvas pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public TextEffect Copy() => (TextEffect)MemberwiseClone();
}
