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

    // What the text shows: a string, or (after ShowChars) the first charCount characters of chars.
    private string? content = string.Empty;
    private char[] chars = [];
    private int charCount;

    /// <summary>What the text shows (made into a string when it was shown from characters).</summary>
    public string Content
    {
        get => content ??= new string(chars, 0, charCount);
        set
        {
            if (!Chars.SequenceEqual(value))
            {
                Changes++;
            }

            content = value;
        }
    }

    /// <summary>What the text shows, without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => content is not null ? content.AsSpan() : chars.AsSpan(0, charCount);

    /// <summary>Counts the changes of what the text shows, so a watcher sees a change without comparing texts.</summary>
    public int Changes { get; private set; }

    /// <summary>
    /// Shows <paramref name="text"/> from the text's own buffer, reused from change to change, so a figure
    /// that changes every second (a counter, a coin text) makes no string. Nothing changes when it shows that already.
    /// </summary>
    public void ShowChars(ReadOnlySpan<char> text)
    {
        if (Chars.SequenceEqual(text))
        {
            return;
        }

        if (chars.Length < text.Length)
        {
            chars = new char[Math.Max(text.Length, 2 * chars.Length)];
        }

        text.CopyTo(chars);
        charCount = text.Length;
        content = null;
        Changes++;
    }

    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize { get; set; } = 40f;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Glyph effects the drawer applies (bend, gradients, outline); null for plain text.</summary>
    public TextEffect? Effect { get; set; }

    /// <summary>The width the text needs at its size, as measured by the host's text measurer.</summary>
    public float PreferredWidth => (Host?.TextMeasurer ?? HeadlessTextMeasurer.Instance).Measure(Chars, FontSize, Bold).X;

    public override void Draw(IRenderBackend backend, in DrawContext context)
    {
        var color = Color.WithAlphaScaled(context.Alpha);
        var shown = content is not null ? content.AsMemory() : chars.AsMemory(0, charCount);
        if (color.A <= 0f || shown.Length == 0)
        {
            return;
        }

        var geometry = context.Geometry;
        var scale = Node.Size.Y != 0 ? MathF.Abs(geometry.Size.Y / Node.Size.Y) : 1f;
        backend.DrawText(new TextDraw(Node, shown, geometry, FontSize * scale, Bold, color, Alignment, Effect));
    }

    protected internal override void OnCloned(Scene.Component original, Scene.CloneMap map)
    {
        Effect = Effect?.Copy();
    }
}
