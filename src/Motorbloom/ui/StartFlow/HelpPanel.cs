using Motorbloom.Core;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// How to play, in four illustrated lines; opens right after the terms are accepted. Its last line names
/// the keys, or the gamepad's buttons while the pad plays.
/// </summary>
public sealed class HelpPanel : UIPanel
{
    public const string KeyboardKeys = "Keys: Space or B buys a car, \u2190 \u2192 pick its level,\nEsc closes a window, F11 fills the screen.";

    public const string GamepadButtons = "Gamepad: A picks up and drops, X buys a car,\nLB RB pick its level, B closes, Start: settings.";

    public Button mCloseButton = null!;

    /// <summary>The line that names the keys or the gamepad's buttons.</summary>
    public Text mKeys = null!;

    protected override void OnCreate() => mCloseButton.AddClickEvent(OnCloseButton);

    public void OnCloseButton() => Hide();

    protected override void Update() => mKeys.Content = GamepadPlay.IsInUse ? GamepadButtons : KeyboardKeys;
}
