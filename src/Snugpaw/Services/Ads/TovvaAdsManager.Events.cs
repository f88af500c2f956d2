/*
 * Translates the ad service's events into the wrapper's own relays and keeps the flags that the
 * rest of the wrapper reads. OnEnable and OnDisable add and remove the handlers through Subscribe.
 * For a rewarded video, adPlaying blocks a second show and holds off the screen's turn back, while
 * videoended tells WaitForFinish whether a close still needs a failure answer. Interstitial and
 * offerwall failures share the relay of their normal outcome, told apart by the flag and the
 * error.
 */
using System.Globalization;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Platform;

namespace Snugpaw.Services.Ads;

/// <summary>The wrapper's handlers of the ad service's twenty events, subscribed while it is enabled.</summary>
public sealed partial class TovvaAdsManager
{
    /// <summary>
    /// Both lists must name the same handlers: one missing from the second would still run while
    /// the wrapper is disabled, and would run twice per event after the next enable.
    /// </summary>
    private void Subscribe(bool on)
    {
        if (on)
        {
            sdk.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
            sdk.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
            sdk.RewardedVideoAvailabilityChanged += AdAvailable;
            sdk.RewardedVideoAdStarted += RewardedVideoAdStartedEvent;
            sdk.RewardedVideoAdEnded += RewardedVideoAdEndedEvent;
            sdk.RewardedVideoAdRewarded += AdFinished;
            sdk.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
            sdk.InterstitialAdReady += InterstitialAdReadyEvent;
            sdk.InterstitialAdLoadFailed += InterstitialAdLoadFailedEvent;
            sdk.InterstitialAdShowSucceeded += InterstitialAdShowSucceededEvent;
            sdk.InterstitialAdShowFailed += InterstitialAdShowFailedEvent;
            sdk.InterstitialAdClicked += InterstitialAdClickedEvent;
            sdk.InterstitialAdOpened += InterstitialAdOpenedEvent;
            sdk.InterstitialAdClosed += InterstitialAdClosedEvent;
            sdk.OfferwallClosed += OfferwallClosedEvent;
            sdk.OfferwallOpened += OfferwallOpenedEvent;
            sdk.OfferwallShowFailed += OfferwallShowFailedEvent;
            sdk.OfferwallAdCredited += OfferwallAdCreditedEvent;
            sdk.GetOfferwallCreditsFailed += GetOfferwallCreditsFailedEvent;
            sdk.OfferwallAvailable += OfferwallAvailableEvent;
            return;
        }
        sdk.RewardedVideoAdOpened -= RewardedVideoAdOpenedEvent;
        sdk.RewardedVideoAdClosed -= RewardedVideoAdClosedEvent;
        sdk.RewardedVideoAvailabilityChanged -= AdAvailable;
        sdk.RewardedVideoAdStarted -= RewardedVideoAdStartedEvent;
        sdk.RewardedVideoAdEnded -= RewardedVideoAdEndedEvent;
        sdk.RewardedVideoAdRewarded -= AdFinished;
        sdk.RewardedVideoAdShowFailed -= RewardedVideoAdShowFailedEvent;
        sdk.InterstitialAdReady -= InterstitialAdReadyEvent;
        sdk.InterstitialAdLoadFailed -= InterstitialAdLoadFailedEvent;
        sdk.InterstitialAdShowSucceeded -= InterstitialAdShowSucceededEvent;
        sdk.InterstitialAdShowFailed -= InterstitialAdShowFailedEvent;
        sdk.InterstitialAdClicked -= InterstitialAdClickedEvent;
        sdk.InterstitialAdOpened -= InterstitialAdOpenedEvent;
        sdk.InterstitialAdClosed -= InterstitialAdClosedEvent;
        sdk.OfferwallClosed -= OfferwallClosedEvent;
        sdk.OfferwallOpened -= OfferwallOpenedEvent;
        sdk.OfferwallShowFailed -= OfferwallShowFailedEvent;
        sdk.OfferwallAdCredited -= OfferwallAdCreditedEvent;
        sdk.GetOfferwallCreditsFailed -= GetOfferwallCreditsFailedEvent;
        sdk.OfferwallAvailable -= OfferwallAvailableEvent;
    }

    private void RewardedVideoAdOpenedEvent() => Log.Info("RewardedVideoAdOpenedEvent");

    /// <summary>
    /// The failure check waits for the frame's end, so an end or reward reported later in the same
    /// frame still counts. The relay then lets the facade start its own, longer time limit, which
    /// covers a video that ended but whose reward has not come.
    /// </summary>
    private void RewardedVideoAdClosedEvent()
    {
        adPlaying = false;
        Log.Info("RewardedVideoAdClosedEvent");
        StartRoutine(WaitForFinish());
        onRewardedClosed?.Invoke();
    }

