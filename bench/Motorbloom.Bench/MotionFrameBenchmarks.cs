/*
 * Measures the steady cost of a frame in which animation, routines, tweens and particles all run
 * on one host. Setup builds the scene for the current N and then calls the benchmark's own frame
 * method until two seconds of game time have passed, so measured frames carry on from that state.
 * Lap events and income routines both feed one counter, while a frame returns the number of images
 * drawn.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Tweens;

namespace Motorbloom.Bench;

/// <summary>
/// One frame of the motion systems in a settled scene: N driving cars whose lap animation raises
/// its event, N idle-income routines, N/10 endless tweens and N/10 particle bursts that a routine
/// replays every second. The memory column must read zero bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class MotionFrameBenchmarks
{
    private const string Driving = """
        { "states": [ { "name": "Driving", "length": 5, "loop": true,
            "tracks": [ { "property": "rotation", "keys": [ { "t": 0, "v": 0 }, { "t": 1, "v": -360 } ] } ],
            "events": [ { "t": 0.5, "name": "OnCarProfit" } ] } ] }
        """;

    private const string Burst = """
        { "bursts": [ { "count": 12, "lifetime": [0.4, 0.9], "speed": [200, 500], "gravity": [0, 900],
            "endScale": 0.5, "endAlpha": 0, "rotationSpeed": [-180, 180] } ] }
        """;

    private readonly RecordingRenderBackend backend = new();
    private GameHost host = new();

    [Params(100, 1000)]
    public int N { get; set; }

    /// <summary>
    /// Raised by both the animation event handlers and the Earn routines, so it is a combined
    /// total.
    /// </summary>
    public int Laps { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        MotionSystems.Install(host);
        var lap = AnimationController.Parse(Driving, "driving");
        var burst = ParticleEffectData.Parse(Burst, new MemoryAssetSource());
        var scheduler = RoutineScheduler.Of(host);
        for (var i = 0; i < N; i++)
        {
            var car = host.Root.AddChild(new Node($"Car{i}", 40, 40));
            var animator = car.AddComponent<Animator>();
            animator.Controller = lap;
            animator.AddEventHandler("OnCarProfit", () => Laps++);
            // The offset grows by 0.37 per car (0, 0.37, 0.74), so the cars do not all reach the
            // profit event in the same frame.
            animator.Play("Driving", 0, i * 0.37f);
            scheduler.Start(Earn(), "AutoProfit");
            // With N = 100 this picks cars 0, 10, 20 up to 90, giving ten tweens and ten effects.
            if (i % 10 == 0)
            {
                car.TweenScale(1.2f, 0.5f).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo);
                var effect = car.AddComponent<ParticleEffect>();
                effect.Data = burst;
                scheduler.Start(Replay(effect));
            }
        }

        // Settle: every pool and list has grown to its working size.
        for (var frame = 0; frame < 120; frame++)
        {
            StepAndRender();
        }
    }

    [Benchmark]
    public int StepAndRender()
    {
        // Clearing comes first so that the returned count covers this frame alone.
        backend.Clear();
        host.Step(1f / 60f);
        host.Render(backend);
        return backend.Images.Count;
    }

    private IEnumerator Earn()
    {
        // Created once and yielded again on each pass, so the loop itself constructs no new wait
        // while frames are measured.
        var wait = new WaitForSeconds(3f);
        while (true)
        {
            yield return wait;
            Laps++;
        }
    }

    private static IEnumerator Replay(ParticleEffect effect)
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            // Playing before the wait gives a burst as soon as the routine first runs, then one
            // after each wait.
            effect.Play();
            yield return wait;
        }
    }
}
