/*
 * Draws six separate pictures in code and hands them out as named sprites under "Common". All is
 * the way in: for each sprite it calls a private method that makes its own SvgDoc, paints on it
 * and returns it, so the pictures share no state. Shapes are painted from back to front, so the
 * order of the calls decides what covers what. BoltShape instead paints into a document the caller
 * supplies, at a place and size the caller picks.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Common;

/// <summary>
/// Reward and boost pictures: the merge sparkle, the speed-up bolt, the triple-profit badge, the
/// rocket, and the light rays and title banner behind the reward dialogs.
/// </summary>
public static class EffectArt
{
    /// <summary>
    /// As an iterator it draws a picture when the caller reaches it, and going through the sequence
    /// again draws the pictures again.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        yield return new("Common", "Sparkle", Sparkle());
        yield return new("Common", "SpeedBolt", Bolt());
        yield return new("Common", "TripleProfit", TripleProfit());
        yield return new("Common", "Rocket", Rocket());
        yield return new("Common", "LightRays", LightRays());
        yield return new("Common", "Banner", Banner());
    }

    private static SvgDoc LightRays()
    {
        const double size = 640, c = size / 2;
        var doc = new SvgDoc(size, size);
        var fade = doc.Radial(0.5, 0.5, 0.5, new Stop(0, "#fff6c0", 0.95), new Stop(0.6, Palette.Gold, 0.5), new Stop(1, Palette.Gold, 0));
        // Sixteen wedges start 22.5 degrees apart and are 11.25 wide, so rays and gaps are equal.
        // Wedge 0 runs from the centre (320, 320) to (640, 320), on the canvas edge. Each closes
        // with Z and a space, so the joined text is one path with one fill.
        var rays = string.Concat(Enumerable.Range(0, 16).Select(i =>
        {
            var a0 = i * Math.PI / 8;
            var a1 = a0 + Math.PI / 16;
            string P(double a) => $"{SvgDoc.F(c + c * Math.Cos(a))} {SvgDoc.F(c + c * Math.Sin(a))}";
            return $"M{c} {c} L{P(a0)} L{P(a1)} Z ";
        }));
        doc.Path(rays, Paint.Solid(fade));
        Ornaments.Glow(doc, c, c, c * 0.5, c * 0.5, Palette.White, 0.8);
        return doc;
    }

    private static SvgDoc Banner()
    {
        var doc = new SvgDoc(680, 170);
        var tail = new Paint(doc.Vertical(new Stop(0, "#d6302a"), new Stop(1, "#9a1f2a")), Palette.Ink, 4);
        // The tails go first because the face, painted later, has to cover their inner ends.
        doc.Path("M90 50 H4 L40 95 L4 140 H110 Z", tail);
        doc.Path("M590 50 H676 L640 95 L676 140 H570 Z", tail);
        doc.Path("M90 120 L110 140 V118 Z M590 120 L570 140 V118 Z", Paint.Solid(Palette.Ink, 0.6));
        // One string serves both shadow and face, so they cannot drift apart. The control point at
        // y = -4 lies off the canvas, but the curve itself rises only to (24 - 8 + 24) / 4 = 10 at
        // its middle; the lower edge rises to 110 there, so the band stays 100 high.
        const string face = "M70 24 Q340 -4 610 24 L600 124 Q340 96 80 124 Z";
        Ornaments.DropShadow(doc, face, 6);
        doc.Path(face, new Paint(doc.Vertical(new Stop(0, "#ff8a5c"), new Stop(1, "#e0384a")), Palette.Ink, 4.5));
        doc.Path("M92 38 Q340 14 588 38 L586 56 Q340 34 94 56 Z", Paint.Solid(Palette.White, 0.25));
        return doc;
    }

    private static SvgDoc Sparkle()
    {
        var doc = new SvgDoc(128, 128);
        Ornaments.Glow(doc, 64, 64, 62, 62, "#fff3a0", 0.8);
        doc.Path(Ornaments.StarPath(64, 64, 56, 0.14), new Paint(doc.Radial(0.5, 0.5, 0.5, new Stop(0, Palette.White), new Stop(1, "#ffe066")),
            Palette.White, 1.5));
        Ornaments.Twinkle(doc, 102, 28, 13);
        Ornaments.Twinkle(doc, 26, 100, 9);
        return doc;
    }

    /// <summary>A lightning bolt, the speed-up sign, drawn in a box of the given size.</summary>
    public static void BoltShape(SvgDoc doc, double x, double y, double size)
    {
        // Maps fractions of the box to document coordinates, so the bolt scales with size, as do
        // its line widths. In a box of 96 at (0, 0), the first corner (0.62, 0.03) lands at
        // (59.52, 2.88).
        string P(double px, double py) => $"{SvgDoc.F(x + px * size)} {SvgDoc.F(y + py * size)}";
        var d = $"M{P(0.62, 0.03)} L{P(0.12, 0.58)} L{P(0.44, 0.58)} L{P(0.32, 0.97)} L{P(0.9, 0.38)} L{P(0.56, 0.38)} L{P(0.74, 0.03)} Z";
        doc.Path(d, new Paint(doc.Vertical(new Stop(0, "#fff6b0"), new Stop(0.5, Palette.Yellow), new Stop(1, Palette.Orange)),
            Palette.Ink, size * 0.05));
        doc.Path($"M{P(0.56, 0.14)} L{P(0.3, 0.46)}", Paint.Line(Palette.White, size * 0.04, 0.8));
    }

    private static SvgDoc Bolt()
    {
        var doc = new SvgDoc(96, 96);
        BoltShape(doc, 0, 0, 96);
        return doc;
    }

    private static SvgDoc TripleProfit()
    {
        var doc = new SvgDoc(128, 128);
        // Points 15 degrees apart alternate between radius 60 and 49, which gives a badge of 12
        // teeth. The count must stay even, or the closing line would join two outer points. Point
        // 0 is (124, 64).
        var burst = string.Join(" L", Enumerable.Range(0, 24).Select(i =>
        {
            var a = i * Math.PI / 12;
            var r = i % 2 == 0 ? 60 : 49;
            return $"{SvgDoc.F(64 + r * Math.Cos(a))} {SvgDoc.F(64 + r * Math.Sin(a))}";
        }));
        doc.Path("M" + burst + " Z", new Paint(doc.Vertical(new Stop(0, "#ffb65c"), new Stop(1, "#f0523a")), Palette.Ink, 3));
        doc.Circle(64, 64, 40, new Paint(doc.Vertical(new Stop(0, "#ff7a4a"), new Stop(1, "#d6302a")), "#fff0c0", 3));
        doc.Ellipse(64, 44, 26, 10, Paint.Solid(Palette.White, 0.3));
        Glyphs.Write(doc, "x3", 64, 66, 34, weight: 3.4);
        return doc;
    }

    private static SvgDoc Rocket()
    {
        var doc = new SvgDoc(240, 120);
        // Both flames and the fins are painted before the hull, which then hides their roots.
        doc.Path("M40 60 C20 44 6 52 0 60 C6 68 20 76 40 60 Z", Paint.Solid(doc.Linear(0, 0, 1, 0,
            new Stop(0, Palette.Yellow, 0), new Stop(1, Palette.Orange))));
        doc.Path("M50 60 C36 50 22 54 16 60 C22 66 36 70 50 60 Z", Paint.Solid("#fff3b0"));
        var fin = new Paint(doc.Vertical(new Stop(0, "#ff8a7a"), new Stop(1, "#c8323a")), Palette.Ink, 3);
        doc.Path("M70 40 L44 14 L96 30 Z", fin);
        doc.Path("M70 80 L44 106 L96 90 Z", fin);
        doc.Path("M50 60 C50 36 80 30 140 30 C180 30 214 42 230 60 C214 78 180 90 140 90 C80 90 50 84 50 60 Z",
            new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(0.6, "#e3e8f2"), new Stop(1, "#aab4c6")), Palette.Ink, 3.5));
        // The clip repeats the hull's outline, so a plain red rectangle from x = 186 takes the
        // curve of the nose. Change both strings together, or the red will spill over the hull or
        // fall short of it.
        var nose = doc.ClipPath("M50 60 C50 36 80 30 140 30 C180 30 214 42 230 60 C214 78 180 90 140 90 C80 90 50 84 50 60 Z");
        doc.Group(() => doc.Rect(186, 20, 60, 80, 0, Paint.Solid(Palette.Red)), clip: nose);
        // This curved seam covers the straight left edge of the red at x = 186.
        doc.Path("M186 34 C192 50 192 70 186 86", Paint.Line(Palette.Ink, 3));
        doc.Rect(70, 54, 80, 12, 6, new Paint(Palette.Red, Palette.Ink, 2.5));
        doc.Circle(160, 60, 16, new Paint(doc.Linear(0, 0, 1, 1, new Stop(0, "#d8f7ff"), new Stop(1, "#3f8fd0")), "#5b6378", 5));
        doc.Ellipse(154, 54, 6, 4, Paint.Solid(Palette.White, 0.8));
        doc.Ellipse(120, 40, 50, 5, Paint.Solid(Palette.White, 0.6));
        return doc;
    }
}
