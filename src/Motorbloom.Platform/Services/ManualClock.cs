namespace Motorbloom.Platform.Services;

/// <summary>A clock that stands still until a test sets or advances it.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now)
    {
        Now = now;
    }

    public DateTime Now { get; set; }

    public void Advance(TimeSpan span) => Now += span;
}
