using Motorbloom.Board;
using Motorbloom.Core;

namespace Motorbloom.Tests.Board;

/// <summary>
/// A saved game's cars are put back on the track evenly spaced from a random point of the lap: from
/// any point, every car finds its place and the board plays on.
/// </summary>
public sealed class TrackEntryTests
{
    /// <summary>Long enough for a hundred boards to open on a busy machine; a car that never finds its place holds its board for ever.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    // At some starting points a car set back behind another measured a hair short of the spacing and
    // stepped back by that hair for ever: the game froze as the board came up.
    [Theory]
    [InlineData(new[] { 5, 6, 7, 8, 9, 10, 11, 12, 13, 13 })]
    [InlineData(new[] { 1, 30, 4, 27, 8, 23, 12, 19, 15, 16 })]
    public void Cars_restored_from_any_point_of_the_lap_take_their_places(int[] levels)
    {
        var unplaced = new List<string>();
        var restoring = new Thread(() =>
        {
            for (var point = 0; point < 100; point++)
            {
                using var board = new RestoredBoard();
                if (!board.AllDrivingWithinReach(levels, firstLapPoint: point / 100f))
                {
                    unplaced.Add($"from {point / 100f:0.00} of the lap");
                }
            }
        }) { IsBackground = true };

        restoring.Start();

        Assert.True(restoring.Join(HangGuard), "a restored board never finished placing its cars");
        Assert.Empty(unplaced);
    }

    private sealed class RestoredBoard : BoardFixture
    {
        public bool AllDrivingWithinReach(int[] levels, float firstLapPoint)
        {
            Random.QueueFloats(firstLapPoint);
            Open(Saved(8, [.. levels.Select((level, index) => (index, ParkingObjType.Car, level, true))]));
            Host.Step(1f / 60f);
            var driving = Board.mDrivingCars.Where(car => car.Node.ActiveSelf).ToList();
            return driving.Count == levels.Length && driving.All(car => MathF.Abs(car.Lead) <= TrackTraffic.MaxLead);
        }
    }
}
