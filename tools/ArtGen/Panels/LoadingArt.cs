/*
 * Draws the loading screen's four pictures and yields them from All as sprites, each made when the
 * enumeration reaches it. Background is a full 1080 x 1920 scene painted from the sky forwards,
 * with Cloud as its helper, so the order of its steps decides what hides what. Logo also draws on
 * code shared with other art: the glyph writer, the board's flowers and a car from the catalogue.
 * The bar comes as two pictures, and their sizes have to stay in step.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>The loading screen: a sunny countryside with a winding road, the game's logo and the loading bar.</summary>
public static class LoadingArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("LoadingPanel", "LoadingBackground", Background());
        yield return new("LoadingPanel", "Logo", Logo());
        yield return new("LoadingPanel", "LoadingBarBack", BarBack());
        yield return new("LoadingPanel", "LoadingBarFill", BarFill());
    }

    private static SvgDoc Background()
    {
        const double w = 1080, h = 1920;
        var doc = new SvgDoc(w, h);
        doc.Rect(0, 0, w, h, 0, Paint.Solid(doc.Vertical(new Stop(0, "#5ab8ff"), new Stop(0.55, "#bfe8ff"), new Stop(1, "#e8f8ff"))));
        Ornaments.Glow(doc, 820, 300, 260, 260, "#fff6c0", 0.9);
        doc.Circle(820, 300, 90, Paint.Solid("#fff3a0"));
        foreach (var (x, y, s) in new[] { (200.0, 220.0, 1.0), (560.0, 520.0, 0.8), (900.0, 720.0, 0.7), (130.0, 860.0, 0.6) })
            Cloud(doc, x, y, s);
        // Both hills are closed down to y 1920, so the nearer one simply overlaps the farther and
        // no gap can open between them.
        doc.Path("M0 1180 C220 1080 420 1120 620 1170 C820 1220 960 1120 1080 1100 V1920 H0 Z",
            Paint.Solid(doc.Vertical(new Stop(0, "#8ee06a"), new Stop(1, "#5cbf4a"))));
        doc.Path("M0 1380 C260 1300 520 1360 760 1400 C900 1420 1000 1380 1080 1360 V1920 H0 Z",
            Paint.Solid(doc.Vertical(new Stop(0, "#6cc851"), new Stop(1, "#3f9a3c"))));
        // A road winding from the horizon to the bottom edge.
        const string road = "M610 1180 C560 1300 760 1380 640 1520 C520 1660 300 1700 360 1920";
        // The same path is stroked three times, so a change to the constant moves edge, surface
        // and centre line together. Width 120 over 150 leaves a 15 unit kerb on each side.
        doc.Path(road, Paint.Line("#4a4f63", 150));
        doc.Path(road, Paint.Line("#5d6478", 120));
        // Raw markup carries the dash pattern here. Round caps add 4 to both ends of a dash, so 40
        // on and 36 off shows as 48 painted and 28 clear.
        doc.Raw($"<path d=\"{road}\" fill=\"none\" stroke=\"{Palette.White}\" stroke-width=\"8\" stroke-dasharray=\"40 36\" stroke-linecap=\"round\"/>");
        foreach (var (x, y, r) in new[] { (140.0, 1300.0, 50.0), (900.0, 1250.0, 44.0), (960.0, 1560.0, 60.0), (120.0, 1700.0, 70.0) })
        {
            // The shadow scales with the bush and goes under it: at (140, 1300) with r 50 it is
            // centred on (146, 1340).
            Ornaments.GroundShadow(doc, x + 6, y + r * 0.8, r * 1.1, r * 0.4, 0.3);
            Ornaments.GlossyDisc(doc, x, y, r, "#3faa4a", 3);
        }
        foreach (var (x, y, c) in new[] { (260.0, 1480.0, Palette.Pink), (820.0, 1700.0, Palette.Yellow), (560.0, 1820.0, Palette.Pink),
                     (760.0, 1300.0, Palette.Yellow), (80.0, 1520.0, Palette.Yellow) })
            Common.BoardArt.Flower(doc, x, y, c, 20);
        return doc;
    }

    /// <summary>
    /// The scale applies to offsets and radii alike, so clouds keep one shape at different sizes.
    /// With s 0.6 at (130, 860) the left puff lands at (88, 866) with radius 30.
    /// </summary>
    private static void Cloud(SvgDoc doc, double x, double y, double s)
    {
        foreach (var (dx, dy, r) in new[] { (-70.0, 10.0, 50.0), (0.0, -20.0, 70.0), (70.0, 5.0, 55.0), (0.0, 25.0, 50.0) })
            doc.Circle(x + dx * s, y + dy * s, r * s, Paint.Solid(Palette.White, 0.92));
    }

    private static SvgDoc Logo()
    {
        var doc = new SvgDoc(880, 500);
        const string plate = "M80 40 H800 Q850 40 846 90 L830 330 Q826 380 776 380 H104 Q54 380 50 330 L34 90 Q30 40 80 40 Z";
        Ornaments.DropShadow(doc, plate, 12);
        doc.Path(plate, new Paint(doc.Vertical(new Stop(0, "#ff8a5c"), new Stop(1, "#e0384a")), Palette.Ink, 7));
        // The shine narrows downwards along with the plate, whose sides lean inwards, so it stays
        // inside the edge.
        doc.Path("M96 60 H784 Q818 60 816 92 L814 130 H66 L64 92 Q62 60 96 60 Z", Paint.Solid(Palette.White, 0.22));
        Glyphs.Write(doc, "MOTOR", 440, 140, 120, fill: Palette.Yellow, outline: Palette.Ink, weight: 3.6);
        Glyphs.Write(doc, "BLOOM", 440, 286, 120, fill: Palette.White, outline: Palette.Ink, weight: 3.6);
        Common.BoardArt.Flower(doc, 60, 60, Palette.Pink, 56);
        Common.BoardArt.Flower(doc, 826, 356, Palette.Yellow, 48);
        // A little car racing along under the name.
        doc.Group(() => Cars.CarPainter.DrawInto(doc, Cars.CarCatalog.All[14], badge: false), "translate(330 362) scale(1.1)");
        return doc;
    }

    private static SvgDoc BarBack()
    {
        var doc = new SvgDoc(720, 64);
        doc.Rect(4, 8, 712, 52, 26, Paint.Solid(Palette.Ink, 0.35));
        // The groove is 712 x 52, which is 12 more each way than BarFill's 700 x 40. Centred in
        // it, the fill has 6 units around it, 2 of them under the white rim.
        doc.Rect(4, 4, 712, 52, 26, new Paint(doc.Vertical(new Stop(0, "#2a2340"), new Stop(1, "#4a3f6b")), Palette.White, 4));
        return doc;
    }

    private static SvgDoc BarFill()
    {
        var doc = new SvgDoc(700, 40);
        // A corner radius of half the height makes the ends full half circles.
        doc.Rect(0, 0, 700, 40, 20, Paint.Solid(doc.Vertical(new Stop(0, "#b8f58a"), new Stop(0.5, Palette.Green), new Stop(1, "#2a9a50"))));
        doc.Rect(12, 5, 676, 10, 5, Paint.Solid(Palette.White, 0.45));
        return doc;
    }
}
