using System.Numerics;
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
/// Its lane (<see cref="TrackTraffic"/>) shifts its node off the road's centre line; the lap animation
/// drives its picture round that line.
/// </summary>
public sealed class DrivingCar : Component
{
    public const string DRIVING_STATE = "Driving";

    /// <summary>Seconds of one pass of the lap animation at speed 1.</summary>
    public const float LAP_ANIMATION_SECONDS = 5f;

    /// <summary>Length of the car on the track; it keeps its picture's proportions.</summary>
    private const float CarWidth = 140f;

    public const int InnerLane = 0, OuterLane = 1;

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

    /// <summary>The lane the car drives in or is easing into.</summary>
    public int LaneTarget { get; private set; }

    /// <summary>How far the car is from the inner lane (0) to the outer one (1).</summary>
    public float LaneShare { get; private set; }

    /// <summary>How far, in canvas pixels along the lap, the car's picture runs ahead of its lap (negative: behind).</summary>
    public float Lead { get; set; }

    /// <summary>Canvas pixels a second at which the car's picture moves along the lap this frame.</summary>
    public float VisualSpeed { get; set; }

    /// <summary>The lap animation's moving parts (the picture's place and heading, the badge's turn), sampled to draw the car at another point of its lap.</summary>
    private (AnimationTrack Track, Node Node)[]? lapTracks;

    /// <summary>Where the car is in its lap: 0 at the start line, rising to 1 as it comes round again.</summary>
    public float LapPhase => (float)(mAnimator.NormalizedTime - Math.Floor(mAnimator.NormalizedTime));

    /// <summary>Laps a second at normal speed.</summary>
    public float BaseLapsPerSecond => mCarSpeed / LAP_ANIMATION_SECONDS;

    /// <summary>How many times faster than normal the car drives now (2 during a speed-up).</summary>
    public float Pace => mCarSpeed > 0f ? mAnimator.Speed / mCarSpeed : 1f;

    /// <summary>Draws the car at a point of its lap (0 to 1 from the start line) as the lap animation would, without moving the lap itself.</summary>
    public void ShowLapAt(float phase)
    {
        if (lapTracks is null && mAnimator.Controller is { } controller && controller.FindState(DRIVING_STATE) is var state and >= 0)
        {
            lapTracks = [.. controller.States[state].Tracks
                .Where(track => track.Property is AnimatedProperty.Position or AnimatedProperty.Rotation)
                .Select(track => (track, Node.Find(track.Path)))
                .Where(part => part.Item2 is not null)
                .Select(part => (part.track, part.Item2!))];
        }

        var time = phase - MathF.Floor(phase);
        foreach (var (track, node) in lapTracks ?? [])
        {
            var value = track.Sample(time);
            if (track.Property == AnimatedProperty.Position)
            {
                node.Position = new Vector2(value.X, value.Y);
            }
            else
            {
                node.Rotation = value.X;
            }
        }
    }

    /// <summary>Draws the car at that share of its full size; its badge keeps its own size, so it stays legible.</summary>
    public void ShowAtScale(float scale)
    {
        mCarImage.Node.Scale = new Vector2(scale);
        mBadgeImage.Node.Scale = new Vector2(1f / scale);
    }

    public void SetLane(int target, float share)
    {
        LaneTarget = target;
        LaneShare = share;
    }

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

    protected override void OnDisable()
    {
        Node.Rotation = 0f;
        Node.Position = Vector2.Zero;
    }

    /// <summary>A copy laps for a land of its own, so it keeps a coin text of its own.</summary>
    protected override void OnCloned(Component original, CloneMap map) => lapCoinText = new();
}
