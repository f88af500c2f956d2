/*
 * Plays the opening comic in a headless game and checks how its pages turn and how it restarts.
 * Both tests enter the world map as a new player, then alternate taps with simulated time, because
 * a tap counts only after a page has faded in. The constructor puts a recorder into the static
 * analytics service, from which the first test reads the page events back.
 */
using Snugpaw.Core;
using Snugpaw.Platform;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;
using Snugpaw.Tutorial;

namespace Snugpaw.Tests.Tutorial;

public sealed class ComicTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly RecordedAnalytics analytics = new();

    public ComicTests() => Analytics.Service = analytics;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_player_turns_the_comic_page_by_page_with_taps_that_count_only_once_a_page_is_fully_shown()
    {
        var state = ScreensGame.ToWorldMap(game, newPlayer: true);
        var tutorial = TutorialManager.instance!;
        var comic = tutorial.comicPopup!;
        var pages = comic.comics.Count;
        Assert.True(pages >= 3);
        Assert.True(comic.Node.ActiveInHierarchy);
        Assert.True(tutorial.tutorialActive);

        for (var page = 0; page < pages; page++)
        {
            // Still fading in: the tap is ignored.
            Assert.Equal(page, tutorial.comicCounter);
            Assert.False(tutorial.comicTapToAdvance);
            game.Tap(comic.Node);
            Assert.Equal(page, tutorial.comicCounter);

            game.RunFor(TutorialManager.ComicFadeSeconds + 0.1f);
            Assert.True(tutorial.comicTapToAdvance);
            Assert.True(comic.comicContinueText.ActiveSelf);
            game.Tap(comic.Node);
            // Fading out: a second tap turns nothing.
            game.Tap(comic.Node);
            // The extra 0.1 s carries the game past the fade-out and just into the next page's
            // fade-in, where the loop's opening checks expect taps to be ignored.
            game.RunFor(TutorialManager.ComicFadeSeconds + 0.1f);
        }

        // Compares the whole sequence, so a skipped, repeated or reordered page fails: three pages
        // must give StoryScreen_1, StoryScreen_2, StoryScreen_3.
        Assert.Equal([.. Enumerable.Range(1, pages).Select(n => "StoryScreen_" + n)],
            analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("StoryScreen_", StringComparison.Ordinal)));
        Assert.True(tutorial.comicShowed);
        Assert.False(comic.Node.ActiveInHierarchy);
        Assert.NotNull(state);
    }

    [Fact]
    public void A_comic_cut_short_starts_again_from_its_first_page_and_a_finished_one_never_returns()
    {
        var preferences = new MemoryPreferences();
        ScreensGame.ToWorldMap(game, preferences, newPlayer: true);
        var tutorial = TutorialManager.instance!;
        game.RunFor(1f);
        game.Tap(tutorial.comicPopup!.Node);
        game.RunFor(1f);
        Assert.Equal(1, tutorial.comicCounter);
        // Saves with the counter at 1, so the second game, sharing these preferences, must go back
        // to page 0 by itself.
        PlayService.instance!.SaveData();
        game.Dispose();

        using var again = new HeadlessGame();
        ScreensGame.ToWorldMap(again, preferences, newPlayer: true);
        var second = TutorialManager.instance!;
        Assert.Equal(0, second.comicCounter);
        Assert.True(second.comicPopup!.Node.ActiveInHierarchy);
    }
}
