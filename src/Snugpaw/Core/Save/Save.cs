/*
 * Holds a player's whole progress as lists, numbers, flags and strings, with no logic of its own.
 * StateManager.CreateSaveGameObject builds a Save from the live state, and SaveText.Write turns it
 * into the JSON text that PlayService stores locally and commits to the cloud snapshot. Related
 * values lie in parallel lists joined by index, so the lists of one group must be filled and read
 * in the same order. The nested lists of an island sit in a LevelListsToSave, at that island's
 * index in levelsListsToSaves. Lists start empty, so a key missing from the text leaves an empty
 * list, not null.
 */
using System.Text.Json.Serialization;

namespace Snugpaw.Core;

/// <summary>All progress of one player, the text that the local entry and the cloud snapshot hold.</summary>
/// <remarks>
/// Keys, their order and their spelling are the save format; never rename or reorder them. Lists that run over
/// the islands, guests, costumes or live missions hold one entry per item, in that list's order. A date is the
/// JSON text of a <see cref="JsonDateTime"/>, so it is a string inside the outer text.
/// </remarks>
public sealed class Save
{
    // Per island, in island order.
    [JsonPropertyOrder(1)] public List<LevelListsToSave> levelsListsToSaves { get; set; } = [];
    /// <summary>
    /// Entry i belongs to the same island as entry i of levelsListsToSaves, so an island inserted
    /// in the middle would shift the progress of those after it. PlayService weighs two copies by
    /// their sum of island days, not by when they were saved: days 5, 3 and 1 give 9 and beat a
    /// copy with 6 and 2.
    /// </summary>
    [JsonPropertyOrder(2)] public List<int> levelsCurrentDay { get; set; } = [];
    [JsonPropertyOrder(3)] public List<int> levelsTotalCoinsEarned { get; set; } = [];
    [JsonPropertyOrder(4)] public List<int> levelsTotalCustomersServed { get; set; } = [];
    /// <summary>
    /// One number per island rather than a flag per ingredient, so it cannot say which ones are
    /// open except through their order.
    /// </summary>
    [JsonPropertyOrder(5)] public List<int> levelsIngredientsUnlocked { get; set; } = [];
    [JsonPropertyOrder(6)] public List<int> levelsUtilitiesUnlocked { get; set; } = [];
    [JsonPropertyOrder(7)] public List<int> levelsMilestonesUnlocked { get; set; } = [];
    [JsonPropertyOrder(8)] public List<bool> levelsUnlocked { get; set; } = [];
    [JsonPropertyOrder(9)] public List<bool> levelsDonationJarUnlocked { get; set; } = [];
    /// <summary>
    /// Each entry is the output of JsonDateTime.Text, with its quotes escaped inside the outer
    /// text. A date never set is {"value":0}; text that is not a JSON object makes
    /// JsonDateTime.Parse throw.
    /// </summary>
    [JsonPropertyOrder(10)] public List<string> levelsDonationStartTime { get; set; } = [];
    [JsonPropertyOrder(11)] public List<bool> levelsStickerRewardUnlocked { get; set; } = [];
    [JsonPropertyOrder(12)] public List<bool> levelsIslandCompleteShowed { get; set; } = [];
    [JsonPropertyOrder(13)] public List<int> levelsStickersCollected { get; set; } = [];
    [JsonPropertyOrder(14)] public List<int> levelsStarsEarned { get; set; } = [];
    [JsonPropertyOrder(15)] public List<string> levelsTakeAwaySpawnDate { get; set; } = [];
    [JsonPropertyOrder(16)] public List<int> levelsTakeAwayCustomerCounter { get; set; } = [];
    [JsonPropertyOrder(17)] public List<string> levelsTakeAwayRefreshResetDate { get; set; } = [];
    [JsonPropertyOrder(18)] public List<int> levelsTakeAwayRefreshCounter { get; set; } = [];

    // Per guest, in roster order; costumes in costume order; the VIP guests won, by name.
    [JsonPropertyOrder(19)] public List<int> guestsLevel { get; set; } = [];
    [JsonPropertyOrder(20)] public List<int> guestsEXP { get; set; } = [];
    [JsonPropertyOrder(21)] public List<bool> guestsUnlocked { get; set; } = [];
    [JsonPropertyOrder(22)] public List<bool> guestsInvitable { get; set; } = [];
    [JsonPropertyOrder(23)] public List<bool> guestsNewDisplay { get; set; } = [];
    [JsonPropertyOrder(24)] public List<int> guestsCostumeEquipped { get; set; } = [];
    [JsonPropertyOrder(25)] public List<int> guestsHeartPoints { get; set; } = [];
    [JsonPropertyOrder(26)] public List<int> guestsCurrentHeart { get; set; } = [];
    /// <summary>
    /// Indexed by costume, not by guest, so its length differs from the guest lists above whenever
    /// the two counts do.
    /// </summary>
    [JsonPropertyOrder(27)] public List<bool> costumesUnlocked { get; set; } = [];
    /// <summary>
    /// Holds names, so reordering the roster does not disturb it, but renaming a guest would orphan
    /// the saved entry.
    /// </summary>
    [JsonPropertyOrder(28)] public List<string> unlockedVIP { get; set; } = [];

