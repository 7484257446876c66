using System.Numerics;
using Motorbloom.Desktop.Art;
using Raylib_cs;

namespace Motorbloom.Desktop.Rendering;

/// <summary>
/// Readies the graphics driver's drawing of the atlas pages before the game draws from them. A software
/// driver (Mesa's) compiles the code that draws a texture the first time it draws one of a new kind (its
/// format, whether its sides are powers of two, whether its smaller levels are sampled) and takes 30 to
/// 60 milliseconds at it, on the frame loop. So the first page, which the first frame draws from, is
/// rehearsed at full size; then the kind of page a large picture gets of its own (the loading screen's
/// background opens one a few frames in), on a small texture of that kind made for it; then the first
/// page of each kind, once it opens, with its smaller levels sampled, as large pictures and the board's
/// small ones draw them. A page's full size is readied by its first real drawing, which its pictures
/// seldom need. One rehearsal a call: before the first frame the host rehearses at full size the kinds
/// of page open then, which the first frame draws, while the scene is being built (the other ways
/// there could hold back a scene already built by a compile), and the rest in frames with time to
/// spare (the loading screen's, not the board's own first one). The quads are fully transparent, so
/// the screen does not change by a pixel.
/// </summary>
public sealed class PageRehearsal
{
    /// <summary>Drawn smaller than this, a page's smaller levels are sampled (see <see cref="QuadBatch.LevelsBelowScale"/>).</summary>
    private const float DrawnSmall = QuadBatch.LevelsBelowScale / 2;

    /// <summary>Side of the texture that stands for the pages of a picture of their own: no power of two, as theirs.</summary>
    private const int OwnPageSide = 96;

    private static readonly Platform.Rendering.Color Invisible = new(0, 0, 0, 0);

    private readonly AtlasPages pages;
    private readonly QuadBatch batch;
    private readonly HashSet<(bool WidthPowerOfTwo, bool HeightPowerOfTwo, PixelFormat Format)> kindsSeen = new();
    private readonly HashSet<(bool WidthPowerOfTwo, bool HeightPowerOfTwo, PixelFormat Format)> fullSizeKinds = new();
    private readonly Quad[] corner = [new Quad
    {
        TopLeft = new QuadVertex(Vector2.Zero, Vector2.Zero, Invisible),
        TopRight = new QuadVertex(new Vector2(2, 0), Vector2.UnitX, Invisible),
        BottomRight = new QuadVertex(new Vector2(2, 2), Vector2.One, Invisible),
        BottomLeft = new QuadVertex(new Vector2(0, 2), Vector2.UnitY, Invisible),
    }];

    // The page rehearsed now or next, the page whose kind is being rehearsed, and whether the way at full
    // size is done (the first page's is done first; the other pages only rehearse their levels).
    private int page;
    private int claimed = -1;
    private bool fullSizeDone;
    private bool ownPageKindDone;

    public PageRehearsal(AtlasPages pages, QuadBatch batch)
    {
        this.pages = pages;
        this.batch = batch;
    }

    /// <summary>
    /// Rehearses at full size the next open page of a kind not yet drawn so, as the first frame draws its
    /// pages (the first one's pictures, the glyph sheets' texts); false when none waits. Call before the
    /// first frame, into the back buffer it clears.
    /// </summary>
    public bool RehearseFullSizeNext()
    {
        for (var index = 0; index < pages.PageCount; index++)
        {
            // a page not written yet has no texture; asking for it would make one before its time
            if (pages.HasPageTexture(index) && pages.PageTexture(index) is var texture && fullSizeKinds.Add(KindOf(texture)))
            {
                Draw(texture.Id, drawnScale: 1);
                fullSizeDone |= index == 0;
                return true;
            }
        }

        return false;
    }

    /// <summary>Every kind of page open now has had its drawing rehearsed.</summary>
    public bool IsCaughtUp
    {
        get
        {
            if (fullSizeDone && !ownPageKindDone)
            {
                return false;
            }

            SkipKindsSeen();
            return page >= pages.PageCount;
        }
    }

    /// <summary>
    /// Draws the next rehearsal, if a page waits for one, and has the driver draw it at once (so the
    /// driver's work falls here, not in a later draw). Call inside a frame after the scene is drawn, or
    /// before the first frame, into the back buffer the first frame clears.
    /// </summary>
    public void RehearseNext()
    {
        if (fullSizeDone && !ownPageKindDone)
        {
            RehearseOwnPageKind();
            ownPageKindDone = true;
            return;
        }

        if (IsCaughtUp)
        {
            return;
        }

        Draw(pages.PageTexture(page).Id, drawnScale: fullSizeDone ? DrawnSmall : 1);
        if (fullSizeDone)
        {
            page++;
        }

        fullSizeDone = true;
    }

    /// <summary>
    /// Draws from a small texture made as the pages of a picture of their own are (no power of two, the
    /// same levels, filter and edges) with its smaller levels sampled, then deletes it.
    /// </summary>
    private unsafe void RehearseOwnPageKind()
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture(null, OwnPageSide, OwnPageSide, format, AtlasPacker.Levels);
        if (id == 0)
        {
            return;
        }

        var texture = new Texture2D { Id = id, Width = OwnPageSide, Height = OwnPageSide, Mipmaps = AtlasPacker.Levels, Format = format };
        TextureUpload.LimitLevels(id, AtlasPacker.Levels);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        AtlasPages.SampleLevels(id, levels: true);
        Draw(id, drawnScale: 1);
        Raylib.UnloadTexture(texture);
        kindsSeen.Add(KindOf(texture));
    }

    /// <summary>Draws the invisible quad from that texture and has the driver draw it at once.</summary>
    private void Draw(uint textureId, float drawnScale)
    {
        batch.Emit(null, AtlasRegion.Whole(textureId, 1, 1), corner, Vector2.Zero, 0, drawnScale);
        Rlgl.DrawRenderBatchActive();
    }

    private static (bool, bool, PixelFormat) KindOf(in Texture2D texture) =>
        (BitOperations.IsPow2(texture.Width), BitOperations.IsPow2(texture.Height), texture.Format);

    /// <summary>Moves past the pages whose kind an earlier page has rehearsed (or is rehearsing).</summary>
    private void SkipKindsSeen()
    {
        while (page != claimed && page < pages.PageCount)
        {
            var texture = pages.PageTexture(page);
            if (kindsSeen.Add(KindOf(texture)))
            {
                claimed = page;
                return;
            }

            page++;
        }
    }
}
