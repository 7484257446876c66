using Motorbloom.Core;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// Shows a short message over the screen in one of three styles: a banner that slides in at the top, a
/// bubble that pops up in the centre (both leave by themselves when their animation ends), or a small
/// dialog that stays until one of its buttons is pressed. Ask for a tip with <see cref="Show"/>. A request
/// made while a tip is visible is shown the next time the panel opens.
/// </summary>
public sealed class GameTipPanel : UIPanel
{
    /// <summary>The animator's parameter that picks the style's animation; -1 while no tip shows.</summary>
    public const string TipIndexParameter = "TipIndex";

    /// <summary>The sorting layer the tips draw on, above every panel.</summary>
    public const string SortingLayer = "PopUIObj";

    /// <summary>The message of the next tip.</summary>
    public static string textContent = string.Empty;

    /// <summary>The style of the next tip.</summary>
    public static GameTipType gameTipType;

    /// <summary>One object per style, in <see cref="GameTipType"/> order.</summary>
    public List<Node> mTipObjs = new();

    /// <summary>One text per style, in <see cref="GameTipType"/> order.</summary>
    public List<Text> mContent = new();

    public Animator mAnimator = null!;

    public Canvas mCanvas = null!;

    public Button mButtonTipCloseButton = null!;

    public Button mButtonTipButton = null!;

    /// <summary>The two-button tip closes on Esc; the other two leave by themselves.</summary>
    public override Button? EscapeButton => gameTipType == GameTipType.ButtonTip && mButtonTipCloseButton.IsInteractable ? mButtonTipCloseButton : null;

    public override bool LeavesByItself => gameTipType != GameTipType.ButtonTip;

    /// <summary>Shows a tip of the given style and message.</summary>
    public static void Show(GameTipType type, string content)
    {
        InitGameTip(type, content);
        UIManager.ShowUIPanel(PanelName.GameTipPanel);
    }

    /// <summary>Stores the next tip's style and message.</summary>
    public static void InitGameTip(GameTipType type, string content)
    {
        gameTipType = type;
        textContent = content;
    }

    /// <summary>The end of a self-closing tip's animation.</summary>
    public void OnAniEnd()
    {
        Hide();
        HideTipObjects();
    }

    protected override void OnCreate()
    {
        mButtonTipCloseButton.AddClickEvent(OnButtonTipCloseButton);
        mButtonTipButton.AddClickEvent(OnButtonTipButton);
        mCanvas.SortingLayer = SortingLayer;
        mAnimator.AddEventHandler(nameof(OnAniEnd), OnAniEnd);
        if (mTipObjs.Count != 3 || mContent.Count != 3)
        {
            Log.Error($"GameTipPanel needs three tip objects and three texts, one per style; its layout gives {mTipObjs.Count} and {mContent.Count}.");
        }
    }

    protected override void OnShow()
    {
        var index = (int)gameTipType;
        if (index < 0 || index >= mTipObjs.Count || index >= mContent.Count)
        {
            Log.Error($"GameTipPanel has no style {gameTipType}; the tip \"{textContent}\" is not shown.");
            return;
        }

        mTipObjs[index].SetActive(true);
        mContent[index].Content = textContent;
        mAnimator.SetInteger(TipIndexParameter, index);
    }

    protected override void OnHide()
    {
        HideTipObjects();
        mAnimator.SetInteger(TipIndexParameter, -1);
    }

    private void OnButtonTipCloseButton() => Hide();

    private void OnButtonTipButton() => Hide();

    private void HideTipObjects()
    {
        foreach (var tip in mTipObjs)
        {
            tip.SetActive(false);
        }
    }
}
