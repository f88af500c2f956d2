/*
 * Follows an action name from AdsManager.DisplayVideoAd through the clip to the reward routine of
 * its feature. In the table tests a recorder takes the place of the features' rewards: Arrange
 * puts a forwarder on each feature's node, and all of them write into one list, so that order
 * across features can be compared. Arrange also sets the counters that the recorded calls quote,
 * so it must run before the ad is asked for. The last tests use the real popups, one under a
 * playing clip and one at the end of a day.
 */
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Services.Ads;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tests.Day.Popups;

namespace Snugpaw.Tests.Services;

/// <summary>Each rewarded action through the facade and the game's own clip, watched to the end or skipped with the
/// pointer: its reward runs once, or the error popup says why not.</summary>
public sealed class AdPlacementTests
{
    /// <summary>Stands for the features' reward routines and writes down each call.</summary>
    private sealed class Rewards : Component, IInvitationAdReward, IWheelAdReward, IShopAdReward, IHubAdReward
    {
        public List<string> Calls { get; } = [];

        public void InitiateGacha() => Calls.Add("InitiateGacha");

        public void UpdateSpinButton() => Calls.Add("UpdateSpinButton");

        /// <summary>
        /// Notes the spins left at the moment of the call. From the 3 set in Arrange, "StartSpin 2"
        /// shows that the spin was taken off before the reward ran.
        /// </summary>
        public void StartSpin() => Calls.Add($"StartSpin {StateManager.instance!.luckySpinPopup!.adSpinsAvailable}");

        public void UpdateCards() => Calls.Add("UpdateCards");

        /// <summary>
        /// Implemented explicitly because the shop and the hub both have an AdCoin; two bodies let
        /// the list tell which of them was paid.
        /// </summary>
        void IShopAdReward.AdCoin() => Calls.Add($"shop coins {StateManager.instance!.shopPopup!.coinWatchCount}");

        public void AdDiamond() => Calls.Add($"shop diamonds {StateManager.instance!.shopPopup!.diamondWatchCount}");

        void IHubAdBubbleReward.AdCoin() => Calls.Add("hub coins");

        public void AdCustomerCoin() => Calls.Add("ad customer coins");

        public void ResetTakeAwayRefresh()
        {
            // Clears the flag, so that the later check that it is set proves the flag is set after
            // this call and not before it.
            StateManager.instance!.islandLevelPopup!.takeAwayAdWatched = false;
            Calls.Add("ResetTakeAwayRefresh");
        }
    }

    /// <summary>The actions whose features stand in here; the invitation's own draw is played through its screen in
    /// the invitation tests.</summary>
    public static TheoryData<string, string, string, string?> Actions => new()
    {
        { "LuckySpin", "LuckySpin", "UpdateSpinButton,StartSpin 2", "Ad_Lucky_Spin" },
        { "ShopCoin", "ShopCoin", "UpdateCards,shop coins 4", "Ad_Shop_Coin" },
        { "ShopDiamond", "ShopDiamond", "UpdateCards,shop diamonds 4", "Ad_Shop_Diamond" },
        { "AdCoin", "AdCoin", "hub coins", "Ad_Island_Coin" },
        { "AdCustomerCoin", "AdCustomerCoin", "ad customer coins", "Ad_Island_Special_Coin" },
        { "RefreshTakeAway", "RefreshTakeAway", "ResetTakeAwayRefresh", null },
    };

    /// <summary>
    /// Call before DisplayVideoAd. It needs the four features to exist already in the started map,
    /// since each one's node receives a forwarder.
    /// </summary>
    private static Rewards Arrange(MapGame map)
    {
        var state = map.State;
        var rewards = new Rewards();
        var shared = new Node("Rewards");
        shared.AddComponent(rewards);
        foreach (var holder in new Component?[] { state.invitationCard, state.luckySpinPopup, state.shopPopup, state.islandLevelPopup })
            holder!.Node.AddComponent(new Forward(rewards));
        // Known starting counts: a watched clip must bring them to the 2 and 4 quoted in the
        // table, and a skipped one must leave them at 3, 5 and 5.
        state.luckySpinPopup!.adSpinsAvailable = 3;
        (state.shopPopup!.coinWatchCount, state.shopPopup.diamondWatchCount) = (5, 5);
        return rewards;
    }

