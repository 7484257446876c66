/*
 * Runs Animator on small JSON animations: each one is parsed, attached to a node under a GameHost
 * and advanced with Step or RunFor. The tests then read rotation, alpha, the current state,
 * parameters and what event handlers recorded. Driving, set up by Car, is one looping state for
 * timing checks, and Wheel is a state machine steered by Spin and Result. Bad JSON and a missing
 * animation are covered too.
 */
using System.Numerics;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Tests.Animation;

public class AnimatorTests
{
    // A lap of 5 s that pays halfway round, and turns the car's body once per lap.
    private const string Driving = """
        {
          "states": [
            { "name": "Driving", "length": 5, "loop": true,
              "tracks": [ { "path": "Body", "property": "rotation", "keys": [ { "t": 0, "v": 0 }, { "t": 1, "v": -360 } ] } ],
              "events": [ { "t": 0.5, "name": "OnCarProfit" } ] }
          ]
        }
        """;

    // A wheel: "Spin" with "Result" picks one of two spin states; each raises a start and an end event.
    private const string Wheel = """
        {
          "parameters": { "Spin": false, "Result": 0 },
          "defaultState": "Idle",
          "states": [
            { "name": "Idle", "length": 1, "loop": true,
              "transitions": [
                { "to": "Spin0", "when": [ { "parameter": "Spin", "value": true }, { "parameter": "Result", "value": 0 } ] },
                { "to": "Spin1", "when": [ { "parameter": "Spin", "value": true }, { "parameter": "Result", "op": "greater", "value": 0 } ] } ] },
            { "name": "Spin0", "length": 2,
              "events": [ { "t": 0, "name": "OnBeginSpinAniStart" }, { "t": 1, "name": "OnSpinEnd" } ],
              "transitions": [ { "to": "Idle", "exitTime": 1 } ] },
            { "name": "Spin1", "length": 2,
              "tracks": [ { "property": "alpha", "keys": [ { "t": 0, "v": 1 }, { "t": 1, "v": 0 } ] } ],
              "events": [ { "t": 0, "name": "OnBeginSpinAniStart" }, { "t": 1, "name": "OnSpinEnd" } ],
              "transitions": [ { "to": "Idle", "exitTime": 1 } ] }
          ]
        }
        """;

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the host and its node tree
    /// are not shared between tests.
    /// </summary>
    private readonly GameHost host = new() { RethrowErrors = true };

    /// <summary>
    /// A 60 s run holds 60 × speed / 5 laps: 12, 24 or 600. At speed 50 a 0.06 s frame covers 3 s,
    /// or 0.6 of a lap, so a frame can step over the event point or cross the lap's end. Passes
    /// must be counted over the interval, not from where a frame lands.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 12)]
    [InlineData(2f, 1f / 60f, 24)]
    [InlineData(2f, 0.06f, 24)]
    [InlineData(50f, 0.06f, 600)]
    public void The_lap_event_fires_once_per_pass_and_long_frames_or_high_speeds_lose_none(float speed, float frame, int laps)
    {
        var (animator, _) = Car();
        var paid = 0;
        animator.AddEventHandler("OnCarProfit", () => paid++);
        animator.Speed = speed;

        host.RunFor(60f, frame);

        Assert.Equal(laps, paid);
    }

