/*
 * Exercises the running game's state in SaveManager: the daily reset, timed boosts, tasks, lookups
 * and what survives a restart. SaveManager is static, so a test prepares Clock and the stored data
 * first, then calls StartGame, which loads them. A restart is played by Save, Reset and StartGame
 * in that order. Tests that care about the document read Stored after a Save, while the others ask
 * SaveManager directly.
 */
using Motorbloom.Core;

namespace Motorbloom.Tests.Core;

public sealed class SaveManagerTests : SavedGameFixture
{
    /// <summary>
    /// Year, month and day count separately: 1 February follows 31 January as a new day by its
    /// month, although 1 is less than 31.
    /// </summary>
    [Theory]
    [InlineData("2026-01-31 10:00", "2026-02-01 09:00", true)] // a later month
    [InlineData("2026-12-31 23:00", "2027-01-01 00:01", true)] // a later year
    [InlineData("2026-03-15 10:00", "2026-03-15 23:59", false)] // the same day
    [InlineData("2026-03-02 10:00", "2026-02-28 10:00", true)] // clock set back: 28 is greater than 2
    [InlineData("2026-03-15 10:00", "2026-03-14 10:00", false)] // clock set back a day
    public void The_daily_reset_runs_on_the_first_start_of_a_new_day(string lastLogin, string now, bool isNewDay)
    {
        var data = SaveData.CreateNew(Start);
        data.userData.LastLoginTime = DateTime.Parse(lastLogin, System.Globalization.CultureInfo.InvariantCulture);
        data.userData.IsDailyBonusClaimed = true;
        // The spins are used up and the bonus claimed beforehand, so a reset shows as a change in
        // both.
        data.itemData.LeftWheelSpinTimes = 0;
        data.userData.GameTaskDatas.Add(new GameTaskData { taskType = TaskType.MergeCar, doCount = 10, isClaimed = true });
        // This task is unclaimed, and its count of 4 has to survive a new day as well as the same
        // one.
        data.userData.GameTaskDatas.Add(new GameTaskData { taskType = TaskType.TapCar, doCount = 4 });
        // The clock must be set before StartGame, because the day is compared during the start.
        Clock.Now = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        StartGame(data);

        Assert.Equal(isNewDay ? 3 : 0, SaveManager.LeftWheelSpinTimes);
        Assert.Equal(!isNewDay, SaveManager.IsDailyBonusClaimed);
        Assert.Equal(isNewDay ? 0 : 10, SaveManager.GetTaskByType(TaskType.MergeCar).doCount);
        Assert.Equal(!isNewDay, SaveManager.IsTaskClaimed(TaskType.MergeCar));
        Assert.Equal(4, SaveManager.GetTaskByType(TaskType.TapCar).doCount);
        // The login time follows the clock in each row, even when the clock went back.
        Assert.Equal(Clock.Now, SaveManager.LastLoginTime);
    }

    [Fact]
    public void A_run_past_midnight_renews_nothing_until_the_next_start()
    {
        StartGame();
        // A new game has three spins, so this leaves none.
        SaveManager.UpdateLeftWheelSpinTimes(-3);
        SaveManager.Save();

        Clock.Advance(TimeSpan.FromDays(1));
        // Time passing in a running game does not trigger the reset; that takes the restart below.
        Assert.Equal(0, SaveManager.LeftWheelSpinTimes);

        SaveManager.Reset();
        StartGame();
        Assert.Equal(3, SaveManager.LeftWheelSpinTimes);
    }

    /// <summary>
    /// Added time counts from the later of now and the current end, and the result is cut to eight
    /// minutes from now: 5 left plus 5 gives 10, cut to 8.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 5.0)] // an inactive boost starts from now
    [InlineData(5, 5, 0, 8.0)] // 5 + 5 minutes is capped at 8
    [InlineData(7, 0, 59, 7 + (59 / 60.0))] // just below the cap
    [InlineData(-20, 3, 0, 3.0)] // a boost that ended long ago starts again from now
    [InlineData(30, 1, 0, 8.0)] // a clock set back leaves an end far ahead: capped from now
    public void The_speed_up_boost_adds_to_the_time_left_up_to_eight_minutes(int minutesLeft, int addMin, int addSec, double expectedMinutes)
    {
        var data = SaveData.CreateNew(Start);
        data.userData.SpeedUpEndTime = Start.AddMinutes(minutesLeft);
        StartGame(data);

        SaveManager.AddSpeedUpTime(addMin, addSec);

        Assert.Equal(TimeSpan.FromMinutes(expectedMinutes), SaveManager.SpeedUpEndTime - Clock.Now);
        Assert.True(SaveManager.IsSpeedingUp);
    }

    [Fact]
    public void A_boost_ending_at_the_end_of_the_calendar_is_capped_without_overflow()
    {
        var data = SaveData.CreateNew(Start);
        // No time can be added to DateTime.MaxValue without an exception. Loading already brings
        // such an end down to eight minutes from now, and the extra minute is then capped.
        data.userData.SpeedUpEndTime = DateTime.MaxValue;
        StartGame(data);

        SaveManager.AddSpeedUpTime(1, 0);

        Assert.Equal(Start.AddMinutes(8), SaveManager.SpeedUpEndTime);
    }

    [Fact]
    public void The_triple_profit_boost_is_capped_at_thirty_minutes_and_ends_on_time()
    {
        StartGame();
        SaveManager.AddTripleProfitTime(25, 0);
        SaveManager.AddTripleProfitTime(10, 0);
        // 25 and 10 minutes make 35, cut to 30.
        Assert.Equal(Clock.Now.AddMinutes(30), SaveManager.TripleProfitTime);

        Clock.Advance(TimeSpan.FromMinutes(30));
        // The end is exclusive: at the very moment it is reached, the boost is off.
        Assert.False(SaveManager.IsTripleProfit);
        Assert.False(SaveManager.IsSpeedingUp);
    }

