/*
 * Checks what the end of a day books and what its popup then shows: stars, coins, missions,
 * guests' hearts and the ad that pays the day again. EndDay fills in the tallies a played day
 * would leave and opens the popup, and the booking is done by the time that call returns. Tests
 * therefore compare wallet, island and missions straight after it, and run time only to watch
 * counters, stickers, heart popups and buttons appear. Balances and anything else a booking
 * changes must be read or set before EndDay.
 */
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Day.Popups.LevelEnd;
using Snugpaw.Progression;
using Snugpaw.Services.Ads;

namespace Snugpaw.Tests.Day.Popups;

public sealed class LevelEndTests
{
    /// <summary>Ends a day of Divedov with the given tallies (thresholds 7, 14, 21): the level end opens and books.</summary>
    private static void EndDay(DayPopupGame game, int day, int happiness, int coins, int tips = 0, int served = 0, int missed = 0)
    {
        var island = game.Island(0);
        island.currentDay = day;
        game.State.currentLevel = island;
        game.Day.happiness = happiness;
        // The thresholds are written by hand because no kitchen has run to set them.
        game.Day.happinessRequirements = [7, 14, 21];
        game.Day.coinsEarned = coins;
        game.Day.tipsEarned = tips;
        game.Day.customersServed = served;
        game.Day.customersMissed = missed;
        // Opening the popup does the booking, so every tally has to be in place before this call.
        game.State.OpenLevelEndPopup();
    }

    /// <summary>
    /// Reaching a threshold exactly is enough for its star, and happiness beyond the last one adds
    /// no fourth. The bonus is truncated: two stars on 95 coins give 19, three give 28 from 28.5,
    /// and one star on 9 coins gives 0 from 0.9.
    /// </summary>
    [Theory]
    [InlineData(6, 95, 0, 0)]
    [InlineData(7, 9, 1, 0)]
    [InlineData(14, 95, 2, 19)]
    [InlineData(21, 95, 3, 28)]
    [InlineData(40, 0, 3, 0)]
    public void Stars_come_from_happiness_and_each_adds_a_tenth_of_the_days_coins(int happiness, int coins, int stars, int bonus)
    {
        using var game = DayPopupGame.Start();
        var wallet = CurrencyManager.instance!;
        wallet.coins = 1000;
        // Starting from zero makes the count afterwards this day's stars alone.
        game.State.islandLevelPopup!.starsToAnimate = 0;
        var starsBefore = game.Island(0).starsEarned;

        EndDay(game, day: 5, happiness, coins);

        Assert.Equal(stars, game.LevelEnd.levelStarAmount);
        Assert.Equal(bonus, game.LevelEnd.starBonusCoinsEarned);
        Assert.Equal(1000 + coins + bonus, wallet.coins);
        Assert.Equal(starsBefore + stars, game.Island(0).starsEarned);
        Assert.Equal(stars, game.State.islandLevelPopup.starsToAnimate);
    }

