using Motorbloom.Platform.Diagnostics;
using Raylib_cs;

namespace Motorbloom.Desktop.Art;

/// <summary>
/// Writes pixels into part of one level of a texture, and limits the levels a texture is sampled from.
/// Raylib only writes the full-size level, so the levels go straight to OpenGL; where the OpenGL library
/// cannot be called that way, only the full-size level is written (through Raylib) and the caller has the
/// driver regenerate the smaller ones.
/// </summary>
internal static class TextureUpload
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const uint TextureMaxLevel = 0x813D;

    private static bool looked;
    private static SystemOpenGl? gl;

    /// <summary>Writes every level of <paramref name="bitmap"/> at (x, y); false when only the full-size level could be written.</summary>
    public static unsafe bool Write(uint texture, int x, int y, RasterBitmap bitmap, int textureLevels)
    {
        var complete = true;
        for (var level = 0; level < Math.Min(bitmap.Levels.Length, textureLevels); level++)
        {
            var (w, h) = RasterBitmap.LevelSize(bitmap.Width, bitmap.Height, level);
            fixed (byte* pixels = bitmap.Levels[level])
            {
                complete &= WriteLevel(texture, level, x >> level, y >> level, w, h, pixels);
            }
        }

        return complete;
    }

    /// <summary>Has the GPU sample only the first <paramref name="levels"/> levels of the texture; false where OpenGL cannot be called directly.</summary>
    public static unsafe bool LimitLevels(uint texture, int levels)
    {
        if (Direct() is not { } gl)
        {
            return false;
        }

        gl.BindTexture(Texture2D, texture);
        gl.TexParameteri(Texture2D, TextureMaxLevel, levels - 1);
        gl.BindTexture(Texture2D, 0);
        return true;
    }

    /// <summary>Writes RGBA pixels into a rectangle of one level; false when that level cannot be written.</summary>
    public static unsafe bool WriteLevel(uint texture, int level, int x, int y, int width, int height, byte* pixels)
    {
        if (Direct() is { } gl)
        {
            gl.BindTexture(Texture2D, texture);
            gl.TexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, pixels);
            gl.BindTexture(Texture2D, 0);
            return true;
        }

        if (level != 0)
        {
            return false;
        }

        Rlgl.UpdateTexture(texture, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
        return true;
    }

    /// <summary>The system's OpenGL entry points, looked up once; null (after one log line) where they cannot be called.</summary>
    private static SystemOpenGl? Direct()
    {
        if (!looked)
        {
            looked = true;
            gl = SystemOpenGl.Load(out var problem);
            if (gl is null)
            {
                Log.Info($"Writing textures through Raylib, which regenerates their smaller levels ({problem}).");
            }
        }

        return gl;
    }
}
