/*
 * Plays the sauce machine through whole days: two ingredient pieces are dragged in, blend for the
 * station's action time, and the finished sauce is carried to a guest, to the trash or back home.
 * Each test starts its own StationGame and disposes it, so no state passes from one test to the
 * next. WantsSauce seats a guest with a chosen pair, Blend fills the machine and runs the clock
 * past the work, and the tests then read the state of the station, sauce and guest. Other cases
 * stop the clock or end the day while the machine works, and one draws guests to see what they
 * order.
 */
using Snugpaw.Day.Guests;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Stations.Sauce;

namespace Snugpaw.Tests.Day.Stations;

public sealed class SauceStationTests
{
    /// <summary>
    /// Guest gives the sauce side order; the pair is then overwritten with the catalogue's own
    /// Ingredient components, in the given order. A name given twice yields the same component
    /// twice, and a name the island lacks throws in Kind.
    /// </summary>
    private static Customer WantsSauce(StationGame game, int spot, params string[] pair)
    {
        var guest = game.Guest(spot, Customer.Sauce);
        guest.sauceExtraOrder = [.. pair.Select(n => game.Kind(n).GetComponent<Ingredient>()!)];
        return guest;
    }

    /// <summary>
    /// Each piece is laid on a plate and dragged off before the next is made, so the pair goes in
    /// as named.
    /// </summary>
    private static void Blend(StationGame game, SauceStation station, params string[] pair)
    {
        foreach (var name in pair) game.Drag(game.Piece(name), station.Node);
        var record = station.StationRecord!;
        // The extra 0.1 s puts the end of the work safely behind, so the sauce can be picked up on
        // return.
        game.Run(record.ActionTime(record.Level) + 0.1f);
    }

    /// <summary>
    /// The second row holds the right ingredients in the wrong order, and the fourth matches only
    /// in its first part; both must fail. The third shows that a doubled ingredient is a valid
    /// order.
    /// </summary>
    [Theory]
    [InlineData("Capsicum", "Jalapeno", "Capsicum", "Jalapeno", true)]
    [InlineData("Capsicum", "Jalapeno", "Jalapeno", "Capsicum", false)]
    [InlineData("Jalapeno", "Jalapeno", "Jalapeno", "Jalapeno", true)]
    [InlineData("Jalapeno", "Jalapeno", "Jalapeno", "Capsicum", false)]
    public void Only_the_ordered_pair_in_its_order_serves_and_any_other_fails_the_guest(string first, string second, string wantFirst, string wantSecond, bool right)
    {
        using var game = StationGame.Play(2, 24);
        var station = game.First<SauceStation>();
        var guest = WantsSauce(game, 1, wantFirst, wantSecond);
        Blend(game, station, first, second);
        var sauce = station.sauce!;
        Assert.True(sauce.Node.ActiveSelf && sauce.draggable);
        Assert.Equal([first, second], sauce.ingredients);
        // The sprite is found by the ingredient's place in sauceIngredients, so spriteList must
        // keep the same order as that list.
        Assert.Equal(sauce.spriteList[station.sauceIngredients.IndexOf(first)], sauce.sauces[0].Sprite);
        Assert.NotNull(sauce.sauces[1].Sprite);

        game.Carry(sauce.Node, guest.Node);
        Assert.Equal(right, guest.extraOrderCompleted[0]);
        // After a right sauce the guest must still be waiting or have exactly one order filled;
        // after a wrong one customerDone must be true, unless one order counts as filled.
        Assert.True(guest.customerDone == !right || guest.ordersFilled == 1);
        var record = station.StationRecord!;
        Assert.Equal(right ? record.Profit(record.Level) : 0, guest.coinsEarned);
        Assert.False(sauce.Node.ActiveSelf);
        // Right or wrong, the sauce is used up by the drop and the machine is empty again.
        Assert.Empty(station.sauceIngredientsFilled);
        if (!right)
        {
            // The missed guest is looked for after a second of play, not at the moment of the
            // drop.
            game.Run(1f);
            Assert.Equal(1, game.Day.customersMissed);
        }
    }

    [Fact]
    public void A_served_sauce_stands_on_the_counter_with_its_parts_stacked_as_on_its_bottle()
    {
        using var game = StationGame.Play(2, 24);
        var station = game.First<SauceStation>();
        var guest = WantsSauce(game, 2, "Capsicum", "Jalapeno");
        Blend(game, station, "Capsicum", "Jalapeno");
        // ToList reads the sprites now; a lazy query would read them only after serving, when the
        // machine has been emptied.
        var parts = station.sauce!.sauces.Select(p => p.Sprite).ToList();

        game.Carry(station.sauce.Node, guest.Node);
        game.Run(1f);

        var served = guest.extraFood!.Children.Single();
        // The served node's own renderer is left out, so that only the two parts on top of it are
        // compared.
        var blobs = served.GetComponentsInChildren<Snugpaw.Engine.Graphics.SpriteRenderer>().Where(r => r.Node != served).ToList();
        Assert.Equal(parts, blobs.Select(b => b.Sprite));
        Assert.Equal(blobs[0].Node.LocalPosition.X, blobs[1].Node.LocalPosition.X);
        Assert.True(blobs[1].Node.LocalPosition.Y > blobs[0].Node.LocalPosition.Y, "The second part sits above the first.");
    }

