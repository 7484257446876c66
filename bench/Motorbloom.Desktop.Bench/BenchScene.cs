using System.Numerics;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Desktop.Bench;

/// <summary>One thing a benchmark frame draws: a car picture, or a label when <see cref="Text"/> is set.</summary>
public readonly record struct BenchItem(Sprite? Sprite, string? Text, Vector2 Centre, Vector2 Size, float FontSize);

/// <summary>What one benchmark frame draws: car sprites spread over the canvas and a label on every tenth.</summary>
public sealed class BenchScene
{
    /// <summary>Everything, in the scene's draw order.</summary>
    public List<BenchItem> Items { get; } = new();

    public static BenchScene Build(Node canvas, int count)
    {
        var scene = new BenchScene();
        var cars = new SpriteAtlas("Cars", GameServices.Assets);
        var random = new Random(17);
        for (var i = 0; i < count; i++)
        {
            var sprite = cars.GetSprite("Assets " + ((i % 30) + 1)) ?? throw new InvalidOperationException("The Cars atlas is missing.");
            var centre = new Vector2(random.Next(60, 1020), random.Next(60, 1860));
            var size = sprite.NativeSize * 0.6f;
            var node = new Node("Car", size.X, size.Y) { Position = centre - new Vector2(540, 960) };
            node.AddComponent<Image>().Sprite = sprite;
            canvas.AddChild(node);
            scene.Items.Add(new BenchItem(sprite, null, centre, size, 0));
            if (i % 10 == 0)
            {
                var label = "Lv" + ((i % 30) + 1);
                var text = new Node("Label", 120, 40) { Position = centre - new Vector2(540, 960) };
                var widget = text.AddComponent<Text>();
                widget.Content = label;
                widget.FontSize = 28;
                canvas.AddChild(text);
                scene.Items.Add(new BenchItem(null, label, centre, Vector2.Zero, widget.FontSize));
            }
        }

        return scene;
    }
}
