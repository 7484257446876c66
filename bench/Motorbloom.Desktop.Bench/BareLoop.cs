using System.Numerics;
using Motorbloom.Desktop.Art;
using Motorbloom.Desktop.Fonts;
using Motorbloom.Desktop.Hosting;
using Raylib_cs;

namespace Motorbloom.Desktop.Bench;

/// <summary>The yardstick: the same pictures and labels drawn straight with Raylib, no scene graph.</summary>
public sealed class BareLoop
{
    private readonly (Texture2D Texture, Rectangle Destination)[] quads;
    private readonly (string Text, Vector2 TopLeft, float FontSize)[] labels;
    private readonly Font font;
    private readonly CanvasViewport viewport;

    public BareLoop(BenchScene scene, SpriteTextures sprites, FontLibrary fonts, CanvasViewport viewport)
    {
        this.viewport = viewport;
        quads = scene.Pictures
            .Select(p => (sprites.Get(p.Sprite, p.Size.X * viewport.Scale, p.Size.Y * viewport.Scale), new Rectangle(p.Centre - (p.Size / 2), p.Size)))
            .ToArray();
        font = fonts.ForPixelSize(bold: false, 28 * viewport.Scale).Font;
        labels = scene.Labels.Select(l => (l.Text, l.Centre - new Vector2(30, 14), l.FontSize)).ToArray();
    }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode2D(new Camera2D { Offset = viewport.Offset, Zoom = viewport.Scale });
        foreach (var (texture, destination) in quads)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), destination, Vector2.Zero, 0, Color.White);
        }

        foreach (var (text, topLeft, size) in labels)
        {
            Raylib.DrawTextEx(font, text, topLeft, size, 0, Color.White);
        }

        Raylib.EndMode2D();
        Raylib.EndDrawing();
    }
}
