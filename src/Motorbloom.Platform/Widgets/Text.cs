using Motorbloom.Platform.Rendering;

namespace Motorbloom.Platform.Widgets;

/// <summary>Where a text sits in its rectangle.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>A line (or lines, split at '\n') of text drawn in the node's rectangle with a system font.</summary>
/// <remarks>Texts do not catch the pointer unless <see cref="Graphic.RaycastTarget"/> is switched on.</remarks>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Content { get; set; } = string.Empty;

    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize { get; set; } = 40f;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Glyph effects the drawer applies (bend, gradients, outline); null for plain text.</summary>
    public TextEffect? Effect { get; set; }

    /// <summary>The width the text needs at its size, as measured by the host's text measurer.</summary>
    public float PreferredWidth => (Host?.TextMeasurer ?? HeadlessTextMeasurer.Instance).Measure(Content, FontSize, Bold).X;

    public override void Draw(IRenderBackend backend, in DrawContext context)
    {
        var color = Color.WithAlphaScaled(context.Alpha);
        if (color.A <= 0f || Content.Length == 0)
        {
            return;
        }

        var geometry = context.Geometry;
        var scale = Node.Size.Y != 0 ? MathF.Abs(geometry.Size.Y / Node.Size.Y) : 1f;
        backend.DrawText(new TextDraw(Node, Content, geometry, FontSize * scale, Bold, color, Alignment, Effect));
    }

    protected internal override void OnCloned(Scene.Component original, Scene.CloneMap map)
    {
        Effect = Effect?.Copy();
    }
}
