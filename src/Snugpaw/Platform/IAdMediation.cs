namespace Snugpaw.Platform;

/// <summary>A placement as the ad-mediation service reports it: its name and what watching it pays.</summary>
public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount)
{
    /// <summary>The record of an answer that carries no placement (a failure).</summary>
    public static AdPlacement Empty => new("", "", 0);
}

/// <summary>An error the ad-mediation service reports; the game passes it on and never reads it.</summary>
public sealed record AdError(int Code, string Description);

/// <summary>The ad-mediation service: set-up, rewarded videos, interstitials and the offerwall, with the events it
/// raises on the main thread.</summary>
public interface IAdMediation
{
    void SetMetaData(string key, string value);

    void SetConsent(bool consent);

    void SetUserId(string userId);

    void SetClientSideCallbacks(bool enabled);

    /// <summary>Starts the service for the ad units; its events follow later.</summary>
    void Init(string appKey, IReadOnlyList<string> adUnits);

    /// <summary>Writes what the service knows of its own set-up to the log; changes nothing.</summary>
    void ValidateIntegration();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo(string placementName);

    bool IsInterstitialReady();

    void LoadInterstitial();

    void ShowInterstitial();

    bool IsOfferwallAvailable();

    void ShowOfferwall();

    void GetOfferwallCredits();

    /// <summary>The application went to the background (true) or came back.</summary>
    void OnApplicationPause(bool paused);

    event Action? RewardedVideoAdOpened;

    event Action? RewardedVideoAdClosed;

    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action? RewardedVideoAdStarted;

    event Action? RewardedVideoAdEnded;

    event Action<AdPlacement>? RewardedVideoAdRewarded;

    event Action<AdError>? RewardedVideoAdShowFailed;

    event Action? InterstitialAdReady;

    event Action<AdError>? InterstitialAdLoadFailed;

    event Action? InterstitialAdShowSucceeded;

    event Action<AdError>? InterstitialAdShowFailed;

    event Action? InterstitialAdClicked;

    event Action? InterstitialAdOpened;

    event Action? InterstitialAdClosed;

    event Action? OfferwallClosed;

    event Action? OfferwallOpened;

    event Action<AdError>? OfferwallShowFailed;

    event Action<IReadOnlyDictionary<string, object>>? OfferwallAdCredited;

    event Action<AdError>? GetOfferwallCreditsFailed;

    event Action<bool>? OfferwallAvailable;
}
