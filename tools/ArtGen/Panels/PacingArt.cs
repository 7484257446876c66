using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// The pictures of the pacing pop-ups and the notice: the checkered flag of a new stage, and the banner
/// that slides in when a step box is opened.
/// </summary>
public static class PacingArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("NewStagePanel", "StageFlag", StageFlag());
        yield return new("NoticeHelper", "NoticeBanner", NoticeBanner());
        yield return new("NoticeHelper", "NoticeMedal", NoticeMedal());
    }

    /// <summary>A checkered flag waving on a pole planted on a green hill that a road winds over.</summary>
    private static SvgDoc StageFlag()
    {
        var doc = new SvgDoc(320, 300);
        Ornaments.Glow(doc, 170, 130, 150, 120, "#fff6c0", 0.7);
        doc.Path("M10 250 C80 200 220 200 310 240 V300 H10 Z", new Paint(doc.Vertical(new Stop(0, "#8ee06a"), new Stop(1, "#4fae44")), Palette.Ink, 4));
        const string road = "M60 300 C90 260 200 260 230 226";
        doc.Path(road, Paint.Line(Palette.Asphalt, 40));
        doc.Raw($"<path d=\"{road}\" fill=\"none\" stroke=\"{Palette.White}\" stroke-width=\"5\" stroke-dasharray=\"14 12\" stroke-linecap=\"round\"/>");
        doc.Rect(96, 30, 14, 214, 6, new Paint(doc.Linear(0, 0, 1, 0, new Stop(0, Palette.White), new Stop(1, "#9aa3b5")), Palette.Ink, 4));
        doc.Circle(103, 28, 12, new Paint(doc.Vertical(new Stop(0, "#fff0a0"), new Stop(1, Palette.GoldDeep)), Palette.Ink, 3.5));
        // The cloth waves: a curved top and bottom edge, filled with squares and clipped to that shape.
        const string cloth = "M110 44 C150 24 190 64 240 44 C262 36 280 40 296 46 V146 C280 140 262 136 240 144 C190 164 150 124 110 144 Z";
        Ornaments.DropShadow(doc, cloth, 6);
        doc.Path(cloth, Paint.Solid(Palette.White));
        doc.Group(() =>
        {
            for (var row = 0; row < 5; row++)
            {
                for (var column = 0; column < 8; column++)
                {
                    if ((row + column) % 2 == 0)
                    {
                        var x = 110 + (column * 24);
                        var wave = 12 * Math.Sin((column + 0.5) * Math.PI / 4);
                        doc.Rect(x, 24 + (row * 26) + wave, 24, 26, 0, Paint.Solid(Palette.Ink));
                    }
                }
            }
        }, clip: doc.ClipPath(cloth));
        doc.Path(cloth, Paint.Line(Palette.Ink, 4));
        Ornaments.Twinkle(doc, 282, 20, 14);
        Ornaments.Twinkle(doc, 40, 110, 10);
        Ornaments.Twinkle(doc, 300, 190, 8);
        return doc;
    }

    /// <summary>A green pill; the medal sits on its left end and the game writes the message to its right.</summary>
    private static SvgDoc NoticeBanner()
    {
        const double w = 900, h = 170;
        var doc = new SvgDoc(w, h);
        const string pill = "M85 20 H815 A65 65 0 0 1 815 150 H85 A65 65 0 0 1 85 20 Z";
        Ornaments.DropShadow(doc, pill, 8);
        doc.Path(pill, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(Palette.Green, 0.3)), new Stop(1, Colors.Darken(Palette.Green, 0.12))), Palette.Ink, 5));
        doc.Raw($"<rect x=\"34\" y=\"34\" width=\"{w - 68}\" height=\"102\" rx=\"51\" ry=\"51\" fill=\"none\" stroke=\"{Palette.Cream}\" " +
                "stroke-width=\"4\" stroke-dasharray=\"16 12\" stroke-linecap=\"round\" opacity=\"0.7\"/>");
        doc.Rect(90, 36, w - 200, 26, 13, Paint.Solid(Palette.White, 0.25));
        Ornaments.Twinkle(doc, w - 50, 140, 12);
        return doc;
    }

    /// <summary>A gold medal with a white star, which wobbles on the banner's left end.</summary>
    private static SvgDoc NoticeMedal()
    {
        var doc = new SvgDoc(150, 150);
        doc.Circle(75, 81, 68, Paint.Solid(Palette.Ink, 0.3));
        Ornaments.GlossyDisc(doc, 75, 75, 68, Palette.Gold, 5);
        doc.Circle(75, 75, 54, new Paint("none", "#fff0a0", 3, 0.8));
        doc.Path(Ornaments.FivePointStar(75, 79, 42), new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(1, "#fff0a0")), Palette.Ink, 4));
        Ornaments.Twinkle(doc, 126, 22, 14);
        return doc;
    }
}
