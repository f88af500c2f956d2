/*
 * Plays the lesson that introduces missions, from the guide's first line in the hub to its end,
 * and checks which controls can be tapped on the way. The tests build preferences from a saved
 * game, start a map on them, and move the lesson on by waiting for a line, then tapping where the
 * paw points or on continue. Two of them start a second map on the same preferences, so what the
 * first run saved decides whether the lesson is over or begins again. The last stages a return
 * from the day before and checks that the stars are dealt with before the guide speaks.
 */
using Snugpaw.Core;
using Snugpaw.Platform;
using Snugpaw.Progression;
using Snugpaw.Progression.Missions;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tutorial;
using static Snugpaw.Tests.Tutorial.GuidedTaps;

namespace Snugpaw.Tests.Tutorial;

public sealed class MissionTutorialTests
{
    private const string ButtonLine = "In addition to managing the restaurant, there are also missions for us to complete!";
    private const string PopupLine = "Complete missions and earn rewards!";
    private const string LaterLine = "New missions will appear periodically, so be sure to check back!";

    /// <summary>The first island's eighth morning, before missions exist: the hub opens over the map at the start.</summary>
    private static MemoryPreferences EighthDay() => MapGame.SavedAfter(s => s.FirstIsland!.currentDay = TutorialManager.MissionDay);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_missions_are_unlocked_led_to_and_explained_and_their_popup_stays_open(bool backKeyAtEveryStep)
    {
        // Both runs below share this one store, which is how the second run can see that the
        // lesson was cleared.
        var saved = EighthDay();
        using (var map = MapGame.Start(saved, closePopups: false))
        {
            var state = map.State;
            var hub = state.islandLevelPopup!;
            var tutorial = TutorialManager.instance!;
            var overlay = TutorialManager.Overlay!;
            void Back() => BackIf(backKeyAtEveryStep, map.Game);

            UntilLine(map.Game, ButtonLine);
            Assert.True(state.missionFeatureUnlocked);
            Assert.Single(MissionsManager.instance!.missionsList);
            Assert.True(hub.Node.ActiveSelf);
            // The hub is showing, so these two checks prove that the lesson holds its controls
            // back, not that they are hidden.
            Assert.False(map.Game.CanTap(hub.playButton));
            Assert.False(map.Game.CanTap(state.uiButtons[StateManager.SettingsButton]));
            Back();
            TapWhereThePawPoints(map.Game, overlay.missionsButtonCutout);

            UntilLine(map.Game, PopupLine);
            var missions = (MissionsPopup)state.missionsPopup!;
            Assert.True(missions.Node.ActiveSelf);
            // The line must come after the popup has finished opening, or the lit area would be
            // laid over a popup still in motion.
            Assert.False(missions.IsOpening);
            Assert.True(overlay.missionsPopupCutout.Node.ActiveSelf);
            Assert.True(overlay.tutorialPoint.Node.ActiveSelf);
            Assert.False(overlay.tutorialHand.Node.ActiveSelf);
            Assert.Contains(analyticsEvents(map), e => e == "Tutorial_Task_List");
            Back();
            // The back key would normally be a way out of a popup; here it must leave this one
            // standing, or the lesson would explain something no longer there.
            Assert.True(missions.Node.ActiveSelf);
            Continue(map.Game);

            UntilLine(map.Game, LaterLine);
            Assert.True(overlay.missionsPopupCutout.Node.ActiveSelf);
            Back();
            Assert.True(missions.Node.ActiveSelf);
            Continue(map.Game);

            Assert.True(tutorial.missionTutorialCleared);
            Assert.False(tutorial.tutorialActive);
            Assert.False(overlay.Node.ActiveSelf);
            Assert.True(missions.Node.ActiveSelf);
            map.Tap(missions.CloseButton!);
            // The popup gets 0.8 seconds to go away before the hub beneath it is expected to take
            // taps again.
            map.Run(0.8f);
            Assert.True(map.Game.CanTap(hub.playButton));
            Assert.True(map.Game.CanTap(hub.missionButton));
        }
        using var again = MapGame.Start(saved, closePopups: false);
        again.Run(1f);
        Assert.True(TutorialManager.instance!.missionTutorialCleared);
        Assert.True(again.State.missionFeatureUnlocked);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
    }

    private static IEnumerable<string> analyticsEvents(MapGame map) => map.Analytics.Events.Select(e => e.Name);

    [Fact]
    public void A_game_closed_over_the_missions_popup_starts_the_lesson_again_and_it_can_be_played_through()
    {
        var saved = EighthDay();
        // This run ends with the popup's first line unread, so the cleared flag has not been
        // reached when the map is disposed.
        using (var map = MapGame.Start(saved, closePopups: false))
        {
            UntilLine(map.Game, ButtonLine);
            TapWhereThePawPoints(map.Game, TutorialManager.Overlay!.missionsButtonCutout);
            UntilLine(map.Game, PopupLine);
        }
        using (var map = MapGame.Start(saved, closePopups: false))
        {
            Assert.False(TutorialManager.instance!.missionTutorialCleared);
            UntilLine(map.Game, ButtonLine);
            TapWhereThePawPoints(map.Game, TutorialManager.Overlay!.missionsButtonCutout);
            UntilLine(map.Game, PopupLine);
            Continue(map.Game);
            Continue(map.Game);
            Assert.True(TutorialManager.instance.missionTutorialCleared);
            // The first run may already have saved a mission, so the count is checked as a range:
            // at least one, and no more than the limit even though the unlocking step was played
            // twice.
            Assert.InRange(MissionsManager.instance!.missionsList.Count, 1, MissionsManager.MaxLiveMissions);
        }
    }

    [Fact]
    public void Returning_from_the_seventh_day_the_stars_land_before_the_guide_speaks_in_the_hub_of_the_island_played()
    {
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            // The game has to start one day short of the missions, or the lesson would begin at
            // once and not on the staged return.
            s.FirstIsland!.currentDay = TutorialManager.MissionDay - 1;
            // The seventh day's lessons on the guests, which its map gives first, have been had.
            TutorialManager.instance!.inviteGuestTutorialCleared = true;
            TutorialManager.instance.levelUpGuestTutorialCleared = true;
        }));
        var state = map.State;
        var hub = state.islandLevelPopup!;
        // The seventh day booked with two stars, as its end leaves the game.
        state.FirstIsland!.currentDay = TutorialManager.MissionDay;
        state.previousLevelPlayed = state.FirstIsland;
        // Two stars wait to be animated; the lesson may speak once this count is back at zero,
        // which is checked after the line appears.
        hub.starsToAnimate = 2;
        state.forceOpenLevelInfoPopup = true;
        state.ActivateWorldMapScene();
        map.Run(0.5f);
        Assert.True(hub.Node.ActiveSelf);
        // A hidden overlay may still hold text, so it counts as an empty string here; the line
        // fails the check when it is really on show.
        Assert.NotEqual(ButtonLine, TutorialManager.Overlay!.Node.ActiveSelf ? TutorialManager.Overlay.dialogueText.Text : "");
        UntilLine(map.Game, ButtonLine);
        Assert.Equal(0, hub.starsToAnimate);
        Assert.Same(state.FirstIsland, state.currentLevel);
        TapWhereThePawPoints(map.Game, TutorialManager.Overlay.missionsButtonCutout);
        UntilLine(map.Game, PopupLine);
    }
}
