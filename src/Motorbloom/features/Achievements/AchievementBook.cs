using System.Text.Json;
using Motorbloom.Core;
using Motorbloom.Features.Statistics;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Features.Achievements;

/// <summary>
/// Which milestones the player has earned and when, kept for ever under its own key of the store. The
/// statistics ask it to look after every event; a milestone reached is earned once, saved soon after, and
/// its toast waits its turn: until the player can be interrupted and no dialog is queued (so it never comes
/// over one the player must answer), and not before the tutorial is over.
/// </summary>
public static class AchievementBook
{
    public const string StoreKey = "Achievements";

    private static readonly Dictionary<string, DateTime> Earned = new(StringComparer.Ordinal);
    private static readonly Queue<Achievement> Toasts = new();
    private static IReadOnlyList<Achievement> all = [];
    private static bool isLoaded;

    // The store the earned milestones were last put in, and how many they were: they only ever grow, so
    // while the count stands the store holds them already, and the once-a-second save builds nothing.
    private static IKeyValueStore? writtenTo;
    private static int writtenCount;

    /// <summary>Every milestone, in the panel's order.</summary>
    public static IReadOnlyList<Achievement> All => all;

    /// <summary>How many of the milestones are earned (an id kept from a later version of the game is kept, but not counted).</summary>
    public static int EarnedCount
    {
        get
        {
            var count = 0;
            foreach (var achievement in all)
            {
                count += Earned.ContainsKey(achievement.Id) ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>How many toasts wait to be shown.</summary>
    public static int WaitingToasts => Toasts.Count;

    public static bool IsEarned(Achievement achievement) => Earned.ContainsKey(achievement.Id);

    /// <summary>When it was earned; null while it is locked.</summary>
    public static DateTime? EarnedAt(Achievement achievement) => Earned.TryGetValue(achievement.Id, out var at) ? at : null;

    public static void Load(IKeyValueStore store)
    {
        all = AchievementList.Build();
        Earned.Clear();
        Toasts.Clear();
        foreach (var earned in Read(store))
        {
            Earned.TryAdd(earned.Id, earned.At);
        }

        isLoaded = true;
        writtenTo = null;
    }

    /// <summary>Puts the earned milestones in the store (nothing before loading).</summary>
    public static void WriteTo(IKeyValueStore store)
    {
        if (!isLoaded)
        {
            return;
        }

        if (ReferenceEquals(store, writtenTo) && Earned.Count == writtenCount)
        {
            return;
        }

        var list = new EarnedList { Earned = [.. Earned.Select(static e => new EarnedAchievement(e.Key, e.Value)).OrderBy(static e => e.At)] };
        store.SetString(StoreKey, JsonSerializer.Serialize(list, EarnedListJson.Default.EarnedList));
        (writtenTo, writtenCount) = (store, Earned.Count);
    }

    public static void Reset()
    {
        all = [];
        Earned.Clear();
        Toasts.Clear();
        isLoaded = false;
        writtenTo = null;
    }

    /// <summary>Earns every milestone whose goal is reached now, each once; each earned one waits for its toast.</summary>
    public static void Check() => Check(announce: true);

    /// <summary>
    /// Earns every milestone whose goal is reached now, each once; with <paramref name="announce"/>, each earned
    /// one waits for its toast. Without, they are only recorded: what a game brought along from before the
    /// achievements existed (its best car, its level) is not announced in a row of banners.
    /// </summary>
    public static void Check(bool announce)
    {
        if (!isLoaded || !SaveManager.IsLoaded)
        {
            return;
        }

        for (var i = 0; i < all.Count; i++)
        {
            var achievement = all[i];
            if (!Earned.ContainsKey(achievement.Id) && achievement.Measure() >= achievement.Goal)
            {
                Earned[achievement.Id] = GameServices.Clock.Now;
                if (announce)
                {
                    Toasts.Enqueue(achievement);
                }

                Log.Info($"Achievement earned: {achievement.Title}.");
                GameManager.RequestSave();
            }
        }
    }

    /// <summary>The next toast to show, taken off the queue; null when none waits.</summary>
    public static Achievement? TakeToast() => Toasts.TryDequeue(out var next) ? next : null;

    /// <summary>
    /// Shows the toast when one waits, once the tutorial is over, when the player can be interrupted (no
    /// dialog open, the screen left alone a moment) and no queued dialog goes first: it never comes over a
    /// dialog, and a dialog that comes up while it shows covers it. Asked every frame.
    /// </summary>
    public static void OfferToast()
    {
        if (Toasts.Count == 0
            || !SaveManager.IsLoaded
            || !SaveManager.IsGuideFinished
            || !UIManager.CanInterruptPlayer
            || UIManager.WaitingPanels.Count > 0
            || UIManager.GetPanelByPanelName(PanelName.AchievementToastPanel) is { ActiveSelf: true })
        {
            return;
        }

        UIManager.ShowUIPanel(PanelName.AchievementToastPanel);
    }

    private static List<EarnedAchievement> Read(IKeyValueStore store)
    {
        var text = store.GetString(StoreKey);
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize(text, EarnedListJson.Default.EarnedList)?.Earned ?? [];
        }
        catch (JsonException e)
        {
            var kept = store.KeepAside(StoreKey + "-unreadable", text);
            Log.Warning($"The achievements cannot be read ({e.Message}); they are kept in \"{kept}\" and looked at afresh.");
            return [];
        }
    }
}

/// <summary>The achievements as the store holds them: each earned one with its moment.</summary>
public sealed class EarnedList
{
    public List<EarnedAchievement> Earned { get; set; } = [];
}

public sealed record EarnedAchievement(string Id, DateTime At);
