/*
 * Runs particle systems in a world with a fake clock and a fixed seed, steps it by hand and reads
 * the result from offscreen pictures, the particle count and the world's random draws. Confetti
 * builds a whole world for each call, so its runs share no state and can be compared with each
 * other.
 */
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Tests.Engine.Graphics;

public sealed class ParticleTests
{
    /// <summary>A world with a camera on black and one confetti burst, run for a while; its picture.</summary>
    private static (SKBitmap Picture, int[] GameDraws) Confetti(int seed, bool withParticles = true)
    {
        using var world = new World(new FakeTimeProvider(), seed);
        var renders = new RenderSystem(world) { ClearColor = SKColors.Black };
        world.Scenes.Active.Add(new Node("camera")).AddComponent<Camera>();
        if (withParticles)
        {
            world.Scenes.Active.Add(new Node("confetti")).AddComponent(new ParticleSystem
            {
                Burst = 40,
                Rate = 20,
                Speed = (1f, 3f),
                Lifetime = (2f, 3f),
                Size = (0.3f, 0.3f),
                Palette = [SKColors.Red, SKColors.Yellow, SKColors.Cyan],
            });
        }
        for (var i = 0; i < 30; i++) world.Step();
        // Drawn after the steps, so a particle system that took numbers from world.Chance would
        // shift these five values away from those of a run without particles.
        int[] draws = [.. Enumerable.Range(0, 5).Select(_ => world.Chance.Range(0, 1000))];
        return (Offscreen.Render(renders, 640, 360), draws);
    }

    [Fact]
    public void The_same_seed_draws_the_same_particles_and_particles_never_change_the_games_own_draws()
    {
        var (first, draws) = Confetti(seed: 7);
        var (again, drawsAgain) = Confetti(seed: 7);
        var (other, _) = Confetti(seed: 8);
        var (_, drawsWithout) = Confetti(seed: 7, withParticles: false);
        using (first)
        using (again)
        using (other)
        {
            // Half a second of steps is shorter than the shortest lifetime of 2, so the burst is
            // still alive in the pictures compared.
            Assert.Equal(first.Bytes, again.Bytes);
            Assert.NotEqual(first.Bytes, other.Bytes);
        }
        Assert.Equal(draws, drawsAgain);
        Assert.Equal(drawsWithout, draws);
    }

    [Fact]
    public void A_burst_emits_at_once_fades_over_its_life_and_is_gone_after_it()
    {
        using var world = new World(new FakeTimeProvider(), seed: 1);
        var renders = new RenderSystem(world) { ClearColor = SKColors.Black };
        world.Scenes.Active.Add(new Node("camera")).AddComponent<Camera>();
        var puff = world.Scenes.Active.Add(new Node("puff")).AddComponent(new ParticleSystem
        {
            Burst = 12,
            Rate = 0,
            Speed = (0, 0),
            Lifetime = (1f, 1f),
            Size = (1f, 1f),
            StartColor = SKColors.White,
            EndColor = SKColors.White.WithAlpha(0),
        });
        var brightness = new List<int>();
        // At sixty steps a second the pictures fall at 0.25, 0.75 and 1.25 seconds, the last one
        // past the lifetime of 1.
        foreach (var frames in new[] { 15, 30, 30 })
        {
            for (var i = 0; i < frames; i++) world.Step();
            using var picture = Offscreen.Render(renders, 640, 360);
            // With no speed the particles stay at the node, in the centre of the 640x360 picture,
            // and over black the red channel alone tells how bright they are.
            brightness.Add(picture.GetPixel(320, 180).Red);
        }

        Assert.Equal(0, puff.ParticleCount);
        Assert.True(brightness[0] > brightness[1], $"The puff should fade: {string.Join(", ", brightness)}.");
        Assert.True(brightness[1] > 0);
        Assert.Equal(0, brightness[2]);
        puff.Play();
        // Counted without another step, so the burst has to come from Play itself.
        Assert.Equal(12, puff.ParticleCount);
    }
}
