/*
 * Checks what the game does at start-up when the stored save is broken or does not match the
 * content. Each test plants the text in the preferences, starts the game and looks at three
 * things: the state played, the copy kept aside under a numbered key, and the save written back.
 * Unreadable text falls back to the last good save, or to a new game without one, while readable
 * text that does not fit is loaded after trimming.
 */
using Snugpaw.Core;

namespace Snugpaw.Tests.Core;

public sealed class LoadFaultTests
{
    [Fact]
    public void A_save_that_cannot_be_read_is_kept_aside_for_good_and_the_last_good_one_is_played()
    {
        // Stops before the coins value, so the day 4 in it is visible but the text as a whole does
        // not parse.
        var preferences = Saves.Holding("{\"levelsCurrentDay\":[4],\"coins\":");
        preferences.SetString(PlayService.LastGoodKey, Saves.AtDay(4, coins: 300));

        using var game = CoreGame.Start(preferences: preferences);

        Assert.Equal((4, 300), (game.Island(0).currentDay, CurrencyManager.instance!.coins));
        Assert.Equal("{\"levelsCurrentDay\":[4],\"coins\":", preferences.GetString("SnugpawSave.Unreadable.1"));
        Assert.True(game.Lines.Contains("The save could not be read"));
        // The start leaves a readable save in the local entry, so the broken text now exists only
        // under its own key.
        Assert.True(SaveText.TryRead(game.LocalText, out _, out _));

        // A second bad text gets a key of its own; the first stays as it was.
        preferences.SetString(PlayService.SAVE_NAME, "[not a save]");
        // Restart disposes the first game and starts on the same preferences, so the key from the
        // first fault is still there and the new text has to take number 2.
        using var again = game.Restart();
        Assert.Equal((4, 300), (again.Island(0).currentDay, CurrencyManager.instance!.coins));
        Assert.Equal("{\"levelsCurrentDay\":[4],\"coins\":", preferences.GetString("SnugpawSave.Unreadable.1"));
        Assert.Equal("[not a save]", preferences.GetString("SnugpawSave.Unreadable.2"));
    }

    /// <summary>Signed in, the last good local save stands in for an unreadable local entry when it is compared
    /// with the cloud copy (none, behind or ahead).</summary>
    [Theory]
    [InlineData(null, 6)]
    [InlineData(3, 6)]
    [InlineData(8, 8)]
    public void Signed_in_the_last_good_save_stands_in_for_an_unreadable_local_one(int? cloudDay, int played)
    {
        using var cloud = new CloudFolder();
        // A null day leaves the folder empty, which is the case of a signed-in player without a
        // cloud save.
        if (cloudDay is { } day) File.WriteAllText(cloud.File("SnugpawSave.snapshot"), Saves.AtDay(day));
        // The broken text names day 6, the same as the last good save; the 300 coins exist only in
        // the latter.
        var preferences = Saves.Holding("{\"levelsCurrentDay\":[6],\"coins\":");
        preferences.SetString(PlayService.LastGoodKey, Saves.AtDay(6, coins: 300));

        using var game = CoreGame.Start(preferences: preferences, cloudFolder: cloud.Path);
        game.StepUntil(() => game.State.startUpDone);
        game.Settle();

        // Day 6 from the last good save beats no copy and day 3, but loses to day 8.
        Assert.Equal(played, game.Island(0).currentDay);
        Assert.Equal("{\"levelsCurrentDay\":[6],\"coins\":", preferences.GetString("SnugpawSave.Unreadable.1"));
        Assert.True(SaveText.TryRead(game.CloudText!, out var pushed, out _));
        // Whichever side won, the cloud ends at the day being played and never receives the broken
        // text.
        Assert.Equal(played, pushed.levelsCurrentDay[0]);
    }

    [Fact]
    public void Without_a_last_good_save_an_unreadable_one_leaves_the_game_as_new()
    {
        // Valid JSON that holds no save object, so it has to be treated as unreadable too.
        var preferences = Saves.Holding("null");

        using var game = CoreGame.Start(preferences: preferences);

        Assert.Equal(1, game.Island(0).currentDay);
        Assert.Equal("null", preferences.GetString("SnugpawSave.Unreadable.1"));
        Assert.True(game.Lines.Contains("No good save is kept"));
    }

