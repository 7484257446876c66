using System.Text.Json;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Achievements;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Features.Statistics;

/// <summary>
/// The one recorder of what the player has done over all their games: each event is counted where it
/// happens (the merge, the lap's pay, the purchase, the box opening, the break's payout, the offline
/// collection), and after each one the achievements look whether one is earned. The record lives under
/// its own key of the store, beside the saved game (whose document it never touches), and is written
/// with every save. Its two histories are bounded: an hour of income samples and the best car's rises.
/// </summary>
public static class PlayStatistics
{
    public const string StoreKey = "Statistics";

    /// <summary>Seconds of play each income sample spans.</summary>
    public const float SampleSeconds = 30f;

    /// <summary>Income samples kept: one hour of play.</summary>
    public const int IncomeCapacity = 120;

    /// <summary>Rises of the best car kept (thirty levels, and room for a game imported more than once).</summary>
    public const int BestCarCapacity = 256;

    /// <summary>The record as the store keeps it, written into the same buffer at every save.</summary>
    private static readonly ReusedJsonBuffer RecordText = new();

    private static readonly MoneyTotal EarnedThisSample = new();
    private static PlayRecord? record;
    private static HistoryRing<IncomeSample> income = new(IncomeCapacity);
    private static HistoryRing<BestCarPoint> bestCar = new(BestCarCapacity);
    private static float sampleClock;

    public static bool IsLoaded => record is not null;

    /// <summary>The counts so far (an empty record before the game is loaded). Read it; change it only through the events below.</summary>
    public static PlayRecord Current => record ?? new PlayRecord();

    /// <summary>Income per second over the last hour of play, oldest first.</summary>
    public static HistoryRing<IncomeSample> IncomeHistory => income;

    /// <summary>The best car level each time it rose since the first start.</summary>
    public static HistoryRing<BestCarPoint> BestCarHistory => bestCar;

    private static DateTime Now => GameServices.Clock.Now;

    /// <summary>
    /// Reads the record (a new one on the first start, with that start's moment) and counts this session;
    /// the achievements are read with it, and those the saved game has reached already are earned quietly.
    /// A record that cannot be read is kept aside and started afresh.
    /// </summary>
    public static void Load(IKeyValueStore store)
    {
        var now = Now;
        record = Read(store) ?? new PlayRecord { FirstStart = now };
        record.Sessions++;
        income = new HistoryRing<IncomeSample>(IncomeCapacity, record.Income);
        bestCar = new HistoryRing<BestCarPoint>(BestCarCapacity, record.BestCar);
        EarnedThisSample.Clear();
        sampleClock = 0f;
        AchievementBook.Load(store);
        if (SaveManager.IsLoaded && SaveManager.Level > record.HighestLevel)
        {
            record.HighestLevel = SaveManager.Level;
            record.HighestLevelAt = now;
        }

        NoteBestCar();
        AchievementBook.Check(announce: false);
    }

    /// <summary>
    /// Puts the record and the achievements into the store; the save that follows makes them durable.
    /// Nothing before loading.
    /// </summary>
    public static void WriteTo(IKeyValueStore store)
    {
        if (record is null)
        {
            return;
        }

        income.CopyTo(record.Income);
        bestCar.CopyTo(record.BestCar);
        store.SetUtf8(StoreKey, RecordText.Write(record, PlayRecordJson.Default.PlayRecord));
        AchievementBook.WriteTo(store);
    }

    /// <summary>Forgets the record, as if the process had just started. For tests and new scenes.</summary>
    public static void Reset()
    {
        record = null;
        income = new HistoryRing<IncomeSample>(IncomeCapacity);
        bestCar = new HistoryRing<BestCarPoint>(BestCarCapacity);
        EarnedThisSample.Clear();
        sampleClock = 0f;
        AchievementBook.Reset();
    }

    /// <summary>Time played, and at the end of each stretch its income per second.</summary>
    public static void Played(float seconds)
    {
        if (record is null || !(seconds > 0))
        {
            return;
        }

        record.PlaySeconds += seconds;
        sampleClock += seconds;
        if (sampleClock < SampleSeconds)
        {
            return;
        }

        sampleClock -= SampleSeconds;
        var rate = MoneyValues.Normalised(((float)(EarnedThisSample.Base / SampleSeconds), EarnedThisSample.Unit));
        income.Add(new IncomeSample(rate.value, (int)rate.unit));
        EarnedThisSample.Clear();
        AchievementBook.Check();
    }

    /// <summary>Cash paid to the player, from any source (a spending is no earning).</summary>
    public static void CashEarned(double value, int unit)
    {
        if (record is null || !(value > 0))
        {
            return;
        }

        record.CashEarned.Add(value, unit);
        EarnedThisSample.Add(value, unit);
        AchievementBook.Check();
    }

    public static void Merged() => Count(static r => r.Merges++);

    public static void LapDriven() => Count(static r => r.Laps++);

    public static void CarBought() => Count(static r => r.CarsBought++);

    public static void BoxOpened() => Count(static r => r.BoxesOpened++);

    public static void BreakWatched() => Count(static r => r.BreaksWatched++);

    public static void RarestWheelPrize() => Count(static r => r.RarestWheelPrizes++);

    /// <summary>The offline earnings taken, once per welcome back, with what they paid.</summary>
    public static void OfflineCollected(float value, int unit)
    {
        if (record is null)
        {
            return;
        }

        record.OfflineEarned.Add(value, unit);
        Count(static r => r.OfflineCollections++);
    }

    /// <summary>A daily task claimed: the first claim of a calendar day counts that day.</summary>
    public static void TaskClaimed()
    {
        var today = Now.Date;
        if (record is null || record.LastTaskDay.Date == today)
        {
            return;
        }

        record.LastTaskDay = today;
        Count(static r => r.TaskDays++);
    }

    /// <summary>The player level now; a new best is kept with its moment.</summary>
    public static void LevelReached(int level)
    {
        if (record is null || level <= record.HighestLevel)
        {
            return;
        }

        record.HighestLevel = level;
        record.HighestLevelAt = Now;
        AchievementBook.Check();
    }

    private static void Count(Action<PlayRecord> count)
    {
        if (record is null)
        {
            return;
        }

        count(record);
        NoteBestCar();
        AchievementBook.Check();
    }

    private static void NoteBestCar()
    {
        var level = SaveManager.IsLoaded ? SaveManager.HighestCarLevel : 0;
        if (level > 0 && (bestCar.Count == 0 || bestCar.Newest.Level != level))
        {
            bestCar.Add(new BestCarPoint(Now, level));
        }
    }

    private static PlayRecord? Read(IKeyValueStore store)
    {
        var text = store.GetString(StoreKey);
        if (text.Length == 0)
        {
            return null;
        }

        try
        {
            if (JsonSerializer.Deserialize(text, PlayRecordJson.Default.PlayRecord) is { } read)
            {
                read.CashEarned ??= new MoneyTotal();
                read.OfflineEarned ??= new MoneyTotal();
                read.Income ??= [];
                read.BestCar ??= [];
                return read;
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"The statistics cannot be read ({e.Message}); they start afresh.");
        }

        var kept = store.KeepAside(StoreKey + "-unreadable", text);
        Log.Warning(kept.Length > 0 ? $"The unreadable statistics are kept in \"{kept}\"." : "The unreadable statistics could not be kept aside.");
        return null;
    }
}
