namespace Motorbloom.Platform.Routines;

/// <summary>
/// Names one started routine. A handle stays safe to use after its routine has ended: it then
/// answers not running, and killing it does nothing (the scheduler reuses its bookkeeping, so a
/// handle checks that it still names the routine it was made for).
/// </summary>
public readonly struct RoutineHandle
{
    private readonly Routine? routine;
    private readonly int generation;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        generation = routine.Generation;
    }

    /// <summary>True while the routine has not ended and has not been killed (a paused routine is still running).</summary>
    public bool IsRunning => routine is not null && routine.Generation == generation && !routine.Dead;

    /// <summary>Stops the routine for good. Its pending finally blocks run.</summary>
    public void Kill()
    {
        if (IsRunning)
        {
            routine!.Scheduler.Kill(routine);
        }
    }
}
