using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Core;

/// <summary>
/// The game director: starts the game and ties its parts together. For now it holds the game-wide
/// constants, the debug channels every part reports to, and the finished-task check.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The highest car level; two cars of this level swap instead of merging.</summary>
    public const int MAX_CAR_LEVEL = 30;

    /// <summary>The player level from which daily tasks count and the task panel opens.</summary>
    public const int UNLOCK_TASK_LEVEL = 3;

    /// <summary>The director of the running game, set when it is created.</summary>
    public static GameManager? Instance { get; private set; }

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

        DebugLog("[TaskFinish]Task finished! type: " + type);
    }

    private static string Text(object? message) => message?.ToString() ?? string.Empty;
}
