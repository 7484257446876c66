using Motorbloom.BalanceSim.Game;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Features.SpeedUp;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.BalanceSim.Policy.Steps;

/// <summary>
/// A boost that a player who keeps boosts (a diligent player, when asked for) keeps running with a
/// break whenever it has run out: the HUD button opens its panel, its break button buys the boost, and
/// the panel is closed once the boost runs. The plain policy leaves the boosts alone: they are not
/// rewards the game offers, but panels the player goes looking for.
/// </summary>
public abstract class KeepBoost<TPanel>(PanelName panel, Func<TPanel, Button> breakButton) : PolicyStep
    where TPanel : UIPanel
{
    public override bool IsOn(Player player) => player.KeepsBoosts;

    public override bool TryAct(Player player)
    {
        if (!HeadlessGame.Showing(panel) || UIManager.GetPanel<TPanel>(panel) is not { } dialog)
        {
            if (IsRunning || !SaveManager.IsGuideFinished || UIManager.IsShowingPopPanel())
            {
                return false;
            }

            player.Press(HudButton);
            return true;
        }

        if ((IsRunning ? dialog.EscapeButton : breakButton(dialog)) is { } button)
        {
            player.Press(button);
        }

        return true;
    }

    protected abstract bool IsRunning { get; }

    protected abstract Button HudButton { get; }
}

public sealed class KeepSpeedUp() : KeepBoost<SpeedUpPanel>(PanelName.SpeedUpPanel, static p => p.mFreeButton)
{
    public override string Rule => "With --boosts, keep the speed-up running: a break for it whenever it has run out.";

    protected override bool IsRunning => SaveManager.IsSpeedingUp;

    protected override Button HudButton => HeadlessGame.Hud.mSpeedUpButton;
}

public sealed class KeepTripleProfit() : KeepBoost<TimeBoxPanel>(PanelName.TimeBoxPanel, static p => p.mClaimButton)
{
    public override string Rule => "With --boosts, keep triple profit running: a break for the time box whenever it has run out.";

    protected override bool IsRunning => SaveManager.IsTripleProfit;

    protected override Button HudButton => HeadlessGame.Hud.mTimeBoxButton;
}
