/*
 * Plays one session in order, where each step relies on the one before: two bought boxes land on 0
 * and 1, taps open them, the merge leaves a level 2 car on land 1, and that car drives.
 */
using Motorbloom.Core;

namespace Motorbloom.Tests.Board;

/// <summary>The core loop end to end, through pointer input only, across a quit and a restart.</summary>
public sealed class PlayLoopTests : BoardFixture
{
    [Fact]
    public void Buy_open_merge_drive_and_come_back_to_the_same_board()
    {
        Open(OnFirstLands(3));
        Press(Hud.mQuickBuyButton.Node);
        Press(Hud.mQuickBuyButton.Node);
        Tap(0);
        Tap(1);
        DragLand(0, PointOf(1));
        DragLand(1, TrackPoint);
        // Read after the purchases, so the difference is the lap's pay alone: 20 for a level 2
        // car.
        var cash = Cash;

        Host.RunFor(LapSeconds + 0.1f);

        Assert.Equal(cash + 20, Cash);
        Assert.Equal(2, SaveManager.HighestCarLevel);
        Assert.Equal((1, 2), (SaveManager.GetTaskByType(TaskType.MergeCar).doCount, SaveManager.GetTaskByType(TaskType.BuyCar).doCount));

        Restart();

        Assert.True(LandAt(1).isOnTheEarth);
        Assert.Equal("1", Board.mDrivingCarCount.Content);
        // Read again after the restart, so that only a lap driven by the restored car can raise
        // it.
        cash = Cash;
        Host.RunFor(LapSeconds);
        Assert.Equal(cash + 20, Cash);
    }
}
