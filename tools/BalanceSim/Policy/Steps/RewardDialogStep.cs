using Motorbloom.BalanceSim.Game;
using Motorbloom.Core;
using Motorbloom.Features.Offline;
using Motorbloom.Features.Rewards;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.BalanceSim.Policy.Steps;

/// <summary>
/// A reward pop-up that offers its reward as it is and a multiple of it for a rewarded break: the
/// diligent player presses the break's button, the other player takes the reward as it is. The dialog
/// has the player's attention until it has gone.
/// </summary>
public abstract class RewardDialogStep<TPanel>(PanelName panel, Func<TPanel, Button> breakButton, Func<TPanel, Button> takeButton) : PolicyStep
    where TPanel : UIPanel
{
    public override bool TryAct(Player player)
    {
        if (!HeadlessGame.Showing(panel) || UIManager.GetPanel<TPanel>(panel) is not { } dialog)
        {
            return false;
        }

        player.Press(player.WatchesBreaks ? breakButton(dialog) : takeButton(dialog));
        return true;
    }
}

public sealed class TakeOfflineEarnings() : RewardDialogStep<OfflinePanel>(PanelName.OfflinePanel, static p => p.mMutiRewardVideoButton, static p => p.mCloseButton)
{
    public override string Rule => "Welcome back: take the offline earnings, seven times over for a break.";
}

public sealed class TakeLevelUpBonus() : RewardDialogStep<LevelUpPanel>(PanelName.LevelUpPanel, static p => p.mVideoButton, static p => p.mCloseButton)
{
    public override string Rule => "Level up: take the level bonus, twice over for a break.";
}

public sealed class TakeNewCarGift() : RewardDialogStep<UnlockNewCarPanel>(PanelName.UnlockNewCarPanel, static p => p.mDoubleButton, static p => p.mCloseButton)
{
    public override string Rule => "New car: take its cash gift for a break, or close it.";
}

public sealed class TakeRocketPrize() : RewardDialogStep<RewardRocketBonusPanel>(PanelName.RewardRocketBonusPanel, static p => p.mClaimButton, static p => p.mCloseButton)
{
    public override string Rule => "Rocket prize: claim it for a break, or close it.";
}
