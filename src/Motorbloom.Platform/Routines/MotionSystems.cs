using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Tweens;

namespace Motorbloom.Platform.Routines;

/// <summary>
/// The time-driven systems of a host, in the order a frame runs them (after input and the
/// components' Start and Update):
/// <list type="number">
/// <item>routines (<see cref="RoutineScheduler"/>), so that a routine sees the frame's input and
/// updates and can start tweens and set animator parameters that act in this same frame;</item>
/// <item>tweens (<see cref="TweenRunner"/>), so that a tween started by a routine moves at once;</item>
/// <item>animators (<see cref="AnimatorSystem"/>), which apply their tracks after the tweens (an
/// animated property wins over a tween of the same property) and raise their events last, so an
/// event handler sees every other value of the frame;</item>
/// <item>particles (<see cref="ParticleSimulator"/>), which follow wherever the above put their nodes.</item>
/// </list>
/// Each system is added to a host the first time it is asked for (<c>RoutineScheduler.Of(host)</c>),
/// at its <see cref="FrameStage"/>, so the order holds whatever asks first; <see cref="Install"/>
/// adds all four up front.
/// </summary>
public static class MotionSystems
{
    public static void Install(GameHost host)
    {
        RoutineScheduler.Of(host);
        TweenRunner.Of(host);
        AnimatorSystem.Of(host);
        ParticleSimulator.Of(host);
    }

    internal static T GetOrAdd<T>(GameHost host, FrameStage stage, Func<GameHost, T> create)
        where T : class, IFrameSystem
    {
        var system = host.GetSystem<T>();
        if (system is null)
        {
            system = create(host);
            host.AddSystem(stage, system);
        }

        return system;
    }
}
