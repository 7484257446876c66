using System.Numerics;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Services;

namespace Motorbloom.Platform.Particles;

/// <summary>A range of values, both ends included; a single value when both ends are equal.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public float Pick(IRandomSource random) => Max > Min ? random.Range(Min, Max) : Min;
}

/// <summary>
/// One burst of an effect: <see cref="Count"/> particles thrown out at once, <see cref="Delay"/>
/// seconds after the effect starts playing. Positions and speeds are in canvas pixels of the
/// effect's node; angles in degrees, 0 pointing right and 90 down the screen.
/// </summary>
public sealed record ParticleBurst
{
    public float Delay { get; init; }

    public int Count { get; init; } = 10;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; init; } = new(1f, 1f);

    /// <summary>Start speed in pixels per second.</summary>
    public FloatRange Speed { get; init; } = new(100f, 200f);

    /// <summary>Direction of the start speed.</summary>
    public FloatRange Angle { get; init; } = new(0f, 360f);

    /// <summary>Particles start anywhere within this distance of the node's pivot.</summary>
    public float Radius { get; init; }

    /// <summary>Pull in pixels per second squared (positive y falls down the screen).</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>Air drag: the speed falls by this share per second, so bursts start fast and settle (0 for none).</summary>
    public float Drag { get; init; }

    /// <summary>The larger side of a particle at scale 1, in pixels.</summary>
    public float Size { get; init; } = 32f;

    public float StartScale { get; init; } = 1f;

    public float EndScale { get; init; } = 1f;

    public float StartAlpha { get; init; } = 1f;

    public float EndAlpha { get; init; }

    /// <summary>Start rotation in degrees.</summary>
    public FloatRange Rotation { get; init; }

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange RotationSpeed { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>Each particle takes one at random; a missing sprite draws a plain square of <see cref="Color"/>.</summary>
    public IReadOnlyList<Sprite?> Sprites { get; init; } = [];
}
