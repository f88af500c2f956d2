/*
 * Plays days on a headless game and checks how guests arrive, sit down, lose patience and, as
 * VIPs, switch on a boost. Most tests start a given island and day through DayGame, let it run for
 * some seconds or until a condition holds, then read the customer manager and the Customer
 * components of its guests. The bun test steps single frames instead and measures sprites with the
 * helpers below it. The test of a boost's length needs no kitchen, so it drives a bare GameManager
 * on its own clock.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tests.Day;

/// <summary>Guests the tutorials bring, VIP guests and their boosts.</summary>
public sealed class GuestTests
{
    [Fact]
    public void A_tutorial_guest_orders_one_piece_of_the_first_kind_and_waits_with_a_full_bar()
    {
        using var game = DayGame.Play(DayGame.Divedov, 2);
        // The guest goes to index 0, the place of the next to arrive, before the spawn is asked
        // for.
        game.Guests.customerSpawnList.Insert(0, game.Guests.genericCustomerList[0]);
        game.Guests.SpawnNewCustomerWithPause(2, tutorialCustomer: true);
        Assert.Equal(CustomerManager.ScriptedArrivalSeconds, game.Guests.customerSpawnTimer);
        var guest = game.Guests.currentCustomer!.GetComponent<Customer>()!;
        // The long wait gives the last assertion its meaning: customerTime still equal to its
        // threshold shows that no patience drained while the guest was active.
        game.Run(40f);
        Assert.Equal(2, guest.spotID);
        Assert.Single(guest.ingredientsOrder);
        Assert.Same(game.State.currentLevel!.ingredientsAvailable[0], guest.ingredientsOrder[0]);
        Assert.True(guest.customerActive && !guest.customerDone);
        Assert.Equal(guest.customerPatienceThreshold, guest.customerTime);
    }

    [Fact]
    public void A_finished_burgers_tick_stands_in_its_guests_card_beside_the_bottom_bun()
    {
        using var game = DayGame.Play(DayGame.Plunder, 25);
        game.Run(14f);
        var seated = game.Seated;
        // With nobody seated the loop below would pass without checking a thing.
        Assert.NotEmpty(seated);
        foreach (var guest in seated)
        {
            // First takes the earliest child that matches either test, so the check relies on the
            // bottom bun coming before the other pieces among the holder's children.
            var bun = guest.orderHolder!.Children.First(c => c.Name.Contains(Customer.BunBottomName, StringComparison.Ordinal) || c.GetComponent<Snugpaw.Day.Ingredients.PlacedIngredient>() is not null);
            var tick = guest.burgerOrderTick!;
            Assert.True(Vector2.Distance(tick.Position, bun.Position) < 0.6f, $"the tick at {tick.Position}, the bottom bun at {bun.Position}");
        }
    }

    /// <summary>Frame by frame from the moment a guest sits: its bottom bun drops in front of the cat's body, never
    /// up at its face, and soon rests on the plate.</summary>
    [Theory]
    [InlineData(DayGame.Divedov, 2)]
    [InlineData(DayGame.Volcanus, 4)]
    public void A_sitting_guests_bottom_bun_drops_onto_its_plate_below_the_cats_face(int island, int day)
    {
        using var game = DayGame.Play(island, day);
        Customer? guest = null;
        // The condition also assigns the guest, and the run stops as soon as a plate holds a
        // piece, so the fall is watched from its beginning.
        game.Game.RunUntil(() => (guest = Guests(game).FirstOrDefault(g => PlatePieces(g).Count > 0)) is not null, 20f, "A guest sitting down");
        var bun = PlatePieces(guest!)[0];
        Assert.Contains(Customer.BunBottomName, bun.Name, StringComparison.Ordinal);
        var cat = guest!.catSprite!;
        // The loop ends once the bun is within 0.001 of its resting height. The frame limit inside
        // turns a bun that never lands into a failure instead of an endless loop.
        for (var frame = 0; bun.LocalPosition.Y > 0.001f; frame++)
        {
            Assert.True(frame < 40, $"The bun still falls {frame} frames after the guest sat, at {bun.Position}.");
            var top = TopOf(bun.GetComponent<SpriteRenderer>()!);
            var catMiddle = (BottomOf(cat) + TopOf(cat)) / 2f;
            Assert.True(top < catMiddle, $"Frame {frame}: the bun reaches up to {top}, over the cat's face (its middle at {catMiddle}).");
            game.Game.Step();
        }
        // This equality is exact, so stopping within the loop's 0.001 is not enough: the bun must
        // end on the holder's very position, sideways too.
        Assert.Equal(guest.assembledOrderHolder!.Position, bun.Position);
    }

    private static IEnumerable<Customer> Guests(DayGame game) =>
        game.Guests.customers!.Children.Select(n => n.GetComponent<Customer>()).OfType<Customer>();

    private static List<Node> PlatePieces(Customer guest) =>
        [.. guest.assembledOrderHolder!.Children.Where(c => c.GetComponent<Snugpaw.Day.Ingredients.PlacedIngredient>() is not null)];

    /// <summary>
    /// The bounds name their edges for a y axis that points down while the world's points up, so
    /// Bottom gives the edge that is uppermost on screen, and Top the lowest one in BottomOf.
    /// </summary>
    private static float TopOf(SpriteRenderer picture) => picture.Node.TransformPoint(new Vector2(0, picture.LocalBounds.Bottom)).Y;

    private static float BottomOf(SpriteRenderer picture) => picture.Node.TransformPoint(new Vector2(0, picture.LocalBounds.Top)).Y;

    [Fact]
    public void A_guest_whose_patience_runs_out_is_heard_meowing_crossly()
    {
        using var game = DayGame.Play(DayGame.Divedov, 8);
        var angry = game.State.content.settings.angrySounds;
        game.Game.RunUntil(() => game.Seated.Count > 0, 10f, "A guest at the counter");
        var guest = game.Seated[0];
        Assert.Equal(angry, guest.angrySounds);
        // Silence beforehand ties the sound found at the end to the guest giving up.
        Assert.DoesNotContain(AudioManager.instance!.sounds, s => angry.Contains(s.name) && s.source is { IsPlaying: true });

        // Patience counts down, so a tenth of a second left makes the guest give up well within
        // the one second allowed.
        guest.customerTime = 0.1f;
        game.Game.RunUntil(() => guest.customerDone, 1f, "The guest giving up");
        game.Run(0.3f);

        Assert.Contains(AudioManager.instance.sounds, s => angry.Contains(s.name) && s.source is { IsPlaying: true });
    }

    [Fact]
    public void A_vip_starts_its_boost_when_it_reaches_the_counter_and_blocks_the_days_random_vip()
    {
        using var game = DayGame.Play(DayGame.Divedov, 8);
        var mayor = GuestManager.instance!.guestList.First(g => g.Rarity == "VIP");
        GuestManager.instance.unlockedVIP.Add(mayor);
        game.Guests.SpawnNewVIPWithPause(3);
        var vip = game.Guests.currentCustomer!.GetComponent<Customer>()!;
        Assert.True(game.Guests.vipSpawned);
        // The VIP is still on its way here: vipSpawned is already set, but the boost's display
        // must stay off until the guest is active at the counter.
        game.Run(0.2f);
        Assert.False(game.Day.buffDisplay!.ActiveSelf);
        game.Game.RunUntil(() => vip.customerActive, 5f, "The VIP at the counter");
        Assert.True(game.Day.buffDisplay.ActiveSelf);
        // The comparison works both ways: a VIP with another ability must leave the tip boost off.
        Assert.Equal(mayor.SpecialAbility == "MayorsKindness", game.Day.vipTipBoostActivated);
        Assert.Equal(mayor.BuffDuration, game.Day.boostTimerThreshold);
        game.Run(30f);
        Assert.DoesNotContain(game.Guests.customers!.Children, c => c.GetComponent<Customer>() is { isVIP: true } other && other != vip);
    }

    [Theory]
    [InlineData("SacredOffering", 3)]
    [InlineData("FoolsGold", 1)]
    public void A_boost_lasts_its_seconds_of_running_play_and_stands_while_the_tutorial_holds_the_clock(string ability, int level)
    {
        using var game = new HeadlessGame();
        var day = LoneDay(game);
        // Level 3 gives 2 × 3 + 12 = 18 seconds, level 1 gives 14.
        var seconds = (2 * level) + 12;
        day.ActivateVIPBoost(ability, seconds, Vector2.Zero);
        game.RunFor(seconds / 2f);
        // With 18 seconds, 9 have run by now and the 60 under the pause must not count. Another
        // 8.8 make 17.8, still boosted, and the last 0.4 make 18.2, past the end.
        day.gameTimerPaused = true;
        game.RunFor(60f);
        Assert.True(IsBoosted(day, ability));
        day.gameTimerPaused = false;
        game.RunFor((seconds / 2f) - 0.2f);
        Assert.True(IsBoosted(day, ability));
        game.RunFor(0.4f);
        Assert.False(day.vipMeatProfitBoostActivated || day.vipExquisiteMultiplierBoostActivated);
        Assert.False(day.buffDisplay?.ActiveSelf ?? false);
    }

    private static bool IsBoosted(GameManager day, string ability) =>
        ability == "SacredOffering" ? day.vipMeatProfitBoostActivated : day.vipExquisiteMultiplierBoostActivated;

    /// <summary>A day loop on its own, running (not held by a set-up's pause), with no kitchen around it.</summary>
    private static GameManager LoneDay(HeadlessGame game)
    {
        var day = game.World.Scenes.Active.Add(new Node("Day")).AddComponent(new GameManager());
        day.UnpauseGame();
        // The day must not run out of time while the boost is being measured.
        day.gameTimerMax = float.MaxValue;
        return day;
    }
}
