/*
 * Turns a saved game text back into live state by copying one Save record into the managers,
 * popups and islands of the running scene. LoadGame checks the stored save, gets a record from
 * ReadOrLastGood, passes it to ApplySave and finally asks PlayService to save again. ApplySave
 * runs the Apply methods in a fixed order, because later steps read or overwrite what earlier ones
 * set. One SaveFit travels through the steps and gathers what does not match the content, and
 * LoadGame reads it once at the end. Managers and popups that are absent are skipped, so a partly
 * built scene still loads the rest.
 */
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Island;
using Snugpaw.Platform;
using Snugpaw.Progression;
using Snugpaw.Tutorial;

namespace Snugpaw.Core;

/// <summary>Applying a save text to every manager of the main scene.</summary>
/// <remarks>
/// The managers hold their authored content when the load runs, so guests, VIP guests, missions and take-away
/// guests are appended, and the wallet's saved amounts are added to its start amounts. A text that cannot be read
/// is kept aside and the last good one is loaded instead; a text that does not fit the content is kept aside and
/// applied as far as it fits. Neither stops the game.
/// </remarks>
public sealed partial class StateManager
{
    /// <summary>
    /// Looked up again at each use, and null while there is no PlayService; LoadGame treats that
    /// null like a missing save.
    /// </summary>
    private static IPreferences? Preferences => PlayService.instance?.Preferences;

    /// <summary>Applies a save text; "0" applies nothing. Ends with a save.</summary>
    public void LoadGame(string gameData)
    {
        var preferences = Preferences;
        // The test is on the stored key, not on the argument: even a readable gameData is ignored
        // when nothing is stored under SAVE_NAME.
        if (preferences is null || !preferences.HasKey(PlayService.SAVE_NAME))
        {
            Log.Info("No game saved!");
            return;
        }
        if (gameData == SaveText.NoSave) return;
        // A null record means neither text could be used. Like the returns above, this one skips
        // the closing SaveData call and leaves saveApplied as it was.
        if (ReadOrLastGood(preferences, gameData) is not { } save) return;

        // A fresh SaveFit for each load, so the misfits logged below belong to this text alone.
        var fit = new SaveFit();
        ApplySave(save, fit);
        saveApplied = true;
        if (!fit.Fits)
        {
            // Runs before the SaveData call at the end, so the text as it was read is put aside
            // before the game saves again from the adjusted state.
            var key = SetAsideSaves.Keep(preferences, SetAsideSaves.Misfit, gameData);
            foreach (var misfit in fit.Misfits) Log.Warning("The save does not fit the game: " + misfit);
            Log.Warning($"The save was loaded as far as it fits; the text as it was is kept under {key}.");
        }
        Log.Info("Game Loaded");
        // Comes last so that the save is asked for after the daily reset and the mission catch-up
        // have changed the loaded state.
        PlayService.instance?.SaveData();
    }

    /// <summary>Every step of the load but the final save, in order.</summary>
    public void ApplySave(Save save, SaveFit fit)
    {
        // The method is meant for one run on freshly authored managers. Island guests, VIP guests,
        // take-away guests and missions are appended, so a second run on the same scene would list
        // them twice, and the wallet would be credited again.
        ApplyIslands(save, fit);
        ApplyGuests(save, fit);
        ApplyCostumes(save, fit);
        ApplyVipGuests(save, fit);
        CurrencyManager.instance?.ModifyCoins(save.coins);
        CurrencyManager.instance?.ModifyDiamonds(save.diamonds);
        guestFeatureUnlocked = save.guestFeatureUnlocked;
        // Has to be set before CatchUpMissions, which returns at once while this flag is false.
        missionFeatureUnlocked = save.missionFeatureUnlocked;
        luckySpinFeatureUnlocked = save.luckySpinFeatureUnlocked;
        ApplyShipPosition(save, fit);
        ApplyTutorialFlags(save, TutorialManager.instance);
        bgmMuted = save.bgmMuted;
        sfxMuted = save.sfxMuted;
        // Takes no arguments, so the two mute flags must already hold their saved values here.
        ApplySoundSettings();
        // Must come before ApplyDailyReset. On a new day the reset refills the ad invitations,
        // spins and shop watches and clears the claimed reward; in the other order the saved
        // counters would overwrite those fresh ones.
        ApplyMetaState(save, fit);
        ApplyDailyReset(save, fit);
        ApplyMissions(save, fit);
        // Needs the live missions and the pool from ApplyMissions: it counts missionsList to stop
        // at three and draws no more once usedMissionsList is empty. With two missions loaded and
        // two waits elapsed, it creates one and then stops.
        CatchUpMissions(save, fit);
    }

