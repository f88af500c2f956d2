/*
 * Plays the hub's ad offers, and two taps made right after start-up, through a headless game with
 * a controllable clock. A test boots from an arranged save, taps real buttons, runs the game long
 * enough for popups to open or close, then checks the wallet, the popup stack, the watch dates and
 * the save. AskForTheAd brings either offer to a playing ad, which the test then has watched or
 * skipped. Game state is reached through static instances such as StateManager.instance, so a test
 * that restarts closes its first game before it starts the second.
 */
using System.Globalization;
using Snugpaw.Core;
using Snugpaw.Engine.Ui;
using Snugpaw.Island.AdBubbles;
using Snugpaw.Platform;
using Snugpaw.Services.Ads;
using Snugpaw.Tests.Services;

namespace Snugpaw.Tests.Island;

/// <summary>The hub's ad offers, played with the pointer: the coin bubble and the special guest show from the first
/// island's third day, a watched ad pays once and starts the offer's wait, which outlasts a restart; a skipped one
/// pays nothing and says why; decoration mode keeps the guest but not its offer.</summary>
public sealed class AdBubbleTests
{
    /// <summary>
    /// The starting balance is well away from zero, so a payout shows as a difference: 540 after
    /// the bubble's ad, 580 after the guest's.
    /// </summary>
    private const int Coins = 500;

    /// <summary>The two offers: the coin bubble plays its ad at a tap, the guest's offer opens its popup first.</summary>
    public static TheoryData<string> Offers => new() { "bubble", "customer" };

    private static HubAdBubbles Bubbles(HubGame game) => game.Hub.adBubbleGroup.GetComponent<HubAdBubbles>()!;

    private static AdCustomerPopup OfferPopup(HubGame game) => (AdCustomerPopup)game.State.adCustomerPopup!;

    private static Button ButtonOf(HubGame game, string offer) => offer == "bubble" ? game.Hub.adCoinButton! : game.Hub.adCustomerCoinButton!;

    /// <summary>Taps the offer and, for the guest, its popup's watch button, until the ad plays.</summary>
    private static void AskForTheAd(HubGame game, string offer)
    {
        game.Map.Tap(ButtonOf(game, offer));
        // Half a second lets the tap take effect: the bubble's ad is then playing, while the
        // guest's popup is open and its watch button can be tapped.
        game.Map.Run(0.5f);
        if (offer == "customer")
        {
            Assert.True(OfferPopup(game).Node.ActiveSelf);
            game.Map.Tap(OfferPopup(game).acceptButton);
            game.Map.Run(0.2f);
        }
        Assert.True(AdWatching.IsShowing);
    }

