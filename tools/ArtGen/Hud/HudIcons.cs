/*
 * Builds the HUD's button pictures as sprites under "MenuPanel". Icon handles the common case: it
 * paints a coloured tile and then calls the given Pictograms method on the same document. The
 * quick-buy button and the arrows have other proportions, so QuickBuy and Arrow make their own
 * documents.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Hud;

/// <summary>
/// The HUD's button icons: a glossy rounded tile in a colour of its own with a pictogram on it,
/// plus the quick-buy button and its two level arrows.
/// </summary>
public static class HudIcons
{
    /// <summary>
    /// A pictogram receives only the document, so its coordinates have to suit a square of this
    /// size.
    /// </summary>
    public const double Size = 128;

    public static IEnumerable<Sprite> All()
    {
        yield return Icon("IconShop", Palette.Orange, Pictograms.Shop);
        yield return Icon("IconWheel", Palette.Purple, Pictograms.Wheel);
        yield return Icon("IconTasks", Palette.Teal, Pictograms.Tasks);
        yield return Icon("IconBuffs", Palette.Green, Pictograms.Buffs);
        yield return Icon("IconSpeedUp", Palette.Sky, Pictograms.SpeedUp);
        yield return Icon("IconSettings", Palette.Grey, Pictograms.Settings);
        yield return Icon("IconDiamondShop", Palette.Blue, Pictograms.DiamondShop);
        yield return Icon("IconTimeBox", Palette.Red, Pictograms.TimeBox);
        yield return Icon("IconRocket", Palette.Navy, Pictograms.Rocket);
        yield return Icon("IconCashChange", Palette.Lime, Pictograms.CashChange);
        yield return Icon("IconHelp", Palette.Pink, Pictograms.Help);
        yield return Icon("IconOffline", "#5a4fcf", Pictograms.Offline);
        yield return new("MenuPanel", "QuickBuyButton", QuickBuy());
        yield return new("MenuPanel", "ArrowLeft", Arrow(flip: true));
        yield return new("MenuPanel", "ArrowRight", Arrow(flip: false));
    }

    private static Sprite Icon(string name, string color, Action<SvgDoc> pictogram)
    {
        var doc = new SvgDoc(Size, Size);
        // The tile must come before the pictogram, which it would otherwise cover. It leaves 4
        // units free at the top and sides and 6 at the bottom.
        Ornaments.GlossyTile(doc, 4, 4, Size - 8, Size - 10, 30, color);
        pictogram(doc);
        return new("MenuPanel", name, doc);
    }

    private static SvgDoc QuickBuy()
    {
        var doc = new SvgDoc(360, 170);
        Ornaments.GlossyTile(doc, 6, 6, 348, 150, 44, Palette.Green);
        // A coin on the left where the price is written; the car picture sits in the middle.
        doc.Rect(24, 110, 312, 34, 17, Paint.Solid(Colors.Darken(Palette.Green, 0.35), 0.45));
        // The centre y = 127 is the middle of the price strip (110 + 34 / 2). With radius 20
        // against the strip's half height of 17, the coin stands out 3 units above and below.
        Common.CoinArt.Draw(doc, 46, 127, 20);
        return doc;
    }

    private static SvgDoc Arrow(bool flip)
    {
        var doc = new SvgDoc(96, 120);
        // The two outlines mirror each other about x = 48: each x becomes 96 - x, so the tip at 18
        // becomes 78, and y stays the same. Edit both together, and the gloss line likewise, to
        // keep the arrows a matching pair.
        var body = flip ? "M70 12 L18 60 L70 108 Q86 112 86 96 L86 24 Q86 8 70 12 Z" : "M26 12 L78 60 L26 108 Q10 112 10 96 L10 24 Q10 8 26 12 Z";
        doc.Path(body, new Paint(doc.Vertical(new Stop(0, "#ffe27a"), new Stop(1, Palette.Orange)), Palette.Ink, 4));
        var gloss = flip ? "M66 24 L34 54" : "M30 24 L62 54";
        doc.Path(gloss, Paint.Line(Palette.White, 6, 0.55));
        return doc;
    }
}
