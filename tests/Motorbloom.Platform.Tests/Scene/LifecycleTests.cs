/*
 * Pins down when component callbacks run and in which order, from creation through frames to
 * destruction. Probes write the callbacks they hear into one journal shared by the test, so a
 * single list comparison checks the order across several nodes. The tests drive a GameHost by hand
 * with Step or RunFor, and nothing updates between those calls. Tests of failing components use a
 * second host that does not rethrow, and read the errors from a log sink.
 */
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Tests.Scene;

[Collection(LogReadingTests.Name)]
public class LifecycleTests
{
    /// <summary>Writes every callback it hears into a shared journal, as "name:Callback".</summary>
    private sealed class Probe : Component
    {
        public List<string> Journal { get; set; } = new();

        public string Label { get; set; } = "probe";

        protected override void Awake() => Journal.Add($"{Label}:Awake");

        protected override void OnEnable() => Journal.Add($"{Label}:Enable");

        protected override void Start() => Journal.Add($"{Label}:Start");

        protected override void Update() => Journal.Add($"{Label}:Update");

        protected override void OnDisable() => Journal.Add($"{Label}:Disable");

        protected override void OnDestroy() => Journal.Add($"{Label}:Destroy");

        protected override void OnApplicationFocus(bool hasFocus) => Journal.Add($"{Label}:Focus {hasFocus}");

        protected override void OnApplicationPause(bool isPaused) => Journal.Add($"{Label}:Pause {isPaused}");

        protected override void OnApplicationQuit() => Journal.Add($"{Label}:Quit");
    }

    /// <summary>
    /// With RethrowErrors on, a failing callback breaks the test at once; the tests about failures
    /// build a host without it.
    /// </summary>
    private readonly GameHost host = new() { RethrowErrors = true };
    private readonly List<string> journal = new();

    /// <summary>
    /// The journal and label are set before the component is added, because adding it to a live
    /// node runs Awake and OnEnable at once and those would otherwise go into the probe's own list.
    /// </summary>
    private Probe AddProbe(Node node, string label)
    {
        var probe = new Probe { Journal = journal, Label = label };
        node.AddComponent(probe);
        return probe;
    }

    [Fact]
    public void A_component_is_created_enabled_started_and_updated_in_that_order()
    {
        var node = host.Root.AddChild(new Node("a"));
        AddProbe(node, "a");
        Assert.Equal(["a:Awake", "a:Enable"], journal);

        host.Step(0.1f);
        host.Step(0.1f);
        // Switching the node off runs Disable straight away, so the third step adds no update and
        // Destroy later does not disable a second time.
        node.SetActive(false);
        host.Step(0.1f);
        node.Destroy();

        Assert.Equal(["a:Awake", "a:Enable", "a:Start", "a:Update", "a:Update", "a:Disable", "a:Destroy"], journal);
    }

    [Fact]
    public void Components_started_ahead_of_the_first_frame_are_not_started_again_and_update_from_it()
    {
        var node = host.Root.AddChild(new Node("a"));
        AddProbe(node, "a");
        var off = host.Root.AddChild(new Node("off"));
        AddProbe(off, "off");
        off.SetActive(false);

        // This starts "a" without advancing a frame. "off" was enabled for a moment but is
        // inactive by now, so it is passed over and keeps waiting for its Start.
        host.StartWaitingComponents();
        Assert.Equal(["a:Awake", "a:Enable", "off:Awake", "off:Enable", "off:Disable", "a:Start"], journal);

        host.Step(0.1f);
        // Switching it on runs Enable at once, but Start waits for the next step, where it comes
        // ahead of that frame's updates, even that of "a".
        off.SetActive(true);
        host.Step(0.1f);

        Assert.Equal(
            ["a:Awake", "a:Enable", "off:Awake", "off:Enable", "off:Disable", "a:Start", "a:Update", "off:Enable", "off:Start", "a:Update", "off:Update"],
            journal);
    }

    [Fact]
    public void Activation_reaches_the_whole_subtree_parent_first_and_skips_children_that_are_off()
    {
        var parent = new Node("parent");
        var child = parent.AddChild(new Node("child"));
        var off = parent.AddChild(new Node("off"));
        off.SetActive(false);
        AddProbe(parent, "parent");
        AddProbe(child, "child");
        AddProbe(off, "off");
        Assert.Empty(journal); // a detached tree is a template: nothing runs

        // Attaching to the live root wakes the tree depth first, and a node finishes both Awake
        // and Enable before its child begins. "off" hears nothing, not even Awake.
        host.Root.AddChild(parent);
        parent.SetActive(false);
        // Awake belongs to the first activation only, so this brings Enable alone.
        parent.SetActive(true);

        Assert.Equal(
            ["parent:Awake", "parent:Enable", "child:Awake", "child:Enable", "parent:Disable", "child:Disable", "parent:Enable", "child:Enable"],
            journal);
        Assert.False(off.IsActiveInHierarchy);
    }

