using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// Marks a picture that is there only for its motion (turning light rays, confetti): while reduced
/// motion is on, its node's pictures are not drawn. Read each time the node is shown, so a dialog opened
/// after the setting changed follows it.
/// </summary>
public sealed class MotionOnlyPicture : Component
{
    private readonly List<Graphic> pictures = new();

    protected override void OnEnable()
    {
        pictures.Clear();
        Node.GetComponents(pictures);
        var shown = !ReducedMotion.IsOn;
        foreach (var picture in pictures)
        {
            picture.Enabled = shown;
        }
    }
}
