/*
 * Walks a player through buying the burger sign and meeting the take-away guests it brings,
 * following the guide's hand. The nested Lesson wraps one running MapGame and holds both scripts:
 * PlayDecoration must come first, since it ends where PlayTakeAway begins. Waits between steps
 * follow the lesson's own pace, so changing its timings means changing them here. The second test
 * starts four games in turn on the same preferences to see where the lesson resumes after the game
 * is closed.
 */
using Snugpaw.Core;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Island;
using Snugpaw.Island.Decorations;
using Snugpaw.Island.TakeAway;
using Snugpaw.Platform;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tutorial;
using Snugpaw.Tutorial.Overlay;
using static Snugpaw.Tests.Tutorial.GuidedTaps;

namespace Snugpaw.Tests.Tutorial;

/// <summary>The first decoration and the take-away guests it brings, on the first island's second day, played
/// where the hand points and on continue.</summary>
public sealed class DecorationTutorialTests
{
    /// <summary>The morning of the second day: the first day played, a few coins in the wallet.</summary>
    private static MemoryPreferences SecondDay() => MapGame.SavedAfter(s =>
    {
        // The day makes the lesson due when the game starts from this save.
        s.FirstIsland!.currentDay = TutorialManager.DecorationDay;
        CurrencyManager.instance!.coins = 12;
    });

    /// <summary>
    /// Looks its popups and the tutorial manager up on each access, so they are current even after
    /// the game replaces them. The manager and overlay are static, so a Lesson is good only while
    /// its own game is the running one.
    /// </summary>
    private sealed class Lesson(MapGame map)
    {
        public MapGame Map { get; } = map;
        public IslandLevelPopup Hub => Map.State.islandLevelPopup!;
        public DecorationPopup Popup => (DecorationPopup)Map.State.decorationPopup!;
        public TutorialDialoguePopup Overlay => TutorialManager.Overlay!;
        public TutorialManager Tutorial => TutorialManager.instance!;
        public Decoration Sign => Hub.DecorationsOf(0)[TutorialManager.BurgerSignIndex];
        public TakeAwayGuests TakeAway => TakeAwayGuests.Of(Hub)!;
        public bool Escape { get; init; }

        /// <summary>Taps a control the lesson points at: the hand is on it, its cut-out frames it, and the speech
        /// box keeps off it. With <see cref="Escape"/> the back key goes first, which changes nothing.</summary>
        public void TapPointed(Button control, Cutout cutout)
        {
            // Pressed before the checks, so the cut-out, hand and tap are tested in the state the
            // back key leaves behind.
            BackIf(Escape, Map.Game, settle: 0.1f);
            Assert.True(cutout.Node.ActiveSelf, $"{cutout.Node.Name} frames the control.");
            var window = cutout.Window();
            Assert.NotNull(window);
            Assert.True(window.Value.Contains(Center(control)), $"{cutout.Node.Name} is over '{control.Node.Name}'.");
            Assert.True(Overlay.tutorialHand.Node.ActiveInHierarchy);
            Assert.True(window.Value.Contains(Overlay.tutorialHand.Node.Position), "The hand points at the framed control.");
            // The box is hidden while the hand points at the purchase button, so there is nothing
            // to compare at that step.
            if (Overlay.fullDialogueBox.ActiveInHierarchy) Assert.False(Overlay.BoxBounds.Intersects(window.Value), "The speech box covers the control.");
            Map.Tap(control);
        }

        public void Continue()
        {
            BackIf(Escape, Map.Game, settle: 0.1f);
            // Needs the class name, because a plain Continue would find this method instead of the
            // statically imported one.
            GuidedTaps.Continue(Map.Game);
        }

        private static System.Numerics.Vector2 Center(Button control) => control.GetComponent<RectLayout>()!.WorldCenter;

        public void AssertLine(string line)
        {
            Assert.True(Overlay.Node.ActiveSelf);
            Assert.True(Overlay.fullDialogueBox.ActiveInHierarchy);
            Assert.Equal(line, Overlay.dialogueText.Text);
            Assert.Equal("Zodov", Overlay.nameText.Text);
        }

