using System.Numerics;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Animation;

/// <summary>
/// Plays an animation (<see cref="AnimationController"/>, data described in docs/animation-format.md)
/// on its node and the nodes below it, and raises the animation's events to the handlers registered
/// with <see cref="AddEventHandler"/>.
/// <list type="bullet">
/// <item>Each frame, after routines and tweens: take a transition if one may fire, move the
/// playhead by the frame time × <see cref="Speed"/> × the state's speed, set the animated properties,
/// then raise the events passed over, once per pass, however long the frame.</item>
/// <item>When the node leaves the live scene the animator is set back to the default state from its
/// beginning, every parameter at its initial value, so the node plays afresh when it is shown again;
/// what is set while it is hidden or being shown (in any component's OnEnable) stays set.</item>
/// <item>Unknown states, parameters and events are logged once each and otherwise ignored; without an
/// animation every call does nothing.</item>
/// </list>
/// </summary>
public sealed class Animator : Component, IFrameMember
{
    private AnimationController? controller;
    private AnimatorStateMachine? machine;
    private Dictionary<string, Action>? handlers;
    private HashSet<(string Kind, string Name)>? reported;
    private object?[]?[]? targets;
    private Vector4[]?[]? entryValues;
    private int capturedEntry = -1;
    private AnimatorSystem? system;
    private Action<string> raise;

    public Animator()
    {
        raise = Raise;
    }

    /// <summary>The asset path of the animation ("Animations/Coin.json"), read when the animator first goes live without one.</summary>
    public string? AnimationPath { get; set; }

