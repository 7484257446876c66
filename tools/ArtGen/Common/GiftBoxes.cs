using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Common;

/// <summary>
/// The three boxes that stand on lands: the red gift that drops in over time, the blue box a
/// purchase delivers (sealed with a coin), and the purple prize box with its question mark.
/// </summary>
public static class GiftBoxes
{
    private const double Size = 170;

    public static IEnumerable<Sprite> All()
    {
        yield return new("Common", "Gift", Box(Palette.Red, Palette.Yellow, Seal.Tag));
        yield return new("Common", "GiftShop", Box(Palette.Blue, Palette.White, Seal.Coin));
        yield return new("Common", "GiftBonus", Box(Palette.Purple, Palette.Lime, Seal.Question));
    }

    private enum Seal { Tag, Coin, Question }

    private static SvgDoc Box(string color, string ribbon, Seal seal)
    {
        var doc = new SvgDoc(Size, Size);
        var outline = Colors.Darken(color, 0.55);
        Ornaments.GroundShadow(doc, 85, 150, 66, 14, 0.35);
        // Box body, then the wider lid over it.
        doc.Rect(28, 70, 114, 80, 10, new Paint(doc.Linear(0, 0, 1, 0,
            new Stop(0, Colors.Lighten(color, 0.15)), new Stop(0.7, color), new Stop(1, Colors.Darken(color, 0.2))), outline, 3.5));
        doc.Rect(30, 72, 110, 14, 6, Paint.Solid(Colors.Darken(color, 0.35), 0.45));
        if (seal == Seal.Question)
            foreach (var (x, y) in new[] { (46.0, 96.0), (124.0, 132.0), (122.0, 96.0), (48.0, 134.0) })
                doc.Path(Ornaments.FivePointStar(x, y, 7), Paint.Solid(Palette.Yellow, 0.85));
        doc.Rect(20, 48, 130, 30, 9, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(color, 0.35)), new Stop(1, color)), outline, 3.5));
        var band = new Paint(doc.Linear(0, 0, 1, 0, new Stop(0, Colors.Darken(ribbon, 0.1)), new Stop(0.5, Colors.Lighten(ribbon, 0.4)),
            new Stop(1, Colors.Darken(ribbon, 0.15))), Colors.Darken(ribbon, 0.55), 2.5);
        doc.Rect(72, 48, 26, 102, 3, band);
        Bow(doc, ribbon);
        doc.Ellipse(60, 55, 30, 4, Paint.Solid(Palette.White, 0.4));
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
        return doc;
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
