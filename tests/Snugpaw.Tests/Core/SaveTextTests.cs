/*
 * Guards the text format of the save: its exact wording, the loading of current and older saves,
 * and the storage of dates. A hand-written text and a helper that sets the same state in a tiny
 * game are compared in both directions, so a new or changed saved value must be entered in both.
 * Other tests restart a game over the same preferences and compare texts or values. Games start on
 * a fixed zone or instant where dates matter, since stored dates are UTC ticks while the game
 * works in local time.
 */
using System.Text;
using Snugpaw.Core;
using Snugpaw.Platform;
using Snugpaw.Progression;
using Snugpaw.Tutorial;

namespace Snugpaw.Tests.Core;

public sealed class SaveTextTests
{
    /// <summary>Local times of the tests below, in a zone one hour ahead of UTC.</summary>
    private static readonly TimeZoneInfo Zone = Zones.Fixed(1);

    /// <summary>A local time of <see cref="Zone"/>.</summary>
    private static DateTimeOffset At(int day, int hour, int minute = 0) => new(2026, 3, day, hour, minute, 0, TimeSpan.FromHours(1));

    /// <summary>The save of <see cref="SetKnownState"/>, written out by hand: every key in its order, dates as the
    /// escaped text of their wrapper (UTC ticks with bit 63 set), 0 for a date never set.</summary>
    private const string KnownStateText = """
        {"levelsListsToSaves":[
            {"levelsCustomerNameList":["Mittens","Señor Bigotes"],"levelsIngredientLevels":[4,2],"levelsUtilityLevels":[0,3,1],
             "levelsUtilitySlots":[0,1,0],"levelsStickerMissionsCompleted":[true,true,false,false,false,false],
             "levelsDecorationsUnlocked":[true,false],
             "levelsDecorationBuildDates":["{\"value\":0}","{\"value\":-8584281316854775808}"],
             "levelsCustomerSpeech":[true],"levelsTakeAwayCustomerID":[1],"levelsTakeAwayCustomerSpot":[2],"levelsTakeAwayCustomerOrder":[0]},
            {"levelsCustomerNameList":[],"levelsIngredientLevels":[0],"levelsUtilityLevels":[0],"levelsUtilitySlots":[0],
             "levelsStickerMissionsCompleted":[],"levelsDecorationsUnlocked":[false],"levelsDecorationBuildDates":["{\"value\":0}"],
             "levelsCustomerSpeech":[],"levelsTakeAwayCustomerID":[],"levelsTakeAwayCustomerSpot":[],"levelsTakeAwayCustomerOrder":[]}],
         "levelsCurrentDay":[6,1],"levelsTotalCoinsEarned":[1234,0],"levelsTotalCustomersServed":[56,0],
         "levelsIngredientsUnlocked":[2,0],"levelsUtilitiesUnlocked":[3,0],"levelsMilestonesUnlocked":[3,0],
         "levelsUnlocked":[true,false],"levelsDonationJarUnlocked":[true,false],
         "levelsDonationStartTime":["{\"value\":-8584281352854775808}","{\"value\":0}"],
         "levelsStickerRewardUnlocked":[false,false],"levelsIslandCompleteShowed":[false,false],
         "levelsStickersCollected":[2,0],"levelsStarsEarned":[15,0],
         "levelsTakeAwaySpawnDate":["{\"value\":0}","{\"value\":0}"],"levelsTakeAwayCustomerCounter":[3,0],
         "levelsTakeAwayRefreshResetDate":["{\"value\":-8584281640854775808}","{\"value\":0}"],"levelsTakeAwayRefreshCounter":[1,0],
         "guestsLevel":[3,1,2],"guestsEXP":[7,0,4],"guestsUnlocked":[true,true,true],"guestsInvitable":[true,true,true],
         "guestsNewDisplay":[false,true,false],"guestsCostumeEquipped":[1,0,0],"guestsHeartPoints":[12,0,5],"guestsCurrentHeart":[1,0,2],
         "costumesUnlocked":[true,true,true,true],"unlockedVIP":["Duchess"],"coins":480,"diamonds":12,
         "missionsType":["CustomersServed"],"missionsGoalAmount":[20],"missionsRewardType":["Coins"],"missionsRewardAmount":[100],
         "missionsProgress":[5],"missionsName":["Busy Counter"],"missionsDescription":["Serve {0} guests"],"missionsIconID":[0],
         "missionsCompleteDisplay":[false],"missionsNewNotification":[true],"usedMissionsList":["DaysPlayed","CoinsEarned"],
         "missionCountdownStartTime":"{\"value\":-8584281424854775808}","missionRefreshActive":true,
         "introductionTutorialCleared":true,"dayOneTutorialCleared":true,"decorationTutorialCleared":true,"takeAwayTutorialCleared":false,
         "upgradeTutorialCleared":false,"enterLevelTutorialCleared":false,"stickerBookTutorialCleared":false,
         "bigPlayButtonTutorialCleared":false,"inviteGuestTutorialCleared":false,"levelUpGuestTutorialCleared":false,
         "vipAbilityTutorialCleared":false,"luckySpinTutorialCleared":false,"missionTutorialCleared":false,
         "newIslandTutorialCleared":false,"donationJarTutorialCleared":false,"questTutorialCleared":false,"comicShowed":true,
         "guestFeatureUnlocked":true,"missionFeatureUnlocked":true,"luckySpinFeatureUnlocked":false,"playerShipPosition":0,
         "bgmMuted":false,"sfxMuted":true,"adInvitationAmount":4,"dailyRewardDayClaimed":3,"dailyRewardClaimed":true,
         "dailyRewardDateClaimed":"{\"value\":-8584281307854775808}","rateUsPopupShown":false,
         "totalLifetimeCoinsEarned":2100,"totalLifetimeCustomersServed":60,"freeSpinAvailable":true,"adSpinsAvailable":2,
         "previousLevelId":0,"ingredientLevelsUpdated":true,"stickersUpdated":true,"luckySpinFirstSpinModifier":false,
         "currentQuest":1,"questCostumeClaimed":false,"adCoinWatchDate":"{\"value\":0}","adCustomerCoinWatchDate":"{\"value\":0}",
         "shopCoinWatchCount":5,"shopDiamondWatchCount":4,"shopOpened":true,"takeAwayTutorialShown":false,
         "takeAwayAdWatched":false,"takeAwayCustomersServed":3}
        """;

