using System.Globalization;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Features.Ads.HouseBreak;

/// <summary>
/// One house break over the whole window: one of the game's cards, picked at random, with a countdown
/// ring and its seconds; when the countdown ends the ring gives way to the close button, and closing
/// hides the screen. A rewarded break promises its reward, an interstitial the way back to the game.
/// </summary>
public sealed class HouseBreakScreen : Component, IEscapeTarget
{
    /// <summary>The log line of a break whose countdown has ended.</summary>
    public const string ClosableLine = "House break: the countdown has ended; the break can be closed.";

    /// <summary>The cards a break can show, one of them at a time; given in the layout.</summary>
    public List<Node> mCards = new();

    public Node mCountdown = null!;

    public Image mCountdownFill = null!;

    public Text mSeconds = null!;

    public Button mCloseButton = null!;

    public Text mFooter = null!;

    private bool rewarded;
    private float length = 1f;
    private float left;
    private int shownSeconds;
    private Action? countdownEnded;
    private Action? closed;

    /// <summary>Whether a break is on the screen.</summary>
    public bool IsPlaying => Node.ActiveSelf;

    /// <summary>Whether the close button is showing: the countdown has ended.</summary>
    public bool CanClose => IsPlaying && left <= 0f;

    /// <summary>While the application is paused the countdown stands still.</summary>
    public bool Paused { get; set; }

    /// <summary>Esc closes the break once its countdown has ended, as its close button does.</summary>
    public Button? EscapeButton => CanClose ? mCloseButton : null;

    public bool LeavesByItself => false;

    /// <summary>
    /// Shows a break that can be closed after <paramref name="seconds"/>; <paramref name="countdownEnded"/>
    /// runs when its countdown ends and <paramref name="closed"/> when the player closes it.
    /// </summary>
    public void Play(bool rewarded, float seconds, Action? countdownEnded, Action? closed)
    {
        this.rewarded = rewarded;
        length = seconds;
        this.countdownEnded = countdownEnded;
        this.closed = closed;
        Node.SetActive(true);
    }

    protected override void Awake()
    {
        WidgetBinder.Bind(this);
        mCloseButton.AddClickEvent(OnCloseButton);
    }

    protected override void OnEnable()
    {
        var card = GameServices.Random.Range(0, mCards.Count);
        for (var i = 0; i < mCards.Count; i++)
        {
            mCards[i].SetActive(i == card);
        }

        left = length;
        shownSeconds = -1;
        mCountdown.SetActive(true);
        mCloseButton.Node.SetActive(false);
        ShowSecondsLeft();
        AudioManager.PlayAudio(AudioClipName.PopUpAppear, isLoop: false);
    }

    protected override void Update()
    {
        if (Paused || left <= 0f)
        {
            return;
        }

        left -= Time.DeltaTime;
        if (left > 0f)
        {
            ShowSecondsLeft();
            return;
        }

        Log.Info(ClosableLine);
        mCountdown.SetActive(false);
        mCloseButton.Node.SetActive(true);
        mFooter.Content = rewarded ? "Reward earned! Close the break to collect it." : "Close the break to go back to the game.";
        countdownEnded?.Invoke();
    }

    private void ShowSecondsLeft()
    {
        mCountdownFill.FillAmount = left / length;
        var seconds = (int)MathF.Ceiling(left);
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        mSeconds.Content = seconds.ToString(CultureInfo.InvariantCulture);
        mFooter.Content = rewarded
            ? string.Create(CultureInfo.InvariantCulture, $"Your reward in {seconds} s")
            : string.Create(CultureInfo.InvariantCulture, $"Back to the game in {seconds} s");
    }

    private void OnCloseButton()
    {
        if (!CanClose)
        {
            return;
        }

        var then = closed;
        closed = null;
        countdownEnded = null;
        Node.SetActive(false);
        then?.Invoke();
    }
}
