using System.Collections;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Core;

// Pacing of the step-box and new-stage pop-ups: after a short while of play, and once the player
// has made enough steps (bought, tapped, merged, sent a car driving), the next of the two is queued;
// the queue shows it once the player can be interrupted. The waits and targets are product settings
// (GameSettings.Pacing).
public sealed partial class GameManager
{
    /// <summary>The tag of the pacing routine.</summary>
    public const string PacingTag = "WaitAndBeginCheck";

    /// <summary>Pacing pop-ups queued so far in this run; its parity picks the next one.</summary>
    public int showTimes;

    /// <summary>Player steps since the last pacing pop-up.</summary>
    public int stepCounter;

    /// <summary>Counts one player step.</summary>
    public void UpdateStepCounter() => stepCounter++;

    /// <summary>Whether a dialog of the pop-up layer is showing.</summary>
    public bool IsShowingPopPanel() => UIManager.IsShowingPopPanel();

    /// <summary>Starts the pacing routine, which runs for the whole run of the game.</summary>
    public void CheckShowStepBoxOrNewStage() => this.StartRoutine(PaceStepBoxAndNewStage(), PacingTag);

    /// <summary>Queues the step box or the new-stage panel, by turns, and starts counting steps afresh.</summary>
    public void ShowPanel()
    {
        var panel = showTimes % 2 == 0 ? PanelName.StepBoxPanel : PanelName.NewStagePanel;
        Log.Info($"Pacing: the {panel} is queued.");
        UIManager.AddNeedShowPanel(panel);
        showTimes++;
        stepCounter = 0;
    }

    private IEnumerator PaceStepBoxAndNewStage()
    {
        // The waits are made once and kept for every round of the run. A round begins once the last
        // pop-up has been shown and closed: one waiting in the queue for the player to be free counts as open.
        var steps = 0;
        var noPopUp = new WaitUntil(() => !IsShowingPopPanel() && UIManager.WaitingPanels.Count == 0);
        var nextStep = new WaitUntil(() => stepCounter != steps);
        var pause = new WaitForSeconds(0f);
        while (true)
        {
            yield return noPopUp;
            var pacing = GameSettings.Current.Pacing;
            if (!pacing.Enabled)
            {
                yield break;
            }

            var random = GameServices.Random;
            pause.Seconds = random.Range(pacing.FirstWaitMinSeconds, pacing.FirstWaitMaxSeconds);
            var stepTarget = random.Range(pacing.StepTargetMin, pacing.StepTargetMax + 1);
            yield return pause;
            if (stepCounter > stepTarget)
            {
                ShowPanel();
                continue;
            }

            pause.Seconds = random.Range(pacing.SecondWaitMinSeconds, pacing.SecondWaitMaxSeconds);
            yield return pause;
            steps = stepCounter;
            yield return nextStep;
            ShowPanel();
        }
    }
}
