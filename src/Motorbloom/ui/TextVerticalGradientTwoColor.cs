using Motorbloom.Platform.Rendering;

namespace Motorbloom.UI;

/// <summary>Colours each glyph of its text from <see cref="colorTop"/> at the top to <see cref="colorBottom"/> at the bottom.</summary>
public sealed class TextVerticalGradientTwoColor : TextEffectComponent
{
    private Color top = new(1f, 0f, 0f);
    private Color bottom = new(0f, 1f, 0f);

    public Color colorTop
    {
        get => top;
        set => Set(ref top, value);
    }

    public Color colorBottom
    {
        get => bottom;
        set => Set(ref bottom, value);
    }

    protected override void ApplyTo(TextEffect effect)
    {
        effect.Gradient = TextGradient.TwoColor;
        effect.Top = top;
        effect.Bottom = bottom;
    }
}
