namespace Motorbloom.Tools.ArtGen.Svg;

/// <summary>
/// Digits, signs and the letters of our logo, drawn as rounded strokes in a 10 x 16 box,
/// so numbers on badges never depend on a font.
/// </summary>
public static class Glyphs
{
    public const double BoxWidth = 10, BoxHeight = 16;

    private static readonly Dictionary<char, string> Strokes = new()
    {
        ['0'] = "M5 0 C11 0 11 16 5 16 C-1 16 -1 0 5 0 Z",
        ['1'] = "M1.5 3.5 L6 0 L6 16",
        ['2'] = "M0.5 4 C0.5 -1.2 9.5 -1.2 9.5 4 C9.5 8.5 0 11 0 16 L10 16",
        ['3'] = "M0.5 2.2 C3 -0.8 9.5 -0.6 9.5 4 C9.5 7 7 8 4 8 C7.5 8 10 9.5 10 12 C10 17.2 2 16.8 0 13.8",
        ['4'] = "M7.5 16 L7.5 0 L0 11 L10 11",
        ['5'] = "M9.5 0 L1.5 0 L0.8 7.2 C3 5.6 10 5.4 10 11 C10 17 2 16.8 0 14",
        ['6'] = "M8.8 1.2 C4.5 -1.2 0 2.5 0 10 C0 14 2 16 5 16 C8 16 10 14 10 11 C10 8 8 6 5 6 C2.5 6 0.5 7.5 0.1 10",
        ['7'] = "M0 0 L10 0 L3.5 16",
        ['8'] = "M5 7.6 C0.8 7.6 0.8 0 5 0 C9.2 0 9.2 7.6 5 7.6 C-0.4 7.6 -0.4 16 5 16 C10.4 16 10.4 7.6 5 7.6 Z",
        ['9'] = "M1.2 14.8 C5.5 17.2 10 13.5 10 6 C10 2 8 0 5 0 C2 0 0 2 0 5 C0 8 2 10 5 10 C7.5 10 9.5 8.5 9.9 6",
        ['x'] = "M1 5 L9 16 M9 5 L1 16",
        ['+'] = "M5 4 L5 14 M0 9 L10 9",
        ['?'] = "M0.5 4 C0.5 -1.2 9.5 -1.2 9.5 4 C9.5 8 5 8 5 11.5 M5 15.6 L5 15.7",
        ['M'] = "M0 16 L0 0 L5 9 L10 0 L10 16",
        ['O'] = "M5 0 C11.5 0 11.5 16 5 16 C-1.5 16 -1.5 0 5 0 Z",
        ['T'] = "M0 0 L10 0 M5 0 L5 16",
        ['R'] = "M0 16 L0 0 L5 0 C10.5 0 10.5 8.5 5 8.5 L0 8.5 M5 8.5 L10 16",
        ['B'] = "M0 0 L0 16 L5.5 16 C11 16 11 8 5 8 L0 8 M0 0 L4.5 0 C9.5 0 9.5 8 4.5 8",
        ['L'] = "M0 0 L0 16 L10 16",
        ['!'] = "M5 0.5 L5 10.5 M5 15.6 L5 15.7",
    };

    /// <summary>
    /// Writes <paramref name="text"/> centred at (cx, cy) with glyph height <paramref name="height"/>:
    /// a dark outline stroke under a light fill stroke.
    /// </summary>
    public static void Write(SvgDoc doc, string text, double cx, double cy, double height,
        string fill = Palette.White, string outline = Palette.Ink, double weight = 3.2)
    {
        var s = height / BoxHeight;
        const double advance = BoxWidth + 3.5;
        var total = text.Length * advance - 3.5;
        var x0 = cx - total * s / 2;
        var y0 = cy - height / 2;
        var d = string.Concat(text.Select((ch, i) => Shift(Strokes[ch], i * advance)));
        var transform = $"translate({SvgDoc.F(x0)} {SvgDoc.F(y0)}) scale({SvgDoc.F(s)})";
        doc.Group(() =>
        {
            doc.Path(d, Paint.Line(outline, weight + 3));
            doc.Path(d, Paint.Line(fill, weight));
        }, transform);
    }

    // Each glyph is authored at x = 0; translate its path commands by dx without a nested group.
    private static string Shift(string d, double dx)
    {
        if (dx == 0) return d + " ";
        var parts = d.Split(' ');
        var result = new List<string>(parts.Length);
        var isX = true;
        foreach (var p in parts)
        {
            var cmd = char.IsLetter(p[0]) ? p[0].ToString() : "";
            var num = cmd.Length > 0 ? p[1..] : p;
            if (cmd == "Z") { result.Add(p); continue; }
            if (cmd.Length > 0) isX = true;
            var v = double.Parse(num, System.Globalization.CultureInfo.InvariantCulture);
            result.Add(cmd + SvgDoc.F(isX ? v + dx : v));
            isX = !isX;
        }
        return string.Join(' ', result) + " ";
    }
}
