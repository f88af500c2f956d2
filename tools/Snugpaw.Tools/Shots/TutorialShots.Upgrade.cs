using Snugpaw.Core;
using Snugpaw.Progression.Upgrades;
using Snugpaw.Tools.Headless;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Shots;

/// <summary>The hub's lessons as they speak and point: the upgrades on the third day, the play button on the second,
/// the sticker book on the sixth.</summary>
public sealed class HubLessonShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("tutorial-upgrade-hub", game => Upgrade(game, taps: 0)),
        new("tutorial-upgrade-meat", game => Upgrade(game, taps: 1)),
        new("tutorial-upgrade-gift", game => Upgrade(game, taps: 2)),
        new("tutorial-upgrade-buy", game =>
        {
            Upgrade(game, taps: 2);
            game.RunFor(2f);
        }),
        new("tutorial-upgrade-last-line", game => Upgrade(game, taps: 3)),
        new("tutorial-enter-level-play", game =>
        {
            var (_, tutorial) = Morning(game, day: TutorialManager.EnterLevelTutorialDay);
            // As for a player back in the game with the decoration lessons behind them.
            tutorial.decorationClearedAtRunStart = true;
            tutorial.EnterLevelTutorial_1();
            game.RunFor(0.6f);
        }),
        new("tutorial-sticker-stars", game => Stickers(game, taps: 0)),
        new("tutorial-sticker-star-counter", game => Stickers(game, taps: 1)),
        new("tutorial-sticker-unlock", game => Stickers(game, taps: 2)),
    ];

    /// <summary>The world map of the first island's morning, with the lessons before it learnt and nothing open.</summary>
    private static (StateManager State, TutorialManager Tutorial) Morning(HeadlessGame game, int day)
    {
        var state = ScreensGame.ToClearMap(game);
        Autoplay.DayStart.Prepare(state.FirstIsland!, day);
        var tutorial = TutorialManager.instance!;
        tutorial.decorationTutorialCleared = true;
        tutorial.takeAwayTutorialCleared = true;
        return (state, tutorial);
    }

    /// <summary>The upgrade lesson after the given number of the player's taps where the paw points.</summary>
    private static void Upgrade(HeadlessGame game, int taps)
    {
        var (state, tutorial) = Morning(game, day: TutorialManager.UpgradeTutorialDay);
        tutorial.UpgradeTutorial_1();
        game.RunFor(0.6f);
        if (taps < 1) return;
        game.Tap(state.islandLevelPopup!.upgradeButton);
        game.RunFor(0.6f);
        if (taps < 2) return;
        game.Tap(((UpgradePopup)state.upgradePopup!).upgradesTab.Cards[0].button);
        game.RunFor(0.6f);
        if (taps < 3) return;
        game.RunFor(2f);
        game.Tap(((UpgradeCardPopup)state.upgradeCardPopup!).UpgradeButton);
        game.RunFor(1.7f);
    }

    /// <summary>The sticker lesson after the given number of the player's taps.</summary>
    private static void Stickers(HeadlessGame game, int taps)
    {
        var (state, tutorial) = Morning(game, day: TutorialManager.StickerBookTutorialDay);
        state.FirstIsland!.starsEarned = 7;
        tutorial.StickerBookTutorial_1();
        game.RunFor(0.6f);
        if (taps < 1) return;
        game.Tap(TutorialManager.Overlay!.continueButton);
        game.RunFor(0.6f);
        if (taps < 2) return;
        game.Tap(state.islandLevelPopup!.starButton);
        game.RunFor(0.8f);
    }
}
