/*
 * Tests which target a released piece goes to, first on bare nodes through DropRule.Choose and
 * then with real drags in a running day. The drag tests read plateAttached to see where a piece
 * ended up. DropAreaTests guards the layout that the rule relies on: it builds boxes around
 * resting pieces and checks them against the guests' areas and the stations' colliders.
 */
using System.Numerics;
using Snugpaw.Day.Drag;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Tests.Day;

/// <summary>The drop rule every draggable shares, and what it makes of real drags on the kitchen.</summary>
public sealed class DropRuleTests
{
    [Theory]
    [InlineData(new float[0], -1)] // nothing touched: home
    [InlineData(new[] { 5f }, 0)] // the only one, however far
    [InlineData(new[] { 3f, 1f, 2f }, 1)] // the nearest
    [InlineData(new[] { 2f, 1f, 1f }, 1)] // equal distances keep the order of touching
    public void A_release_takes_the_only_or_the_nearest_target(float[] distances, int chosen)
    {
        // Each target lies on the x axis at its distance from the origin, where the release takes
        // place, so 3, 1, 2 makes index 1 the nearest.
        var targets = distances.Select((d, i) => new Node("Target " + i) { LocalPosition = new Vector2(d, 0) }).ToList();
        var target = DropRule.Choose(Vector2.Zero, targets);
        Assert.Equal(chosen < 0 ? null : targets[chosen], target);
    }

    [Fact]
    public void A_target_destroyed_since_it_was_touched_is_passed_over()
    {
        var gone = new Node("Gone");
        gone.Destroy();
        var kept = new Node("Kept") { LocalPosition = new Vector2(4, 0) };
        // The destroyed target does not count, which leaves the live one as the only choice, and
        // an only target is taken even four units away.
        Assert.Same(kept, DropRule.Choose(Vector2.Zero, [gone, kept]));
    }

    [Fact]
    public void A_piece_dragged_onto_a_holding_plate_parks_there_and_one_let_go_on_nothing_goes_home()
    {
        using var game = DayGame.Play(DayGame.Divedov, 5);
        var piece = game.BeltPieces[0];
        var plate = game.HoldingPlates[0];
        game.Game.Drag(DayGame.Grab(piece), plate.Node.Position + new Vector2(0, 0.5f), 0.4f);
        game.Run(0.1f);
        Assert.Same(plate.Node, piece.plateAttached);
        Assert.True(plate.occupied);
        Assert.True(Vector2.Distance(IngredientHolder.RestPointOf(plate.Node), piece.Node.Position) < 0.001f);

        // The parked piece no longer lies on a belt and drops out of BeltPieces, so the first
        // entry is now another piece.
        var belt = game.BeltPieces[0];
        var home = belt.plateAttached;
        // This point has no target under it, so the piece should return to the plate it came from.
        game.Game.Drag(DayGame.Grab(belt), new Vector2(0, 3.8f), 0.4f);
        game.Run(0.1f);
        Assert.Same(home, belt.plateAttached);
        // It follows its plate a frame behind.
        Assert.True(Vector2.Distance(IngredientHolder.RestPointOf(home!), belt.Node.Position) < 0.05f);
    }

    [Fact]
    public void A_fast_flick_drops_the_piece_where_it_was_let_go()
    {
        using var game = DayGame.Play(DayGame.Divedov, 5);
        var piece = game.BeltPieces[0];
        var far = game.HoldingPlates[^1];
        // One frame from the belt to the plate, well away from where the piece was lifted.
        game.Game.Drag(DayGame.Grab(piece), far.Node.Position + new Vector2(0, 0.5f), 0f);
        game.Run(0.1f);
        // Landing on the far plate shows that targets are judged where the pointer ended, even
        // when the whole drag takes a single frame.
        Assert.Same(far.Node, piece.plateAttached);
    }

