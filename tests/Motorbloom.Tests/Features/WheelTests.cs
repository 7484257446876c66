/*
 * Plays the prize wheel from the press on spin to the claimed prize, and checks that a spin is
 * spent once and its prize paid once, even across a quit or a crash. OpenWheel starts a game and
 * opens the panel; Spin fakes the watched video and fixes the place drawn; Claim closes the prize
 * panel, which is when the prize is paid in normal play. Spin must come before Claim, with enough
 * time played in between for the wheel to stop. Results are read from SaveManager, the board and
 * the stored save.
 */
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Wheel;
using Motorbloom.Platform.Input;
using Motorbloom.UI;

namespace Motorbloom.Tests.Features;

public sealed class WheelTests : BoostPanelFixture
{
    /// <summary>
    /// Long enough after the video for the wheel to stop and the prize panel to open; tests that
    /// want the wheel still turning pass a shorter time.
    /// </summary>
    private const float SpinSeconds = 5f;

    [Fact]
    public void Three_watched_spins_use_up_the_day_and_a_fourth_press_shows_the_tip_without_a_break()
    {
        var wheel = OpenWheel();
        Assert.Equal("3/3", wheel.mSpinTimes.Content);

        // Each spin takes one from the daily three when it is made, so the counter is read before
        // the prize is claimed.
        foreach (var (place, left) in new[] { (1, "2/3"), (5, "1/3"), (1, "0/3") })
        {
            Spin(place);
            Assert.Equal(left, wheel.mSpinTimes.Content);
            Claim();
        }

        // With no spins left the press must stop at the tip: the count of videos shown stays at 3.
        PressAt(PanelName.WheelPanel, "Window/SpinButton");

        Assert.Equal((GameTipType.ButtonTip, WheelPanel.NoSpinsTip), ShownTip());
        Assert.Equal(3, Ads.RewardedVideosShown);
        Assert.Equal(0, SaveManager.LeftWheelSpinTimes);
        Assert.Equal(0, Stored.itemData.LeftWheelSpinTimes);
    }

    [Fact]
    public void Spin_after_spin_the_wheel_comes_to_rest_under_the_pointer_on_the_place_it_pays()
    {
        var wheel = OpenWheel();
        // The disc that turns is the parent of the node holding the places, so its rotation is the
        // one to follow.
        var disc = wheel.WheelItemRoot.Parent!;
        var diamonds = SaveManager.Diamond;

        foreach (var place in new[] { 5, 2, 7, 1 })
        {
            var rest = disc.Rotation;
            // Plays a single frame, so the next check sees how the turn begins: a jump back to a
            // fixed starting angle would fall outside 1 to 15 degrees.
            Spin(place, seconds: Frame);
            Assert.InRange(disc.Rotation - rest, 1f, 15f); // its first frame turns on from where it stopped
            Play(SpinSeconds);

            // A place lies under the pointer when its world rotation is within half a degree of
            // upright. Single fails if no place or more than one fits.
            var underPointer = wheel.wheelItems.Single(item => Math.Abs(Mod360(item.Node.WorldRotation)) < 0.5f);
            Assert.Equal(place, underPointer.mItemIndex);
            Assert.Same(underPointer.wheelData, RewardItemPanel.resultData);
            Assert.True(Showing(PanelName.RewardItemPanel));
            // Worked out before claiming; it grows only when the place pays diamonds, so other
            // prizes must leave the diamonds alone.
            var expected = SaveManager.Diamond + (underPointer.wheelData.wheelBonusType == WheelBonusType.Diamond ? underPointer.wheelData.count : 0);
            Claim();
            Assert.Equal(expected, SaveManager.Diamond);
            SaveManager.UpdateLeftWheelSpinTimes(1); // more spins than a day has, to turn again
        }

        // Of the four places, 5 pays 10 diamonds and 1 pays 5; places 2 and 7 add none.
        Assert.Equal(diamonds + 10 + 5, SaveManager.Diamond);
        Assert.Contains("LuckyRewardAppear", Sounds.Played);
        Assert.Contains("ClickSpin", Sounds.Played);
    }

