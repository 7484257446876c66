/*
 * Exercises the parking board from the player's side: dragging, merging, swapping, tapping boxes,
 * growing with the level, and saving and restoring. A test opens a save, drives the host with
 * drags, taps or elapsed time, and then reads the lands, SaveManager and the panels. Places are
 * numbered four to a row, 0 to 15, and OnFirstLands fills 0, 1, 4 and 5 in that order, so a test's
 * third object sits on land 4. Panels that follow a merge are checked only after PlayUntilIdle has
 * let the board settle.
 */
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.Tests.Board;

public sealed class MergeBoardTests : BoardFixture
{
    private const ParkingObjType Car = ParkingObjType.Car;
    private const ParkingObjType Empty = ParkingObjType.Null;

    /// <summary>
    /// A merge pays twice the level of the cars merged, here 2 x 4 = 8. Level 5 is a new highest
    /// level, which is what brings up the unlock panel.
    /// </summary>
    [Fact]
    public void Dragging_a_car_onto_one_of_its_level_merges_them_on_the_target()
    {
        Open(OnFirstLands(3, (Car, 4, false), (Car, 4, false)));
        var exp = SaveManager.EXP;

        DragLand(0, PointOf(1));

        Assert.Equal(Empty, LandAt(0).mObjType);
        Assert.Equal((Car, 5), (LandAt(1).mObjType, LandAt(1).mCarLevel));
        Assert.Equal(exp + 8, SaveManager.EXP);
        Assert.Equal(1, SaveManager.GetTaskByType(TaskType.MergeCar).doCount);
        Assert.Equal(1, GameManager.Instance!.stepCounter);
        Assert.Equal(5, SaveManager.HighestCarLevel);
        PlayUntilIdle();
        Assert.True(UIManager.GetPanelByPanelName(PanelName.UnlockNewCarPanel)?.ActiveSelf);
    }

    /// <summary>
    /// The first pair differs in level; the second is equal, but level 30 does not merge further.
    /// Swapping 30 with 30 leaves the same levels, so there the zero experience and zero steps show
    /// that no merge took place.
    /// </summary>
    [Theory]
    [InlineData(3, 5)]
    [InlineData(30, 30)]
    public void Cars_that_cannot_merge_swap_without_experience_or_step(int dragged, int target)
    {
        Open(OnFirstLands(3, (Car, dragged, false), (Car, target, false)));

        DragLand(0, PointOf(1));

        Assert.Equal((target, dragged), (LandAt(0).mCarLevel, LandAt(1).mCarLevel));
        Assert.Equal(0, SaveManager.EXP);
        Assert.Equal(0, GameManager.Instance!.stepCounter);
    }

    [Fact]
    public void A_car_moves_onto_an_empty_land_and_a_prize_box_takes_part_but_a_gift_box_does_not()
    {
        // The car stands on land 0, the gift on 1, the prize box on 4, and land 5 is free. The car
        // is refused by 1, merges with the level-2 box on 4, then moves to 5.
        Open(OnFirstLands(3, (Car, 2, false), (ParkingObjType.Gift, 2, false), (ParkingObjType.GiftBonus, 2, false)));

        DragLand(0, PointOf(1));
        Assert.Equal((Car, 2), (LandAt(0).mObjType, LandAt(0).mCarLevel));
        Assert.Equal(ParkingObjType.Gift, LandAt(1).mObjType);

        DragLand(0, PointOf(4));
        Assert.Equal((Car, 3), (LandAt(4).mObjType, LandAt(4).mCarLevel));

        DragLand(4, PointOf(5));
        Assert.Equal((Empty, Car, 3), (LandAt(4).mObjType, LandAt(5).mObjType, LandAt(5).mCarLevel));
    }

