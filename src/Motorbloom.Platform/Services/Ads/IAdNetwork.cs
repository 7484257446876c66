namespace Motorbloom.Platform.Services.Ads;

/// <summary>The reward a network names when it reports a rewarded video watched, or a click on one.</summary>
public readonly record struct AdPlacement(string RewardName, int RewardAmount);

/// <summary>Why a network could not load or show an advert; the codes are the network's own.</summary>
public readonly record struct AdError(int Code, string Description);

/// <summary>
/// The advert network: rewarded videos and full-window interstitials, their availability, and the
/// events that follow a load or a show. The game reaches it only through its advert service; every
/// event is raised on the frame loop's thread, between or inside frames, never from another thread.
/// </summary>
/// <remarks>
/// What the service relies on: the two availability queries answer at once; a shown rewarded video
/// is followed by the rewarded and/or the closed event (or show-failed); a shown interstitial by the
/// closed or the show-failed event; a load by the ready or the load-failed event.
/// </remarks>
public interface IAdNetwork
{
    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action? RewardedVideoOpened;

    event Action? RewardedVideoStarted;

    event Action? RewardedVideoEnded;

    event Action<AdPlacement>? RewardedVideoRewarded;

    event Action? RewardedVideoClosed;

    event Action<AdError>? RewardedVideoShowFailed;

    event Action<AdPlacement>? RewardedVideoClicked;

    event Action? InterstitialReady;

    event Action<AdError>? InterstitialLoadFailed;

    event Action? InterstitialShowSucceeded;

    event Action<AdError>? InterstitialShowFailed;

    event Action? InterstitialClicked;

    event Action? InterstitialOpened;

    event Action? InterstitialClosed;

    /// <summary>Whether a rewarded video could be shown now.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>Whether an interstitial has been loaded and could be shown now.</summary>
    bool IsInterstitialReady { get; }

    /// <summary>
    /// Whether the network's adverts come over the internet: off the network such a network has nothing
    /// to load, so a rewarded video is not waited for.
    /// </summary>
    bool NeedsConnection { get; }

    /// <summary>Checks that the network is set up properly; once, before <see cref="Init"/>.</summary>
    void ValidateIntegration();

    /// <summary>Starts the network with the application's key.</summary>
    void Init(string appKey);

    /// <summary>Lets the network follow the machine's network state.</summary>
    void ShouldTrackNetworkState(bool track);

    /// <summary>Starts loading the next interstitial; ready or load-failed follows.</summary>
    void LoadInterstitial();

    void ShowInterstitial();

    void ShowRewardedVideo();

    /// <summary>The application was paused (true) or resumed (false).</summary>
    void OnApplicationPause(bool isPaused);
}
