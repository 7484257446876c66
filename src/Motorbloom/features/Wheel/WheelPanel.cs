using System.Globalization;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Wheel;

/// <summary>
/// The lucky wheel: eight prizes from the wheel table, up to three spins a day, each paid for with a
/// rewarded break. A watched break draws a prize by weight and spins the wheel onto it; the prize
/// comes up in <see cref="RewardItemPanel"/> and is handed out when that closes. While the wheel turns,
/// the spin and close buttons do nothing. The spin a break has paid for, and then the prize it drew, are
/// kept as owed until the prize is handed out.
/// </summary>
public sealed class WheelPanel : UIPanel
{
    /// <summary>The rewarded break that pays for one spin.</summary>
    public const string SpinVideo = "WheelPanel spin";

    public const string NoSpinsTip = "Not enought spin times!";

    /// <summary>The wheel animation's bool that starts a spin, and its int that names the place to stop on.</summary>
    public const string SpinParameter = "Spin";

    public const string ResultParameter = "Result";

    /// <summary>The number of prize places on the wheel.</summary>
    public const int PlaceCount = 8;

    /// <summary>True while the spin animation runs.</summary>
    public static bool IsSpin { get; private set; }

    /// <summary>The wheel's own animation tells when a spin begins and ends.</summary>
    internal static void SetSpinning(bool spinning) => IsSpin = spinning;

    public List<WheelItem> wheelItems = new();

    /// <summary>The prize drawn for the current spin.</summary>
    public WheelData resultData = new();

    public Button mCloseButton = null!;
    public Button mSpinButton = null!;
    public Node mWheelItemTemplate = null!;

    /// <summary>Where the places go: the wheel's turning disc.</summary>
    public Node WheelItemRoot = null!;

    public Text mSpinTimes = null!;
    public Animator mWheelAnimator = null!;

    /// <summary>Asks for the break that pays for a spin; the count on show changes only when a spin is counted.</summary>
    public void OnSpinButton()
    {
        if (IsSpin)
        {
            return;
        }

        if (SaveManager.LeftWheelSpinTimes <= 0)
        {
            GameTipPanel.Show(GameTipType.ButtonTip, NoSpinsTip);
            GameManager.DebugLog("[WheelPanel]" + NoSpinsTip);
            return;
        }

        RewardPayout.AskForBreak(SpinVideo, OwedReward.Of(OwedKind.WheelSpin), OnRewardVideoEnd);
    }

    /// <summary>The break was watched: draw the prize, count the spin (and show the count) and set the wheel turning.</summary>
    public void OnRewardVideoEnd(OwedReward spin)
    {
        resultData = DrawPrize(spin);
        UpdateSpinTimes();
        mWheelAnimator.SetBool(SpinParameter, true);
        mWheelAnimator.SetInteger(ResultParameter, resultData.index);
        AudioManager.PlayAudio(AudioClipName.ClickSpin, isLoop: false);
    }

    /// <summary>A spin paid for: counts it, draws its prize by weight and keeps the prize owed in the place of the spin.</summary>
    public static WheelData DrawPrize(OwedReward spin)
    {
        OwedRewards.Remove(spin);
        var prize = ConfigManager.GetRandomWheelData();
        if (SaveManager.LeftWheelSpinTimes > 0)
        {
            SaveManager.UpdateLeftWheelSpinTimes(-1);
        }

        OwedRewards.Add(OwedReward.Of(OwedKind.WheelPrize, prize.index));
        GameManager.RequestSave();
        return prize;
    }

    public void OnCloseButton()
    {
        if (!IsSpin)
        {
            Close();
        }
    }

    /// <summary>"2/3": the spins left today out of the daily three.</summary>
    public void UpdateSpinTimes() =>
        mSpinTimes.Content = string.Create(CultureInfo.InvariantCulture, $"{SaveManager.LeftWheelSpinTimes}/{SaveManager.MAX_DAILY_WHEEL_SPIN_TIME}");

    protected override void OnCreate()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mSpinButton.AddClickEvent(OnSpinButton);
        InitItems();
    }

    protected override void OnShow()
    {
        UpdateSpinTimes();
        foreach (var item in wheelItems)
        {
            item.ShowPrize();
        }
    }

    /// <summary>
    /// The game closes while the wheel turns (or is about to): the spin is spent and saved, so the prize it
    /// drew is handed out now and written at once; once the wheel rests, the prize panel sees to it.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (IsSpin || mWheelAnimator.GetBool(SpinParameter))
        {
            RewardItemPanel.HandOutOwed(resultData, mSpinButton.Node.WorldPosition);
            GameManager.Instance?.SaveGame();
        }
    }

    private void InitItems()
    {
        for (var index = 0; index < PlaceCount; index++)
        {
            var item = Node.Instantiate(mWheelItemTemplate, WheelItemRoot).GetComponent<WheelItem>()!;
            item.Node.SetActive(true);
            item.InitItem(index, ConfigManager.GetWheelDataByIndex(index));
            wheelItems.Add(item);
        }
    }
}