    [Fact]
    public void A_full_machine_takes_no_third_piece_and_a_sauce_nobody_ordered_goes_back()
    {
        using var game = StationGame.Play(2, 24);
        var station = game.First<SauceStation>();
        game.Drag(game.Piece("Capsicum"), station.Node);
        var cheese = game.Piece("Smoked Cheddar");
        // The cheese is tried while one place is still free, so it is its kind that keeps it out
        // and not a full machine.
        game.Drag(cheese, station.Node);
        Assert.True(cheese.Node.ActiveSelf, "Cheese is no sauce ingredient.");
        game.Drag(game.Piece("Jalapeno", exquisite: true), station.Node);
        Assert.True(station.isWorking);
        // One exquisite piece of the two is enough, and the sauce carries the mark while it is
        // still blending.
        Assert.True(station.sauce!.exquisite);

        var third = game.Piece("Capsicum");
        game.Drag(third, station.Node);
        Assert.True(third.Node.ActiveSelf);
        Assert.Equal(2, station.sauceIngredientsFilled.Count);

        var record = station.StationRecord!;
        game.Run(record.ActionTime(record.Level) + 0.1f);
        var sauce = station.sauce;
        var home = sauce.Node.Position;
        // This guest wants a salad, so the drop serves nobody and the sauce must return to exactly
        // where it stood.
        game.Carry(sauce.Node, game.Guest(0, Customer.Salad).Node);
        Assert.Equal(home, sauce.Node.Position);
        Assert.True(sauce.Node.ActiveSelf);

        var trash = game.Day.trash!.GetComponent<Snugpaw.Day.Kitchen.Trash>()!;
        game.Carry(sauce.Node, trash.Node);
        Assert.Equal((false, false), (sauce.Node.ActiveSelf, sauce.exquisite));
        Assert.Empty(station.sauceIngredientsFilled);
        // The third piece was refused earlier and still lies active, so it can be used to show
        // that the trash freed the machine.
        game.Drag(third, station.Node);
        Assert.False(third.Node.ActiveSelf, "An emptied machine takes ingredients again.");
    }

    [Fact]
    public void The_blending_lasts_the_action_time_of_play_and_stands_still_while_the_day_is_paused()
    {
        using var game = StationGame.Play(2, 24);
        var station = game.First<SauceStation>();
        var seconds = station.StationRecord!.ActionTime(station.StationRecord.Level);
        game.Drag(game.Piece("Capsicum"), station.Node);
        game.Drag(game.Piece("Jalapeno"), station.Node);

        game.Run(seconds / 2f);
        game.Day.PauseGame();
        game.Run(seconds * 2f);
        Assert.True(station.isWorking);
        game.Day.UnpauseGame();
        // Work begins at the second drop, whose settling takes 0.05 s. With the two halves, about
        // 0.1 s of the action time is left here; the next 0.25 s runs past the end. Had the pause
        // counted, its two full action times would have finished the sauce already.
        game.Run((seconds / 2f) - 0.15f);
        Assert.True(station.isWorking);
        game.Run(0.25f);
        Assert.True(station.sauce!.draggable);
    }

    [Fact]
    public void A_day_that_ends_while_blending_leaves_the_machine_empty_and_closed()
    {
        using var game = StationGame.Play(2, 24);
        var station = game.First<SauceStation>();
        game.Drag(game.Piece("Capsicum", exquisite: true), station.Node);
        game.Drag(game.Piece("Jalapeno"), station.Node);

        // Switching off the day's node is how the day ends here; the half-made exquisite sauce
        // must leave nothing for the next day.
        game.Day.Node.SetActive(false);
        game.Run(0.5f);
        Assert.Equal((false, 0, false, false), (station.isWorking, station.sauceIngredientsFilled.Count, station.sauce!.Node.ActiveSelf, station.sauce.exquisite));
        Assert.True(station.lidLeft!.ActiveSelf && station.lidRight!.ActiveSelf);
        Assert.False(station.lidOpenLeft!.ActiveSelf || station.lidOpenRight!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(6, true)]
    public void Guests_order_sauce_only_while_a_sauce_ingredient_is_unlocked_and_otherwise_a_burger_alone(int unlocked, bool sauces)
    {
        using var game = StationGame.Play(2, 24);
        game.Island.ingredientsUnlocked = unlocked;
        var manager = game.Day.customerManager!;
        var sauceOrders = 0;
        // Orders are drawn at random, so 24 guests are sampled; the fixed default seed of
        // StationGame.Play is there to keep the draw repeatable.
        for (var i = 0; i < 24; i++)
        {
            manager.SpawnNewCustomerWithPause(0, false);
            var guest = manager.customers!.Children.Select(c => c.GetComponent<Customer>()!).Last();
            guest.specialCustomer = true;
            game.Game.Step(2);
            // One order is the burger and each extra adds one, so a guest without extras has
            // exactly 1.
            Assert.True(guest.numberOfOrders == 1 + guest.extraOrderType.Count);
            if (guest.extraOrderType.Contains(Customer.Sauce))
            {
                sauceOrders++;
                Assert.Equal(2, guest.sauceExtraOrder.Count);
                Assert.All(guest.sauceExtraOrder, p => Assert.Equal(Ingredient.CapsicumType, p.ingredientType));
            }
            // Every guest is spawned at spot 0, so it is cleared before the next one comes.
            guest.ClearCustomer();
        }
        Assert.Equal(sauces, sauceOrders > 0);
    }
}
