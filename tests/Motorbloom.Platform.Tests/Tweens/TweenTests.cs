/*
 * Tests the tween runner on its own, without a scene. Each test starts tweens whose setters write
 * to a field or a local, moves time forward by calling Tick with a number of seconds, and compares
 * the result.
 */
using Motorbloom.Platform.Tweens;

namespace Motorbloom.Platform.Tests.Tweens;

public class TweenTests
{
    private readonly TweenRunner tweens = new();
    private float value;

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.InBack, 0.25f, -0.64f)]
    [InlineData(Ease.OutBack, 0.75f, 10.64f)]
    [InlineData(Ease.InBack, 1f, 10f)]
    public void Eases_give_known_values_at_known_times(Ease ease, float at, float expected)
    {
        // With a range of 10, InQuad at 0.5 gives 0.25 * 10 = 2.5 and OutQuad mirrors it to 7.5.
        // The Back eases leave the range: InBack dips to -0.64 at a quarter, and OutBack mirrors
        // that to 10.64 at three quarters.
        tweens.Float(0f, 10f, 1f, v => value = v).SetEase(ease);
        tweens.Tick(at);
        Assert.Equal(expected, value, 0.01f);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        tweens.Float(0f, 10f, 2f, v => value = v);
        tweens.Tick(1f);
        Assert.Equal(7.5f, value, 0.001f);
        Assert.Equal(Ease.OutQuad, Eases.Default);
    }

    [Fact]
    public void Completion_runs_once_after_the_end_value_is_set_even_when_a_frame_overshoots()
    {
        var completions = new List<float>();
        // Records the value seen by the callback, so the list proves both that it ran once and
        // that the end value was already set.
        var tween = tweens.Float(0.01f, 0f, 0.1f, v => value = v).OnComplete(() => completions.Add(value));

        tweens.Tick(0.06f);
        Assert.Empty(completions);
        // The total is now 0.12 s of a 0.1 s tween. The third tick shows that a finished tween
        // does not complete again.
        tweens.Tick(0.06f);
        tweens.Tick(0.06f);

        Assert.Equal([0f], completions);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    public void Infinite_loops_restart_or_yoyo_and_never_complete(LoopType type, float at, float expected)
    {
        var completed = false;
        tweens.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(Tween.InfiniteLoops, type).OnComplete(() => completed = true);

        // The small margin keeps rounding in the running sum from adding a tick too many. At 1.25
        // a yoyo is a quarter into its way back, so 7.5; at 2.25 it runs forward again, so 2.5.
        for (var t = 0f; t < at - 0.001f; t += 0.05f)
        {
            tweens.Tick(0.05f);
        }

        Assert.Equal(expected, value, 0.01f);
        Assert.False(completed);
    }

    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void A_counted_loop_completes_after_its_last_round(LoopType type, float end)
    {
        var completed = false;
        tweens.Float(0f, 10f, 1f, v => value = v).SetLoops(2, type).OnComplete(() => completed = true);
        tweens.Tick(1.5f);
        Assert.False(completed);
        // Reaches 2.1 s, past both rounds. The second yoyo round runs backwards, so that tween
        // ends at its start value.
        tweens.Tick(0.6f);
        Assert.True(completed);
        Assert.Equal(end, value);
    }

    [Fact]
    public void A_delay_holds_the_start_and_counts_into_the_first_frame()
    {
        // A value outside the tween's range, so a setter call during the delay would be noticed.
        value = -1f;
        tweens.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetDelay(0.5f);
        tweens.Tick(0.4f);
        Assert.Equal(-1f, value);
        // 0.75 s have passed, of which 0.5 s were delay. The remaining 0.25 s already count, which
        // gives 2.5.
        tweens.Tick(0.35f);
        Assert.Equal(2.5f, value, 0.001f);
    }

    [Fact]
    public void Killing_a_target_stops_its_tweens_and_completes_them_only_when_asked()
    {
        var owner = new object();
        var other = 0f;
        var completions = 0;
        tweens.Float(0f, 10f, 1f, v => value = v, owner).OnComplete(() => completions++);
        // Started without an owner, so neither kill below may touch it, and it reaches 10 in the
        // last tick.
        tweens.Float(0f, 10f, 1f, v => other = v).SetEase(Ease.Linear);
        tweens.Float(0f, 4f, 1f, _ => { }, owner).OnComplete(() => completions++);
        tweens.Tick(0.1f);

        // Both tweens of the owner jump to their end and report completion without another tick.
        tweens.Kill(owner, complete: true);
        Assert.Equal(10f, value);
        Assert.Equal(2, completions);

        var silent = tweens.Float(0f, 10f, 1f, v => value = v, owner).OnComplete(() => completions++);
        tweens.Kill(owner);
        tweens.Tick(2f);
        Assert.False(silent.IsActive);
        // Still 2: a plain kill does not run the callback.
        Assert.Equal(2, completions);
        Assert.Equal(10f, other);
    }

    [Fact]
    public void A_failing_setter_ends_its_own_tween_only()
    {
        var broken = tweens.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("broken setter"));
        // Started after the broken one, so it moves in this tick only if the exception does not
        // stop the runner's pass over its tweens.
        tweens.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear);
        tweens.Tick(0.5f);
        Assert.False(broken.IsActive);
        Assert.Equal(5f, value, 0.001f);
    }
}
