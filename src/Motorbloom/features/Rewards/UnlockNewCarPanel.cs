using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Rewards;

/// <summary>
/// Presents a car level the player has made for the first time: the car large in a burst of rays and
/// sparkles, its name, its income and speed, and a cash gift that a rewarded break pays twice over.
/// Closing pays nothing. The car shown is always the highest level reached when the panel comes up.
/// </summary>
public sealed class UnlockNewCarPanel : RewardDialog
{
    public const string VideoDescription = "UnlockNewCarPanel get 2x reward";

    /// <summary>Width of the car picture, before the panel's own enlargement of it.</summary>
    public const float CarImageWidth = 280f;

    /// <summary>What the video pays, in multiples of the gift shown.</summary>
    public const int VideoMultiplier = 2;

    /// <summary>The row of the car being presented.</summary>
    public static CarParams carParams = new();

    public Button mCloseButton = null!;
    public Button mDoubleButton = null!;
    public Image mCarImage = null!;
    public Text mCarName = null!;
    /// <summary>The car's level ("Lv.12"), as its badge shows it.</summary>
    public Text mCarUpgradeLevel = null!;
    public Text mCarProfit = null!;
    public Text mVideoReward = null!;
    public Image mProfitFill = null!;
    public Image mTimeFill = null!;
    public Text mVideoTimes = null!;
    public ParticleEffect mSparkles = null!;

    public void OnCloseButton() => Decline();

    public void OnDoubleButton() =>
        AskForBreakOnce(VideoDescription, OwedReward.Cash((VideoMultiplier * carParams.UnlockCarVideoReward, carParams.UnlockCarVideoRewardUnit)), OnRewardVideoEnd);

    public void OnRewardVideoEnd(OwedReward gift) => RewardPayout.Pay(gift, mCarImage.Node.WorldPosition);

    protected override void Wire()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mDoubleButton.AddClickEvent(OnDoubleButton);
        mAnimator.AddEventHandler(CelebrateEvent, mSparkles.Play);
        mVideoTimes.Content = "Get x" + VideoMultiplier.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Refresh()
    {
        InitPanel();
        InitUI();
        AudioManager.PlayAudio(AudioClipName.NewItems, isLoop: false);
    }

    private static void InitPanel() => carParams = ConfigManager.GetCarParamsByLevel(SaveManager.HighestCarLevel);

    /// <summary>Forgets the last car shown (for a new game in the same process).</summary>
    public static void Reset() => carParams = new CarParams();

    private void InitUI()
    {
        mCarImage.Sprite = SpriteManager.GetCarSprite(carParams.CarLevel);
        mCarImage.SetImageSizeByRatio(isByWidth: true, CarImageWidth);

        mCarName.Content = carParams.CarName;
        mCarUpgradeLevel.Content = "Lv." + carParams.CarLevel.ToString(CultureInfo.InvariantCulture);
        var (perSecond, unit) = IncomeRate.OfCarSettingOffNow(carParams.CarLevel);
        mCarProfit.Content = ExtensionManager.GetFormatProfitOutPut(perSecond, (int)unit);
        mProfitFill.FillAmount = carParams.ShopPanelProfit;
        mTimeFill.FillAmount = carParams.ShopPanelSpeed;
        mVideoReward.Content = ExtensionManager.GetFormatCashOutput(carParams.UnlockCarVideoReward, carParams.UnlockCarVideoRewardUnit);
    }
}
