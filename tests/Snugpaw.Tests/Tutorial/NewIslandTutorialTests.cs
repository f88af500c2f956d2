/*
 * Follows the lesson that shows the player the second island and what unlocking it takes: the
 * story's dialogue, the guide on the map, a tap on the island, then two lines about its popup. The
 * tests start from a first island whose decorations are built, or nearly so, because the hub calls
 * the lesson from that state. Some play it through or restart it from the same preferences; others
 * check what holds it back, such as an open second island, a broken decoration, a popup over the
 * hub or a day already starting. Most waiting is done by reading on until a given line is said, so
 * the order of the line constants is the order of the lesson.
 */
using Snugpaw.Core;
using Snugpaw.Island.Unlock;
using Snugpaw.Platform;
using Snugpaw.Progression;
using Snugpaw.Progression.DailyRewards;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tests.Island;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Shots;
using Snugpaw.Tutorial;
using static Snugpaw.Tests.Tutorial.GuidedTaps;

namespace Snugpaw.Tests.Tutorial;

public sealed class NewIslandTutorialTests
{
    private const string SuitableLine = "That looks like a suitable island.";
    private const string VisitLine = "We should visit the tropical island, Rivivedud!";
    private const string PricesLine = "Unlocking new islands require coins and diamonds!";
    private const string SaveUpLine = "Let's travel to Rivivedud once we've saved up enough!";

    /// <summary>Every decoration of the first island built on its twelfth day, today's reward claimed: the hub opens
    /// on it as the game starts, and calls the lesson.</summary>
    private static MemoryPreferences Rebuilt(Action<StateManager>? more = null) =>
        HubGame.Saved(day: 12, built: int.MaxValue, arrange: s =>
        {
            // The reward is claimed before the extra arrangement runs, so a test can undo it: two
            // tests below pass an action that sets claimed back to false and so get the reward
            // popup over the hub.
            RewardClaimedToday(s);
            more?.Invoke(s);
        });

    private static void RewardClaimedToday(StateManager state)
    {
        var daily = DailyRewardsManager.instance!;
        daily.claimed = true;
        daily.dateClaimed = GameClock.Now;
        // Marking this popup as shown keeps it from turning up over the hub, where a popup holds
        // the lesson back.
        state.rateUsPopup!.shown = true;
    }

    /// <summary>
    /// Popups are left open because the lesson is called by the hub that opens at the start;
    /// closing it would take that call away.
    /// </summary>
    private static MapGame Start(MemoryPreferences saved) => MapGame.Start(saved, closePopups: false);

