/*
 * Plays one parsed effect on a node under a GameHost and checks its live particle count, its
 * drawing and its end. The constructor sets up the same CoinBurst effect for each test, with
 * nothing playing until Play is called. Bad effect JSON is tested without the host.
 */
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;

namespace Motorbloom.Platform.Tests.Particles;

public class ParticleEffectTests
{
    // A coin burst of 12 that lives 0.6 s, and a late sparkle of 4 from 0.5 s to 0.8 s.
    private const string CoinBurst = """
        { "bursts": [
            { "count": 12, "lifetime": 0.6, "speed": [300, 600], "angle": [180, 360],
              "gravity": [0, 1200], "size": 40, "startScale": 1, "endScale": 0.5, "startAlpha": 1, "endAlpha": 0,
              "rotationSpeed": [-90, 90], "color": "#FFD54A" },
            { "delay": 0.5, "count": 4, "lifetime": 0.3, "speed": 50 } ] }
        """;

    private readonly GameHost host = new() { RethrowErrors = true };
    private readonly ParticleEffect effect;

    public ParticleEffectTests()
    {
        var node = host.Root.AddChild(new Node("CoinExplosion", 10, 10));
        effect = node.AddComponent<ParticleEffect>();
        // CoinBurst names no sprites, so an empty asset source is enough.
        effect.Data = ParticleEffectData.Parse(CoinBurst, new MemoryAssetSource());
    }

    [Fact]
    public void A_played_burst_throws_out_its_particles_fires_late_bursts_and_dies_out()
    {
        Assert.False(effect.IsPlaying);
        effect.Play();
        Assert.True(effect.IsPlaying);
        // The burst without a delay is thrown by Play itself, before a frame has run.
        Assert.Equal(12, effect.ParticleCount);

        host.RunFor(0.55f);
        // At 0.55 s the 12 are still alive and the 4 due at 0.5 s have joined them. At 0.65 s the
        // 12 have passed their 0.6 s, and at 0.85 s the 4, which end at 0.8 s, are gone too.
        Assert.Equal(16, effect.ParticleCount);
        host.RunFor(0.1f);
        Assert.Equal(4, effect.ParticleCount);

        host.RunFor(0.2f);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Every_live_particle_is_drawn_faded_as_it_ages()
    {
        effect.Play();
        host.RunFor(0.2f);
        var backend = new RecordingRenderBackend();
        host.Render(backend);

        var drawn = backend.Images.Where(i => i.Node.Name == "CoinExplosion").ToList();
        Assert.Equal(effect.ParticleCount, drawn.Count);
        // At 0.2 s of 0.6 s a third of the life is gone: alpha is 1 - 1/3 = 2/3, and scale is 1 -
        // 0.5/3 = 5/6, so size 40 is drawn as 33.3.
        Assert.All(drawn, d => Assert.Equal(2f / 3f, d.Tint.A, 0.01f));
        Assert.All(drawn, d => Assert.Equal(40f * (5f / 6f), d.Geometry.Size.X, 0.1f));
    }

    [Fact]
    public void Stop_and_hiding_the_node_clear_the_effect_at_once()
    {
        effect.Play();
        effect.Stop();
        Assert.False(effect.IsPlaying);

        effect.Play();
        effect.Node.SetActive(false);
        Assert.False(effect.IsPlaying);
        effect.Node.SetActive(true);
        host.RunFor(1f);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Playing_again_while_playing_keeps_the_particles_in_flight()
    {
        effect.Play();
        host.RunFor(0.1f);
        effect.Play();
        // The first 12 live for 0.6 s and are only 0.1 s old, so the second Play adds 12 to them;
        // no delayed burst is due yet.
        Assert.Equal(24, effect.ParticleCount);
    }

    [Theory]
    [InlineData("{ \"bursts\": [] }", "no bursts")]
    [InlineData("{ \"bursts\": [ { \"lifetime\": 0 } ] }", "lifetime")]
    [InlineData("{ \"bursts\": [ { \"colour\": \"#FFF\" } ] }", "colour")]
    [InlineData("{ \"bursts\": [ { \"sprites\": [\"NoAtlas\"] } ] }", "Atlas/Sprite name")]
    public void A_malformed_effect_is_refused_with_a_reason(string json, string reason)
    {
        var error = Assert.Throws<FormatException>(() => ParticleEffectData.Parse(json, new MemoryAssetSource()));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
