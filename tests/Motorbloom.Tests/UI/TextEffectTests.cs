/*
 * Checks that the circle and gradient components copy their settings into the Effect of the Text
 * on the same node, both when they are added and when a property changes later.
 */
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Tests.UI;

public sealed class TextEffectTests : PanelSceneFixture
{
    [Fact]
    public void Text_effect_components_write_their_settings_into_the_texts_effect_when_created_and_when_changed()
    {
        var node = new Node("Title");
        var text = node.AddComponent<Text>();
        var circle = node.AddComponent<CircleText>();
        var gradient = node.AddComponent<TextVerticalGradientColor>();
        gradient.MultiplyTextColor = true;
        Host.Root.AddChild(node);

        // The radius and colours expected here are the components' defaults, as the test has set
        // only MultiplyTextColor.
        Assert.Equal(100f, text.Effect!.CircleRadius);
        Assert.Equal(TextGradient.ThreeColor, text.Effect.Gradient);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), text.Effect.Center);
        Assert.True(text.Effect.MultiplyTextColor);

        circle.radius = 0;
        // Both gradient components now sit on the node, and the one that wrote last decides the
        // effect.
        node.AddComponent<TextVerticalGradientTwoColor>().colorBottom = Color.Black;

        Assert.Equal(0f, text.Effect.CircleRadius);
        Assert.Equal(TextGradient.TwoColor, text.Effect.Gradient);
        // Only the bottom colour was set, so the red top is the default.
        Assert.Equal((new Color(1f, 0f, 0f), Color.Black), (text.Effect.Top, text.Effect.Bottom));
    }
}
