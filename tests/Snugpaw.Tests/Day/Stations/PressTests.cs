/*
 * Guards against one press being handled twice, on the soda cup stack and on the rum barrel's
 * top-up button. Each test counts what a single press changes, cups in the kitchen or rum in
 * stock, so a second handling would show as a wrong number.
 */
using Snugpaw.Day.Stations.Rum;
using Snugpaw.Day.Stations.Soda;

namespace Snugpaw.Tests.Day.Stations;

/// <summary>A press on something in the kitchen that takes presses acts once, however many ways the pointer could
/// reach it.</summary>
public sealed class PressTests
{
    [Fact]
    public void One_press_on_a_cup_stack_makes_one_cup()
    {
        using var game = StationGame.Play(0, 20);
        var stack = game.First<SodaStation>().sodaCupStacks!;
        // Inactive cups count as well, but those already being destroyed do not, as they may stay
        // in the tree for a while.
        int Cups() => game.Day.Node.GetComponentsInChildren<Soda>(includeInactive: true).Count(c => !c.Node.IsDestroying);
        var before = Cups();

        game.Game.Tap(stack);
        game.Run(0.1f);

        Assert.Equal(before, Cups());
        // A full tap leaves no extra cup behind, so the new cup is counted while the press is
        // still held.
        game.Game.Press(StationGame.Middle(stack.Node));
        game.Run(0.05f);
        Assert.Equal(before + 1, Cups());
    }

    [Fact]
    public void One_press_on_the_top_up_button_pours_once()
    {
        using var game = StationGame.Play(3, 25);
        var barrel = game.First<RumBarrel>();
        game.Carry(barrel.rumCupStacks!.Node, barrel.Node);
        game.Run(barrel.StationRecord!.ActionTime(barrel.StationRecord.Level) + 0.1f);
        Assert.Equal((2, 1), (barrel.rumStock, barrel.rum!.fill));

        // The stock drops as the pour starts, so it is read with no wait: 2 becomes 1, and a
        // second pour would take another.
        game.Game.Tap(barrel.rumTopupButton!);

        Assert.Equal(1, barrel.rumStock);
        Assert.True(barrel.isPouring);
    }
}
