/*
 * Checks what a repair costs, when it completes and what the save holds afterwards. A test that
 * buys goes through HubGame in a fixed order: start with a wallet, open the first island, enter
 * decoration mode, buy. The repair then completes through its timer, through the skip button, or
 * in a second game started from the first one's preferences. Two theories call HubRules directly
 * and need no game. The second class drives HeadlessGame itself, so that the popups of the
 * start-up come up over the hub.
 */
using Snugpaw.Core;
using Snugpaw.Island;

namespace Snugpaw.Tests.Island;

/// <summary>Repairs through the pointer and the wall clock: bought in the decoration popup, finished by waiting,
/// by skipping with diamonds and across a restart; a second tap never pays twice.</summary>
public sealed class HubRepairTests
{
    /// <summary>
    /// Both Buy and Decoration look a decoration up by this name. It costs 50 coins, the price at
    /// which the 49 and 50 coin cases below part.
    /// </summary>
    private const string Sign = "Burger Sign";

    [Fact]
    public void A_bought_repair_finishes_when_its_time_is_up_and_its_cat_moves_in()
    {
        using var game = HubGame.Start(coins: 500);
        game.OpenFirstIsland();
        game.EnterDecorationMode();
        var sign = game.Decoration(Sign);
        game.Buy(Sign);

        // With the price at 50, the wallet goes from 500 to 450 at the purchase, not at the
        // completion.
        Assert.Equal(500 - sign.cost, game.Wallet.coins);
        Assert.True(sign.Bought);
        Assert.False(sign.buyButton!.Node.ActiveSelf);
        // The save is read back straight after buying, so a game that quits during the repair has
        // already paid for it.
        Assert.Equal(sign.cost, 500 - game.SavedGame().coins);
        var timer = sign.buildTimerDisplay!;
        // The countdown drops fractions of a second, so a build time of 300 seconds reads 4:59 as
        // soon as a moment has passed.
        Assert.Equal("0:04:59", timer.timerText.Text);

        // Stops ten seconds short, then goes twelve further. The repair is thus seen unfinished
        // just before its end and finished about two seconds after it.
        game.Wait(TimeSpan.FromSeconds(sign.buildTime - 10));
        Assert.False(sign.unlocked);
        game.Wait(TimeSpan.FromSeconds(12));
        Assert.True(sign.unlocked);
        // The saved flags of an island are a list addressed by the decoration node's place among
        // its siblings. Reordering those nodes changes which decoration a saved flag belongs to.
        Assert.True(game.SavedGame().levelsListsToSaves[0].levelsDecorationsUnlocked[sign.Node.SiblingIndex]);
        // The cat appears after the decoration has sprung up, so two seconds are played before it
        // is looked for.
        game.Map.Run(2f);
        var cat = game.Hub.DecorationCatsOf(0).First(c => c.unlockDecorationRequirement == sign);
        Assert.True(cat.Node.ActiveInHierarchy);
        Assert.True(sign.buildTimerDisplay is null, "The timer goes once the decoration stands.");
        // The number at the end counts the decorations unlocked so far, not the decoration's
        // place: the first one finished sends 1, whichever it is.
        Assert.Contains(game.Map.Analytics.Events, e => e.Name == "Decoration_Unlocked_1");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_skip_finishes_the_repair_for_its_price_or_opens_the_shop(int diamonds, bool skipped)
    {
        using var game = HubGame.Start(coins: 500, diamonds: diamonds);
        game.OpenFirstIsland();
        game.EnterDecorationMode();
        game.Buy(Sign);
        var sign = game.Decoration(Sign);
        var skip = sign.buildTimerDisplay!.skipButton;
        // Just under 300 seconds are left, which is less than the first quarter of an hour, so the
        // skip costs one diamond.
        Assert.Equal("1", sign.buildTimerDisplay.diamondCostText.Text);

        // The point is taken while the button can still be tapped. After a paid skip the button is
        // gone and no point could be asked for.
        var at = game.Map.Game.Dispatch.TapPoint(skip.Node)!.Value;
        game.Map.Tap(skip);
        // The same spot again at once: the button has gone, nothing more is paid.
        game.Map.Game.Tap(at);
        game.Map.Run(0.2f);

        Assert.Equal(skipped, sign.unlocked);
        // Zero in both cases, for different reasons: the one diamond was spent, or there was none
        // to spend. A second payment could not hide behind the shop case, as that one opens the
        // shop instead.
        Assert.Equal(0, game.Wallet.diamonds);
        Assert.Equal(!skipped, game.State.shopPopup!.Node.ActiveSelf);
        // The rest concerns a completed repair. Without a diamond the repair is still running and
        // the shop is open.
        if (!skipped) return;
        var saved = game.SavedGame();
        Assert.Equal(0, saved.diamonds);
        Assert.True(saved.levelsListsToSaves[0].levelsDecorationsUnlocked[sign.Node.SiblingIndex]);
        // The back button is hidden while the completion plays, and six seconds are enough for it
        // to return.
        Assert.False(game.Hub.backButton.Node.ActiveSelf);
        game.Map.Run(6f);
        Assert.True(game.Hub.backButton.IsInteractable, "The completion hands the hub back.");
        Assert.True(game.Hub.DecorationCatsOf(0).First(c => c.unlockDecorationRequirement == sign).speechRead);
    }

    [Fact]
    public void A_second_tap_on_the_repair_button_while_the_popup_closes_pays_once()
    {
        using var game = HubGame.Start(coins: 500);
        game.OpenFirstIsland();
        game.EnterDecorationMode();
        var sign = game.Decoration(Sign);
        // The first tap only opens the popup, and 0.4 seconds let it come up so that its own
        // button can take the tap.
        game.Map.Tap(sign.buyButton!);
        game.Map.Run(0.4f);
        var buy = game.Popup.decorateButton;
        // The point is read before the popup starts closing, because the second tap has to land
        // where the button stood.
        var at = game.Map.Game.Dispatch.TapPoint(buy.Node)!.Value;
        game.Map.Tap(buy);
        game.Map.Game.Tap(at);
        game.Map.Run(0.6f);

        // Paid once the wallet holds 450. A second payment would leave 400, and a second timer
        // would show in the list checked next.
        Assert.Equal(500 - sign.cost, game.Wallet.coins);
        Assert.Single(game.Hub.Timers());
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_repair_is_sold_only_when_the_wallet_covers_it(int coins, bool sold)
    {
        using var game = HubGame.Start(coins: coins);
        game.OpenFirstIsland();
        // The argument is the island's index. With 50 coins the sign is the only decoration
        // counted as buyable, and with 49 there is none, which also keeps the notification circle
        // off.
        Assert.Equal(sold ? 1 : 0, game.Hub.GetDecorationsBuyableCount(0));
        Assert.Equal(sold, game.Hub.decorationNotificationCircle.ActiveSelf);
        game.EnterDecorationMode();
        var sign = game.Decoration(Sign);
        var face = sold ? DecorationControls.AffordableFace : DecorationControls.UnaffordableFace;
        // When the image has no sprite, the fallback is the expected name itself, so the face is
        // compared only where a sprite is present.
        Assert.Equal(face, sign.buyButtonFace!.Sprite?.Name ?? face);

        game.Map.Tap(sign.buyButton!);
        game.Map.Run(0.4f);
        // The popup opens for a wallet that is too small as well. What differs is whether its
        // decorate button takes a tap.
        Assert.Equal(sold, game.Map.Game.CanTap(game.Popup.decorateButton));
        // Closed without buying in both cases, so the 50 coin wallet also has to get its buy
        // button back.
        game.Map.Tap(game.Popup.CloseButton!);
        game.Map.Run(0.6f);
        Assert.True(sign.buyButton!.Node.ActiveInHierarchy, "Closed without buying, the buy button is back.");
        Assert.True(sign.broken.ActiveSelf);
    }

    [Fact]
    public void A_repair_that_ran_out_while_the_game_was_closed_finishes_at_the_next_opening_of_its_hub()
    {
        using (var first = HubGame.Start(coins: 500))
        {
            first.OpenFirstIsland();
            first.EnterDecorationMode();
            first.Buy(Sign);
            // The preferences are taken before the first game is disposed, and the second game
            // starts from them.
            var saved = first.Map.Preferences;
            first.Map.Dispose();
            using var again = HubGame.From(saved);
            var sign = again.Decoration(Sign);
            Assert.True(sign.Bought);
            Assert.False(sign.unlocked);
            // Advances the wall clock without playing a frame of the hub. The repair's time is
            // over, yet the unlocked count stays at zero until the hub is opened.
            again.Map.Game.Clock.Advance(TimeSpan.FromSeconds(sign.buildTime + 60));
            Assert.Equal(0, again.Hub.GetDecorationsUnlockedCount(0));

            again.OpenFirstIsland();
            Assert.True(sign.unlocked, "Outside decoration mode too, the timer made 0.1 s after the opening completes it.");
            Assert.True(again.SavedGame().levelsListsToSaves[0].levelsDecorationsUnlocked[sign.Node.SiblingIndex]);
        }
    }

    [Fact]
    public void A_repair_goes_on_across_a_restart_and_finishes_once_when_its_time_is_up()
    {
        using var first = HubGame.Start(coins: 500);
        first.OpenFirstIsland();
        first.EnterDecorationMode();
        first.Buy(Sign);
        var cost = first.Decoration(Sign).cost;
        // About 100 seconds pass here and 60 more while the game is closed, so some 140 of the 300
        // are left. That reads 0:02:20, and only the minutes are compared because closing the
        // welcomes takes a little time too.
        first.Wait(TimeSpan.FromSeconds(100));

        // Quit for a minute; the first island is not finished, so the game starts on its hub.
        using var again = first.Restart(TimeSpan.FromSeconds(60), closePopups: false);
        var sign = again.Decoration(Sign);
        Assert.True(again.Hub.Node.ActiveSelf);
        again.CloseWelcomes();
        Assert.Equal(500 - cost, again.Wallet.coins);
        again.EnterDecorationMode();
        var timer = sign.buildTimerDisplay!;
        Assert.StartsWith("0:02:", timer.timerText.Text);
        Assert.False(sign.buyButton!.Node.ActiveSelf, "A repair under way is not sold again.");

        // Measured from the time the timer itself reports: five seconds before its end, then five
        // after it.
        again.Wait(TimeSpan.FromSeconds(timer.RemainingTime() - 5));
        Assert.False(sign.unlocked);
        again.Wait(TimeSpan.FromSeconds(10));
        Assert.True(sign.unlocked);
        again.Map.Run(2f);
        Assert.Single(again.Map.Analytics.Events, e => e.Name == "Decoration_Unlocked_1");
        Assert.Empty(again.Hub.Timers());

        // A finished repair loaded again must stay quiet: no price, no timer and no event. The
        // analytics belong to the newly started game, so an event found there would have been sent
        // a second time.
        using var later = again.Restart(TimeSpan.FromHours(1), closePopups: false);
        later.CloseWelcomes();
        Assert.True(later.Decoration(Sign).unlocked);
        Assert.Equal(500 - cost, later.Wallet.coins);
        later.Map.Run(1f);
        Assert.Empty(later.Hub.Timers());
        Assert.DoesNotContain(later.Map.Analytics.Events, e => e.Name.StartsWith("Decoration_Unlocked_", StringComparison.Ordinal));
    }

    /// <summary>
    /// Whole hours, minutes and seconds, with the rest cut off and not rounded: 3725.4 is 3600 +
    /// 120 + 5.4 and reads 1:02:05. Hours are not padded and may take two digits.
    /// </summary>
    [Theory]
    [InlineData(3725.4, "1:02:05")]
    [InlineData(59.9, "0:00:59")]
    [InlineData(36000, "10:00:00")]
    public void The_countdown_reads_hours_minutes_seconds(double seconds, string text) => Assert.Equal(text, HubRules.CountdownText(seconds));

    /// <summary>
    /// The cases fit 1 + floor(seconds / 900): 899 gives 1, 900 gives 2, 3600 gives 1 + 4 = 5. Half
    /// a second still costs one diamond.
    /// </summary>
    [Theory]
    [InlineData(899, 1)]
    [InlineData(900, 2)]
    [InlineData(3600, 5)]
    [InlineData(0.5, 1)]
    public void A_skip_costs_a_diamond_and_one_more_a_quarter_hour(double seconds, int diamonds) => Assert.Equal(diamonds, HubRules.SkipPrice(seconds));
}

/// <summary>The repairs opened the moment the game opens: the day's reward comes up over them, and once it is put
/// away the world map's quest display, which stands where the repairs' back button is, stays hidden.</summary>
public sealed class RepairsAtTheOpeningTests
{
    /// <summary>
    /// A wide and a narrower screen shape, since the back button and the quest display share a
    /// place on the screen.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void The_day_s_reward_over_the_repairs_leaves_their_back_button_free(int width, int height)
    {
        var saved = HubGame.Saved(day: 11, coins: 0);
        using var game = new Snugpaw.Tools.Headless.HeadlessGame(width: width, height: height);
        Snugpaw.Tools.Shots.ScreensGame.Start(game, saved);
        // The pattern also covers the time before the StateManager exists, when the instance is
        // null.
        game.RunUntil(() => StateManager.instance is { startUpDone: true }, 20f, "The start-up");
        var state = StateManager.instance!;
        var hub = state.islandLevelPopup!;
        game.RunUntil(() => game.CanTap(hub.decorButton), 2f, "The hub's decorate button");
        // Tapped as soon as the button can be, so decoration mode is entered before the reward
        // comes up.
        game.Tap(hub.decorButton);
        game.RunFor(0.6f);
        var reward = state.dailyRewardsPopup!;
        Assert.True(reward.Node.ActiveSelf, "The day's reward comes up over the repairs.");
        game.RunUntil(() => game.CanTap(reward.CloseButton!), 3f, "The reward's close button");
        game.Tap(reward.CloseButton!);
        game.RunFor(0.8f);
        // The next entry may ask for a rating: it is put away as well.
        if (state.popupsOpened.Top is { } top && top != hub.Node && top.GetComponent<Snugpaw.Core.Popups.Popup>()?.CloseButton is { } close)
        {
            game.RunUntil(() => game.CanTap(close), 3f, $"The {top.Name}'s close button");
            game.Tap(close);
            game.RunFor(0.8f);
        }

        // Only the hub may be left on the stack. Another popup still open would cover the back
        // button and spoil the checks that follow.
        Assert.Equal([hub.Node], state.popupsOpened.Opened);
        Assert.True(hub.decorationMode);
        Assert.False(state.uiButtons[StateManager.QuestButton].Node.ActiveInHierarchy, "The quest display stays away from the repairs.");
        Assert.True(game.CanTap(hub.backButton), game.WhyNotTappable(hub.backButton.Node));
        game.Tap(hub.backButton);
        game.RunFor(0.5f);
        Assert.False(hub.decorationMode);
        // Looks at the parent node's own switch, not at whether the button is visible in the whole
        // tree as the check inside the repairs does.
        Assert.True(state.uiButtons[StateManager.QuestButton].Node.Parent!.ActiveSelf, "Out of the repairs the quest display is back.");
    }
}
