namespace Motorbloom.Desktop.Art;

/// <summary>
/// Picks the pixel size at which a vector picture is rasterised. Sizes go up in steps of the square
/// root of two, so a window that grows a little reuses its textures and one that grows a lot gets
/// sharper ones; no texture side exceeds <see cref="MaxSide"/>.
/// </summary>
public static class RasterSize
{
    public const int MaxSide = 2048;

    private const int MinSide = 8;

    /// <summary>The raster scale (pixels per canvas unit of the picture) that covers <paramref name="neededScale"/>.</summary>
    public static float StepFor(float neededScale)
    {
        if (!(neededScale > 0) || !float.IsFinite(neededScale))
        {
            return 1;
        }

        var halfSteps = MathF.Ceiling(MathF.Log2(neededScale) * 2 - 0.001f);
        return MathF.Pow(2, halfSteps / 2);
    }

    /// <summary>The pixel size of a picture of the given size at the given raster scale, capped.</summary>
    public static (int Width, int Height) Pixels(float width, float height, float scale)
    {
        var w = width * scale;
        var h = height * scale;
        var shrink = MathF.Min(1, MaxSide / MathF.Max(w, h));
        return (Math.Max(MinSide, (int)MathF.Ceiling(w * shrink)), Math.Max(MinSide, (int)MathF.Ceiling(h * shrink)));
    }
}
