namespace Motorbloom.Platform.Routines;

/// <summary>
/// Something a routine can yield to pause itself. Besides these, a routine may yield null
/// (the same as <see cref="Wait.NextFrame"/>) or another routine's enumerator, which then runs
/// nested and hands control back when it ends.
/// </summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction()
    {
    }
}

/// <summary>
/// Resumes the routine once the given seconds of frame time have passed. The object holds no
/// per-routine state, and its length is read when a routine yields it: a routine that always waits
/// the same time may keep one in a static field and yield it again and again without allocating, and
/// one that waits a new time each round keeps its own and sets <see cref="Seconds"/> before yielding it.
/// </summary>
public sealed class WaitForSeconds : WaitInstruction
{
    private float seconds;

    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    /// <summary>The length of the next wait; changing it leaves a wait already under way as it was.</summary>
    public float Seconds
    {
        get => seconds;

        // A negative or NaN wait means "no wait": the routine goes on next frame.
        set => seconds = value > 0f ? value : 0f;
    }
}

/// <summary>Resumes the routine on the next frame.</summary>
public sealed class WaitForNextFrame : WaitInstruction
{
    internal static readonly WaitForNextFrame Instance = new();

    private WaitForNextFrame()
    {
    }
}

/// <summary>
/// Resumes the routine on the first later frame on which the condition holds. The condition is
/// asked once per frame, never in the step that yielded it, so a condition that is already true
/// still costs one frame. Keep the delegate in a field to yield it without allocating.
/// </summary>
public sealed class WaitUntil : WaitInstruction
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}

/// <summary>Short names for the waits: <c>yield return Wait.Seconds(3);</c>.</summary>
public static class Wait
{
    public static WaitForNextFrame NextFrame => WaitForNextFrame.Instance;

    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
