/*
 * Plays the first island's take-away counter through the hub as a player would, by tapping guests,
 * running frames and moving the clock. Each test starts a HubGame, most with an arrangement that
 * writes the stock, the refill step and the start of the current wait into the island, then opens
 * the island so that those dates are evaluated. Results are read from the tiles and texts, from
 * the island's fields and, in several tests, from the written save. Guests in the fields and the
 * stock are separate amounts: seating a guest takes one from the stock. An arrangement has to set
 * its dates before the island is opened, since the opening grants refills from them.
 */
using Snugpaw.Core;
using Snugpaw.Island.TakeAway;
using Snugpaw.Tests.Services;
using Snugpaw.Tutorial;

namespace Snugpaw.Tests.Island;

/// <summary>The take-away guests of the hub: who comes when, what they pay, the stock's refills at the opening and
/// while the hub is open, the info popup when it runs dry, and the refill ad.</summary>
public sealed class TakeAwayTests
{
    /// <summary>A first island whose stock was reset a moment ago, with guests already waiting (look, spot,
    /// order) and a stock and refill step of its own; the refill wait began a while ago.</summary>
    private static Action<StateManager> Waiting(int stock, int step, TimeSpan waitBegan, params (int Look, int Spot, int Order)[] guests) => s =>
    {
        // With the lessons marked as done, no tutorial stands between the opening and the waiting
        // guests.
        LessonDone(s);
        var island = s.FirstIsland!;
        // Five minutes is well inside the two hours after which the stock is filled anew, so the
        // opening keeps the stock and step given here.
        island.takeAwayRefreshResetDate = GameClock.Now.AddMinutes(-5);
        // The opening counts earned refills from this date: zero means a wait that has just begun,
        // 200 seconds one that has run past its first steps.
        island.takeAwaySpawnDate = GameClock.Now - waitBegan;
        island.takeAwayCustomerCounter = stock;
        island.takeAwayRefreshCounter = step;
        foreach (var (look, spot, order) in guests)
        {
            // The three lists run in parallel, so one guest is the same index in each and all
            // three must grow together.
            island.takeAwayCustomerID.Add(look);
            island.takeAwayCustomerSpot.Add(spot);
            island.takeAwayCustomerOrder.Add(order);
        }
    };

    private static void LessonDone(StateManager s)
    {
        // The flags live on the tutorial singleton and not on the state passed in, so this may run
        // only once that singleton exists.
        TutorialManager.instance!.decorationTutorialCleared = true;
        TutorialManager.instance.takeAwayTutorialCleared = true;
    }

    private static TakeAwayGuests Feature(HubGame game) => TakeAwayGuests.Of(game.Hub)!;

    /// <summary>
    /// Counts tiles that are really visible, so a served guest still counts until it has left, and
    /// none count while a parent node is hidden.
    /// </summary>
    private static int GuestsShown(HubGame game) => Feature(game).tiles.Count(t => t.Node.ActiveInHierarchy);

    /// <summary>The panel's number is the stock, the guests still to come: on the second day two of the six are left
    /// once four wait, and none once two served guests have been replaced, while four still wait.</summary>
    [Fact]
    public void The_panel_counts_the_guests_still_to_come_not_those_waiting()
    {
        using var game = HubGame.Start(day: 2, arrange: LessonDone);
        game.OpenFirstIsland();
        var feature = Feature(game);
        // One short step lets the panel's text catch up before it is compared.
        game.Map.Run(0.1f);
        Assert.Equal((4, "2"), (GuestsShown(game), feature.takeAwayCustomerCounterText.Text));

        game.Map.Tap(feature.tiles[0].serveButton);
        game.Map.Tap(feature.tiles[1].serveButton);
        // Ten seconds cover both departures and both replacements. The two newcomers use up the
        // last two of the six, so the stock reaches 0 with all four spots taken.
        game.Map.Run(10f);
        Assert.Equal((4, "0"), (GuestsShown(game), feature.takeAwayCustomerCounterText.Text));
        Assert.Equal(0, game.State.FirstIsland!.takeAwayCustomerCounter);
    }

