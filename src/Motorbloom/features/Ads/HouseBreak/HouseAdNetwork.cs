using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Layout;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Services.Ads;
using Motorbloom.UI;

namespace Motorbloom.Features.Ads.HouseBreak;

/// <summary>
/// The desktop's advert network, which needs no internet: its breaks are the game's own cards, drawn
/// over the whole window by <see cref="HouseBreakScreen"/>. Loading a break takes a moment
/// (<see cref="HouseBreakSettings.LoadSeconds"/>) and finds one with the chance of the fill rate; a
/// rewarded break is loaded again after each one is shown, an interstitial whenever the service asks.
/// Everything runs on the frame loop: loads count down in <see cref="Update"/>, and every event is raised
/// from a frame, a show call or the close button.
/// </summary>
/// <remarks>
/// A rewarded break: shown (opened, started), counts down, ended; the player closes it, and rewarded and
/// closed follow, so the reward arrives when the game is in view again. An interstitial: shown (opened,
/// show succeeded), counts down, and closed when the player closes it.
/// </remarks>
public sealed class HouseAdNetwork : Component, IAdNetwork
{
    /// <summary>The layout of the network and its screen.</summary>
    public const string LayoutPath = "Layouts/HouseBreak.json";

    /// <summary>The error code of a load that found no break.</summary>
    public const int NoFillCode = 509;

    /// <summary>The error code of a show asked for while nothing is loaded or a break is playing.</summary>
    public const int NotReadyCode = 520;

    /// <summary>What a watched rewarded break reports.</summary>
    public static readonly AdPlacement Placement = new("HouseBreak", 1);

    public HouseBreakScreen mScreen = null!;

    private HouseBreakSettings settings = new();
    private bool started;
    private bool paused;
    private float videoLoadLeft = -1f;
    private float interstitialLoadLeft = -1f;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action<AdPlacement>? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action<AdError>? RewardedVideoShowFailed;

    // A house break has no link to follow: the click events are never raised.
    public event Action<AdPlacement>? RewardedVideoClicked
    {
        add { }
        remove { }
    }

    public event Action? InterstitialReady;

    public event Action<AdError>? InterstitialLoadFailed;

    public event Action? InterstitialShowSucceeded;

    public event Action<AdError>? InterstitialShowFailed;

    public event Action? InterstitialClicked
    {
        add { }
        remove { }
    }

    public event Action? InterstitialOpened;

    public event Action? InterstitialClosed;

    public bool IsRewardedVideoAvailable { get; private set; }

    public bool IsInterstitialReady { get; private set; }

    /// <summary>House breaks are part of the game: they load and show off the network too.</summary>
    public bool NeedsConnection => false;

    /// <summary>The lengths and fill rate in use.</summary>
    public HouseBreakSettings Settings => settings;

    /// <summary>
    /// Builds the network from its layout, not yet on the scene: install it as the advert network before
    /// the game's scene is built, which puts it on the canvas above everything. Null (logged) when the
    /// layout cannot be read.
    /// </summary>
    public static HouseAdNetwork? Load(IAssetSource assets, HouseBreakSettings settings)
    {
        var node = new LayoutLoader(assets).LoadOrNull(LayoutPath);
        if (node?.GetComponent<HouseAdNetwork>() is not { } network)
        {
            Log.Error($"The house-break network cannot be built from {LayoutPath}; the game runs without adverts.");
            return null;
        }

        WidgetBinder.Bind(network);
        network.settings = settings;
        return network;
    }

    public void ValidateIntegration() =>
        Log.Info($"House breaks: rewarded {settings.VideoSeconds} s, interstitial {settings.InterstitialSeconds} s, " +
                 $"loading {settings.LoadSeconds} s, fill rate {settings.FillRate}.");

    public void Init(string appKey)
    {
        started = true;
        LoadVideo();
    }

    public void ShouldTrackNetworkState(bool track)
    {
        // House breaks are part of the game: the machine's network does not change what they can show.
    }

    public void LoadInterstitial()
    {
        if (interstitialLoadLeft < 0f && !IsInterstitialReady)
        {
            interstitialLoadLeft = settings.LoadSeconds;
        }
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady || mScreen.IsPlaying)
        {
            InterstitialShowFailed?.Invoke(new AdError(NotReadyCode, "no interstitial loaded"));
            return;
        }

        IsInterstitialReady = false;
        Log.Info($"House break: an interstitial of {settings.InterstitialSeconds} s.");
        mScreen.Play(rewarded: false, settings.InterstitialSeconds, countdownEnded: null, closed: () => InterstitialClosed?.Invoke());
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
    }

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable || mScreen.IsPlaying)
        {
            RewardedVideoShowFailed?.Invoke(new AdError(NotReadyCode, "no rewarded break loaded"));
            return;
        }

        SetVideoAvailable(false);
        Log.Info($"House break: a rewarded break of {settings.VideoSeconds} s.");
        mScreen.Play(rewarded: true, settings.VideoSeconds, countdownEnded: () => RewardedVideoEnded?.Invoke(), closed: OnVideoClosed);
        RewardedVideoOpened?.Invoke();
        RewardedVideoStarted?.Invoke();
    }

    void IAdNetwork.OnApplicationPause(bool isPaused)
    {
        paused = isPaused;
        mScreen.Paused = isPaused;
    }

    protected override void Update()
    {
        if (paused)
        {
            return;
        }

        var delta = Time.DeltaTime;
        if (Tick(ref videoLoadLeft, delta))
        {
            if (Fills())
            {
                SetVideoAvailable(true);
            }
            else
            {
                LoadVideo(); // a network keeps looking for a rewarded break by itself
            }
        }

        if (Tick(ref interstitialLoadLeft, delta))
        {
            if (Fills())
            {
                IsInterstitialReady = true;
                InterstitialReady?.Invoke();
            }
            else
            {
                InterstitialLoadFailed?.Invoke(new AdError(NoFillCode, "no house break to show"));
            }
        }
    }

    /// <summary>Counts a running load down; true on the frame it ends.</summary>
    private static bool Tick(ref float left, float delta)
    {
        if (left < 0f)
        {
            return false;
        }

        left -= delta;
        if (left > 0f)
        {
            return false;
        }

        left = -1f;
        return true;
    }

    private bool Fills() => settings.FillRate >= 1f || (settings.FillRate > 0f && GameServices.Random.Range(0f, 1f) < settings.FillRate);

    private void LoadVideo()
    {
        if (started)
        {
            videoLoadLeft = settings.LoadSeconds;
        }
    }

    private void SetVideoAvailable(bool available)
    {
        IsRewardedVideoAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }

    private void OnVideoClosed()
    {
        LoadVideo();
        RewardedVideoRewarded?.Invoke(Placement);
        RewardedVideoClosed?.Invoke();
    }
}
