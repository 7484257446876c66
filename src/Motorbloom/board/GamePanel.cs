using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>
/// The play field on the base layer: the track above the board of sixteen lands. For now it shows
/// the empty board; the lands, the cars and the track's drivers come with the play field.
/// </summary>
public sealed class GamePanel : UIPanel
{
    /// <summary>
    /// Writes the lands into the saved game before each save; it does nothing while the board is not
    /// showing. The board holds no lands yet, so there is nothing to write.
    /// </summary>
    public void RecordLandDatas()
    {
    }
}
