using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Routines;

namespace Motorbloom.Platform.Tweens;

/// <summary>
/// Plays every running tween once per frame on the game thread. Tweens keep playing while their
/// node is inactive (a panel hidden in the middle of a button's press feedback shows the button at
/// rest when it comes back) and end without completing once their node is destroyed. A tween whose
/// setter or completion throws is logged and ends; under a host that rethrows errors (tests) the
/// error then propagates. A tween made
/// during a frame's tween pass (from a completion callback) starts playing on the next frame.
/// Playing allocates nothing; creating a tween allocates the tween.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly GameHost? host;
    private readonly List<Tween> playing = new();

    /// <summary>A runner of its own, ticked by whoever made it.</summary>
    public TweenRunner()
    {
    }

    private TweenRunner(GameHost host)
    {
        this.host = host;
    }

    /// <summary>The host's tweens, added at their frame stage the first time they are asked for.</summary>
    public static TweenRunner Of(GameHost host) => MotionSystems.GetOrAdd(host, FrameStage.Tweens, static h => new TweenRunner(h));

    /// <summary>Animates a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to the setter.</summary>
    public Tween Float(float from, float to, float duration, Action<float> setter, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new FloatTween(from, to, duration, setter, target));
    }

    /// <summary>Stops every tween of the target; with <paramref name="complete"/> they jump to their end and complete.</summary>
    public void Kill(object target, bool complete = false)
    {
        // Completion callbacks may add tweens; those are not part of this kill.
        var count = playing.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = playing[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
            }
        }
    }

    /// <summary>Stops every tween without completing it.</summary>
    public void KillAll()
    {
        foreach (var tween in playing)
        {
            tween.Kill();
        }
    }

    void IFrameSystem.Tick(FrameTime frame) => Tick(frame.DeltaTime);

    /// <summary>Advances every tween by a frame.</summary>
    public void Tick(float deltaSeconds)
    {
        var delta = float.IsFinite(deltaSeconds) && deltaSeconds > 0f ? deltaSeconds : 0f;
        var rethrow = host is { RethrowErrors: true };
        var count = playing.Count;
        for (var i = 0; i < count; i++)
        {
            playing[i].Advance(delta, rethrow);
        }

        playing.RemoveAll(IsEnded);
    }

    internal Tween Add(Tween tween)
    {
        playing.Add(tween);
        return tween;
    }

    private static bool IsEnded(Tween tween) => !tween.IsActive;
}
