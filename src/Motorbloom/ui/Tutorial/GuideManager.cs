using System.Collections;
using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;

namespace Motorbloom.UI;

/// <summary>
/// The first-run tutorial: one scripted routine (GuideManager.Script.cs) that alternates text pages in
/// the <see cref="GuidePanel"/> with the pointing <see cref="Hand"/> over the widget the player has to
/// use, and waits after each step for the player to act. The board starts it on its first frame; the
/// lands, the HUD and the panels the hand points into hide the hand when the player does what it
/// shows. When the script ends the saved game remembers it and the tutorial never runs again.
/// </summary>
public sealed partial class GuideManager : Component
{
    /// <summary>The tag of the tutorial's routine.</summary>
    public const string GuideTag = "Guide";

    /// <summary>The step at which the tutorial ends.</summary>
    public const int FinishStep = 15;

    /// <summary>The step whose hand points at the shop, and in the shop at its upgrade button.</summary>
    public const int ShopStep = 11;

    /// <summary>The step whose hand points at the speed-up, and in the speed-up panel at its diamond button.</summary>
    public const int SpeedUpStep = 13;

    /// <summary>The diamonds given just before the speed-up step, so the player can pay for it.</summary>
    public const int GiftDiamonds = 3;

    /// <summary>The pointing hand; hidden until a step shows it.</summary>
    public Hand Hand = null!;

    /// <summary>The text steps after which the text panel closes (asset data).</summary>
    public List<int> mHidePanelStep = new();

    /// <summary>The step the tutorial is at, 0 to 15. Not saved: a game closed halfway starts again from 0.</summary>
    public int currentContentStep;

    /// <summary>The running tutorial, set when it is created.</summary>
    public static GuideManager? Instance { get; private set; }

    /// <summary>Forgets the running one, as a new process has none (tests build many scenes in one process).</summary>
    public static void Reset() => Instance = null;

    /// <summary>The HUD, once it has been shown.</summary>
    public MenuPanel? MenuPanel => Panels.Hud;

    /// <summary>The board, once it has been shown.</summary>
    public GamePanel? GamePanel => Panels.Board;

    /// <summary>Whether a dialog of the pop-up layer is showing, or one waits for its turn (a celebration of the last merge).</summary>
    public static bool IsShowingPopPanel => UIManager.IsShowingPopPanel() || UIManager.WaitingPanels.Count > 0;

    /// <summary>Whether the hand is on the screen.</summary>
    public bool IsHandVisible => Hand.Node.ActiveSelf;

    /// <summary>Starts the tutorial of a game that has not finished it; called once per run, on the board's first frame.</summary>
    public void StartGuide()
    {
        if (!SaveManager.IsGuideFinished)
        {
            this.StartRoutine(Guide(), GuideTag);
        }
    }

    /// <summary>Carries out the current step: a text page, a gesture of the hand, or the end of the tutorial.</summary>
    public void CheckGuide()
    {
        if (SaveManager.IsGuideFinished)
        {
            return;
        }

        GameManager.DebugLog("-------------------------" + currentContentStep);
        LogStep(currentContentStep);
        switch (currentContentStep)
        {
            case 4:
                if (MenuPanel is { } buyHud)
                {
                    ShowHand(HandType.Click, buyHud.GetQuickBuyPos());
                }

                break;
            case 6:
                if (GamePanel?.FindTwoSameLevelCar() is { Count: >= 2 } pair)
                {
                    ShowHand(HandType.Drag, pair[0], pair[1]);
                }

                currentContentStep = 7;
                break;
            case 8:
                // With no parked car (it is already driving, or was thrown away) there is nothing to show.
                var parked = GamePanel?.FindFirstCarPos() ?? Vector2.Zero;
                if (parked != Vector2.Zero)
                {
                    ShowHand(HandType.Drag, parked, GamePanel!.GetEarthPos());
                }

                break;
            case 9:
                var driving = GamePanel?.FindFirstCarOnTheEarth() ?? Vector2.Zero;
                if (driving != Vector2.Zero)
                {
                    ShowHand(HandType.Click, driving);
                }

                break;
            case ShopStep:
                if (MenuPanel is { } shopHud)
                {
                    ShowHand(HandType.Click, shopHud.GetShopPos());
                }

                break;
            case SpeedUpStep:
                if (MenuPanel is { } speedHud)
                {
                    ShowHand(HandType.Click, speedHud.GetSpeedUpPos());
                }

                break;
            case < FinishStep:
                UIManager.ShowUIPanel(PanelName.GuidePanel);
                break;
            default:
                SetGuideFinish();
                break;
        }
    }

    /// <summary>A tap in place at <paramref name="start"/>.</summary>
    public void ShowHand(HandType type, Vector2 start) => ShowHand(type, start, start);

    /// <summary>
    /// A gesture from <paramref name="start"/> (to <paramref name="end"/> for a drag). A hand already on the
    /// screen moves to the new request at once, so it never points at something that is gone.
    /// </summary>
    public void ShowHand(HandType type, Vector2 start, Vector2 end) => ShowHand(type, start, end, target: null);

    /// <summary>A tap on a widget that may still be moving, such as a button of a dialog that is springing open: the hand stays on it.</summary>
    public void ShowHand(HandType type, Node widget) => ShowHand(type, widget.WorldPosition, widget.WorldPosition, widget);

    public void HideHand() => Hand.Node.SetActive(false);

    /// <summary>Whether the text panel closes after the current text step.</summary>
    public bool ShouldHidePanel() => mHidePanelStep.Contains(currentContentStep);

    public void UpdateCurrentContentStep() => currentContentStep++;

    /// <summary>Writes the step the player has come to into the log, so that a bug report shows how far the tutorial went.</summary>
    internal static void LogStep(int step) => Log.Info("Tutorial step " + step + ".");

    /// <summary>Waits <paramref name="delay"/> seconds, then runs <paramref name="action"/> when one is given.</summary>
    public IEnumerator WaitAndDo(float delay, Action? action)
    {
        yield return Wait.Seconds(delay);
        action?.Invoke();
    }

    private void ShowHand(HandType type, Vector2 start, Vector2 end, Node? target)
    {
        Hand.Point(type, start, end, target);
    }

    protected override void Awake()
    {
        Instance = this;
        Hand.Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The tutorial is over: the saved game remembers it and its routine ends.</summary>
    private void SetGuideFinish()
    {
        SaveManager.SetGuideFinish();
        GameManager.RequestSave();
        Log.Info("The tutorial is finished.");
        if (Host is { } host)
        {
            RoutineScheduler.Of(host).Kill(GuideTag);
        }
    }
}
