using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// Keyboard play: Esc closes the topmost pop-up as its close button would (on the board with nothing
/// open it does nothing); Space or B buys the quick-buy car; the arrow keys pick the quick-buy level.
/// Each key presses the very button it stands for, so it has the button's effects and sound. The board's
/// keys do nothing while a pop-up covers the board, just as the mouse cannot reach it then.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    protected override void Update()
    {
        if (Host is not { } host)
        {
            return;
        }

        if (host.WasKeyPressed(Key.Escape))
        {
            TopmostPopUp()?.EscapeButton?.Invoke();
        }

        if (TopmostPopUp() is not null || UIManager.GetPanel<MenuPanel>(PanelName.MenuPanel) is not { IsActiveAndEnabled: true } hud)
        {
            return;
        }

        if (host.WasKeyPressed(Key.Space) || host.WasKeyPressed(Key.B))
        {
            Press(hud.mQuickBuyButton);
        }

        if (host.WasKeyPressed(Key.Left))
        {
            Press(hud.mCarLevelDownButton);
        }

        if (host.WasKeyPressed(Key.Right))
        {
            Press(hud.mCarLevelUpButton);
        }
    }

    private static void Press(Button button)
    {
        if (button.IsInteractable)
        {
            button.Invoke();
        }
    }

    /// <summary>The pop-up drawn on top, passing over tips that leave by themselves.</summary>
    private static UIPanel? TopmostPopUp()
    {
        var layer = UIManager.PopRoot;
        for (var i = (layer?.ChildCount ?? 0) - 1; i >= 0; i--)
        {
            var panel = layer!.GetChild(i);
            if (panel.ActiveSelf && panel.GetComponent<UIPanel>() is { LeavesByItself: false } shown)
            {
                return shown;
            }
        }

        return null;
    }
}
