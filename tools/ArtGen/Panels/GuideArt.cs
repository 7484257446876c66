/*
 * Draws the small pictures used by several dialogs, each in its own SvgDoc, and yields them from
 * All with the panel and name they belong to. Every drawing method layers its shapes from back to
 * front, so the order of the calls decides what covers what. Star serves two sprites through its
 * flag, and the other methods make one each. Sizes and positions are fixed numbers within each
 * canvas, so moving one shape usually means moving those that touch it.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// Pictures of the smaller dialogs: the tutorial's pointing hand, the rating stars, the settings
/// symbols and the step-box chest.
/// </summary>
public static class GuideArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("GuidePanel", "Hand", Hand());
        yield return new("RateUsPanel", "Star", Star(filled: true));
        yield return new("RateUsPanel", "StarEmpty", Star(filled: false));
        yield return new("SettingPanel", "IconMusic", Music());
        yield return new("SettingPanel", "IconSound", Sound());
        yield return new("SettingPanel", "IconNumbers", Numbers());
        yield return new("StepBoxPanel", "Chest", Chest());
    }

    /// <summary>A gloved hand whose index fingertip, at (34, 10), is the point it shows.</summary>
    private static SvgDoc Hand()
    {
        var doc = new SvgDoc(140, 170);
        // One closed outline, shared by the shadow and the fill so that they cannot drift apart.
        const string hand = "M26 24 Q26 6 42 6 Q58 6 58 24 V70 Q62 60 74 62 Q84 64 86 74 Q92 66 102 70 Q110 74 110 84 Q118 80 124 88 " +
                            "Q130 96 128 112 L122 140 Q116 164 90 164 H62 Q44 164 34 148 L10 108 Q4 96 14 90 Q24 86 32 96 L26 86 Z";
        Ornaments.DropShadow(doc, hand, 5);
        doc.Path(hand, new Paint(doc.Linear(0, 0, 1, 1, new Stop(0, Palette.White), new Stop(1, "#d6dcea")), Palette.Ink, 5));
        // The creases start at (58, 70), (86, 74) and (110, 84), the points where the outline dips
        // between fingers; if the outline changes, these must follow.
        doc.Path("M58 70 V96 M86 74 V100 M110 84 V104", Paint.Line("#aab4c6", 3.5));
        // The cuff spans y 150 to 168 and is painted after the hand, hiding its lower edge at 164.
        doc.Rect(48, 150, 64, 18, 6, new Paint(Palette.Sky, Palette.Ink, 4));
        doc.Ellipse(36, 18, 6, 8, Paint.Solid(Palette.White, 0.9));
        return doc;
    }

    private static SvgDoc Star(bool filled)
    {
        var doc = new SvgDoc(110, 110);
        // Both variants share this outline and canvas, so a filled star covers an empty one
        // exactly when one replaces the other.
        var star = Ornaments.FivePointStar(55, 58, 50, 0.5);
        Ornaments.DropShadow(doc, star, 4);
        if (filled)
        {
            doc.Path(star, new Paint(doc.Vertical(new Stop(0, "#fff0a0"), new Stop(0.5, Palette.Gold), new Stop(1, Palette.GoldDeep)), Palette.Ink, 4));
            doc.Ellipse(44, 40, 14, 7, Paint.Solid(Palette.White, 0.5));
        }
        else
            doc.Path(star, new Paint(doc.Vertical(new Stop(0, "#c3cad8"), new Stop(1, "#8c98b0")), Palette.Ink, 4));
        return doc;
    }

    private static SvgDoc Music()
    {
        var doc = new SvgDoc(96, 96);
        doc.Path("M36 70 V22 L76 14 V62", Paint.Line(Palette.Ink, 9));
        // A second beam 8 below the first with the same slope. The strokes are 9 and 12 wide, so
        // they overlap and read as one thick bar.
        doc.Path("M36 30 L76 22", Paint.Line(Palette.Ink, 12));
        // Each head lies 10 left of its stem and 2 below the stem's end; with a half-width of 13
        // it covers the foot of the stem.
        foreach (var (x, y) in new[] { (26.0, 72.0), (66.0, 64.0) })
            doc.Ellipse(x, y, 13, 10, new Paint(Palette.Purple, Palette.Ink, 4));
        return doc;
    }

    private static SvgDoc Sound()
    {
        var doc = new SvgDoc(96, 96);
        doc.Path("M14 38 H30 L52 18 V78 L30 58 H14 Z", new Paint(Palette.Sky, Palette.Ink, 4));
        // Both waves are symmetric about y 48, the speaker's own middle, and the outer one is
        // taller.
        doc.Path("M62 34 Q72 48 62 62 M72 24 Q90 48 72 72", Paint.Line(Palette.Ink, 6));
        return doc;
    }

    /// <summary>"123" on a tile: how numbers are written.</summary>
    private static SvgDoc Numbers()
    {
        var doc = new SvgDoc(96, 96);
        const string tile = "M16 20 H80 Q88 20 88 28 V68 Q88 76 80 76 H16 Q8 76 8 68 V28 Q8 20 16 20 Z";
        doc.Path(tile, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(Palette.Purple, 0.2)), new Stop(1, Palette.Purple)), Palette.Ink, 4));
        // (48, 48) is the middle of the tile, which spans 8 to 88 across and 20 to 76 down.
        Glyphs.Write(doc, "123", 48, 48, 30, weight: 3.4);
        return doc;
    }

    private static SvgDoc Chest()
    {
        var doc = new SvgDoc(200, 170);
        Ornaments.GroundShadow(doc, 100, 156, 84, 12, 0.35);
        var wood = doc.Vertical(new Stop(0, "#d98a4a"), new Stop(1, "#9a5424"));
        doc.Rect(22, 74, 156, 80, 12, new Paint(wood, Palette.Ink, 4));
        // The lid reaches down to y 80, over the body's top at 74. The gold band painted later,
        // from 72 to 86, hides that joint.
        doc.Path("M22 80 Q22 24 100 24 Q178 24 178 80 Z", new Paint(doc.Vertical(new Stop(0, "#e8a060"), new Stop(1, "#b06430")), Palette.Ink, 4));
        // One paint is shared by the straps, the band and the lock plate, so a change here
        // recolours them together.
        var gold = new Paint(doc.Vertical(new Stop(0, "#fff0a0"), new Stop(1, Palette.GoldDeep)), Palette.Ink, 3);
        foreach (var x in new[] { 44.0, 144.0 })
        {
            doc.Rect(x - 8, 32, 16, 122, 4, gold);
        }
        // The order matters from here: the band crosses over the straps, the lock plate lies on
        // the band, and the keyhole goes on the plate.
        doc.Rect(22, 72, 156, 14, 4, gold);
        doc.Rect(84, 70, 32, 38, 8, gold);
        doc.Circle(100, 86, 5, Paint.Solid(Palette.Ink));
        Ornaments.Twinkle(doc, 168, 26, 12);
        Ornaments.Twinkle(doc, 30, 40, 8);
        return doc;
    }
}
