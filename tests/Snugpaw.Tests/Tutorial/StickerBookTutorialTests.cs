/*
 * Plays the sticker lesson on a saved sixth day, checking at every step that the framed control is
 * the one to press and that its neighbours are dead. One helper walks through the three taps:
 * continue, the hub's star counter, and the book's unlock button. It calls a given action before
 * each tap, and the tests use that to press the back key, to stop the game partway, or to do
 * nothing. Restarting from the same preferences then shows whether the lesson was saved as done.
 */
using Snugpaw.Core;
using Snugpaw.Platform;
using Snugpaw.Progression.Stickers;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tutorial;
using static Snugpaw.Tests.Tutorial.HubLesson;

namespace Snugpaw.Tests.Tutorial;

/// <summary>The sticker lesson on the first island's sixth day: the line about stars, the hub's star counter, and in
/// the book only its unlock button until the sticker is unlocked.</summary>
public sealed class StickerBookTutorialTests
{
    private const string StarsLine = "Stars can be used to unlock stickers!";

    /// <summary>The first island on the morning of its sixth day, the earlier lessons behind it.</summary>
    private static MemoryPreferences SixthDay(int stars = 7, int stickers = 0) => MapGame.SavedAfter(s =>
    {
        var island = s.FirstIsland!;
        DayStart.Prepare(island, TutorialManager.StickerBookTutorialDay);
        // Set after the day is prepared, so these numbers are the ones saved. The defaults of
        // seven stars and no stickers leave one sticker to unlock.
        island.starsEarned = stars;
        island.stickersCollected = stickers;
        var tutorial = TutorialManager.instance!;
        // Lessons not marked as cleared could claim the morning before the sticker lesson does.
        tutorial.decorationTutorialCleared = true;
        tutorial.takeAwayTutorialCleared = true;
        tutorial.enterLevelTutorialCleared = true;
        tutorial.upgradeTutorialCleared = true;
    });

    private static StickerBookPopup Book(MapGame map) => (StickerBookPopup)map.State.stickerBookPopup!;

    /// <summary>Plays the lesson by tapping on continue and where the paw points, checking each step;
    /// <paramref name="meddle"/> runs before every tap.</summary>
    private static void Play(MapGame map, Action meddle)
    {
        var overlay = TutorialManager.Overlay!;
        var hub = map.State.islandLevelPopup!;
        var quest = map.State.uiButtons[StateManager.QuestButton];

        WaitForLine(map, StarsLine);
        Assert.True(overlay.continueButton.Node.ActiveSelf);
        // The star counter is dead too at this point: it becomes live after continue, when it is
        // framed.
        AssertNoneTappable(map, hub.starButton, hub.playButton, quest);
        meddle();
        map.Tap(overlay.continueButton);

        Assert.False(overlay.fullDialogueBox.ActiveSelf);
        AssertPointsAt(map, overlay.starButtonCutout, hub.starButton);
        AssertNoneTappable(map, hub.playButton, hub.stickerButton, hub.islandNameButton, quest);
        meddle();
        map.Tap(hub.starButton);

        var book = Book(map);
        Assert.True(book.Node.ActiveSelf);
        // The book needs 0.6 seconds to open before its unlock button can be pointed at.
        map.Run(0.6f);
        AssertPointsAt(map, overlay.unlockStickerButtonCutout, book.UnlockButton);
        // The ways out of the book and to another island are closed, so the lesson cannot be left
        // before the sticker is unlocked.
        AssertNoneTappable(map, book.CloseButton, book.BackdropButton, book.IslandButtons[0].button);
        meddle();
        map.Tap(book.UnlockButton);
    }

    [Fact]
    public void The_star_counter_opens_the_book_the_sticker_is_unlocked_and_the_book_then_works_as_usual()
    {
        var saved = SixthDay();
        using (var map = MapGame.Start(saved, closePopups: false))
        {
            var tutorial = TutorialManager.instance!;
            Play(map, meddle: () => { });

            AssertOver(tutorial);
            Assert.True(tutorial.stickerBookTutorialCleared);
            Assert.Equal(1, map.State.FirstIsland!.stickersCollected);
            Assert.Contains(map.Analytics.Events, e => e.Name == "Tutorial_Sticker_Unlocked");
            var book = Book(map);
            map.Run(3f);
            // The sticker's story plays over the book.
            for (var k = 0; k < 60; k++)
            {
                map.Run(0.4f);
                Snugpaw.Tools.Autoplay.DayStart.TapDialogue(map.Game);
            }
            Assert.True(book.Node.ActiveSelf, "The book stays open.");
            Assert.True(map.Game.CanTap(book.CloseButton!), map.Game.WhyNotTappable(book.CloseButton!.Node));
            map.Tap(book.CloseButton!);
            map.Run(0.6f);
            Assert.True(map.Game.CanTap(map.State.islandLevelPopup!.playButton));
        }
        using var again = MapGame.Start(saved, closePopups: false);
        Assert.True(TutorialManager.instance!.stickerBookTutorialCleared);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
        Assert.Equal(1, again.State.FirstIsland!.stickersCollected);
    }

    [Fact]
    public void The_back_key_at_every_step_leaves_the_lesson_where_it_stands()
    {
        using var map = MapGame.Start(SixthDay(), closePopups: false);
        Play(map, meddle: () =>
        {
            // The back key gets 0.4 seconds to work, longer than a single frame, so a popup it
            // closed would be missed by the tap that follows.
            map.Back();
            map.Run(0.4f);
        });
        Assert.True(TutorialManager.instance!.stickerBookTutorialCleared);
        AssertOver(TutorialManager.instance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Closing_the_game_before_the_sticker_is_unlocked_brings_the_lesson_back_from_its_start(int tapsBeforeClosing)
    {
        var saved = SixthDay();
        using (var map = MapGame.Start(saved, closePopups: false))
        {
            // The number picks the tap before which the run stops: 1 is continue, 2 the star
            // counter and 3 the unlock button, so in no case has the sticker been taken.
            StopAtTap(tapsBeforeClosing, meddle => Play(map, meddle));
        }
        using var again = MapGame.Start(saved, closePopups: false);
        Assert.False(TutorialManager.instance!.stickerBookTutorialCleared);
        Play(again, meddle: () => { });
        Assert.True(TutorialManager.instance.stickerBookTutorialCleared);
        Assert.Equal(1, again.State.FirstIsland!.stickersCollected);
    }

    /// <summary>With no sticker the stars allow (too few, or the one they allow already taken), there is nothing to
    /// press: the morning goes on without the lesson.</summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(7, 1)]
    public void Without_a_sticker_to_unlock_the_lesson_is_not_given(int stars, int stickers)
    {
        // Two stars are too few for a first sticker, and seven allow one, which the second case
        // has already collected.
        using var map = MapGame.Start(SixthDay(stars, stickers), closePopups: false);
        map.Run(1f);
        Assert.False(TutorialManager.instance!.tutorialActive);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
        // The daily reward opening shows that the morning took its usual course and was not merely
        // stuck without a lesson.
        Assert.True(map.State.dailyRewardsPopup!.Node.ActiveSelf);
    }
}