    [Fact]
    public void Where_two_drop_zones_overlap_the_higher_index_wins()
    {
        Open(OnFirstLands(3, (Car, 1, false), (Car, 2, false), (Car, 2, false)));

        // the middle of lands 1 and 5 lies in both of their enlarged zones
        DragLand(0, (PointOf(1) + PointOf(5)) / 2);

        // Land 5 is empty and land 1 holds a level-2 car. If land 1 had won, the cars would have
        // swapped and it would hold level 1; instead the dragged car lands on 5.
        Assert.Equal((2, 1), (LandAt(1).mCarLevel, LandAt(5).mCarLevel));
    }

    [Fact]
    public void A_car_dropped_on_the_trash_is_gone_without_pay()
    {
        Open(OnFirstLands(3, (Car, 6, false)));
        var cash = Cash;

        DragLand(0, TrashPoint);

        Assert.Equal(Empty, LandAt(0).mObjType);
        Assert.Equal(cash, Cash);
    }

    [Fact]
    public void Tapping_boxes_opens_them_and_only_the_timed_box_counts_a_task()
    {
        Open(OnFirstLands(3, (ParkingObjType.Gift, 3, false), (ParkingObjType.GiftShop, 4, false), (ParkingObjType.GiftBonus, 5, false)));

        Tap(0);
        Tap(1);
        Tap(4);

        // A place that does not hold a car counts as 0, so a box left unopened fails the
        // comparison. Each box turns into a car of the box's own level.
        Assert.Equal([3, 4, 5], new[] { 0, 1, 4 }.Select(i => LandAt(i).mObjType == Car ? LandAt(i).mCarLevel : 0));
        Assert.Equal(1, SaveManager.GetTaskByType(TaskType.TapTimeDropBox).doCount);
        Assert.Equal(3, GameManager.Instance!.stepCounter);
    }

    [Fact]
    public void A_tapped_car_pays_a_quarter_lap_and_idles_half_a_lap_every_three_seconds_tripled_under_triple_profit()
    {
        Open(OnFirstLands(3, (Car, 5, false)));
        SaveManager.AddTripleProfitTime(10, 0);
        var cash = Cash;

        Tap(0);
        // A lap pays ten times the level, 50 for this car, and 150 when tripled. The tap gives a
        // quarter of that, 37.5, and the idle payment below gives half, 75.
        Assert.Equal(cash + (0.25 * 3 * 50), Cash);
        Assert.Equal(1, SaveManager.GetTaskByType(TaskType.TapCar).doCount);

        // the idle routine paid once on the board's first frame; the next payment falls three seconds later
        cash = Cash;
        Host.RunFor(3.01f);
        Assert.Equal(cash + (0.5 * 3 * 50), Cash);
    }

    [Fact]
    public void Lands_and_track_places_grow_with_the_player_level()
    {
        // Level 3 goes with eight lands. Two level-1 cars merge for 2 experience, so 29 + 2 = 31
        // passes the need of 30, leaving 1 at level 4. That adds lands 8 and 9, the first two of
        // the third row, which therefore appears.
        Open(Saved(3, [.. Enumerable.Range(0, 8).Select(i => (i, i < 2 ? Car : Empty, i < 2 ? 1 : 0, false))]));
        SaveManager.UpdateEXP(29);
        Assert.False(Board.mHoriCars[2].ActiveSelf);

        DragLand(0, PointOf(1));

        Assert.Equal((4, 1), (SaveManager.Level, SaveManager.EXP));
        Assert.Equal(Enumerable.Range(0, 10), Board.mLands.Select(l => l.mLandIndex));
        Assert.True(Board.mHoriCars[2].ActiveSelf);
        Assert.Equal("/6", Board.mDrivingCarMaxCount.Content);
        PlayUntilIdle();
        Assert.True(UIManager.GetPanelByPanelName(PanelName.LevelUpPanel)?.ActiveSelf);
    }

