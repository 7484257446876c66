using System.Collections;
using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>
/// The picture of the car being dragged. It takes over the pressed land's car and follows the pointer
/// every frame, keeping the distance from the pointer it had when the drag began. The component sits
/// on a node that stays active; <see cref="mCarImage"/> is the picture shown during a drag.
/// </summary>
public sealed class FollowingFingerCar : Component
{
    public const string FOLLOW_FINGER_TAG = "FollowFinger";

    public Image mCarImage = null!;
    public int landIndex = -1;
    public int carLevel;
    public Land? standForLand;

    private RoutineHandle following;
    private Vector2 offset;

    /// <summary>True from the start of a drag until its end.</summary>
    public bool IsFollowing => following.IsRunning;

    /// <summary>Takes the land's car: its index, level and picture, placed over the car on the land.</summary>
    public void SetFollowingCar(Land land)
    {
        landIndex = land.mLandIndex;
        standForLand = land;
        carLevel = land.mCarLevel;
        mCarImage.Sprite = SpriteManager.GetCarSprite(carLevel);
        if (mCarImage.Sprite is not null)
        {
            ExtensionManager.SetImageSizeByRatio(mCarImage, true, Land.CAR_IMAGE_WIDTH);
        }

        mCarImage.Node.WorldPosition = land.CarTrans().WorldPosition;
    }

    public void StartFollowFinger() => following = this.StartRoutine(FollowFinger(), FOLLOW_FINGER_TAG);

    public void StopFollowing() => following.Kill();

    /// <summary>Moves the picture to where the pointer is now, keeping the drag's offset.</summary>
    public void FollowPointer()
    {
        var picture = mCarImage.Node;
        var p = picture.Parent!.WorldToLocal(GetInputPos());
        picture.Position = new Vector2(p.X - offset.X, p.Y - offset.Y);
    }

    /// <summary>Where the pointer is on the play field.</summary>
    public Vector2 GetInputPos() => Host?.PointerPosition ?? Vector2.Zero;

    private IEnumerator FollowFinger()
    {
        var picture = mCarImage.Node;
        offset = picture.Parent!.WorldToLocal(GetInputPos()) - picture.Position;
        while (true)
        {
            FollowPointer();
            yield return null;
        }
    }
}
