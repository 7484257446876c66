/*
 * Flips the reduced-motion switch in the running game, then checks the live flag, the flush to the
 * store and the panel's look, and relaunches to see that the choice was kept.
 */
using Motorbloom.Core;
using Motorbloom.Tests.Director;
using Motorbloom.UI;

namespace Motorbloom.Tests.Settings;

/// <summary>The reduced-motion switch of the settings, kept beside the saved game under a key of its own.</summary>
public sealed class ReducedMotionSwitchTests : RunningGameFixture
{
    private static SettingPanel Settings => UIManager.GetPanel<SettingPanel>(PanelName.SettingPanel)!;

    [Fact]
    public void The_switch_turns_reduced_motion_on_at_once_is_saved_at_once_outside_the_saved_game_and_shows_on_after_a_restart()
    {
        Launch(AcceptedGame());
        PlayUntilLoaded();
        Play(1f);
        // Counted after a second of play and just before the panel opens, so that flushes made
        // while starting are not credited to the switch.
        var flushes = Store.FlushCount;
        Press(PanelName.MenuPanel, "SettingButton");
        Play(0.5f);
        Assert.False(ReducedMotion.IsOn);

        Press(PanelName.SettingPanel, "MotionButton");
        Play(Frame);
        Assert.True(ReducedMotion.IsOn);
        Assert.True(Store.FlushCount > flushes, "The switch was not saved at once.");
        Assert.DoesNotContain(ReducedMotion.StoreKey, Store.GetString(SaveManager.savePath));
        // Index 1 of the panel's sprites and bar positions is the on state.
        Assert.Same(Settings.ButtonSprites[1], Settings.mMotionBg.Sprite);

        Relaunch();
        PlayUntilLoaded();
        Press(PanelName.MenuPanel, "SettingButton");
        Play(0.5f);
        Assert.True(ReducedMotion.IsOn);
        Assert.Equal(Settings.BarLocalPos[1], Settings.mMotionBar.Position);
    }
}
