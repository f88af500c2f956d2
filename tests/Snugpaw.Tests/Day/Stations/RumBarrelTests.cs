/*
 * Exercises the rum barrel's cycle of pouring, topping up, serving and refilling. A cup carried
 * from the stack starts the first pour, the top-up button a second into the same cup, and each
 * takes one from rumStock. Once the stock is at -1 and the cup is gone, the refill button brings
 * it back to 3. Pour and TopUp wait out the action time, so the tests can read the stock, the
 * cup's fill and the barrel's picture straight after them.
 */
using Snugpaw.Day.Guests;
using Snugpaw.Day.Stations.Rum;

namespace Snugpaw.Tests.Day.Stations;

public sealed class RumBarrelTests
{
    /// <summary>
    /// The fill is the number of pours the guest wants, 1 or 2 in these tests, and must match the
    /// cup exactly.
    /// </summary>
    private static Customer WantsRum(StationGame game, int spot, int fill)
    {
        var guest = game.Guest(spot, Customer.Rum);
        guest.rumExtraOrder = fill;
        return guest;
    }

    private static float PourSeconds(RumBarrel barrel) => barrel.StationRecord!.ActionTime(barrel.StationRecord.Level);

    /// <summary>Takes an empty cup from the stack to the barrel and waits out the pour.</summary>
    private static Rum Pour(StationGame game, RumBarrel barrel)
    {
        // Needs a free barrel with rum in it. On an occupied barrel the new cup is lost and
        // barrel.rum is still the old one; on a barrel that has run out it is null.
        game.Carry(barrel.rumCupStacks!.Node, barrel.Node);
        var cup = barrel.rum!;
        Assert.False(cup.draggable);
        game.Run(PourSeconds(barrel) + 0.1f);
        return cup;
    }

    private static void TopUp(StationGame game, RumBarrel barrel)
    {
        // Needs a cup at the barrel that can take more. Checking the button first makes a failure
        // show here and not as a wrong stock later.
        Assert.True(barrel.rumTopupButton!.interactable);
        game.Game.Tap(barrel.rumTopupButton.Node.Position);
        game.Run(PourSeconds(barrel) + 0.1f);
    }

    /// <summary>
    /// The barrel's state as its place in the sprite list; a sprite that is not in the list gives
    /// -1.
    /// </summary>
    private static int Picture(RumBarrel barrel) => barrel.rumBarrelSprites.IndexOf(barrel.rumBarrel!.Sprite);

    [Fact]
    public void Three_pours_a_barrel_then_the_refill_button_fills_it_again()
    {
        using var game = StationGame.Play(3, 25);
        var barrel = game.First<RumBarrel>();
        var profit = barrel.StationRecord!.Profit(barrel.StationRecord.Level);
        Assert.Equal((3, 0, false), (barrel.rumStock, Picture(barrel), barrel.occupied));

        var cup = Pour(game, barrel);
        // The picture does not follow the stock one to one: 3, 2 and 1 show pictures 0, 1 and 2, a
        // stock of 0 still shows 2, and -1 shows 3.
        Assert.Equal((2, 1, 1), (barrel.rumStock, cup.fill, Picture(barrel)));
        TopUp(game, barrel);
        Assert.Equal((1, 2, 2), (barrel.rumStock, cup.fill, Picture(barrel)));
        var first = WantsRum(game, 0, 2);
        game.Carry(cup.Node, first.Node);
        Assert.True(first.extraOrderCompleted[0]);
        // Each pour in the cup earns the station's profit, so a double pays twice.
        Assert.Equal(2 * profit, first.coinsEarned);
        Assert.False(barrel.occupied);

        cup = Pour(game, barrel);
        Assert.Equal((0, 1, 2), (barrel.rumStock, cup.fill, Picture(barrel)));
        TopUp(game, barrel);
        Assert.Equal((-1, 2, 3), (barrel.rumStock, cup.fill, Picture(barrel)));
        // An empty barrel cannot be refilled while a cup still stands at it; serving that cup is
        // what frees the button.
        Assert.False(barrel.rumRefillButton!.interactable);
        game.Carry(cup.Node, WantsRum(game, 1, 2).Node);
        Assert.True(barrel.rumRefillButton.interactable);

        // At a stock of -1 the barrel takes no cup, so nothing stands in the way of the refill.
        game.Carry(barrel.rumCupStacks!.Node, barrel.Node);
        Assert.Null(barrel.rum);
        game.Game.Tap(barrel.rumRefillButton.Node.Position);
        Assert.True(barrel.isRefilling);
        var refill = barrel.StationRecord.RefillTime(barrel.StationRecord.Level);
        // Looks 0.2 s before the refill time and 0.2 s after it, so a refill that is too short or
        // too long fails.
        game.Run(refill - 0.2f);
        Assert.True(barrel.isRefilling);
        game.Run(0.4f);
        Assert.Equal((3, 0), (barrel.rumStock, Picture(barrel)));
    }