        /// <summary>The whole decoration lesson, from its first line to the take-away line.</summary>
        public void PlayDecoration()
        {
            AssertLine("It's time to decorate the restaurant!");
            Assert.True(Tutorial.tutorialActive);
            // No guests yet: the purchase itself must bring the four counted further down.
            Assert.Empty(Map.State.FirstIsland!.takeAwayCustomerID);
            Assert.False(Map.Game.CanTap(Hub.playButton));
            TapPointed(Hub.decorButton, Overlay.decorButtonCutout);
            Map.Run(0.4f);

            AssertLine("Let's get a nice big burger sign.");
            Assert.False(Map.Game.CanTap(Hub.DecorationsOf(0)[0].buyButton!), "Only the sign's buy button is live.");
            // Read from the wallet, so the sums below hold for whatever balance the lesson starts
            // with. With 12 coins it must hold 12 plus the gift after the guide's line, and that
            // less the sign's cost after the purchase.
            var coins = CurrencyManager.instance!.coins;
            TapPointed(Sign.buyButton!, Overlay.burgerSignButtonCutout);
            Map.Run(0.4f);

            AssertLine("Let's use the profits we've earned.");
            // The gift is already in the balance 0.4 s after the tap, while the panel goes on
            // blocking touches for the coins' arrival.
            Assert.Equal(coins + TutorialManager.DecorationGift, CurrencyManager.instance.coins);
            Assert.False(Map.Game.CanTap(Popup.decorateButton), "The panel holds every touch while the coins arrive.");
            Map.Run(1.8f);

            // With the coins in, the speech box is gone and the close button is still dead, which
            // leaves the purchase as the way on.
            Assert.False(Overlay.fullDialogueBox.ActiveInHierarchy);
            Assert.False(Map.Game.CanTap(Popup.CloseButton!));
            TapPointed(Popup.decorateButton, Overlay.decorationBuyButtonCutout);
            Map.Run(0.2f);

            Assert.False(Overlay.Node.ActiveSelf);
            Assert.Equal(coins + TutorialManager.DecorationGift - Sign.cost, CurrencyManager.instance.coins);
            Assert.True(Tutorial.decorationTutorialCleared);
            Assert.Equal(4, Map.State.FirstIsland!.takeAwayCustomerID.Count);
            // The flag must be in the save within 0.2 s of the purchase, before the sign is
            // checked as unlocked. A game closed from here on does not repeat the lesson.
            Assert.True(Saved().decorationTutorialCleared);
            Map.Run(2f);
            Assert.True(Sign.unlocked);
            Assert.Equal(2, Map.Analytics.Events.Count(e => e.Name == TutorialManager.FirstDecorationEvent));

            // About 7.4 s after the purchase the guide speaks again. The back button can come free
            // later than the line, hence the further wait.
            Map.Run(5.2f);
            AssertLine("That big sign attracted guests! Let's head back.");
            Map.Game.RunUntil(() => Map.Game.CanTap(Hub.backButton), 2f, "The back button after the sign's cat has spoken");
            TapPointed(Hub.backButton, Overlay.decorationModeBackButtonCutout);
            Assert.False(Hub.decorationMode);
        }

        /// <summary>The take-away line: the guests are framed and stay untouchable until continue.</summary>
        public void PlayTakeAway()
        {
            Map.Run(0.3f);
            AssertLine("Take away guests have arrived. Tap on them to serve them!");
            Assert.True(Tutorial.tutorialActive);
            // Tiles without a guest are inactive, so the filter leaves the four guests that the
            // purchase added.
            var guests = TakeAway.tiles.Where(t => t.Node.ActiveInHierarchy).ToList();
            Assert.Equal(4, guests.Count);
            var window = Overlay.takeAwayCustomersCutout.Window();
            Assert.NotNull(window);
            Assert.All(guests, g => Assert.True(window.Value.Contains(g.GetComponent<RectLayout>()!.WorldCenter)));
            Assert.False(Overlay.BoxBounds.Intersects(window.Value), "The speech box covers the guests.");
            Assert.True(TakeAway.takeAwayTimerDisplay.ActiveInHierarchy);
            // The guests are framed but not yet live; the same serve button must pay out once
            // continue has been tapped.
            Assert.All(guests, g => Assert.False(Map.Game.CanTap(g.serveButton)));
            Assert.False(Map.Game.CanTap(Hub.decorButton));
            Continue();
            Map.Run(0.2f);

            Assert.False(Overlay.Node.ActiveSelf);
            Assert.False(Tutorial.tutorialActive);
            Assert.True(Tutorial.takeAwayTutorialCleared);
            Assert.True(Saved().takeAwayTutorialCleared);
            Assert.True(Map.Game.CanTap(Hub.playButton));
            var before = CurrencyManager.instance!.coins;
            Map.Tap(guests[0].serveButton);
            Assert.True(CurrencyManager.instance.coins > before);
        }

