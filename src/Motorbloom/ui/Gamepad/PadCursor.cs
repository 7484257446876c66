using System.Numerics;
using Motorbloom.Platform.Scene;

namespace Motorbloom.UI;

/// <summary>
/// The gamepad's highlight: four gold corners around what the cursor stands on, with the A prompt at
/// its corner. It glides to a new target in a few frames (jumps there with reduced motion) and never
/// catches the pointer.
/// </summary>
public sealed class PadCursor : Component
{
    /// <summary>Seconds in which the highlight covers most of the way to a new target.</summary>
    public const float GlideSeconds = 0.05f;

    /// <summary>How far the corners stand outside the target, in canvas pixels.</summary>
    public const float Margin = 10f;

    /// <summary>The corners in the order top-left, top-right, bottom-right, bottom-left.</summary>
    public List<Node> mCorners = new();

    /// <summary>The A prompt, at the bottom-right corner.</summary>
    public Node mPrompt = null!;

    private Vector2 centre;
    private Vector2 extent;

    /// <summary>Where the highlight's centre is now, in canvas coordinates.</summary>
    public Vector2 Centre => centre;

    public bool IsShown => Node.ActiveSelf;

    public void Show(bool shown) => Node.SetActive(shown);

    /// <summary>Puts the highlight straight onto a rectangle.</summary>
    public void JumpTo(Vector2 targetCentre, Vector2 targetExtent)
    {
        (centre, extent) = (targetCentre, targetExtent);
        Place();
    }

    /// <summary>Moves the highlight a frame's way towards a rectangle.</summary>
    public void GlideTo(Vector2 targetCentre, Vector2 targetExtent, float deltaTime)
    {
        if (ReducedMotion.IsOn)
        {
            JumpTo(targetCentre, targetExtent);
            return;
        }

        var share = 1f - MathF.Exp(-deltaTime / GlideSeconds);
        centre = Vector2.Lerp(centre, targetCentre, share);
        extent = Vector2.Lerp(extent, targetExtent, share);
        Place();
    }

    private void Place()
    {
        Node.WorldPosition = centre;
        var half = (extent * 0.5f) + new Vector2(Margin);
        for (var i = 0; i < mCorners.Count; i++)
        {
            mCorners[i].Position = i switch
            {
                0 => new Vector2(-half.X, -half.Y),
                1 => new Vector2(half.X, -half.Y),
                2 => half,
                _ => new Vector2(-half.X, half.Y),
            };
        }

        mPrompt.Position = half;
    }
}
