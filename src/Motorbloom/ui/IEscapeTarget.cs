using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// Something drawn over the game that Esc answers while it is on top: a dialog, the countdown before an
/// interstitial, a break over the whole window.
/// </summary>
public interface IEscapeTarget
{
    /// <summary>The button Esc presses now; none while the target must be answered another way (or waited for).</summary>
    Button? EscapeButton { get; }

    /// <summary>True while the target is only passing by (a tip that leaves by itself): Esc is meant for what lies under it.</summary>
    bool LeavesByItself { get; }
}
