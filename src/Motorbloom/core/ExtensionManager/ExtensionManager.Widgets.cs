using System.Numerics;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Tweens;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Core;

public static partial class ExtensionManager
{
    /// <summary>
    /// Wires a button: every click runs <paramref name="handler"/> and then plays the button click sound.
    /// A button wired twice runs both handlers and plays the sound twice.
    /// </summary>
    public static void AddClickEvent(this Button button, Action handler)
    {
        button.AddListener(handler);
        button.AddListener(PlayButtonClickAudio);
    }

    /// <summary>The button click sound.</summary>
    public static void PlayButtonClickAudio() => AudioManager.PlayAudio(AudioClipName.TapOnButton, isLoop: false);

    /// <summary>Removes one listener of the button (the last one added, if it was added more than once).</summary>
    public static void RemoveClickEvent(this Button button, Action handler) => button.RemoveListener(handler);

    public static void RemoveAllClickEvent(this Button button) => button.RemoveAllListeners();

    /// <summary>
    /// Sizes an image to its picture's aspect ratio so that it is <paramref name="length"/> wide
    /// (<paramref name="isByWidth"/>) or high. An image without a picture, or of no height, keeps its size.
    /// </summary>
    public static void SetImageSizeByRatio(this Image image, bool isByWidth, float length)
    {
        // The picture's own proportions, not the node's: an image whose picture is missing keeps the size it has.
        if (image.Sprite?.NativeSize is not { X: > 0f, Y: > 0f } size)
        {
            return;
        }

        var ratio = size.X / size.Y;
        image.Node.Size = isByWidth ? new(length, length / ratio) : new(ratio * length, length);
    }

    /// <summary>Makes a widget swell for a moment and settle back, to show that what it says has just risen.</summary>
    public static void Pop(this Node node)
    {
        node.KillTweens();
        node.Scale = Vector2.One;
        node.TweenScale(1.3f, 0.12f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The width the text's current content needs at its size, in canvas pixels (one pixel per unit).</summary>
    public static float CalcTextWidth(this Text text) => text.PreferredWidth;
}
