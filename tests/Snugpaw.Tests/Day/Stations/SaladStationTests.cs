/*
 * Tests the salad station, whose one bowl is filled, mixed, served and used again. A day starts
 * with a finished salad, so a test that needs an empty bowl first serves it or throws it in the
 * trash. Each ingredient dropped on the station raises saladDoneCount and adds its coins; the
 * third starts the mixing by itself, and after the action time the bowl can be lifted again.
 * Switching the day's node off and on checks what is cleared between days.
 */
using Snugpaw.Day.Guests;
using Snugpaw.Day.Stations.Salad;

namespace Snugpaw.Tests.Day.Stations;

public sealed class SaladStationTests
{
    /// <summary>
    /// Island, day and the three ingredients its bowl takes, since the recipe differs from island
    /// to island.
    /// </summary>
    public static TheoryData<int, int, string[]> Salads => new()
    {
        { 0, 20, ["Onion", "Lettuce", "Tomato"] },
        { 1, 20, ["Mango Slice", "Avocado", "Purple Cabbage"] },
    };

    [Theory]
    [MemberData(nameof(Salads))]
    public void Three_ingredients_in_any_order_mix_into_a_salad_that_pays_them_and_the_station(int island, int day, string[] recipe)
    {
        using var game = StationGame.Play(island, day);
        var station = game.First<SaladStation>();
        var bowl = station.bowl!;
        var guest = game.Guest(0, Customer.Salad);

        // The day's first salad is ready at once and carries no ingredient coins.
        game.Carry(bowl.Node, guest.Node);
        Assert.True(guest.extraOrderCompleted[0]);
        var profit = bowl.StationRecord!.Profit(bowl.StationRecord.Level);
        Assert.Equal(profit, guest.coinsEarned);
        // Serving empties the bowl at once; the wait that follows lets it settle before anything
        // is dropped in.
        Assert.Equal(0, bowl.saladDoneCount);

        game.Run(0.7f);
        foreach (var name in recipe) game.Drag(game.Piece(name), station.Node);
        Assert.Equal(3, bowl.saladDoneCount);
        Assert.True(bowl.isMixing);
        // The bowl is locked while it mixes, so a salad cannot be served early.
        Assert.False(bowl.draggable);

        var action = bowl.StationRecord.ActionTime(bowl.StationRecord.Level);
        // Checked 0.2 s before the action time and 0.2 s after it, to pin the mixing time from
        // both sides.
        game.Run(action - 0.2f);
        Assert.True(bowl.isMixing);
        game.Run(0.4f);
        Assert.True(bowl.isDone);
        Assert.True(bowl.draggable);

        var next = game.Guest(1, Customer.Salad);
        game.Carry(bowl.Node, next.Node);
        Assert.True(next.extraOrderCompleted[0]);
        // A mixed salad pays the station's profit plus the coins of its three ingredients, where
        // the first one paid the profit alone.
        Assert.Equal(profit + recipe.Sum(n => game.CoinsOf(n)), next.coinsEarned);
    }

    [Fact]
    public void A_bowl_takes_each_missing_ingredient_once_and_nothing_else()
    {
        using var game = StationGame.Play(0, 20);
        var station = game.First<SaladStation>();
        var bowl = station.bowl!;
        // The starting salad would turn away every piece, so it goes in the trash before the
        // refusals are tested.
        game.Carry(bowl.Node, game.ShowTrash().Node);
        game.Run(0.7f);

        game.Drag(game.Piece("Lettuce"), station.Node);
        var second = game.Piece("Lettuce");
        game.Drag(second, station.Node);
        var cheese = game.Piece("Cheese");
        game.Drag(cheese, station.Node);

        // Three pieces were dropped but only the first lettuce counts: the second is a duplicate
        // and the cheese is not in the recipe.
        Assert.Equal(1, bowl.saladDoneCount);
        Assert.True(second.Node.ActiveSelf, "A second lettuce went back to its plate.");
        Assert.True(cheese.Node.ActiveSelf, "Cheese is no salad ingredient.");
        game.Run(0.1f);
        // A refused piece must also be back in place, at the position of its plate's first child,
        // and not just still visible.
        Assert.True(System.Numerics.Vector2.Distance(second.plateAttached!.GetChild(0).Position, second.Node.Position) < 0.001f);
    }

    [Fact]
    public void A_full_bowl_is_no_target_and_a_mixing_bowl_cannot_be_lifted()
    {
        using var game = StationGame.Play(0, 20);
        var station = game.First<SaladStation>();
        var bowl = station.bowl!;

        // The onion belongs to the recipe, so it is the finished salad in the bowl that keeps it
        // out.
        var onion = game.Piece("Onion");
        game.Drag(onion, station.Node);
        Assert.True(onion.Node.ActiveSelf);

        var guest = game.Guest(0, Customer.Salad);
        game.Carry(bowl.Node, game.ShowTrash().Node);
        game.Run(0.7f);
        foreach (var name in new[] { "Lettuce", "Tomato", "Onion" }) game.Drag(game.Piece(name), station.Node);
        var home = bowl.Node.Position;
        // The guest does want a salad, so only the mixing can be what holds the bowl in place.
        game.Carry(bowl.Node, guest.Node);
        Assert.False(guest.extraOrderCompleted[0]);
        Assert.Equal(home, bowl.Node.Position);
    }

