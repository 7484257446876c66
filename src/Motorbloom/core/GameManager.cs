using Motorbloom.Board;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Core;

/// <summary>
/// The game director, the one scene component that starts the game and ties its parts together:
/// it registers the panel layers, loads the saved game, starts the sound, paces the step-box and
/// new-stage pop-ups, greets a returning player, announces finished tasks, saves the game and opens
/// the contact e-mail. This part holds the game-wide constants, the debug channels every part
/// reports to, and the announcements.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The highest car level; two cars of this level swap instead of merging.</summary>
    public const int MAX_CAR_LEVEL = 30;

    /// <summary>The player level from which daily tasks count and the task panel opens.</summary>
    public const int UNLOCK_TASK_LEVEL = 3;

    /// <summary>The director of the running game, set when it is created.</summary>
    public static GameManager? Instance { get; private set; }

    /// <summary>
    /// The one controller every change of cash, diamonds, experience and level goes through, from the
    /// process's start: an earning counts whether or not the HUD is up, and the HUD observes it.
    /// </summary>
    public static MenuDataController Counters { get; private set; } = new();

    /// <summary>Forgets the director and drops the counters' observers with the scene they belonged to.</summary>
    public static void Reset()
    {
        Instance = null;
        Counters = new MenuDataController();
    }

    /// <summary>Reports of the game's parts for developers; written to the log at debug level.</summary>
    public static void DebugLog(object? message) => Log.Debug(Text(message));

    /// <summary>Reports of something that went unexpectedly but is handled, such as a lookup that found no row.</summary>
    public static void DebugWarning(object? message) => Log.Warning(Text(message));

    public static void DebugError(object? message) => Log.Error(Text(message));

    /// <summary>Announces a task at the moment its count reaches the requirement (once: counts rise by one).</summary>
    public static void CheckTaskFinished(TaskType type)
    {
        var saved = SaveManager.GetTaskByType(type);
        var row = ConfigManager.GetTaskDataByType(type);
        if (saved.isClaimed || row.requiredCount != saved.doCount)
        {
            return;
        }

        GameTipPanel.Show(GameTipType.TopTip, "You have finished a task!");
        DebugLog("[TaskFinish]Task finished! type: " + type);
        AudioManager.PlayAudio(AudioClipName.NoticeMissionCompleted, isLoop: false);
    }

    /// <summary>
    /// Greets a player who comes back after long enough away (measured from the last orderly quit), or
    /// whose earnings of an earlier absence are still owed, and opens the offline-earnings panel.
    /// </summary>
    public void CheckOffline()
    {
        var span = (GameServices.Clock.Now - SaveManager.OfflineTime).Duration();
        var bracket = ConfigManager.GetOfflineDataByTimeSpan(span);
        if (bracket.rewardPercent == 0 && OwedRewards.FirstUnwatched(OwedKind.OfflineEarnings) is null)
        {
            return;
        }

        GameTipPanel.Show(GameTipType.TopTip, "Welcome back!");
        UIManager.ShowUIPanel(PanelName.OfflinePanel);
    }

    /// <summary>The title and words of the dialog that tells of a saved game that could not be read.</summary>
    public const string LostGameTitle = "A new game";

    public const string LostGameMessage =
        "Your saved game could not be\nread, so a new game began.\nThe old file is kept at the\nplace below. If you exported\nyour game, Import in the\nsettings brings it back.";

    /// <summary>Tells the player, at start, when the saved game could not be read and a new one began, and where the old one is kept.</summary>
    public static void TellOfLostGame()
    {
        if (SaveManager.LostGameKeptAt is { } kept)
        {
            Log.Warning($"Telling the player that their saved game could not be read; it is kept at {kept}.");
            MessageDialogPanel.Show(LostGameTitle, LostGameMessage, kept);
        }
    }

    private static string Text(object? message) => message?.ToString() ?? string.Empty;
}
