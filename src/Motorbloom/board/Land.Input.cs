using Motorbloom.Core;
using Motorbloom.Platform.Input;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>What a land does with the pointer: taps collect and open, a press on a parked car drags it.</summary>
public sealed partial class Land : IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>How far beyond its own rectangle a land accepts a dropped car, as a share of its size.</summary>
    public const float DROP_TOLERANCE = 0.8f;

    private bool IsParkedCar => mObjType == ParkingObjType.Car && !isOnTheEarth;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!IsParkedCar || Panels.Board is not { } board || board.IsDraggingCar)
        {
            return; // a second press while another car is being dragged is ignored
        }

        board.StartCarFollowingFinger(this);
        mCarShadowImage.Node.SetActive(true);
        mCarImage.Node.SetActive(false);
        GuideManager.Instance?.HideHand();
    }

    /// <summary>The board decides where the car goes; the silhouette stays until the car is back (or gone).</summary>
    public void OnPointerUp(PointerEvent pointer)
    {
        if (!IsParkedCar || Panels.Board is not { } board || !board.IsDragging(this))
        {
            return;
        }

        board.StopCarFollowingFinger();
        GuideManager.Instance?.HideHand();
    }

    /// <summary>Shows the parked car again instead of its silhouette, once a refused drop has flown it back.</summary>
    public void ShowParkedCar()
    {
        if (IsParkedCar)
        {
            mCarShadowImage.Node.SetActive(false);
            mCarImage.Node.SetActive(true);
        }
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        GuideManager.Instance?.HideHand();
        switch (mObjType)
        {
            case ParkingObjType.Car when isOnTheEarth:
                Panels.Board?.DrivingCarLeave(mLandIndex);
                SetEarth(earth: false);
                AudioManager.PlayAudio(AudioClipName.PutItemsBack, isLoop: false);
                break;
            case ParkingObjType.Car:
                DoClickProfit();
                CountStepAndPlay(AudioClipName.Backward);
                break;
            case ParkingObjType.Gift:
                OpenBox();
                SaveManager.UpdateTaskDoCount(TaskType.TapTimeDropBox, 1);
                CountStepAndPlay(AudioClipName.BoxOpen);
                break;
            case ParkingObjType.GiftShop or ParkingObjType.GiftBonus:
                OpenBox();
                CountStepAndPlay(AudioClipName.BoxOpen);
                break;
        }
    }

    /// <summary>Whether the dragged car is over this land's drop zone and the land takes it (no unopened gift or shop box).</summary>
    public bool IsFollowingCarDragHere()
    {
        if (mObjType is ParkingObjType.Gift or ParkingObjType.GiftShop || Panels.Board is not { } board)
        {
            return false;
        }

        return GamePanel.IsInside(Node, board.GetFollowingCarPos(), Node.Size * DROP_TOLERANCE);
    }

    private static void CountStepAndPlay(AudioClipName clip)
    {
        if (GameManager.Instance is { } director)
        {
            director.stepCounter++;
        }

        AudioManager.PlayAudio(clip, isLoop: false);
    }
}
