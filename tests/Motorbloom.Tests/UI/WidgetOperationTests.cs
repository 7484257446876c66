/*
 * Tests the small helpers that panels use on their widgets: click wiring with its sound, image
 * sizing, sorting canvases and the press effect. Nodes are built in code and not from layouts.
 * Those that need clicks, frames or a place in the scene are added to the host's root, while the
 * image tests use detached nodes. Sound checks count the click clips now playing, so they need
 * InitAudio first.
 */
using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Tests.UI;

public sealed class WidgetOperationTests : PanelSceneFixture
{
    [Fact]
    public void A_wired_button_runs_its_handler_first_and_then_plays_the_click_sound_each_time_it_is_wired()
    {
        AudioManager.InitAudio(AudioRoot);
        var node = new Node("Buy", 200, 100);
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        Host.Root.AddChild(node);
        var soundsWhenHandled = new List<int>();
        // Notes how many click sounds are playing at the moment the handler runs, which reveals
        // the order of handler and sound.
        void Handler() => soundsWhenHandled.Add(ClickSounds());

        button.AddClickEvent(Handler);
        button.AddClickEvent(Handler);
        ClickOn(node);

        // Wiring twice makes one click run handler, sound, handler, sound. The first call
        // therefore sees 0 sounds and the second sees 1, and 2 are playing at the end.
        Assert.Equal([0, 1], soundsWhenHandled);
        Assert.Equal(2, ClickSounds());

        button.RemoveAllClickEvent();
        // Lets the two earlier clicks finish, so a count of 0 after the next press shows that the
        // sound was removed with the handlers.
        Host.RunFor(3f);
        ClickOn(node);
        Assert.Equal(0, ClickSounds());
    }

    [Theory]
    [InlineData(true, 185f)]
    [InlineData(false, 300f)]
    public void An_image_is_sized_by_width_or_height_keeping_its_pictures_aspect_ratio(bool byWidth, float length)
    {
        var image = new Node("Car").AddComponent<Image>();
        image.Sprite = SpriteManager.GetCarSprite(12);
        var native = image.Sprite!.NativeSize;

        image.SetImageSizeByRatio(byWidth, length);

        var size = image.Node.Size;
        Assert.Equal(length, byWidth ? size.X : size.Y);
        // Only the given side is set directly and the other follows the picture: at width 185 the
        // height is 185 × native height / native width.
        Assert.Equal(native.X / native.Y, size.X / size.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(120f, 80f)] // the size the layout gave it, not stretched to its own proportions
    public void An_image_without_a_picture_keeps_its_size(float width, float height)
    {
        // Has no sprite and so no ratio to follow; the requested 185 is ignored, even when the
        // size is zero.
        var image = new Node("Empty", width, height).AddComponent<Image>();

        image.SetImageSizeByRatio(isByWidth: true, 185f);

        Assert.Equal(new Vector2(width, height), image.Node.Size);
    }

    [Fact]
    public void A_ui_canvas_gives_its_element_its_own_sorting_order_unless_it_has_a_canvas()
    {
        var own = new Node("Land");
        own.AddComponent<UICanvas>().sortingOrder = 5;
        var kept = new Node("Coin");
        kept.AddComponent<Canvas>().SortingOrder = 2;
        // This node already has a canvas with order 2, which must win over the 5 asked for here.
        kept.AddComponent<UICanvas>().sortingOrder = 5;

        Host.Root.AddChild(own);
        Host.Root.AddChild(kept);

        var canvas = own.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(5, canvas.SortingOrder);
        Assert.Equal(2, kept.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void A_pressed_button_shrinks_and_grows_back_when_released()
    {
        var node = new Node("Spin", 200, 100);
        node.AddComponent<Image>();
        node.AddComponent<Button>();
        node.AddComponent<ButtonScaleChange>();
        Host.Root.AddChild(node);

        // The pointer is held down while the time runs, so the button settles at its pressed scale
        // of 0.85 before it is measured.
        Host.PointerDown(node.WorldPosition.X, node.WorldPosition.Y);
        Host.RunFor(0.6f);
        Assert.Equal(0.85f, node.Scale.X, 3);

        Host.PointerUp(node.WorldPosition.X, node.WorldPosition.Y);
        Host.RunFor(0.6f);
        Assert.Equal(1f, node.Scale.X, 3);
    }

    /// <summary>
    /// Finished clicks are not counted, and neither are other clips such as the music.
    /// </summary>
    private static int ClickSounds() =>
        AudioManager.Sources.Count(source => source.IsPlaying && source.Clip?.Name == nameof(AudioClipName.TapOnButton));
}
