using System.Numerics;
using Motorbloom.Desktop.Art;
using Motorbloom.Desktop.Fonts;
using Motorbloom.Desktop.Hosting;
using Motorbloom.Desktop.Rendering;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Motorbloom.Desktop.Bench;

/// <summary>
/// The yardstick: a recorded draw list replayed with plain Raylib calls, as a program without our renderer
/// would draw it. Every picture has a texture of its own (the same pixels, levels and filter as its region
/// in our pages), glyphs come from fonts loaded into textures of their own, untextured rectangles are Raylib rectangles;
/// each quad is one DrawTexturePro (the call Raylib's own text drawing makes per glyph), in the recorded order.
/// </summary>
public sealed class NaiveReplay : IDisposable
{
    private readonly List<(Texture2D? Texture, DrawCall Call)> calls = new();
    private readonly Dictionary<(Sprite, int, int), Texture2D> pictures = new();
    private readonly FontLibrary fonts;
    private readonly CanvasViewport viewport;

    public NaiveReplay(DrawList list, IAssetSource assets, RasterCache cache, CanvasViewport viewport)
    {
        this.viewport = viewport;
        fonts = FontLibrary.FromGameFolder(pages: null);
        var rasteriser = new Rasteriser(assets, cache);
        foreach (var call in list.Calls)
        {
            Texture2D? texture = call.Source switch
            {
                Sprite sprite => Picture(rasteriser, sprite, call.Region),
                FontFace face => Glyphs(face),
                _ => null,
            };
            calls.Add((texture, call));
        }

        TextureCount = calls.Select(static c => c.Texture?.Id ?? 0).Distinct().Count();
        TextureSwitches = calls.Select(static c => c.Texture?.Id ?? 0).Where((id, i) => i == 0 || id != (calls[i - 1].Texture?.Id ?? 0)).Count();
    }

    /// <summary>Distinct textures the list samples (Raylib's white texture for rectangles included).</summary>
    public int TextureCount { get; }

    /// <summary>Times the replay changes texture in a frame.</summary>
    public int TextureSwitches { get; }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode2D(new Camera2D { Offset = viewport.Offset, Zoom = viewport.Scale });
        Rlgl.DisableBackfaceCulling();
        foreach (var (texture, call) in calls)
        {
            foreach (var quad in call.Quads)
            {
                Draw(texture, quad, call.Position, call.Rotation);
            }
        }

        Raylib.EndMode2D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var texture in pictures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        fonts.Dispose();
    }

    private static void Draw(Texture2D? texture, in Quad quad, Vector2 position, float rotation)
    {
        var left = MathF.Min(quad.TopLeft.Position.X, quad.TopRight.Position.X);
        var top = MathF.Min(quad.TopLeft.Position.Y, quad.BottomLeft.Position.Y);
        var width = MathF.Abs(quad.TopRight.Position.X - quad.TopLeft.Position.X);
        var height = MathF.Abs(quad.BottomLeft.Position.Y - quad.TopLeft.Position.Y);
        var destination = new Rectangle(position.X, position.Y, width, height);
        var origin = new Vector2(-left, -top);
        var c = quad.TopLeft.Color;
        var tint = new Color(Platform.Rendering.Color.ToByte(c.R), Platform.Rendering.Color.ToByte(c.G), Platform.Rendering.Color.ToByte(c.B), Platform.Rendering.Color.ToByte(c.A));
        if (texture is not { } t)
        {
            Raylib.DrawRectanglePro(destination, origin, rotation, tint);
            return;
        }

        // Texture coordinates are over the picture; a source running backwards mirrors it, as the quad does.
        var source = new Rectangle(
            quad.TopLeft.TexCoord.X * t.Width,
            quad.TopLeft.TexCoord.Y * t.Height,
            (quad.TopRight.TexCoord.X - quad.TopLeft.TexCoord.X) * t.Width * MathF.Sign(quad.TopRight.Position.X - quad.TopLeft.Position.X),
            (quad.BottomLeft.TexCoord.Y - quad.TopLeft.TexCoord.Y) * t.Height * MathF.Sign(quad.BottomLeft.Position.Y - quad.TopLeft.Position.Y));
        Raylib.DrawTexturePro(t, source, destination, origin, rotation, tint);
    }

    /// <summary>The picture rasterised at the region's size into a texture of its own, with its levels, filtered as our pages are.</summary>
    private unsafe Texture2D Picture(Rasteriser rasteriser, Sprite sprite, AtlasRegion region)
    {
        var key = (sprite, region.PixelWidth, region.PixelHeight);
        if (pictures.TryGetValue(key, out var known))
        {
            return known;
        }

        var margin = 2 * RasterRequest.Margin;
        var bitmap = rasteriser.Run(new RasterRequest(sprite, 0, region.PixelWidth - margin, region.PixelHeight - margin)).Bitmap
            ?? throw new InvalidOperationException($"{sprite} cannot be rasterised.");
        fixed (byte* pixels = bitmap.Levels[0])
        {
            var texture = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear); // as our pages: bilinear in the nearest level
            pictures.Add(key, texture);
            return texture;
        }
    }

    /// <summary>The same font at the same size, loaded as a texture of its own.</summary>
    private Texture2D Glyphs(FontFace face)
    {
        var plain = fonts.ForPixelSize(face.Bold, face.BaseSize);
        return new Texture2D { Id = plain.Region.TextureId, Width = plain.TextureWidth, Height = plain.TextureHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
