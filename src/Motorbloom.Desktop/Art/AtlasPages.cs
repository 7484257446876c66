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
/// The sprite atlas on the GPU: large page textures into which bitmaps are packed as they arrive, with
/// a gutter between them and the first <see cref="AtlasPacker.Levels"/> levels of each bitmap, so a frame draws almost everything from one
/// texture and the draw batch seldom changes texture. The first page is large; what overflows it goes
/// to smaller pages, so a little more art costs a little more memory. A bitmap too large for a page
/// gets a page of its own size. A page also holds a small white block, which untextured rectangles sample, so they need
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

    // OpenGL's names for the filter a texture is minified with.
    private const int MinFilter = 0x2801;
    private const int LinearBetweenPixels = 0x2601;
    private const int LinearBetweenPixelsNearestLevel = 0x2701;

    private readonly List<Page> pages = new();
    private readonly int pageSize;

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

    /// <summary>Whether a texture is one of the pages (which hold levels the GPU may sample).</summary>
    public bool IsPage(uint textureId)
    {
        foreach (var page in pages)
        {
            if (page.Texture.Id == textureId)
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
    public double Occupancy => pages.Count == 0 ? 0 : pages.Sum(static page => (double)page.Packer.UsedArea) / pages.Sum(static page => (double)page.Size * page.Size);

    /// <summary>
    /// Packs a bitmap (with <paramref name="margin"/> transparent pixels on each side) into a page and
    /// answers its region; the bitmap's pixels are on the GPU when this returns.
    /// </summary>
    public AtlasRegion Add(RasterBitmap bitmap, int margin)
    {
        var (page, x, y) = Place(bitmap.Width, bitmap.Height);
        page.LevelsStale |= !TextureUpload.Write(page.Texture.Id, x, y, bitmap, page.Texture.Mipmaps);

        var size = (float)page.Size;
        return new AtlasRegion(
            page.Texture.Id,
            x / size,
            y / size,
            (x + bitmap.Width) / size,
            (y + bitmap.Height) / size,
            bitmap.Width,
            bitmap.Height,
            margin / (float)bitmap.Width,
            margin / (float)bitmap.Height);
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
        foreach (var page in pages)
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

    private (Page Page, int X, int Y) Place(int width, int height)
    {
        foreach (var existing in pages)
        {
            if (existing.Packer.TryPlace(width, height, out var x, out var y))
            {
                return (existing, x, y);
            }
        }

        var side = pages.Count == 0 ? pageSize : Math.Min(pageSize, OverflowPageSize);
        var needed = Math.Max(width, height) + AtlasPacker.Gutter;
        if (side < needed)
        {
            // A page of the bitmap's own size (in whole blocks, so each level halves evenly), not the next power of two.
            side = (needed + OwnPageBlock - 1) / OwnPageBlock * OwnPageBlock;
        }

        var page = new Page(side);
        pages.Add(page);
        if (!page.Packer.TryPlace(width, height, out var px, out var py))
        {
            throw new InvalidOperationException($"A {width} x {height} bitmap does not fit a new {side} page.");
        }

        return (page, px, py);
    }

    private sealed class Page
    {
        public Page(int size)
        {
            Size = size;
            Packer = new AtlasPacker(size);
            Texture = NewTransparentTexture(size);
        }

        public int Size { get; }

        public AtlasPacker Packer { get; }

        public Texture2D Texture { get; }

        public bool LevelsStale { get; set; }

        public long ByteCount => Enumerable.Range(0, Texture.Mipmaps).Sum(level => (long)RasterBitmap.LevelSize(Size, Size, level).Width * RasterBitmap.LevelSize(Size, Size, level).Height * 4);

        /// <summary>
        /// A square texture with the levels the packer keeps apart, cleared to transparent; smaller levels
        /// would mix neighbouring pictures, so the GPU samples none (a picture drawn at under a quarter of
        /// its size reads the smallest level). When levels are sampled (<see cref="SampleLevels"/>), it is
        /// filtered bilinearly within the nearest level: blending two levels doubles the texture reads of a
        /// software driver, and pictures are rasterised within a factor of √2 of their drawn size, so the
        /// nearest level is always a close one.
        /// </summary>
        private static unsafe Texture2D NewTransparentTexture(int size)
        {
            var levels = Math.Min(RasterBitmap.LevelCount(size, size), AtlasPacker.Levels);
            var id = TextureUpload.NewStorage(size, levels) ?? Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, levels);
            var texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!TextureUpload.LimitLevels(id, levels))
            {
                // Without the limit the GPU samples every level: the driver makes them now, and again after writes.
                Raylib.GenTextureMipmaps(&texture);
                texture.Mipmaps = levels;
            }

            if (!ClearOnGpu(id, levels))
            {
                ClearByUpload(id, size, levels);
            }

            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            SampleLevels(id, levels: false);
            return texture;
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
        private static unsafe void ClearByUpload(uint id, int size, int levels)
        {
            var band = new byte[Math.Min(size, 64) * size * 4];
            fixed (byte* zero = band)
            {
                for (var level = 0; level < levels; level++)
                {
                    var (side, _) = RasterBitmap.LevelSize(size, size, level);
                    var rows = Math.Max(1, Math.Min(side, band.Length / 4 / side));
                    var y = 0;
                    while (y < side && TextureUpload.WriteLevel(id, level, 0, y, side, Math.Min(rows, side - y), zero))
                    {
                        y += rows;
                    }
                }
            }
        }
    }
}
