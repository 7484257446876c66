using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Common;

/// <summary>
/// The track ("earth") above the board: a closed stadium-shaped road of two lanes on a garden, with
/// kerbs, a dashed line between the lanes, a chequered start line on the bottom straight and a reward
/// board inside. The road's centre line is the lap path: straights from x = 250 to 790 at y = 110 and
/// y = 410, joined by half circles of radius 150 around (250, 260) and (790, 260). Each lane is wide
/// enough for a car on the track (140 px long, its paint 70 px across) with room beside the car in
/// the other lane.
/// </summary>
public static class TrackArt
{
    public const double Width = 1040, Height = 520;
    public const double Left = 250, Right = 790, Top = 110, Bottom = 410, Radius = 150, Road = 162;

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
        doc.Path(loop, Paint.Line(Palette.Ink, Road + 24, 0.25));
        doc.Path(loop, Paint.Line(Palette.White, Road + 18));
        doc.Raw($"<path d=\"{loop}\" fill=\"none\" stroke=\"{Palette.Red}\" stroke-width=\"{Road + 18}\" stroke-dasharray=\"22 22\"/>");
        doc.Path(loop, Paint.Line("#555b70", Road));
        doc.Path(loop, Paint.Line("#60667c", Road - 24));
        doc.Raw($"<path d=\"{loop}\" fill=\"none\" stroke=\"{Palette.White}\" stroke-width=\"5\" stroke-opacity=\"0.8\" " +
                "stroke-dasharray=\"30 24\" stroke-linecap=\"round\"/>");
        StartLine(doc, 520, Bottom);
        RewardBoard(doc, 520, 276);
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

    /// <summary>The board where lap rewards burst out, low in the infield so that a lap's coin text has room above it; the game writes on its face.</summary>
    private static void RewardBoard(SvgDoc doc, double cx, double cy)
    {
        doc.Rect(cx - 8, cy + 34, 16, 8, 4, new Paint("#8a5a2b", Palette.Ink, 2.5));
        doc.Rect(cx - 150, cy - 30, 300, 72, 20, Paint.Solid(Palette.Ink, 0.25));
        doc.Rect(cx - 150, cy - 36, 300, 72, 20, new Paint(doc.Vertical(new Stop(0, "#ffe58a"), new Stop(1, Palette.GoldDeep)), Palette.Ink, 3.5));
        doc.Rect(cx - 139, cy - 26, 278, 52, 14, new Paint(doc.Vertical(new Stop(0, "#3b3163"), new Stop(1, "#2a2340")), "#8a5a00", 2));
        doc.Ellipse(cx - 40, cy - 18, 80, 5, Paint.Solid(Palette.White, 0.15));
    }

    private static void Garden(SvgDoc doc)
    {
        // the corners outside the road, and the ends of the infield, clear of the car count left of the reward board
        foreach (var (x, y, r) in new[] { (48.0, 60.0, 26.0), (992.0, 60.0, 26.0), (48.0, 456.0, 24.0), (992.0, 456.0, 24.0),
                     (210.0, 260.0, 16.0), (830.0, 260.0, 16.0) })
            Tree(doc, x, y, r);
        foreach (var (x, y, c) in new[] { (300.0, 224.0, Palette.Pink), (300.0, 306.0, Palette.Yellow), (740.0, 224.0, Palette.Yellow),
                     (740.0, 306.0, Palette.Pink) })
            BoardArt.Flower(doc, x, y, c, 12);
    }

    private static void Tree(SvgDoc doc, double x, double y, double r)
    {
        Ornaments.GroundShadow(doc, x + 4, y + r * 0.7, r * 1.05, r * 0.45, 0.3);
        Ornaments.GlossyDisc(doc, x, y, r, "#3faa4a", 2.5);
        doc.Circle(x - r * 0.3, y - r * 0.2, r * 0.35, Paint.Solid("#7fe06a", 0.6));
    }
}
