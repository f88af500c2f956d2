/*
 * Plays days of several islands in a headless game and checks their set-up, their end and the
 * state left after quitting. DayGame.Play brings a day past its opening; the tests then run the
 * clock, drag pieces or let an Autoplayer play, and read the GameManager, guests and pieces. Timed
 * checks look just before and just after the expected moment. The quit tests enter a day again
 * through DayStart, because a day's objects are reused and leftovers would surface there.
 */
using System.Numerics;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Loop;
using Snugpaw.Day.Popups.Pause;
using Snugpaw.Tools.Autoplay;

namespace Snugpaw.Tests.Day;

/// <summary>Whole days, played through the pointer: how a day is set up, how it ends and what it leaves behind.</summary>
public sealed class DayTests
{
    /// <summary>
    /// The expected lengths fit 10 + 5 × day + 5 × island, held at 45 s: day 3 on island 2 gives
    /// 35. The first star fits 5 + 2 × day, held at the island's step, and the others are its
    /// double and triple: day 7 gives 19 with a step of 20 but 15 with a step of 15. The bar is
    /// full at the third star divided by 0.9, so 21 gives 23.33.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 15, 15f, new[] { 7, 14, 21 }, 23.33f)]
    [InlineData(4, 0, 15, 30f, new[] { 13, 26, 39 }, 43.33f)]
    [InlineData(7, 0, 15, 45f, new[] { 15, 30, 45 }, 50f)]
    [InlineData(1, 1, 15, 20f, new[] { 7, 14, 21 }, 23.33f)]
    [InlineData(5, 2, 15, 45f, new[] { 15, 30, 45 }, 50f)]
    // An island with a larger step keeps climbing for longer; one with a smaller step stops sooner.
    [InlineData(7, 1, 20, 45f, new[] { 19, 38, 57 }, 63.33f)]
    [InlineData(9, 1, 20, 45f, new[] { 20, 40, 60 }, 66.67f)]
    [InlineData(3, 2, 10, 35f, new[] { 10, 20, 30 }, 33.33f)]
    public void A_days_length_and_star_thresholds_grow_with_the_day_up_to_the_islands_step(int day, int island, int step, float seconds, int[] stars, float barFull)
    {
        Assert.Equal(seconds, GameManager.DayLength(day, island));
        var thresholds = GameManager.StarThresholds(day, step);
        Assert.Equal(stars, thresholds);
        Assert.Equal(barFull, GameManager.HappinessMax(thresholds), 2);
    }

    [Fact]
    public void A_days_star_thresholds_are_those_of_its_islands_step()
    {
        using var game = DayGame.Play(DayGame.Volcanus, 12);
        Assert.Equal(GameManager.StarThresholds(12, game.State.levelGroup[DayGame.Volcanus].starStep), game.Day.happinessRequirements);
    }

    /// <summary>
    /// The island's own day number does not settle the second belt: Divedov lacks it on day 3 and
    /// has it on day 7, yet Volcanus has it on day 2.
    /// </summary>
    [Theory]
    [InlineData(DayGame.Divedov, 1, false, false, false)]
    [InlineData(DayGame.Divedov, 3, false, false, true)]
    [InlineData(DayGame.Divedov, 7, true, false, true)]
    [InlineData(DayGame.Volcanus, 2, true, true, true)]
    public void The_kitchen_is_set_up_by_the_first_islands_day_and_the_island(int island, int day, bool secondBelt, bool trash, bool pause)
    {
        using var game = DayGame.Play(island, day);
        Assert.Equal(secondBelt, game.Day.burgerStack2!.Node.ActiveSelf);
        Assert.Equal(!secondBelt, game.Day.conveyorLockedCanvas!.ActiveSelf);
        Assert.Equal(secondBelt ? 0.75f : 1.2f, game.Day.conveyerBelts[0].speed);
        Assert.Equal(secondBelt ? 3f : 2f, game.Day.burgerStack!.spawnTimer);
        Assert.Equal(trash, game.Day.trash!.ActiveSelf);
        Assert.Equal(pause, game.Day.pauseButton!.ActiveSelf);
    }

