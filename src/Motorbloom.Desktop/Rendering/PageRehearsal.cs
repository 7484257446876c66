using System.Numerics;
using Motorbloom.Desktop.Art;
using Raylib_cs;

namespace Motorbloom.Desktop.Rendering;

/// <summary>
/// Readies the graphics driver's drawing of the atlas pages before the game draws from them. A software
/// driver (Mesa's) compiles the code that draws a texture the first time it draws one of a new kind (its
/// format, whether its side is a power of two, whether its smaller levels are sampled) and takes 30 to 60
/// milliseconds at it, on the frame loop. So the first page of each kind, once it opens, has an invisible
/// quad drawn from it with its smaller levels sampled, which the loading screen's large pictures and
/// the board's small ones need first; the first page, which the first frame draws from, is rehearsed at
/// full size too, before that. One rehearsal a call: the host calls it while the scene is being built
/// and then in frames with time to spare (the loading screen's, not the board's own first one). A
/// page's other way is readied by its first real drawing, at full size, which its pictures seldom need.
/// The quad is fully transparent, so the screen does not change by a pixel.
/// </summary>
public sealed class PageRehearsal
{
    /// <summary>Drawn smaller than this, a page's smaller levels are sampled (see <see cref="QuadBatch.LevelsBelowScale"/>).</summary>
    private const float DrawnSmall = QuadBatch.LevelsBelowScale / 2;

    private static readonly Platform.Rendering.Color Invisible = new(0, 0, 0, 0);

    private readonly AtlasPages pages;
    private readonly QuadBatch batch;
    private readonly HashSet<(bool PowerOfTwo, PixelFormat Format)> kindsSeen = new();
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

    public PageRehearsal(AtlasPages pages, QuadBatch batch)
    {
        this.pages = pages;
        this.batch = batch;
    }

    /// <summary>Every kind of page open now has had its drawing rehearsed.</summary>
    public bool IsCaughtUp
    {
        get
        {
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
        if (IsCaughtUp)
        {
            return;
        }

        var texture = pages.PageTexture(page);
        batch.Emit(null, AtlasRegion.Whole(texture.Id, 1, 1), corner, Vector2.Zero, 0, drawnScale: fullSizeDone ? DrawnSmall : 1);
        Rlgl.DrawRenderBatchActive();
        if (fullSizeDone)
        {
            page++;
        }

        fullSizeDone = true;
    }

    /// <summary>Moves past the pages whose kind an earlier page has rehearsed (or is rehearsing).</summary>
    private void SkipKindsSeen()
    {
        while (page != claimed && page < pages.PageCount)
        {
            var texture = pages.PageTexture(page);
            if (kindsSeen.Add((BitOperations.IsPow2(texture.Width), texture.Format)))
            {
                claimed = page;
                return;
            }

            page++;
        }
    }
}
