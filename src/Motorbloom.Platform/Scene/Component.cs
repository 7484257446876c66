using System.Diagnostics.CodeAnalysis;
using Motorbloom.Platform.Hosting;

namespace Motorbloom.Platform.Scene;

/// <summary>
/// A piece of behaviour or presentation attached to a <see cref="Node"/>. Override the callbacks you need.
/// </summary>
/// <remarks>
/// Lifecycle, in this fixed order:
/// <list type="number">
/// <item><see cref="Awake"/> ("created"): once, when the component first goes live (added to a live node,
/// or its node first becomes live), even when the component itself is disabled.</item>
/// <item><see cref="OnEnable"/> ("became active"): right after Awake and every time the component or its
/// node becomes live and enabled again.</item>
/// <item><see cref="Start"/> ("first frame"): once, at the beginning of the first frame in which the
/// component is live and enabled, always before its first <see cref="Update"/>.</item>
/// <item><see cref="Update"/> ("every frame"): each frame while live and enabled.</item>
/// <item><see cref="OnDisable"/> ("became inactive"): when the node leaves the live tree (deactivated,
/// detached) or the component is disabled.</item>
/// <item><see cref="OnDestroy"/>: once, when the node is destroyed or the component removed.</item>
/// </list>
/// <see cref="OnApplicationFocus"/>, <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> reach
/// every live, enabled component when the host raises them. A callback that throws is logged and the
/// frame goes on, unless the host is told to rethrow (tests).
/// </remarks>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    /// <summary>
    /// What the engine reads of every component's type, kept by the trimmer for each one: the fields (a copy
    /// of a tree points its references at the copies, panels bind their widget fields) and the methods (the
    /// frame loop visits only the components that override Update).
    /// </summary>
    public const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.AllFields | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool enabled = true;
    private bool awoken;
    private bool started;
    private bool running;
    private GameHost? runningHost;

    /// <summary>The node this component sits on.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The host of the node's scene, or null while the node is detached.</summary>
    public GameHost? Host => Node?.Host;

    /// <summary>The frame clock of the host (zero while detached).</summary>
    public FrameTime Time => Node?.Host?.Time ?? FrameTime.Stopped;

    /// <summary>Whether the component takes part when its node is live.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (Node is { IsLive: true })
            {
                if (value)
                {
                    Run();
                }
                else
                {
                    Halt();
                }
            }
        }
    }

    /// <summary>True while the component is enabled and its node is live.</summary>
    public bool IsActiveAndEnabled => running;

    internal bool HasStarted => started;

    /// <summary>Position in the host's update list, or -1; kept by the host.</summary>
    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Created: once, when the component first goes live.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Became active: after Awake, and whenever the component goes live and enabled again.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>First frame: once, at the start of the first frame the component runs in, before its first Update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Every frame while live and enabled; read the frame time from <see cref="Time"/>.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Became inactive: the node was deactivated or detached, or the component disabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>The node was destroyed or the component removed; called once, and only after Awake.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The window gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>The application was paused (minimised: true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool isPaused)
    {
    }

    /// <summary>The application is closing: the last chance to save.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Called on a fresh copy made by <see cref="Node.Instantiate"/>, after every field was copied: lists
    /// and arrays are copied too, and references to nodes or components inside the cloned tree point at
    /// their copies. Override it to give the copy its own copy of other mutable state (dictionaries,
    /// objects), or to start it afresh.
    /// </summary>
    protected internal virtual void OnCloned(Component original, CloneMap map)
    {
    }

    internal void GoLive()
    {
        if (!awoken)
        {
            awoken = true;
            Host!.Invoke(this, LifecycleCall.Awake);
            if (Node is not { IsLive: true })
            {
                return; // Awake switched its own node off
            }
        }

        if (enabled)
        {
            Run();
        }
    }

    internal void LeaveLive()
    {
        if (running)
        {
            Halt();
        }
    }

    internal void MarkStarted() => started = true;

    internal void RaiseDestroy()
    {
        if (awoken)
        {
            awoken = false;
            GameHost.InvokeDetached(this, Node.Host, LifecycleCall.Destroy);
        }
    }

    /// <summary>Resets the engine's own state on a copy made by <see cref="object.MemberwiseClone"/>.</summary>
    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy.Node = null!;
        copy.awoken = false;
        copy.started = false;
        copy.running = false;
        copy.runningHost = null;
        copy.UpdateSlot = -1;
        return copy;
    }

    private void Run()
    {
        if (running)
        {
            return;
        }

        running = true;
        runningHost = Host!;
        runningHost.Track(this);
        runningHost.Invoke(this, LifecycleCall.Enable);
    }

    private void Halt()
    {
        running = false;
        var host = runningHost!;
        runningHost = null;
        host.Untrack(this);
        host.Invoke(this, LifecycleCall.Disable);
    }
}
