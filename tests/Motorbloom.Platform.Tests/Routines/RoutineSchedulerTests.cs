/*
 * Drives a RoutineScheduler without a host, so that every frame is an explicit Tick of a chosen
 * length. Tests start small iterators from the bottom of the class, advance time with Run and
 * observe the effect through captured variables, lists or handles. They cover stepping, the kinds
 * of wait, pausing and killing, nesting and the reuse of finished routines. Start already runs a
 * routine to its first yield, so the counts below include one step before any tick.
 */
using System.Collections;
using Motorbloom.Platform.Routines;

namespace Motorbloom.Platform.Tests.Routines;

public class RoutineSchedulerTests
{
    private const float Frame = 1f / 60f;
    private readonly RoutineScheduler scheduler = new();

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_then_once_per_frame()
    {
        var steps = new List<int>();
        scheduler.Start(Counting(steps));
        Assert.Equal([0], steps);

        scheduler.Tick(Frame);
        scheduler.Tick(Frame);
        Assert.Equal([0, 1, 2], steps);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(0.05f)]
    public void Repeated_seconds_waits_do_not_drift(float frame)
    {
        // An idle-income style loop: pay, then wait 3 s, split into two waits.
        var payments = 0;
        // A round lasts 1.25 + 1.75 = 3 s and pays after its first wait, so payments fall at 1.25
        // s, 4.25 s and on to 58.25 s, twenty in all. At 0.05 s frames, losing one frame in each
        // of the 39 waits before the last payment would add 1.95 s and push it past the minute.
        scheduler.Start(Paying(() => payments++), "AutoProfit");

        Run(60f, frame);

        Assert.Equal(20, payments);
    }

    [Fact]
    public void A_kept_seconds_wait_takes_its_length_when_it_is_yielded()
    {
        var wait = new WaitForSeconds(1f);
        var rounds = 0;
        // The same wait object is yielded each round. Round one ends at 1 s despite the change
        // made at 0.5 s; the next wait reads 2 s and ends at 3 s, between the checks at 2.95 s and
        // 3.05 s.
        scheduler.Start(Repeating(wait, () => rounds++));

        Run(0.5f, Frame);
        wait.Seconds = 2f; // the wait under way keeps its one second
        Run(0.55f, Frame);
        Assert.Equal(1, rounds);

        Run(1.9f, Frame);
        Assert.Equal(1, rounds);
        Run(0.1f, Frame);
        Assert.Equal(2, rounds);
    }

    [Fact]
    public void Condition_wait_resumes_on_the_first_frame_it_holds_but_never_in_the_same_step()
    {
        var open = true;
        var passed = false;
        // The condition already holds here, yet Start must return with the routine still waiting:
        // it is first tested on the next tick.
        scheduler.Start(Sequence(Wait.Until(() => open), () => passed = true));
        Assert.False(passed);

        scheduler.Tick(Frame);
        Assert.True(passed);

        open = false;
        passed = false;
        scheduler.Start(Sequence(Wait.Until(() => open), () => passed = true));
        Run(5f, Frame);
        Assert.False(passed);
        open = true;
        scheduler.Tick(Frame);
        Assert.True(passed);
    }

    [Fact]
    public void Pausing_a_tag_holds_its_routines_and_their_waits_only()
    {
        var follow = false;
        var other = false;
        scheduler.Start(Sequence(Wait.Seconds(1f), () => follow = true), "FollowFinger");
        scheduler.Start(Sequence(Wait.Seconds(1f), () => other = true), "Guide");
        // Uses up half of both waits. During the pause Guide finishes its second, while
        // FollowFinger keeps its remaining 0.5 s, which 0.4 s does not exhaust and 0.55 s does.
        Run(0.5f, Frame);

        scheduler.Pause("FollowFinger");
        Run(2f, Frame);
        Assert.False(follow);
        Assert.True(other);

        // The remaining half second runs down after the resume.
        scheduler.Resume("FollowFinger");
        Run(0.4f, Frame);
        Assert.False(follow);
        Run(0.15f, Frame);
        Assert.True(follow);
    }

    [Fact]
    public void A_routine_started_under_a_paused_tag_runs()
    {
        var oldSteps = new List<int>();
        var newSteps = new List<int>();
        scheduler.Start(Counting(oldSteps), "AutoProfit");
        // Pause acts on the routines that carry the tag at this moment, not on the tag itself. The
        // old one keeps its single step from Start, while the new one also gets the 30 ticks of
        // half a second.
        scheduler.Pause("AutoProfit");
        scheduler.Start(Counting(newSteps), "AutoProfit");

        Run(0.5f, Frame);

        Assert.Single(oldSteps);
        Assert.True(newSteps.Count > 20);
    }

