using Motorbloom.Core;
using Motorbloom.Features.Reporting;
using Motorbloom.Features.Rewards;
using Motorbloom.Features.Wheel;
using Motorbloom.UI;
using Motorbloom.Features.Statistics;

namespace Motorbloom;

/// <summary>
/// The game's process-wide state, in one place: the static managers keep what the running scene built
/// (panels, sprites, sounds) and the loaded saved game for the whole process, as a single game process
/// does. Tests, benchmarks and simulations that run many games in one process forget it here, so a new
/// manager is added once, here, and no fixture can forget it.
/// </summary>
public static class GameProcess
{
    /// <summary>Forgets what the scene built up (panels and their queue and the prizes they were handed, sprites, sounds, report servers) but keeps the loaded saved game.</summary>
    public static void ForgetScene()
    {
        UIManager.Reset();
        SpriteManager.Reset();
        AudioManager.Reset();
        NetConfig.Reset();
        WheelPanel.SetSpinning(false);
        RewardItemPanel.Reset();
        RewardRocketBonusPanel.Reset();
        UnlockNewCarPanel.Reset();
        MessageDialogPanel.Reset();
        GameManager.ForgetCounters();
        Hand.Reset();
        GamepadPlay.Reset();
    }

    /// <summary>Forgets everything, the loaded saved game included, as if the process had just started.</summary>
    public static void Reset()
    {
        ForgetScene();
        SaveManager.Reset();
        MoneyText.Notation = NumberNotation.Letters;
        PlayStatistics.Reset();
    }
}
