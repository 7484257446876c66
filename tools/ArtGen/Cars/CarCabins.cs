/*
 * Draws the middle of a car seen from above, in one of several styles, on top of a body that is
 * already painted. CarPainter.DrawInto picks the method by BodyKind; a pickup needs two, Closed
 * for the cabin and then LoadBed for the space behind it. Positions come from CarBody: x through
 * At, where -1 is the tail and +1 the nose, and y as offsets from the centre line Cy. Later shapes
 * cover earlier ones, so the calls inside a method run from the lowest layer to the highest.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Cars;

/// <summary>What sits in the middle of a car: a glass cabin, open seats, a cockpit or a roll cage.</summary>
public static class CarCabins
{
    private static string GlassFill(SvgDoc doc) => doc.Linear(0, 0, 1, 1,
        new Stop(0, "#d8f7ff"), new Stop(0.45, Palette.Glass), new Stop(1, "#3f8fd0"));

    /// <summary>A glass cabin under a roof; the windshield is the glass left showing in front.</summary>
    public static void Closed(SvgDoc doc, CarDesign d, CarBody b, double windshieldShare, bool rearWindow)
    {
        // CabinLength is a share of the whole body, hence the factor 2: with a HalfLength of 59
        // and CabinLength 0.62 the glass is 73.16 long. It is centred on CabinCentre, so x0 is its
        // rear edge.
        var len = d.CabinLength * b.HalfLength * 2;
        var x0 = b.At(d.CabinCentre) - len / 2;
        var hw = b.HalfWidthAt(d.CabinCentre) * 0.74;
        Mirrors(doc, d, b, x0 + len * (1 - windshieldShare * 0.6));
        doc.Rect(x0, b.Cy - hw, len, hw * 2, hw * 0.42, new Paint(GlassFill(doc), Palette.Ink, 2));
        doc.Path($"M{SvgDoc.F(x0 + len * 0.8)} {SvgDoc.F(b.Cy - hw * 0.75)} L{SvgDoc.F(x0 + len * 0.92)} {SvgDoc.F(b.Cy - hw * 0.2)}",
            Paint.Line(Palette.White, 3, 0.75));

        // The roof stops short of the glass by the windshield's share. At 0.27 it ends at 73% of
        // the cabin length and the front 27% stays glass. A rear window leaves another 13%
        // uncovered at the back; without one the roof starts 2 pixels in.
        var roofFront = x0 + len * (1 - windshieldShare);
        var roofBack = x0 + (rearWindow ? len * 0.13 : 2);
        var roofHw = hw - 3.5;
        var roof = d.Roof ?? Colors.Lighten(d.Color, 0.12);
        var roofPaint = new Paint(doc.Vertical(new Stop(0, Colors.Lighten(roof, 0.35)), new Stop(1, Colors.Darken(roof, 0.15))),
            Colors.Darken(roof, 0.5), 1.8);
        doc.Rect(roofBack, b.Cy - roofHw, roofFront - roofBack, roofHw * 2, roofHw * 0.38, roofPaint);
        // The cabin has covered the body stripes, so they are painted again on the roof. The 0.16
        // and 0.1 factors must equal those in CarPainter.Livery or the stripes break at the roof
        // edge. A roof with its own colour stays plain.
        if (d.Stripe is { } stripe && d.Roof is null)
        {
            var w = b.HalfWidth * 0.16;
            var gap = b.HalfWidth * 0.1;
            foreach (var y in new[] { b.Cy - gap - w, b.Cy + gap })
                doc.Rect(roofBack + 2, y, roofFront - roofBack - 4, w, 0, Paint.Solid(stripe));
        }
        doc.Ellipse((roofBack + roofFront) / 2, b.Cy - roofHw * 0.5, (roofFront - roofBack) * 0.36, roofHw * 0.22,
            Paint.Solid(Palette.White, 0.3));
    }

    private static void Mirrors(SvgDoc doc, CarDesign d, CarBody b, double x)
    {
        // Turns the pixel position back into the -1 to +1 body scale that HalfWidthAt takes, so
        // the mirrors sit at the body's edge even where it tapers.
        var t = (x - b.Cx) / b.HalfLength;
        foreach (var side in new[] { -1, 1 })
            doc.Ellipse(x, b.Cy + side * (b.HalfWidthAt(t) + 1), 4, 5.5, new Paint(Colors.Darken(d.Color, 0.1), Palette.Ink, 1.5));
    }

    /// <summary>The open load bed of a pickup, behind its cabin.</summary>
    public static void LoadBed(SvgDoc doc, CarDesign d, CarBody b)
    {
        // Same value as the rear edge of the glass in Closed. The bed ends 4 pixels behind it and
        // starts 8 ahead of the tail, so a pickup's cabin back must lie more than 12 pixels ahead
        // of the tail for the bed to have any length.
        var cabinBack = b.At(d.CabinCentre) - d.CabinLength * b.HalfLength;
        var x0 = b.Tail + 8;
        var hw = b.TailHalf - 7;
        var bed = Colors.Darken(d.Color, 0.4);
        doc.Rect(x0, b.Cy - hw, cabinBack - x0 - 4, hw * 2, 5, new Paint(bed, Colors.Darken(d.Color, 0.6), 2));
        for (var k = 1; k <= 3; k++)
        {
            // Divides the bed into four equal strips: k = 1, 2, 3 gives lines at -hw/2, 0 and
            // +hw/2 from the centre line.
            var y = b.Cy - hw + hw * 2 * k / 4;
            doc.Path($"M{SvgDoc.F(x0 + 4)} {SvgDoc.F(y)} L{SvgDoc.F(cabinBack - 8)} {SvgDoc.F(y)}", Paint.Line(Colors.Darken(d.Color, 0.2), 2));
        }
    }

    /// <summary>An open roadster: a dark tub with two seats behind a low windshield.</summary>
    public static void Open(SvgDoc doc, CarDesign d, CarBody b)
    {
        var len = d.CabinLength * b.HalfLength * 2;
        var x0 = b.At(d.CabinCentre) - len / 2;
        var hw = b.HalfWidthAt(d.CabinCentre) * 0.72;
        doc.Rect(x0, b.Cy - hw, len, hw * 2, hw * 0.45, new Paint("#3b2f4a", Palette.Ink, 2));
        doc.Rect(x0 + len - 9, b.Cy - hw + 1, 7, hw * 2 - 2, 3.5, new Paint(GlassFill(doc), Palette.Ink, 1.5));
        var seat = doc.Vertical(new Stop(0, "#f6d7a8"), new Stop(1, "#c98f52"));
        foreach (var side in new[] { -1, 1 })
        {
            // Seats reach from 0.12 to 0.84 of hw on either side, which leaves a gap of 0.24 hw
            // between them.
            var cy = b.Cy + side * hw * 0.48;
            doc.Rect(x0 + len * 0.18, cy - hw * 0.36, len * 0.42, hw * 0.72, 5, new Paint(seat, "#7a4f2a", 1.5));
        }
        // The steering wheel shares its centre line with the upper seat, which is the left-hand
        // one because the car faces right.
        doc.Circle(x0 + len * 0.72, b.Cy - hw * 0.48, hw * 0.28, Paint.Line(Palette.Ink, 2.5));
    }

    /// <summary>A racer's cockpit with the driver's helmet.</summary>
    public static void Cockpit(SvgDoc doc, CarDesign d, CarBody b)
    {
        // Sizes here are fixed pixels, so CabinLength has no effect on a cockpit; only CabinCentre
        // moves it.
        var x = b.At(d.CabinCentre);
        doc.Ellipse(x, b.Cy, 20, 12, new Paint("#2b2340", Palette.Ink, 2));
        var helmet = d.Accent ?? Palette.Yellow;
        Ornaments.GlossyDisc(doc, x - 2, b.Cy, 9.5, helmet, 1.6);
        // The visor covers x + 2 to x + 7, just inside the helmet's front edge at x + 7.5, so the
        // driver looks towards the nose.
        doc.Rect(x + 2, b.Cy - 5, 5, 10, 2.5, Paint.Solid("#3f8fd0"));
    }

    /// <summary>A buggy's seat under a tubular roll cage.</summary>
    public static void RollCage(SvgDoc doc, CarDesign d, CarBody b)
    {
        var x = b.At(d.CabinCentre);
        var hw = b.HalfWidth * 0.62;
        doc.Rect(x - 18, b.Cy - hw * 0.7, 30, hw * 1.4, 8, new Paint("#3b2f4a", Palette.Ink, 2));
        doc.Rect(x - 14, b.Cy - hw * 0.45, 20, hw * 0.9, 6, new Paint(doc.Vertical(new Stop(0, "#f6d7a8"), new Stop(1, "#c98f52")), "#7a4f2a", 1.5));
        var cage = d.Accent ?? Palette.Silver;
        // The same frame is stroked twice: 6.5 wide in ink, then 3.5 wide in the cage colour,
        // which leaves a dark edge of 1.5 on both sides of the tube. Swapping the two calls would
        // hide the colour.
        doc.Rect(x - 26, b.Cy - hw, 46, hw * 2, 10, Paint.Line(Palette.Ink, 6.5));
        doc.Rect(x - 26, b.Cy - hw, 46, hw * 2, 10, Paint.Line(cage, 3.5));
        doc.Path($"M{SvgDoc.F(x - 26)} {SvgDoc.F(b.Cy - hw)} L{SvgDoc.F(x + 20)} {SvgDoc.F(b.Cy + hw)}", Paint.Line(cage, 3));
    }
}
