using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Services;

namespace Motorbloom.Platform.Animation;

/// <summary>
/// Advances every live, enabled <see cref="Animator"/> of a host once per frame, in the order they
/// went live, and keeps the animations read from assets so that each file is read once.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly SlotList<Animator> animators = new();
    private readonly Dictionary<string, AnimationController?> loaded = new(StringComparer.Ordinal);

    /// <summary>The host's animator system, added at its frame stage the first time it is asked for.</summary>
    public static AnimatorSystem Of(GameHost host) => MotionSystems.GetOrAdd<AnimatorSystem>(host, FrameStage.Animators);

    /// <summary>The animation at an asset path, read once; null (logged once) when it is missing or malformed.</summary>
    public AnimationController? Load(string path)
    {
        if (!loaded.TryGetValue(path, out var controller))
        {
            controller = AnimationController.Load(GameServices.Assets, path);
            loaded[path] = controller;
        }

        return controller;
    }

    public void Tick(FrameTime time)
    {
        // Animators that go live during the pass (from an event handler) start next frame.
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            animators[i]?.Advance(time.DeltaTime);
        }

        animators.Compact();
    }

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);
}
