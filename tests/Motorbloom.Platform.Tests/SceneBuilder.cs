using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Tests;

/// <summary>Small helpers to put widgets on a canvas in tests.</summary>
internal static class SceneBuilder
{
    /// <summary>A node with a raycast-target image, its top-left corner at (x, y) of the canvas (parent = root).</summary>
    public static Node Box(this Node parent, string name, float x, float y, float width, float height)
    {
        var node = parent.AddChild(new Node(name, width, height) { Pivot = new(0, 0) });
        node.WorldPosition = new(x, y);
        node.AddComponent<Image>();
        return node;
    }

    /// <summary>A box with a button that counts its clicks into <paramref name="clicks"/>.</summary>
    public static Button ButtonBox(this Node parent, string name, float x, float y, float width, float height, List<string> clicks)
    {
        var button = parent.Box(name, x, y, width, height).AddComponent<Button>();
        button.AddListener(() => clicks.Add(name));
        return button;
    }
}
