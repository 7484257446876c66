using System.Numerics;
using Motorbloom.Desktop.Art;
using Motorbloom.Desktop.Fonts;
using Motorbloom.Desktop.Hosting;
using Motorbloom.Platform.Rendering;
using Raylib_cs;

namespace Motorbloom.Desktop.Rendering;

/// <summary>
/// Draws the scene graph with Raylib: the reference canvas is mapped onto the window by a camera that
/// scales and letterboxes it, and every image and text becomes textured quads in canvas pixels, drawn
/// from the atlas pages so that a frame needs few draw calls. Pictures and glyphs are rasterised at the
/// window's own resolution, so they stay crisp.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend
{
    private static readonly Raylib_cs.Color Letterbox = new(24, 20, 34, 255);

    private readonly SpriteTextures sprites;
    private readonly TextRenderer texts;
    private readonly QuadBatch batch;
    private readonly Quad[] imageQuads = new Quad[ImageQuads.MaxQuads];
    private CanvasViewport viewport;

    public RaylibRenderer(SpriteTextures sprites, TextRenderer texts, QuadBatch batch)
    {
        this.sprites = sprites;
        this.texts = texts;
        this.batch = batch;
    }

    /// <summary>Where the canvas sits in the window this frame.</summary>
    public CanvasViewport Viewport => viewport;

    public QuadBatch Batch => batch;

    /// <summary>Starts a frame: clears the window, paints the bars and maps canvas pixels onto it.</summary>
    public void BeginFrame(CanvasViewport frameViewport, Platform.Rendering.Color background)
    {
        viewport = frameViewport;
        batch.BeginFrame();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        Raylib.BeginMode2D(new Camera2D { Offset = viewport.Offset, Target = Vector2.Zero, Rotation = 0, Zoom = viewport.Scale });

        // Mirrored pictures and pie slices come in either winding.
        Rlgl.DisableBackfaceCulling();
        var size = viewport.CanvasSize;
        DrawImage(new ImageDraw(null!, null, new DrawGeometry(Vector2.Zero, size, Vector2.Zero, 0), background, default, 1, default, false));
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
        var size = image.Geometry.Size;
        if (size.X == 0 || size.Y == 0)
        {
            return;
        }

        var region = image.Sprite is null
            ? sprites.Pages.White
            : sprites.Get(image.Sprite, MathF.Abs(size.X) * viewport.Scale, MathF.Abs(size.Y) * viewport.Scale);
        var grown = WithMargin(image, region);
        var count = ImageQuads.Build(grown, imageQuads);
        var drawnScale = MathF.Min(MathF.Abs(grown.Geometry.Size.X) / region.PixelWidth, MathF.Abs(grown.Geometry.Size.Y) / region.PixelHeight) * viewport.Scale;
        batch.Emit(image.Sprite, region, imageQuads.AsSpan(0, count), image.Geometry.Position, image.Geometry.Rotation, drawnScale);
    }

    public void DrawText(in TextDraw text) => texts.Draw(text, viewport.Scale);

    /// <summary>
    /// The image grown by the bitmap's transparent margin, pivot kept in place, so the picture itself lands
    /// exactly on the widget's rectangle while the quad's edges fall on transparent texels.
    /// </summary>
    private static ImageDraw WithMargin(in ImageDraw image, in AtlasRegion region)
    {
        if (region.MarginX == 0 && region.MarginY == 0)
        {
            return image;
        }

        var inner = new Vector2(1 - (2 * region.MarginX), 1 - (2 * region.MarginY));
        var margin = new Vector2(region.MarginX, region.MarginY) / inner;
        var geometry = image.Geometry;
        var grown = geometry with
        {
            Size = geometry.Size / inner,
            Pivot = (geometry.Pivot + margin) * inner,
        };
        return image with { Geometry = grown };
    }
}
