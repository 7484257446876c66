/*
 * Draws the HUD symbols by adding shapes to an SvgDoc the caller passes in, so the methods return
 * nothing and the result is what they leave in that document. Shapes stack in call order, so
 * symbols are built from back to front, and several outlines are a wide ink stroke laid under a
 * narrower coloured one. The class holds no state, so no symbol depends on another having been
 * drawn first. CurvedArrow and Plus are private helpers for CashChange and DiamondShop.
 */
using Motorbloom.Tools.ArtGen.Common;
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Hud;

/// <summary>The symbols drawn on the HUD's icon tiles, each inside the 128 x 128 icon box.</summary>
public static class Pictograms
{

    public static void Shop(SvgDoc doc)
    {
        // A striped awning over a little car.
        for (var i = 0; i < 5; i++)
        {
            // Stripes start at 22, 39, 56, 73 and 90 and are 17 wide, so they meet edge to edge
            // and end at 107.
            var x = 22 + i * 17;
            var c = i % 2 == 0 ? Palette.Red : Palette.White;
            doc.Path($"M{x} 28 H{x + 17} V50 Q{x + 8.5} 60 {x} 50 Z", new Paint(c, Palette.Ink, 2.5));
        }
        // Painted after the stripes so that this bar, y 22 to 32, hides their square tops at y 28.
        doc.Rect(18, 22, 93, 10, 5, new Paint(Palette.Red, Palette.Ink, 2.5));
        doc.Path("M28 92 Q30 72 46 70 L58 62 Q64 58 76 58 L86 58 Q96 60 100 72 L104 78 Q108 82 106 92 Z",
            new Paint(doc.Vertical(new Stop(0, "#7cc4ff"), new Stop(1, Palette.Blue)), Palette.Ink, 3.5));
        doc.Path("M58 70 L64 64 H84 L90 70 Z", Paint.Solid(Palette.Glass));
        foreach (var x in new[] { 44.0, 90.0 })
            doc.Circle(x, 94, 9, new Paint("#2b2d3a", Palette.Ink, 2.5));
    }

    public static void Wheel(SvgDoc doc)
    {
        // One colour per slice: the loop below indexes this array up to 7, so the two counts must
        // change together.
        string[] colors = [Palette.Red, Palette.Yellow, Palette.Green, Palette.Sky, Palette.Pink, Palette.Orange, Palette.Teal, Palette.Purple];
        const double cx = 64, cy = 66, r = 38;
        for (var i = 0; i < 8; i++)
        {
            // The half step back centres slice 0 on twelve o'clock, under the pointer: i = 0 gives
            // -112.5 to -67.5 degrees, where -90 is straight up because y grows downwards.
            var a0 = (i - 0.5) * Math.PI / 4 - Math.PI / 2;
            var a1 = a0 + Math.PI / 4;
            // The arc flags 0 0 1 pick the short arc in the direction of growing angle; a slice
            // spans 45 degrees, well under the 180 where the first flag would have to change.
            doc.Path($"M{cx} {cy} L{SvgDoc.F(cx + r * Math.Cos(a0))} {SvgDoc.F(cy + r * Math.Sin(a0))} " +
                     $"A{r} {r} 0 0 1 {SvgDoc.F(cx + r * Math.Cos(a1))} {SvgDoc.F(cy + r * Math.Sin(a1))} Z", Paint.Solid(colors[i]));
        }
        doc.Circle(cx, cy, r, Paint.Line(Palette.Ink, 4));
        doc.Circle(cx, cy, 8, new Paint(Palette.Gold, Palette.Ink, 2.5));
        // The rim's top is at y 28, so the pointer's tip at y 34 reaches into the top slice; drawn
        // earlier, it would be covered.
        doc.Path("M54 18 L74 18 L64 34 Z", new Paint(Palette.White, Palette.Ink, 3));
    }

