using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Core;

// The pacing settings: when the step box and the new-stage dialog come up, how long the player must
// leave the board alone before anything unasked-for opens, and how long the rocket stays away.
public sealed partial record GameSettings
{
    /// <summary>The pacing of the pop-ups the player did not ask for, and the rocket's wait.</summary>
    public PacingSettings Pacing { get; init; } = new();

    private GameSettings WithCheckedPacing() => this with { Pacing = (Pacing ?? new PacingSettings()).Checked() };
}

/// <summary>
/// The pacing of the step box and the new-stage dialog, by turns: after a first wait of
/// <see cref="FirstWaitMinSeconds"/> to <see cref="FirstWaitMaxSeconds"/> seconds, a player who has made more
/// steps (bought, tapped, merged, sent a car driving) than a target drawn from <see cref="StepTargetMin"/> to
/// <see cref="StepTargetMax"/> gets the next one; else, after a second wait of <see cref="SecondWaitMinSeconds"/>
/// to <see cref="SecondWaitMaxSeconds"/> seconds, at the player's next step. Such a dialog (and every other
/// pop-up the player did not ask for) opens only once no pointer is down and the board has been left alone
/// for <see cref="IdleSeconds"/>, and never over another dialog.
/// </summary>
public sealed record PacingSettings
{
    /// <summary>Longest wait the settings may ask for, in seconds.</summary>
    public const float MaxSeconds = 3600f;

    private static readonly PacingSettings BuiltIn = new();

    /// <summary>False turns the step box and the new-stage dialog off.</summary>
    public bool Enabled { get; init; } = true;

    public float FirstWaitMinSeconds { get; init; } = 10f;

    public float FirstWaitMaxSeconds { get; init; } = 13f;

    public float SecondWaitMinSeconds { get; init; } = 9f;

    public float SecondWaitMaxSeconds { get; init; } = 13f;

    /// <summary>The smallest step target.</summary>
    public int StepTargetMin { get; init; } = 7;

    /// <summary>The largest step target.</summary>
    public int StepTargetMax { get; init; } = 10;

    /// <summary>Seconds without a touch before a pop-up the player did not ask for may open.</summary>
    public float IdleSeconds { get; init; } = 1.5f;

    /// <summary>Seconds the rocket stays away after its prize was taken, and before its first flight.</summary>
    public float RocketWaitSeconds { get; init; } = 30f;

    /// <summary>
    /// These settings with every value in range: a value out of range gets one log line and the built-in value,
    /// and a range whose top lies below its bottom shrinks to its bottom.
    /// </summary>
    public PacingSettings Checked()
    {
        var checkedSettings = this with
        {
            FirstWaitMinSeconds = InRange(nameof(FirstWaitMinSeconds), FirstWaitMinSeconds, BuiltIn.FirstWaitMinSeconds),
            FirstWaitMaxSeconds = InRange(nameof(FirstWaitMaxSeconds), FirstWaitMaxSeconds, BuiltIn.FirstWaitMaxSeconds),
            SecondWaitMinSeconds = InRange(nameof(SecondWaitMinSeconds), SecondWaitMinSeconds, BuiltIn.SecondWaitMinSeconds),
            SecondWaitMaxSeconds = InRange(nameof(SecondWaitMaxSeconds), SecondWaitMaxSeconds, BuiltIn.SecondWaitMaxSeconds),
            IdleSeconds = InRange(nameof(IdleSeconds), IdleSeconds, BuiltIn.IdleSeconds),
            RocketWaitSeconds = InRange(nameof(RocketWaitSeconds), RocketWaitSeconds, BuiltIn.RocketWaitSeconds),
            StepTargetMin = StepTargetMin >= 0 ? StepTargetMin : Reported(nameof(StepTargetMin), StepTargetMin, BuiltIn.StepTargetMin),
        };

        return checkedSettings with
        {
            FirstWaitMaxSeconds = Math.Max(checkedSettings.FirstWaitMinSeconds, checkedSettings.FirstWaitMaxSeconds),
            SecondWaitMaxSeconds = Math.Max(checkedSettings.SecondWaitMinSeconds, checkedSettings.SecondWaitMaxSeconds),
            StepTargetMax = Math.Max(checkedSettings.StepTargetMin, StepTargetMax),
        };
    }

    private static float InRange(string name, float value, float builtIn) =>
        float.IsFinite(value) && value >= 0f && value <= MaxSeconds ? value : Reported(name, value, builtIn);

    private static T Reported<T>(string name, T value, T builtIn)
    {
        Log.Error($"The pacing's {name} {value} is out of range; using {builtIn}.");
        return builtIn;
    }
}
