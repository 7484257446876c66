using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Platform.Particles;

/// <summary>
/// A burst effect on its node (a merge sparkle, a lap's coin burst, the flowers when a car goes on
/// the track). <see cref="Play"/> throws out the bursts of its <see cref="Data"/>; the particles fly,
/// fall, spin, grow or shrink and fade in the node's own space, and the effect stops by itself once
/// the last one has died. Particles are pooled: after the first plays, a frame allocates nothing.
/// An effect that leaves the live scene (hidden with its panel, say) is stopped and cleared.
/// </summary>
public sealed class ParticleEffect : Graphic, IFrameMember
{
    private ParticleEffectData? data;
    private Particle[] particles = [];
    private int alive;
    private float elapsed;
    private int nextBurst;
    private bool emitting;
    private ParticleSimulator? simulator;

    public ParticleEffect()
    {
        RaycastTarget = false;
    }

    /// <summary>The asset path of the effect's data ("Particles/CoinExplosion.json"), read the first time it plays without data.</summary>
    public string? EffectPath { get; set; }

    /// <summary>The bursts to play; changing them clears the particles of the old ones.</summary>
    public ParticleEffectData? Data
    {
        get => data;
        set
        {
            Stop();
            data = value;
        }
    }

    /// <summary>True from <see cref="Play"/> until the last burst has fired and the last particle has died.</summary>
    public bool IsPlaying => emitting || alive > 0;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => alive;

    int IFrameMember.Slot { get; set; } = -1;

    /// <summary>Starts the bursts from the beginning; particles of an earlier play fly on.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || !Prepare())
        {
            return;
        }

        elapsed = 0f;
        nextBurst = 0;
        emitting = true;
        simulator.Register(this);

        FireDueBursts();
    }

    /// <summary>
    /// Loads the effect and makes room for as many particles as it can have alive, so that its first play
    /// allocates nothing (effects pooled before play begins); false when it has no effect or no host yet.
    /// </summary>
    [MemberNotNullWhen(true, nameof(simulator))]
    public bool Prepare()
    {
        if (Host is not { } host)
        {
            return false;
        }

        simulator ??= ParticleSimulator.Of(host);
        if (Data is null && EffectPath is not null)
        {
            Data = simulator.Load(EffectPath);
        }

        if (Data is null)
        {
            return false;
        }

        if (particles.Length == 0)
        {
            particles = new Particle[Data.Capacity]; // later plays grow it in the rare case they need more
        }

        return true;
    }

    /// <summary>Stops emitting and clears every particle at once.</summary>
    public void Stop()
    {
        emitting = false;
        alive = 0;
        simulator?.Unregister(this);
    }

    public override void Draw(IRenderBackend backend, in DrawContext context)
    {
        for (var i = 0; i < alive; i++)
        {
            ref readonly var particle = ref particles[i];
            var burst = Data!.Bursts[particle.Burst];
            var t = particle.Age / particle.Lifetime;
            var alpha = Lerp(burst.StartAlpha, burst.EndAlpha, t) * context.Alpha;
            var tint = (Color * burst.Color).WithAlphaScaled(alpha);
            if (tint.A <= 0f)
            {
                continue;
            }

            var size = SizeOf(burst, particle.Sprite) * Lerp(burst.StartScale, burst.EndScale, t);
            var local = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(particle.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(particle.Position);
            var geometry = UnitGeometry(local * context.World);
            backend.DrawImage(new ImageDraw(context.Node, particle.Sprite, geometry, tint, FillMethod.None, 1f, FillOrigin.Left, FillClockwise: true));
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCloned(Component original, CloneMap map)
    {
        particles = [];
        alive = 0;
        emitting = false;
        simulator = null;
        ((IFrameMember)this).Slot = -1;
    }

    /// <summary>Moves every particle by one frame, retires the dead and fires bursts that are due.</summary>
    void IFrameMember.Advance(float deltaSeconds)
    {
        for (var i = 0; i < alive; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaSeconds;
            if (particle.Age >= particle.Lifetime)
            {
                // Keep the live ones at the front: the last live particle takes this place.
                particles[i--] = particles[--alive];
                continue;
            }

            var burst = data!.Bursts[particle.Burst];
            if (burst.Drag > 0f)
            {
                particle.Velocity *= MathF.Exp(-burst.Drag * deltaSeconds);
            }

            particle.Velocity += burst.Gravity * deltaSeconds;
            particle.Position += particle.Velocity * deltaSeconds;
            particle.Rotation += particle.Spin * deltaSeconds;
        }

        if (emitting)
        {
            elapsed += deltaSeconds;
            FireDueBursts();
        }

        if (!IsPlaying)
        {
            simulator!.Unregister(this);
        }
    }

    private void FireDueBursts()
    {
        var bursts = Data!.Bursts;
        while (nextBurst < bursts.Count && bursts[nextBurst].Delay <= elapsed)
        {
            Emit(nextBurst++);
        }

        emitting = nextBurst < bursts.Count;
    }

    private void Emit(int burstIndex)
    {
        var burst = Data!.Bursts[burstIndex];
        if (alive + burst.Count > particles.Length)
        {
            // Grows to the most particles ever alive at once, then stays.
            Array.Resize(ref particles, Math.Max(alive + burst.Count, Data.Capacity));
        }

        var random = GameServices.Random;
        for (var i = 0; i < burst.Count; i++)
        {
            var angle = burst.Angle.Pick(random) * (MathF.PI / 180f);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var offset = burst.Radius > 0f ? RandomInCircle(random, burst.Radius) : Vector2.Zero;
            particles[alive++] = new Particle
            {
                Burst = burstIndex,
                Position = offset,
                Velocity = direction * burst.Speed.Pick(random),
                Lifetime = burst.Lifetime.Pick(random),
                Rotation = burst.Rotation.Pick(random),
                Spin = burst.RotationSpeed.Pick(random),
                Sprite = burst.Sprites.Count > 0 ? burst.Sprites[random.Range(0, burst.Sprites.Count)] : null,
            };
        }
    }

    private static Vector2 RandomInCircle(IRandomSource random, float radius)
    {
        var angle = random.Range(0f, MathF.Tau);
        var distance = radius * MathF.Sqrt(random.Range(0f, 1f));
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }

    /// <summary>The particle's size at scale 1: the burst's size on the sprite's longer side, keeping its shape.</summary>
    private static Vector2 SizeOf(ParticleBurst burst, Sprite? sprite)
    {
        if (sprite is null || sprite.NativeSize.X <= 0f || sprite.NativeSize.Y <= 0f)
        {
            return new Vector2(burst.Size);
        }

        var native = sprite.NativeSize;
        return native * (burst.Size / Math.Max(native.X, native.Y));
    }

    /// <summary>Where a unit square around the origin, mapped by <paramref name="world"/>, lands on the canvas.</summary>
    private static DrawGeometry UnitGeometry(in Matrix3x2 world)
    {
        var width = MathF.Sqrt((world.M11 * world.M11) + (world.M12 * world.M12));
        var height = width > 0f ? ((world.M11 * world.M22) - (world.M12 * world.M21)) / width : 0f;
        var rotation = MathF.Atan2(world.M12, world.M11) * (180f / MathF.PI);
        return new DrawGeometry(world.Translation, new Vector2(width, height), new Vector2(0.5f), rotation);
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    private struct Particle
    {
        public int Burst;
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Rotation;
        public float Spin;
        public Sprite? Sprite;
    }
}
