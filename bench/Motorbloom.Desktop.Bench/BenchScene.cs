/*
 * Fills a canvas with a repeatable crowd of car pictures and level labels. Each label is a sibling
 * added right after its car, not a child of it, so pictures and texts alternate within the
 * canvas's child order.
 */
using System.Numerics;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Desktop.Bench;

/// <summary>A synthetic scene: car sprites spread over the canvas and a short label on every tenth.</summary>
public static class BenchScene
{
    public static void Build(Node canvas, int count)
    {
        var cars = new SpriteAtlas("Cars", GameServices.Assets);
        // The fixed seed gives the same positions for the same count on each run with the same
        // runtime.
        var random = new Random(17);
        for (var i = 0; i < count; i++)
        {
            var sprite = cars.GetSprite("Assets " + ((i % 30) + 1)) ?? throw new InvalidOperationException("The Cars atlas is missing.");
            // Next excludes its upper bound, so after the shift to a centred origin x runs from
            // -480 to 479 and y from -900 to 899.
            var centre = new Vector2(random.Next(60, 1020), random.Next(60, 1860)) - new Vector2(540, 960);
            var size = sprite.NativeSize * 0.6f;
            var node = new Node("Car", size.X, size.Y) { Position = centre };
            node.AddComponent<Image>().Sprite = sprite;
            canvas.AddChild(node);
            if (i % 10 == 0)
            {
                var text = new Node("Label", 120, 40) { Position = centre };
                var widget = text.AddComponent<Text>();
                widget.Content = "Lv" + ((i % 30) + 1);
                widget.FontSize = 28;
                canvas.AddChild(text);
            }
        }
    }
}
