using Motorbloom.Platform.Rendering;

namespace Motorbloom.Platform.Widgets;

/// <summary>How an image is cut by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole picture shows; the fill amount is ignored.</summary>
    None,

    /// <summary>A strip grows from the <see cref="FillOrigin"/> side (Left or Right).</summary>
    Horizontal,

    /// <summary>A strip grows from the <see cref="FillOrigin"/> side (Bottom or Top).</summary>
    Vertical,

    /// <summary>A pie slice grows from the <see cref="FillOrigin"/> direction around the centre.</summary>
    Radial,
}

/// <summary>Where a fill starts: a side for strips, a direction from the centre for radial fills.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>Shows a sprite (or a plain colour) on the node's rectangle, optionally cut by a fill amount.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture, or null for a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise on screen when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of the picture shows, clamped to 0..1 (used unless the fill method is None).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the node to the sprite's native size (nothing happens without a sprite).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Node.Size = Sprite.NativeSize;
        }
    }

    public override void Draw(IRenderBackend backend, in DrawContext context)
    {
        var tint = Color.WithAlphaScaled(context.Alpha);
        if (tint.A <= 0f || (FillMethod != FillMethod.None && fillAmount <= 0f))
        {
            return;
        }

        backend.DrawImage(new ImageDraw(Node, Sprite, context.Geometry, tint, FillMethod, fillAmount, FillOrigin, FillClockwise));
    }
}
