using System.Numerics;
using Raylib_cs;

namespace Motorbloom.Desktop.Art;

/// <summary>
/// Where a bitmap sits in a page texture: the page's texture id, the rectangle in texture coordinates
/// (0 to 1), the bitmap's size in pixels, and how much of each side is the transparent margin around
/// the picture. A region maps a quad's own texture coordinates (0 to 1 over the bitmap) into the page.
/// </summary>
public readonly record struct AtlasRegion(uint TextureId, float U0, float V0, float U1, float V1, int PixelWidth, int PixelHeight, float MarginX, float MarginY)
{
    public float U(float u) => U0 + ((U1 - U0) * u);

    public float V(float v) => V0 + ((V1 - V0) * v);

    /// <summary>A whole texture of its own (no page, no margin).</summary>
    public static AtlasRegion Whole(uint textureId, int width, int height) => new(textureId, 0, 0, 1, 1, width, height, 0, 0);
}

/// <summary>
/// The sprite atlas on the GPU: large page textures into which bitmaps are packed as they arrive (or
/// into room reserved for them, see <see cref="Reserve"/>), with a gutter between them and the first <see cref="AtlasPacker.Levels"/> levels of each bitmap, so a frame draws almost everything from one
/// texture and the draw batch seldom changes texture. RGBA pictures and coverage (the glyph sheets) go
/// to pages of their own kind, coverage at a quarter of the bytes. The first page of a kind is large;
/// what overflows it goes to smaller pages, so a little more art costs a little more memory. A bitmap
/// too large for a page gets a page of its own size. A page also holds a small white block, which untextured rectangles sample, so they need
/// no texture of their own. Adding a bitmap needs the window (the pages live on the GPU).
/// </summary>
public sealed class AtlasPages : IDisposable
{
    /// <summary>Side of the first page.</summary>
    public const int DefaultPageSize = 2048;

    /// <summary>Side of the pages after the first.</summary>
    private const int OverflowPageSize = 1024;

    /// <summary>A page of a bitmap's own is a multiple of this side.</summary>
    private const int OwnPageBlock = 64;

    private const int WhiteSide = 8;

    /// <summary>Page area per pixel of pictures a right-sized page leaves: the packing seldom covers more than four fifths.</summary>
    private const double PackingSlack = 1.3;

    // OpenGL's names for the filter a texture is minified with.
    private const int MinFilter = 0x2801;
    private const int LinearBetweenPixels = 0x2601;
    private const int LinearBetweenPixelsNearestLevel = 0x2701;

    private readonly List<Page> pages = new();
    private readonly int pageSize;

    // Room set aside for pictures still to come, by the key they will be added with.
    private readonly Dictionary<object, (Page Page, int X, int Y, int Width, int Height)> reserved = new();

    private AtlasRegion? white;

    /// <summary>Makes no texture yet: the pages open as bitmaps arrive, so the pages can be made before the window.</summary>
    public AtlasPages(int pageSize = DefaultPageSize)
    {
        this.pageSize = pageSize;
    }

    /// <summary>A point of pure white: quads that sample it show their vertex colour.</summary>
    public AtlasRegion White => white ??= WhiteBlock();

    public int PageCount => pages.Count;

    /// <summary>The texture of a page, in the order the pages opened (0 to <see cref="PageCount"/> - 1).</summary>
    public Texture2D PageTexture(int index) => pages[index].Texture;

    /// <summary>Whether that page has its texture yet (it is made when first written).</summary>
    public bool HasPageTexture(int index) => pages[index].HasTexture;

