using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;

namespace Motorbloom.Tests.Board;

/// <summary>
/// Cars of very different lap times share the two-lane road: frame by frame no two cars' painted
/// footprints overlap, and every car still pays each lap at its own lap time.
/// </summary>
public sealed class TrackTrafficTests : BoardFixture
{
    /// <summary>How deep two footprints may cut into each other (a corner's few pixels; the footprint takes in the widest wheels).</summary>
    private const float Tolerance = 6f;

    /// <summary>The share of frames in which two cars on a crowded track may overlap beyond the tolerance.</summary>
    private const float CrowdedOverlapShare = 0.01f;

    public TrackTrafficTests() => UseLapSeconds(ShippedLapSeconds);

    /// <summary>The shipped table's spread: level 1 laps in 5 s, level 30 in 2.5 s.</summary>
    private static float ShippedLapSeconds(int level) => 5f - ((level - 1) * 2.5f / 29f);

    // Restored cars used to start at random points of their laps; the fixture's random always answers
    // the same, so without the spreading they would all start on top of each other.
    [Theory]
    [InlineData(false, new[] { 1, 30, 15 })]
    [InlineData(false, new[] { 3, 9, 27, 29 })]
    [InlineData(false, new[] { 1, 30, 15, 8, 22 })]
    [InlineData(false, new[] { 12, 13, 14, 15, 16 })]
    [InlineData(true, new[] { 1, 30, 15, 8, 22 })]
    public void Cars_restored_from_a_save_drive_a_minute_of_laps_without_two_overlapping(bool speedUp, int[] levels)
    {
        OpenDriving(levels, speedUp);

        var worst = DriveCheckingPay(seconds: 60f);

        Assert.True(worst.Depth <= Tolerance, $"cars of levels {worst.Levels} overlap by {worst.Depth:0.0} px at frame {worst.Frame}");
    }

    // A crowded track draws its cars smaller so they find room to pass; now and then two still touch
    // for a frame or two where a fast car is boxed in by slow ones in both lanes.
    [Theory]
    [InlineData(false, new[] { 2, 29, 11, 20, 6, 25, 16 })]
    [InlineData(true, new[] { 1, 30, 4, 27, 9, 21, 14, 17 })]
    [InlineData(false, new[] { 1, 30, 4, 27, 8, 23, 12, 19, 15, 16 })]
    [InlineData(true, new[] { 3, 28, 5, 26, 10, 24, 13, 18, 20, 7 })]
    public void Cars_on_a_crowded_track_are_drawn_smaller_and_all_but_never_overlap(bool speedUp, int[] levels)
    {
        OpenDriving(levels, speedUp);

        var worst = DriveCheckingPay(seconds: 60f);

        Assert.Equal(TrackTraffic.ScaleFor(levels.Length), Board.mTrackTraffic.CarScale);
        Assert.True(worst.OverlapShare <= CrowdedOverlapShare, $"cars overlap in {worst.OverlapShare:P2} of the frames, by up to {worst.Depth:0.0} px");
    }

    [Fact]
    public void A_fast_car_sent_out_right_behind_slow_ones_passes_them_without_overlapping()
    {
        Open(OnFirstLands(8, (ParkingObjType.Car, 1, false), (ParkingObjType.Car, 2, false), (ParkingObjType.Car, 30, false), (ParkingObjType.Car, 29, false)));

        // two slow cars dropped one right after the other, then two fast ones just behind them
        DragLand(0, TrackPoint);
        DragLand(1, TrackPoint);
        Host.RunFor(0.3f);
        DragLand(4, TrackPoint);
        DragLand(5, TrackPoint);

        Assert.Equal(4, Board.ActiveDrivingCarCount());
        var worst = DriveCheckingPay(seconds: 20f);
        Assert.True(worst.Depth <= Tolerance, $"cars of levels {worst.Levels} overlap by {worst.Depth:0.0} px at frame {worst.Frame}");
    }

