using Motorbloom.Platform.Rendering;

namespace Motorbloom.UI;

/// <summary>Bends the line of its text along a circle of <see cref="radius"/>; a radius of 0 leaves it straight.</summary>
public sealed class CircleText : TextEffectComponent
{
    private int radiusValue = 100;
    private float spaceCoffValue = 1f;

    /// <summary>Radius of the circle in canvas pixels.</summary>
    public int radius
    {
        get => radiusValue;
        set => Set(ref radiusValue, value);
    }

    /// <summary>Spacing factor of the glyphs along the circle.</summary>
    public float spaceCoff
    {
        get => spaceCoffValue;
        set => Set(ref spaceCoffValue, value);
    }

    protected override void ApplyTo(TextEffect effect)
    {
        effect.CircleRadius = radiusValue;
        effect.CircleSpacing = spaceCoffValue;
    }
}