    /// <summary>The record of the text, or of the last good text when it cannot be read (the bad one kept aside).</summary>
    private static Save? ReadOrLastGood(IPreferences preferences, string gameData)
    {
        if (SaveText.TryRead(gameData, out var save, out var error)) return save;
        var key = SetAsideSaves.Keep(preferences, SetAsideSaves.Unreadable, gameData);
        Log.Error($"The save could not be read ({error}); it is kept under {key}.");
        var lastGood = preferences.GetString(PlayService.LastGoodKey);
        // The last good text is skipped when it equals the one that just failed, since reading it
        // again would fail the same way.
        if (lastGood != gameData && lastGood != "" && SaveText.TryRead(lastGood, out var good, out _))
        {
            Log.Warning("The last good save is loaded instead.");
            return good;
        }
        Log.Error("No good save is kept; the game starts afresh.");
        return null;
    }

    /// <summary>
    /// Matches saved entries to islands by position, so the order of levelGroup is part of the save
    /// format: moving an island would hand it another island's progress.
    /// </summary>
    private void ApplyIslands(Save save, SaveFit fit)
    {
        var count = save.levelsCurrentDay.Count;
        fit.NoLongerThan(save.levelsCurrentDay, levelGroup.Count, nameof(save.levelsCurrentDay));
        var hub = islandLevelPopup;
        // The day counters decide how many islands are loaded. With 3 counters and 4 islands, the
        // fourth keeps its authored state even if other lists have a fourth entry.
        for (var i = 0; i < Math.Min(count, levelGroup.Count); i++)
        {
            var level = levelGroup[i];
            level.currentDay = save.levelsCurrentDay[i];
            fit.Required(save.levelsTotalCoinsEarned, i, nameof(save.levelsTotalCoinsEarned), v => level.totalCoinsEarned = v);
            fit.Required(save.levelsTotalCustomersServed, i, nameof(save.levelsTotalCustomersServed), v => level.totalCustomersServed = v);
            // The upper bound is the full Count, not Count - 1, because the value says how many
            // are unlocked rather than which one: with 8 ingredients, 8 is valid. Utilities and
            // milestones below follow the same rule.
            fit.Required(save.levelsIngredientsUnlocked, i, nameof(save.levelsIngredientsUnlocked),
                v => level.ingredientsUnlocked = fit.InRange(v, 0, level.ingredientsAvailable.Count, $"ingredientsUnlocked of {level}"));
            fit.Required(save.levelsUtilitiesUnlocked, i, nameof(save.levelsUtilitiesUnlocked),
                v => level.utilitiesUnlocked = fit.InRange(v, 0, level.utilitiesAvailable.Count, $"utilitiesUnlocked of {level}"));
            fit.Required(save.levelsMilestonesUnlocked, i, nameof(save.levelsMilestonesUnlocked),
                v => level.milestonesUnlocked = fit.InRange(v, 0, level.milestoneList.Count, $"milestonesUnlocked of {level}"));
            fit.Required(save.levelsUnlocked, i, nameof(save.levelsUnlocked), v => level.unlocked = v);
            fit.Required(save.levelsDonationJarUnlocked, i, nameof(save.levelsDonationJarUnlocked), v => level.donationJarUnlocked = v);
            fit.Required(save.levelsDonationStartTime, i, nameof(save.levelsDonationStartTime),
                text => fit.Date(text, $"donation start of {level}", level.SetDonationStartTime));

            // Optional gets neither the SaveFit nor a list name, so an entry missing from these
            // lists cannot be recorded as a misfit. Use it for values a valid save may lack, and
            // Required for the others.
            SaveFit.Optional(save.levelsStickerRewardUnlocked, i, v => level.rewardStickerUnlocked = v);
            SaveFit.Optional(save.levelsIslandCompleteShowed, i, v => level.islandCompleteShowed = v);
            // An island without sticker requirements has no upper limit to check against, so
            // int.MaxValue stands in. A bound of 0 would turn a saved count of 3 into a misfit
            // there.
            SaveFit.Optional(save.levelsStickersCollected, i, v => level.stickersCollected = fit.InRange(v, 0,
                level.stickerUnlockRequirements.Count > 0 ? level.stickerUnlockRequirements.Count : int.MaxValue, $"stickers collected on {level}"));
            SaveFit.Optional(save.levelsStarsEarned, i, v => level.starsEarned = v);
            SaveFit.Optional(save.levelsTakeAwaySpawnDate, i, text => fit.Date(text, $"take-away spawn date of {level}", d => level.takeAwaySpawnDate = d));
            SaveFit.Optional(save.levelsTakeAwayCustomerCounter, i, v => level.takeAwayCustomerCounter = v);
            SaveFit.Optional(save.levelsTakeAwayRefreshResetDate, i, text => fit.Date(text, $"take-away reset date of {level}", d => level.takeAwayRefreshResetDate = d));
            SaveFit.Optional(save.levelsTakeAwayRefreshCounter, i, v => level.takeAwayRefreshCounter = v);

            // The lambda captures the loop's single i, so it has to run during this call; run
            // later, it would pass on the index of a later island.
            fit.Required(save.levelsListsToSaves, i, nameof(save.levelsListsToSaves), lists => ApplyIslandLists(level, i, lists, hub, fit));
            // Called after the island's fields and lists are filled in, so the status is worked
            // out from loaded values and not from authored ones.
            level.UpdateLevelStatus();
        }
        // Every per-island list runs over the same islands as the day counters.
        fit.NoLongerThan(save.levelsTotalCoinsEarned, count, nameof(save.levelsTotalCoinsEarned));
        fit.NoLongerThan(save.levelsTotalCustomersServed, count, nameof(save.levelsTotalCustomersServed));
        fit.NoLongerThan(save.levelsUnlocked, count, nameof(save.levelsUnlocked));
        fit.NoLongerThan(save.levelsStarsEarned, count, nameof(save.levelsStarsEarned));
        fit.NoLongerThan(save.levelsListsToSaves, count, nameof(save.levelsListsToSaves));
    }