    [Fact]
    public void A_full_track_under_a_speed_up_still_pays_every_car_at_its_own_lap_time()
    {
        // ten cars, the most the level table puts on the track, from the slowest level to the fastest
        int[] levels = [1, 30, 4, 27, 8, 23, 12, 19, 15, 16];
        OpenDriving(levels, speedUp: true);

        DriveCheckingPay(seconds: 30f);

        Assert.All(Board.mDrivingCars.Where(car => car.Node.ActiveSelf), car => Assert.InRange(car.Lead, -TrackTraffic.MaxLead, TrackTraffic.MaxLead));
    }

    /// <summary>Opens a saved game with cars of these levels all on the track, under a speed-up if asked.</summary>
    private void OpenDriving(int[] levels, bool speedUp)
    {
        Open(Saved(8, [.. levels.Select((level, index) => (index, ParkingObjType.Car, level, true))]));
        if (speedUp)
        {
            SaveManager.AddSpeedUpTime(5, 0);
        }
    }

    /// <summary>
    /// Runs the clock frame by frame, measuring every pair of cars each frame (the deepest overlap, and
    /// the share of frames with one beyond the tolerance); then checks that the cash grew by exactly what
    /// each car's laps pay (10 × its level a lap) at its own lap time.
    /// </summary>
    private (float Depth, int Frame, string Levels, float OverlapShare) DriveCheckingPay(float seconds)
    {
        Host.Step(1f / 60f); // a speed-up reaches the cars' pace on their next frame
        var cars = Board.mDrivingCars.Where(car => car.Node.ActiveSelf).ToList();
        var pace = SaveManager.IsSpeedingUp ? IncomeRate.SpeedUpFactor : 1f;
        var laps = cars.Select(car => Math.Floor(car.LapPhase + (seconds * pace / ShippedLapSeconds(car.mCarLevel)))).ToList();
        var cash = Cash;
        var worst = (Depth: 0f, Frame: 0, Levels: string.Empty);
        var frames = (int)Math.Round(seconds * 60f);
        var overlapping = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            Host.Step(1f / 60f);
            var overlaps = false;
            for (var a = 0; a < cars.Count; a++)
            {
                for (var b = a + 1; b < cars.Count; b++)
                {
                    var depth = Penetration(Footprint(cars[a]), Footprint(cars[b]));
                    overlaps |= depth > Tolerance;
                    if (depth > worst.Depth)
                    {
                        worst = (depth, frame, cars[a].mCarLevel + " and " + cars[b].mCarLevel);
                    }
                }
            }

            overlapping += overlaps ? 1 : 0;
        }

        Assert.Equal(cash + cars.Select((car, i) => laps[i] * 10 * car.mCarLevel).Sum(), Cash, precision: 3);
        return (worst.Depth, worst.Frame, worst.Levels, (float)overlapping / frames);
    }

    /// <summary>The corners of the painted car on the canvas, as its picture is drawn this frame.</summary>
    private static Vector2[] Footprint(DrivingCar car)
    {
        var picture = car.mCarImage.Node;
        var centre = picture.LocalRect.Center;
        var half = TrackTraffic.CarFootprint / 2f;
        return [.. new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }
            .Select(corner => picture.LocalToWorld(centre + (corner * half)))];
    }

    /// <summary>How far two convex quadrilaterals cut into each other along their least separating axis (0 when apart).</summary>
    private static float Penetration(Vector2[] a, Vector2[] b)
    {
        var least = float.MaxValue;
        foreach (var quad in new[] { a, b })
        {
            for (var i = 0; i < 2; i++)
            {
                var axis = Vector2.Normalize(quad[i + 1] - quad[i]);
                var (minA, maxA) = Project(a, axis);
                var (minB, maxB) = Project(b, axis);
                least = MathF.Min(least, MathF.Min(maxA, maxB) - MathF.Max(minA, minB));
            }
        }

        return MathF.Max(0f, least);
    }

    private static (float Min, float Max) Project(Vector2[] quad, Vector2 axis)
    {
        var values = quad.Select(corner => Vector2.Dot(corner, axis)).ToList();
        return (values.Min(), values.Max());
    }
}
