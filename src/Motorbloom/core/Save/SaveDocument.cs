using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

namespace Motorbloom.Core;

/// <summary>
/// The saved game as text: one compact JSON object, members in the records' field order, enumerations
/// as integers, whole doubles with ".0", dates as "MM/dd/yyyy HH:mm:ss" in local time. Reading skips
/// members it does not know; missing ones stay empty, or take a new game's values when the loader asks.
/// </summary>
public static class SaveDocument
{
    /// <summary>How dates are written and read: invariant, 24-hour clock, no fraction of a second, no zone.</summary>
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The four records of the root with their fields, as the generated serializer reads and writes them.</summary>
    private static readonly (JsonPropertyInfo Record, JsonPropertyInfo[] Fields)[] Sections =
    [
        .. SaveJson.Default.SaveData.Properties
            .Select(record => (record, SaveJson.Default.GetTypeInfo(record.PropertyType)!.Properties.ToArray())),
    ];

    private static readonly ReusedJsonBuffer Written = new();

    public static string Write(SaveData data) => JsonSerializer.Serialize(data, SaveJson.Default.SaveData);

    /// <summary>The same document as UTF-8, in a buffer kept for the next write (the game saves every second or two): valid until then.</summary>
    public static ReadOnlySpan<byte> WriteUtf8(SaveData data) => Written.Write(data, SaveJson.Default.SaveData);

    /// <summary>Parses a stored document; answers false with the reason when the text is not a saved game.</summary>
    public static bool TryParse(string text, out SaveData data, out string error) =>
        TryParse(text, fresh: null, out data, out _, out error);

    /// <summary>
    /// Parses a stored document. A record or a member of a record that the document lacks (or holds as
    /// null) takes its value in <paramref name="fresh"/>, and its name is listed in <paramref name="filled"/>;
    /// without <paramref name="fresh"/> it stays empty. Text that holds none of the four records is no saved game.
    /// </summary>
    public static bool TryParse(string text, SaveData? fresh, out SaveData data, out List<string> filled, out string error)
    {
        filled = [];
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object && !Sections.Any(section => root.TryGetProperty(section.Record.Name, out _)))
            {
                data = new SaveData();
                error = "the document holds no saved game";
                return false;
            }

            var parsed = document.Deserialize(SaveJson.Default.SaveData);
            if (parsed is null)
            {
                data = new SaveData();
                error = "the document is null";
                return false;
            }

            if (fresh is not null)
            {
                FillMissing(root, parsed, fresh, filled);
            }

            data = FillGaps(parsed);
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            data = new SaveData();
            error = e.Message;
            return false;
        }
    }

    private static void FillMissing(JsonElement root, SaveData parsed, SaveData fresh, List<string> filled)
    {
        foreach (var (section, fields) in Sections)
        {
            if (!root.TryGetProperty(section.Name, out var record) || record.ValueKind == JsonValueKind.Null)
            {
                section.Set!(parsed, section.Get!(fresh));
                filled.Add(section.Name);
                continue;
            }

            var target = section.Get!(parsed)!;
            var source = section.Get!(fresh)!;
            foreach (var field in fields)
            {
                if (!record.TryGetProperty(field.Name, out var member) || member.ValueKind == JsonValueKind.Null)
                {
                    field.Set!(target, field.Get!(source));
                    filled.Add(section.Name + "." + field.Name);
                }
            }
        }
    }

    /// <summary>An explicit null in the document reads as the empty record or list, so no lookup meets a null.</summary>
    private static SaveData FillGaps(SaveData data)
    {
        data.itemData ??= new ItemData();
        data.userData ??= new UserData();
        data.settingData ??= new SettingData();
        data.gameData ??= new GameData();
        data.userData.CarLevelBuyCount = WithoutNulls(data.userData.CarLevelBuyCount);
        data.userData.BuffUpgradeCount = WithoutNulls(data.userData.BuffUpgradeCount);
        data.userData.GameTaskDatas = WithoutNulls(data.userData.GameTaskDatas);
        data.gameData.landConfigs = WithoutNulls(data.gameData.landConfigs);
        return data;
    }

    private static List<T> WithoutNulls<T>(List<T>? list)
        where T : class
    {
        if (list is null)
        {
            return [];
        }

        list.RemoveAll(item => item is null);
        return list;
    }

    /// <summary>
    /// The general format of up to 15 digits, with ".0" on whole numbers; never NaN or infinity, and never a
    /// text the reader would refuse.
    /// </summary>
    internal sealed class DoubleConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var value = reader.GetDouble();
            return double.IsFinite(value) ? value : throw new JsonException("a number is out of range");
        }

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
        {
            if (!double.IsFinite(value))
            {
                Log.Error($"The saved game held the number {value}; it is written as 0.");
                value = 0;
            }

            // Formatted in place, as the saved game is written every second or two of play.
            Span<byte> text = stackalloc byte[40];
            _ = value.TryFormat(text, out var length, "G15", CultureInfo.InvariantCulture);
            if (!double.IsFinite(double.Parse(text[..length], NumberStyles.Float, CultureInfo.InvariantCulture)))
            {
                // within a hair of the largest double, 15 digits round up past it: the shortest exact form reads back
                _ = value.TryFormat(text, out length, "R", CultureInfo.InvariantCulture);
            }

            if (!text[..length].ContainsAny((byte)'.', (byte)'E'))
            {
                ".0"u8.CopyTo(text[length..]);
                length += 2;
            }

            writer.WriteRawValue(text[..length], skipInputValidation: true);
        }
    }

    /// <summary>
    /// A list of records inside a record that has fields of its own form (the dates): written by the list's
    /// generated writer, which writes its records straight through, where the record around it would nest
    /// them and take memory for that at every write.
    /// </summary>
    internal sealed class ListConverter<T> : JsonConverter<List<T>>
    {
        private JsonTypeInfo<List<T>>? list;

        public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize(ref reader, ListOf(options));

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value, ListOf(options));

        private JsonTypeInfo<List<T>> ListOf(JsonSerializerOptions options) =>
            list ??= (JsonTypeInfo<List<T>>)options.GetTypeInfo(typeof(List<T>));
    }

    internal sealed class DateConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var text = reader.GetString();
            return DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)
                ? value
                : throw new JsonException($"\"{text}\" is not a date");
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
        {
            Span<byte> text = stackalloc byte[32];
            _ = value.TryFormat(text, out var length, DateFormat, CultureInfo.InvariantCulture);
            writer.WriteStringValue(text[..length]);
        }
    }
}
