namespace Motorbloom.Desktop.Art;

/// <summary>
/// Places rectangles in a page without overlap, bottom-left first along a skyline (the top edge
/// of what is placed so far, column by column). Every rectangle starts on a multiple of
/// <see cref="Alignment"/> and is kept <see cref="Gutter"/> pixels clear of its neighbours. Level k of a
/// picture sits at its position halved k times, with its size halved and rounded up, so in each of the
/// first <see cref="Levels"/> levels neighbours stay at least a texel apart and do not bleed into each
/// other when drawn shrunk; the pages have no smaller levels.
/// </summary>
public sealed class AtlasPacker
{
    /// <summary>The levels of a picture kept apart from its neighbours': <see cref="Alignment"/> is 2 to the power of one less.</summary>
    public const int Levels = 3;

    public const int Alignment = 1 << (Levels - 1);

    /// <summary>Wide enough to leave a texel between neighbours in the smallest of the <see cref="Levels"/>.</summary>
    public const int Gutter = Alignment;

    /// <summary>Skyline segments: from X, Width columns wide, filled up to Y.</summary>
    private readonly List<(int X, int Width, int Y)> skyline = new();

    public AtlasPacker(int size)
        : this(size, size)
    {
    }

    public AtlasPacker(int width, int height)
    {
        Width = width;
        Height = height;
        skyline.Add((0, width, 0));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels covered by placed rectangles (gutters not counted).</summary>
    public long UsedArea { get; private set; }

    /// <summary>Finds room for a rectangle; false when the page has none.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var paddedWidth = AlignUp(width + Gutter);
        var paddedHeight = AlignUp(height + Gutter);
        (x, y) = (-1, -1);
        var best = -1;
        var bestTop = int.MaxValue;
        for (var i = 0; i < skyline.Count; i++)
        {
            var top = FitAt(i, paddedWidth);
            if (top >= 0 && top + paddedHeight <= Height && top < bestTop)
            {
                (best, bestTop) = (i, top);
            }
        }

        if (best < 0)
        {
            return false;
        }

        (x, y) = (skyline[best].X, bestTop);
        Raise(best, paddedWidth, bestTop + paddedHeight);
        UsedArea += (long)width * height;
        return true;
    }

    private static int AlignUp(int value) => (value + Alignment - 1) / Alignment * Alignment;

    /// <summary>The height at which a rectangle of the width rests when its left edge is at segment i; -1 if it sticks out.</summary>
    private int FitAt(int index, int width)
    {
        if (skyline[index].X + width > Width)
        {
            return -1;
        }

        var top = 0;
        var left = width;
        for (var i = index; left > 0; i++)
        {
            top = Math.Max(top, skyline[i].Y);
            left -= skyline[i].Width;
        }

        return top;
    }

    /// <summary>Sets the skyline to <paramref name="top"/> over the placed columns, trimming the segments beneath.</summary>
    private void Raise(int index, int width, int top)
    {
        var x = skyline[index].X;
        skyline.Insert(index, (x, width, top));
        var end = x + width;
        var i = index + 1;
        while (i < skyline.Count && skyline[i].X < end)
        {
            var segment = skyline[i];
            var segmentEnd = segment.X + segment.Width;
            if (segmentEnd <= end)
            {
                skyline.RemoveAt(i);
                continue;
            }

            skyline[i] = (end, segmentEnd - end, segment.Y);
            break;
        }

        // Neighbours at the same height become one segment.
        for (var j = skyline.Count - 1; j > 0; j--)
        {
            if (skyline[j - 1].Y == skyline[j].Y)
            {
                skyline[j - 1] = (skyline[j - 1].X, skyline[j - 1].Width + skyline[j].Width, skyline[j].Y);
                skyline.RemoveAt(j);
            }
        }
    }
}
