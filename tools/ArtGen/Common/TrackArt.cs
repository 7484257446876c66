/*
 * Paints the whole track scene as a single sprite. Track lays down the lawn and Garden first, then
 * strokes one path from Loop several times at shrinking widths to build up shadow, kerbs and
 * asphalt, and finally adds StartLine and RewardBoard. The public constants fix the road's
 * geometry, and anything that must follow the painted road depends on the same numbers.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Common;

/// <summary>
/// The track ("earth") above the board: a closed stadium-shaped road on a garden, with kerbs, a
/// dashed centre line, a chequered start line on the bottom straight and a reward board inside.
/// The road's centre line is the lap path: straights from x = 230 to 810 at y = 100 and y = 420,
/// joined by half circles of radius 160 around (230, 260) and (810, 260).
/// </summary>
public static class TrackArt
{
    public const double Width = 1040, Height = 520;
    /// <summary>
    /// Bottom - Top must equal twice Radius (420 - 100 = 320), or the arcs in Loop are no longer
    /// half circles that meet the straights smoothly.
    /// </summary>
    public const double Left = 230, Right = 810, Top = 100, Bottom = 420, Radius = 160, Road = 92;

    public static IEnumerable<Sprite> All()
    {
        yield return new("Common", "Track", Track());
    }

    /// <summary>
    /// Runs clockwise on screen from the top left: top straight, right bend, bottom straight, left
    /// bend.
    /// </summary>
    private static string Loop() =>
        $"M{Left} {Top} H{Right} A{Radius} {Radius} 0 0 1 {Right} {Bottom} H{Left} A{Radius} {Radius} 0 0 1 {Left} {Top} Z";

    private static SvgDoc Track()
    {
        var doc = new SvgDoc(Width, Height);
        doc.Rect(0, 8, Width, Height - 8, 70, Paint.Solid(Palette.Ink, 0.25));
        doc.Rect(0, 0, Width, Height - 8, 70, new Paint(doc.Vertical(new Stop(0, "#94e46e"), new Stop(1, "#58b84a")), "#2f7a3a", 4));
        Garden(doc);

        var loop = Loop();
        // Each stroke is centred on the same line, so a narrower one leaves the rim of the wider
        // one in view. The kerb is (110 - 92) / 2 = 9 units on each side, and the order must go
        // from wide to narrow.
        doc.Path(loop, Paint.Line(Palette.Ink, Road + 24, 0.25));
        doc.Path(loop, Paint.Line(Palette.White, Road + 18));
        // Red dashes of 22 with gaps of 22 let the white stroke below show through, which makes
        // the striped kerb.
        doc.Raw($"<path d=\"{loop}\" fill=\"none\" stroke=\"{Palette.Red}\" stroke-width=\"{Road + 18}\" stroke-dasharray=\"22 22\"/>");
        doc.Path(loop, Paint.Line("#555b70", Road));
        doc.Path(loop, Paint.Line("#60667c", Road - 30));
        doc.Raw($"<path d=\"{loop}\" fill=\"none\" stroke=\"{Palette.White}\" stroke-width=\"5\" stroke-opacity=\"0.8\" " +
                "stroke-dasharray=\"30 24\" stroke-linecap=\"round\"/>");
        StartLine(doc, 520, Bottom);
        RewardBoard(doc, 520, 262);
        return doc;
    }

    private static void StartLine(SvgDoc doc, double x, double y)
    {
        const double cell = 11.5;
        // The cast drops any part row. Here 92 / 11.5 is exactly 8, so the squares run from y =
        // 374 to 466, the full width of the road.
        var rows = (int)(Road / cell);
        var y0 = y - rows * cell / 2;
        doc.Rect(x - cell - 2, y0 - 2, cell * 2 + 4, rows * cell + 4, 2, Paint.Solid(Palette.White));
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < 2; c++)
                if ((r + c) % 2 == 0)
                    doc.Rect(x - cell + c * cell, y0 + r * cell, cell, cell, 0, Paint.Solid(Palette.Ink));
    }

    /// <summary>The board where lap rewards burst out; the game writes on its face.</summary>
    private static void RewardBoard(SvgDoc doc, double cx, double cy)
    {
        // The post goes first, so the board hides its top end.
        doc.Rect(cx - 8, cy + 30, 16, 40, 4, new Paint("#8a5a2b", Palette.Ink, 2.5));
        doc.Rect(cx - 150, cy - 50, 300, 90, 22, Paint.Solid(Palette.Ink, 0.25));
        doc.Rect(cx - 150, cy - 56, 300, 90, 22, new Paint(doc.Vertical(new Stop(0, "#ffe58a"), new Stop(1, Palette.GoldDeep)), Palette.Ink, 3.5));
        doc.Rect(cx - 138, cy - 45, 276, 68, 15, new Paint(doc.Vertical(new Stop(0, "#3b3163"), new Stop(1, "#2a2340")), "#8a5a00", 2));
        doc.Ellipse(cx - 40, cy - 36, 80, 6, Paint.Solid(Palette.White, 0.15));
    }

    private static void Garden(SvgDoc doc)
    {
        // Positions keep clear of the road, whose kerb reaches 160 + 55 = 215 from a bend's
        // centre: the tree at (48, 60) is about 270 from (230, 260).
        foreach (var (x, y, r) in new[] { (48.0, 60.0, 26.0), (992.0, 60.0, 26.0), (48.0, 456.0, 24.0), (992.0, 456.0, 24.0),
                     (300.0, 262.0, 30.0), (740.0, 262.0, 30.0) })
            Tree(doc, x, y, r);
        foreach (var (x, y, c) in new[] { (250.0, 200.0, Palette.Pink), (790.0, 320.0, Palette.Yellow), (250.0, 320.0, Palette.Yellow),
                     (790.0, 200.0, Palette.Pink), (170.0, 260.0, Palette.Pink), (870.0, 260.0, Palette.Pink) })
            BoardArt.Flower(doc, x, y, c, 12);
    }

    private static void Tree(SvgDoc doc, double x, double y, double r)
    {
        Ornaments.GroundShadow(doc, x + 4, y + r * 0.7, r * 1.05, r * 0.45, 0.3);
        Ornaments.GlossyDisc(doc, x, y, r, "#3faa4a", 2.5);
        doc.Circle(x - r * 0.3, y - r * 0.2, r * 0.35, Paint.Solid("#7fe06a", 0.6));
    }
}
