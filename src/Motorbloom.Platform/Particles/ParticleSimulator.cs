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
    private readonly SlotList<ParticleEffect> playing = new();
    private readonly Dictionary<string, ParticleEffectData?> loaded = new(StringComparer.Ordinal);

    /// <summary>The host's particle simulator, added at its frame stage the first time it is asked for.</summary>
    public static ParticleSimulator Of(GameHost host) => MotionSystems.GetOrAdd<ParticleSimulator>(host, FrameStage.Particles);

    /// <summary>The effect at an asset path, read once; null (logged once) when it is missing or malformed.</summary>
    public ParticleEffectData? Load(string path)
    {
        if (!loaded.TryGetValue(path, out var data))
        {
            data = ParticleEffectData.Load(GameServices.Assets, path);
            loaded[path] = data;
        }

        return data;
    }

    public void Tick(FrameTime time)
    {
        // Effects that start playing during the pass (from another effect's code) move next frame.
        var count = playing.Count;
        for (var i = 0; i < count; i++)
        {
            playing[i]?.Simulate(time.DeltaTime);
        }

        playing.Compact();
    }

    internal void Register(ParticleEffect effect) => playing.Add(effect);

    internal void Unregister(ParticleEffect effect) => playing.Remove(effect);
}
