using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Rendering;

namespace Motorbloom.Desktop.Art;

/// <summary>A sprite to rasterise at a raster scale (pixels per canvas pixel), and the pixel size that gives.</summary>
public sealed record RasterRequest(Sprite Sprite, float Scale, int Width, int Height)
{
    /// <summary>
    /// Transparent pixels around every picture. A quad's edge then runs through transparent texels, which
    /// the texture filter blends smoothly, so turned and moving pictures keep soft edges without multisampling.
    /// </summary>
    public const int Margin = 1;

    public static RasterRequest For(Sprite sprite, float scale)
    {
        var (width, height) = RasterSize.Pixels(sprite.NativeSize.X, sprite.NativeSize.Y, scale);
        return new RasterRequest(sprite, scale, width, height);
    }

    public int BitmapWidth => Width + (2 * Margin);

    public int BitmapHeight => Height + (2 * Margin);
}

/// <summary>What came of a request: the bitmap, or null when the picture is missing or cannot be drawn (logged).</summary>
public sealed record RasterResult(RasterRequest Request, RasterBitmap? Bitmap);

/// <summary>
/// Turns a request into a bitmap: from the disk cache when it holds the picture at that size, else by
/// reading, parsing and rasterising the SVG (and keeping the result in the cache). Safe to call from
/// several threads at once.
/// </summary>
public sealed class Rasteriser
{
    private readonly IAssetSource assets;
    private readonly RasterCache cache;

    public Rasteriser(IAssetSource assets, RasterCache cache)
    {
        this.assets = assets;
        this.cache = cache;
    }

    public RasterResult Run(RasterRequest request)
    {
        var path = request.Sprite.AssetPath;
        var text = assets.ReadText(path);
        if (text is null)
        {
            Log.Warning($"Sprite picture '{path}' is missing; showing a placeholder.");
            return new RasterResult(request, null);
        }

        var key = RasterCache.Key(text, request.BitmapWidth, request.BitmapHeight);
        var cached = cache.TryLoad(key, request.BitmapWidth, request.BitmapHeight);
        if (cached is not null)
        {
            return new RasterResult(request, cached);
        }

        using var picture = VectorPicture.Parse(text);
        if (picture is null)
        {
            Log.Warning($"Sprite picture '{path}' is not a drawable SVG; showing a placeholder.");
            return new RasterResult(request, null);
        }

        byte[] pixels;
        try
        {
            pixels = SvgRasterizer.Rasterize(picture, request.Width, request.Height, RasterRequest.Margin);
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"Cannot rasterise '{path}' at {request.Width} x {request.Height}: {e.Message}");
            return new RasterResult(request, null);
        }

        var bitmap = RasterBitmap.WithLevels(pixels, request.BitmapWidth, request.BitmapHeight);
        cache.Store(key, bitmap);
        return new RasterResult(request, bitmap);
    }
}
