using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Common;

/// <summary>
/// Gamepad play and reduced motion: a gold corner of the cursor's highlight (drawn as the top-left corner,
/// its point at (0, 0), and turned for the other three), the face of a round face button and of a pill for
/// the shoulder and menu buttons (the game writes their letters), and the snail of the reduced-motion switch.
/// </summary>
public static class GamepadArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("Common", "PadCursorCorner", CursorCorner());
        yield return new("Common", "PadButton", FaceButton());
        yield return new("Common", "PadPill", Pill());
        yield return new("SettingPanel", "IconMotion", Snail());
    }

    private static SvgDoc CursorCorner()
    {
        var doc = new SvgDoc(56, 56);
        const string arms = "M6 50 V14 Q6 6 14 6 H50";
        doc.Path(arms, Paint.Line(Palette.Ink, 16));
        doc.Path(arms, new Paint("none", doc.Linear(0, 0, 1, 1, new Stop(0, "#fff3a0"), new Stop(1, Palette.GoldDeep)), 9));
        doc.Path("M9 40 V15 Q9 9 15 9 H40", Paint.Line(Palette.White, 2.5, 0.7));
        return doc;
    }

    private static SvgDoc FaceButton()
    {
        var doc = new SvgDoc(76, 76);
        doc.Circle(38, 41, 33, Paint.Solid(Palette.Ink, 0.35));
        doc.Circle(38, 37, 33, new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(1, "#d6dcea")), Palette.Ink, 4));
        doc.Ellipse(38, 22, 20, 8, Paint.Solid(Palette.White, 0.7));
        return doc;
    }

    private static SvgDoc Pill()
    {
        var doc = new SvgDoc(124, 68);
        doc.Rect(4, 8, 116, 56, 28, Paint.Solid(Palette.Ink, 0.35));
        doc.Rect(4, 4, 116, 56, 28, new Paint(doc.Vertical(new Stop(0, Palette.White), new Stop(1, "#d6dcea")), Palette.Ink, 4));
        doc.Rect(18, 10, 88, 12, 6, Paint.Solid(Palette.White, 0.7));
        return doc;
    }

    /// <summary>A snail, slow and content: the setting that calms the screen.</summary>
    private static SvgDoc Snail()
    {
        var doc = new SvgDoc(96, 96);
        const string body = "M8 78 Q10 66 24 66 H70 Q80 66 84 54 L86 40 Q88 34 92 38 Q94 52 90 66 Q86 82 66 82 H16 Q8 82 8 78 Z";
        Ornaments.DropShadow(doc, body, 4);
        doc.Path(body, new Paint(doc.Vertical(new Stop(0, "#c6f08c"), new Stop(1, Palette.Grass)), Palette.Ink, 4));
        doc.Path("M84 40 L80 22 M90 38 L94 22", Paint.Line(Palette.Ink, 4));
        doc.Circle(80, 20, 5, new Paint(Palette.White, Palette.Ink, 3));
        doc.Circle(94, 20, 5, new Paint(Palette.White, Palette.Ink, 3));
        doc.Circle(42, 46, 28, new Paint(doc.Vertical(new Stop(0, "#ffb36b"), new Stop(1, Palette.Orange)), Palette.Ink, 4));
        doc.Path("M42 46 m-4 0 a4 4 0 1 1 8 2 a10 10 0 1 1 -18 -6 a16 16 0 1 1 30 10", Paint.Line(Colors.Darken(Palette.Orange, 0.35), 4));
        doc.Ellipse(32, 30, 9, 5, Paint.Solid(Palette.White, 0.45));
        return doc;
    }
}
