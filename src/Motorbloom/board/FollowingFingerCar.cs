using System.Collections;
using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Tweens;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>
/// The picture of the car being dragged. It takes over the pressed land's car and follows the pointer
/// every frame, keeping the distance from the pointer it had when the drag began. After the drop it
/// flies back onto its land when nothing took the car, or into the trash. The component sits on a
/// node that stays active; <see cref="mCarImage"/> is the picture shown during a drag and a flight.
/// </summary>
public sealed class FollowingFingerCar : Component
{
    public const string FOLLOW_FINGER_TAG = "FollowFinger";

    /// <summary>Seconds a refused car takes to fly back onto its land.</summary>
    public const float RETURN_SECONDS = 0.22f;

    /// <summary>Seconds a car takes to drop into the trash, shrinking as it goes.</summary>
    public const float TRASH_SECONDS = 0.28f;

    private const float TrashScale = 0.2f;

    /// <summary>A picture released this close to its land's car is simply put down, without a flight.</summary>
    private const float AtHomeDistance = 12f;

    public Image mCarImage = null!;
    public int landIndex = -1;
    public int carLevel;
    public Land? standForLand;

    /// <summary>Runs every frame of a drag, right after the picture has followed the pointer.</summary>
    public Action? Followed;

    private RoutineHandle following;
    private Vector2 offset;
    private Action returnedHome = null!;
    private Action swallowed = null!;
    private Action? afterTrash;

    /// <summary>True from the start of a drag until its end.</summary>
    public bool IsFollowing => following.IsRunning;

    /// <summary>True while the picture flies back to its land or into the trash after a drag.</summary>
    public bool IsLanding { get; private set; }

    /// <summary>Takes the land's car: its index, level and picture, placed over the car on the land.</summary>
    public void SetFollowingCar(Land land)
    {
        FinishLanding();
        landIndex = land.mLandIndex;
        standForLand = land;
        carLevel = land.mCarLevel;
        mCarImage.Sprite = SpriteManager.GetCarSprite(carLevel);
        ExtensionManager.SetImageSizeByRatio(mCarImage, isByWidth: true, Land.CAR_IMAGE_WIDTH);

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

    /// <summary>A drop that nothing took: the car flies back onto its land, which shows it again when it is there.</summary>
    public void ReturnToLand()
    {
        if (standForLand is not { } land)
        {
            return;
        }

        var home = land.CarTrans().WorldPosition;
        if (Vector2.Distance(home, mCarImage.Node.WorldPosition) < AtHomeDistance)
        {
            EndFlight(); // a tap, or a drop right where it started: nothing to fly
            land.ShowParkedCar();
            return;
        }

        Fly(home, 1f, RETURN_SECONDS, Ease.OutQuad, returnedHome);
    }

    /// <summary>The car shrinks into the trash's opening; <paramref name="swallowed"/> runs when it is gone.</summary>
    public void DropInto(Vector2 opening, Action swallowedThen)
    {
        afterTrash = swallowedThen;
        Fly(opening, TrashScale, TRASH_SECONDS, Ease.InBack, swallowed);
    }

    /// <summary>Ends a flight still under way at once, as if it had arrived (a new drag begins).</summary>
    public void FinishLanding()
    {
        if (IsLanding)
        {
            mCarImage.Node.KillTweens(complete: true);
        }
    }

    protected override void Awake() => (returnedHome, swallowed) = (ReturnedHome, Swallowed);

    private void Fly(Vector2 to, float scale, float seconds, Ease ease, Action landed)
    {
        var picture = mCarImage.Node;
        picture.SetActive(true);
        IsLanding = true;
        picture.TweenMove(to, seconds).SetEase(ease).OnComplete(landed);
        if (scale != 1f)
        {
            picture.TweenScale(scale, seconds).SetEase(ease);
        }
    }

    private void ReturnedHome()
    {
        EndFlight();
        standForLand?.ShowParkedCar();
        AudioManager.PlayAudio(AudioClipName.TapOnItem, isLoop: false);
    }

    private void Swallowed()
    {
        EndFlight();
        afterTrash?.Invoke();
    }

    private void EndFlight()
    {
        var picture = mCarImage.Node;
        picture.KillTweens();
        picture.SetActive(false);
        picture.Scale = Vector2.One;
        IsLanding = false;
    }

    private IEnumerator FollowFinger()
    {
        var picture = mCarImage.Node;
        offset = picture.Parent!.WorldToLocal(GetInputPos()) - picture.Position;
        while (true)
        {
            FollowPointer();
            Followed?.Invoke();
            yield return null;
        }
    }
}
