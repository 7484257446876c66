/*
 * Plays cars on and off the track and checks what they earn. Each test opens a board from a list
 * of (type, level, driving) entries, acts by dragging, tapping or letting time run, and then reads
 * the cash, the labels or the profit totals. Amounts rest on the profit of a car per lap: 20 at
 * level 2, 30 at level 3 and 40 at level 4.
 */
using Motorbloom.Core;

namespace Motorbloom.Tests.Board;

public sealed class TrackTests : BoardFixture
{
    private const ParkingObjType Car = ParkingObjType.Car;
    private const ParkingObjType Empty = ParkingObjType.Null;

    /// <summary>
    /// Speeding up halves the lap and leaves the pay at 20; tripling leaves the lap and makes the
    /// pay 60.
    /// </summary>
    [Theory]
    [InlineData(false, false, LapSeconds, 20)]
    [InlineData(true, false, LapSeconds / 2, 20)]
    [InlineData(false, true, LapSeconds, 60)]
    public void A_car_on_the_track_pays_its_lap_profit_at_the_end_of_every_lap(bool speedUp, bool triple, float lap, double pay)
    {
        Open(OnFirstLands(1, (Car, 2, false)));
        if (speedUp)
        {
            SaveManager.AddSpeedUpTime(5, 0);
        }

        if (triple)
        {
            SaveManager.AddTripleProfitTime(5, 0);
        }

        DragLand(0, TrackPoint);
        Assert.True(LandAt(0).isOnTheEarth);
        Assert.Equal(1, GameManager.Instance!.stepCounter);
        var cash = Cash;

        // Stopping 0.1 seconds before the lap ends and going on to 0.1 seconds after it pins the
        // payment to the end of the lap.
        Host.RunFor(lap - 0.1f);
        Assert.Equal(cash, Cash);
        Host.RunFor(0.2f);
        Assert.Equal(cash + pay, Cash);

        // the boosts end; the triple amount stays with the car, the speed falls back at once
        Clock.Advance(TimeSpan.FromMinutes(6));
        // One full lap at normal speed must bring one more payment. If the speed-up still held,
        // two half laps would fit in and the total would be 3 * pay.
        Host.RunFor(LapSeconds);
        Assert.Equal(cash + (2 * pay), Cash);
    }

    [Fact]
    public void Tapping_a_driving_cars_land_calls_it_back_and_frees_its_place()
    {
        Open(OnFirstLands(1, (Car, 2, true), (Car, 3, true)));
        Assert.Equal("2", Board.mDrivingCarCount.Content);

        Tap(0);

        Assert.False(LandAt(0).isOnTheEarth);
        Assert.True(LandAt(1).isOnTheEarth);
        Assert.Equal("1", Board.mDrivingCarCount.Content);
        Assert.Equal(30f, Board.GetDrivingCarProfit().value);
        // Calling a car back is not counted as a step, while dragging one onto the track is.
        Assert.Equal(0, GameManager.Instance!.stepCounter);
    }

    [Fact]
    public void A_minute_on_the_track_earns_what_the_income_rate_shows()
    {
        Open(OnFirstLands(1, (Car, 2, true), (Car, 3, true)));
        Assert.Equal("$5.00/sec", Hud.mProfitSpeed.Content);
        var cash = Cash;

        // The two cars earn 20 + 30 = 50 a lap, so the 300 expected here is six laps. The extra
        // 0.05 seconds lets the last one finish.
        Host.RunFor(60.05f);

        Assert.Equal(cash + (5 * 60), Cash);
    }

    [Fact]
    public void The_track_counter_reads_the_count_of_driving_cars_then_the_limit()
    {
        Open(OnFirstLands(1, (Car, 2, true), (Car, 3, true)));

        Assert.Equal(("2", "/3"), (Board.mDrivingCarCount.Content, Board.mDrivingCarMaxCount.Content));
        var count = Board.mDrivingCarCount.Node;
        var limit = Board.mDrivingCarMaxCount.Node;
        Assert.True(Geometry.WorldRect(count).Right <= Geometry.WorldRect(limit).X, "the count must stand left of the limit");
        Assert.InRange(Geometry.WorldRect(limit).Center.Y - Geometry.WorldRect(count).Center.Y, -12, 12); // one line
    }

    [Fact]
    public void A_full_track_refuses_another_car_and_the_land_keeps_it()
    {
        Open(OnFirstLands(1, (Car, 1, true), (Car, 2, true), (Car, 3, true), (Car, 4, false)));

        // The fourth car stands on land 5, not on land 3.
        DragLand(5, TrackPoint);

        Assert.False(LandAt(5).isOnTheEarth);
        Assert.Equal((Car, 4), (LandAt(5).mObjType, LandAt(5).mCarLevel));
        Assert.Equal("3", Board.mDrivingCarCount.Content);
    }

    [Fact]
    public void The_income_totals_add_driving_cars_in_full_and_parked_cars_by_half()
    {
        Open(OnFirstLands(1, (Car, 2, true), (Car, 2, true), (Car, 4, false), (ParkingObjType.Gift, 9, false)));

        Assert.Equal(40f, Board.GetDrivingCarProfit().value);
        Assert.Equal(40f, Board.GetAllCarDrivingProfit().value);
        // The driving cars give 20 + 20 and the parked level 4 car half of 40, so 60 in all. The
        // gift adds nothing, whatever its level.
        Assert.Equal(60f, Board.GetAllCarProfit().value);
    }
}
