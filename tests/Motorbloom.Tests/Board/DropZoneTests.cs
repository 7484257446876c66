/*
 * Guards the layout: with all the lands open, no area that accepts a released car may reach over a
 * HUD button. DropZones rebuilds those areas from the board's nodes and constants, and the test
 * compares each with the rectangles of the buttons found under the HUD.
 */
using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Tests.Board;

public sealed class DropZoneTests : BoardFixture
{
    [Fact]
    public void No_drop_zone_of_a_full_board_covers_any_button_of_the_hud()
    {
        Open(Saved(7, [.. Enumerable.Range(0, GamePanel.LAND_CAPACITY).Select(i => (i, ParkingObjType.Null, 0, false))]));
        var buttons = new List<Button>();
        Hud.Node.GetComponentsInChildren(buttons);
        // Without a minimum count, a search that found no buttons would let the loops below pass
        // without checking anything.
        Assert.True(buttons.Count >= 13);

        foreach (var (zone, area) in DropZones())
        {
            foreach (var button in buttons)
            {
                Assert.False(Geometry.Overlap(area, Geometry.WorldRect(button.Node)), $"The drop zone of {zone} covers the button {button.Node.Name}.");
            }
        }
    }

    /// <summary>Every place a released car goes to, as the drop tests measure it: the sixteen lands, the track and the trash.</summary>
    private IEnumerable<(string Zone, Rect Area)> DropZones()
    {
        foreach (var land in Board.mLands)
        {
            yield return (land.Node.Name, Geometry.Around(land.Node.WorldPosition, land.Node.Size * Land.DROP_TOLERANCE));
        }

        // Around takes half extents, so 0.5 gives exactly the track's own size, while the full
        // size used for the trash doubles it before the margin is added on each side.
        yield return ("the track", Geometry.Around(Board.mEarthTrans.WorldPosition, Board.mEarthTrans.Size * 0.5f));
        yield return ("the trash", Geometry.Around(Board.mTrashTrans.WorldPosition, Board.mTrashTrans.Size + new Vector2(GamePanel.TRASH_MARGIN)));
    }
}
