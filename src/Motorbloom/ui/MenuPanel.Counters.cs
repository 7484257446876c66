using System.Numerics;
using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Tweens;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.UI;

/// <summary>The HUD's resource counters: cash, diamonds, level and the experience bar, and their shake.</summary>
public sealed partial class MenuPanel
{
    private const float ShakeSeconds = 0.1f;

    public Text mCashCount = null!;
    public Text mDiamondText = null!;
    public Text mLevelText = null!;

    /// <summary>Progress towards the next level, 0 to 1.</summary>
    public Image mExpFill = null!;

    /// <summary>Shakes the cash counter while its "Shake" flag is up.</summary>
    public Animator mCashCountAnimator = null!;

    public Animator mDiamondAnimator = null!;

    /// <summary>The diamond counter; diamond rewards fly to it.</summary>
    public Button mDiamondButton = null!;

    /// <summary>Every change of cash, diamonds, experience and level goes through it.</summary>
    public MenuDataController menuDataController { get; } = new();

    public void UpdateCashText() => mCashCount.Content = ExtensionManager.GetFormatCashOutput(SaveManager.CashBase, SaveManager.CashUnit);

    public void UpdateDiamond(int count) => mDiamondText.Content = count.ToString(CultureInfo.InvariantCulture);

    public void UpdateLevel(int level) => mLevelText.Content = level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the experience bar; the image clamps a fill above 1.</summary>
    public void UpdateExp(float fill) => mExpFill.FillAmount = fill;

    public void ShakeCashCount() => Shake(mCashCountAnimator);

    public void ShakeDiamond() => Shake(mDiamondAnimator);

    /// <summary>Where coin rewards fly to.</summary>
    public Vector2 GetCashCountPos() => mCashCount.Node.WorldPosition;

    /// <summary>Where diamond rewards fly to.</summary>
    public Vector2 GetDiamondPos() => mDiamondButton.Node.WorldPosition;

    /// <summary>Fills in the counters before the HUD's first frame (the level, experience and diamond sounds play once).</summary>
    protected override void Start()
    {
        UpdateCashText();
        menuDataController.UpdateExp(0, true);
        menuDataController.UpdateLevel(0, true);
        menuDataController.UpdateDiamond(0, true);
    }

    /// <summary>The counter shakes for a tenth of a second from the latest call.</summary>
    private static void Shake(Animator animator)
    {
        if (animator.Host is not { } host)
        {
            return;
        }

        animator.SetBool("Shake", true);
        TweenRunner.Of(host).Float(0.01f, 0f, ShakeSeconds, static _ => { }, animator).OnComplete(() => animator.SetBool("Shake", false));
    }
}