    /// <summary>
    /// The stock grows by two a day from 6 on day 2 to 10 on day 4, and day 12 shows that it stays
    /// at 10. Four of them sit down at once, so day 3 leaves 8 - 4 = 4 in the stock.
    /// </summary>
    [Theory]
    [InlineData(2, 6)]
    [InlineData(3, 8)]
    [InlineData(4, 10)]
    [InlineData(12, 10)]
    public void The_first_opening_fills_the_stock_by_the_first_island_s_day_and_seats_four_different_guests_at_once(int day, int stock)
    {
        using var game = HubGame.Start(day: day, arrange: LessonDone);
        game.OpenFirstIsland();
        var island = game.State.FirstIsland!;

        Assert.Equal(4, GuestsShown(game));
        Assert.Equal(stock - 4, island.takeAwayCustomerCounter);
        Assert.Equal(4, island.takeAwayCustomerID.Distinct().Count());
        // The spots are sorted first, because the order in which guests take them is not part of
        // the rule; each of the four must be taken exactly once.
        Assert.Equal([0, 1, 2, 3], island.takeAwayCustomerSpot.Order());
        Assert.All(island.takeAwayCustomerOrder, o => Assert.InRange(o, 0, island.takeAwayOrderList.Count - 1));
        // The seated guests must be in the save straight after the opening, without any serve or
        // further step.
        Assert.Equal(4, game.SavedGame().levelsListsToSaves[0].levelsTakeAwayCustomerID.Count);
    }

    /// <summary>
    /// Each row fails one condition: day 1 with the lesson done, then day 2 without it. The
    /// arrangement sets just the decoration flag, since that is the one under test.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Nobody_comes_on_the_first_day_nor_before_the_decoration_lesson(int day, bool lessonDone)
    {
        using var game = HubGame.Start(day: day, arrange: s => TutorialManager.instance!.decorationTutorialCleared = lessonDone);
        game.OpenFirstIsland();
        game.Map.Run(5f);

        Assert.Equal(0, GuestsShown(game));
        Assert.Empty(game.State.FirstIsland!.takeAwayCustomerID);
        Assert.False(Feature(game).takeAwayTimerDisplay.ActiveInHierarchy);
    }

    [Fact]
    public void Each_order_pays_its_price_at_the_tap_and_the_guest_leaves_while_its_coins_fly_to_the_wallet()
    {
        // Base levels: the burger pays 3 x the average ingredient profit (14 / 6 = 2), a soda its station's 4, a
        // salad twice its station's 6. The guests were waiting when the game was saved.
        using var game = HubGame.Start(day: 3, coins: 100, arrange: Waiting(stock: 0, step: 0, TimeSpan.Zero, (0, 0, 0), (1, 1, 1), (2, 2, 2)));
        game.OpenFirstIsland();
        var feature = Feature(game);
        Assert.Equal(3, GuestsShown(game));

        // The wallet is read around each tap with no frames run between, which shows that the
        // payment happens in the tap itself and does not wait for the coins' flight.
        var paid = new List<int>();
        foreach (var spot in new[] { 0, 1, 2 })
        {
            var before = game.Wallet.coins;
            game.Map.Tap(feature.tiles[spot].serveButton);
            paid.Add(game.Wallet.coins - before);
        }
        Assert.Equal([6, 4, 12], paid);
        // Serving also stamps this date on the hub; the second of tolerance allows for the clock
        // moving on between the tap and the check.
        Assert.Equal(GameClock.Now, game.Hub.adCustomerCoinWatchDate, TimeSpan.FromSeconds(1));
        // The wallet already holds 100 + 6 + 4 + 12 = 122, while the display waits for the coins
        // to land.
        Assert.Equal("100", game.State.coinDisplayText!.Text);
        Assert.True(feature.tiles[0].Node.ActiveInHierarchy, "A served guest takes a moment before it leaves.");
        // The guest is still visible but takes no more taps, so one order cannot pay twice.
        Assert.False(game.Map.Game.CanTap(feature.tiles[0].serveButton));

        // After three seconds the guests are gone, and one more second is given for the last coins
        // to reach the display. The stock is 0 and the first wait lasts 60 seconds, so no newcomer
        // disturbs the counts.
        game.Map.Run(3f);
        Assert.Equal(0, GuestsShown(game));
        game.Map.Run(1f);
        Assert.Equal("122", game.State.coinDisplayText!.Text);
        Assert.Empty(game.State.FirstIsland!.takeAwayCustomerID);
        var saved = game.SavedGame();
        Assert.Equal(3, saved.takeAwayCustomersServed);
        Assert.Equal(122, saved.coins);
    }