    [Fact]
    public void The_places_say_what_they_pay_and_read_upright_wherever_the_wheel_stops()
    {
        // a level-1 car on the track pays 10 a lap, so 300 laps of the track are $3,000
        ShowGame(data => data.gameData.landConfigs[0] = new LandConfig { landIndex = 0, parkingObjType = ParkingObjType.Car, carLevel = 1, isOnTheEarth = true });
        Press(Hud.mWheelButton);
        Play(0.5f);
        var wheel = Panel<WheelPanel>(PanelName.WheelPanel);
        Assert.Equal(["$3,000", "×5", "2 min", "×2", "$6,000", "×10", "5 min", "×1"], wheel.wheelItems.Select(item => item.mCount.Content));

        // Stops the wheel away from its first position, so texts and icons that merely turned with
        // the disc would no longer be upright.
        Spin(3);
        Claim();

        Assert.All(wheel.wheelItems, item =>
        {
            Assert.InRange(Mod360(item.mCount.Node.WorldRotation), -0.5f, 0.5f);
            Assert.InRange(Mod360(item.mIcon.Node.WorldRotation), -0.5f, 0.5f);
        });
    }

    [Fact]
    public void A_prize_is_paid_only_when_its_panel_closes_and_only_once_and_close_or_escape_waits_for_the_wheel()
    {
        OpenWheel();
        var diamonds = SaveManager.Diamond;
        // One second in, the wheel is still turning, so both the close button and Escape must be
        // ignored.
        Spin(5, seconds: 1f);

        PressAt(PanelName.WheelPanel, "Window/CloseButton");
        Host.KeyPress(Key.Escape);
        Play(1f);
        Assert.True(Showing(PanelName.WheelPanel));
        Play(SpinSeconds);
        Assert.True(Showing(PanelName.RewardItemPanel));
        // The prize is on show but not yet paid; diamonds change only on closing.
        Assert.Equal(diamonds, SaveManager.Diamond);

        PressAt(PanelName.RewardItemPanel, "Window/CloseButton");
        // A second press and Escape follow while the panel is closing, and must not pay again: the
        // total is 10 more, not 20 or 30.
        PressAt(PanelName.RewardItemPanel, "Window/CloseButton");
        Host.KeyPress(Key.Escape);
        Play(0.5f);
        Assert.False(Showing(PanelName.RewardItemPanel));
        Assert.Equal(diamonds + 10, SaveManager.Diamond);
        Assert.Equal(diamonds + 10, Stored.itemData.diamond);

        PressAt(PanelName.WheelPanel, "Window/CloseButton");
        Play(0.5f);
        Assert.False(Showing(PanelName.WheelPanel));
        Assert.Equal(diamonds + 10, SaveManager.Diamond);
    }

    [Fact]
    public void Cash_with_no_car_on_the_track_is_plain_cash_speed_up_is_seconds_and_boxes_drop_on_free_lands()
    {
        OpenWheel();
        var cash = Cash;

        Spin(0);
        // With a car on the track place 0 shows 300 laps' worth; with none it falls back to 300 in
        // cash.
        Assert.Equal("$300", Panel<RewardItemPanel>(PanelName.RewardItemPanel).mPrize.Content);
        Claim();
        Assert.Equal(cash + 300, Cash);

        Spin(2);
        Claim();
        Assert.Equal(TimeSpan.FromSeconds(120), SaveManager.SpeedUpEndTime - Clock.Now);

        Spin(3);
        Claim();
        // Place 3 pays two boxes, counted as lands of type GiftBonus.
        Assert.Equal(2, Panel<GamePanel>(PanelName.GamePanel).mLands.Count(land => land.mObjType == ParkingObjType.GiftBonus));
    }

