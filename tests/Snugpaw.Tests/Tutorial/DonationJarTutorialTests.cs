using Snugpaw.Core;
using Snugpaw.Platform;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tutorial;

namespace Snugpaw.Tests.Tutorial;

public sealed class DonationJarTutorialTests
{
    /// <summary>The first island on its twenty-first morning with its jar filling since a while ago.</summary>
    private static MemoryPreferences JarDay(TimeSpan filling) => MapGame.SavedAfter(s =>
    {
        var island = s.FirstIsland!;
        island.currentDay = TutorialManager.DonationJarDay;
        island.donationJarUnlocked = true;
        island.SetDonationStartTime(GameClock.Now - filling);
    });

    [Fact]
    public void A_nearly_empty_jar_gets_a_head_start_and_the_lesson_ends_when_it_is_collected_and_stays_done()
    {
        var saved = JarDay(TimeSpan.FromMinutes(1));
        using (var map = MapGame.Start(saved))
        {
            var tutorial = TutorialManager.instance!;
            var overlay = TutorialManager.Overlay!;
            map.Run(0.5f);
            Assert.True(tutorial.tutorialActive);
            Assert.Equal("Now that we have a donation jar, guests will start making donations to us!", overlay.dialogueText.Text);
            Assert.True(map.State.FirstIsland!.GetDonationAmount() > TutorialManager.DonationJarNearlyEmpty);

            map.Game.Tap(overlay.continueButton);
            Assert.Equal("Donations will pile up over time, don't forget to collect them!", overlay.dialogueText.Text);
            Assert.False(overlay.continueButton.Node.ActiveSelf);
            var jar = map.State.islandNodes[0].collectDonationButton;
            map.Run(1f);
            Assert.True(overlay.donationJarCutout.Node.ActiveSelf);
            Assert.True(map.Game.CanTap(jar));

            map.Game.Tap(jar);
            map.Run(0.5f);
            Assert.True(tutorial.donationJarTutorialCleared);
            Assert.False(tutorial.tutorialActive);
            Assert.False(overlay.Node.ActiveSelf);
            Assert.True(map.State.uiButtons[StateManager.SettingsButton].Interactable);
            Assert.Equal(0, map.State.FirstIsland!.GetDonationAmount());
        }
        using var again = MapGame.Start(saved);
        Assert.True(TutorialManager.instance!.donationJarTutorialCleared);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
    }

    /// <summary>A wall clock put back behind the jar's start leaves the jar owing coins; the lesson that waits for its
    /// collect button would keep the map's buttons off for as many hours as the clock went back.</summary>
    [Fact]
    public void A_jar_started_ahead_of_a_clock_put_back_still_shows_its_button_and_the_lesson_hands_back_the_map()
    {
        using var map = MapGame.Start(JarDay(-TimeSpan.FromHours(20)));
        var overlay = TutorialManager.Overlay!;
        map.Game.RunUntil(() => overlay.Node.ActiveSelf && overlay.continueButton.Node.ActiveSelf, 5f, "The jar's first line");
        map.Game.Tap(overlay.continueButton);
        map.Run(1f);
        var jar = map.State.islandNodes[0].collectDonationButton;
        Assert.True(map.Game.CanTap(jar), map.Game.WhyNotTappable(jar.Node));
        var coins = CurrencyManager.instance!.GetCoins();
        map.Game.Tap(jar);
        map.Run(0.5f);
        Assert.True(TutorialManager.instance!.donationJarTutorialCleared);
        Assert.True(CurrencyManager.instance.GetCoins() > coins, "The jar paid out what it showed.");
        Assert.True(map.Game.CanTap(map.State.islandNodes[0].levelButton), map.Game.WhyNotTappable(map.State.islandNodes[0].levelButton.Node));
    }

