/*
 * Drives one coin stack through its collection and checks what it credits to the day. StackFixture
 * wires a stack to a GameManager, steps the game until the stack's node is destroyed, and notes
 * the change in coinsEarned and the label texts on the way. The tests then compare those notes
 * with the day's totals, or watch the collected flag around the moment of self-collection.
 */
using System.Numerics;
using Snugpaw.Day.Coins;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Scene;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tests.Day;

/// <summary>A coin stack's collection: its labels, its tip and the eight coins that credit the day.</summary>
public sealed class CoinStackTests
{
    /// <summary>
    /// Seven coins carry the whole eighth of the total and the last carries the rest: 50 plus a tip
    /// of 10 is 60, so seven sevens make 49 and the last brings 11. A total below eight gives seven
    /// zeros and one full credit.
    /// </summary>
    [Theory]
    [InlineData(50, 0.2f, 10, new[] { 7, 7, 7, 7, 7, 7, 7, 11 })] // the worked example: the day gains 60
    [InlineData(5, 0f, 0, new[] { 0, 0, 0, 0, 0, 0, 0, 5 })]
    [InlineData(5, 0.5f, 2, new[] { 0, 0, 0, 0, 0, 0, 0, 7 })] // a tip of 2.5 goes to the even 2
    [InlineData(7, 0.5f, 4, new[] { 1, 1, 1, 1, 1, 1, 1, 4 })] // 3.5 goes to 4
    public void A_collected_stack_credits_its_coins_and_tip_in_eight_steps(int coins, float tip, int tipAmount, int[] credits)
    {
        using var stack = new StackFixture(coins, tip);
        stack.RunUntilGone();
        Assert.Equal(credits, stack.Credits);
        Assert.Equal(tipAmount, stack.Day.tipsEarned);
        Assert.Equal(coins + tipAmount, stack.Day.coinsEarned);
        Assert.Equal(tipAmount > 0 ? 2 : 1, stack.Labels.Count);
        Assert.Equal("+" + coins, stack.Labels[0]);
    }

    [Fact]
    public void Touching_a_stack_twice_collects_it_once()
    {
        using var stack = new StackFixture(50, 0.2f);
        stack.Game.RunFor(0.2f);
        // No step runs between the two presses, so the second meets a stack whose collection has
        // only just begun. Paying twice would show as more than 60 coins or more than eight
        // credits.
        stack.Coins.OnPointerPress();
        stack.Coins.OnPointerPress();
        stack.RunUntilGone();
        Assert.Equal(60, stack.Day.coinsEarned);
        Assert.Equal(10, stack.Day.tipsEarned);
        Assert.Equal(8, stack.Credits.Count);
    }

    [Fact]
    public void An_untouched_stack_collects_itself_after_its_landing_and_a_wait()
    {
        using var stack = new StackFixture(12, 0f);
        // The first check falls 0.1 s before landing plus wait is over, the second 0.2 s after it.
        stack.Game.RunFor(0.35f + Coins.AutoCollectSeconds - 0.1f);
        Assert.False(stack.Coins.collected);
        stack.Game.RunFor(0.3f);
        Assert.True(stack.Coins.collected);
    }

    /// <summary>A stack on its own with a day loop that is never switched on, whose counter keeps every credit.</summary>
    private sealed class StackFixture : IDisposable
    {
        public StackFixture(int coins, float tip)
        {
            Game = new HeadlessGame();
            var dayNode = new Node("Day");
            Day = dayNode.AddComponent(new GameManager());
            Day.coinIcon = Game.World.Scenes.Active.Add(new Node("Coin icon") { LocalPosition = new Vector2(-6, 4) });
            var node = GuestTemplate.CoinStack(GuestTemplate.FlyingCoin, GuestTemplate.FloatingLabel);
            Coins = node.GetComponent<Coins>()!;
            Coins.gameManager = Day;
            Coins.SetCoinAmount(coins);
            Coins.tipPercentage = tip;
            // The stack enters the scene last, once its day, amount and tip are set. The day's own
            // node is not added.
            Game.World.Scenes.Active.Add(node);
        }

        public HeadlessGame Game { get; }

        public GameManager Day { get; }

        public Coins Coins { get; }

        public List<int> Credits { get; } = [];

        public List<string> Labels { get; } = [];

        public void RunUntilGone()
        {
            var last = 0;
            for (var i = 0; i < 600 && !Coins.Node.IsDestroyed; i++)
            {
                Game.Step();
                // A coin worth nothing leaves coinsEarned unchanged, so animatedCoinsCount running
                // ahead of the list is what gets its zero recorded. At most one entry is added per
                // step.
                if (Day.coinsEarned != last || Credits.Count < Coins.animatedCoinsCount) Credits.Add(Day.coinsEarned - last);
                last = Day.coinsEarned;
                if (!Coins.Node.IsDestroyed) Record();
            }
            Assert.True(Coins.Node.IsDestroyed, "The stack is gone after its coins have arrived.");
        }

        private void Record()
        {
            // Labels hang below the stack and go with it, so they are gathered while it lives. A
            // text already noted is skipped, since the same label is met again on later steps.
            foreach (var label in Coins.Node.GetComponentsInChildren<CoinEarnedFloatingText>())
                if (label.coinText is { } text && !Labels.Contains(text.Text)) Labels.Add(text.Text);
        }

        public void Dispose() => Game.Dispose();
    }
}
