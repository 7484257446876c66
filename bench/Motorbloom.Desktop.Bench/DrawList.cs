using System.Numerics;
using Motorbloom.Desktop.Art;
using Motorbloom.Desktop.Rendering;

namespace Motorbloom.Desktop.Bench;

/// <summary>One submission of the renderer: the quads of a picture, a text or an outline, with what they sample.</summary>
public sealed record DrawCall(object? Source, AtlasRegion Region, Quad[] Quads, Vector2 Position, float Rotation);

/// <summary>The draw list of one frame, exactly as the renderer submitted it (same rectangles, sources and order).</summary>
public sealed class DrawList : IQuadRecorder
{
    public List<DrawCall> Calls { get; } = new();

    public int QuadCount => Calls.Sum(static call => call.Quads.Length);

    public void Record(object? source, in AtlasRegion region, ReadOnlySpan<Quad> quads, Vector2 position, float rotation) =>
        Calls.Add(new DrawCall(source, region, quads.ToArray(), position, rotation));

    /// <summary>Records the next frame <paramref name="draw"/> draws with <paramref name="renderer"/>.</summary>
    public static DrawList Of(RaylibRenderer renderer, Action draw)
    {
        var list = new DrawList();
        renderer.Batch.Recorder = list;
        try
        {
            draw();
        }
        finally
        {
            renderer.Batch.Recorder = null;
        }

        return list;
    }
}
