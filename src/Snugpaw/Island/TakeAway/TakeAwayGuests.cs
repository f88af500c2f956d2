using System.Globalization;
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Platform;
using Snugpaw.Services.Ads;
using Snugpaw.Tutorial;

namespace Snugpaw.Island.TakeAway;

/// <summary>The take-away guests of the hub: up to four cats stand in front of the island, each with one order in a
/// bubble, and a tap serves one for coins. They come out of the island's stock, which refills one guest at a time
/// along the authored waits and fills up completely every two hours, or at once for a watched ad; the panel shows
/// the stock, and the wait for the next guest while it is empty.</summary>
/// <remarks>The island's own state (the waiting guests, the stock, the refill step and the two dates) lives on its
/// <see cref="Level"/>, and changes only while its hub is open: every frame, and when the hub opens on it (the refills
/// earned meanwhile, then the guests who arrive at once). The feature is on from the first island's second day once
/// the decoration lesson is done, and steps aside in decoration mode.</remarks>
public sealed partial class TakeAwayGuests : Component, IHubFeature, ITakeAwayAdReward
{
    public IslandLevelPopup hub = null!;

    /// <summary>The guests' tiles; tile i stands on spot i.</summary>
    public List<TakeAwayCustomer> tiles = [];

    /// <summary>Per island at its levelID, where the feet of the guests on its four spots stand, in world units.</summary>
    public List<IReadOnlyList<Vector2>> islandTakeAwaySpots = [];

    /// <summary>The wait before refill step n, in seconds.</summary>
    public List<float> takeAwaySpawnTiming = [];

    /// <summary>Seconds until the next arrival check.</summary>
    public float takeAwaySpawnTimer;

    /// <summary>The pictures of every island's take-away guests, recoloured as they are drawn, for reading ahead:
    /// the hub shows the waiting ones the moment it opens.</summary>
    public static IEnumerable<(string Name, string? Css)> Pictures(IEnumerable<Content.Level> islands, SpriteLibrary library) =>
        islands.SelectMany(i => i.takeAwayCustomerSprites).SelectMany(look => HubCatPicture.Layers(look, library)).Distinct();

    /// <summary>The feature of a hub, once attached.</summary>
    public static TakeAwayGuests? Of(IslandLevelPopup? hub) => hub?.Features.OfType<TakeAwayGuests>().FirstOrDefault();

    private static int Day => IslandLevelPopup.FirstIslandDay;

    private Level? Island => hub.ShownIsland;

    /// <summary>Guests come and the panel shows: from the first island's second day, once the decoration lesson is
    /// done, outside decoration mode.</summary>
    public bool FeatureOn => Day >= TakeAwayRules.FromDay && TutorialManager.instance is not { decorationTutorialCleared: false } && !hub.decorationMode;

    private static DateTimeOffset Now => GameClock.Now;

    // The stock and its refills.

    public int GetMaxTakeAwayCustomers() => TakeAwayRules.MaxStock(Day);

    /// <summary>More than two hours have passed since the shown island's last full reset.</summary>
    public bool GetCustomerRefreshReset() =>
        Island is { } island && GameClock.SecondsBetween(island.takeAwayRefreshResetDate, Now) > TakeAwayRules.ResetSeconds;

    /// <summary>The full reset: the stock at its maximum, the refill step back to 0. The refill ad sets
    /// <see cref="IslandLevelPopup.takeAwayAdWatched"/> after it.</summary>
    public void ResetTakeAwayRefresh()
    {
        if (Island is not { } island) return;
        island.takeAwayCustomerCounter = GetMaxTakeAwayCustomers();
        island.takeAwayRefreshCounter = 0;
        island.takeAwayRefreshResetDate = Now;
        hub.takeAwayAdWatched = false;
        PlayService.instance?.SaveData();
    }

    /// <summary>The wait of a refill step; past the end of the authored waits, the last one.</summary>
    public double Wait(int step) =>
        takeAwaySpawnTiming.Count == 0 ? TakeAwayRules.ResetSeconds : takeAwaySpawnTiming[Math.Clamp(step, 0, takeAwaySpawnTiming.Count - 1)];

