/*
 * Converts the platform's colour to Raylib's by passing each channel, alpha included, through the
 * same ToByte that the quad vertices use.
 */
namespace Motorbloom.Desktop.Rendering;

public static class ColorConversion
{
    /// <summary>The engine's colour as Raylib's 8-bit colour.</summary>
    public static Raylib_cs.Color ToRaylib(this Platform.Rendering.Color color) => new(
        Platform.Rendering.Color.ToByte(color.R),
        Platform.Rendering.Color.ToByte(color.G),
        Platform.Rendering.Color.ToByte(color.B),
        Platform.Rendering.Color.ToByte(color.A));
}
