using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>The HUD on the menu layer: the level and the cash and diamond counters along the top.</summary>
public sealed partial class MenuPanel : UIPanel
{
}