    [Fact]
    public void A_boost_end_reloaded_from_the_document_loses_its_fraction_of_a_second()
    {
        Clock.Now = Start.AddMilliseconds(700);
        StartGame();
        SaveManager.AddSpeedUpTime(1, 0);
        SaveManager.Save();

        SaveManager.Reset();
        StartGame();

        // The end was 60.7 seconds after Start. The fraction is cut, not rounded, or this would be
        // 61 seconds.
        Assert.Equal(Start.AddMinutes(1), SaveManager.SpeedUpEndTime);
    }

    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 1, false)]
    [InlineData(3, 3, true)]
    public void Tasks_count_from_player_level_three_and_are_announced_when_done(int level, int steps, bool announced)
    {
        StartGame();
        // UpdateLevel adds to the level, and a new game begins at 1, so the gain is level - 1.
        SaveManager.UpdateLevel(level - 1);

        for (var i = 0; i < steps; i++)
        {
            SaveManager.UpdateTaskDoCount(TaskType.MergeCar, 1);
        }

        SaveManager.Save();
        var tasks = Stored.userData.GameTaskDatas;
        if (level < 3)
        {
            // Below level three not even an empty record is made.
            Assert.Empty(tasks);
        }
        else
        {
            // Repeated steps count in one record.
            Assert.Equal(steps, Assert.Single(tasks).doCount);
        }

        Assert.Equal(announced, LogLines.Contains("Debug: [TaskFinish]Task finished! type: MergeCar"));
    }

    [Fact]
    public void A_task_that_jumps_past_its_requirement_or_is_claimed_is_not_announced()
    {
        StartGame();
        SaveManager.UpdateLevel(2);

        // The count goes from 0 to 5 and never equals the required 3, which is what triggers the
        // announcement.
        SaveManager.UpdateTaskDoCount(TaskType.MergeCar, 5);
        SaveManager.ClaimTaskReawrd(TaskType.MergeCar);
        // From 2, the next step lands exactly on the required 3, so just the claim holds the
        // announcement back.
        SaveManager.GetTaskByType(TaskType.MergeCar).doCount = 2;
        SaveManager.UpdateTaskDoCount(TaskType.MergeCar, 1);

        Assert.DoesNotContain(LogLines, line => line.Contains("[TaskFinish]", StringComparison.Ordinal));
    }

    [Fact]
    public void Lookups_create_missing_records_that_reach_the_next_document()
    {
        StartGame();

        // Asking for a level without a record answers 0 and creates the record, which the upgrade
        // below then uses.
        Assert.Equal(0, SaveManager.GetCountByCarLevel(12));
        SaveManager.AddUpgradeCount(12, 2);
        SaveManager.AddBuyCarCount(5, 3);
        SaveManager.UpdataBuffUpgradeCount(BuffType.IncreaseIncome, 4);
        Assert.Equal(0, SaveManager.GetBuffUpgradeCountByType(BuffType.Null));
        SaveManager.Save();

        var user = Stored.userData;
        // Records stand in the order they were first asked for, not by car level.
        Assert.Equal([(12, 0, 2), (5, 3, 0)], user.CarLevelBuyCount.Select(r => (r.carLevel, r.buyCount, r.upgradeCount)));
        Assert.Equal(
            [(BuffType.DiscountBuy, 0), (BuffType.DiscountUpgrade, 0), (BuffType.IncreaseIncome, 4), (BuffType.Null, 0)],
            user.BuffUpgradeCount.Select(r => (r.buffType, r.upgradeCount)));
    }

    [Fact]
    public void The_highest_car_level_only_rises()
    {
        StartGame();

        Assert.True(SaveManager.SetHighestCarLevel(7));
        // The result tells whether the level rose, so an equal level gives false.
        Assert.False(SaveManager.SetHighestCarLevel(7));
        Assert.False(SaveManager.SetHighestCarLevel(3));
        Assert.True(SaveManager.SetHighestCarLevel(8));
        Assert.Equal(8, SaveManager.HighestCarLevel);
    }

    [Fact]
    public void The_board_and_progress_survive_a_restart()
    {
        StartGame();
        // The given list replaces the whole board: the four lands of the new game are gone after
        // the restart.
        SaveManager.SaveGameConfig([new LandConfig { parkingObjType = ParkingObjType.Car, landIndex = 9, carLevel = 14, isOnTheEarth = true }]);
        SaveManager.UpdateDiamond(25);
        SaveManager.UpdateEXP(40);
        SaveManager.SetAcceptTermOfUse();
        SaveManager.SetMusic(false);
        Clock.Advance(TimeSpan.FromHours(2));
        SaveManager.UpdateOfflineTime();
        SaveManager.Save();

        SaveManager.Reset();
        StartGame();

        var land = Assert.Single(SaveManager.LoadGameConfig());
        Assert.Equal((ParkingObjType.Car, 9, 14, true), (land.parkingObjType, land.landIndex, land.carLevel, land.isOnTheEarth));
        Assert.Equal((25, 40, true, false, true), (SaveManager.Diamond, SaveManager.EXP, SaveManager.IsAcceptTermOfUse, SaveManager.IsMusicOn, SaveManager.IsSoundOn));
        Assert.Equal(Clock.Now, SaveManager.OfflineTime);
    }
}