    [Fact]
    public void The_happiness_a_guest_gives_and_its_patience_colours_are_the_authored_ones()
    {
        using var game = DayGame.Play(DayGame.Divedov, 8);
        var settings = game.State.content.settings;
        Assert.Equal(settings.happinessReward, game.Day.happinessReward);
        // Seated holds only active guests whose card shows, so it can be empty at first and
        // indexing it has to wait.
        game.Game.RunUntil(() => game.Seated.Count > 0, 10f, "A guest at the counter");
        var guest = game.Seated[0];
        Assert.Equal((settings.customerYellowPatience, settings.customerRedPatience), (guest.customerYellowPatience, guest.customerRedPatience));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_day_ends_at_closing_time_with_an_empty_counter_or_a_second_after_the_last_guest_has_left(bool guestAtClosing)
    {
        using var game = DayGame.Play(DayGame.Divedov, 4);
        var day = game.Day;
        // With spawning paused, the counter holds no guest but the one this test may add.
        day.customerSpawnTimerPaused = true;
        Customer? guest = null;
        if (guestAtClosing)
        {
            game.Guests.SpawnNewCustomer();
            guest = game.Guests.currentCustomer!.GetComponent<Customer>()!;
            // Frozen patience keeps the guest from giving up before closing time.
            guest.patienceTimerPaused = true;
        }
        game.Game.RunUntil(() => day.dayEnd, day.gameTimerMax + 1f, "Closing time");
        // An empty counter ends the game in the same step as closing time; a remaining guest holds
        // back both the end and the overlay.
        Assert.Equal(!guestAtClosing, day.gameEnded);
        Assert.Equal(!guestAtClosing, day.darkOverlay!.Node.ActiveSelf);

        if (guest is not null)
        {
            game.Game.RunUntil(() => guest.customerActive, 5f, "The guest at the counter");
            (guest.customerTime, guest.patienceTimerPaused) = (0.05f, false);
            // Four free spots mean the whole counter is empty.
            game.Game.RunUntil(() => game.Guests.customerSpotsAvailable.Count == 4, 5f, "The guest leaving its spot");
            game.Run(DayTuning.LastGuestDelay - 0.1f);
            // gameEnded is already set during the delay; only the overlay waits for the delay to
            // pass.
            Assert.True(day.gameEnded);
            Assert.False(day.darkOverlay.Node.ActiveSelf, "The day's end waits a second after the last guest has gone.");
            game.Game.RunUntil(() => day.darkOverlay.Node.ActiveSelf, 0.3f, "The day's end");
        }
        game.Run(DayTuning.DayEndSeconds - 0.1f);
        Assert.False(day.levelEndOpened);
        game.Run(0.2f);
        Assert.True(day.levelEndOpened);
    }

    [Fact]
    public void A_day_played_through_the_pointer_ends_and_its_coins_count()
    {
        using var game = DayGame.Play(DayGame.Divedov, 4);
        var player = new Autoplayer(game.Game, Skill.Human);
        var stacks = new List<Snugpaw.Day.Coins.Coins>();
        // At most 120 turns of half a second, so the loop gives up after 60 s of play.
        for (var t = 0; t < 120 && !game.Day.levelEndOpened; t++)
        {
            player.PlayFor(game.Day, 0.5f);
            // Stacks are noted between turns because a collected one is destroyed and could not be
            // found at the day's end.
            foreach (var node in game.Guests.coinGroup)
                if (node.GetComponent<Snugpaw.Day.Coins.Coins>() is { } stack && !stacks.Contains(stack)) stacks.Add(stack);
        }
        var outcome = player.PlayDay(game.Day);
        Assert.True(game.Day.levelEndOpened);
        Assert.True(outcome.Served >= 4, $"{outcome.Served} guests served");
        // One distinct stack for each guest served: a lost or doubled payment would break the
        // match.
        Assert.Equal(outcome.Served, stacks.Count);
        Assert.All(stacks, s => Assert.True(s.collected));
        // coinsEarned already includes the tips, so tipsEarned is a part of it and not an amount
        // on top.
        Assert.Equal(stacks.Sum(s => s.coinAmount), game.Day.coinsEarned);
        Assert.Equal(stacks.Sum(s => s.tipAmount), game.Day.tipsEarned);
        Assert.Equal(game.Day.coinsEarned.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Day.coinText!.Text);
        Assert.True(game.Day.gameTimer >= game.Day.gameTimerMax);
    }

    [Fact]
    public void A_wrong_piece_costs_three_seconds_and_a_right_one_gives_two_up_to_full()
    {
        using var game = DayGame.Play(DayGame.Divedov, 5);
        game.Game.RunUntil(() => game.Seated.Exists(g => g.customerAcceptIngredients), 10f, "A guest ready for pieces");
        var guest = game.Seated.First(g => g.customerAcceptIngredients);
        var wanted = KitchenView.NextNeed(guest)!.Value.Name;
        // Any visible piece with another name will do; First throws if the belt shows only the
        // wanted kind.
        var wrong = game.BeltPieces.First(p => p.attachedIngredientName != wanted);
        var before = guest.customerTime;
        game.Game.Drag(DayGame.Grab(wrong), KitchenView.DropPoint(guest), 0.2f);
        // The half second of tolerance covers the patience that runs out during the drag itself.
        Assert.Equal(before - 3f, guest.customerTime, 0.5f);
        Assert.False(wrong.Node.ActiveSelf);

        game.Game.RunUntil(() => game.BeltPieces.Exists(p => p.attachedIngredientName == wanted), 10f, "The wanted piece on the belt");
        var right = game.BeltPieces.First(p => p.attachedIngredientName == wanted);
        // Patience has run on while waiting for the wanted piece, so the starting value is read
        // again.
        before = guest.customerTime;
        game.Game.Drag(DayGame.Grab(right), KitchenView.DropPoint(guest), 0.2f);
        // The gain stops at the guest's full patience: one second short of full, a right piece
        // gives one second and not two.
        Assert.Equal(Math.Min(before + 2f, guest.customerPatienceThreshold), guest.customerTime, 0.5f);
        // The count of two takes in more than the single right piece dropped here.
        Assert.Equal(2, guest.assembledOrderHolder!.Children.Count(c => c.GetComponent<PlacedIngredient>() is not null));
    }

    [Fact]
    public void Nobody_comes_when_nobody_is_left_to_come()
    {
        using var game = DayGame.Play(DayGame.Divedov, 3);
        game.Guests.customerSpawnList.Clear();
        game.Run(12f);
        Assert.Equal(0, game.Guests.customers!.ChildCount);
        // All four spots still being free shows that no guest was even on the way to one.
        Assert.Equal(4, game.Guests.customerSpotsAvailable.Count);
    }

    [Fact]
    public void A_day_quit_with_a_piece_in_hand_leaves_nothing_for_the_map_or_the_next_day()
    {
        using var game = DayGame.Play(DayGame.Divedov, 5);
        // The map this day is quit to would give the fifth day's lessons; they are behind the player.
        Snugpaw.Tutorial.TutorialManager.instance!.luckySpinTutorialCleared = true;
        Snugpaw.Tutorial.TutorialManager.instance.questTutorialCleared = true;
        game.Run(6f);
        var held = game.BeltPieces[0];
        // Pressed and not released, so the piece is still in hand when the day is quit.
        game.Game.Press(DayGame.Grab(held));
        game.Run(0.2f);
        Assert.True(held.dragActive);
        // The pointer is busy holding the piece, so the pause is opened by calling its handler.
        game.Day.PauseButtonPressed();
        game.Run(0.6f);
        var pause = (LevelPausePopup)game.State.levelPausePopup!;
        game.Game.Tap(pause.QuitLevelButton);
        game.Run(0.6f);

        // The clock belongs to the world that the map and the next day share, so its scale has to
        // be back at one.
        Assert.Equal(1f, game.Game.World.Clock.TimeScale);
        Assert.False(game.State.levelObject!.ActiveSelf);
        Assert.False(game.Day.dragManager!.draggingItem);
        Assert.Empty(game.Day.dragManager.draggedObjectsList);
        Assert.False(held.Node.ActiveSelf);
        // Pieces come from a pool, so a sorting order or scale left over from the drag would show
        // on the piece's next use.
        Assert.Equal(Ingredient.RestingSortingOrder, held.ingredient!.spriteRenderer!.SortingOrder);
        Assert.Equal(Vector2.One, held.Node.LocalScale);
        Assert.Empty(game.Pieces());
        Assert.Equal(0, game.Guests.customers!.ChildCount);

        var next = DayStart.EnterFromMap(game.Game, game.State, DayGame.Divedov, 5);
        DayStart.RunOpening(game.Game, next);
        // The same GameManager serves the next day, which is why its coins and guests have to
        // start from nothing.
        Assert.Same(game.Day, next);
        Assert.Equal(0, next.coinsEarned);
        Assert.Equal(0, game.Guests.customers.ChildCount);
        var piece = game.BeltPieces[0];
        // A full drag onto a holding plate proves that the interrupted one did not block later
        // drags.
        game.Game.Drag(DayGame.Grab(piece), game.HoldingPlates[0].Node.Position + new Vector2(0, 0.5f), 0.3f);
        Assert.Same(game.HoldingPlates[0].Node, piece.plateAttached);
    }

    [Fact]
    public void A_sauce_station_with_no_sauce_ingredient_unlocked_seats_guests_with_burgers_only()
    {
        using var game = DayGame.Play(DayGame.Volcanus, 8);
        // Only the patty, the cheddar and the tomato: nothing a sauce is made of.
        game.State.currentLevel!.ingredientsUnlocked = 3;
        // Guests come and go, so they are gathered once a second for 30 s; the set keeps one who
        // stays from counting twice.
        var seen = new HashSet<Customer>();
        for (var t = 0; t < 30; t++)
        {
            game.Run(1f);
            foreach (var guest in game.Guests.customers!.Children.Select(c => c.GetComponent<Customer>()!)) seen.Add(guest);
        }
        // Without enough guests the two checks below would pass on an empty set.
        Assert.True(seen.Count >= 4, $"{seen.Count} guests came");
        Assert.All(seen, g => Assert.DoesNotContain(Customer.Sauce, g.extraOrderType));
        Assert.All(seen, g => Assert.NotEmpty(g.ingredientsOrder));
    }

    [Fact]
    public void A_day_quit_with_a_cup_in_hand_a_coin_stack_waiting_and_the_tutorial_holding_leaves_nothing_behind()
    {
        using var game = DayGame.Play(DayGame.Divedov, 20);
        var player = new Autoplayer(game.Game, Skill.Expert);
        // Plays in tenths of a second, for 20 s at most, and stops as soon as a stack lies
        // uncollected.
        for (var t = 0; t < 200 && !game.Guests.coinGroup.Exists(c => c.GetComponent<Snugpaw.Day.Coins.Coins>() is { collected: false }); t++)
            player.PlayFor(game.Day, 0.1f);
        // Tells a stack found from a loop that merely ran out of turns.
        Assert.Contains(game.Guests.coinGroup, c => c.GetComponent<Snugpaw.Day.Coins.Coins>() is { collected: false });
        var machine = new KitchenView(game.Day).Stations<Snugpaw.Day.Stations.Soda.SodaStation>()[0];
        game.Game.Press(PlayerTurn.Centre(machine.sodaCupStacks!.Node));
        game.Run(0.2f);
        Assert.True(game.Day.dragManager!.draggingItem);
        // Both timers are stopped by hand, as a tutorial holding the day would leave them.
        game.Day.gameTimerPaused = true;
        game.Day.customerSpawnTimerPaused = true;

        game.Day.PauseButtonPressed();
        game.Run(0.6f);
        game.Game.Tap(((LevelPausePopup)game.State.levelPausePopup!).QuitLevelButton);
        game.Run(0.6f);
        // The cup is let go only after the day has been quit, so the release finds no day under
        // way and must not bring a cup back.
        game.Game.Release(Vector2.Zero);
        game.Run(0.2f);

        // Searches below every root of the scene, inactive nodes included, so a loose cup is found
        // wherever it hangs. Nodes already being destroyed do not count.
        int Cups() => game.State.Node.Scene!.Roots.Sum(r => r.GetComponentsInChildren<Snugpaw.Day.Stations.Soda.Soda>(includeInactive: true).Count(c => !c.Node.IsDestroying && c.isLoose));
        Assert.Equal(0, Cups());
        Assert.Empty(game.Day.dragManager.draggedObjectsList);

        var next = DayStart.EnterFromMap(game.Game, game.State, DayGame.Divedov, 20);
        DayStart.RunOpening(game.Game, next);
        var clock = next.gameTimer;
        game.Run(6f);
        // Six seconds give a stack left from the quit day time to pay into the new one, which must
        // not happen.
        Assert.Equal(0, next.coinsEarned);
        // A surviving hold would leave the timer where it was; the one-second margin only allows
        // for small timing differences.
        Assert.True(next.gameTimer > clock + 5f, "The tutorial's hold on the clock is gone.");
        Assert.Equal(0, Cups());
        Assert.All(new KitchenView(next).Stations<Snugpaw.Day.Stations.Soda.SodaStation>(), m => Assert.True(m.soda is { isFilled: true }));
    }
}
