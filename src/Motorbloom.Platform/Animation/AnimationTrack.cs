using System.Numerics;
using Motorbloom.Platform.Tweens;

namespace Motorbloom.Platform.Animation;

/// <summary>The node property a track drives.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (x, y).</summary>
    Position,
    PositionX,
    PositionY,

    /// <summary>Local scale (x, y).</summary>
    Scale,

    /// <summary>Local rotation in degrees.</summary>
    Rotation,

    /// <summary>The image's or text's colour (r, g, b, a from 0 to 1).</summary>
    Color,

    /// <summary>The alpha of the image's or text's colour, or a canvas group's opacity.</summary>
    Alpha,

    /// <summary>Whether the node is active; stepped, never blended.</summary>
    Active,

    /// <summary>The image's fill amount, 0 to 1.</summary>
    Fill,
}

/// <summary>
/// One key of a track: a value at a normalised point of the state (0 start, 1 end). A key
/// <see cref="FromEntry"/> takes, instead of <see cref="Value"/>, what the property held when the state
/// was entered, so a state can move on from wherever the last one left its node.
/// </summary>
public readonly record struct Keyframe(float Time, Vector4 Value, bool FromEntry = false);

/// <summary>Key frames of one property of the animated node or of a node below it.</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, AnimatedProperty property, Ease ease, Keyframe[] keys)
    {
        Path = path;
        Property = property;
        Ease = ease;
        Keys = keys;
        StartsFromEntry = Array.Exists(keys, static key => key.FromEntry);
    }

    /// <summary>Whether a key takes the property's value at the state's entry.</summary>
    public bool StartsFromEntry { get; }

    /// <summary>Child names from the animated node down, joined by "/"; empty for the node itself.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>How each stretch between two keys is blended.</summary>
    public Ease Ease { get; }

    /// <summary>At least one key, in time order.</summary>
    public Keyframe[] Keys { get; }

    /// <summary>
    /// The value at a normalised time: blended between keys, held flat before the first and after the
    /// last key; an active track jumps to each key's value when it is reached.
    /// </summary>
    public Vector4 Sample(float time) => Sample(time, Vector4.Zero);

    /// <summary>The value at a normalised time, with <paramref name="entry"/> for the keys that take the value at the state's entry.</summary>
    public Vector4 Sample(float time, Vector4 entry)
    {
        var keys = Keys;
        if (Property == AnimatedProperty.Active)
        {
            var index = 0;
            while (index + 1 < keys.Length && keys[index + 1].Time <= time)
            {
                index++;
            }

            return keys[index].Value;
        }

        if (time <= keys[0].Time)
        {
            return ValueOf(keys[0], entry);
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var from = keys[i - 1];
                var to = keys[i];
                var progress = Eases.Evaluate(Ease, (time - from.Time) / (to.Time - from.Time));
                return Vector4.Lerp(ValueOf(from, entry), ValueOf(to, entry), progress);
            }
        }

        return ValueOf(keys[^1], entry);
    }

    private static Vector4 ValueOf(in Keyframe key, Vector4 entry) => key.FromEntry ? entry : key.Value;
}
