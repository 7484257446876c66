using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// The statistics' charts: the dark board the bars stand on, with faint guide lines, and the bars
/// themselves, gold for income and sky blue for the best car, which the game stretches to each value.
/// </summary>
public static class StatisticsArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("StatisticsPanel", "ChartBack", ChartBack());
        yield return new("StatisticsPanel", "BarIncome", Bar(Palette.Gold));
        yield return new("StatisticsPanel", "BarCar", Bar(Palette.Sky));
    }

    private static SvgDoc ChartBack()
    {
        const double w = 820, h = 180;
        var doc = new SvgDoc(w, h);
        doc.Rect(4, 10, w - 8, h - 14, 26, Paint.Solid(Palette.Ink, 0.16));
        doc.Rect(4, 4, w - 8, h - 14, 26, new Paint(doc.Vertical(new Stop(0, "#3b3163"), new Stop(1, "#1f1a33")), "#8d7fb8", 3));
        foreach (var y in new[] { 50.0, 90.0, 130.0 })
            doc.Path($"M30 {y} H{w - 30}", Paint.Line(Palette.White, 2, 0.12));
        return doc;
    }

    /// <summary>An upright bar, light at its top; drawn tall and narrow so that stretching keeps it crisp.</summary>
    private static SvgDoc Bar(string color)
    {
        var doc = new SvgDoc(24, 160);
        doc.Rect(0, 0, 24, 160, 6, Paint.Solid(doc.Vertical(new Stop(0, Colors.Lighten(color, 0.5)), new Stop(0.25, color), new Stop(1, Colors.Darken(color, 0.25)))));
        doc.Rect(4, 4, 6, 152, 3, Paint.Solid(Palette.White, 0.35));
        return doc;
    }
}
