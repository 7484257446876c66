using System.Collections;

namespace Motorbloom.Platform.Routines;

internal enum RoutineWait
{
    NextFrame,
    Seconds,
    Condition,
}

/// <summary>The scheduler's record of one running routine; recycled once the routine has ended.</summary>
internal sealed class Routine
{
    public Routine(RoutineScheduler scheduler)
    {
        Scheduler = scheduler;
    }

    public RoutineScheduler Scheduler { get; }

    /// <summary>Bumped every time the record is reused, so that old handles stop matching.</summary>
    public int Generation { get; set; }

    public string? Tag { get; set; }

    public object? Owner { get; set; }

    /// <summary>The routine and the nested routines it is waiting on, innermost last.</summary>
    public List<IEnumerator> Stack { get; } = new(4);

    public RoutineWait Wait { get; set; }

    /// <summary>Scheduler time at which a seconds wait ends.</summary>
    public double ResumeAt { get; set; }

    public Func<bool>? Condition { get; set; }

    /// <summary>
    /// The routine's own idea of "now": the moment its last seconds wait ended, which may lie a little
    /// before the frame that resumed it. The next seconds wait counts from here, so back-to-back waits
    /// do not drift by a part of a frame each time.
    /// </summary>
    public double LocalTime { get; set; }

    public bool Paused { get; set; }

    public double PausedAt { get; set; }

    public bool Dead { get; set; }

    /// <summary>True while the routine's own code is executing (it may kill itself meanwhile).</summary>
    public bool Stepping { get; set; }
}
