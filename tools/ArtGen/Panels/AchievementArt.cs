/*
 * Builds the medal sprites and a few related pictures as SVG documents, handed out one at a time
 * by the iterator All. Most entries pair a milestone value with a tier through Tiered, then call
 * Medal, which paints from back to front: ribbon tails, shadow, rim, face, pictogram, gloss and
 * plate. The pictogram arrives as a delegate that draws in its own square box, and Medal scales
 * and centres it, so the same drawing can serve here and on a TaskArt badge. The padlock, toast
 * and two settings icons skip Medal and fill documents of their own size.
 */
using Motorbloom.Tools.ArtGen.Common;
using Motorbloom.Tools.ArtGen.Hud;
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// The achievements' pictures: one medal per milestone, named by the milestone's id (the game finds it by
/// that name), its rim the tier's metal (bronze, silver, gold, then gems), its face the kind's colour with
/// the kind's pictogram, and the milestone's number on a plate below; plus the padlock of a locked one,
/// the banner of the toast, and the settings' two buttons that lead to the statistics and the achievements.
/// </summary>
public static class AchievementArt
{
    /// <summary>
    /// The medal's centre sits 8 above the middle of the canvas: the rim of radius 64 reaches y
    /// 136, which leaves room for the plate down to 152 and the ribbon tips at 156.
    /// </summary>
    private const double Size = 160, Cx = 80, Cy = 72;

    /// <summary>
    /// The position in this list is the tier, so reordering it changes the metal of existing
    /// medals.
    /// </summary>
    private static readonly string[] Tiers = ["#d08a4a", Palette.Silver, Palette.Gold, Palette.Ruby, Palette.Sapphire, Palette.Emerald];

    public static IEnumerable<Sprite> All()
    {
        foreach (var (n, tier) in Tiered(1, 100, 10000))
            yield return Medal($"Merges{n}", tier, Palette.Purple, TaskArt.Merge, 120, n.ToString());
        // Six levels give tiers 0 to 5, one for each metal and for each entry of CarColor; a
        // seventh level would run past the end of CarColor.
        foreach (var (level, tier) in Tiered(5, 10, 15, 20, 25, 30))
            yield return Medal($"Car{level}", tier, CarColor(tier), doc => TopCar(doc, CarColor(tier)), 120, level.ToString());
        // No plate here: the coins do the counting, from one for Cash2 (tier 0) to four for Cash5
        // (tier 3).
        foreach (var (unit, tier) in Tiered(2, 3, 4, 5))
            yield return Medal($"Cash{unit}", tier, Palette.Green, doc => Coins(doc, tier + 1), 120, null);
        // The plate grows with its text, so a million is shortened: "1M" makes it 58 wide, while
        // seven digits would make it 143, wider than the rim.
        foreach (var (n, tier) in Tiered(100, 10000, 1000000))
            yield return Medal($"Laps{n}", tier, Palette.Asphalt, Flag, 120, n == 1000000 ? "1M" : n.ToString());
        yield return Medal("Bought100", 1, Palette.Orange, TaskArt.Buy, 120, "100");
        // Doubling the tier skips a metal: 100 gets bronze (0) and 10000 gets gold (2).
        foreach (var (n, tier) in Tiered(100, 10000))
            yield return Medal($"Boxes{n}", tier * 2, Palette.Red, TaskArt.Box, 120, n.ToString());
        foreach (var (n, tier) in Tiered(1, 50))
            yield return Medal($"Breaks{n}", tier * 2, Palette.Magenta, TaskArt.Video, 120, n.ToString());
        yield return Medal("Offline1", 1, Palette.Navy, Pictograms.Offline, 128, null);
        yield return Medal("TaskWeek", 2, Palette.Teal, Pictograms.Tasks, 128, "7");
        yield return Medal("Buffs10", 3, Palette.Sky, Pictograms.Buffs, 128, "10");
        yield return Medal("RareWheel", 4, Palette.Pink, Pictograms.Wheel, 128, null);
        foreach (var (level, tier) in Tiered(10, 25, 50))
            yield return Medal($"Level{level}", tier + 1, Palette.Blue, LevelStar, 120, level.ToString());
        // Tiers 0 and 1 become 1 and 3, so 10 hours is silver and 100 hours is ruby.
        foreach (var (hours, tier) in Tiered(10, 100))
            yield return Medal($"Hours{hours}", (tier * 2) + 1, Palette.Yellow, Clock, 120, hours.ToString());

        yield return new("AchievementsPanel", "Lock", Lock());
        yield return new("AchievementsPanel", "ToastBack", ToastBack());
        yield return new("SettingPanel", "IconStatistics", StatisticsIcon());
        yield return new("SettingPanel", "IconAchievements", AchievementsIcon());
    }

