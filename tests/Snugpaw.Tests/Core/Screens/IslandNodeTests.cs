/*
 * Follows coins from an island's donation jar to the counter on the map. The first test lets the
 * wall clock fill the jar, taps its button and watches the counter while the tokens arrive, then
 * boots a second game from the resulting save. The other builds a token flight by hand to pin down
 * how the counter steps for different amounts and numbers of tokens.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Tokens;

namespace Snugpaw.Tests.Core.Screens;

public sealed class IslandNodeTests
{
    [Fact]
    public void The_jar_button_comes_at_11_coins_and_its_coins_fly_to_the_counter_which_keeps_them_after_a_restart()
    {
        // Ten minutes since the start give ten coins, one short of the button; the minute added to
        // the clock below makes it eleven.
        var saved = MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.donationJarUnlocked = true;
            s.FirstIsland.SetDonationStartTime(GameClock.Now.AddMinutes(-10));
        });
        using (var map = MapGame.Start(saved))
        {
            var node = map.State.islandNodes[0];
            var jar = node.collectDonationButton;
            map.Run(0.5f);
            Assert.Equal(10, node.level.GetDonationAmount());
            Assert.False(jar.Node.ActiveSelf);

            map.Game.Clock.Advance(TimeSpan.FromMinutes(1));
            map.Run(0.2f);
            Assert.True(jar.Node.ActiveSelf);
            Assert.True(jar.Node.LocalScale.X is > 0.5f and < 1.1f, "The button grows in.");
            map.Run(0.3f);
            Assert.Equal(Vector2.One, jar.Node.LocalScale);
            Assert.Equal("11", node.donationAmountText.Text);

            map.Tap(jar);
            var shown = new List<string>();
            for (var frame = 0; frame < 120; frame++)
            {
                map.Game.Step();
                // Texts are noted only when they change, so the list holds the steps and not one
                // entry a frame.
                if (shown.Count == 0 || shown[^1] != map.State.coinDisplayText!.Text) shown.Add(map.State.coinDisplayText!.Text);
            }

            // Five tokens add one each and the sixth sets the full amount, hence the jump from 5
            // to 11.
            Assert.Equal(["0", "1", "2", "3", "4", "5", "11"], shown);
            Assert.Equal(11, CurrencyManager.instance!.coins);
            Assert.False(jar.Node.ActiveSelf);
            saved = Copy(map);
        }
        using var again = MapGame.Start(saved);
        Assert.Equal("11", again.State.coinDisplayText!.Text);
    }

    /// <summary>
    /// The expected steps match a whole-number share for each token: 10 over 6 gives 1, so 101 to
    /// 105 and then 110; 5 over 6 gives 0, so the text stays at 0 until the last token shows 5.
    /// Without tokens nothing is written and the flight's node stays.
    /// </summary>
    [Theory]
    [InlineData(100, 110, 6, new[] { "101", "102", "103", "104", "105", "110" })]
    [InlineData(0, 5, 6, new[] { "0", "5" })]
    [InlineData(7, 9, 0, new string[0])]
    public void Each_arriving_token_counts_the_display_one_step_and_the_last_shows_the_target(int from, int to, int tokens, string[] shown)
    {
        using var map = MapGame.Start();
        var state = map.State;
        // A value no case produces marks the display as untouched, so that even a first write of
        // the starting amount is seen.
        state.UpdateCoinDisplayText(-1);
        var flight = TokenObtainAnimation.Create(state.islandNodes[0].tokenParent!, new Vector2(0, -2));
        flight.GetMovePosition(state.islandNodes[0].coinIconPosition!.Position);
        flight.GetRewardInformation(TokenObtainAnimation.Coins, from, to);
        flight.SetSpawnedTokenMax(tokens);

        var seen = new List<string>();
        for (var frame = 0; frame < 120; frame++)
        {
            map.Game.Step();
            var text = state.coinDisplayText!.Text;
            if (text != "-1" && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
        }

        Assert.Equal(shown, seen);
        Assert.Equal(tokens > 0, flight.Node.IsDestroyed);
    }

    /// <summary>
    /// Takes over the save text and the cleared first-time flag, nothing else. It does not save the
    /// game first, so the coins reach the next start only if collecting them has already written
    /// the save.
    /// </summary>
    private static Platform.MemoryPreferences Copy(MapGame map)
    {
        var copy = new Platform.MemoryPreferences();
        copy.SetString(PlayService.SAVE_NAME, map.Preferences.GetString(PlayService.SAVE_NAME));
        copy.SetInt(PlayService.FirstTimeKey, 0);
        return copy;
    }
}
