using Snugpaw.Core;
using Snugpaw.Island;
using Snugpaw.Island.Decorations;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The island hub of every island, run down and finished; decoration mode with repairs under way; the
/// decoration popup; a cat saying its line; and the day's stars flying in.</summary>
public sealed class HubShots : IShotSet
{
    public IEnumerable<Shot> Shots()
    {
        var islands = ScreensGame.GameContent.islands.Where(i => !i.unreleased && i.decorations.Count > 0).ToList();
        foreach (var island in islands)
        {
            yield return new($"hub-{island.id}-broken", game => Hub(game, island.levelID, built: 0));
            yield return new($"hub-{island.id}-finished", game => Hub(game, island.levelID, built: int.MaxValue));
        }
        yield return new("hub-decoration-mode", game =>
        {
            var (state, hub) = Hub(game, 0, built: 3, coins: 240, diamonds: 12);
            var decorations = hub.DecorationsOf(0);
            decorations[4].buildDate = GameClock.Now.AddSeconds(-600);
            decorations[6].buildDate = GameClock.Now.AddSeconds(-4000);
            hub.instantPopup = true;
            ReopenHub(game, state);
            game.Tap(hub.decorButton);
            game.RunFor(0.6f);
        });
        yield return new("hub-decoration-popup", game =>
        {
            var (_, hub) = Hub(game, 0, built: 3, coins: 240, diamonds: 12);
            game.Tap(hub.decorButton);
            game.RunFor(0.5f);
            game.Tap(hub.DecorationsOf(0)[5].buyButton!);
            game.RunFor(0.6f);
        });
        yield return new("hub-decoration-popup-longest", game =>
        {
            // The longest name on the ribbon under the wallet, and the longest description.
            var (state, hub) = Hub(game, 0, built: 3, coins: 240, diamonds: 12);
            game.Tap(hub.decorButton);
            game.RunFor(0.5f);
            var longest = hub.DecorationsOf(0).Where(d => !d.unlocked).MaxBy(d => d.record.decorationName.Length)!;
            game.Tap(longest.buyButton!);
            game.RunFor(0.6f);
            var popup = (DecorationPopup)state.decorationPopup!;
            popup.descriptionText.Text = hub.DecorationsOf(0).Select(d => d.record.description).MaxBy(d => d.Length)!;
            game.RunFor(0.1f);
        });
        yield return new("hub-cat-speaks", game =>
        {
            var (_, hub) = Hub(game, 0, built: int.MaxValue);
            game.Tap(hub.DecorationCatsOf(0)[0].button);
            game.RunFor(0.5f);
        });
        yield return new("hub-stars", game =>
        {
            var state = ScreensGame.ToClearMap(game);
            var hub = state.islandLevelPopup!;
            state.FirstIsland!.currentDay = 6;
            state.FirstIsland.starsEarned = 18;
            hub.starsToAnimate = 3;
            state.currentLevel = state.FirstIsland;
            hub.instantPopup = true;
            state.OpenIslandLevelPopup();
            game.RunFor(0.45f);
        });
    }

    /// <summary>The hub of an island with some of its decorations built, a week or so into the game.</summary>
    internal static (StateManager State, IslandLevelPopup Hub) Hub(HeadlessGame game, int island, int built, int coins = 860, int diamonds = 25)
    {
        var state = ScreensGame.ToClearMap(game);
        var hub = state.islandLevelPopup!;
        var first = state.FirstIsland!;
        first.currentDay = Math.Max(first.currentDay, island == 0 ? 9 : 24);
        var level = state.levelGroup[island];
        level.unlocked = true;
        level.currentDay = Math.Max(level.currentDay, 9);
        level.starsEarned = 3 * level.currentDay - 5;
        if (island > 0)
            foreach (var decoration in hub.DecorationsOf(0)) decoration.unlocked = true;
        var decorations = hub.DecorationsOf(island);
        for (var i = 0; i < Math.Min(built, decorations.Count); i++) decorations[i].unlocked = true;
        // Every button the hub can show: missions, the guests and the wheel.
        state.missionFeatureUnlocked = true;
        state.guestFeatureUnlocked = true;
        state.luckySpinFeatureUnlocked = true;
        // The hub as it stands: the guide's lesson on the next island has been seen.
        if (Tutorial.TutorialManager.instance is { } lessons) lessons.newIslandTutorialCleared = true;
        ScreensGame.SetWallet(state, coins, diamonds);
        state.currentLevel = level;
        state.OpenIslandLevelPopup();
        game.RunFor(0.8f);
        return (state, hub);
    }

    private static void ReopenHub(HeadlessGame game, StateManager state)
    {
        state.CloseIslandLevelPopup();
        game.RunFor(0.5f);
        state.OpenIslandLevelPopup();
        game.RunFor(0.5f);
    }
}