    /// <summary>
    /// Half a second after the tap the guest is still leaving and its 6 coins are still in flight.
    /// Entering decoration mode has to settle both at once: the display jumps to 106, and on return
    /// the tile stays empty while the second guest can be served.
    /// </summary>
    [Fact]
    public void A_guest_whose_serve_is_cut_short_by_decoration_mode_is_gone_after_it_and_its_coins_show_in_the_wallet()
    {
        using var game = HubGame.Start(day: 3, coins: 100, arrange: Waiting(stock: 0, step: 0, TimeSpan.Zero, (0, 0, 0), (1, 1, 1)));
        game.OpenFirstIsland();
        var feature = Feature(game);
        game.Map.Tap(feature.tiles[0].serveButton);
        game.Map.Run(0.5f);

        game.EnterDecorationMode();
        Assert.Equal("106", game.State.coinDisplayText!.Text);
        game.Map.Tap(game.Hub.backButton);
        game.Map.Run(3f);
        Assert.False(feature.tiles[0].Node.ActiveInHierarchy, "The served guest does not stand on its spot again.");
        Assert.True(game.Map.Game.CanTap(feature.tiles[1].serveButton));
        Assert.Equal("106", game.State.coinDisplayText.Text);
        Assert.Equal(106, game.Wallet.coins);
    }

    [Fact]
    public void An_upgraded_kitchen_raises_the_burger_s_price()
    {
        using var game = HubGame.Start(day: 3, arrange: s =>
        {
            // The guest is arranged first and the kitchen levels are raised on top; the price is
            // worked out at the tap from the levels of that moment.
            Waiting(stock: 0, step: 0, TimeSpan.Zero, (0, 0, 0))(s);
            s.FirstIsland!.IngredientUpgrade(0).level = 4;
            s.FirstIsland.IngredientUpgrade(1).level = 5;
        });
        game.OpenFirstIsland();
        var before = game.Wallet.coins;
        game.Map.Tap(Feature(game).tiles[0].serveButton);

        // Meat at 6 and lettuce at 5 with four others at base: 20 / 6 = 3, three times.
        Assert.Equal(9, game.Wallet.coins - before);
    }