    /// <summary>
    /// The tier is simply the value's place in the argument list, so values must be given from
    /// easiest to hardest: (10, 25, 50) yields tiers 0, 1 and 2.
    /// </summary>
    private static IEnumerable<(int Value, int Tier)> Tiered(params int[] values) => values.Select((v, i) => (v, i));

    /// <summary>The medal: ribbon tails, a metal rim, the kind's face with its pictogram, and the number's plate.</summary>
    private static Sprite Medal(string id, int tier, string face, Action<SvgDoc> pictogram, double pictogramBox, string? number)
    {
        // A tier outside the list falls back to the nearest end, bronze or emerald, instead of
        // throwing.
        var metal = Tiers[Math.Clamp(tier, 0, Tiers.Length - 1)];
        var doc = new SvgDoc(Size, Size);
        // The two tails mirror each other around x 58 and 102 and lean outward by 8. They are
        // painted first so that the rim hides their upper ends at y 104.
        foreach (var side in new[] { -1.0, 1.0 })
        {
            var x = Cx + (side * 22);
            doc.Path($"M{x - 14} 104 L{x + (side * 8) - 14} 156 L{x + (side * 8)} 146 L{x + (side * 8) + 14} 156 L{x + 14} 104 Z",
                new Paint(Colors.Darken(face, 0.15), Palette.Ink, 3));
        }

        doc.Circle(Cx, Cy + 5, 64, Paint.Solid(Palette.Ink, 0.3));
        doc.Circle(Cx, Cy, 64, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(metal, 0.45)), new Stop(0.55, metal), new Stop(1, Colors.Darken(metal, 0.3))), Palette.Ink, 4));
        doc.Circle(Cx, Cy, 50, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(face, 0.45)), new Stop(1, Colors.Darken(face, 0.1))), Colors.Darken(metal, 0.45), 3));
        // Fits the pictogram's box into 84 units, inside the face's diameter of 100: a box of 120
        // is scaled by 0.7, one of 128 by about 0.656.
        var scale = 84 / pictogramBox;
        // SVG applies the scale before the shift. Half the scaled box is 42 for either size, so
        // the shift is (38, 30), and the middle of a 120 box, 60, lands on 42 + 38 = 80.
        doc.Group(() => pictogram(doc), $"translate({SvgDoc.F(Cx - (scale * pictogramBox / 2))} {SvgDoc.F(Cy - (scale * pictogramBox / 2))}) scale({SvgDoc.F(scale)})");
        doc.Ellipse(Cx, Cy - 38, 34, 10, Paint.Solid(Palette.White, 0.3));
        if (number is not null)
        {
            // Room for 17 units per character plus 24 for the round ends: "100" gives 75. The
            // width is an int, so the halving below divides by 2.0 to keep the 37.5 and stay
            // centred.
            var width = 24 + (number.Length * 17);
            doc.Rect(Cx - (width / 2.0), 116, width, 36, 18, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(metal, 0.3)), new Stop(1, Colors.Darken(metal, 0.25))), Palette.Ink, 3));
            Glyphs.Write(doc, number, Cx, 134, 22, weight: 2.8);
        }

        return new("AchievementsPanel", id, doc);
    }

    /// <summary>
    /// The index is not clamped as the metal's is, so the tier must be 0 to 5.
    /// </summary>
    private static string CarColor(int tier) => new[] { Palette.Sky, Palette.Green, Palette.Orange, Palette.Red, Palette.Purple, Palette.Gold }[tier];

    /// <summary>A car seen from above, bigger than the task's, nose up.</summary>
    private static void TopCar(SvgDoc doc, string color) => TaskArt.MiniCar(doc, 60, 60, color, rotate: -90);

    /// <summary>Stacks of coins, one more for each tier.</summary>
    private static void Coins(SvgDoc doc, int stacks)
    {
        // Each step draws one coin, from right to left, so that where neighbours overlap the left
        // one lies on top.
        for (var i = stacks - 1; i >= 0; i--)
        {
            // Spreads the coins 16 apart around x 60: four stand at 36, 52, 68 and 84, and a
            // single one at 60.
            var x = 60 + ((i - ((stacks - 1) / 2.0)) * 16);
            // Coins with an odd index are raised by 10, which makes a zigzag.
            var y = 76 - (i % 2 * 10);
            CoinArt.Draw(doc, x, y, 20);
        }
    }

    /// <summary>A chequered flag on a pole.</summary>
    private static void Flag(SvgDoc doc)
    {
        doc.Path("M30 20 V104", Paint.Line(Palette.Ink, 7));
        doc.Rect(30, 22, 62, 44, 4, new Paint(Palette.White, Palette.Ink, 3.5));
        for (var row = 0; row < 4; row++)
        {
            // Six columns of 10 and four rows of 10.5 cover 60 by 42, leaving a margin of 1 inside
            // the 62 by 44 cloth.
            for (var col = 0; col < 6; col++)
            {
                // Only squares with an even sum are painted; the white cloth shows through as the
                // others.
                if ((row + col) % 2 == 0)
                {
                    doc.Rect(31 + (col * 10), 23 + (row * 10.5), 10, 10.5, 0, Paint.Solid(Palette.Ink));
                }
            }
        }

        doc.Circle(30, 18, 6, new Paint(Palette.Gold, Palette.Ink, 2.5));
    }

    private static void LevelStar(SvgDoc doc)
    {
        doc.Path(Ornaments.FivePointStar(60, 62, 44), new Paint(doc.Vertical(new Stop(0, "#fff2a8"), new Stop(1, Palette.Gold)), Palette.Ink, 4));
        Ornaments.Twinkle(doc, 94, 28, 9);
    }

    private static void Clock(SvgDoc doc)
    {
        doc.Circle(60, 62, 40, new Paint(Palette.Cream, Palette.Ink, 4));
        for (var i = 0; i < 12; i++)
        {
            // One hour mark every 30 degrees, from radius 32 to 37. Index 0 is at three o'clock,
            // and since y grows downward, index 3 is at six.
            var a = i * Math.PI / 6;
            doc.Path($"M{SvgDoc.F(60 + (32 * Math.Cos(a)))} {SvgDoc.F(62 + (32 * Math.Sin(a)))} L{SvgDoc.F(60 + (37 * Math.Cos(a)))} {SvgDoc.F(62 + (37 * Math.Sin(a)))}",
                Paint.Line(Palette.Ink, 3));
        }

        // The long hand points straight up and the short one about 29 degrees below level, so the
        // clock reads roughly four.
        doc.Path("M60 62 V36 M60 62 L78 72", Paint.Line(Palette.Ink, 5));
        doc.Circle(60, 62, 5, Paint.Solid(Palette.Red));
    }

    private static SvgDoc Lock()
    {
        var doc = new SvgDoc(64, 64);
        doc.Path("M20 30 V20 Q20 8 32 8 Q44 8 44 20 V30", Paint.Line(Palette.Ink, 10));
        // The same path again at half the width leaves 2.5 of ink showing on each side as an
        // outline.
        doc.Path("M20 30 V20 Q20 8 32 8 Q44 8 44 20 V30", Paint.Line(Palette.Silver, 5));
        // The body starts at y 28 and is painted after the shackle, so it covers the shackle's
        // ends at y 30.
        doc.Rect(10, 28, 44, 30, 7, new Paint(doc.Vertical(new Stop(0, "#ffe27a"), new Stop(1, Palette.GoldDeep)), Palette.Ink, 3.5));
        doc.Circle(32, 41, 5, Paint.Solid(Palette.Ink));
        doc.Path("M32 43 V51", Paint.Line(Palette.Ink, 4));
        return doc;
    }

    /// <summary>A deep purple pill with a gold rim and a stitched seam, a cut above the tips' ribbon.</summary>
    private static SvgDoc ToastBack()
    {
        const double w = 860, h = 190;
        var doc = new SvgDoc(w, h);
        // These numbers are worked out for 860 wide: the ends reach x 10 and 850, and arcs of
        // radius 80 match the height of 160. Changing w does not move them.
        const string pill = "M90 10 H770 A80 80 0 0 1 770 170 H90 A80 80 0 0 1 90 10 Z";
        Ornaments.DropShadow(doc, pill, 10);
        doc.Path(pill, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(Palette.Purple, 0.2)), new Stop(1, "#4a2494")), Palette.Gold, 7));
        // The seam runs 16 inside the pill on every side, so its corner radius is 80 - 16 = 64.
        doc.Raw($"<rect x=\"26\" y=\"26\" width=\"{w - 52}\" height=\"128\" rx=\"64\" ry=\"64\" fill=\"none\" stroke=\"{Palette.Gold}\" " +
                "stroke-width=\"3\" stroke-dasharray=\"14 12\" stroke-linecap=\"round\" opacity=\"0.6\"/>");
        doc.Rect(90, 28, w - 180, 30, 15, Paint.Solid(Palette.White, 0.18));
        Ornaments.Twinkle(doc, 200, 36, 14, Palette.Gold);
        Ornaments.Twinkle(doc, w - 70, 146, 12, Palette.Gold);
        return doc;
    }

    /// <summary>Three rising bars: the statistics.</summary>
    private static SvgDoc StatisticsIcon()
    {
        var doc = new SvgDoc(96, 96);
        doc.Path("M10 86 H88", Paint.Line(Palette.Ink, 6));
        // Taking the height from 82 puts every bar's foot on the same level, just above the ground
        // line, with tops at 54, 34 and 12.
        foreach (var (x, h, c) in new[] { (16.0, 28.0, Palette.Sky), (40.0, 48.0, Palette.Green), (64.0, 70.0, Palette.Gold) })
            doc.Rect(x, 82 - h, 18, h, 4, new Paint(c, Palette.Ink, 3.5));
        return doc;
    }

    /// <summary>A small gold medal: the achievements.</summary>
    private static SvgDoc AchievementsIcon()
    {
        var doc = new SvgDoc(96, 96);
        // The ribbon ends at y 40 and the disc starts at 32, so the disc must come later to cover
        // the join.
        doc.Path("M30 8 L42 40 L54 40 L66 8 Z", new Paint(Palette.Red, Palette.Ink, 3.5));
        doc.Path("M42 8 L48 24 L54 8 Z", Paint.Solid(Palette.White, 0.5));
        doc.Circle(48, 60, 28, new Paint(doc.Vertical(new Stop(0, "#fff2a8"), new Stop(1, Palette.GoldDeep)), Palette.Ink, 4));
        doc.Path(Ornaments.FivePointStar(48, 60, 15), new Paint(Palette.White, Palette.Ink, 2.5));
        return doc;
    }
}
