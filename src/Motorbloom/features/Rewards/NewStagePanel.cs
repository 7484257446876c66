using Motorbloom.Core;
using Motorbloom.Features.Ads;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Rewards;

/// <summary>
/// The new-stage panel, which the director's pacing opens by turns with the step box. Either button
/// asks for an interstitial, and the panel closes once it is over (at once when none is loaded).
/// </summary>
public sealed class NewStagePanel : UIPanel
{
    /// <summary>The interstitial's description.</summary>
    public const string AdDescription = "NewStage";

    public Button mCloseButton = null!;

    public Button mOkButton = null!;

    public void OnCloseButton() => ShowInterstitial();

    public void OnOkButton() => ShowInterstitial();

    /// <summary>The interstitial is over (or there was none to show).</summary>
    public void OnInterstitialVideoEnd() => Close();

    protected override void OnCreate()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mOkButton.AddClickEvent(OnOkButton);
    }

    protected override void OnShow() => AudioManager.PlayAudio(AudioClipName.DialogAppear, isLoop: false);

    private void ShowInterstitial()
    {
        if (AdManager.Instance is { } ads)
        {
            ads.ShowInterstitial(AdDescription, OnInterstitialVideoEnd);
        }
        else
        {
            OnInterstitialVideoEnd();
        }
    }
}
