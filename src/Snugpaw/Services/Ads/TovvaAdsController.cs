using System.Collections;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Platform;
using Snugpaw.Services.Consent;

namespace Snugpaw.Services.Ads;

/// <summary>The one object game code asks for ads: it keeps the single pending rewarded request, shows the loading
/// overlay while one is under way, turns the wrapper's end of a video into a reward and a success flag, and
/// reports each end. A player who opted out of data sale or processing is answered at once with a failure.</summary>
/// <remarks>Interstitials, the offerwall and surveys are carried for completeness; the game uses only rewarded
/// videos.</remarks>
public sealed partial class TovvaAdsController : Component
{
    /// <summary>A request whose video closed without its reward is ended with a failure this long after the close,
    /// so that a reward that never arrives cannot keep the overlay up for good.</summary>
    public const float RewardWaitSeconds = 10f;

    public const string AdWatchedEvent = "AdWatched";
    public const string AdPlacementParameter = "AdPlacement";

    public delegate void OnRewardAvaible(bool available);

    public delegate void OnOfferwallAddCredit(Action<string, int> pay, int amount);

    public delegate void OnSurveyAvailable(bool available);

    public delegate void OnSurveyReward(int amount);

    public static TovvaAdsController? instance { get; private set; }

    /// <summary>The mediation wrapper; set before the facade is created.</summary>
    public TovvaAdsManager? _adsManager;

    /// <summary>The loading overlay shown from a rewarded request until its answer.</summary>
    public Node? loaderObject;

    private Action<PlacementReward, bool>? _videoEndCallback;
    private Action? _onInterstitialLoadedCallback;
    private Action? _onInterstitialShowedCallback;
    private Action<bool>? _onInterstitialClosedCallback;
    private Action? _onIntertitialClickCallback;
    private Action? _onSurveyLoadedCallback;
    private Action? _onSurveyClosedCallback;

    /// <summary>Counts the rewarded requests, so that a late time limit ends only its own.</summary>
    private int requestNumber;

    public bool itsSubscribed;

    /// <summary>The last rewarded availability relayed to listeners.</summary>
    public bool AdReady = true;

    public event OnRewardAvaible? onRewardedVideoAvaible;

    public event OnOfferwallAddCredit? onOfferwallCreditAvaible;

    public event OnSurveyAvailable? onSurveyAvailable;

    public event OnSurveyAvailable? onHotSurveyAvailable;

    public event OnSurveyReward? onSurveyRewardReceived;

    public TovvaAdsManager? AdsManager => _adsManager;

    /// <summary>Whether a rewarded request is waiting for its answer.</summary>
    public bool IsPending => _videoEndCallback is not null;

    /// <summary>True in the editor; otherwise what the wrapper last saw, false without one.</summary>
    public bool IsAdAvaible => _adsManager?.adReady ?? false;

    public bool isAdReady => !CCPA.isGDPRorCCPAOut && AdReady;

    public bool isInterstitialReady => _adsManager?.interstitialReady ?? false;

    protected override void Awake()
    {
        if (CCPA.isGDPRorCCPAOut || instance is { IsDestroyed: false }) return;
        instance = this;
        if (_adsManager is { } ads && !itsSubscribed)
        {
            ads.onAdAvaible += OnAdStatusChanged;
            ads.onVideoAdHasEnded += OnVideoHasFinished;
            ads.onInterstitialClicEvent += OnInterstitialClicked;
            ads.onInterstitialLoaded += OnInterstitialLoaded;
            ads.onInterstitialOpened += OnInterstitialShowed;
            ads.onInterstitialClosed += OnInterstitialClosed;
            ads.onRewardedClosed += OnRewardedClosed;
        }
        itsSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (!itsSubscribed || _adsManager is not { } ads) return;
        ads.onAdAvaible -= OnAdStatusChanged;
        ads.onVideoAdHasEnded -= OnVideoHasFinished;
        ads.onInterstitialClicEvent -= OnInterstitialClicked;
        ads.onInterstitialLoaded -= OnInterstitialLoaded;
        ads.onInterstitialOpened -= OnInterstitialShowed;
        ads.onInterstitialClosed -= OnInterstitialClosed;
        ads.onRewardedClosed -= OnRewardedClosed;
        itsSubscribed = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Asks for the rewarded video of a placement; the answer comes through the callback, at once or
    /// later, and a newer request replaces one not yet answered.</summary>
    public void ShowRewardedVideo(Action<PlacementReward, bool>? callback, string placementName)
    {
        if (CCPA.isGDPRorCCPAOut)
        {
            callback?.Invoke(PlacementReward.OptedOut(), false);
            return;
        }
        _videoEndCallback = callback;
        requestNumber++;
        if (_adsManager is not { } ads) return;
        loaderObject?.SetActive(true);
        ads.ShowVideo(placementName);
    }

    /// <summary>The wrapper's end of a rewarded video: the record, the log line, the overlay away, the report, and
    /// the pending callback answered and emptied.</summary>
    public void OnVideoHasFinished(AdPlacement placement, bool completed, AdError? error)
    {
        var reward = new PlacementReward(placement.PlacementName, placement.RewardName, placement.RewardAmount);
        Log.Info("Tovva OnVideoHasFinished");
        loaderObject?.SetActive(false);
        Analytics.CustomEvent(AdWatchedEvent, new Dictionary<string, object> { [AdPlacementParameter] = reward.PlacementName });
        if (_videoEndCallback is { } callback)
        {
            _videoEndCallback = null;
            callback(reward, completed);
        }
    }

    public void OnAdStatusChanged(bool status)
    {
        if (onRewardedVideoAvaible is null) return;
        onRewardedVideoAvaible(status);
        AdReady = status;
    }

    /// <summary>A video closed: if its reward has not come within the time limit, the request ends as failed.</summary>
    private void OnRewardedClosed()
    {
        if (_videoEndCallback is null) return;
        StartRoutine(EndUnrewarded(requestNumber));
    }

    private IEnumerator EndUnrewarded(int request)
    {
        yield return new WaitRealSeconds(RewardWaitSeconds);
        if (request != requestNumber || _videoEndCallback is null) yield break;
        Log.Warning($"No reward came within {RewardWaitSeconds:0} s of the video's close; the request failed.");
        OnVideoHasFinished(AdPlacement.Empty, false, null);
    }
}
