using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Common;

/// <summary>
/// The three boxes that stand on lands: the red gift that drops in over time, the blue box a
/// purchase delivers (sealed with a coin), and the purple prize box with its question mark.
/// </summary>
public static class GiftBoxes
{
    private const double Size = 170;

    /// <summary>The three boxes, then for the opening animation each box without its lid (light pouring out) and its lid alone.</summary>
    public static IEnumerable<Sprite> All()
    {
        foreach (var (name, color, ribbon, seal) in Kinds)
            yield return new("Common", name, Box(color, ribbon, seal, Part.Whole));
        foreach (var (name, color, ribbon, seal) in Kinds)
            yield return new("Common", name + "Open", Box(color, ribbon, seal, Part.Body));
        foreach (var (name, color, ribbon, seal) in Kinds)
            yield return new("Common", name + "Lid", Box(color, ribbon, seal, Part.Lid));
    }

    private static readonly (string Name, string Color, string Ribbon, Seal Seal)[] Kinds =
    [
        ("Gift", Palette.Red, Palette.Yellow, Seal.Tag),
        ("GiftShop", Palette.Blue, Palette.White, Seal.Coin),
        ("GiftBonus", Palette.Purple, Palette.Lime, Seal.Question),
    ];

    private enum Seal { Tag, Coin, Question }

    private enum Part { Whole, Body, Lid }

    private static SvgDoc Box(string color, string ribbon, Seal seal, Part part)
    {
        var doc = new SvgDoc(Size, Size);
        var outline = Colors.Darken(color, 0.55);
        var band = new Paint(doc.Linear(0, 0, 1, 0, new Stop(0, Colors.Darken(ribbon, 0.1)), new Stop(0.5, Colors.Lighten(ribbon, 0.4)),
            new Stop(1, Colors.Darken(ribbon, 0.15))), Colors.Darken(ribbon, 0.55), 2.5);
        if (part != Part.Lid)
        {
            Body(doc, color, seal, outline, band, open: part == Part.Body);
        }

        if (part != Part.Body)
        {
            Lid(doc, color, ribbon, outline, band);
        }

        return doc;
    }

    /// <summary>The box under its lid, with its ribbon and seal; open, light pours out of its top.</summary>
    private static void Body(SvgDoc doc, string color, Seal seal, string outline, Paint band, bool open)
    {
        Ornaments.GroundShadow(doc, 85, 150, 66, 14, 0.35);
        if (open)
            doc.Path("M34 72 L6 0 L164 0 L136 72 Z", Paint.Solid(doc.Vertical(new Stop(0, "#fff6c0", 0), new Stop(1, "#fff6c0", 0.85))));
        doc.Rect(28, 70, 114, 80, 10, new Paint(doc.Linear(0, 0, 1, 0,
            new Stop(0, Colors.Lighten(color, 0.15)), new Stop(0.7, color), new Stop(1, Colors.Darken(color, 0.2))), outline, 3.5));
        doc.Rect(30, 72, 110, 14, 6, Paint.Solid(Colors.Darken(color, 0.35), 0.45));
        if (seal == Seal.Question)
            foreach (var (x, y) in new[] { (46.0, 96.0), (124.0, 132.0), (122.0, 96.0), (48.0, 134.0) })
                doc.Path(Ornaments.FivePointStar(x, y, 7), Paint.Solid(Palette.Yellow, 0.85));
        doc.Rect(72, 70, 26, 80, 3, band);
        if (open)
            doc.Ellipse(85, 72, 54, 6, Paint.Solid("#fffbe0", 0.9));
        switch (seal)
        {
            case Seal.Tag:
                doc.Path("M112 96 L132 96 L138 104 L132 112 L112 112 Z", new Paint(Palette.Cream, Palette.Ink, 2.5));
                doc.Circle(116, 104, 2.5, Paint.Solid(Palette.Ink));
                break;
            case Seal.Coin:
                CoinArt.Draw(doc, 85, 112, 19);
                break;
            case Seal.Question:
                doc.Circle(85, 112, 21, new Paint(Palette.White, Colors.Darken(color, 0.5), 3));
                Glyphs.Write(doc, "?", 85, 112, 24, fill: Palette.Purple, outline: Palette.White, weight: 3.6);
                break;
        }
    }

    /// <summary>The wider lid with its ribbon and bow, in the box's own place, so that lid and open box line up as one box.</summary>
    private static void Lid(SvgDoc doc, string color, string ribbon, string outline, Paint band)
    {
        doc.Rect(20, 48, 130, 30, 9, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(color, 0.35)), new Stop(1, color)), outline, 3.5));
        doc.Rect(72, 48, 26, 30, 3, band);
        Bow(doc, ribbon);
        doc.Ellipse(60, 55, 30, 4, Paint.Solid(Palette.White, 0.4));
    }

    private static void Bow(SvgDoc doc, string ribbon)
    {
        var paint = new Paint(doc.Vertical(new Stop(0, Colors.Lighten(ribbon, 0.45)), new Stop(1, Colors.Darken(ribbon, 0.15))),
            Colors.Darken(ribbon, 0.55), 3);
        doc.Path("M85 46 C58 10 26 20 38 40 C46 52 68 52 85 46 Z", paint);
        doc.Path("M85 46 C112 10 144 20 132 40 C124 52 102 52 85 46 Z", paint);
        doc.Path("M80 48 L68 66 L76 64 L80 72 Z M90 48 L102 66 L94 64 L90 72 Z", paint);
        doc.Rect(76, 38, 18, 16, 6, paint);
    }
}
