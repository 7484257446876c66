using Motorbloom.Platform.Input;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Tweens;

namespace Motorbloom.UI;

/// <summary>Press feedback of a button: it shrinks a little while pressed and grows back when released.</summary>
public sealed class ButtonScaleChange : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedScale = 0.85f;
    private const float Duration = 0.5f;

    private Tween? scaling;

    public void OnPointerDown(PointerEvent pointer) => ScaleTo(PressedScale);

    public void OnPointerUp(PointerEvent pointer) => ScaleTo(1f);

    private void ScaleTo(float scale)
    {
        scaling?.Kill(); // a quick press and release: the newer tween alone drives the scale
        scaling = Node.TweenScale(scale, Duration);
    }

    protected override void OnCloned(Component original, CloneMap map) => scaling = null;
}
