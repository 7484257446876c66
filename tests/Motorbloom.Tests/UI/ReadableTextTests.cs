using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Layout;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Tests.UI;

/// <summary>Every text the layouts write stays readable in the smallest window the game supports.</summary>
public sealed class ReadableTextTests
{
    /// <summary>
    /// The smallest text a layout may write, in canvas pixels: the smallest supported window (360 x 640)
    /// shows the canvas at a third of its size, so this is 10 pixels on screen.
    /// </summary>
    private const float SmallestFontSize = 30f;

    [Fact]
    public void No_layout_writes_a_text_smaller_than_ten_pixels_in_a_360_by_640_window()
    {
        var assets = FileAssetSource.BesideProgram();
        var loader = new LayoutLoader(assets);
        var small = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(assets.Root, "Layouts"), "*.json", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(assets.Root, file).Replace('\\', '/');
            var texts = new List<Text>();
            loader.Load(path).GetComponentsInChildren(texts, includeInactive: true);
            small.AddRange(texts.Where(text => text.FontSize < SmallestFontSize).Select(text => $"{path}: {text.Node.Path} ({text.FontSize})"));
        }

        Assert.Empty(small);
    }
}
