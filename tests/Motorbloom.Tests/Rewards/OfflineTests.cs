using Motorbloom.Core;
using Motorbloom.Features.Offline;
using Motorbloom.UI;

namespace Motorbloom.Tests.Rewards;

/// <summary>
/// Offline earnings: the cars on the track earn their cash per second (lap profit over lap time) for
/// every second away, scaled by the bracket's percentage, and the player takes them once, as they are,
/// seven times over for a video or three times over for five diamonds.
/// </summary>
public sealed class OfflineTests : RewardFixture
{
    public OfflineTests()
    {
        // long laps, so that no lap is paid while a test counts the cash: level L pays 200 × L every 100 s
        var row = CarRow;
        CarRow = level => row(level) with { BaseProfitPerSec = 200 * level, TimeCircle = 100 };
    }

    // one level-5 car on the track: 1000 a lap every 100 s, 10 cash a second
    private static readonly (int, int, bool)[] TenASecond = [(0, 5, true)];

    private static readonly TimeSpan TwoHoursThreeMinutesFourSeconds = new(2, 3, 4);

    /// <summary>Away for the span with the lands given, and some diamonds.</summary>
    private void ReturnAfter(TimeSpan away, (int, int, bool)[] lands, int diamonds = 20) => Open(Game(data =>
    {
        data.userData.OfflineTime = Start - away;
        data.gameData.landConfigs = Lands(lands);
        data.itemData.diamond = diamonds;
    }));

    private OfflinePanel Offline => Panel<OfflinePanel>(PanelName.OfflinePanel);

    [Fact]
    public void A_player_back_after_two_hours_is_greeted_and_offered_half_of_what_the_track_earned()
    {
        ReturnAfter(TwoHoursThreeMinutesFourSeconds, TenASecond);

        Assert.True(Showing(PanelName.OfflinePanel));
        Assert.Equal("Welcome back!", GameTipPanel.textContent);
        Assert.Contains("WelcomeBackDialog", Sounds.Played);

        // 7384 s at 10 a second is 73,840; the one-to-four-hour bracket pays half of it
        Assert.Equal("2h3m4s", Offline.mTime.Content);
        Assert.Equal((36_920f, 0f), Offline.offlineReward);
        Assert.Equal("+$36,920", Offline.mOfflineProfit.Content);
        Assert.Equal("$258,440", Offline.mVideoCashCount.Content);
        Assert.Equal("$110,760", Offline.mDiamondCashCount.Content);
    }

    public static TheoryData<string, double, int> WaysToTakeTheEarnings() => new()
    {
        { "CloseButton", 36_920, 20 },
        { "MutiRewardVideoButton", 258_440, 20 },
        { "MutiRewardDiamondButton", 110_760, 15 },
    };

    [Theory]
    [MemberData(nameof(WaysToTakeTheEarnings))]
    public void Each_way_pays_its_multiple_once_closes_the_panel_and_is_saved(string button, double paid, int diamondsLeft)
    {
        WatchVideos();
        ReturnAfter(TwoHoursThreeMinutesFourSeconds, TenASecond);
        var before = Cash;

        PressTwice(PanelName.OfflinePanel, button);
        FinishVideo();
        FinishVideo();

        Assert.Equal(before + paid, Cash, precision: 3);
        Assert.Equal(diamondsLeft, SaveManager.Diamond);
        Assert.False(Showing(PanelName.OfflinePanel));
        Assert.Equal(before + paid, Stored.itemData.cashBase * Math.Pow(1000, Stored.itemData.cashUnit), precision: 3);
    }

    [Fact]
    public void After_a_video_is_asked_for_collecting_instead_pays_once_and_calls_the_video_off()
    {
        ReturnAfter(TwoHoursThreeMinutesFourSeconds, TenASecond);
        var before = Cash;

        Press(PanelName.OfflinePanel, "MutiRewardVideoButton"); // no video yet: the advert service waits for one
        Press(PanelName.OfflinePanel, "CloseButton");
        WatchVideos();
        Play(1.1f);
        FinishVideo();

        Assert.Equal(0, Ads.RewardedVideosShown); // the earnings are taken: no break comes up for nothing
        Assert.Equal(before + 36_920, Cash, precision: 3);
    }

    [Fact]
    public void Without_enough_diamonds_the_diamond_way_shows_a_tip_and_changes_nothing()
    {
        ReturnAfter(TwoHoursThreeMinutesFourSeconds, TenASecond, diamonds: 4);
        var before = Cash;

        Press(PanelName.OfflinePanel, "MutiRewardDiamondButton");

        Assert.Equal("Not enough DIAMOND!", GameTipPanel.textContent);
        Assert.True(Showing(PanelName.OfflinePanel));
        Assert.Equal((before, 4), (Cash, SaveManager.Diamond));
    }

    public static TheoryData<TimeSpan, string, float, float> Absences() => new()
    {
        // no car on the track: one cash a second, here at 50 %
        { TwoHoursThreeMinutesFourSeconds, "2h3m4s", 3692f, 0f },
        // days count as hours
        { TimeSpan.FromHours(30), "30h0m0s", 864_000f, 0f },
        // 10 a second for 125,000 s at 80 % is exactly a million: it stays in unit 0
        { TimeSpan.FromSeconds(125_000), "34h43m20s", 1_000_000f, 0f },
        // ... and five million is held as 5,000 in unit 1
        { TimeSpan.FromSeconds(625_000), "173h36m40s", 5_000f, 1f },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void The_time_away_and_the_earnings_are_written_out(TimeSpan away, string time, float value, float unit)
    {
        ReturnAfter(away, away == TwoHoursThreeMinutesFourSeconds ? [(0, 5, false)] : TenASecond);

        Assert.Equal(time, Offline.mTime.Content);
        Assert.Equal(value, Offline.offlineReward.value, precision: 1);
        Assert.Equal(unit, Offline.offlineReward.unit);
    }

    [Fact]
    public void A_short_break_gets_no_greeting()
    {
        ReturnAfter(TimeSpan.FromMinutes(5), TenASecond);

        Assert.False(Showing(PanelName.OfflinePanel));
    }

    [Fact]
    public void Taking_the_earnings_marks_the_absence_paid_in_the_store_so_a_start_after_a_crash_pays_it_not_again()
    {
        ReturnAfter(TwoHoursThreeMinutesFourSeconds, TenASecond);
        Clock.Advance(TimeSpan.FromSeconds(20));

        Press(PanelName.OfflinePanel, "CloseButton");
        Play(0.5f);

        Assert.Equal(Start, Stored.userData.OfflineTime); // the absence was counted when the panel came up
        Clock.Advance(TimeSpan.FromMinutes(2));
        Director.CheckOffline();
        Play(0.5f);
        Assert.False(Showing(PanelName.OfflinePanel));
    }

    [Fact]
    public void Ten_minutes_away_earn_less_than_ten_minutes_of_play()
    {
        ReturnAfter(TimeSpan.FromMinutes(10), [(0, 5, true), (1, 6, true), (4, 4, false)]);
        var offline = Offline.offlineReward.value;
        Press(PanelName.OfflinePanel, "CloseButton");
        Play(0.5f);

        var before = Cash;
        Host.RunFor(600, 1f / 30f);
        var played = Cash - before;

        Assert.Equal(0f, Offline.offlineReward.unit);
        Assert.True(offline < played * 0.5, $"Ten minutes away pay {offline}; ten minutes of play paid {played}.");
    }
}
