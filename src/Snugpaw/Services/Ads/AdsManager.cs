using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Day.Popups.LevelEnd;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Platform;

namespace Snugpaw.Services.Ads;

/// <summary>What a rewarded placement pays, handed to the reward callbacks.</summary>
public sealed record PlacementReward(string placementName, string rewardType, int amount);

/// <summary>The game's rewarded ads: a button names an action, the ad of that action's placement plays, and the
/// action's reward runs when it was watched to the end; a skipped or failed ad says so in the ad error popup.</summary>
/// <remarks>Only the day end's double coins are here so far; the other placements join as their features come.</remarks>
public sealed class AdsManager : Component
{
    public const string DoubleCoinBonus = "DoubleCoinBonus";
    public const string DoubleCoinsBonusPlacement = "DoubleCoinsBonus";

    public const string Invitation = "Invitation";

    public const string SkippedMessage = "Could not receive reward because the ad was skipped.";

    private static AdsManager? registered;

    public static AdsManager? instance => registered;

    /// <summary>Plays the rewarded video of a placement and answers once, whether it was watched to the end. The ad
    /// service sets it; without one (the desktop has no ads) every ad counts as watched.</summary>
    public static Action<string, Action<PlacementReward, bool>>? ShowRewardedVideo { get; set; }

    /// <summary>Plays the ad of an action; an action it does not know does nothing.</summary>
    public void DisplayVideoAd(string action)
    {
        switch (action)
        {
            case DoubleCoinBonus:
                Request(DoubleCoinsBonusPlacement, DoubleCoinBonusCallback);
                break;
            case Invitation:
                Request(Invitation, InvitationCallback);
                break;
        }
    }

    /// <summary>The double-coins answer: the level end pays the day's coins again, or the error popup explains.</summary>
    public void DoubleCoinBonusCallback(PlacementReward placement, bool result)
    {
        var state = StateManager.instance;
        if (result)
        {
            (state?.levelEndPopup as LevelEndPopup)?.ActivateAdBonus();
            Analytics.CustomEvent("Ad_Double_Coin");
            return;
        }
        Log.Warning("Ad skipped.");
        state?.OpenAdErrorPopup();
        (StateManager.FrameOf(state?.adErrorPopup) as PlaceholderPopup)?.ShowSubject(SkippedMessage);
    }

    /// <summary>The ad invitation's answer: the invitation draws, or the error popup explains.</summary>
    public void InvitationCallback(PlacementReward placement, bool result)
    {
        var state = StateManager.instance;
        if (result)
        {
            state?.invitationCard?.InitiateGacha();
            return;
        }
        Log.Warning("Ad skipped.");
        state?.OpenAdErrorPopup();
        (StateManager.FrameOf(state?.adErrorPopup) as PlaceholderPopup)?.ShowSubject(SkippedMessage);
    }

    private static void Request(string placement, Action<PlacementReward, bool> answer)
    {
        if (ShowRewardedVideo is { } show) show(placement, answer);
        else answer(new PlacementReward(placement, "", 0), true);
    }

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
