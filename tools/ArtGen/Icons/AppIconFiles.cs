using System.Buffers.Binary;
using SkiaSharp;
using Motorbloom.Tools.ArtGen.Preview;

namespace Motorbloom.Tools.ArtGen.Icons;

/// <summary>
/// The game's icon as the player builds carry it: a Windows icon (Motorbloom.ico, embedded in the
/// executable) and a macOS icon (Motorbloom.icns, in the application bundle), both drawn from the
/// AppIcon sprite at each size the system asks for and stored as PNG images, which both formats accept.
/// </summary>
public static class AppIconFiles
{
    public const string WindowsFile = "Motorbloom.ico";

    public const string MacFile = "Motorbloom.icns";

    private static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The macOS icon types that hold a PNG image, with their sizes.</summary>
    private static readonly (string Type, int Size)[] MacEntries = [("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes both icon files of <paramref name="icon"/> into <paramref name="folder"/>.</summary>
    public static void Write(string folder, Sprite icon)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, WindowsFile), Ico(WindowsSizes.Select(size => (size, Png(icon, size))).ToList()));
        File.WriteAllBytes(Path.Combine(folder, MacFile), Icns(MacEntries.Select(entry => (entry.Type, Png(icon, entry.Size))).ToList()));
    }

    private static byte[] Png(Sprite icon, int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        ContactSheet.DrawFitted(surface.Canvas, icon, new SKRect(0, 0, size, size), maxScale: float.MaxValue);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An ICO file: a header, one 16-byte entry per image (a size of 256 is written 0), then the images.</summary>
    private static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var header = 6 + 16 * images.Count;
        var file = new byte[header + images.Sum(image => image.Png.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)images.Count);
        var offset = header;
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var entry = file.AsSpan(6 + 16 * i);
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(file, offset);
            offset += png.Length;
        }

        return file;
    }

    /// <summary>An ICNS file: "icns" and the file's length, then each image as its type, its length (with these 8 bytes) and its data.</summary>
    private static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        var file = new byte[8 + images.Sum(image => 8 + image.Png.Length)];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)file.Length);
        var offset = 8;
        foreach (var (type, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(file, offset);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(offset + 4), (uint)(8 + png.Length));
            png.CopyTo(file, offset + 8);
            offset += 8 + png.Length;
        }

        return file;
    }
}