    /// <summary>
    /// A level-1 board has four lands and each level adds two, so level 5 has 4 + 2 x 4 = 12. Those
    /// fill the first three rows and leave the fourth hidden.
    /// </summary>
    [Fact]
    public void A_new_board_grows_through_the_second_row_and_then_row_by_row()
    {
        Open(OnFirstLands(5));

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11], Board.mLands.Select(l => l.mLandIndex));
        Assert.Equal([true, true, true, false], Board.mHoriCars.Select(r => r.ActiveSelf));
    }

    [Fact]
    public void A_saved_board_grows_by_its_number_of_lands_and_shows_row_two_from_nine_lands_on()
    {
        // eight lands, one of them saved at index 10: the ninth and tenth go to 8 and 9, and 7 stays locked
        Open(Saved(4, [.. new[] { 0, 1, 2, 3, 4, 5, 6, 10 }.Select(i => (i, Empty, 0, false))]));

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 8, 9, 10], Board.mLands.Select(l => l.mLandIndex));
        Assert.Equal([true, true, true, false], Board.mHoriCars.Select(r => r.ActiveSelf));
    }

    [Fact]
    public void Nine_saved_lands_show_row_two_whatever_their_indexes_and_a_saved_land_is_never_hidden()
    {
        // Level 1 alone would give four lands, but the nine saved ones are kept. Row two shows
        // because of the count, although none of its own places 8 to 11 is saved; row three shows
        // because land 12 stands in it.
        Open(Saved(1, [.. new[] { 0, 1, 2, 3, 4, 5, 6, 7, 12 }.Select(i => (i, Empty, 0, false))]));

        Assert.Equal([true, true, true, true], Board.mHoriCars.Select(r => r.ActiveSelf));
        Assert.True(LandAt(12).Node.IsActiveInHierarchy);
    }

    /// <summary>
    /// The four empty labels at 0, 1, 4 and 5 are the lands a level-1 board starts with. Experience
    /// of 11 is needed to move on, as exactly 10 would not pass the need.
    /// </summary>
    [Fact]
    public void Locked_places_show_the_player_level_at_which_they_open()
    {
        Open(OnFirstLands(1));

        // two more lands a level: 2 and 3 at level 2, 6 and 7 at level 3, ..., 14 and 15 at level 7
        Assert.Equal(["", "", "Lv. 2", "Lv. 2", "", "", "Lv. 3", "Lv. 3", "Lv. 4", "Lv. 4", "Lv. 5", "Lv. 5", "Lv. 6", "Lv. 6", "Lv. 7", "Lv. 7"], LockedLabels());

        Hud.menuDataController.UpdateExp(11, needUpdateUI: true); // level 2

        Assert.Equal(["", "", "", "", "", "", "Lv. 3", "Lv. 3", "Lv. 4", "Lv. 4", "Lv. 5", "Lv. 5", "Lv. 6", "Lv. 6", "Lv. 7", "Lv. 7"], LockedLabels());
    }

    [Fact]
    public void The_board_is_recorded_and_restored_with_boxes_and_driving_cars()
    {
        Open(OnFirstLands(1, (Car, 7, false), (ParkingObjType.GiftShop, 2, false), (Car, 3, false)));
        DragLand(4, TrackPoint);

        Restart();

        // A driving car keeps its land, with isOnTheEarth set, so land 4 still holds its car after
        // the restart. The driving profit is 10 x 3 = 30; the parked level-7 car adds nothing to
        // it.
        Assert.Equal(
            [(0, Car, 7, false), (1, ParkingObjType.GiftShop, 2, false), (4, Car, 3, true), (5, Empty, 0, false)],
            Board.mLands.Select(l => (l.mLandIndex, l.mObjType, l.mCarLevel, l.isOnTheEarth)));
        Assert.Equal("1", Board.mDrivingCarCount.Content);
        Assert.Equal(30f, Board.GetDrivingCarProfit().value);
    }

    [Fact]
    public void The_tutorial_pair_search_opens_every_box_and_points_at_the_lowest_pair()
    {
        var saved = OnFirstLands(1, (Car, 2, false), (Car, 3, false), (Car, 3, false), (ParkingObjType.Gift, 2, false));
        saved.gameData.HighestCarLevel = 3;
        Open(saved);

        // The search has to open the gift on land 5 first: its level-2 car then pairs with land 0,
        // and that pair is returned ahead of the level-3 pair on 1 and 4. With no car on the
        // track, the last search below answers the zero vector.
        Assert.Equal([PointOf(0), PointOf(5)], Board.FindTwoSameLevelCar());
        Assert.Equal((Car, 2), (LandAt(5).mObjType, LandAt(5).mCarLevel));
        Assert.Equal(PointOf(0), Board.FindFirstCarPos());
        Assert.Equal(System.Numerics.Vector2.Zero, Board.FindFirstCarOnTheEarth());
    }

    [Fact]
    public void Timed_gift_boxes_drop_onto_the_first_free_land_and_skip_a_full_board()
    {
        Open(OnFirstLands(1, (Car, 3, false)));

        // A box falls every ten seconds, and the extra 0.05 carries the clock just past the first
        // drop. The next 20 seconds fill lands 4 and 5, and the drop after that finds no room and
        // changes nothing.
        Host.RunFor(10.05f);
        Assert.Equal((ParkingObjType.Gift, 1), (LandAt(1).mObjType, LandAt(1).mCarLevel));
        Assert.Equal(Empty, LandAt(4).mObjType);

        Host.RunFor(20f);
        ParkingObjType[] full = [Car, ParkingObjType.Gift, ParkingObjType.Gift, ParkingObjType.Gift];
        Assert.Equal(full, Board.mLands.Select(l => l.mObjType));
        Host.RunFor(10f);
        Assert.Equal(full, Board.mLands.Select(l => l.mObjType));
        Assert.Equal(3, LandAt(0).mCarLevel);
    }

    [Fact]
    public void A_prize_car_arrives_as_a_prize_box_or_is_lost_with_a_tip_on_a_full_board()
    {
        Open(OnFirstLands(1, (Car, 3, false), (Car, 3, false), (Car, 3, false)));

        // Land 5 is the last free place, so the first prize fills the board and the second call
        // has nowhere to put its box.
        Board.SendCarBonusGiftBox(6);
        Assert.Equal((ParkingObjType.GiftBonus, 6), (LandAt(5).mObjType, LandAt(5).mCarLevel));

        Board.SendCarBonusGiftBox(7);
        Assert.Equal("Not enough land!", GameTipPanel.textContent);
        Assert.True(Showing(PanelName.GameTipPanel));
    }

    [Fact]
    public void A_second_press_during_a_drag_is_ignored()
    {
        Open(OnFirstLands(1, (Car, 2, false), (Car, 5, false)));
        Host.PointerDown(PointOf(0).X, PointOf(0).Y);
        Host.Step(1f / 60f);

        // a second finger on another car while the first still drags
        LandAt(1).OnPointerDown(new Platform.Input.PointerEvent());
        // The picture still shown on land 1 means the second press lifted nothing. The first drag
        // then goes on to land 4 as if undisturbed, and its release clears IsDraggingCar.
        Assert.True(LandAt(1).mCarImage.Node.ActiveSelf);
        Host.PointerMove(PointOf(4).X, PointOf(4).Y);
        Host.Step(1f / 60f);
        Host.PointerUp(PointOf(4).X, PointOf(4).Y);

        Assert.Equal((Empty, 5, 2), (LandAt(0).mObjType, LandAt(1).mCarLevel, LandAt(4).mCarLevel));
        Assert.False(Board.IsDraggingCar);
    }

    /// <summary>What each of the sixteen places shows as locked: its opening level, or nothing where a land stands.</summary>
    private List<string> LockedLabels() =>
        [.. Board.mLockedLands.Select(slab => slab.IsActiveInHierarchy && slab.Find("Level") is { IsActiveInHierarchy: true } level
            ? level.GetComponent<Platform.Widgets.Text>()!.Content : "")];
}