    /// <summary>The jar stands under the lesson's first line; one emptied there would leave the paw pointing at a jar
    /// that shows again only a quarter of an hour later, with the map's buttons off all that while.</summary>
    [Fact]
    public void A_jar_emptied_under_the_first_line_fills_again_for_the_paw()
    {
        using var map = MapGame.Start(JarDay(TimeSpan.FromHours(1)));
        var overlay = TutorialManager.Overlay!;
        map.Game.RunUntil(() => overlay.Node.ActiveSelf && overlay.continueButton.Node.ActiveSelf, 5f, "The jar's first line");
        var jar = map.State.islandNodes[0].collectDonationButton;
        if (map.Game.CanTap(jar)) map.Game.Tap(jar);
        map.Run(1f);
        map.Game.Tap(overlay.continueButton);
        map.Run(1f);
        Assert.True(map.Game.CanTap(jar), map.Game.WhyNotTappable(jar.Node));
        map.Game.Tap(jar);
        map.Run(0.5f);
        Assert.True(TutorialManager.instance!.donationJarTutorialCleared);
        Assert.True(map.Game.CanTap(map.State.islandNodes[0].levelButton), map.Game.WhyNotTappable(map.State.islandNodes[0].levelButton.Node));
    }

    [Theory]
    [InlineData(21, false, true, true)]
    [InlineData(24, false, true, true)]
    [InlineData(20, false, true, false)]
    // A player who repaired the first island before its twenty-first day and plays the second meets the jar too.
    [InlineData(18, true, true, true)]
    // Without the jar there is nothing to show.
    [InlineData(21, false, false, false)]
    public void The_lesson_comes_from_the_twenty_first_day_or_once_the_first_island_is_left_behind(int day, bool secondIslandOpen, bool jar, bool runs)
    {
        var saved = MapGame.SavedAfter(s =>
        {
            var island = s.FirstIsland!;
            island.currentDay = day;
            island.donationJarUnlocked = jar;
            island.SetDonationStartTime(GameClock.Now - TimeSpan.FromHours(1));
            s.levelGroup[1].unlocked = secondIslandOpen;
            // The lessons that the earlier days' maps give first have been had.
            HubLesson.Learnt(TutorialManager.instance!);
            TutorialManager.instance!.newIslandTutorialCleared = true;
        });
        // The game comes back to the hub over the map, as a return from a day on the second island does.
        using var map = MapGame.Start(saved, closePopups: false);
        map.Run(0.5f);
        if (map.State.dailyRewardsPopup is { Node.ActiveSelf: true } reward)
        {
            map.Game.RunUntil(() => map.Game.CanTap(reward.CloseButton!), 3f, "the day's reward");
            map.Tap(reward.CloseButton!);
        }
        map.Run(1.5f);
        Assert.Equal(runs, TutorialManager.instance!.tutorialActive);
        var overlay = TutorialManager.Overlay!;
        Assert.Equal(runs, overlay.Node.ActiveSelf
            && overlay.dialogueText.Text == "Now that we have a donation jar, guests will start making donations to us!");
        if (!runs) return;
        Assert.False(map.State.islandLevelPopup!.Node.ActiveSelf, "The hub has been put away.");
        map.Game.Tap(overlay.continueButton);
        map.Run(1f);
        var collect = map.State.islandNodes[0].collectDonationButton;
        Assert.True(map.Game.CanTap(collect), map.Game.WhyNotTappable(collect.Node));
        map.Game.Tap(collect);
        map.Run(0.5f);
        Assert.True(TutorialManager.instance.donationJarTutorialCleared);
    }

    [Fact]
    public void A_player_who_left_each_island_before_its_jar_came_is_shown_the_first_jar_that_stands_beyond_the_screen()
    {
        var saved = MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = 13;
            foreach (var island in s.levelGroup.Take(3)) island.unlocked = true;
            var third = s.levelGroup[2];
            third.donationJarUnlocked = true;
            third.SetDonationStartTime(GameClock.Now - TimeSpan.FromHours(1));
            HubLesson.Learnt(TutorialManager.instance!);
            TutorialManager.instance!.newIslandTutorialCleared = true;
        });
        using var map = MapGame.Start(saved);
        var overlay = TutorialManager.Overlay!;
        map.Game.RunUntil(() => overlay.Node.ActiveSelf && overlay.continueButton.Node.ActiveSelf, 5f, "The jar's first line");
        map.Game.Tap(overlay.continueButton);
        map.Run(1f);
        var jar = map.State.islandNodes.First(n => n.level == map.State.levelGroup[2]).collectDonationButton;
        Assert.True(map.Game.CanTap(jar), map.Game.WhyNotTappable(jar.Node));
        map.Game.Tap(jar);
        map.Run(0.5f);
        Assert.True(TutorialManager.instance!.donationJarTutorialCleared);
    }
}
