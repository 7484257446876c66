using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Rendering;
using Raylib_cs;

namespace Motorbloom.Desktop.Art;

/// <summary>
/// GPU textures of the sprites, rasterised from their SVG files at the size they show in the window.
/// A sprite drawn larger than its texture covers is rasterised again at the next size step; the parsed
/// drawing is kept so that costs no file read. A missing or broken SVG gets one log line and the
/// placeholder texture. Needs the window.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    private readonly IAssetSource assets;
    private readonly Dictionary<Sprite, Entry> entries = new();
    private Texture2D placeholder;

    public SpriteTextures(IAssetSource assets)
    {
        this.assets = assets;
    }

    /// <summary>Number of textures rasterised so far (re-rasterisations included).</summary>
    public int RasterCount { get; private set; }

    /// <summary>
    /// The texture to draw <paramref name="sprite"/> at <paramref name="pixelWidth"/> x
    /// <paramref name="pixelHeight"/> window pixels.
    /// </summary>
    public Texture2D Get(Sprite sprite, float pixelWidth, float pixelHeight)
    {
        if (!entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry(Parse(sprite));
            entries.Add(sprite, entry);
        }

        if (entry.Picture is null)
        {
            return Placeholder();
        }

        var needed = MathF.Max(pixelWidth / entry.Picture.Width, pixelHeight / entry.Picture.Height);
        if (!entry.Failed && (entry.Texture.Id == 0 || needed > entry.Scale * 1.01f))
        {
            Rasterise(sprite, entry, RasterSize.StepFor(needed));
        }

        return entry.Texture.Id != 0 ? entry.Texture : Placeholder();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            if (entry.Texture.Id != 0)
            {
                Raylib.UnloadTexture(entry.Texture);
            }

            entry.Picture?.Dispose();
        }

        entries.Clear();
        if (placeholder.Id != 0)
        {
            Raylib.UnloadTexture(placeholder);
            placeholder = default;
        }
    }

    private VectorPicture? Parse(Sprite sprite)
    {
        var text = assets.ReadText(sprite.AssetPath);
        if (text is null)
        {
            Log.Warning($"Sprite picture '{sprite.AssetPath}' is missing; showing a placeholder.");
            return null;
        }

        var picture = VectorPicture.Parse(text);
        if (picture is null)
        {
            Log.Warning($"Sprite picture '{sprite.AssetPath}' is not a drawable SVG; showing a placeholder.");
        }

        return picture;
    }

    private void Rasterise(Sprite sprite, Entry entry, float scale)
    {
        var picture = entry.Picture!;
        var (width, height) = RasterSize.Pixels(picture.Width, picture.Height, scale);
        byte[] pixels;
        try
        {
            pixels = SvgRasterizer.Rasterize(picture, width, height);
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"Cannot rasterise '{sprite.AssetPath}' at {width} x {height}: {e.Message}");
            entry.Failed = true; // keep what there is rather than trying again every frame
            return;
        }

        var texture = Upload(pixels, width, height);
        if (entry.Texture.Id != 0)
        {
            // Quads queued earlier this frame may still sample the old texture: draw them first.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(entry.Texture);
        }

        entry.Texture = texture;
        entry.Scale = scale;
        RasterCount++;
    }

    private static unsafe Texture2D Upload(byte[] pixels, int width, int height)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);

            // Mipmaps keep a picture smooth when it is drawn smaller than it was rasterised.
            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    /// <summary>A magenta and grey checkerboard: plainly "picture missing", never mistaken for art.</summary>
    private Texture2D Placeholder()
    {
        if (placeholder.Id == 0)
        {
            var image = Raylib.GenImageChecked(64, 64, 16, 16, new Raylib_cs.Color(255, 0, 200, 255), new Raylib_cs.Color(90, 90, 90, 255));
            placeholder = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }

        return placeholder;
    }

    private sealed class Entry
    {
        public Entry(VectorPicture? picture)
        {
            Picture = picture;
        }

        public VectorPicture? Picture { get; }

        public Texture2D Texture { get; set; }

        public bool Failed { get; set; }

        /// <summary>Pixels per canvas pixel of the current texture.</summary>
        public float Scale { get; set; }
    }
}
