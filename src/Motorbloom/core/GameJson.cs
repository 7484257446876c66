using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Motorbloom.Features.Achievements;
using Motorbloom.Features.Reporting;
using Motorbloom.Features.Statistics;
using Motorbloom.UI;

namespace Motorbloom.Core;

// Every document the game reads or writes with System.Text.Json, each with its own rules, so the
// serializers are generated at build time (no reflection or emitted code at run time).

/// <summary>The saved game: fields by name in declaration order, with its own numbers and dates (their converters are named on the fields).</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SaveData))]
internal sealed partial class SaveJson : JsonSerializerContext;

/// <summary>The balancing tables: indented by two, "\n" line ends, enumerations as integers.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true, IndentSize = 2, NewLine = "\n")]
[JsonSerializable(typeof(CarParamsConfig))]
[JsonSerializable(typeof(LevelConfig))]
[JsonSerializable(typeof(UnitSymbolConfig))]
[JsonSerializable(typeof(LevelBonusConfig))]
[JsonSerializable(typeof(RandomBoxConfig))]
[JsonSerializable(typeof(BuffConfig))]
[JsonSerializable(typeof(TaskConfig))]
[JsonSerializable(typeof(RocketBonusConfig))]
[JsonSerializable(typeof(WheelConfig))]
[JsonSerializable(typeof(OfflineConfig))]
internal sealed partial class TableJson : JsonSerializerContext
{
    /// <summary>The generated serializer of a table type; a type missing above is a build mistake.</summary>
    public static JsonTypeInfo<T> For<T>() =>
        Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"{typeof(T).Name} is not listed among the table documents.");
}

/// <summary>The product's settings: names in any case, comments and trailing commas.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;

/// <summary>The panel and sound registries: enumerations by member name (numbers too), comments and trailing commas.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(PanelNameConfig))]
[JsonSerializable(typeof(AudioClipConfig))]
internal sealed partial class RegistryJson : JsonSerializerContext;

/// <summary>What the event reports send: compact, fields in declaration order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelEventData))]
internal sealed partial class ReportJson : JsonSerializerContext;

/// <summary>The statistics, under their own store key: compact, properties by name. Public, as the tests write such records.</summary>
[JsonSerializable(typeof(PlayRecord))]
public sealed partial class PlayRecordJson : JsonSerializerContext;

/// <summary>The achievements earned, under their own store key: compact, properties by name. Public, as the tests write such lists.</summary>
[JsonSerializable(typeof(EarnedList))]
public sealed partial class EarnedListJson : JsonSerializerContext;
