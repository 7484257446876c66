using System.Text.Json;
using System.Text.Json.Serialization;
using Motorbloom.UI;

namespace Motorbloom.Tests;

/// <summary>
/// The documents the tests themselves read or write, with serializers generated at build time as the
/// game's own are (reflection-based serializing is off in this project, as in the desktop program).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, UseStringEnumConverter = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(PanelNameConfig))]
internal sealed partial class TestJson : JsonSerializerContext;
