/*
 * Resumes routines, records what each one waits for and clears away those that ended. Tick asks
 * IsWaitOver about each live, unpaused routine and calls Step when it answers true; Start calls
 * Step directly for the first run. Step drives the innermost enumerator until one yields a wait,
 * which SetWait stores in the record. Finished, failed and killed routines are only marked dead at
 * first, and RecycleEnded returns their records to the pool at the end of the tick.
 */
using System.Collections;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Routines;

/// <summary>How a routine is resumed, waits, fails and is cleared away.</summary>
public sealed partial class RoutineScheduler
{
    private bool IsWaitOver(Routine routine)
    {
        switch (routine.Wait)
        {
            case RoutineWait.Seconds:
                if (time + TimeTolerance < routine.ResumeAt)
                {
                    return false;
                }

                // Carry the part of this frame that lay beyond the deadline, but never more: after a
                // long stall the routine goes on from now instead of catching up on missed rounds.
                routine.LocalTime = Math.Max(routine.ResumeAt, time - lastDelta);
                // Due at 1.0 and seen at time 1.2 with a delta of 0.3, LocalTime becomes max(1.0,
                // 0.9) = 1.0, so a following one-second wait ends at 2.0, not 2.2.
                return true;
            case RoutineWait.Condition:
                bool holds;
                try
                {
                    holds = routine.Condition!();
                }
                catch (Exception e)
                {
                    Fail(routine, e);
                    if (Rethrows)
                    {
                        throw;
                    }

                    // Fail has already killed the routine, so false keeps Tick from stepping it.
                    return false;
                }

                routine.LocalTime = time;
                return holds;
            default:
                routine.LocalTime = time;
                return true;
        }
    }

    private void Step(Routine routine)
    {
        // While this is set, Kill only marks the routine; its enumerators are disposed in the
        // finally block, after MoveNext has returned.
        routine.Stepping = true;
        try
        {
            while (!routine.Dead)
            {
                var top = routine.Stack[^1];
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e)
                {
                    Fail(routine, e);
                    if (Rethrows)
                    {
                        throw;
                    }

                    break;
                }

                // The routine may have killed itself inside MoveNext; whatever it yielded is then
                // ignored.
                if (routine.Dead)
                {
                    break;
                }

                if (!moved)
                {
                    routine.Stack.RemoveAt(routine.Stack.Count - 1);
                    (top as IDisposable)?.Dispose();
                    if (routine.Stack.Count == 0)
                    {
                        Kill(routine);
                        break;
                    }

                    // A nested routine ended, so its caller resumes in this same step without
                    // losing a frame.
                    continue;
                }

                if (top.Current is IEnumerator nested)
                {
                    routine.Stack.Add(nested);
                    continue;
                }

                SetWait(routine, top.Current);
                break;
            }
        }
        finally
        {
            routine.Stepping = false;
            if (routine.Dead)
            {
                DisposeStack(routine);
            }
        }
    }

    private void SetWait(Routine routine, object? instruction)
    {
        switch (instruction)
        {
            case WaitForSeconds seconds:
                routine.Wait = RoutineWait.Seconds;
                // Counts from LocalTime rather than time, which keeps the remainder carried over
                // by IsWaitOver. Even a zero wait lasts until the next tick.
                routine.ResumeAt = routine.LocalTime + seconds.Seconds;
                break;
            case WaitUntil until:
                routine.Wait = RoutineWait.Condition;
                routine.Condition = until.Condition;
                break;
            default:
                // Add answers false for a type already seen, so each type is logged once per
                // scheduler.
                if (instruction is not null and not WaitForNextFrame && reportedYields.Add(instruction.GetType()))
                {
                    Log.Warning($"Routine {Describe(routine)} yielded a {instruction.GetType().Name}, which is no wait; it goes on next frame.");
                }

                routine.Wait = RoutineWait.NextFrame;
                break;
        }
    }

    /// <summary>
    /// Without a host this is false, and errors are only logged.
    /// </summary>
    private bool Rethrows => host is { RethrowErrors: true };

    private void Fail(Routine routine, Exception e)
    {
        Log.Error($"Routine {Describe(routine)} stopped by an error: {e}");
        Kill(routine);
    }

    private static string Describe(Routine routine) => routine.Tag is null ? "(untagged)" : $"\"{routine.Tag}\"";

    private void DisposeStack(Routine routine)
    {
        // Innermost first, the way nested finally blocks unwind.
        for (var i = routine.Stack.Count - 1; i >= 0; i--)
        {
            try
            {
                (routine.Stack[i] as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                // Logged and not rethrown, so the outer enumerators still get disposed.
                Log.Error($"Routine {Describe(routine)} failed while stopping: {e}");
            }
        }

        // Start pushes onto this stack without clearing it, so a pooled record must have it empty.
        routine.Stack.Clear();
        routine.Condition = null;
        routine.Owner = null;
    }

    /// <summary>
    /// Compacts in place, keeping the start order: live A, dead B, live C becomes A, C. It must run
    /// after Tick's loop, which relies on stable indexes.
    /// </summary>
    private void RecycleEnded()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (routine.Dead)
            {
                pool.Push(routine);
            }
            else
            {
                running[kept++] = routine;
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }
}