    private static double SinceSpawnDate(Level island) => GameClock.SecondsBetween(island.takeAwaySpawnDate, Now);

    /// <summary>At the opening: after two hours the full reset; otherwise the refills earned while the hub was
    /// closed, one by one, each wait counted from the end of the one before.</summary>
    public void StartupRefreshCustomer()
    {
        if (Island is not { } island) return;
        if (GetCustomerRefreshReset())
        {
            ResetTakeAwayRefresh();
            return;
        }
        while (island.takeAwayCustomerCounter < GetMaxTakeAwayCustomers() && SinceSpawnDate(island) > Wait(island.takeAwayRefreshCounter))
        {
            island.takeAwaySpawnDate = island.takeAwaySpawnDate.AddSeconds(Wait(island.takeAwayRefreshCounter));
            island.takeAwayCustomerCounter++;
            island.takeAwayRefreshCounter++;
            PlayService.instance?.SaveNextFrame();
        }
    }

    // Arrivals.

    /// <summary>A guest arrives, unless four wait or the stock is empty: a look and a spot no waiting guest has, one
    /// of the orders the island offers now, and the tile pops in.</summary>
    public void CheckSpawnTakeAwayCustomer()
    {
        if (Island is not { } island || !Seat(island, out var spot)) return;
        var tile = tiles[spot];
        ShowGuest(island, tile, island.takeAwayCustomerID[^1]);
        tile.Node.LocalScale = Vector2.Zero;
        tile.Node.SetActive(true);
        SetTakeAwayOrderVisual(spot);
        tile.Node.ScaleTo(1.1f, 0.21f, Ease.OutCubic).Then(tile.Node.ScaleTo(1f, 0.035f));
        if (island.takeAwayCustomerCounter <= 0 && island.takeAwayRefreshCounter >= TakeAwayRules.InfoFromStep && !hub.takeAwayTutorialShown)
        {
            StateManager.instance?.OpenTakeAwayTutorialPopup();
            hub.takeAwayTutorialShown = true;
        }
        PlayService.instance?.SaveData();
    }

    /// <summary>At the opening (and when the decoration lesson brings the guests): as many guests arrive at once as
    /// the spots and the stock allow; <see cref="UpdateTakeAwayCustomers"/> then shows them.</summary>
    public void StartupSpawnTakeAwayCustomer()
    {
        if (Island is not { } island) return;
        var seated = false;
        while (Seat(island, out _)) seated = true;
        if (seated) PlayService.instance?.SaveNextFrame();
    }

    /// <summary>Takes a guest out of the stock onto a free spot, with a look and an order; false when none can come.</summary>
    private bool Seat(Level island, out int spot)
    {
        spot = -1;
        if (island.takeAwayCustomerID.Count >= TakeAwayRules.Spots || island.takeAwayCustomerCounter <= 0) return false;
        var look = GetSpriteID(island);
        spot = GetEmptySpot(island);
        if (look < 0 || spot < 0 || island.takeAwayOrderList.Count == 0) return false;
        island.takeAwayCustomerID.Add(look);
        island.takeAwayCustomerSpot.Add(spot);
        island.takeAwayCustomerOrder.Add(GetTakeAwayOrder());
        // The refill wait starts when the stock first drops below its maximum.
        if (island.takeAwayCustomerCounter == GetMaxTakeAwayCustomers()) island.takeAwaySpawnDate = Now;
        island.takeAwayCustomerCounter--;
        takeAwaySpawnTimer = TakeAwayRules.AfterArrivalSeconds;
        return true;
    }

    /// <summary>A look that no waiting guest has, at random; -1 when there is none.</summary>
    public int GetSpriteID(Level island)
    {
        var free = Enumerable.Range(0, island.record.takeAwayCustomerSprites.Count).Except(island.takeAwayCustomerID).ToList();
        return free.Count == 0 ? -1 : free[World.Chance.Range(0, free.Count)];
    }

