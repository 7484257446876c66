using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Widgets;

/// <summary>
/// A value from 0 to 1 shown by a fill image (its fill amount follows the value) and, optionally, a
/// handle node moved along the slider's width. The player does not drag it: the game sets the value.
/// </summary>
public sealed class Slider : Component
{
    private float value;

    /// <summary>The image whose fill amount shows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>A child node placed along the slider's width at the value (left edge at 0, right edge at 1).</summary>
    public Node? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Refresh();
        }
    }

    protected internal override void Awake() => Refresh();

    private void Refresh()
    {
        if (Fill is not null)
        {
            Fill.FillAmount = value;
        }

        if (Handle is not null && Node is not null)
        {
            var rect = Node.LocalRect;
            Handle.Position = Handle.Position with { X = rect.X + (rect.Width * value) };
        }
    }
}
