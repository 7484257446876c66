using Motorbloom.Tools.ArtGen.Common;
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// The daily tasks' pictures: one round badge per task, named "Icon" and the task's kind (the game finds
/// a task's badge by that name), and the two faces of the claim button, waiting and ready.
/// </summary>
public static class TaskArt
{
    private const double Size = 120;

    public static IEnumerable<Sprite> All()
    {
        yield return Icon("IconMergeCar", Palette.Purple, Merge);
        yield return Icon("IconVideoReward", Palette.Magenta, Video);
        yield return Icon("IconBuyCar", Palette.Orange, Buy);
        yield return Icon("IconUpgradeCar", Palette.Green, Upgrade);
        yield return Icon("IconTapCar", Palette.Sky, Tap);
        yield return Icon("IconTapTimeDropBox", Palette.Red, Box);
        yield return new("TaskPanel", "ClaimWaiting", ClaimFace(Palette.Grey));
        yield return new("TaskPanel", "ClaimReady", ClaimFace(Palette.Green));
    }

    private static Sprite Icon(string name, string color, Action<SvgDoc> pictogram)
    {
        var doc = new SvgDoc(Size, Size);
        doc.Circle(60, 64, 54, Paint.Solid(Colors.Darken(color, 0.5)));
        doc.Circle(60, 60, 54, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(color, 0.4)), new Stop(1, Colors.Darken(color, 0.1))), Palette.Ink, 4));
        doc.Ellipse(60, 30, 36, 14, Paint.Solid(Palette.White, 0.22));
        pictogram(doc);
        return new("TaskPanel", name, doc);
    }

    private static SvgDoc ClaimFace(string color)
    {
        var doc = new SvgDoc(164, 120);
        Ornaments.GlossyTile(doc, 4, 4, 156, 106, 32, color);
        return doc;
    }

    /// <summary>Two little cars meeting in a sparkle.</summary>
    internal static void Merge(SvgDoc doc)
    {
        MiniCar(doc, 34, 50, Palette.Sky, rotate: 25);
        MiniCar(doc, 86, 50, Palette.Pink, rotate: 155);
        Ornaments.Twinkle(doc, 60, 86, 20, Palette.Yellow);
        Ornaments.Twinkle(doc, 60, 86, 10);
    }

    /// <summary>A play button: a rewarded video.</summary>
    internal static void Video(SvgDoc doc)
    {
        doc.Rect(24, 34, 72, 52, 14, new Paint(Palette.White, Palette.Ink, 3.5));
        doc.Path("M52 46 L74 60 L52 74 Z", new Paint(Palette.Magenta, Palette.Ink, 3));
    }

    /// <summary>A car with a coin: a car bought.</summary>
    internal static void Buy(SvgDoc doc)
    {
        MiniCar(doc, 54, 66, Palette.Blue, rotate: 0);
        CoinArt.Draw(doc, 84, 36, 17);
    }

    /// <summary>A car with a rising arrow: an upgrade.</summary>
    private static void Upgrade(SvgDoc doc)
    {
        MiniCar(doc, 48, 72, Palette.Yellow, rotate: 0);
        doc.Path("M88 20 L106 42 H96 V66 H80 V42 H70 Z", new Paint(doc.Vertical(new Stop(0, "#b8f58a"), new Stop(1, Palette.Lime)), Palette.Ink, 3.5));
    }

    /// <summary>A fingertip tapping a car, with the tap's ripples.</summary>
    private static void Tap(SvgDoc doc)
    {
        MiniCar(doc, 48, 48, Palette.Red, rotate: 0);
        doc.Path("M70 70 A14 14 0 0 1 92 70 M64 62 A22 22 0 0 1 98 62", Paint.Line(Palette.White, 4));
        doc.Path("M74 104 V82 Q74 75 81 75 Q88 75 88 82 V90 L96 90 Q104 92 102 100 L100 106 H76 Z",
            new Paint(Palette.White, Palette.Ink, 3.5));
    }

    /// <summary>A gift box with a sparkle: a dropped box opened.</summary>
    internal static void Box(SvgDoc doc)
    {
        doc.Rect(32, 56, 56, 42, 6, new Paint(Palette.Yellow, Palette.Ink, 3.5));
        doc.Rect(26, 44, 68, 16, 5, new Paint("#ffe58a", Palette.Ink, 3.5));
        doc.Rect(54, 44, 12, 54, 2, new Paint(Palette.Red, Palette.Ink, 2.5));
        doc.Path("M60 44 C46 26 32 34 40 42 Z M60 44 C74 26 88 34 80 42 Z", new Paint(Palette.Red, Palette.Ink, 3));
        Ornaments.Twinkle(doc, 94, 30, 12);
    }

    /// <summary>A small top-down car, about 64 x 40, nose to the right before it is turned.</summary>
    internal static void MiniCar(SvgDoc doc, double cx, double cy, string color, double rotate)
    {
        doc.Group(() =>
        {
            foreach (var (x, y) in new[] { (-22.0, -21.0), (10.0, -21.0), (-22.0, 13.0), (10.0, 13.0) })
            {
                doc.Rect(x, y, 14, 8, 3, new Paint("#3a3d4f", Palette.Ink, 2));
            }

            doc.Rect(-32, -17, 64, 34, 14, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(color, 0.35)), new Stop(1, Colors.Darken(color, 0.15))), Palette.Ink, 3));
            doc.Rect(-8, -12, 22, 24, 7, new Paint(Palette.Glass, Palette.Ink, 2.5));
            doc.Rect(-26, -12, 12, 5, 2.5, Paint.Solid(Palette.White, 0.45));
        }, $"translate({SvgDoc.F(cx)} {SvgDoc.F(cy)}) rotate({SvgDoc.F(rotate)})");
    }
}