    /// <summary>Whether a texture is one of the pages (which hold levels the GPU may sample).</summary>
    public bool IsPage(uint textureId)
    {
        foreach (var page in pages)
        {
            if (page.HasTexture && page.Texture.Id == textureId)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Has the GPU sample a page's smaller levels (the nearest one, filtered bilinearly) or only its full
    /// size. A page is sampled at full size unless told otherwise: nearly every picture is drawn within a
    /// factor of √2 of its raster, where the nearest level is the full size anyway, and a software driver
    /// draws a texture that has levels to choose from markedly slower even when it picks the full size.
    /// </summary>
    public static void SampleLevels(uint textureId, bool levels) =>
        Rlgl.TextureParameters(textureId, MinFilter, levels ? LinearBetweenPixelsNearestLevel : LinearBetweenPixels);

    /// <summary>Bytes of the page textures, every level counted.</summary>
    public long ByteCount => pages.Sum(static page => page.ByteCount);

    /// <summary>Share of the pages' area covered by pictures.</summary>
    public double Occupancy => pages.Count == 0 ? 0 : pages.Sum(static page => (double)page.Packer.UsedArea) / pages.Sum(static page => (double)page.Width * page.Height);

    /// <summary>
    /// Sets aside room for RGBA pictures still to come, which <see cref="Add"/> then puts there when given
    /// the same key. Placed tallest first, all at once, they pack far tighter than one by one as they
    /// arrive, and the last page is made no larger than what is left for it needs. Pictures kept
    /// <paramref name="apart"/> go to pages of their own, which <see cref="ReleaseApart"/> gives back.
    /// </summary>
    public void Reserve(IEnumerable<(object Key, int Width, int Height)> pictures, bool apart = false)
    {
        var tallestFirst = pictures.OrderByDescending(static picture => picture.Height).ThenByDescending(static picture => picture.Width).ToList();
        var remaining = tallestFirst.Sum(static picture => (long)picture.Width * picture.Height);
        foreach (var (key, width, height) in tallestFirst)
        {
            var (page, x, y) = Place(width, height, RasterBitmap.Rgba, remaining, apart);
            reserved[key] = (page, x, y, width, height);
            remaining -= (long)width * height;
        }
    }

    /// <summary>
    /// Packs a bitmap (with <paramref name="margin"/> transparent pixels on each side) into a page, in the
    /// room reserved for <paramref name="key"/> if it was and the bitmap has the size reserved (else on a
    /// page kept <paramref name="apart"/> or not, as asked), and answers its region; the bitmap's pixels
    /// are on the GPU when this returns.
    /// </summary>
    public AtlasRegion Add(RasterBitmap bitmap, int margin, object? key = null, bool apart = false)
    {
        var (page, x, y) = key is not null && reserved.Remove(key, out var room) && room.Width == bitmap.Width && room.Height == bitmap.Height
            ? (room.Page, room.X, room.Y)
            : Place(bitmap.Width, bitmap.Height, bitmap.Channels, (long)bitmap.Width * bitmap.Height, apart);
        page.LevelsStale |= !TextureUpload.Write(page.Texture.Id, x, y, bitmap, page.Texture.Mipmaps);

        var (pageWidth, pageHeight) = ((float)page.Width, (float)page.Height);
        return new AtlasRegion(
            page.Texture.Id,
            x / pageWidth,
            y / pageHeight,
            (x + bitmap.Width) / pageWidth,
            (y + bitmap.Height) / pageHeight,
            bitmap.Width,
            bitmap.Height,
            margin / (float)bitmap.Width,
            margin / (float)bitmap.Height);
    }

    /// <summary>Whether pages kept apart hold pictures (or room for them).</summary>
    public bool HasApart => pages.Exists(static page => page.Apart);

    /// <summary>Gives back the pages kept apart, with the room reserved in them; answers the bytes they held. Their regions must not be drawn again.</summary>
    public long ReleaseApart()
    {
        var apart = pages.Where(static page => page.Apart).ToList();
        foreach (var page in apart)
        {
            if (page.HasTexture)
            {
                Raylib.UnloadTexture(page.Texture);
            }

            pages.Remove(page);
        }

        foreach (var key in reserved.Where(room => apart.Contains(room.Value.Page)).Select(static room => room.Key).ToList())
        {
            reserved.Remove(key);
        }

        return apart.Sum(static page => page.ByteCount);
    }

    /// <summary>Regenerates the levels of pages written without them (only where the driver could not take them directly).</summary>
    public unsafe void FinishUploads()
    {
        foreach (var page in pages)
        {
            if (page.LevelsStale)
            {
                var texture = page.Texture;
                Raylib.GenTextureMipmaps(&texture);
                page.LevelsStale = false;
            }
        }
    }

    public void Dispose()
    {
        foreach (var page in pages.Where(static page => page.HasTexture))
        {
            Raylib.UnloadTexture(page.Texture);
        }

        pages.Clear();
    }

    private AtlasRegion WhiteBlock()
    {
        var whitePixels = new byte[WhiteSide * WhiteSide * 4];
        Array.Fill(whitePixels, (byte)255);
        var block = Add(RasterBitmap.WithLevels(whitePixels, WhiteSide, WhiteSide), margin: 0);

        // Sample the middle of the block, where every filtered texel is white.
        var (u, v) = ((block.U0 + block.U1) / 2, (block.V0 + block.V1) / 2);
        return new AtlasRegion(block.TextureId, u, v, u, v, 1, 1, 0, 0);
    }

    /// <summary>Finds room in a page of the kind, opening one sized for <paramref name="pixels"/> still to place when none has it.</summary>
    private (Page Page, int X, int Y) Place(int width, int height, int channels, long pixels, bool apart)
    {
        var first = !apart;
        foreach (var existing in pages)
        {
            if (existing.Channels == channels && existing.Apart == apart)
            {
                first = false;
                if (existing.Packer.TryPlace(width, height, out var x, out var y))
                {
                    return (existing, x, y);
                }
            }
        }

        var (pageWidth, pageHeight) = first ? (pageSize, pageSize) : OverflowSize(channels, pixels);
        pageWidth = Math.Max(pageWidth, Blocks(width + AtlasPacker.Gutter));
        pageHeight = Math.Max(pageHeight, Blocks(height + AtlasPacker.Gutter));
        var page = new Page(pageWidth, pageHeight, channels, apart);
        pages.Add(page);
        if (!page.Packer.TryPlace(width, height, out var px, out var py))
        {
            throw new InvalidOperationException($"A {width} x {height} bitmap does not fit a new {pageWidth} x {pageHeight} page.");
        }

        return (page, px, py);
    }

    /// <summary>A page side of whole blocks (so each level halves evenly) that holds <paramref name="pixels"/>.</summary>
    private static int Blocks(int pixels) => (pixels + OwnPageBlock - 1) / OwnPageBlock * OwnPageBlock;

    /// <summary>
    /// A page side of a power of two that holds <paramref name="pixels"/>, as the first page's: a software
    /// driver compiles its drawing anew for each kind of texture, and a page of other sides is another kind.
    /// </summary>
    private static int PowerOfTwo(int pixels) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(pixels, OwnPageBlock));

    /// <summary>
    /// The size of a page after the first: <see cref="OverflowPageSize"/> square for glyph sheets; for RGBA
    /// pictures what the <paramref name="pixels"/> still to place need with room to spare, in powers of two:
    /// a square up to half the first page's side, beyond that as wide as the first page and as tall as they
    /// need, up to square. A bitmap larger than that gets a page of its own size.
    /// </summary>
    private (int Width, int Height) OverflowSize(int channels, long pixels)
    {
        if (channels != RasterBitmap.Rgba)
        {
            var side = Math.Min(pageSize, OverflowPageSize);
            return (side, side);
        }

        var needed = pixels * PackingSlack;
        var square = PowerOfTwo((int)Math.Ceiling(Math.Sqrt(needed)));
        return square <= pageSize / 2 ? (square, square) : (pageSize, Math.Min(pageSize, PowerOfTwo((int)Math.Ceiling(needed / pageSize))));
    }

    private sealed class Page
    {
        private Texture2D? texture;
        private int bytesPerPixel;

        public Page(int width, int height, int channels, bool apart)
        {
            Width = width;
            Height = height;
            Channels = channels;
            Apart = apart;
            Packer = new AtlasPacker(width, height);
        }

        /// <summary>Kept apart from the other pages' pictures, to be given back as a whole.</summary>
        public bool Apart { get; }

        public int Width { get; }

        public int Height { get; }

        /// <summary>The bytes of each pixel of the bitmaps it takes (<see cref="RasterBitmap.Channels"/>).</summary>
        public int Channels { get; }

        /// <summary>The page on the GPU, made when first written to (room may be reserved in it long before).</summary>
        public Texture2D Texture
        {
            get
            {
                if (texture is null)
                {
                    (texture, bytesPerPixel) = NewTransparentTexture(Width, Height, Channels);
                }

                return texture.Value;
            }
        }

        public bool HasTexture => texture is not null;

        public AtlasPacker Packer { get; }

        public bool LevelsStale { get; set; }

        /// <summary>Bytes of the texture on the GPU, every level counted (coverage made through Raylib takes two a texel).</summary>
        public long ByteCount => texture is { } made
            ? Enumerable.Range(0, made.Mipmaps).Sum(level => (long)RasterBitmap.LevelSize(Width, Height, level).Width * RasterBitmap.LevelSize(Width, Height, level).Height * bytesPerPixel)
            : 0;

        /// <summary>
        /// A texture with the levels the packer keeps apart, cleared to transparent; smaller levels
        /// would mix neighbouring pictures, so the GPU samples none (a picture drawn at under a quarter of
        /// its size reads the smallest level). When levels are sampled (<see cref="SampleLevels"/>), it is
        /// filtered bilinearly within the nearest level: blending two levels doubles the texture reads of a
        /// software driver, and pictures are rasterised within a factor of √2 of their drawn size, so the
        /// nearest level is always a close one.
        /// </summary>
        private static unsafe (Texture2D Texture, int BytesPerPixel) NewTransparentTexture(int width, int height, int channels)
        {
            var levels = Math.Min(RasterBitmap.LevelCount(width, height), AtlasPacker.Levels);
            var made = TextureUpload.NewStorage(width, height, levels, channels);
            var format = made is null ? TextureUpload.RaylibFormat(channels) : channels == RasterBitmap.Coverage ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
            var id = made ?? Rlgl.LoadTexture(null, width, height, format, levels);
            var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
            var bytesPerPixel = made is null && channels == RasterBitmap.Coverage ? 2 : channels;
            if (!TextureUpload.LimitLevels(id, levels))
            {
                // Without the limit the GPU samples every level: the driver makes them now, and again after writes.
                Raylib.GenTextureMipmaps(&texture);
                texture.Mipmaps = levels;
            }

            if (!ClearOnGpu(id, levels))
            {
                ClearByUpload(id, channels, width, height, levels);
            }

            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            SampleLevels(id, levels: false);
            return (texture, bytesPerPixel);
        }

        /// <summary>
        /// Clears every level through a framebuffer, which the driver does in place: no page of zeros
        /// goes up. What was drawn of the frame so far is flushed first (a page may open mid-frame).
        /// </summary>
        private static bool ClearOnGpu(uint id, int levels)
        {
            Rlgl.DrawRenderBatchActive();
            var framebuffer = Rlgl.LoadFramebuffer();
            var cleared = framebuffer != 0;
            for (var level = 0; cleared && level < levels; level++)
            {
                Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, level);
                cleared = Rlgl.FramebufferComplete(framebuffer);
                if (cleared)
                {
                    Rlgl.EnableFramebuffer(framebuffer);
                    Rlgl.ClearColor(0, 0, 0, 0);
                    Rlgl.ClearScreenBuffers();
                }
            }

            Rlgl.DisableFramebuffer();
            if (framebuffer != 0)
            {
                Rlgl.UnloadFramebuffer(framebuffer);
            }

            return cleared;
        }

        /// <summary>Clears every level by writing zeros band by band, so clearing never needs a page-sized buffer.</summary>
        private static unsafe void ClearByUpload(uint id, int channels, int width, int height, int levels)
        {
            var band = new byte[Math.Min(height, 64) * width * channels];
            fixed (byte* zero = band)
            {
                for (var level = 0; level < levels; level++)
                {
                    var (levelWidth, levelHeight) = RasterBitmap.LevelSize(width, height, level);
                    var rows = Math.Max(1, Math.Min(levelHeight, band.Length / channels / levelWidth));
                    var y = 0;
                    while (y < levelHeight && TextureUpload.WriteLevel(id, channels, level, 0, y, levelWidth, Math.Min(rows, levelHeight - y), zero))
                    {
                        y += rows;
                    }
                }
            }
        }
    }
}
