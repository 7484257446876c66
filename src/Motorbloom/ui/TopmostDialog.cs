using Motorbloom.Platform.Scene;

namespace Motorbloom.UI;

/// <summary>What is drawn on top and answers Esc (or the gamepad's B): one rule for every input.</summary>
public static class TopmostDialog
{
    // Scratch space of the one frame loop, cleared before each use.
    private static readonly List<IEscapeTarget> Found = new();

    /// <summary>
    /// The last of the canvas's children that shows one (the whole-window breaks and the interstitial's
    /// countdown lie above the pop-up layer), passing over tips that leave by themselves; within the
    /// pop-up layer, its topmost panel. Null on the bare board.
    /// </summary>
    public static IEscapeTarget? Find(Node canvas)
    {
        for (var i = canvas.ChildCount - 1; i >= 0; i--)
        {
            var layer = canvas.GetChild(i);
            if (layer == UIManager.MenuRoot || layer == UIManager.BaseRoot || !layer.ActiveSelf)
            {
                continue;
            }

            for (var j = layer.ChildCount - 1; j >= 0; j--)
            {
                Found.Clear();
                layer.GetChild(j).GetComponentsInChildren(Found);
                if (Found.Count > 0 && !Found[0].LeavesByItself)
                {
                    return Found[0];
                }
            }
        }

        return null;
    }
}
