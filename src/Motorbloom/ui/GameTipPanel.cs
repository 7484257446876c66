using System.Numerics;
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

    // The centre tip's placement: its tail's point stops this far from the pressed point (about half a
    // button), the tail overlaps the bubble's edge by this much, the bubble's drawn body is this tall
    // around its middle, the tail keeps this far from the bubble's ends, and the bubble from the screen's.
    private const float PressReach = 70f;
    private const float TailOverBubble = 10f;
    private const float BubbleHalfHeight = 72f;
    private const float TailInset = 60f;
    private const float ScreenMargin = 16f;

    /// <summary>The message of the next tip.</summary>
    public static string textContent = string.Empty;

    /// <summary>The style of the next tip.</summary>
    public static GameTipType gameTipType;

    /// <summary>What OK does when the two-button tip asks a question; nothing for a plain notice.</summary>
    private static Action? confirmAction;

    // The OK button's width in the layout, where it stands alone.
    private float okWidth;

    /// <summary>One object per style, in <see cref="GameTipType"/> order.</summary>
    public List<Node> mTipObjs = new();

    /// <summary>One text per style, in <see cref="GameTipType"/> order.</summary>
    public List<Text> mContent = new();

    public Animator mAnimator = null!;

    public Canvas mCanvas = null!;

    public Button mButtonTipCloseButton = null!;

    public Button mButtonTipButton = null!;

    /// <summary>Shown beside OK only while the two-button tip asks a question; it only hides the tip.</summary>
    public Button mButtonTipCancelButton = null!;

    /// <summary>The centre tip's tail: it points at the place the player pressed, whose action the tip answers.</summary>
    public Image mCenterTipTail = null!;

    /// <summary>The two-button tip closes on Esc; the other two leave by themselves.</summary>
    public override Button? EscapeButton => gameTipType == GameTipType.ButtonTip && mButtonTipCloseButton.IsInteractable ? mButtonTipCloseButton : null;

    public override bool LeavesByItself => gameTipType != GameTipType.ButtonTip;

    /// <summary>Shows a tip of the given style and message.</summary>
    public static void Show(GameTipType type, string content)
    {
        confirmAction = null;
        InitGameTip(type, content);
        UIManager.ShowUIPanel(PanelName.GameTipPanel);
    }

    /// <summary>
    /// Asks a question in the two-button tip: OK hides the tip and runs <paramref name="onConfirm"/>;
    /// Cancel, the close button and Esc only hide it.
    /// </summary>
    public static void Ask(string question, Action onConfirm)
    {
        InitGameTip(GameTipType.ButtonTip, question);
        confirmAction = onConfirm;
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
        mButtonTipCancelButton.AddClickEvent(OnButtonTipCloseButton);
        okWidth = mButtonTipButton.Node.Size.X;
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
        ShowAnswers(isQuestion: confirmAction is not null);
        mAnimator.SetInteger(TipIndexParameter, index);
        if (gameTipType == GameTipType.CenterTip)
        {
            PlaceBesidePress(mTipObjs[index]);
        }
    }

    protected override void OnHide()
    {
        confirmAction = null;
        HideTipObjects();
        mAnimator.SetInteger(TipIndexParameter, -1);
    }

    /// <summary>
    /// Puts the centre tip beside the point last pressed (a button, or where a car was dropped): above
    /// it where there is room, else below, kept on the screen, with its tail pointing at that point.
    /// </summary>
    private void PlaceBesidePress(Node tip)
    {
        if (tip.Parent is not { } panel)
        {
            return;
        }

        var pressed = panel.WorldToLocal(Host?.PointerPosition ?? panel.WorldPosition);
        var half = tip.Size / 2;
        var screen = panel.Size / 2;
        var tail = mCenterTipTail.Node;
        var tailY = BubbleHalfHeight - TailOverBubble + (tail.Size.Y / 2);
        var fromPress = PressReach + tailY + (tail.Size.Y / 2);
        var above = pressed.Y - fromPress - half.Y >= -screen.Y + ScreenMargin;
        var x = Math.Clamp(pressed.X, -screen.X + ScreenMargin + half.X, screen.X - ScreenMargin - half.X);
        tip.Position = new Vector2(x, above ? pressed.Y - fromPress : pressed.Y + fromPress);
        var tailX = Math.Clamp(pressed.X - x, -half.X + TailInset, half.X - TailInset);
        tail.Position = new Vector2(tailX, above ? tailY : -tailY);
        tail.Scale = new Vector2(1f, above ? 1f : -1f);
    }

    /// <summary>A question has OK on the right and Cancel on the left, each as wide as Cancel; a notice has OK alone, in the middle.</summary>
    private void ShowAnswers(bool isQuestion)
    {
        var cancel = mButtonTipCancelButton.Node;
        var ok = mButtonTipButton.Node;
        cancel.SetActive(isQuestion);
        ok.Position = new Vector2(isQuestion ? -cancel.Position.X : 0f, ok.Position.Y);
        ok.Size = new Vector2(isQuestion ? cancel.Size.X : okWidth, ok.Size.Y);
    }

    private void OnButtonTipCloseButton() => Hide();

    private void OnButtonTipButton()
    {
        var confirmed = confirmAction;
        Hide();
        confirmed?.Invoke();
    }

    private void HideTipObjects()
    {
        foreach (var tip in mTipObjs)
        {
            tip.SetActive(false);
        }
    }

    /// <summary>Forgets the next tip's style, text and question, as a new process has none.</summary>
    public static void Reset()
    {
        textContent = string.Empty;
        gameTipType = default;
        confirmAction = null;
    }
}
