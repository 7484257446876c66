using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Routines;

namespace Motorbloom.Platform.Animation;

/// <summary>
/// Advances every live, enabled <see cref="Animator"/> of a host once per frame, in the order they
/// went live, and keeps the animations read from assets so that each file is read once.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly FrameMembers<Animator> animators = new();
    private readonly DataAssetCache<AnimationController> files = new("Animation", "the node stays still", static (path, json) => AnimationController.Parse(json, path));

    /// <summary>The host's animator system, added at its frame stage the first time it is asked for.</summary>
    public static AnimatorSystem Of(GameHost host) => MotionSystems.GetOrAdd(host, FrameStage.Animators, static _ => new AnimatorSystem());

    /// <summary>The animation at an asset path, read once; null (logged once) when it is missing or malformed.</summary>
    public AnimationController? Load(string path) => files.Get(path);

    public void Tick(FrameTime time) => animators.AdvanceAll(time.DeltaTime);

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);
}
