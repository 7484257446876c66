using System.Collections;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// The loading screen: fills its bar for about a second and a half, then fades out over the board and
/// the HUD it opens; once it has gone, the terms prompt of a player who has not accepted them yet and
/// the offline greeting come up.
/// </summary>
public sealed class LoadingPanel : UIPanel
{
    /// <summary>The bar: its fill amount, 0 to 1, shows how far loading has come.</summary>
    public Image mFill = null!;

    /// <summary>Plays the hide animation when its "Hide" parameter is set; the animation ends by calling <see cref="OnHideAniEnd"/>.</summary>
    public Animator mAnimator = null!;

    protected override void OnCreate()
    {
        mAnimator.AddEventHandler(nameof(OnHideAniEnd), OnHideAniEnd);
    }

    /// <summary>The panel's first frame: loading runs once per launch.</summary>
    protected override void Start()
    {
        Log.Info("Loading the game.");
        this.StartRoutine(WaitAndShowGame());
    }

    /// <summary>Fills the bar to 40 %, holds it half a second, fills the rest, then opens the board and the HUD and fades out.</summary>
    public IEnumerator WaitAndShowGame()
    {
        var t = 0f;
        while (t < 0.4f)
        {
            t += Time.DeltaTime;
            mFill.FillAmount = t;
            yield return Wait.NextFrame;
        }

        yield return Wait.Seconds(0.5f);
        while (t < 1f)
        {
            t += Time.DeltaTime;
            mFill.FillAmount = t;
            yield return Wait.NextFrame;
        }

        t = Math.Clamp(t, 0f, 1f);
        mFill.FillAmount = t;

        // The board and the HUD are built a frame apart behind the full bar, each a long step of its
        // own, so no single frame has to build both; then the loading screen fades out over them.
        UIManager.ShowUIPanel(PanelName.GamePanel);
        yield return Wait.NextFrame;
        UIManager.ShowUIPanel(PanelName.MenuPanel);
        yield return Wait.NextFrame;
        mAnimator.SetBool("Hide", true);
    }

    /// <summary>Asks for the terms to be accepted, at every start until they are.</summary>
    public void CheckShowTermsOfUseTipPanel()
    {
        if (!SaveManager.IsAcceptTermOfUse)
        {
            Log.Info("Asking the player to accept the terms of use.");
            UIManager.ShowUIPanel(PanelName.TermsOfUseTipPanel);
        }
    }

    /// <summary>
    /// The end of the hide animation: the loading screen goes away for the rest of the run, and only then
    /// the terms prompt, the word about a saved game that could not be read, the rewards still owed and the
    /// offline greeting come up, so none of them fades in over the logo.
    /// </summary>
    public void OnHideAniEnd()
    {
        Hide();
        CheckShowTermsOfUseTipPanel();
        GameManager.TellOfLostGame();
        OwedRewardHandOver.HandOver();
        GameManager.Instance?.CheckOffline();
        GameEvent.Happened(GameEvent.SceneReady, "board");
    }
}
