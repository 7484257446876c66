using System.Globalization;
using Motorbloom.Core;
using Motorbloom.Platform.Particles;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Rewards;

/// <summary>
/// Celebrates a new player level: the level large on its star in a burst of rays and sparkles, and the
/// level's bonus of diamonds and cash. Claiming pays the bonus once; a rewarded break pays it twice
/// instead (never on top). The bonus is the one of the level current when it is paid.
/// </summary>
public sealed class LevelUpPanel : RewardDialog
{
    public const string VideoDescription = "LevelUpPanel get 2x reward";

    /// <summary>What the video pays, in multiples of the bonus; it replaces the single bonus.</summary>
    public const int VideoMultiplier = 2;

    public Button mCloseButton = null!;
    public Button mVideoButton = null!;
    public Text mLevelCount = null!;
    public Text mDiamondCount = null!;
    public Text mCashCount = null!;
    public Text mVideoTimes = null!;

    /// <summary>The bonus pictures the coins and diamonds fly from.</summary>
    public Node mPrize = null!;

    public ParticleEffect mSparkles = null!;

    public void OnCloseButton() => TakeOnce(() => RewardBonus(1));

    public void OnVideoButton() => AskForBreakOnce(VideoDescription, OnRewardVideoEnd);

    public void OnRewardVideoEnd() => RewardBonus(VideoMultiplier);

    /// <summary>Pays <paramref name="times"/> the bonus of the player's level now.</summary>
    public void RewardBonus(int times)
    {
        var bonus = ConfigManager.GetLevelBonusDataByLevel(SaveManager.Level);
        var from = mPrize.WorldPosition;
        RewardPayout.Diamonds(times * bonus.Diamond, from);
        RewardPayout.Cash(times * bonus.CashBase, bonus.CashUnit, from);
    }

    protected override void Wire()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mVideoButton.AddClickEvent(OnVideoButton);
        mAnimator.AddEventHandler(CelebrateEvent, mSparkles.Play);
        mVideoTimes.Content = "Claim x" + VideoMultiplier.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Refresh()
    {
        InitText();
        AudioManager.PlayAudio(AudioClipName.PlayerLevelUp, isLoop: false);
    }

    private void InitText()
    {
        var level = SaveManager.Level;
        var bonus = ConfigManager.GetLevelBonusDataByLevel(level);
        mLevelCount.Content = level.ToString(CultureInfo.InvariantCulture);
        mDiamondCount.Content = "x" + bonus.Diamond.ToString(CultureInfo.InvariantCulture);
        mCashCount.Content = ExtensionManager.GetFormatCashOutput(bonus.CashBase, bonus.CashUnit);
    }
}
