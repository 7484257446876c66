/*
 * Turns a CarDesign into a finished picture. Draw makes a new document and hands it to DrawInto,
 * which can also paint into a larger picture, as the app icon does. DrawInto builds one CarBody
 * and passes it to the part, cabin and aura painters, so they agree on the car's geometry. Nothing
 * is sorted by depth: the order of the calls is the stacking order, and moving a call changes what
 * covers what.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Cars;

/// <summary>Paints one car design into a 200 x 130 sprite, layer by layer, back to front.</summary>
public static class CarPainter
{
    /// <summary>
    /// BoardArt.CarShadow uses the same size, so the silhouette and the car sprites match in scale.
    /// </summary>
    public const double SpriteWidth = 200, SpriteHeight = 130;

    /// <summary>The car with its level badge in the top-left corner, or without it for the track, where the badge rides apart, kept upright.</summary>
    public static SvgDoc Draw(CarDesign d, bool badge = true)
    {
        var doc = new SvgDoc(SpriteWidth, SpriteHeight);
        DrawInto(doc, d, badge);
        return doc;
    }

    /// <summary>Paints the car into another picture, in the car sprite's own 200 x 130 coordinates.</summary>
    public static void DrawInto(SvgDoc doc, CarDesign d, bool badge)
    {
        // The body's centre is (102, 67), two pixels right of and below the sprite's middle.
        var body = new CarBody(d, SpriteWidth / 2 + 2, SpriteHeight / 2 + 2);
        var outline = body.Outline();

        CarAura.Behind(doc, d, body);
        Ornaments.GroundShadow(doc, body.Cx + 3, body.Cy + 7, body.HalfLength + 8, body.HalfWidth + 10, 0.32);
        // Wheels go down before the body, which then hides the inner part of the tyres and leaves
        // the outer part showing.
        CarParts.Wheels(doc, d, body);
        // A formula car's wings are split: the front one lies under the nose, while the rear one
        // is painted near the end, over the body.
        if (d.Kind == BodyKind.Formula) CarParts.FormulaWings(doc, d, body, front: true);

        doc.Path(outline, new Paint(BodyShade(doc, d), Colors.Darken(d.Color, 0.55), 3));
        // The body's own outline doubles as the clip, because the stripes and flames in Livery are
        // drawn past the nose and tail and need trimming to the car's shape.
        var clip = doc.ClipPath(outline);
        doc.Group(() => Livery(doc, d, body), clip: clip);
        // These comparisons rely on the order of the Finish members, from Paint up to Legend. A
        // member inserted or moved there changes which cars get the trim, bumpers, rims and lamp
        // colour.
        if (d.Finish >= Finish.Gold)
            doc.Path(body.Outline(-4), Paint.Line(d.Finish == Finish.Legend ? Palette.White : Palette.Gold, 2, 0.9));
        if (d.Finish >= Finish.Chrome) CarParts.Bumpers(doc, body);
        if (d.Fins) CarParts.Fins(doc, d, body);
        CarParts.Lights(doc, d, body);

        // The cabin comes after Livery so that it covers the body stripes; Closed then paints them
        // again on the roof. Coupe has no case of its own and takes the default.
        switch (d.Kind)
        {
            case BodyKind.Roadster: CarCabins.Open(doc, d, body); break;
            case BodyKind.Formula: CarCabins.Cockpit(doc, d, body); break;
            case BodyKind.Buggy: CarCabins.RollCage(doc, d, body); break;
            case BodyKind.Van: CarCabins.Closed(doc, d, body, windshieldShare: 0.16, rearWindow: false); break;
            case BodyKind.Pickup:
                CarCabins.Closed(doc, d, body, windshieldShare: 0.3, rearWindow: true);
                CarCabins.LoadBed(doc, d, body);
                break;
            default: CarCabins.Closed(doc, d, body, windshieldShare: 0.27, rearWindow: true); break;
        }

        if (d.Scoop) CarParts.Scoop(doc, d, body);
        if (d.SideVents) CarParts.SideVents(doc, d, body);
        if (d.RoofRack) CarParts.RoofRack(doc, d, body);
        if (d.Spoiler) CarParts.Spoiler(doc, d, body);
        if (d.Kind == BodyKind.Formula) CarParts.FormulaWings(doc, d, body, front: false);
        // No test is needed here, since Gems returns at once for an empty array.
        CarParts.Gems(doc, d, body);
        if (d.Crown) CarParts.Crown(doc, body);
        CarAura.Front(doc, d);
        // Painted last so that nothing covers the number. At (22, 22) the badge's outer line ends
        // half a pixel inside the sprite's top and left edges.
        if (badge) LevelBadge.Draw(doc, d.Level, d.Finish, 22, 22);
    }

    /// <summary>The body's paint: a soft top-lit gradient, banded like polished metal on the finer finishes.</summary>
    private static string BodyShade(SvgDoc doc, CarDesign d)
    {
        var c = d.Color;
        // Paint fades once from light to dark. Chrome brightens again at 0.6, and the finer
        // finishes do so more strongly at 0.48, after the pure colour at 0.28; that second bright
        // band is what looks like metal.
        return d.Finish switch
        {
            Finish.Paint => doc.Vertical(new Stop(0, Colors.Lighten(c, 0.4)), new Stop(0.45, c), new Stop(1, Colors.Darken(c, 0.22))),
            Finish.Chrome => doc.Vertical(new Stop(0, Colors.Lighten(c, 0.45)), new Stop(0.4, c), new Stop(0.6, Colors.Lighten(c, 0.12)),
                new Stop(1, Colors.Darken(c, 0.28))),
            _ => doc.Vertical(new Stop(0, Colors.Lighten(c, 0.6)), new Stop(0.28, c), new Stop(0.48, Colors.Lighten(c, 0.35)),
                new Stop(0.7, Colors.Darken(c, 0.12)), new Stop(1, Colors.Darken(c, 0.35))),
        };
    }

    /// <summary>Paintwork inside the body outline: stripes, flames and the glossy highlight.</summary>
    private static void Livery(SvgDoc doc, CarDesign d, CarBody body)
    {
        // Flames go first so that stripes would lie over them and the white highlight over both.
        if (d.Flames) CarParts.Flames(doc, body);
        if (d.Stripe is { } stripe)
        {
            // Keep these two factors equal to those in CarCabins.Closed. With a HalfWidth of 40
            // the stripes are 6.4 wide and start 4 from the centre line.
            var w = body.HalfWidth * 0.16;
            var gap = body.HalfWidth * 0.1;
            foreach (var y in new[] { body.Cy - gap - w, body.Cy + gap })
                doc.Rect(body.Tail - 2, y, body.HalfLength * 2 + 4, w, 0, new Paint(stripe, Colors.Darken(stripe, 0.3), 0.8));
        }
        doc.Ellipse(body.At(0.15), body.Cy - body.HalfWidth * 0.62, body.HalfLength * 0.75, body.HalfWidth * 0.22,
            Paint.Solid(Palette.White, 0.28));
    }
}
