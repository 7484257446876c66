using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Ads;
using Motorbloom.Features.Reporting;
using Motorbloom.Features.Rewards;
using Motorbloom.Features.Wheel;
using Motorbloom.Platform.Services;
using Motorbloom.UI;
using Motorbloom.Features.Statistics;

namespace Motorbloom;

/// <summary>
/// The game's process-wide state, in one place: the outside services, the settings and balancing
/// tables, the static managers that keep what the running scene built (panels, sprites, sounds), the
/// panels' hand-over fields and the loaded saved game, each kept for the whole process as a single game
/// process does. Tests, benchmarks and simulations that run many games in one process start each afresh
/// with <see cref="Reset"/>, so a new static is added once, here, and no fixture can forget it.
/// </summary>
public static class GameProcess
{
    /// <summary>
    /// Forgets what the scene built up (panels and their queue and the prizes, tips and hand requests they
    /// were handed, the scene's managers, sprites, sounds, report servers, the counters' observers) but
    /// keeps the loaded saved game, the settings and the services.
    /// </summary>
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
        GameTipPanel.Reset();
        Hand.Reset();
        GamepadPlay.Reset();
        GamePanel.ResetLimits();
        GameManager.Reset();
        GuideManager.Reset();
        ParticleManager.Reset();
        AdManager.Reset();
        NetworkManager.Reset();
        NoticeHelper.Reset();
    }

    /// <summary>
    /// Forgets the scene and the loaded saved game, as a new start of the game on the same machine does:
    /// the services the host installed and the settings stay.
    /// </summary>
    public static void ForgetGame()
    {
        ForgetScene();
        SaveManager.Reset();
        MoneyText.Notation = NumberNotation.Letters;
        PlayStatistics.Reset();
    }

    /// <summary>
    /// Forgets everything, as if a headless process had just started: the scene, the loaded saved game,
    /// the built-in settings, empty balancing tables, the game's own number notation and the headless services (a clock standing still, seeded
    /// draws, a memory store, stand-ins for everything outside). A test then installs what it needs.
    /// </summary>
    public static void Reset()
    {
        ForgetGame();
        GameSettings.Use(new GameSettings());
        ConfigManager.Use(new ConfigManager());
        MoneyText.Notation = NumberNotation.Letters;
        GameServices.UseHeadlessDefaults();
    }
}
