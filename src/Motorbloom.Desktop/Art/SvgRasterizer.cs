using Motorbloom.Platform.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace Motorbloom.Desktop.Art;

/// <summary>A parsed SVG drawing, kept so it can be rasterised again at another size.</summary>
public sealed class VectorPicture : IDisposable
{
    private readonly SKSvg svg;

    private VectorPicture(SKSvg svg, SKPicture picture)
    {
        this.svg = svg;
        Picture = picture;
        Width = picture.CullRect.Width;
        Height = picture.CullRect.Height;
    }

    /// <summary>The drawing's own size in canvas units (its viewBox or width and height).</summary>
    public float Width { get; }

    public float Height { get; }

    internal SKPicture Picture { get; }

    /// <summary>Parses SVG text; null when it is not a drawing with a size.</summary>
    public static VectorPicture? Parse(string svgText)
    {
        if (!SpriteAtlas.TryReadSvgSize(svgText, out _))
        {
            return null;
        }

        SKSvg? svg = null;
        try
        {
            svg = SKSvg.CreateFromSvg(svgText);
            var picture = svg.Picture;
            if (picture is null || !(picture.CullRect.Width >= 1) || !(picture.CullRect.Height >= 1))
            {
                svg.Dispose();
                return null;
            }

            return new VectorPicture(svg, picture);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The SVG library reports malformed files with whatever exception its parser throws.
            svg?.Dispose();
            return null;
        }
    }

    public void Dispose() => svg.Dispose();
}

/// <summary>Draws vector pictures into RGBA pixels (straight alpha, rows top to bottom).</summary>
public static class SvgRasterizer
{
    /// <summary>
    /// Rasterises the whole picture stretched to <paramref name="width"/> x <paramref name="height"/>, inside a
    /// transparent border of <paramref name="margin"/> pixels on every side (the bitmap is that much larger).
    /// </summary>
    public static byte[] Rasterize(VectorPicture picture, int width, int height, int margin = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(margin);
        var (fullWidth, fullHeight) = (width + (2 * margin), height + (2 * margin));
        var premultiplied = new SKImageInfo(fullWidth, fullHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premultiplied) ?? throw new InvalidOperationException($"Skia could not make a {fullWidth} x {fullHeight} surface.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var cull = picture.Picture.CullRect;
        canvas.Translate(margin, margin);
        canvas.Scale(width / cull.Width, height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture.Picture);
        canvas.Flush();

        // The GPU blends with straight alpha, so undo Skia's premultiplication on the way out.
        var pixels = new byte[fullWidth * fullHeight * 4];
        var straight = new SKImageInfo(fullWidth, fullHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* destination = pixels)
            {
                if (!surface.ReadPixels(straight, (IntPtr)destination, fullWidth * 4, 0, 0))
                {
                    throw new InvalidOperationException("Skia could not read back the rasterised pixels.");
                }
            }
        }

        return pixels;
    }
}
