using Motorbloom.Desktop.Art;
using Motorbloom.Platform.Diagnostics;
using Raylib_cs;

namespace Motorbloom.Desktop.Fonts;

/// <summary>
/// The game's two fonts (regular and bold, those beside the program first: see <see cref="FontFiles"/>), each rasterised at a few pixel
/// sizes so text is drawn from glyphs close to its size on screen and stays crisp. The sizes a window
/// needs are rasterised ahead on background threads (<see cref="LoadAhead"/>); any other on first use.
/// Without a usable font file it draws with Raylib's built-in font, after one log line. Given atlas
/// pages, each glyph picture is moved into them, so texts and pictures draw from the same texture.
/// Needs the window (the glyph pictures live on the GPU).
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Glyph texture sizes in pixels; text is drawn from the smallest one at least as large as it shows.</summary>
    private static readonly int[] Sizes = [24, 32, 48, 64, 96, 128];

    /// <summary>The size whose advances give the canvas-pixel metrics of every text.</summary>
    private const int MetricsSize = 64;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly AtlasPages? pages;
    private readonly string?[] files = new string?[2];
    private readonly FontFace?[,] faces = new FontFace?[2, Sizes.Length];
    private readonly Task<GlyphSheet?>?[,] ahead = new Task<GlyphSheet?>?[2, Sizes.Length];
    private readonly RasterBitmap?[,] pictures = new RasterBitmap?[2, Sizes.Length];
    private readonly bool[,] drawnAhead = new bool[2, Sizes.Length];
    private readonly List<Texture2D> ownTextures = new();
    private FontFace? builtIn;

    public FontLibrary(string? regularFile, string? boldFile, AtlasPages? pages = null)
    {
        this.pages = pages;
        files[0] = regularFile;
        files[1] = boldFile ?? regularFile;
        if (regularFile is null)
        {
            Log.Warning($"No font \"{FontFiles.Family}\" beside the game or on this system; drawing text with the built-in font.");
        }
    }

    /// <summary>The game's font, regular and bold: the files beside the program, else the system's.</summary>
    public static FontLibrary FromGameFolder(AtlasPages? pages = null)
    {
        var (regular, bold) = FontFiles.Find(AppContext.BaseDirectory);
        return new(regular, bold, pages);
    }

    /// <summary>The face to draw text that is <paramref name="pixelSize"/> window pixels high.</summary>
    public FontFace ForPixelSize(bool bold, float pixelSize) => Drawable(bold ? 1 : 0, TierFor(pixelSize));

    /// <summary>The smallest size at least as large as <paramref name="pixelSize"/>, else the largest.</summary>
    private static int TierFor(float pixelSize)
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                return i;
            }
        }

        return Sizes.Length - 1;
    }

    /// <summary>The face whose metrics measure text (the same at every window size).</summary>
    public FontFace ForMetrics(bool bold) => Face(bold ? 1 : 0, Array.IndexOf(Sizes, MetricsSize));

    /// <summary>
    /// Starts rasterising, in the background, the sizes that measure text and that texts of
    /// <paramref name="smallest"/> to <paramref name="largest"/> canvas pixels need at
    /// <paramref name="pixelsPerUnit"/> window pixels per canvas pixel.
    /// </summary>
    public void LoadAhead(float pixelsPerUnit, float smallest, float largest)
    {
        for (var style = 0; style < 2; style++)
        {
            Start(style, Array.IndexOf(Sizes, MetricsSize));
            for (var tier = TierFor(smallest * pixelsPerUnit); tier <= TierFor(largest * pixelsPerUnit); tier++)
            {
                drawnAhead[style, tier] = true;
                Start(style, tier);
            }
        }
    }

    /// <summary>Every size started ahead has been rasterised and taken (its glyph picture is on the GPU, or not kept).</summary>
    public bool LoadedAhead => ahead.Cast<Task<GlyphSheet?>?>().All(static task => task is null);

    /// <summary>Uploads one of the sizes that have finished rasterising in the background, if any.</summary>
    public void TakeFinished()
    {
        for (var style = 0; style < 2; style++)
        {
            for (var tier = 0; tier < Sizes.Length; tier++)
            {
                if (ahead[style, tier] is { IsCompleted: true })
                {
                    _ = drawnAhead[style, tier] ? Drawable(style, tier) : Face(style, tier);
                    return;
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (var task in ahead)
        {
            task?.Wait(); // a sheet still being made must not outlive the window unreleased
        }

        for (var style = 0; style < 2; style++)
        {
            for (var tier = 0; tier < Sizes.Length; tier++)
            {
                if (faces[style, tier] is null && ahead[style, tier]?.Result is { } unused)
                {
                    Raylib.UnloadFont(unused.Font);
                }
            }
        }

        foreach (var face in faces)
        {
            if (face is not null && !face.IsDefault)
            {
                Raylib.UnloadFont(face.Font);
            }
        }

        Array.Clear(faces);
        foreach (var texture in ownTextures)
        {
            Raylib.UnloadTexture(texture);
        }

        ownTextures.Clear();
    }

    private void Start(int style, int tier)
    {
        if (files[style] is { } file && ahead[style, tier] is null && faces[style, tier] is null)
        {
            var size = Sizes[tier];
            ahead[style, tier] = Task.Run(() => GlyphSheet.Rasterise(file, size, Codepoints));
        }
    }

    private FontFace Face(int style, int tier, bool drawing = false) => faces[style, tier] ??= Load(style, tier, drawing);

    /// <summary>The face with its glyph picture on the GPU (in the pages when there are pages).</summary>
    private FontFace Drawable(int style, int tier)
    {
        var face = Face(style, tier, drawing: true);
        if (!face.IsDrawable && (pictures[style, tier] ?? Repaint(style, tier)) is { } picture)
        {
            pictures[style, tier] = null;
            face.Attach(pages?.Add(picture, margin: 0) ?? AtlasRegion.Whole(Upload(picture), picture.Width, picture.Height));
        }

        return face;
    }

    /// <summary>The face of a style and size: rasterised in the background if that was started (waiting for it), else now.</summary>
    private FontFace Load(int style, int tier, bool drawing)
    {
        var file = files[style];
        if (file is null)
        {
            return BuiltIn();
        }

        var sheet = ahead[style, tier] is { } started ? started.Result : GlyphSheet.Rasterise(file, Sizes[tier], Codepoints);
        ahead[style, tier] = null;
        if (sheet is null)
        {
            Log.Warning($"Cannot load the font {file}; drawing text with the built-in font.");
            files[0] = files[1] = null;
            return BuiltIn();
        }

        // Uploaded when first drawn. The size that measures text is seldom drawn: its picture is not kept
        // (it is rasterised again if it ever is).
        pictures[style, tier] = drawnAhead[style, tier] || drawing ? sheet.Picture : null;
        return new FontFace(sheet.Font, bold: style == 1, isDefault: false, default, sheet.Picture.Width, sheet.Picture.Height);
    }

    /// <summary>The glyph picture of a face whose picture was not kept (the same font rasterised again).</summary>
    private RasterBitmap? Repaint(int style, int tier)
    {
        if (files[style] is not { } file || GlyphSheet.Rasterise(file, Sizes[tier], Codepoints) is not { } sheet)
        {
            return null;
        }

        Raylib.UnloadFont(sheet.Font); // the face keeps its own glyph data
        return sheet.Picture;
    }

    /// <summary>A texture of its own for a glyph picture (white, as opaque as its coverage), filtered between its levels.</summary>
    private unsafe uint Upload(RasterBitmap picture)
    {
        fixed (byte* pixels = TextureUpload.GreyAlpha(picture.Levels[0]))
        {
            var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            ownTextures.Add(texture);
            return texture.Id;
        }
    }

    private FontFace BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        return builtIn ??= new FontFace(font, bold: false, isDefault: true, AtlasRegion.Whole(font.Texture.Id, font.Texture.Width, font.Texture.Height), font.Texture.Width, font.Texture.Height);
    }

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