    public static void Tasks(SvgDoc doc)
    {
        doc.Rect(30, 24, 68, 84, 10, new Paint(Palette.Cream, Palette.Ink, 3.5));
        doc.Rect(48, 16, 32, 16, 6, new Paint(Palette.Silver, Palette.Ink, 3));
        foreach (var y in new[] { 50.0, 70.0, 90.0 })
        {
            doc.Path($"M40 {y} L46 {y + 6} L56 {y - 5}", Paint.Line(Palette.Green, 5));
            doc.Path($"M64 {y} H88", Paint.Line(Palette.Grey, 5));
        }
    }

    public static void Buffs(SvgDoc doc)
    {
        // The y of 104 - h stands the bars on a common baseline at 104: heights 24, 40 and 56 give
        // tops at 80, 64 and 48.
        foreach (var (x, h) in new[] { (28.0, 24.0), (50.0, 40.0), (72.0, 56.0) })
            doc.Rect(x, 104 - h, 18, h, 4, new Paint(Palette.Cream, Palette.Ink, 3));
        doc.Path("M66 52 L100 18 M100 18 L78 20 M100 18 L98 40", Paint.Line(Palette.Ink, 12));
        // Must repeat the path above exactly: 6 wide over 12 leaves 3 units of ink on either side.
        doc.Path("M66 52 L100 18 M100 18 L78 20 M100 18 L98 40", Paint.Line(Palette.Yellow, 6));
        Ornaments.Twinkle(doc, 36, 36, 10);
    }

    public static void SpeedUp(SvgDoc doc)
    {
        doc.Circle(64, 66, 40, new Paint(Palette.Cream, Palette.Ink, 3.5));
        for (var i = 0; i <= 6; i++)
        {
            // Seven ticks, 42 degrees apart, run clockwise from 144 degrees at lower left through
            // the top (i = 3, 270 degrees) to 396, leaving a 108 degree gap at the bottom.
            var a = Math.PI * (0.8 + i * 1.4 / 6);
            doc.Path($"M{SvgDoc.F(64 + 31 * Math.Cos(a))} {SvgDoc.F(66 + 31 * Math.Sin(a))} L{SvgDoc.F(64 + 36 * Math.Cos(a))} {SvgDoc.F(66 + 36 * Math.Sin(a))}",
                Paint.Line(Palette.Ink, 4.5));
        }
        EffectArt.BoltShape(doc, 36, 36, 58);
    }

