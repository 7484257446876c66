using System.Runtime.InteropServices;
using Motorbloom.Platform.Diagnostics;
using Raylib_cs;

namespace Motorbloom.Desktop.Art;

/// <summary>
/// Writes pixels into part of one level of a texture, and limits the levels a texture is sampled from.
/// Raylib only writes the full-size level, so the levels go straight to OpenGL; where the OpenGL library
/// cannot be called that way, only the full-size level is written (through Raylib) and the caller has the
/// driver regenerate the smaller ones.
/// </summary>
internal static partial class TextureUpload
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const uint TextureMaxLevel = 0x813D;

    private static bool? direct;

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
    public static bool LimitLevels(uint texture, int levels)
    {
        if (direct == false)
        {
            return false;
        }

        try
        {
            glBindTexture(Texture2D, texture);
            glTexParameteri(Texture2D, TextureMaxLevel, levels - 1);
            glBindTexture(Texture2D, 0);
            direct = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            ThroughRaylib(e);
            return false;
        }
    }

    /// <summary>Writes RGBA pixels into a rectangle of one level; false when that level cannot be written.</summary>
    public static unsafe bool WriteLevel(uint texture, int level, int x, int y, int width, int height, byte* pixels)
    {
        if (direct != false)
        {
            try
            {
                glBindTexture(Texture2D, texture);
                glTexSubImage2D(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, pixels);
                glBindTexture(Texture2D, 0);
                direct = true;
                return true;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                ThroughRaylib(e);
            }
        }

        if (level != 0)
        {
            return false;
        }

        Rlgl.UpdateTexture(texture, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
        return true;
    }

    private static void ThroughRaylib(Exception e)
    {
        direct = false;
        Log.Info($"Writing textures through Raylib, which regenerates their smaller levels ({e.Message}).");
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(uint target, uint name, int value);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels);
}
