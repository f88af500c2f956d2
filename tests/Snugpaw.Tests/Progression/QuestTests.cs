/*
 * Drives the quest popup through simulated taps on a running map and checks what the quest,
 * currency, costume and guest managers hold afterwards. Each test shapes its save in the callback
 * given to MapGame.SavedAfter, starts the map, opens the quests by their button and then advances
 * game time with Run before asserting. The managers are reached through static instances, so the
 * tests read them again after a restart rather than keep an earlier reference. Claims are checked
 * twice over, in the manager's value and in the text on screen.
 */
using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Progression.Quests;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Progression;

public sealed class QuestTests
{
    /// <summary>Taps the map's quest display and waits for the quests to open.</summary>
    private static QuestPopup OpenQuests(MapGame map)
    {
        // The tap only starts the opening; the 0.6 seconds that follow let the popup settle, so
        // callers can tap its buttons at once.
        map.Tap(map.State.uiButtons[StateManager.QuestButton]);
        map.Run(0.6f);
        return (QuestPopup)map.State.questPopup!;
    }

    [Fact]
    public void A_met_quest_is_claimed_once_through_the_pointer_the_next_one_shows_and_both_survive_a_restart()
    {
        // The first quest asks for the meat at level 2 and pays 60 coins; the second asks for day 6.
        var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            // Day 5 leaves the second quest unmet, so after the first claim the popup has to offer
            // GO instead of another reward.
            s.FirstIsland!.currentDay = 5;
            SeenTheFifthDaysLessons();
            s.FirstIsland.IngredientUpgrade(0).level = 2;
            CurrencyManager.instance!.coins = 40;
        }));
        // The variable is assigned again by Restart, which a using declaration would forbid, so
        // the finally block disposes whichever game it holds last.
        try
        {
            Assert.Equal(QuestManager.ClaimCaption, map.State.uiButtons[StateManager.QuestButton].Node.Find("Caption")!.GetComponent<Snugpaw.Engine.Ui.Label>()!.Text);
            var popup = OpenQuests(map);
            map.Tap(popup.RewardButton);
            // This second tap goes to a bare point on the screen, where the reward button stands,
            // with no time run in between. It must not pay again.
            map.Game.Tap(popup.RewardButton.Rect.WorldCenter);
            map.Run(2f);

            // 40 coins plus the quest's 60 make 100; a second payment of the same reward would
            // show as 160.
            Assert.Equal(100, CurrencyManager.instance!.coins);
            Assert.Equal("100", map.State.coinDisplayText!.Text);
            Assert.Equal(1, QuestManager.instance!.currentQuest);
            Assert.True(map.Game.CanTap(popup.GoButton));
            Assert.False(popup.RewardButton.Node.ActiveSelf);

            map = map.Restart();
            Assert.Equal(1, QuestManager.instance!.currentQuest);
            Assert.Equal(100, CurrencyManager.instance!.coins);
        }
        finally
        {
            map.Dispose();
        }
    }

    [Fact]
    public void After_the_last_quest_the_costume_is_claimed_once_and_put_on_and_the_quests_stay_gone_after_a_restart()
    {
        var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = 5;
            SeenTheFifthDaysLessons();
            // The index counts from zero, so a value equal to questCount lies one past the last
            // quest, the state in which the popup offers the costume.
            QuestManager.instance!.currentQuest = QuestManager.instance.questCount;
        }));
        try
        {
            var manager = QuestManager.instance!;
            var popup = OpenQuests(map);
            Assert.True(popup.CostumeClaim.ActiveSelf);

            map.Tap(popup.CostumeButton);
            map.Run(0.5f);

            Assert.True(manager.costumeClaimed);
            Assert.True(CostumeManager.instance!.GetCostumeUnlocked(manager.freeCostumeReward));
            // Claiming also dresses the guest at index 2, so the unlock and the equipped costume
            // are checked apart, here and after the restart.
            Assert.Equal(1, GuestManager.instance!.guestList[2].costumeEquipped);

            map = map.Restart();
            Assert.True(QuestManager.instance!.costumeClaimed);
            Assert.True(CostumeManager.instance!.GetCostumeUnlocked(QuestManager.instance.freeCostumeReward));
            Assert.Equal(1, GuestManager.instance!.guestList[2].costumeEquipped);
            Assert.False(map.State.uiButtons[StateManager.QuestButton].Node.ActiveInHierarchy);
        }
        finally
        {
            map.Dispose();
        }
    }

    [Fact]
    public void Two_met_quests_are_claimed_in_one_opening_and_the_display_counts_on_to_the_wallet()
    {
        // Both the first quest (the meat at level 2, 60 coins) and the second (day 6, 80 coins) are met.
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            // Day 6 meets the second quest in advance, so it is ready the moment the first one is
            // claimed.
            s.FirstIsland!.currentDay = 6;
            s.FirstIsland.IngredientUpgrade(0).level = 2;
            CurrencyManager.instance!.coins = 10;
        }));
        var popup = OpenQuests(map);

        map.Tap(popup.RewardButton);
        map.Run(0.6f);
        Assert.True(map.Game.CanTap(popup.RewardButton), "The next met quest can be claimed at once.");
        map.Tap(popup.RewardButton);
        // The wallet and its display are compared only after three seconds, when the counting text
        // has caught up: 10 + 60 + 80 = 150.
        map.Run(3f);

        Assert.Equal(2, QuestManager.instance!.currentQuest);
        Assert.Equal(150, CurrencyManager.instance!.coins);
        Assert.Equal("150", map.State.coinDisplayText!.Text);
    }

    /// <summary>The wheel's lesson and the quest line after it, which the fifth day's map entry gives, are behind
    /// the player.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GO_on_an_upgrade_quest_opens_its_card_which_closes_by_its_button_and_leaves_the_map_at_rest(bool doubleTap)
    {
        // The first quest asks for the meat at level 2, not yet bought.
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = 5;
            SeenTheFifthDaysLessons();
        }));
        var quest = map.State.uiButtons[StateManager.QuestButton];
        // Without a tap point the pattern fails and the plain single tap below runs instead, even
        // when doubleTap is true.
        if (doubleTap && map.Game.Dispatch.TapPoint(quest.Node) is { } spot)
        {
            // One step between the two taps puts the second on the next frame, while the quests
            // are still opening.
            map.Game.Tap(spot);
            map.Game.Step();
            map.Game.Tap(spot);
        }
        else map.Tap(quest);
        map.Run(0.6f);
        var popup = (QuestPopup)map.State.questPopup!;
        map.Tap(popup.GoButton);
        map.Run(1f);

        var card = (Snugpaw.Progression.Upgrades.UpgradeCardPopup)map.State.upgradeCardPopup!;
        Assert.True(card.Node.ActiveSelf, "GO opens the meat's upgrade card.");
        // The card must be the one open popup: the quests have left the list, and a double tap has
        // added no second entry.
        Assert.Equal([card.Node], map.State.popupsOpened.Opened);
        Assert.True(map.Game.CanTap(card.CloseButton!), map.Game.WhyNotTappable(card.CloseButton!.Node));
        map.Tap(card.CloseButton!);
        map.Run(0.6f);
        Assert.True(map.State.popupsOpened.IsEmpty);
        Assert.True(map.Game.CanTap(map.State.uiButtons[StateManager.BigPlayButton]));
    }

    [Fact]
    public void GO_on_a_day_quest_lets_the_quests_shrink_away_over_the_map_before_the_day_comes_in()
    {
        // The second quest asks for the first island's sixth day.
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = 5;
            SeenTheFifthDaysLessons();
            // Index 1 is the second quest, and day 5 keeps it unmet, so GO is there to be tapped.
            QuestManager.instance!.currentQuest = 1;
        }));
        var popup = OpenQuests(map);
        map.Tap(popup.GoButton);
        // A tenth of a second falls inside the closing animation; the further 0.3 seconds below
        // carry the game past it and into the transition.
        map.Run(0.1f);

        Assert.True(popup.IsClosing);
        Assert.True(map.State.worldMap!.ActiveSelf, "The map stays under the quests while they shrink away.");
        Assert.False(map.State.transitionPopup!.Node.ActiveSelf);

        map.Run(0.3f);
        Assert.False(popup.Node.ActiveSelf);
        Assert.True(map.State.transitionPopup.Node.ActiveSelf, "The day's transition follows the quests' close.");
        Assert.Equal(StateManager.LevelTarget, map.State.transitionPopup.transitionTarget);
        Assert.False(map.State.worldMap.ActiveSelf);
    }

    /// <summary>
    /// Marks two lessons as cleared so that they don't take over the map on day 5. It needs a live
    /// TutorialManager, which is why it is called inside the save callbacks.
    /// </summary>
    private static void SeenTheFifthDaysLessons()
    {
        var lessons = Snugpaw.Tutorial.TutorialManager.instance!;
        lessons.luckySpinTutorialCleared = true;
        lessons.questTutorialCleared = true;
    }
}