    [Fact]
    public void An_occupied_holding_plate_is_passed_over_for_a_free_one()
    {
        using var game = DayGame.Play(DayGame.Divedov, 5);
        var (taken, free) = (game.HoldingPlates[0], game.HoldingPlates[1]);
        // Fills the first plate so that it is occupied when the second piece arrives.
        game.Game.Drag(DayGame.Grab(game.BeltPieces[0]), taken.Node.Position + new Vector2(0, 0.5f), 0.3f);
        var second = game.BeltPieces[0];
        // Released between the two, nearer the taken one.
        var between = Vector2.Lerp(taken.Node.Position, free.Node.Position, 0.45f) + new Vector2(0, 0.5f);
        // At 45% of the way the taken plate is the nearer one, so distance alone would choose it;
        // ending on the free plate shows that occupied plates are left out before distances are
        // compared.
        game.Game.Drag(DayGame.Grab(second), between, 0.3f);
        game.Run(0.1f);
        Assert.Same(free.Node, second.plateAttached);
    }
}

/// <summary>The kitchen's drop areas are generous but never touch where pieces rest: a piece at rest that touched a
/// target would not count it when carried in later, nor follow its plate.</summary>
public sealed class DropAreaTests
{
    [Theory]
    [InlineData(DayGame.Divedov, 20)]
    [InlineData(DayGame.Volcanus, 2)]
    [InlineData(DayGame.Volcanus, 24)]
    [InlineData(DayGame.Plunder, 25)]
    public void No_resting_piece_touches_a_guest_or_a_station_it_does_not_lie_on(int island, int day)
    {
        using var game = DayGame.Play(island, day);
        // Uses every spot, whether or not a guest sits there, so the result does not depend on who
        // has arrived.
        var guests = game.Guests.customerSpots.Select(s => Box(s.Position + KitchenLayout.GuestTargetOffset, KitchenLayout.GuestTargetSize)).ToList();
        var slots = game.Day.utilitiesList.Where(s => s.ActiveInHierarchy).SelectMany(s => s.Children).Where(c => c.ActiveInHierarchy).ToList();
        if (game.Day.trash is { ActiveInHierarchy: true } trash) slots.Add(trash);
        var targets = slots.Select(s => s.GetComponent<Snugpaw.Engine.Physics.BoxCollider>()).OfType<Snugpaw.Engine.Physics.BoxCollider>().ToList();
        // Without any colliders the checks below would pass without comparing anything.
        Assert.NotEmpty(targets);

        foreach (var slot in slots.Where(s => s.ChildCount > 0 && s.GetComponent<IIngredientTarget>() is not null))
        {
            var resting = PieceAt(IngredientHolder.RestPointOf(slot));
            Assert.All(guests, g => Assert.False(resting.Intersects(g), $"a piece on {slot.Name} touches a guest"));
            // The slot's own collider is left out, because a piece is expected to touch what it
            // lies on.
            Assert.All(targets.Where(t => t.Node != slot), t => Assert.False(resting.Intersects(t.WorldBounds), $"a piece on {slot.Name} touches {t.Node.Name}"));
        }
        foreach (var piece in game.BeltPieces)
        {
            // Measured at the plate's rest point and not at the piece, which trails its moving
            // plate by a frame.
            var onBelt = PieceAt(IngredientHolder.RestPointOf(piece.plateAttached!));
            Assert.All(targets, t => Assert.False(onBelt.Intersects(t.WorldBounds), $"a piece on the belt touches {t.Node.Name}"));
        }
    }

    /// <summary>
    /// A piece stands on its rest point, so the box is raised by half its height less 0.06: at a
    /// height of 1 it would reach from 0.06 below the point to 0.94 above it.
    /// </summary>
    private static Snugpaw.Engine.Physics.Bounds PieceAt(Vector2 rest) =>
        Box(rest + new Vector2(0, (KitchenScene.HolderSize.Y / 2f) - 0.06f), KitchenScene.HolderSize);

    /// <summary>
    /// Bounds takes the lower and upper corners, so half the size goes to either side of the
    /// centre.
    /// </summary>
    private static Snugpaw.Engine.Physics.Bounds Box(Vector2 centre, Vector2 size) => new(centre - (size / 2f), centre + (size / 2f));
}