    [Fact]
    public void The_worked_example_books_to_the_coin_and_the_ad_pays_the_day_again_but_not_into_the_lifetime_total()
    {
        using var game = DayPopupGame.Start();
        var state = game.State;
        var island = game.Island(0);
        var wallet = CurrencyManager.instance!;
        wallet.coins = 1000;
        island.totalCoinsEarned = 200;
        island.totalCustomersServed = 40;
        state.totalLifetimeCoinsEarned = 300;
        state.totalLifetimeCustomersServed = 60;

        EndDay(game, day: 5, happiness: 21, coins: 95, tips: 12, served: 9);

        // The bonus is 3 × 9.5 = 28.5, truncated to 28, so the day is worth 123. The 12 tips are
        // shown below but are not added on top of the 95 coins.
        Assert.Equal(1000 + 95 + 28, wallet.coins);
        Assert.Equal(200 + 123, island.totalCoinsEarned);
        Assert.Equal(300 + 123, state.totalLifetimeCoinsEarned);
        Assert.Equal((49, 69), (island.totalCustomersServed, state.totalLifetimeCustomersServed));
        // The booking moves the island on to the next day, while the popup still names the day
        // just played.
        Assert.Equal(6, island.currentDay);
        Assert.Same(island, state.previousLevelPlayed);
        Assert.True(state.forceOpenLevelInfoPopup);
        Assert.Contains(game.Analytics.Events, e => e.Name == "Tutorial_Island1_Day5_Complete");
        // The save is already written here, before the player has touched the popup.
        Assert.Contains("\"coins\":1123", game.SavedText, StringComparison.Ordinal);

        game.Run(2.5f);
        Assert.Equal("DAY 5", game.LevelEnd.levelDayText.Text);
        // The balance shown is the one from before the day, although the wallet already holds
        // 1123.
        Assert.Equal("1000", game.LevelEnd.currentBalanceAmountText.Text);
        Assert.Equal(("9", "0", "123", "12"), (game.LevelEnd.customerServedText.Text, game.LevelEnd.customerMissedText.Text,
            game.LevelEnd.coinEarnedText.Text, game.LevelEnd.coinTipsText.Text));
        game.Tap(game.LevelEnd.AdBonusButton);
        Services.AdWatching.WatchToTheEnd(game.Game);
        // The ad pays the whole 123 again, star bonus included, into the wallet and the island's
        // total; the lifetime total stays at 423.
        Assert.Equal(1000 + 123 + 123, wallet.coins);
        Assert.Equal(200 + 123 + 123, island.totalCoinsEarned);
        Assert.Equal(300 + 123, state.totalLifetimeCoinsEarned);
        Assert.Contains("\"coins\":1246", game.SavedText, StringComparison.Ordinal);

        // Calling the bonus directly goes past the button and must still pay nothing more, so the
        // bonus is paid once for a day.
        game.LevelEnd.ActivateAdBonus();
        Assert.Equal(1246, wallet.coins);
        game.Run(2.5f);
        Assert.Equal("246", game.LevelEnd.coinEarnedText.Text);
        Assert.Equal("1000", game.LevelEnd.currentBalanceAmountText.Text);
    }

