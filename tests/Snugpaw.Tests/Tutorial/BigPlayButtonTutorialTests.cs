/*
 * Plays the lesson that points at the world map's big play button on the fourth morning, from the
 * closing of the daily reward to the tap that starts the day. Morning prepares saved preferences,
 * MapGame starts a game from them with its popups left open, and CloseTheReward brings it to the
 * moment where the lesson may begin. The tests then follow the lesson through, interrupt it with a
 * restart, try the mornings on which it must stay away, and reach the fourth day without a fresh
 * start. TutorialManager.instance and its overlay are static, so they are read again after a
 * restart.
 */
using Snugpaw.Core;
using Snugpaw.Platform;
using Snugpaw.Progression.DailyRewards;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tests.Progression;
using Snugpaw.Tutorial;
using static Snugpaw.Tests.Tutorial.GuidedTaps;

namespace Snugpaw.Tests.Tutorial;

public sealed class BigPlayButtonTutorialTests
{
    private const string Line = "We can also begin a new day from the world map.";

    /// <summary>The first island on a given morning, the day's reward not yet claimed.</summary>
    private static MemoryPreferences Morning(int day, bool cleared = false) => MapGame.SavedAfter(s =>
    {
        s.FirstIsland!.currentDay = day;
        // The lessons that the third and fifth days' maps give first have been had.
        HubLesson.Learnt(TutorialManager.instance!);
        // These lessons are marked as done so that, on the days around the fourth, a lesson seen
        // or missing can only be the big play button's.
        TutorialManager.instance!.luckySpinTutorialCleared = true;
        TutorialManager.instance.questTutorialCleared = true;
        TutorialManager.instance.bigPlayButtonTutorialCleared = cleared;
    });

    private static DailyRewardsPopup Reward(MapGame map) => (DailyRewardsPopup)map.State.dailyRewardsPopup!;

