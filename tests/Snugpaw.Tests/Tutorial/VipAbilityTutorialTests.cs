/*
 * Plays the first island's seventh day in a headless game and checks the lesson on the mayor's
 * ability: the day is held while the guide speaks and released by the second continue.
 * MayorInvited makes the preferences, SeventhDay takes a new game from the world map through the
 * day's opening, and Guests reads who has come. The tests then wait for the guide's lines and look
 * at the clock, spawning, dragging and buttons before and after the release. Preferences outlive a
 * game, so another game started on the same ones shows what was kept.
 */
using Snugpaw.Core;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;
using Snugpaw.Tutorial;
using static Snugpaw.Tests.Tutorial.GuidedTaps;

namespace Snugpaw.Tests.Tutorial;

public sealed class VipAbilityTutorialTests
{
    private const string MayorLine = "That's the mayor of Divedov Uvarovs. Epic rarity guest like him have special abilities!";
    private const string AbilityLine = "His special ability causes all guests to give double tips for a short period of time!";

    /// <summary>A game whose player has just invited the mayor, as the seventh day's invitation leaves it.</summary>
    private static MemoryPreferences MayorInvited(bool invited = true) => MapGame.SavedAfter(s =>
    {
        // The seventh day's lessons on the guests, which come before its play, are behind the player.
        TutorialManager.instance!.inviteGuestTutorialCleared = true;
        TutorialManager.instance.levelUpGuestTutorialCleared = true;
        // Without the invitation the earlier lessons still count as done, so the test without a
        // VIP differs from the others in the missing guest alone.
        if (!invited) return;
        var roster = GuestManager.instance!;
        // The mayor is found as the VIP of hometown 0. His own unlocked flag and the roster's
        // unlockedVIP list are set separately, so both are needed for a guest who has been won.
        var mayor = roster.guestList.First(g => g.Rarity == "VIP" && g.hometownId == 0);
        mayor.SetUnlocked(true);
        roster.unlockedVIP.Add(mayor);
    });

    /// <summary>How long a line may take in the kitchen, where the day's opening plays first.</summary>
    private const float InTheKitchen = 20f;

    /// <summary>The first island's seventh day entered from the map and its opening played until play starts.</summary>
    private static GameManager SeventhDay(HeadlessGame game, MemoryPreferences saved)
    {
        // Island 0 is the first one. When this returns the opening is over, but the lesson may
        // already hold the day, so callers can't expect the clock to run or the pause button to
        // answer.
        var state = ScreensGame.ToWorldMap(game, saved);
        var day = DayStart.EnterFromMap(game, state, 0, TutorialManager.VipAbilityDay);
        DayStart.RunOpening(game, day);
        return day;
    }

    /// <summary>
    /// Leaves out customers whose node is inactive in the hierarchy. The array is a snapshot, so
    /// the conditions that wait for guests call this again at each check.
    /// </summary>
    private static Customer[] Guests(GameManager day) =>
        [.. day.customerManager!.customers!.GetComponentsInChildren<Customer>().Where(c => c.Node.ActiveInHierarchy)];

