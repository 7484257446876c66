/*
 * Checks the motion of boxes on the lands by stepping single frames and reading node positions and
 * scales. The land's type changes at once, while the picture catches up over the following
 * fraction of a second, so a test looks right after the change and again once the motion is over.
 * Smaller Y values lie higher up.
 */
using Motorbloom.Core;

namespace Motorbloom.Tests.Board;

public sealed class BoxMotionTests : BoardFixture
{
    [Fact]
    public void A_tapped_box_pops_its_lid_in_a_sparkle_before_its_car_appears()
    {
        Open(OnFirstLands(1, (ParkingObjType.GiftShop, 4, false)));
        Host.RunFor(1f); // the box has landed
        var land = LandAt(0);
        var opening = land.mOpeningBoxImage.Node.Parent!;

        Tap(0);
        Host.Step(1f / 60f);

        Assert.Equal((ParkingObjType.Car, 4), (land.mObjType, land.mCarLevel));
        Assert.True(opening.ActiveSelf);
        Assert.Equal(("GiftShopOpen", "GiftShopLid"), (land.mOpeningBoxImage.Sprite?.Name, land.mOpeningLidImage.Sprite?.Name));
        Assert.True(land.mOpenParticle.IsPlaying);
        Assert.True(land.mCarImage.Node.Scale.X < 0.1f, "the car is not out of its box yet");

        Host.RunFor(0.2f);
        Assert.True(land.mOpeningLidImage.Node.Position.Y < -40, "the lid flies off");

        Host.RunFor(0.6f);
        Assert.False(opening.ActiveSelf);
        Assert.Equal(1f, land.mCarImage.Node.Scale.X, 3);
    }

    /// <summary>
    /// Land 0 holds a car, so the gift is awaited on land 1, for at most 15 seconds of frames. If
    /// none comes, the type check after the loop fails.
    /// </summary>
    [Fact]
    public void A_timed_gift_box_drops_onto_its_land_and_settles()
    {
        Open(OnFirstLands(1, (ParkingObjType.Car, 3, false)));

        for (var frame = 0; frame < 60 * 15 && LandAt(1).mObjType != ParkingObjType.Gift; frame++)
        {
            Host.Step(1f / 60f);
        }

        Host.Step(1f / 60f);
        var box = LandAt(1).mGiftImage.Node.Parent!;
        Assert.Equal(ParkingObjType.Gift, LandAt(1).mObjType);
        Assert.True(box.Position.Y < -40, $"the box should still be falling, at {box.Position.Y}");

        Host.RunFor(0.6f);
        Assert.Equal(0f, box.Position.Y, 3);
        Assert.Equal(1f, box.Scale.Y, 3);
    }
}
