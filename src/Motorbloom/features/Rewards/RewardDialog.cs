using Motorbloom.Core;
using Motorbloom.Features.Ads;
using Motorbloom.Platform.Animation;
using Motorbloom.UI;

namespace Motorbloom.Features.Rewards;

/// <summary>
/// A reward pop-up: a dialog that leaves with its closing animation (<see cref="UIPanel.Close"/>, during
/// which its buttons no longer answer), so a quick second press cannot take a reward twice.
/// <para>A reward that can be taken only once per showing (the offline earnings, the level bonus, the
/// new-car gift, the rocket prize) goes through <see cref="TakeOnce"/>, which also closes the dialog;
/// a rewarded break for such a reward is asked for with <see cref="AskForBreakOnce"/> and pays only
/// into the showing that asked for it, and only if no other way has been taken meanwhile. Taking
/// another way, leaving with <see cref="Decline"/> or the dialog hiding calls off a break still being
/// waited for, so no break comes up for a reward that is gone.</para>
/// </summary>
public abstract class RewardDialog : UIPanel
{
    /// <summary>The event of a celebration's opening animation at which its sparkles burst.</summary>
    public const string CelebrateEvent = "OnCelebrate";

    /// <summary>Plays the opening, and the closing when the panel closes.</summary>
    public Animator mAnimator = null!;

    private int showing;
    private bool taken;

    // The break this showing asked for its one reward; empty when none was asked for.
    private string breakAskedFor = string.Empty;

    /// <summary>True once a reward of this showing has been taken (and the dialog is on its way out).</summary>
    protected bool IsTaken => taken;

    /// <summary>Wires the dialog's buttons (and any animation events of its own), once, when it is created.</summary>
    protected abstract void Wire();

    /// <summary>Fills in what the dialog shows, each time it is shown.</summary>
    protected virtual void Refresh()
    {
    }

    /// <summary>Forgets what the showing held, each time the dialog is hidden.</summary>
    protected virtual void Forget()
    {
    }

    /// <summary>Pays <paramref name="pay"/> and closes the dialog, unless a reward of this showing was already taken.</summary>
    protected bool TakeOnce(Action pay)
    {
        if (taken)
        {
            return false;
        }

        taken = true;
        CallOffBreak();
        pay();
        Close();
        return true;
    }

    /// <summary>Closes the dialog without its one reward.</summary>
    protected void Decline()
    {
        CallOffBreak();
        Close();
    }

    /// <summary>
    /// Asks for a rewarded break for this showing's one reward: watched to its end, the reward is kept as
    /// owed; when the break is closed, <paramref name="pay"/> gets it through <see cref="TakeOnce"/>, and not
    /// at all if the player has taken another way meanwhile, the dialog has gone, or it has since come up for
    /// another occasion (a reward kept as owed and not paid then is handed over at the next start).
    /// </summary>
    protected void AskForBreakOnce(string description, OwedReward reward, Action<OwedReward> pay)
    {
        var askedIn = showing;
        breakAskedFor = description;
        RewardPayout.AskForBreak(description, reward, earned =>
        {
            if (askedIn == showing && Node.ActiveSelf)
            {
                TakeOnce(() => pay(earned));
            }
        });
    }

    protected sealed override void OnCreate() => Wire();

    protected sealed override void OnShow()
    {
        showing++;
        taken = false;
        Refresh();
    }

    protected sealed override void OnHide()
    {
        CallOffBreak();
        Forget();
    }

    private void CallOffBreak()
    {
        if (breakAskedFor.Length > 0)
        {
            AdManager.Instance?.CancelWait(breakAskedFor);
            breakAskedFor = string.Empty;
        }
    }
}
