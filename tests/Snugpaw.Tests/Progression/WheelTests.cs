/*
 * Checks the lucky wheel at three levels: how a roll picks a segment, how many seeded rolls spread
 * over the segments, and the wheel's screen played through the pointer on a running map. The
 * screen tests begin from the saved game that Start prepares and open the wheel by its map button,
 * because they read wheel.view only after that. Time moves only when a test runs the game or
 * advances its clock, so the spin and midnight can be reached at will.
 */
using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Progression;

public sealed class WheelTests
{
    /// <summary>
    /// Each roll from 0 up to the sum less one is drawn exactly once, so the wins must equal the
    /// weights. For { 0, 3, 0, 2 } the five rolls give segment 1 three wins, segment 3 two, and the
    /// segments of weight 0 none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(new[] { 26, 14, 20, 6, 12, 8, 6, 1 })]
    [InlineData(new[] { 0, 3, 0, 2 })]
    public void Each_segment_wins_for_as_many_draws_as_its_weight_the_last_one_too(int[] weights)
    {
        var wins = new int[weights.Length];
        for (var r = 0; r < weights.Sum(); r++) wins[LuckySpinPopup.Draw(weights, r)]++;

        Assert.Equal(weights, wins);
        // With no weight at all there is no roll to loop over, so this case is checked by itself:
        // the draw falls back to segment 0.
        Assert.Equal(0, LuckySpinPopup.Draw([0, 0, 0], 0));
    }

    [Fact]
    public void Seeded_draws_fall_in_proportion_to_the_weights()
    {
        using var map = MapGame.Start();
        var wheel = map.State.luckySpinPopup!;
        // The very first spin has a fixed prize. Marking it as used makes every roll below a
        // weighted one.
        wheel.firstSpinModifier = true;
        var weights = wheel.rewardList.Select(s => s.weight).ToArray();
        const int draws = 20000;
        var wins = new int[weights.Length];
        for (var i = 0; i < draws; i++) wins[wheel.RollRandomReward()]++;

        // The margin of 0.015 is 300 of the 20000 draws, more than four standard deviations for
        // any share, so a fair roll stays inside it.
        for (var i = 0; i < weights.Length; i++)
            Assert.InRange(wins[i] / (double)draws, (weights[i] / (double)weights.Sum()) - 0.015, (weights[i] / (double)weights.Sum()) + 0.015);
        // A share under 0.015 would pass the range check even with no win, hence this separate
        // check.
        Assert.True(wins[^1] > 0, "The last segment, of the smallest weight, wins too.");
    }

    private static MapGame Start() => MapGame.Start(MapGame.SavedAfter(s =>
    {
        s.FirstIsland!.currentDay = 9;
        s.luckySpinFeatureUnlocked = true;
        CurrencyManager.instance!.coins = 100;
    }));

    [Fact]
    public void The_free_spin_pays_its_prize_once_through_the_pointer_and_it_is_still_there_after_a_restart()
    {
        // Not a using declaration, because the restart below assigns a new game to the variable;
        // the finally block disposes the one held last.
        var map = Start();
        try
        {
            var wheel = map.State.luckySpinPopup!;
            map.Tap(map.State.uiButtons[StateManager.LuckySpinButton]);
            map.Run(0.6f);
            var screen = wheel.view!;
            map.Tap(screen.SpinButton);
            // A second tap at once lands where the button shrinks away.
            map.Game.Tap(screen.SpinButton.Rect.WorldCenter);
            Assert.False(screen.CloseButton!.Interactable);
            map.Game.RunUntil(() => !wheel.spinButtonPressed, 5f, "The spin");
            map.Run(2.5f);

            // The very first spin lands on segment 0: 50 coins.
            Assert.Equal(150, CurrencyManager.instance!.coins);
            Assert.Equal("150", map.State.coinDisplayText!.Text);
            Assert.False(wheel.freeSpinAvailable);
            Assert.True(wheel.firstSpinModifier);
            Assert.Equal("SPIN  3/3", screen.AdSpinText.Text);
            Assert.True(screen.CloseButton!.Interactable);

            map = map.Restart();
            Assert.Equal(150, CurrencyManager.instance!.coins);
            Assert.False(map.State.luckySpinPopup!.freeSpinAvailable);
            Assert.True(map.State.luckySpinPopup.firstSpinModifier);
        }
        finally
        {
            map.Dispose();
        }
    }

    [Fact]
    public void Midnight_refills_both_kinds_of_spin_once_while_the_wheel_is_open()
    {
        using var map = Start();
        var wheel = map.State.luckySpinPopup!;
        wheel.freeSpinAvailable = false;
        wheel.adSpinsAvailable = 0;
        map.Tap(map.State.uiButtons[StateManager.LuckySpinButton]);
        map.Run(0.6f);
        var screen = wheel.view!;
        Assert.False(screen.SpinButton.Interactable);

        var now = map.Game.Clock.GetLocalNow();
        // Stops half a second before midnight, so that the one second run next crosses it with the
        // wheel open.
        map.Game.Clock.Advance(LuckySpinPopup.NextMidnight(now) - now - TimeSpan.FromSeconds(0.5));
        map.Run(1f);

        Assert.True(wheel.freeSpinAvailable);
        Assert.Equal(wheel.maxAdSpin, wheel.adSpinsAvailable);
        Assert.True(screen.SpinButton.Interactable);
        // The seconds depend on the frame in which the text was last written, so only hours and
        // minutes are compared.
        Assert.StartsWith("Free spin available in: 23:59:", screen.Countdown.Text, StringComparison.Ordinal);
        // The fraction of a second is cut, not rounded: 9.7 shows as 09. Minutes and seconds are
        // padded to two digits, hours are not.
        Assert.Equal("Free spin available in: 5:07:09", Snugpaw.Progression.Wheel.LuckyWheelScreen.CountdownText((5 * 3600) + (7 * 60) + 9.7));
    }
}
