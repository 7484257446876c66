using System.Collections;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Routines;

/// <summary>Starting routines from a component, owned by its node.</summary>
public static class ComponentRoutines
{
    /// <summary>
    /// Starts a routine on the host's scheduler, owned by the component's node: when that node is
    /// deactivated, detached or destroyed, the routine ends (a land that leaves the screen stops
    /// its idle income; whoever shows it again starts a fresh one). Disabling only the component
    /// leaves its routines running. A component whose node is not live cannot start a routine:
    /// that is logged and the handle answers not running.
    /// </summary>
    public static RoutineHandle StartRoutine(this Component component, IEnumerator routine, string? tag = null)
    {
        var node = component.Node;
        if (node is not { IsLive: true } || component.Host is not { } host)
        {
            Log.Warning($"Routine {tag ?? "(untagged)"} of {component.GetType().Name} on '{node?.Path}' not started: the node is not on the live scene.");
            return default;
        }

        var scheduler = RoutineScheduler.Of(host);
        var watch = node.GetComponent<RoutineOwnerWatch>() ?? node.AddComponent<RoutineOwnerWatch>();
        watch.Scheduler = scheduler;
        return scheduler.Start(routine, tag, node);
    }
}
