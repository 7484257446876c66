/*
 * Draws the advert pictures, each on an SvgDoc of its own, and hands them out from All as sprites
 * paired with a group and a name. All is an iterator, so a picture is drawn only when the caller
 * reaches it, and drawn again if the caller enumerates again. Ring supplies both sweeps, whose
 * radius and width repeat those of the faint tracks in Stopwatch and CountdownBack; change one
 * side of such a pair and the other must follow. Bulb is the helper that Marquee calls for its
 * lights.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// The advert pictures: the stopwatch of the countdown before an interstitial, and the house break of
/// the desktop: its starry backdrop, the marquee screen its cards play on, and its countdown ring.
/// </summary>
public static class AdArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("InstitialPreview", "Stopwatch", Stopwatch());
        // Radius 90 and width 22 match the track in Stopwatch. The centres coincide when this 200
        // square lies at (20, 50) on that picture.
        yield return new("InstitialPreview", "StopwatchSweep", Ring(200, 90, 22, Palette.Yellow, Palette.Orange));
        yield return new("HouseBreak", "Backdrop", Backdrop());
        yield return new("HouseBreak", "Marquee", Marquee());
        yield return new("HouseBreak", "CountdownBack", CountdownBack());
        yield return new("HouseBreak", "CountdownFill", Ring(160, 62, 16, "#9ef06a", Palette.Green));
    }

    /// <summary>A stopwatch whose dark face leaves room for the number; its track ring is at (120, 150), radius 90.</summary>
    private static SvgDoc Stopwatch()
    {
        var doc = new SvgDoc(240, 270);
        var metal = doc.Vertical(new Stop(0, Palette.White), new Stop(0.5, Palette.Silver), new Stop(1, "#8e98ab"));
        doc.Rect(108, 26, 24, 22, 4, new Paint(metal, Palette.Ink, 4));
        doc.Rect(92, 6, 56, 26, 10, new Paint(doc.Vertical(new Stop(0, "#fff0a0"), new Stop(1, Palette.GoldDeep)), Palette.Ink, 4));
        foreach (var angle in new[] { -45.0, 45.0 })
        {
            // The side buttons use nearly the same upright box as the top stem, swung 45 degrees
            // either way about the case's centre. They come before the case, whose disc hides
            // their inner ends.
            doc.Group(() => doc.Rect(108, 24, 24, 26, 5, new Paint(metal, Palette.Ink, 4)), transform: $"rotate({SvgDoc.F(angle)} 120 150)");
        }

        doc.Circle(120, 156, 112, Paint.Solid(Palette.Ink, 0.3));
        doc.Circle(120, 150, 112, new Paint(metal, Palette.Ink, 5));
        doc.Circle(120, 150, 101, new Paint(doc.Vertical(new Stop(0, "#3d54b8"), new Stop(1, "#1f2a66")), "#5b6378", 3));
        doc.Circle(120, 150, 90, new Paint("none", Palette.White, 22, 0.16));
        for (var i = 0; i < 12; i++)
        {
            // Sine for x and minus cosine for y start the marks at twelve o'clock and go
            // clockwise: i = 3 gives a mark from x 224 to 229 at y 150. Radii 104 to 109 keep them
            // on the metal rim, between the face at 101 and the edge at 112.
            var a = i * Math.PI / 6;
            var (x0, y0) = (120 + 104 * Math.Sin(a), 150 - 104 * Math.Cos(a));
            var (x1, y1) = (120 + 109 * Math.Sin(a), 150 - 109 * Math.Cos(a));
            doc.Path($"M{SvgDoc.F(x0)} {SvgDoc.F(y0)} L{SvgDoc.F(x1)} {SvgDoc.F(y1)}", Paint.Line(Palette.Ink, 3, 0.7));
        }

        doc.Ellipse(84, 96, 44, 20, Paint.Solid(Palette.White, 0.18));
        Ornaments.Twinkle(doc, 214, 52, 14);
        return doc;
    }

    /// <summary>A ring of the given radius and width centred in a square: drawn full and emptied by the game's radial fill.</summary>
    private static SvgDoc Ring(double size, double radius, double width, string light, string deep)
    {
        var doc = new SvgDoc(size, size);
        var c = size / 2;
        // Ink 6 wider than the colour leaves a 3 unit edge on both sides. For the 160 ring, ink
        // covers radii 51 to 73 and colour 54 to 70.
        doc.Circle(c, c, radius, new Paint("none", Palette.Ink, width + 6, 0.5));
        doc.Circle(c, c, radius, new Paint("none", doc.Vertical(new Stop(0, light), new Stop(1, deep)), width));
        // A quarter of the ring's width and raised by 2, so the shine sits towards the top of the
        // band.
        doc.Circle(c, c - 2, radius, new Paint("none", Palette.White, width * 0.25, 0.45));
        return doc;
    }

    /// <summary>The house break's whole-window backdrop: a deep violet night with a glow, soft stripes and confetti.</summary>
    private static SvgDoc Backdrop()
    {
        const double w = 1080, h = 1920;
        var doc = new SvgDoc(w, h);
        doc.Rect(0, 0, w, h, 0, Paint.Solid(doc.Vertical(new Stop(0, "#4a2f9e"), new Stop(0.5, "#2c2470"), new Stop(1, "#17143f"))));
        doc.Group(() =>
        {
            // The stripes run far past the canvas because the group is turned by 18 degrees. Seen
            // from the turned group, the corners reach about x -270 to 1350 and y -120 to 2040;
            // the stripes span x -1120 to 2160 and y -200 to 2120.
            for (var i = -8; i < 16; i++)
            {
                doc.Rect(i * 140, -200, 60, h + 400, 0, Paint.Solid(Palette.White, 0.035));
            }
        }, transform: "rotate(-18 540 960)");
        Ornaments.Glow(doc, 540, 900, 620, 620, "#b58cff", 0.55);
        // The fixed seed makes the confetti repeatable from run to run. Pieces share this one
        // sequence, so adding, removing or reordering a call to it moves the pieces that follow.
        var random = new Random(11);
        string[] colors = [Palette.Yellow, Palette.Pink, Palette.Sky, Palette.Lime, Palette.Orange, Palette.Teal];
        for (var i = 0; i < 70; i++)
        {
            var (x, y) = (random.NextDouble() * w, random.NextDouble() * h);
            // Six colours against a shape rule of three ties colour to shape: discs fall on
            // indexes 0 and 3, yellow and lime, and strips get the other four.
            var color = colors[i % colors.Length];
            if (i % 3 == 0)
            {
                doc.Circle(x, y, 5 + random.NextDouble() * 6, Paint.Solid(color, 0.55));
            }
            else
            {
                // Turned about its own centre. The upper bound is exclusive, giving 0 to 179
                // degrees, enough for a strip that looks the same after a half turn.
                var angle = random.Next(0, 180);
                doc.Group(() => doc.Rect(x - 10, y - 4, 20, 8, 3, Paint.Solid(color, 0.5)), transform: $"rotate({angle} {SvgDoc.F(x)} {SvgDoc.F(y)})");
            }
        }

        foreach (var (x, y, r) in new[] { (120.0, 260.0, 22.0), (960.0, 420.0, 18.0), (90.0, 1500.0, 20.0), (990.0, 1640.0, 24.0), (860.0, 150.0, 12.0) })
        {
            Ornaments.Twinkle(doc, x, y, r, Palette.White, 0.85);
        }

        return doc;
    }

    /// <summary>
    /// The screen a break plays on: a gold marquee with bulbs round a sky-blue stage (x 60..840, y 60..700)
    /// with a spotlit floor, and a cream plate below it (y 740..1060) for the card's words.
    /// </summary>
    private static SvgDoc Marquee()
    {
        const double w = 900, h = 1120;
        var doc = new SvgDoc(w, h);
        const string outline = "M70 10 H830 A60 60 0 0 1 890 70 V1050 A60 60 0 0 1 830 1110 H70 A60 60 0 0 1 10 1050 V70 A60 60 0 0 1 70 10 Z";
        Ornaments.DropShadow(doc, outline, 12);
        doc.Path(outline, new Paint(doc.Vertical(new Stop(0, "#ffe27a"), new Stop(0.5, Palette.Gold), new Stop(1, Palette.GoldDeep)), Palette.Ink, 6));
        doc.Rect(40, 22, w - 80, 20, 10, Paint.Solid(Palette.White, 0.35));
        // Rounded at the top only, radius 40. The clip trims the sky and the hill to that shape,
        // as both are drawn with square corners.
        var stage = doc.ClipPath("M100 60 H800 A40 40 0 0 1 840 100 V700 H60 V100 A40 40 0 0 1 100 60 Z");
        doc.Group(() =>
        {
            doc.Rect(60, 60, 780, 640, 0, Paint.Solid(doc.Vertical(new Stop(0, "#5ab8ff"), new Stop(0.7, "#bfe8ff"), new Stop(1, "#e8f8ff"))));
            Ornaments.Glow(doc, 450, 330, 380, 300, Palette.White, 0.6);
            doc.Path("M60 560 C240 500 420 540 600 560 C720 574 800 540 840 530 V700 H60 Z",
                Paint.Solid(doc.Vertical(new Stop(0, "#8ee06a"), new Stop(1, "#4fae44"))));
            Ornaments.GroundShadow(doc, 450, 610, 260, 44, 0.28);
            doc.Ellipse(450, 606, 230, 34, Paint.Solid(Palette.White, 0.22));
        }, clip: stage);
        // Repeats the clip's path, so edit both together. It is stroked outside the clipped group
        // because the clip would cut off the outer half of the line.
        doc.Path("M100 60 H800 A40 40 0 0 1 840 100 V700 H60 V100 A40 40 0 0 1 100 60 Z", Paint.Line(Palette.Ink, 5));
        doc.Rect(60, 736, 780, 330, 36, new Paint(doc.Vertical(new Stop(0, Palette.Cream), new Stop(1, "#fbe3b8")), "#b07a1a", 4));
        for (var i = 0; i < 14; i++)
        {
            // Fourteen bulbs need thirteen gaps, hence the division by 13: x runs from 70 to 830.
            // The bottom row, between stage and plate, lights the opposite bulbs to the top row.
            var x = 70 + (i * 760.0 / 13);
            Bulb(doc, x, 34, i % 2 == 0);
            Bulb(doc, x, 720, i % 2 != 0);
        }

        for (var i = 1; i < 9; i++)
        {
            // Steps 0 and 9 would fall at y 34 and 720, level with the two rows, so the loop uses
            // only 1 to 8, about y 110 to 644.
            var y = 34 + (i * 686.0 / 9);
            Bulb(doc, 34, y, i % 2 != 0);
            Bulb(doc, 866, y, i % 2 == 0);
        }

        return doc;
    }

    private static void Bulb(SvgDoc doc, double x, double y, bool lit)
    {
        if (lit)
        {
            // The glow goes down first so that the bulb's disc covers its middle and only a halo
            // shows.
            Ornaments.Glow(doc, x, y, 20, 20, "#fff6c0", 0.8);
        }

        doc.Circle(x, y, 9, new Paint(lit ? "#fffbe0" : "#f0b84a", Palette.Ink, 2.5));
    }

    /// <summary>The dark disc the countdown ring and its seconds sit on.</summary>
    private static SvgDoc CountdownBack()
    {
        var doc = new SvgDoc(160, 160);
        doc.Circle(80, 84, 76, Paint.Solid(Palette.Ink, 0.35));
        doc.Circle(80, 80, 76, new Paint(doc.Vertical(new Stop(0, "#3d54b8"), new Stop(1, "#1f2a66")), Palette.Ink, 4));
        // The same centre, radius and width as the CountdownFill ring, so the fill covers this
        // track when the two equal squares are stacked.
        doc.Circle(80, 80, 62, new Paint("none", Palette.White, 16, 0.15));
        return doc;
    }
}
