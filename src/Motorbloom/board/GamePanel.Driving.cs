using System.Globalization;
using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>The track: the pool of driving cars, their count, the lap coin texts and the board's income totals.</summary>
public sealed partial class GamePanel
{
    /// <summary>Shows the track limit after a slash ("/3"), to the right of the count, so the pair reads "2/3".</summary>
    public Text mDrivingCarMaxCount = null!;

    /// <summary>Shows how many cars are on the track.</summary>
    public Text mDrivingCarCount = null!;

    public Node mCoinTemplate = null!;

    /// <summary>Parent of the lap coin texts; kept on the reward board every frame.</summary>
    public Node mCoinRoot = null!;

    /// <summary>Where lap income shows, in the middle of the track.</summary>
    public Node mRewardBoard = null!;

    public Node mDrivingCarsTrans = null!;

    /// <summary>Keeps the driving cars (the children of <see cref="mDrivingCarsTrans"/>) in lanes, so they pass rather than overlap.</summary>
    public TrackTraffic mTrackTraffic = null!;
    public Node mDrivingCarTemplate = null!;

    /// <summary>The pool of driving cars; the active ones are on the track.</summary>
    public List<DrivingCar> mDrivingCars { get; } = new();

    /// <summary>The pool of lap coin texts.</summary>
    public List<CoinObj> coinObjs = new();

    private CoinTextSpot? lapCoins;

    /// <summary>Sends the land's car driving from a point of its lap (0 is the start line).</summary>
    public void BuildDrivingCar(Land land, float startTime)
    {
        var car = WidgetPool.TakeInactive(mDrivingCars, mDrivingCarTemplate, mDrivingCarsTrans);
        car.InitDrivingCar(land, startTime);
        mTrackTraffic.Enter(car);
        GameEvent.Happened(GameEvent.CarDriving, "from land " + land.mLandIndex.ToString(CultureInfo.InvariantCulture));
        UpdateDrivingCarCount();
    }

    /// <summary>Calls the land's car back from the track.</summary>
    public void DrivingCarLeave(int landIndex)
    {
        foreach (var car in mDrivingCars)
        {
            if (car.Node.ActiveSelf && car.mLandIndex == landIndex)
            {
                car.Node.SetActive(false);
                UpdateDrivingCarCount();
                return;
            }
        }

        GameManager.DebugLog("[DrivingCar]没有找到与landIndex： " + landIndex + " 相匹配的车");
    }

    public void UpdateDrivingCarCount() => mDrivingCarCount.Content = ActiveDrivingCarCount().ToString(CultureInfo.InvariantCulture);

    /// <summary>What one lap of every car on the track pays, with the triple profit each started with.</summary>
    public Amount GetDrivingCarProfit()
    {
        var sum = MoneyValues.Zero;
        foreach (var car in mDrivingCars)
        {
            if (car.Node.ActiveSelf)
            {
                sum = MoneyValues.Add(sum, car.mCarProfit);
            }
        }

        return sum;
    }

    /// <summary>The plain lap profit of every car on the track.</summary>
    public Amount GetAllCarDrivingProfit()
    {
        var sum = MoneyValues.Zero;
        foreach (var land in mLands)
        {
            sum = MoneyValues.Add(sum, land.GetLandDrivingProfit());
        }

        return sum;
    }

    /// <summary>
    /// A cash prize of so many laps of the track (the rocket's, the wheel's): that many times the plain
    /// lap profit of every car on it, or that many cash when no car drives.
    /// </summary>
    public static Amount LapsOfTrack(int laps)
    {
        var income = Panels.Board?.GetAllCarDrivingProfit() ?? MoneyValues.Zero;
        if (income.value == 0f)
        {
            income = (1f, 0f);
        }

        return MoneyValues.Scale(income, laps);
    }

    /// <summary>The lap profit of the driving cars plus half that of the parked ones.</summary>
    public Amount GetAllCarProfit()
    {
        var sum = MoneyValues.Zero;
        foreach (var land in mLands)
        {
            sum = MoneyValues.Add(sum, land.GetLandProfit());
        }

        return sum;
    }

    /// <summary>
    /// Shows a lap's income above the reward board; laps paid while its text still shows add to it
    /// (<see cref="CoinTextSpot"/>).
    /// </summary>
    public void ShowCoin(Amount amount, ReadOnlySpan<char> text) =>
        (lapCoins ??= new CoinTextSpot(coinObjs, mCoinTemplate, mCoinRoot)).Show(amount, text);

    public Vector2 GetEarthPos() => mEarthTrans.WorldPosition;

    public Vector2 GetRewardBoardPos() => mRewardBoard.WorldPosition;

    public int ActiveDrivingCarCount()
    {
        var count = 0;
        foreach (var car in mDrivingCars)
        {
            if (car.Node.ActiveSelf)
            {
                count++;
            }
        }

        return count;
    }

}
