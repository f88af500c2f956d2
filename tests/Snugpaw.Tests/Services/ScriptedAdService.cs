/*
 * Implements the mediation interface without any ad network behind it. Commands append one line of
 * text to a shared list, while the availability queries answer from a property or with a fixed
 * false. Nothing happens by itself: asking for a rewarded video only records the request, and the
 * test then raises the opened, rewarded, ended, closed or failed events in whatever order it wants
 * to play out. Interstitial and offerwall events cannot be raised.
 */
using Snugpaw.Platform;

namespace Snugpaw.Tests.Services;

/// <summary>An ad-mediation service played by the test: it writes down every call in order, says a rewarded video
/// is available when told so, and raises its events when the test says.</summary>
internal sealed class ScriptedAdService : IAdMediation
{
    /// <summary>
    /// One list takes the commands of all kinds, so comparing it checks their order across kinds as
    /// well. The queries are not written down, so how often the game polls does not matter.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Changing this raises no event. A test that wants the game to be told calls
    /// AvailabilityChanged as well.
    /// </summary>
    public bool Available { get; set; } = true;

    public void SetMetaData(string key, string value) => Calls.Add($"meta {key}={value}");

    public void SetConsent(bool consent) => Calls.Add($"consent {consent}");

    public void SetUserId(string userId) => Calls.Add($"user {userId}");

    public void SetClientSideCallbacks(bool enabled) => Calls.Add($"client-side {enabled}");

    /// <summary>
    /// The ad units are joined by commas: key "k" with units "a" and "b" gives "init k a,b".
    /// </summary>
    public void Init(string appKey, IReadOnlyList<string> adUnits) => Calls.Add($"init {appKey} {string.Join(",", adUnits)}");

    public void ValidateIntegration() => Calls.Add("validate");

    public bool IsRewardedVideoAvailable() => Available;

    public void ShowRewardedVideo(string placementName) => Calls.Add($"show {placementName}");

    public bool IsInterstitialReady() => false;

    public void LoadInterstitial() => Calls.Add("load interstitial");

    public void ShowInterstitial() => Calls.Add("show interstitial");

    public bool IsOfferwallAvailable() => false;

    public void ShowOfferwall() => Calls.Add("show offerwall");

    public void GetOfferwallCredits() => Calls.Add("offerwall credits");

    public void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");

    /// <summary>The calls of the set-up, up to and with the first integration check.</summary>
    public IReadOnlyList<string> SetUp => [.. Calls.TakeWhile(c => c != "validate"), "validate"];

    /// <summary>
    /// Like the other raising methods, this does nothing while no handler is attached.
    /// </summary>
    public void Opened() => RewardedVideoAdOpened?.Invoke();

    public void Closed() => RewardedVideoAdClosed?.Invoke();

    public void Ended() => RewardedVideoAdEnded?.Invoke();

    /// <summary>
    /// Only the placement varies; the reward's name and amount are fixed, so an expectation about
    /// them can rely on "Coins" and 25.
    /// </summary>
    public void Rewarded(string placement) => RewardedVideoAdRewarded?.Invoke(new AdPlacement(placement, "Coins", 25));

    public void ShowFailed() => RewardedVideoAdShowFailed?.Invoke(new AdError(520, "no fill"));

    public void AvailabilityChanged(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);

    public event Action? RewardedVideoAdOpened;
    public event Action? RewardedVideoAdClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    /// <summary>
    /// The interface demands this event, but the empty accessors drop the handlers. Subscribing
    /// works and nothing is ever raised. The other events written this way behave the same.
    /// </summary>
    public event Action? RewardedVideoAdStarted { add { } remove { } }
    public event Action? RewardedVideoAdEnded;
    public event Action<AdPlacement>? RewardedVideoAdRewarded;
    public event Action<AdError>? RewardedVideoAdShowFailed;
    public event Action? InterstitialAdReady { add { } remove { } }
    public event Action<AdError>? InterstitialAdLoadFailed { add { } remove { } }
    public event Action? InterstitialAdShowSucceeded { add { } remove { } }
    public event Action<AdError>? InterstitialAdShowFailed { add { } remove { } }
    public event Action? InterstitialAdClicked { add { } remove { } }
    public event Action? InterstitialAdOpened { add { } remove { } }
    public event Action? InterstitialAdClosed { add { } remove { } }
    public event Action? OfferwallClosed { add { } remove { } }
    public event Action? OfferwallOpened { add { } remove { } }
    public event Action<AdError>? OfferwallShowFailed { add { } remove { } }
    public event Action<IReadOnlyDictionary<string, object>>? OfferwallAdCredited { add { } remove { } }
    public event Action<AdError>? GetOfferwallCreditsFailed { add { } remove { } }
    public event Action<bool>? OfferwallAvailable { add { } remove { } }
}
