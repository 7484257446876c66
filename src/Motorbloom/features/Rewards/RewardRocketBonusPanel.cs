using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Rewards;

/// <summary>
/// The prize of a rocket that carries a video prize: cash (so many laps of the cars on the track) or
/// diamonds, paid for a rewarded break. Watching it pays, sends the rocket away for a while and counts
/// towards the daily video task. The rocket hands over its prize with <see cref="Show"/> before
/// the panel opens; the prize is forgotten when the panel closes.
/// </summary>
public sealed class RewardRocketBonusPanel : RewardDialog
{
    public const string VideoDescription = "RewardRocketBonusPanel";

    /// <summary>Width of the prize icon on the claim button; its height follows the picture.</summary>
    public const float ButtonIconWidth = 100f;

    /// <summary>The prize on offer; the empty row while no rocket has handed one over.</summary>
    public static RocketBonusData rocketBonusData = new();

    public Button mCloseButton = null!;
    public Button mClaimButton = null!;
    public Node mGold = null!;
    public Node mDiamond = null!;
    public Text mCount = null!;
    public Image mButtonIcon = null!;

    /// <summary>The prize the rocket carries, shown when the panel comes up.</summary>
    public static void Show(RocketBonusData data)
    {
        InitPanel(data);
        UIManager.ShowUIPanel(PanelName.RewardRocketBonusPanel);
    }

    /// <summary>Forgets the last prize (for a new game in the same process).</summary>
    public static void Reset() => InitPanel(new RocketBonusData());

    private static void InitPanel(RocketBonusData data) => rocketBonusData = data;

    public void OnCloseButton() => Decline();

    public void OnClaimButton()
    {
        var prize = rocketBonusData;
        var owed = prize.bonusType switch
        {
            RocketBonusType.VideoDiamond => OwedReward.Of(OwedKind.Diamonds, prize.count),
            RocketBonusType.VideoCash => OwedReward.Cash(GamePanel.LapsOfTrack(prize.count)),
            _ => null,
        };
        if (owed is not null)
        {
            AskForBreakOnce(VideoDescription, owed with { Task = TaskType.VideoReward }, OnRewardVideoEnd);
        }
    }

    public void OnRewardVideoEnd(OwedReward prize)
    {
        RewardPayout.Pay(prize, (prize.Kind == OwedKind.Diamonds ? mDiamond : mGold).WorldPosition);
        Panels.Board?.HideRocket();
    }

    protected override void Wire()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mClaimButton.AddClickEvent(OnClaimButton);
    }

    protected override void Refresh()
    {
        InitUI();
        AudioManager.PlayAudio(AudioClipName.PopUpAppear, isLoop: false);
    }

    protected override void Forget() => rocketBonusData = new RocketBonusData();

    private void InitUI()
    {
        var prize = rocketBonusData;
        if (prize.bonusType == RocketBonusType.Null)
        {
            return;
        }

        mGold.SetActive(false);
        mDiamond.SetActive(false);
        switch (prize.bonusType)
        {
            case RocketBonusType.VideoCash:
                var (value, unit) = MoneyValues.Normalised(GamePanel.LapsOfTrack(prize.count));
                mCount.Content = ExtensionManager.GetFormatCashOutput(value, (int)unit);
                ShowIcon(prize.icon);
                mGold.SetActive(true);
                break;
            case RocketBonusType.VideoDiamond:
                mCount.Content = prize.count.ToString(CultureInfo.InvariantCulture);
                ShowIcon(prize.icon);
                mDiamond.SetActive(true);
                break;
        }

        mButtonIcon.SetImageSizeByRatio(isByWidth: true, ButtonIconWidth);
    }

    private void ShowIcon(string icon) => mButtonIcon.Sprite = SpriteManager.GetSprite(icon);
}
