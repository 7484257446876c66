namespace Motorbloom.BalanceSim.Policy;

/// <summary>
/// One rule of the simulated player's policy. The player asks its steps in order and lets the first
/// that takes its attention act: a step that acts does one thing through the pointer (a tap, a drag,
/// a few presses of one panel), a step that waits (for a wheel to stop, a dialog to close) holds the
/// player's attention without acting. A step that does not suit the player (the wheel for one who
/// never watches breaks, the boosts unless asked for) is off.
/// </summary>
public abstract class PolicyStep
{
    /// <summary>The rule, as the policy writes it down.</summary>
    public abstract string Rule { get; }

    /// <summary>Whether this step plays for this player: the player is of its kind and asked for it.</summary>
    public virtual bool IsOn(Player player) => true;

    /// <summary>True when the step took the player's attention this turn, by acting or by waiting.</summary>
    public abstract bool TryAct(Player player);
}
