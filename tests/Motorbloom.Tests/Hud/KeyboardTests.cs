/*
 * Sends key presses to the running game and checks what they do to the cash, the quick-buy level
 * and the open panels. Each test shapes a save, shows the HUD, and then goes through Tap, which
 * plays a frame so that the game has handled the key before anything is asserted.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Input;
using Motorbloom.UI;

namespace Motorbloom.Tests.Hud;

/// <summary>The keys do what the buttons they stand for do.</summary>
public sealed class KeyboardTests : HudFixture
{
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.B)]
    public void Space_and_b_buy_the_quick_buy_car_with_the_buttons_click(Key key)
    {
        // The offer is level 1 at 100, so 1000 cash falls to 900 and the doubled price reads $200.
        ShowHud(NewGame(data => data.itemData.cashBase = 1000));
        Sounds.Played.Clear();

        Tap(key);

        Assert.Equal(900, SaveManager.CashBase);
        Assert.Equal("$200", Hud.mBuyCarPrice.Content);
        Assert.Contains("TapOnButton", Sounds.Played);
    }

    [Fact]
    public void The_arrow_keys_pick_the_quick_buy_level_within_the_cars_reached()
    {
        ShowHud(NewGame(data => data.gameData.HighestCarLevel = 3));

        // The offer starts at the highest level reached, 3; two steps down reach 1, where the
        // third is held.
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal(1, Hud.BuyCarLevel);
        Tap(Key.Left);
        Assert.Equal(1, Hud.BuyCarLevel);
        Tap(Key.Right);
        Assert.Equal(2, Hud.BuyCarLevel);
    }

    [Fact]
    public void Escape_closes_the_topmost_dialog_as_its_close_button_does_and_on_the_bare_board_does_nothing()
    {
        ShowHud(NewGame(data => data.itemData.cashBase = 1000));
        UIManager.ShowUIPanel(PanelName.HelpPanel);
        Play(Frame);
        Sounds.Played.Clear();

        Tap(Key.Escape);
        Assert.DoesNotContain("HelpPanel", OpenPopUps());
        Assert.Equal(["TapOnButton"], Sounds.Played);

        Tap(Key.Escape);
        Assert.True(Showing(PanelName.GamePanel) && Showing(PanelName.MenuPanel));
    }

    [Fact]
    public void While_a_dialog_is_open_the_board_keys_do_nothing_and_a_passing_tip_does_not_catch_escape()
    {
        ShowHud(NewGame(data => data.itemData.cashBase = 1000));
        UIManager.ShowUIPanel(PanelName.HelpPanel);
        // The tip opens after the dialog, so an Escape that took the newest pop-up would leave
        // HelpPanel open.
        GameTipPanel.Show(GameTipType.TopTip, "You have finished a task!");
        Play(Frame);

        Tap(Key.Space);
        Assert.Equal(1000, SaveManager.CashBase);

        Tap(Key.Escape);
        Assert.DoesNotContain("HelpPanel", OpenPopUps());
    }

    [Fact]
    public void A_prompt_that_must_be_answered_ignores_escape()
    {
        // With the terms not accepted, the game opens this prompt by itself while loading.
        ShowHud(NewGame(data => data.userData.IsAcceptTermOfUse = false));
        Assert.Contains("TermsOfUseTipPanel", OpenPopUps());

        Tap(Key.Escape);

        Assert.Contains("TermsOfUseTipPanel", OpenPopUps());
    }

    private void Tap(Key key)
    {
        Host.KeyPress(key);
        Play(Frame);
    }
}
