using System.Numerics;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Where the 1080 x 1920 reference canvas sits in the window: scaled uniformly to fit and
/// centred, with bars on the sides that do not match the window's shape.
/// </summary>
public readonly record struct CanvasViewport(float Scale, Vector2 Offset, Vector2 CanvasSize)
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public static CanvasViewport Fit(Vector2 windowSize) => Fit(windowSize, ReferenceSize);

    public static CanvasViewport Fit(Vector2 windowSize, Vector2 canvasSize)
    {
        var scale = MathF.Max(0.0001f, MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y));
        var offset = (windowSize - (canvasSize * scale)) / 2;
        return new CanvasViewport(scale, new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y)), canvasSize);
    }

    public Vector2 WindowToCanvas(Vector2 window) => (window - Offset) / Scale;

    public Vector2 CanvasToWindow(Vector2 canvas) => (canvas * Scale) + Offset;

    /// <summary>Whether a window point falls on the canvas rather than on a letterbox bar.</summary>
    public bool Contains(Vector2 window)
    {
        var canvas = WindowToCanvas(window);
        return canvas.X >= 0 && canvas.Y >= 0 && canvas.X < CanvasSize.X && canvas.Y < CanvasSize.Y;
    }
}
