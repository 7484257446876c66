using Motorbloom.Core;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;
using Motorbloom.Features.Statistics;

namespace Motorbloom.Board;

/// <summary>
/// A car out on the track. Its lap animation lasts 5 seconds at speed 1, so the playback speed is
/// 5 / the level's lap time; a speed-up doubles it. Every lap pays the profit fixed when the car
/// started driving. Pooled by the board: a car is on the track exactly while its node is active.
/// </summary>
public sealed class DrivingCar : Component
{
    public const string DRIVING_STATE = "Driving";

    /// <summary>Seconds of one pass of the lap animation at speed 1.</summary>
    public const float LAP_ANIMATION_SECONDS = 5f;

    /// <summary>Width of the car on the track; it keeps its picture's proportions.</summary>
    private const float CarWidth = 160f;

    public float mCarSpeed;
    public Amount mCarProfit;
    public int mCarLevel;
    public int mLandIndex;
    public Land? standLand;
    public Animator mAnimator = null!;

    /// <summary>The car's own picture (without its badge), which the lap animation moves round the track.</summary>
    public Image mCarImage = null!;

    /// <summary>The car's level badge, in the middle of the car and kept upright by the lap animation.</summary>
    public Image mBadgeImage = null!;

    private CashTextCache lapCoinText = new();

    /// <summary>Puts the car on the track for that land, starting at the given point of a lap.</summary>
    public void InitDrivingCar(Land land, float startTime)
    {
        standLand = land;
        mLandIndex = land.mLandIndex;
        mCarLevel = land.mCarLevel;
        Node.Rotation = 0f;
        Node.SetActive(true);
        mCarImage.Sprite = SpriteManager.GetDrivingCarSprite(mCarLevel);
        ExtensionManager.SetImageSizeByRatio(mCarImage, isByWidth: true, CarWidth);

        mBadgeImage.Sprite = SpriteManager.GetCarBadgeSprite(mCarLevel);

        mAnimator.Play(DRIVING_STATE, 0, startTime);
        CalCarSpeed();
        CalCarProfit();
    }

    public void CalCarSpeed()
    {
        if (standLand!.mCarParams.TimeCircle <= 0f)
        {
            GameManager.DebugWarning("[DrivingCar]Car level " + mCarLevel + " has no lap time; it laps in " + IncomeRate.FallbackLapSeconds + " seconds.");
        }

        mCarSpeed = LAP_ANIMATION_SECONDS / IncomeRate.LapSeconds(standLand.mCarParams);
        mAnimator.Speed = mCarSpeed;
    }

    /// <summary>The lap profit, tripled when the car starts under triple profit; it stays so until the car leaves.</summary>
    public void CalCarProfit() => mCarProfit = IncomeRate.LapPayIfSettingOffNow(standLand!.mCarLevel);

    /// <summary>The seconds one lap takes at normal speed.</summary>
    public float LapSeconds => LAP_ANIMATION_SECONDS / mCarSpeed;

    /// <summary>Faster while a speed-up runs.</summary>
    public void CheckSpeedUp() => mAnimator.Speed = SaveManager.IsSpeedingUp ? IncomeRate.SpeedUpFactor * mCarSpeed : mCarSpeed;

    /// <summary>Pays one lap: cash, the coin text at the reward board, the coin burst and the counter's shake.</summary>
    public void OnCarProfit()
    {
        GameManager.Counters.UpdateCashCount(mCarProfit.value, (int)mCarProfit.unit, isUpdateUI: true);
        PlayStatistics.LapDriven();
        if (Panels.Board is { } board)
        {
            board.ShowCoin(mCarProfit, lapCoinText.Amount(mCarProfit));
            ParticleManager.Instance?.ShowCoinExplosionParticle(board.GetRewardBoardPos());
        }

        AudioManager.PlayAudio(AudioClipName.ExploseGold, isLoop: false);
        Panels.Hud?.ShakeCashCount();
    }

    protected override void Awake() => mAnimator.AddEventHandler(nameof(OnCarProfit), OnCarProfit);

    protected override void Update() => CheckSpeedUp();

    protected override void OnDisable() => Node.Rotation = 0f;

    /// <summary>A copy laps for a land of its own, so it keeps a coin text of its own.</summary>
    protected override void OnCloned(Component original, CloneMap map) => lapCoinText = new();
}
