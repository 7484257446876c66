/*
 * Presses the HUD's buttons with the pointer and checks what follows: the click sound, the panel
 * or tip that opens, and the button's change of scale. The two theories carry the names of
 * MenuPanel fields as strings, because their rows are built without a running game; each test then
 * launches one with ShowHud and looks the field up by reflection on the live HUD. Sounds are
 * cleared after the launch, so that what is compared comes from the press.
 */
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Tests.Hud;

public sealed class HudButtonTests : HudFixture
{
    public static TheoryData<string> FeatureButtons() =>
    [
        nameof(MenuPanel.mLevelButton),
    ];

    [Theory]
    [MemberData(nameof(FeatureButtons))]
    public void A_button_whose_panel_is_not_in_the_game_yet_only_plays_the_click_sound(string field)
    {
        ShowHud(NewGame(data =>
        {
            data.userData.IsGuideFinished = true;
            data.itemData.level = GameManager.UNLOCK_TASK_LEVEL;
        }));
        // GetField finds public fields only, and the rows use nameof, so a renamed field breaks
        // the build instead of giving null here.
        var button = (Button)typeof(MenuPanel).GetField(field)!.GetValue(Hud)!;
        Sounds.Played.Clear();

        Press(button);

        // The whole list is compared, so a second sound or a doubled click fails too.
        Assert.Equal(["TapOnButton"], Sounds.Played);
        Assert.Empty(OpenPopUps());
    }

    /// <summary>Each feature button, its panel, and whether the panel opens while the tutorial runs; with and without the tutorial done.</summary>
    public static TheoryData<string, PanelName, bool, bool> FeaturePanelsByTutorial()
    {
        var rows = new (string Button, PanelName Panel, bool DuringTutorial)[]
        {
            (nameof(MenuPanel.mDiamondButton), PanelName.DiamondPanel, false),
            (nameof(MenuPanel.mTimeBoxButton), PanelName.TimeBoxPanel, false),
            (nameof(MenuPanel.mWheelButton), PanelName.WheelPanel, false),
            (nameof(MenuPanel.mChangeCashButton), PanelName.ChangeCashPanel, false),
            (nameof(MenuPanel.mBuffButton), PanelName.BuffPanel, false),
            (nameof(MenuPanel.mSettingButton), PanelName.SettingPanel, true),
            (nameof(MenuPanel.mTaskButton), PanelName.TaskPanel, true),
            (nameof(MenuPanel.mSpeedUpButton), PanelName.SpeedUpPanel, true),
            (nameof(MenuPanel.mShopButton), PanelName.ShopPanel, true),
        };
        var data = new TheoryData<string, PanelName, bool, bool>();
        // Each row is added twice, with the tutorial running and with it done, so nine rows give
        // eighteen cases.
        foreach (var (button, panel, duringTutorial) in rows)
        {
            data.Add(button, panel, duringTutorial, false);
            data.Add(button, panel, duringTutorial, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FeaturePanelsByTutorial))]
    public void Some_panels_wait_for_the_end_of_the_tutorial_and_every_press_clicks(string field, PanelName panel, bool opensDuringTutorial, bool tutorialDone)
    {
        // The bare dialogs replace the assets before the game is launched over them.
        WithFeatureDialogs();
        ShowHud(NewGame(data =>
        {
            data.userData.IsGuideFinished = tutorialDone;
            // Below this level the task button answers with a tip, and the TaskPanel rows would
            // fail for a reason other than the tutorial.
            data.itemData.level = GameManager.UNLOCK_TASK_LEVEL;
        }));
        Sounds.Played.Clear();

        Press((Button)typeof(MenuPanel).GetField(field)!.GetValue(Hud)!);

        // For example, DiamondPanel must stay closed while the tutorial runs and open once it is
        // done, while SettingPanel must open in both cases.
        Assert.Equal(tutorialDone || opensDuringTutorial, Showing(panel));
        // Only the last sound is compared, so one started earlier by the same press does no harm.
        Assert.Equal("TapOnButton", Sounds.Played[^1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_task_button_below_level_three_tells_the_level_it_needs(int level)
    {
        ShowHud(NewGame(data => data.itemData.level = level));

        Press(Hud.mTaskButton);

        Assert.Equal("Required level: 3", GameTipPanel.textContent);
        Assert.Equal(GameTipType.CenterTip, GameTipPanel.gameTipType);
    }

    [Fact]
    public void A_pressed_button_shrinks_and_grows_back_when_released()
    {
        ShowHud();
        // The centre is read before the press and used for the release too, so the pointer does
        // not move between them.
        var at = Hud.mShopButton.Node.WorldPosition;

        Host.PointerDown(at.X, at.Y);
        Host.RunFor(0.5f);
        // Half a second lets the scaling finish; the scale is compared to two decimals.
        Assert.Equal(0.85f, Hud.mShopButton.Node.Scale.X, 2);

        Host.PointerUp(at.X, at.Y);
        Host.RunFor(0.5f);
        Assert.Equal(1f, Hud.mShopButton.Node.Scale.X, 2);
    }
}
