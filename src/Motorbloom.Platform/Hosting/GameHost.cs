using Motorbloom.Platform.Audio;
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

    private readonly List<(FrameStage Stage, IFrameSystem System)> systems = new();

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
        Time.Advance(float.IsFinite(deltaTime) ? Math.Max(0f, deltaTime) : 0f);
        TakePendingKeys();
        ReadGamepad();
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

        Audio.Tick(Time.DeltaTime);
        RunAfterFrame();
    }

    /// <summary>
    /// Runs the Start of every component waiting for its first frame, as the next <see cref="Step"/> would
    /// before anything else: a host does that work off its frame loop (while its window opens), once the
    /// text measurer and the audio backend the starts may use are in place.
    /// </summary>
    public void StartWaitingComponents() => RunPendingStarts();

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

    private void TickSystem(IFrameSystem system) =>
        Protect(this, (system, Time), static s => s.system.Tick(s.Time), static s => $"Frame system {s.system.GetType().Name}");
}
