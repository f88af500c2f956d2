/*
 * Plays the first decoration's lesson up to a chosen step. Each shot passes a number to Steps,
 * which runs the one sequence from the beginning and returns on reaching that number. A later shot
 * therefore repeats the taps and waits of the earlier ones, and a change to an early step reaches
 * all that follow.
 */
using Snugpaw.Core;
using Snugpaw.Island.Decorations;
using Snugpaw.Tools.Headless;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Shots;

/// <summary>The first decoration's lesson and the take-away guests' line, at each step that speaks or points.</summary>
public sealed class DecorationTutorialShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("tutorial-decoration-decorate", game => Steps(game, 0)),
        new("tutorial-decoration-burger-sign", game => Steps(game, 1)),
        new("tutorial-decoration-gift", game => Steps(game, 2)),
        new("tutorial-decoration-buy", game => Steps(game, 3)),
        new("tutorial-decoration-head-back", game => Steps(game, 4)),
        new("tutorial-take-away-guests", game => Steps(game, 5)),
    ];

    /// <summary>The second day's morning, played through the lesson where the hand points, for so many steps.</summary>
    private static void Steps(HeadlessGame game, int steps)
    {
        var preferences = new Platform.MemoryPreferences();
        var state = ScreensGame.ToClearMap(game, preferences);
        state.FirstIsland!.currentDay = TutorialManager.DecorationDay;
        CurrencyManager.instance!.coins = 12;
        state.UpdateCoinDisplayText(12);
        state.currentLevel = state.FirstIsland;
        // Raised after the day, the coins and the current level are set, so that whatever responds
        // finds them in place.
        EventManager.instance!.WorldMapEnter();
        game.RunFor(0.5f);
        var hub = state.islandLevelPopup!;
        var popup = (DecorationPopup)state.decorationPopup!;
        if (steps == 0) return;
        game.Tap(hub.decorButton);
        game.RunFor(0.5f);
        if (steps == 1) return;
        game.Tap(hub.DecorationsOf(0)[TutorialManager.BurgerSignIndex].buyButton!);
        game.RunFor(0.6f);
        if (steps == 2) return;
        // No tap separates steps 2 and 3, only time: 0.6 seconds after the purchase against 2.2.
        game.RunFor(1.6f);
        if (steps == 3) return;
        game.Tap(popup.decorateButton);
        game.RunFor(7.5f);
        // The fixed wait may not be enough, so up to 3 more seconds are allowed until the button
        // the next step needs can be tapped.
        game.RunUntil(() => game.CanTap(hub.backButton), 3f, "The back button");
        if (steps == 4) return;
        game.Tap(hub.backButton);
        game.RunFor(0.6f);
    }
}
