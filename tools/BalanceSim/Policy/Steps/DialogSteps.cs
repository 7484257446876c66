using Motorbloom.BalanceSim.Game;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.UI;

namespace Motorbloom.BalanceSim.Policy.Steps;

/// <summary>A tip that waits for a press (a refusal, a notice) is closed; the other tips go by themselves.</summary>
public sealed class CloseButtonTip : PolicyStep
{
    public override string Rule => "A tip that waits for a press is closed.";

    public override bool TryAct(Player player)
    {
        if (!HeadlessGame.Showing(PanelName.GameTipPanel) || GameTipPanel.gameTipType != GameTipType.ButtonTip)
        {
            return false;
        }

        return UIManager.GetPanel<GameTipPanel>(PanelName.GameTipPanel) is { } tip && player.TryClose(tip);
    }
}

/// <summary>
/// Any other dialog that comes up on its own (the pacing pop-ups, a dialog no other step knows) is
/// closed with its close button; one that leaves by itself is waited for.
/// </summary>
public sealed class CloseOtherDialogs : PolicyStep
{
    public override string Rule => "Any other dialog is closed with its close button.";

    public override bool TryAct(Player player)
    {
        var layer = UIManager.PopRoot;
        if (layer is null)
        {
            return false;
        }

        for (var i = layer.ChildCount - 1; i >= 0; i--)
        {
            var dialog = layer.GetChild(i);
            if (dialog.ActiveSelf && dialog.GetComponent<UIPanel>() is { } panel && !panel.LeavesByItself)
            {
                return player.TryClose(panel);
            }
        }

        return false;
    }
}
