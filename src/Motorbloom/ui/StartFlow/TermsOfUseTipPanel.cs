using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// The terms prompt of a player who has not accepted the terms yet. It has no close button: its only
/// ways out are reading the full terms and accepting them.
/// </summary>
public sealed class TermsOfUseTipPanel : UIPanel
{
    public Button mTermsOfUseButton = null!;

    public Button mAcceptButton = null!;

    protected override void OnCreate()
    {
        mTermsOfUseButton.AddClickEvent(OnTermsOfUseButton);
        mAcceptButton.AddClickEvent(OnAcceptButton);
    }

    public void OnTermsOfUseButton() => UIManager.ShowUIPanel(PanelName.TermsOfUsePanel);

    /// <summary>Accepting closes the prompt first, so a dialog waiting in the queue may open, then the help page opens.</summary>
    public void OnAcceptButton()
    {
        SaveManager.SetAcceptTermOfUse();
        GameManager.RequestSave();
        Log.Info("The player accepted the terms of use.");
        Hide();
        UIManager.ShowUIPanel(PanelName.HelpPanel);
    }
}
