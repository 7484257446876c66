using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Raylib_cs;

namespace Motorbloom.Desktop.Art;

/// <summary>Gives the window the game's icon (the task bar and window switcher show it).</summary>
public static class WindowIcon
{
    public const string AssetPath = "SpriteAtlas/Common/AppIcon.svg";

    private const int Width = 128;

    public static unsafe void Apply(IAssetSource assets)
    {
        var text = assets.ReadText(AssetPath);
        using var picture = text is null ? null : VectorPicture.Parse(text);
        if (picture is null)
        {
            Log.Warning($"No window icon: '{AssetPath}' is missing or not a drawable SVG.");
            return;
        }

        var height = Math.Max(1, (int)MathF.Round(Width * picture.Height / picture.Width));
        var pixels = SvgRasterizer.Rasterize(picture, Width, height);
        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(new Image { Data = data, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