    /// <summary>Reads the story on until the guide says the line.</summary>
    private static void ReadUntil(MapGame map, string line) => ScreensGame.ReadUntilTheGuideSays(map.Game, line);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_story_then_the_second_island_and_its_unlock_button_are_shown_and_its_popup_stays_open(bool backKeyAtEveryStep)
    {
        var saved = Rebuilt();
        using (var map = Start(saved))
        {
            var state = map.State;
            var tutorial = TutorialManager.instance!;
            var overlay = TutorialManager.Overlay!;
            void Back() => BackIf(backKeyAtEveryStep, map.Game);

            map.Game.RunUntil(() => StateManager.ObjectOf(state.dialoguePopup) is { ActiveSelf: true }, 5f, "The story's dialogue");
            Assert.True(tutorial.tutorialActive);
            Back();
            ReadUntil(map, SuitableLine);
            // By the guide's first line the hub has given way to the map, which the next steps
            // need in view.
            Assert.False(state.islandLevelPopup!.Node.ActiveSelf);
            Back();
            Continue(map.Game);

            ReadUntil(map, VisitLine);
            var second = state.islandNodes[1];
            // Target is a function that finds the framed node when called, so the frame is
            // compared with the very node of the second island's button.
            Assert.Same(second.levelButton.Node, overlay.islandNodeCutout.Target!());
            Assert.False(map.Game.CanTap(state.islandNodes[0].levelButton));
            Assert.False(map.Game.CanTap(state.uiButtons[StateManager.ShopButton]));
            Back();
            TapWhereThePawPoints(map.Game, overlay.islandNodeCutout);

            ReadUntil(map, PricesLine);
            var locked = (LockedLevelPopup)state.lockedLevelPopup!;
            Assert.True(locked.Node.ActiveSelf);
            Assert.Same(locked.UnlockButton.Node, overlay.unlockIslandButtonCutout.Target!());
            Assert.True(overlay.tutorialPoint.Node.ActiveSelf);
            // While the locked popup is explained, the island button that opened it is switched
            // off, so it cannot be pressed a second time.
            Assert.False(second.levelButton.Interactable);
            Back();
            Assert.True(locked.Node.ActiveSelf);
            Continue(map.Game);

            ReadUntil(map, SaveUpLine);
            // The last line is about saving up, so the frame around the unlock button must be gone
            // although the popup itself stays.
            Assert.False(overlay.unlockIslandButtonCutout.Node.ActiveSelf);
            Back();
            Continue(map.Game);

            Assert.True(tutorial.newIslandTutorialCleared);
            Assert.False(tutorial.tutorialActive);
            Assert.False(overlay.Node.ActiveSelf);
            Assert.True(locked.Node.ActiveSelf);
            // From here on the player is free: the locked popup is closed, the first island tapped
            // and its hub used, which shows that the lesson left no control blocked behind it.
            map.Tap(locked.BackButton);
            map.Run(0.8f);
            map.Tap(state.islandNodes[0].levelButton);
            map.Run(0.8f);
            Assert.True(map.Game.CanTap(state.islandLevelPopup!.playButton));
            Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
        }
        using var again = Start(saved);
        // The hub has opened again by then and would have called the lesson if the cleared flag
        // had not been saved.
        again.Run(1.5f);
        Assert.True(TutorialManager.instance!.newIslandTutorialCleared);
        Assert.False(TutorialManager.instance.tutorialActive);
        Assert.True(again.Game.CanTap(again.State.islandLevelPopup!.playButton));
    }

    [Fact]
    public void A_repaired_first_island_on_its_twenty_first_day_gives_the_jar_then_the_new_island()
    {
        // This day is right for two lessons at once: the jar's, by its day, and the new island's,
        // by the finished repairs. They must follow one another and not overlap.
        using var map = Start(HubGame.Saved(day: TutorialManager.DonationJarDay, built: int.MaxValue, arrange: s =>
        {
            RewardClaimedToday(s);
            s.FirstIsland!.donationJarUnlocked = true;
            // The jar has been collecting for an hour when the game starts, so the lesson can lead
            // to its collect button.
            s.FirstIsland.SetDonationStartTime(GameClock.Now - TimeSpan.FromHours(1));
        }));
        var overlay = TutorialManager.Overlay!;
        // The jar's text is not compared here; a visible overlay with a visible continue button is
        // enough to tell that its first line is up.
        map.Game.RunUntil(() => overlay.Node.ActiveSelf && overlay.continueButton.Node.ActiveSelf, 5f, "The jar's first line");
        Continue(map.Game);
        var jar = map.State.islandNodes[0].collectDonationButton;
        map.Game.RunUntil(() => map.Game.CanTap(jar), 3f, "The jar's collect button");
        map.Game.Tap(jar);
        map.Run(0.5f);
        // The jar's lesson has to be over at this point, since the next wait expects the other
        // lesson to take the overlay.
        Assert.True(TutorialManager.instance!.donationJarTutorialCleared);

        ReadUntil(map, SuitableLine);
        Continue(map.Game);
        ReadUntil(map, VisitLine);
        TapWhereThePawPoints(map.Game, overlay.islandNodeCutout);
        ReadUntil(map, PricesLine);
        Continue(map.Game);
        Continue(map.Game);
        Assert.True(TutorialManager.instance.newIslandTutorialCleared);
    }

