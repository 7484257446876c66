using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// The tutorial's pictures besides the hand: Bloom, the smiling flower who talks the player through
/// the first minutes, the speech bubble she talks in, and the ring that ripples where the hand taps.
/// </summary>
public static class TutorialArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("GuidePanel", "Bloom", Bloom());
        yield return new("GuidePanel", "SpeechBubble", SpeechBubble());
        yield return new("GuidePanel", "TapRing", TapRing());
    }

    /// <summary>A pink flower with a sunny face on a green stem with two leaves, waving one of them.</summary>
    private static SvgDoc Bloom()
    {
        var doc = new SvgDoc(240, 300);
        Ornaments.GroundShadow(doc, 120, 286, 70, 12, 0.3);

        // the stem and its leaves, the right one raised in a wave
        doc.Path("M120 150 Q112 220 122 284", Paint.Line(Palette.Ink, 16));
        doc.Path("M120 150 Q112 220 122 284", Paint.Line(Palette.Grass, 9));
        var leaf = new Paint(doc.Vertical(new Stop(0, Colors.Lighten(Palette.Grass, 0.3)), new Stop(1, Colors.Darken(Palette.Grass, 0.15))), Palette.Ink, 4);
        doc.Path("M118 236 Q70 250 44 222 Q76 196 118 226 Z", leaf);
        doc.Path("M122 214 Q158 170 204 176 Q196 222 124 226 Z", leaf);
        doc.Path("M116 230 Q84 226 60 222 M126 220 Q160 196 192 184", Paint.Line(Colors.Darken(Palette.Grass, 0.35), 2.5, 0.7));

        // eight petals round the face
        var petal = new Paint(doc.Radial(0.5, 0.8, 0.8, new Stop(0, Colors.Lighten(Palette.Pink, 0.45)), new Stop(1, Palette.Pink)), Palette.Ink, 4);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45;
            doc.Group(() => doc.Ellipse(120, 52, 30, 44, petal), transform: $"rotate({angle} 120 104)");
        }

        // the face
        doc.Circle(120, 104, 50, new Paint(doc.Radial(0.4, 0.35, 0.7, new Stop(0, "#fff3a8"), new Stop(1, Palette.Gold)), Palette.Ink, 4.5));
        foreach (var x in new[] { 102.0, 138.0 })
        {
            doc.Ellipse(x, 96, 7.5, 10, Paint.Solid(Palette.Ink));
            doc.Circle(x + 2.5, 92, 3, Paint.Solid(Palette.White));
        }

        doc.Ellipse(88, 116, 9, 6, Paint.Solid(Palette.Pink, 0.55));
        doc.Ellipse(152, 116, 9, 6, Paint.Solid(Palette.Pink, 0.55));
        doc.Path("M104 118 Q120 136 136 118", Paint.Line(Palette.Ink, 5));
        doc.Ellipse(106, 78, 16, 8, Paint.Solid(Palette.White, 0.45));
        Ornaments.Twinkle(doc, 206, 40, 14);
        Ornaments.Twinkle(doc, 30, 70, 9);
        return doc;
    }

    /// <summary>A wide cream bubble whose tail points down and left, to where Bloom stands.</summary>
    private static SvgDoc SpeechBubble()
    {
        const double w = 860, h = 330;
        var doc = new SvgDoc(w, h);
        const string shape = "M60 12 H800 Q848 12 848 60 V220 Q848 268 800 268 H250 L150 320 L168 268 H60 Q12 268 12 220 V60 Q12 12 60 12 Z";
        Ornaments.DropShadow(doc, shape, 8);
        doc.Path(shape, new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(1, Palette.Cream)), Palette.Ink, 5));
        doc.Rect(44, 26, w - 88, 28, 14, Paint.Solid(Palette.White, 0.7));
        Ornaments.Twinkle(doc, w - 44, 44, 14, Palette.Gold);
        return doc;
    }

    /// <summary>A soft white ring with a light outline; it grows and fades where the hand taps.</summary>
    private static SvgDoc TapRing()
    {
        var doc = new SvgDoc(120, 120);
        doc.Circle(60, 60, 50, Paint.Line(Palette.Ink, 10, 0.25));
        doc.Circle(60, 60, 50, Paint.Line(Palette.White, 6));
        doc.Circle(60, 60, 36, Paint.Solid(Palette.White, 0.25));
        return doc;
    }
}
