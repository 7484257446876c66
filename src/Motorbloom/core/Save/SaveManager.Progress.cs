/*
 * Reads and changes single fields of the loaded saved game through the shared Data property, which
 * throws InvalidOperationException before InitSavaManager has loaded a game and again after Reset.
 * Changes stay in memory until Save or SaveInBackground hands the whole document to the store. For
 * numbers the Update methods add a signed count, for dates they stamp the current clock time; the
 * Set and Reset methods overwrite. CheckDailyUpdate uses several of them to renew the daily
 * allowances.
 */
namespace Motorbloom.Core;

// Currencies, progress, settings and the carried fields. No bounds are applied here:
// callers check what the player can afford before paying.
public static partial class SaveManager
{
    public static int Diamond => Data.itemData.diamond;

    /// <summary>
    /// A negative count pays: 50 diamonds and a count of -20 leave 30.
    /// </summary>
    public static void UpdateDiamond(int count) => Data.itemData.diamond = Saturating.Add(Data.itemData.diamond, count);

    public static int EXP => Data.itemData.exp;

    public static void UpdateEXP(int count) => Data.itemData.exp = Saturating.Add(Data.itemData.exp, count);

    /// <summary>
    /// Leaves the level as it is; UpdateLevel changes that separately.
    /// </summary>
    public static void ResetExp() => Data.itemData.exp = 0;

    public static int Level => Data.itemData.level;

    /// <summary>
    /// Adds levels rather than setting one. UpdateTaskDoCount compares the result with
    /// UNLOCK_TASK_LEVEL, so this decides when task progress starts to count.
    /// </summary>
    public static void UpdateLevel(int count) => Data.itemData.level += count;

    public static int LeftWheelSpinTimes => Data.itemData.LeftWheelSpinTimes;

    public static void UpdateLeftWheelSpinTimes(int count) => Data.itemData.LeftWheelSpinTimes += count;

    /// <summary>
    /// Overwrites instead of adding, so unused spins do not carry over: 2 left become 3, not 5.
    /// </summary>
    public static void ResetLeftWheelSpinTimes() => Data.itemData.LeftWheelSpinTimes = MAX_DAILY_WHEEL_SPIN_TIME;

    public static DateTime LastLoginTime => Data.userData.LastLoginTime;

    /// <summary>
    /// CheckDailyUpdate calls this last, after comparing the old value with now; stamping earlier
    /// would hide the new day and skip the daily renewal.
    /// </summary>
    public static void UpdateLastLoginTime() => Data.userData.LastLoginTime = Now;

    /// <summary>When the game was last quit in good order; offline earnings are measured from it.</summary>
    public static DateTime OfflineTime => Data.userData.OfflineTime;

    public static void UpdateOfflineTime() => Data.userData.OfflineTime = Now;

    public static bool IsAcceptTermOfUse => Data.userData.IsAcceptTermOfUse;

    public static void SetAcceptTermOfUse() => Data.userData.IsAcceptTermOfUse = true;

    public static bool IsGuideFinished => Data.userData.IsGuideFinished;

    public static void SetGuideFinish() => Data.userData.IsGuideFinished = true;

    public static bool IsSoundOn => Data.settingData.isSoundOn;

    public static void SetSound(bool sound) => Data.settingData.isSoundOn = sound;

    public static bool IsMusicOn => Data.settingData.isMusicOn;

    public static void SetMusic(bool music) => Data.settingData.isMusicOn = music;

    public static bool IsDailyBonusClaimed => Data.userData.IsDailyBonusClaimed;

    public static void SetDailyBonusClaimed(bool isClaimed) => Data.userData.IsDailyBonusClaimed = isClaimed;

    // Fields the document carries for completeness; no rule of the game reads or changes them yet.
    public static int LoginTimes => Data.userData.LoginTimes;

    public static void UpdateLoginTimes(int count) => Data.userData.LoginTimes += count;

    public static bool IsDailyBonusFirstRound => Data.userData.IsDailyBonusFirstRound;

    public static void SetDailyBonusFirstRound(bool isFirstRound) => Data.userData.IsDailyBonusFirstRound = isFirstRound;

    public static int DailyBonusDayIndex => Data.userData.DailyBonusDayIndex;

    public static void SetDailyBonusDayIndex(int index) => Data.userData.DailyBonusDayIndex = index;

    public static bool IsShowRateUsPanel => Data.userData.IsShowRateUsPanel;

    public static void SetIsShowRateUsPanel(bool isShow) => Data.userData.IsShowRateUsPanel = isShow;

    public static bool IsVibrateOn => Data.settingData.isVibrateOn;

    public static void SetVibrate(bool vibrate) => Data.settingData.isVibrateOn = vibrate;

    public static int DrivingCarMaxCount => Data.gameData.DrivingCarMaxCount;

    /// <summary>
    /// The count is a change, not the new maximum: 5 with a count of 2 becomes 7.
    /// </summary>
    public static void UpdateDrivingCarMaxCount(int count) => Data.gameData.DrivingCarMaxCount += count;
}
