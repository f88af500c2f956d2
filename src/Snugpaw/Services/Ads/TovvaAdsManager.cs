using System.Collections;
using System.Text;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Host;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Platform;
using Snugpaw.Services.Consent;

namespace Snugpaw.Services.Ads;

/// <summary>The only code that talks to the ad-mediation service: it configures and starts the service when it is
/// created, turns the service's twenty events into the few relays the ad facade listens to, polls whether a
/// rewarded video is available, turns the screen back the way it was set up while no video plays, and passes the
/// application's pause and resume on.</summary>
/// <remarks>Set-up reads the stored age when the wrapper is created, so it is created only once the age gate has
/// been answered: a minor never gets the adult set-up.</remarks>
public sealed partial class TovvaAdsManager : Component
{
    public static readonly IReadOnlyList<string> AdUnits = ["rewardedvideo", "interstitial"];

    /// <summary>How long the availability poll waits before its first look, and between looks after that.</summary>
    public const float FirstPollSeconds = 1f;
    public const float PollSeconds = 5f;

    /// <summary>The offerwall's credits are asked for this long after set-up.</summary>
    public const float OfferwallQuerySeconds = 1f;

    public const string AdIdKey = "ADID";

    public delegate void OnRewardAvaible(bool available);

    public delegate void OnAdHasEnded(AdPlacement placement, bool completed, AdError? error);

    public delegate void OnInterstitialClic();

    public delegate void OnInterstitialLoaded();

    public delegate void OnInterstitialOpened();

    public delegate void OnInterstitialClosed(bool reward, AdError? error);

    public delegate void OnOfferwallAddCredit(int amount, bool completed, AdError? error);

    private readonly IAdMediation sdk;

    public TovvaAdsManager(IAdMediation sdk) => this.sdk = sdk;

    public string platformAppKey = "";

    /// <summary>The screen's orientation at set-up, kept while no video plays.</summary>
    public ScreenOrientation originalScreenOrientation;

    public bool adPlaying;

    public bool videoended;

    public bool adLastCheckedReady;

    public int totalCreditRewarded;

    public event OnRewardAvaible? onAdAvaible;

    public event OnAdHasEnded? onVideoAdHasEnded;

    public event OnInterstitialClic? onInterstitialClicEvent;

    public event OnInterstitialLoaded? onInterstitialLoaded;

    public event OnInterstitialOpened? onInterstitialOpened;

    public event OnInterstitialClosed? onInterstitialClosed;

    public event OnOfferwallAddCredit? onOfferwallCreditAvaible;

    /// <summary>A rewarded video closed; the facade times the wait for its reward from here.</summary>
    public event Action? onRewardedClosed;

    public IAdMediation Service => sdk;

    public bool adReady => sdk.IsRewardedVideoAvailable();

    public bool interstitialReady => sdk.IsInterstitialReady();

    public bool offerwallReady => sdk.IsOfferwallAvailable();

    /// <summary>The user id of a device identifier: its characters taken in a fixed scattered order, hyphens
    /// left out.</summary>
    public static string UserIdFrom(string deviceIdentifier)
    {
        var characters = new List<char>(deviceIdentifier);
        var result = new StringBuilder(characters.Count);
        for (var n = 0; characters.Count > 0; n++)
        {
            var k = n % characters.Count;
            if (characters[k] != '-') result.Append(characters[k]);
            characters.RemoveAt(k);
        }
        return result.ToString();
    }

