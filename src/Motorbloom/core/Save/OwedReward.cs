namespace Motorbloom.Core;

/// <summary>
/// A reward the player has earned and not yet been paid: written to the store the moment it is earned,
/// and taken off in the same write that pays it, so that a quit or a crash in between hands it over at the
/// next start, once. <see cref="Times"/> is the multiple a watched break has already chosen; such a reward
/// (<see cref="IsWatched"/>) is paid at the next start without asking again.
/// </summary>
public sealed record OwedReward
{
    public int Id { get; init; }

    public OwedKind Kind { get; init; }

    public float Value { get; init; }

    public int Unit { get; init; }

    public int Count { get; init; }

    public int Times { get; init; } = 1;

    public bool IsWatched { get; init; }

    /// <summary>The daily task that paying the reward counts one towards (the rocket's video prize: the video task); none by default.</summary>
    public TaskType Task { get; init; }

    public static OwedReward Cash(Amount amount) => new() { Kind = OwedKind.Cash, Value = amount.value, Unit = (int)amount.unit };

    public static OwedReward Of(OwedKind kind, int count = 0) => new() { Kind = kind, Count = count };

    /// <summary>The same reward, paid <paramref name="times"/> over for a break that was watched to its end.</summary>
    public OwedReward Watched(int times = 1) => this with { Times = times, IsWatched = true };
}
