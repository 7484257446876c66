using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>The two panels the play field talks to, asked of the panel manager each time (none before their first show).</summary>
public static class Panels
{
    public static GamePanel? Board => UIManager.GetPanel<GamePanel>(PanelName.GamePanel);

    public static MenuPanel? Hud => UIManager.GetPanel<MenuPanel>(PanelName.MenuPanel);
}
