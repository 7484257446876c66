using Motorbloom.Platform.Rendering;

namespace Motorbloom.UI;

/// <summary>
/// Colours each glyph of its text in three bands: <see cref="colorTop"/> at the top, <see cref="colorCenter"/>
/// at half height, <see cref="colorBottom"/> at the bottom; with <see cref="MultiplyTextColor"/> the bands
/// tint the text's own colour instead of replacing it.
/// </summary>
public sealed class TextVerticalGradientColor : TextEffectComponent
{
    private Color top = Color.White;
    private Color center = new(0.5f, 0.5f, 0.5f);
    private Color bottom = Color.Black;
    private bool multiply;

    public Color colorTop
    {
        get => top;
        set => Set(ref top, value);
    }

    public Color colorCenter
    {
        get => center;
        set => Set(ref center, value);
    }

    public Color colorBottom
    {
        get => bottom;
        set => Set(ref bottom, value);
    }

    public bool MultiplyTextColor
    {
        get => multiply;
        set => Set(ref multiply, value);
    }

    protected override void ApplyTo(TextEffect effect)
    {
        effect.Gradient = TextGradient.ThreeColor;
        effect.Top = top;
        effect.Center = center;
        effect.Bottom = bottom;
        effect.MultiplyTextColor = multiply;
    }
}
