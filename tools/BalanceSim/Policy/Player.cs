using System.Numerics;
using Motorbloom.BalanceSim.Game;
using Motorbloom.BalanceSim.Policy.Steps;
using Motorbloom.Board;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;
using Motorbloom.UI;

namespace Motorbloom.BalanceSim.Policy;

/// <summary>
/// The simulated player: every turn it asks the steps of its policy, in the order written down in
/// <see cref="Policy"/>, and the first that takes its attention acts through the pointer. It remembers
/// only how long the board has been jammed.
/// </summary>
public sealed class Player
{
    public Player(HeadlessGame game, PlayerKind kind, bool keepsBoosts = false)
    {
        Game = game;
        Kind = kind;
        KeepsBoosts = keepsBoosts && WatchesBreaks;
        game.Ads.IsRewardedVideoAvailable = WatchesBreaks;
    }

    /// <summary>The policy, in the order the player asks its steps.</summary>
    public static IReadOnlyList<PolicyStep> Policy { get; } =
    [
        new CloseButtonTip(),
        new TakeOfflineEarnings(),
        new TakeLevelUpBonus(),
        new TakeNewCarGift(),
        new TakeRocketPrize(),
        new TapRocket(),
        new OpenBoxes(),
        new MergePairs(),
        new FillTrack(),
        new QuickBuy(),
        new ClaimTasks(),
        new SpinWheel(),
        new KeepSpeedUp(),
        new KeepTripleProfit(),
        new CloseOtherDialogs(),
        new TrashWhenJammed(),
    ];

    public HeadlessGame Game { get; }

    public PlayerKind Kind { get; }

    public bool WatchesBreaks => Kind == PlayerKind.Diligent;

    /// <summary>Whether the player also keeps the boosts sold for breaks (speed-up, triple profit) running; off unless asked for.</summary>
    public bool KeepsBoosts { get; }

    /// <summary>Told after every turn in which a step took the player's attention (a trace of the play).</summary>
    public event Action<Player, PolicyStep>? Acted;

    /// <summary>Since when (seconds of play) the board has been jammed in this stretch of play; null while it is not.</summary>
    public double? JammedSince { get; private set; }

    /// <summary>Cars thrown away to clear a jammed board.</summary>
    public int CarsTrashed { get; set; }

    /// <summary>A stretch of play begins: a jam ended with the last stretch, and a board still jammed counts (and tries the player's patience) afresh.</summary>
    public void StartStretch() => JammedSince = null;

    /// <summary>Plays one turn: the first step that finds something to do acts (nothing happens while a break plays).</summary>
    public void TakeTurn()
    {
        WatchJam();
        if (Game.IsWatchingBreak)
        {
            return;
        }

        foreach (var step in Policy)
        {
            if (step.IsOn(this) && step.TryAct(this))
            {
                Acted?.Invoke(this, step);
                return;
            }
        }
    }

    /// <summary>Taps a widget (a button) in the middle.</summary>
    public void Press(Component widget) => Game.Press(widget.Node);

    public void Tap(Land land) => Game.Tap(land.Node.WorldPosition);

    public void Drag(Land land, Vector2 to) => Game.Drag(land.Node.WorldPosition, to);

    /// <summary>
    /// Presses the dialog's close button. A dialog without one would hold the player for good: it is
    /// logged (the summary counts it) and left open, and the player goes on with the other steps.
    /// </summary>
    public bool TryClose(UIPanel dialog)
    {
        if (dialog.EscapeButton is not { } close)
        {
            Log.Warning($"BalanceSim: {dialog.Node.Name} has no close button to press; the player leaves it open.");
            return false;
        }

        Press(close);
        return true;
    }

    /// <summary>Whether the pointer reaches this land now (no dialog or tip lies over it) where <see cref="Tap"/> and <see cref="Drag"/> press it.</summary>
    public bool CanReach(Land land) => Reaches(land.Node, land.Node.WorldPosition);

    /// <summary>Whether the pointer reaches this widget now where <see cref="Press"/> presses it, in its middle.</summary>
    public bool CanReach(Component widget) => Reaches(widget.Node, HeadlessGame.Middle(widget.Node));

    /// <summary>Whether a press at that point lands on the node or something inside it.</summary>
    private bool Reaches(Node node, Vector2 at)
    {
        for (var hit = Game.Host.HitTest(at); hit is not null; hit = hit.Parent)
        {
            if (hit == node)
            {
                return true;
            }
        }

        return false;
    }

    private void WatchJam()
    {
        if (BoardView.IsJammed(HeadlessGame.Board))
        {
            JammedSince ??= Game.PlaySeconds;
        }
        else
        {
            JammedSince = null;
        }
    }
}
