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
    private const uint Rgba8 = 0x8058;
    private const uint TextureWidth = 0x1000;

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

    /// <summary>
    /// A new RGBA texture whose <paramref name="levels"/> levels get their storage at once and for good; null
    /// where the OpenGL library or the context cannot make one (the caller makes the texture through Raylib).
    /// Given the levels one by one instead, Mesa's software driver holds a new page at 1.8 times its size
    /// (the storage it guessed first beside the one it settles on) until the page is first drawn, which
    /// while loading, when the pages open one after the other, adds up to tens of megabytes.
    /// </summary>
    public static uint? NewStorage(int size, int levels)
    {
        if (Direct() is not { HasTexStorage: true } gl)
        {
            return null;
        }

        var id = gl.GenTexture();
        gl.BindTexture(Texture2D, id);
        gl.TexStorage2D(Texture2D, levels, Rgba8, size, size);
        var made = gl.GetTexLevelParameteri(Texture2D, 0, TextureWidth) == size;
        gl.BindTexture(Texture2D, 0);
        if (!made)
        {
            gl.DeleteTexture(id);
            return null;
        }

        return id;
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
