/*
 * Turns the JSON text of a particle effect into sorted, checked bursts that ParticleEffect can
 * play without further validation. Parse deserializes into EffectJson and BurstJson, whose
 * nullable properties record what the text left out. ToBurst then fills the gaps from the
 * ParticleBurst defaults, clamps or rejects values, and resolves sprite names through FindSprite.
 * Syntax errors and rejected values both surface as FormatException, while a missing sprite only
 * logs a warning.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Rendering;

namespace Motorbloom.Platform.Particles;

/// <summary>
/// A particle effect as data: its bursts. Read from a JSON asset such as "Particles/CoinExplosion.json":
/// <code>
/// { "bursts": [ { "count": 14, "lifetime": [0.5, 0.9], "speed": [300, 650], "angle": [200, 340],
///   "gravity": [0, 1400], "size": 56, "startScale": 1, "endScale": 0.6, "startAlpha": 1, "endAlpha": 0,
///   "rotationSpeed": [-360, 360], "color": "#FFFFFF", "sprites": ["Common/Coin"] } ] }
/// </code>
/// Ranges are [min, max] or one number; "delay", "radius", "drag" and "rotation" are optional; sprites are
/// "Atlas/Sprite name". Every field has the default of <see cref="ParticleBurst"/>.
/// </summary>
public sealed class ParticleEffectData
{
    public ParticleEffectData(IReadOnlyList<ParticleBurst> bursts)
    {
        // ParticleEffect stops at the first burst that is not yet due, so a late burst placed
        // ahead of an early one would hold it back. Delays 0.5, 0, 0.2 become 0, 0.2, 0.5; equal
        // delays keep their given order because OrderBy is stable. Particles store an index into
        // this list, so its order must not change while they live.
        Bursts = bursts.OrderBy(b => b.Delay).ToArray();
    }

    /// <summary>In the order they fire.</summary>
    public IReadOnlyList<ParticleBurst> Bursts { get; }

    /// <summary>Particles alive at most during one play.</summary>
    public int Capacity => Bursts.Sum(b => b.Count);

    /// <summary>Reads an effect from its JSON text; sprites are looked up in <paramref name="assets"/>. Throws <see cref="FormatException"/>.</summary>
    public static ParticleEffectData Parse(string json, IAssetSource assets)
    {
        EffectJson? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(json, ParticleJson.Default.EffectJson);
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }

        // One pattern covers the JSON literal null, an absent "bursts" and an empty array.
        if (parsed?.Bursts is not { Length: > 0 } bursts)
        {
            throw new FormatException("it has no bursts");
        }

        // Shared by every burst of this call, so sprites from the same atlas reuse one
        // SpriteAtlas.
        var atlases = new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal);
        return new ParticleEffectData(bursts.Select(b => b.ToBurst(name => FindSprite(name, assets, atlases))).ToArray());
    }

    private static Sprite? FindSprite(string fullName, IAssetSource assets, Dictionary<string, SpriteAtlas> atlases)
    {
        var slash = fullName.IndexOf('/', StringComparison.Ordinal);
        // Rejects both a name without a slash (-1) and an empty atlas name (0). The first slash
        // splits, so "A/B/C" means sprite "B/C" in atlas "A".
        if (slash <= 0)
        {
            throw new FormatException($"sprite \"{fullName}\" must be written \"Atlas/Sprite name\"");
        }

        var atlasName = fullName[..slash];
        if (!atlases.TryGetValue(atlasName, out var atlas))
        {
            atlas = new SpriteAtlas(atlasName, assets);
            atlases[atlasName] = atlas;
        }

        var sprite = atlas.GetSprite(fullName[(slash + 1)..]);
        // The null stays in the burst's sprite list and keeps its share of the random picks.
        if (sprite is null)
        {
            Log.Warning($"Particle sprite \"{fullName}\" is missing; its particles are plain squares.");
        }

        return sprite;
    }

    /// <summary>
    /// Puts the ends in order, so [340, 200] gives 200 to 340, and a lone 5 gives 5 to 5. Values
    /// after the second are ignored.
    /// </summary>
    private static FloatRange Range(float[]? values, FloatRange fallback) => values switch
    {
        null or [] => fallback,
        [var single] => new FloatRange(single, single),
        [var min, var max, ..] => new FloatRange(Math.Min(min, max), Math.Max(min, max)),
    };

    internal sealed class EffectJson
    {
        public BurstJson[]? Bursts { get; set; }
    }

    internal sealed class BurstJson
    {
        private static readonly ParticleBurst Defaults = new();

        public float? Delay { get; set; }

        public int? Count { get; set; }

        [JsonConverter(typeof(RangeConverter))]
        public float[]? Lifetime { get; set; }

        [JsonConverter(typeof(RangeConverter))]
        public float[]? Speed { get; set; }

        [JsonConverter(typeof(RangeConverter))]
        public float[]? Angle { get; set; }

        public float? Radius { get; set; }

        /// <summary>
        /// Not a range: the two numbers are x and y, so their order matters and RangeConverter is
        /// not used. With fewer than two, ToBurst falls back to the default.
        /// </summary>
        public float[]? Gravity { get; set; }

        public float? Drag { get; set; }

        public float? Size { get; set; }

        public float? StartScale { get; set; }

        public float? EndScale { get; set; }

        public float? StartAlpha { get; set; }

        public float? EndAlpha { get; set; }

        [JsonConverter(typeof(RangeConverter))]
        public float[]? Rotation { get; set; }

        [JsonConverter(typeof(RangeConverter))]
        public float[]? RotationSpeed { get; set; }

        public string? Color { get; set; }

        public string[]? Sprites { get; set; }

        public ParticleBurst ToBurst(Func<string, Sprite?> findSprite)
        {
            var colour = Defaults.Color;
            // An absent colour skips the parse and keeps the default. The type needs its namespace
            // here because the string property Color hides it.
            if (Color is not null && !Rendering.Color.TryParseHex(Color, out colour))
            {
                throw new FormatException($"colour \"{Color}\" is not \"#RRGGBB\" or \"#RRGGBBAA\"");
            }

            var lifetime = Range(Lifetime, Defaults.Lifetime);
            // Drawing divides age by lifetime, so zero must not get through. Range has put the
            // smaller end in Min, so this checks both ends, and the negated comparison also
            // rejects NaN.
            if (!(lifetime.Min > 0f))
            {
                throw new FormatException("a burst's lifetime must be positive");
            }

            return new ParticleBurst
            {
                Delay = Math.Max(0f, Delay ?? Defaults.Delay),
                Count = Math.Max(0, Count ?? Defaults.Count),
                Lifetime = lifetime,
                Speed = Range(Speed, Defaults.Speed),
                Angle = Range(Angle, Defaults.Angle),
                Radius = Math.Max(0f, Radius ?? Defaults.Radius),
                Gravity = Gravity is [var gx, var gy, ..] ? new Vector2(gx, gy) : Defaults.Gravity,
                Drag = Math.Max(0f, Drag ?? Defaults.Drag),
                Size = Size ?? Defaults.Size,
                StartScale = StartScale ?? Defaults.StartScale,
                EndScale = EndScale ?? Defaults.EndScale,
                StartAlpha = StartAlpha ?? Defaults.StartAlpha,
                EndAlpha = EndAlpha ?? Defaults.EndAlpha,
                Rotation = Range(Rotation, Defaults.Rotation),
                RotationSpeed = Range(RotationSpeed, Defaults.RotationSpeed),
                Color = colour,
                Sprites = Sprites?.Select(findSprite).ToArray() ?? Defaults.Sprites,
            };
        }
    }

    /// <summary>Reads a range written as one number or as [min, max].</summary>
    internal sealed class RangeConverter : JsonConverter<float[]>
    {
        /// <summary>
        /// A bare number becomes a one-element array, which Range later reads as equal ends.
        /// </summary>
        public override float[]? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number ? [reader.GetSingle()] : JsonSerializer.Deserialize(ref reader, ParticleJson.Default.SingleArray);

        /// <summary>
        /// Writes the array form even for a single value; [5] reads back as the same range as 5.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, float[] value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value, ParticleJson.Default.SingleArray);
    }
}