    [Fact]
    public void Playing_from_a_normalised_time_uses_only_its_fraction_in_a_looping_state()
    {
        var (animator, body) = Car();
        var paid = 0;
        animator.AddEventHandler("OnCarProfit", () => paid++);
        animator.Play("Driving", 0, 3.7f);

        host.Step(0.001f);
        // Play keeps 0.7 of the 3.7, and 0.7 × -360 is -252 degrees. The 1 ms step adds about 0.07
        // degrees, well within the tolerance.
        Assert.Equal(-252f, body.Rotation, 0.5f);

        // From 0.7 of a lap the next payment point (0.5) is 0.8 of a lap = 4 s away.
        host.RunFor(3.9f);
        // Now about 1.48 laps in, just short of 1.5; the further 0.2 s adds 0.04 of a lap and
        // passes it.
        Assert.Equal(0, paid);
        host.RunFor(0.2f);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Parameters_drive_transitions_and_the_spin_raises_its_start_on_the_first_frame_and_its_end_once()
    {
        var node = host.Root.AddChild(new Node("Wheel"));
        node.AddComponent<Image>();
        var animator = node.AddComponent<Animator>();
        animator.Controller = AnimationController.Parse(Wheel, "wheel");
        var journal = new List<string>();
        // The handler clears Spin as soon as the state starts. Left true, it would meet Idle's
        // conditions again after the exit, and a second spin would begin.
        animator.AddEventHandler("OnBeginSpinAniStart", () =>
        {
            journal.Add($"start {animator.CurrentState}");
            animator.SetBool("Spin", false);
        });
        animator.AddEventHandler("OnSpinEnd", () => journal.Add($"end {animator.GetInteger("Result")}"));

        host.RunFor(1f);
        Assert.Empty(journal);

        animator.SetInteger("Result", 3);
        animator.SetBool("Spin", true);
        host.Step(1f / 60f);
        // Result 3 is greater than 0, so Spin1 is chosen. Its event at t 0 is due in the same
        // frame as the transition, and CurrentState already names the new state inside the
        // handler.
        Assert.Equal(["start Spin1"], journal);

        host.RunFor(1f);
        // One second is half of the 2 s state, so alpha is halfway from 1 to 0.
        Assert.Equal(0.5f, node.GetComponent<Image>()!.Color.A, 0.02f);
        host.RunFor(3f);

        // The end event at t 1 is raised even though the exit to Idle falls due at the same point.
        // Result still holds 3 because the start handler cleared only Spin.
        Assert.Equal(["start Spin1", "end 3"], journal);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.False(animator.GetBool("Spin"));
    }

    [Fact]
    public void Hiding_the_node_sets_the_animation_back_and_what_its_panel_sets_on_showing_stays()
    {
        var node = host.Root.AddChild(new Node("Wheel"));
        // Added before the animator so that its OnEnable comes first when the node is shown. Its
        // Animator is null until assigned below, so an enabling before that sets nothing.
        var panel = node.AddComponent<ResultOnShow>();
        var animator = node.AddComponent<Animator>();
        animator.Controller = AnimationController.Parse(Wheel, "wheel");
        panel.Animator = animator;
        animator.SetInteger("Result", 1);
        animator.SetBool("Spin", true);
        host.RunFor(0.5f);
        Assert.Equal("Spin1", animator.CurrentState);

        node.SetActive(false);
        // No frame runs between hiding and these checks, so the reset happens within SetActive.
        // Spin was still true, as no handler here clears it.
        Assert.Equal("Idle", animator.CurrentState);
        Assert.False(animator.GetBool("Spin"));
        node.SetActive(true);

        // The panel's OnEnable ran before the animator's: its value is kept.
        Assert.Equal(7, animator.GetInteger("Result"));
    }

    [Fact]
    public void An_event_handler_that_hides_the_node_ends_the_frames_delivery()
    {
        var node = host.Root.AddChild(new Node("Coin"));
        var animator = node.AddComponent<Animator>();
        animator.Controller = AnimationController.Parse("""
            { "states": [ { "name": "Show", "length": 1,
              "events": [ { "t": 0.5, "name": "OnShowCoinAniEnd" }, { "t": 0.6, "name": "After" } ] } ] }
            """, "coin");
        var after = 0;
        animator.AddEventHandler("OnShowCoinAniEnd", () => node.SetActive(false));
        animator.AddEventHandler("After", () => after++);

        // One frame covers the whole 1 s state, so the events at 0.5 and 0.6 are both due in it.
        // The first handler hides the node, and the second event must then be dropped.
        host.Step(1f);

        Assert.False(node.ActiveSelf);
        Assert.Equal(0, after);
    }

    [Fact]
    public void Copies_of_a_template_play_on_their_own()
    {
        var template = new Node("Car");
        template.AddChild(new Node("Body"));
        template.AddComponent<Animator>().Controller = AnimationController.Parse(Driving, "driving");
        var first = Node.Instantiate(template, host.Root);
        var second = Node.Instantiate(template, host.Root);
        first.GetComponent<Animator>()!.Speed = 2f;

        host.RunFor(1f);

        // After 1 s the copy at speed 2 has covered 2 s of the 5 s lap, 0.4 × -360 = -144 degrees,
        // and the other 1 s, -72. Each track must move the Body under its own copy.
        Assert.Equal(-144f, first.Find("Body")!.Rotation, 0.5f);
        Assert.Equal(-72f, second.Find("Body")!.Rotation, 0.5f);
    }

    [Fact]
    public void A_key_of_the_current_value_starts_each_entry_from_wherever_the_last_state_left_the_node()
    {
        // Each turn goes from where the node rests to 90 degrees; code turns it back in between.
        const string turn = """
            {
              "parameters": { "Go": false },
              "states": [
                { "name": "Rest", "length": 1, "loop": true,
                  "transitions": [ { "to": "Turn", "when": [ { "parameter": "Go", "value": true } ] } ] },
                { "name": "Turn", "length": 1,
                  "tracks": [ { "path": "Body", "property": "rotation", "keys": [ { "t": 0, "v": "current" }, { "t": 1, "v": 90 } ] } ],
                  "transitions": [ { "to": "Rest", "exitTime": 1 } ] }
              ]
            }
            """;
        var node = host.Root.AddChild(new Node("Dial"));
        var body = node.AddChild(new Node("Body") { Rotation = 30f });
        var animator = node.AddComponent<Animator>();
        animator.Controller = AnimationController.Parse(turn, "turn");

        animator.SetBool("Go", true);
        host.RunFor(0.5f);
        var halfway = body.Rotation;
        // Cleared while the turn is still running, so that Rest does not start another one on
        // entry. The 1 s that follows finishes the turn and returns to Rest.
        animator.SetBool("Go", false);
        host.RunFor(1f);
        var rested = body.Rotation;
        // Rest has no track on Body, so this rotation stays until the next turn takes it as its
        // start. Halfway from -60 to 90 is 15.
        body.Rotation = -60f;
        animator.SetBool("Go", true);
        host.RunFor(0.5f);

        Assert.Equal(60f, halfway, 2f);
        Assert.Equal(90f, rested);
        Assert.Equal(15f, body.Rotation, 2f);
    }

    [Theory]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"length\": 1, \"tracks\": [ { \"property\": \"active\", \"keys\": [ { \"t\": 0, \"v\": \"current\" } ] } ] } ] }", "active track cannot")]
    [InlineData("{ \"states\": [] }", "no states")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"length\": 0 } ] }", "positive length")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"length\": 1, \"transitions\": [ { \"to\": \"B\" } ] } ] }", "unknown state \"B\"")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"length\": 1, \"transitions\": [ { \"to\": \"A\", \"when\": [ { \"parameter\": \"X\", \"value\": 1 } ] } ] } ] }", "unknown parameter \"X\"")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"length\": 1, \"tracks\": [ { \"property\": \"glow\", \"keys\": [] } ] } ] }", "unknown property \"glow\"")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"length\": 1, \"events\": [ { \"t\": 1.5, \"name\": \"E\" } ] } ] }", "outside 0 to 1")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"length\": \"long\" } ] }", "\"length\" of state \"A\"")]
    [InlineData("{ \"states\": [ { \"name\": \"A\", \"length\": 1, \"speed\": \"fast\" } ] }", "wrong kind")]
    [InlineData("not json", "not valid JSON")]
    public void A_malformed_animation_is_refused_with_a_reason(string json, string reason)
    {
        var error = Assert.Throws<FormatException>(() => AnimationController.Parse(json, "bad"));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_animator_without_a_readable_animation_leaves_its_node_still()
    {
        var node = host.Root.AddChild(new Node("Panel"));
        var animator = node.AddComponent<Animator>();
        animator.AnimationPath = "Animations/NoSuchAnimation.json";
        // The path was set after the animator joined a live node, so hiding and showing runs its
        // enabling again with the path in place.
        node.SetActive(false);
        node.SetActive(true);

        // With no animation loaded, no such parameter or state exists; both calls must still pass
        // without an exception.
        animator.SetBool("Hide", true);
        animator.Play("Hide");
        host.RunFor(1f);

        Assert.Null(animator.CurrentState);
        Assert.Equal(Vector2.Zero, node.Position);
    }

    /// <summary>A panel that sets an animator parameter each time it is shown.</summary>
    private sealed class ResultOnShow : Component
    {
        public Animator? Animator { get; set; }

        protected override void OnEnable() => Animator?.SetInteger("Result", 7);
    }

    /// <summary>
    /// Names the child Body because the rotation track looks it up by that path, and returns it so
    /// tests can read the rotation.
    /// </summary>
    private (Animator Animator, Node Body) Car()
    {
        var car = host.Root.AddChild(new Node("Car"));
        var body = car.AddChild(new Node("Body"));
        var animator = car.AddComponent<Animator>();
        animator.Controller = AnimationController.Parse(Driving, "driving");
        return (animator, body);
    }
}