    /// <summary>
    /// Fills in what an island holds as lists. Guests are found by name; upgrades, sticker
    /// missions, decorations and cats go by position, each loop ending at the shorter of the saved
    /// and the authored list. The island's index is needed only to ask the hub for its decorations
    /// and cats.
    /// </summary>
    private void ApplyIslandLists(Level level, int index, LevelListsToSave lists, IslandLevelPopup? hub, SaveFit fit)
    {
        // Without a GuestManager the roster is empty, so each saved name is noted as a misfit and
        // no guest is added.
        var roster = GuestManager.instance?.guestList ?? [];
        foreach (var name in lists.levelsCustomerNameList)
        {
            // Takes all guests of that name, not just the first. When none match, the AddRange
            // below adds nothing and the load goes on.
            var guests = roster.Where(g => g.customerName == name).ToList();
            if (guests.Count == 0) fit.Note($"{level} lists the guest '{name}', who is not in the roster");
            level.customerDatas.AddRange(guests);
        }

        fit.NoLongerThan(lists.levelsIngredientLevels, level.ingredientsAvailable.Count, $"ingredient levels of {level}");
        for (var k = 0; k < Math.Min(lists.levelsIngredientLevels.Count, level.ingredientsAvailable.Count); k++)
        {
            var upgrade = level.IngredientUpgrade(k);
            upgrade.level = fit.InRange(lists.levelsIngredientLevels[k], 0, upgrade.MaxLevel, $"level of {upgrade.ObjectName} on {level}");
        }

        fit.NoLongerThan(lists.levelsUtilityLevels, level.utilitiesAvailable.Count, $"utility levels of {level}");
        for (var k = 0; k < Math.Min(lists.levelsUtilityLevels.Count, level.utilitiesAvailable.Count); k++)
        {
            var upgrade = level.UtilityUpgrade(k);
            upgrade.level = fit.InRange(lists.levelsUtilityLevels[k], 0, upgrade.MaxLevel, $"level of {upgrade.ObjectName} on {level}");
            // The slots value is an index into slotsData, so 3 steps allow 0 to 2. With no steps
            // that range would be 0 to -1, so the saved value is taken unchecked instead.
            var slotSteps = upgrade.record.slotsData.Count;
            fit.Required(lists.levelsUtilitySlots, k, $"utility slots of {level}",
                v => upgrade.slots = slotSteps == 0 ? v : fit.InRange(v, 0, slotSteps - 1, $"slots of {upgrade.ObjectName} on {level}"));
        }

        fit.NoLongerThan(lists.levelsStickerMissionsCompleted, level.stickerMissionCompletedList.Count, $"sticker missions of {level}");
        for (var k = 0; k < Math.Min(lists.levelsStickerMissionsCompleted.Count, level.stickerMissionCompletedList.Count); k++)
            level.stickerMissionCompletedList[k] = lists.levelsStickerMissionsCompleted[k];

        // Without a hub the list is empty and both decoration loops do nothing. The cats further
        // down are handled the same way.
        var decorations = hub?.DecorationsOf(index) ?? [];
        fit.NoLongerThan(lists.levelsDecorationsUnlocked, decorations.Count, $"decorations of {level}");
        for (var k = 0; k < Math.Min(lists.levelsDecorationsUnlocked.Count, decorations.Count); k++)
            decorations[k].unlocked = lists.levelsDecorationsUnlocked[k];
        fit.NoLongerThan(lists.levelsDecorationBuildDates, decorations.Count, $"decoration build dates of {level}");
        for (var k = 0; k < Math.Min(lists.levelsDecorationBuildDates.Count, decorations.Count); k++)
        {
            var decoration = decorations[k];
            fit.Date(lists.levelsDecorationBuildDates[k], $"build date of {decoration.record.decorationName}", d => decoration.buildDate = d);
        }

        var cats = hub?.DecorationCatsOf(index) ?? [];
        fit.NoLongerThan(lists.levelsCustomerSpeech, cats.Count, $"decoration cats of {level}");
        for (var k = 0; k < Math.Min(lists.levelsCustomerSpeech.Count, cats.Count); k++)
            cats[k].speechRead = lists.levelsCustomerSpeech[k];

        ApplyTakeAwayGuests(level, lists, fit);
    }

