using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Services;

namespace Motorbloom.Platform.Particles;

/// <summary>
/// Moves the particles of every playing <see cref="ParticleEffect"/> of a host once per frame, and
/// keeps the effect data read from assets so that each file is read once.
/// </summary>
public sealed class ParticleSimulator : IFrameSystem
{
    private readonly FrameMembers<ParticleEffect> playing = new();
    private readonly DataAssetCache<ParticleEffectData> files = new("Particle effect", "it shows nothing", static (_, json) => ParticleEffectData.Parse(json, GameServices.Assets));

    /// <summary>The host's particle simulator, added at its frame stage the first time it is asked for.</summary>
    public static ParticleSimulator Of(GameHost host) => MotionSystems.GetOrAdd(host, FrameStage.Particles, static _ => new ParticleSimulator());

    /// <summary>The effect at an asset path, read once; null (logged once) when it is missing or malformed.</summary>
    public ParticleEffectData? Load(string path) => files.Get(path);

    public void Tick(FrameTime time) => playing.AdvanceAll(time.DeltaTime);

    internal void Register(ParticleEffect effect) => playing.Add(effect);

    internal void Unregister(ParticleEffect effect) => playing.Remove(effect);
}
