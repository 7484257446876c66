/*
 * Runs the whole game frame by frame to check when the pacing queues a pop-up and when that pop-up
 * may appear. The scripted floats are the lengths of the waits in seconds and the scripted ints
 * the step targets, so they must be queued before the launch starts the first wait. Steps raises
 * the director's counter directly, without playing on the board. HoldQueue opens the help dialog,
 * which separates a pop-up that is queued from one that is showing.
 */
using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.Tests.Director;

/// <summary>
/// The step-box and new-stage pop-ups. A dialog the test keeps open holds a queued pop-up in the
/// queue, where the test can see which one it is.
/// </summary>
public sealed class PacingTests : RunningGameFixture
{
    [Fact]
    public void Twelve_steps_within_the_first_wait_queue_the_step_box_as_soon_as_that_wait_ends()
    {
        // A wait of 10 seconds and a target of 7, which the 12 steps below exceed.
        Random.QueueFloats(10f).QueueInts(7);
        Launch(AcceptedGame());
        PlayUntilLoaded();

        Steps(12);
        // PlayUntilLoaded has already spent up to two frames of the wait, so 9.8 seconds stop just
        // short of 10 and the next 0.4 carry it past the end.
        Play(9.8f);
        Assert.Equal(0, Director.showTimes);

        HoldQueue();
        Play(0.4f);
        Assert.True(UIManager.IsPanelWaitingToShow(PanelName.StepBoxPanel));
        // Queueing counts as a showing and sets the step counter back to zero, even though the
        // dialog is not on screen yet.
        Assert.Equal((1, 0), (Director.showTimes, Director.stepCounter));
    }

