namespace Motorbloom.Platform.Animation;

/// <summary>A named event raised when a state's playhead reaches a normalised point.</summary>
public readonly record struct AnimationEvent(float Time, string Name);

public enum ConditionOperator
{
    Equals,
    NotEquals,
    Greater,
    Less,
}

/// <summary>A test on one parameter; bools are held as 0 and 1.</summary>
public readonly record struct TransitionCondition(int Parameter, ConditionOperator Operator, int Value)
{
    public bool Holds(int actual) => Operator switch
    {
        ConditionOperator.NotEquals => actual != Value,
        ConditionOperator.Greater => actual > Value,
        ConditionOperator.Less => actual < Value,
        _ => actual == Value,
    };
}

/// <summary>
/// A move to another state once every condition holds and, if it has an exit time, once the
/// current state has played that far (in normalised time, passes of a looping state included).
/// </summary>
public sealed class StateTransition
{
    public StateTransition(int target, TransitionCondition[] conditions, float? exitTime)
    {
        Target = target;
        Conditions = conditions;
        ExitTime = exitTime;
    }

    public int Target { get; }

    public TransitionCondition[] Conditions { get; }

    public float? ExitTime { get; }
}

/// <summary>One named state of an animation: its length, looping, tracks, events and ways out.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, bool loop, float speed, AnimationTrack[] tracks, AnimationEvent[] events, StateTransition[] transitions)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Speed = speed;
        Tracks = tracks;
        Events = events;
        Transitions = transitions;
        StartsFromEntry = Array.Exists(tracks, static track => track.StartsFromEntry);
    }

    public string Name { get; }

    /// <summary>Seconds one pass lasts at speed 1; always positive.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The state's own speed factor, multiplied with the animator's speed.</summary>
    public float Speed { get; }

    public AnimationTrack[] Tracks { get; }

    /// <summary>Whether a track takes a value from the moment the state is entered.</summary>
    public bool StartsFromEntry { get; }

    /// <summary>In time order.</summary>
    public AnimationEvent[] Events { get; }

    /// <summary>Checked in order; the first that may fire wins.</summary>
    public StateTransition[] Transitions { get; }
}