        /// <summary>
        /// Parses the text in the preferences instead of asking the manager, so it proves what a
        /// restart would read. A save that cannot be parsed fails the test.
        /// </summary>
        public Save Saved()
        {
            Assert.True(SaveText.TryRead(Map.Preferences.GetString(PlayService.SAVE_NAME), out var save, out _));
            return save;
        }
    }

    /// <summary>
    /// Two screen shapes, 16:9 and the wider 2560 by 1080, test that the speech box keeps clear of
    /// the framed controls. The third case presses the back key before the pointed taps and
    /// continues.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(1920, 1080, true)]
    public void The_first_decoration_is_bought_with_the_guide_s_coins_and_its_guests_are_shown_at_any_screen_and_past_the_back_key(int width, int height, bool escape)
    {
        using var map = MapGame.Start(SecondDay(), closePopups: false, width: width, height: height);
        var lesson = new Lesson(map) { Escape = escape };

        lesson.PlayDecoration();
        lesson.PlayTakeAway();

        // The hub and the world map are the player's again.
        map.Tap(lesson.Hub.decorButton);
        map.Run(0.4f);
        // This is the buy button that was dead during the lesson, so it shows that the block was
        // lifted.
        Assert.True(map.Game.CanTap(lesson.Hub.DecorationsOf(0)[0].buyButton!));
        map.Tap(lesson.Hub.backButton);
        map.Run(0.3f);
        Assert.True(map.Game.CanTap(lesson.Hub.playButton));
    }

    [Fact]
    public void Closed_before_the_purchase_the_lesson_starts_over_and_closed_after_it_the_hub_is_simply_the_player_s()
    {
        // One set of preferences passes through all four games, and each game is disposed before
        // the next starts because the lesson state is reached through statics.
        var saved = SecondDay();
        using (var map = MapGame.Start(saved, closePopups: false))
        {
            var lesson = new Lesson(map);
            lesson.TapPointed(lesson.Hub.decorButton, lesson.Overlay.decorButtonCutout);
            map.Run(0.4f);
            lesson.TapPointed(lesson.Sign.buyButton!, lesson.Overlay.burgerSignButtonCutout);
            // Stops after the sign was chosen but before the decorate button, so nothing has been
            // bought.
            map.Run(1f);
        }

        using (var map = MapGame.Start(saved, closePopups: false))
        {
            var lesson = new Lesson(map);
            Assert.False(lesson.Sign.Bought);
            // Begins again at the first line, not at the step where the last game stopped.
            lesson.PlayDecoration();
            // Closed during the take-away guests' line.
        }

        // Back in the game with the sign bought, the play button's lesson comes in place of the decoration's.
        using (var map = MapGame.Start(saved, closePopups: false))
        {
            var lesson = new Lesson(map);
            HubLesson.WaitForLine(map, "Great job! Tap on the cook button to start a new day.");
            Assert.True(lesson.Sign.unlocked);
            HubLesson.AssertPointsAt(map, lesson.Overlay.playButtonCutout, lesson.Hub.playButton);
            // Tapping play ends this lesson too, so the last game below starts with none left to
            // show.
            map.Tap(lesson.Hub.playButton);
            map.Run(0.5f);
            Assert.False(lesson.Tutorial.tutorialActive);
        }

        using (var map = MapGame.Start(saved, closePopups: false))
        {
            var lesson = new Lesson(map);
            map.Run(1f);
            Assert.False(lesson.Tutorial.tutorialActive);
            Assert.False(lesson.Overlay.Node.ActiveSelf);
            Assert.True(lesson.Sign.unlocked);
            // With no lesson to hold it back, the day's reward is offered.
            map.Tap(StateManager.FrameOf(map.State.dailyRewardsPopup)!.CloseButton!);
            map.Run(0.6f);
            Assert.True(map.Game.CanTap(lesson.Hub.playButton));
            Assert.True(map.Game.CanTap(lesson.TakeAway.tiles.First(t => t.Node.ActiveInHierarchy).serveButton));
        }
    }
}
