using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// A glyph effect set on the text of its node: it writes its settings into the text's
/// <see cref="TextEffect"/> when it is created and whenever a setting changes, and the drawer bends or
/// colours the glyphs from there. Several effect components can share one text.
/// </summary>
public abstract class TextEffectComponent : Component
{
    /// <summary>Writes the settings into the text's effect now (nothing happens without a text).</summary>
    public void Apply()
    {
        if (Node?.GetComponent<Text>() is { } text)
        {
            ApplyTo(text.Effect ??= new TextEffect());
        }
    }

    protected abstract void ApplyTo(TextEffect effect);

    protected override void Awake() => Apply();

    /// <summary>Stores a changed setting and applies it at once.</summary>
    protected void Set<T>(ref T field, T value)
    {
        field = value;
        Apply();
    }
}
