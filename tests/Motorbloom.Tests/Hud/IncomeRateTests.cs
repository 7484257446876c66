using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Tests.Director;

namespace Motorbloom.Tests.Hud;

/// <summary>The HUD's income rate against what the cash really gains over a minute of play, on the shipped tables.</summary>
public sealed class IncomeRateTests : RunningGameFixture
{
    /// <summary>Cars on the four lands of a new board: (level, driving). Levels 2 to 4 lap in 4.91 s to 4.74 s and pay 8 to 32 a lap.</summary>
    public static TheoryData<string, (int level, bool driving)[], bool, bool> Boards => new()
    {
        { "parked only", [(3, false), (3, false), (2, false), (1, false)], false, false },
        { "driving", [(2, true), (3, true), (4, false), (1, false)], false, false },
        { "triple profit", [(2, true), (3, true), (4, false), (1, false)], true, false },
        { "speed-up", [(2, true), (3, true), (4, false), (1, false)], false, true },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_minute_of_play_gains_the_cash_the_rate_shows(string board, (int level, bool driving)[] cars, bool triple, bool speedUp)
    {
        int[] lands = [0, 1, 4, 5];
        var game = AcceptedGame();
        game.itemData.level = 5;
        game.gameData.landConfigs = [.. cars.Select((car, i) => new LandConfig { landIndex = lands[i], parkingObjType = ParkingObjType.Car, carLevel = car.level, isOnTheEarth = car.driving })];
        game.userData.TripleProfitTime = triple ? Start.AddMinutes(10) : Start;
        game.userData.SpeedUpEndTime = speedUp ? Start.AddMinutes(5) : Start;
        Launch(game);
        PlayUntilLoaded();
        var shown = Rate(Panels.Hud!.mProfitSpeed.Content);
        var before = Cash;

        Play(60f);

        // Each car's first and last payment may fall either side of the minute's ends: one payment each.
        var slack = cars.Sum(car => OnePayment(car.level, car.driving, triple));
        var gained = Cash - before;
        Assert.True(Math.Abs(gained - (shown * 60)) <= slack, $"{board}: the HUD shows {shown}/sec, the cash gained {gained / 60:F2}/sec.");
    }

    [Fact]
    public void Triple_profit_bought_while_cars_drive_says_they_earn_it_from_their_next_start_and_the_rate_follows_when_they_do()
    {
        var game = AcceptedGame();
        game.gameData.landConfigs = [new LandConfig { landIndex = 0, parkingObjType = ParkingObjType.Car, carLevel = 2, isOnTheEarth = true }];
        Launch(game);
        PlayUntilLoaded();
        var hud = Panels.Hud!;
        Assert.Equal("$1.63/sec", hud.mProfitSpeed.Content); // a level-2 car pays 8 a lap of 4.91 s

        Press(PanelName.MenuPanel, "TimeBoxButton");
        Play(0.5f);
        Ads.IsRewardedVideoAvailable = true;
        Press(PanelName.TimeBoxPanel, "ClaimButton");
        Ads.RaiseRewardedVideoRewarded();
        Ads.RaiseRewardedVideoClosed();
        Play(Frame);
        Assert.Equal((GameTipType.TopTip, IncomeRate.NextStartTip), ShownTip());
        Assert.Equal("$1.63/sec", hud.mProfitSpeed.Content);

        Press(PanelName.TimeBoxPanel, "CloseButton");
        Play(0.5f);
        var land = Panels.Board!.FindLand(0)!;
        Press(land); // called back, and sent out again under triple profit
        Host.Drag(land.Node.WorldPosition, Panels.Board.GetEarthPos());
        Play(Frame);
        Assert.Equal("$4.89/sec", hud.mProfitSpeed.Content);
    }

    private static double OnePayment(int level, bool driving, bool triple) =>
        ConfigManager.GetCarDrivingProfit(level).value * Math.Pow(1000, ConfigManager.GetCarDrivingProfit(level).unit) * (driving ? 1 : 0.5) * (triple ? 3 : 1);

    private static double Rate(string text) =>
        double.Parse(text.Replace("$", string.Empty, StringComparison.Ordinal).Replace("/sec", string.Empty, StringComparison.Ordinal), NumberStyles.Number, CultureInfo.InvariantCulture);
}
