using System.Numerics;

namespace Motorbloom.Platform.Rendering;

/// <summary>Measures text as the drawer will draw it. The desktop supplies real font metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in canvas pixels of <paramref name="text"/> (lines split at '\n').</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold);
}

/// <summary>
/// A font-free estimate for headless play: every character is 0.55 of the font size wide (0.6 in bold)
/// and a line is 1.2 font sizes high.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public static readonly HeadlessTextMeasurer Instance = new();

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var widest = 0;
        var lines = 1;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            widest = Math.Max(widest, ++current);
        }

        return new Vector2(widest * fontSize * (bold ? 0.6f : 0.55f), lines * fontSize * 1.2f);
    }
}
