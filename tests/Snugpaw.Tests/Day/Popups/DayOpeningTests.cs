/*
 * Follows the opening of a day from the intro card through its unlock popups and instruction card
 * to the start of play. Each test boots the game with DayPopupGame.Start, starts a day with
 * PlayDay, which returns as the intro card opens, and then alternates between running real time
 * and tapping. LevelStarts counts how often play has begun, so a zero there shows that a popup
 * still holds the day back. The waits are tied to LevelIntroPopup.ShowSeconds plus a margin for
 * the popups to open and close.
 */
using Snugpaw.Core;
using Snugpaw.Day.Popups.Intro;

namespace Snugpaw.Tests.Day.Popups;

public sealed class DayOpeningTests
{
    /// <summary>
    /// These are indexes into the state's levelGroup, as Island and PlayDay take them.
    /// </summary>
    private const int Divedov = 0;
    private const int Volcanus = 2;

    [Fact]
    public void A_day_opens_with_its_card_then_each_unlock_then_the_instructions_then_play()
    {
        // Divedov's day 3 brings the holding plate and cheese, and has the holding-plate card.
        using var game = DayPopupGame.Start();
        var island = game.Island(Divedov);
        game.PlayDay(Divedov, 3);
        // The counts are read after PlayDay, which grants the milestones of earlier days, so the
        // increases below belong to day 3 alone.
        var stations = island.utilitiesUnlocked;
        var ingredients = island.ingredientsUnlocked;

        Assert.Equal("Day 3", game.Intro.dayText.Text);
        Assert.Equal("Divedov Uvarov", game.Intro.islandNameText.Text);
        Assert.Equal(0f, game.TimeScale);
        game.Run(LevelIntroPopup.ShowSeconds - 0.1f);
        Assert.True(game.Intro.Node.ActiveSelf, "The card stands two seconds of real time while the game's time stands still.");
        Assert.False(game.NewUnlock.Node.ActiveSelf);

        // This covers the 0.1 seconds the card has left and the change to the next popup.
        game.Run(0.7f);
        Assert.False(game.Intro.Node.ActiveSelf);
        Assert.True(game.NewUnlock.Node.ActiveSelf);
        Assert.Equal(("New Utility Unlocked", "Holding Plate"), (game.NewUnlock.unlockTypeText.Text, game.NewUnlock.unlockNameText.Text));
        Assert.Equal(stations + 1, island.utilitiesUnlocked);
        // Unlocks are granted one by one as their popups show: the plate is in, the cheese is not
        // yet.
        Assert.Equal(ingredients, island.ingredientsUnlocked);
        Assert.Equal(0f, game.TimeScale);
        Assert.Single(game.State.popupsOpened.Opened);

        game.Tap(game.NewUnlock.AcceptButton);
        game.Run(0.6f);
        Assert.True(game.NewUnlock.Node.ActiveSelf);
        Assert.Equal(("New Ingredient Unlocked", "Cheese"), (game.NewUnlock.unlockTypeText.Text, game.NewUnlock.unlockNameText.Text));
        Assert.Equal(ingredients + 1, island.ingredientsUnlocked);
        // The second unlock is shown by the same popup, so the list of opened popups still holds
        // one entry.
        Assert.Single(game.State.popupsOpened.Opened);

        game.Tap(game.NewUnlock.AcceptButton);
        game.Run(0.6f);
        Assert.False(game.NewUnlock.Node.ActiveSelf);
        Assert.True(game.State.popupsOpened.IsEmpty);
        Assert.True(game.PreDayCard.Node.ActiveSelf);
        Assert.Equal("Holding Plates", game.PreDayCard.tutorialNameText.Text);
        // The unlocks are done, but play and the clock wait for the instruction card as well.
        Assert.Equal(0, game.LevelStarts);
        Assert.Equal(0f, game.TimeScale);

        game.Tap(game.PreDayCard.AcceptButton);
        game.Run(0.4f);
        Assert.False(game.PreDayCard.Node.ActiveSelf);
        Assert.Equal(1, game.LevelStarts);
        Assert.Equal(1f, game.TimeScale);
        Assert.Contains(game.Analytics.Events, e => e.Name == "Tutorial_Holding_Plate_Desc");
    }

