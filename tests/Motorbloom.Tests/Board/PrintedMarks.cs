using System.Numerics;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Tests.Board;

/// <summary>
/// The numbers and words a frame prints, found in what it drew: every visible text, measured a little
/// generously in DejaVu Sans Bold's widths, and the level badges of the cars (the badge in the top-left
/// corner of a car's picture, or a driving car's own badge).
/// </summary>
internal static class PrintedMarks
{
    /// <summary>The level badge of a car picture: a circle of radius 21 about (22, 22) of the 200 x 130 sprite.</summary>
    private static readonly Rect CarBadge = new(1f / 200f, 1f / 130f, 42f / 200f, 42f / 130f);

    public static List<(string Name, Rect Area, Node Node)> Of(RecordingRenderBackend frame)
    {
        var marks = new List<(string, Rect, Node)>();
        foreach (var text in frame.Texts)
        {
            if (text.Color.A > 0.05f && text.Content.Length > 0)
            {
                marks.Add(($"text \"{text.Content.Span}\" ({text.Node.Path})", TextArea(text), text.Node));
            }
        }

        foreach (var image in frame.Images)
        {
            if (image.Tint.A <= 0.05f || image.Sprite is not { } sprite)
            {
                continue;
            }

            var box = new Rect(image.Geometry.TopLeft.X, image.Geometry.TopLeft.Y, image.Geometry.Size.X, image.Geometry.Size.Y);
            if (sprite.Atlas == "Cars" && sprite.Name.StartsWith("Assets ", StringComparison.Ordinal))
            {
                marks.Add(($"badge of {sprite.Name} ({image.Node.Path})", Part(box, CarBadge), image.Node));
            }
            else if (sprite.Atlas == "Cars" && sprite.Name.StartsWith("Badge ", StringComparison.Ordinal))
            {
                marks.Add(($"{sprite.Name} ({image.Node.Path})", box, image.Node));
            }
        }

        return marks;
    }

    /// <summary>Where a text's glyphs go in its box: one line, centred vertically, placed by its alignment.</summary>
    private static Rect TextArea(in TextDraw text)
    {
        var size = text.FontSize;
        var outline = text.Effect?.OutlineWidth ?? 0f;
        var width = text.Content.ToArray().Sum(c => Advance(c)) * size + (2 * outline);
        var height = (0.8f * size) + (2 * outline);
        var box = text.Geometry;
        var left = box.TopLeft.X;
        var x = text.Alignment switch
        {
            TextAlignment.Left or TextAlignment.TopLeft or TextAlignment.BottomLeft => left,
            TextAlignment.Right or TextAlignment.TopRight or TextAlignment.BottomRight => left + box.Size.X - width,
            _ => left + ((box.Size.X - width) / 2),
        };
        var y = box.TopLeft.Y + ((box.Size.Y - height) / 2);
        return new Rect(x, y, width, height);
    }

    /// <summary>Advance widths of DejaVu Sans Bold in ems, rounded up.</summary>
    private static float Advance(char c) => c switch
    {
        'M' or 'W' or 'm' or 'w' => 1.0f,
        '.' or ',' or ':' or '!' or 'i' or 'l' or '/' => 0.42f,
        ' ' => 0.35f,
        >= 'A' and <= 'Z' => 0.8f,
        _ => 0.72f,
    };

    private static Rect Part(Rect whole, Rect share) =>
        new(whole.X + (share.X * whole.Width), whole.Y + (share.Y * whole.Height), share.Width * whole.Width, share.Height * whole.Height);
}
