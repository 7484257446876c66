/*
 * Derives shades from hex colour texts and holds the palette they start from. Lighten and Darken
 * are both Mix with a fixed second colour; Mix parses the two texts, blends each channel on its
 * own and formats the result as text again, ready for a Paint or a gradient Stop.
 */
using System.Globalization;

namespace Motorbloom.Tools.ArtGen.Svg;

/// <summary>Colour arithmetic on "#rrggbb" texts, so every shade derives from one base colour.</summary>
public static class Colors
{
    /// <summary>
    /// Keep t within 0..1, where 0 gives a and 1 gives b; beyond that a channel can leave 0..255
    /// and no longer fit two hex digits.
    /// </summary>
    public static string Mix(string a, string b, double t)
    {
        var (ar, ag, ab) = Parse(a);
        var (br, bg, bb) = Parse(b);
        return Format(ar + (br - ar) * t, ag + (bg - ag) * t, ab + (bb - ab) * t);
    }

    public static string Lighten(string c, double t) => Mix(c, "#ffffff", t);
    /// <summary>
    /// Blends towards a dark violet, not black: "#ffffff" at 0.5 gives 140.5, 135.5 and 151.5,
    /// hence "#8c8898", as Math.Round takes halves to the even number.
    /// </summary>
    public static string Darken(string c, double t) => Mix(c, "#1a1030", t);

    /// <summary>
    /// Reads fixed positions, so short forms such as "#fff" and gradient references throw.
    /// </summary>
    private static (double R, double G, double B) Parse(string c) => (
        int.Parse(c.AsSpan(1, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        int.Parse(c.AsSpan(3, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        int.Parse(c.AsSpan(5, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    private static string Format(double r, double g, double b) =>
        $"#{(int)Math.Round(r):x2}{(int)Math.Round(g):x2}{(int)Math.Round(b):x2}";
}

/// <summary>The game's shared palette: every picture picks its colours from here.</summary>
public static class Palette
{
    public const string Ink = "#2a2340";        // outlines and darkest shade
    public const string White = "#ffffff";
    public const string Cream = "#fff6e0";
    public const string Red = "#f0524f";
    public const string Orange = "#ff9a3c";
    public const string Yellow = "#ffd23f";
    public const string Lime = "#9be15d";
    public const string Green = "#3cc46b";
    public const string Teal = "#25c2b0";
    public const string Sky = "#4fb3ff";
    public const string Blue = "#3a7bf0";
    public const string Navy = "#2c3e8f";
    public const string Purple = "#8e5cf0";
    public const string Pink = "#ff6fb1";
    public const string Magenta = "#d93fc0";
    public const string Grey = "#9aa3b5";
    public const string Asphalt = "#4a4f63";
    public const string Glass = "#8fe3ff";
    public const string Gold = "#ffc83d";
    public const string GoldDeep = "#d9921c";
    public const string Silver = "#d7dde8";
    public const string Ruby = "#ff3d6e";
    public const string Sapphire = "#3d7dff";
    public const string Emerald = "#2fe08f";
    public const string Grass = "#6cc851";
}