    /// <summary>The waiting take-away guests; one whose picture, spot or order does not exist is left out.</summary>
    private static void ApplyTakeAwayGuests(Level level, LevelListsToSave lists, SaveFit fit)
    {
        var ids = lists.levelsTakeAwayCustomerID;
        var spots = lists.levelsTakeAwayCustomerSpot;
        var orders = lists.levelsTakeAwayCustomerOrder;
        // The three lists are columns of one table, so only rows complete in all three are read.
        // Lengths of 3, 3 and 2 give a count of 2: the third guest is dropped and the mismatch is
        // noted.
        var count = Math.Min(ids.Count, Math.Min(spots.Count, orders.Count));
        if (ids.Count != count || spots.Count != count || orders.Count != count)
            fit.Note($"the take-away lists of {level} have {ids.Count}, {spots.Count} and {orders.Count} entries");
        // When the island has no pictures listed, looks is 0 and only negative picture numbers are
        // refused.
        var looks = level.record.takeAwayCustomerSprites.Count;
        for (var k = 0; k < count; k++)
        {
            // The whole row is checked before anything is added, so a refused guest leaves no
            // stray entry and the three lists on the island stay aligned. Spots run from 0 to 3,
            // and the order must be an index into takeAwayOrderList.
            if (ids[k] < 0 || (looks > 0 && ids[k] >= looks) || spots[k] < 0 || spots[k] > 3 || orders[k] < 0 || orders[k] >= level.takeAwayOrderList.Count)
            {
                fit.Note($"take-away guest {k} of {level} (look {ids[k]}, spot {spots[k]}, order {orders[k]}) does not exist; it is left out");
                continue;
            }
            level.takeAwayCustomerID.Add(ids[k]);
            level.takeAwayCustomerSpot.Add(spots[k]);
            level.takeAwayCustomerOrder.Add(orders[k]);
        }
    }

    /// <summary>
    /// Matches by position in guestList, with guestsLevel setting how many guests are loaded. New
    /// guests therefore belong at the end of the roster; one inserted earlier would shift the saved
    /// progress of those after it.
    /// </summary>
    private static void ApplyGuests(Save save, SaveFit fit)
    {
        if (GuestManager.instance is not { } roster) return;
        var guests = roster.guestList;
        fit.NoLongerThan(save.guestsLevel, guests.Count, nameof(save.guestsLevel));
        for (var j = 0; j < Math.Min(save.guestsLevel.Count, guests.Count); j++)
        {
            var guest = guests[j];
            guest.level = save.guestsLevel[j];
            fit.Required(save.guestsUnlocked, j, nameof(save.guestsUnlocked), v => guest.unlocked = v);
            fit.Required(save.guestsInvitable, j, nameof(save.guestsInvitable), v => guest.invitable = v);
            SaveFit.Optional(save.guestsEXP, j, v => guest.exp = v);
            SaveFit.Optional(save.guestsNewDisplay, j, v => guest.newDisplay = v);
            // An index into the guest's costumes, hence Count - 1; the hearts below are an amount,
            // so MaxHearts itself is allowed.
            SaveFit.Optional(save.guestsCostumeEquipped, j,
                v => guest.costumeEquipped = fit.InRange(v, 0, guest.costumes.Count - 1, $"costume worn by {guest}"));
            SaveFit.Optional(save.guestsHeartPoints, j, v => guest.heartPoints = v);
            SaveFit.Optional(save.guestsCurrentHeart, j,
                v => guest.currentHeart = fit.InRange(v, 0, CustomerData.MaxHearts, $"hearts of {guest}"));
        }
    }

