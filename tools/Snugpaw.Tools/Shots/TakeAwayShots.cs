using Snugpaw.Core;
using Snugpaw.Island.TakeAway;
using Snugpaw.Tools.Headless;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Shots;

/// <summary>The take-away guests of each island's hub, one being served, the panel with the stock run dry and the
/// refill ad, and the info popup.</summary>
public sealed class TakeAwayShots : IShotSet
{
    public IEnumerable<Shot> Shots()
    {
        var islands = ScreensGame.GameContent.islands.Where(i => !i.unreleased && i.takeAwayOrderList.Count > 0).ToList();
        foreach (var island in islands)
            yield return new($"take-away-{island.id}", game => Hub(game, island.levelID));
        yield return new("take-away-serving", game =>
        {
            var (_, feature) = Hub(game, 0);
            game.Tap(feature.tiles.First(t => t.Node.ActiveSelf).serveButton);
            game.RunFor(0.8f);
        });
        // The panel stands where each island's layout puts it, so each island shows it.
        foreach (var island in islands)
            yield return new(island.levelID == 0 ? "take-away-stock-empty" : $"take-away-stock-empty-{island.id}",
                game => Hub(game, island.levelID, arrange: StockRunDry));
        yield return new("take-away-info-popup", game =>
        {
            var (state, _) = Hub(game, 0);
            state.OpenTakeAwayTutorialPopup();
            game.RunFor(0.5f);
        });
    }

    /// <summary>No guest left to come and the refills used up far enough for the ad to be offered.</summary>
    private static void StockRunDry(Level island)
    {
        island.takeAwayCustomerCounter = 0;
        island.takeAwayRefreshCounter = 9;
        island.takeAwaySpawnDate = GameClock.Now.AddSeconds(-700);
        island.takeAwayRefreshResetDate = GameClock.Now.AddSeconds(-3000);
    }

    /// <summary>An island's hub a few days in, with the take-away guests on; the island arranged before it opens.</summary>
    private static (StateManager State, TakeAwayGuests Feature) Hub(HeadlessGame game, int islandId, Action<Level>? arrange = null)
    {
        var state = ScreensGame.ToClearMap(game);
        var first = state.FirstIsland!;
        first.currentDay = islandId == 0 ? 3 : 24;
        TutorialManager.instance!.decorationTutorialCleared = true;
        TutorialManager.instance.takeAwayTutorialCleared = true;
        var hub = state.islandLevelPopup!;
        var level = state.levelGroup[islandId];
        level.unlocked = true;
        level.currentDay = Math.Max(level.currentDay, 6);
        level.utilitiesUnlocked = level.utilitiesAvailable.Count;
        var decorations = hub.DecorationsOf(islandId);
        foreach (var decoration in decorations.Take(decorations.Count / 2)) decoration.unlocked = true;
        if (islandId > 0)
            foreach (var decoration in hub.DecorationsOf(0)) decoration.unlocked = true;
        arrange?.Invoke(level);
        state.currentLevel = level;
        state.OpenIslandLevelPopup();
        game.RunFor(0.8f);
        return (state, TakeAwayGuests.Of(hub)!);
    }
}
