
namespace Motorbloom.Platform.Animation;

/// <summary>
/// An animation as data: parameters with their initial values, named states and the transitions
/// between them. Read once from a JSON asset (see docs/animation-format.md) and shared by every
/// animator that plays it; it never changes after loading.
/// </summary>
public sealed class AnimationController
{
    internal AnimationController(string name, string[] parameterNames, bool[] parameterIsBool, int[] parameterDefaults, AnimatorState[] states, int defaultState, StateTransition[] anyStateTransitions)
    {
        Name = name;
        ParameterNames = parameterNames;
        ParameterIsBool = parameterIsBool;
        ParameterDefaults = parameterDefaults;
        States = states;
        DefaultState = defaultState;
        AnyStateTransitions = anyStateTransitions;
    }

    /// <summary>Where the animation came from, for log lines.</summary>
    public string Name { get; }

    public IReadOnlyList<string> ParameterNames { get; }

    internal bool[] ParameterIsBool { get; }

    /// <summary>Initial values; bools as 0 and 1.</summary>
    internal int[] ParameterDefaults { get; }

    public IReadOnlyList<AnimatorState> States { get; }

    /// <summary>The state an animator plays when it starts or is reset.</summary>
    public int DefaultState { get; }

    /// <summary>Transitions checked from whatever state plays, before that state's own.</summary>
    public StateTransition[] AnyStateTransitions { get; }

    /// <summary>Reads an animation from its JSON text; a malformed one throws <see cref="FormatException"/>.</summary>
    public static AnimationController Parse(string json, string name) => AnimationReader.Read(json, name);

    /// <summary>The index of a state, or -1.</summary>
    public int FindState(string name)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The index of a parameter, or -1.</summary>
    public int FindParameter(string name)
    {
        for (var i = 0; i < ParameterNames.Count; i++)
        {
            if (ParameterNames[i] == name)
            {
                return i;
            }
        }

        return -1;
    }
}
