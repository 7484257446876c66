using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Widgets;

/// <summary>Questions about the canvas groups enclosing a node.</summary>
public static class CanvasGroups
{
    /// <summary>False when an enabled canvas group on the node or above it is not interactable.</summary>
    public static bool AllowInteraction(Node node)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            var group = current.GetComponent<CanvasGroup>();
            if (group is not { Enabled: true })
            {
                continue;
            }

            if (!group.Interactable)
            {
                return false;
            }

            if (group.IgnoreParentGroups)
            {
                break;
            }
        }

        return true;
    }
}
