namespace Motorbloom.Core;

// The pacing of the game: whether the step box and the new stage come up between spells of play, and
// how long the rocket stays away after a prize. Test runs shorten the wait or turn the pop-ups off.
public sealed partial record GameSettings
{
    /// <summary>The pacing of the pop-ups and the rocket.</summary>
    public PacingSettings Pacing { get; init; } = new();
}

/// <summary>Whether the pacing pop-ups come up, and the rocket's wait after a prize, in seconds.</summary>
public sealed record PacingSettings
{
    /// <summary>Whether the step box and the new stage come up between spells of play.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Seconds the rocket stays away after a prize (and after the board comes up).</summary>
    public float RocketWaitSeconds { get; init; } = 30f;
}
