using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Ads;

/// <summary>
/// The countdown from 3 to 1 shown before an interstitial. Its animation ticks the number down
/// (<see cref="OnNumCountDown"/>, about once a second) and at its end (<see cref="OnLoadAniEnd"/>)
/// runs <see cref="OnLoadCompleted"/> and hides the countdown again.
/// </summary>
public sealed class InstitialPreview : Component, IEscapeTarget
{
    /// <summary>The number the countdown starts from.</summary>
    public const int StartNumber = 3;

    public Text mNum = null!;

    public Animator mAnimator = null!;

    /// <summary>The number shown now.</summary>
    public int num = StartNumber;

    /// <summary>What to run when the countdown has ended.</summary>
    public Action? OnLoadCompleted { get; set; }

    /// <summary>The countdown is waited for: Esc does nothing while it runs.</summary>
    public Button? EscapeButton => null;

    public bool LeavesByItself => false;

    /// <summary>Shows the countdown from the start.</summary>
    public void Show() => Node.SetActive(true);

    /// <summary>A tick of the countdown's animation.</summary>
    public void OnNumCountDown()
    {
        num = Math.Clamp(num - 1, 0, StartNumber);
        mNum.Content = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The end of the countdown's animation.</summary>
    public void OnLoadAniEnd()
    {
        OnLoadCompleted?.Invoke();
        Node.SetActive(false);
    }

    protected override void Awake()
    {
        WidgetBinder.Bind(this);
        mAnimator.AddEventHandler(nameof(OnNumCountDown), OnNumCountDown);
        mAnimator.AddEventHandler(nameof(OnLoadAniEnd), OnLoadAniEnd);
    }

    protected override void OnEnable()
    {
        num = StartNumber;
        mNum.Content = StartNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
