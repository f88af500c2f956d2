/*
 * Plays the sticker book from the map's button to its rewards and checks island progress, the
 * page's texts and the stories started. Arrange writes the save's stickers and stars, Open taps
 * the book open and waits until it can be closed, and StoryRecorder swaps the static
 * StateManager.StartDialogue so that stories are listed rather than played. The recorder has to be
 * made after the game has started and disposed afterwards, since the delegate is shared by all
 * that run in the process. Many waits are tuned to the presentation's timing, so a change to its
 * length shows up here.
 */
using Snugpaw.Core;
using Snugpaw.Progression.Stickers;

namespace Snugpaw.Tests.Progression;

/// <summary>The sticker book through the pointer: a sticker unlocked once with its stars, presented and followed by
/// its story; a sticker mission collected once with the bar true from the opening; the treasure opened once; each
/// kept over a restart.</summary>
public sealed class StickerTests
{
    [Fact]
    public void A_ready_sticker_unlocks_once_lands_in_its_slot_and_then_its_story_plays()
    {
        // Four stickers and 27 stars sit exactly on the fifth sticker's requirement, the lowest
        // count at which it can be unlocked.
        using var game = RewardGame.Start(arrange: s => Arrange(s, stickers: 4, stars: 27));
        using var stories = new StoryRecorder();
        Assert.True(game.State.stickerButtonNotification!.ActiveSelf, "The map's sticker button shows the ready sticker.");
        var book = Open(game);
        Assert.Equal("27/27", book.RequirementAmountText.Text);
        Assert.True(book.IslandButtons[0].notificationCircle.ActiveSelf);

        game.Tap(book.UnlockButton);

        var island = game.State.FirstIsland!;
        Assert.Equal(5, island.stickersCollected);
        // Stars are a threshold and are not spent: the same 27 then count towards the next
        // sticker, which asks for 34.
        Assert.Equal(27, island.starsEarned);
        Assert.False(game.Game.CanTap(book.UnlockButton), "One tap unlocks one sticker.");
        Assert.False(game.Game.CanTap(book.CloseButton!), "The book waits while the sticker is shown.");
        // The two waits bracket the story's start: nothing at 2.3 seconds, exactly one story by
        // 2.7.
        game.Run(2.3f);
        Assert.Empty(stories.Started);
        game.Run(0.4f);
        Assert.Equal(["Divedov Uvarov - Sticker 5"], stories.Started);
        // Slots count from zero, so the fifth sticker lands at index 4.
        Assert.True(book.Slots[4].stickerImage.Node.ActiveSelf);
        Assert.Equal("27/34", book.RequirementAmountText.Text);
        Assert.False(book.UnlockButton.Interactable);
        Assert.False(game.State.stickerButtonNotification.ActiveSelf);
        Assert.True(game.Game.CanTap(book.CloseButton!));

        using var again = game.Restart(TimeSpan.FromMinutes(5));
        Assert.Equal(5, again.State.FirstIsland!.stickersCollected);
    }

    [Fact]
    public void The_ninth_sticker_plays_no_sticker_story_and_the_book_celebrates_with_the_island_s_story()
    {
        using var game = RewardGame.Start(arrange: s => Arrange(s, stickers: 8, stars: 60));
        using var stories = new StoryRecorder();
        var book = Open(game);
        game.Tap(book.UnlockButton);
        // By 2.7 seconds an ordinary sticker's story would have begun, so an empty list here
        // proves that the ninth has none of its own.
        game.Run(2.7f);
        Assert.Empty(stories.Started);

        // Waits out both delays, one before the celebration opens and one before its story starts,
        // by the popups' own constants.
        game.Run(StickerObtainedPopup.CompleteDelaySeconds + StickerCompletePopup.DialogueDelaySeconds);

        Assert.True(game.State.stickerCompletePopup!.Node.ActiveSelf);
        Assert.Equal(["Divedov Uvarov - Sticker Book Complete"], stories.Started);
        Assert.True(book.StoryButton.Node.ActiveSelf);
        Assert.Equal("9/9", book.IslandButtons[0].completionPercentText.Text);
        // The recorder plays nothing, so no dialogue would ever end by itself; the test raises the
        // end event that the celebration waits for.
        EventManager.instance!.DialogueEnd();
        game.Run(1f);
        Assert.False(game.State.stickerCompletePopup.Node.ActiveSelf, "It closes a moment after the story.");

        game.Tap(book.StoryButton);
        // The count rises from one to two because the story button starts a story again on demand.
        Assert.Equal(2, stories.Started.Count);
    }

