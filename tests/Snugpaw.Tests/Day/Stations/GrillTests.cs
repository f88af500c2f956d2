/*
 * Follows one beef patty on a grill from raw to burnt. The piece is dragged on, the grill sets the
 * meat's cookedness as time passes, and the test compares that state with the progress ring, the
 * ready mark and the burnt particles at each stage. Cooking and burning times come from the
 * upgrade record at its current level.
 */
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Stations.Grill;

namespace Snugpaw.Tests.Day.Stations;

public sealed class GrillTests
{
    [Fact]
    public void A_meat_on_a_free_grill_cooks_shows_its_ready_mark_hopping_and_burns_after_the_burn_time_more()
    {
        using var game = StationGame.Play(2, 24);
        var grill = game.First<Grill>();
        var piece = game.Piece("Beef Patty");
        var meat = piece.ingredient!;

        game.Drag(piece, grill.Node);
        Assert.True(grill.occupied);
        Assert.Equal(Ingredient.Cooking, meat.currentCookedness);
        Assert.True(grill.grillProgressOngoing!.ActiveSelf, "The progress ring shows as the meat goes on.");

        var mark = grill.grillProgressFinish!.Node;
        var rest = mark.LocalPosition.Y;
        var record = grill.GrillUpgrade!;
        // The second argument is the longest wait allowed: the action time plus a second of slack.
        game.Game.RunUntil(() => meat.currentCookedness == Ingredient.Cooked, record.ActionTime(record.Level) + 1f, "The meat cooked");
        game.Game.RunUntil(() => mark.ActiveSelf, 0.1f, "The ready mark");
        // The mark hops 0.2 up over 0.2 s and comes back over as long, as every station's ready mark does.
        game.Run(Grill.MarkBounceSeconds);
        Assert.True(mark.LocalPosition.Y - rest > Grill.MarkBounceHeight * 0.9f, "The ready mark is at the top of its hop.");
        game.Run(Grill.MarkBounceSeconds + 0.1f);
        Assert.Equal(rest, mark.LocalPosition.Y, 3);
        Assert.Same(grill.grillProgressFinishSprites[0], grill.grillProgressFinish.Sprite);

        // The hop checks have already used some of the burn time, so running all of it again goes
        // past the moment of burning.
        game.Run(record.BurnTime(record.Level));
        Assert.Equal(Ingredient.Burnt, meat.currentCookedness);
        Assert.Same(grill.grillProgressFinishSprites[1], grill.grillProgressFinish.Sprite);
        Assert.True(grill.burntParticle!.IsPlaying);
    }
}
