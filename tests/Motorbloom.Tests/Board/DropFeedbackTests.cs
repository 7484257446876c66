/*
 * Checks what the player sees when a dragged car is released: a flight back to its land, a drop
 * into the trash, or an immediate return after a tap. Each test opens a prepared board through the
 * fixture, drives the pointer, then steps the host and reads the single flying picture and the
 * land it left. The land's own data and the picture change at different times, so the tests look
 * at both during the animation and after it.
 */
using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.Tests.Board;

public sealed class DropFeedbackTests : BoardFixture
{
    private const ParkingObjType Car = ParkingObjType.Car;

    private Vector2 Picture => Board.mFollowingFingerCar.mCarImage.Node.WorldPosition;

    private bool PictureShown => Board.mFollowingFingerCar.mCarImage.Node.ActiveSelf;

    [Fact]
    public void A_drop_that_nothing_takes_flies_the_car_back_onto_its_land()
    {
        Open(OnFirstLands(1, (Car, 2, false)));
        var home = LandAt(0).CarTrans().WorldPosition;

        DragLand(0, new Vector2(870, 1595)); // a locked place

        // The distance from home is sampled before each step, so the first sample is the drop
        // point itself. The loop stops early if the picture lands within the eight frames.
        var distances = new List<float>();
        for (var frame = 0; frame < 8 && PictureShown; frame++)
        {
            distances.Add(Vector2.Distance(Picture, home));
            Assert.True(LandAt(0).mCarShadowImage.Node.ActiveSelf, "the land shows the silhouette while its car flies back");
            Host.Step(1f / 60f);
        }

        Assert.True(distances.Count >= 5 && distances[0] > 500, $"the car should fly back over several frames: {string.Join(", ", distances)}");
        // Comparing with a descending sort proves the car never moves away from home on its way
        // back; equal neighbours would still pass.
        Assert.Equal(distances.OrderByDescending(d => d), distances);
        Host.RunFor(FollowingFingerCar.RETURN_SECONDS);
        Assert.False(PictureShown);
        Assert.True(LandAt(0).mCarImage.Node.ActiveSelf);
        Assert.False(LandAt(0).mCarShadowImage.Node.ActiveSelf);
        Assert.Equal((Car, 2), (LandAt(0).mObjType, LandAt(0).mCarLevel));
    }

    [Fact]
    public void A_car_dropped_on_a_full_track_flies_back_and_a_tip_says_the_track_is_full()
    {
        // Three driving cars fill the track at level 1, so the fourth entry, parked on land 5, is
        // the one turned away.
        Open(OnFirstLands(1, (Car, 1, true), (Car, 2, true), (Car, 3, true), (Car, 4, false)));

        DragLand(5, TrackPoint);

        Assert.True(Showing(PanelName.GameTipPanel));
        Assert.Equal(GamePanel.TRACK_FULL_TIP, GameTipPanel.textContent);
        Assert.True(PictureShown);
        Host.RunFor(FollowingFingerCar.RETURN_SECONDS + 0.05f);
        Assert.True(LandAt(5).mCarImage.Node.ActiveSelf);
    }

    [Fact]
    public void The_trash_opens_while_a_car_hovers_over_it_and_swallows_the_dropped_car()
    {
        Open(OnFirstLands(1, (Car, 6, false)));
        var trash = Board.mTrashTrans.Find("Picture")!.GetComponent<Platform.Widgets.Image>()!;
        Host.PointerDown(PointOf(0).X, PointOf(0).Y);
        Host.Step(1f / 60f);

        Host.PointerMove(TrashPoint.X, TrashPoint.Y);
        Host.Step(1f / 60f);
        Assert.True(Board.IsTrashOpen);
        Assert.Equal("TrashOpen", trash.Sprite?.Name);

        Host.PointerMove(TrackPoint.X, TrackPoint.Y);
        Host.Step(1f / 60f);
        Assert.False(Board.IsTrashOpen);
        Assert.Equal("Trash", trash.Sprite?.Name);

        Host.PointerMove(TrashPoint.X, TrashPoint.Y);
        Host.Step(1f / 60f);
        Host.PointerUp(TrashPoint.X, TrashPoint.Y);
        // No frame runs between the release and this check: the land is emptied at once, while the
        // picture lives on for its fall.
        Assert.Equal(ParkingObjType.Null, LandAt(0).mObjType);
        Assert.False(Board.IsTrashOpen);
        Assert.True(PictureShown, "the car drops into the trash");
        Host.RunFor(FollowingFingerCar.TRASH_SECONDS + 0.05f);
        Assert.False(PictureShown);
    }

    [Fact]
    public void A_tap_on_a_parked_car_puts_it_straight_back_without_a_flight()
    {
        Open(OnFirstLands(1, (Car, 2, false)));

        Tap(0);

        Assert.False(PictureShown);
        Assert.True(LandAt(0).mCarImage.Node.ActiveSelf);
    }
}
