/*
 * Plays a new player's first minutes up to chosen moments, each shot starting again from its own
 * setup. The comic and introduction shots enter the world map as a new player, while the day-one
 * shots go straight into the day through DayStart. Introduction and FirstGuest both end once the
 * guide's overlay is active, and the shot then adds its own wait or tap.
 */
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Shots;

/// <summary>The intro comic's pages and the guide's lessons as they speak and point.</summary>
public sealed class TutorialShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("comic-page-1", game =>
        {
            ScreensGame.ToWorldMap(game, newPlayer: true);
            game.RunFor(1.5f);
        }),
        new("comic-page-3", game =>
        {
            ScreensGame.ToWorldMap(game, newPlayer: true);
            var comic = TutorialManager.instance!.comicPopup!;
            // Two taps lead from page 1 to page 3, each with a second before it and after it.
            for (var page = 0; page < 2; page++)
            {
                game.RunFor(1f);
                game.Tap(comic.Node);
                game.RunFor(1f);
            }
            game.RunFor(1.5f);
        }),
        new("tutorial-introduction-line", game =>
        {
            Introduction(game);
            game.RunFor(0.5f);
        }),
        new("tutorial-introduction-play", game =>
        {
            Introduction(game);
            game.Tap(TutorialManager.Overlay!.continueButton);
            game.RunFor(0.6f);
        }),
        new("tutorial-day-one-first-guest", game =>
        {
            FirstGuest(game);
            game.RunFor(0.6f);
        }),
        new("tutorial-day-one-drag", game =>
        {
            FirstGuest(game);
            game.Tap(TutorialManager.Overlay!.continueButton);
            game.RunFor(0.8f);
        }),
    ];

    /// <summary>A new player through the comic and the introduction's dialogue, to the guide's first line in the hub.</summary>
    private static void Introduction(HeadlessGame game)
    {
        ScreensGame.ToWorldMap(game, newPlayer: true);
        var tutorial = TutorialManager.instance!;
        for (var page = 0; page < tutorial.comicPopup!.comics.Count; page++)
        {
            // Waits for the page to accept a tap instead of a fixed time, then runs just past the
            // fade before the next page. The last page is tapped too, which leads on to the
            // dialogue.
            game.RunUntil(() => tutorial.comicTapToAdvance, 5f, "A page fully shown");
            game.Tap(tutorial.comicPopup.Node);
            game.RunFor(TutorialManager.ComicFadeSeconds + 0.05f);
        }
        ScreensGame.ReadTheStory(game, "The introduction's dialogue");
        game.RunUntil(() => TutorialManager.Overlay!.Node.ActiveSelf, 5f, "The guide's line");
    }

    /// <summary>The first day with its lesson, until the first guest stands at the counter and the guide speaks.</summary>
    private static void FirstGuest(HeadlessGame game)
    {
        var day = DayStart.Enter(game, 0, 1);
        var tutorial = TutorialManager.instance!;
        // The flag is reset and the lesson started before the opening runs, so the lesson is
        // already under way when the first guest arrives.
        tutorial.dayOneTutorialCleared = false;
        tutorial.DayOneTutorial_1();
        DayStart.RunOpening(game, day);
        game.RunUntil(() => TutorialManager.Overlay!.Node.ActiveSelf, 20f, "The guide's first line");
    }
}
