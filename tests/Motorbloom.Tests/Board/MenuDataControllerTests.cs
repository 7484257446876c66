/*
 * Checks how experience, cash and diamonds reach the saved game and the HUD's counters. Each test
 * opens a saved board through the fixture, acts through Hud.menuDataController or by dragging
 * cars, then compares SaveManager's values with the texts shown. Open has to come first, because
 * it brings up the board and HUD that the later calls act on.
 */
using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.Tests.Board;

public sealed class MenuDataControllerTests : BoardFixture
{
    private const ParkingObjType Empty = ParkingObjType.Null;

    /// <summary>
    /// The need in these cases is ten times the level: 40 at level 4, so 30 + 100 leaves 130 - 40 =
    /// 90 at level 5. At level 58 it is 580, so 579 + 12 leaves 11.
    /// </summary>
    [Theory]
    [InlineData(4, 30, 10, 4, 40)] // reaching the need exactly does not raise the level
    [InlineData(4, 40, 1, 5, 1)] // the surplus carries over
    [InlineData(4, 30, 100, 5, 90)] // one level per call, the rest waits
    [InlineData(59, 589, 12, 59, 12)] // from level 59 the experience restarts with what was gained
    [InlineData(58, 579, 12, 59, 11)]
    public void Experience_raises_the_level_by_one_past_the_need(int level, int exp, int gain, int newLevel, int newExp)
    {
        Open(OnFirstLands(level));
        SaveManager.UpdateEXP(exp);

        Hud.menuDataController.UpdateExp(gain, needUpdateUI: true);

        Assert.Equal((newLevel, newExp), (SaveManager.Level, SaveManager.EXP));
        Assert.Equal(newLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.mLevelText.Content);
        Assert.Equal(newLevel != level, Showing(PanelName.LevelUpPanel));
    }

    /// <summary>
    /// 30 + 250 = 280 passes the need of 40 and leaves 240. The second call gains nothing, yet 240
    /// passes level 5's need of 50 and leaves 190.
    /// </summary>
    [Fact]
    public void A_surplus_beyond_the_next_need_raises_the_level_again_on_the_next_call()
    {
        Open(OnFirstLands(4));
        SaveManager.UpdateEXP(30);

        Hud.menuDataController.UpdateExp(250, needUpdateUI: true);
        Assert.Equal((5, 240), (SaveManager.Level, SaveManager.EXP));
        Assert.Equal(1f, Hud.mExpFill.FillAmount); // 240 of 40, as full as the bar gets

        Hud.menuDataController.UpdateExp(0, needUpdateUI: true);
        Assert.Equal((6, 190), (SaveManager.Level, SaveManager.EXP));
    }

    [Fact]
    public void Cash_and_diamonds_change_through_the_counters()
    {
        Open(OnFirstLands(1));

        Hud.menuDataController.UpdateCashCount(-250f, 0, isUpdateUI: true);
        Hud.menuDataController.UpdateCashCount(2, 1, isUpdateUI: true);
        Hud.menuDataController.UpdateDiamond(7, needUpdateUI: true);

        Assert.Equal(2750, Cash);
        Assert.Equal("$2,750", Hud.mCashCount.Content);
        Assert.Equal("7", Hud.mDiamondText.Content);
    }

    [Fact]
    public void A_lap_payment_shakes_the_cash_counter_for_a_tenth_of_a_second()
    {
        Open(OnFirstLands(1, (ParkingObjType.Car, 1, false)));
        DragLand(0, TrackPoint);
        var cash = Cash;
        // Stops at the first payment; the cap of 1000 frames, nearly 17 seconds, makes a missing
        // payment fail the assertion below instead of looping for ever.
        for (var frame = 0; frame < 1000 && Cash == cash; frame++)
        {
            Host.Step(1f / 60f);
        }

        Assert.True(Hud.mCashCountAnimator.GetBool("Shake"));

        Host.RunFor(0.15f);
        Assert.False(Hud.mCashCountAnimator.GetBool("Shake"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Merges_laps_and_parked_cars_reach_the_counters_whether_or_not_the_HUD_is_up(bool hudUp)
    {
        Open(OnFirstLands(1, (ParkingObjType.Car, 1, false), (ParkingObjType.Car, 1, false), (ParkingObjType.Car, 2, false)));
        if (!hudUp)
        {
            UIManager.GetPanelByPanelName(PanelName.MenuPanel)!.Destroy();
            Host.Step(Frame);
        }

        var cash = Cash;
        DragLand(0, PointOf(1)); // two level-1 cars merge: 2 experience
        DragLand(4, TrackPoint); // the level-2 car drives: 20 a lap
        Play(LapSeconds + 1f);

        Assert.Equal(2, SaveManager.EXP);
        // A lower bound, because the merged car parked on land 1 also earns idle income while the
        // other drives its lap.
        Assert.True(Cash >= cash + 20, $"The cash rose from {cash} to {Cash} only.");
        if (hudUp)
        {
            Assert.Equal(ExtensionManager.GetFormatCashOutput(SaveManager.CashBase, SaveManager.CashUnit), Hud.mCashCount.Content);
        }
    }
}