    // The wallet.
    [JsonPropertyOrder(29)] public int coins { get; set; }
    /// <summary>
    /// Kept beside coins because one upgrade step takes both prices, UpgradeData.UpgradeCost and
    /// DiamondCost.
    /// </summary>
    [JsonPropertyOrder(30)] public int diamonds { get; set; }

    // Per live mission, then the mission pool and countdown.
    [JsonPropertyOrder(31)] public List<string> missionsType { get; set; } = [];
    /// <summary>
    /// A live mission is spread over the lists from missionsType to missionsNewNotification: the
    /// third one is index 2 in each. Adding or removing a mission must touch them all, or later
    /// entries pair with the wrong goal or reward.
    /// </summary>
    [JsonPropertyOrder(32)] public List<int> missionsGoalAmount { get; set; } = [];
    [JsonPropertyOrder(33)] public List<string> missionsRewardType { get; set; } = [];
    [JsonPropertyOrder(34)] public List<int> missionsRewardAmount { get; set; } = [];
    [JsonPropertyOrder(35)] public List<int> missionsProgress { get; set; } = [];
    [JsonPropertyOrder(36)] public List<string> missionsName { get; set; } = [];
    /// <summary>
    /// Free text may hold characters beyond 7 bits; PlayService passes the record through
    /// SaveText.ToAscii before encoding, since plain ASCII encoding would turn them into question
    /// marks.
    /// </summary>
    [JsonPropertyOrder(37)] public List<string> missionsDescription { get; set; } = [];
    [JsonPropertyOrder(38)] public List<int> missionsIconID { get; set; } = [];
    [JsonPropertyOrder(39)] public List<bool> missionsCompleteDisplay { get; set; } = [];
    [JsonPropertyOrder(40)] public List<bool> missionsNewNotification { get; set; } = [];
    [JsonPropertyOrder(41)] public List<string> usedMissionsList { get; set; } = [];
    /// <summary>
    /// Null in a new record, which differs from the text of an unset date, so a reader has to
    /// handle both.
    /// </summary>
    [JsonPropertyOrder(42)] public string? missionCountdownStartTime { get; set; }
    [JsonPropertyOrder(43)] public bool missionRefreshActive { get; set; }

    // The tutorials.
    [JsonPropertyOrder(44)] public bool introductionTutorialCleared { get; set; }
    /// <summary>
    /// Each tutorial has its own flag, and a save without the key reads as false, that is, not
    /// cleared.
    /// </summary>
    [JsonPropertyOrder(45)] public bool dayOneTutorialCleared { get; set; }
    [JsonPropertyOrder(46)] public bool decorationTutorialCleared { get; set; }
    [JsonPropertyOrder(47)] public bool takeAwayTutorialCleared { get; set; }
    [JsonPropertyOrder(48)] public bool upgradeTutorialCleared { get; set; }
    [JsonPropertyOrder(49)] public bool enterLevelTutorialCleared { get; set; }
    [JsonPropertyOrder(50)] public bool stickerBookTutorialCleared { get; set; }
    [JsonPropertyOrder(51)] public bool bigPlayButtonTutorialCleared { get; set; }
    [JsonPropertyOrder(52)] public bool inviteGuestTutorialCleared { get; set; }
    [JsonPropertyOrder(53)] public bool levelUpGuestTutorialCleared { get; set; }
    [JsonPropertyOrder(54)] public bool vipAbilityTutorialCleared { get; set; }
    [JsonPropertyOrder(55)] public bool luckySpinTutorialCleared { get; set; }
    [JsonPropertyOrder(56)] public bool missionTutorialCleared { get; set; }
    [JsonPropertyOrder(57)] public bool newIslandTutorialCleared { get; set; }
    [JsonPropertyOrder(58)] public bool donationJarTutorialCleared { get; set; }
    [JsonPropertyOrder(59)] public bool questTutorialCleared { get; set; }
    [JsonPropertyOrder(60)] public bool comicShowed { get; set; }