    /// <summary>
    /// The event's number is the serve just made, so 5 served before gives the sixth and sends
    /// Take_Away_Served_6, while the fifth and the 101st send nothing. Other analytics are filtered
    /// out by the event's prefix.
    /// </summary>
    [Theory]
    [InlineData(4, null)]
    [InlineData(5, "Take_Away_Served_6")]
    [InlineData(100, null)]
    public void Some_serves_are_counted_in_the_analytics(int servedBefore, string? sent)
    {
        using var game = HubGame.Start(day: 3, arrange: s =>
        {
            Waiting(stock: 0, step: 0, TimeSpan.Zero, (0, 0, 0))(s);
            s.islandLevelPopup!.takeAWayCustomersServed = servedBefore;
        });
        game.OpenFirstIsland();
        game.Map.Tap(Feature(game).tiles[0].serveButton);

        var events = game.Map.Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith(TakeAwayRules.ServedEvent, StringComparison.Ordinal));
        Assert.Equal(sent is null ? [] : [sent], events);
    }

    [Fact]
    public void The_opening_grants_the_refills_earned_while_away_one_wait_after_another()
    {
        // Waits of 60, 120 and 180 s; 200 s since the wait began: two refills, and 20 s of the third wait gone.
        var waitBegan = default(DateTimeOffset);
        using var game = HubGame.Start(day: 3, arrange: s =>
        {
            Waiting(stock: 0, step: 0, TimeSpan.FromSeconds(200))(s);
            // The date is kept as it was written, because the opening moves it on and the clock
            // may tick before the check.
            waitBegan = s.FirstIsland!.takeAwaySpawnDate;
        });
        var island = game.State.FirstIsland!;
        game.OpenFirstIsland();

        Assert.Equal(2, island.takeAwayRefreshCounter);
        // The new wait starts where the second one ended, 60 + 120 = 180 seconds after the first
        // began, and not at the opening. The 20 seconds already spent leave 160 of the third wait,
        // which is why the timer reads two minutes and some seconds.
        Assert.Equal(waitBegan.AddSeconds(180), island.takeAwaySpawnDate);
        Assert.Equal(2, GuestsShown(game));
        // Each refill brought one guest, and both found a free spot, so nothing is left in the
        // stock.
        Assert.Equal(0, island.takeAwayCustomerCounter);
        var feature = Feature(game);
        Assert.True(feature.takeAwayTimerDisplay.ActiveInHierarchy);
        Assert.StartsWith("0:02:", feature.takeAwaySpawnTimerText.Text);
        Assert.Equal("0", feature.takeAwayCustomerCounterText.Text);
    }

    [Fact]
    public void Two_hours_after_the_last_reset_the_stock_is_full_again()
    {
        using var game = HubGame.Start(day: 3, arrange: s =>
        {
            Waiting(stock: 0, step: 6, TimeSpan.FromMinutes(1))(s);
            // This must come after the shared arrangement, which would otherwise put the reset
            // back to five minutes ago. One minute past the two hours fills day 3's stock of 8 and
            // sets the step from 6 back to 0.
            s.FirstIsland!.takeAwayRefreshResetDate = GameClock.Now.AddHours(-2).AddMinutes(-1);
        });
        game.OpenFirstIsland();
        var island = game.State.FirstIsland!;

        Assert.Equal(4, GuestsShown(game));
        Assert.Equal(8 - 4, island.takeAwayCustomerCounter);
        Assert.Equal(0, island.takeAwayRefreshCounter);
    }

    /// <summary>
    /// Half of the first 60-second wait is gone when decoration begins. The ten minutes inside it
    /// would cover the waits of 60, 120 and 180 seconds together, yet leaving the mode grants a
    /// single refill and starts the next wait from now, unlike an opening after time away.
    /// </summary>
    [Fact]
    public void Decoration_mode_holds_the_arrivals_and_refills_and_a_wait_that_ran_out_meanwhile_gives_one_guest_when_it_ends()
    {
        using var game = HubGame.Start(day: 3, arrange: Waiting(stock: 0, step: 0, TimeSpan.FromSeconds(30)));
        game.OpenFirstIsland();
        var island = game.State.FirstIsland!;
        var feature = Feature(game);
        Assert.True(feature.takeAwayTimerDisplay.ActiveInHierarchy);

        game.EnterDecorationMode();
        game.Wait(TimeSpan.FromMinutes(10));
        game.Map.Run(5f);
        Assert.Equal(0, island.takeAwayCustomerCounter);
        Assert.Equal(0, island.takeAwayRefreshCounter);
        Assert.False(feature.takeAwayTimerDisplay.ActiveInHierarchy);

        game.Map.Tap(game.Hub.backButton);
        game.Map.Run(0.2f);
        Assert.Equal(1, island.takeAwayRefreshCounter);
        Assert.Equal(GameClock.Now, island.takeAwaySpawnDate, TimeSpan.FromSeconds(1));
        Assert.Equal(1, GuestsShown(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_info_popup_opens_once_when_an_arrival_late_in_the_cycle_empties_the_stock(bool backKey)
    {
        // All four spots are taken, so the one guest left in the stock can come only after a
        // serve. That arrival brings the stock to 0 at step 4, which is late enough in the cycle
        // for the popup.
        using var game = HubGame.Start(day: 3, arrange: Waiting(stock: 1, step: 4, TimeSpan.Zero, (0, 0, 0), (1, 1, 0), (2, 2, 0), (3, 3, 0)));
        game.OpenFirstIsland();
        var feature = Feature(game);
        var popup = (TakeAwayTutorialPopup)game.State.takeAwayTutorialPopup!;

        game.Map.Tap(feature.tiles[0].serveButton);
        game.Map.Run(4.5f);
        Assert.Equal(4, GuestsShown(game));
        Assert.True(popup.Node.ActiveSelf);
        Assert.Equal(TakeAwayTutorialPopup.Line, game.State.takeAwayTutorialPopup!.Node.GetComponentsInChildren<Snugpaw.Engine.Ui.Label>()
            .Select(l => l.Text).Single(t => t.StartsWith("No more", StringComparison.Ordinal)));

        if (backKey) game.Map.Back();
        else game.Map.Tap(popup.AcceptButton);
        game.Map.Run(0.6f);
        Assert.False(popup.Node.ActiveSelf);
        // Closing by either way must take the popup's own entry off the list and leave the hub's
        // in place.
        Assert.Equal([game.Hub.Node], game.State.popupsOpened.Opened);
        Assert.True(game.SavedGame().takeAwayTutorialShown);

        // The same situation is made again by hand; the stock runs out a second time, but the
        // popup stays away because it has been marked as shown.
        game.State.FirstIsland!.takeAwayCustomerCounter = 1;
        game.Map.Tap(feature.tiles[1].serveButton);
        game.Map.Run(4.5f);
        Assert.Equal(0, game.State.FirstIsland.takeAwayCustomerCounter);
        Assert.False(popup.Node.ActiveSelf);
    }

    [Fact]
    public void The_refill_ad_shows_only_with_the_stock_empty_late_in_the_cycle_and_a_watched_one_fills_it()
    {
        using var game = HubGame.Start(day: 3, arrange: Waiting(stock: 0, step: 8, TimeSpan.Zero));
        game.OpenFirstIsland();
        var feature = Feature(game);
        var island = game.State.FirstIsland!;
        Assert.True(game.Map.Game.CanTap(feature.takeAwayAdButton));

        game.Map.Tap(feature.takeAwayAdButton);
        game.Map.Run(0.5f);
        AdWatching.WatchToTheEnd(game.Map.Game);
        // Stock and seated guests are added up, since some of the 8 may already have sat down when
        // the ad ends.
        Assert.Equal(8, island.takeAwayCustomerCounter + island.takeAwayCustomerID.Count);
        Assert.Equal(0, island.takeAwayRefreshCounter);
        Assert.True(game.SavedGame().takeAwayAdWatched);
        Assert.False(feature.takeAwayAdButton.Node.ActiveInHierarchy);

        // Given time, the refill splits into four seated guests and four still to come.
        game.Map.Run(10f);
        Assert.Equal(4, GuestsShown(game));
        Assert.Equal(4, island.takeAwayCustomerCounter);
    }

    [Fact]
    public void A_skipped_refill_ad_fills_nothing_says_why_and_the_ad_can_be_asked_for_again()
    {
        using var game = HubGame.Start(day: 3, arrange: Waiting(stock: 0, step: 8, TimeSpan.Zero));
        game.OpenFirstIsland();
        var feature = Feature(game);
        var island = game.State.FirstIsland!;

        game.Map.Tap(feature.takeAwayAdButton);
        game.Map.Run(0.5f);
        AdWatching.Skip(game.Map.Game);
        game.Map.Run(0.5f);
        Assert.True(game.State.adErrorPopup!.Node.ActiveSelf);
        // Neither the stock nor the spots gain anything, and the step stays at 8, which keeps the
        // conditions for the ad button fulfilled.
        Assert.Equal(0, island.takeAwayCustomerCounter + island.takeAwayCustomerID.Count);
        Assert.Equal(8, island.takeAwayRefreshCounter);
        Assert.False(game.SavedGame().takeAwayAdWatched);

        var ok = ((Snugpaw.Services.Ads.AdErrorPopup)game.State.adErrorPopup).OkButton;
        // The error's button is not taken to be ready at once; the wait gives up after two seconds
        // with this name in the message.
        game.Map.Game.RunUntil(() => game.Map.Game.CanTap(ok), 2f, "The ad error's OK");
        game.Map.Tap(ok);
        game.Map.Run(0.6f);
        Assert.True(game.Map.Game.CanTap(feature.takeAwayAdButton));
    }
}