    [Fact]
    public void A_component_created_during_a_frame_starts_before_its_first_update()
    {
        var spawner = host.Root.AddChild(new Node("spawner"));
        var spawned = new Node("spawned");
        AddProbe(spawned, "late");
        AddProbe(spawner, "spawner");
        // The spawner gets its own Awake, Enable and Start out of the way here, so that the
        // cleared journal shows only what the spawned node causes.
        host.Step(0.1f);
        journal.Clear();

        spawner.AddChild(spawned); // now live: created and enabled at once
        host.Step(0.1f);

        // Waiting starts run before the frame's updates, so late:Start comes even before the
        // update of the spawner, which was there first.
        Assert.Equal(["late:Awake", "late:Enable", "late:Start", "spawner:Update", "late:Update"], journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_keeps_its_node_running()
    {
        var node = host.Root.AddChild(new Node("n"));
        var probe = AddProbe(node, "p");
        host.Step(0.1f);
        probe.Enabled = false;
        host.Step(0.1f);
        // Enabling again brings Enable and Update but no second Start.
        probe.Enabled = true;
        host.Step(0.1f);

        Assert.Equal(["p:Awake", "p:Enable", "p:Start", "p:Update", "p:Disable", "p:Enable", "p:Update"], journal);
    }

    [Fact]
    public void Focus_pause_and_quit_reach_every_running_component_once()
    {
        AddProbe(host.Root.AddChild(new Node("a")), "a");
        var off = host.Root.AddChild(new Node("b"));
        AddProbe(off, "b");
        off.SetActive(false);
        // Drops the callbacks of the setup, so that the journal holds only what the host announces
        // from here on.
        journal.Clear();

        host.SetFocus(false);
        host.SetPaused(true);
        host.Quit();
        // The second call must change nothing, so only one a:Quit is expected.
        host.Quit();

        Assert.Equal(["a:Focus False", "a:Pause True", "a:Quit"], journal);
        Assert.True(host.HasQuit);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        // RethrowErrors is left off, so the exception goes to the log and does not leave Step.
        var lenient = new GameHost();
        var errors = new List<string>();
        void Sink(Diagnostics.LogLevel level, string message) => errors.Add(message);
        Diagnostics.Log.AddSink(Sink);
        try
        {
            lenient.Root.AddChild(new Node("bad")).AddComponent<Thrower>();
            // Added after "bad", so its update shows that the frame carried on past the failure.
            var after = lenient.Root.AddChild(new Node("good"));
            var probe = new Probe { Journal = journal, Label = "good" };
            after.AddComponent(probe);

            lenient.Step(0.1f);

            Assert.Contains("good:Update", journal);
            // The message names the component type, the node's path from the root "Canvas", and
            // the callback that failed.
            Assert.Contains(errors, e => e.Contains("Thrower on 'Canvas/bad' in Update failed", StringComparison.Ordinal));
        }
        finally
        {
            Diagnostics.Log.RemoveSink(Sink);
        }
    }

    [Fact]
    public void An_update_that_fails_every_frame_is_logged_once_and_another_fault_still_is()
    {
        var lenient = new GameHost();
        var errors = new List<string>();
        void Sink(Diagnostics.LogLevel level, string message) => errors.Add(message);
        Diagnostics.Log.AddSink(Sink);
        try
        {
            lenient.Root.AddChild(new Node("bad")).AddComponent<Thrower>();
            // About ten frames of 0.1 s, so Update throws again and again while only one line may
            // be logged.
            lenient.RunFor(1f, 0.1f);
            // "bad" keeps failing during the second run and must stay silent, while the same
            // exception from another node must still be reported.
            lenient.Root.AddChild(new Node("worse")).AddComponent<Thrower>();
            lenient.RunFor(1f, 0.1f);
        }
        finally
        {
            Diagnostics.Log.RemoveSink(Sink);
        }

        Assert.Single(errors, e => e.Contains("'Canvas/bad' in Update failed", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("'Canvas/worse' in Update failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Frame_time_counts_frames_and_seconds()
    {
        host.RunFor(60f, 1f / 60f);

        // 60 s at 60 frames a second make 3600 frames. The times are compared to a few decimals,
        // because a sixtieth is not exact in binary.
        Assert.Equal(3600, host.Time.FrameCount);
        Assert.Equal(60.0, host.Time.TotalTime, 3);
        Assert.Equal(1f / 60f, host.Time.DeltaTime, 5);
    }

    [Fact]
    public void Frame_systems_tick_after_updates_in_stage_order()
    {
        AddProbe(host.Root.AddChild(new Node("c")), "c");
        // The systems are added in an order that differs from the expected one, so the result can
        // only come from their stages.
        host.AddSystem(FrameStage.Animators, new Marker(journal, "animators"));
        host.AddSystem(FrameStage.Routines, new Marker(journal, "routines"));
        host.AddSystem(FrameStage.Tweens, new Marker(journal, "tweens"));
        journal.Clear();

        host.Step(0.1f);

        Assert.Equal(["c:Start", "c:Update", "routines", "tweens", "animators"], journal);
    }

    /// <summary>
    /// Writes into the same journal as the probes, which makes system ticks and component updates
    /// comparable in one list.
    /// </summary>
    private sealed class Marker(List<string> journal, string name) : IFrameSystem
    {
        public void Tick(FrameTime time) => journal.Add(name);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
