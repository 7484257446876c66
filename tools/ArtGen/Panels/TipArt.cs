using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// The tip panel's three backgrounds: the ribbon that slides in at the top, the speech bubble in the
/// centre and the small dialog with a title band. The game writes the texts on them.
/// </summary>
public static class TipArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("GameTipPanel", "TipRibbon", Ribbon());
        yield return new("GameTipPanel", "TipBubble", Bubble());
        yield return new("GameTipPanel", "TipBubbleBody", BubbleBody());
        yield return new("GameTipPanel", "TipTail", BubbleTail());
        yield return new("GameTipPanel", "DialogFrame", DialogFrame());
    }

    private static SvgDoc Ribbon()
    {
        const double w = 760, h = 150;
        var doc = new SvgDoc(w, h);
        const string pill = "M70 10 H690 A60 60 0 0 1 690 130 H70 A60 60 0 0 1 70 10 Z";
        Ornaments.DropShadow(doc, pill, 8);
        doc.Path(pill, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(Palette.Red, 0.3)), new Stop(1, Colors.Darken(Palette.Red, 0.12))),
            Palette.Ink, 5));
        // A stitched seam just inside the edge keeps the wide face from looking empty.
        doc.Raw($"<rect x=\"24\" y=\"24\" width=\"{w - 48}\" height=\"92\" rx=\"46\" ry=\"46\" fill=\"none\" stroke=\"{Palette.Cream}\" " +
                "stroke-width=\"4\" stroke-dasharray=\"16 12\" stroke-linecap=\"round\" opacity=\"0.75\"/>");
        doc.Rect(64, 30, w - 128, 26, 13, Paint.Solid(Palette.White, 0.25));
        Ornaments.Twinkle(doc, 58, 28, 16);
        Ornaments.Twinkle(doc, w - 52, 112, 12);
        return doc;
    }

    /// <summary>The HUD's small speech bubble, its tail pointing down.</summary>
    private static SvgDoc Bubble() => Speech(560, 220,
        "M50 12 H510 Q548 12 548 50 V140 Q548 178 510 178 H312 L280 212 L248 178 H50 Q12 178 12 140 V50 Q12 12 50 12 Z", 24, 26);

    /// <summary>The centre tip's bubble without a tail: the game adds the tail where the bubble points.</summary>
    private static SvgDoc BubbleBody() => Speech(640, 170,
        "M52 13 H588 Q630 13 630 55 V115 Q630 157 588 157 H52 Q10 157 10 115 V55 Q10 13 52 13 Z", 25, 24);

    /// <summary>A white-to-cream bubble of that outline with its shadow and a gloss band along its top.</summary>
    private static SvgDoc Speech(double w, double h, string shape, double glossTop, double glossHeight)
    {
        var doc = new SvgDoc(w, h);
        Ornaments.DropShadow(doc, shape);
        doc.Path(shape, new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(1, Palette.Cream)), Palette.Ink, 5));
        doc.Rect(40, glossTop, w - 80, glossHeight, glossHeight / 2, Paint.Solid(Palette.White, 0.6));
        return doc;
    }

    /// <summary>
    /// The bubble's tail, pointing down; its top 10 pixels lie over the bubble's edge and hide its
    /// outline there, so bubble and tail read as one shape (turned over, it points up).
    /// </summary>
    private static SvgDoc BubbleTail()
    {
        var doc = new SvgDoc(64, 48);
        doc.Path("M2 2 H62 L32 44 Z", Paint.Solid(Palette.Cream));
        doc.Path("M6 10 L32 44 L58 10", Paint.Line(Palette.Ink, 5));
        return doc;
    }

    /// <summary>A blue frame whose top 104 pixels are the title band, round a cream page for the message.</summary>
    private static SvgDoc DialogFrame()
    {
        const double w = 640, h = 480, band = 104;
        var doc = new SvgDoc(w, h);
        const string outline = "M52 8 H588 A44 44 0 0 1 632 52 V420 A44 44 0 0 1 588 464 H52 A44 44 0 0 1 8 420 V52 A44 44 0 0 1 52 8 Z";
        Ornaments.DropShadow(doc, outline, 10);
        doc.Path(outline, Paint.Solid(doc.Vertical(new Stop(0, "#5a9cf5"), new Stop(1, "#2f5fc8"))));
        doc.Group(() =>
        {
            doc.Rect(0, 0, w, band, 0, Paint.Solid(doc.Vertical(new Stop(0, "#9ad6ff"), new Stop(1, Palette.Blue))));
            doc.Rect(0, band - 3, w, 6, 0, Paint.Solid(Palette.Navy, 0.6));
        }, clip: doc.ClipPath(outline));
        doc.Rect(40, 18, w - 80, 24, 12, Paint.Solid(Palette.White, 0.3));
        doc.Path(outline, Paint.Line(Palette.Ink, 5));
        doc.Rect(28, band + 10, w - 56, h - band - 46, 30, new Paint(doc.Vertical(new Stop(0, Palette.Cream), new Stop(1, "#fbe3b8")), "#2f5fb8", 4));
        return doc;
    }
}