    /// <summary>
    /// Goes by position in costumeList, so the order of the costumes must stay stable between
    /// saves.
    /// </summary>
    private static void ApplyCostumes(Save save, SaveFit fit)
    {
        if (CostumeManager.instance is not { } costumes) return;
        fit.NoLongerThan(save.costumesUnlocked, costumes.costumeList.Count, nameof(save.costumesUnlocked));
        for (var k = 0; k < Math.Min(save.costumesUnlocked.Count, costumes.costumeList.Count); k++)
            costumes.costumeList[k].SetUnlocked(save.costumesUnlocked[k]);
    }

    /// <summary>
    /// VIP guests are saved by name, so reordering the roster does not affect them, but renaming a
    /// guest makes the saved name a misfit and the VIP is not restored.
    /// </summary>
    private static void ApplyVipGuests(Save save, SaveFit fit)
    {
        if (GuestManager.instance is not { } roster) return;
        foreach (var name in save.unlockedVIP)
        {
            var guests = roster.guestList.Where(g => g.customerName == name).ToList();
            if (guests.Count == 0) fit.Note($"the VIP guest '{name}' is not in the roster");
            roster.unlockedVIP.AddRange(guests);
        }
    }

    private void ApplyShipPosition(Save save, SaveFit fit)
    {
        // With no islands the range below would be 0 to -1, so both the position and the placing
        // of the ship are skipped.
        if (levelGroup.Count == 0) return;
        playerShipPosition = fit.InRange(save.playerShipPosition, 0, levelGroup.Count - 1, nameof(save.playerShipPosition));
        // Takes no position, so it must follow the assignment to playerShipPosition.
        PlaceShipAfterLoad();
    }

    /// <summary>
    /// Copies each flag as saved, so a false also overwrites a true set earlier in the scene. The
    /// hub keeps its own takeAwayTutorialShown, which ApplyMetaState restores.
    /// </summary>
    private static void ApplyTutorialFlags(Save save, TutorialManager? t)
    {
        if (t is null) return;
        t.introductionTutorialCleared = save.introductionTutorialCleared;
        t.dayOneTutorialCleared = save.dayOneTutorialCleared;
        t.decorationTutorialCleared = save.decorationTutorialCleared;
        t.takeAwayTutorialCleared = save.takeAwayTutorialCleared;
        t.upgradeTutorialCleared = save.upgradeTutorialCleared;
        t.enterLevelTutorialCleared = save.enterLevelTutorialCleared;
        t.stickerBookTutorialCleared = save.stickerBookTutorialCleared;
        t.bigPlayButtonTutorialCleared = save.bigPlayButtonTutorialCleared;
        t.inviteGuestTutorialCleared = save.inviteGuestTutorialCleared;
        t.levelUpGuestTutorialCleared = save.levelUpGuestTutorialCleared;
        t.vipAbilityTutorialCleared = save.vipAbilityTutorialCleared;
        t.luckySpinTutorialCleared = save.luckySpinTutorialCleared;
        t.missionTutorialCleared = save.missionTutorialCleared;
        t.newIslandTutorialCleared = save.newIslandTutorialCleared;
        t.donationJarTutorialCleared = save.donationJarTutorialCleared;
        t.questTutorialCleared = save.questTutorialCleared;
        t.comicShowed = save.comicShowed;
    }

