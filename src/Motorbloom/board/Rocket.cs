using System.Collections;
using Motorbloom.Core;
using Motorbloom.Features.Rewards;
using Motorbloom.Platform.Animation;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.UI;

namespace Motorbloom.Board;

/// <summary>
/// The rocket that flies over the play field now and then with a prize. Its flight is an animation
/// of its own (<c>Animations/RocketFlight.json</c>) that, at the start of every pass, draws the next
/// prize (<see cref="UpdateRocketBonus"/>) and lets the rocket show if it may
/// (<see cref="CheckShowRocket"/>): only when the player can be interrupted. A tap pays a free prize at
/// once, or opens the rocket prize panel for a video prize. The tap counts when the pointer goes down on
/// the rocket: it flies on while the button is held, so the release often lands beside it. After a prize
/// has been taken the rocket stays hidden for the pacing's rocket wait, and it never shows before the
/// tutorial is finished. The flight stands still while a dialog covers the board.
/// </summary>
public sealed class Rocket : Component, IPointerDownHandler
{
    public const string WAIT_AND_SHOW_ROCKET_TAG = "WaitAndShowRocket";

    /// <summary>Width of the prize icon; its height follows the picture.</summary>
    public const float IconWidth = 74f;

    /// <summary>The whole flying rocket: visible and tappable, or neither.</summary>
    public CanvasGroup mCanvasGroup = null!;

    public Button mRocketButton = null!;

    /// <summary>The prize the rocket carries.</summary>
    public Image mIcon = null!;

    /// <summary>The bubble that holds the prize icon; it shows only with an icon.</summary>
    public Node mPrize = null!;

    /// <summary>The small video sign on the bubble of a prize that is paid for a rewarded break.</summary>
    public Node mVideoMark = null!;

    /// <summary>Seconds the rocket stays hidden after <see cref="Hide"/>.</summary>
    public float waitShowTime = GameSettings.Current.Pacing.RocketWaitSeconds;

    /// <summary>The prize the rocket carries now.</summary>
    public RocketBonusData rocketBonusData = new();

    /// <summary>Whether the rocket may show at its next pass.</summary>
    public bool canShowRocket = true;

    private Animator? flight;

    /// <summary>True while the rocket is visible and can be tapped.</summary>
    public bool IsShown => mCanvasGroup.Interactable;

    public void InitButton() => mRocketButton.AddClickEvent(OnRocketButton);

    /// <summary>Hides the rocket and starts its wait: <see cref="waitShowTime"/> seconds, then the end of the tutorial.</summary>
    public void Hide()
    {
        SetShown(false);
        canShowRocket = false;
        this.StartRoutine(WaitAndShowRocket(), WAIT_AND_SHOW_ROCKET_TAG);
    }

    /// <summary>Called by the flight at the start of a pass: the rocket shows when its wait is over.</summary>
    public void CheckShowRocket()
    {
        if (canShowRocket && UIManager.CanInterruptPlayer)
        {
            SetShown(true);
        }
    }

    /// <summary>Called by the flight at the start of a pass: the rocket takes a new prize, drawn by weight.</summary>
    public void UpdateRocketBonus()
    {
        rocketBonusData = ConfigManager.GetRandomRocketBonusData();
        var icon = SpriteManager.GetSprite(rocketBonusData.icon);
        mPrize.SetActive(icon is not null);
        mVideoMark.SetActive(rocketBonusData.bonusType is RocketBonusType.VideoCash or RocketBonusType.VideoDiamond);
        if (icon is not null)
        {
            mIcon.Sprite = icon;
            mIcon.SetImageSizeByRatio(isByWidth: true, IconWidth);
        }
    }

    /// <summary>
    /// A tap: a video prize opens the prize panel (the rocket stays until the panel sends it away), a
    /// free prize is paid at once and the rocket hides.
    /// </summary>
    public void OnRocketButton()
    {
        var from = mRocketButton.Node.WorldPosition;
        switch (rocketBonusData.bonusType)
        {
            case RocketBonusType.VideoCash or RocketBonusType.VideoDiamond:
                RewardRocketBonusPanel.Show(rocketBonusData);
                break;
            case RocketBonusType.FreeCash:
                var (value, unit) = GamePanel.LapsOfTrack(rocketBonusData.count);
                RewardPayout.Cash(value, (int)unit, from);
                Hide();
                break;
            case RocketBonusType.FreeDiamond:
                RewardPayout.Diamonds(rocketBonusData.count, from);
                Hide();
                break;
        }

        AudioManager.PlayAudio(AudioClipName.BalloonClick, isLoop: false);
    }

    /// <summary>A press on the shown rocket is its tap; the click of the same press, at the release, is not another.</summary>
    public void OnPointerDown(PointerEvent pointer)
    {
        if (!IsShown || !mRocketButton.IsInteractable)
        {
            return;
        }

        mRocketButton.Invoke();
        mRocketButton.Interactable = false;
    }

    protected override void Update()
    {
        if (Host is { } host && !host.IsPointerDown)
        {
            mRocketButton.Interactable = true;
        }

        if (flight is not null)
        {
            flight.Speed = UIManager.IsDialogOpen ? 0f : 1f;
        }
    }

    protected override void Awake()
    {
        WidgetBinder.Bind(this);
        InitButton();
        flight = Node.GetComponent<Animator>();
        if (flight is not null)
        {
            flight.AddEventHandler(nameof(UpdateRocketBonus), UpdateRocketBonus);
            flight.AddEventHandler(nameof(CheckShowRocket), CheckShowRocket);
        }
    }

    private IEnumerator WaitAndShowRocket()
    {
        yield return new WaitForSeconds(waitShowTime);
        yield return new WaitUntil(static () => SaveManager.IsGuideFinished);
        canShowRocket = true;
    }

    private void SetShown(bool shown)
    {
        mCanvasGroup.Alpha = shown ? 1f : 0f;
        mCanvasGroup.Interactable = shown;
        mCanvasGroup.BlocksPointer = shown;
    }
}
