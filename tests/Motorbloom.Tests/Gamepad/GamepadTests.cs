/*
 * Plays the board with a simulated gamepad and checks where the cursor goes, how A and B carry a
 * car, and when the button prompts show. PadHands sends the presses and exposes the cursor's
 * target, and the results are read from the lands and the HUD. The first press only brings up the
 * cursor, so tests spend one tap before they act.
 */
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Input;
using Motorbloom.Tests.Board;
using Motorbloom.UI;

namespace Motorbloom.Tests.Gamepad;

/// <summary>The gamepad plays the board as the mouse does, through a cursor the D-pad and the stick move.</summary>
public sealed class GamepadTests : BoardFixture
{
    private const ParkingObjType Car = ParkingObjType.Car;

    private readonly PadHands hands;

    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own hands on its own
    /// host.
    /// </summary>
    public GamepadTests() => hands = new PadHands(Host);

    [Fact]
    public void The_first_touch_shows_the_cursor_on_the_quick_buy_and_the_d_pad_and_the_stick_step_over_the_lands()
    {
        Open(OnFirstLands(3, (Car, 1, false), (Car, 2, false), (Car, 3, false), (Car, 4, false)));
        Assert.False(GamepadPlay.IsInUse);

        hands.Tap(PadButton.Up);
        Assert.True(GamepadPlay.IsInUse);
        Assert.Equal(Hud.mQuickBuyButton.Node, PadHands.Target); // the first touch only shows where the cursor is

        hands.Tap(PadButton.Up);
        Assert.Equal(LandAt(5).Node, PadHands.Target);
        hands.Tap(PadButton.Left);
        Assert.Equal(LandAt(4).Node, PadHands.Target);

        // the stick held up steps once, and again only after the repeat delay
        hands.Pad.Stick = new(0.1f, -0.9f);
        Host.Step(Frame);
        Assert.Equal(LandAt(0).Node, PadHands.Target);
        // Stops short of the repeat delay, so the stick, still held, must not have stepped again.
        Play(GamepadPlay.RepeatDelay - (3 * Frame));
        Assert.Equal(LandAt(0).Node, PadHands.Target);
        hands.Pad.Stick = default;
        Host.Step(Frame);
    }

    [Theory]
    [InlineData(1, 1, "merge")]
    [InlineData(1, 2, "swap")]
    public void A_picks_up_a_car_and_a_second_a_drops_it_on_another_land(int fromLevel, int toLevel, string outcome)
    {
        Open(OnFirstLands(3, (Car, fromLevel, false), (Car, toLevel, false)));
        hands.Tap(PadButton.A); // shows the cursor

        // Equal levels merge: land 0 empties and land 1 becomes level 2. Levels 1 and 2 change
        // places instead.
        hands.Carry(LandAt(0).Node, LandAt(1).Node);
        Play(0.5f);

        if (outcome == "merge")
        {
            Assert.Equal((ParkingObjType.Null, 2), (LandAt(0).mObjType, LandAt(1).mCarLevel));
        }
        else
        {
            Assert.Equal((toLevel, fromLevel), (LandAt(0).mCarLevel, LandAt(1).mCarLevel));
        }

        Assert.False(PadHands.Play.IsHoldingCar);
    }

    [Fact]
    public void A_held_car_goes_to_the_track_or_the_trash_where_the_cursor_drops_it_and_b_puts_it_back()
    {
        Open(OnFirstLands(3, (Car, 1, false), (Car, 2, false)));
        hands.Tap(PadButton.A);

        hands.Carry(LandAt(0).Node, Board.mEarthTrans);
        // A car sent to the track keeps its land, which is only flagged; one dropped on the trash
        // leaves its land empty.
        Assert.True(LandAt(0).isOnTheEarth);

        hands.Carry(LandAt(1).Node, Board.mTrashTrans);
        Play(0.5f);
        Assert.Equal(ParkingObjType.Null, LandAt(1).mObjType);

        hands.PressAt(LandAt(0).Node); // a car on the track is called back, as a click does
        Assert.False(LandAt(0).isOnTheEarth);

        // The same press now picks the car up, because it is back on its land.
        hands.PressAt(LandAt(0).Node);
        Assert.True(PadHands.Play.IsHoldingCar);
        // Moves the cursor away first, so the checks after B show that both the car and the cursor
        // return to land 0.
        hands.Tap(PadButton.Right);
        hands.Tap(PadButton.B);
        Play(0.5f);
        Assert.False(PadHands.Play.IsHoldingCar);
        Assert.Equal((Car, 1), (LandAt(0).mObjType, LandAt(0).mCarLevel));
        Assert.Equal(LandAt(0).Node, PadHands.Target);
    }

    [Fact]
    public void The_pads_prompts_show_while_it_plays_and_moving_the_mouse_hides_them_with_the_cursor()
    {
        Open(OnFirstLands(3, (Car, 1, false)));
        var quickBuyPrompt = Hud.mQuickBuyButton.Node.FindInDescendants("RoundPrompt");
        Assert.Null(quickBuyPrompt);

        hands.Tap(PadButton.Down);
        // Looked up again because the prompt did not exist before the pad was first used.
        quickBuyPrompt = Hud.mQuickBuyButton.Node.FindInDescendants("RoundPrompt");
        Assert.True(quickBuyPrompt is { IsActiveInHierarchy: true });
        Assert.Equal(PadPrompts.QuickBuyLabel, quickBuyPrompt!.FindInDescendants(PadPrompts.LabelName)!.GetComponent<Platform.Widgets.Text>()!.Content);
        Assert.True(Hud.mSettingButton.Node.FindInDescendants("PillPrompt") is { IsActiveInHierarchy: true });

        Host.PointerMove(300, 300);
        Host.Step(Frame);
        Assert.False(GamepadPlay.IsInUse);
        // The prompt is hidden, not removed, so the node found earlier can still be checked.
        Assert.False(quickBuyPrompt.IsActiveInHierarchy);
        Assert.False(PadHands.Play.mCursor.IsShown);
    }
}
