namespace Motorbloom.Platform.Scene;

public sealed partial class Node
{
    /// <summary>
    /// True when the node belongs to a host's scene and is active in the hierarchy: its components then
    /// get the frame's calls.
    /// </summary>
    public bool IsLive { get; private set; }

    /// <summary>
    /// Recomputes the effective activity of this subtree after a change of the active flag, the parent
    /// or the host, and tells the components whose state changed. Pre-order: a parent's components hear
    /// it before its children's, and on each node in the order the components were added.
    /// </summary>
    private void RefreshActiveState()
    {
        var parentActive = Parent?.IsActiveInHierarchy ?? true;
        IsActiveInHierarchy = active && parentActive;
        var live = IsActiveInHierarchy && Host is not null && !IsDestroyed;
        if (live != IsLive)
        {
            IsLive = live;
            for (var i = 0; i < components.Count; i++)
            {
                if (IsLive != live)
                {
                    break; // a callback switched the node again; the newer change has done the work
                }

                if (live)
                {
                    components[i].GoLive();
                }
                else
                {
                    components[i].LeaveLive();
                }
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshActiveState();
        }
    }
}
