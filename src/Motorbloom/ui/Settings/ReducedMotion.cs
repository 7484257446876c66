using Motorbloom.Platform.Services;

namespace Motorbloom.UI;

/// <summary>
/// The player's reduced-motion setting, kept in the store under a key of its own (the saved game's
/// document does not hold it): no counter shakes, light rays or confetti, dialogs that open and close
/// quicker, and rewards that tick the counters instead of flying to them. Sounds and texts stay as they are.
/// </summary>
public static class ReducedMotion
{
    public const string StoreKey = "ReducedMotion";

    /// <summary>How much faster a dialog's opening and closing plays with reduced motion.</summary>
    public const float PanelSpeedUp = 3f;

    private const string On = "1";
    private const string Off = "0";

    /// <summary>Whether the setting is on (it is off until the player turns it on).</summary>
    public static bool IsOn => GameServices.Store.GetString(StoreKey) == On;

    /// <summary>Turns the setting on or off; the next save writes it.</summary>
    public static void Set(bool on) => GameServices.Store.SetString(StoreKey, on ? On : Off);
}
