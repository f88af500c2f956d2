/*
 * Stages the sticker book on the first island's page, on other islands' pages and through the
 * unlocking of a sticker. Each shot calls Book, which reaches the clear map and writes the first
 * island's progress, then Open, which taps the book's button. Further progress is written between
 * the two calls, so that it is in place when the book opens. Taps and running time after Open lead
 * to the moment pictured.
 */
using Snugpaw.Core;
using Snugpaw.Progression.Stickers;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The sticker book: a page with a sticker ready and missions to collect, a page with its treasure open
/// and the coin bonus, the presentation of a new sticker and the celebration of a full book.</summary>
public sealed class StickerShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("sticker-book", game =>
        {
            var (state, _) = Book(game, stickers: 4, stars: 27, done: [true, false, false, false, false, false]);
            state.FirstIsland!.totalCustomersServed = 200;
            Open(game, state);
        }),
        new("sticker-book-treasure", game =>
        {
            var (state, _) = Book(game, stickers: 9, stars: 60, done: [true, true, true, true, true, true]);
            Open(game, state);
            game.RunFor(0.6f);
        }),
        new("sticker-book-second-island", game =>
        {
            var (state, book) = Book(game, stickers: 2, stars: 5, done: [false, false, false, false, false, false]);
            // Book prepares only the first island, so the second is unlocked and given its
            // progress here.
            var second = state.levelGroup[1];
            second.unlocked = true;
            second.stickersCollected = 1;
            second.starsEarned = 12;
            Open(game, state);
            game.Tap(book.IslandButtons[1].Node);
            game.RunFor(0.6f);
        }),
        new("sticker-book-long-texts", game =>
        {
            var (state, book) = Book(game, stickers: 9, stars: 60, done: [true, true, true, true, true, true]);
            foreach (var island in state.levelGroup.Take(4))
            {
                island.unlocked = true;
                // Math.Max only raises: the first island keeps its 9 stickers and 60 stars, while
                // an island with none gets 3 and 40.
                island.stickersCollected = Math.Max(island.stickersCollected, 3);
                island.starsEarned = Math.Max(island.starsEarned, 40);
            }
            Open(game, state);
            game.Tap(book.IslandButtons[3].Node);
            game.RunFor(0.6f);
        }),
        new("sticker-presentation", game =>
        {
            var (state, book) = Book(game, stickers: 4, stars: 27, done: [false, false, false, false, false, false]);
            Open(game, state);
            game.Tap(book.UnlockButton.Node);
            game.RunFor(1f);
        }),
        new("sticker-book-complete", game =>
        {
            // Starts at 8 so that the unlock below brings the ninth, the count the treasure shot
            // begins with.
            var (state, book) = Book(game, stickers: 8, stars: 60, done: [false, false, false, false, false, false]);
            Open(game, state);
            game.Tap(book.UnlockButton.Node);
            // Built on the popup's own delay, so the wait follows if that constant changes; the
            // fixed parts add 3.4 seconds.
            game.RunFor(2.6f + StickerObtainedPopup.CompleteDelaySeconds + 0.8f);
        }),
    ];

    private static (StateManager State, StickerBookPopup Book) Book(HeadlessGame game, int stickers, int stars, bool[] done)
    {
        var state = ScreensGame.ToClearMap(game);
        var first = state.FirstIsland!;
        // Raises the day to at least 21 and leaves a later one alone.
        first.currentDay = Math.Max(first.currentDay, 21);
        first.stickersCollected = stickers;
        first.starsEarned = stars;
        // The island's list must hold at least as many entries as done; any beyond that keep their
        // value.
        for (var i = 0; i < done.Length; i++) first.stickerMissionCompletedList[i] = done[i];
        state.EnableAllButtons();
        return (state, (StickerBookPopup)state.stickerBookPopup!);
    }

    private static void Open(HeadlessGame game, StateManager state)
    {
        game.Tap(state.uiButtons[StateManager.StickerBookButton].Node);
        game.RunFor(0.8f);
    }
}
