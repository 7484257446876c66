using Motorbloom.BalanceSim.Game;
using Motorbloom.Core;
using Motorbloom.Features.Tasks;
using Motorbloom.UI;

namespace Motorbloom.BalanceSim.Policy.Steps;

/// <summary>
/// A finished daily task is claimed: the HUD's task button opens the list (from the player level the
/// tasks open at), the task's button claims its diamonds, and the list is closed once no finished task
/// is left on it.
/// </summary>
public sealed class ClaimTasks : PolicyStep
{
    public override string Rule => "Claim every finished daily task.";

    public override bool TryAct(Player player)
    {
        if (UIManager.GetPanel<TaskPanel>(PanelName.TaskPanel) is { } list && HeadlessGame.Showing(PanelName.TaskPanel))
        {
            var finished = list.taskItems.FirstOrDefault(item => item.Node.IsActiveInHierarchy && IsToClaim(item.taskType));
            player.Press(finished is null ? list.mCloseButton : finished.mTaskButton);
            return true;
        }

        if (SaveManager.Level < GameManager.UNLOCK_TASK_LEVEL || UIManager.IsShowingPopPanel() || !ConfigManager.Instance.mTaskConfig.taskDatas.Any(task => IsToClaim(task.taskType)))
        {
            return false;
        }

        player.Press(HeadlessGame.Hud.mTaskButton);
        return true;
    }

    private static bool IsToClaim(TaskType type) => ConfigManager.IsTaskFinished(type) && !SaveManager.IsTaskClaimed(type);
}
