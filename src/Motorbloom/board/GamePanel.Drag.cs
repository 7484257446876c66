using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Tweens;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>
/// Dragging a parked car and where it lands: a land whose drop zone holds it (the last one in index
/// order wins), else the track if a place is free, else the trash. A drop that nothing takes flies
/// the car back onto its land; on a full track a tip says why.
/// </summary>
public sealed partial class GamePanel
{
    /// <summary>How far beyond the trash's own rectangle a drop still counts, in canvas pixels.</summary>
    public const float TRASH_MARGIN = 20f;

    /// <summary>The tip shown when a car is dropped on a track that has no free place.</summary>
    public const string TRACK_FULL_TIP = "The track is full!";

    /// <summary>How much the trash grows while a car hovers over it with its lid open.</summary>
    private const float TrashOpenScale = 1.12f;

    /// <summary>The track; a car dropped on it starts driving.</summary>
    public Node mEarthTrans = null!;

    public Node mTrashTrans = null!;

    public FollowingFingerCar mFollowingFingerCar = null!;

    /// <summary>Played where a car goes onto the track.</summary>
    public ParticleEffect mFlowerExplosionParticle = null!;

    /// <summary>The trash's picture, a child of its drop zone so that opening the lid never moves the zone.</summary>
    private Image? trashImage;
    private Sprite? trashClosed;
    private Sprite? trashOpen;
    private Action trashSwallowed = null!;

    /// <summary>True while a car is being dragged.</summary>
    public bool IsDraggingCar => mFollowingFingerCar.IsFollowing;

    /// <summary>True while the trash shows its open lid, because the dragged car would be thrown away if released now.</summary>
    public bool IsTrashOpen { get; private set; }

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

        var car = mFollowingFingerCar;
        car.FollowPointer();
        car.StopFollowing();
        ShowTrashOpen(false);
        switch (JudgeDrop(out var target))
        {
            case DropOutcome.Land when target == car.standForLand || target!.isOnTheEarth:
                car.ReturnToLand(); // its own land, or a land whose car is out driving
                break;
            case DropOutcome.Land:
                car.mCarImage.Node.SetActive(false);
                SwitchOrMergeLandCar(target, car.landIndex);
                break;
            case DropOutcome.Track:
                CheckDragToEarth();
                car.mCarImage.Node.SetActive(false);
                if (GameManager.Instance is { } director)
                {
                    director.stepCounter++;
                }

                AudioManager.PlayAudio(AudioClipName.PutItemsEarning, isLoop: false);
                break;
            case DropOutcome.Trash:
                CheckDeleteCar();
                break;
            default:
                if (IsOverTrack())
                {
                    GameTipPanel.Show(GameTipType.CenterTip, TRACK_FULL_TIP);
                }

                car.ReturnToLand();
                break;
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
        if (!IsOverFreeTrack())
        {
            return false;
        }

        var land = mFollowingFingerCar.standForLand!;
        BuildDrivingCar(land, 0f);
        land.SetEarth(earth: true);
        mFlowerExplosionParticle.Play();
        return true;
    }

    /// <summary>Throws the dragged car away when it is over the trash: no refund, no question. It drops into the trash with a clatter.</summary>
    public bool CheckDeleteCar()
    {
        if (!IsOverTrash())
        {
            return false;
        }

        mFollowingFingerCar.standForLand!.BuildCar(0);
        mFollowingFingerCar.DropInto(mTrashTrans.LocalToWorld(new Vector2(0f, -0.2f * mTrashTrans.Size.Y)), trashSwallowed);
        AudioManager.PlayAudio(AudioClipName.TrashCar, isLoop: false);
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

    /// <summary>Finds the trash's two pictures; called once, when the board is created.</summary>
    private void SetUpTrash()
    {
        trashImage = mTrashTrans.Find("Picture")?.GetComponent<Image>();
        trashClosed = trashImage?.Sprite;
        trashOpen = SpriteManager.GetSprite(PanelName.Common, "TrashOpen");
        trashSwallowed = BounceTrash;
        mFollowingFingerCar.Followed = UpdateTrashLid;
    }

    /// <summary>Each frame of a drag, once the car has followed the pointer: the trash opens its lid while the car would be thrown away if released now.</summary>
    private void UpdateTrashLid() => ShowTrashOpen(JudgeDrop(out _) == DropOutcome.Trash);

    /// <summary>
    /// Where the dragged car goes if it is released now, the one rule for the drop and the trash's lid:
    /// a land whose drop zone holds it (<paramref name="land"/>), else a free place on the track, else
    /// the trash, else nowhere.
    /// </summary>
    private DropOutcome JudgeDrop(out Land? land)
    {
        land = GetFollowingCarDragEndLand();
        if (land is not null)
        {
            return DropOutcome.Land;
        }

        if (IsOverFreeTrack())
        {
            return DropOutcome.Track;
        }

        return IsOverTrash() ? DropOutcome.Trash : DropOutcome.None;
    }

    private void ShowTrashOpen(bool open)
    {
        if (open == IsTrashOpen)
        {
            return;
        }

        IsTrashOpen = open;
        if (trashImage is null)
        {
            return;
        }

        if ((open ? trashOpen : trashClosed) is { } sprite)
        {
            trashImage.Sprite = sprite;
        }

        trashImage.Node.Scale = new Vector2(open ? TrashOpenScale : 1f);
    }

    /// <summary>The trash gives a little jolt as the car lands in it.</summary>
    private void BounceTrash()
    {
        if (trashImage?.Node is { } picture)
        {
            picture.Scale = new Vector2(1.2f, 0.86f);
            picture.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
    }

    private bool IsOverTrack() => IsInside(mEarthTrans, GetFollowingCarPos(), mEarthTrans.Size * 0.5f);

    private bool IsOverFreeTrack() => ActiveDrivingCarCount() < MAX_DRIVING_CAR && IsOverTrack();

    private bool IsOverTrash() => IsInside(mTrashTrans, GetFollowingCarPos(), mTrashTrans.Size + new Vector2(TRASH_MARGIN));

    private enum DropOutcome
    {
        None,
        Land,
        Track,
        Trash,
    }
}