    /// <summary>
    /// Reached from the service's event and from the CheckForAD poll. The event leaves
    /// adLastCheckedReady alone, so listeners may hear true twice for one change; false comes only
    /// from the event.
    /// </summary>
    private void AdAvailable(bool available)
    {
        Log.Info("AdAvailable" + (available ? "True" : "False"));
        onAdAvaible?.Invoke(available);
    }

    private void RewardedVideoAdStartedEvent() => Log.Info("RewardedVideoAdStartedEvent");

    private void RewardedVideoAdEndedEvent()
    {
        Log.Info("RewardedVideoAdEndedEvent");
        adPlaying = false;
        // Keeps WaitForFinish from failing the request at the close; the reward may still follow.
        videoended = true;
    }

    private void AdFinished(AdPlacement placement)
    {
        // Cleared before the relay, because ShowVideo returns without an answer while this is set,
        // and the reward callback may ask for another video.
        adPlaying = false;
        // Makes the next poll see a change if another video is available, so it is announced again
        // even when availability never dropped.
        adLastCheckedReady = false;
        Log.Info("AdFinished");
        onVideoAdHasEnded?.Invoke(placement, true, null);
        videoended = true;
    }

    /// <summary>
    /// The event names no placement, so the empty one goes out with the error. The facade answers
    /// its pending callback with false and hides the overlay.
    /// </summary>
    private void RewardedVideoAdShowFailedEvent(AdError error)
    {
        Log.Info("RewardedVideoAdShowFailedEvent");
        adPlaying = false;
        onVideoAdHasEnded?.Invoke(AdPlacement.Empty, false, error);
    }

    private void InterstitialAdReadyEvent() => onInterstitialLoaded?.Invoke();

    /// <summary>
    /// A failed load goes out as a close with false, so the closed callback given to
    /// LoadInterstitial hears of it though nothing was shown.
    /// </summary>
    private void InterstitialAdLoadFailedEvent(AdError error)
    {
        Log.Info("InterstitialAdLoadFailedEvent");
        onInterstitialClosed?.Invoke(false, error);
    }

    /// <summary>
    /// Only logged; the shown relay is raised by the opened event.
    /// </summary>
    private void InterstitialAdShowSucceededEvent() => Log.Info("InterstitialAdShowSucceededEvent");

    private void InterstitialAdShowFailedEvent(AdError error)
    {
        Log.Info("InterstitialAdShowFailedEvent");
        onInterstitialClosed?.Invoke(false, error);
    }

    private void InterstitialAdClickedEvent()
    {
        Log.Info("InterstitialAdClickedEvent");
        onInterstitialClicEvent?.Invoke();
    }

    private void InterstitialAdOpenedEvent() => onInterstitialOpened?.Invoke();

    /// <summary>
    /// True marks a normal close; the load and show failures send false through the same relay.
    /// </summary>
    private void InterstitialAdClosedEvent()
    {
        Log.Info("InterstitialAdClosedEvent");
        onInterstitialClosed?.Invoke(true, null);
    }

    /// <summary>
    /// At the frame's end the routine relays 0 and false whether or not a credit came, so that
    /// answer says only that the wall closed.
    /// </summary>
    private void OfferwallClosedEvent()
    {
        StartRoutine(WaitForFinishOfferwall());
        Log.Info(this + "OfferwallClosedEvent");
    }

    private void OfferwallOpenedEvent() => Log.Info(this + " OfferwallOpenedEvent");

    private void OfferwallShowFailedEvent(AdError error)
    {
        Log.Info(this + " OfferwallShowFailedEvent");
        onOfferwallCreditAvaible?.Invoke(0, false, error);
    }

    private void OfferwallAdCreditedEvent(IReadOnlyDictionary<string, object> credits)
    {
        // A missing entry counts as 0 yet is still relayed as completed. Numbers and numeric text
        // are both accepted, so 250 and "250" give 250; text that is no whole number throws.
        var amount = credits.TryGetValue("credits", out var value) ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : 0;
        // Holds the latest credit, not a sum: 30 followed by 20 leaves 20.
        totalCreditRewarded = amount;
        onOfferwallCreditAvaible?.Invoke(amount, true, null);
    }

    /// <summary>
    /// Answers a failed credit query, such as the one made shortly after set-up, in the same form
    /// as a failed show.
    /// </summary>
    private void GetOfferwallCreditsFailedEvent(AdError error)
    {
        Log.Info(this + "GetOfferwallCreditsFailedEvent");
        onOfferwallCreditAvaible?.Invoke(0, false, error);
    }

    /// <summary>
    /// The flag is not stored; offerwallReady asks the service each time.
    /// </summary>
    private void OfferwallAvailableEvent(bool available) => Log.Info(this + " OfferwallAvailableEvent");
}