    /// <summary>
    /// Day 2 is the last without offers and day 3 the first with them; day 12 shows that they don't
    /// lapse later on.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(12, true)]
    public void A_new_game_s_offers_show_from_the_first_island_s_third_day(int day, bool shown)
    {
        using var game = HubGame.Start(day: day);
        game.OpenFirstIsland();

        Assert.Equal(shown, game.Map.Game.CanTap(game.Hub.adCoinButton!));
        // The guest is checked for being in the scene, the two buttons for being tappable, since a
        // button can be active and yet covered or out of reach.
        Assert.Equal(shown, Bubbles(game).adCustomer.ActiveInHierarchy);
        Assert.Equal(shown, game.Map.Game.CanTap(game.Hub.adCustomerCoinButton!));
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_watched_ad_pays_once_and_the_offer_waits_its_time_even_across_a_restart(string offer)
    {
        var (amount, wait, report) = offer == "bubble"
            ? (40, HubAdBubbles.AdCoinWaitSeconds, "Ad_Island_Coin")
            : (80, HubAdBubbles.AdCustomerWaitSeconds, "Ad_Island_Special_Coin");
        // Declared outside the block so that the preferences outlive the first game, which is
        // disposed before the second starts from them.
        MemoryPreferences saved;
        using (var game = HubGame.Start(coins: Coins))
        {
            game.OpenFirstIsland();
            // Read before the ad, because the lifetime total is checked by its growth and not
            // against a fixed sum.
            var lifetime = game.State.totalLifetimeCoinsEarned;
            AskForTheAd(game, offer);
            AdWatching.WatchToTheEnd(game.Map.Game);

            Assert.Equal(Coins + amount, game.Wallet.coins);
            Assert.Equal(lifetime + amount, game.State.totalLifetimeCoinsEarned);
            // The wallet is paid at once but the counter on screen catches up later. This has to
            // be read before the game runs on: it still says 500 here, and 540 or 580 after the
            // 2.5 seconds.
            Assert.Equal(Text(Coins), game.State.coinDisplayText!.Text);
            game.Map.Run(2.5f);
            Assert.Equal(Text(Coins + amount), game.State.coinDisplayText.Text);
            Assert.False(OfferPopup(game).Node.ActiveSelf, "The guest's popup closes with its reward.");
            // The hub on top shows that neither the ad nor the guest's popup left an entry on the
            // stack.
            Assert.Equal(game.Hub.Node, game.State.popupsOpened.Top);
            Assert.False(game.Map.Game.CanTap(ButtonOf(game, offer)), "Paid once, the offer goes.");
            Assert.Single(game.Map.Analytics.Events, e => e.Name == report);
            // The test asks for no save itself, so finding the new balance here means that the
            // payment has already been written.
            Assert.Equal(Coins + amount, game.SavedGame().coins);
            saved = game.Map.Preferences;
        }

        using var again = HubGame.From(saved);
        again.OpenFirstIsland();
        var watched = offer == "bubble" ? again.Hub.adCoinWatchDate : again.Hub.adCustomerCoinWatchDate;
        var now = again.Map.Game.Clock.GetLocalNow();
        Assert.False(again.Map.Game.CanTap(ButtonOf(again, offer)));
        // Moves the clock to five seconds before the wait ends, counted from the stored watch
        // date. If 60 seconds had passed since the watch, the step would be the wait less 65
        // seconds.
        again.Wait(watched.AddSeconds(wait - 5) - now);
        Assert.False(again.Map.Game.CanTap(ButtonOf(again, offer)), "The wait runs from the watch, on the wall clock.");
        // Ten more seconds carry the clock from about five before the end to about five after it,
        // so the offer's return is pinned to that narrow span.
        again.Wait(TimeSpan.FromSeconds(10));
        Assert.True(again.Map.Game.CanTap(ButtonOf(again, offer)));
        // The balance is the same after the restart and the wait: loading the save doesn't pay the
        // reward again.
        Assert.Equal(Coins + amount, again.Wallet.coins);
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_skipped_ad_pays_nothing_says_why_and_leaves_the_offer_standing(string offer)
    {
        using var game = HubGame.Start(coins: Coins);
        game.OpenFirstIsland();
        AskForTheAd(game, offer);
        AdWatching.Skip(game.Map.Game);
        game.Map.Run(0.5f);

        var error = (AdErrorPopup)game.State.adErrorPopup!;
        Assert.True(error.Node.ActiveSelf);
        Assert.Equal(AdsManager.SkippedMessage, error.ErrorText.Text);
        Assert.Equal(Coins, game.Wallet.coins);
        // A watch date still at its minimum means that no wait was started. Comparing ticks leaves
        // any time zone offset out of it.
        Assert.Equal(DateTimeOffset.MinValue.Ticks, (offer == "bubble" ? game.Hub.adCoinWatchDate : game.Hub.adCustomerCoinWatchDate).Ticks);

        game.Map.Tap(error.OkButton);
        game.Map.Run(0.6f);
        // The guest's popup was opened before the ad and lies under the error, so it has to be
        // cancelled before the hub can be on top. The bubble has no popup to close.
        if (offer == "customer")
        {
            Assert.True(game.Map.Game.CanTap(OfferPopup(game).acceptButton), "The guest's offer is still open under the error.");
            game.Map.Tap(OfferPopup(game).cancelButton);
            game.Map.Run(0.6f);
        }
        Assert.Equal(game.Hub.Node, game.State.popupsOpened.Top);
        Assert.True(game.Map.Game.CanTap(ButtonOf(game, offer)));
    }

    [Fact]
    public void The_guest_s_offer_closes_with_no_thanks_or_the_back_key_and_the_guest_stays()
    {
        using var game = HubGame.Start(coins: Coins);
        game.OpenFirstIsland();
        var popup = OfferPopup(game);

        game.Map.Tap(game.Hub.adCustomerCoinButton!);
        game.Map.Run(0.5f);
        Assert.Equal("+80", popup.amountText.Text);
        game.Map.Tap(popup.cancelButton);
        game.Map.Run(0.6f);
        Assert.False(popup.Node.ActiveSelf);

        // Opening the offer a second time also shows that declining it didn't use it up or start
        // its wait.
        game.Map.Tap(game.Hub.adCustomerCoinButton!);
        game.Map.Run(0.5f);
        game.Map.Back();
        game.Map.Run(0.6f);
        Assert.False(popup.Node.ActiveSelf);
        Assert.Equal(game.Hub.Node, game.State.popupsOpened.Top);
        Assert.False(AdWatching.IsShowing);
        Assert.Equal(Coins, game.Wallet.coins);
        Assert.True(game.Map.Game.CanTap(game.Hub.adCustomerCoinButton!));
    }

    [Fact]
    public void Decoration_mode_hides_the_bubble_and_the_guest_s_offer_but_not_the_guest()
    {
        using var game = HubGame.Start(coins: Coins);
        game.OpenFirstIsland();
        var bubbles = Bubbles(game);

        game.EnterDecorationMode();
        Assert.False(game.Hub.adCoinButton!.Node.ActiveInHierarchy);
        // The guest stays active while its button is hidden, so the two must be switched
        // separately; hiding the guest's whole node would fail here.
        Assert.True(bubbles.adCustomer.ActiveInHierarchy);
        Assert.False(game.Hub.adCustomerCoinButton!.Node.ActiveInHierarchy);

        // In decoration mode the back button leaves the mode and not the hub, so both offers must
        // be tappable again shortly after.
        game.Map.Tap(game.Hub.backButton);
        game.Map.Run(0.3f);
        Assert.True(game.Map.Game.CanTap(game.Hub.adCoinButton));
        Assert.True(game.Map.Game.CanTap(game.Hub.adCustomerCoinButton));
    }

    /// <summary>
    /// The invariant culture keeps the expected text, such as "540", the same whatever the
    /// machine's regional settings.
    /// </summary>
    private static string Text(int coins) => coins.ToString(CultureInfo.InvariantCulture);
}

/// <summary>An ad asked for the moment the game opens: the day's reward, due to be offered a tenth of a second into
/// the world map, waits for the next entry (here the next start) instead of coming up over the clip, and the clip
/// leaves the stack as it found it.</summary>
public sealed class AdAtTheOpeningTests
{
    [Fact]
    public void The_daily_reward_waits_for_the_next_entry_and_the_clip_leaves_the_stack_at_rest()
    {
        var saved = HubGame.Saved(day: 3);
        using var game = new Snugpaw.Tools.Headless.HeadlessGame();
        Snugpaw.Tools.Shots.ScreensGame.Start(game, saved);
        // The pattern also fails while the instance is still null, so polling can begin before the
        // state manager exists. The run gives up after 20 seconds.
        game.RunUntil(() => StateManager.instance is { startUpDone: true }, 20f, "The start-up");
        var state = StateManager.instance!;
        var hub = state.islandLevelPopup!;
        game.RunUntil(() => game.CanTap(hub.adCoinButton!), 2f, "The hub's coin bubble");
        // Guards the test's own premise: were the reward already up, the tap would no longer come
        // first and the checks below would prove nothing.
        Assert.False(state.dailyRewardsPopup!.Node.ActiveSelf, "The tap must come before the day's reward is offered.");

        game.Tap(hub.adCoinButton!);
        // Half a second is well past the tenth at which the reward falls due, so a reward that
        // ignored the ad would be up by now.
        game.RunFor(0.5f);
        Assert.True(AdWatching.IsShowing);
        Assert.False(state.dailyRewardsPopup.Node.ActiveSelf);
        AdWatching.Skip(game);
        var ok = ((AdErrorPopup)state.adErrorPopup!).OkButton;
        game.RunUntil(() => game.CanTap(ok), 2f, "The ad error's OK");
        game.Tap(ok);
        game.RunFor(0.6f);
        // Compares the whole stack and not just its top, so an entry left by the ad or its error
        // popup is caught even underneath the hub.
        Assert.Equal([hub.Node], state.popupsOpened.Opened);

        // The first game must be gone before the second starts, as both are reached through the
        // same static instance. The using declaration disposes it once more when the method ends,
        // so Dispose has to bear a second call.
        game.Close();
        game.Dispose();
        using var again = new Snugpaw.Tools.Headless.HeadlessGame();
        Snugpaw.Tools.Shots.ScreensGame.Start(again, saved);
        again.RunUntil(() => StateManager.instance is { startUpDone: true }, 20f, "The start-up");
        again.RunFor(0.5f);
        Assert.True(StateManager.instance!.dailyRewardsPopup!.Node.ActiveSelf, "The next world-map entry offers the day's reward.");
    }
}

/// <summary>A day started from the hub the moment the game opens: the day's reward, due a tenth of a second into the
/// world map, is not offered over the day going in, and the hub's close takes only its own entry off the stack.</summary>
public sealed class DayAtTheOpeningTests
{
    [Fact]
    public void The_daily_reward_waits_for_the_next_entry_and_the_stack_stays_in_order()
    {
        var saved = HubGame.Saved(day: 9);
        using var game = new Snugpaw.Tools.Headless.HeadlessGame();
        Snugpaw.Tools.Shots.ScreensGame.Start(game, saved);
        game.RunUntil(() => StateManager.instance is { startUpDone: true }, 20f, "The start-up");
        var state = StateManager.instance!;
        var hub = state.islandLevelPopup!;
        game.RunUntil(() => game.CanTap(hub.playButton), 2f, "The hub's play button");
        Assert.False(state.dailyRewardsPopup!.Node.ActiveSelf, "The tap must come before the day's reward is offered.");

        game.Tap(hub.playButton);
        game.RunUntil(() => state.levelObject is { ActiveInHierarchy: true }, 10f, "The day");
        // The day is already active here; the extra second gives a late reward time to show itself
        // and the hub time to finish closing.
        game.RunFor(1f);
        Assert.False(state.dailyRewardsPopup.Node.ActiveSelf);
        // An entry whose node is inactive would mean that a closed popup was left on the stack, or
        // that the hub's close removed someone else's entry in place of its own.
        Assert.DoesNotContain(state.popupsOpened.Opened, p => !p.ActiveInHierarchy);
    }
}
