using System.Collections;
using Motorbloom.Platform.Hosting;

namespace Motorbloom.Platform.Routines;

/// <summary>
/// Runs resumable routines (C# iterators) once per frame on the game thread.
/// <list type="bullet">
/// <item>A routine starts at once: its code runs up to its first yield inside <see cref="Start"/>.
/// After that it is resumed by <see cref="Tick"/> when its wait is over, at most once per frame;
/// a routine started during a tick is not resumed again in that same tick.</item>
/// <item>Waits: null or <see cref="Wait.NextFrame"/> for one frame, <see cref="WaitForSeconds"/> for
/// frame time, <see cref="WaitUntil"/> for a condition, or another routine's enumerator, which runs
/// nested and returns control to its caller, in the same step, when it ends.</item>
/// <item>Tags group routines so that a whole group can be paused, resumed or killed. Pausing and
/// killing act on the routines that carry the tag at that moment; a routine started later under the
/// same tag runs normally. A paused routine's seconds wait does not run down while it is paused.</item>
/// <item>Owners: a routine may be started for an owner; <see cref="KillOwnedBy"/> ends all of the
/// owner's routines. Components start theirs with <see cref="ComponentRoutines.StartRoutine"/>, owned
/// by their node, and they end when that node leaves the live scene.</item>
/// <item>An exception thrown by a routine (or by its wait condition) is logged with the routine's tag
/// and ends that routine only; under a host that rethrows errors (tests) it then propagates.</item>
/// </list>
/// The scheduler allocates nothing per frame; starting a routine reuses a pooled record.
/// </summary>
public sealed partial class RoutineScheduler : IFrameSystem
{
    // Frame times are floats; sums of them land a hair short of round figures.
    private const double TimeTolerance = 1e-6;

    private readonly GameHost? host;
    private readonly List<Routine> running = new();
    private readonly Stack<Routine> pool = new();
    private readonly HashSet<Type> reportedYields = new();
    private double time;
    private float lastDelta;

    /// <summary>A scheduler of its own, ticked by whoever made it.</summary>
    public RoutineScheduler()
    {
    }

    private RoutineScheduler(GameHost host)
    {
        this.host = host;
    }

    /// <summary>The host's scheduler, added at its frame stage the first time it is asked for.</summary>
    public static RoutineScheduler Of(GameHost host) => MotionSystems.GetOrAdd(host, FrameStage.Routines, static h => new RoutineScheduler(h));

    /// <summary>Starts a routine under an optional tag, for an optional owner.</summary>
    public RoutineHandle Start(IEnumerator routine, string? tag = null, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var record = pool.Count > 0 ? pool.Pop() : new Routine(this);
        record.Generation++;
        record.Tag = tag;
        record.Owner = owner;
        record.Dead = false;
        record.Paused = false;
        record.LocalTime = time;
        record.Stack.Add(routine);
        running.Add(record);
        var handle = new RoutineHandle(record);
        Step(record);
        return handle;
    }

    void IFrameSystem.Tick(FrameTime frame) => Tick(frame.DeltaTime);

    /// <summary>Advances frame time and resumes every routine whose wait is over.</summary>
    public void Tick(float deltaSeconds)
    {
        lastDelta = float.IsFinite(deltaSeconds) && deltaSeconds > 0f ? deltaSeconds : 0f;
        time += lastDelta;

        // Routines started during this loop are appended behind the count and wait for the next tick.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.Dead && !routine.Paused && IsWaitOver(routine))
            {
                Step(routine);
            }
        }

        RecycleEnded();
    }

    /// <summary>Pauses every routine that now carries the tag.</summary>
    public void Pause(string tag)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.Dead && !routine.Paused && routine.Tag == tag)
            {
                routine.Paused = true;
                routine.PausedAt = time;
            }
        }
    }

    /// <summary>Resumes every paused routine that carries the tag; their seconds waits go on where they stopped.</summary>
    public void Resume(string tag)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.Dead && routine.Paused && routine.Tag == tag)
            {
                routine.Paused = false;
                routine.ResumeAt += time - routine.PausedAt;
                routine.LocalTime += time - routine.PausedAt;
            }
        }
    }

    /// <summary>Ends every routine that now carries the tag, paused or not.</summary>
    public void Kill(string tag) => KillMatching(tag, static (routine, t) => routine.Tag == t);

    /// <summary>Ends every routine started for the owner.</summary>
    public void KillOwnedBy(object owner) => KillMatching(owner, static (routine, o) => ReferenceEquals(routine.Owner, o));

    /// <summary>Ends every routine (a new game, the end of a test).</summary>
    public void KillAll() => KillMatching<object?>(null, static (_, _) => true);

    internal void Kill(Routine routine)
    {
        routine.Dead = true;
        routine.Generation++;
        if (!routine.Stepping)
        {
            DisposeStack(routine);
        }
    }

    private void KillMatching<TState>(TState state, Func<Routine, TState, bool> matches)
    {
        // By index: a finally block that a kill runs may start a new routine.
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.Dead && matches(routine, state))
            {
                Kill(routine);
            }
        }
    }
}
