using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Tests.Hud;

public sealed class HudButtonTests : HudFixture
{
    public static TheoryData<string> FeatureButtons() =>
    [
        nameof(MenuPanel.mLevelButton), nameof(MenuPanel.mDiamondButton), nameof(MenuPanel.mTimeBoxButton),
        nameof(MenuPanel.mSettingButton), nameof(MenuPanel.mTaskButton), nameof(MenuPanel.mWheelButton),
        nameof(MenuPanel.mSpeedUpButton), nameof(MenuPanel.mChangeCashButton), nameof(MenuPanel.mBuffButton),
        nameof(MenuPanel.mShopButton),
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
        var button = (Button)typeof(MenuPanel).GetField(field)!.GetValue(Hud)!;
        Sounds.Played.Clear();

        Press(button);

        Assert.Equal(["TapOnButton"], Sounds.Played);
        Assert.Empty(OpenPopUps());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_task_button_below_level_three_tells_the_level_it_needs(int level)
    {
        ShowHud(NewGame(data => data.itemData.level = level));
        GameTipPanel.textContent = string.Empty;

        Press(Hud.mTaskButton);

        Assert.Equal("Required level: 3", GameTipPanel.textContent);
        Assert.Equal(GameTipType.CenterTip, GameTipPanel.gameTipType);
    }

    [Fact]
    public void A_pressed_button_shrinks_and_grows_back_when_released()
    {
        ShowHud();
        var at = Hud.mShopButton.Node.WorldPosition;

        Host.PointerDown(at.X, at.Y);
        Host.RunFor(0.5f);
        Assert.Equal(0.85f, Hud.mShopButton.Node.Scale.X, 2);

        Host.PointerUp(at.X, at.Y);
        Host.RunFor(0.5f);
        Assert.Equal(1f, Hud.mShopButton.Node.Scale.X, 2);
    }
}