    /// <summary>
    /// Covers the writing direction: state set by the helper must give the hand-written text
    /// character by character, so renaming, moving or adding a key breaks it.
    /// </summary>
    [Fact]
    public void A_save_built_from_known_state_has_the_exact_text()
    {
        using var game = CoreGame.Start(zone: Zone);
        SetKnownState(game);

        // Only the expected side is compacted, because the writer puts no blanks between tokens.
        Assert.Equal(Compact(KnownStateText), SaveText.Write(game.State.CreateSaveGameObject()));
    }

    /// <summary>
    /// Covers the reading direction, and then the writing again: a field that the load drops or
    /// alters shows up as a difference in the text written back.
    /// </summary>
    [Fact]
    public void A_hand_written_save_loads_and_is_written_back_as_it_was()
    {
        // Saved at 09:15 local; the game starts again at 11:00 on the same day (10:00 UTC).
        var text = Compact(KnownStateText);
        // The save is placed under the key that the game reads at its start, so starting the game
        // is what loads it.
        var preferences = new MemoryPreferences();
        preferences.SetString(PlayService.SAVE_NAME, text);
        using var game = CoreGame.Start(preferences: preferences, zone: Zone, utcNow: new DateTimeOffset(2026, 3, 14, 10, 0, 0, TimeSpan.Zero));

        var first = game.Island(0);
        Assert.Equal(["Mittens", "Señor Bigotes"], first.customerDatas.Select(g => g.customerName));
        // Stored as 07:00 UTC and compared as an instant, so this equals 08:00 in the zone one
        // hour ahead.
        Assert.Equal(At(14, 8), first.GetDonationStartTime());
        Assert.Equal(4, first.IngredientUpgrade(0).level);
        Assert.True(game.State.islandLevelPopup!.DecorationsOf(0)[0].unlocked);
        // The second decoration has a build date but is not unlocked, so the two values must
        // travel separately.
        Assert.Equal(At(14, 9), game.State.islandLevelPopup.DecorationsOf(0)[1].buildDate);
        Assert.Equal((480, 12), (CurrencyManager.instance!.coins, CurrencyManager.instance.diamonds));
        // The save holds VIPs by name only; the load has to find the guest of that name.
        Assert.Equal("Duchess", Assert.Single(GuestManager.instance!.unlockedVIP).customerName);
        Assert.Equal("Busy Counter", Assert.Single(MissionsManager.instance!.missionsList).missionName);

        // The load moves the daily reference date to now (11:00 local); everything else goes back as it came.
        var expected = text.Replace("-8584281307854775808", "-8584281244854775808");
        // The test never calls SaveData: starting from a save has already written it back. The
        // replaced number is 63,000,000,000 ticks larger, which is the 1 h 45 min from 09:15 to
        // 11:00.
        Assert.Equal(expected, game.LocalText);
    }

