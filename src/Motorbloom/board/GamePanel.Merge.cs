using System.Collections;
using System.Globalization;
using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Services;
using Motorbloom.UI;
using Motorbloom.Features.Statistics;

namespace Motorbloom.Board;

/// <summary>Merging and swapping cars, the gift boxes that drop onto free lands, and the searches the tutorial points with.</summary>
public sealed partial class GamePanel
{
    public const string SEND_CAR_GIFT_BOX_TAG = "SendCarGiftBox";

    private RoutineHandle giftBoxes;

    /// <summary>
    /// Two cars of one level below the top level merge into one car of the next level on the land
    /// that was not dragged; anything else swaps the two lands' contents. Nothing happens between a
    /// land and itself or with a car that is out on the track.
    /// </summary>
    public void SwitchOrMergeLandCar(Land land1, Land land2)
    {
        if (land1.mLandIndex == land2.mLandIndex || land1.isOnTheEarth || land2.isOnTheEarth)
        {
            return;
        }

        var level1 = land1.mCarLevel;
        var level2 = land2.mCarLevel;
        if (level1 >= 1 && level1 < GameManager.MAX_CAR_LEVEL && level1 == level2)
        {
            var receiver = land1.mLandIndex == mFollowingFingerCar.landIndex ? land2 : land1;
            var giver = receiver == land1 ? land2 : land1;
            Merge(receiver, giver, level1);
            return;
        }

        land1.BuildCar(level2);
        land2.BuildCar(level1);
        GameManager.DebugLog("Switch land1: " + land1.mLandIndex + " carLevel: " + land1.mCarLevel + " with land2: " + land2.mLandIndex + " carLevel: " + land2.mCarLevel);
    }

    /// <summary>The drop of a dragged car: <paramref name="land"/> is the target, <paramref name="landIndex"/> the dragged car's land.</summary>
    public void SwitchOrMergeLandCar(Land land, int landIndex)
    {
        if (FindLand(landIndex) is { } found)
        {
            SwitchOrMergeLandCar(land, found);
            return;
        }

        GameManager.DebugLog("不存在此index：" + landIndex + "的land！！！");
    }

    /// <summary>Starts dropping a timed gift box onto the first free land every 10 to 13 seconds.</summary>
    public void StartSendCarGiftBox() => giftBoxes = this.StartRoutine(SendCarGiftBox(), SEND_CAR_GIFT_BOX_TAG);

    public void StopSendCarGiftBox() => giftBoxes.Kill();

    /// <summary>A prize car arrives as a prize box on the first free land; on a full board the prize is lost with a tip.</summary>
    public void SendCarBonusGiftBox(int carLevel)
    {
        if (FindNullLand() is { } land)
        {
            land.InitLand(ParkingObjType.GiftBonus, land.mLandIndex, carLevel, isOnTheEarth: false);
            return;
        }

        GameTipPanel.Show(GameTipType.CenterTip, "Not enough land!");
    }

    /// <summary>
    /// Opens every box on the spot, then answers the positions of the first two or more cars of one
    /// level, trying levels from 1 up to the highest car level; empty when no level has a pair.
    /// </summary>
    public List<Vector2> FindTwoSameLevelCar()
    {
        var positions = new List<Vector2>();
        for (var level = 1; level <= SaveManager.HighestCarLevel; level++)
        {
            positions.Clear();
            foreach (var land in mLands)
            {
                if (land.mObjType is ParkingObjType.Gift or ParkingObjType.GiftShop or ParkingObjType.GiftBonus)
                {
                    land.BuildCar(land.mCarLevel);
                }

                if (land.mObjType == ParkingObjType.Car && land.mCarLevel == level)
                {
                    positions.Add(land.Node.WorldPosition);
                }
            }

            if (positions.Count >= 2)
            {
                return positions;
            }
        }

        positions.Clear();
        return positions;
    }

    /// <summary>
    /// Whether <see cref="FindTwoSameLevelCar"/> would find a pair, counting a box as the car inside it;
    /// unlike that search it opens nothing and allocates nothing, so it can be asked every frame.
    /// </summary>
    public bool HasTwoSameLevelCar()
    {
        for (var level = 1; level <= SaveManager.HighestCarLevel; level++)
        {
            var found = 0;
            foreach (var land in mLands)
            {
                var holdsOne = land.mObjType is ParkingObjType.Car or ParkingObjType.Gift or ParkingObjType.GiftShop or ParkingObjType.GiftBonus;
                if (holdsOne && land.mCarLevel == level && ++found == 2)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Where the first parked car stands; zero when there is none.</summary>
    public Vector2 FindFirstCarPos() => FirstLandPos(static land => land.mObjType == ParkingObjType.Car && !land.isOnTheEarth);

    /// <summary>Where the first car out on the track has its land; zero when there is none.</summary>
    public Vector2 FindFirstCarOnTheEarth() => FirstLandPos(static land => land.isOnTheEarth);

    private void Merge(Land receiver, Land giver, int level)
    {
        giver.BuildCar(0);
        receiver.BuildCar(level + 1);
        GameEvent.Happened(GameEvent.CarsMerged, string.Create(CultureInfo.InvariantCulture, $"into level {level + 1} on land {receiver.mLandIndex}"));
        receiver.ShowMergeParticle();
        GameManager.Counters.UpdateExp(ConfigManager.GetMergeExpByLevel(level), needUpdateUI: true);
        SaveManager.UpdateTaskDoCount(TaskType.MergeCar, 1);
        if (SaveManager.SetHighestCarLevel(level + 1))
        {
            UIManager.AddNeedShowPanel(PanelName.UnlockNewCarPanel);
        }

        PlayStatistics.Merged();

        if (GameManager.Instance is { } director)
        {
            director.stepCounter++;
        }

        AudioManager.PlayAudio(AudioClipName.MergeCompleted, isLoop: false);
    }

    private Vector2 FirstLandPos(Func<Land, bool> match)
    {
        foreach (var land in mLands)
        {
            if (match(land))
            {
                return land.Node.WorldPosition;
            }
        }

        return Vector2.Zero;
    }

    private IEnumerator SendCarGiftBox()
    {
        var pause = new WaitForSeconds(GameServices.Random.Range(10f, 13f));
        yield return pause;
        while (true)
        {
            var wait = GameServices.Random.Range(10f, 13f);
            var level = ConfigManager.GetTimeDropRandomLevelByUnlockCarLevel(GetCurrentHighestCarLevel());
            if (FindNullLand() is { } land && level >= 1)
            {
                land.InitLand(ParkingObjType.Gift, land.mLandIndex, level, isOnTheEarth: false);
            }

            pause.Seconds = wait;
            yield return pause;
        }
    }
}