    public static void Settings(SvgDoc doc)
    {
        const double cx = 64, cy = 64;
        var teeth = string.Join(" L", Enumerable.Range(0, 32).Select(i =>
        {
            var a = i * Math.PI / 16 + Math.PI / 32;
            // Two points on the outer radius, then two on the inner, make one tooth and one gap,
            // so 32 points give eight teeth. Points 0 and 1 lie at 5.625 and 16.875 degrees on
            // radius 44. Changing the point count means changing the angle step too.
            var r = i % 4 < 2 ? 44 : 34;
            return $"{SvgDoc.F(cx + r * Math.Cos(a))} {SvgDoc.F(cy + r * Math.Sin(a))}";
        }));
        doc.Path("M" + teeth + " Z", new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(1, "#c3cad8")), Palette.Ink, 3.5));
        doc.Circle(cx, cy, 14, new Paint(Colors.Darken(Palette.Grey, 0.2), Palette.Ink, 3.5));
    }

    public static void DiamondShop(SvgDoc doc)
    {
        CoinArt.Diamond(doc, 60, 66, 38);
        Plus(doc, 98, 96);
    }

    public static void TimeBox(SvgDoc doc)
    {
        doc.Rect(22, 52, 64, 52, 8, new Paint(Palette.Yellow, Palette.Ink, 3.5));
        doc.Rect(16, 40, 76, 18, 6, new Paint("#ffe58a", Palette.Ink, 3.5));
        // The ribbon runs from the lid's top at y 40 to the box's bottom at 104, so it has to
        // follow both; the clock then covers the lower right corner.
        doc.Rect(48, 40, 12, 64, 2, new Paint(Palette.Red, Palette.Ink, 2.5));
        doc.Circle(90, 88, 22, new Paint(Palette.White, Palette.Ink, 3.5));
        doc.Path("M90 76 V88 L99 94", Paint.Line(Palette.Ink, 4));
    }

    public static void Rocket(SvgDoc doc)
    {
        // The rocket is drawn lying along the x axis around (0, 0), nose at x 48. The transform
        // turns it first and moves it second, which puts the nose near (103, 36). The hull comes
        // after flame and fins to hide their inner ends.
        doc.Group(() =>
        {
            doc.Path("M-30 0 C-40 -10 -48 -4 -52 0 C-48 4 -40 10 -30 0 Z", Paint.Solid(Palette.Orange));
            doc.Path("M-18 -12 L-34 -30 L-2 -16 Z M-18 12 L-34 30 L-2 16 Z", new Paint(Palette.Red, Palette.Ink, 3));
            doc.Path("M-32 0 C-32 -16 -10 -20 6 -20 C26 -20 40 -12 48 0 C40 12 26 20 6 20 C-10 20 -32 16 -32 0 Z",
                new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(1, "#aab4c6")), Palette.Ink, 3.5));
            doc.Circle(14, 0, 9, new Paint(Palette.Glass, Palette.Ink, 3));
        }, "translate(64 64) rotate(-35)");
    }

    public static void CashChange(SvgDoc doc)
    {
        CoinArt.Draw(doc, 50, 54, 26);
        CoinArt.Draw(doc, 78, 80, 26);
        CurvedArrow(doc, "M24 90 Q24 110 46 110", "M44 100 L56 110 L44 120 Z");
        CurvedArrow(doc, "M104 40 Q104 20 82 20", "M84 10 L72 20 L84 30 Z");
    }

    /// <summary>
    /// Stem and head are separate path strings, and the caller must make them meet: the first
    /// arrow's stem ends at x 46, just past its head's base at x 44.
    /// </summary>
    private static void CurvedArrow(SvgDoc doc, string stem, string head)
    {
        doc.Path(stem, Paint.Line(Palette.Ink, 11));
        doc.Path(head, new Paint(Palette.White, Palette.Ink, 3));
        // The white stem comes last so that it paints over the head's ink base line, and the two
        // read as one arrow.
        doc.Path(stem, Paint.Line(Palette.White, 5));
    }

    public static void Help(SvgDoc doc)
    {
        doc.Circle(64, 64, 38, new Paint(Palette.White, Palette.Ink, 3.5));
        Glyphs.Write(doc, "?", 64, 64, 46, fill: Palette.Pink, outline: Palette.Ink, weight: 3.4);
    }

    public static void Offline(SvgDoc doc)
    {
        doc.Path("M70 22 C46 24 30 44 32 66 C34 90 56 106 80 102 C66 96 56 80 58 62 C60 44 68 30 70 22 Z",
            new Paint(doc.Vertical(new Stop(0, "#fff6c8"), new Stop(1, Palette.Gold)), Palette.Ink, 3.5));
        CoinArt.Draw(doc, 88, 86, 18);
        Ornaments.Twinkle(doc, 92, 36, 9);
        Ornaments.Twinkle(doc, 104, 56, 6);
    }

    /// <summary>
    /// Centred on (cx, cy); the arms reach 8 out of a radius of 16, which keeps green all round the
    /// cross.
    /// </summary>
    private static void Plus(SvgDoc doc, double cx, double cy)
    {
        doc.Circle(cx, cy, 16, new Paint(Palette.Green, Palette.Ink, 3));
        doc.Path($"M{cx - 8} {cy} H{cx + 8} M{cx} {cy - 8} V{cy + 8}", Paint.Line(Palette.White, 5));
    }

}