    [Fact]
    public void Between_the_story_and_the_guide_s_first_line_no_map_control_is_live()
    {
        using var map = Start(Rebuilt());
        var quest = map.State.uiButtons[StateManager.QuestButton];
        var hub = map.State.islandLevelPopup!;
        // Steps frame by frame, since a wait for the line would skip over the short gap being
        // tested. The time counts one sixtieth of a second for each pass, so the limit of 30 comes
        // after about 1800 passes.
        for (var waited = 0f; !(TutorialManager.Overlay!.Node.ActiveSelf && TutorialManager.Overlay.dialogueText.Text == SuitableLine); waited += 1 / 60f)
        {
            if (waited > 30f) throw new TimeoutException(SuitableLine);
            // When a dialogue took the tap, the pass ends here; the controls are looked at on
            // passes without such a tap.
            if (DayStart.TapDialogue(map.Game)) continue;
            // The gap begins when the lesson is active and the hub has gone. While the hub still
            // shows, the map's controls are not part of this check.
            if (TutorialManager.instance!.tutorialActive && !hub.Node.ActiveSelf)
                foreach (var control in new[] { quest, map.State.uiButtons[StateManager.BigPlayButton], map.State.uiButtons[StateManager.ShopButton] })
                    Assert.False(map.Game.CanTap(control), $"'{control.Node.Name}' is live {waited:0.00} s in, before the guide speaks.");
            map.Game.Step();
        }
    }

    [Fact]
    public void The_last_repair_finished_by_its_timer_while_the_hub_shows_calls_the_lesson()
    {
        // The index of the last decoration is also the number built before it: with ten
        // decorations it is 9, so nine are built and index 9 is left to buy.
        var last = ScreensGame.GameContent.islands[0].decorations.Count - 1;
        using var hub = HubGame.From(HubGame.Saved(day: 12, coins: 100_000, built: last, arrange: RewardClaimedToday));
        hub.OpenFirstIsland();
        hub.Map.Run(0.5f);
        // With one repair missing, opening the hub must not call the lesson; otherwise the call
        // after the timer would prove nothing.
        Assert.False(TutorialManager.instance!.tutorialActive);
        var decoration = hub.Hub.DecorationsOf(0)[last];
        hub.EnterDecorationMode();
        hub.Buy(decoration.record.decorationName);
        Assert.True(decoration.Bought);
        // Buying starts the repair and does not finish it: the decoration is bought at once but
        // unlocked when its time has run.
        Assert.False(decoration.unlocked);

        // One second more than the build time puts the clock past the end of the repair rather
        // than exactly on it.
        hub.Wait(TimeSpan.FromSeconds(decoration.buildTime + 1));
        hub.Map.Run(3f);
        Assert.True(decoration.unlocked);
        ReadUntil(hub.Map, SuitableLine);
    }

    [Fact]
    public void A_game_closed_on_the_map_meets_the_lesson_again_when_the_hub_opens()
    {
        var saved = Rebuilt();
        // This run stops after the guide has asked for the visit and before the island is tapped,
        // so the second run must begin from the first line.
        using (var map = Start(saved))
        {
            ReadUntil(map, SuitableLine);
            Continue(map.Game);
            ReadUntil(map, VisitLine);
        }
        using (var map = Start(saved))
        {
            Assert.False(TutorialManager.instance!.newIslandTutorialCleared);
            ReadUntil(map, SuitableLine);
            Continue(map.Game);
            ReadUntil(map, VisitLine);
            TapWhereThePawPoints(map.Game, TutorialManager.Overlay!.islandNodeCutout);
            ReadUntil(map, PricesLine);
            Continue(map.Game);
            Continue(map.Game);
            Assert.True(TutorialManager.instance.newIslandTutorialCleared);
        }
    }

    /// <summary>
    /// Each case breaks one condition of an otherwise ready game. The text is what a failed check
    /// reports, and the action runs last in the arrangement, so it overrides the finished repairs.
    /// </summary>
    public static TheoryData<string, Action<StateManager>> NotNow => new()
    {
        { "the second island already open", s => s.levelGroup[1].unlocked = true },
        { "a decoration still broken", s => s.islandLevelPopup!.DecorationsOf(0)[^1].unlocked = false },
    };

