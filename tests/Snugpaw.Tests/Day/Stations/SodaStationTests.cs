/*
 * Follows soda cups through their life on an island with two machines: full at the start of the
 * day, served or thrown out, then replaced by an empty cup carried from the stack and filled over
 * the action time. Each test drives its own StationGame with pointer drags and reads a machine's
 * occupied flag, its current cup and the number of cups in the day. Removed cups are counted only
 * after a short run, which gives the game frames in which to clear them.
 */
using Snugpaw.Day.Guests;
using Snugpaw.Day.Stations.Soda;

namespace Snugpaw.Tests.Day.Stations;

public sealed class SodaStationTests
{
    /// <summary>
    /// Inactive cups are counted too, so a hidden leftover would show; those already marked for
    /// destruction are not.
    /// </summary>
    private static int Cups(StationGame game) => game.Day.Node.GetComponentsInChildren<Soda>(includeInactive: true).Count(c => !c.Node.IsDestroying);

    [Fact]
    public void Each_machine_starts_full_and_a_cup_from_the_stack_is_filled_on_a_free_one()
    {
        using var game = StationGame.Play(0, 20);
        var machines = game.Shown<SodaStation>();
        Assert.Equal(2, machines.Count);
        Assert.All(machines, m => Assert.True(m.occupied && m.soda is { isFilled: true, draggable: true }));

        var guest = game.Guest(0, Customer.Soda);
        var first = machines[0];
        game.Carry(first.soda!.Node, guest.Node);
        Assert.True(guest.extraOrderCompleted[0]);
        var record = first.StationRecord!;
        Assert.Equal(record.Profit(record.Level), guest.coinsEarned);
        Assert.False(first.occupied);
        Assert.True(machines[1].occupied, "Only the machine that filled the cup is freed.");
        game.Run(0.1f);
        // Only the second machine's cup remains, as the served one is gone.
        Assert.Equal(1, Cups(game));

        // Dragging the stack yields a new cup on the machine under the drop, while the stack
        // itself stays for further use.
        game.Carry(first.sodaCupStacks!.Node, first.Node);
        var cup = first.soda;
        Assert.NotNull(cup);
        game.Run(0.1f);
        Assert.Equal(2, Cups(game));
        Assert.True(first.occupied);
        // A filling cup already occupies its machine but cannot be picked up until the action time
        // has passed.
        Assert.False(cup.draggable);
        game.Run(record.ActionTime(record.Level) + 0.1f);
        Assert.True(cup.isFilled && cup.draggable);

        var next = game.Guest(1, Customer.Soda);
        game.Carry(cup.Node, next.Node);
        Assert.True(next.extraOrderCompleted[0]);
    }

    [Fact]
    public void An_empty_cup_anywhere_but_on_a_free_machine_is_gone()
    {
        using var game = StationGame.Play(0, 20);
        var machines = game.Shown<SodaStation>();
        var guest = game.Guest(0, Customer.Soda);
        var stack = machines[0].sodaCupStacks!.Node;

        // Three drops that must all lose the cup: on a guest, on a machine that is already taken,
        // and 1.6 units above the stack. The two cups counted afterwards are the full ones from
        // the start.
        game.Carry(stack, guest.Node);
        game.Carry(stack, machines[1].Node);
        game.Drag(StationGame.Grip(stack), StationGame.Grip(stack) + new System.Numerics.Vector2(0, 1.6f));
        game.Run(0.1f);

        Assert.False(guest.extraOrderCompleted[0]);
        Assert.Equal(2, Cups(game));
        Assert.All(machines, m => Assert.True(m.soda!.isFilled));
    }

    /// <summary>
    /// The null row seats a guest with no side order at all, the other one who wants something
    /// else.
    /// </summary>
    [Theory]
    [InlineData(Customer.Salad)]
    [InlineData(null)]
    public void A_full_cup_that_serves_nobody_goes_back_into_its_own_machine(string? order)
    {
        using var game = StationGame.Play(0, 20);
        var machines = game.Shown<SodaStation>();
        var guest = game.Guest(2, order);
        var cup = machines[0].soda!;
        var home = cup.Node.Position;

        game.Carry(cup.Node, guest.Node);
        Assert.Equal(home, cup.Node.Position);
        // The second machine still holds its own full cup, so it cannot take this one.
        game.Carry(cup.Node, machines[1].Node);
        Assert.Equal(home, cup.Node.Position);
        Assert.Same(cup, machines[0].soda);
        Assert.True(machines[0].occupied);
    }

    [Fact]
    public void A_machine_stays_taken_while_its_full_cup_is_away_and_is_freed_when_it_is_thrown_out()
    {
        using var game = StationGame.Play(0, 20);
        // The can is not out on this island, so it is shown before anything can be dropped on it.
        var trash = game.ShowTrash();
        var machine = game.Shown<SodaStation>()[0];
        var cup = machine.soda!;

        game.Carry(cup.Node, trash.Node);
        Assert.False(machine.occupied);
        game.Run(0.1f);
        // Either state will do: the node may be waiting for destruction or the cup may be gone
        // already.
        Assert.True(cup.Node.IsDestroying || cup.IsDestroyed);
        Assert.Equal(trash.closedSprite, trash.spriteRenderer!.Sprite);
    }

    [Fact]
    public void A_day_that_ends_while_a_cup_fills_leaves_no_cup_behind_and_the_next_starts_full()
    {
        using var game = StationGame.Play(0, 20);
        var machine = game.Shown<SodaStation>()[0];
        var guest = game.Guest(0, Customer.Soda);
        game.Carry(machine.soda!.Node, guest.Node);
        game.Carry(machine.sodaCupStacks!.Node, machine.Node);
        Assert.True(machine.work.running);
        // A cup still in the hand when the day is quit.
        game.Game.Press(StationGame.Grip(machine.sodaCupStacks.Node));

        game.Day.Node.SetActive(false);
        game.Run(0.5f);
        Assert.Equal(0, Cups(game));
        Assert.False(machine.occupied);
        Assert.False(machine.work.running);

        // The button is let go while the day is still off, so that the abandoned drag must not
        // leave a third cup when the day starts again.
        game.Game.Release(StationGame.Grip(machine.sodaCupStacks.Node));
        game.Day.Node.SetActive(true);
        game.Run(0.1f);
        Assert.Equal(2, Cups(game));
        Assert.True(machine.soda is { isFilled: true });
    }
}
