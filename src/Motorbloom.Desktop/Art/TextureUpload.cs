using Motorbloom.Platform.Diagnostics;
using Raylib_cs;

namespace Motorbloom.Desktop.Art;

/// <summary>
/// Writes pixels into part of one level of a texture, and limits the levels a texture is sampled from.
/// Raylib only writes the full-size level, so the levels go straight to OpenGL; where the OpenGL library
/// cannot be called that way, only the full-size level is written (through Raylib) and the caller has the
/// driver regenerate the smaller ones. Textures hold RGBA pixels or coverage (<see cref="RasterBitmap.Coverage"/>):
/// one red byte each, read by the GPU as white of that opacity; through Raylib, coverage is stored as grey
/// and alpha, two bytes a pixel.
/// </summary>
internal static class TextureUpload
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint Red = 0x1903;
    private const uint UnsignedByte = 0x1401;
    private const uint TextureMaxLevel = 0x813D;
    private const uint Rgba8 = 0x8058;
    private const uint R8 = 0x8229;
    private const uint TextureWidth = 0x1000;
    private const uint UnpackAlignment = 0x0CF5;
    private const uint SwizzleRed = 0x8E42;
    private const int One = 1;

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
                complete &= WriteLevel(texture, bitmap.Channels, level, x >> level, y >> level, w, h, pixels);
            }
        }

        return complete;
    }

    /// <summary>
    /// A new texture of <paramref name="channels"/> bytes a pixel whose <paramref name="levels"/> levels get
    /// their storage at once and for good; null where the OpenGL library cannot be called (the caller makes
    /// the texture through Raylib, in <see cref="RaylibFormat"/>). Given the levels one by one instead, Mesa's
    /// software driver holds a new page at 1.8 times its size (the storage it guessed first beside the one
    /// it settles on) until the page is first drawn, which while loading, when the pages open one after the
    /// other, adds up to tens of megabytes; so one by one is only for coverage where the library has no
    /// storage call (an RGBA texture is then left to Raylib).
    /// </summary>
    public static uint? NewStorage(int width, int height, int levels, int channels)
    {
        if (Direct() is not { } gl || !(gl.HasTexStorage || channels == RasterBitmap.Coverage))
        {
            return null;
        }

        var internalFormat = channels == RasterBitmap.Coverage ? R8 : Rgba8;
        var id = gl.GenTexture();
        gl.BindTexture(Texture2D, id);
        if (gl.HasTexStorage)
        {
            gl.TexStorage2D(Texture2D, levels, internalFormat, width, height);
        }
        else
        {
            for (var level = 0; level < levels; level++)
            {
                var (levelWidth, levelHeight) = RasterBitmap.LevelSize(width, height, level);
                gl.TexImage2D(Texture2D, level, internalFormat, levelWidth, levelHeight, Red, UnsignedByte);
            }
        }

        var made = gl.GetTexLevelParameteri(Texture2D, 0, TextureWidth) == width;
        if (made && channels == RasterBitmap.Coverage)
        {
            // White, as opaque as the coverage: red, green and blue read one, alpha reads the red byte.
            gl.TexParameteri(Texture2D, SwizzleRed, One);
            gl.TexParameteri(Texture2D, SwizzleRed + 1, One);
            gl.TexParameteri(Texture2D, SwizzleRed + 2, One);
            gl.TexParameteri(Texture2D, SwizzleRed + 3, (int)Red);
        }

        gl.BindTexture(Texture2D, 0);
        if (!made)
        {
            gl.DeleteTexture(id);
            return null;
        }

        return id;
    }

    /// <summary>The format of a texture made through Raylib for pixels of <paramref name="channels"/> bytes.</summary>
    public static PixelFormat RaylibFormat(int channels) =>
        channels == RasterBitmap.Coverage ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;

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

    /// <summary>Writes pixels of <paramref name="channels"/> bytes into a rectangle of one level; false when that level cannot be written.</summary>
    public static unsafe bool WriteLevel(uint texture, int channels, int level, int x, int y, int width, int height, byte* pixels)
    {
        if (Direct() is { } gl)
        {
            gl.BindTexture(Texture2D, texture);
            gl.PixelStorei(UnpackAlignment, 1); // rows of coverage are as long as the picture is wide
            gl.TexSubImage2D(Texture2D, level, x, y, width, height, channels == RasterBitmap.Coverage ? Red : Rgba, UnsignedByte, pixels);
            gl.BindTexture(Texture2D, 0);
            return true;
        }

        if (level != 0)
        {
            return false;
        }

        if (channels == RasterBitmap.Rgba)
        {
            Rlgl.UpdateTexture(texture, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
            return true;
        }

        fixed (byte* expanded = GreyAlpha(new ReadOnlySpan<byte>(pixels, width * height)))
        {
            Rlgl.UpdateTexture(texture, x, y, width, height, PixelFormat.UncompressedGrayAlpha, expanded);
        }

        return true;
    }

    /// <summary>Coverage as Raylib's grey and alpha pixels: white, as opaque as the coverage.</summary>
    public static byte[] GreyAlpha(ReadOnlySpan<byte> coverage)
    {
        var greyAlpha = new byte[coverage.Length * 2];
        for (var i = 0; i < coverage.Length; i++)
        {
            greyAlpha[i * 2] = 255;
            greyAlpha[(i * 2) + 1] = coverage[i];
        }

        return greyAlpha;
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
