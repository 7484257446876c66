/*
 * Checks at which moments the running game writes itself to the store. Each test changes
 * something, triggers one moment and then compares the stored game with the live one, or counts
 * flushes to show that nothing more was written. The world clock moves only when a test advances
 * it, apart from the frames played, which lets the offline time be told from the time of play.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Hosting;
using Motorbloom.UI;

namespace Motorbloom.Tests.Director;

/// <summary>When the running game reaches the store: focus loss, pause, quit, every 30 seconds of play, and right after an asked-for save.</summary>
public sealed class SaveMomentTests : RunningGameFixture
{
    /// <summary>
    /// Each row holds a name for the failure message, the action that leaves the game and the one
    /// that returns to it.
    /// </summary>
    public static TheoryData<string, Action<GameHost>, Action<GameHost>> Backgrounding => new()
    {
        { "focus", host => host.SetFocus(false), host => host.SetFocus(true) },
        { "pause", host => host.SetPaused(true), host => host.SetPaused(false) },
    };

    [Theory]
    [MemberData(nameof(Backgrounding))]
    public void Going_to_the_background_saves_and_coming_back_does_not(string moment, Action<GameHost> leave, Action<GameHost> back)
    {
        Launch(AcceptedGame());
        Play(1f);
        SaveManager.UpdateDiamond(7);

        leave(Host);
        Assert.True(Stored.itemData.diamond == SaveManager.Diamond, $"{moment}: the diamonds did not reach the store.");

        // Counted after leaving, so the save made by leaving is not mistaken for one made by
        // coming back.
        var flushes = Store.FlushCount;
        back(Host);
        Assert.Equal(flushes, Store.FlushCount);
    }

    [Fact]
    public void Quitting_writes_the_offline_time_and_then_saves()
    {
        Launch(AcceptedGame());
        Play(1f);
        // Without this the offline time would equal the start time already in the saved game, and
        // the check could not tell whether quitting wrote it.
        Clock.Advance(TimeSpan.FromMinutes(42));

        Host.Quit();

        Assert.Equal(Clock.Now, Stored.userData.OfflineTime);
    }

    [Fact]
    public void A_change_is_saved_within_two_seconds_and_the_whole_game_every_30_seconds_without_touching_the_offline_time()
    {
        Launch(AcceptedGame());
        PlayUntilLoaded();
        Play(2f);
        SaveManager.UpdateDiamond(7);
        Clock.Advance(TimeSpan.FromMinutes(5));

        // One full check interval and a frame over, so the change is picked up wherever in the
        // interval it was made.
        Play(GameManager.ChangeCheckSeconds + Frame);
        Assert.Equal(SaveManager.Diamond, Stored.itemData.diamond);
        // The clock is five minutes on, so an ordinary save that stamped the offline time would
        // show here.
        Assert.Equal(Start, Stored.userData.OfflineTime);

        // standing idle, the game writes only the safety net and the gift boxes that drop meanwhile, not every second
        var flushes = Store.FlushCount;
        Play(30f);
        Assert.InRange(Store.FlushCount - flushes, 1, 5);
    }

    [Fact]
    public void A_requested_save_is_written_on_the_next_frame_once_however_often_it_was_asked()
    {
        Launch(AcceptedGame());
        PlayUntilLoaded();
        // Lets writes left over from loading happen first, so the flush count below starts from a
        // quiet game.
        Play(2f);
        var flushes = Store.FlushCount;
        SaveManager.UpdateDiamond(7);

        GameManager.RequestSave();
        GameManager.RequestSave();
        // A request does not write by itself; the next frame does, and it answers both requests
        // with one flush.
        Assert.Equal(flushes, Store.FlushCount);

        Play(Frame);
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal(SaveManager.Diamond, Stored.itemData.diamond);

        Play(1f);
        Assert.Equal(flushes + 1, Store.FlushCount);
    }

    [Fact]
    public void Accepting_the_terms_reaches_the_store_at_the_next_frame()
    {
        // Launched without a saved game, because AcceptedGame has the terms accepted and would not
        // show the prompt.
        Launch();
        PlayUntilLoaded();
        Assert.True(Showing(PanelName.TermsOfUseTipPanel));

        Press(PanelName.TermsOfUseTipPanel, "AcceptButton");
        Play(Frame);

        Assert.True(Stored.userData.IsAcceptTermOfUse);
    }

    [Fact]
    public void A_car_bought_with_diamonds_reaches_the_store_at_the_next_frame()
    {
        var saved = AcceptedGame();
        saved.itemData.diamond = 500;
        Launch(saved);
        PlayUntilLoaded();

        Assert.True(Director.BuyCar(1, isCash: false, isDiamond: true));
        Play(Frame);

        Assert.Equal(500 - ConfigManager.GetCarDiamondPrice(1), Stored.itemData.diamond);
        // The bought car is stored on a land as a gift-shop parcel of level 1, so payment and
        // goods are both checked in the same save.
        Assert.Contains(Stored.gameData.landConfigs, land => land.parkingObjType == ParkingObjType.GiftShop && land.carLevel == 1);
    }
}
