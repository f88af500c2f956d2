/*
 * Drives a headless game through the invitation and level-up lessons and checks at each step which
 * line the guide speaks, which control is framed and which controls answer a tap. Morning builds a
 * save, MapGame.Start runs it, and helpers then act as the player: ListenToTheStory reads the
 * opening dialogue, PlayTo stops at a chosen step and ThroughTheReveal clears the invitation's
 * pages. Managers and overlay are reached through statics that belong to the running game, so they
 * are read again after a restart. From the map the order is fixed: story, guest screen, free
 * invitation, reveal, level-up.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Island.Story;
using Snugpaw.Platform;
using Snugpaw.Progression;
using Snugpaw.Progression.Guests;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tests.Progression;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;
using Snugpaw.Tutorial;
using static Snugpaw.Tests.Tutorial.GuidedTaps;

namespace Snugpaw.Tests.Tutorial;

/// <summary>The first invitation and the first guest level-up, led from the world map on the seventh day or from the
/// guest screen when the player opens it first.</summary>
public sealed class GuestTutorialTests
{
    /// <summary>
    /// The lines are compared with the overlay's text by exact equality, so each constant must
    /// match the game's wording character for character, punctuation included.
    /// </summary>
    private const string MapLine = "Let's send the invitation cards! First, open up the guest scrapbook.";
    private const string ScrapbookLine = "This guest scrapbook contains the info of all our guests.";
    private const string EnvelopeLine = "Lets use the pink envelope for our invitations.";
    private const string CardLine = "We now have new guests that will visit our restaurant! Let's check out the info of our guests.";
    private const string StatsLine = "Here we can see the name, description, stats, and special ability of our guests.";
    private const string TokensLine = "When sending invitation cards to guests, they will receive tokens. These tokens can be used to level them up.";
    private const string CoinsLine = "We'll need some coins too.";
    /// <summary>
    /// The amount in this line is matched as text only; the coins that arrive are compared with
    /// TutorialManager.LevelUpGuestGift, so a changed gift concerns both.
    /// </summary>
    private const string GiftLine = "*Zodov gives you 100 coins!";
    private const string LevelUpLine = "Now let's level up this guest!";
    private const string HigherLevelsLine = "Guest with higher levels will be more patient and give us more tips!";
    private const string NewDayLine = "Let's start a new day and meet our new guests!";

    /// <summary>The first island on a morning, with a few coins; <paramref name="arrange"/> changes more.</summary>
    private static MemoryPreferences Morning(int day, Action<StateManager>? arrange = null) => MapGame.SavedAfter(s =>
    {
        s.FirstIsland!.currentDay = day;
        // The hub's own lessons of the days before, which would take the morning's map first, have been had.
        HubLesson.Learnt(TutorialManager.instance!);
        CurrencyManager.instance!.coins = 40;
        // Runs last, so a test can override what is set above: the calendar test, for instance,
        // raises the 40 coins to 900.
        arrange?.Invoke(s);
    });

    /// <summary>
    /// Reads the story to its end and checks that its popup has closed; the short run afterwards
    /// gives the guide time to put up its first line, which callers read at once.
    /// </summary>
    private static void ListenToTheStory(MapGame map)
    {
        var popup = ScreensGame.ReadTheStory(map.Game, "The invitations' story");
        Assert.False(popup.Node.ActiveSelf);
        map.Run(0.1f);
    }

    /// <summary>Touches the envelope and results pages until the invitation has closed.</summary>
    private static void ThroughTheReveal(MapGame map)
    {
        var invitation = map.State.invitationCard!;
        // Bounded at 120 rounds of 0.3 seconds, about 36 seconds of game time, so a reveal that
        // never closes fails at the assertion below instead of hanging the test.
        for (var k = 0; k < 120 && invitation.Node.ActiveSelf; k++)
        {
            map.Run(0.3f);
            // Asked again because the invitation may have closed during the run just before, and
            // the tap would then land on the screen underneath.
            if (invitation.Node.ActiveSelf) map.Game.Tap(new Vector2(-6.5f, -3.5f));
        }
        Assert.False(invitation.Node.ActiveSelf);
    }

    /// <summary>
    /// Both runs must pass through the same steps; with true, the back key is pressed at the steps
    /// that wait, and the checks and taps that follow fail if it moved or ended the lesson.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_seventh_day_s_map_leads_to_a_free_invitation_that_brings_the_mayor_and_a_level_bought_with_the_guide_s_coins(bool back)
    {
        // Held in a plain variable with try and finally, not in a using declaration, because the
        // restart near the end assigns a new game to it.
        var map = MapGame.Start(Morning(TutorialManager.InviteGuestDay));
        try
        {
            var state = map.State;
            var tutorial = TutorialManager.instance!;
            var overlay = TutorialManager.Overlay!;
            var guestButton = state.uiButtons[StateManager.GuestsButton];
            var settings = state.uiButtons[StateManager.SettingsButton];
            var costumes = state.uiButtons[StateManager.CostumeShopButton];
            Assert.False(state.islandLevelPopup!.Node.ActiveSelf, "The hub has been put away.");
            Assert.False(costumes.Node.ActiveInHierarchy, "The costume shop waits for the guests.");
            ListenToTheStory(map);

            Assert.Equal(MapLine, overlay.dialogueText.Text);
            // Target is a function that yields the framed node, and Same compares identity, so the
            // window must frame this very button and not one that merely looks like it.
            Assert.Same(guestButton.Node, overlay.guestButtonCutout.Target!());
            Assert.True(map.Game.CanTap(guestButton));
            Assert.False(map.Game.CanTap(settings));
            BackIf(back, map.Game, settle: 0.5f);
            map.Tap(guestButton);
            map.Run(0.5f);

            var screen = map.Screen();
            Assert.Equal(ScrapbookLine, overlay.dialogueText.Text);
            // Morning sets no such flag for this test, so the unlocking must have come from the
            // game itself by now.
            Assert.True(state.guestFeatureUnlocked);
            Assert.False(overlay.guestButtonCutout.Node.ActiveSelf);
            // Scrolling stays off while the guide leads; the end of the test opens the scrapbook
            // again and checks that it is back on.
            Assert.False(screen.ScrollRect.Enabled);
            Assert.False(map.Game.CanTap(screen.BackButton));
            BackIf(back, map.Game, settle: 0.5f);
            Assert.True(screen.Node.ActiveSelf, "The back key can't close the scrapbook the guide speaks about.");
            Continue(map.Game);
            map.Run(1f);

            Assert.Equal(EnvelopeLine, overlay.dialogueText.Text);
            Assert.True(map.Game.CanTap(screen.BasicInviteButton));
            Assert.All(new[] { screen.BackButton, screen.PremiumInviteButton, screen.AdInviteButton }, b => Assert.False(map.Game.CanTap(b)));
            Assert.All(screen.GuestCards.Where(c => c.Node.ActiveSelf), c => Assert.False(map.Game.CanTap(c.Button)));
            BackIf(back, map.Game, settle: 0.5f);
            // Read just before the tap that opens the invitation and compared after it is sent:
            // equal sums show that the free invitation really cost nothing.
            var coins = CurrencyManager.instance!.GetCoins();
            map.Tap(screen.BasicInviteButton);
            map.Run(0.5f);

            var view = map.Invitation();
            Assert.True(overlay.Node.ActiveSelf);
            // This step has no spoken line: the overlay is up with its dialogue box hidden, and
            // the lit window alone leads the player. That is why step 3 has a null line in the
            // restart test.
            Assert.False(overlay.fullDialogueBox.ActiveSelf);
            Assert.Same(view.GoldBuyButton.Node, overlay.invitationConfirmButtonCutout.Target!());
            Assert.True(view.goldBuyButtonFreeDisplay.ActiveSelf);
            Assert.False(view.goldBuyButtonCoinDisplay.ActiveSelf);
            Assert.False(map.Game.CanTap(view.CloseButton!));
            BackIf(back, map.Game, settle: 0.5f);
            Assert.True(view.Node.ActiveInHierarchy, "The invitation can be left only by sending it.");
            map.Tap(view.GoldBuyButton);

            // Everything down to the reveal is checked with no further Run, so the flag, the
            // guests, the chance and the analytics event must all be in place when the tap
            // returns.
            var invitation = state.invitationCard!;
            // Single throws unless exactly one VIP has hometown 0, so a second such guest in the
            // data would break this test here.
            var mayor = GuestManager.instance!.guestList.Single(g => g.Rarity == Rarity.Vip && g.HometownID == 0);
            Assert.True(tutorial.inviteGuestTutorialCleared);
            Assert.False(tutorial.tutorialActive);
            Assert.Equal(coins, CurrencyManager.instance.GetCoins());
            // Four guests come in all, and only the mayor is fixed; the other three are left open.
            Assert.Equal(4, invitation.invitedGuestList.Count);
            Assert.Contains(mayor, invitation.invitedGuestList);
            Assert.Same(mayor, tutorial.invitedVip);
            Assert.Equal(TutorialManager.VipChanceAfterLesson, invitation.vipGuestChance);
            Assert.Contains(map.Analytics.Events, e => e.Name == "Tutorial_Invitations_Sent");
            ThroughTheReveal(map);
            map.Run(1.5f);

            Assert.Equal(CardLine, overlay.dialogueText.Text);
            Assert.True(tutorial.tutorialActive);
            // The lesson uses a fixed card position. The guest behind it is kept, so that the
            // popup, the new level and the save after the restart can all be checked against the
            // same one.
            var card = screen.GuestCards[TutorialManager.LevelUpGuestCard];
            var guest = card.currentCustomerData!;
            Assert.True(guest.Unlocked);
            Assert.Same(card.Node, overlay.guestCardCutout.Target!());
            Assert.True(map.Game.CanTap(card.Button));
            Assert.All(screen.GuestCards.Where(c => c != card && c.Node.ActiveSelf), c => Assert.False(map.Game.CanTap(c.Button)));
            Assert.False(map.Game.CanTap(screen.BackButton));
            BackIf(back, map.Game, settle: 0.5f);
            map.Tap(card.Button);
            map.Run(0.5f);

            var popup = (GuestCardPopup)state.guestCardPopup!;
            Assert.Same(guest, popup.currentCustomerData);
            Assert.Equal(StatsLine, overlay.dialogueText.Text);
            Assert.True(overlay.tutorialPoint.Node.ActiveSelf);
            Assert.False(map.Game.CanTap(popup.CloseButton!));
            BackIf(back, map.Game, settle: 0.5f);
            Assert.True(popup.Node.ActiveSelf, "The back key can't close the card the guide explains.");
            Continue(map.Game);
            Assert.Equal(TokensLine, overlay.dialogueText.Text);
            Assert.True(overlay.guestCardTokenCutout.Node.ActiveSelf);
            Continue(map.Game);
            Assert.Equal(CoinsLine, overlay.dialogueText.Text);
            // Read while the guide still says that coins are needed; the next Continue must both
            // change the line and add the coins, so the sum is already higher when the gift line
            // shows.
            var beforeGift = CurrencyManager.instance.GetCoins();
            Continue(map.Game);
            Assert.Equal(GiftLine, overlay.dialogueText.Text);
            Assert.Equal(beforeGift + TutorialManager.LevelUpGuestGift, CurrencyManager.instance.GetCoins());
            // No Continue is pressed on the gift line: it has to give way to the next one by
            // itself within this time.
            map.Run(2.1f);

            Assert.Equal(LevelUpLine, overlay.dialogueText.Text);
            Assert.Same(popup.UpgradeButton.Node, overlay.guestCardLevelUpButtonCutout.Target!());
            Assert.True(map.Game.CanTap(popup.UpgradeButton));
            Assert.False(map.Game.CanTap(popup.CostumeButton));
            BackIf(back, map.Game, settle: 0.5f);
            // The tap must raise the level by exactly one, and the restarted game must load the
            // same value: a guest at level 1 here is expected at 2 both times.
            var level = guest.Level;
            map.Tap(popup.UpgradeButton);
            Assert.Equal(level + 1, guest.Level);
            // The purchase itself marks the lesson learnt, although the guide still has two lines
            // to speak.
            Assert.True(tutorial.levelUpGuestTutorialCleared);
            map.Run(1.6f);

            Assert.Equal(HigherLevelsLine, overlay.dialogueText.Text);
            BackIf(back, map.Game, settle: 0.5f);
            Assert.True(popup.Node.ActiveSelf);
            Continue(map.Game);
            // Nothing taps a close button here: after the Continue, the card and the guest screen
            // must close by themselves, and the list of opened popups must end up empty. The map
            // stays locked until the last line is confirmed.
            map.Run(1.1f);
            Assert.Equal(NewDayLine, overlay.dialogueText.Text);
            Assert.False(screen.Node.ActiveSelf);
            Assert.False(popup.Node.ActiveSelf);
            Assert.True(state.popupsOpened.IsEmpty);
            Assert.False(map.Game.CanTap(settings));
            Continue(map.Game);

            Assert.False(tutorial.tutorialActive);
            Assert.False(overlay.Node.ActiveSelf);
            Assert.True(map.Game.CanTap(settings));
            Assert.True(map.Game.CanTap(guestButton));
            Assert.True(map.Game.CanTap(costumes), "The costume shop comes with the guests, without a restart.");
            map.OpenGuests();
            Assert.True(screen.ScrollRect.Enabled);
            Assert.False(overlay.Node.ActiveSelf, "Opening the scrapbook again starts nothing.");

            // The old game's objects are stale from here on, so the managers are fetched again.
            // Assigning the result also lets the finally block dispose the game that is running.
            map = map.Restart();
            Assert.True(TutorialManager.instance!.inviteGuestTutorialCleared);
            Assert.True(TutorialManager.instance.levelUpGuestTutorialCleared);
            Assert.True(map.State.guestFeatureUnlocked);
            // Looked up by name, since the guest object kept from before the restart is not the
            // one the new game has loaded.
            Assert.Equal(level + 1, GuestManager.instance!.guestList.Single(g => g.customerName == guest.customerName).Level);
            Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
        }
        finally
        {
            map.Dispose();
        }
    }

    /// <summary>Plays the seventh day's lesson from the map up to a step: 1 the paw on the guest button, 2 the pink
    /// envelope, 3 the free invitation's confirm, 4 its results closed, 5 the guest card's first line.</summary>
    private static void PlayTo(MapGame map, int step)
    {
        // Expects a freshly started seventh-day map. The steps build on each other, and each early
        // return leaves its step waiting with its control untouched.
        ListenToTheStory(map);
        if (step == 1) return;
        map.Tap(map.State.uiButtons[StateManager.GuestsButton]);
        map.Run(0.5f);
        Continue(map.Game);
        map.Run(1f);
        if (step == 2) return;
        map.Tap(map.Screen().BasicInviteButton);
        map.Run(0.5f);
        if (step == 3) return;
        map.Tap(map.Invitation().GoldBuyButton);
        ThroughTheReveal(map);
        map.Run(1.5f);
        // Enough for a save in which no guest can gain a level: no card lesson follows there, so
        // the line checked at step 5 would never appear.
        if (step == 4) return;
        map.Tap(map.Screen().GuestCards[TutorialManager.LevelUpGuestCard].Button);
        map.Run(0.5f);
        Assert.Equal(StatsLine, TutorialManager.Overlay!.dialogueText.Text);
    }

    /// <summary>
    /// Steps 1 to 3 stop before the invitation is sent and step 5 after it, so the rows cover both
    /// sides of the point where the lesson counts as learnt.
    /// </summary>
    [Theory]
    [InlineData(1, MapLine)]
    [InlineData(2, EnvelopeLine)]
    [InlineData(3, null)]
    [InlineData(5, StatsLine)]
    public void A_game_closed_mid_lesson_starts_playable_and_an_invitation_not_yet_sent_is_taught_again(int step, string? shown)
    {
        var map = MapGame.Start(Morning(TutorialManager.InviteGuestDay));
        try
        {
            PlayTo(map, step);
            if (shown is not null) Assert.Equal(shown, TutorialManager.Overlay!.dialogueText.Text);
            map = map.Restart();
            var tutorial = TutorialManager.instance!;
            // An unsent invitation leaves nothing learnt. Closed at step 3, with the invitation
            // open but unconfirmed, the game starts over with the story and the map line.
            if (step < 5)
            {
                Assert.False(tutorial.inviteGuestTutorialCleared);
                Assert.True(tutorial.tutorialActive, "The seventh day's map starts the lesson again.");
                ListenToTheStory(map);
                Assert.Equal(MapLine, TutorialManager.Overlay!.dialogueText.Text);
                Assert.True(map.Game.CanTap(map.State.uiButtons[StateManager.GuestsButton]));
                return;
            }
            Assert.True(tutorial.inviteGuestTutorialCleared);
            Assert.False(tutorial.levelUpGuestTutorialCleared);
            // Gives a lesson time to start by mistake: the level-up is still unlearnt, yet the map
            // must stay free.
            map.Run(1f);
            Assert.False(tutorial.tutorialActive);
            Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
            Assert.True(map.Game.CanTap(map.State.uiButtons[StateManager.SettingsButton]));
            // Opening the guest screen must not lock it either, although step 5 was left halfway.
            var screen = map.OpenGuests();
            Assert.True(map.Game.CanTap(screen.BackButton));
        }
        finally
        {
            map.Dispose();
        }
    }

    [Fact]
    public void A_player_who_opens_the_guest_screen_before_the_seventh_day_is_taught_there_once()
    {
        // On day 3 the map starts no lesson, so the screen is unlocked by hand. The lesson then
        // begins inside the scrapbook, without the story or the map line.
        using var map = MapGame.Start(Morning(3, s => s.guestFeatureUnlocked = true));
        var overlay = TutorialManager.Overlay!;
        map.Tap(map.State.uiButtons[StateManager.GuestsButton]);
        map.Run(0.5f);
        var screen = map.Screen();
        Assert.Equal(ScrapbookLine, overlay.dialogueText.Text);
        Assert.True(TutorialManager.instance!.tutorialActive);
        Assert.False(map.Game.CanTap(screen.BackButton));
        Continue(map.Game);
        map.Run(0.5f);
        Assert.Equal(EnvelopeLine, overlay.dialogueText.Text);
        Assert.False(overlay.continueButton.Node.ActiveSelf, "The scrapbook's line was shown once and is gone.");
        map.Tap(screen.BasicInviteButton);
        map.Run(0.5f);
        map.Tap(map.Invitation().GoldBuyButton);
        Assert.True(TutorialManager.instance.inviteGuestTutorialCleared);
    }

    /// <summary>The seventh morning with the first island's invitable guests collected already, at a level whose
    /// tokens the guide's invitation doesn't bring.</summary>
    private static MapGame CollectedAt(int level, Action<StateManager>? more = null) => MapGame.Start(Morning(TutorialManager.InviteGuestDay, s =>
    {
        // Writes the fields directly and leaves the tokens alone, so a guest's level rises without
        // the tokens a real level-up would have used. Guests that can't be invited stay as they
        // were.
        foreach (var guest in GuestManager.instance!.guestList.Where(g => g.Invitable))
        {
            guest.unlocked = true;
            guest.level = level;
        }
        more?.Invoke(s);
    }));

    [Fact]
    public void When_no_guest_can_be_levelled_up_after_the_invitation_the_guest_screen_is_left_playable()
    {
        // At this level the tokens from the guide's invitation fall short of the next one, so the
        // lesson must let go of the screen without marking the level-up as learnt.
        using var map = CollectedAt(level: 9);
        PlayTo(map, 4);
        Assert.False(TutorialManager.instance!.tutorialActive);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
        Assert.False(TutorialManager.instance.levelUpGuestTutorialCleared);
        var screen = map.Screen();
        Assert.True(map.Game.CanTap(screen.BackButton));
        Assert.True(screen.ScrollRect.Enabled);
        map.Tap(screen.BackButton);
        map.Run(0.8f);
        Assert.False(screen.Node.ActiveSelf);
        Assert.True(map.Game.CanTap(map.State.uiButtons[StateManager.SettingsButton]));
    }

    [Fact]
    public void The_calendar_s_invitation_closing_over_the_map_leaves_a_level_up_lesson_still_to_come_alone()
    {
        // The calendar's seventh day is due, whose larger invitation brings tokens enough.
        using var map = CollectedAt(level: 7, s =>
        {
            CurrencyManager.instance!.coins = 900;
            DailyRewardsManager.instance!.dayClaimed = DailyRewardsManager.InvitationDay;
            DailyRewardsManager.instance.claimed = false;
        });
        // The guide's own invitation has to be sent first; at level 7 it too brings too few
        // tokens, which leaves the level-up lesson pending when the calendar's invitation arrives.
        PlayTo(map, 4);
        Assert.False(TutorialManager.instance!.tutorialActive);
        map.Tap(map.Screen().BackButton);
        map.Run(0.8f);

        map.Tap(map.State.uiButtons[5]);
        var calendar = (Snugpaw.Progression.DailyRewards.DailyRewardsPopup)map.State.dailyRewardsPopup!;
        // Waits until the button truly answers, as the popup may still be opening right after the
        // tap.
        map.Game.RunUntil(() => map.Game.CanTap(calendar.FinalCardCollectButton), 3f, "The seventh day's claim");
        map.Tap(calendar.FinalCardCollectButton);
        // The calendar shows its guests through the same invitation card as the lesson, so the
        // same helper clears it.
        ThroughTheReveal(map);
        map.Run(1f);
        // Without this check the test could pass for the wrong reason: it shows that a guest now
        // has tokens enough, so the lesson stays away because the map is open, not for want of a
        // candidate.
        Assert.Contains(GuestManager.instance!.guestList, g => g.Unlocked && g.Exp >= g.ExpRequirement);
        Assert.False(TutorialManager.instance.tutorialActive);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
        Assert.False(TutorialManager.instance.levelUpGuestTutorialCleared);
    }

    [Fact]
    public void On_the_seventh_morning_nothing_on_the_hub_or_the_map_can_be_tapped_before_the_story_begins()
    {
        var saved = Morning(TutorialManager.InviteGuestDay);
        // A static flag outlives a game within the test process, so an earlier test may have left
        // it set; it is cleared before this start.
        Snugpaw.Core.Boot.SessionTracking.initialized = false;
        // Started without MapGame, so that the frames between the start-up and the story can be
        // stepped and checked one at a time.
        using var game = new HeadlessGame();
        ScreensGame.Start(game, saved);
        game.RunUntil(() => StateManager.instance is { startUpDone: true }, 20f, "The start-up");
        var state = StateManager.instance!;
        var story = (DialoguePopup)state.dialoguePopup!;
        // Advances a single frame per round, so even a one-frame gap in which a button answers is
        // caught and named. The story has to open within 60 frames, or the assertion after the
        // loop fails.
        for (var frame = 0; frame < 60 && !story.Node.ActiveSelf; frame++)
        {
            Assert.False(game.CanTap(state.islandLevelPopup!.playButton), $"frame {frame}");
            Assert.False(game.CanTap(state.uiButtons[StateManager.BigPlayButton]), $"frame {frame}");
            Assert.False(game.CanTap(state.uiButtons[StateManager.SettingsButton]), $"frame {frame}");
            game.Step();
        }
        Assert.True(story.Node.ActiveSelf);
        Assert.False(state.islandLevelPopup!.Node.ActiveSelf);
    }
}
