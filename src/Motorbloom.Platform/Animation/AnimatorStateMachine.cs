namespace Motorbloom.Platform.Animation;

/// <summary>
/// The playing half of an animator: which state plays, how far it has got, the parameter values,
/// transitions and events. Knows nothing of nodes; <see cref="Animator"/> puts it on one.
/// </summary>
internal sealed class AnimatorStateMachine
{
    private readonly int[] parameters;

    // Playhead in normalised time counted in passes (2.25 is a quarter into the third pass of a
    // looping state). Non-looping states stop at 1.
    private double time;

    // True from entering a state until its first frame has played: events lying exactly on the entry
    // point fire once, on that frame.
    private bool entering;

    // Bumped whenever a state is entered, so that event delivery can see that a handler moved the
    // animator on.
    private int version;

    private PassedStretch pending;

    public AnimatorStateMachine(AnimationController controller)
    {
        Controller = controller;
        parameters = new int[controller.ParameterDefaults.Length];
        Reset();
    }

    public AnimationController Controller { get; }

    public int StateIndex { get; private set; }

    /// <summary>Changes whenever a state is entered (a replay of the same state included).</summary>
    public int EntryVersion => version;

    public AnimatorState State => Controller.States[StateIndex];

    /// <summary>Where the playhead stands within the current pass, 0 to 1: what the tracks show.</summary>
    public float PassPosition => State.Loop ? (float)(time - Math.Floor(time)) : (float)Math.Min(time, 1.0);

    /// <summary>The playhead in passes (a non-looping state stops at 1).</summary>
    public double NormalisedTime => time;

    /// <summary>The default state from its start, with every parameter at its initial value; events still due this frame are dropped.</summary>
    public void Reset()
    {
        Array.Copy(Controller.ParameterDefaults, parameters, parameters.Length);
        Enter(Controller.DefaultState, 0.0);
    }

    /// <summary>
    /// Plays a state from a normalised time. In a looping state only the fractional part counts
    /// (3.7 starts seven tenths into a pass); a non-looping state is clamped to 0 to 1.
    /// </summary>
    public void Enter(int state, double normalisedTime)
    {
        StateIndex = state;
        if (!double.IsFinite(normalisedTime))
        {
            normalisedTime = 0.0;
        }

        time = State.Loop ? normalisedTime - Math.Floor(normalisedTime) : Math.Clamp(normalisedTime, 0.0, 1.0);
        entering = true;
        version++;
    }

    public int GetParameter(int index) => parameters[index];

    public void SetParameter(int index, int value) => parameters[index] = value;

    /// <summary>
    /// Moves the playhead by one frame, after taking a transition if one may fire, and notes the
    /// stretch it covered for <see cref="RaisePassedEvents"/>.
    /// </summary>
    public void Advance(float deltaSeconds, float speed)
    {
        TakeTransition();
        var state = State;
        var rate = Math.Max(0f, speed * state.Speed) / state.Length;
        var from = time;
        var to = from + (Math.Max(0f, deltaSeconds) * (double)rate);
        if (!state.Loop)
        {
            to = Math.Min(to, 1.0);
        }

        pending = new PassedStretch(StateIndex, from, to, entering, version);
        time = to;
        entering = false;
    }

    /// <summary>
    /// Raises every event that the last <see cref="Advance"/> carried the playhead over, once per pass,
    /// however long the frame. A handler that changes the state (or resets the animator) ends the delivery.
    /// </summary>
    public void RaisePassedEvents(Action<string> raise)
    {
        var stretch = pending;
        pending = default;
        if (stretch.Version != version)
        {
            return;
        }

        var state = Controller.States[stretch.State];
        if (state.Events.Length > 0 && (stretch.To > stretch.From || stretch.Inclusive))
        {
            RaiseBetween(state, stretch, raise);
        }
    }

    private void RaiseBetween(AnimatorState state, PassedStretch stretch, Action<string> raise)
    {
        var (_, from, to, inclusive, startVersion) = stretch;
        var firstPass = (long)Math.Floor(from);
        var lastPass = state.Loop ? (long)Math.Floor(to) : firstPass;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var animationEvent in state.Events)
            {
                var at = pass + (double)animationEvent.Time;
                if (at > to)
                {
                    break;
                }

                if (at > from || (inclusive && at == from))
                {
                    raise(animationEvent.Name);
                    if (version != startVersion)
                    {
                        return;
                    }
                }
            }
        }
    }

    private void TakeTransition()
    {
        if (!TryTransitions(Controller.AnyStateTransitions))
        {
            TryTransitions(State.Transitions);
        }
    }

    private bool TryTransitions(StateTransition[] transitions)
    {
        foreach (var transition in transitions)
        {
            if (transition.Target != StateIndex && (transition.ExitTime is not { } exit || time >= exit) && ConditionsHold(transition))
            {
                Enter(transition.Target, 0.0);
                return true;
            }
        }

        return false;
    }

    private bool ConditionsHold(StateTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (!condition.Holds(parameters[condition.Parameter]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The playhead's move during one frame: (From, To], or [From, To] on a state's first frame.</summary>
    private readonly record struct PassedStretch(int State, double From, double To, bool Inclusive, int Version);
}
