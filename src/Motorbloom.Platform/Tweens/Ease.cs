namespace Motorbloom.Platform.Tweens;

/// <summary>
/// How a tween (or an animation track) moves between its two ends. Every curve starts at 0 for
/// t = 0 and ends at 1 for t = 1; the back eases overshoot on the way.
/// </summary>
public enum Ease
{
    /// <summary>Even speed from start to end.</summary>
    Linear,

    /// <summary>Starts slowly and speeds up (t²).</summary>
    InQuad,

    /// <summary>Starts fast and slows into the end: the default of every tween.</summary>
    OutQuad,

    /// <summary>Backs off a little below the start, then rushes to the end.</summary>
    InBack,

    /// <summary>Shoots a little past the end, then settles on it.</summary>
    OutBack,
}

/// <summary>The ease curves themselves.</summary>
public static class Eases
{
    /// <summary>The ease a tween uses unless it is given another one.</summary>
    public const Ease Default = Ease.OutQuad;

    // The usual overshoot of the back eases: about 10 % past the ends.
    private const float Overshoot = 1.70158f;

    /// <summary>The eased progress for a linear progress t (t is clamped to [0, 1]).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - ((1f - t) * (1f - t));
            case Ease.InBack:
                return ((Overshoot + 1f) * t * t * t) - (Overshoot * t * t);
            case Ease.OutBack:
                var u = t - 1f;
                return 1f + ((Overshoot + 1f) * u * u * u) + (Overshoot * u * u);
            default:
                return t;
        }
    }
}
