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
/// instead (never on top). The bonus is owed from the moment the level is reached: the panel shows the
/// first level bonus still owed, and comes up again while another one is.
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

    // The level bonus on show, as it is kept owed.
    private OwedReward bonus = OwedReward.Of(OwedKind.LevelBonus, 1);

    /// <summary>Keeps the bonus of the level just reached as owed, and queues the panel that pays it.</summary>
    public static void Owe(int level)
    {
        OwedRewards.Add(OwedReward.Of(OwedKind.LevelBonus, level));
        GameManager.RequestSave();
        UIManager.AddNeedShowPanel(PanelName.LevelUpPanel);
    }

    public void OnCloseButton() => TakeOnce(() => RewardBonus(1));

    public void OnVideoButton() => AskForBreakOnce(VideoDescription, bonus with { Times = VideoMultiplier }, OnRewardVideoEnd);

    public void OnRewardVideoEnd(OwedReward earned) => RewardPayout.Pay(earned, mPrize.WorldPosition);

    /// <summary>Pays <paramref name="times"/> the bonus on show.</summary>
    public void RewardBonus(int times) => RewardPayout.Pay(bonus with { Times = times }, mPrize.WorldPosition);

    protected override void Wire()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mVideoButton.AddClickEvent(OnVideoButton);
        mAnimator.AddEventHandler(CelebrateEvent, mSparkles.Play);
        mVideoTimes.Content = "Claim x" + VideoMultiplier.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Refresh()
    {
        bonus = OwedRewards.FirstUnwatched(OwedKind.LevelBonus) ?? OwedRewards.Add(OwedReward.Of(OwedKind.LevelBonus, SaveManager.Level));
        InitText();
        AudioManager.PlayAudio(AudioClipName.PlayerLevelUp, isLoop: false);
    }

    /// <summary>Another level reached before this one was claimed comes up next.</summary>
    protected override void Forget()
    {
        if (OwedRewards.FirstUnwatched(OwedKind.LevelBonus) is not null)
        {
            UIManager.AddNeedShowPanel(PanelName.LevelUpPanel);
        }
    }

    private void InitText()
    {
        var level = bonus.Count;
        var row = ConfigManager.GetLevelBonusDataByLevel(level);
        mLevelCount.Content = level.ToString(CultureInfo.InvariantCulture);
        mDiamondCount.Content = "x" + row.Diamond.ToString(CultureInfo.InvariantCulture);
        mCashCount.Content = ExtensionManager.GetFormatCashOutput(row.CashBase, row.CashUnit);
    }
}