    [Fact]
    public void The_island_s_story_over_the_book_s_celebration_is_read_by_taps_and_the_celebration_then_closes()
    {
        // No recorder is made here: the real dialogue popup must open, so that the taps go through
        // it while it lies over the celebration.
        using var game = RewardGame.Start(arrange: s => Arrange(s, stickers: 8, stars: 60));
        var book = Open(game);
        game.Tap(book.UnlockButton);
        var story = (Snugpaw.Island.Story.DialoguePopup)game.State.dialoguePopup!;
        game.Game.RunUntil(() => story.Node.ActiveInHierarchy, 6f, "The island's story");
        Assert.True(game.State.stickerCompletePopup!.Node.ActiveSelf);
        foreach (var c in new Snugpaw.Engine.Scene.Component[] { game.State.stickerCompletePopup, story, book })
            foreach (var canvas in c.Node.GetComponentsInChildren<Snugpaw.Engine.Ui.Canvas>(includeInactive: false))
                Console.WriteLine($"DEBUG {c.GetType().Name} {canvas.Node.Name} order {canvas.SortingOrder} override {canvas.OverrideSorting}");

        // Each turn taps once and runs half a second, until the story's node goes inactive. The
        // bound of 60 taps turns a story that never ends into a failure instead of a hang.
        for (var taps = 0; story.Node.ActiveInHierarchy; taps++)
        {
            Assert.True(taps < 60, "The story ends within its lines.");
            // A null reason means that nothing keeps the pointer from the story, so the
            // celebration and the book beneath it do not take the tap.
            Assert.Null(game.Game.WhyNotTappable((Snugpaw.Engine.Scene.Component)story.tapTarget));
            game.Tap(story.tapTarget);
            game.Run(0.5f);
        }
        game.Run(1f);

        Assert.False(game.State.stickerCompletePopup.Node.ActiveSelf, "It closes a moment after the story.");
        Assert.True(game.Game.CanTap(book.CloseButton!));
    }

    [Fact]
    public void A_met_sticker_mission_is_collected_once_with_the_bar_true_from_the_opening_and_the_treasure_opens_once()
    {
        using var game = RewardGame.Start(arrange: s =>
        {
            Arrange(s, stickers: 2, stars: 9);
            var island = s.FirstIsland!;
            // Set after Arrange, which only raises the day to 8. Day 21 meets the mission to play
            // 20 days.
            island.currentDay = 21;
            // Starting at 1 leaves only the first mission open: five of six are done.
            for (var i = 1; i < StickerRules.MissionCount; i++) island.stickerMissionCompletedList[i] = true;
        });
        using var stories = new StoryRecorder();
        var book = Open(game);
        Assert.Equal("5/6", book.StickerAmountText.Text);
        // The bar follows the missions and not the two stickers: 5 / 6 is about 0.833, inside the
        // range.
        Assert.InRange(book.CompletionBarGreen.FillAmount, 0.8f, 0.85f);
        Assert.False(book.RewardButton.Interactable);
        var row = book.MissionRows[0];
        Assert.Equal("Play 20 Days", row.missionText.Text);

        game.Tap(row.collectButton);

        var island = game.State.FirstIsland!;
        Assert.True(island.stickerMissionCompletedList[0]);
        Assert.Equal("6/6", book.StickerAmountText.Text);
        Assert.False(row.collectButton.Node.ActiveSelf, "A sticker mission is collected once.");
        var presentation = (StickerObtainedPopup)game.State.stickerObtainedPopup!;
        Assert.True(presentation.Node.ActiveSelf);
        Assert.Equal("stickers/missions/days-played", presentation.StickerImage.Sprite?.Name);
        // Three seconds is longer than the 2.7 after which an unlocked sticker's story has
        // started, so mission stickers are shown to start none.
        game.Run(3f);
        Assert.Empty(stories.Started);
        // A mission sticker is kept in its own list and leaves the count of star stickers at 2.
        Assert.Equal(2, island.stickersCollected);
        Assert.True(row.tick.ActiveSelf);
        Assert.True(game.Game.CanTap(book.RewardButton), "The full bar opens the treasure.");

        game.Tap(book.RewardButton);

        Assert.True(island.rewardStickerUnlocked);
        Assert.True(StateManager.ObjectOf(game.State.invitationCard)!.ActiveSelf, "The treasure is a free invitation.");
        Assert.False(book.RewardButton.Interactable);

        using var again = game.Restart(TimeSpan.FromMinutes(5));
        var kept = again.State.FirstIsland!;
        Assert.True(kept.rewardStickerUnlocked);
        Assert.All(kept.stickerMissionCompletedList, Assert.True);
        var reopened = Open(again);
        // The book can be closed a little before its page has settled, so a further 0.6 seconds
        // run before the texts are read.
        again.Run(0.6f);
        Assert.Equal("6/6", reopened.StickerAmountText.Text);
        Assert.False(reopened.RewardButton.Interactable);
        Assert.Equal("+ 20%", reopened.BonusCoinsAmountText.Text);
    }