    /// <summary>
    /// The guests are one who wants a salad, one who wants something else and one with no extra
    /// order; for the last there is no completed flag to read.
    /// </summary>
    [Theory]
    [InlineData(Customer.Salad)]
    [InlineData(Customer.Soda)]
    [InlineData(null)]
    public void A_part_filled_bowl_goes_home_from_any_guest_and_loses_its_ingredients_in_the_trash(string? order)
    {
        using var game = StationGame.Play(0, 20);
        var station = game.First<SaladStation>();
        var bowl = station.bowl!;
        var trash = game.ShowTrash();
        game.Carry(bowl.Node, trash.Node);
        game.Run(0.7f);
        game.Drag(game.Piece("Tomato"), station.Node);
        game.Drag(game.Piece("Lettuce", exquisite: true), station.Node);
        // One exquisite ingredient is enough to mark the whole bowl, while the coins are added up
        // piece by piece.
        Assert.True(bowl.exquisite);
        Assert.Equal(game.CoinsOf("Tomato") + game.CoinsOf("Lettuce", exquisite: true), bowl.coinsEarned);

        var guest = game.Guest(0, order);
        var home = bowl.Node.Position;
        game.Carry(bowl.Node, guest.Node);
        Assert.Equal(home, bowl.Node.Position);
        // A refused bowl keeps what was in it: both ingredients still count after the trip to the
        // guest.
        Assert.Equal(2, bowl.saladDoneCount);
        if (order is not null) Assert.False(guest.extraOrderCompleted[0]);

        game.Carry(bowl.Node, trash.Node);
        // The trash clears the count, the coins, the exquisite mark and each ingredient's flag, so
        // the same ingredients can go in again.
        Assert.Equal((0, 0, false), (bowl.saladDoneCount, bowl.coinsEarned, bowl.exquisite));
        Assert.All(bowl.saladIngredientsFilled, Assert.False);
    }

    [Fact]
    public void A_day_that_ends_while_the_bowl_mixes_leaves_nothing_running_and_the_next_starts_with_a_salad()
    {
        using var game = StationGame.Play(0, 20);
        var station = game.First<SaladStation>();
        var bowl = station.bowl!;
        game.Carry(bowl.Node, game.ShowTrash().Node);
        game.Run(0.7f);
        foreach (var name in new[] { "Lettuce", "Tomato", "Onion" }) game.Drag(game.Piece(name), station.Node);
        Assert.True(bowl.isMixing);

        game.Day.Node.SetActive(false);
        game.Run(1f);
        // Ending the day drops the mix rather than finishing it, and the bowl must be unlocked
        // again or it could not be lifted the next day.
        Assert.Equal((false, 0, 0, true), (bowl.isMixing, bowl.saladDoneCount, bowl.coinsEarned, bowl.draggable));
        Assert.Equal(0f, bowl.saladFork!.LocalRotation);

        game.Day.Node.SetActive(true);
        game.Run(0.1f);
        Assert.True(bowl.isDone);
        // The new day's salad is a free start, so the coins of the interrupted mix must not turn
        // up in it.
        Assert.Equal(0, bowl.coinsEarned);
    }

    [Fact]
    public void A_day_quit_with_the_bowl_in_the_hand_starts_the_next_with_the_bowl_at_rest_on_its_stand()
    {
        using var game = StationGame.Play(0, 20);
        var bowl = game.First<SaladStation>().bowl!;
        var picture = bowl.bowlPicture!;
        // Sorting order and local position are noted before the press, because lifting the bowl
        // changes both.
        var resting = picture.SortingOrder;
        var home = bowl.Node.LocalPosition;
        game.Game.Press(StationGame.Grip(bowl.Node));
        game.Game.MoveTo(StationGame.Grip(bowl.Node) + new System.Numerics.Vector2(0, 2f));
        Assert.True(bowl.dragActive);
        Assert.True(picture.SortingOrder > resting);

        // The day goes off while the pointer is still down and the release comes only afterwards,
        // so the bowl's return cannot depend on an ordinary drop.
        game.Day.Node.SetActive(false);
        game.Game.Release(StationGame.Grip(bowl.Node));
        game.Day.Node.SetActive(true);
        game.Run(0.1f);
        // Besides its place, the bowl must lose its raised sorting order and any change of scale,
        // or it would start the day looking as if still held.
        Assert.Equal((false, resting, home), (bowl.dragActive, picture.SortingOrder, bowl.Node.LocalPosition));
        Assert.Equal(System.Numerics.Vector2.One, bowl.Node.LocalScale);
    }
}
