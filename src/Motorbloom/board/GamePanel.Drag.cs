using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Scene;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>
/// Dragging a parked car and where it lands: a land whose drop zone holds it (the last one in index
/// order wins), else the track if a place is free, else the trash.
/// </summary>
public sealed partial class GamePanel
{
    /// <summary>How far beyond the trash's own rectangle a drop still counts, in canvas pixels.</summary>
    public const float TRASH_MARGIN = 20f;

    /// <summary>The track; a car dropped on it starts driving.</summary>
    public Node mEarthTrans = null!;

    public Node mTrashTrans = null!;

    public FollowingFingerCar mFollowingFingerCar = null!;

    /// <summary>Played where a car goes onto the track.</summary>
    public ParticleEffect mFlowerExplosionParticle = null!;

    /// <summary>True while a car is being dragged.</summary>
    public bool IsDraggingCar => mFollowingFingerCar.IsFollowing;

    /// <summary>Whether the car being dragged is the car of that land.</summary>
    public bool IsDragging(Land land) => IsDraggingCar && mFollowingFingerCar.standForLand == land;

    /// <summary>Starts the drag of the land's parked car; ignored while another drag is in progress.</summary>
    public void StartCarFollowingFinger(Land land)
    {
        if (IsDraggingCar)
        {
            return;
        }

        mFollowingFingerCar.SetFollowingCar(land);
        mFollowingFingerCar.StartFollowFinger();
        mFollowingFingerCar.mCarImage.Node.SetActive(true);
    }

    /// <summary>Ends the drag where the pointer was released and carries out the drop.</summary>
    public void StopCarFollowingFinger()
    {
        if (!IsDraggingCar)
        {
            return;
        }

        mFollowingFingerCar.FollowPointer();
        mFollowingFingerCar.mCarImage.Node.SetActive(false);
        mFollowingFingerCar.StopFollowing();
        if (GetFollowingCarDragEndLand() is { } target)
        {
            SwitchOrMergeLandCar(target, mFollowingFingerCar.landIndex);
        }
        else if (CheckDragToEarth())
        {
            if (GameManager.Instance is { } director)
            {
                director.stepCounter++;
            }

            AudioManager.PlayAudio(AudioClipName.PutItemsEarning, false);
        }
        else
        {
            CheckDeleteCar();
        }
    }

    /// <summary>The last land, in index order, whose drop zone holds the dragged car and that takes it.</summary>
    public Land? GetFollowingCarDragEndLand()
    {
        Land? found = null;
        foreach (var land in mLands)
        {
            if (land.IsFollowingCarDragHere())
            {
                found = land;
            }
        }

        return found;
    }

    /// <summary>Sends the dragged car driving when it is over the track and a place is free.</summary>
    public bool CheckDragToEarth()
    {
        if (ActiveDrivingCarCount() >= MAX_DRIVING_CAR || !IsInside(mEarthTrans, GetFollowingCarPos(), mEarthTrans.Size * 0.5f))
        {
            return false;
        }

        var land = mFollowingFingerCar.standForLand!;
        BuildDrivingCar(land, 0f);
        land.SetEarth(true);
        mFlowerExplosionParticle.Play();
        return true;
    }

    /// <summary>Throws the dragged car away when it is over the trash: no refund, no question.</summary>
    public bool CheckDeleteCar()
    {
        if (!IsInside(mTrashTrans, GetFollowingCarPos(), mTrashTrans.Size + new Vector2(TRASH_MARGIN)))
        {
            return false;
        }

        mFollowingFingerCar.standForLand!.BuildCar(0);
        return true;
    }

    /// <summary>Where the dragged car's picture is.</summary>
    public Vector2 GetFollowingCarPos() => mFollowingFingerCar.mCarImage.Node.WorldPosition;

    /// <summary>Whether a canvas point lies within the half extents around a rectangle's pivot.</summary>
    internal static bool IsInside(Node rectangle, Vector2 world, Vector2 halfExtents)
    {
        var local = rectangle.WorldToLocal(world);
        return MathF.Abs(local.X) <= halfExtents.X && MathF.Abs(local.Y) <= halfExtents.Y;
    }
}
