/*
 * Plays the lucky spin lesson and the quest line that follows it in a headless game, from the
 * morning that unlocks the wheel. FifthDay makes the save and Start runs it with the hub still
 * open; the tests then wait for a line with UntilLine and act with TapWhereThePawPoints or
 * Continue. Two flags carry the progress: one is set when the lesson's spin begins, the other when
 * the quest line is confirmed. Tests that start several games on one save rely on each game
 * writing its progress there, and dispose a game before starting the next.
 */
using Snugpaw.Core;
using Snugpaw.Platform;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tutorial;
using static Snugpaw.Tests.Tutorial.GuidedTaps;

namespace Snugpaw.Tests.Tutorial;

public sealed class LuckySpinTutorialTests
{
    /// <summary>The first island's fifth morning: the hub opens over the map as the game starts.</summary>
    private static MemoryPreferences FifthDay(Action<StateManager>? more = null) => MapGame.SavedAfter(s =>
    {
        s.FirstIsland!.currentDay = TutorialManager.LuckySpinDay;
        more?.Invoke(s);
    });

    /// <summary>
    /// Leaves the popups open, so the hub stands over the map as at a real start and the lesson has
    /// to put it away itself.
    /// </summary>
    private static MapGame Start(MemoryPreferences saved) => MapGame.Start(saved, closePopups: false);

    /// <summary>
    /// UntilLine waits for exactly this text, so a changed wording shows up as a timeout that names
    /// the line.
    /// </summary>
    private const string WheelLine = "Oh, it looks like we've unlocked the Lucky Spin.";
    private const string SpinLine = "Let's spin it for rewards!";
    private const string QuestLine = "Also, don't forget to complete quests for rewards and a free costume!";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wheel_is_led_to_and_spun_then_the_quest_line_follows_and_both_stay_done(bool backKeyAtEveryStep)
    {
        // Both games below share this store, so the second one loads what the first has saved.
        var saved = FifthDay();
        using (var map = Start(saved))
        {
            var state = map.State;
            var tutorial = TutorialManager.instance!;
            var overlay = TutorialManager.Overlay!;
            void Back() => BackIf(backKeyAtEveryStep, map.Game);

            UntilLine(map.Game, WheelLine);
            Assert.True(tutorial.tutorialActive);
            Assert.True(state.luckySpinFeatureUnlocked);
            Assert.False(state.islandLevelPopup!.Node.ActiveSelf);
            // With no continue button, the step can be left only through the framed wheel button.
            Assert.False(overlay.continueButton.Node.ActiveSelf);
            Assert.False(map.Game.CanTap(state.uiButtons[StateManager.ShopButton]));
            Back();
            // Taps at the paw's fingertip and not at the button's own position, so a misplaced paw
            // or window fails here too.
            TapWhereThePawPoints(map.Game, overlay.luckySpinButtonCutout);

            UntilLine(map.Game, SpinLine);
            var wheel = state.luckySpinPopup!.view!;
            map.Run(0.5f);
            Back();
            Assert.True(wheel.Node.ActiveInHierarchy);
            Assert.False(map.Game.CanTap(wheel.CloseButton!));
            Assert.Same(wheel.SpinButton.Node, overlay.spinButtonCutout.Target!());
            TapWhereThePawPoints(map.Game, overlay.spinButtonCutout);

            // Checked right after the tap, while the wheel's run is still to come: starting the
            // spin is what completes the lesson, not the prize at its end.
            Assert.True(tutorial.luckySpinTutorialCleared);
            Assert.False(tutorial.tutorialActive);
            Assert.False(overlay.Node.ActiveSelf);
            Assert.True(state.uiButtons[StateManager.LuckySpinButton].Interactable);

            // No one closes the wheel. The wait spans the spin and the popup closing by itself,
            // after which the guide speaks again.
            UntilLine(map.Game, QuestLine);
            Assert.False(wheel.Node.ActiveInHierarchy);
            Assert.True(tutorial.tutorialActive);
            Assert.True(overlay.questButtonCutout.Node.ActiveSelf);
            // The window frames the button's parent, not the button, and the button itself is
            // switched off; this step only shows where quests are and moves on through Continue.
            Assert.Same(state.uiButtons[StateManager.QuestButton].Node.Parent, overlay.questButtonCutout.Target!());
            Assert.False(state.uiButtons[StateManager.QuestButton].Interactable);
            Back();
            Continue(map.Game);

            Assert.True(tutorial.questTutorialCleared);
            Assert.False(tutorial.tutorialActive);
            Assert.False(overlay.Node.ActiveSelf);
            map.Tap(state.uiButtons[StateManager.QuestButton]);
            map.Run(0.5f);
            Assert.True(StateManager.ObjectOf(state.questPopup)!.ActiveSelf);
        }
        using var again = Start(saved);
        Assert.True(TutorialManager.instance!.luckySpinTutorialCleared);
        Assert.True(TutorialManager.instance.questTutorialCleared);
        Assert.True(again.State.luckySpinFeatureUnlocked);
        // Leaves time for a lesson to start by mistake before the overlay is checked.
        again.Run(1f);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
    }

