using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Ads;
using Motorbloom.Features.Rewards;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.SpeedUp;

/// <summary>
/// Sells two and a half minutes of double speed, for a rewarded break or for three diamonds, and shows
/// the speed-up time left against the eight minutes it can hold. The panel stays open after a purchase.
/// </summary>
public sealed class SpeedUpPanel : UIPanel
{
    /// <summary>The rewarded break that pays for a free speed-up.</summary>
    public const string FreeVideo = "SpeedUpPanel get free speed up";

    /// <summary>What one purchase adds.</summary>
    public const int SpeedUpMinutes = 2;

    public const int SpeedUpSeconds = 30;

    public const int DiamondPrice = 3;

    /// <summary>The time left that fills the bar: the speed-up's cap.</summary>
    public const float FullBarSeconds = SaveManager.MAX_SPEED_UP_TIME_MIN * 60f;

    public const string StoppedText = "00:00";

    public Button mCloseButton = null!;
    public Button mFreeButton = null!;
    public Button mUseDiamondButton = null!;
    public Text mSpeedUpTime = null!;
    public Image mSpeedUpFill = null!;

    /// <summary>What a purchase adds, the diamond price and the cap, written from the constants they show.</summary>
    public Text mOffer = null!;
    public Text mDiamondPrice = null!;
    public Text mCap = null!;

    // The minutes and seconds the time text shows, so a running frame builds no new string.
    private int shownTime = -1;

    /// <summary>The time left as "mm:ss" and as the bar's fill (time left / 8 minutes); "00:00" and empty when no speed-up runs.</summary>
    public void UpdateSpeedUpTime()
    {
        if (!SaveManager.IsSpeedingUp)
        {
            shownTime = -1;
            mSpeedUpTime.Content = StoppedText;
            mSpeedUpFill.FillAmount = 0f;
            return;
        }

        var end = SaveManager.SpeedUpEndTime;
        MenuPanel.ShowTimeLeft(mSpeedUpTime, end, ref shownTime);
        mSpeedUpFill.FillAmount = (float)ExtensionManager.GetTimeOffset(end, GameServices.Clock.Now).TotalSeconds / FullBarSeconds;
    }

    public void OnFreeButton() =>
        RewardPayout.AskForBreak(FreeVideo, OwedReward.Of(OwedKind.SpeedUp, (SpeedUpMinutes * 60) + SpeedUpSeconds), OnRewardVideoEnd);

    /// <summary>The break was watched: the speed-up it pays for.</summary>
    public void OnRewardVideoEnd(OwedReward speedUp)
    {
        GuideManager.Instance?.HideHand();
        RewardPayout.Pay(speedUp, mFreeButton.Node.WorldPosition);
        AudioManager.PlayAudio(AudioClipName.UpgradeLevelUp, false);
    }

    public void OnUseDiamondButton()
    {
        if (!RewardPayout.Counters.TryPayDiamonds(DiamondPrice))
        {
            GameManager.DebugLog("[SpeedUp]Not Enough DIAMOND!");
            return;
        }

        GuideManager.Instance?.HideHand();
        AddSpeedUp();
    }

    public void OnCloseButton() => Close();

    /// <summary>"2:30 of double speed": a length of speed-up, in minutes and seconds.</summary>
    public static string DoubleSpeedText(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:D2} of double speed");

    protected override void OnCreate()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mFreeButton.AddClickEvent(OnFreeButton);
        mUseDiamondButton.AddClickEvent(OnUseDiamondButton);
        mOffer.Content = "+" + DoubleSpeedText((SpeedUpMinutes * 60) + SpeedUpSeconds);
        mDiamondPrice.Content = DiamondPrice.ToString(CultureInfo.InvariantCulture);
        mCap.Content = string.Create(CultureInfo.InvariantCulture, $"A speed-up holds up to {SaveManager.MAX_SPEED_UP_TIME_MIN:D2}:00");
    }

    protected override void OnShow()
    {
        CheckGuide();
        UpdateSpeedUpTime();
    }

    protected override void Update() => UpdateSpeedUpTime();

    /// <summary>Where the tutorial, at its speed-up step, points at the diamond button.</summary>
    private void CheckGuide()
    {
        if (GuideManager.Instance is { currentContentStep: GuideManager.SpeedUpStep } guide)
        {
            guide.ShowHand(HandType.Click, mUseDiamondButton.Node);
        }
    }

    /// <summary>A bought speed-up, by break or by diamonds (at the cap it is spent without effect); saved at once.</summary>
    private static void AddSpeedUp()
    {
        SaveManager.AddSpeedUpTime(SpeedUpMinutes, SpeedUpSeconds);
        AudioManager.PlayAudio(AudioClipName.UpgradeLevelUp, isLoop: false);
        GameManager.RequestSave();
    }
}
