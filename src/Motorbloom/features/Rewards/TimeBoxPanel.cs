using System.Globalization;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Ads;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Rewards;

/// <summary>
/// The triple-profit box: a rewarded break adds 30 minutes of triple profit (never more than 30 minutes
/// left), and the bar and the clock show the time that is left. The panel stays open for another claim;
/// while less than a minute is missing to the full 30 minutes, the claim button is greyed and says so.
/// </summary>
public sealed class TimeBoxPanel : RewardDialog
{
    public const string VideoDescription = "TimeBoxPanel";

    /// <summary>Minutes of triple profit a claim adds.</summary>
    public const int ClaimMinutes = 30;

    /// <summary>The time left that fills the bar.</summary>
    public const float DisplaySeconds = SaveManager.MAX_TRIPLE_PROFIT_MIN * 60;

    /// <summary>The claim button's text while the boost is (nearly) full.</summary>
    public const string FullText = "Full";

    /// <summary>Seconds of room below the full boost under which a claim would add next to nothing.</summary>
    private const float LeastRoomSeconds = 60;

    private static readonly Platform.Rendering.Color Greyed = new(0.6f, 0.6f, 0.6f);

    public Button mCloseButton = null!;
    public Button mClaimButton = null!;
    public Image mTimeFill = null!;
    public Text mTime = null!;
    public Text mClaimMinutes = null!;

    // The minutes and seconds the clock shows now, so a frame only writes a new text when the second changes.
    private int shownSeconds = -1;
    private bool? shownFull;

    public void OnCloseButton() => Close();

    public void OnClaimButton() => RewardPayout.AskForBreak(VideoDescription, OwedReward.Of(OwedKind.TripleProfit, ClaimMinutes), OnRewardVideoEnd);

    public void OnRewardVideoEnd(OwedReward time)
    {
        RewardPayout.Pay(time, mClaimButton.Node.WorldPosition);
        IncomeRate.TellWhenDrivingCarsEarnItLater();
        AudioManager.PlayAudio(AudioClipName.ClaimReward, isLoop: false);
        UpdateTime();
    }

    /// <summary>The bar and the "mm:ss" clock of the triple profit left; empty and "00:00" when none runs.</summary>
    public void UpdateTime()
    {
        var left = SaveManager.IsTripleProfit ? ExtensionManager.GetTimeOffset(GameServices.Clock.Now, SaveManager.TripleProfitTime) : TimeSpan.Zero;
        mTimeFill.FillAmount = (float)(left.TotalSeconds / DisplaySeconds);
        MenuPanel.ShowTimeLeft(mTime, left, ref shownSeconds);
        var full = left.TotalSeconds > DisplaySeconds - LeastRoomSeconds;
        if (full != shownFull)
        {
            shownFull = full;
            mClaimButton.Interactable = !full;
            if (mClaimButton.Node.GetComponent<Image>() is { } face)
            {
                face.Color = full ? Greyed : Platform.Rendering.Color.White;
            }

            mClaimMinutes.Content = full ? FullText : ClaimText;
        }
    }

    private static string ClaimText => "+" + ClaimMinutes.ToString(CultureInfo.InvariantCulture) + " min";

    protected override void Wire()
    {
        mCloseButton.AddClickEvent(OnCloseButton);
        mClaimButton.AddClickEvent(OnClaimButton);
        mClaimMinutes.Content = ClaimText;
    }

    protected override void Refresh()
    {
        UpdateTime();
        AudioManager.PlayAudio(AudioClipName.PopUpAppear, isLoop: false);
    }

    protected override void Update() => UpdateTime();
}