    /// <summary>
    /// Two 16:9 sizes, one much wider and one 4:3, since the box, the wheel and the paw may sit
    /// differently as the view's width changes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void The_spin_line_leaves_the_whole_disc_the_spin_button_and_the_paw_in_sight(int width, int height)
    {
        using var map = Start(FifthDay());
        // Set before the first wait, so the lines and windows measured below appear in the new
        // geometry.
        map.Game.Geometry = new Snugpaw.Engine.Graphics.ScreenGeometry(width, height);
        var overlay = TutorialManager.Overlay!;
        UntilLine(map.Game, WheelLine);
        TapWhereThePawPoints(map.Game, overlay.luckySpinButtonCutout);
        UntilLine(map.Game, SpinLine);
        // Lets the wheel and the paw come to rest, so that their final places are measured.
        map.Run(0.5f);

        var box = overlay.BoxBounds;
        var wheel = map.State.luckySpinPopup!.view!;
        Assert.False(box.Intersects(Snugpaw.Tutorial.Overlay.Cutout.BoundsOf(wheel.Disc)!.Value), $"The box ({box}) covers the disc.");
        Assert.False(box.Intersects(overlay.spinButtonCutout.Window()!.Value), "The box covers the spin button.");
        Assert.False(box.Intersects(overlay.tutorialHand.Reach()!.Value), "The box covers the paw.");
        Assert.True(box.Min.X >= -8.9f && box.Min.Y >= -5.01f, $"The box ({box}) leaves the screen.");
    }

    /// <summary>The hub stands over the map as the game starts; a quick tap on its play button, before the lesson has
    /// put it away, must not start a day under the lesson, which would speak over the kitchen of a map button that
    /// isn't there. The quest line, met at a start after the lesson spin, is held the same way.</summary>
    [Theory]
    [InlineData(false, WheelLine)]
    [InlineData(true, QuestLine)]
    public void A_tap_on_the_hub_play_at_once_starts_no_day_under_the_lesson(bool spun, string line)
    {
        // Sets the flag on the manager of the game that makes the save. With true, the spin is
        // learnt but the quest line is not, so the start goes straight to that line.
        var saved = FifthDay(s => TutorialManager.instance!.luckySpinTutorialCleared = spun);
        using var game = new Snugpaw.Tools.Headless.HeadlessGame(width: 1920, height: 1080);
        Snugpaw.Tools.Shots.ScreensGame.Start(game, saved);
        game.RunUntil(() => StateManager.instance is { startUpDone: true }, 20f, "The main scene's start-up");
        var state = StateManager.instance!;
        Assert.True(state.islandLevelPopup!.Node.ActiveSelf);
        // The player taps it if it answers.
        var play = state.islandLevelPopup.playButton;
        // Whether the button answers is left open; the checks below must hold either way, because
        // what counts is that no day begins.
        if (game.CanTap(play)) game.Tap(play);
        game.RunFor(4f);
        Assert.False(state.transitionPopup!.Node.ActiveSelf, "No day is on its way.");
        Assert.False(state.levelObject!.ActiveInHierarchy, "No day has started.");
        var overlay = TutorialManager.Overlay!;
        Assert.True(overlay.Node.ActiveSelf);
        Assert.Equal(line, overlay.dialogueText.Text);
    }

