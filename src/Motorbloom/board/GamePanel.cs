using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>
/// The play field on the base layer: the track with its driving cars above the board of up to
/// sixteen lands, the trash beside them and the car being dragged. Its parts live in the partial
/// files GamePanel.*.cs: the board, merging, dragging, the track and the rocket.
/// </summary>
public sealed partial class GamePanel : UIPanel
{
}
