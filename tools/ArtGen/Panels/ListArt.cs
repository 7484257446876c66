using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// The pieces of the dialogs that list things (the shop's stats, the buffs, the daily tasks): the white
/// cards each row sits on, drawn at the exact size each list shows them so their corners stay round,
/// the stat and progress bars, the level pill and the disc behind an icon.
/// </summary>
public static class ListArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("ShopPanel", "StatsCard", Card(820, 330));
        yield return new("BuffPanel", "ItemCard", Card(820, 290));
        yield return new("TaskPanel", "ItemCard", Card(840, 156));
        yield return new("AchievementsPanel", "Card", Card(840, 156));
        yield return new("StatisticsPanel", "Cell", Card(404, 76));
        yield return new("Common", "BarBack", BarBack());
        yield return new("Common", "BarFillGreen", BarFill(Palette.Green));
        yield return new("Common", "BarFillOrange", BarFill(Palette.Orange));
        yield return new("Common", "LevelPill", LevelPill());
        yield return new("Common", "IconDisc", IconDisc());
    }

    /// <summary>A white card with a soft shadow and a warm rim, lighter than the cream page it lies on.</summary>
    private static SvgDoc Card(double w, double h)
    {
        const double r = 30;
        var doc = new SvgDoc(w, h);
        doc.Rect(4, 10, w - 8, h - 14, r, Paint.Solid(Palette.Ink, 0.16));
        doc.Rect(4, 4, w - 8, h - 14, r, new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(1, "#fff0d2")), "#e2b878", 4));
        doc.Rect(18, 12, w - 36, Math.Min(40, (h - 14) * 0.28), r * 0.7, Paint.Solid(Palette.White, 0.6));
        return doc;
    }

    /// <summary>The dark groove of a bar; its fill (12 px smaller each way) sits in the middle.</summary>
    private static SvgDoc BarBack()
    {
        var doc = new SvgDoc(480, 44);
        doc.Rect(2, 2, 476, 40, 20, new Paint(doc.Vertical(new Stop(0, "#1f1a33"), new Stop(1, "#3b3163")), "#8d7fb8", 3));
        return doc;
    }

    private static SvgDoc BarFill(string color)
    {
        var doc = new SvgDoc(468, 32);
        doc.Rect(0, 0, 468, 32, 16, Paint.Solid(doc.Vertical(new Stop(0, Colors.Lighten(color, 0.55)), new Stop(0.5, color), new Stop(1, Colors.Darken(color, 0.2)))));
        doc.Rect(12, 5, 444, 8, 4, Paint.Solid(Palette.White, 0.5));
        return doc;
    }

    /// <summary>The purple pill a level ("Lv.3") is written on.</summary>
    private static SvgDoc LevelPill()
    {
        var doc = new SvgDoc(150, 64);
        doc.Rect(3, 8, 144, 52, 26, Paint.Solid(Palette.Ink, 0.3));
        doc.Rect(3, 3, 144, 52, 26, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(Palette.Purple, 0.25)), new Stop(1, "#5a2fb0")), Palette.White, 3.5));
        doc.Rect(18, 8, 114, 14, 7, Paint.Solid(Palette.White, 0.25));
        return doc;
    }

    /// <summary>A sunny disc that sets an icon off from its card.</summary>
    private static SvgDoc IconDisc()
    {
        var doc = new SvgDoc(170, 170);
        doc.Circle(85, 89, 78, Paint.Solid(Palette.Ink, 0.15));
        doc.Circle(85, 85, 78, new Paint(doc.Radial(0.5, 0.4, 0.6, new Stop(0, "#fffbe8"), new Stop(1, "#ffd98a")), "#e2b878", 4));
        return doc;
    }
}
