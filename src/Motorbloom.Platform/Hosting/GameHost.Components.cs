using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Hosting;

/// <remarks>
/// Component bookkeeping: which components start next frame and which update every frame, the
/// dispatch of lifecycle calls, and the application events raised to every running component.
/// </remarks>
public sealed partial class GameHost
{
    private const int MaxRememberedFaults = 256;

    private readonly List<Component?> updating = new();
    private readonly List<Component> starting = new();
    private readonly List<Component> broadcast = new();
    private readonly HashSet<string> reportedFaults = new(StringComparer.Ordinal);
    private bool hasCompactPending;

    internal static void InvokeDetached(Component component, GameHost? host, LifecycleCall call)
    {
        if (host is not null)
        {
            host.Invoke(component, call);
        }
        else
        {
            Protect(null, (component, call), static s => Dispatch(s.component, s.call), static s => Describe(s.component, s.call.ToString()));
        }
    }

    internal void Invoke(Component component, LifecycleCall call) =>
        Protect(this, (component, call), static s => Dispatch(s.component, s.call), static s => Describe(s.component, s.call.ToString()));

    /// <summary>
    /// Runs game code on the frame loop's behalf: a fault propagates when the host's <see cref="RethrowErrors"/>
    /// is set (tests), otherwise it becomes one error line and play goes on. A fault that repeats every frame
    /// (the same call failing the same way) is logged the first time only, so it cannot flood the log.
    /// Static lambdas keep it allocation-free.
    /// </summary>
    internal static void Protect<TState>(GameHost? host, TState state, Action<TState> action, Func<TState, string> describe)
    {
        if (host is { RethrowErrors: true })
        {
            action(state);
            return;
        }

        try
        {
            action(state);
        }
        catch (Exception e)
        {
            var what = describe(state);
            if (host is null || host.IsNewFault($"{what}|{e.GetType().FullName}|{e.Message}"))
            {
                Log.Error($"{what} failed (repeats of this fault are not logged): {e}");
            }
        }
    }

    /// <summary>Whether a fault has not been logged yet; only so many are remembered, after which every fault is logged.</summary>
    private bool IsNewFault(string fault) => reportedFaults.Count >= MaxRememberedFaults ? !reportedFaults.Contains(fault) : reportedFaults.Add(fault);

    private static string Describe(Component component, string what) => $"{component.GetType().Name} on '{component.Node?.Path}' in {what}";

    internal void Track(Component component)
    {
        if (!component.HasStarted)
        {
            starting.Add(component);
        }

        if (component.UpdateSlot < 0 && UpdateOverrides.Has(component.GetType()))
        {
            component.UpdateSlot = updating.Count;
            updating.Add(component);
        }
    }

    internal void Untrack(Component component)
    {
        if (component.UpdateSlot >= 0)
        {
            updating[component.UpdateSlot] = null;
            component.UpdateSlot = -1;
            hasCompactPending = true;
        }
    }

    private static void Dispatch(Component component, LifecycleCall call)
    {
        switch (call)
        {
            case LifecycleCall.Awake: component.Awake(); break;
            case LifecycleCall.Enable: component.OnEnable(); break;
            case LifecycleCall.Start: component.Start(); break;
            case LifecycleCall.Update: component.Update(); break;
            case LifecycleCall.Disable: component.OnDisable(); break;
            case LifecycleCall.Destroy: component.OnDestroy(); break;
        }
    }

    private void RunPendingStarts()
    {
        // Start may enable further components; they start in this same pass, before any Update.
        for (var i = 0; i < starting.Count; i++)
        {
            var component = starting[i];
            if (component.IsActiveAndEnabled && !component.HasStarted)
            {
                component.MarkStarted();
                Invoke(component, LifecycleCall.Start);
            }
        }

        // A component that was disabled before its first frame waits in the list for its next enable.
        starting.RemoveAll(static c => c.HasStarted || !c.IsActiveAndEnabled);
    }

    private void CompactUpdating()
    {
        if (!hasCompactPending)
        {
            return;
        }

        hasCompactPending = false;
        var write = 0;
        for (var read = 0; read < updating.Count; read++)
        {
            var component = updating[read];
            if (component is null)
            {
                continue;
            }

            component.UpdateSlot = write;
            updating[write++] = component;
        }

        updating.RemoveRange(write, updating.Count - write);
    }

    private void Broadcast(Action<Component> call, string name)
    {
        broadcast.Clear();
        CollectRunning(Root, broadcast);
        foreach (var component in broadcast)
        {
            if (component.IsActiveAndEnabled)
            {
                Guard(component, name, () => call(component));
            }
        }

        broadcast.Clear();
    }

    /// <summary>Runs a call on a component's behalf (input and application events), as <see cref="Protect"/> does.</summary>
    private void Guard(Component component, string what, Action action) =>
        Protect(this, (component, what, action), static s => s.action(), static s => Describe(s.component, s.what));

    private static void CollectRunning(Node node, List<Component> into)
    {
        if (!node.IsLive)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            if (component.IsActiveAndEnabled)
            {
                into.Add(component);
            }
        }

        foreach (var child in node.Children)
        {
            CollectRunning(child, into);
        }
    }
}
