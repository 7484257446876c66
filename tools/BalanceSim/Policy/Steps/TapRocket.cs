using Motorbloom.BalanceSim.Game;
using Motorbloom.Core;
using Motorbloom.UI;

namespace Motorbloom.BalanceSim.Policy.Steps;

/// <summary>
/// The rocket is tapped when it flies over the track with a prize the player takes: a free prize pays
/// at once; a prize for a break opens its panel, so only the diligent player taps those.
/// </summary>
public sealed class TapRocket : PolicyStep
{
    public override string Rule => "Tap the rocket when it flies by (its prizes for a break only if the player watches breaks).";

    public override bool TryAct(Player player)
    {
        var rocket = HeadlessGame.Board.mRocket;
        var forBreak = rocket.rocketBonusData.bonusType is RocketBonusType.VideoCash or RocketBonusType.VideoDiamond;
        if (!rocket.IsShown || (forBreak && !player.WatchesBreaks) || UIManager.IsShowingPopPanel() || !player.CanReach(rocket.mRocketButton))
        {
            return false;
        }

        player.Press(rocket.mRocketButton);
        return true;
    }
}
