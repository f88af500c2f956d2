/*
 * Flies happiness tokens to a bar and checks the bar's width and the stars as they arrive. Each
 * test creates a TokenObtainAnimation under a node in the active scene, gives it a target, the
 * shown range of happiness, a number of tokens and a Meter, and then steps the game frame by
 * frame. Meter stands in for the running day, so that no level has to be started.
 */
using System.Numerics;
using Snugpaw.Core.Tokens;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tests.Core;

public sealed class TokenFlightTests
{
    /// <summary>
    /// One drawing serves for both star sprites, because Lit compares the sprites themselves and
    /// not their pixels.
    /// </summary>
    private const string Dot = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8" width="8" height="8"><circle cx="4" cy="4" r="4"/></svg>""";

    /// <summary>A day's happiness bar with its three stars, lit at 10, 20 and 30 of 30.</summary>
    private sealed class Meter : IHappinessMeter
    {
        public int happiness { get; set; }

        public int happinessMax => 30;

        public IReadOnlyList<int> happinessRequirements { get; } = [10, 20, 30];

        /// <summary>
        /// The bar starts with no width, which is the 0 that the first test records before any
        /// token lands.
        /// </summary>
        public RectLayout? happinessBar { get; } = RectLayout.Create("Bar").Place(Vector2.Zero, new Vector2(0, 20));

        public IReadOnlyList<Image> happinessStars { get; } = [new Image(), new Image(), new Image()];

        public IReadOnlyList<Sprite> happinessStarSprites { get; } = [Sprite.FromSvg(Dot, "unlit"), Sprite.FromSvg(Dot, "lit")];

        /// <summary>
        /// One character for each star in order: with only the first lit it reads "*..".
        /// </summary>
        public string Lit => string.Concat(happinessStars.Select(s => s.Sprite == happinessStarSprites[1] ? '*' : '.'));
    }

    /// <summary>Two points of happiness, from 5 to 7: one token each, the bar a step wider at each arrival; the
    /// stars follow the day's own happiness, not the shown one.</summary>
    [Theory]
    [InlineData(9, "...")]
    [InlineData(10, "*..")]
    [InlineData(20, "**.")]
    [InlineData(30, "***")]
    public void Happiness_tokens_widen_the_bar_one_step_each_and_light_the_stars_the_day_has_earned(int dayHappiness, string lit)
    {
        using var game = CoreGame.Start();
        var parent = new Node("Tokens");
        game.World.Scenes.Active.Add(parent);
        var meter = new Meter { happiness = dayHappiness };
        var flight = TokenObtainAnimation.Create(parent, new Vector2(-3, -2));
        flight.GetMovePosition(new Vector2(4, 4));
        flight.GetRewardInformation(TokenObtainAnimation.Happiness, 5, 7);
        flight.SetSpawnedTokenMax(2);
        flight.gameManager = meter;

        var widths = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            game.Step();
            var width = meter.happinessBar!.SizeDelta.X;
            // Only changes are kept, so the list shows each step of the bar once, however many
            // frames lie between arrivals.
            if (widths.Count == 0 || widths[^1] != width) widths.Add(width);
        }

        // One point is 345 / 30 = 11.5 wide, so the tokens bring the bar to 69 and then 80.5.
        Assert.Equal([0f, 345f / 30f * 6f, 345f / 30f * 7f], widths);
        Assert.Equal(lit, meter.Lit);
        Assert.True(flight.Node.IsDestroyed);
    }

    [Fact]
    public void Happiness_past_a_full_bar_leaves_it_full_inside_its_frame()
    {
        using var game = CoreGame.Start();
        var parent = new Node("Tokens");
        game.World.Scenes.Active.Add(parent);
        var meter = new Meter { happiness = 33 };
        var flight = TokenObtainAnimation.Create(parent, new Vector2(-3, -2));
        flight.GetMovePosition(new Vector2(4, 4));
        flight.GetRewardInformation(TokenObtainAnimation.Happiness, 28, 33);
        flight.SetSpawnedTokenMax(5);
        flight.gameManager = meter;

        var widest = 0f;
        for (var frame = 0; frame < 400; frame++)
        {
            game.Step();
            // The widest value over the whole flight is kept, since a bar that overshot and came
            // back would pass a check of the final width. Uncapped, 33 of 30 would be 1.1 times
            // the full width.
            widest = Math.Max(widest, meter.happinessBar!.SizeDelta.X);
        }

        Assert.Equal(TokenObtainAnimation.HappinessBarWidth, widest);
        Assert.Equal("***", meter.Lit);
    }
}