    // The world map, the meta game's daily counters and the hub.
    [JsonPropertyOrder(61)] public bool guestFeatureUnlocked { get; set; }
    [JsonPropertyOrder(62)] public bool missionFeatureUnlocked { get; set; }
    [JsonPropertyOrder(63)] public bool luckySpinFeatureUnlocked { get; set; }
    [JsonPropertyOrder(64)] public int playerShipPosition { get; set; }
    /// <summary>
    /// Stored as muted rather than enabled, so the default of false leaves the music on when the
    /// key is missing.
    /// </summary>
    [JsonPropertyOrder(65)] public bool bgmMuted { get; set; }
    [JsonPropertyOrder(66)] public bool sfxMuted { get; set; }
    [JsonPropertyOrder(67)] public int adInvitationAmount { get; set; }
    [JsonPropertyOrder(68)] public int dailyRewardDayClaimed { get; set; }
    [JsonPropertyOrder(69)] public bool dailyRewardClaimed { get; set; }
    [JsonPropertyOrder(70)] public string? dailyRewardDateClaimed { get; set; }
    [JsonPropertyOrder(71)] public bool rateUsPopupShown { get; set; }
    /// <summary>
    /// Stored on its own, not derived from levelsTotalCoinsEarned, so changing one does not change
    /// the other.
    /// </summary>
    [JsonPropertyOrder(72)] public int totalLifetimeCoinsEarned { get; set; }
    [JsonPropertyOrder(73)] public int totalLifetimeCustomersServed { get; set; }
    [JsonPropertyOrder(74)] public bool freeSpinAvailable { get; set; }
    [JsonPropertyOrder(75)] public int adSpinsAvailable { get; set; }
    [JsonPropertyOrder(76)] public int previousLevelId { get; set; }
    /// <summary>
    /// Goes with the one-time doubling in UpgradeData.MultiplyLevel. An old save lacks the key and
    /// reads as false; the flag has to be saved with the new levels, because a second run would
    /// double again: level 3 of 20 becomes 6, then 12.
    /// </summary>
    [JsonPropertyOrder(77)] public bool ingredientLevelsUpdated { get; set; }
    [JsonPropertyOrder(78)] public bool stickersUpdated { get; set; }
    [JsonPropertyOrder(79)] public bool luckySpinFirstSpinModifier { get; set; }
    [JsonPropertyOrder(80)] public int currentQuest { get; set; }
    [JsonPropertyOrder(81)] public bool questCostumeClaimed { get; set; }
    [JsonPropertyOrder(82)] public string? adCoinWatchDate { get; set; }
    [JsonPropertyOrder(83)] public string? adCustomerCoinWatchDate { get; set; }
    [JsonPropertyOrder(84)] public int shopCoinWatchCount { get; set; }
    [JsonPropertyOrder(85)] public int shopDiamondWatchCount { get; set; }
    [JsonPropertyOrder(86)] public bool shopOpened { get; set; }
    [JsonPropertyOrder(87)] public bool takeAwayTutorialShown { get; set; }
    [JsonPropertyOrder(88)] public bool takeAwayAdWatched { get; set; }
    /// <summary>
    /// 90 is the next free order number. A property without the attribute counts as order 0 and
    /// would be written before all the others.
    /// </summary>
    [JsonPropertyOrder(89)] public int takeAwayCustomersServed { get; set; }
}

/// <summary>The nested lists of one island in the save.</summary>
public sealed class LevelListsToSave
{
    /// <summary>
    /// Order numbers restart at 1 because they apply within one JSON object, and each island's
    /// lists form their own.
    /// </summary>
    [JsonPropertyOrder(1)] public List<string> levelsCustomerNameList { get; set; } = [];
    [JsonPropertyOrder(2)] public List<int> levelsIngredientLevels { get; set; } = [];
    /// <summary>
    /// A level is an index into the per-level tables of UpgradeData, which are read unchecked, so a
    /// saved level beyond a table throws when used.
    /// </summary>
    [JsonPropertyOrder(3)] public List<int> levelsUtilityLevels { get; set; } = [];
    /// <summary>
    /// Holds the slot step, not the number of copies: with a slot table of 0, 1, 3, step 2 shows
    /// three copies and step 0 shows none.
    /// </summary>
    [JsonPropertyOrder(4)] public List<int> levelsUtilitySlots { get; set; } = [];
    [JsonPropertyOrder(5)] public List<bool> levelsStickerMissionsCompleted { get; set; } = [];
    [JsonPropertyOrder(6)] public List<bool> levelsDecorationsUnlocked { get; set; } = [];
    /// <summary>
    /// Date texts in the JsonDateTime form, like the island dates in Save.
    /// </summary>
    [JsonPropertyOrder(7)] public List<string> levelsDecorationBuildDates { get; set; } = [];
    [JsonPropertyOrder(8)] public List<bool> levelsCustomerSpeech { get; set; } = [];
    /// <summary>
    /// Read together with the spot and order lists below: the same index in all three describes one
    /// customer.
    /// </summary>
    [JsonPropertyOrder(9)] public List<int> levelsTakeAwayCustomerID { get; set; } = [];
    [JsonPropertyOrder(10)] public List<int> levelsTakeAwayCustomerSpot { get; set; } = [];
    [JsonPropertyOrder(11)] public List<int> levelsTakeAwayCustomerOrder { get; set; } = [];
}
