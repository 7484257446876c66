namespace Motorbloom.Platform.Tweens;

/// <summary>A float animated from one value to another, handed to a setter every frame.</summary>
internal sealed class FloatTween : Tween
{
    private readonly float from;
    private readonly float to;
    private readonly Action<float> setter;

    public FloatTween(float from, float to, float duration, Action<float> setter, object? target)
        : base(duration, target)
    {
        this.from = from;
        this.to = to;
        this.setter = setter;
    }

    protected override void Start()
    {
    }

    protected override void Apply(float progress) => setter(from + ((to - from) * progress));
}