    /// <summary>Hands each call on to the one recorder, so that the calls of every feature read in one order.</summary>
    private sealed class Forward(Rewards to) : Component, IInvitationAdReward, IWheelAdReward, IShopAdReward, IHubAdReward
    {
        public void InitiateGacha() => to.InitiateGacha();

        public void UpdateSpinButton() => to.UpdateSpinButton();

        public void StartSpin() => to.StartSpin();

        public void UpdateCards() => to.UpdateCards();

        /// <summary>
        /// The recorder's explicit method can be reached only through the interface, hence the
        /// cast; the hub's AdCoin below needs the same.
        /// </summary>
        void IShopAdReward.AdCoin() => ((IShopAdReward)to).AdCoin();

        public void AdDiamond() => to.AdDiamond();

        void IHubAdBubbleReward.AdCoin() => ((IHubAdBubbleReward)to).AdCoin();

        public void AdCustomerCoin() => to.AdCustomerCoin();

        public void ResetTakeAwayRefresh() => to.ResetTakeAwayRefresh();
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_watched_clip_pays_its_action_once(string action, string placement, string calls, string? report)
    {
        using var map = MapGame.Start();
        var rewards = Arrange(map);
        // Taken before the ad, so that a save made by the start-up does not pass for the one that
        // the take-away refresh must make.
        var saves = map.Preferences.FlushCount;

        AdsManager.instance!.DisplayVideoAd(action);
        map.Run(0.2f);
        Assert.True(AdWatching.IsShowing);
        AdWatching.WatchToTheEnd(map.Game);
        map.Run(0.5f);

        // The table holds the expected calls as one text parted by commas, and the comparison
        // includes their order.
        Assert.Equal(calls.Split(','), rewards.Calls);
        Assert.False(AdWatching.IsShowing);
        Assert.False(StateManager.FrameOf(map.State.adErrorPopup)!.Node.ActiveSelf);
        var watched = Assert.Single(map.Analytics.Events, e => e.Name == "AdWatched");
        Assert.Equal(placement, watched.Parameters!["AdPlacement"]);
        // The table's null means that no such event may appear. AdWatched does not count here, as
        // the prefix includes the underscore.
        Assert.Equal(report is null ? [] : [report], map.Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("Ad_", StringComparison.Ordinal)));
        if (action == "RefreshTakeAway")
        {
            Assert.True(map.State.islandLevelPopup!.takeAwayAdWatched);
            Assert.True(map.Preferences.FlushCount > saves, "The take-away refresh is saved.");
        }
        // Outlasts the facade's ten second wait for a late reward, after which the list must still
        // be the same.
        map.Run(12f);
        Assert.Equal(calls.Split(','), rewards.Calls);
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_skipped_clip_pays_nothing_and_the_error_popup_says_why(string action, string placement, string calls, string? report)
    {
        // The data is shared with the test above, so all its columns must be accepted although
        // only the action matters here.
        _ = (placement, calls, report);
        using var map = MapGame.Start();
        var rewards = Arrange(map);

        AdsManager.instance!.DisplayVideoAd(action);
        // Skip throws when no clip is up, and no frame has run since the request, so the clip must
        // appear within the call itself.
        AdWatching.Skip(map.Game, after: 2f);
        map.Run(0.5f);

        Assert.Empty(rewards.Calls);
        Assert.Equal((3, 5, 5), (map.State.luckySpinPopup!.adSpinsAvailable, map.State.shopPopup!.coinWatchCount, map.State.shopPopup.diamondWatchCount));
        Assert.False(map.State.islandLevelPopup!.takeAwayAdWatched);
        var error = (AdErrorPopup)map.State.adErrorPopup!;
        Assert.True(error.Node.ActiveSelf);
        Assert.Equal("Could not receive reward because the ad was skipped.", error.ErrorText.Text);
        Assert.True(map.Game.Log.Contains("Ad skipped."));
        // A skipped clip is still reported once, but with an empty placement.
        Assert.Equal("", Assert.Single(map.Analytics.Events, e => e.Name == "AdWatched").Parameters!["AdPlacement"]);
        Assert.DoesNotContain(map.Analytics.Events, e => e.Name.StartsWith("Ad_", StringComparison.Ordinal));

        map.Tap(error.OkButton);
        map.Run(0.6f);
        Assert.False(error.Node.ActiveSelf);
        Assert.True(map.State.popupsOpened.IsEmpty);
    }

