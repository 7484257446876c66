/*
 * Paints the level number on a disc whose colours follow the car's Finish. Draw does the work for
 * both uses: Sprite calls it for a separate badge picture, and CarPainter calls it to put the
 * badge on a car sprite.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Cars;

/// <summary>The round sticker with the car's level, coloured by how precious the car is.</summary>
public static class LevelBadge
{
    /// <summary>The badge on its own (46 x 46), for a car on the track.</summary>
    public static SvgDoc Sprite(CarDesign d)
    {
        var doc = new SvgDoc(46, 46);
        // The outer line reaches 21.5 from the centre, so it fits the 46 pixel square with half a
        // pixel to spare at the top.
        Draw(doc, d.Level, d.Finish, 23, 22);
        return doc;
    }

    public static void Draw(SvgDoc doc, int level, Finish finish, double cx, double cy)
    {
        // Legend has no arm of its own and takes the last one.
        var (top, bottom, ring) = finish switch
        {
            Finish.Paint => ("#7fe08a", "#2ea84f", Palette.White),
            Finish.Chrome => ("#7cc4ff", "#2f6fe0", Palette.White),
            Finish.Metallic => ("#c3a2ff", "#6a3fd6", Palette.White),
            Finish.Gold => ("#ffd65c", "#c8780e", "#fff7d0"),
            _ => ("#ff8fb0", "#d4245a", Palette.Gold),
        };
        const double r = 19;
        doc.Circle(cx, cy + 1.5, r + 1, Paint.Solid(Palette.Ink, 0.35));
        doc.Circle(cx, cy, r, new Paint(doc.Vertical(new Stop(0, top), new Stop(1, bottom)), ring, 3));
        doc.Circle(cx, cy, r + 1.5, Paint.Line(Palette.Ink, 2));
        doc.Ellipse(cx, cy - r * 0.5, r * 0.62, r * 0.28, Paint.Solid(Palette.White, 0.3));
        var text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Two digits are written smaller and thinner than one so that they fit the same disc.
        Glyphs.Write(doc, text, cx, cy, text.Length == 1 ? 20 : 17, weight: text.Length == 1 ? 3.6 : 3.3);
    }
}