    [Fact]
    public void The_step_box_the_pacing_queues_comes_up_on_the_free_pop_up_layer()
    {
        Random.QueueFloats(10f).QueueInts(7);
        Launch(AcceptedGame());
        PlayUntilLoaded();
        // Drops the lines logged while starting, so an error found below comes from the pop-up.
        LogLines.Clear();

        // With a target of 7, 8 is the smallest count that is enough.
        Steps(8);
        Play(10.5f);

        Assert.True(Showing(PanelName.StepBoxPanel));
        Assert.DoesNotContain(LogLines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_who_makes_no_step_sees_nothing_until_the_next_step_which_queues_the_step_box_at_once()
    {
        Random.QueueFloats(10f, 9f).QueueInts(7);
        Launch(AcceptedGame());
        PlayUntilLoaded();

        // Outlasts the first wait of 10 seconds, the second of 9 and 30 more, all without a step.
        Play(10f + 9f + 30f);
        Assert.Equal(0, Director.showTimes);

        // Opened before the step, because an idle screen would otherwise let the pop-up leave the
        // queue.
        HoldQueue();
        Director.UpdateStepCounter();
        Play(2 * Frame);
        Assert.True(UIManager.IsPanelWaitingToShow(PanelName.StepBoxPanel));
        Assert.Equal(1, Director.showTimes);
    }

    [Fact]
    public void Too_few_steps_in_the_first_wait_lead_to_the_second_wait()
    {
        Random.QueueFloats(10f, 9f).QueueInts(10);
        Launch(AcceptedGame());
        PlayUntilLoaded();

        Steps(10); // not more than the target
        // The first wait ends with 10 steps against a target of 10, which does not queue anything.
        Play(10.2f);
        Assert.Equal(0, Director.showTimes);

        // Together with the 10.2 seconds above this passes 19, the end of both waits; from then on
        // a single step is enough.
        Play(9f);
        HoldQueue();
        Director.UpdateStepCounter();
        Play(2 * Frame);
        Assert.True(UIManager.IsPanelWaitingToShow(PanelName.StepBoxPanel));
    }

    [Fact]
    public void The_pop_ups_alternate_step_box_and_new_stage()
    {
        // One wait and one target for each of the three rounds.
        Random.QueueFloats(10f, 10f, 10f).QueueInts(7, 7, 7);
        Launch(AcceptedGame());
        PlayUntilLoaded();

        var queued = new List<PanelName>();
        for (var round = 0; round < 3; round++)
        {
            Steps(8);
            var dialog = HoldQueue();
            Play(10.2f);
            // Common stands for neither pop-up being queued, so a missed round shows up in the
            // comparison at the end.
            queued.Add(UIManager.IsPanelWaitingToShow(PanelName.StepBoxPanel) ? PanelName.StepBoxPanel
                : UIManager.IsPanelWaitingToShow(PanelName.NewStagePanel) ? PanelName.NewStagePanel
                : PanelName.Common);

            UIManager.HideUIPanel(dialog); // the queued pop-up takes its turn, and the player closes it
            Play(2 * Frame);
            Press(queued[^1], "CloseButton");
            Play(0.5f);
        }

        Assert.Equal([PanelName.StepBoxPanel, PanelName.NewStagePanel, PanelName.StepBoxPanel], queued);
    }

    [Fact]
    public void A_pacing_dialog_due_during_a_drag_waits_until_the_car_is_dropped_and_the_board_left_alone()
    {
        Random.QueueFloats(10f).QueueInts(7);
        var saved = AcceptedGame();
        // Puts a level 1 car on land 0, the one the drag picks up and drops on land 1.
        saved.gameData.landConfigs = [new LandConfig { landIndex = 0, parkingObjType = ParkingObjType.Car, carLevel = 1 }];
        Launch(saved);
        PlayUntilLoaded();
        Steps(8);
        // Leaves about one second of the wait, while the drag below lasts 120 frames, or two
        // seconds, so the wait ends about halfway through it.
        Play(9f);

        var board = UIManager.GetPanel<Motorbloom.Board.GamePanel>(PanelName.GamePanel)!;
        var from = board.FindLand(0)!.Node.WorldPosition;
        var to = board.FindLand(1)!.Node.WorldPosition;
        Host.PointerDown(from.X, from.Y);
        for (var i = 1; i <= 120; i++)
        {
            var point = System.Numerics.Vector2.Lerp(from, to, i / 120f);
            Host.PointerMove(point.X, point.Y);
            Host.Step(Frame); // the pacing's wait ends during this drag
        }

        // Queued but not showing, with the car still in hand: the drag delays the dialog without
        // cancelling it.
        Assert.True(UIManager.IsPanelWaitingToShow(PanelName.StepBoxPanel));
        Assert.False(Showing(PanelName.StepBoxPanel));
        Assert.True(board.IsDraggingCar);

        Host.PointerUp(to.X, to.Y);
        // One second is less than the default idle time of 1.5 seconds, so the dialog must still
        // be held back after the drop.
        Play(1f);
        Assert.Equal(1, board.FindLand(1)!.mCarLevel); // the drop went where the player let go
        Assert.False(Showing(PanelName.StepBoxPanel));

        Play(GameSettings.Current.Pacing.IdleSeconds);
        Assert.True(Showing(PanelName.StepBoxPanel));
    }

    [Fact]
    public void A_pacing_dialog_held_back_by_a_dialog_waits_a_moment_after_Esc_closes_that_dialog()
    {
        Random.QueueFloats(10f).QueueInts(7);
        Launch(AcceptedGame());
        PlayUntilLoaded();
        Steps(8);
        HoldQueue();
        // Outlasts the wait of 10 seconds while the help dialog keeps the pop-up in the queue.
        Play(11f);
        Assert.True(UIManager.IsPanelWaitingToShow(PanelName.StepBoxPanel));

        Host.KeyPress(Platform.Input.Key.Escape);
        // Counted from the key press, one second is still within the idle time of 1.5 seconds; the
        // further 1.5 below pass it.
        Play(1f);
        Assert.False(Showing(PanelName.HelpPanel));
        Assert.False(Showing(PanelName.StepBoxPanel)); // a key is the player's hand on the game, as the pointer is

        Play(GameSettings.Current.Pacing.IdleSeconds);
        Assert.True(Showing(PanelName.StepBoxPanel));
    }

    [Fact]
    public void With_the_pacing_turned_off_no_pacing_dialog_comes()
    {
        // No draws are scripted here, and 20 steps over a minute would otherwise be ample for a
        // pop-up.
        Launch(AcceptedGame(), new GameSettings { Pacing = new PacingSettings { Enabled = false } });
        PlayUntilLoaded();

        Steps(20);
        Play(60f);

        Assert.Equal(0, Director.showTimes);
    }

    /// <summary>
    /// No frame is played between the calls, so the pacing sees the whole count at once on the next
    /// frame.
    /// </summary>
    private void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Director.UpdateStepCounter();
        }
    }

    /// <summary>Opens a dialog, so a pop-up queued meanwhile waits in the queue.</summary>
    private static Platform.Scene.Node HoldQueue()
    {
        // The node is returned so that a test can hide the dialog itself and let the queue move
        // on.
        UIManager.ShowUIPanel(PanelName.HelpPanel);
        return PanelNode(PanelName.HelpPanel);
    }
}
