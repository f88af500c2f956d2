/*
 * Copies the live game state into one Save record, writes that record as text to the local store,
 * and offers maintenance operations that reset or complete progress. SaveGame is the writing path:
 * CreateSaveGameObject collects the state through the Add helpers, SaveText turns it into text,
 * and PlayService stores it. The record is largely columnar: parallel lists hold one entry per
 * island, guest or mission, tied together by position alone, so the order of the live lists is
 * part of the saved data. Managers and popups are looked up when the record is built, and one that
 * is absent leaves default values instead of stopping the save. The unlock operations change live
 * objects first and ask PlayService to save once at the end.
 */
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Progression;
using Snugpaw.Tutorial;

namespace Snugpaw.Core;

/// <summary>Building the save record from the live state, writing it, and the maintenance operations.</summary>
public sealed partial class StateManager
{
    /// <summary>A new record filled from the live state of every manager.</summary>
    public Save CreateSaveGameObject()
    {
        // The islands go in by ascending list index, because their entries carry no id. The
        // helpers after them fill separate fields of the record, so their order among themselves
        // does not matter.
        var save = new Save();
        for (var c = 0; c < levelGroup.Count; c++) AddIsland(save, levelGroup[c], c);
        AddGuests(save);
        var wallet = CurrencyManager.instance;
        // Without a currency manager both balances are recorded as 0.
        save.coins = wallet?.coins ?? 0;
        save.diamonds = wallet?.diamonds ?? 0;
        AddMissions(save);
        AddTutorialFlags(save, TutorialManager.instance);
        AddWorldMapAndDailyState(save);
        return save;
    }

    /// <summary>Writes the record to the local entry and flushes the store. Other code saves through
    /// <see cref="PlayService.SaveData"/>.</summary>
    public void SaveGame()
    {
        // The text is complete before the store is touched, so an exception while building or
        // converting the record leaves the stored entry as it was.
        var text = SaveText.Write(CreateSaveGameObject());
        if (PlayService.instance is { } play) play.WriteLocal(text);
        else Log.Warning("No save service runs; the game was not saved.");
    }

    /// <summary>Maintenance: removes the local entry. The running game is untouched; the next save writes it back.</summary>
    public void DeleteSaveData() => PlayService.instance?.Preferences.DeleteKey(PlayService.SAVE_NAME);

    /// <summary>Maintenance: opens every island.</summary>
    public void UnlockAllIslands()
    {
        foreach (var level in levelGroup)
        {
            // Set before the two calls below, so that both run on an island already marked as
            // open. Day, coins and other progress stay as they are.
            level.unlocked = true;
            level.UpdateLevelStatus();
            level.SetCustomersInvitable();
        }
        // One save after the loop covers all the islands.
        PlayService.instance?.SaveData();
    }

