using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Rendering;
using Raylib_cs;

namespace Motorbloom.Desktop.Art;

/// <summary>Gives the window the game's icon (the task bar and window switcher show it).</summary>
public static class WindowIcon
{
    public const string AssetPath = "SpriteAtlas/Common/AppIcon.svg";

    private const int Width = 128;

    /// <summary>The icon's bitmap, through the art cache like every picture; safe on any thread.</summary>
    public static RasterResult Rasterise(Rasteriser rasteriser)
    {
        // The icon's native size only sets its shape; it is drawn 128 pixels wide.
        var sprite = new Sprite("Common", "AppIcon", new System.Numerics.Vector2(Width, Width));
        return rasteriser.Run(RasterRequest.For(sprite, 1));
    }

    /// <summary>Hands the bitmap to the window; call on the window's thread.</summary>
    public static unsafe void Apply(RasterResult result)
    {
        if (result.Bitmap is not { } bitmap)
        {
            Log.Warning($"No window icon: '{AssetPath}' is missing or not a drawable SVG.");
            return;
        }

        fixed (byte* data = bitmap.Levels[0])
        {
            Raylib.SetWindowIcon(new Image { Data = data, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
