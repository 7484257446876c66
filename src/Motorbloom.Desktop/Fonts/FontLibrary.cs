using Motorbloom.Platform.Diagnostics;
using Raylib_cs;

namespace Motorbloom.Desktop.Fonts;

/// <summary>
/// The game's two fonts (regular and bold, found through fontconfig), each loaded lazily at a few
/// pixel sizes so text is drawn from a glyph texture close to its size on screen and stays crisp.
/// Without a usable font file it draws with Raylib's built-in font, after one log line.
/// Needs the window (the glyph textures live on the GPU).
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Glyph texture sizes in pixels; text is drawn from the smallest one at least as large as it shows.</summary>
    private static readonly int[] Sizes = [24, 32, 48, 64, 96, 128];

    /// <summary>The size whose advances give the canvas-pixel metrics of every text.</summary>
    private const int MetricsSize = 64;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string?[] files = new string?[2];
    private readonly FontFace?[,] faces = new FontFace?[2, Sizes.Length];
    private FontFace? builtIn;

    public FontLibrary(string? regularFile, string? boldFile)
    {
        files[0] = regularFile;
        files[1] = boldFile ?? regularFile;
        if (regularFile is null)
        {
            Log.Warning($"No system font \"{SystemFontLocator.Family}\" found through fontconfig; drawing text with the built-in font.");
        }
    }

    /// <summary>The fonts fontconfig finds for the game's family, regular and bold.</summary>
    public static FontLibrary FromSystem() =>
        new(SystemFontLocator.Find(SystemFontLocator.Family), SystemFontLocator.Find(SystemFontLocator.Family + ":bold"));

    /// <summary>The face to draw text that is <paramref name="pixelSize"/> window pixels high.</summary>
    public FontFace ForPixelSize(bool bold, float pixelSize)
    {
        var tier = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                tier = i;
                break;
            }
        }

        return Face(bold, tier);
    }

    /// <summary>The face whose metrics measure text (the same at every window size).</summary>
    public FontFace ForMetrics(bool bold) => Face(bold, Array.IndexOf(Sizes, MetricsSize));

    public void Dispose()
    {
        foreach (var face in faces)
        {
            if (face is not null && !face.IsDefault)
            {
                Raylib.UnloadFont(face.Font);
            }
        }

        Array.Clear(faces);
    }

    private FontFace Face(bool bold, int tier)
    {
        var style = bold ? 1 : 0;
        return faces[style, tier] ??= Load(style, Sizes[tier]);
    }

    private FontFace Load(int style, int size)
    {
        var file = files[style];
        if (file is null)
        {
            return BuiltIn();
        }

        var font = Raylib.LoadFontEx(file, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
            Log.Warning($"Cannot load the font {file}; drawing text with the built-in font.");
            files[0] = files[1] = null;
            return BuiltIn();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, isDefault: false);
    }

    private FontFace BuiltIn() => builtIn ??= new FontFace(Raylib.GetFontDefault(), isDefault: true);

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange("€•…×÷–—‘’“”←→↑↓★☆♥✓✔".Select(static c => (int)c));
        return list.ToArray();
    }
}
