/*
 * Checks what guests order and which pieces the belt brings, partly by playing days and partly by
 * calling the static rules directly. The played days are sampled once a second, since guests come
 * and go, and each gathers enough orders before judging them. The direct calls to Customer and
 * BurgerStack use a seeded Chance, so their draws repeat from run to run.
 */
using Snugpaw.Day.Belts;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Ingredients;
using Snugpaw.Engine.Timing;

namespace Snugpaw.Tests.Day;

/// <summary>What guests order, day by day, and what the belts bring for it.</summary>
public sealed class OrderTests
{
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(3, 1, 2)]
    [InlineData(4, 2, 2)]
    [InlineData(8, 2, 2)]
    [InlineData(9, 2, 3)]
    [InlineData(11, 2, 3)]
    [InlineData(12, 2, 4)]
    public void The_first_island_keeps_burgers_small_in_its_early_days(int firstIslandDay, int fewest, int most)
    {
        // A null answer is read as 2 to 4, the sizes expected of day 12.
        var (min, max) = Customer.EarlyBurgerSize(firstIslandDay) ?? (2, 4);
        Assert.Equal((fewest, most), (min, max));
    }

    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(12, 2, 4)]
    public void A_day_of_guests_orders_burgers_of_the_days_sizes(int day, int fewest, int most)
    {
        using var game = DayGame.Play(DayGame.Divedov, day);
        var orders = new List<(int Size, bool Side)>();
        // Sampling stops after 40 seconds, or earlier once eight orders are in.
        for (var t = 0; t < 40 && orders.Count < 8; t++)
        {
            game.Run(1f);
            foreach (var guest in game.Guests.customers!.Children.Select(c => c.GetComponent<Customer>()!))
            {
                // An order is read only once its guest is active, and each guest counts once
                // although it is seen again in later seconds.
                if (!guest.customerActive || guests.Contains(guest)) continue;
                guests.Add(guest);
                orders.Add((guest.ingredientsOrder.Count, guest.extraOrderType.Count > 0));
            }
        }
        Assert.True(orders.Count >= 4, "Enough guests came to tell.");
        // A side order comes with a burger of two pieces; without one the burger follows the day's sizes.
        Assert.All(orders, o => Assert.InRange(o.Size, o.Side ? 2 : fewest, o.Side ? 2 : most));
    }

    /// <summary>
    /// The test framework creates a new instance of the class for each case, so this list starts
    /// empty every time.
    /// </summary>
    private readonly List<Customer> guests = [];

    [Theory]
    [InlineData(DayGame.Rivivedud, 20, new[] { "Dragonfruit", "Pineapple", "Kiwi" })]
    [InlineData(DayGame.Volcanus, 22, new[] { "Capsicum", "Jalapeno" })]
    public void Burgers_are_made_of_burger_pieces_only_never_of_a_stations_fruit_or_sauce(int island, int day, string[] stationOnly)
    {
        using var game = DayGame.Play(island, day);
        var kinds = Customer.BurgerKinds(game.State.currentLevel!).Select(k => k.GetComponent<Ingredient>()!.ingredientName).ToList();
        // An empty list would share nothing with the station's kinds and pass the next check for
        // the wrong reason.
        Assert.NotEmpty(kinds);
        Assert.Empty(kinds.Intersect(stationOnly));

        var ordered = new HashSet<string>();
        for (var t = 0; t < 40; t++)
        {
            game.Run(1f);
            // Guests are read in every sample, active or not; the set absorbs the repeats.
            foreach (var guest in game.Guests.customers!.Children.Select(c => c.GetComponent<Customer>()!))
                foreach (var piece in guest.ingredientsOrder) ordered.Add(piece.GetComponent<Ingredient>()!.ingredientName);
        }
        Assert.True(ordered.Count >= 3, $"Enough kinds were ordered to tell: {string.Join(", ", ordered)}");
        Assert.Empty(ordered.Intersect(stationOnly));
    }

    [Fact]
    public void A_piece_goes_to_a_kind_fewest_of_which_are_ordered_with_meat_counting_double()
    {
        var chance = new Chance(3);
        // Index 1 has none ordered, so it must win whatever the chance draws. In the tie below,
        // 200 draws must reach all three indexes.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(1, Customer.LeastOrdered([2, 0, 1], chance)));
        var drawn = Enumerable.Range(0, 200).Select(_ => Customer.LeastOrdered([1, 1, 1], chance)).Distinct().Order();
        Assert.Equal([0, 1, 2], drawn);
        Assert.Equal(2, Customer.OrderWeight(Ingredient.MeatType));
        Assert.Equal(1, Customer.OrderWeight("Leaf"));
    }

    [Theory]
    [InlineData(new[] { 2, 0, 0 }, 0, 1)] // a kind with fewer out wins, the lowest index first
    [InlineData(new[] { 0, 2, 0 }, 2, 2)] // none has fewer than the pick: it stands
    [InlineData(new[] { 1, 1, 1 }, 1, 1)]
    public void The_belt_balances_its_pick_toward_the_kinds_fewest_of_which_are_out(int[] spawned, int pick, int result) =>
        Assert.Equal(result, BurgerStack.Balance(pick, spawned, spawned.Length));

    [Fact]
    public void The_belt_never_repeats_a_kind_three_times_by_chance_and_accepts_it_with_one_kind()
    {
        var chance = new Chance(5);
        var repeats = new List<int>();
        // The repeats list and the chance are shared by all 300 calls, which is how a pick knows
        // the ones before it. No needs and equal counts leave only chance to decide.
        var picks = Enumerable.Range(0, 300).Select(_ => BurgerStack.PickKind(0, [], ["A", "B", "C"], 3, repeats, [0, 0, 0], chance)).ToList();
        for (var i = 2; i < picks.Count; i++) Assert.False(picks[i] == picks[i - 1] && picks[i] == picks[i - 2], $"three of {picks[i]} in a row at {i}");

        var single = new List<int>();
        // With a single kind a repeat can't be avoided, so the pick must still return index 0.
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(0, BurgerStack.PickKind(0, [], ["A"], 1, single, [0], chance)));
    }

    [Fact]
    public void The_belt_follows_a_guests_need_when_no_chance_intervenes()
    {
        var needs = new[] { "C" };
        // Each call gets its own seed and an empty repeats list, so no pick influences the next.
        var chosen = Enumerable.Range(0, 200).Select(i => BurgerStack.PickKind(0, needs, ["A", "B", "C"], 3, [], [0, 0, 0], new Chance(i))).ToList();
        // A need is followed unless the chance re-roll (one draw in two) picks again.
        Assert.InRange(chosen.Count(c => c == 2), 100, 180);
    }
}