    /// <summary>
    /// Shows what the load does with missing keys and lists shorter than the content: it fills them
    /// up, runs the level migration once the flag reads false, and writes a complete save.
    /// </summary>
    [Fact]
    public void An_old_save_with_short_lists_and_unmigrated_levels_loads_and_is_written_back_whole()
    {
        // An early save: no stars, stickers or take-away yet, guests without tokens, hearts or costumes, and
        // upgrade levels from before they doubled.
        var old = Compact("""
            {"levelsListsToSaves":[{"levelsCustomerNameList":["Mittens"],"levelsIngredientLevels":[3,7],
              "levelsUtilityLevels":[2,4,1],"levelsUtilitySlots":[0,1,0]}],
             "levelsCurrentDay":[5],"levelsTotalCoinsEarned":[300],"levelsTotalCustomersServed":[40],"levelsIngredientsUnlocked":[2],
             "levelsUtilitiesUnlocked":[2],"levelsMilestonesUnlocked":[2],"levelsUnlocked":[true],"levelsDonationJarUnlocked":[false],
             "levelsDonationStartTime":["{\"value\":0}"],
             "guestsLevel":[2],"guestsUnlocked":[true],"guestsInvitable":[true],
             "coins":150,"diamonds":3,"previousLevelId":0,"ingredientLevelsUpdated":false,"stickersUpdated":false}
            """);
        // The text describes one island and one guest, while the tiny world has two islands and
        // three guests.
        var preferences = new MemoryPreferences();
        preferences.SetString(PlayService.SAVE_NAME, old);
        using var game = CoreGame.Start(preferences: preferences);

        var first = game.Island(0);
        // Levels 3 and 7 double to 6 and 14, and the second is cut to its maximum of 10.
        Assert.Equal((6, 10), (first.IngredientUpgrade(0).level, first.IngredientUpgrade(1).level));
        // Of the utility levels 2, 4 and 1 only the middle one changes, to 8; the migration does
        // not double every utility.
        Assert.Equal((2, 8, 1), (first.UtilityUpgrade(0).level, first.UtilityUpgrade(1).level, first.UtilityUpgrade(2).level));
        // The old text has no star count, so these 12 stars are worked out during the load.
        Assert.Equal(12, first.starsEarned);
        Assert.Equal(2, GuestManager.instance!.guestList[0].level);
        // The key guestsEXP is missing from the old text, and a missing value starts at 0.
        Assert.Equal(0, GuestManager.instance.guestList[0].exp);

        // Reads the text that the start wrote back, to prove that the filled-up state was stored
        // and not just held in memory.
        Assert.True(SaveText.TryRead(game.LocalText, out var written, out _));
        // Both flags must be stored as true, or the next start would migrate again and double the
        // levels a second time.
        Assert.True(written.ingredientLevelsUpdated && written.stickersUpdated);
        // The per-island lists must have one entry for each of the two islands, since they are
        // matched by index.
        Assert.All(new[] { written.levelsCurrentDay.Count, written.levelsStarsEarned.Count, written.levelsTakeAwaySpawnDate.Count, written.levelsListsToSaves.Count }, n => Assert.Equal(2, n));
        // The same holds for the per-guest lists and the three guests.
        Assert.All(new[] { written.guestsEXP.Count, written.guestsCurrentHeart.Count, written.guestsCostumeEquipped.Count }, n => Assert.Equal(3, n));
        Assert.Equal([6, 10], written.levelsListsToSaves[0].levelsIngredientLevels);
        Assert.Equal([12, 0], written.levelsStarsEarned);
        Assert.Equal(2, written.levelsListsToSaves[0].levelsDecorationsUnlocked.Count);
        Assert.DoesNotContain(game.Preferences.Keys, k => k.Contains(".Misfit.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the shipped content instead of the tiny world, so list lengths and indexes are tried at
    /// full size.
    /// </summary>
    [Fact]
    public void The_real_content_goes_through_a_save_and_a_restart_unchanged()
    {
        // Asset checks are switched off, as only the records matter for a save.
        var content = Snugpaw.Content.ContentLoader.Load(Content.ContentFixture.RealRoot, checkAssets: false);
        using var first = CoreGame.Start(content);
        // The changes below are spread over islands, guests, costumes, currency, tutorial and
        // totals, so that a part lost in the round trip makes the two texts differ.
        var state = first.State;
        state.levelGroup[0].currentDay = 9;
        state.levelGroup[0].IngredientUpgrade(1).level = 3;
        state.levelGroup[1].unlocked = true;
        state.levelGroup[0].customerDatas.Add(GuestManager.instance!.guestList[1]);
        state.islandLevelPopup!.DecorationsOf(0)[2].unlocked = true;
        GuestManager.instance.guestList[5].exp = 11;
        CostumeManager.instance!.costumeList[7].unlocked = true;
        CurrencyManager.instance!.coins = 777;
        TutorialManager.instance!.comicShowed = true;
        state.totalLifetimeCoinsEarned = 2500;
        // Loading moves this date to the current moment. Setting it to that moment beforehand
        // keeps the two texts equal.
        DailyRewardsManager.instance!.dateClaimed = GameClock.Now;
        first.Play.SaveData();
        // Taken before the restart, which writes the save again.
        var before = first.LocalText;

        // The restart comes at the same instant, so the load's new daily reference date is the one saved.
        using var second = first.Restart();
        Assert.Equal(before, second.LocalText);
        // After the restart the static instance answers with the coins that were loaded from the
        // save.
        Assert.Equal(777, CurrencyManager.instance!.coins);
    }

    /// <summary>
    /// Separates the three places where state lives: the stored text, the running game and the
    /// authored start values.
    /// </summary>
    [Fact]
    public void After_the_save_is_deleted_a_restart_begins_a_new_game_from_the_authored_state()
    {
        using var first = CoreGame.Start(TinyContent.Create(startCoins: 25));
        first.Island(0).currentDay = 8;
        CurrencyManager.instance!.coins = 900;
        first.Play.SaveData();

        // Removes just the stored text; the running game keeps its state, as day 8 below shows,
        // until a restart.
        first.State.DeleteSaveData();
        Assert.False(first.Preferences.HasKey(PlayService.SAVE_NAME));
        Assert.Equal(8, first.Island(0).currentDay);

        using var second = first.Restart();
        Assert.Equal(1, second.Island(0).currentDay);
        // The 25 coins come from the content, not from the 900 that the first game had.
        Assert.Equal(25, CurrencyManager.instance!.coins);
        Assert.True(second.Lines.Contains("No local save detected, creating an empty local save!"));
        // The new game has already stored a save of its own, without a call to SaveData.
        Assert.True(SaveText.TryRead(second.LocalText, out var written, out _));
        Assert.Equal((1, 25), (written.levelsCurrentDay[0], written.coins));
    }

    /// <summary>The JSON text of a wrapper of the instant 2026-01-01 00:00 UTC, whatever the device's zone.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, -5)]
    [InlineData(-5, 9)]
    [InlineData(5.5, -3)]
    public void A_date_stores_its_instant_and_reads_back_as_a_local_time_of_the_reading_zone(double writerHours, double readerHours)
    {
        // Adds the writer's hours to midnight and gives the same hours as offset, so they cancel
        // out: 09:00 at +9 and 19:00 the day before at −5 are both midnight UTC.
        var local = new DateTimeOffset(new DateTime(2026, 1, 1).AddHours(writerHours), TimeSpan.FromHours(writerHours));

        var text = JsonDateTime.Text(local);

        // The instant is 639,028,224,000,000,000 ticks; subtracting 2^63, which is what setting
        // bit 63 does, gives this number for every writer's zone.
        Assert.Equal("{\"value\":-8584343812854775808}", text);
        // Compares the clock reading in the reader's zone, such as 19:00 on the previous day at
        // −5.
        Assert.Equal(new DateTime(2026, 1, 1).AddHours(readerHours), JsonDateTime.Read(text, Zones.Fixed(readerHours)).DateTime);
        // Equality of DateTimeOffset looks at the instant and ignores the offset, so this check
        // and the one above are both needed.
        Assert.Equal(local, JsonDateTime.Read(text, Zones.Fixed(readerHours)));
    }

    /// <summary>Numbers at the ends of the calendar: a reading gets its zone's offset first, then one before the
    /// first day moves on by a day; a number beyond the calendar reads as its last moment; none fails.</summary>
    [Theory]
    // 0001-01-01 02:00 written at UTC+5 (its UTC tick count is negative).
    [InlineData(-4611686126427387904, 5, "0001-01-01 02:00:00")]
    [InlineData(-4611686126427387904, -5, "0001-01-01 16:00:00")]
    // 03:00 UTC on the first day, read five hours behind UTC.
    [InlineData(-9223371928854775808, -5, "0001-01-01 22:00:00")]
    [InlineData(long.MinValue, 5, "0001-01-01 05:00:00")]
    [InlineData(long.MinValue, -5, "0001-01-01 19:00:00")]
    // The largest tick count that the mark allows: one tick before the first day, one day on.
    [InlineData(-4611686018427387905, 0, "0001-01-01 23:59:59")]
    [InlineData(-5223372036854775808, 2, "9999-12-31 23:59:59")]
    [InlineData(4611686018427387903, 2, "9999-12-31 23:59:59")]
    public void A_saved_date_at_the_ends_of_the_calendar_reads_by_the_rule_and_never_fails(long value, double readerHours, string shown)
    {
        // For the first row, dropping bit 63 leaves 4611685910427387904, which is 2^62 less
        // 108,000,000,000 ticks and so means three hours before the first day; five hours ahead
        // that is 02:00. Read at −5 it is eight hours before the first day, and the added day
        // makes it 16:00. The last row has no bit 63, so its 2^62 − 1 is not taken as negative but
        // as a number beyond the calendar.
        var read = new JsonDateTime(value).ToLocal(Zones.Fixed(readerHours));

        // The format drops fractions of a second, so one tick before midnight shows as 23:59:59.
        Assert.Equal(shown, read.DateTime.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// An unset date is a plain 0 without bit 63, which keeps it apart from a real instant at tick
    /// 0.
    /// </summary>
    [Fact]
    public void A_date_never_set_is_written_as_zero_and_reads_back_as_the_first_day()
    {
        Assert.Equal("{\"value\":0}", JsonDateTime.Text(default));
        // No offset is applied to the plain 0: with the mark, the same tick read at −5 would come
        // out as 19:00.
        Assert.Equal(DateTime.MinValue, JsonDateTime.Read("{\"value\":0}", Zones.Fixed(-5)).DateTime);
    }

    /// <summary>
    /// The writer leaves letters such as ñ as they are; the change to escapes is a separate step
    /// over the finished text.
    /// </summary>
    [Fact]
    public void Characters_outside_ascii_become_escapes_that_read_back_the_same()
    {
        // The fish takes two chars in a C# string, so it also tests that a pair of them survives
        // the way there and back.
        var save = new Save { unlockedVIP = ["Señor Bigotes", "Kōhaku 🐟"] };
        var text = SaveText.Write(save);

        var ascii = SaveText.ToAscii(text);

        Assert.Contains("Señor", text, StringComparison.Ordinal);
        Assert.All(Encoding.ASCII.GetBytes(ascii), b => Assert.True(b < 0x80));
        Assert.Contains("Se\\u00f1or", ascii, StringComparison.Ordinal);
        Assert.True(SaveText.TryRead(ascii, out var back, out _));
        // Reading needs no reverse step, since JSON escapes are resolved by the reader itself.
        Assert.Equal(save.unlockedVIP, back.unlockedVIP);
    }

    /// <summary>Fills the tiny world with the state <see cref="KnownStateText"/> holds.</summary>
    private static void SetKnownState(CoreGame game)
    {
        // Needs a started game, because the managers are reached through their static instances.
        // Values left alone here must already match the text from the tiny world's start.
        var state = game.State;
        // The roster order is Mittens, Señor Bigotes, Duchess, and the guest lists of the text
        // follow it. The second guest's newDisplay is not set below, so the true in the text is
        // its starting value.
        var roster = GuestManager.instance!.guestList;
        // Only the first island is changed; the second entry of each island list shows an
        // untouched island.
        var first = game.Island(0);
        first.currentDay = 6;
        first.totalCoinsEarned = 1234;
        first.totalCustomersServed = 56;
        first.ingredientsUnlocked = 2;
        first.utilitiesUnlocked = 3;
        first.milestonesUnlocked = 3;
        first.unlocked = true;
        first.donationJarUnlocked = true;
        // Becomes 07:00 UTC in the text, as the zone is one hour ahead.
        first.SetDonationStartTime(At(14, 8));
        first.stickersCollected = 2;
        first.starsEarned = 15;
        first.takeAwayCustomerCounter = 3;
        // Local midnight is 23:00 UTC of the day before, so this date also crosses a day boundary
        // when stored.
        first.takeAwayRefreshResetDate = At(14, 0);
        first.takeAwayRefreshCounter = 1;
        // The save writes these guests by name, in the order they are added.
        first.customerDatas.AddRange([roster[0], roster[1]]);
        first.IngredientUpgrade(0).level = 4;
        first.IngredientUpgrade(1).level = 2;
        // Utility 0 stays at level 0, which gives the list 0, 3, 1 in the text.
        first.UtilityUpgrade(1).level = 3;
        first.UtilityUpgrade(1).slots = 1;
        first.UtilityUpgrade(2).level = 1;
        // The other four of the six entries stay false and are written all the same.
        first.stickerMissionCompletedList[0] = first.stickerMissionCompletedList[1] = true;
        var decorations = state.islandLevelPopup!.DecorationsOf(0);
        decorations[0].unlocked = true;
        // Given to a decoration that stays locked, so that date and flag are not mistaken for each
        // other.
        decorations[1].buildDate = At(14, 9);
        state.islandLevelPopup.DecorationCatsOf(0)[0].speechRead = true;
        // The three take-away lists belong together by index: guest 1 sits at spot 2 with order 0.
        // Each must get one entry per waiting guest.
        first.takeAwayCustomerID.Add(1);
        first.takeAwayCustomerSpot.Add(2);
        first.takeAwayCustomerOrder.Add(0);

        (roster[0].level, roster[0].unlocked, roster[0].invitable, roster[0].exp, roster[0].newDisplay) = (3, true, true, 7, false);
        (roster[0].costumeEquipped, roster[0].heartPoints, roster[0].currentHeart) = (1, 12, 1);
        (roster[1].level, roster[1].unlocked, roster[1].invitable) = (1, true, true);
        (roster[2].level, roster[2].unlocked, roster[2].invitable, roster[2].exp, roster[2].newDisplay) = (2, true, true, 4, false);
        (roster[2].heartPoints, roster[2].currentHeart) = (5, 2);
        // The text has all four costumes unlocked; the other three are so from the start.
        CostumeManager.instance!.SetCostumeUnlocked("mittens-sailor", true);
        // Adds the roster's own guest object, not a copy; its name is what reaches the text.
        GuestManager.instance.unlockedVIP.Add(roster[2]);
        CurrencyManager.instance!.coins = 480;
        CurrencyManager.instance.diamonds = 12;

        var missions = MissionsManager.instance!;
        // The icon and the complete-display flag are not set afterwards, so their 0 and false in
        // the text come from the new mission.
        var mission = missions.CreateMission();
        (mission.missionType, mission.missionGoalAmount, mission.rewardType, mission.rewardAmount) = ("CustomersServed", 20, "Coins", 100);
        (mission.missionProgress, mission.missionName, mission.missionDescription, mission.newNotification) = (5, "Busy Counter", "Serve {0} guests", true);
        missions.missionsList.Add(mission);
        missions.usedMissionsList = ["DaysPlayed", "CoinsEarned"];
        missions.SetMissionCountdownStartTime(At(14, 6));
        missions.missionRefreshActive = true;

        var tutorial = TutorialManager.instance!;
        // The remaining tutorial flags stay false, which shows that each one is saved under its
        // own key.
        tutorial.introductionTutorialCleared = tutorial.dayOneTutorialCleared = tutorial.decorationTutorialCleared = true;
        tutorial.comicShowed = true;

        (state.guestFeatureUnlocked, state.missionFeatureUnlocked, state.sfxMuted) = (true, true, true);
        state.invitationCard!.adInvitationAmount = 4;
        var daily = DailyRewardsManager.instance!;
        (daily.dayClaimed, daily.claimed, daily.dateClaimed) = (3, true, At(14, 9, 15));
        (state.totalLifetimeCoinsEarned, state.totalLifetimeCustomersServed) = (2100, 60);
        (state.luckySpinPopup!.freeSpinAvailable, state.luckySpinPopup.adSpinsAvailable) = (true, 2);
        QuestManager.instance!.currentQuest = 1;
        (state.shopPopup!.coinWatchCount, state.shopPopup.diamondWatchCount, state.shopOpened) = (5, 4, true);
        state.islandLevelPopup.takeAWayCustomersServed = 3;
    }

    /// <summary>The text without the blanks and line breaks between its tokens (those inside strings stay).</summary>
    public static string Compact(string json)
    {
        // The compacted text is never longer than the input, so this capacity suffices without
        // growing.
        var builder = new StringBuilder(json.Length);
        // Tells whether the current character lies inside a string, where blanks are content:
        // "Busy Counter" keeps its blank while indentation goes.
        var inString = false;
        for (var i = 0; i < json.Length; i++)
        {
            var c = json[i];
            if (inString)
            {
                builder.Append(c);
                // Copies the character after a backslash unseen, so the \" in {\"value\":0} does
                // not end the string. The input must be well-formed JSON, in which a backslash
                // always has a follower.
                if (c == '\\') builder.Append(json[++i]);
                else if (c == '"') inString = false;
            }
            else if (c == '"')
            {
                inString = true;
                builder.Append(c);
            }
            else if (!char.IsWhiteSpace(c))
            {
                // Outside strings this keeps brackets, commas, colons, numbers and words such as
                // true.
                builder.Append(c);
            }
        }
        return builder.ToString();
    }
}
