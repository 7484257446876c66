using Motorbloom.Platform.Audio;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Hosting;

/// <summary>
/// Runs one scene: holds its root node, advances it frame by frame, delivers pointer input, raises
/// focus, pause and quit, and ticks the frame systems. With the default backends it is headless, so
/// tests and simulations run the game without a window; the desktop host drives the same class.
/// </summary>
/// <remarks>
/// The root node is the reference canvas: 1080 x 1920, its pivot at the centre and placed at the
/// centre of the canvas (540, 960), so a child at position (0, 0) is centred on screen.
/// </remarks>
public sealed partial class GameHost
{
    /// <summary>Width of the reference canvas in canvas pixels.</summary>
    public const float CanvasWidth = 1080;

    /// <summary>Height of the reference canvas in canvas pixels.</summary>
    public const float CanvasHeight = 1920;

    private readonly List<Component?> updating = new();
    private readonly List<Component> starting = new();
    private readonly List<(FrameStage Stage, IFrameSystem System)> systems = new();
    private readonly List<Component> broadcast = new();
    private bool hasCompactPending;

    public GameHost()
    {
        Root = new Node("Canvas", CanvasWidth, CanvasHeight) { Position = new(CanvasWidth / 2, CanvasHeight / 2) };
        Current = this;
        Root.AttachToHost(this);
    }

    /// <summary>The host created last: the running game's host (one game runs per process).</summary>
    public static GameHost? Current { get; private set; }

    /// <summary>The scene's root: the reference canvas.</summary>
    public Node Root { get; }

    public FrameTime Time { get; } = new();

    /// <summary>Where sound sources play; silent and time-keeping by default. Set it before sounds start.</summary>
    public IAudioBackend Audio { get; set; } = new HeadlessAudioBackend();

    /// <summary>Measures texts for layout; a font-free estimate by default, the desktop sets real metrics.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = HeadlessTextMeasurer.Instance;

    /// <summary>
    /// When true, an exception thrown by a component callback or frame system propagates (tests use this to
    /// see faults); when false (the default) it is logged with the component and node, and play goes on.
    /// </summary>
    public bool RethrowErrors { get; set; }

    /// <summary>True once <see cref="Quit"/> has been raised.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Whether the application has focus, as last raised with <see cref="SetFocus"/>.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether the application is paused, as last raised with <see cref="SetPaused"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Adds a per-frame system at a stage; see <see cref="FrameStage"/> for the order.</summary>
    public void AddSystem(FrameStage stage, IFrameSystem system)
    {
        var index = systems.Count;
        while (index > 0 && systems[index - 1].Stage > stage)
        {
            index--;
        }

        systems.Insert(index, (stage, system));
    }

    public void RemoveSystem(IFrameSystem system) => systems.RemoveAll(entry => entry.System == system);

    /// <summary>The first added system of the given type, or null.</summary>
    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        foreach (var entry in systems)
        {
            if (entry.System is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Plays one frame of <paramref name="deltaTime"/> seconds: pending Start calls, every Update, then the
    /// frame systems by stage, and last the audio backend.
    /// </summary>
    public void Step(float deltaTime)
    {
        Time.Advance(deltaTime);
        RunPendingStarts();
        var count = updating.Count;
        for (var i = 0; i < count; i++)
        {
            var component = updating[i];
            if (component is not null && component.HasStarted)
            {
                Invoke(component, LifecycleCall.Update);
            }
        }

        CompactUpdating();
        for (var i = 0; i < systems.Count; i++)
        {
            TickSystem(systems[i].System);
        }

        Audio.Tick(deltaTime);
    }

    /// <summary>Plays frames of <paramref name="deltaTime"/> until <paramref name="seconds"/> have passed (the last frame may be shorter).</summary>
    public void RunFor(float seconds, float deltaTime = 1f / 60f)
    {
        if (deltaTime <= 0f || seconds <= 0f)
        {
            return;
        }

        var whole = (long)Math.Floor((seconds / (double)deltaTime) + 1e-3);
        for (var i = 0L; i < whole; i++)
        {
            Step(deltaTime);
        }

        var rest = seconds - (whole * (double)deltaTime);
        if (rest > deltaTime * 1e-3)
        {
            Step((float)rest);
        }
    }

    /// <summary>Raises application focus gained or lost to every live, enabled component.</summary>
    public void SetFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        Broadcast(c => c.OnApplicationFocus(hasFocus), "OnApplicationFocus");
    }

    /// <summary>Raises application paused or resumed to every live, enabled component.</summary>
    public void SetPaused(bool isPaused)
    {
        IsPaused = isPaused;
        Broadcast(c => c.OnApplicationPause(isPaused), "OnApplicationPause");
    }

    /// <summary>Raises application quit to every live, enabled component, once.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        Broadcast(static c => c.OnApplicationQuit(), "OnApplicationQuit");
    }

    internal static void InvokeDetached(Component component, GameHost? host, LifecycleCall call)
    {
        if (host is not null)
        {
            host.Invoke(component, call);
            return;
        }

        try
        {
            Dispatch(component, call);
        }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name} on '{component.Node?.Path}' failed in {call}: {e}");
        }
    }

    internal void Invoke(Component component, LifecycleCall call)
    {
        if (RethrowErrors)
        {
            Dispatch(component, call);
            return;
        }

        try
        {
            Dispatch(component, call);
        }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name} on '{component.Node?.Path}' failed in {call}: {e}");
        }
    }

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

    private void TickSystem(IFrameSystem system)
    {
        if (RethrowErrors)
        {
            system.Tick(Time);
            return;
        }

        try
        {
            system.Tick(Time);
        }
        catch (Exception e)
        {
            Log.Error($"Frame system {system.GetType().Name} failed: {e}");
        }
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

    /// <summary>Runs a call on a component's behalf: rethrown in tests, logged otherwise.</summary>
    private void Guard(Component component, string what, Action action)
    {
        if (RethrowErrors)
        {
            action();
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name} on '{component.Node?.Path}' failed in {what}: {e}");
        }
    }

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
