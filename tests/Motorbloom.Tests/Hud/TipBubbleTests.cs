/*
 * Checks when the HUD's hint bubbles appear: the task tip follows a check repeated during play,
 * while the buff and shop tips are read as soon as the HUD is up.
 */
using Motorbloom.Core;

namespace Motorbloom.Tests.Hud;

public sealed class TipBubbleTests : HudFixture
{
    [Fact]
    public void The_task_tip_shows_while_a_finished_task_is_unclaimed_checked_every_three_seconds()
    {
        ShowHud(NewGame(data => data.itemData.level = 3));
        Assert.False(Hud.mTaskTip.ActiveSelf);

        // The bubble waits for the next check, at most three seconds away.
        SaveManager.UpdateTaskDoCount(TaskType.BuyCar, 2);
        Host.Step(Frame);
        Assert.False(Hud.mTaskTip.ActiveSelf);
        Play(3f);
        Assert.True(Hud.mTaskTip.ActiveSelf);

        SaveManager.ClaimTaskReawrd(TaskType.BuyCar);
        Play(3f);
        Assert.False(Hud.mTaskTip.ActiveSelf);
    }

    /// <summary>
    /// 499 and 500 lie on either side of the upgrade price. The second row can afford a buff as
    /// well, yet shows no buff tip because the tutorial is unfinished.
    /// </summary>
    [Theory]
    [InlineData(false, 400, false, false)]
    [InlineData(false, 1000, false, true)]
    [InlineData(true, 499, false, false)]
    [InlineData(true, 500, false, true)]
    [InlineData(true, 1000, true, true)]
    public void The_buff_tip_waits_for_the_tutorial_but_the_shop_tip_does_not(bool tutorialDone, double cash, bool buffTip, bool shopTip)
    {
        // Buffs cost 1000 and the next profit upgrade of the highest car costs 500.
        ShowHud(NewGame(data =>
        {
            data.userData.IsGuideFinished = tutorialDone;
            data.itemData.cashBase = cash;
        }));

        Assert.Equal(buffTip, Hud.mBuffTip.ActiveSelf);
        Assert.Equal(shopTip, Hud.mShopTip.ActiveSelf);
    }
}
