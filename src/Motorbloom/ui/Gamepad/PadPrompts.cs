using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>
/// The gamepad's button prompts, shown while the pad plays: X on the quick buy, LB and RB on its level
/// arrows, Start on the settings gear, and B on the close button of the dialog on top. Each prompt sits
/// on a corner of its button where it hides no neighbour (the level arrows' at their foot, below the
/// quick buy's), the B prompt on the close button's corner nearest the middle of the screen, so none leaves
/// the screen; each rides with its button when it is pressed.
/// </summary>
public sealed class PadPrompts : Component
{
    public const string QuickBuyLabel = "X";
    public const string LevelDownLabel = "LB";
    public const string LevelUpLabel = "RB";
    public const string SettingsLabel = "Start";
    public const string CloseLabel = "B";

    /// <summary>How far into its button a prompt sits, as a share of the button's half size.</summary>
    private const float CornerInset = 0.7f;

    /// <summary>The node of a prompt that writes its button's name.</summary>
    public const string LabelName = "PromptLabel";

    private static readonly Color Blue = Color.FromBytes(58, 123, 240);
    private static readonly Color Red = Color.FromBytes(224, 64, 60);
    private static readonly Color Ink = Color.FromBytes(42, 35, 64);

    /// <summary>A round prompt for a face button, and a pill for the shoulder and menu buttons.</summary>
    public Node mRoundPrompt = null!;

    public Node mPillPrompt = null!;

    private readonly List<Node> hudPrompts = new();
    private MenuPanel? promptedHud;
    private Node? closePrompt;
    private Button? promptedClose;
    private bool shown;

    public void Show(bool show)
    {
        shown = show;
        foreach (var prompt in hudPrompts)
        {
            prompt.SetActive(show);
        }

        if (!show && closePrompt is not null)
        {
            closePrompt.SetActive(false);
            promptedClose = null;
        }
    }

    /// <summary>Puts the prompts on the HUD once it is there, and the B prompt on the topmost dialog's close button. Every frame the pad plays.</summary>
    public void Refresh(GameHost host)
    {
        if (!shown)
        {
            return;
        }

        if (Panels.Hud is { } hud && hud != promptedHud)
        {
            PromptHud(hud);
        }

        var close = UIManager.TopmostDialog()?.EscapeButton;
        if (close == promptedClose)
        {
            return;
        }

        promptedClose = close;
        if (closePrompt is null || closePrompt.IsDestroyed)
        {
            closePrompt = Make(mRoundPrompt, CloseLabel, Red, Node);
        }

        if (close is null)
        {
            closePrompt.SetActive(false);
            return;
        }

        var towardsMiddle = new Vector2(GameHost.CanvasWidth / 2, GameHost.CanvasHeight / 2) - close.Node.WorldPosition;
        Attach(closePrompt, close.Node, new Vector2(MathF.Sign(towardsMiddle.X), MathF.Sign(towardsMiddle.Y)));
        closePrompt.SetActive(true);
    }

    private void PromptHud(MenuPanel hud)
    {
        foreach (var prompt in hudPrompts)
        {
            prompt.Destroy();
        }

        hudPrompts.Clear();
        promptedHud = hud;
        Add(mRoundPrompt, QuickBuyLabel, Blue, hud.mQuickBuyButton, new Vector2(1, -1));
        Add(mPillPrompt, LevelDownLabel, Ink, hud.mCarLevelDownButton, new Vector2(0, 1));
        Add(mPillPrompt, LevelUpLabel, Ink, hud.mCarLevelUpButton, new Vector2(0, 1));
        Add(mPillPrompt, SettingsLabel, Ink, hud.mSettingButton, new Vector2(-1, 1));
    }

    private void Add(Node template, string label, Color color, Button button, Vector2 corner)
    {
        var prompt = Make(template, label, color, button.Node);
        Attach(prompt, button.Node, corner);
        prompt.SetActive(shown);
        hudPrompts.Add(prompt);
    }

    private static Node Make(Node template, string label, Color color, Node parent)
    {
        var prompt = Node.Instantiate(template, parent);
        if (prompt.FindInDescendants(LabelName)?.GetComponent<Text>() is { } text)
        {
            text.Content = label;
            text.Color = color;
        }

        return prompt;
    }

    /// <summary>Hangs the prompt on a corner of the button: -1, 0 or 1 on each axis, from its centre.</summary>
    private static void Attach(Node prompt, Node button, Vector2 corner)
    {
        prompt.SetParent(button);
        prompt.SetAsLastSibling();
        prompt.Position = (corner * button.Size * (0.5f * CornerInset)) + button.LocalRect.Center;
    }
}
