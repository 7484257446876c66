using Motorbloom.BalanceSim.Game;
using Motorbloom.Core;
using Motorbloom.Features.Wheel;
using Motorbloom.UI;

namespace Motorbloom.BalanceSim.Policy.Steps;

/// <summary>
/// The diligent player spins the lucky wheel whenever spins are left today: opens it from the HUD,
/// presses spin (and watches the break that pays for it), waits for the wheel to stop, takes the
/// prize, and closes the wheel once the day's spins are used.
/// </summary>
public sealed class SpinWheel : PolicyStep
{
    public override string Rule => "Spin the lucky wheel while spins are left today (each spin is a break); take every prize.";

    public override bool IsOn(Player player) => player.WatchesBreaks;

    public override bool TryAct(Player player)
    {
        if (UIManager.GetPanel<RewardItemPanel>(PanelName.RewardItemPanel) is { IsActiveAndEnabled: true } prize)
        {
            player.Press(prize.mCloseButton);
            return true;
        }

        var wheel = UIManager.GetPanel<WheelPanel>(PanelName.WheelPanel);
        if (wheel is not { IsActiveAndEnabled: true })
        {
            if (SaveManager.LeftWheelSpinTimes <= 0 || !SaveManager.IsGuideFinished || UIManager.IsShowingPopPanel())
            {
                return false;
            }

            player.Press(HeadlessGame.Hud.mWheelButton);
            return true;
        }

        if (WheelPanel.IsSpin || wheel.mWheelAnimator.GetBool(WheelPanel.SpinParameter))
        {
            return true; // the wheel is turning
        }

        player.Press(SaveManager.LeftWheelSpinTimes > 0 ? wheel.mSpinButton : wheel.mCloseButton);
        return true;
    }
}