    [Fact]
    public void A_save_that_does_not_fit_the_content_is_kept_aside_and_loaded_as_far_as_it_fits()
    {
        // Three islands for two, five guests for three, a costume Mittens does not have, a guest nobody knows, an
        // upgrade past its maximum, a take-away guest at spot 7, a ship at an island that does not exist, fewer than no
        // stickers, a daily reward past the seventh day.
        var misfit = SaveTextTests.Compact("""
            {"levelsListsToSaves":[
               {"levelsCustomerNameList":["Mittens","Nobody"],"levelsIngredientLevels":[99,2],"levelsUtilityLevels":[0,1,0],
                "levelsUtilitySlots":[0,0,0],"levelsTakeAwayCustomerID":[0,1],"levelsTakeAwayCustomerSpot":[7,1],"levelsTakeAwayCustomerOrder":[0,1]},
               {},{}],
             "levelsCurrentDay":[8,2,1],"levelsTotalCoinsEarned":[10,0,0],"levelsTotalCustomersServed":[1,0,0],
             "levelsIngredientsUnlocked":[2,0,0],"levelsUtilitiesUnlocked":[1,0,0],"levelsMilestonesUnlocked":[1,0,0],
             "levelsUnlocked":[true,true,true],"levelsDonationJarUnlocked":[false,false,false],
             "levelsDonationStartTime":["{\"value\":0}","{\"value\":0}","{\"value\":0}"],
             "levelsStickersCollected":[-1,0,0],
             "guestsLevel":[4,1,1,1,1],"guestsUnlocked":[true,false,false,false,false],"guestsInvitable":[true,true,true,true,true],
             "guestsCostumeEquipped":[9,0,0,0,0],"coins":42,"playerShipPosition":6,"dailyRewardDayClaimed":12,"previousLevelId":1,
             "ingredientLevelsUpdated":true,"stickersUpdated":true}
            """);

        // The text parses, so it takes the path of trimming and not the fallback to the last good
        // save.
        using var game = CoreGame.Start(preferences: Saves.Holding(misfit));

        var first = game.Island(0);
        Assert.Equal((8, 2), (first.currentDay, game.Island(1).currentDay));
        Assert.Equal(["Mittens"], first.customerDatas.Select(g => g.customerName));
        // The stored 99 is cut to the upgrade's maximum of 10.
        Assert.Equal(10, first.IngredientUpgrade(0).level);
        // The guest at spot 7 is dropped and the one at spot 1 stays, so a single bad entry does
        // not cost the whole list.
        Assert.Equal([1], first.takeAwayCustomerSpot);
        var mittens = GuestManager.instance!.guestList[0];
        // Level 4 is kept, while the missing costume 9 is replaced by costume 1.
        Assert.Equal((4, 1), (mittens.level, mittens.costumeEquipped));
        // Position 6 is brought back to 1, the index of the last of the two islands.
        Assert.Equal(1, game.State.playerShipPosition);
        Assert.Equal(game.Island(1), game.State.previousLevelPlayed);
        Assert.Equal(42, CurrencyManager.instance!.coins);
        // Values outside their range move to the nearest end: -1 stickers become 0 and reward day
        // 12 becomes 7.
        Assert.Equal((0, 7), (first.stickersCollected, Snugpaw.Progression.DailyRewardsManager.instance!.dayClaimed));

        // The untrimmed text is kept under a Misfit key, apart from the Unreadable ones, so what
        // was cut off can still be found.
        Assert.Equal(misfit, game.Preferences.GetString("SnugpawSave.Misfit.1"));
        Assert.True(game.Lines.Contains("The save does not fit the game"));
        Assert.True(SaveText.TryRead(game.LocalText, out var written, out _));
        // The save written back has the shape of the content, two islands and three guests, so the
        // surplus entries are gone from the local entry.
        Assert.Equal((2, 3), (written.levelsCurrentDay.Count, written.guestsLevel.Count));
    }
}
