using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Rendering;

/// <summary>
/// What the host's drawer implements. <see cref="Hosting.GameHost.Render"/> calls it once per visible
/// widget, in draw order (later calls draw on top), with commands passed by reference: copy what you
/// keep, the commands are reused.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draws a picture (a sprite, or a plain tinted rectangle when the sprite is null).</summary>
    void DrawImage(in ImageDraw image);

    /// <summary>Draws a text.</summary>
    void DrawText(in TextDraw text);
}

/// <summary>One picture to draw, for the widget on <see cref="Node"/>. <see cref="Tint"/> already carries the canvas groups' opacity.</summary>
public readonly record struct ImageDraw(
    Node Node,
    Sprite? Sprite,
    DrawGeometry Geometry,
    Color Tint,
    FillMethod FillMethod,
    float FillAmount,
    FillOrigin FillOrigin,
    bool FillClockwise);

/// <summary>
/// One text to draw inside the rectangle of <see cref="Geometry"/>. <see cref="FontSize"/> is in canvas
/// pixels after the hierarchy's scale; <see cref="Color"/> carries the canvas groups' opacity.
/// <see cref="Content"/> may be the widget's own buffer: read it while the frame is drawn.
/// </summary>
public readonly record struct TextDraw(
    Node Node,
    ReadOnlyMemory<char> Content,
    DrawGeometry Geometry,
    float FontSize,
    bool Bold,
    Color Color,
    TextAlignment Alignment,
    TextEffect? Effect);
