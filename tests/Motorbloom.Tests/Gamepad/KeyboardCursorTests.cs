using Motorbloom.Core;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Scene;
using Motorbloom.Tests.Hud;
using Motorbloom.UI;

namespace Motorbloom.Tests.Gamepad;

/// <summary>The keyboard drives the pad's cursor: Tab walks it in reading order and Enter presses, so no setting is out of its reach.</summary>
public sealed class KeyboardCursorTests : HudFixture
{
    [Fact]
    public void Tab_walks_to_the_gear_enter_opens_the_settings_and_tab_and_enter_turn_reduced_motion_on_without_the_pads_prompts()
    {
        ShowHud(NewGame(data => data.itemData.cashBase = 1000));

        TabTo(Hud.mSettingButton.Node);
        Assert.False(GamepadPlay.IsInUse); // the cursor shows, the pad's prompts do not
        Tap(Key.Enter);
        Play(0.5f);
        Assert.Contains("SettingPanel", OpenPopUps());

        TabTo(PanelNode(PanelName.SettingPanel).FindInDescendants("MotionButton")!);
        Tap(Key.Enter);
        Assert.True(ReducedMotion.IsOn);

        Tap(Key.Escape);
        Play(0.5f);
        Assert.DoesNotContain("SettingPanel", OpenPopUps());
    }

    private void TabTo(Node goal)
    {
        for (var presses = 0; GamepadPlay.Instance!.Target != goal; presses++)
        {
            Assert.True(presses < 40, $"Tab never reached {goal.Path}.");
            Tap(Key.Tab);
        }
    }

    private void Tap(Key key)
    {
        Host.KeyPress(key);
        Play(Frame);
    }
}
