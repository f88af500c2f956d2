using Snugpaw.Core;
using Snugpaw.Services.Ads;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tests.Progression;

namespace Snugpaw.Tests.Services;

/// <summary>The ad buttons of the wheel, the shop and the invitation, pressed with the pointer and the clip watched
/// or skipped: a watched clip pays its reward once and uses one of the day's ads, a skipped one pays nothing, uses
/// nothing and says why.</summary>
public sealed class AdButtonTests
{
    /// <summary>A button that asks for an ad: how to reach and press it, today's ads it has left, and what a watched
    /// ad pays (coins, diamonds, guests drawn).</summary>
    private sealed record Placement(string Action, Action<MapGame> Press, Func<StateManager, int> AdsLeft, (int Coins, int Diamonds, int Guests) Pays);

    private static readonly Dictionary<string, Placement> Placements = new[]
    {
        new Placement(AdsManager.LuckySpin, map =>
        {
            // Today's free spin is used.
            map.State.luckySpinPopup!.freeSpinAvailable = false;
            map.Tap(map.State.uiButtons[StateManager.LuckySpinButton]);
            map.Run(0.6f);
            map.Tap(map.State.luckySpinPopup!.view!.SpinButton);
        }, s => s.luckySpinPopup!.adSpinsAvailable, (50, 0, 0)),
        new Placement(AdsManager.ShopCoin, map => PressShopCard(map, first: true), s => s.shopPopup!.coinWatchCount, (60, 0, 0)),
        new Placement(AdsManager.ShopDiamond, map => PressShopCard(map, first: false), s => s.shopPopup!.diamondWatchCount, (0, 1, 0)),
        new Placement(AdsManager.Invitation, map =>
        {
            map.Tap(map.OpenGuests().AdInviteButton);
            map.Run(0.4f);
            map.Tap(map.Invitation().WatchAdButton);
        }, s => s.invitationCard!.adInvitationAmount, (0, 0, 3)),
    }.ToDictionary(p => p.Action);

    public static TheoryData<string> Actions => new(Placements.Keys);

    private static void PressShopCard(MapGame map, bool first)
    {
        map.Tap(map.State.uiButtons[StateManager.ShopButton]);
        map.Run(1f);
        var cards = map.State.shopPopup!.view!.Cards;
        map.Tap(first ? cards[0].purchaseButton : cards[^1].purchaseButton);
    }

    /// <summary>A player a few days in with the wheel and the guests open and eight guests to invite.</summary>
    private static MapGame Start() => GuestGame.Start(s =>
    {
        s.FirstIsland!.currentDay = 9;
        s.luckySpinFeatureUnlocked = true;
        var roster = GuestManager.instance!.guestList;
        for (var i = 0; i < roster.Count; i++) roster[i].invitable = i < 8;
        (CurrencyManager.instance!.coins, CurrencyManager.instance.diamonds) = (100, 10);
    });

    private static (int, int, int) Wallet(MapGame map) =>
        (CurrencyManager.instance!.coins, CurrencyManager.instance.diamonds, map.State.invitationCard!.invitedGuestList.Count);

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_watched_ad_pays_once_and_uses_one_of_the_day_s_ads(string action)
    {
        var placement = Placements[action];
        using var map = Start();
        var left = placement.AdsLeft(map.State);

        placement.Press(map);
        map.Run(0.2f);
        AdWatching.WatchToTheEnd(map.Game);
        map.Game.RunUntil(() => !map.State.luckySpinPopup!.spinButtonPressed, 8f, "The wheel's spin");
        map.Run(3f);

        Assert.Equal(left - 1, placement.AdsLeft(map.State));
        Assert.Equal((100 + placement.Pays.Coins, 10 + placement.Pays.Diamonds, placement.Pays.Guests), Wallet(map));
        Assert.False(StateManager.FrameOf(map.State.adErrorPopup)!.Node.ActiveSelf);
        Assert.Equal(action, Assert.Single(map.Analytics.Events, e => e.Name == "AdWatched").Parameters!["AdPlacement"]);

        // Past the wait for a late reward nothing more is paid.
        map.Run(12f);
        Assert.Equal((100 + placement.Pays.Coins, 10 + placement.Pays.Diamonds, placement.Pays.Guests), Wallet(map));
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_skipped_ad_pays_nothing_uses_nothing_and_the_error_popup_says_why(string action)
    {
        var placement = Placements[action];
        using var map = Start();
        var left = placement.AdsLeft(map.State);

        placement.Press(map);
        map.Run(0.2f);
        AdWatching.Skip(map.Game, after: 4.5f);
        map.Run(0.5f);

        var error = (AdErrorPopup)map.State.adErrorPopup!;
        Assert.True(error.Node.ActiveSelf);
        Assert.Equal("Could not receive reward because the ad was skipped.", error.ErrorText.Text);
        Assert.Equal(left, placement.AdsLeft(map.State));
        Assert.False(map.State.luckySpinPopup!.spinButtonPressed);
        map.Tap(error.OkButton);
        map.Run(12f);

        Assert.False(error.Node.ActiveSelf);
        Assert.Equal((100, 10, 0), Wallet(map));
        Assert.Equal(left, placement.AdsLeft(map.State));
        Assert.DoesNotContain(map.Analytics.Events, e => e.Name.StartsWith("Ad_", StringComparison.Ordinal));
    }
}