    /// <summary>A spot that no waiting guest holds, at random; -1 when all four are taken.</summary>
    public int GetEmptySpot(Level island)
    {
        var free = Enumerable.Range(0, TakeAwayRules.Spots).Except(island.takeAwayCustomerSpot).ToList();
        return free.Count == 0 ? -1 : free[World.Chance.Range(0, free.Count)];
    }

    /// <summary>One of the orders the shown island offers now, at random.</summary>
    public int GetTakeAwayOrder() => Island is { } island ? World.Chance.Range(0, TakeAwayRules.HighestOrder(island) + 1) : 0;

    /// <summary>The bubble of a spot's tile shows the order of the guest on that spot, and nothing else.</summary>
    public void SetTakeAwayOrderVisual(int currentSpot)
    {
        if (Island is not { } island) return;
        var k = island.takeAwayCustomerSpot.IndexOf(currentSpot);
        var order = k < 0 ? null : OrderName(island, island.takeAwayCustomerOrder[k]);
        var bubble = tiles[currentSpot].speechBubble;
        for (var i = 0; i < bubble.ChildCount; i++)
        {
            var icon = bubble.GetChild(i);
            icon.SetActive(icon.Name == order);
        }
    }

    /// <summary>Rebuilds the tiles from the shown island's waiting guests: each on its spot, with its look and its
    /// order.</summary>
    public void UpdateTakeAwayCustomers()
    {
        foreach (var tile in tiles) tile.Node.SetActive(false);
        if (Island is not { } island) return;
        PlaceTiles();
        for (var k = 0; k < island.takeAwayCustomerID.Count; k++)
        {
            var spot = island.takeAwayCustomerSpot[k];
            ShowGuest(island, tiles[spot], island.takeAwayCustomerID[k]);
            tiles[spot].Node.SetActive(true);
            SetTakeAwayOrderVisual(spot);
        }
    }

    private static string? OrderName(Level island, int order) =>
        order >= 0 && order < island.takeAwayOrderList.Count ? island.takeAwayOrderList[order] : null;

    // Serving.

    /// <summary>The serve button of a spot: the guest pays its order at once, and its coins fly to the wallet as
    /// it leaves. A spot where no guest waits, or whose guest is already being served, changes nothing.</summary>
    public void ServeTakeAwayCustomer(int customerSpot)
    {
        if (Island is not { } island || customerSpot < 0 || customerSpot >= tiles.Count) return;
        var k = island.takeAwayCustomerSpot.IndexOf(customerSpot);
        var tile = tiles[customerSpot];
        if (k < 0 || tile.IsServing) return;
        var price = OrderName(island, island.takeAwayCustomerOrder[k]) is { } order ? TakeAwayRules.Price(island, order) : 0;
        TakeAwayCustomerCoin(tile, price);
        takeAwaySpawnTimer = TakeAwayRules.AfterServeSeconds;
        tile.ServeCustomer();
        island.takeAwayCustomerID.RemoveAt(k);
        island.takeAwayCustomerSpot.RemoveAt(k);
        island.takeAwayCustomerOrder.RemoveAt(k);
        hub.takeAWayCustomersServed++;
        if (TakeAwayRules.ServedMilestones.Contains(hub.takeAWayCustomersServed))
            Analytics.CustomEvent(TakeAwayRules.ServedEvent + hub.takeAWayCustomersServed.ToString(CultureInfo.InvariantCulture));
        PlayService.instance?.SaveData();
    }

    /// <summary>Pays a serve: the coins go to the wallet and the lifetime total at once, the ad customer waits its
    /// full time again, and the tile keeps the amount for its coin flight.</summary>
    public void TakeAwayCustomerCoin(TakeAwayCustomer customer, int coinAmount)
    {
        var wallet = CurrencyManager.instance;
        var state = StateManager.instance;
        customer.coinsBefore = wallet?.GetCoins() ?? 0;
        hub.tempCoinsAmount = customer.coinsBefore;
        wallet?.ModifyCoins(coinAmount);
        if (state is not null)
        {
            state.totalLifetimeCoinsEarned += coinAmount;
            state.CheckGiveAchievements();
        }
        customer.coinAmount = coinAmount;
        hub.adCustomerCoinWatchDate = Now;
        PlayService.instance?.SaveData();
    }

