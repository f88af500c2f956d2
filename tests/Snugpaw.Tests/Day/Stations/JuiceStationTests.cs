/*
 * Covers the juicer and its one cup, which is emptied and refilled but never replaced in these
 * tests. Carrying the cup to a guest or the trash empties it and frees the juicer; dragging a
 * listed fruit onto the free juicer occupies it, and the cup fills after the action time.
 * Switching the day's node off and on stands for the end of one day and the start of the next.
 */
using Snugpaw.Day.Guests;
using Snugpaw.Day.Stations.Juice;

namespace Snugpaw.Tests.Day.Stations;

public sealed class JuiceStationTests
{
    /// <summary>
    /// Guest sets only the kind of order, so the fruit is filled in here; a guest whose fruit
    /// differs from the cup's is not served.
    /// </summary>
    private static Customer WantsJuice(StationGame game, int spot, string fruit)
    {
        var guest = game.Guest(spot, Customer.Juice);
        guest.juiceOrder = game.Kind(fruit);
        return guest;
    }

    [Fact]
    public void The_day_starts_with_juice_and_a_pressed_fruit_refills_the_cup_for_the_next_guest()
    {
        using var game = StationGame.Play(1, 20);
        var juicer = game.First<JuiceStation>();
        var cup = juicer.juice!;
        var fruit = juicer.juiceIngredients[0];
        Assert.Equal(fruit, cup.ingredient);
        var guest = WantsJuice(game, 0, fruit);
        var home = cup.Node.Position;

        game.Carry(cup.Node, guest.Node);
        Assert.True(guest.extraOrderCompleted[0]);
        var record = juicer.StationRecord!;
        var profit = record.Profit(record.Level);
        Assert.Equal(profit, guest.coinsEarned);
        // Serving empties the cup and puts it back at its old position at once, and the juicer is
        // free for a fruit.
        Assert.Equal((false, true, home), (juicer.occupied, cup.isEmpty, cup.Node.Position));
        Assert.Equal(System.Numerics.Vector2.Zero, cup.look!.LocalPosition);

        // The cup takes on the fruit's exquisite mark as pressing starts, but stays locked in
        // place until the juice is ready.
        game.Drag(game.Piece(fruit, exquisite: true), juicer.Node);
        Assert.True(juicer.occupied);
        Assert.False(cup.draggable);
        Assert.True(cup.exquisite);
        game.Run(record.ActionTime(record.Level) + 0.1f);
        Assert.Equal(fruit, cup.ingredient);
        Assert.True(cup.draggable);

        var next = WantsJuice(game, 1, fruit);
        game.Carry(cup.Node, next.Node);
        Assert.True(next.extraOrderCompleted[0]);
        // The day's first cup paid the station's profit alone; a cup pressed from a fruit adds
        // that fruit's coins, here at the exquisite price.
        Assert.Equal(profit + game.CoinsOf(fruit, exquisite: true), next.coinsEarned);
        Assert.False(cup.exquisite);
    }

    [Fact]
    public void A_taken_juicer_or_a_fruit_it_does_not_list_sends_the_piece_home()
    {
        using var game = StationGame.Play(1, 20);
        var juicers = game.Shown<JuiceStation>();
        var dragonfruit = juicers.First(j => j.juiceIngredients[0] == "Dragonfruit");
        var pineapple = juicers.First(j => j.juiceIngredients[0] == "Pineapple");

        // This juicer lists dragonfruit but still holds the day's first juice, so only its being
        // full can turn the piece away.
        var onFull = game.Piece("Dragonfruit");
        game.Drag(onFull, dragonfruit.Node);
        Assert.True(onFull.Node.ActiveSelf);

        var guest = WantsJuice(game, 0, "Pineapple");
        // Dragonfruit juice for a guest who wants pineapple completes nothing, and the cup keeps
        // its juice.
        game.Carry(dragonfruit.juice!.Node, guest.Node);
        Assert.False(guest.extraOrderCompleted[0]);
        Assert.Equal("Dragonfruit", dragonfruit.juice.ingredient);

        // Serving the pineapple cup frees its juicer first, so the refusal that follows comes from
        // the fruit and not from a full machine.
        game.Carry(pineapple.juice!.Node, guest.Node);
        Assert.True(guest.extraOrderCompleted[0]);
        var wrong = game.Piece("Dragonfruit");
        game.Drag(wrong, pineapple.Node);
        Assert.True(wrong.Node.ActiveSelf);
        Assert.False(pineapple.occupied);
        Assert.Equal(pineapple.closedSprite, pineapple.juiceMachine!.Sprite);
    }

    [Fact]
    public void A_cup_thrown_away_falls_back_in_empty_and_its_juicer_is_free()
    {
        using var game = StationGame.Play(1, 20);
        var trash = game.ShowTrash();
        var juicer = game.First<JuiceStation>();
        var cup = juicer.juice!;

        game.Carry(cup.Node, trash.Node);
        Assert.Equal((false, true), (juicer.occupied, cup.isEmpty));
        Assert.True(cup.look!.LocalPosition.Y > 1f, "The cup falls back in from above.");
        game.Run(0.7f);
        Assert.Equal(System.Numerics.Vector2.Zero, cup.look.LocalPosition);

        // The juicer is already free and the cup empty here; throwing it away again must leave
        // both so.
        game.Carry(cup.Node, trash.Node);
        Assert.False(juicer.occupied);
        Assert.True(cup.look.LocalPosition.Y > 1f, "An empty cup thrown away falls in again.");
    }

    [Fact]
    public void A_day_that_ends_while_a_fruit_is_pressed_leaves_the_juicer_free_and_the_next_starts_full()
    {
        using var game = StationGame.Play(1, 20);
        var juicer = game.First<JuiceStation>();
        var fruit = juicer.juiceIngredients[0];
        // The starting juice has to go first, since a full juicer takes no fruit and there would
        // be no pressing to interrupt.
        game.Carry(juicer.juice!.Node, WantsJuice(game, 0, fruit).Node);
        game.Drag(game.Piece(fruit, exquisite: true), juicer.Node);
        Assert.True(juicer.work.running);

        game.Day.Node.SetActive(false);
        game.Run(0.5f);
        // The half-pressed fruit leaves nothing behind: its coins and exquisite mark are cleared
        // too, so they cannot reach the next day's first cup.
        Assert.Equal((false, false, true, 0, false), (juicer.occupied, juicer.work.running, juicer.juice.isEmpty, juicer.juice.coinsEarned, juicer.juice.exquisite));

        game.Day.Node.SetActive(true);
        game.Run(0.1f);
        Assert.Equal((true, fruit), (juicer.occupied, juicer.juice.ingredient));
    }
}
