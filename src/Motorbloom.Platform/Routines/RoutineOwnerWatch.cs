using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Routines;

/// <summary>
/// Sits on a node whose components have started routines and ends those routines when the node
/// leaves the live scene (deactivated, detached or destroyed). It holds no state of its own, so a
/// copy made with the node's template is harmless.
/// </summary>
internal sealed class RoutineOwnerWatch : Component
{
    public RoutineScheduler? Scheduler { get; set; }

    protected internal override void OnDisable() => Scheduler?.KillOwnedBy(Node);
}
