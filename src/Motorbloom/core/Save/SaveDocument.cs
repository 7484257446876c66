using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Core;

/// <summary>
/// The saved game as text: one compact JSON object, members in the records' field order, enumerations
/// as integers, whole doubles with ".0", dates as "MM/dd/yyyy HH:mm:ss" in local time. Reading skips
/// members it does not know and leaves missing ones empty.
/// </summary>
public static class SaveDocument
{
    /// <summary>How dates are written and read: invariant, 24-hour clock, no fraction of a second, no zone.</summary>
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new DoubleConverter(), new DateConverter() },
    };

    public static string Write(SaveData data) => JsonSerializer.Serialize(data, Options);

    /// <summary>Parses a stored document; answers false with the reason when the text is not a saved game.</summary>
    public static bool TryParse(string text, out SaveData data, out string error)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize<SaveData>(text, Options);
            if (parsed is null)
            {
                data = new SaveData();
                error = "the document is null";
                return false;
            }

            data = FillGaps(parsed);
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            data = new SaveData();
            error = e.Message;
            return false;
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

    /// <summary>The general format of up to 15 digits, with ".0" on whole numbers; never NaN or infinity.</summary>
    private sealed class DoubleConverter : JsonConverter<double>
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

            var text = value.ToString("G15", CultureInfo.InvariantCulture);
            if (!text.Contains('.') && !text.Contains('E'))
            {
                text += ".0";
            }

            writer.WriteRawValue(text, skipInputValidation: true);
        }
    }

    private sealed class DateConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var text = reader.GetString();
            return DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)
                ? value
                : throw new JsonException($"\"{text}\" is not a date");
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString(DateFormat, CultureInfo.InvariantCulture));
    }
}
