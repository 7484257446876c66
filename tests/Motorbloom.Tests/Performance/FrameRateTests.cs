using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Rendering;
using Motorbloom.Tests.Board;

namespace Motorbloom.Tests.Performance;

/// <summary>
/// The window draws 60 frames a second with focus, fewer in the background, and none while minimised
/// (the game is then stepped a few times a second). The game's money, laps and timers must not care.
/// </summary>
public sealed class FrameRateTests : BoardFixture
{
    private const ParkingObjType Car = ParkingObjType.Car;

    [Fact]
    public void Income_laps_and_timers_are_the_same_at_60_fps_at_20_fps_and_undrawn_for_a_minute()
    {
        var focused = PlayAMinute(framesPerSecond: 60, draw: true);
        var background = PlayAMinute(framesPerSecond: 20, draw: true);
        var minimised = PlayAMinute(framesPerSecond: 10, draw: false);

        Assert.True(focused.Laps >= 10, $"Only {focused.Laps} laps were driven.");
        Assert.Equal(("01:00", "02:00"), (focused.SpeedUpLeft, focused.TripleProfitLeft));
        Assert.Equal(focused, background);
        Assert.Equal(focused, minimised);
    }

    /// <summary>Starts a board with parked and driving cars under both boosts, and plays a minute of game time.</summary>
    private Outcome PlayAMinute(int framesPerSecond, bool draw)
    {
        Open(OnFirstLands(3, (Car, 2, true), (Car, 3, true), (Car, 4, false), (Car, 5, false)));
        SaveManager.AddSpeedUpTime(2, 0);
        SaveManager.AddTripleProfitTime(3, 0);
        var laps = 0;
        foreach (var car in Board.mDrivingCars)
        {
            car.mAnimator.AddEventHandler(nameof(DrivingCar.OnCarProfit), () => laps++);
        }

        var startCash = Cash;
        var drawn = new RecordingRenderBackend();
        var started = Clock.Now;
        for (var frame = 1; frame <= 60 * framesPerSecond; frame++)
        {
            // the wall clock runs on whatever the frame rate
            Clock.Now = started + TimeSpan.FromTicks(frame * TimeSpan.TicksPerSecond / framesPerSecond);
            Host.Step(1f / framesPerSecond);
            if (draw)
            {
                drawn.Clear();
                Host.Render(drawn);
            }
        }

        return new Outcome(Cash - startCash, laps, Hud.mSpeedUpTime.Content, Hud.mTripleProfitTime.Content);
    }

    private sealed record Outcome(double Income, int Laps, string SpeedUpLeft, string TripleProfitLeft);
}
