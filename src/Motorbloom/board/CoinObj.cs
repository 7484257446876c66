using System.Numerics;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Board;

/// <summary>
/// A floating coin text: shows an amount, rises and fades, and switches itself off at the end of its
/// animation, which returns it to its owner's pool.
/// </summary>
public sealed class CoinObj : Component
{
    public const string SORTING_LAYER = "BaseUIFX";
    public const int SORTING_ORDER = 5;

    /// <summary>The one state of a coin text's animation.</summary>
    private const string ShowState = "Show";

    public Text mCoinCount = null!;
    public Canvas mCanvas = null!;

    /// <summary>Plays the rise (or, for lap texts, a pop in place); its last frame raises "OnShowCoinAniEnd".</summary>
    public Animator mAnimator = null!;

    /// <summary>
    /// Shows the first free text of a pool (or a new one made from the template under the root) at the
    /// root's centre, from the start of its animation.
    /// </summary>
    public static CoinObj ShowFromPool(List<CoinObj> pool, Node template, Node root)
    {
        var coin = WidgetPool.TakeInactive(pool, template, root);
        coin.Node.Position = Vector2.Zero;
        coin.Node.SetActive(true);
        return coin;
    }

    public void SetCount(string text) => mCoinCount.Content = text;

    /// <summary>Plays its animation again from the start (a lap text that takes in another lap).</summary>
    public void Replay() => mAnimator.Play(ShowState, 0, 0f);

    public void OnShowCoinAniEnd() => Node.SetActive(false);

    protected override void Awake()
    {
        mCanvas.OverrideSorting = true;
        mCanvas.SortingLayer = SORTING_LAYER;
        mCanvas.SortingOrder = SORTING_ORDER;
        mAnimator.AddEventHandler(nameof(OnShowCoinAniEnd), OnShowCoinAniEnd);
    }
}
