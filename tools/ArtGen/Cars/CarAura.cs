/*
 * Adds light effects to a car's SVG according to its finish and optional underglow. SVG paints in
 * document order, so Behind has to be called before the car is drawn and Front after it.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Cars;

/// <summary>The light around the finer cars: underglow, halos, rings and twinkles.</summary>
public static class CarAura
{
    public static void Behind(SvgDoc doc, CarDesign d, CarBody b)
    {
        var w = CarPainter.SpriteWidth;
        var h = CarPainter.SpriteHeight;
        switch (d.Finish)
        {
            case Finish.Metallic:
                Ornaments.Glow(doc, w / 2, h / 2, w / 2, h / 2, Colors.Lighten(d.Color, 0.3), 0.45);
                break;
            case Finish.Gold:
                Ornaments.Glow(doc, w / 2, h / 2, w / 2, h / 2, Palette.Gold, 0.6);
                // The ring is 2 lower than the centre and its radii are reduced, so it runs from 8
                // below the top edge to 4 above the bottom, with room for the stroke.
                doc.Ellipse(w / 2, h / 2 + 2, w / 2 - 5, h / 2 - 6, Paint.Line(Palette.Gold, 2.5, 0.7));
                break;
            case Finish.Legend:
                Ornaments.Glow(doc, w / 2, h / 2, w / 2, h / 2, "#fff0a0", 0.85);
                var rainbow = doc.Linear(0, 0, 1, 1, new Stop(0, Palette.Ruby), new Stop(0.25, Palette.Yellow),
                    new Stop(0.5, Palette.Emerald), new Stop(0.75, Palette.Sapphire), new Stop(1, Palette.Purple));
                doc.Ellipse(w / 2, h / 2 + 2, w / 2 - 5, h / 2 - 6, Paint.Line(rainbow, 4.5, 0.9));
                doc.Ellipse(w / 2, h / 2 + 2, w / 2 - 12, h / 2 - 13, Paint.Line(Palette.White, 1.5, 0.7));
                break;
        }
        // The underglow does not depend on the finish. It follows the body's size and comes last,
        // so it lies over any halo.
        if (d.Underglow is { } glow)
            Ornaments.Glow(doc, b.Cx, b.Cy + 3, b.HalfLength + 14, b.HalfWidth + 16, glow, 0.9);
    }

    public static void Front(SvgDoc doc, CarDesign d)
    {
        // The comparison relies on the declaration order of Finish: values below Gold get no
        // twinkles.
        if (d.Finish < Finish.Gold) return;
        var spots = d.Finish == Finish.Legend
            ? new[] { (186.0, 18.0, 9.0), (180.0, 112.0, 7.0), (60.0, 118.0, 6.0), (110.0, 8.0, 6.0), (14.0, 96.0, 7.0) }
            : new[] { (186.0, 18.0, 7.0), (178.0, 114.0, 5.0) };
        foreach (var (x, y, r) in spots)
            Ornaments.Twinkle(doc, x, y, r);
    }
}
