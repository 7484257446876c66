/*
 * Draws a prepared list of pictures and labels directly, giving a baseline for the cost of the
 * scene graph. The constructor resolves textures, the font and the rectangles once, so DrawFrame
 * only walks the array and issues Raylib calls. It keeps the textures and font it is handed
 * without unloading them.
 */
using System.Numerics;
using Motorbloom.Desktop.Art;
using Motorbloom.Desktop.Fonts;
using Motorbloom.Desktop.Hosting;
using Raylib_cs;

namespace Motorbloom.Desktop.Bench;

/// <summary>
/// The yardstick: the same pictures and labels drawn straight with Raylib in the same order, with the
/// same textures and font, and no scene graph.
/// </summary>
public sealed class BareLoop
{
    /// <summary>
    /// A null Text marks a picture; otherwise the entry is a label, whose texture is left at
    /// default and whose rectangle supplies only a position.
    /// </summary>
    private readonly (Texture2D Texture, Rectangle Destination, string? Text, float FontSize)[] items;
    private readonly Font font;
    private readonly CanvasViewport viewport;

    public BareLoop(BenchScene scene, SpriteTextures sprites, FontLibrary fonts, CanvasViewport viewport)
    {
        this.viewport = viewport;
        font = fonts.ForPixelSize(bold: false, 28 * viewport.Scale).Font;
        // Textures are requested in screen pixels (size times scale), but rectangles stay in
        // canvas units because the camera applies the scale when drawing. Labels start 30 left of
        // and 14 above their centre, since DrawTextEx places text by its top-left corner.
        items = scene.Items
            .Select(item => item.Sprite is null
                ? (default(Texture2D), new Rectangle(item.Centre - new Vector2(30, 14), Vector2.Zero), item.Text, item.FontSize)
                : (sprites.Get(item.Sprite, item.Size.X * viewport.Scale, item.Size.Y * viewport.Scale), new Rectangle(item.Centre - (item.Size / 2), item.Size), null, 0f))
            .ToArray();
    }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode2D(new Camera2D { Offset = viewport.Offset, Zoom = viewport.Scale });
        foreach (var (texture, destination, text, fontSize) in items)
        {
            if (text is null)
            {
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), destination, Vector2.Zero, 0, Color.White);
            }
            else
            {
                Raylib.DrawTextEx(font, text, destination.Position, fontSize, 0, Color.White);
            }
        }

        Raylib.EndMode2D();
        Raylib.EndDrawing();
    }
}
