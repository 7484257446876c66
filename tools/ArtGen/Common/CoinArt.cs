using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Common;

/// <summary>The cash coin and the diamond, the game's two currencies, at their icon sizes.</summary>
public static class CoinArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("Common", "Coin", Icon(96, (doc, c, r) => Draw(doc, c, c, r)));
        yield return new("Common", "FloatCoin", Icon(56, (doc, c, r) => Draw(doc, c, c, r)));
        yield return new("Common", "Diamond", Icon(96, (doc, c, r) => Diamond(doc, c, c, r)));
    }

    private static SvgDoc Icon(double size, Action<SvgDoc, double, double> draw)
    {
        var doc = new SvgDoc(size, size);
        draw(doc, size / 2, size / 2 - 2);
        return doc;
    }

    /// <summary>A gold coin of radius r with a raised rim and an embossed star.</summary>
    public static void Draw(SvgDoc doc, double cx, double cy, double r)
    {
        var edge = Math.Max(1.5, r * 0.07);
        doc.Circle(cx, cy + r * 0.08, r, new Paint("#c27612", Palette.Ink, edge));
        doc.Circle(cx, cy, r, new Paint(doc.Vertical(new Stop(0, "#fff0a0"), new Stop(0.5, Palette.Gold), new Stop(1, Palette.GoldDeep)),
            "#8a5a00", edge));
        doc.Circle(cx, cy, r * 0.74, new Paint(doc.Vertical(new Stop(0, Palette.GoldDeep), new Stop(1, "#ffe58a")), "#b07410", edge * 0.7));
        doc.Path(Ornaments.FivePointStar(cx, cy + r * 0.03, r * 0.46), new Paint(doc.Vertical(new Stop(0, "#fff6c8"), new Stop(1, Palette.Gold)),
            "#b07410", edge * 0.7));
        doc.Ellipse(cx - r * 0.3, cy - r * 0.5, r * 0.32, r * 0.16, Paint.Solid(Palette.White, 0.55));
    }

    /// <summary>A brilliant-cut diamond of half width r, sapphire blue with light facets.</summary>
    public static void Diamond(SvgDoc doc, double cx, double cy, double r)
    {
        Ornaments.Gem(doc, cx, cy + r * 0.05, r * 2, "#4fd2ff");
        Ornaments.Twinkle(doc, cx + r * 0.62, cy - r * 0.55, r * 0.28);
    }
}
