/*
 * Draws the HUD's background plates as sprites under "MenuPanel", leaving the changing numbers out
 * of the pictures. Each private method makes its own document and layers it from the bottom up,
 * mostly with rounded rectangles, and All names the results.
 */
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Hud;

/// <summary>The HUD's counters: the pill behind cash and diamonds, the level star, the experience bar and the timer board.</summary>
public static class HudBars
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("MenuPanel", "CounterBack", CounterBack());
        yield return new("MenuPanel", "LevelStar", LevelStar());
        yield return new("MenuPanel", "ExpBarBack", ExpBack());
        yield return new("MenuPanel", "ExpBarFill", ExpFill());
        yield return new("MenuPanel", "TimerBoard", TimerBoard());
    }

    private static SvgDoc CounterBack()
    {
        var doc = new SvgDoc(320, 84);
        // The shadow is the pill's shape moved down 6 units. A corner radius of 34 is half the
        // height of 68, which makes the ends fully round.
        doc.Rect(4, 10, 312, 68, 34, Paint.Solid(Palette.Ink, 0.35));
        doc.Rect(4, 4, 312, 68, 34, new Paint(doc.Vertical(new Stop(0, "#3b3163"), new Stop(1, "#2a2340")), Palette.White, 4));
        doc.Rect(24, 10, 272, 16, 8, Paint.Solid(Palette.White, 0.12));
        return doc;
    }

    private static SvgDoc LevelStar()
    {
        var doc = new SvgDoc(130, 130);
        var star = Ornaments.FivePointStar(65, 68, 60, 0.55);
        Ornaments.DropShadow(doc, star);
        doc.Path(star, new Paint(doc.Vertical(new Stop(0, "#fff0a0"), new Stop(0.5, Palette.Gold), new Stop(1, Palette.GoldDeep)), Palette.Ink, 5));
        doc.Circle(65, 72, 30, new Paint(doc.Vertical(new Stop(0, Palette.Purple), new Stop(1, "#5a2fb0")), "#fff0a0", 3));
        return doc;
    }

    private static SvgDoc ExpBack()
    {
        var doc = new SvgDoc(280, 40);
        doc.Rect(3, 3, 274, 34, 17, new Paint(doc.Vertical(new Stop(0, "#1f1a33"), new Stop(1, "#3b3163")), Palette.White, 3));
        return doc;
    }

    private static SvgDoc ExpFill()
    {
        // Smaller than the bar's back by 12 each way (280 - 268 and 40 - 28), so when centred at
        // the same scale it leaves 6 units around it and stays inside the white border. Change the
        // two sizes together.
        var doc = new SvgDoc(268, 28);
        doc.Rect(0, 0, 268, 28, 14, Paint.Solid(doc.Vertical(new Stop(0, "#c8f4ff"), new Stop(0.5, Palette.Sky), new Stop(1, Palette.Blue))));
        doc.Rect(10, 4, 248, 7, 3.5, Paint.Solid(Palette.White, 0.5));
        return doc;
    }

    private static SvgDoc TimerBoard()
    {
        var doc = new SvgDoc(260, 76);
        doc.Rect(4, 10, 252, 62, 20, Paint.Solid(Palette.Ink, 0.35));
        doc.Rect(4, 4, 252, 62, 20, new Paint(doc.Vertical(new Stop(0, "#ffb65c"), new Stop(1, "#f0523a")), Palette.Ink, 4));
        doc.Rect(66, 14, 176, 42, 14, Paint.Solid(Palette.Ink, 0.55));
        doc.Circle(36, 35, 21, new Paint(Palette.White, Palette.Ink, 3));
        // One bent line makes both clock hands: it turns at (36, 35), the centre of the dial.
        doc.Path("M36 24 V35 L44 41", Paint.Line(Palette.Ink, 4));
        return doc;
    }
}