    /// <summary>A served guest's coins fly from its tile, counting the display up from the balance before it paid.</summary>
    private void FlyCoins(TakeAwayCustomer customer)
    {
        hub.tempCoinsAmount = customer.coinsBefore;
        hub.PlayCoinPurchaseAnimation(customer.Node, customer.coinAmount);
    }

    // The hub's moments.

    void IHubFeature.HubOpened(IslandLevelPopup opened)
    {
        StartupRefreshCustomer();
        if (FeatureOn) StartupSpawnTakeAwayCustomer();
        // The tiles are rebuilt from the island's waiting guests even in decoration mode, which hides them, so
        // that they stand when it ends; the island shown before leaves none behind.
        if (Day >= TakeAwayRules.FromDay && TutorialManager.instance is not { decorationTutorialCleared: false }) UpdateTakeAwayCustomers();
        else foreach (var tile in tiles) tile.Node.SetActive(false);
        if (Island is { } island) PlacePanel(island);
    }

    void IHubFeature.HubUpdate(IslandLevelPopup open) => HubUpdateNow();

    void IHubFeature.SetButtonsInteractable(IslandLevelPopup open, bool on)
    {
        foreach (var tile in tiles) tile.serveButton.Interactable = on && !tile.IsServing;
        takeAwayAdButton.Interactable = on;
    }

    void IHubFeature.HubClosed(IslandLevelPopup closed)
    {
        foreach (var tile in tiles) tile.Node.SetActive(false);
    }

    /// <summary>Every frame while the hub is open: the hint badge, the panel, the arrivals and the refills.</summary>
    private void HubUpdateNow()
    {
        if (Island is not { } island) return;
        var stock = island.takeAwayCustomerCounter;
        var step = island.takeAwayRefreshCounter;
        cookNotificationCircle.SetActive(stock <= 0 && step >= TakeAwayRules.HintFromStep && !hub.decorationMode && Day <= TakeAwayRules.HintUntilDay);
        if (!FeatureOn)
        {
            takeAwayTimerDisplay.SetActive(false);
            return;
        }
        takeAwaySpawnTimerDisplay.SetActive(true);
        PlacePanel(island);
        PlaceTiles();
        takeAwaySpawnTimer -= World.Clock.DeltaTime;
        if (takeAwaySpawnTimer <= 0f) CheckSpawnTakeAwayCustomer();

        stock = island.takeAwayCustomerCounter;
        step = island.takeAwayRefreshCounter;
        takeAwayCustomerCounterText.Text = stock.ToString(CultureInfo.InvariantCulture);
        if (stock <= 0)
        {
            takeAwayTimerDisplay.SetActive(true);
            takeAwaySpawnTimerText.Node.SetActive(true);
            takeAwaySpawnTimerText.Text = HubRules.CountdownText(Wait(step) - SinceSpawnDate(island));
            takeAwayAdButton.Node.SetActive(step >= TakeAwayRules.AdFromStep);
        }
        else
        {
            takeAwaySpawnTimerText.Text = "-";
            takeAwayAdButton.Node.SetActive(false);
            takeAwaySpawnTimerDisplay.SetActive(false);
        }

        // A refill while the hub is open; the wait beyond the finished one is not carried over.
        if (island.takeAwayCustomerCounter < GetMaxTakeAwayCustomers() && SinceSpawnDate(island) > Wait(island.takeAwayRefreshCounter))
        {
            island.takeAwayCustomerCounter++;
            island.takeAwayRefreshCounter++;
            island.takeAwaySpawnDate = Now;
            if (GetCustomerRefreshReset()) ResetTakeAwayRefresh();
        }
    }
}
