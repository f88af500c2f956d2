using Snugpaw.Core;
using Snugpaw.Day.Guests;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Platform;

namespace Snugpaw.Services.Ads;

/// <summary>The ad service of a build without a network: every rewarded video is the game's own clip, always
/// available once started, and it raises the events a mediation service would. Interstitials and the offerwall
/// report themselves unavailable.</summary>
public sealed class HouseAdNetwork : Component, IAdMediation
{
    /// <summary>What a watched clip pays, as the service names it; the game's rewards never read it.</summary>
    public const string RewardName = "Reward";
    public const int RewardAmount = 1;

    public const int NoFillCode = 509;
    public const string NoFill = "This build has no interstitials or offerwall.";

    private readonly Dictionary<string, string> metaData = new(StringComparer.Ordinal);
    private bool started;
    private bool announceAvailability;
    private string playingPlacement = "";

    /// <summary>The clip on screen, if one is.</summary>
    public AdClip? Playing { get; private set; }

    public IReadOnlyDictionary<string, string> MetaData => metaData;

    public bool? Consent { get; private set; }

    public string UserId { get; private set; } = "";

    public string AppKey { get; private set; } = "";

    public event Action? RewardedVideoAdOpened;
    public event Action? RewardedVideoAdClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoAdStarted;
    public event Action? RewardedVideoAdEnded;
    public event Action<AdPlacement>? RewardedVideoAdRewarded;
    public event Action<AdError>? InterstitialAdLoadFailed;
    public event Action<AdError>? InterstitialAdShowFailed;
    public event Action<AdError>? OfferwallShowFailed;
    public event Action<AdError>? GetOfferwallCreditsFailed;
    public event Action<bool>? OfferwallAvailable;

    // Events this service never raises: a clip always shows, and there are no interstitials or offerwall to open.
    public event Action<AdError>? RewardedVideoAdShowFailed { add { } remove { } }
    public event Action? InterstitialAdReady { add { } remove { } }
    public event Action? InterstitialAdShowSucceeded { add { } remove { } }
    public event Action? InterstitialAdClicked { add { } remove { } }
    public event Action? InterstitialAdOpened { add { } remove { } }
    public event Action? InterstitialAdClosed { add { } remove { } }
    public event Action? OfferwallClosed { add { } remove { } }
    public event Action? OfferwallOpened { add { } remove { } }
    public event Action<IReadOnlyDictionary<string, object>>? OfferwallAdCredited { add { } remove { } }

    public void SetMetaData(string key, string value) => metaData[key] = value;

    public void SetConsent(bool consent) => Consent = consent;

    public void SetUserId(string userId) => UserId = userId;

    public void SetClientSideCallbacks(bool enabled) { }

    public void Init(string appKey, IReadOnlyList<string> adUnits)
    {
        AppKey = appKey;
        started = true;
        announceAvailability = true;
    }

    public void ValidateIntegration() =>
        Log.Info(started ? "House ads: started; rewarded clips available, no interstitials, no offerwall." : "House ads: not started.");

    public bool IsRewardedVideoAvailable() => started;

    public void ShowRewardedVideo(string placementName)
    {
        if (!started || Playing is not null) return;
        playingPlacement = placementName;
        Playing = AdClip.Show(Node, Cast(), PlayedThrough, Closed);
        // The clip stands on the popup stack while it shows, so that the back key closes nothing under it.
        StateManager.instance?.popupsOpened.Push(Playing.Node);
        RewardedVideoAdOpened?.Invoke();
        RewardedVideoAdStarted?.Invoke();
    }

    public bool IsInterstitialReady() => false;

    public void LoadInterstitial() => InterstitialAdLoadFailed?.Invoke(new AdError(NoFillCode, NoFill));

    public void ShowInterstitial() => InterstitialAdShowFailed?.Invoke(new AdError(NoFillCode, NoFill));

    public bool IsOfferwallAvailable() => false;

    public void ShowOfferwall() => OfferwallShowFailed?.Invoke(new AdError(NoFillCode, NoFill));

    public void GetOfferwallCredits() => GetOfferwallCreditsFailed?.Invoke(new AdError(NoFillCode, NoFill));

    public void OnApplicationPause(bool paused) { }

    protected override void Update()
    {
        if (!announceAvailability) return;
        announceAvailability = false;
        RewardedVideoAvailabilityChanged?.Invoke(true);
        OfferwallAvailable?.Invoke(false);
    }

    private void PlayedThrough() => RewardedVideoAdEnded?.Invoke();

    /// <summary>The clip went: the close, then, when it had played through, the reward in the same frame.</summary>
    private void Closed(bool playedThrough)
    {
        if (Playing is { } clip) StateManager.instance?.popupsOpened.Remove(clip.Node);
        Playing = null;
        RewardedVideoAdClosed?.Invoke();
        if (playedThrough) RewardedVideoAdRewarded?.Invoke(new AdPlacement(playingPlacement, RewardName, RewardAmount));
    }

    /// <summary>The clip's cast: the first guests of the roster.</summary>
    private static List<Sprite> Cast()
    {
        var cast = new List<Sprite>();
        foreach (var guest in GuestManager.instance?.guestList.Take(3) ?? [])
            if (CatPictures.Of(guest, sad: false) is { } picture) cast.Add(picture);
        return cast;
    }
}
