/*
 * Draws the prize wheel and its pointer as two separate vector pictures, built when All is
 * enumerated. Wheel paints from back to front, so the dividers, bulbs and hub lie over the
 * coloured places and the rim. Angles are in radians from the positive x axis and grow clockwise,
 * because y points down; P turns a radius and such an angle into a path point around the centre C.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// The lucky wheel: eight coloured places (place 0 centred at the top, then clockwise) under a
/// golden rim with bulbs, and the pointer that sits above it. The game puts the prize icons on it.
/// </summary>
public static class WheelArt
{
    /// <summary>
    /// R is the edge of the coloured places; the rim takes the 30 units beyond it, up to 390 of the
    /// 400 between centre and canvas edge.
    /// </summary>
    private const double Size = 800, C = Size / 2, R = 360;

    public static IEnumerable<Sprite> All()
    {
        yield return new("WheelPanel", "Wheel", Wheel());
        yield return new("WheelPanel", "WheelPointer", Pointer());
    }

    private static SvgDoc Wheel()
    {
        var doc = new SvgDoc(Size, Size);
        string[] colors = [Palette.Red, Palette.Yellow, Palette.Sky, Palette.Green, Palette.Pink, Palette.Orange, Palette.Purple, Palette.Teal];
        doc.Circle(C, C + 12, R + 30, Paint.Solid(Palette.Ink, 0.3));
        doc.Circle(C, C, R + 30, new Paint(doc.Vertical(new Stop(0, "#fff0a0"), new Stop(0.5, Palette.Gold), new Stop(1, Palette.GoldDeep)), Palette.Ink, 6));
        for (var i = 0; i < 8; i++)
        {
            // The half step back centres place 0 on the top: it runs from -112.5 to -67.5 degrees,
            // with -90 straight up, and place 1 goes on from there.
            var a0 = (i - 0.5) * Math.PI / 4 - Math.PI / 2;
            var a1 = a0 + Math.PI / 4;
            var fill = doc.Radial(0.5, 0.5, 0.5, new Stop(0, Colors.Lighten(colors[i], 0.5)), new Stop(1, colors[i]));
            doc.Path($"M{C} {C} L{P(R, a0)} A{R} {R} 0 0 1 {P(R, a1)} Z", new Paint(fill, Colors.Darken(colors[i], 0.45), 3));
        }
        for (var i = 0; i < 8; i++)
        {
            // The dividers need their own loop: drawn along with the places, the first would be
            // half covered by place 7, which is painted last.
            var a = (i - 0.5) * Math.PI / 4 - Math.PI / 2;
            doc.Path($"M{C} {C} L{P(R, a)}", Paint.Line(Palette.White, 8));
        }
        doc.Circle(C, C, R, Paint.Line(Palette.Ink, 6));
        for (var i = 0; i < 24; i++)
        {
            var a = i * Math.PI / 12;
            // Bulbs sit at radius 375, the middle of the rim; their even count lets the two tints
            // alternate all the way round.
            var x = C + (R + 15) * Math.Cos(a);
            var y = C + (R + 15) * Math.Sin(a);
            doc.Circle(x, y, 8, new Paint(i % 2 == 0 ? Palette.White : "#fff3b0", "#b07410", 2));
        }
        Ornaments.GlossyDisc(doc, C, C, 62, Palette.Gold, 6);
        doc.Path(Ornaments.FivePointStar(C, C + 3, 34), new Paint(Palette.White, "#b07410", 3));
        return doc;
    }

    private static string P(double r, double a) => $"{SvgDoc.F(C + r * Math.Cos(a))} {SvgDoc.F(C + r * Math.Sin(a))}";

    private static SvgDoc Pointer()
    {
        var doc = new SvgDoc(120, 160);
        // The tip is at (60, 152). The arc's large-arc flag takes the long way over the top, round
        // a centre near (60, 49), close to the gold disc's.
        const string shape = "M60 152 L18 62 A44 44 0 1 1 102 62 Z";
        Ornaments.DropShadow(doc, shape);
        doc.Path(shape, new Paint(doc.Vertical(new Stop(0, "#ff8a7a"), new Stop(1, "#c8323a")), Palette.Ink, 5));
        doc.Circle(60, 48, 22, new Paint(doc.Vertical(new Stop(0, "#fff0a0"), new Stop(1, Palette.GoldDeep)), Palette.Ink, 4));
        doc.Ellipse(46, 30, 14, 7, Paint.Solid(Palette.White, 0.45));
        return doc;
    }
}
