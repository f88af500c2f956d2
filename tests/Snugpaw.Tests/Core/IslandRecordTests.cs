/*
 * Checks the rules for unlocking islands, measuring completion and starting story dialogues on the
 * records of a started game. Each test starts a signed-out CoreGame on small content, sets days,
 * levels or unlocks directly on the islands, and then calls the rule under test. Where saving
 * matters, the local entry is compared as well.
 */
using Snugpaw.Core;

namespace Snugpaw.Tests.Core;

public sealed class IslandRecordTests
{
    /// <summary>The second island asks for more than 5 days played on the first.</summary>
    [Theory]
    [InlineData(5, false, LevelNodeStatus.Locked)]
    [InlineData(6, false, LevelNodeStatus.LockedUnlockable)]
    [InlineData(2, true, LevelNodeStatus.Unlocked)]
    public void A_locked_island_may_be_bought_once_its_requirement_island_has_played_more_days_than_asked(int firstIslandDay, bool unlocked, LevelNodeStatus status)
    {
        using var game = CoreGame.Start();
        game.Island(0).currentDay = firstIslandDay;
        game.Island(1).unlocked = unlocked;

        Assert.Equal(status, game.Island(1).NodeStatus);
        // The requirement is strict, so day 5 is not enough and day 6 is. In the third row the
        // island is open at day 2: an unlocked island reports Unlocked without the requirement
        // being met.
        Assert.Equal(firstIslandDay > 5, game.Island(1).GetIslandUnlockable());
    }

    [Fact]
    public void Completion_and_the_maxed_tests_leave_out_the_base_utility()
    {
        using var game = CoreGame.Start();
        var island = game.Island(0);
        island.milestonesUnlocked = 3;
        island.IngredientUpgrade(0).level = 2;
        island.IngredientUpgrade(1).level = 3;
        island.UtilityUpgrade(1).level = 1;

        // (3 milestones + 2 + 3 + 1) over (3 milestones + 10 + 10 + 10 + 2): the base utility counts in neither.
        Assert.Equal(9f / 35f, island.CompletionPercent(), precision: 5);

        // Raises the two other utilities to their maxima of 10 and 2. The base utility at index 0
        // is not touched, yet all utilities count as maxed.
        island.UtilityUpgrade(1).level = 10;
        island.UtilityUpgrade(2).level = 2;
        Assert.True(island.AllUtilitiesMaxed());
        // The ingredients stand at 2 and 3 of 10.
        Assert.False(island.AllIngredientsMaxed());
    }

    [Fact]
    public void The_full_unlock_opens_everything_once_and_adds_no_guest_twice()
    {
        using var game = CoreGame.Start();
        // Mittens is unlocked and on the island beforehand, so a full unlock that added guests
        // blindly would list her twice.
        var mittens = GuestManager.instance!.Find("Mittens")!;
        mittens.SetUnlocked(true);
        game.Island(0).customerDatas.Add(mittens);

        game.State.FullUnlock();

        Assert.All(game.State.levelGroup, l => Assert.True(l.unlocked && l.currentDay == 50));
        Assert.Equal(["Mittens", "Señor Bigotes"], game.Island(0).customerDatas.Select(g => g.customerName));
        // The VIP guest goes to the manager's own list and not to the island's guests.
        Assert.Equal("Duchess", Assert.Single(GuestManager.instance.unlockedVIP).customerName);
        Assert.Equal((30000, 2000), (CurrencyManager.instance!.coins, CurrencyManager.instance.diamonds));
        // The full unlock also saves, with no further call from the test.
        Assert.Contains("\"coins\":30000", game.LocalText, StringComparison.Ordinal);
    }

    /// <summary>The second island asks for 5 days on the first; the third, unreleased, for 1.</summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_day_rule_unlocks_an_island_once_its_requirement_island_has_played_one_day_more_and_never_an_unreleased_one(int firstIslandDay, bool unlocked)
    {
        // Days 5 and 6 both exceed the third island's requirement of 1, so only its unreleased
        // mark can keep it locked.
        var content = TinyContent.Create(moreIslands:
        [
            new()
            {
                id = "frostpaw",
                levelName = "Frostpaw Isle",
                levelID = 2,
                unreleased = true,
                unlockLevelRequirement = TinyContent.FirstIsland,
                unlockDayRequirement = 1,
            },
        ]);
        using var game = CoreGame.Start(content);
        game.Island(0).currentDay = firstIslandDay;
        // Taken after the day was changed, to show that UnlockLevels leaves the local entry as it
        // was.
        var saved = game.LocalText;

        game.State.UnlockLevels();

        Assert.Equal(unlocked, game.Island(1).unlocked);
        Assert.False(game.Island(2).unlocked);
        Assert.Equal(saved, game.LocalText);
    }

    [Fact]
    public void Every_story_dialogue_of_the_island_and_day_starts_in_list_order_at_the_day_s_entry()
    {
        // Only two of the four match both island and day; "elsewhere" fails on the island and
        // "later" on the day.
        var content = TinyContent.Create(dialogues:
        [
            new() { dialogueID = "harbour", dialogueLevel = TinyContent.FirstIsland, dialogueDay = 3 },
            new() { dialogueID = "elsewhere", dialogueLevel = TinyContent.SecondIsland, dialogueDay = 3 },
            new() { dialogueID = "later", dialogueLevel = TinyContent.FirstIsland, dialogueDay = 4 },
            new() { dialogueID = "lighthouse", dialogueLevel = TinyContent.FirstIsland, dialogueDay = 3 },
        ]);
        using var game = CoreGame.Start(content);
        var started = new List<string>();
        // The hook is static and outlives the game, so the earlier value is put back in the
        // finally block even when an assertion fails. Otherwise later tests would add to this
        // list.
        var before = StateManager.StartDialogue;
        StateManager.StartDialogue = started.Add;
        try
        {
            game.State.currentLevel = game.Island(0);
            game.Island(0).currentDay = 3;

            game.State.ActivateLevelScene();

            // The order is that of the content list, and starting the first dialogue does not hold
            // back the second.
            Assert.Equal(["harbour", "lighthouse"], started);
            Assert.True(game.State.dialogueDisplaying);
        }
        finally
        {
            StateManager.StartDialogue = before;
        }
    }
}
