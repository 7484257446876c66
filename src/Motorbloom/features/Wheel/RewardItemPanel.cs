using System.Numerics;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Features.SpeedUp;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;
using Motorbloom.Features.Statistics;

namespace Motorbloom.Features.Wheel;

/// <summary>
/// Shows the prize the wheel stopped on and hands it out when the player closes the panel (or when the
/// game quits with it still on show): cash worth <c>count</c> laps of the track or diamonds, flying from
/// the prize's picture, seconds of speed-up or prize boxes on the board.
/// </summary>
public sealed class RewardItemPanel : UIPanel
{
    /// <summary>Width of the prize picture; its height follows the picture's proportions.</summary>
    public const float IconWidth = 415f;

    /// <summary>The prize to show and hand out.</summary>
    public static WheelData resultData = new();

    public Button mCloseButton = null!;
    public Image mIcon = null!;

    /// <summary>What the prize is, in words: its cash, "5 diamonds" ...</summary>
    public Text mPrize = null!;

    // Whether this showing's prize has been handed out, so it is handed out once.
    private bool handedOut;

    /// <summary>Shows the prize the wheel stopped on.</summary>
    public static void Show(WheelData data)
    {
        InitPanel(data);
        UIManager.ShowUIPanel(PanelName.RewardItemPanel);
    }

    /// <summary>Forgets the last prize (for a new game in the same process).</summary>
    public static void Reset() => InitPanel(new WheelData());

    private static void InitPanel(WheelData data) => resultData = data;

    public void OnCloseButton()
    {
        // handed out first: the panel, once hidden, brings up any other prize still owed
        RewardItem();
        Close();
    }

    /// <summary>Hands out the prize shown, once per showing.</summary>
    public void RewardItem()
    {
        if (handedOut)
        {
            return;
        }

        handedOut = true;
        HandOutOwed(resultData, mIcon.Node.WorldPosition);
    }

    /// <summary>Hands out a wheel prize that is kept as owed, and takes it off in the same save.</summary>
    public static void HandOutOwed(WheelData data, Vector2 from)
    {
        if (OwedRewards.Find(OwedKind.WheelPrize, data.index) is { } owed)
        {
            OwedRewards.Remove(owed);
        }

        HandOut(data, from);
    }

    /// <summary>Hands out a wheel prize, coins or diamonds flying from <paramref name="from"/>, and asks for a save.</summary>
    public static void HandOut(WheelData data, Vector2 from)
    {
        AudioManager.PlayAudio(AudioClipName.ClaimReward, isLoop: false);
        switch (data.wheelBonusType)
        {
            case WheelBonusType.Cash:
                var cash = GamePanel.LapsOfTrack(data.count);
                RewardPayout.Cash(cash.value, (int)cash.unit, from);
                break;
            case WheelBonusType.Diamond:
                RewardPayout.Diamonds(data.count, from);
                break;
            case WheelBonusType.SpeedUp:
                SaveManager.AddSpeedUpTime(0, data.count);
                break;
            case WheelBonusType.CarBox:
                for (var box = 0; box < data.count; box++)
                {
                    Panels.Board?.SendCarBonusGiftBox(ConfigManager.GetRewardRandomLevelByUnlockCarLevel(SaveManager.HighestCarLevel));
                }

                break;
        }

        if (IsRarest(data))
        {
            PlayStatistics.RarestWheelPrize();
        }

        GameManager.RequestSave();
    }

    /// <summary>Whether the prize is one of the least likely of the wheel's table.</summary>
    public static bool IsRarest(WheelData data)
    {
        var rows = ConfigManager.Instance.mWheelConfig.wheelDatas;
        var rarest = float.MaxValue;
        foreach (var row in rows)
        {
            rarest = Math.Min(rarest, row.weight);
        }

        return rows.Count > 0 && data.weight == rarest;
    }

    /// <summary>Brings up the first wheel prize still owed from an earlier game, if any, when no other pop-up is in the way.</summary>
    public static void ShowNextOwed()
    {
        if (!WheelPanel.IsSpin && OwedRewards.All.FirstOrDefault(static owed => owed.Kind == OwedKind.WheelPrize) is { } prize)
        {
            InitPanel(ConfigManager.GetWheelDataByIndex(prize.Count));
            UIManager.AddNeedShowPanel(PanelName.RewardItemPanel);
        }
    }

    protected override void OnCreate() => mCloseButton.AddClickEvent(OnCloseButton);

    protected override void OnHide() => ShowNextOwed();

    /// <summary>
    /// The game closes while the prize is still on show: the spin that drew it is spent and saved, so the
    /// prize is handed out now and written at once (the director's last save may already have been made).
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (!handedOut)
        {
            RewardItem();
            GameManager.Instance?.SaveGame();
        }
    }

    protected override void OnShow()
    {
        handedOut = false;
        mIcon.Sprite = SpriteManager.GetSprite(resultData.icon);
        mIcon.SetImageSizeByRatio(isByWidth: true, IconWidth);
        mPrize.Content = PrizeText(resultData);
    }

    private static string PrizeText(WheelData data) => data.wheelBonusType switch
    {
        WheelBonusType.Cash => WheelItem.PrizeLabel(data),
        WheelBonusType.Diamond => data.count == 1 ? "1 diamond" : $"{data.count} diamonds",
        WheelBonusType.SpeedUp => SpeedUpPanel.DoubleSpeedText(data.count),
        WheelBonusType.CarBox => data.count == 1 ? "A prize box" : $"{data.count} prize boxes",
        _ => string.Empty,
    };
}
