/*
 * Plays the hub as a player sees it and checks its buttons, wallet display, star counter and state
 * after being left in the middle of an animation. HubGame sets up the day, wallet and islands, and
 * its arrange callback marks lessons as cleared before the hub opens, because a running lesson
 * holds the hub's buttons. Tests that leave the hub early close it, let time run while it is shut,
 * and open it again to see that nothing is stuck. The last test chains repairs, a restart and the
 * purchase of the second island, so its steps depend on one another.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.WorldMap;
using Snugpaw.Island;
using Snugpaw.Island.Unlock;
using Snugpaw.Tutorial;

namespace Snugpaw.Tests.Island;

/// <summary>The hub's screen: which buttons are usable when, the wallet over it, the stars flying in (and a hub
/// left in the middle of them), and a whole first island repaired, some by waiting, some by skipping, one across
/// a restart.</summary>
public sealed class HubScreenTests
{
    /// <summary>
    /// The cases pin upgrades to the third day exactly, as the second still has them locked.
    /// Stickers are there by the sixth day and missions by the eighth.
    /// </summary>
    [Theory]
    [InlineData(2, false, false, false)]
    [InlineData(3, true, false, false)]
    [InlineData(6, true, true, false)]
    [InlineData(8, true, true, true)]
    public void Upgrades_stickers_and_missions_come_with_the_first_island_s_days(int day, bool upgrades, bool stickers, bool missions)
    {
        // The second day's decoration lesson, which holds the hub's buttons, and the eighth day's lesson on the
        // missions are behind the player.
        using var game = HubGame.Start(day: day, arrange: _ =>
        {
            // The callback ignores the state it is given, because these flags live on the
            // TutorialManager.
            TutorialManager.instance!.decorationTutorialCleared = true;
            TutorialManager.instance.missionTutorialCleared = true;
        });
        game.OpenFirstIsland();
        var hub = game.Hub;

        Assert.Equal(upgrades, game.Map.Game.CanTap(hub.upgradeButton));
        Assert.Equal(stickers, game.Map.Game.CanTap(hub.stickerButton));
        // Missions are checked for being shown at all, while upgrades and stickers are checked for
        // taking a tap.
        Assert.Equal(missions, hub.missionButton.Node.ActiveInHierarchy);
        Assert.True(game.Map.Game.CanTap(hub.playButton));
        Assert.False(hub.mapButton.Node.ActiveInHierarchy, "The first island keeps its hub until it is finished.");
    }

    /// <summary>
    /// Here the hub is opened by the start of the game and not by a tap on the island, so the same
    /// locks are checked on the other way in.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(6, true, true)]
    public void The_hub_the_game_starts_on_keeps_upgrades_and_stickers_locked_until_their_days(int day, bool upgrades, bool stickers)
    {
        // Past the lessons of those days, which hold the hub's buttons while they run.
        using var game = HubGame.From(HubGame.Saved(day: day, arrange: _ =>
        {
            var lessons = Snugpaw.Tutorial.TutorialManager.instance!;
            lessons.decorationTutorialCleared = lessons.takeAwayTutorialCleared = lessons.upgradeTutorialCleared = true;
            lessons.enterLevelTutorialCleared = lessons.stickerBookTutorialCleared = lessons.bigPlayButtonTutorialCleared = true;
        }), closePopups: false);
        // Popups are left open by the start, so the welcomes have to be put away before a button
        // under them can be tapped.
        game.CloseWelcomes();
        var hub = game.Hub;
        Assert.True(hub.Node.ActiveSelf, "The first island is not finished: the game starts on its hub.");

        Assert.Equal(upgrades, game.Map.Game.CanTap(hub.upgradeButton));
        Assert.Equal(stickers, game.Map.Game.CanTap(hub.stickerButton));
        Assert.True(game.Map.Game.CanTap(hub.playButton));
    }

    [Fact]
    public void The_star_counter_opens_the_sticker_book_on_the_page_of_the_island_shown()
    {
        // The second island has to be unlocked first: a tap on a locked one opens the locked-level
        // popup and not the hub.
        using var game = HubGame.Start(built: 11, arrange: s => s.levelGroup[1].unlocked = true);
        game.Map.Tap(game.State.islandNodes[1].levelButton);
        game.Map.Run(0.3f);
        Assert.Same(game.State.levelGroup[1], game.Hub.ShownIsland);

        game.Map.Tap(game.Hub.starButton);
        game.Map.Run(0.5f);

        var book = (Snugpaw.Progression.Stickers.StickerBookPopup)game.State.stickerBookPopup!;
        Assert.True(book.Node.ActiveSelf);
        // Pages follow the islands' order from zero, so the second island's page is 1. Page 0
        // would mean the book ignored which island is shown.
        Assert.Equal(1, book.currentStickerPage);
    }

    [Fact]
    public void The_wallet_stands_over_the_hub_while_it_is_open_and_goes_home_after()
    {
        using var game = HubGame.Start(built: 11, arrange: _ => TutorialManager.instance!.newIslandTutorialCleared = true);
        var coins = game.State.coinDisplay!;
        // Read before the hub opens, so that both the raise and the return are measured against
        // the display's own starting order.
        var order = coins.SortingOrder;
        game.OpenFirstIsland();

        Assert.Equal(IslandLevelPopup.CoinDisplayOnHub, coins.Rect.AnchoredPosition);
        Assert.Equal(order + IslandLevelPopup.DisplayRaise, coins.SortingOrder);
        // Half a second lets the hub close, after which position and sorting order must both be
        // back and the popup stack empty.
        game.Map.Tap(game.Hub.mapButton);
        game.Map.Run(0.5f);
        Assert.False(game.Hub.Node.ActiveSelf);
        Assert.Equal(WorldMapHud.CoinDisplayHome, coins.Rect.AnchoredPosition);
        Assert.Equal(order, coins.SortingOrder);
        Assert.True(game.State.popupsOpened.IsEmpty);
    }

    [Fact]
    public void The_day_s_stars_fly_into_the_counter_and_only_then_the_hub_is_usable_even_when_it_was_left_during_them()
    {
        using var game = HubGame.Start(built: 11, arrange: s =>
        {
            s.FirstIsland!.starsEarned = 20;
            TutorialManager.instance!.newIslandTutorialCleared = true;
        });
        var hub = game.Hub;
        // With 20 stars earned and 2 still to fly, the counter starts at 20 - 2 = 18 and reaches
        // 20 when they land. The play button stays off until then.
        hub.starsToAnimate = 2;
        game.OpenFirstIsland();
        Assert.Equal("18", hub.starAmountText.Text);
        Assert.False(hub.playButton.Interactable);

        // Left before the stars have landed (a lesson closes the hub), and opened again.
        game.State.CloseIslandLevelPopup();
        // The stars still owed are not used up while the hub is closed, so the whole flight is due
        // again at the next opening.
        game.Map.Run(2f);
        Assert.Equal(2, hub.starsToAnimate);
        game.OpenFirstIsland();
        Assert.False(hub.playButton.Interactable);
        // The counter changes between 0.9 and 1.9 seconds after this opening. A change before that
        // would mean the first flight had gone on in the background.
        game.Map.Run(0.9f);
        Assert.Equal("18", hub.starAmountText.Text);
        game.Map.Run(1f);

        Assert.Equal("20", hub.starAmountText.Text);
        // Back at zero, so the next opening has no stars to fly again.
        Assert.Equal(0, hub.starsToAnimate);
        Assert.True(game.Map.Game.CanTap(hub.playButton));
        Assert.False(hub.levelStarsAnimation.ActiveSelf);
    }

    [Fact]
    public void A_hub_left_during_a_skip_s_completion_opens_again_with_its_controls_and_buy_buttons()
    {
        using var game = HubGame.Start(coins: 900, diamonds: 50);
        game.OpenFirstIsland();
        game.EnterDecorationMode();
        game.Buy("Burger Sign");
        game.Map.Tap(game.Decoration("Burger Sign").buildTimerDisplay!.skipButton);
        // Building mode is on from the tap on the skip button, and the hub is closed while it
        // lasts.
        Assert.True(game.Hub.buildingMode);
        game.State.CloseIslandLevelPopup();
        // Six seconds are as long as other tests give a completion on an open hub, so whatever was
        // going to finish has had its time.
        game.Map.Run(6f);

        game.OpenFirstIsland();
        Assert.False(game.Hub.buildingMode);
        Assert.True(game.Map.Game.CanTap(game.Hub.backButton));
        var bench = game.Decoration("Bench").buyButton!;
        Assert.True(game.Map.Game.CanTap(bench));
        // The scales are checked because the buttons and the decoration are animated by scaling:
        // one cut off halfway would stay small or invisible.
        Assert.Equal(Vector2.One, bench.Node.LocalScale);
        Assert.Equal(Vector2.One, game.Decoration("Burger Sign").Node.LocalScale);
    }

    [Fact]
    public void A_hub_left_while_a_repair_springs_up_by_its_timer_opens_again_with_it_standing_and_its_cat_in()
    {
        using var game = HubGame.Start(coins: 500);
        game.OpenFirstIsland();
        game.EnterDecorationMode();
        game.Buy("Burger Sign");
        var sign = game.Decoration("Burger Sign");
        game.Wait(TimeSpan.FromSeconds(sign.buildTime + 1));
        // The repair counts as unlocked before it can be seen: its flag is set while its scale is
        // still zero. Closing now leaves the state done and the picture not.
        Assert.True(sign.unlocked);
        Assert.Equal(Vector2.Zero, sign.Node.LocalScale);
        game.State.CloseIslandLevelPopup();
        game.Map.Run(3f);

        game.OpenFirstIsland();
        game.Map.Run(0.5f);
        // Opening the hub again has to show the decoration at full size and bring its cat in,
        // without sending the event a second time.
        Assert.Equal(Vector2.One, sign.Node.LocalScale);
        Assert.True(sign.repaired.ActiveSelf);
        Assert.True(game.Hub.DecorationCatsOf(0).First(c => c.unlockDecorationRequirement == sign).Node.ActiveInHierarchy);
        Assert.Empty(game.Hub.Timers());
        Assert.True(game.Map.Game.CanTap(game.Hub.backButton));
        Assert.Single(game.Map.Analytics.Events, e => e.Name == "Decoration_Unlocked_1");
    }

    [Fact]
    public void The_first_island_is_repaired_by_waiting_by_skipping_and_across_a_restart_and_then_the_second_is_bought_and_entered()
    {
        // The new island's lesson, which the last repair calls, has been had: the hub's buttons stay the player's.
        var saved = HubGame.Saved(day: 12, coins: 5000, diamonds: 200, arrange: _ => Snugpaw.Tutorial.TutorialManager.instance!.newIslandTutorialCleared = true);
        var quitAt = DateTimeOffset.MinValue;
        using (var game = HubGame.From(saved))
        {
            game.OpenFirstIsland();
            game.EnterDecorationMode();
            var decorations = game.Hub.DecorationsOf(0);
            // All but the last are finished in this game. The last is only bought here and
            // completes after the restart.
            foreach (var decoration in decorations.Take(decorations.Count - 1))
            {
                game.Buy(decoration.record.decorationName);
                // Even places wait for the timer and odd ones pay to skip, so both ways of
                // finishing take turns on one island.
                if (decoration.Node.SiblingIndex % 2 == 0)
                {
                    game.Wait(TimeSpan.FromSeconds(decoration.buildTime + 1));
                }
                else
                {
                    game.Map.Tap(decoration.buildTimerDisplay!.skipButton);
                }
                // Each completion holds the hub's controls for a while, and the next purchase
                // needs them back.
                game.Map.Run(6f);
                Assert.True(decoration.unlocked, decoration.record.decorationName);
            }
            game.Buy(decorations[^1].record.decorationName);
            // Preferences and clock are both read before the game is disposed, the clock to tell
            // the next game when this one was quit.
            saved = game.Map.Preferences;
            quitAt = game.Map.Game.Clock.GetUtcNow();
        }

        using var again = HubGame.From(saved);
        var last = again.Hub.DecorationsOf(0)[^1];
        // Started again once the last repair's time has run out.
        again.Map.Game.Clock.Advance(quitAt - again.Map.Game.Clock.GetUtcNow() + TimeSpan.FromSeconds(last.buildTime + 5));
        again.OpenFirstIsland();
        again.Map.Run(2f);

        Assert.Equal(again.Hub.GetDecorationsCount(0), again.Hub.GetDecorationsUnlockedCount(0));
        // With the last decoration standing the island counts as built, which is what brings the
        // map button into reach.
        Assert.True(again.State.FirstIslandBuiltOrPastGuidedStart());
        Assert.True(again.Map.Game.CanTap(again.Hub.mapButton));
        Assert.Contains(again.Map.Analytics.Events, e => e.Name == "Decoration_Unlocked_" + again.Hub.GetDecorationsCount(0));

        // Back on the map the second island is bought and entered, and it stays bought across a restart.
        again.Map.Tap(again.Hub.mapButton);
        again.Map.Run(0.5f);
        // Read just before the purchase, so the repairs paid for above do not enter the sum.
        var coins = again.Wallet.coins;
        again.Map.Tap(again.State.islandNodes[1].levelButton);
        again.Map.Run(0.5f);
        again.Map.Tap(((LockedLevelPopup)again.State.lockedLevelPopup!).UnlockButton);
        again.Map.Run(0.6f);
        again.Map.Tap(((IslandCompletePopup)again.State.islandCompletePopup!).AcceptButton);
        again.Map.Run(0.6f);
        Assert.Equal(coins - again.State.levelGroup[1].unlockCoinCost, again.Wallet.coins);
        // The same tap that opened the locked-level popup now opens the second island's hub.
        again.Map.Tap(again.State.islandNodes[1].levelButton);
        again.Map.Run(0.5f);
        Assert.Same(again.State.levelGroup[1], again.Hub.ShownIsland);

        // After the first island is finished the game starts on the map, so the second island's
        // node can be tapped directly. The unchanged coins show that its price is not taken again.
        using var later = again.Restart(TimeSpan.FromMinutes(5));
        later.Map.Tap(later.State.islandNodes[1].levelButton);
        later.Map.Run(0.5f);
        Assert.True(later.Hub.Node.ActiveSelf);
        Assert.Same(later.State.levelGroup[1], later.Hub.ShownIsland);
        Assert.Equal(coins - later.State.levelGroup[1].unlockCoinCost, later.Wallet.coins);
    }
}
