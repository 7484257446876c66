namespace Motorbloom.Platform.Rendering;

/// <summary>A backend that keeps what it is asked to draw, for tests and tools.</summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    public List<ImageDraw> Images { get; } = new();

    public List<TextDraw> Texts { get; } = new();

    /// <summary>The names of the drawn widgets' nodes, in draw order, images and texts together.</summary>
    public List<string> Order { get; } = new();

    public void DrawImage(in ImageDraw image)
    {
        Images.Add(image);
        Order.Add(image.Node.Name);
    }

    public void DrawText(in TextDraw text)
    {
        Texts.Add(text);
        Order.Add(text.Node.Name);
    }

    public void Clear()
    {
        Images.Clear();
        Texts.Clear();
        Order.Clear();
    }
}
