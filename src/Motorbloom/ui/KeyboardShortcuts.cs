using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// Keyboard play: Esc closes what is on top as its close button would (a dialog, a break over the whole
/// window once it may be closed; on the board with nothing open it does nothing); Space or B buys the
/// quick-buy car; the arrow keys pick the quick-buy level. Each key presses the very button it stands
/// for, so it has the button's effects and sound. The board's keys do nothing while anything covers the
/// board, just as the mouse cannot reach it then.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    private static readonly Key[] BoardKeys = [Key.Space, Key.B, Key.Left, Key.Right];

    protected override void Update()
    {
        if (Host is not { } host || !AnyKey(host))
        {
            return;
        }

        var topmost = UIManager.TopmostDialog();
        if (host.WasKeyPressed(Key.Escape))
        {
            topmost?.EscapeButton?.Invoke();
        }

        if (topmost is not null || UIManager.GetPanel<MenuPanel>(PanelName.MenuPanel) is not { IsActiveAndEnabled: true } hud)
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

    private static bool AnyKey(GameHost host)
    {
        if (host.WasKeyPressed(Key.Escape))
        {
            return true;
        }

        foreach (var key in BoardKeys)
        {
            if (host.WasKeyPressed(key))
            {
                return true;
            }
        }

        return false;
    }

    private static void Press(Button button)
    {
        if (button.IsInteractable)
        {
            button.Invoke();
        }
    }
}
