using System.Numerics;
using Motorbloom.BalanceSim.Game;
using Motorbloom.BalanceSim.Policy.Steps;
using Motorbloom.Board;
using Motorbloom.Platform.Scene;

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

    public static GamePanel Board => HeadlessGame.Board;

    public static MenuPanel Hud => HeadlessGame.Hud;

    /// <summary>Since when (seconds of play) the board has been jammed; null while it is not.</summary>
    public double? JammedSince { get; private set; }

    /// <summary>Cars thrown away to clear a jammed board.</summary>
    public int CarsTrashed { get; set; }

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

    /// <summary>Whether the pointer reaches this land now (no dialog or tip lies over it).</summary>
    public bool CanReach(Land land) => Reaches(land.Node, land.Node.WorldPosition);

    /// <summary>Whether a press at that point lands on the node or something inside it.</summary>
    public bool Reaches(Node node, Vector2 at)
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
        if (BoardView.IsJammed(Board))
        {
            JammedSince ??= Game.PlaySeconds;
        }
        else
        {
            JammedSince = null;
        }
    }
}
