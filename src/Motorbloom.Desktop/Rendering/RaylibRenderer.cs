using Motorbloom.Desktop.Art;
using Motorbloom.Desktop.Hosting;
using Motorbloom.Desktop.Fonts;
using Motorbloom.Platform.Rendering;
using Raylib_cs;

namespace Motorbloom.Desktop.Rendering;

/// <summary>
/// Draws the scene graph with Raylib: the reference canvas is mapped onto the window by a camera that
/// scales and letterboxes it, and every image and text becomes textured quads in canvas pixels.
/// Pictures and glyphs are rasterised at the window's own resolution, so they stay crisp.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend
{
    private static readonly Raylib_cs.Color Letterbox = new(24, 20, 34, 255);

    private readonly SpriteTextures sprites;
    private readonly TextRenderer texts;
    private readonly Quad[] imageQuads = new Quad[ImageQuads.MaxQuads];
    private CanvasViewport viewport;

    public RaylibRenderer(SpriteTextures sprites, TextRenderer texts)
    {
        this.sprites = sprites;
        this.texts = texts;
    }

    /// <summary>Where the canvas sits in the window this frame.</summary>
    public CanvasViewport Viewport => viewport;

    /// <summary>Starts a frame: clears the window, paints the bars and maps canvas pixels onto it.</summary>
    public void BeginFrame(CanvasViewport frameViewport, Platform.Rendering.Color background)
    {
        viewport = frameViewport;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        Raylib.BeginMode2D(new Camera2D { Offset = viewport.Offset, Target = System.Numerics.Vector2.Zero, Rotation = 0, Zoom = viewport.Scale });

        // Mirrored pictures and pie slices come in either winding.
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawRectangleV(System.Numerics.Vector2.Zero, viewport.CanvasSize, background.ToRaylib());
    }

    /// <summary>Ends the frame; with a path, first writes what the window shows there as a PNG.</summary>
    public void EndFrame(string? screenshotPath = null)
    {
        Raylib.EndMode2D();
        if (screenshotPath is not null)
        {
            Screenshot.Write(screenshotPath);
        }

        Raylib.EndDrawing();
    }

    public void DrawImage(in ImageDraw image)
    {
        var count = ImageQuads.Build(image, imageQuads);
        if (count == 0)
        {
            return;
        }

        var texture = image.Sprite is null
            ? Rlgl.GetTextureIdDefault()
            : sprites.Get(image.Sprite, MathF.Abs(image.Geometry.Size.X) * viewport.Scale, MathF.Abs(image.Geometry.Size.Y) * viewport.Scale).Id;
        QuadEmitter.Emit(texture, imageQuads.AsSpan(0, count), image.Geometry.Position, image.Geometry.Rotation);
    }

    public void DrawText(in TextDraw text) => texts.Draw(text, viewport.Scale);
}
