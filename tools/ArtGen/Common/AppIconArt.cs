using Motorbloom.Tools.ArtGen.Cars;
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Common;

/// <summary>
/// The application icon: the first car and a big flower on a sky-and-meadow tile. Few, large,
/// strongly coloured shapes, so it still reads at 32 pixels in a task bar.
/// </summary>
public static class AppIconArt
{
    public static IEnumerable<Sprite> All()
    {
        yield return new("Common", "AppIcon", Draw());
    }

    private static SvgDoc Draw()
    {
        const double size = 256;
        var doc = new SvgDoc(size, size);
        const string tile = "M64 8 H192 A56 56 0 0 1 248 64 V192 A56 56 0 0 1 192 248 H64 A56 56 0 0 1 8 192 V64 A56 56 0 0 1 64 8 Z";
        doc.Path(tile, Paint.Solid(doc.Vertical(new Stop(0, "#6fc8ff"), new Stop(1, "#c8f0ff"))));
        doc.Group(() =>
        {
            doc.Path("M0 150 Q128 110 256 140 V256 H0 Z", Paint.Solid(doc.Vertical(new Stop(0, "#8ee06a"), new Stop(1, "#3f9a3c"))));
            doc.Path("M0 150 Q128 110 256 140", Paint.Line("#2f7a3a", 4));
        }, clip: doc.ClipPath(tile));
        BoardArt.Flower(doc, 174, 84, Palette.Pink, 60);
        doc.Group(() => CarPainter.DrawInto(doc, CarCatalog.All[0], badge: false), "translate(6 104) scale(1.06) rotate(-14 100 65)");
        doc.Path(tile, Paint.Line(Palette.Ink, 6));
        doc.Rect(36, 18, 184, 26, 13, Paint.Solid(Palette.White, 0.3));
        return doc;
    }
}
