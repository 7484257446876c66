using System.Collections;
using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Routines;

namespace Motorbloom.UI;

// The tutorial's script, step by step. Every step ends only when its wait holds, so the tutorial
// waits for as long as the player does not act; the waits are asked once per frame. The steps:
//  0-3  texts: welcome, the board, buying                  4  tap the quick buy
//  5    text: merging                                      6  drag one car onto its twin
//  7    text: driving                                      8  drag a parked car onto the track
//  9    tap the driving car to call it back               10  text: the shop
// 11    tap the shop, then its upgrade button             12  text: the speed-up, with 3 diamonds
// 13    tap the speed-up, then its diamond button         14  text: off you go
// 15    the end
public sealed partial class GuideManager
{
    private IEnumerator Guide()
    {
        var handHidden = Wait.Until(() => !IsHandVisible);
        var noPopUp = Wait.Until(() => !IsShowingPopPanel);

        yield return handHidden;
        yield return noPopUp;
        yield return Wait.Seconds(1f);
        CheckGuide(); // the first texts; each tap shows the next
        yield return Wait.Seconds(1f);

        yield return noPopUp;
        yield return Wait.Until(() => currentContentStep == 4);
        yield return Wait.Seconds(1f);
        yield return BuyACar(handHidden);
        yield return Wait.Seconds(1f);

        currentContentStep = 5;
        yield return Wait.Until(() => GamePanel?.HasTwoSameLevelCar() == true); // the pair's boxes open at step 6
        yield return Wait.Until(() => currentContentStep == 5);
        yield return Wait.Seconds(1f);
        CheckGuide(); // how merging works
        yield return noPopUp;

        currentContentStep = 6;
        yield return Wait.Seconds(1f);
        CheckGuide(); // merge the two; the step becomes 7
        yield return Wait.Seconds(1f);

        // the hand hides when the drag begins; the new car's celebration comes up when it ends, so the
        // page waits for no pop-up again after its pause
        yield return handHidden;
        yield return Wait.Seconds(1f);
        yield return noPopUp;
        yield return Wait.Seconds(1f);
        yield return noPopUp;

        currentContentStep = 7;
        CheckGuide(); // how driving works
        yield return Wait.Seconds(1f);
        yield return noPopUp;

        currentContentStep = 8;
        CheckGuide(); // send a car driving
        yield return handHidden;
        yield return Wait.Seconds(3f);

        currentContentStep = 9;
        CheckGuide(); // call it back
        yield return handHidden;
        yield return Wait.Seconds(1.5f);

        currentContentStep = 10;
        CheckGuide(); // the shop
        yield return Wait.Seconds(1f);
        yield return noPopUp;

        currentContentStep = ShopStep;
        CheckGuide(); // open the shop and upgrade
        yield return HandHiddenOrBackOnTheHud(PanelName.ShopPanel);
        yield return noPopUp;
        yield return Wait.Seconds(1f);

        yield return SendACarDriving(handHidden); // a speed-up with no car on the track would pay nothing
        currentContentStep = 12;
        CheckGuide(); // the speed-up
        yield return noPopUp;
        yield return Wait.Seconds(1f);

        GiveDiamonds();
        currentContentStep = SpeedUpStep;
        CheckGuide(); // open the speed-up and pay with diamonds
        yield return HandHiddenOrBackOnTheHud(PanelName.SpeedUpPanel);
        yield return noPopUp;
        yield return Wait.Seconds(1.5f);

        currentContentStep = 14;
        CheckGuide(); // good luck
        yield return handHidden;
        yield return noPopUp;
        yield return Wait.Seconds(1f);

        currentContentStep = FinishStep;
        CheckGuide();
    }

    /// <summary>
    /// Waits until the hand is hidden. Meanwhile, when the player leaves the panel the hand points into
    /// (the shop, the speed-up) without using its button, the hand goes back to the HUD's button that
    /// opens that panel, instead of pointing at a button that is no longer there.
    /// </summary>
    private IEnumerator HandHiddenOrBackOnTheHud(PanelName panel)
    {
        var hudButton = Hand.startPos;
        while (IsHandVisible)
        {
            if (Hand.startPos != hudButton && !IsPanelShowing(panel))
            {
                CheckGuide();
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Step 4 until a car has been bought: on a full board the hand first makes room (see <see cref="MakeRoom"/>),
    /// and a buy the board refuses all the same ("Not enough land!") makes room and asks again.
    /// </summary>
    private IEnumerator BuyACar(WaitUntil handHidden)
    {
        while (true)
        {
            yield return MakeRoom(handHidden);
            var free = FreeLands();
            CheckGuide(); // buy a car
            yield return handHidden;
            if (FreeLands() < free || GamePanel is null)
            {
                yield break;
            }

            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// While no land is free, the hand shows how to free one: tap a box open, merge two cars of one level,
    /// or, on a board of cars that all differ, drop the smallest into the trash.
    /// </summary>
    private IEnumerator MakeRoom(WaitUntil handHidden)
    {
        var noPopUp = Wait.Until(static () => !IsShowingPopPanel);
        while (GamePanel is { } board && board.FindNullLand() is null)
        {
            yield return noPopUp; // the celebration of a merge first
            var parked = board.mLands.Where(static land => land.mObjType == ParkingObjType.Car && !land.isOnTheEarth).OrderBy(static land => land.mCarLevel).ToList();
            var pair = parked.Zip(parked.Skip(1)).FirstOrDefault(static p => p.First.mCarLevel == p.Second.mCarLevel && p.First.mCarLevel < GameManager.MAX_CAR_LEVEL);
            if (board.mLands.FirstOrDefault(static land => land.mObjType is ParkingObjType.Gift or ParkingObjType.GiftShop or ParkingObjType.GiftBonus) is { } box)
            {
                ShowHand(HandType.Click, box.Node.WorldPosition);
            }
            else if (pair.First is not null)
            {
                ShowHand(HandType.Drag, pair.First.Node.WorldPosition, pair.Second.Node.WorldPosition);
            }
            else if (parked.Count > 0)
            {
                ShowHand(HandType.Drag, parked[0].Node.WorldPosition, board.mTrashTrans.WorldPosition);
            }
            else
            {
                yield break; // every car is out driving: a car called back frees nothing either
            }

            yield return handHidden;
            yield return Wait.Seconds(0.5f);
        }
    }

    /// <summary>When no car drives (the player called the only one home), the hand drags a parked car onto the track.</summary>
    private IEnumerator SendACarDriving(WaitUntil handHidden)
    {
        if (GamePanel is not { } board || board.ActiveDrivingCarCount() > 0 || board.FindFirstCarPos() is var parked && parked == Vector2.Zero)
        {
            yield break;
        }

        ShowHand(HandType.Drag, parked, board.GetEarthPos());
        yield return handHidden;
        yield return Wait.Seconds(1f);
    }

    private int FreeLands() => GamePanel?.mLands.Count(static land => land.mObjType == ParkingObjType.Null) ?? 0;

    private static bool IsPanelShowing(PanelName panel) => UIManager.GetPanelByPanelName(panel) is { IsActiveInHierarchy: true };

    /// <summary>The gift that pays for the first speed-up, flying in from the middle of the screen, one picture a diamond.</summary>
    private static void GiveDiamonds() =>
        RewardPayout.Diamonds(GiftDiamonds, new Vector2(GameHost.CanvasWidth / 2, GameHost.CanvasHeight / 2), flying: GiftDiamonds);
}
