/*
 * Draws the merge board's pictures and hands them out as named sprites through All. Most pictures
 * have a private method that builds and returns its own SvgDoc; Land and Trash each serve two
 * sprites through a flag. Flower paints into a document it is given, which lets the app icon use
 * it too. CarShadow borrows CarBody and CarPainter's sprite size so that the silhouette has the
 * proportions of a real car.
 */
using Motorbloom.Tools.ArtGen.Cars;
using Motorbloom.Tools.ArtGen.Svg;

namespace Motorbloom.Tools.ArtGen.Common;

/// <summary>The pieces of the merge board: parking tiles, the board under them, the trash and the car's silhouette.</summary>
public static class BoardArt
{
    /// <summary>
    /// Sets only the canvas size of the land and selection tiles. The shapes on them use literal
    /// coordinates made for 220, so a new value here would not scale them.
    /// </summary>
    private const double Tile = 220;

    /// <summary>
    /// An iterator: a picture is drawn only when the caller reaches it, and enumerating again draws
    /// it again.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        yield return new("Common", "Land", Land(locked: false));
        yield return new("Common", "LandLocked", Land(locked: true));
        yield return new("Common", "MergeSelect", MergeSelect());
        yield return new("Common", "BoardBackground", Background());
        yield return new("Common", "CarShadow", CarShadow());
        yield return new("Common", "Trash", Trash(open: false));
        yield return new("Common", "TrashOpen", Trash(open: true));
    }

    private static SvgDoc Land(bool locked)
    {
        var doc = new SvgDoc(Tile, Tile);
        var top = locked ? "#6b6f82" : "#6a7290";
        var bottom = locked ? "#4d5064" : "#515870";
        doc.Rect(6, 10, 208, 206, 28, Paint.Solid(Palette.Ink, 0.3));
        doc.Rect(6, 6, 208, 204, 28, new Paint(doc.Vertical(new Stop(0, top), new Stop(1, bottom)), Palette.Ink, 3));
        doc.Rect(14, 14, 192, 188, 22, Paint.Line(Palette.White, 4, 0.14));
        if (locked)
        {
            var clip = doc.ClipPath("M20 20 H200 V196 H20 Z");
            doc.Group(() =>
            {
                // The stripes climb at 45 degrees, 30 pixels apart; k = 0 runs from (0, 220) to
                // (220, 0). The clip keeps them off the tile's rim.
                for (var k = -4; k <= 8; k++)
                    doc.Path($"M{k * 30} 220 L{k * 30 + 220} 0", Paint.Line(Palette.Ink, 9, 0.18));
            }, clip: clip);
            // A locked tile returns after the lock and plaque, so the parking lines below belong
            // to the open tile only.
            Padlock(doc, 110, 94);
            // the plaque under the padlock where the game writes the level that opens the place
            doc.Rect(46, 142, 128, 40, 20, new Paint(Palette.Ink, Palette.White, 2.5, 0.55));
            return doc;
        }
        // Three sides of a parking bay, open to the right, with a yellow wheel stop at the closed
        // end.
        doc.Path("M188 42 L42 42 L42 174 L188 174", Paint.Line(Palette.White, 7, 0.85));
        doc.Rect(52, 90, 12, 36, 5, new Paint(Palette.Yellow, Palette.Ink, 2));
        doc.Path("M78 108 L174 108", Paint.Line(Palette.White, 6, 0.25));
        return doc;
    }

    private static void Padlock(SvgDoc doc, double cx, double cy)
    {
        // The shackle is stroked in ink and then thinner in silver, leaving a dark edge of 3.5.
        // Its ends stop 4 pixels below the top of the lock's body, which is painted next and hides
        // them.
        doc.Path($"M{cx - 20} {cy - 6} V{cy - 22} C{cx - 20} {cy - 50} {cx + 20} {cy - 50} {cx + 20} {cy - 22} V{cy - 6}",
            Paint.Line(Palette.Ink, 15));
        doc.Path($"M{cx - 20} {cy - 6} V{cy - 22} C{cx - 20} {cy - 50} {cx + 20} {cy - 50} {cx + 20} {cy - 22} V{cy - 6}",
            Paint.Line(Palette.Silver, 8));
        doc.Rect(cx - 34, cy - 10, 68, 54, 12, new Paint(doc.Vertical(new Stop(0, "#ffe58a"), new Stop(1, Palette.GoldDeep)), Palette.Ink, 3.5));
        doc.Circle(cx, cy + 12, 7, Paint.Solid(Palette.Ink));
        doc.Rect(cx - 3, cy + 14, 6, 14, 3, Paint.Solid(Palette.Ink));
        doc.Ellipse(cx - 12, cy - 2, 14, 4, Paint.Solid(Palette.White, 0.5));
    }

    private static SvgDoc MergeSelect()
    {
        var doc = new SvgDoc(Tile, Tile);
        // The soft stroke is 16 wide around a frame set in by 8, so it reaches exactly to the
        // tile's edge without being cut off.
        doc.Rect(8, 8, 204, 204, 30, Paint.Line(Palette.Gold, 16, 0.35));
        doc.Rect(8, 8, 204, 204, 30, Paint.Line("#fff4b0", 6));
        foreach (var (x, y) in new[] { (22.0, 22.0), (198.0, 22.0), (22.0, 198.0), (198.0, 198.0) })
            Ornaments.Twinkle(doc, x, y, 12);
        return doc;
    }

    private static SvgDoc Background()
    {
        const double size = 1000;
        var doc = new SvgDoc(size, size);
        doc.Rect(0, 6, size, size - 6, 56, Paint.Solid(Palette.Ink, 0.25));
        doc.Rect(0, 0, size, size - 8, 56, new Paint(doc.Vertical(new Stop(0, "#8ee06a"), new Stop(1, "#4fae45")), "#2f7a3a", 4));
        // Hedge bumps along the border.
        const double step = (size - 120) / 13;
        // Fourteen bumps need thirteen steps of about 67.7, which places them from 60 to 940.
        for (var k = 0; k < 14; k++)
        {
            var t = 60 + k * step;
            doc.Circle(t, 16, 14, Paint.Solid("#a8ec7e", 0.7));
            doc.Circle(t, size - 24, 14, Paint.Solid("#3f9a3c", 0.6));
        }
        // Comes after the bumps and covers their inner 4 pixels, so they seem to grow from behind
        // the paved area.
        doc.Rect(26, 26, size - 52, size - 60, 38, new Paint(doc.Vertical(new Stop(0, "#c9d3e3"), new Stop(1, "#aeb9cc")), "#7d8aa3", 4));
        foreach (var (x, y, c) in new[] { (40.0, 40.0, Palette.Pink), (960.0, 40.0, Palette.Yellow), (40.0, 944.0, Palette.Yellow), (960.0, 944.0, Palette.Pink) })
            Flower(doc, x, y, c);
        return doc;

    }

    /// <summary>A five-petal flower, the board's garden motif.</summary>
    public static void Flower(SvgDoc doc, double cx, double cy, string color, double r = 16)
    {
        for (var i = 0; i < 5; i++)
        {
            // Starts at -90 degrees so that the first petal points straight up, then turns 72
            // degrees per petal. At r = 16 the petals are centred 9.6 out with a radius of 8, so
            // the flower reaches 1.1 r; the heart is painted last, over their inner ends.
            var a = -Math.PI / 2 + i * 2 * Math.PI / 5;
            doc.Circle(cx + r * 0.6 * Math.Cos(a), cy + r * 0.6 * Math.Sin(a), r * 0.5, new Paint(color, Colors.Darken(color, 0.4), 1.5));
        }
        doc.Circle(cx, cy, r * 0.4, new Paint(Palette.Yellow, Palette.GoldDeep, 1.5));
    }

    private static SvgDoc CarShadow()
    {
        var doc = new SvgDoc(CarPainter.SpriteWidth, CarPainter.SpriteHeight);
        // A design outside the catalogue, used only to give CarBody its proportions.
        var design = new CarDesign(0, BodyKind.Coupe, Palette.Ink) { Length = 164, Width = 86, NoseRound = 0.55, TailRound = 0.35 };
        var body = new CarBody(design, CarPainter.SpriteWidth / 2, CarPainter.SpriteHeight / 2);
        // Same axle positions and edge offset as the covered wheels in CarParts.Wheels.
        foreach (var t in new[] { -0.58, 0.6 })
            foreach (var side in new[] { -1, 1 })
                doc.Rect(body.At(t) - 24, body.Cy + side * (body.HalfWidthAt(t) + 1) - 6.5, 48, 13, 5, Paint.Solid(Palette.Ink, 0.3));
        doc.Path(body.Outline(), new Paint(Palette.Ink, Palette.Ink, 3, 0.3));
        doc.Rect(body.At(-0.45), body.Cy - 28, 86, 56, 20, Paint.Solid(Palette.Ink, 0.18));
        return doc;
    }

    /// <summary>The trash bin; open, its lid swings up on the left hinge over a warm glow, ready to take the car.</summary>
    private static SvgDoc Trash(bool open)
    {
        var doc = new SvgDoc(140, 160);
        // The glow lies behind the bin and fades to nothing at its rim, which just touches the
        // sides of the picture.
        if (open)
            doc.Circle(70, 86, 70, Paint.Solid(doc.Radial(0.5, 0.5, 0.5, new Stop(0, "#fff6c0"), new Stop(0.5, "#ffc04d", 0.8), new Stop(1, "#ff8a3d", 0))));
        Ornaments.GroundShadow(doc, 70, 148, 52, 10, 0.35);
        var metal = doc.Linear(0, 0, 1, 0, new Stop(0, "#8c98b0"), new Stop(0.35, "#dfe5ef"), new Stop(1, "#6f7a92"));
        doc.Path("M26 50 L114 50 L104 146 Q103 152 96 152 L44 152 Q37 152 36 146 Z", new Paint(metal, Palette.Ink, 3.5));
        foreach (var x in new[] { 52.0, 70.0, 88.0 })
            doc.Path($"M{x} 64 L{x + (x - 70) * 0.12} 138", Paint.Line("#5b6378", 5));
        // The dark mouth goes over the bin's rim but under the lid, which is painted next.
        if (open)
            doc.Ellipse(70, 52, 44, 9, new Paint("#2a2f40", Palette.Ink, 3));
        // Handle and lid share a group so that they move as one. SVG applies the rotation first,
        // lifting the right end about the hinge at (18, 46), then the shift of 16 down. Without
        // the shift the lid's upper right corner would land near y = -14, outside the picture;
        // with it, near 2. A closed lid gets no transform.
        doc.Group(() =>
        {
            doc.Rect(44, 18, 52, 14, 7, Paint.Line(Palette.Ink, 9));
            doc.Rect(44, 18, 52, 14, 7, Paint.Line("#aab4c6", 4));
            doc.Rect(16, 28, 108, 22, 9, new Paint(doc.Vertical(new Stop(0, "#f0f4fa"), new Stop(1, "#8c98b0")), Palette.Ink, 3.5));
        }, transform: open ? "translate(0 16) rotate(-24 18 46)" : null);
        doc.Circle(70, 100, 19, new Paint(open ? Palette.Orange : Palette.Red, Palette.Ink, 3));
        doc.Path("M62 92 L78 108 M78 92 L62 108", Paint.Line(Palette.White, 5));
        return doc;
    }
}
