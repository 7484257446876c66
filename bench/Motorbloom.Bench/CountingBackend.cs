using Motorbloom.Platform.Rendering;

namespace Motorbloom.Bench;

/// <summary>A draw target that only counts what it is given: the draw traversal measured without a window.</summary>
public sealed class CountingBackend : IRenderBackend
{
    public int Count { get; private set; }

    public void DrawImage(in ImageDraw image) => Count++;

    public void DrawText(in TextDraw text) => Count++;
}