    [Fact]
    public void A_prize_of_coins_or_diamonds_flies_from_the_prize_picture_to_its_counter()
    {
        OpenWheel();
        var effects = ParticleManager.Instance!;

        // Pairs each place with the list its flight joins and the number of pictures expected: 10
        // coins or 5 diamonds.
        foreach (var (place, flights, pictures) in new[] { (0, effects.mRewardCoinFXs, 10), (1, effects.mRewardDiamondFXs, 5) })
        {
            Spin(place);
            // Read before Claim, since claiming closes the panel the picture belongs to.
            var from = Panel<RewardItemPanel>(PanelName.RewardItemPanel).mIcon.Node.WorldPosition;
            Claim();
            var flight = Assert.Single(flights);
            Assert.Equal(from, flight.mCoinExplosionParticle.Node.WorldPosition);
            Assert.Equal(pictures, flight.mCoinObjs.Count);
        }
    }

    /// <summary>
    /// Quitting (closing the window, a termination signal) while the wheel turns or its prize is on show:
    /// the spin is spent, so the prize must reach the store too.
    /// </summary>
    [Theory]
    [InlineData(0, 300, SpinSeconds)] // cash
    [InlineData(1, 5, SpinSeconds)] // diamonds
    [InlineData(2, 120, SpinSeconds)] // seconds of speed-up
    [InlineData(3, 2, SpinSeconds)] // prize boxes
    [InlineData(1, 5, 2f)] // diamonds, the wheel still turning
    [InlineData(0, 300, Frame)] // cash, a frame after the break
    public void Quitting_with_a_prize_on_show_hands_it_out_before_the_last_save(int place, double prize, float secondsAfterTheBreak)
    {
        OpenWheel();
        Spin(place, secondsAfterTheBreak);
        Assert.Equal(secondsAfterTheBreak >= SpinSeconds, Showing(PanelName.RewardItemPanel));
        // The stored save as it stands just before quitting: the spin is already spent there, but
        // the prize is not yet in it.
        var before = Stored;
        Assert.Equal(2, before.itemData.LeftWheelSpinTimes);

        Host.Quit();

        var after = Stored;
        // Comparing the two saves isolates what quitting added, in the unit of the prize; for
        // place 2 that is 120 seconds of speed-up.
        Assert.Equal(prize, Worth(after, place) - Worth(before, place), 3);
        Assert.Equal(2, after.itemData.LeftWheelSpinTimes);
    }

    [Theory]
    [InlineData(SpinSeconds)] // "You won!" on show
    [InlineData(2f)] // the wheel still turning
    [InlineData(-1f)] // the break watched to its end, not yet closed
    public void A_crash_with_a_prize_drawn_or_owed_brings_it_back_at_the_next_start_once_and_the_spin_is_spent_once(float secondsAfterTheBreak)
    {
        OpenWheel();
        // Kept so that both later starts run on the same tables as this one.
        var tables = ConfigManager.Instance;
        var diamonds = SaveManager.Diamond;
        // A negative time marks the case where the video has ended but neither its reward nor its
        // closing has been reported, so no place is drawn yet.
        if (secondsAfterTheBreak < 0)
        {
            Ads.IsRewardedVideoAvailable = true;
            PressAt(PanelName.WheelPanel, "Window/SpinButton");
            Ads.RaiseRewardedVideoEnded();
            Play(Frame);
        }
        else
        {
            Spin(1, secondsAfterTheBreak);
        }

        Crash(tables);
        PlayUntilLoaded();
        Play(0.5f);

        // a spin still owed draws its prize at the next start; a prize drawn is the one drawn before
        Assert.True(Showing(PanelName.RewardItemPanel));
        var prize = RewardItemPanel.resultData;
        Assert.True(secondsAfterTheBreak < 0 || prize == WheelTable.wheelDatas[1], $"{prize} came back");
        // Taken from the prize that came back, because a spin still owed may draw any place, not
        // just place 1.
        var expected = diamonds + (prize.wheelBonusType == WheelBonusType.Diamond ? prize.count : 0);
        Claim();
        Assert.Equal((expected, 2), (SaveManager.Diamond, SaveManager.LeftWheelSpinTimes));

        // A second start must bring nothing back, which shows that claiming cleared the pending
        // prize from the save.
        Relaunch(tables);
        PlayUntilLoaded();
        Assert.False(Showing(PanelName.RewardItemPanel));
        Assert.Equal((expected, 2), (SaveManager.Diamond, SaveManager.LeftWheelSpinTimes));
    }