    [Fact]
    public void With_other_VIPs_won_the_one_just_invited_is_the_one_who_comes()
    {
        var saved = MapGame.SavedAfter(s =>
        {
            TutorialManager.instance!.inviteGuestTutorialCleared = true;
            TutorialManager.instance.levelUpGuestTutorialCleared = true;
            var roster = GuestManager.instance!;
            // With every VIP unlocked the roster alone doesn't settle who comes, so the mayor's
            // arrival has to follow from invitedVip below.
            foreach (var vip in roster.guestList.Where(g => g.Rarity == "VIP"))
            {
                vip.SetUnlocked(true);
                roster.unlockedVIP.Add(vip);
            }
        });
        // Several seeds are tried so that one lucky draw doesn't pass for the rule. Each game ends
        // at the first line, before a continue, so the lesson stays uncleared in the shared
        // preferences and is due again for the next seed.
        foreach (var seed in new[] { 1, 2, 3 })
        {
            using var game = new HeadlessGame(seed, width: 1280, height: 720);
            var state = ScreensGame.ToWorldMap(game, saved);
            // Taken from this game's roster after it has loaded, because Assert.Same below
            // compares references and not the guests' values.
            var mayor = GuestManager.instance!.unlockedVIP.First(g => g.hometownId == 0);
            // The invitation that the seventh day's lesson has just made drew the mayor.
            TutorialManager.instance!.invitedVip = mayor;
            var day = DayStart.EnterFromMap(game, state, 0, TutorialManager.VipAbilityDay);
            DayStart.RunOpening(game, day);
            UntilLine(game, MayorLine, InTheKitchen);
            Assert.Same(mayor, Assert.Single(Guests(day)).customerData);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_mayor_comes_to_the_held_day_and_his_ability_is_explained_then_it_runs_its_whole_time(bool backKeyAtEveryStep)
    {
        var saved = MayorInvited();
        using (var game = new HeadlessGame(width: 1280, height: 720))
        {
            var day = SeventhDay(game, saved);
            var tutorial = TutorialManager.instance!;
            var overlay = TutorialManager.Overlay!;
            var pause = day.pauseButton!.GetComponent<Button>()!;
            void Back() => BackIf(backKeyAtEveryStep, game);

            Assert.True(tutorial.tutorialActive);
            // The hold begins with play itself, before the guide's first line: the pause button is
            // blocked already here and answers again after the second continue.
            Assert.False(game.CanTap(pause));
            UntilLine(game, MayorLine, InTheKitchen);
            var vip = Assert.Single(Guests(day));
            Assert.True(vip.isVIP);
            Assert.Equal(TutorialManager.VipAbilityDay, StateManager.instance!.FirstIsland!.currentDay);
            Assert.Equal(TutorialManager.VipGuestSpot, vip.spotID);
            // The clock is noted at the first line and compared after five more seconds. An equal
            // clock, a single guest and a boost timer at 0 show that the day stands still. The
            // day's paused flag has to stay false meanwhile, so the hold is separate from the
            // ordinary pause, and the back key must not bring that pause about.
            var clock = day.gameTimer;
            Back();
            game.RunFor(5f);
            Assert.Single(Guests(day));
            Assert.Equal(clock, day.gameTimer);
            Assert.Equal(0f, day.boostTimer);
            Assert.True(day.dragManager!.draggingDisabled);
            Assert.False(day.paused);
            Continue(game);

            UntilLine(game, AbilityLine, InTheKitchen);
            Assert.True(overlay.vipAbilityIconCutout.Node.ActiveSelf);
            // Target is a delegate, so the node is looked up when it is asked for, and it must be
            // the day's buff circle. The guide's box may not overlap the cutout's window, or it
            // would cover the very icon it explains.
            Assert.Same(day.buffCircleBase!.Node, overlay.vipAbilityIconCutout.Target!());
            Assert.NotNull(overlay.vipAbilityIconCutout.Window());
            Assert.True(overlay.tutorialPoint.Node.ActiveSelf);
            Assert.False(overlay.BoxBounds.Intersects(overlay.vipAbilityIconCutout.Window()!.Value));
            Back();
            Continue(game);

            // The second continue clears the lesson, and without any further wait the clock,
            // spawning, dragging and the pause button must all be free again.
            Assert.True(tutorial.vipAbilityTutorialCleared);
            Assert.False(tutorial.tutorialActive);
            Assert.False(overlay.Node.ActiveSelf);
            Assert.False(day.gameTimerPaused || day.customerSpawnTimerPaused || day.dragManager.draggingDisabled);
            Assert.True(game.CanTap(pause));
            // Only the frames since the last continue have gone from the ability's time.
            Assert.InRange(day.boostTimer, 0f, 0.01f);
            Assert.True(day.vipTipBoostActivated);
            // Shows the release by its effects: more guests come within 20 seconds, the clock
            // passes the value noted at the first line, and the boost timer, which counts up from
            // 0, has moved on.
            game.RunUntil(() => Guests(day).Length > 1, 20f, "More guests");
            Assert.True(day.gameTimer > clock);
            Assert.True(day.boostTimer > 0f);
        }
        // The mayor is still unlocked in these preferences and the day is the same, so it is the
        // cleared flag that has to keep the lesson away.
        using var again = new HeadlessGame(width: 1280, height: 720);
        var next = SeventhDay(again, saved);
        Assert.True(TutorialManager.instance!.vipAbilityTutorialCleared);
        Assert.False(TutorialManager.instance.tutorialActive);
        again.RunFor(6f);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
        Assert.False(next.gameTimerPaused);
    }

    [Fact]
    public void A_game_closed_during_the_lesson_holds_nothing_at_the_next_start_and_the_lesson_comes_again_with_the_day()
    {
        var saved = MayorInvited();
        // The game is closed at the first line, before any continue, so the lesson is unfinished
        // when the next game starts.
        using (var game = new HeadlessGame(width: 1280, height: 720))
        {
            SeventhDay(game, saved);
            UntilLine(game, MayorLine, InTheKitchen);
        }
        using (var game = new HeadlessGame(width: 1280, height: 720))
        {
            // The steps of SeventhDay are written out here because the checks for an idle tutorial
            // belong on the map, before the day is entered.
            var state = ScreensGame.ToWorldMap(game, saved);
            Assert.False(TutorialManager.instance!.tutorialActive);
            Assert.False(TutorialManager.instance.vipAbilityTutorialCleared);
            var day = DayStart.EnterFromMap(game, state, 0, TutorialManager.VipAbilityDay);
            DayStart.RunOpening(game, day);
            UntilLine(game, MayorLine, InTheKitchen);
            Continue(game);
            UntilLine(game, AbilityLine, InTheKitchen);
            Continue(game);
            Assert.True(TutorialManager.instance.vipAbilityTutorialCleared);
            Assert.False(day.gameTimerPaused);
        }
    }

    [Fact]
    public void Without_a_vip_the_seventh_day_simply_runs()
    {
        var saved = MayorInvited(invited: false);
        using var game = new HeadlessGame(width: 1280, height: 720);
        var day = SeventhDay(game, saved);
        Assert.False(TutorialManager.instance!.tutorialActive);
        Assert.False(day.gameTimerPaused || day.customerSpawnTimerPaused || day.dragManager!.draggingDisabled);
        // Noted before the first guest, so the comparison after the wait proves that the clock ran
        // from the start of play without a continue.
        var clock = day.gameTimer;
        game.RunUntil(() => Guests(day).Length > 0, 20f, "A guest");
        Assert.True(day.gameTimer > clock);
        Assert.DoesNotContain(Guests(day), g => g.isVIP);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
    }
}
