/*
 * Interstitial requests store the game's callbacks in single slots, and the wrapper's relays,
 * hooked up in Awake, empty a slot as they answer it. A newer request overwrites what is still
 * waiting, so one caller at a time is served. Offerwall and survey news goes to event listeners
 * instead, and an offerwall credit travels together with the method that banks it.
 */
using Snugpaw.Platform;
using Snugpaw.Services.Consent;

namespace Snugpaw.Services.Ads;

/// <summary>The facade's interstitial, offerwall, survey and banner operations, which the game does not use.</summary>
public sealed partial class TovvaAdsController
{
    public void LoadInterstitial(Action? onLoaded, Action? onShown, Action<bool>? onClosed)
    {
        // An opted-out player, or a facade without a wrapper, gets no callback here, and the slots
        // keep what they held.
        if (CCPA.isGDPRorCCPAOut || _adsManager is not { } ads) return;
        _onInterstitialLoadedCallback = onLoaded;
        _onInterstitialShowedCallback = onShown;
        _onInterstitialClosedCallback = onClosed;
        ads.LoadInterstitial();
    }

    public void ShowInsterstitial(Action<bool>? callback, string placementName)
    {
        if (CCPA.isGDPRorCCPAOut)
        {
            callback?.Invoke(false);
            return;
        }
        // Replaces the closed callback that LoadInterstitial stored, even with null, so only the
        // later one hears the end.
        _onInterstitialClosedCallback = callback;
        _adsManager?.ShowInsterstitial();
    }

    public void SetInterstitialClickAction(Action? callback) => _onIntertitialClickCallback = callback;

    public void OnInterstitialLoaded() => CallOnce(ref _onInterstitialLoadedCallback);

    public void OnInterstitialShowed() => CallOnce(ref _onInterstitialShowedCallback);

    /// <summary>
    /// The slot is emptied by the first click, so a caller who wants the next one must set it
    /// again.
    /// </summary>
    public void OnInterstitialClicked() => CallOnce(ref _onIntertitialClickCallback);

    /// <summary>
    /// False also arrives when a load or a show failed, not only from a close; the error stops
    /// here.
    /// </summary>
    public void OnInterstitialClosed(bool closed, AdError? error)
    {
        var callback = _onInterstitialClosedCallback;
        _onInterstitialClosedCallback = null;
        callback?.Invoke(closed);
    }

    public void ShowOfferwallPopUp() { }

    public void CheckOfferwallCredits() => _adsManager?.GetOfferWallCredits();

    public void OnOfferwallCreditReceived(int amount)
    {
        // The listener receives Paid itself and chooses the key: a stored 40 and a credit of 25
        // become 65.
        if (amount > 0) onOfferwallCreditAvaible?.Invoke(Paid, amount);
    }

    /// <summary>Adds an offerwall credit to the integer stored under a preference key.</summary>
    public void Paid(string key, int amount)
    {
        if (CCPA.Preferences is not { } preferences) return;
        preferences.SetInt(key, preferences.GetInt(key) + amount);
    }

    public void OnNormalSurveyStatusChanged(bool available) => onSurveyAvailable?.Invoke(available);

    public void OnHotSurveyStatusChanged(bool available) => onHotSurveyAvailable?.Invoke(available);

    public void OnSurveyLoaded() => CallOnce(ref _onSurveyLoadedCallback);

    public void OnSurveyClosed() => CallOnce(ref _onSurveyClosedCallback);

    public void OnSurveyCreditReceived(int amount) => onSurveyRewardReceived?.Invoke(amount);

    public void ShowBannerAd(bool show) { }

    /// <summary>
    /// Empties the slot before the call, so that a callback which starts a new request does not
    /// have its fresh entry wiped afterwards.
    /// </summary>
    private static void CallOnce(ref Action? slot)
    {
        var callback = slot;
        slot = null;
        callback?.Invoke();
    }
}