    [Theory]
    [MemberData(nameof(NotNow))]
    public void The_lesson_stays_away(string when, Action<StateManager> arrange)
    {
        using var map = Start(Rebuilt(arrange));
        map.Run(1.5f);
        Assert.False(TutorialManager.instance!.tutorialActive, when);
        Assert.False(StateManager.ObjectOf(map.State.dialoguePopup)!.ActiveSelf, when);
        // Closing everything and tapping the island opens the hub a second time, so the lesson is
        // refused on a fresh opening as well as at the start.
        ScreensGame.CloseAll(map.Game, map.State);
        map.Tap(map.State.islandNodes[0].levelButton);
        map.Run(1f);
        Assert.False(TutorialManager.instance.tutorialActive, when);
    }

    [Fact]
    public void A_popup_over_the_hub_holds_the_lesson_until_it_is_put_away()
    {
        using var map = Start(Rebuilt(_ => DailyRewardsManager.instance!.claimed = false));
        var reward = (DailyRewardsPopup)map.State.dailyRewardsPopup!;
        map.Game.RunUntil(() => map.Game.CanTap(reward.CloseButton!), 5f, "The reward's close button");
        // Three seconds with the reward open give the lesson ample time to begin wrongly over the
        // hub underneath.
        map.Run(3f);
        Assert.True(map.State.islandLevelPopup!.Node.ActiveSelf, "The hub stands under the reward.");
        Assert.False(TutorialManager.instance!.tutorialActive);
        map.Tap(reward.CloseButton!);
        ReadUntil(map, SuitableLine);
    }

    [Fact]
    public void A_day_started_from_the_hub_just_before_the_lesson_took_it_runs_without_the_lesson()
    {
        using var map = Start(Rebuilt(_ => DailyRewardsManager.instance!.claimed = false));
        var reward = (DailyRewardsPopup)map.State.dailyRewardsPopup!;
        var hub = map.State.islandLevelPopup!;
        map.Game.RunUntil(() => map.Game.CanTap(reward.CloseButton!), 5f, "The reward's close button");
        map.Tap(reward.CloseButton!);
        // PLAY the moment the reward is gone: the hub's close then runs while the lesson looks again for the hub.
        map.Game.RunUntil(() => map.Game.CanTap(hub.playButton), 5f, "The hub's play button");
        map.Tap(hub.playButton);
        // The day is on once its object is active in the scene; two more seconds then give a late
        // lesson the chance to appear over it.
        map.Game.RunUntil(() => map.State.levelObject is { ActiveInHierarchy: true }, 10f, "The day");
        map.Run(2f);

        Assert.False(TutorialManager.instance!.tutorialActive);
        Assert.False(TutorialManager.Overlay is { Node.ActiveInHierarchy: true });
        // The lesson was put off and not used up, so its flag must still be clear.
        Assert.False(TutorialManager.instance.newIslandTutorialCleared);
    }

    [Fact]
    public void A_lesson_already_running_when_the_hub_calls_is_left_alone()
    {
        using var map = Start(Rebuilt());
        var tutorial = TutorialManager.instance!;
        map.Game.RunUntil(() => tutorial.tutorialActive, 5f, "The lesson");
        var hub = map.State.islandLevelPopup!;
        ReadUntil(map, SuitableLine);
        // The hub is called on again (a repair finished at once elsewhere): no second lesson starts over this one.
        tutorial.NewIslandTutorial_1();
        map.Run(0.5f);
        // A second start would bring the hub or the story back; the hub staying hidden and the
        // line staying the same show that the call was ignored.
        Assert.False(hub.Node.ActiveSelf);
        Assert.Equal(SuitableLine, TutorialManager.Overlay!.dialogueText.Text);
        Continue(map.Game);
        ReadUntil(map, VisitLine);
    }
}
