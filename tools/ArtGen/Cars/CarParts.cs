/*
 * Paints the add-ons of a car, one method per part, onto a document that CarPainter.DrawInto
 * fills. The methods keep no state, and the caller decides the order and tests most of the
 * design's flags; Gems checks its own array. Parts are placed from CarBody's edges or its -1 to +1
 * length scale, and paired parts loop over side -1 (upper) and +1 (lower) to mirror around Cy.
 * Several take their colour from AccentOr, which falls back to a given colour when the design has
 * no accent.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Cars;

/// <summary>The add-on parts of a car: wheels, lights, bumpers, wings, fins, vents and jewellery.</summary>
public static class CarParts
{
    private static string F(double v) => SvgDoc.F(v);

    public static void Wheels(SvgDoc doc, CarDesign d, CarBody b)
    {
        // Formula and buggy wheels stand clear of the body, so they are longer, thicker and have
        // visible hubs.
        var exposed = d.Kind is BodyKind.Formula or BodyKind.Buggy;
        var len = exposed ? b.HalfLength * 0.36 : b.HalfLength * 0.3;
        var thick = exposed ? 20 : 13;
        // Rear and front axle on the body scale. BoardArt.CarShadow repeats these two values and
        // must change with them.
        foreach (var t in new[] { -0.58, 0.6 })
        {
            var x = b.At(t);
            // Exposed wheels are placed from the widest point of the body, 6 pixels beyond it.
            // Covered ones follow the local width, so they stay at the edge where the body tapers.
            var reach = exposed ? b.HalfWidth + thick * 0.3 : b.HalfWidthAt(t) + 1;
            foreach (var side in new[] { -1, 1 })
            {
                var cy = b.Cy + side * reach;
                var tyre = new Paint(doc.Vertical(new Stop(0, "#4b4e60"), new Stop(1, "#1f2130")), Palette.Ink, 1.5);
                doc.Rect(x - len / 2, cy - thick / 2, len, thick, thick * 0.4, tyre);
                for (var k = -1; k <= 1; k++)
                    doc.Path($"M{F(x + k * len * 0.25)} {F(cy - thick * 0.32)} L{F(x + k * len * 0.25)} {F(cy + thick * 0.32)}",
                        Paint.Line("#6a6e82", 1.6));
                // Hubs show on exposed wheels, and gold rims on the golden cars.
                if (exposed || d.Finish >= Finish.Gold)
                {
                    var hub = d.Finish >= Finish.Gold ? Palette.Gold : Palette.Silver;
                    // On a covered wheel the hub moves outwards by 0.18 of the thickness, 2.34
                    // pixels, because the body painted later would hide one in the middle.
                    var hy = exposed ? cy : cy + side * thick * 0.18;
                    doc.Rect(x - len * 0.2, hy - thick * 0.2, len * 0.4, thick * 0.4, 2, new Paint(hub, Colors.Darken(hub, 0.4), 1));
                }
            }
        }
    }

    public static void Lights(SvgDoc doc, CarDesign d, CarBody b)
    {
        var lamp = d.Finish >= Finish.Metallic ? "#c8f4ff" : "#fff3b0";
        // A rounder nose pushes the lamps inwards and back so that they stay on the body, with 7
        // as the least inset. A NoseRadius of 20 gives 11 and puts the lamp 9.05 behind the nose;
        // a radius of 10 gives 5.5, which is raised to 7.
        var inset = Math.Max(7, b.NoseRadius * 0.55);
        foreach (var side in new[] { -1, 1 })
        {
            var y = b.Cy + side * (b.NoseHalf - inset);
            doc.Ellipse(b.Nose - inset * 0.55 - 3, y, 4.5, 6.5, new Paint(doc.Radial(0.4, 0.4, 0.6,
                new Stop(0, Palette.White), new Stop(1, lamp)), Palette.Ink, 1.3));
            var ty = b.Cy + side * (b.TailHalf - Math.Max(7, b.TailRadius * 0.6));
            doc.Rect(b.Tail + 0.5, ty - 5.5, 5, 11, 2.2, new Paint("#ff4d5e", Palette.Ink, 1.2));
        }
    }

    public static void Bumpers(SvgDoc doc, CarBody b)
    {
        var chrome = doc.Vertical(new Stop(0, Palette.White), new Stop(0.5, "#aab4c6"), new Stop(1, "#eef2f8"));
        // Shortens the bar by part of the corner radius so that it does not stick out past a
        // rounded nose. With a NoseHalf of 36 and a radius of 20, front is 24 and the bumper 48
        // long.
        var front = b.NoseHalf - b.NoseRadius * 0.6;
        var rear = b.TailHalf - b.TailRadius * 0.6;
        doc.Rect(b.Nose - 3.5, b.Cy - front, 5, front * 2, 2.5, new Paint(chrome, "#5b6378", 1));
        doc.Rect(b.Tail - 1.5, b.Cy - rear * 0.55, 4.5, rear * 1.1, 2.2, new Paint(chrome, "#5b6378", 1));
    }

    public static void Spoiler(SvgDoc doc, CarDesign d, CarBody b)
    {
        var c = d.AccentOr(Colors.Darken(d.Color, 0.45));
        // The blade overhangs the tail by 4 pixels on both sides. The struts are painted first and
        // run further forward than the blade, so only their front 7 pixels show.
        var half = b.TailHalf + 4;
        var x = b.Tail - 4;
        foreach (var side in new[] { -1, 1 })
            doc.Rect(x + 2, b.Cy + side * half * 0.55 - 2.5, 12, 5, 1.5, Paint.Solid(Colors.Darken(c, 0.35)));
        doc.Rect(x - 3, b.Cy - half, 10, half * 2, 4, new Paint(doc.Linear(0, 0, 1, 0,
            new Stop(0, Colors.Darken(c, 0.2)), new Stop(0.5, Colors.Lighten(c, 0.3)), new Stop(1, c)), Palette.Ink, 2));
    }

    public static void Fins(SvgDoc doc, CarDesign d, CarBody b)
    {
        var c = d.AccentOr(Colors.Lighten(d.Color, 0.2));
        foreach (var side in new[] { -1, 1 })
        {
            // The fin is anchored to the body's edge at -0.4. Offsets multiplied by side mirror
            // it: the root lies 7 to 8 pixels inside the edge and the tip at -0.86 reaches 9
            // outside.
            var edge = b.Cy + side * b.HalfWidthAt(-0.4);
            var path = $"M{F(b.At(-0.12))} {F(edge - side * 7)} Q{F(b.At(-0.5))} {F(edge - side * 2)} {F(b.At(-0.86))} {F(edge + side * 9)} " +
                       $"Q{F(b.At(-0.74))} {F(edge - side * 2)} {F(b.At(-0.62))} {F(edge - side * 8)} Z";
            doc.Path(path, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(c, 0.35)), new Stop(1, Colors.Darken(c, 0.2))), Palette.Ink, 2));
        }
    }

    public static void FormulaWings(SvgDoc doc, CarDesign d, CarBody b, bool front)
    {
        var c = d.AccentOr(Palette.Ink);
        var paint = new Paint(doc.Linear(0, 0, 1, 0, new Stop(0, Colors.Darken(c, 0.2)), new Stop(0.5, Colors.Lighten(c, 0.35)),
            new Stop(1, c)), Palette.Ink, 2);
        // Wing spans are fixed pixels, 88 in front and 80 behind, and do not follow the body's
        // width.
        if (front)
            doc.Rect(b.Nose - 14, b.Cy - 44, 12, 88, 5, paint);
        else
        {
            doc.Rect(b.Tail - 6, b.Cy - 40, 14, 80, 5, paint);
            // End plates in the body colour cover the outer 8 pixels at both ends of the rear
            // wing.
            doc.Rect(b.Tail - 6, b.Cy - 40, 14, 8, 3, Paint.Solid(Colors.Darken(d.Color, 0.1)));
            doc.Rect(b.Tail - 6, b.Cy + 32, 14, 8, 3, Paint.Solid(Colors.Darken(d.Color, 0.1)));
        }
    }

    public static void Scoop(SvgDoc doc, CarDesign d, CarBody b)
    {
        var x = b.At(0.45);
        doc.Rect(x - 12, b.Cy - 8, 24, 16, 5, new Paint(Colors.Darken(d.Color, 0.35), Palette.Ink, 1.8));
        doc.Rect(x + 4, b.Cy - 5, 6, 10, 2, Paint.Solid(Palette.Ink));
    }

    public static void SideVents(SvgDoc doc, CarDesign d, CarBody b)
    {
        foreach (var side in new[] { -1, 1 })
            for (var k = 0; k < 3; k++)
            {
                // The vents step 7 pixels and are 5 wide, leaving gaps of 2. All three use the
                // width at -0.4, so they form a straight row.
                var x = b.At(-0.42) + k * 7;
                var y = b.Cy + side * (b.HalfWidthAt(-0.4) - 9);
                doc.Rect(x, y - 2.5, 5, 5, 1.5, Paint.Solid(Colors.Darken(d.Color, 0.55)));
            }
    }

    public static void RoofRack(SvgDoc doc, CarDesign d, CarBody b)
    {
        // On the body scale a cabin spans CabinCentre plus or minus CabinLength, so the rack
        // covers 55% of the rear half and 30% of the front half. For car 9 that is -0.391 to
        // 0.136, inside a cabin from -0.67 to 0.57.
        var x0 = b.At(d.CabinCentre - d.CabinLength * 0.55);
        var x1 = b.At(d.CabinCentre + d.CabinLength * 0.3);
        var hw = b.HalfWidth * 0.5;
        var rail = Paint.Line(Palette.Ink, 3);
        doc.Path($"M{F(x0)} {F(b.Cy - hw)} L{F(x1)} {F(b.Cy - hw)} M{F(x0)} {F(b.Cy + hw)} L{F(x1)} {F(b.Cy + hw)}", rail);
        for (var k = 0; k <= 3; k++)
        {
            var x = x0 + (x1 - x0) * k / 3;
            doc.Path($"M{F(x)} {F(b.Cy - hw)} L{F(x)} {F(b.Cy + hw)}", Paint.Line("#5b6378", 2));
        }
        // A spare wheel on the tail, the off-roader's trademark.
        doc.Circle(b.Tail + 14, b.Cy, 11, new Paint("#2b2d3a", Palette.Ink, 1.5));
        doc.Circle(b.Tail + 14, b.Cy, 5, Paint.Solid(Palette.Silver));
    }

    public static void Flames(SvgDoc doc, CarBody b)
    {
        // Starts 2 pixels ahead of the nose; the clip set around Livery cuts off the surplus.
        var x0 = b.Nose + 2;
        var h = b.HalfWidth;
        // Pairs of height across the body, as a share of HalfWidth, and relative length of one
        // tongue.
        var tongue = new[] { (-0.62, 0.55), (-0.3, 0.95), (0.0, 0.7), (0.3, 1.0), (0.62, 0.6) };
        // The longest layer comes first, so the shorter orange and yellow ones stay visible on
        // top. A tongue of length 1.0 reaches 1.05 HalfLength back in red but only 0.546 in
        // yellow.
        foreach (var (fill, scale) in new[] { ("#ff5a2e", 1.0), (Palette.Orange, 0.78), (Palette.Yellow, 0.52) })
        {
            var path = $"M{F(x0)} {F(b.Cy - h)} ";
            foreach (var (y, len) in tongue)
            {
                var tipX = x0 - b.HalfLength * 1.05 * len * scale;
                // One curve runs out to the tip and a second returns to 6 pixels behind the start,
                // slightly lower, where the next tongue begins.
                path += $"Q{F(x0 - b.HalfLength * 0.3 * scale)} {F(b.Cy + (y - 0.2) * h)} {F(tipX)} {F(b.Cy + y * h)} " +
                        $"Q{F(x0 - b.HalfLength * 0.4 * scale)} {F(b.Cy + (y + 0.05) * h)} {F(x0 - 6)} {F(b.Cy + (y + 0.16) * h)} ";
            }
            doc.Path(path + $"L{F(x0)} {F(b.Cy + h)} Z", Paint.Solid(fill));
        }
    }

    public static void Gems(SvgDoc doc, CarDesign d, CarBody b)
    {
        if (d.Gems.Length == 0) return;
        // The first gem crowns the hood; more gems line up along the flanks, front to back.
        Ornaments.Gem(doc, b.At(0.55), b.Cy, 16, d.Gems[0]);
        for (var i = 1; i < d.Gems.Length; i++)
        {
            // Integer division puts gems in pairs: i = 1 and 2 both give 0.45, i = 3 and 4 both
            // give 0.10. Odd indexes go to the upper side, even ones to the lower.
            var t = 0.45 - ((i - 1) / 2) * 0.35;
            var side = i % 2 == 1 ? -1 : 1;
            Ornaments.Gem(doc, b.At(t), b.Cy + side * (b.HalfWidthAt(t) - 8), 10, d.Gems[i]);
        }
    }

    public static void Crown(SvgDoc doc, CarBody b)
    {
        // The crown has a fixed size, 28 wide and 21 high, and a fixed place near the middle,
        // whatever the cabin's position.
        var x = b.At(-0.08);
        var path = $"M{F(x - 12)} {F(b.Cy + 9)} L{F(x - 14)} {F(b.Cy - 9)} L{F(x - 6)} {F(b.Cy - 2)} L{F(x)} {F(b.Cy - 12)} " +
                   $"L{F(x + 6)} {F(b.Cy - 2)} L{F(x + 14)} {F(b.Cy - 9)} L{F(x + 12)} {F(b.Cy + 9)} Z";
        doc.Path(path, new Paint(doc.Vertical(new Stop(0, "#fff1a8"), new Stop(1, Palette.GoldDeep)), "#8a5a00", 2));
        doc.Circle(x, b.Cy + 3, 3, Paint.Solid(Palette.Ruby));
    }
}