    /// <summary>Maintenance: every island at day 50 with everything unlocked, every guest collected, the main tutorials
    /// cleared and a full wallet.</summary>
    public void FullUnlock()
    {
        foreach (var level in levelGroup)
        {
            // These are assignments, not additions: an island on day 60 with 800 customers served
            // goes back to day 50 and 500.
            level.unlocked = true;
            level.currentDay = 50;
            level.totalCustomersServed = 500;
            level.totalCoinsEarned = 100000;
            // The unlocked amounts are counts from the start of each list, so the list's full
            // length means everything in it is unlocked. An island with 6 ingredients gets 6.
            level.milestonesUnlocked = level.milestoneList.Count;
            level.donationJarUnlocked = true;
            level.ingredientsUnlocked = level.ingredientsAvailable.Count;
            level.utilitiesUnlocked = level.utilitiesAvailable.Count;
            // Called after the fields above are set, so both calls work on the finished values.
            level.UpdateLevelStatus();
            level.SetCustomersInvitable();
        }
        guestFeatureUnlocked = true;
        if (GuestManager.instance is { } roster)
        {
            // Guests already unlocked are skipped, which keeps them from being added a second time
            // to the VIP list or to their island. The filter is evaluated as each guest is
            // reached, so unlocking the current one does not disturb the loop.
            foreach (var guest in roster.guestList.Where(g => !g.unlocked))
            {
                guest.SetUnlocked(true);
                // A guest joins exactly one list at most: VIPs the roster's own, others that of
                // their home island. The comparison is case-sensitive.
                if (guest.Rarity == "VIP") roster.unlockedVIP.Add(guest);
                else if (guest.HometownID >= 0 && guest.HometownID < levelGroup.Count) levelGroup[guest.HometownID].customerDatas.Add(guest);
            }
        }
        if (TutorialManager.instance is { } tutorial)
        {
            // The introduction, decoration, take-away, sticker book, big play button, lucky spin
            // and quest flags are not touched here and keep their values.
            tutorial.dayOneTutorialCleared = true;
            tutorial.upgradeTutorialCleared = true;
            tutorial.enterLevelTutorialCleared = true;
            tutorial.inviteGuestTutorialCleared = true;
            tutorial.levelUpGuestTutorialCleared = true;
            tutorial.vipAbilityTutorialCleared = true;
            tutorial.missionTutorialCleared = true;
            tutorial.newIslandTutorialCleared = true;
            tutorial.donationJarTutorialCleared = true;
        }
        CurrencyManager.instance?.ModifyCoins(30000);
        CurrencyManager.instance?.ModifyDiamonds(2000);
        // Comes last, once islands, guests, tutorials and wallet have all been changed.
        PlayService.instance?.SaveData();
    }

    /// <summary>
    /// Adds one entry to each island list, whatever the island's state. An entry left out for one
    /// island would move those of all later islands one place forward, so a new per-island field
    /// must be added unconditionally too.
    /// </summary>
    private void AddIsland(Save save, Level level, int index)
    {
        save.levelsCurrentDay.Add(level.currentDay);
        save.levelsTotalCoinsEarned.Add(level.totalCoinsEarned);
        save.levelsTotalCustomersServed.Add(level.totalCustomersServed);
        save.levelsIngredientsUnlocked.Add(level.ingredientsUnlocked);
        save.levelsUtilitiesUnlocked.Add(level.utilitiesUnlocked);
        save.levelsMilestonesUnlocked.Add(level.milestonesUnlocked);
        save.levelsUnlocked.Add(level.unlocked);
        save.levelsDonationJarUnlocked.Add(level.donationJarUnlocked);
        // Dates enter the record as text made by GameClock.DateText, here and in the other
        // helpers.
        save.levelsDonationStartTime.Add(GameClock.DateText(level.GetDonationStartTime()));
        save.levelsStickerRewardUnlocked.Add(level.rewardStickerUnlocked);
        save.levelsIslandCompleteShowed.Add(level.islandCompleteShowed);
        save.levelsStickersCollected.Add(level.stickersCollected);
        save.levelsStarsEarned.Add(level.starsEarned);
        save.levelsTakeAwaySpawnDate.Add(GameClock.DateText(level.takeAwaySpawnDate));
        save.levelsTakeAwayCustomerCounter.Add(level.takeAwayCustomerCounter);
        save.levelsTakeAwayRefreshResetDate.Add(GameClock.DateText(level.takeAwayRefreshResetDate));
        save.levelsTakeAwayRefreshCounter.Add(level.takeAwayRefreshCounter);

        // Found by the island's position in levelGroup, not by its levelID. Without the hub popup
        // the decoration lists are empty.
        var decorations = islandLevelPopup?.DecorationsOf(index) ?? [];
        // Values that are themselves lists are grouped in one object per island. They are copied,
        // so later changes to the live lists do not reach the record. Inside, position counts
        // again: entry 2 of the ingredient levels belongs to the third available ingredient, and
        // the decoration flags and build dates share one order.
        save.levelsListsToSaves.Add(new LevelListsToSave
        {
            levelsCustomerNameList = level.customerDatas.Select(g => g.customerName).ToList(),
            levelsIngredientLevels = level.ingredientsAvailable.Select(o => Level.UpgradeOf(o).level).ToList(),
            levelsUtilityLevels = level.utilitiesAvailable.Select(o => Level.UpgradeOf(o).level).ToList(),
            levelsUtilitySlots = level.utilitiesAvailable.Select(o => Level.UpgradeOf(o).slots).ToList(),
            levelsStickerMissionsCompleted = [.. level.stickerMissionCompletedList],
            levelsDecorationsUnlocked = decorations.Select(d => d.unlocked).ToList(),
            levelsDecorationBuildDates = decorations.Select(d => GameClock.DateText(d.buildDate)).ToList(),
            levelsCustomerSpeech = (islandLevelPopup?.DecorationCatsOf(index) ?? []).Select(c => c.speechRead).ToList(),
            levelsTakeAwayCustomerID = [.. level.takeAwayCustomerID],
            levelsTakeAwayCustomerSpot = [.. level.takeAwayCustomerSpot],
            levelsTakeAwayCustomerOrder = [.. level.takeAwayCustomerOrder],
        });
    }

