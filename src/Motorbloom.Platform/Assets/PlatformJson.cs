using System.Text.Json.Serialization;
using Motorbloom.Platform.Particles;

namespace Motorbloom.Platform.Assets;

// Every document the platform layer reads or writes with System.Text.Json, each with its reading rules,
// so the serializers are generated at build time (no reflection or emitted code at run time).

/// <summary>The key-value store's file as it is read: string keys to string values (the store writes it itself).</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class StoreJson : JsonSerializerContext;

/// <summary>Particle effect assets: names in any case, comments and trailing commas, no unknown members.</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(ParticleEffectData.EffectJson))]
[JsonSerializable(typeof(float[]))]
internal sealed partial class ParticleJson : JsonSerializerContext;