    [Fact]
    public void The_coin_count_climbs_by_a_tenth_at_each_star()
    {
        using var game = DayPopupGame.Start();
        EndDay(game, day: 5, happiness: 30, coins: 95);
        var shown = new List<string>();
        for (var frame = 0; frame < 150; frame++)
        {
            game.Game.Step();
            var text = game.LevelEnd.coinEarnedText.Text;
            // Only changes of the text are kept, so the list holds the values in the order they
            // appeared.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        }
        Assert.Equal("123", shown[^1]);
        // Each star adds 9.5 to the 95 coins and the display truncates: 104.5 shows as 104, then
        // 114, then 123.5 as 123.
        var marks = new[] { "95", "104", "114", "123" }.Select(m => shown.IndexOf(m)).ToList();
        // IndexOf gives -1 for a value that never showed, and a leading -1 would slip through the
        // order check, so it is ruled out first.
        Assert.DoesNotContain(-1, marks);
        Assert.Equal(marks.Order(), marks);
    }

    /// <summary>
    /// The booking advances the day before the offer is decided: playing day 1 leaves the island on
    /// day 2, playing day 2 brings it to day 3.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_double_coins_ad_is_offered_once_the_first_island_has_reached_its_third_day(int dayPlayed, bool offered)
    {
        using var game = DayPopupGame.Start();
        EndDay(game, day: dayPlayed, happiness: 0, coins: 20);
        game.Run(1.5f);
        Assert.True(game.LevelEnd.LeaveButton.Node.ActiveSelf);
        Assert.Equal(offered, game.LevelEnd.AdBonusButton.Node.ActiveSelf);
    }

    [Fact]
    public void A_day_reports_its_missions_and_shows_the_stickers_of_those_it_completed()
    {
        using var game = DayPopupGame.Start();
        var missions = MissionsManager.instance!;
        Mission Live(string type, int goal, int progress)
        {
            var mission = missions.CreateMission();
            (mission.missionType, mission.missionGoalAmount, mission.missionProgress, mission.completeDisplay) = (type, goal, progress, true);
            missions.missionsList.Add(mission);
            return mission;
        }
        var days = Live("DaysPlayed", 3, 2);
        var coins = Live("CoinsEarned", 500, 100);
        var perfect = Live("PerfectDaysAchieved", 1, 0);

        EndDay(game, day: 5, happiness: 10, coins: 60, missed: 0);
        // The day's 60 coins take the mission from 100 to 160. Happiness 10 also earned a star
        // worth 6 coins, which the mission does not count.
        Assert.Equal((3, 160, 1), (days.missionProgress, coins.missionProgress, perfect.missionProgress));

        game.Run(2f);
        var stickers = game.LevelEnd.missionCompleteStickers;
        Assert.True(stickers[0].Node.ActiveSelf && stickers[1].Node.ActiveSelf);
        Assert.False(stickers[2].Node.ActiveSelf);
        // All three flags started as true. Those of the two completed missions are now cleared,
        // while the coin mission, at 160 of 500, keeps its own.
        Assert.False(days.completeDisplay || perfect.completeDisplay);
        Assert.True(coins.completeDisplay);
    }

    [Fact]
    public void A_day_with_a_missed_guest_is_not_perfect()
    {
        using var game = DayPopupGame.Start();
        var mission = MissionsManager.instance!.CreateMission();
        (mission.missionType, mission.missionGoalAmount) = ("PerfectDaysAchieved", 1);
        MissionsManager.instance.missionsList.Add(mission);

        // Happiness 10 still earns a star, so a star alone does not make a day perfect.
        EndDay(game, day: 5, happiness: 10, coins: 0, missed: 1);

        Assert.Equal(0, mission.missionProgress);
    }

    [Fact]
    public void At_most_three_guests_earn_a_heart_and_their_popups_follow_one_another_once_the_buttons_are_up()
    {
        using var game = DayPopupGame.Start();
        var roster = GuestManager.instance!.guestList;
        var wallet = CurrencyManager.instance!;
        wallet.diamonds = 10;
        // A guest with full hearts must be passed over despite its many points, without using up
        // one of the three places.
        roster[0].currentHeart = CustomerData.MaxHearts;
        roster[0].heartPoints = 500;
        // Four guests qualify, each with 3 points to spare, so the limit of three has someone to
        // leave out.
        foreach (var guest in roster.Skip(1).Take(4)) guest.heartPoints = guest.GetHeartRequirements(guest.currentHeart) + 3;
        // The rewards depend on the current heart, which the booking raises, so they are summed
        // beforehand.
        var rewards = roster.Skip(1).Take(3).Sum(g => g.GetHeartDiamondRewards(g.currentHeart));
        var fourthPoints = roster[4].heartPoints;

        EndDay(game, day: 5, happiness: 0, coins: 10);

        Assert.Equal(roster.Skip(1).Take(3), game.LevelEnd.customerHeartQueue);
        // The points go back to 0, so the 3 to spare are not carried over to the next heart.
        Assert.All(roster.Skip(1).Take(3), g => Assert.Equal((0, 1), (g.heartPoints, g.currentHeart)));
        Assert.Equal((fourthPoints, 0), (roster[4].heartPoints, roster[4].currentHeart));
        Assert.Equal((500, CustomerData.MaxHearts), (roster[0].heartPoints, roster[0].currentHeart));
        // The diamonds are in the wallet at once, before any heart popup has shown.
        Assert.Equal(10 + rewards, wallet.diamonds);

        var heartPopup = (Snugpaw.Progression.Hearts.CustomerHeartPopup)game.State.customerHeartPopup!;
        game.Run(0.5f);
        Assert.All(game.LevelEnd.HeartCards, c => Assert.True(c.Node.ActiveSelf));
        Assert.False(heartPopup.Node.ActiveSelf);
        Assert.False(game.LevelEnd.LeaveButton.Node.ActiveSelf);

        // In each round 0.6 seconds bring up the next popup, which takes its guest off the queue,
        // leaving 2, 1 and then 0. Three more seconds pass before it accepts a tap, and the tap
        // closes it.
        for (var i = 1; i <= 3; i++)
        {
            game.Run(0.6f);
            Assert.True(game.LevelEnd.LeaveButton.Node.ActiveSelf);
            Assert.True(heartPopup.Node.ActiveSelf, $"The heart popup of guest {i}.");
            Assert.Equal(3 - i, game.LevelEnd.customerHeartQueue.Count);
            Assert.Equal(roster[i], heartPopup.customerData);
            game.Run(3f);
            Assert.True(heartPopup.tapToContinue);
            game.Tap(heartPopup.Touch);
            game.Run(0.6f);
        }
        Assert.False(heartPopup.Node.ActiveSelf);
        Assert.Equal((10 + rewards).ToString(System.Globalization.CultureInfo.InvariantCulture), game.LevelEnd.diamondDisplayText.Text);

        game.Tap(game.LevelEnd.HeartCards[1].button);
        Assert.True(game.LevelEnd.dialogueBox.Node.ActiveSelf);
        // The second card belongs to roster[2], because roster[0] was passed over. Its line is the
        // one for heart 0, the level the guest had before this day raised it.
        Assert.Equal(roster[2].GetHeartDialogue(0), game.LevelEnd.dialogueText.Text);
        Assert.False(game.LevelEnd.HeartCards[1].button.Interactable);
    }

    [Fact]
    public void A_touched_heart_cards_speech_box_hides_no_card_sticker_or_panel_and_rings_the_speaker()
    {
        using var game = DayPopupGame.Start();
        foreach (var guest in GuestManager.instance!.guestList.Take(3)) guest.heartPoints = guest.GetHeartRequirements(guest.currentHeart);
        EndDay(game, day: 5, happiness: 0, coins: 10);
        // The heart popups would stand over the cards; here only the cards and their speech box are looked at.
        game.LevelEnd.customerHeartQueue.Clear();
        game.Run(2f);
        var levelEnd = game.LevelEnd;
        // No mission was completed, so the stickers are switched on by hand to have their places
        // checked too.
        foreach (var sticker in levelEnd.missionCompleteStickers) sticker.Node.SetActive(true);

        for (var i = 0; i < 3; i++)
        {
            game.Tap(levelEnd.HeartCards[i].button);
            game.Run(0.3f);
            var box = levelEnd.dialogueBox.WorldCorners;
            var others = levelEnd.HeartCards.Select(c => c.Rect).Concat(levelEnd.missionCompleteStickers)
                .Append(levelEnd.Panel.Find("Panel")!.GetComponent<Snugpaw.Engine.Ui.RectLayout>()!);
            Assert.All(others, r => Assert.False(Overlap(box, r.WorldCorners), $"The speech box of card {i + 1} covers {r.Node.Name}."));
            // Exactly the touched card is ringed, so each touch must also release the card chosen
            // before it.
            Assert.Equal([.. Enumerable.Range(0, 3).Select(k => k == i)], levelEnd.HeartCards.Select(c => c.isChosen));
        }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) a, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void Without_hearts_the_result_stands_centred_and_closing_returns_to_the_map()
    {
        using var game = DayPopupGame.Start();
        EndDay(game, day: 5, happiness: 10, coins: 10);
        game.Run(1.5f);
        Assert.False(game.LevelEnd.guestHeartDisplay.Node.ActiveSelf);
        // With no heart display beside it, the panel must sit at an x offset of 0.
        Assert.Equal(0f, game.LevelEnd.Panel.GetComponent<Snugpaw.Engine.Ui.RectLayout>()!.AnchoredPosition.X);

        game.Tap(game.LevelEnd.LeaveButton);
        game.Run(0.1f);
        Assert.False(game.LevelEnd.Node.ActiveSelf);
        Assert.False(game.LevelEnd.confettiParticles.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_ad_doubles_the_coins_and_a_skipped_one_says_why(bool watched)
    {
        using var game = DayPopupGame.Start();
        var wallet = CurrencyManager.instance!;
        // This replaces the ad with an immediate answer. The reward it hands over has an amount of
        // 0, so the coins gained must come from the day's own earnings.
        AdsManager.ShowRewardedVideo = (placement, answer) =>
        {
            Assert.Equal("DoubleCoinsBonus", placement);
            answer(new PlacementReward(placement, "Coins", 0), watched);
        };
        try
        {
            EndDay(game, day: 5, happiness: 0, coins: 40);
            // Happiness 0 gives no star bonus, so the day was booked as 40 coins and a watched ad
            // adds another 40 to this balance.
            var booked = wallet.coins;
            game.Run(1.5f);
            game.Tap(game.LevelEnd.AdBonusButton);
            game.Run(0.5f);

            var error = StateManager.FrameOf(game.State.adErrorPopup)!;
            Assert.Equal(watched ? booked + 40 : booked, wallet.coins);
            Assert.Equal(watched, game.Analytics.Events.Any(e => e.Name == "Ad_Double_Coin"));
            Assert.Equal(!watched, error.Node.ActiveSelf);
            if (!watched)
            {
                Assert.True(game.Game.Log.Contains("Ad skipped."));
                Assert.True(game.LevelEnd.AdBonusButton.IsInteractable, "A skipped ad may be tried again.");
            }
        }
        finally
        {
            // The hook is static and would answer the ads of later tests if it stayed set after a
            // failed assertion.
            AdsManager.ShowRewardedVideo = null;
        }
    }
}
