using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>The car shop's own pictures: the podium the car stands on, its level rosette and the discount sticker.</summary>
public static class ShopArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("ShopPanel", "CarStage", CarStage());
        yield return new("ShopPanel", "LevelTag", LevelTag());
        yield return new("ShopPanel", "DiscountTag", DiscountTag());
    }

    /// <summary>A round golden podium seen from the front, lit from above.</summary>
    private static SvgDoc CarStage()
    {
        var doc = new SvgDoc(440, 130);
        Ornaments.GroundShadow(doc, 220, 106, 214, 22, 0.3);
        doc.Path("M12 52 V78 A208 40 0 0 0 428 78 V52 Z", new Paint(doc.Vertical(new Stop(0, Palette.GoldDeep), new Stop(1, "#a8650f")), Palette.Ink, 4));
        doc.Ellipse(220, 52, 208, 40, new Paint(doc.Radial(0.5, 0.4, 0.6, new Stop(0, "#fff6c8"), new Stop(0.7, Palette.Gold), new Stop(1, Palette.GoldDeep)), Palette.Ink, 4));
        doc.Ellipse(220, 50, 170, 26, Paint.Line(Palette.White, 4, 0.45));
        return doc;
    }

    /// <summary>A green rosette with two ribbon tails; the game writes the level in its middle, at (70, 62).</summary>
    private static SvgDoc LevelTag()
    {
        var doc = new SvgDoc(140, 150);
        var tail = new Paint(doc.Vertical(new Stop(0, Palette.Red), new Stop(1, Colors.Darken(Palette.Red, 0.25))), Palette.Ink, 3.5);
        doc.Path("M46 96 L30 144 L48 134 L58 148 L70 104 Z", tail);
        doc.Path("M94 96 L110 144 L92 134 L82 148 L70 104 Z", tail);
        var scallops = string.Join(" L", Enumerable.Range(0, 32).Select(i =>
        {
            var a = i * Math.PI / 16;
            var r = i % 2 == 0 ? 60 : 53;
            return $"{SvgDoc.F(70 + r * Math.Cos(a))} {SvgDoc.F(62 + r * Math.Sin(a))}";
        }));
        doc.Path("M" + scallops + " Z", new Paint(doc.Vertical(new Stop(0, Colors.Lighten(Palette.Green, 0.3)), new Stop(1, Colors.Darken(Palette.Green, 0.2))), Palette.Ink, 4));
        doc.Circle(70, 62, 42, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(Palette.Green, 0.15)), new Stop(1, Colors.Darken(Palette.Green, 0.3))), Palette.White, 4));
        doc.Ellipse(58, 40, 20, 9, Paint.Solid(Palette.White, 0.35));
        return doc;
    }

    /// <summary>A red sticker with a punched hole on its point; the game writes the discount on it.</summary>
    private static SvgDoc DiscountTag()
    {
        var doc = new SvgDoc(200, 84);
        const string shape = "M30 6 H184 Q194 6 194 16 V66 Q194 76 184 76 H30 L6 41 Z";
        Ornaments.DropShadow(doc, shape, 5);
        doc.Path(shape, new Paint(doc.Vertical(new Stop(0, "#ff7a6e"), new Stop(1, Colors.Darken(Palette.Red, 0.15))), Palette.Ink, 4));
        doc.Circle(30, 41, 7, new Paint(Palette.Cream, Palette.Ink, 3));
        doc.Rect(44, 12, 140, 12, 6, Paint.Solid(Palette.White, 0.3));
        return doc;
    }
}
