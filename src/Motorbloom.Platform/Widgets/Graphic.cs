using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Widgets;

/// <summary>
/// A component that draws something on its node's rectangle and can catch the pointer there.
/// Subclasses (image, text, and effects such as particles) draw through <see cref="Draw"/>.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Tint of what is drawn; its alpha is multiplied with every enclosing canvas group's alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the node's rectangle catches the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Emits the draw commands of this graphic. <paramref name="context"/> holds the node's canvas matrix
    /// and the opacity of the enclosing canvas groups. Called only for live, enabled graphics.
    /// </summary>
    public abstract void Draw(IRenderBackend backend, in DrawContext context);
}