    /// <summary>The animation played; setting it starts its default state afresh.</summary>
    public AnimationController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            machine = value is null ? null : new AnimatorStateMachine(value);
            targets = value is null ? null : new object?[]?[value.States.Count];
            entryValues = value is null ? null : new Vector4[]?[value.States.Count];
            capturedEntry = -1;
        }
    }

    /// <summary>Playback speed factor, 1 by default; 2 plays twice as fast and raises events twice as often.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The name of the state playing, or null without an animation.</summary>
    public string? CurrentState => machine?.State.Name;

    /// <summary>The playhead of the state playing, in passes (a looping state at 2.5 is halfway through its third pass).</summary>
    public double NormalizedTime => machine?.NormalisedTime ?? 0.0;

    int IFrameMember.Slot { get; set; } = -1;

    /// <summary>
    /// Plays a state at once, from <paramref name="normalizedTime"/>: in a looping state only its
    /// fractional part counts; a non-looping one is clamped to 0 to 1. <paramref name="layer"/> is -1
    /// or 0: an animation has one layer.
    /// </summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f)
    {
        if (machine is null)
        {
            return;
        }

        if (layer is not (-1 or 0) && IsFirstReport("layer", state))
        {
            Report($"has one layer; layer {layer} asked for by Play(\"{state}\") is taken as the base layer.");
        }

        var index = controller!.FindState(state);
        if (index < 0)
        {
            if (IsFirstReport("state", state))
            {
                Report($"has no state \"{state}\" to play.");
            }
            return;
        }

        machine.Enter(index, normalizedTime);
    }

    public bool IsInState(string state) => CurrentState == state;

    public void SetBool(string name, bool value) => SetParameter(name, value ? 1 : 0, isBool: true);

    public bool GetBool(string name) => GetParameter(name, isBool: true) != 0;

    public void SetInteger(string name, int value) => SetParameter(name, value, isBool: false);

    public int GetInteger(string name) => GetParameter(name, isBool: false);

    /// <summary>Calls <paramref name="handler"/> whenever the animation raises the event <paramref name="name"/>.</summary>
    public void AddEventHandler(string name, Action handler)
    {
        handlers ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        handlers[name] = handlers.TryGetValue(name, out var existing) ? existing + handler : handler;
    }

    public void RemoveEventHandler(string name, Action handler)
    {
        if (handlers is not null && handlers.TryGetValue(name, out var existing))
        {
            var remaining = existing - handler;
            if (remaining is null)
            {
                handlers.Remove(name);
            }
            else
            {
                handlers[name] = remaining;
            }
        }
    }

    protected internal override void OnEnable()
    {
        system = AnimatorSystem.Of(Host!);
        if (controller is null && AnimationPath is not null)
        {
            Controller = system.Load(AnimationPath);
        }

        system.Register(this);
    }

    protected internal override void OnDisable()
    {
        // Start over next time, but from here rather than on enable: whatever a panel sets while it
        // is being shown (in its own OnEnable, before or after this one) then stays set.
        machine?.Reset();
        system?.Unregister(this);
        system = null;
    }

    protected internal override void OnCloned(Component original, CloneMap map)
    {
        // The copy plays on its own: fresh state, its own handlers (its own panel registers them),
        // and track targets looked up again below its own node.
        Controller = controller;
        handlers = null;
        reported = null;
        system = null;
        ((IFrameMember)this).Slot = -1;
        raise = Raise;
    }

    void IFrameMember.Advance(float deltaSeconds)
    {
        if (machine is null)
        {
            return;
        }

        machine.Advance(deltaSeconds, Speed);
        ApplyTracks();
        machine.RaisePassedEvents(raise);
    }

    private void ApplyTracks()
    {
        var stateIndex = machine!.StateIndex;
        var tracks = machine.State.Tracks;
        if (tracks.Length == 0)
        {
            return;
        }

        var bound = targets![stateIndex] ??= Bind(machine.State);
        var entry = machine.State.StartsFromEntry ? EntryValues(stateIndex, tracks, bound) : null;
        var position = machine.PassPosition;
        for (var i = 0; i < tracks.Length; i++)
        {
            if (bound[i] is { } target)
            {
                AnimatedValues.Set(target, tracks[i].Property, tracks[i].Sample(position, entry is null ? default : entry[i]));
            }
        }
    }

    /// <summary>What the tracks that start from the entry found on their nodes when the state was entered.</summary>
    private Vector4[] EntryValues(int stateIndex, AnimationTrack[] tracks, object?[] bound)
    {
        var values = entryValues![stateIndex] ??= new Vector4[tracks.Length];
        if (capturedEntry != machine!.EntryVersion)
        {
            capturedEntry = machine.EntryVersion;
            for (var i = 0; i < tracks.Length; i++)
            {
                if (tracks[i].StartsFromEntry && bound[i] is { } target)
                {
                    values[i] = AnimatedValues.Get(target, tracks[i].Property);
                }
            }
        }

        return values;
    }

    private object?[] Bind(AnimatorState state)
    {
        var bound = new object?[state.Tracks.Length];
        for (var i = 0; i < bound.Length; i++)
        {
            var track = state.Tracks[i];
            var node = track.Path.Length == 0 ? Node : Node.Find(track.Path);
            bound[i] = node is null ? null : AnimatedValues.TargetOf(node, track.Property);
            if (bound[i] is null)
            {
                if (IsFirstReport("track", $"{track.Path}:{track.Property}"))
                {
                    Report($"cannot animate {track.Property} of \"{track.Path}\" in state \"{state.Name}\": no such node or widget there.");
                }
            }
        }

        return bound;
    }

    private void SetParameter(string name, int value, bool isBool)
    {
        var index = FindParameter(name, isBool);
        if (index >= 0)
        {
            machine!.SetParameter(index, value);
        }
    }

    private int GetParameter(string name, bool isBool)
    {
        var index = FindParameter(name, isBool);
        return index >= 0 ? machine!.GetParameter(index) : 0;
    }

    private int FindParameter(string name, bool isBool)
    {
        if (machine is null)
        {
            return -1;
        }

        var index = controller!.FindParameter(name);
        if (index < 0 || controller.ParameterIsBool[index] != isBool)
        {
            if (IsFirstReport("parameter", name))
            {
                Report($"has no {(isBool ? "bool" : "int")} parameter \"{name}\".");
            }
            return -1;
        }

        return index;
    }

    private void Raise(string name)
    {
        if (handlers is null || !handlers.TryGetValue(name, out var handler))
        {
            if (IsFirstReport("event", name))
            {
                Report($"raised the event \"{name}\", which nothing listens to.");
            }
            return;
        }

        try
        {
            handler();
        }
        catch (Exception e) when (Host is not { RethrowErrors: true })
        {
            Log.Error($"Animation event \"{name}\" on '{Node?.Path}' failed: {e}");
        }
    }

    /// <summary>
    /// Whether a fault of this kind and name is met for the first time: each is logged once, and the
    /// message is built only then (an event nothing listens to may be raised every lap).
    /// </summary>
    private bool IsFirstReport(string kind, string name)
    {
        reported ??= new HashSet<(string, string)>();
        return reported.Add((kind, name));
    }

    private void Report(string message) => Log.Warning($"Animator on '{Node?.Path}' ({controller?.Name ?? "no animation"}) {message}");
}