    /// <summary>Puts the day's reward away, by its close button or the back key, once it has opened over the hub.</summary>
    private static void CloseTheReward(MapGame map, bool back)
    {
        var popup = Reward(map);
        Assert.True(popup.Node.ActiveSelf, "The day's reward is offered.");
        // The popup can be active before its close button takes taps, so the button is waited for.
        map.Game.RunUntil(() => map.Game.CanTap(popup.CloseButton!), 2f, "The reward's close button");
        if (back) map.Back();
        else map.Tap(popup.CloseButton!);
        // Gives the popup time to close before it is checked.
        map.Run(0.6f);
        Assert.False(popup.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_the_fourth_day_closing_the_reward_puts_the_hub_away_and_the_paw_on_the_big_play_button_starts_the_day(bool back)
    {
        // Not a using declaration, because Restart hands back a new game that replaces this one;
        // the finally block disposes whichever is current.
        var map = MapGame.Start(Morning(4), closePopups: false);
        try
        {
            var tutorial = TutorialManager.instance!;
            var overlay = TutorialManager.Overlay!;
            var play = map.State.uiButtons[StateManager.BigPlayButton];
            CloseTheReward(map, back);
            map.Run(1f);

            Assert.False(map.State.islandLevelPopup!.Node.ActiveSelf, "The hub has been put away.");
            Assert.Equal(Line, overlay.dialogueText.Text);
            Assert.False(overlay.continueButton.Node.ActiveSelf);
            Assert.True(overlay.bigPlayButtonCutout.Node.ActiveSelf);
            // The cutout must be aimed at the play button's parent node, not at the button itself.
            Assert.Same(play.Node.Parent, overlay.bigPlayButtonCutout.Target!());
            Assert.True(map.Game.CanTap(play));
            // The lesson holds back the rest of the map: the settings button and the first
            // island's button are tried as examples.
            Assert.False(map.Game.CanTap(map.State.uiButtons[StateManager.SettingsButton]));
            Assert.False(map.Game.CanTap(map.State.islandNodes[0].levelButton));
            // The guide's speech box must not cover the opening through which the button is
            // tapped.
            Assert.False(overlay.BoxBounds.Intersects(overlay.bigPlayButtonCutout.Window()!.Value));
            // Only the back key's row goes on to press it a second time, now with no popup left
            // for it to close.
            if (back)
            {
                map.Back();
                map.Run(0.5f);
                Assert.True(map.Game.CanTap(play), "The back key leaves the paw's button waiting.");
                Assert.False(Snugpaw.Engine.Host.Application.QuitRequested, "The back key on the bare map doesn't end the game under a lesson.");
            }

            map.Tap(play);
            Assert.True(tutorial.bigPlayButtonTutorialCleared);
            Assert.False(tutorial.tutorialActive);
            Assert.False(overlay.Node.ActiveSelf);
            Assert.True(overlay.darkPanel.RaycastTarget, "The dark panel catches touches again.");
            // The tap must do its ordinary work as well as end the lesson, so the level has to
            // appear.
            map.Game.RunUntil(() => map.State.levelObject!.ActiveInHierarchy, 10f, "The day started from the map");

            // The cleared mark must have been saved, not just held in memory.
            map = map.Restart(closePopups: false);
            Assert.True(TutorialManager.instance!.bigPlayButtonTutorialCleared);
        }
        finally
        {
            map.Dispose();
        }
    }

    /// <summary>
    /// The days on either side of the fourth, and the fourth itself with the lesson already had.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void Another_day_or_a_lesson_done_leaves_the_map_as_it_is_after_the_reward(int day, bool cleared)
    {
        using var map = MapGame.Start(Morning(day, cleared), closePopups: false);
        CloseTheReward(map, back: false);
        map.Run(1f);
        Assert.False(TutorialManager.instance!.tutorialActive);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
        Assert.True(map.State.islandLevelPopup!.Node.ActiveSelf, "The hub stays.");
        Assert.True(map.State.uiButtons[StateManager.BigPlayButton].Interactable);
    }

    [Fact]
    public void A_game_closed_while_the_paw_waits_offers_the_lesson_again_when_the_reward_next_closes()
    {
        var map = MapGame.Start(Morning(4), closePopups: false);
        CloseTheReward(map, back: false);
        map.Run(1f);
        Assert.True(TutorialManager.instance!.tutorialActive);
        // The lesson is closed halfway, before the tap that clears it, so the next run must start
        // with it neither active nor done.
        map = map.Restart(closePopups: false);
        try
        {
            Assert.False(TutorialManager.instance!.tutorialActive);
            Assert.False(TutorialManager.instance.bigPlayButtonTutorialCleared);
            // This fails unless the reward is offered again, so putting it away unclaimed must
            // leave it there for the next run.
            CloseTheReward(map, back: false);
            map.Run(1f);
            Assert.Equal(Line, TutorialManager.Overlay!.dialogueText.Text);
            map.Tap(map.State.uiButtons[StateManager.BigPlayButton]);
            Assert.True(TutorialManager.instance.bigPlayButtonTutorialCleared);
        }
        finally
        {
            map.Dispose();
        }
    }

    [Fact]
    public void From_the_reward_s_close_to_the_guide_s_line_no_tap_on_the_map_starts_a_day_or_opens_a_screen()
    {
        using var map = MapGame.Start(Morning(4), closePopups: false);
        var popup = Reward(map);
        var overlay = TutorialManager.Overlay!;
        var play = map.State.uiButtons[StateManager.BigPlayButton];
        map.Game.RunUntil(() => map.Game.CanTap(popup.CloseButton!), 2f, "The reward's close button");
        map.Tap(popup.CloseButton!);
        // Steps frame by frame because a gap between the reward closing and the lesson starting
        // could last only a frame or two, which a check after a longer run would miss.
        for (var frame = 0; frame < 90; frame++)
        {
            map.Game.Step();
            var speaking = overlay.Node.ActiveSelf && overlay.dialogueText.Text == Line;
            // Checked both ways: the play button takes a tap exactly while the guide's line is
            // showing, neither before it nor late.
            Assert.Equal(speaking, map.Game.CanTap(play));
            Assert.False(map.Game.CanTap(map.State.uiButtons[StateManager.SettingsButton]), $"frame {frame}");
            Assert.False(map.Game.CanTap(map.State.islandLevelPopup!.playButton), $"frame {frame}");
        }
        // Without this the loop would also pass if the lesson never came, since the button would
        // then be blocked in all 90 frames.
        Assert.True(map.Game.CanTap(play));
    }

    [Fact]
    public void A_player_who_plays_on_from_the_third_day_meets_the_lesson_when_the_map_comes_back()
    {
        using var map = MapGame.Start(Morning(3), closePopups: false);
        CloseTheReward(map, back: false);
        map.Run(1f);
        Assert.False(TutorialManager.instance!.tutorialActive);
        // The third day played: the fourth day's map, with the day's reward already shown in this run.
        map.State.FirstIsland!.currentDay = 4;
        // The day is changed first, so the map comes back already on the fourth day. No reward is
        // closed this time; the map's return alone has to bring the lesson.
        map.State.ActivateWorldMapScene();
        UntilLine(map.Game, Line, 5f);
        var play = map.State.uiButtons[StateManager.BigPlayButton];
        Assert.True(map.Game.CanTap(play));
        map.Tap(play);
        Assert.True(TutorialManager.instance.bigPlayButtonTutorialCleared);
        Assert.False(TutorialManager.instance.tutorialActive);
    }
}