    [Fact]
    public void A_locked_island_s_button_is_off_and_another_island_s_page_shows_its_own_state()
    {
        using var game = RewardGame.Start(arrange: s =>
        {
            Arrange(s, stickers: 3, stars: 9);
            // The second island gets figures unlike the first's, so a page still showing the wrong
            // island would fail: 12/12 stars here against 9/20 there. The third island is left
            // locked.
            var second = s.levelGroup[1];
            second.unlocked = true;
            second.stickersCollected = 1;
            second.starsEarned = 12;
            second.stickerMissionCompletedList[0] = true;
        });
        var book = Open(game);
        Assert.False(book.IslandButtons[2].button.Interactable);
        Assert.True(book.IslandButtons[2].lockIcon.ActiveSelf);
        Assert.Equal("9/20", book.RequirementAmountText.Text);

        game.Tap(book.IslandButtons[1].button);
        game.Run(0.5f);

        Assert.Equal(1, book.currentStickerPage);
        Assert.Equal("1/6", book.StickerAmountText.Text);
        Assert.Equal("12/12", book.RequirementAmountText.Text);
        Assert.True(game.Game.CanTap(book.UnlockButton));
    }

    [Fact]
    public void While_a_tutorial_holds_the_screen_the_book_cannot_be_closed_until_it_lets_go()
    {
        using var game = RewardGame.Start(arrange: s => Arrange(s, stickers: 0, stars: 9));
        var tutorial = Snugpaw.Tutorial.TutorialManager.instance!;
        tutorial.tutorialActive = true;
        // Opened directly, because the Open helper waits for a close button that can be tapped,
        // which does not come while the tutorial is active.
        game.State.OpenStickerBookPopup();
        game.Run(1f);
        var book = (StickerBookPopup)game.State.stickerBookPopup!;

        // The page still offers its ready sticker: the tutorial points at it.
        Assert.False(game.Game.CanTap(book.CloseButton!));
        Assert.False(book.BackdropButton!.Interactable);
        Assert.True(game.Game.CanTap(book.UnlockButton));

        tutorial.tutorialActive = false;
        // Called once the flag is down; the close button is checked only after both steps.
        book.EnableAllButtons();
        Assert.True(game.Game.CanTap(book.CloseButton!));
    }

    /// <summary>
    /// Gives the first island its stickers and stars. It must run inside the start callback, where
    /// the state and the TutorialManager exist but play has not begun.
    /// </summary>
    private static void Arrange(StateManager state, int stickers, int stars)
    {
        var first = state.FirstIsland!;
        // Raises an early day to 8 but keeps a later one.
        first.currentDay = Math.Max(first.currentDay, 8);
        // The tutorials of those days are behind the player, so that none holds the book at a later start.
        var tutorial = Snugpaw.Tutorial.TutorialManager.instance!;
        tutorial.missionTutorialCleared = tutorial.stickerBookTutorialCleared = tutorial.bigPlayButtonTutorialCleared = tutorial.donationJarTutorialCleared = true;
        first.stickersCollected = stickers;
        first.starsEarned = stars;
    }

    /// <summary>
    /// Returns once the close button takes a tap and fails after two seconds, so callers get a book
    /// whose opening is over.
    /// </summary>
    private static StickerBookPopup Open(RewardGame game)
    {
        game.Tap(game.State.uiButtons[StateManager.StickerBookButton]);
        var book = (StickerBookPopup)game.State.stickerBookPopup!;
        game.Game.RunUntil(() => game.Game.CanTap(book.CloseButton!), 2f, "The sticker book's opening");
        return book;
    }

    /// <summary>Records the story dialogues started, in place of the story's own player (made once the game runs).</summary>
    private sealed class StoryRecorder : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor's body, so this holds the delegate that
        /// was in place before the recorder's own is set, and Dispose can put it back.
        /// </summary>
        private readonly Action<string>? before = StateManager.StartDialogue;

        public StoryRecorder() => StateManager.StartDialogue = Started.Add;

        /// <summary>
        /// Also filled before the constructor's body runs, so Started.Add is bound to this very
        /// list. The names stay in the order the stories began.
        /// </summary>
        public List<string> Started { get; } = [];

        public void Dispose() => StateManager.StartDialogue = before;
    }
}
