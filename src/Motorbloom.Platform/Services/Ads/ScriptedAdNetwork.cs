/*
 * Drives advert code without a real network, through two halves that are not linked. Calls made
 * through the interface only leave a record: a counter, a flag, the last key or a list entry. Each
 * Raise method invokes its event synchronously, so handlers have finished when it returns, and
 * does nothing without subscribers. A test of a rewarded video therefore checks the show count,
 * then raises the rewarded and closed events itself, in the order it wants to try.
 */
namespace Motorbloom.Platform.Services.Ads;

/// <summary>
/// An advert network under its owner's control, for tests and headless runs: the owner sets what is
/// available and raises every event; the network counts what it was asked to do and shows nothing.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoStarted;

    public event Action? RewardedVideoEnded;

    public event Action<AdPlacement>? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action<AdPlacement>? RewardedVideoClicked;

    public event Action? InterstitialReady;

    public event Action<AdError>? InterstitialLoadFailed;

    public event Action? InterstitialShowSucceeded;

    public event Action<AdError>? InterstitialShowFailed;

    public event Action? InterstitialClicked;

    public event Action? InterstitialOpened;

    public event Action? InterstitialClosed;

    /// <summary>
    /// Setting this raises no event; a test of the change must also call
    /// RaiseRewardedVideoAvailabilityChanged.
    /// </summary>
    public bool IsRewardedVideoAvailable { get; set; }

    /// <summary>
    /// Loading, showing and the raised events leave this as it was set.
    /// </summary>
    public bool IsInterstitialReady { get; set; }

    /// <summary>True unless a test plays a network that needs no internet.</summary>
    public bool NeedsConnection { get; set; } = true;

    /// <summary>The key the network was started with; null before <see cref="Init"/>.</summary>
    public string? AppKey { get; private set; }

    public bool IntegrationValidated { get; private set; }

    /// <summary>
    /// Holds the last value passed, so false can mean either no call yet or a call with false.
    /// </summary>
    public bool TracksNetworkState { get; private set; }

    public int RewardedVideosShown { get; private set; }

    public int InterstitialsShown { get; private set; }

    public int InterstitialLoads { get; private set; }

    /// <summary>Every pause (true) and resume (false) passed on, oldest first.</summary>
    public List<bool> PauseCalls { get; } = new();

    public void ValidateIntegration() => IntegrationValidated = true;

    public void Init(string appKey) => AppKey = appKey;

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void LoadInterstitial() => InterstitialLoads++;

    /// <summary>
    /// Counts the request even while IsInterstitialReady is false.
    /// </summary>
    public void ShowInterstitial() => InterstitialsShown++;

    public void ShowRewardedVideo() => RewardedVideosShown++;

    public void OnApplicationPause(bool isPaused) => PauseCalls.Add(isPaused);

    /// <summary>
    /// Hands the value to the handlers without storing it, so a handler that queries
    /// IsRewardedVideoAvailable sees whatever was set there.
    /// </summary>
    public void RaiseRewardedVideoAvailabilityChanged(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    public void RaiseRewardedVideoOpened() => RewardedVideoOpened?.Invoke();

    public void RaiseRewardedVideoStarted() => RewardedVideoStarted?.Invoke();

    public void RaiseRewardedVideoEnded() => RewardedVideoEnded?.Invoke();

    /// <summary>
    /// The default placement has a null RewardName and an amount of 0; pass a real one when a
    /// handler reads the name.
    /// </summary>
    public void RaiseRewardedVideoRewarded(AdPlacement placement = default) => RewardedVideoRewarded?.Invoke(placement);

    public void RaiseRewardedVideoClosed() => RewardedVideoClosed?.Invoke();

    public void RaiseRewardedVideoShowFailed(AdError error = default) => RewardedVideoShowFailed?.Invoke(error);

    public void RaiseRewardedVideoClicked(AdPlacement placement = default) => RewardedVideoClicked?.Invoke(placement);

    public void RaiseInterstitialReady() => InterstitialReady?.Invoke();

    public void RaiseInterstitialLoadFailed(AdError error = default) => InterstitialLoadFailed?.Invoke(error);

    public void RaiseInterstitialShowSucceeded() => InterstitialShowSucceeded?.Invoke();

    /// <summary>
    /// Without an argument, handlers get code 0 and a null Description.
    /// </summary>
    public void RaiseInterstitialShowFailed(AdError error = default) => InterstitialShowFailed?.Invoke(error);

    public void RaiseInterstitialClicked() => InterstitialClicked?.Invoke();

    public void RaiseInterstitialOpened() => InterstitialOpened?.Invoke();

    /// <summary>
    /// If a handler loads the next interstitial, InterstitialLoads has already risen when this
    /// returns.
    /// </summary>
    public void RaiseInterstitialClosed() => InterstitialClosed?.Invoke();
}
