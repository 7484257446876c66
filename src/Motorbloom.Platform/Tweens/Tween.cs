using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Platform.Tweens;

/// <summary>
/// One value animated over a duration by a <see cref="TweenRunner"/>. Settings are chained right
/// after creation: <c>tweens.Float(0.01f, 0f, 0.1f, _ => { }, this).OnComplete(EndShake)</c>.
/// <list type="bullet">
/// <item>The start value is taken when the tween starts playing, that is after its delay, so that a
/// "move to" goes from wherever the thing stands by then.</item>
/// <item>Loops: a count of rounds (1 is a single play) or <see cref="InfiniteLoops"/>. A restart
/// loop starts every round from the start value; a yoyo loop plays every second round backwards.</item>
/// <item>The completion callback runs once, after the last round has set the end value. A tween
/// with infinite loops completes only when it is killed with completion.</item>
/// <item>A duration of zero or less sets the end value on the tween's first frame and completes.</item>
/// </list>
/// </summary>
public abstract class Tween
{
    /// <summary>The loop count of a tween that repeats until it is killed.</summary>
    public const int InfiniteLoops = -1;

    private readonly float duration;
    private float delayLeft;
    private double elapsed;
    private int loops = 1;
    private LoopType loopType;
    private Ease ease = Eases.Default;
    private Action? onComplete;
    private bool started;

    protected Tween(float duration, object? target)
    {
        this.duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Target = target;
    }

    /// <summary>What the tween belongs to, for <see cref="TweenRunner.Kill(object, bool)"/>; may be null.</summary>
    public object? Target { get; }

    /// <summary>True until the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Plays the tween <paramref name="count"/> times (or for ever with <see cref="InfiniteLoops"/>).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? InfiniteLoops : Math.Max(count, 1);
        loopType = type;
        return this;
    }

    /// <summary>Waits this many seconds before the tween starts.</summary>
    public Tween SetDelay(float seconds)
    {
        delayLeft = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Runs the action once when the tween completes (also when it is killed with completion).</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is. With <paramref name="complete"/> it first jumps to its end value
    /// and runs its completion callback.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            try
            {
                StartOnce();
                Finish();
            }
            catch (Exception e)
            {
                LogFailure(e);
            }
        }

        IsActive = false;
    }

    /// <summary>Takes the start value from the thing being tweened.</summary>
    protected abstract void Start();

    /// <summary>Sets the tweened value for an eased progress (0 start, 1 end; the back eases go beyond).</summary>
    protected abstract void Apply(float progress);

    /// <summary>False when the tweened thing is gone (a destroyed node); the tween then ends without completing.</summary>
    protected virtual bool IsTargetAlive => true;

    /// <summary>Advances the tween by a frame; <see cref="IsActive"/> turns false once it has ended.</summary>
    internal void Advance(float deltaSeconds, bool rethrow)
    {
        if (!IsActive)
        {
            return;
        }

        if (!IsTargetAlive)
        {
            IsActive = false;
            return;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= deltaSeconds;
            if (delayLeft > 0f)
            {
                return;
            }

            deltaSeconds = -delayLeft;
            delayLeft = 0f;
        }

        Play(deltaSeconds, rethrow);
    }

    private void Play(float deltaSeconds, bool rethrow)
    {
        try
        {
            StartOnce();
            elapsed += deltaSeconds;

            // Frame times are floats: a tween of 0.1 s ends on the sixth 60 Hz frame, not the seventh.
            if (duration <= 0f || (loops != InfiniteLoops && elapsed + 1e-6 >= (double)duration * loops))
            {
                Finish();
                return;
            }

            if (loops == InfiniteLoops)
            {
                // Keep the clock small, and even in rounds so that a yoyo keeps its direction.
                elapsed %= 2.0 * duration;
            }

            var round = (int)(elapsed / duration);
            var progress = (float)((elapsed - (round * (double)duration)) / duration);
            Apply(Eases.Evaluate(ease, IsBackwardRound(round) ? 1f - progress : progress));
        }
        catch (Exception e)
        {
            LogFailure(e);
            IsActive = false;
            if (rethrow)
            {
                throw;
            }
        }
    }

    private void StartOnce()
    {
        if (!started)
        {
            started = true;
            Start();
        }
    }

    private void LogFailure(Exception e) => Log.Error($"Tween of {Target?.ToString() ?? "(no target)"} stopped by an error: {e}");

    private bool IsBackwardRound(int round) => loopType == LoopType.Yoyo && round % 2 == 1;

    private void Finish()
    {
        // The last round of a yoyo with an even count ends back at the start.
        var lastRound = loops == InfiniteLoops ? 0 : loops - 1;
        Apply(IsBackwardRound(lastRound) ? 0f : 1f);
        IsActive = false;
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke();
    }
}
