using Snugpaw.Core;
using Snugpaw.Day.Popups.LevelEnd;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Platform;

namespace Snugpaw.Services.Ads;

/// <summary>The game's rewarded ads: a button names an action, the video of that action's placement plays, and the
/// action's reward runs when it was watched to the end; a skipped or failed ad says so in the ad error popup.</summary>
/// <remarks>The eight actions, their placements and their rewards are the table below. The one pending request
/// lives in the ad facade; this component keeps nothing.</remarks>
public sealed class AdsManager : Component
{
    public const string DoubleCoinBonus = "DoubleCoinBonus";
    public const string DoubleCoinsBonusPlacement = "DoubleCoinsBonus";
    public const string Invitation = "Invitation";
    public const string LuckySpin = "LuckySpin";
    public const string ShopCoin = "ShopCoin";
    public const string ShopDiamond = "ShopDiamond";
    public const string AdCoin = "AdCoin";
    public const string AdCustomerCoin = "AdCustomerCoin";
    public const string RefreshTakeAway = "RefreshTakeAway";

    public const string SkippedMessage = "Could not receive reward because the ad was skipped.";
    public const string SkippedLogLine = "Ad skipped.";

    private static AdsManager? registered;

    public static AdsManager? instance => registered;

    /// <summary>Stands in for the ad facade when set (tests that answer a request themselves): it gets the
    /// placement and the answer to call once.</summary>
    public static Action<string, Action<PlacementReward, bool>>? ShowRewardedVideo { get; set; }

    /// <summary>Every action: its placement and the answer that runs its reward.</summary>
    public IReadOnlyList<(string Action, string Placement, Action<PlacementReward, bool> Callback)> Table =>
    [
        (DoubleCoinBonus, DoubleCoinsBonusPlacement, DoubleCoinBonusCallback),
        (Invitation, Invitation, InvitationCallback),
        (LuckySpin, LuckySpin, LuckySpinCallback),
        (ShopCoin, ShopCoin, ShopCoinCallback),
        (ShopDiamond, ShopDiamond, ShopDiamondCallback),
        (AdCoin, AdCoin, AdCoinCallback),
        (AdCustomerCoin, AdCustomerCoin, AdCustomerCoinCallback),
        (RefreshTakeAway, RefreshTakeAway, RefreshTakeAwayCallback),
    ];

    /// <summary>The placement an action's video plays, or null for an action the table does not hold (compared
    /// whole and case by case).</summary>
    public static string? PlacementOf(string action) => action switch
    {
        DoubleCoinBonus => DoubleCoinsBonusPlacement,
        Invitation or LuckySpin or ShopCoin or ShopDiamond or AdCoin or AdCustomerCoin or RefreshTakeAway => action,
        _ => null,
    };

    /// <summary>Plays the video of an action; an action it does not know does nothing at all.</summary>
    public void DisplayVideoAd(string action)
    {
        foreach (var row in Table)
        {
            if (!string.Equals(row.Action, action, StringComparison.Ordinal)) continue;
            Request(row.Placement, row.Callback);
            return;
        }
    }

    public void DoubleCoinBonusCallback(PlacementReward placement, bool result)
    {
        if (!result)
        {
            Failed();
            return;
        }
        (StateManager.instance?.levelEndPopup as LevelEndPopup)?.ActivateAdBonus();
        Analytics.CustomEvent("Ad_Double_Coin");
    }

    public void InvitationCallback(PlacementReward placement, bool result)
    {
        if (!result)
        {
            Failed();
            return;
        }
        AdRewards.Of<IInvitationAdReward>(StateManager.instance?.invitationCard)?.InitiateGacha();
    }

    public void LuckySpinCallback(PlacementReward placement, bool result)
    {
        if (!result)
        {
            Failed();
            return;
        }
        if (StateManager.instance?.luckySpinPopup is { } wheel)
        {
            wheel.adSpinsAvailable--;
            var reward = AdRewards.Of<IWheelAdReward>(wheel);
            reward?.UpdateSpinButton();
            reward?.StartSpin();
        }
        Analytics.CustomEvent("Ad_Lucky_Spin");
    }

    public void ShopCoinCallback(PlacementReward placement, bool result)
    {
        if (!result)
        {
            Failed();
            return;
        }
        if (StateManager.instance?.shopPopup is { } shop)
        {
            shop.coinWatchCount--;
            var reward = AdRewards.Of<IShopAdReward>(shop);
            reward?.UpdateCards();
            reward?.AdCoin();
        }
        Analytics.CustomEvent("Ad_Shop_Coin");
    }

    public void ShopDiamondCallback(PlacementReward placement, bool result)
    {
        if (!result)
        {
            Failed();
            return;
        }
        if (StateManager.instance?.shopPopup is { } shop)
        {
            shop.diamondWatchCount--;
            var reward = AdRewards.Of<IShopAdReward>(shop);
            reward?.UpdateCards();
            reward?.AdDiamond();
        }
        Analytics.CustomEvent("Ad_Shop_Diamond");
    }

    public void AdCoinCallback(PlacementReward placement, bool result)
    {
        if (!result)
        {
            Failed();
            return;
        }
        AdRewards.Of<IHubAdBubbleReward>(StateManager.instance?.islandLevelPopup)?.AdCoin();
        Analytics.CustomEvent("Ad_Island_Coin");
    }

    public void AdCustomerCoinCallback(PlacementReward placement, bool result)
    {
        if (!result)
        {
            Failed();
            return;
        }
        AdRewards.Of<IHubAdBubbleReward>(StateManager.instance?.islandLevelPopup)?.AdCustomerCoin();
        Analytics.CustomEvent("Ad_Island_Special_Coin");
    }

    public void RefreshTakeAwayCallback(PlacementReward placement, bool result)
    {
        if (!result)
        {
            Failed();
            return;
        }
        var hub = StateManager.instance?.islandLevelPopup;
        AdRewards.Of<ITakeAwayAdReward>(hub)?.ResetTakeAwayRefresh();
        if (hub is not null) hub.takeAwayAdWatched = true;
        PlayService.instance?.SaveData();
    }

    /// <summary>Every failed answer: a warning in the log and the error popup with its one text.</summary>
    private static void Failed()
    {
        Log.Warning(SkippedLogLine);
        var state = StateManager.instance;
        state?.OpenAdErrorPopup();
        (state?.adErrorPopup as AdErrorPopup)?.SetText(SkippedMessage);
    }

    private static void Request(string placement, Action<PlacementReward, bool> answer)
    {
        if (ShowRewardedVideo is { } show)
        {
            show(placement, answer);
            return;
        }
        // No facade: the player opted out, so the facade stayed inert. The answer is the facade's own.
        if (TovvaAdsController.instance is { } facade) facade.ShowRewardedVideo(answer, placement);
        else answer(PlacementReward.OptedOut(), false);
    }

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