    /// <summary>The daily counters, lifetime totals, last island, migration flags, quests, hub and shop.</summary>
    private void ApplyMetaState(Save save, SaveFit fit)
    {
        if (invitationCard is not null) invitationCard.adInvitationAmount = save.adInvitationAmount;
        if (DailyRewardsManager.instance is { } daily)
        {
            // CalendarDays itself is allowed: it marks a finished calendar, which
            // ResetDailyCounters sends back to 0 on the next new day.
            daily.dayClaimed = fit.InRange(save.dailyRewardDayClaimed, 0, DailyRewardsManager.CalendarDays, nameof(save.dailyRewardDayClaimed));
            daily.claimed = save.dailyRewardClaimed;
        }
        if (rateUsPopup is not null) rateUsPopup.shown = save.rateUsPopupShown;
        totalLifetimeCoinsEarned = save.totalLifetimeCoinsEarned;
        totalLifetimeCustomersServed = save.totalLifetimeCustomersServed;
        if (luckySpinPopup is not null)
        {
            luckySpinPopup.freeSpinAvailable = save.freeSpinAvailable;
            luckySpinPopup.adSpinsAvailable = save.adSpinsAvailable;
            luckySpinPopup.firstSpinModifier = save.luckySpinFirstSpinModifier;
        }
        // An unknown island leaves previousLevelPlayed as it was and is only noted.
        if (IslandById(save.previousLevelId) is { } previous) previousLevelPlayed = previous;
        else fit.Note($"previousLevelId {save.previousLevelId} names no island");
        ingredientLevelsUpdated = save.ingredientLevelsUpdated;
        stickersUpdated = save.stickersUpdated;
        if (QuestManager.instance is { } quests)
        {
            // The upper bound is questCount, one past the last index: with 7 quests, 0 to 7 are
            // valid. With no quests there is nothing to check against, so a saved 4 stays 4 rather
            // than being forced to 0.
            quests.currentQuest = quests.questCount > 0 ? fit.InRange(save.currentQuest, 0, quests.questCount, nameof(save.currentQuest)) : save.currentQuest;
            quests.costumeClaimed = save.questCostumeClaimed;
        }
        if (islandLevelPopup is { } hub)
        {
            fit.Date(save.adCoinWatchDate, nameof(save.adCoinWatchDate), d => hub.adCoinWatchDate = d);
            fit.Date(save.adCustomerCoinWatchDate, nameof(save.adCustomerCoinWatchDate), d => hub.adCustomerCoinWatchDate = d);
            hub.takeAwayTutorialShown = save.takeAwayTutorialShown;
            hub.takeAwayAdWatched = save.takeAwayAdWatched;
            hub.takeAWayCustomersServed = save.takeAwayCustomersServed;
        }
        if (shopPopup is not null)
        {
            shopPopup.coinWatchCount = save.shopCoinWatchCount;
            shopPopup.diamondWatchCount = save.shopDiamondWatchCount;
        }
        shopOpened = save.shopOpened;
    }

    /// <summary>The live missions, rebuilt in order, and the mission pool.</summary>
    private static void ApplyMissions(Save save, SaveFit fit)
    {
        if (MissionsManager.instance is not { } missions) return;
        // The number of types decides how many missions are rebuilt; the other mission lists are
        // read at the same index.
        for (var j = 0; j < save.missionsType.Count; j++)
        {
            var mission = missions.CreateMission();
            // Texts that are null in the save become empty strings, here and for the reward type,
            // name and description, so the mission never gets a null from them.
            mission.missionType = save.missionsType[j] ?? "";
            fit.Required(save.missionsGoalAmount, j, nameof(save.missionsGoalAmount), v => mission.missionGoalAmount = v);
            fit.Required(save.missionsRewardType, j, nameof(save.missionsRewardType), v => mission.rewardType = v ?? "");
            fit.Required(save.missionsRewardAmount, j, nameof(save.missionsRewardAmount), v => mission.rewardAmount = v);
            fit.Required(save.missionsProgress, j, nameof(save.missionsProgress), v => mission.missionProgress = v);
            fit.Required(save.missionsName, j, nameof(save.missionsName), v => mission.missionName = v ?? "");
            fit.Required(save.missionsDescription, j, nameof(save.missionsDescription), v => mission.missionDescription = v ?? "");
            fit.Required(save.missionsIconID, j, nameof(save.missionsIconID), v => mission.missionIconID = v);
            fit.Required(save.missionsCompleteDisplay, j, nameof(save.missionsCompleteDisplay), v => mission.completeDisplay = v);
            fit.Required(save.missionsNewNotification, j, nameof(save.missionsNewNotification), v => mission.newNotification = v);
            missions.missionsList.Add(mission);
        }
        // Replaces the pool, while the live missions above are appended. Null entries are dropped,
        // and ToList makes a separate list, so later changes to the pool do not reach the save
        // record.
        missions.usedMissionsList = save.usedMissionsList.Where(k => k is not null).ToList();
    }
}
