/*
 * Looks at what rendered frames show, to keep numbers, words and level badges readable while cars
 * park, drive and pay. Each test opens a board, steps the host's clock to the moment of interest,
 * renders into the recording backend and inspects the recorded images, texts or drawing order. The
 * lap-text tests read the board's coin objects instead of a frame. PrintedMarks turns a recorded
 * frame into named areas that can be tested for overlap.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Rendering;

namespace Motorbloom.Tests.Board;

public sealed class PrintedTextTests : BoardFixture
{
    private const ParkingObjType Car = ParkingObjType.Car;

    /// <summary>
    /// One recorder serves all renders of a test, so it is cleared before each render; otherwise
    /// marks of earlier frames would be compared with those of the current one.
    /// </summary>
    private readonly RecordingRenderBackend frame = new();

    [Fact]
    public void A_busy_board_never_prints_a_number_or_word_over_another()
    {
        // six parked cars paying idle income and taps, four on the track, six locked places
        Open(Saved(4, [.. Enumerable.Range(0, 10).Select(i => (i, Car, 10 + i, i >= 6))]));

        // the widest amounts a land shows, on every parked car at once
        for (var i = 0; i < 6; i++)
        {
            LandAt(i).ShowCoin((999f, 1f), "$999aa");
        }

        CheckFramesFor(1.2f);

        // Two cars are tapped each second, three lands apart: 0 and 3, then 1 and 4, then 2 and 5.
        // Each parked car is thus tapped every three seconds, four times in all.
        for (var second = 0; second < 12; second++)
        {
            Tap(second % 6);
            Tap((second + 3) % 6);
            CheckFramesFor(1f);
        }
    }

    [Fact]
    public void Level_badges_stay_upright_all_round_the_lap()
    {
        Open(OnFirstLands(1, (Car, 7, true)));

        for (var step = 0; step < LapSeconds * 60; step += 5)
        {
            Host.RunFor(5f / 60f);
            frame.Clear();
            Host.Render(frame);
            // Leaves out the car's own picture, "Driving 7", which may turn with the road, and
            // keeps the other sprites of the Cars atlas.
            foreach (var badge in frame.Images.Where(image => image.Sprite is { Atlas: "Cars" } sprite && sprite.Name != "Driving 7"))
            {
                // Brings the rotation into 0 to 360 so that a hair either side of upright passes:
                // -0.3 becomes 359.7 and is accepted, while -90 becomes 270 and fails.
                var turn = ((badge.Geometry.Rotation % 360) + 360) % 360;
                Assert.True(turn < 0.5f || turn > 359.5f, $"{badge.Sprite} is drawn turned by {turn} degrees");
            }
        }
    }

    [Fact]
    public void A_badge_stays_on_its_own_car_when_another_drives_close_behind()
    {
        Open(OnFirstLands(1, (Car, 3, false), (Car, 4, false)));
        DragLand(0, TrackPoint);
        Host.RunFor(0.5f); // about 115 px of the lap: the two pictures overlap by their edges
        DragLand(1, TrackPoint);
        Host.RunFor(1f); // both on the bottom straight

        frame.Clear();
        Host.Render(frame);
        var cars = frame.Images.Where(image => image.Node.Name == "Car" && image.Node.Parent?.Parent?.Name == "DrivingCars").ToList();
        Assert.Equal(2, cars.Count);
        // A badge belongs to a car when it is drawn as part of the car's picture or by a child
        // node of it; both forms are recognised here and in the loop below.
        var badges = PrintedMarks.Of(frame).Where(mark => cars.Any(car => mark.Node == car.Node || mark.Node.Parent == car.Node)).ToList();
        Assert.Equal(2, badges.Count);
        foreach (var car in cars)
        {
            var picture = new Platform.Scene.Rect(car.Geometry.TopLeft.X, car.Geometry.TopLeft.Y, car.Geometry.Size.X, car.Geometry.Size.Y);
            foreach (var badge in badges.Where(b => b.Node != car.Node && b.Node.Parent != car.Node))
            {
                Assert.False(Geometry.Overlap(badge.Area, picture), $"{badge.Name} covers the car behind or ahead of it");
            }
        }
    }

    [Fact]
    public void Laps_paid_together_show_one_lap_text_with_their_sum()
    {
        Open(OnFirstLands(1, (Car, 2, false), (Car, 3, false)));
        DragLand(0, TrackPoint);
        DragLand(1, TrackPoint); // a drag's few frames after the first, so the two lap together

        // Waits at most one lap for the first text. The 0.3 seconds after it let the second car's
        // payment join, giving 20 + 30 = 50.
        for (var step = 0; step < LapSeconds * 60 && !Board.coinObjs.Any(coin => coin.Node.ActiveSelf); step++)
        {
            Host.Step(1f / 60f);
        }

        Host.RunFor(0.3f);
        var shown = Board.coinObjs.Where(coin => coin.Node.ActiveSelf).Select(coin => coin.mCoinCount.Content).ToList();
        Assert.Equal(["$50"], shown);
    }

    [Fact]
    public void A_lap_paid_a_while_after_another_shows_its_own_amount()
    {
        Open(OnFirstLands(1, (Car, 2, false), (Car, 3, false), (Car, 4, false)));
        DragLand(0, TrackPoint);
        DragLand(1, TrackPoint); // these two lap together
        Host.RunFor(2f);
        DragLand(4, TrackPoint); // and this one a little later

        var shown = new List<string>();
        for (var step = 0; step < (LapSeconds * 2 * 60) + 30; step++)
        {
            Host.Step(1f / 60f);
            // SingleOrDefault throws if two lap texts are up at once, so the test also holds the
            // board to one at a time. A text is recorded only when it differs from the last,
            // however many frames it stays up.
            var text = Board.coinObjs.Where(coin => coin.Node.ActiveSelf).Select(coin => coin.mCoinCount.Content).SingleOrDefault();
            if (text is not null && (shown.Count == 0 || shown[^1] != text))
            {
                shown.Add(text);
            }
        }

        Assert.Equal(["$20", "$50", "$40", "$20", "$50", "$40"], shown); // the first lap's text pops again with the sum
    }

    [Fact]
    public void The_lap_coin_burst_draws_under_the_income_rate()
    {
        Open(OnFirstLands(1, (Car, 2, true)));
        for (var step = 0; step < LapSeconds * 60 && !Effects.mCoinExplosionParticles.Any(burst => burst.IsPlaying); step++)
        {
            Host.Step(1f / 60f);
        }

        Host.RunFor(0.1f);
        frame.Clear();
        Host.Render(frame);

        // Order lists node names as drawn, and what comes later covers what came earlier, so the
        // burst's last entry must precede the rate.
        var rate = frame.Order.IndexOf("ProfitSpeed");
        var burst = frame.Images.FindLastIndex(image => image.Sprite?.Name == "Coin" && image.Node.Parent?.Name == "Effects");
        // A search that finds nothing gives -1, which would upset the comparison below, so both
        // must be found first.
        Assert.True(rate >= 0 && burst >= 0, "the rate and the burst should both be drawn");
        Assert.True(frame.Order.LastIndexOf(frame.Images[burst].Node.Name) < rate, "the burst draws over the income rate");
    }

    /// <summary>
    /// Renders every fourth step, 15 frames for each second, and compares each pair of marks once.
    /// </summary>
    private void CheckFramesFor(float seconds)
    {
        for (var step = 0; step < seconds * 60; step++)
        {
            Host.Step(1f / 60f);
            if (step % 4 != 0)
            {
                continue;
            }

            frame.Clear();
            Host.Render(frame);
            var marks = PrintedMarks.Of(frame);
            for (var a = 0; a < marks.Count; a++)
            {
                for (var b = a + 1; b < marks.Count; b++)
                {
                    // cars on the track pass through one another; their badges may meet, as the cars do
                    var bothDriving = marks[a].Node.Name == "Badge" && marks[b].Node.Name == "Badge";
                    // The exemption needs both marks to be driving badges; a badge over a text or
                    // a parked car's badge still fails.
                    Assert.False(!bothDriving && Geometry.Overlap(marks[a].Area, marks[b].Area), $"{marks[a].Name} prints over {marks[b].Name}");
                }
            }
        }
    }
}