    /// <summary>
    /// Guest values are stored by position in guestList, so reordering that list would give saved
    /// levels and hearts to other guests. Without a guest manager these lists stay as the new
    /// record created them.
    /// </summary>
    private static void AddGuests(Save save)
    {
        if (GuestManager.instance is { } roster)
        {
            foreach (var guest in roster.guestList)
            {
                save.guestsLevel.Add(guest.level);
                save.guestsUnlocked.Add(guest.unlocked);
                save.guestsInvitable.Add(guest.invitable);
                save.guestsEXP.Add(guest.exp);
                save.guestsNewDisplay.Add(guest.newDisplay);
                save.guestsCostumeEquipped.Add(guest.costumeEquipped);
                save.guestsHeartPoints.Add(guest.heartPoints);
                save.guestsCurrentHeart.Add(guest.currentHeart);
            }
            // VIPs are stored by customerName, as are the guests of each island, so these entries
            // depend on the name and not on the guest's position.
            save.unlockedVIP = roster.unlockedVIP.Select(g => g.customerName).ToList();
        }
        // Stands outside the guest check, so costumes are recorded even when no guest manager
        // exists. The flags follow the order of costumeList.
        save.costumesUnlocked = CostumeManager.instance?.costumeList.Select(c => c.unlocked).ToList() ?? [];
    }

    /// <summary>
    /// Missions are stored with their full content, text, goal and reward included, rather than as
    /// a reference to a definition.
    /// </summary>
    private static void AddMissions(Save save)
    {
        if (MissionsManager.instance is not { } missions)
        {
            // With no missions manager the countdown still gets a date text, that of the default
            // date; the other mission fields keep the new record's values.
            save.missionCountdownStartTime = GameClock.DateText(default);
            return;
        }
        foreach (var mission in missions.missionsList)
        {
            save.missionsType.Add(mission.missionType);
            save.missionsGoalAmount.Add(mission.missionGoalAmount);
            save.missionsRewardType.Add(mission.rewardType);
            save.missionsRewardAmount.Add(mission.rewardAmount);
            save.missionsProgress.Add(mission.missionProgress);
            save.missionsName.Add(mission.missionName);
            save.missionsDescription.Add(mission.missionDescription);
            save.missionsIconID.Add(mission.missionIconID);
            save.missionsCompleteDisplay.Add(mission.completeDisplay);
            save.missionsNewNotification.Add(mission.newNotification);
        }
        // Copied, so the record does not share its list with the running manager.
        save.usedMissionsList = [.. missions.usedMissionsList];
        save.missionCountdownStartTime = GameClock.DateText(missions.GetMissionCountdownStartTime());
        save.missionRefreshActive = missions.missionRefreshActive;
    }