    [Fact]
    public void The_first_day_grants_its_milestones_without_popups_and_a_second_try_grants_nothing_twice()
    {
        using var game = DayPopupGame.Start();
        var island = game.Island(Divedov);
        game.PlayDay(Divedov, 1);
        game.Run(LevelIntroPopup.ShowSeconds + 0.4f);

        Assert.False(game.NewUnlock.Node.ActiveSelf);
        Assert.False(game.PreDayCard.Node.ActiveSelf);
        Assert.Equal(1, game.LevelStarts);
        Assert.Equal(2, island.ingredientsUnlocked);
        Assert.Equal(2, island.milestonesUnlocked);

        // Quitting leaves the day unfinished, but the island keeps its count of granted
        // milestones. The second start therefore finds none left for day 1.
        game.State.QuitLevel();
        game.Run(0.5f);
        game.PlayDay(Divedov, 1);
        game.Run(LevelIntroPopup.ShowSeconds + 0.4f);
        // The counter runs over both tries, so two starts mean one for each.
        Assert.Equal(2, game.LevelStarts);
        Assert.Equal(2, island.ingredientsUnlocked);
        Assert.Equal(2, island.milestonesUnlocked);
    }

    [Fact]
    public void An_island_whose_first_day_has_a_card_shows_it_right_after_the_intro()
    {
        using var game = DayPopupGame.Start();
        game.PlayDay(Volcanus, 1);
        game.Run(LevelIntroPopup.ShowSeconds + 0.4f);
        Assert.Equal(0, game.LevelStarts);

        Assert.True(game.PreDayCard.Node.ActiveSelf);
        Assert.Equal("Grilling", game.PreDayCard.tutorialNameText.Text);
        Assert.Equal(0, game.LevelStarts);
        game.Back();
        game.Run(0.4f);
        Assert.True(game.PreDayCard.Node.ActiveSelf, "The back key does nothing while the card opens.");
        Assert.Equal(0, game.LevelStarts);
        // The card has finished opening by now, so the same key closes it and play starts.
        game.Back();
        game.Run(0.4f);
        Assert.Equal(1, game.LevelStarts);
    }

    [Fact]
    public void A_guest_is_the_next_to_arrive_and_a_gift_is_in_the_wallet_while_their_popups_show()
    {
        using var game = DayPopupGame.Start();
        game.PlayDay(Divedov, 2);
        game.Run(LevelIntroPopup.ShowSeconds + 0.7f);
        var tom = GuestManager.instance!.Find("Quillmew Tom")!;
        Assert.Equal(("New Customer Unlocked", "Quillmew Tom"), (game.NewUnlock.unlockTypeText.Text, game.NewUnlock.unlockNameText.Text));
        // These checks come before the popup is accepted: the guest's unlock must not wait for the
        // tap.
        Assert.True(tom.unlocked && tom.invitable);
        Assert.Same(tom, game.Day.customerManager!.customerSpawnList[0]);
        Assert.Contains(tom, game.Island(Divedov).customerDatas);
        game.Tap(game.NewUnlock.AcceptButton);
        game.Run(0.4f);
        Assert.Equal(1, game.LevelStarts);
        Assert.Contains(game.Analytics.Events, e => e.Name == "Tutorial_Customer_Desc");

        // Back on the map on the second day: the first decoration's lesson is not the subject here.
        Snugpaw.Tutorial.TutorialManager.instance!.decorationTutorialCleared = true;
        game.State.QuitLevel();
        game.Run(0.5f);
        var wallet = CurrencyManager.instance!;
        game.PlayDay(Divedov, 4);
        // PlayDay has just granted what earlier days were due, so the balance is read after it and
        // the difference is day 4's gift alone.
        var coins = wallet.coins;
        game.Run(LevelIntroPopup.ShowSeconds + 0.7f);
        Assert.Equal(("Coins Reward", "50"), (game.NewUnlock.unlockTypeText.Text, game.NewUnlock.unlockNameText.Text));
        Assert.Equal(coins + 50, wallet.coins);
    }
}
