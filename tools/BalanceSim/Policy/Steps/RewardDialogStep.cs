using Motorbloom.BalanceSim.Game;
using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.BalanceSim.Policy.Steps;

/// <summary>
/// A reward pop-up that offers its reward as it is and a multiple of it for a rewarded break: the
/// diligent player presses the break's button, the other player takes the reward as it is.
/// </summary>
public abstract class RewardDialogStep(PanelName panel, string breakButton, string takeButton) : PolicyStep
{
    public override bool IsOn(Player player) => PanelRegistry.Has(panel);

    public override bool TryAct(Player player)
    {
        if (!HeadlessGame.Showing(panel))
        {
            return false;
        }

        var node = UIManager.GetPanelByPanelName(panel);
        var button = (player.WatchesBreaks ? Player.ButtonOf(node, breakButton) : null) ?? Player.ButtonOf(node, takeButton);
        if (button is not null)
        {
            player.Press(button);
        }

        return true; // shown: it has the player's attention until it has gone
    }
}

public sealed class TakeOfflineEarnings() : RewardDialogStep(PanelName.OfflinePanel, "MutiRewardVideoButton", "CloseButton")
{
    public override string Rule => "Welcome back: take the offline earnings, seven times over for a break.";
}

public sealed class TakeLevelUpBonus() : RewardDialogStep(PanelName.LevelUpPanel, "VideoButton", "CloseButton")
{
    public override string Rule => "Level up: take the level bonus, twice over for a break.";
}

public sealed class TakeNewCarGift() : RewardDialogStep(PanelName.UnlockNewCarPanel, "DoubleButton", "CloseButton")
{
    public override string Rule => "New car: take its cash gift for a break, or close it.";
}

public sealed class TakeRocketPrize() : RewardDialogStep(PanelName.RewardRocketBonusPanel, "ClaimButton", "CloseButton")
{
    public override string Rule => "Rocket prize: claim it for a break, or close it.";
}
