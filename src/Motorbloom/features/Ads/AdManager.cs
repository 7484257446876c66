using System.Collections;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Layout;
using Motorbloom.Platform.Routines;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Services.Ads;
using Motorbloom.UI;
using Motorbloom.Features.Statistics;

namespace Motorbloom.Features.Ads;

/// <summary>
/// The one gateway between the game and the advert network. A panel asks for a rewarded break with
/// <see cref="ShowRewardedVideo"/> and hands over the reward, which is paid once when the network
/// reports the video watched or closed; or for an interstitial with <see cref="ShowInterstitial"/>,
/// whose follow-up runs when the advert is over (or at once when none is loaded). One request is
/// pending at a time, named by its description; asking again with the same description is ignored, and
/// the asker can call off a wait for a video (<see cref="CancelWait"/>) that it no longer wants.
/// The moment a video has been watched to its end, before the player closes it, the asker is told that
/// the reward is earned (so that it can be kept as owed) and the game is saved; a video still playing
/// when the game ends has earned nothing. The service keeps an interstitial loaded in the background and passes pause and resume on.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>The tip shown when no rewarded video can be had.</summary>
    public const string NotReadyTip = "Short Video Not Ready!";

    /// <summary>How often the wait routine asks for a video, a second apart, before it gives up.</summary>
    public const int WaitChecks = 3;

    /// <summary>Seconds between a failed interstitial load and the next try.</summary>
    public const float InterstitialRetrySeconds = 3f;

    /// <summary>The network's key for this application, set with the scene.</summary>
    public string AppKey = string.Empty;

    /// <summary>The pending request's description; empty when none is pending.</summary>
    public string adDes = string.Empty;

    /// <summary>The countdown shown before an interstitial, set with the scene; hidden when not in use.</summary>
    public InstitialPreview? mInstitialPreview;

    /// <summary>Interstitial loads that failed in a row; 0 after a load succeeds.</summary>
    public int retryIntersititalTimes;

    /// <summary>True from the moment a rewarded video is shown until its reward is paid or the request dropped.</summary>
    public bool canGetReward;

    private Action? rewardCallback;
    private Action? earnedCallback;
    private Action? PopCallback;
    private IAdNetwork network = null!;
    private RoutineHandle waiting;

    /// <summary>The layout of the countdown shown before an interstitial.</summary>
    public const string PreviewLayout = "Layouts/InstitialPreview.json";

    /// <summary>The running service, set when it is created.</summary>
    public static AdManager? Instance { get; private set; }

    /// <summary>Forgets the running one, as a new process has none (tests build many scenes in one process).</summary>
    public static void Reset() => Instance = null;

    /// <summary>Puts the service on the canvas with the settings' key, and its countdown, hidden, under it.</summary>
    public static AdManager AddTo(Node canvas, IAssetSource assets)
    {
        var node = canvas.AddChild(new Node("AdManager", GameHost.CanvasWidth, GameHost.CanvasHeight));
        var service = node.AddComponent<AdManager>();
        service.AppKey = GameSettings.Current.AdAppKey;
        if (new LayoutLoader(assets).LoadOrNull(PreviewLayout) is { } preview)
        {
            preview.SetActive(false);
            preview.SetParent(node);
            service.mInstitialPreview = preview.GetComponent<InstitialPreview>();
        }

        return service;
    }

    /// <summary>
    /// Asks for a rewarded video named <paramref name="des"/>; <paramref name="action"/> is the reward.
    /// <paramref name="clickAdTime"/> and <paramref name="timeOutCallback"/> are accepted for the callers'
    /// sake and not used: a request that finds no video pays nothing. <paramref name="earned"/> runs once,
    /// when the video has been watched to its end, before the reward.
    /// </summary>
    public void ShowRewardedVideo(string des, int clickAdTime, Action? action, Action? timeOutCallback, Action? earned = null)
    {
        if (string.Equals(des, adDes, StringComparison.Ordinal))
        {
            return;
        }

        rewardCallback = action;
        earnedCallback = earned;
        adDes = des;
        waiting.Kill();
        if (network.IsRewardedVideoAvailable)
        {
            ShowVideo();
            return;
        }

        // A network that needs the internet has nothing to load while the machine is off it.
        if (!network.NeedsConnection || GameServices.Network.IsReachable)
        {
            waiting = this.StartRoutine(WaitAd());
            return;
        }

        DropRewardedRequest("no network");
    }

    /// <summary>
    /// The one call of a reward button: asks the running service, if any, for a rewarded video named
    /// <paramref name="des"/> that pays <paramref name="reward"/> (which is also the unused time-out callback).
    /// </summary>
    public static void AskForBreak(string des, Action reward, Action? earned = null) => Instance?.ShowRewardedVideo(des, 0, reward, reward, earned);

    /// <summary>
    /// Drops the request named <paramref name="des"/> while its video is still being waited for, with no
    /// tip: its asker no longer wants it. Once the video is showing the request is left to pay as usual.
    /// </summary>
    public void CancelWait(string des)
    {
        if (!waiting.IsRunning || canGetReward || !string.Equals(des, adDes, StringComparison.Ordinal))
        {
            return;
        }

        waiting.Kill();
        Log.Info($"The wait for a rewarded break for \"{adDes}\" was called off.");
        ClearRewardedRequest();
    }

    /// <summary>Asks for an interstitial named <paramref name="des"/>; <paramref name="action"/> runs when it is over, or at once when none is loaded.</summary>
    public void ShowInterstitial(string des, Action? action)
    {
        if (string.Equals(des, adDes, StringComparison.Ordinal))
        {
            return;
        }

        PopCallback = action;
        adDes = des;
        waiting.Kill();
        if (!network.IsInterstitialReady)
        {
            InvokeInterstitialMethod();
            return;
        }

        if (mInstitialPreview is null)
        {
            Log.Warning("The interstitial countdown is missing; showing the interstitial without it.");
            network.ShowInterstitial();
            return;
        }

        mInstitialPreview.OnLoadCompleted = network.ShowInterstitial;
        mInstitialPreview.Show();
    }

    /// <summary>Asks the network to load the next interstitial.</summary>
    public void LoadInterstitial() => network.LoadInterstitial();

    /// <summary>Starts the network: validate, initialise with the key, follow the network state, load an interstitial.</summary>
    public void InitManager()
    {
        network.ValidateIntegration();
        network.Init(AppKey);
        network.ShouldTrackNetworkState(true);
        LoadInterstitial();
    }

    /// <summary>Pays the pending reward, once: the rewarded and the closed event both come here.</summary>
    public void InvokeGetRewardMethod()
    {
        if (!canGetReward)
        {
            return;
        }

        // The request is over before the reward runs, so a reward that asks for another break is not undone.
        OnRewardedVideoEnded();
        var reward = rewardCallback;
        Log.Info($"Rewarded break \"{adDes}\" watched: paying its reward.");
        ClearRewardedRequest();
        PlayStatistics.BreakWatched();
        reward?.Invoke();
    }

    /// <summary>Ends the pending interstitial request and runs its follow-up.</summary>
    public void InvokeInterstitialMethod()
    {
        var followUp = PopCallback;
        PopCallback = null;
        adDes = string.Empty;
        followUp?.Invoke();
    }

    protected override void Awake()
    {
        Instance = this;
        network = GameServices.AdNetwork;
    }

    protected override void OnEnable()
    {
        network.RewardedVideoEnded += OnRewardedVideoEnded;
        network.RewardedVideoRewarded += OnRewardedVideoRewarded;
        network.RewardedVideoClosed += InvokeGetRewardMethod;
        network.RewardedVideoShowFailed += OnRewardedVideoShowFailed;
        network.InterstitialReady += OnInterstitialReady;
        network.InterstitialLoadFailed += OnInterstitialLoadFailed;
        network.InterstitialShowSucceeded += LoadInterstitial;
        network.InterstitialShowFailed += OnInterstitialShowFailed;
        network.InterstitialClosed += InvokeInterstitialMethod;
    }

    protected override void OnDisable()
    {
        network.RewardedVideoEnded -= OnRewardedVideoEnded;
        network.RewardedVideoRewarded -= OnRewardedVideoRewarded;
        network.RewardedVideoClosed -= InvokeGetRewardMethod;
        network.RewardedVideoShowFailed -= OnRewardedVideoShowFailed;
        network.InterstitialReady -= OnInterstitialReady;
        network.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        network.InterstitialShowSucceeded -= LoadInterstitial;
        network.InterstitialShowFailed -= OnInterstitialShowFailed;
        network.InterstitialClosed -= InvokeInterstitialMethod;
    }

    protected override void Start() => InitManager();

    protected override void OnApplicationPause(bool isPaused) => network.OnApplicationPause(isPaused);

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Asks for a video a second, two and three seconds after the request; one frame after the last miss, the tip.</summary>
    private IEnumerator WaitAd()
    {
        var checksLeft = WaitChecks;
        var second = new WaitForSeconds(1f);
        yield return second;
        while (true)
        {
            checksLeft--;
            if (network.IsRewardedVideoAvailable)
            {
                ShowVideo();
                yield break;
            }

            if (checksLeft <= 0)
            {
                break;
            }

            yield return second;
        }

        yield return Wait.NextFrame;
        DropRewardedRequest("none loaded after the checks");
    }

    private void ShowVideo()
    {
        // Set before the show, so a network that reports the reward while showing still pays it.
        canGetReward = true;
        network.ShowRewardedVideo();
    }

    private void DropRewardedRequest(string why)
    {
        Log.Info($"No rewarded break for \"{adDes}\" ({why}).");
        GameTipPanel.Show(GameTipType.ButtonTip, NotReadyTip);
        ClearRewardedRequest();
    }

    private void ClearRewardedRequest()
    {
        rewardCallback = null;
        earnedCallback = null;
        canGetReward = false;
        adDes = string.Empty;
    }

    private void OnRewardedVideoRewarded(AdPlacement placement) => InvokeGetRewardMethod();

    /// <summary>The video showing has been watched to its end: its reward is earned, and kept at once, though not yet paid.</summary>
    private void OnRewardedVideoEnded()
    {
        if (!canGetReward || earnedCallback is not { } earned)
        {
            return;
        }

        earnedCallback = null;
        Log.Info($"Rewarded break \"{adDes}\" ran to its end: its reward is kept as owed until it is paid.");
        earned();
        GameManager.RequestSave();
    }

    private void OnRewardedVideoShowFailed(AdError error)
    {
        Log.Warning($"A rewarded video could not be shown: {error.Description} ({error.Code}).");
        adDes = string.Empty;
    }

    private void OnInterstitialReady() => retryIntersititalTimes = 0;

    private void OnInterstitialLoadFailed(AdError error)
    {
        retryIntersititalTimes++;
        if (retryIntersititalTimes == 1)
        {
            Log.Info($"An interstitial failed to load ({error.Description}); trying again every {InterstitialRetrySeconds} s.");
        }

        this.StartRoutine(LoadAfterRetryDelay());
    }

    private void OnInterstitialShowFailed(AdError error)
    {
        Log.Warning($"An interstitial could not be shown: {error.Description} ({error.Code}).");
        InvokeInterstitialMethod();
        LoadInterstitial();
    }

    private IEnumerator LoadAfterRetryDelay()
    {
        yield return new WaitForSeconds(InterstitialRetrySeconds);
        LoadInterstitial();
    }
}
