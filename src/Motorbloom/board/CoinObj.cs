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
        coin.StartedAt = coin.Time.TotalTime;
        return coin;
    }

    public void SetCount(ReadOnlySpan<char> text) => mCoinCount.ShowChars(text);

    /// <summary>When its animation last started, in the host's game time.</summary>
    public double StartedAt { get; private set; }

    /// <summary>Shows another amount from the start of its animation, at the root's centre (a text that is reused at once).</summary>
    public void Restart(ReadOnlySpan<char> text)
    {
        SetCount(text);
        Node.Position = Vector2.Zero;
        mAnimator.Play(ShowState, 0, 0f);
        StartedAt = Time.TotalTime;
    }

    public void OnShowCoinAniEnd() => Node.SetActive(false);

    protected override void Awake()
    {
        mCanvas.OverrideSorting = true;
        mCanvas.SortingLayer = SORTING_LAYER;
        mCanvas.SortingOrder = SORTING_ORDER;
        mAnimator.AddEventHandler(nameof(OnShowCoinAniEnd), OnShowCoinAniEnd);
    }
}