    [Fact]
    public void Killing_by_tag_by_handle_and_by_owner_ends_routines_and_runs_their_finally_blocks()
    {
        var cleanups = new List<string>();
        var owner = new object();
        // Start takes each routine to its first yield, inside the try block. This matters because
        // an iterator that was never advanced has no finally block to run.
        scheduler.Start(Forever(() => cleanups.Add("tagged")), "TimeChecker");
        var handle = scheduler.Start(Forever(() => cleanups.Add("handle")));
        scheduler.Start(Forever(() => cleanups.Add("owned")), owner: owner);
        var survivor = scheduler.Start(Forever(() => cleanups.Add("survivor")), "Guide");

        scheduler.Kill("TimeChecker");
        handle.Kill();
        scheduler.KillOwnedBy(owner);
        // Ticking before the asserts means the test does not demand that cleanup happens inside
        // the kill calls, only that it follows their order and spares the survivor.
        scheduler.Tick(Frame);

        Assert.Equal(["tagged", "handle", "owned"], cleanups);
        Assert.False(handle.IsRunning);
        Assert.True(survivor.IsRunning);
    }

    [Fact]
    public void A_routine_that_kills_its_own_tag_is_not_resumed_after_its_next_yield()
    {
        var after = false;
        // The first tick performs the kill from inside the running routine, which still goes on to
        // its next yield. The second tick is the one that must not resume it.
        scheduler.Start(KillingOwnTag(() => after = true), "SendCarGiftBox");
        scheduler.Tick(Frame);
        scheduler.Tick(Frame);
        Assert.False(after);
    }

    [Fact]
    public void Nested_routines_run_inside_their_caller_and_hand_control_back_in_the_same_step()
    {
        var log = new List<string>();
        // Yielding an IEnumerator runs it as a nested routine, so both start lines appear before
        // any tick. When the inner wait ends after 1 s, the outer routine finishes in that same
        // step.
        var handle = scheduler.Start(Outer(log));

        Assert.Equal(["outer start", "inner start"], log);
        Run(1.05f, Frame);
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_routine_that_reuses_its_record()
    {
        var first = scheduler.Start(Sequence(Wait.NextFrame, () => { }));
        scheduler.Tick(Frame);
        scheduler.Tick(Frame);
        Assert.False(first.IsRunning);

        var steps = new List<int>();
        var second = scheduler.Start(Counting(steps));
        // The first routine is finished, so its handle must be inert even if the scheduler now
        // uses the same record for the second. Two steps, one from Start and one from the tick,
        // show that the second was left alone.
        first.Kill();
        scheduler.Tick(Frame);

        Assert.True(second.IsRunning);
        Assert.Equal(2, steps.Count);
    }

    /// <summary>
    /// Stopping half a frame short keeps small rounding errors in the summed time from adding a
    /// tick: half a second at 1/60 s gives 30 ticks.
    /// </summary>
    private void Run(float seconds, float frame)
    {
        for (var t = 0f; t < seconds - (frame / 2f); t += frame)
        {
            scheduler.Tick(frame);
        }
    }

    /// <summary>
    /// Adds before it yields, so the list length is one more than the number of ticks received.
    /// RoutineErrorTests uses it too, hence internal.
    /// </summary>
    internal static IEnumerator Counting(List<int> steps)
    {
        for (var i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private static IEnumerator Paying(Action pay)
    {
        // Both wait objects are created once and yielded again in every round, so the drift test
        // also covers their reuse.
        var first = new WaitForSeconds(1.25f);
        var second = new WaitForSeconds(1.75f);
        while (true)
        {
            yield return first;
            pay();
            yield return second;
        }
    }

    private static IEnumerator Repeating(object wait, Action then)
    {
        while (true)
        {
            yield return wait;
            then();
        }
    }

    private static IEnumerator Sequence(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// The cleanup can be reached only by ending the iterator from outside, as the loop has no
    /// exit.
    /// </summary>
    private static IEnumerator Forever(Action cleanup)
    {
        try
        {
            while (true)
            {
                yield return null;
            }
        }
        finally
        {
            cleanup();
        }
    }

    private IEnumerator KillingOwnTag(Action after)
    {
        yield return null;
        scheduler.Kill("SendCarGiftBox");
        yield return null;
        after();
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer start");
        yield return Inner(log);
        log.Add("outer end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner start");
        yield return Wait.Seconds(1f);
        log.Add("inner end");
    }

}
