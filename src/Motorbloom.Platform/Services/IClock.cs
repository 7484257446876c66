namespace Motorbloom.Platform.Services;

/// <summary>The device's wall clock in local time. Tests set it; the game never reads DateTime.Now itself.</summary>
public interface IClock
{
    DateTime Now { get; }
}
