/*
 * Paints six reward pictures on square canvases of one size and yields them as sprites under
 * "Common". All passes each painting method to Draw, which makes the document, lets the method
 * fill it and returns it, so the methods deal only with shapes in a 128 by 128 space. Coins come
 * from CoinArt and gems from Ornaments, while Percent and UpArrow are the signs laid over the buff
 * pictures.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Common;

/// <summary>
/// Prize and buff pictures for the reward panels and the tables' icon columns: piles of cash and
/// diamonds, the watch-a-video badge and the three buffs.
/// </summary>
public static class RewardIcons
{
    private const double Size = 128;

    public static IEnumerable<Sprite> All()
    {
        yield return new("Common", "CashPile", Draw(CashPile));
        yield return new("Common", "DiamondPile", Draw(DiamondPile));
        yield return new("Common", "VideoBadge", Draw(Video));
        yield return new("Common", "BuffIncome", Draw(BuffIncome));
        yield return new("Common", "BuffDiscountBuy", Draw(BuffDiscountBuy));
        yield return new("Common", "BuffDiscountUpgrade", Draw(BuffDiscountUpgrade));
    }

    private static SvgDoc Draw(Action<SvgDoc> draw)
    {
        var doc = new SvgDoc(Size, Size);
        draw(doc);
        return doc;
    }

    private static void CashPile(SvgDoc doc)
    {
        Ornaments.GroundShadow(doc, 64, 112, 54, 10);
        // The list runs from the bottom row to the top, so each higher coin overlaps the ones it
        // rests on.
        foreach (var (x, y) in new[] { (36.0, 92.0), (64.0, 96.0), (92.0, 92.0), (50.0, 70.0), (78.0, 70.0), (64.0, 46.0) })
            CoinArt.Draw(doc, x, y, 22);
        Ornaments.Twinkle(doc, 100, 30, 10);
    }

    private static void DiamondPile(SvgDoc doc)
    {
        Ornaments.GroundShadow(doc, 64, 112, 54, 10);
        // The large middle gem comes last so that it stands in front of the two small ones.
        foreach (var (x, y, s) in new[] { (34.0, 88.0, 44.0), (94.0, 88.0, 44.0), (64.0, 66.0, 60.0) })
            Ornaments.Gem(doc, x, y, s, "#4fd2ff");
        Ornaments.Twinkle(doc, 100, 30, 10);
    }

    private static void Video(SvgDoc doc)
    {
        // The same rounded shape as the front, 6 units lower, so a dark strip shows beneath it as
        // the badge's thickness.
        doc.Rect(12, 28, 104, 76, 20, Paint.Solid(Colors.Darken(Palette.Magenta, 0.5)));
        doc.Rect(12, 22, 104, 76, 20, new Paint(doc.Vertical(new Stop(0, "#ff8fd8"), new Stop(1, Palette.Magenta)), Palette.Ink, 4));
        doc.Path("M52 40 L84 60 L52 80 Z", new Paint(Palette.White, Palette.Ink, 3.5));
        doc.Rect(22, 28, 84, 20, 10, Paint.Solid(Palette.White, 0.25));
    }

    private static void BuffIncome(SvgDoc doc)
    {
        CoinArt.Draw(doc, 56, 70, 40);
        UpArrow(doc, 96, 52);
    }

    private static void BuffDiscountBuy(SvgDoc doc)
    {
        // A price tag with a percent sign.
        doc.Path("M20 44 L56 14 H108 Q114 14 114 20 V72 L82 106 Q76 112 70 106 L20 56 Q14 50 20 44 Z",
            new Paint(doc.Vertical(new Stop(0, "#ffb65c"), new Stop(1, Palette.Red)), Palette.Ink, 4));
        doc.Circle(94, 34, 8, new Paint(Palette.Cream, Palette.Ink, 3));
        Percent(doc, 64, 64);
    }

    private static void BuffDiscountUpgrade(SvgDoc doc)
    {
        // An open-ended spanner with a percent badge.
        const string handle = "M28 104 L74 58";
        // The long way round a circle of radius 22, which leaves the jaw's opening on the right.
        const string jaw = "M96 66 A22 22 0 1 1 100 34";
        // Both parts are stroked in ink first and in grey after, leaving an edge of (26 - 16) / 2
        // = 5 units. Finishing one part before the other would draw an ink line across their
        // joint.
        foreach (var (ink, w) in new[] { (Palette.Ink, 26.0), ("#b8c2d4", 16.0) })
        {
            doc.Path(handle, Paint.Line(ink, w));
            doc.Path(jaw, Paint.Line(ink, w));
        }
        doc.Circle(38, 40, 24, new Paint(Palette.Green, Palette.Ink, 3.5));
        Percent(doc, 38, 40, 0.55);
    }

    /// <summary>A percent sign drawn with two rings and a slash.</summary>
    private static void Percent(SvgDoc doc, double cx, double cy, double scale = 1)
    {
        var r = 8 * scale;
        var d = 14 * scale;
        // Ink for the whole sign, then white over it, keeps the crossings clean. Lengths and
        // widths all follow scale: at 1 the edge is (11 - 5) / 2 = 3 units, at 0.55 it is 1.65.
        foreach (var (ink, w) in new[] { (Palette.Ink, 11 * scale), (Palette.White, 5 * scale) })
        {
            doc.Path($"M{SvgDoc.F(cx + d)} {SvgDoc.F(cy - d - 4 * scale)} L{SvgDoc.F(cx - d)} {SvgDoc.F(cy + d + 4 * scale)}", Paint.Line(ink, w));
            doc.Circle(cx - d * 0.85, cy - d * 0.8, r, Paint.Line(ink, w));
            doc.Circle(cx + d * 0.85, cy + d * 0.8, r, Paint.Line(ink, w));
        }
    }

    private static void UpArrow(SvgDoc doc, double cx, double cy)
    {
        // Coordinates go into the path unformatted, so pass whole numbers. For (96, 52) the tip is
        // at y = 18, the head spans x = 72 to 120 and the shaft ends at y = 82.
        var d = $"M{cx} {cy - 34} L{cx + 24} {cy - 6} H{cx + 11} V{cy + 30} H{cx - 11} V{cy - 6} H{cx - 24} Z";
        doc.Path(d, new Paint(doc.Vertical(new Stop(0, "#b8f58a"), new Stop(1, Palette.Green)), Palette.Ink, 4));
    }
}