    /// <summary>
    /// Copies the flags one by one, so a new tutorial flag reaches the save only when it gets a
    /// line here. Without a tutorial manager the record keeps its initial flags.
    /// </summary>
    private static void AddTutorialFlags(Save save, TutorialManager? t)
    {
        if (t is null) return;
        save.introductionTutorialCleared = t.introductionTutorialCleared;
        save.dayOneTutorialCleared = t.dayOneTutorialCleared;
        save.decorationTutorialCleared = t.decorationTutorialCleared;
        save.takeAwayTutorialCleared = t.takeAwayTutorialCleared;
        save.upgradeTutorialCleared = t.upgradeTutorialCleared;
        save.enterLevelTutorialCleared = t.enterLevelTutorialCleared;
        save.stickerBookTutorialCleared = t.stickerBookTutorialCleared;
        save.bigPlayButtonTutorialCleared = t.bigPlayButtonTutorialCleared;
        save.inviteGuestTutorialCleared = t.inviteGuestTutorialCleared;
        save.levelUpGuestTutorialCleared = t.levelUpGuestTutorialCleared;
        save.vipAbilityTutorialCleared = t.vipAbilityTutorialCleared;
        save.luckySpinTutorialCleared = t.luckySpinTutorialCleared;
        save.missionTutorialCleared = t.missionTutorialCleared;
        save.newIslandTutorialCleared = t.newIslandTutorialCleared;
        save.donationJarTutorialCleared = t.donationJarTutorialCleared;
        save.questTutorialCleared = t.questTutorialCleared;
        save.comicShowed = t.comicShowed;
    }

    /// <summary>
    /// Gathers single values from this class, its popups and several managers. Each absent source
    /// falls back to 0, false or the default date, so the record can be built before all of them
    /// exist.
    /// </summary>
    private void AddWorldMapAndDailyState(Save save)
    {
        save.guestFeatureUnlocked = guestFeatureUnlocked;
        save.missionFeatureUnlocked = missionFeatureUnlocked;
        save.luckySpinFeatureUnlocked = luckySpinFeatureUnlocked;
        save.playerShipPosition = playerShipPosition;
        save.bgmMuted = bgmMuted;
        save.sfxMuted = sfxMuted;
        save.adInvitationAmount = invitationCard?.adInvitationAmount ?? 0;
        // The three daily reward values come from the same manager; without it they read as day 0,
        // not claimed, on the default date.
        var daily = DailyRewardsManager.instance;
        save.dailyRewardDayClaimed = daily?.dayClaimed ?? 0;
        save.dailyRewardClaimed = daily?.claimed ?? false;
        save.dailyRewardDateClaimed = GameClock.DateText(daily?.dateClaimed ?? default);
        save.rateUsPopupShown = rateUsPopup?.shown ?? false;
        save.totalLifetimeCoinsEarned = totalLifetimeCoinsEarned;
        save.totalLifetimeCustomersServed = totalLifetimeCustomersServed;
        save.freeSpinAvailable = luckySpinPopup?.freeSpinAvailable ?? false;
        save.adSpinsAvailable = luckySpinPopup?.adSpinsAvailable ?? 0;
        // Before any island was played or loaded the first island counts as the last one played.
        save.previousLevelId = (previousLevelPlayed ?? FirstIsland)?.levelID ?? 0;
        save.ingredientLevelsUpdated = ingredientLevelsUpdated;
        save.stickersUpdated = stickersUpdated;
        save.luckySpinFirstSpinModifier = luckySpinPopup?.firstSpinModifier ?? false;
        save.currentQuest = QuestManager.instance?.currentQuest ?? 0;
        save.questCostumeClaimed = QuestManager.instance?.costumeClaimed ?? false;
        save.adCoinWatchDate = GameClock.DateText(islandLevelPopup?.adCoinWatchDate ?? default);
        save.adCustomerCoinWatchDate = GameClock.DateText(islandLevelPopup?.adCustomerCoinWatchDate ?? default);
        save.shopCoinWatchCount = shopPopup?.coinWatchCount ?? 0;
        save.shopDiamondWatchCount = shopPopup?.diamondWatchCount ?? 0;
        save.shopOpened = shopOpened;
        save.takeAwayTutorialShown = islandLevelPopup?.takeAwayTutorialShown ?? false;
        save.takeAwayAdWatched = islandLevelPopup?.takeAwayAdWatched ?? false;
        save.takeAwayCustomersServed = islandLevelPopup?.takeAWayCustomersServed ?? 0;
    }
}
