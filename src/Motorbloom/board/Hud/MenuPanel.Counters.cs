using System.Globalization;
using System.Numerics;
using Motorbloom.Core;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>
/// The HUD's resource counters: cash, diamonds, level and the experience bar, and their shake (with
/// reduced motion a tick instead: the figures light up gold for a moment, and nothing moves).
/// </summary>
public sealed partial class MenuPanel
{
    private const float ShakeSeconds = 0.1f;

    /// <summary>How long a counter's figures stay lit after a tick, long enough to be seen.</summary>
    private const float TickSeconds = 0.3f;

    private static readonly Color TickColor = Color.FromBytes(255, 210, 63);

    private readonly CashTextCache cashText = new();

    private double cashShakeEnd = -1;
    private double diamondShakeEnd = -1;
    private Color cashRestColor = Color.White;
    private Color diamondRestColor = Color.White;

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

    /// <summary>Every change of cash, diamonds, experience and level goes through it; the HUD shows what it reports.</summary>
    public MenuDataController menuDataController => GameManager.Counters;

    /// <summary>Shows the cash (the text is made anew only when the shown amount changes) and whether it pays for the quick buy.</summary>
    public void UpdateCashText()
    {
        mCashCount.ShowChars(cashText.Cash(SaveManager.CashBase, SaveManager.CashUnit));
        ShowWhetherAffordable();
    }

    /// <summary>Writes the cash, the quick-buy price and the income rate again, as the notation of the moment writes them.</summary>
    public void RewriteAmounts()
    {
        UpdateCashText();
        ShowBuyCarPrice();
        UpdateProfitSpeed();
    }

    public void UpdateDiamond(int count) => mDiamondText.Content = count.ToString(CultureInfo.InvariantCulture);

    public void UpdateLevel(int level) => mLevelText.Content = level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the experience bar; the image clamps a fill above 1.</summary>
    public void UpdateExp(float fill) => mExpFill.FillAmount = fill;

    public void ShakeCashCount() => cashShakeEnd = Shake(mCashCountAnimator, mCashCount);

    public void ShakeDiamond() => diamondShakeEnd = Shake(mDiamondAnimator, mDiamondText);

    /// <summary>Where coin rewards fly to.</summary>
    public Vector2 GetCashCountPos() => mCashCount.Node.WorldPosition;

    /// <summary>Where diamond rewards fly to.</summary>
    public Vector2 GetDiamondPos() => mDiamondButton.Node.WorldPosition;

    /// <summary>Redraws the counter that changed, or re-reads what the player can afford.</summary>
    private void OnCounterChanged(MenuDataController.Counter counter)
    {
        switch (counter)
        {
            case MenuDataController.Counter.Cash:
                UpdateCashText();
                break;
            case MenuDataController.Counter.Diamonds:
                UpdateDiamond(SaveManager.Diamond);
                break;
            case MenuDataController.Counter.Level:
                UpdateLevel(SaveManager.Level);
                break;
            case MenuDataController.Counter.Experience:
                UpdateExp(MenuDataController.ExpFill);
                break;
            case MenuDataController.Counter.Offers:
                UpdateBuyCar();
                UpdateTaskTipBubble();
                UpdateBuffTipBubble();
                UpdateShopTipBubble();
                break;
        }
    }

    /// <summary>Fills in the counters before the HUD's first frame (the level, experience and diamond sounds play once).</summary>
    protected override void Start()
    {
        (cashRestColor, diamondRestColor) = (mCashCount.Color, mDiamondText.Color);
        UpdateCashText();
        menuDataController.UpdateExp(0, needUpdateUI: true);
        menuDataController.UpdateLevel(0, needUpdateUI: true);
        menuDataController.UpdateDiamond(0, needUpdateUI: true);
    }

    /// <summary>Each counter stops shaking a tenth of a second after the latest shake (every lap shakes the cash, so no timer object is made per call). Every frame.</summary>
    private void StopDueShakes()
    {
        StopShakeWhenDue(ref cashShakeEnd, mCashCountAnimator, mCashCount, cashRestColor);
        StopShakeWhenDue(ref diamondShakeEnd, mDiamondAnimator, mDiamondText, diamondRestColor);
    }

    private double Shake(Animator animator, Text figures)
    {
        if (ReducedMotion.IsOn)
        {
            figures.Color = TickColor;
            return Time.TotalTime + TickSeconds;
        }

        animator.SetBool("Shake", true);
        return Time.TotalTime + ShakeSeconds;
    }

    private void StopShakeWhenDue(ref double end, Animator animator, Text figures, Color restColor)
    {
        if (end >= 0 && Time.TotalTime >= end)
        {
            end = -1;
            animator.SetBool("Shake", false);
            figures.Color = restColor;
        }
    }
}
