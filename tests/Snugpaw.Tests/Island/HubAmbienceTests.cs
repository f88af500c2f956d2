/*
 * Checks motion and speech on the hub by stepping a headless game and reading positions and
 * scales. The wave and swimmer tests put a lone node into an otherwise plain game, while the cat
 * tests boot a HubGame and tap through the hub. A node's X scale gives a swimmer's facing, and a
 * speech bubble's scale tells whether it is open (one) or closed (zero), so the results depend on
 * how long the game has run.
 */
using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Island.Ambient;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tests.Island;

/// <summary>The hub's props in motion, and a cat's bubble tapped twice.</summary>
public sealed class HubAmbienceTests
{
    [Fact]
    public void A_wave_strip_scrolls_left_a_step_a_frame_and_wraps_round()
    {
        using var game = new HeadlessGame();
        var node = new Node("Waves") { LocalPosition = new Vector2(-9.99f, 0) };
        node.AddComponent(new Wave { speed = 20f });
        game.World.Scenes.Active.Add(node);
        game.Step();
        // From -9.99 a step of 0.02 leads to -10.01, and wrapping adds 30, which gives 19.99.
        Assert.Equal(20.01f - 0.02f, node.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("Left", 1f, 1f, -1f)]
    [InlineData("Right", 1f, -1f, 1f)]
    [InlineData("Left", 0f, 1f, 1f)]
    public void A_swimmer_faces_the_way_it_swims(string orientation, float distance, float firstFacing, float secondFacing)
    {
        using var game = new HeadlessGame();
        var node = new Node("Fish");
        var swim = node.AddComponent(new Swimming { distance = distance, time = 0.5f, minTime = 0.1f, maxTime = 0.2f, naturalOrientation = orientation });
        game.World.Scenes.Active.Add(node);
        game.RunFor(0.25f);
        Assert.Equal(firstFacing, node.LocalScale.X);
        // The swimmer reverses its distance as it sets off, so 1 has become -1 by now. The
        // condition turns the negative zero that negating 0 yields into a plain zero.
        Assert.Equal(-distance == 0 ? 0 : -distance, swim.distance);
        game.RunFor(0.75f);
        Assert.Equal(distance == 0 ? firstFacing : secondFacing, node.LocalScale.X);
    }

    [Fact]
    public void A_cat_tapped_twice_says_its_line_again_and_closes_after_the_second_tap()
    {
        // The guide's lesson on the next island, which the rebuilt island calls, has been seen.
        using var game = HubGame.Start(built: 11, arrange: _ => Snugpaw.Tutorial.TutorialManager.instance!.newIslandTutorialCleared = true);
        game.OpenFirstIsland();
        var cat = game.Hub.DecorationCatsOf(0)[0];
        Assert.True(cat.speechIndicator.ActiveSelf);
        game.Map.Tap(cat.button);
        game.Map.Run(1.5f);
        game.Map.Tap(cat.button);
        game.Map.Run(2.2f);
        // This is 3.7 seconds after the first tap but 2.2 after the second. The bubble is still
        // full size here and gone 0.8 seconds later, so its time counts from the second tap.
        Assert.Equal(Vector2.One, cat.speechBubble.LocalScale);
        game.Map.Run(0.8f);
        Assert.Equal(Vector2.Zero, cat.speechBubble.LocalScale);
        Assert.True(cat.speechRead);
        Assert.False(cat.speechIndicator.ActiveSelf);
        Snugpaw.Core.PlayService.instance!.SaveData();
        Assert.True(game.SavedGame().levelsListsToSaves[0].levelsCustomerSpeech[0]);
    }

    [Fact]
    public void A_cat_a_skip_brings_in_says_its_line_once_and_its_bubble_stays_closed_after()
    {
        using var game = HubGame.Start(coins: 500, diamonds: 5);
        game.OpenFirstIsland();
        game.EnterDecorationMode();
        game.Buy("Burger Sign");
        var sign = game.Decoration("Burger Sign");
        var cat = game.Hub.DecorationCatsOf(0).First(c => c.unlockDecorationRequirement == sign);
        game.Map.Tap(sign.buildTimerDisplay!.skipButton);
        game.Map.Game.RunUntil(() => cat.speechBubble.ActiveInHierarchy && cat.speechBubble.LocalScale.X >= 1f, 5f, "The cat's line");

        var opened = 0;
        // The loop starts with the bubble open, so this begins as true; otherwise the line already
        // showing would count as a new opening.
        var wasOpen = true;
        // Six seconds are watched frame by frame, because a bubble that opened and closed again in
        // between would be missed by a single check at the end.
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            game.Map.Game.RunFor(1 / 60f);
            var open = cat.speechBubble.LocalScale.X > 0.01f;
            if (open && !wasOpen) opened++;
            wasOpen = open;
        }

        Assert.Equal(0, opened);
        Assert.Equal(Vector2.Zero, cat.speechBubble.LocalScale);
        Assert.True(game.Map.Game.CanTap(game.Hub.backButton), "The completion is over.");
    }
}
