using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// The settings panel's own pieces: the strip each switch row sits on, and the symbols on its buttons,
/// a letter for contact us, a page for the terms of use, and a tray with an arrow leaving it (export)
/// or coming into it (import).
/// </summary>
public static class SettingsArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("SettingPanel", "RowBack", RowBack());
        yield return new("SettingPanel", "IconMail", Mail());
        yield return new("SettingPanel", "IconTerms", Terms());
        yield return new("SettingPanel", "IconExport", Tray(arrowOut: true));
        yield return new("SettingPanel", "IconImport", Tray(arrowOut: false));
    }

    /// <summary>A rounded strip a shade darker than the dialog's cream page, with a soft inner edge.</summary>
    private static SvgDoc RowBack()
    {
        const double w = 720, h = 140;
        var doc = new SvgDoc(w, h);
        doc.Rect(4, 8, w - 8, h - 12, 36, Paint.Solid(Palette.Ink, 0.12));
        doc.Rect(4, 4, w - 8, h - 12, 36, new Paint(doc.Vertical(new Stop(0, "#f6d9a8"), new Stop(1, "#efcb92")), "#c79a5a", 3));
        doc.Rect(24, 12, w - 48, 22, 11, Paint.Solid(Palette.White, 0.35));
        return doc;
    }

    private static SvgDoc Mail()
    {
        var doc = new SvgDoc(96, 96);
        doc.Rect(10, 24, 76, 54, 8, new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(1, Palette.Cream)), Palette.Ink, 4));
        doc.Path("M14 30 L48 56 L82 30", Paint.Line(Palette.Ink, 4));
        doc.Path("M14 74 L38 50 M82 74 L58 50", Paint.Line(Palette.Grey, 3));
        doc.Circle(76, 26, 12, new Paint(Palette.Red, Palette.Ink, 3));
        return doc;
    }

    private static SvgDoc Terms()
    {
        var doc = new SvgDoc(96, 96);
        doc.Path("M20 8 H62 L78 24 V88 H20 Z", new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(1, Palette.Cream)), Palette.Ink, 4));
        doc.Path("M62 8 V24 H78", Paint.Line(Palette.Ink, 4));
        foreach (var y in new[] { 38.0, 50.0, 62.0 })
        {
            doc.Path($"M30 {y} H68", Paint.Line(Palette.Grey, 4));
        }

        doc.Path("M30 74 L38 80 L50 68", Paint.Line(Palette.Green, 5));
        return doc;
    }

    private static SvgDoc Tray(bool arrowOut)
    {
        var doc = new SvgDoc(96, 96);
        doc.Path("M10 52 V80 Q10 88 18 88 H78 Q86 88 86 80 V52", Paint.Line(Palette.Ink, 12));
        doc.Path("M10 52 V80 Q10 88 18 88 H78 Q86 88 86 80 V52", Paint.Line(Palette.White, 6));
        var arrow = arrowOut ? "M48 62 V14 M30 32 L48 14 L66 32" : "M48 8 V58 M30 40 L48 58 L66 40";
        doc.Path(arrow, Paint.Line(Palette.Ink, 14));
        doc.Path(arrow, Paint.Line(arrowOut ? Palette.Green : Palette.Orange, 8));
        return doc;
    }
}