    protected override void Awake()
    {
        originalScreenOrientation = Application.Orientation;
        platformAppKey = Application.Platform == "android" ? TovvaFramework.KeysFile.AndroidAppKey : TovvaFramework.KeysFile.IosAppKey;
        Log.Info("Setting up the ad service.");
        sdk.SetMetaData("NetworkA_MaxContentRating", "TEEN");
        var minor = CCPA.isMinor;
        var yes = minor ? "true" : "false";
        sdk.SetMetaData("is_child_directed", yes);
        sdk.SetConsent(!minor);
        sdk.SetMetaData("do_not_sell", yes);
        sdk.SetMetaData("NetworkA_TFCD", yes);
        sdk.SetMetaData("NetworkA_TFUA", yes);
        sdk.SetMetaData("NetworkB_AgeRestrictedUser", yes);
        sdk.SetMetaData("NetworkC_COPPA", minor ? "1" : "0");
        sdk.SetMetaData("NetworkD_coppa", yes);
        sdk.SetMetaData("NetworkE_coppa", yes);
        if (!minor && CCPA.Preferences is { } preferences) sdk.SetUserId(UserIdFrom(DeviceIdentity.Of(preferences)));
        CCPA.Preferences?.SetString(AdIdKey, "");
        sdk.SetClientSideCallbacks(true);
        sdk.SetMetaData("NetworkF_CacheFlag", "IMAGE");
        sdk.Init(platformAppKey, AdUnits);
        Log.Info("The ad service is set up.");
        StartRoutine(QueryOfferwallCredits());
        StartRoutine(CheckForAD());
        sdk.ValidateIntegration();
    }

    protected override void OnEnable()
    {
        Subscribe(true);
        Application.PauseChanged += sdk.OnApplicationPause;
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        Application.PauseChanged -= sdk.OnApplicationPause;
    }

    /// <summary>A video may turn the screen; once none plays, it is turned back to how the game set it up.</summary>
    protected override void Update()
    {
        if (!adPlaying && Application.Orientation != originalScreenOrientation) Application.Orientation = originalScreenOrientation;
    }

    /// <summary>Shows a rewarded video when one is available, unless one plays already; answers a failure at once
    /// when none is.</summary>
    public void ShowVideo(string placementName)
    {
        if (sdk.IsRewardedVideoAvailable())
        {
            if (adPlaying) return;
            adPlaying = true;
            videoended = false;
            sdk.ShowRewardedVideo(placementName);
            return;
        }
        onVideoAdHasEnded?.Invoke(AdPlacement.Empty, false, null);
    }

    public void LoadInterstitial()
    {
        Log.Info(this + ", LoadInterstitial");
        sdk.LoadInterstitial();
    }

    public void ShowInsterstitial()
    {
        Log.Info(this + ", ShowInsterstitial");
        sdk.ShowInterstitial();
    }

    public void GetOfferWallCredits() => sdk.GetOfferwallCredits();

    public void ShowOfferwall()
    {
        if (offerwallReady) sdk.ShowOfferwall();
        else onOfferwallCreditAvaible?.Invoke(0, false, null);
    }

    public void GiveGemsReward() => Log.Info("GiveGemsReward");

    public override string ToString() => "TovvaAdsManager";

    private IEnumerator QueryOfferwallCredits()
    {
        yield return new WaitRealSeconds(OfferwallQuerySeconds);
        sdk.GetOfferwallCredits();
    }

    /// <summary>Looks every few seconds whether a rewarded video is available, and announces it when it has become
    /// so; a change to unavailable is only noted.</summary>
    private IEnumerator CheckForAD()
    {
        yield return new WaitSeconds(FirstPollSeconds);
        sdk.ValidateIntegration();
        while (true)
        {
            var ready = sdk.IsRewardedVideoAvailable();
            if (ready != adLastCheckedReady)
            {
                adLastCheckedReady = ready;
                if (ready) AdAvailable(true);
            }
            yield return new WaitSeconds(PollSeconds);
        }
    }

    /// <summary>After a close, waits for the frame's end: a video whose end or reward has not been reported by then
    /// ends as failed.</summary>
    private IEnumerator WaitForFinish()
    {
        yield return WaitEndOfFrame.Instance;
        if (!videoended) onVideoAdHasEnded?.Invoke(AdPlacement.Empty, false, null);
    }

    private IEnumerator WaitForFinishOfferwall()
    {
        yield return WaitEndOfFrame.Instance;
        onOfferwallCreditAvaible?.Invoke(0, false, null);
    }
}
