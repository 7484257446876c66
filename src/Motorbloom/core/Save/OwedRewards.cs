using System.Globalization;
using System.Text;
using System.Text.Json;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Core;

/// <summary>
/// The rewards a player has earned and not yet been paid, kept in the store under a key of their own
/// beside the saved game (whose document stays as it is) and written with it by <see cref="SaveManager.Save"/>.
/// Read at start-up with the saved game; a list that cannot be read is kept aside and logged, never half used.
/// </summary>
public static class OwedRewards
{
    /// <summary>The store key of the list: a compact JSON array of the records' fields.</summary>
    public const string StoreKey = SaveManager.savePath + ".owed";

    private static readonly List<OwedReward> Owed = [];
    private static int lastId;

    public static IReadOnlyList<OwedReward> All => Owed;

    /// <summary>Adds an earned reward under a new id and answers it as it is kept.</summary>
    public static OwedReward Add(OwedReward reward)
    {
        var added = reward with { Id = ++lastId };
        Owed.Add(added);
        return added;
    }

    /// <summary>
    /// Keeps a reward as it stands now: a new one (no id yet) is added, a changed one (a break chose its
    /// multiple) takes the place of the one with its id; one that has been paid meanwhile stays paid.
    /// </summary>
    public static OwedReward Keep(OwedReward reward)
    {
        if (reward.Id == 0)
        {
            return Add(reward);
        }

        var index = Owed.FindIndex(owed => owed.Id == reward.Id);
        if (index >= 0)
        {
            Owed[index] = reward;
        }

        return reward;
    }

    /// <summary>The first owed reward of the kind and count, if any.</summary>
    public static OwedReward? Find(OwedKind kind, int count) => Owed.Find(owed => owed.Kind == kind && owed.Count == count);

    /// <summary>Takes a reward off the list as it is paid; false when it was not owed (any more).</summary>
    public static bool Remove(OwedReward reward) => Owed.RemoveAll(owed => owed.Id == reward.Id) > 0;

    /// <summary>The first owed reward of the kind that no break has chosen a multiple for yet.</summary>
    public static OwedReward? FirstUnwatched(OwedKind kind) => Owed.Find(owed => owed.Kind == kind && !owed.IsWatched);

    public static void Reset()
    {
        Owed.Clear();
        lastId = 0;
    }

    /// <summary>Puts the list in the store (the key goes when nothing is owed); answers whether the store changed.</summary>
    internal static void Stage(IKeyValueStore store)
    {
        if (Owed.Count == 0)
        {
            store.DeleteKey(StoreKey);
            return;
        }

        store.SetString(StoreKey, Write(Owed));
    }

    /// <summary>Reads the list the store holds, in place of the one in memory.</summary>
    internal static void Load(IKeyValueStore store, DateTime now)
    {
        Reset();
        var text = store.GetString(StoreKey);
        if (text.Length == 0)
        {
            return;
        }

        if (!TryRead(text, out var read))
        {
            var kept = store.KeepAside(StoreKey + ".unreadable-" + DurableFile.Stamp(now), text);
            store.DeleteKey(StoreKey);
            Log.Error($"The list of rewards still owed could not be read; kept it in \"{kept}\".");
            return;
        }

        Owed.AddRange(read);
        lastId = Owed.Count == 0 ? 0 : Owed.Max(owed => owed.Id);
        Log.Info($"Rewards still owed from the last game: {string.Join(", ", Owed.Select(owed => owed.Kind))}.");
    }

    private static string Write(List<OwedReward> owed)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var reward in owed)
            {
                writer.WriteStartObject();
                writer.WriteNumber("id", reward.Id);
                writer.WriteNumber("kind", (int)reward.Kind);
                writer.WriteNumber("value", reward.Value);
                writer.WriteNumber("unit", reward.Unit);
                writer.WriteNumber("count", reward.Count);
                writer.WriteNumber("times", reward.Times);
                writer.WriteBoolean("watched", reward.IsWatched);
                writer.WriteNumber("task", (int)reward.Task);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Every record, or false when the text is no such list; a record of an unknown kind or with values out of range is dropped.</summary>
    private static bool TryRead(string text, out List<OwedReward> owed)
    {
        owed = [];
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                return false;
            }

            foreach (var record in document.RootElement.EnumerateArray())
            {
                var reward = new OwedReward
                {
                    Id = record.GetProperty("id").GetInt32(),
                    Kind = (OwedKind)record.GetProperty("kind").GetInt32(),
                    Value = record.GetProperty("value").GetSingle(),
                    Unit = record.GetProperty("unit").GetInt32(),
                    Count = record.GetProperty("count").GetInt32(),
                    Times = record.GetProperty("times").GetInt32(),
                    IsWatched = record.GetProperty("watched").GetBoolean(),
                    Task = record.TryGetProperty("task", out var task) ? (TaskType)task.GetInt32() : TaskType.Null,
                };
                if (Enum.IsDefined(reward.Kind) && Enum.IsDefined(reward.Task) && float.IsFinite(reward.Value) && reward.Value >= 0 && reward.Unit >= 0 && reward.Count >= 0 && reward.Times is >= 1 and <= 100)
                {
                    owed.Add(reward);
                }
                else
                {
                    Log.Warning(string.Create(CultureInfo.InvariantCulture, $"An owed reward out of range was dropped: {reward}."));
                }
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return false;
        }
    }
}
