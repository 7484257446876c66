using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Core;

/// <summary>
/// Owns the saved game from start-up until the process ends. Every part of the game reads and changes
/// the saved state only through these operations, which change memory; <see cref="Save"/> makes it durable.
/// Uses <see cref="GameServices.Clock"/> for "now" and <see cref="GameServices.Store"/> for storage.
/// </summary>
public static partial class SaveManager
{
    /// <summary>The store key of the saved-game document.</summary>
    public const string savePath = "Gearvale";

    /// <summary>Cap of the double-speed boost, in minutes.</summary>
    public const int MAX_SPEED_UP_TIME_MIN = 8;

    /// <summary>Cap of the triple-profit boost, in minutes.</summary>
    public const int MAX_TRIPLE_PROFIT_MIN = 30;

    /// <summary>Lucky-wheel spins a day: the first value, the daily reset's value and the wheel's denominator.</summary>
    public const int MAX_DAILY_WHEEL_SPIN_TIME = 3;

    private static SaveData? saveData;

    /// <summary>Whether the last save failed: the player has been told, and is not told again until saving has worked.</summary>
    private static bool isSaveFailing;

    /// <summary>
    /// Where the game found at start was kept when it could not be read and a new game began instead
    /// (a file beside the store, or a key in it); null when no game was lost.
    /// </summary>
    public static string? LostGameKeptAt { get; private set; }

    /// <summary>Whether <see cref="InitSavaManager"/> has run (and <see cref="Reset"/> has not since).</summary>
    public static bool IsLoaded => saveData is not null;

    private static SaveData Data => saveData
        ?? throw new InvalidOperationException("The saved game is used before SaveManager.InitSavaManager has loaded it.");

    private static DateTime Now => GameServices.Clock.Now;

    /// <summary>Loads the saved game (or starts a new one), runs the daily check, then saves.</summary>
    public static void InitSavaManager()
    {
        saveData = SaveRecovery.LoadOrCreate(GameServices.Store, Now, out var lost);
        LostGameKeptAt = lost;
        OwedRewards.Load(GameServices.Store, Now);
        CheckDailyUpdate();
        Save();
    }

    /// <summary>
    /// Writes the whole saved game under its key, and the rewards still owed under theirs, and makes both
    /// durable in one write. Answers false when the store could not write it; the first failure of a spell
    /// tells the player why, and the first save that works again says so in the log.
    /// </summary>
    public static bool Save()
    {
        Stage();
        return Saved(GameServices.Store.Flush());
    }

    /// <summary>
    /// <see cref="Save"/> without waiting for the disk: the store writes on a worker. Answers null, and
    /// writes nothing, when the store holds nothing that is not durable yet (the saved game, the owed
    /// rewards and whatever else is kept under a key of its own, such as a setting; a write that failed
    /// leaves its changes to the next try). <paramref name="alongside"/> puts what changes all the time
    /// but is not worth a write of its own (the statistics' time played) in the store just before a write.
    /// Hand the task's answer to <see cref="Saved"/> when it has ended.
    /// </summary>
    public static ValueTask<bool>? SaveInBackground(Action<IKeyValueStore> alongside)
    {
        Stage();
        var store = GameServices.Store;
        if (!store.HasUnflushedChanges)
        {
            return null;
        }

        alongside(store);
        return store.FlushInBackground();
    }

    /// <summary>Puts the saved game and the owed rewards in the store (a text that did not change leaves the store as it was).</summary>
    private static void Stage()
    {
        GameServices.Store.SetUtf8(savePath, SaveDocument.WriteUtf8(Data));
        OwedRewards.Stage(GameServices.Store);
    }

    /// <summary>Takes the answer of a write of the saved game: tells the player when saving starts failing, and the log when it works again.</summary>
    public static bool Saved(bool written)
    {
        if (!written)
        {
            if (!isSaveFailing)
            {
                isSaveFailing = true;
                GameManager.ShowSaveFailure(GameServices.Store.FlushProblem);
            }

            return false;
        }

        if (isSaveFailing)
        {
            isSaveFailing = false;
            Log.Info("Saving works again: the game is safe on disk.");
        }

        return true;
    }

    /// <summary>Forgets the loaded game, as if the process had just started. For tests, which share one process.</summary>
    public static void Reset()
    {
        saveData = null;
        LostGameKeptAt = null;
        isSaveFailing = false;
        OwedRewards.Reset();
    }

    /// <summary>On the first start of a new day, renews the daily allowances; in every case records this login.</summary>
    public static void CheckDailyUpdate()
    {
        var now = Now;
        var last = Data.userData.LastLoginTime;

        // Each field is compared on its own, so a clock set back to a later day of an earlier month counts too.
        if (now.Year > last.Year || now.Month > last.Month || now.Day > last.Day)
        {
            Log.Info("A new day has begun: daily tasks and lucky-wheel spins are renewed.");
            SetDailyBonusClaimed(false);
            ResetTask();
            ResetLeftWheelSpinTimes();
        }

        UpdateLastLoginTime();
    }
}