    /// <summary>
    /// The two wrong cases lie on either side of the order: a double for a guest who wants a
    /// single, and a single for one who wants a double.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(1, 2, false)]
    public void A_cup_serves_only_the_fill_that_was_asked_for_and_is_used_up_either_way(int poured, int asked, bool right)
    {
        using var game = StationGame.Play(3, 25);
        var barrel = game.First<RumBarrel>();
        var guest = WantsRum(game, 2, asked);
        var cup = Pour(game, barrel);
        if (poured == 2) TopUp(game, barrel);

        game.Carry(cup.Node, guest.Node);
        Assert.Equal(right, guest.extraOrderCompleted[0]);
        var profit = barrel.StationRecord!.Profit(barrel.StationRecord.Level);
        Assert.Equal(right ? poured * profit : 0, guest.coinsEarned);
        // A wrong cup finishes the guest with the order still open, and nothing is paid.
        Assert.Equal(!right, guest.customerDone && !guest.extraOrderCompleted[0]);
        Assert.False(barrel.occupied);
        game.Run(0.1f);
        // The cup may be gone already or only marked for destruction, and either will do.
        Assert.True(cup.IsDestroyed || cup.Node.IsDestroying);
    }

    [Fact]
    public void A_cup_with_rum_comes_back_from_nowhere_and_an_empty_one_is_lost_on_a_barrel_that_cannot_pour()
    {
        using var game = StationGame.Play(3, 25);
        var barrels = game.Shown<RumBarrel>();
        var barrel = barrels[0];
        var cup = Pour(game, barrel);
        var home = cup.Node.Position;

        // Let go up and to the left, away from any guest, and then over a guest who wants salad,
        // the cup returns to the barrel with its rum both times.
        game.Drag(StationGame.Grip(cup.Node), StationGame.Grip(cup.Node) + new System.Numerics.Vector2(-1.5f, 1.9f));
        Assert.Equal(home, cup.Node.Position);
        game.Carry(cup.Node, game.Guest(0, Customer.Salad).Node);
        Assert.Equal(home, cup.Node.Position);

        var cups = game.Day.Node.GetComponentsInChildren<Rum>().Count;
        game.Carry(barrel.rumCupStacks!.Node, barrel.Node);
        game.Run(0.1f);
        Assert.Same(cup, barrel.rum);
        // The second cup is gone, the count is as before, and the first cup keeps its place at the
        // barrel.
        Assert.Equal(cups, game.Day.Node.GetComponentsInChildren<Rum>().Count(r => !r.Node.IsDestroying));
        Assert.Equal(System.Numerics.Vector2.One, barrel.body!.LocalScale);
    }

    [Fact]
    public void A_day_that_ends_with_a_cup_at_the_barrel_leaves_a_full_barrel_with_nothing_on_it()
    {
        using var game = StationGame.Play(3, 25);
        var barrel = game.First<RumBarrel>();
        var cup = Pour(game, barrel);
        TopUp(game, barrel);
        game.Carry(cup.Node, WantsRum(game, 0, 2).Node);
        cup = Pour(game, barrel);
        TopUp(game, barrel);
        // This guest asked for a single and gets a double. The wrong cup is used up all the same,
        // which empties the barrel's place and lets the refill start.
        game.Carry(cup.Node, WantsRum(game, 1, 1).Node);
        Assert.True(barrel.rumRefillButton!.interactable);
        game.Carry(barrel.rumCupStacks!.Node, barrel.Node);
        game.Game.Tap(barrel.rumRefillButton.Node.Position);
        Assert.True(barrel.isRefilling);

        // The day ends in the middle of a refill, which has to finish as a full barrel and not
        // resume later.
        game.Day.Node.SetActive(false);
        game.Run(0.5f);
        // Inactive nodes are searched too, because the whole kitchen is switched off by now and
        // its cups would otherwise be missed.
        Assert.DoesNotContain(game.Day.Node.GetComponentsInChildren<Rum>(includeInactive: true), r => !r.Node.IsDestroying);
        Assert.Equal((3, 0, false, false, false), (barrel.rumStock, Picture(barrel), barrel.occupied, barrel.isRefilling, barrel.rumRefillButton.Node.ActiveSelf));
        Assert.False(barrel.rumTopupButton!.Node.ActiveSelf);
    }
}