    /// <summary>
    /// Actions are matched exactly: the space in "Shop Coin" is enough to miss "ShopCoin".
    /// "DoubleCoinsBonus" is the placement that the day end's ad reports, yet it is no action of
    /// this table.
    /// </summary>
    [Theory]
    [InlineData("doublecoinbonus")]
    [InlineData("DoubleCoinsBonus")]
    [InlineData("Shop Coin")]
    public void An_action_the_table_does_not_hold_does_nothing(string action)
    {
        using var map = MapGame.Start();
        AdsManager.instance!.DisplayVideoAd(action);
        map.Run(0.5f);
        Assert.False(AdWatching.IsShowing);
        Assert.True(map.State.popupsOpened.IsEmpty);
        // The shorter prefix takes in AdWatched as well as the reward events, so not even a failed
        // request may be reported.
        Assert.DoesNotContain(map.Analytics.Events, e => e.Name.StartsWith("Ad", StringComparison.Ordinal));
    }

    [Fact]
    public void The_clip_takes_every_touch_and_the_back_key_while_it_plays()
    {
        using var map = MapGame.Start();
        map.State.OpenSettingsPopup();
        map.Run(0.5f);
        var settings = StateManager.FrameOf(map.State.settingsPopup)!;
        AdsManager.instance!.DisplayVideoAd(AdsManager.ShopCoin);
        map.Run(0.5f);

        Assert.False(map.Game.CanTap(settings.CloseButton!), "The clip covers the popup under it.");
        // The clip swallows the key, so the popup beneath neither closes nor leaves the list of
        // open popups.
        map.Back();
        map.Run(0.5f);
        Assert.True(settings.Node.ActiveSelf);
        Assert.Equal(settings.Node, map.State.popupsOpened.Opened[0]);

        AdWatching.WatchToTheEnd(map.Game);
        // The clip itself is not kept in this list, and once it has gone the back key reaches the
        // popup again.
        Assert.Equal([settings.Node], map.State.popupsOpened.Opened);
        map.Back();
        map.Run(0.5f);
        Assert.False(settings.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_day_end_s_ad_button_doubles_the_coins_when_the_clip_is_watched_and_explains_when_it_is_skipped(bool watched)
    {
        using var game = DayPopupGame.Start();
        var wallet = CurrencyManager.instance!;
        var island = game.Island(0);
        island.currentDay = 5;
        game.State.currentLevel = island;
        game.Day.happinessRequirements = [7, 14, 21];
        game.Day.coinsEarned = 40;
        game.State.OpenLevelEndPopup();
        game.Run(1.5f);
        // Read only after the popup has opened and run, so that coins paid by then are not
        // mistaken for the ad's bonus.
        var booked = wallet.coins;

        game.Tap(game.LevelEnd.AdBonusButton);
        game.Run(0.2f);
        if (watched) AdWatching.WatchToTheEnd(game.Game);
        else AdWatching.Skip(game.Game);
        game.Run(0.5f);

        // Doubling means paying the day's 40 coins a second time on top of the booked amount; a
        // skipped clip leaves that amount as it was.
        Assert.Equal(watched ? booked + 40 : booked, wallet.coins);
        Assert.Equal(watched, game.Analytics.Events.Any(e => e.Name == "Ad_Double_Coin"));
        Assert.Equal(!watched, StateManager.FrameOf(game.State.adErrorPopup)!.Node.ActiveSelf);
        Assert.Equal(watched ? "DoubleCoinsBonus" : "", Assert.Single(game.Analytics.Events, e => e.Name == "AdWatched").Parameters!["AdPlacement"]);
    }
}
