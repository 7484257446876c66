namespace Motorbloom.Tools.ArtGen.Svg;

/// <summary>Small decorations shared by cars, icons and effects: gems, sparkles, shadows.</summary>
public static class Ornaments
{
    /// <summary>A faceted gem (a cut diamond seen from the side) centred at (cx, cy), <paramref name="size"/> wide.</summary>
    public static void Gem(SvgDoc doc, double cx, double cy, double size, string color)
    {
        var w = size / 2;
        var top = cy - size * 0.38;
        var girdle = cy - size * 0.1;
        var bottom = cy + size * 0.5;
        var outline = $"M{SvgDoc.F(cx - w * 0.55)} {SvgDoc.F(top)} L{SvgDoc.F(cx + w * 0.55)} {SvgDoc.F(top)} " +
                      $"L{SvgDoc.F(cx + w)} {SvgDoc.F(girdle)} L{SvgDoc.F(cx)} {SvgDoc.F(bottom)} L{SvgDoc.F(cx - w)} {SvgDoc.F(girdle)} Z";
        doc.Path(outline, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(color, 0.55)), new Stop(1, Colors.Darken(color, 0.25))),
            Colors.Darken(color, 0.55), Math.Max(1, size * 0.07)));
        var facet = $"M{SvgDoc.F(cx - w)} {SvgDoc.F(girdle)} L{SvgDoc.F(cx + w)} {SvgDoc.F(girdle)} " +
                    $"M{SvgDoc.F(cx - w * 0.3)} {SvgDoc.F(top)} L{SvgDoc.F(cx - w * 0.45)} {SvgDoc.F(girdle)} L{SvgDoc.F(cx)} {SvgDoc.F(bottom)} " +
                    $"L{SvgDoc.F(cx + w * 0.45)} {SvgDoc.F(girdle)} L{SvgDoc.F(cx + w * 0.3)} {SvgDoc.F(top)}";
        doc.Path(facet, Paint.Line(Colors.Lighten(color, 0.7), Math.Max(0.8, size * 0.05), 0.8));
        doc.Path($"M{SvgDoc.F(cx - w * 0.55)} {SvgDoc.F(girdle - size * 0.04)} L{SvgDoc.F(cx - w * 0.2)} {SvgDoc.F(top + size * 0.05)}",
            Paint.Line(Palette.White, Math.Max(1, size * 0.08), 0.9));
    }

    /// <summary>A four-pointed twinkle star, the game's sparkle motif.</summary>
    public static string StarPath(double cx, double cy, double r, double waist = 0.18)
    {
        var k = r * waist;
        return $"M{SvgDoc.F(cx)} {SvgDoc.F(cy - r)} Q{SvgDoc.F(cx + k)} {SvgDoc.F(cy - k)} {SvgDoc.F(cx + r)} {SvgDoc.F(cy)} " +
               $"Q{SvgDoc.F(cx + k)} {SvgDoc.F(cy + k)} {SvgDoc.F(cx)} {SvgDoc.F(cy + r)} " +
               $"Q{SvgDoc.F(cx - k)} {SvgDoc.F(cy + k)} {SvgDoc.F(cx - r)} {SvgDoc.F(cy)} " +
               $"Q{SvgDoc.F(cx - k)} {SvgDoc.F(cy - k)} {SvgDoc.F(cx)} {SvgDoc.F(cy - r)} Z";
    }

    public static void Twinkle(SvgDoc doc, double cx, double cy, double r, string color = Palette.White, double opacity = 1) =>
        doc.Path(StarPath(cx, cy, r), Paint.Solid(color, opacity));

    /// <summary>A five-pointed star path.</summary>
    public static string FivePointStar(double cx, double cy, double r, double inner = 0.45)
    {
        var pts = Enumerable.Range(0, 10).Select(i =>
        {
            var a = -Math.PI / 2 + i * Math.PI / 5;
            var rr = i % 2 == 0 ? r : r * inner;
            return $"{SvgDoc.F(cx + rr * Math.Cos(a))} {SvgDoc.F(cy + rr * Math.Sin(a))}";
        });
        return "M" + string.Join(" L", pts) + " Z";
    }

    /// <summary>A soft round shadow on the ground.</summary>
    public static void GroundShadow(SvgDoc doc, double cx, double cy, double rx, double ry, double strength = 0.3) =>
        doc.Ellipse(cx, cy, rx, ry, Paint.Solid(doc.Radial(0.5, 0.5, 0.5,
            new Stop(0, Palette.Ink, strength), new Stop(0.7, Palette.Ink, strength * 0.7), new Stop(1, Palette.Ink, 0))));

    /// <summary>A soft light halo.</summary>
    public static void Glow(SvgDoc doc, double cx, double cy, double rx, double ry, string color, double strength) =>
        doc.Ellipse(cx, cy, rx, ry, Paint.Solid(doc.Radial(0.5, 0.5, 0.5,
            new Stop(0, color, strength), new Stop(0.55, color, strength * 0.6), new Stop(1, color, 0))));

    /// <summary>A glossy sphere-ish disc: a coloured circle with a top highlight and dark rim.</summary>
    public static void GlossyDisc(SvgDoc doc, double cx, double cy, double r, string color, double rim = 0)
    {
        rim = rim > 0 ? rim : Math.Max(1.5, r * 0.1);
        doc.Circle(cx, cy, r, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(color, 0.35)), new Stop(1, Colors.Darken(color, 0.2))),
            Colors.Darken(color, 0.55), rim));
        doc.Ellipse(cx, cy - r * 0.45, r * 0.62, r * 0.32, Paint.Solid(Palette.White, 0.35));
    }

    /// <summary>A glossy rounded tile: drop shadow, gradient face, ink outline, top gloss.</summary>
    public static void GlossyTile(SvgDoc doc, double x, double y, double w, double h, double r, string color)
    {
        doc.Rect(x, y + 6, w, h, r, Paint.Solid(Colors.Darken(color, 0.5)));
        doc.Rect(x, y, w, h, r, new Paint(doc.Vertical(new Stop(0, Colors.Lighten(color, 0.35)), new Stop(1, Colors.Darken(color, 0.12))),
            Palette.Ink, 3.5));
        doc.Rect(x + 8, y + 6, w - 16, h * 0.38, r * 0.7, Paint.Solid(Palette.White, 0.22));
    }

    /// <summary>The darker copy of an outline just below it, which lifts a shape off the screen.</summary>
    public static void DropShadow(SvgDoc doc, string d, double dy = 6) =>
        doc.Raw($"<path d=\"{d}\" transform=\"translate(0 {SvgDoc.F(dy)})\" fill=\"{Palette.Ink}\" opacity=\"0.3\"/>");
}
