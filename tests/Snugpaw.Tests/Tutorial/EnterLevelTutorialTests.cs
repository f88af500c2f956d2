/*
 * Checks the lesson that points at the hub's play button, when it appears and what ends it.
 * SecondDay builds a save that is ready for it or not yet, and Play takes the lesson from its line
 * to the tap that starts the day. The tests pair a first game with a second one on the same
 * preferences, because whether the lesson shows depends on what was saved before the start.
 */
using Snugpaw.Core;
using Snugpaw.Platform;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Shots;
using Snugpaw.Tutorial;
using static Snugpaw.Tests.Tutorial.HubLesson;

namespace Snugpaw.Tests.Tutorial;

/// <summary>The play-button lesson: on the first island's second day, for a player back in the game after the
/// decoration lessons, the paw on the hub's play button until a day starts.</summary>
public sealed class EnterLevelTutorialTests
{
    private const string PlayLine = "Great job! Tap on the cook button to start a new day.";

    /// <summary>
    /// With decorated true the save stands on the lesson's day with both earlier lessons cleared,
    /// so the next start shows it. With false it stands on day 1 with neither cleared, and the test
    /// supplies the rest while the game runs.
    /// </summary>
    private static MemoryPreferences SecondDay(bool decorated = true) => MapGame.SavedAfter(s =>
    {
        DayStart.Prepare(s.FirstIsland!, decorated ? TutorialManager.EnterLevelTutorialDay : 1);
        var tutorial = TutorialManager.instance!;
        tutorial.decorationTutorialCleared = decorated;
        tutorial.takeAwayTutorialCleared = decorated;
    });

    /// <summary>
    /// Expects the hub to be open with the lesson coming up. The meddle action runs between the
    /// checks and the tap, so whatever it does must leave the play button working.
    /// </summary>
    private static void Play(MapGame map, Action meddle)
    {
        var hub = map.State.islandLevelPopup!;
        WaitForLine(map, PlayLine);
        // Without a continue button the lesson cannot be dismissed by reading on; it is ended by
        // the play button.
        Assert.False(TutorialManager.Overlay!.continueButton.Node.ActiveSelf);
        AssertPointsAt(map, TutorialManager.Overlay.playButtonCutout, hub.playButton);
        AssertNoneTappable(map, hub.decorButton, hub.starButton, hub.islandNameButton, hub.settingsButton);
        meddle();
        map.Tap(hub.playButton);
    }

    [Fact]
    public void A_player_back_on_the_second_day_is_shown_the_play_button_and_the_day_starts_from_it()
    {
        var saved = SecondDay();
        using (var map = MapGame.Start(saved, closePopups: false))
        {
            var tutorial = TutorialManager.instance!;
            Play(map, meddle: () => { });

            AssertOver(tutorial);
            Assert.True(tutorial.enterLevelTutorialCleared);
            Assert.Contains(map.Analytics.Events, e => e.Name == "Tutorial_Day2_Play");
            map.Game.RunUntil(() => map.State.levelObject!.ActiveInHierarchy, 10f, "The second day");
        }
        using var again = MapGame.Start(saved, closePopups: false);
        Assert.True(TutorialManager.instance!.enterLevelTutorialCleared);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
    }

    [Fact]
    public void The_back_key_and_a_restart_before_the_play_button_leave_the_lesson_waiting()
    {
        var saved = SecondDay();
        using (var map = MapGame.Start(saved, closePopups: false))
        {
            WaitForLine(map, PlayLine);
            // The back key must neither close the hub nor end the lesson. As play was never
            // tapped, the next game has to show it again.
            map.Back();
            map.Run(0.5f);
            Assert.True(map.State.islandLevelPopup!.Node.ActiveSelf);
            Assert.True(TutorialManager.instance!.tutorialActive);
        }
        using var again = MapGame.Start(saved, closePopups: false);
        Play(again, meddle: () =>
        {
            again.Back();
            again.Run(0.4f);
        });
        Assert.True(TutorialManager.instance!.enterLevelTutorialCleared);
    }

    /// <summary>The decoration lessons learnt in this run of the game: coming back to the map the same day shows no
    /// second lesson; it waits for the next start.</summary>
    [Fact]
    public void The_lesson_waits_for_a_new_start_of_the_game()
    {
        var saved = SecondDay(decorated: false);
        using (var map = MapGame.Start(saved))
        {
            var tutorial = TutorialManager.instance!;
            // Brings the running game to the state SecondDay gives by default. The save afterwards
            // is what lets the next start see it.
            map.State.FirstIsland!.currentDay = TutorialManager.EnterLevelTutorialDay;
            tutorial.decorationTutorialCleared = true;
            tutorial.takeAwayTutorialCleared = true;
            PlayService.instance!.SaveData();

            map.Tap(map.State.uiButtons[5]);
            map.Run(1f);
            ScreensGame.CloseAll(map.Game, map.State);
            map.Run(0.5f);
            // The conditions are met, yet a return to the map in the same run must stay quiet; the
            // new game below shows the line.
            Assert.False(tutorial.tutorialActive);
            Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
        }
        using var again = MapGame.Start(saved, closePopups: false);
        WaitForLine(again, PlayLine);
    }
}
