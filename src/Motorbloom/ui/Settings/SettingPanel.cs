using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Tweens;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// The settings: the music, sound and reduced-motion switches, which act at once, how numbers are written,
/// the ways to rate the game, write to us and read the terms of use, and the export and import of the saved
/// game. The switches show the saved settings each time the panel
/// opens; a press slides the knob across, turns the switch green or grey and is saved at once.
/// </summary>
public sealed partial class SettingPanel : UIPanel
{
    /// <summary>Seconds the knob takes to slide across when a switch is pressed.</summary>
    public const float KnobSlideSeconds = 0.15f;

    /// <summary>The amount the "Numbers" row writes in the notation in use: 12.3 × 1000^5.</summary>
    public const double NotationSampleValue = 12.3;

    public const int NotationSampleUnit = 5;

    public Button mCloseButton = null!;
    public Button mMusicButton = null!;
    public Button mSoundButton = null!;
    public Button mMotionButton = null!;
    public Button mRateUsButton = null!;
    public Button mContactUsButton = null!;
    public Button mTermsOfUseButton = null!;

    /// <summary>The "Numbers" row: each press writes amounts in the next notation.</summary>
    public Button mNumbersButton = null!;

    /// <summary>An amount written in the notation in use, on the "Numbers" row.</summary>
    public Text mNotationSample = null!;

    /// <summary>The knob of the music switch.</summary>
    public Node mMusicBar = null!;

    /// <summary>The knob of the sound switch.</summary>
    public Node mSoundBar = null!;

    /// <summary>The knob of the reduced-motion switch.</summary>
    public Node mMotionBar = null!;

    public Image mMusicBg = null!;
    public Image mSoundBg = null!;
    public Image mMotionBg = null!;

    /// <summary>Where a knob sits within its switch: off, then on.</summary>
    public List<Vector2> BarLocalPos = new();

    /// <summary>The switch's background: off, then on.</summary>
    public List<Sprite?> ButtonSprites = new();

    public void OnCloseButton() => Close();

    public void OnMusicButton()
    {
        SaveManager.SetMusic(!SaveManager.IsMusicOn);
        UpdateButtonState(slide: true);
        AudioManager.UpdateMusicState();
        GameManager.RequestSave();
    }

    public void OnSoundButton()
    {
        SaveManager.SetSound(!SaveManager.IsSoundOn);
        UpdateButtonState(slide: true);
        AudioManager.UpdateSoundState();
        GameManager.RequestSave();
    }

    /// <summary>
    /// Reduced motion is kept beside the saved game, under its own key, and written with the next save.
    /// </summary>
    public void OnMotionButton()
    {
        ReducedMotion.Set(!ReducedMotion.IsOn);
        UpdateButtonState(slide: true);
        GameManager.RequestSave();
    }

    /// <summary>Writes every amount in the next notation from now on, the HUD's at once, and keeps the choice.</summary>
    public void OnNumbersButton()
    {
        NumberNotationSetting.UseNext(GameServices.Store);
        ShowNotation();
        mNotationSample.Node.Pop();
        Panels.Hud?.RewriteAmounts();
        GameManager.RequestSave();
    }

    public void OnRateUsButton() => UIManager.ShowUIPanel(PanelName.RateUsPanel);

    public void OnContactUsButton() => GameManager.SendEmail();

    public void OnTermsOfUseButton() => UIManager.ShowUIPanel(PanelName.TermsOfUsePanel);

    /// <summary>Shows the saved switches: each knob on its side, each background green when on.</summary>
    public void UpdateButtonState() => UpdateButtonState(slide: false);

    protected override void OnCreate()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mMusicButton.AddClickEvent(OnMusicButton);
        mSoundButton.AddClickEvent(OnSoundButton);
        mMotionButton.AddClickEvent(OnMotionButton);
        mNumbersButton.AddClickEvent(OnNumbersButton);
        mRateUsButton.AddClickEvent(OnRateUsButton);
        mContactUsButton.AddClickEvent(OnContactUsButton);
        mTermsOfUseButton.AddClickEvent(OnTermsOfUseButton);
        mExportButton.AddClickEvent(OnExportButton);
        mImportButton.AddClickEvent(OnImportButton);
        WireRecordButtons();
    }

    // The panel never shows a stale switch: the settings may have changed since it last closed.
    protected override void OnShow()
    {
        UpdateButtonState();
        ShowNotation();
    }

    /// <summary>An amount with digits and letters enough to show the notation: 12.3 thousand trillion.</summary>
    private void ShowNotation() => mNotationSample.Content = ExtensionManager.GetFormatCashOutput(NotationSampleValue, NotationSampleUnit);

    private void UpdateButtonState(bool slide)
    {
        Show(mSoundBar, mSoundBg, SaveManager.IsSoundOn, slide);
        Show(mMusicBar, mMusicBg, SaveManager.IsMusicOn, slide);
        Show(mMotionBar, mMotionBg, ReducedMotion.IsOn, slide && !ReducedMotion.IsOn);
    }

    private void Show(Node knob, Image background, bool isOn, bool slide)
    {
        var index = isOn ? 1 : 0;
        if (index >= BarLocalPos.Count || index >= ButtonSprites.Count)
        {
            return;
        }

        knob.KillTweens();
        if (slide)
        {
            knob.TweenMoveLocal(BarLocalPos[index], KnobSlideSeconds).SetEase(Ease.OutQuad);
        }
        else
        {
            knob.Position = BarLocalPos[index];
        }

        background.Sprite = ButtonSprites[index];
    }
}
