using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Panels;

/// <summary>
/// Pieces of the reward pop-ups and the rocket: the cream card that lists a reward, the bubble the
/// rocket carries its prize in, and the confetti of the celebrations (white, tinted by each burst).
/// </summary>
public static class RewardArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("Common", "RewardCard", Card());
        yield return new("Common", "RocketPrize", RocketPrize());
        yield return new("Common", "Confetti", Confetti());
    }

    private static SvgDoc Card()
    {
        const double w = 720, h = 300;
        var doc = new SvgDoc(w, h);
        doc.Rect(6, 14, w - 12, h - 20, 40, Paint.Solid(Palette.Ink, 0.3));
        doc.Rect(6, 6, w - 12, h - 20, 40, new Paint(doc.Vertical(new Stop(0, Palette.Cream), new Stop(1, "#fbe3b8")), Palette.Ink, 5));
        doc.Rect(22, 20, w - 44, 30, 15, Paint.Solid(Palette.White, 0.45));
        return doc;
    }

    private static SvgDoc RocketPrize()
    {
        var doc = new SvgDoc(130, 170);
        // The cord from the rocket's belly to the bubble, with a little knot.
        doc.Path("M65 0 C58 16 72 26 65 44", Paint.Line(Palette.Ink, 7));
        doc.Path("M65 0 C58 16 72 26 65 44", Paint.Line("#f4e3c0", 3.5));
        doc.Circle(65, 46, 7, new Paint(Palette.Gold, Palette.Ink, 3));
        doc.Circle(65, 112, 56, Paint.Solid(Palette.Ink, 0.3));
        doc.Circle(65, 106, 56, new Paint(doc.Radial(0.4, 0.35, 0.75, new Stop(0, Palette.White), new Stop(0.7, "#e4f4ff"), new Stop(1, "#a9d8ff")),
            Palette.Ink, 4.5));
        doc.Circle(65, 106, 47, Paint.Line(Palette.Sky, 4, 0.8));
        doc.Ellipse(46, 80, 18, 9, Paint.Solid(Palette.White, 0.9));
        return doc;
    }

    private static SvgDoc Confetti()
    {
        var doc = new SvgDoc(28, 44);
        doc.Rect(2, 2, 24, 40, 6, Paint.Solid(doc.Vertical(new Stop(0, Palette.White), new Stop(1, "#d8d8d8"))));
        doc.Rect(6, 5, 6, 30, 3, Paint.Solid(Palette.White, 0.9));
        return doc;
    }
}
