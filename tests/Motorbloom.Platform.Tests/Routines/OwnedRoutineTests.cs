/*
 * Checks routines in the setting of a host: how long a component's routine lives, where the
 * scheduler stands in the frame, and what a failing routine does to its frame. Components start
 * routines through StartRoutine, while the other tests take the host's scheduler from
 * RoutineScheduler.Of. Time moves only when a test calls Step or RunFor.
 */
using System.Collections;
using System.Numerics;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Tweens;

namespace Motorbloom.Platform.Tests.Routines;

public class OwnedRoutineTests
{
    private readonly GameHost host = new() { RethrowErrors = true };

    /// <summary>A land-like component: starts its idle income each time it becomes active.</summary>
    private sealed class Earner : Component
    {
        public int Payments { get; private set; }

        /// <summary>
        /// The handle is not kept, so ending the routine is left to the component's own
        /// deactivation. Each later enable starts Earn from the top with a full wait.
        /// </summary>
        protected override void OnEnable() => this.StartRoutine(Earn(), "AutoProfit");

        private IEnumerator Earn()
        {
            var wait = new WaitForSeconds(3f);
            while (true)
            {
                yield return wait;
                Payments++;
            }
        }
    }

    [Fact]
    public void A_components_routine_ends_when_its_node_leaves_the_scene_and_a_fresh_one_starts_on_return()
    {
        var land = host.Root.AddChild(new Node("Land"));
        var earner = land.AddComponent<Earner>();
        // Payments fall at 3 s and 6 s; the extra 0.05 s leaves room for frame rounding.
        host.RunFor(6.05f);
        Assert.Equal(2, earner.Payments);

        // Off and on again within one frame: one routine runs afterwards, not two.
        land.SetActive(false);
        // Had the first routine survived the switch, both would pay twice in the next 6.05 s and
        // the total would be 6 instead of 4.
        land.SetActive(true);
        host.RunFor(6.05f);
        Assert.Equal(4, earner.Payments);

        land.Destroy();
        host.RunFor(6f);
        Assert.Equal(4, earner.Payments);
    }

    [Fact]
    public void A_component_off_the_scene_starts_no_routine()
    {
        // The node is never added to the host's tree, so StartRoutine hands back a handle that is
        // not running.
        var detached = new Node("Template").AddComponent<Earner>();
        var handle = detached.StartRoutine(Forever());
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_minute_of_play_runs_routines_before_tweens_before_animators_in_every_frame()
    {
        MotionSystems.Install(host);
        var card = host.Root.AddChild(new Node("Card"));
        var animator = card.AddComponent<Animator>();
        // The clip loops every second with its event at 0.5 s, so 60 s of play raise it 60 times,
        // at 0.5 s, 1.5 s and so on up to 59.5 s.
        animator.Controller = AnimationController.Parse("""
            { "states": [ { "name": "Tick", "length": 1, "loop": true, "events": [ { "t": 0.5, "name": "Seen" } ] } ] }
            """, "tick");
        var seenX = new List<float>();
        animator.AddEventHandler("Seen", () => seenX.Add(card.Position.X));
        RoutineScheduler.Of(host).Start(MoveEverySecond(card));

        host.RunFor(60f);

        // Each event sees the move that the routine started in the same frame already under way.
        Assert.Equal(60, seenX.Count);
        Assert.All(seenX, x => Assert.True(x > 0f));
    }

    [Fact]
    public void Under_a_host_that_rethrows_a_failing_routine_fails_its_frame_and_ends()
    {
        // Start runs only to the first yield, so the exception comes out of the first Step. The
        // second Step must pass quietly, as the routine is gone by then.
        var handle = RoutineScheduler.Of(host).Start(FailingOnSecondStep());

        Assert.Throws<InvalidOperationException>(() => host.Step(1f / 60f));
        Assert.False(handle.IsRunning);
        host.Step(1f / 60f);
    }

    private static IEnumerator FailingOnSecondStep()
    {
        yield return null;
        throw new InvalidOperationException("routine fault");
    }

    private static IEnumerator MoveEverySecond(Node card)
    {
        // Half a second less one frame; the one-second waits that follow keep the moves in step
        // with the clip's event.
        yield return new WaitForSeconds(0.5f - (1f / 60f));
        while (true)
        {
            // Going back to zero makes the order visible: one frame of the linear 0.2 s tween
            // covers about 8.3 of the 100 units, so an event that reads zero ran before the tween
            // had advanced.
            card.Position = Vector2.Zero;
            card.TweenMoveLocal(new Vector2(100f, 0f), 0.2f).SetEase(Ease.Linear);
            yield return new WaitForSeconds(1f);
        }
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }
}
