/*
 * Reads the window's pixels back through Raylib and exports them as an image file, making the
 * folder first; a folder that cannot be made or a failed export is logged and answered with false.
 */
using Motorbloom.Platform.Diagnostics;
using Raylib_cs;

namespace Motorbloom.Desktop.Rendering;

/// <summary>Writes the frame being drawn to a PNG file (call before the frame is shown).</summary>
public static class Screenshot
{
    public static bool Write(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot make the folder for the screenshot {full}: {e.Message}");
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Log.Error($"Cannot write the screenshot {full}.");
                return false;
            }
        }
        finally
        {
            // Raylib holds the pixels in unmanaged memory, so they are released on the failed
            // export too.
            Raylib.UnloadImage(image);
        }

        Log.Info($"Screenshot written to {full} ({image.Width} x {image.Height}).");
        return true;
    }
}
