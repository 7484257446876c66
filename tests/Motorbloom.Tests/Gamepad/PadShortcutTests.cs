/*
 * Plays the whole game through a scripted gamepad and checks that the shoulders, Start, X and B
 * reach the same state as the HUD's own controls: cash, offered car level, click sound and open
 * pop-ups. The pad is attached to the host in the constructor, before ShowHud launches the game;
 * Hud is null until that call returns. Half-second plays between taps let a dialog finish opening
 * or closing before the next check.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Input;
using Motorbloom.Tests.Hud;
using Motorbloom.UI;

namespace Motorbloom.Tests.Gamepad;

/// <summary>The pad's buttons that need no cursor do what their keys and buttons do.</summary>
public sealed class PadShortcutTests : HudFixture
{
    private readonly PadHands hands;

    public PadShortcutTests() => hands = new PadHands(Host);

    [Fact]
    public void X_buys_the_shoulders_pick_the_level_and_start_opens_and_closes_the_settings()
    {
        ShowHud(NewGame(data =>
        {
            data.itemData.cashBase = 1000;
            // The offer starts at the highest car reached, so from 3 the left shoulder has room to
            // go down to 2 and the right one to return to 3.
            data.gameData.HighestCarLevel = 3;
        }));
        Sounds.Played.Clear();

        hands.Tap(PadButton.X);
        Assert.True(SaveManager.CashBase < 1000, "X bought nothing.");
        Assert.Contains("TapOnButton", Sounds.Played);

        var level = Hud.BuyCarLevel;
        hands.Tap(PadButton.LeftShoulder);
        Assert.Equal(level - 1, Hud.BuyCarLevel);
        hands.Tap(PadButton.RightShoulder);
        Assert.Equal(level, Hud.BuyCarLevel);

        hands.Tap(PadButton.Start);
        Assert.Contains("SettingPanel", OpenPopUps());
        Play(0.5f);
        hands.Tap(PadButton.Start);
        Play(0.5f);
        Assert.DoesNotContain("SettingPanel", OpenPopUps());
    }

    [Fact]
    public void B_closes_the_topmost_dialog_as_esc_does_and_the_cursor_moves_over_its_buttons_only()
    {
        ShowHud(NewGame(data => data.itemData.cashBase = 1000));
        UIManager.ShowUIPanel(PanelName.SettingPanel);
        Play(0.5f);

        // The first tap brings up the cursor, so the target is read only after it.
        hands.Tap(PadButton.Down);
        var settings = PanelNode(PanelName.SettingPanel);
        Assert.NotNull(PadHands.Target);
        Assert.True(PadHands.Target!.IsWithin(settings), $"The cursor stands on {PadHands.Target!.Path}.");
        for (var i = 0; i < 8; i++)
        {
            // Four taps down and four back up push against both ends of the dialog's buttons.
            hands.Tap(i < 4 ? PadButton.Down : PadButton.Up);
            Assert.True(PadHands.Target!.IsWithin(settings), $"The cursor left the dialog for {PadHands.Target!.Path}.");
        }

        // the B prompt sits on the close button B presses
        Assert.True(settings.FindInDescendants(UIPanel.CloseButtonName)!.FindInDescendants("RoundPrompt") is { IsActiveInHierarchy: true });
        hands.Tap(PadButton.B);
        Play(0.5f);
        Assert.DoesNotContain("SettingPanel", OpenPopUps());
        // With no dialog left, the cursor falls back to the HUD's quick buy button.
        Assert.Equal(Hud.mQuickBuyButton.Node, PadHands.Target);
    }
}
