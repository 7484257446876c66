/*
 * Builds the vector pictures of the speed-up panel and the time-jump offers, which All hands out
 * one by one, each with its atlas and sprite name. A drawing method makes a fresh SvgDoc, adds
 * shapes to it and returns it, so the pictures share no state; only Hourglass draws into a
 * document it is given, the one TimeJump is filling. A shape covers those added before it, so the
 * order of calls inside a method decides what shows. Coordinates are picture units, with y growing
 * downwards.
 */
using Motorbloom.Tools.ArtGen.Common;
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// The speed-up panel's stopwatch and time bar, and the time-jump offers: a card each, with an
/// hourglass over a pile of cash that grows with the length of the jump.
/// </summary>
public static class SpeedUpArt
{
    /// <summary>
    /// Runs lazily: a picture is drawn when the caller reaches it, and a second enumeration draws
    /// them all again.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        yield return new("SpeedUpPanel", "Stopwatch", Stopwatch());
        yield return new("SpeedUpPanel", "TimeBarBack", BarBack());
        yield return new("SpeedUpPanel", "TimeBarFill", BarFill());
        yield return new("ChangeCashPanel", "OfferCard", OfferCard());
        // The argument picks the coin pile and is not the number in the name: TimeJump1, 3 and 7
        // pass 2, 4 and 6.
        yield return new("ChangeCashPanel", "TimeJump1", TimeJump(coins: 2));
        yield return new("ChangeCashPanel", "TimeJump3", TimeJump(coins: 4));
        yield return new("ChangeCashPanel", "TimeJump7", TimeJump(coins: 6));
    }

    /// <summary>A stopwatch with a lightning bolt on its face and speed streaks behind it.</summary>
    private static SvgDoc Stopwatch()
    {
        // The watch is placed from cx, cy and r, but the canvas does not follow them: the blue
        // case reaches x = 230 + 140 = 370 of 400 and its shadow y = 210 + 140 = 350 of 360. The
        // streak heights below are fixed numbers centred on cy = 200.
        const double w = 400, h = 360, cx = 230, cy = 200, r = 130;
        var doc = new SvgDoc(w, h);
        foreach (var (y, len) in new[] { (150.0, 52.0), (200.0, 74.0), (250.0, 52.0) })
        {
            // A streak ends at x = 230 - 130 - 12 = 88, just short of the case's edge at 90, and
            // runs left by len, so the middle one starts at 14. The white line over the wider ink
            // one leaves an outline of 4.5 units above and below.
            doc.Path($"M{SvgDoc.F(cx - r - 12 - len)} {y} H{SvgDoc.F(cx - r - 12)}", Paint.Line(Palette.Ink, 18));
            doc.Path($"M{SvgDoc.F(cx - r - 12 - len)} {y} H{SvgDoc.F(cx - r - 12)}", Paint.Line(Palette.White, 9));
        }
        // the crown and the two side buttons
        doc.Rect(cx - 24, cy - r - 52, 48, 40, 10, new Paint(doc.Vertical(new Stop(0, Palette.Silver), new Stop(1, Palette.Grey)), Palette.Ink, 5));
        doc.Rect(cx - 40, cy - r - 70, 80, 28, 14, new Paint(doc.Vertical(new Stop(0, "#ff8a7a"), new Stop(1, Palette.Red)), Palette.Ink, 5));
        // Drawn upright above the dial, then turned 40 degrees clockwise about its centre, to the
        // upper right. Its foot reaches 6 units inside the case's edge, and the case, added
        // afterwards, hides that end.
        doc.Group(() => doc.Rect(cx - 16, cy - r - 40, 32, 36, 8, new Paint(Palette.Grey, Palette.Ink, 5)),
            $"rotate(40 {SvgDoc.F(cx)} {SvgDoc.F(cy)})");
        doc.Circle(cx, cy + 10, r + 10, Paint.Solid(Palette.Ink, 0.3));
        doc.Circle(cx, cy, r + 10, new Paint(doc.Vertical(new Stop(0, "#7cc4ff"), new Stop(1, Palette.Blue)), Palette.Ink, 6));
        doc.Circle(cx, cy, r - 10, new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(1, Palette.Cream)), "#2f5fb8", 4));
        for (var i = 0; i < 12; i++)
        {
            var a = i * Math.PI / 6;
            // Ticks stand 30 degrees apart and end at radius 110. The quarter marks (i = 0, 3, 6,
            // 9) start at 90 and the others at 100, so they are 20 and 10 units long.
            var inner = i % 3 == 0 ? r - 40 : r - 30;
            doc.Path($"M{SvgDoc.F(cx + inner * Math.Cos(a))} {SvgDoc.F(cy + inner * Math.Sin(a))} L{SvgDoc.F(cx + (r - 20) * Math.Cos(a))} {SvgDoc.F(cy + (r - 20) * Math.Sin(a))}",
                Paint.Line(Palette.Ink, i % 3 == 0 ? 7 : 4));
        }
        EffectArt.BoltShape(doc, cx - 78, cy - 80, 156);
        doc.Ellipse(cx - 40, cy - r + 22, 58, 18, Paint.Solid(Palette.White, 0.5));
        Ornaments.Twinkle(doc, cx + r + 4, cy - r + 6, 16);
        return doc;
    }

    private static SvgDoc BarBack()
    {
        var doc = new SvgDoc(680, 84);
        doc.Rect(4, 12, 672, 68, 34, Paint.Solid(Palette.Ink, 0.35));
        doc.Rect(4, 4, 672, 68, 34, new Paint(doc.Vertical(new Stop(0, "#3b3163"), new Stop(1, "#2a2340")), Palette.White, 4));
        return doc;
    }

    /// <summary>
    /// The fill picture is 656 x 52 and the track's shape in BarBack 672 x 68, which leaves 8 units
    /// on each side when one is centred on the other. Resize them together to keep that margin.
    /// </summary>
    private static SvgDoc BarFill()
    {
        var doc = new SvgDoc(656, 52);
        doc.Rect(2, 2, 652, 48, 24, new Paint(doc.Vertical(new Stop(0, "#bff58a"), new Stop(0.5, Palette.Lime), new Stop(1, Palette.Green)), "#1e5b33", 3));
        doc.Rect(18, 8, 620, 12, 6, Paint.Solid(Palette.White, 0.45));
        return doc;
    }

    /// <summary>The light card each offer sits on, with a gold edge.</summary>
    private static SvgDoc OfferCard()
    {
        const double w = 820, h = 240;
        var doc = new SvgDoc(w, h);
        // The shadow is the card's own shape moved 8 units down; the height of h - 20 leaves room
        // for it, so it ends at y = 234 of 240.
        doc.Rect(6, 14, w - 12, h - 20, 34, Paint.Solid("#c9803a", 0.35));
        doc.Rect(6, 6, w - 12, h - 20, 34, new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(1, "#fff1cf")), "#e0a24a", 5));
        doc.Rect(26, 16, w - 52, 30, 15, Paint.Solid(Palette.White, 0.7));
        return doc;
    }

    /// <summary>An hourglass with its sand running, beside a stack of coins.</summary>
    private static SvgDoc TimeJump(int coins)
    {
        var doc = new SvgDoc(240, 180);
        Ornaments.GroundShadow(doc, 120, 166, 110, 12);
        Hourglass(doc, 14, 18, 84, 148);
        // a pile of coins beside it, a row more for each longer jump, drawn from the back row forward
        (double X, double Y)[] pile = coins switch
        {
            <= 2 => [(157, 152), (199, 152)],
            <= 4 => [(178, 128), (136, 152), (178, 152), (220, 152)],
            _ => [(178, 104), (157, 128), (199, 128), (136, 152), (178, 152), (220, 152)],
        };
        // The array sets how many coins appear, not the argument itself: 3 would draw four and 5
        // would draw six. Rows are 24 units apart and coins in a row 42; in the six-coin pile each
        // row is shifted by 21, so a coin rests over the gap below it.
        foreach (var (x, y) in pile)
        {
            CoinArt.Draw(doc, x, y, 20);
        }

        if (pile.Length > 2)
        {
            Ornaments.Twinkle(doc, 214, 70, 12);
        }

        return doc;
    }

    /// <summary>
    /// The box is given by its top left corner, but the caps overhang it by 4 units left and right
    /// and 2 below. TimeJump's call puts the waist at x = 14 + 42 = 56, y = 18 + 74 = 92.
    /// </summary>
    private static void Hourglass(SvgDoc doc, double x, double y, double w, double h)
    {
        var mid = x + w / 2;
        // One closed outline, clockwise from the top left: top edge, right side in two curves
        // through the waist, bottom edge, and the left side back up. The waist is 12 units wide,
        // from mid - 6 to mid + 6.
        var glass = $"M{SvgDoc.F(x + 8)} {SvgDoc.F(y + 14)} H{SvgDoc.F(x + w - 8)} Q{SvgDoc.F(x + w - 8)} {SvgDoc.F(y + h * 0.42)} {SvgDoc.F(mid + 6)} {SvgDoc.F(y + h / 2)} " +
            $"Q{SvgDoc.F(x + w - 8)} {SvgDoc.F(y + h * 0.58)} {SvgDoc.F(x + w - 8)} {SvgDoc.F(y + h - 14)} H{SvgDoc.F(x + 8)} " +
            $"Q{SvgDoc.F(x + 8)} {SvgDoc.F(y + h * 0.58)} {SvgDoc.F(mid - 6)} {SvgDoc.F(y + h / 2)} Q{SvgDoc.F(x + 8)} {SvgDoc.F(y + h * 0.42)} {SvgDoc.F(x + 8)} {SvgDoc.F(y + 14)} Z";
        doc.Path(glass, new Paint(Palette.Glass, Palette.Ink, 4, 0.85));
        // sand: a little left on top, a heap below, and the stream between
        doc.Path($"M{SvgDoc.F(x + 22)} {SvgDoc.F(y + h * 0.36)} H{SvgDoc.F(x + w - 22)} Q{SvgDoc.F(mid + 10)} {SvgDoc.F(y + h * 0.46)} {SvgDoc.F(mid)} {SvgDoc.F(y + h / 2)} Q{SvgDoc.F(mid - 10)} {SvgDoc.F(y + h * 0.46)} {SvgDoc.F(x + 22)} {SvgDoc.F(y + h * 0.36)} Z",
            new Paint(Palette.Gold, "#b07410", 2));
        // The stream must come before the heap, which hides its end: the heap's control point at y
        // + h - 54 makes the curve peak at y + h - 35, while the stream runs on to y + h - 30.
        doc.Path($"M{SvgDoc.F(mid)} {SvgDoc.F(y + h / 2)} V{SvgDoc.F(y + h - 30)}", Paint.Line(Palette.GoldDeep, 4));
        doc.Path($"M{SvgDoc.F(x + 12)} {SvgDoc.F(y + h - 16)} Q{SvgDoc.F(mid)} {SvgDoc.F(y + h - 54)} {SvgDoc.F(x + w - 12)} {SvgDoc.F(y + h - 16)} Z",
            new Paint(doc.Vertical(new Stop(0, "#fff0a0"), new Stop(1, Palette.GoldDeep)), "#b07410", 2));
        doc.Path($"M{SvgDoc.F(x + 20)} {SvgDoc.F(y + 26)} Q{SvgDoc.F(x + 18)} {SvgDoc.F(y + h * 0.3)} {SvgDoc.F(x + 32)} {SvgDoc.F(y + h * 0.4)}", Paint.Line(Palette.White, 5, 0.7));
        // the wooden caps
        foreach (var capY in new[] { y, y + h - 16 })
        {
            // Added last, because the caps cover y to y + 18 and y + h - 16 to y + h + 2, and so
            // hide the glass's flat ends at y + 14 and y + h - 14.
            doc.Rect(x - 4, capY, w + 8, 18, 8, new Paint(doc.Vertical(new Stop(0, "#e0a060"), new Stop(1, "#9a5a2a")), Palette.Ink, 4));
        }
    }
}