    [Fact]
    public void Quitting_after_the_prize_was_claimed_hands_out_nothing_more()
    {
        OpenWheel();
        var diamonds = SaveManager.Diamond;
        // Spin and Claim complete the payment of 5 diamonds first, so quitting must not add a
        // second 5.
        Spin(1);
        Claim();

        Host.Quit();

        Assert.Equal(diamonds + 5, Stored.itemData.diamond);
    }

    [Fact]
    public void A_spin_with_no_break_to_watch_costs_nothing()
    {
        var wheel = OpenWheel();
        // With the network down no video can play, so the press must fail before a spin is taken.
        Network.IsReachable = false;

        PressAt(PanelName.WheelPanel, "Window/SpinButton");

        Assert.Equal((GameTipType.ButtonTip, "Short Video Not Ready!"), ShownTip());
        Assert.Equal("3/3", wheel.mSpinTimes.Content);
        Assert.Equal(SaveManager.MAX_DAILY_WHEEL_SPIN_TIME, SaveManager.LeftWheelSpinTimes);
    }

    /// <summary>What a saved game holds of the kind of prize at a place: cash, diamonds, seconds of speed-up left, prize boxes.</summary>
    private double Worth(SaveData game, int place) => WheelTable.wheelDatas[place].wheelBonusType switch
    {
        WheelBonusType.Cash => game.itemData.cashBase * Math.Pow(1000, game.itemData.cashUnit),
        WheelBonusType.Diamond => game.itemData.diamond,
        WheelBonusType.SpeedUp => Math.Max(0, (game.userData.SpeedUpEndTime - Clock.Now).TotalSeconds),
        _ => game.gameData.landConfigs.Count(land => land.parkingObjType == ParkingObjType.GiftBonus),
    };

    /// <summary>
    /// Brings an angle into -180 to 180, so that a near-full turn reads as a small tilt: 359.8
    /// gives -0.2 and -350 gives 10. The remainder keeps the sign of its input, which is why both
    /// ends are corrected.
    /// </summary>
    private static float Mod360(float degrees)
    {
        var turned = degrees % 360f;
        return turned > 180f ? turned - 360f : turned < -180f ? turned + 360f : turned;
    }

    private WheelPanel OpenWheel()
    {
        ShowGame();
        Press(Hud.mWheelButton);
        Play(0.5f);
        return Panel<WheelPanel>(PanelName.WheelPanel);
    }

    /// <summary>Presses spin, watches the break, which draws the given place, and plays on (to the prize, by default).</summary>
    private void Spin(int place, float seconds = SpinSeconds)
    {
        Ads.IsRewardedVideoAvailable = true;
        PressAt(PanelName.WheelPanel, "Window/SpinButton");
        // Queued before the reward is raised, because the place is drawn when the video is done.
        // The half puts the value midway between two places: 5.5 stands for place 5.
        Random.QueueFloats(place + 0.5f);
        Ads.RaiseRewardedVideoRewarded();
        Ads.RaiseRewardedVideoClosed();
        Play(seconds);
    }

    /// <summary>
    /// Needs the prize panel on show, and plays its closing to the end so that the wheel can be
    /// pressed again.
    /// </summary>
    private void Claim()
    {
        PressAt(PanelName.RewardItemPanel, "Window/CloseButton");
        Play(0.5f);
        Assert.False(Showing(PanelName.RewardItemPanel));
    }
}
