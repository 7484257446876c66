using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Scene;

namespace Motorbloom.UI;

/// <summary>
/// The reward effects: coins or diamonds that burst from a point and fly to their HUD counter, and
/// the coin burst of a paid lap. Effects are pooled and reused once finished; none is destroyed. With
/// reduced motion nothing flies or bursts: the counter the reward goes to ticks once instead.
/// </summary>
public sealed class ParticleManager : Component
{
    public Node mParticleRoot = null!;
    public Node mRewardCoinFXObj = null!;
    public Node mRewardDiamondFXObj = null!;
    public Node mCoinExplosionParticle = null!;

    public List<RewardItemFX> mRewardCoinFXs = new();
    public List<RewardItemFX> mRewardDiamondFXs = new();
    public List<ParticleEffect> mCoinExplosionParticles = new();

    // The counters' shakes as callbacks, made once per HUD rather than once per flight.
    private MenuPanel? shakingHud;
    private Action? shakeCash;
    private Action? shakeDiamond;

    /// <summary>The effects of the running game, set when they are created.</summary>
    public static ParticleManager? Instance { get; private set; }

    /// <summary>Forgets the running one, as a new process has none (tests build many scenes in one process).</summary>
    public static void Reset() => Instance = null;

    /// <summary>Coins fly from <paramref name="start"/> to the cash counter, which shakes as each arrives.</summary>
    public void ShowRewardCoinFX(Vector2 start, int count)
    {
        if (Panels.Hud is not { } hud)
        {
            return;
        }

        if (ReducedMotion.IsOn)
        {
            hud.ShakeCashCount();
            return;
        }

        FreeEffect(mRewardCoinFXs, mRewardCoinFXObj).ShowItemExplosion(start, hud.GetCashCountPos(), count, Shakes(hud).Cash);
    }

    /// <summary>Diamonds fly from <paramref name="start"/> to the diamond counter, which shakes as each arrives.</summary>
    public void ShowRewardDiamondFX(Vector2 start, int count)
    {
        if (Panels.Hud is not { } hud)
        {
            return;
        }

        if (ReducedMotion.IsOn)
        {
            hud.ShakeDiamond();
            return;
        }

        FreeEffect(mRewardDiamondFXs, mRewardDiamondFXObj).ShowItemExplosion(start, hud.GetDiamondPos(), count, Shakes(hud).Diamond);
    }

    /// <summary>A burst of coins at a point of the play field.</summary>
    public void ShowCoinExplosionParticle(Vector2 pos)
    {
        if (ReducedMotion.IsOn)
        {
            return;
        }

        ParticleEffect? burst = null;
        foreach (var pooled in mCoinExplosionParticles)
        {
            if (!pooled.IsPlaying)
            {
                burst = pooled;
                break;
            }
        }

        burst ??= NewCoinBurst();

        burst.Node.WorldPosition = pos;
        burst.Play();
    }

    protected override void Awake() => Instance = this;

    /// <summary>
    /// A lap's burst lasts under a second and each driving car pays one a lap, so one burst is made for
    /// each car that may ever drive at once before play begins: play never has to make one.
    /// </summary>
    protected override void Start()
    {
        var bursts = ConfigManager.Instance.mLevelConfig.MostDrivingCars();
        while (mCoinExplosionParticles.Count < bursts)
        {
            NewCoinBurst().Prepare();
        }
    }

    private ParticleEffect NewCoinBurst()
    {
        var burst = Node.Instantiate(mCoinExplosionParticle, mParticleRoot).GetComponent<ParticleEffect>()!;
        mCoinExplosionParticles.Add(burst);
        return burst;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private (Action Cash, Action Diamond) Shakes(MenuPanel hud)
    {
        if (shakingHud != hud || shakeCash is null || shakeDiamond is null)
        {
            (shakingHud, shakeCash, shakeDiamond) = (hud, hud.ShakeCashCount, hud.ShakeDiamond);
        }

        return (shakeCash, shakeDiamond);
    }

    private RewardItemFX FreeEffect(List<RewardItemFX> pool, Node template)
    {
        foreach (var effect in pool)
        {
            if (effect.IsFxEnd)
            {
                return effect;
            }
        }

        var created = Node.Instantiate(template, mParticleRoot).GetComponent<RewardItemFX>()!;
        pool.Add(created);
        return created;
    }
}
