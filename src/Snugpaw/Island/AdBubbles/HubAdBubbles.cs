using Snugpaw.Core;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Services.Ads;

namespace Snugpaw.Island.AdBubbles;

/// <summary>The hub's two rewarded-ad offers: a coin bubble afloat in the sky at most once every five minutes, and
/// a special guest on the island at most once every ten, who offers coins through the ad customer popup. Both show
/// from the first island's third day on every island; watched ads pay the coins, fly them to the coin display and
/// start the wait again. The waits run on the wall clock from the hub's two saved watch dates, so they go on while
/// the game is closed.</summary>
public sealed partial class HubAdBubbles : Component, IHubFeature, IHubAdBubbleReward
{
    /// <summary>Seconds between two coin bubbles, and between two ad customers.</summary>
    public const double AdCoinWaitSeconds = 300;
    public const double AdCustomerWaitSeconds = 600;

    /// <summary>The first island's day from which both offers show.</summary>
    public const int FromDay = 3;

    public IslandLevelPopup hub = null!;

    /// <summary>The coins each offer pays.</summary>
    public int adCoinAmount;
    public int adCustomerCoinAmount;

    /// <summary>The coin bubble; a tap plays its ad.</summary>
    public Button adCoinButton = null!;

    /// <summary>The special guest, and the bubble over its head that opens its offer.</summary>
    public Node adCustomer = null!;
    public Button adCustomerCoinButton = null!;

    /// <summary>One child per island, by levelID: where the special guest stands on that island.</summary>
    public Node adCustomerSpots = null!;

    /// <summary>Puts the offers into a hub's spots, with a place for the guest on each island, and attaches them to
    /// the hub.</summary>
    public static HubAdBubbles Attach(IslandLevelPopup hub, IReadOnlyList<Level> islands, int adCoinAmount, int adCustomerCoinAmount)
    {
        hub.Build();
        var bubbles = hub.adBubbleGroup.AddComponent(new HubAdBubbles
        {
            hub = hub,
            adCoinAmount = adCoinAmount,
            adCustomerCoinAmount = adCustomerCoinAmount,
        });
        bubbles.BuildOffers(islands);
        hub.adCoinButton = bubbles.adCoinButton;
        hub.adCustomerCoinButton = bubbles.adCustomerCoinButton;
        hub.AddFeature(bubbles);
        return bubbles;
    }

    /// <summary>The coin bubble is due: its wait has passed since the last one was watched.</summary>
    public bool GetAdCoinReady() => GameClock.SecondsBetween(hub.adCoinWatchDate, GameClock.Now) > AdCoinWaitSeconds;

    /// <summary>The ad customer is due: its wait has passed since it last paid, or since a take-away guest was served.</summary>
    public bool GetAdCustomerCoinReady() =>
        GameClock.SecondsBetween(hub.adCustomerCoinWatchDate, GameClock.Now) > AdCustomerWaitSeconds;

    void IHubFeature.HubOpened(IslandLevelPopup opened)
    {
        PlaceOffers();
        StartIdle();
        ShowOffers();
    }

    void IHubFeature.HubUpdate(IslandLevelPopup shown) => ShowOffers();

    void IHubFeature.DecorationModeChanged(IslandLevelPopup shown, bool on) => ShowOffers();

    /// <summary>The bubble shows while it is due outside decoration mode; the guest stands while it is due, in
    /// decoration mode as well, but its offer shows only outside it.</summary>
    public void ShowOffers()
    {
        var day = IslandLevelPopup.FirstIslandDay;
        adCoinButton.Node.SetActive(day >= FromDay && !hub.decorationMode && GetAdCoinReady());
        var customer = day >= FromDay && GetAdCustomerCoinReady();
        adCustomer.SetActive(customer);
        if (customer) adCustomerCoinButton.Node.SetActive(!hub.decorationMode);
    }

    /// <summary>The guest stands at the shown island's spot, and the bubble floats in its sky.</summary>
    public void PlaceOffers()
    {
        hub.adCoinSpot.AnchoredPosition = AdOfferSpots.BubbleOn(hub.ShownIsland?.levelName ?? "") * DecorationControls.PixelsPerUnit;
        var island = hub.ShownIsland?.levelID ?? hub.currentLevel;
        if (island < 0 || island >= adCustomerSpots.ChildCount) return;
        if (adCustomer.GetComponent<RectLayout>() is { } rect && adCustomerSpots.GetChild(island).GetComponent<RectLayout>() is { } spot)
            rect.AnchoredPosition = spot.AnchoredPosition;
    }

    /// <summary>The coin bubble's ad was watched: its coins, their flight from the bubble, and the next wait.</summary>
    public void AdCoin()
    {
        Pay(adCoinAmount, adCoinButton.Node);
        hub.adCoinWatchDate = GameClock.Now;
        PlayService.instance?.SaveData();
        ShowOffers();
    }

    /// <summary>The ad customer's ad was watched: its popup closes, then its coins fly from the guest, and the
    /// next wait starts.</summary>
    public void AdCustomerCoin()
    {
        StateManager.instance?.CloseAdCustomerPopup();
        Pay(adCustomerCoinAmount, adCustomer);
        hub.adCustomerCoinWatchDate = GameClock.Now;
        PlayService.instance?.SaveData();
        ShowOffers();
    }

    /// <summary>The coins go into the wallet and the lifetime total at once; the coin display counts up from the
    /// old balance as the flight lands.</summary>
    private void Pay(int amount, Node from)
    {
        var wallet = CurrencyManager.instance;
        var state = StateManager.instance;
        hub.tempCoinsAmount = wallet?.GetCoins() ?? 0;
        wallet?.ModifyCoins(amount);
        if (state is not null) state.totalLifetimeCoinsEarned += amount;
        state?.CheckGiveAchievements();
        hub.PlayCoinPurchaseAnimation(from, amount);
    }
}