    [Fact]
    public void A_game_closed_before_the_spin_starts_the_lesson_again_and_one_closed_before_the_quest_line_gets_the_line_at_start()
    {
        // One save passes through three games: the first ends before the spin, the second just
        // after it begins, and the third must open with the quest line.
        var saved = FifthDay();
        using (var map = Start(saved))
        {
            UntilLine(map.Game, WheelLine);
            TapWhereThePawPoints(map.Game, TutorialManager.Overlay!.luckySpinButtonCutout);
            UntilLine(map.Game, SpinLine);
        }
        using (var map = Start(saved))
        {
            Assert.False(TutorialManager.instance!.luckySpinTutorialCleared);
            UntilLine(map.Game, WheelLine);
            TapWhereThePawPoints(map.Game, TutorialManager.Overlay!.luckySpinButtonCutout);
            UntilLine(map.Game, SpinLine);
            map.Run(0.5f);
            TapWhereThePawPoints(map.Game, TutorialManager.Overlay!.spinButtonCutout);
            // The game is closed right here, with the wheel barely started. The next start finds
            // the lesson learnt, which shows that the flag was already saved.
            Assert.True(TutorialManager.instance.luckySpinTutorialCleared);
        }
        using (var map = Start(saved))
        {
            UntilLine(map.Game, QuestLine);
            Continue(map.Game);
            Assert.True(TutorialManager.instance!.questTutorialCleared);
            Assert.False(TutorialManager.instance.tutorialActive);
        }
    }

    [Fact]
    public void Without_a_free_spin_the_wheel_is_simply_unlocked_and_no_lesson_holds_the_map()
    {
        using var map = Start(FifthDay(s =>
        {
            // Spun already today: the load gives no new free spin.
            s.luckySpinPopup!.freeSpinAvailable = false;
            Snugpaw.Progression.DailyRewardsManager.instance!.dateClaimed = GameClock.Now;
        }));
        map.Run(1.5f);
        // The save doesn't set this flag, so the morning itself must unlock the wheel, whether or
        // not a lesson follows.
        Assert.True(map.State.luckySpinFeatureUnlocked);
        Assert.False(TutorialManager.instance!.tutorialActive);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
    }

    [Fact]
    public void The_quest_line_stays_away_on_another_day_even_after_a_lesson_spin()
    {
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = TutorialManager.LuckySpinDay + 1;
            s.luckySpinFeatureUnlocked = true;
        }));
        var tutorial = TutorialManager.instance!;
        // Set by hand together with tutorialSpin below, so that the conditions of the quest line
        // are met and the later day is what keeps it away.
        tutorial.luckySpinTutorialCleared = true;
        map.Tap(map.State.uiButtons[StateManager.LuckySpinButton]);
        map.Run(0.8f);
        // Set after the wheel has opened and before the spin is tapped, so this spin counts as the
        // lesson's own.
        map.State.luckySpinPopup!.tutorialSpin = true;
        map.Tap(map.State.luckySpinPopup.view!.SpinButton);
        map.Game.RunUntil(() => !map.State.luckySpinPopup.view.Node.ActiveInHierarchy, 15f, "The wheel closing after its spin");
        // The quest line would come after the wheel has closed, so the check waits a little longer
        // before finding it absent.
        map.Run(1f);
        Assert.False(tutorial.questTutorialCleared);
        Assert.False(tutorial.tutorialActive);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
    }
}
