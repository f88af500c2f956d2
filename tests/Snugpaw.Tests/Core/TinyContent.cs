/*
 * Builds a complete GameContent in code, small enough that a test can work out its expected
 * numbers by hand. Create assembles it from First and Second and the small builders for guests,
 * costumes, ingredients, utilities and upgrades, making new objects at each call, so a test may
 * change its world without touching another's. Records refer to each other by text or number:
 * guests list costume ids, costumes name their guest, milestones name an upgrade or guest, and
 * hometown 0 is the first island's levelID. Renaming one end means renaming the other.
 */
using Snugpaw.Content;

namespace Snugpaw.Tests.Core;

/// <summary>A small world to save and load: two islands, three guests (one a VIP, one with a name outside ASCII),
/// four costumes, a mission table.</summary>
public static class TinyContent
{
    /// <summary>
    /// Used as the level's name, as the key of decorationCats and as the second island's unlock
    /// requirement, so all three stay in step.
    /// </summary>
    public const string FirstIsland = "Divedov Uvarov";
    public const string SecondIsland = "Rivivedud";

    /// <summary>The small world; <paramref name="moreIslands"/> follow the two, <paramref name="dialogues"/> are its
    /// story.</summary>
    public static GameContent Create(int startCoins = 0, IEnumerable<Level>? moreIslands = null, IReadOnlyList<Dialogue>? dialogues = null) => new()
    {
        islands = [First(), Second(), .. moreIslands ?? []],
        dialogues = dialogues ?? [],
        guests =
        [
            Guest("Mittens", hometown: 0, CustomerData.rarityTypes.Regular, "mittens-default", "mittens-sailor"),
            Guest("Señor Bigotes", hometown: 0, CustomerData.rarityTypes.Special, "bigotes-default"),
            Guest("Duchess", hometown: 0, CustomerData.rarityTypes.VIP, "duchess-default"),
        ],
        costumes =
        [
            Costume("mittens-default", "Mittens", owned: true),
            Costume("mittens-sailor", "Mittens", owned: false),
            Costume("duchess-default", "Duchess", owned: true),
            Costume("bigotes-default", "Señor Bigotes", owned: true),
        ],
        decorationCats = new Dictionary<string, List<DecorCat>> { [FirstIsland] = [new DecorCat { unlockDecorationRequirement = "Lamp", dialogue = "Lovely light." }] },
        missions = new MissionsFile
        {
            missions =
            [
                new MissionDefinition { missionType = "CustomersServed", missionName = "Busy Counter", missionDescription = "Serve {0} guests", goals = [10, 20, 30] },
                new MissionDefinition { missionType = "DaysPlayed", missionName = "Open Doors", missionDescription = "Play {0} days", goals = [1, 2, 3] },
            ],
            coinRewards = [50, 100, 150],
            diamondRewards = [1, 2, 3],
            usedMissionsList = ["CustomersServed", "DaysPlayed", "CoinsEarned"],
            missionRefreshTime = 21600,
        },
        quests = new QuestsFile { quests = [new QuestData { questTitle = "One" }, new QuestData { questTitle = "Two" }] },
        wheel = new WheelFile { maxAdSpin = 3 },
        shop = new ShopFile { coinWatchCount = 5, diamondWatchCount = 5 },
        settings = new GameSettings { coins = startCoins, ingredientLevelsUpdated = true, stickersUpdated = true, adInvitationAmount = 5 },
        keys = new AppKeys { achievementIds = AppKeys.AchievementNames.ToDictionary(n => n, n => "id." + n) },
    };

    /// <summary>
    /// The island with every kind of content: its three milestones cover an ingredient, a guest and
    /// a utility on days 1 to 3. "Meat" and "Donation Jar" there match the objectName of upgrades
    /// built above them, and "Lamp" is the decoration that the cat in Create waits for.
    /// </summary>
    private static Level First() => new()
    {
        id = "divedov",
        levelName = FirstIsland,
        levelID = 0,
        ingredientsAvailable = [Ingredient("Meat"), Ingredient("Lettuce")],
        utilitiesAvailable =
        [
            Utility("HoldingPlate", Upgrade("Holding Plate", maxLevel: 2, slots: [1])),
            Utility("SodaStation", Upgrade("Soda Machine", maxLevel: 10, slots: [1, 2])),
            Utility("DonationJar", Upgrade("Donation Jar", maxLevel: 2, coinsPerHour: [600, 900, 1200])),
        ],
        donationJarData = "Donation Jar",
        milestoneList =
        [
            new MilestoneData { rewardType = MilestoneData.RewardType.Ingredient, upgradeData = "Meat", dayUnlocked = 1 },
            new MilestoneData { rewardType = MilestoneData.RewardType.Customer, customerData = "Mittens", dayUnlocked = 2 },
            new MilestoneData { rewardType = MilestoneData.RewardType.Utility, upgradeData = "Donation Jar", dayUnlocked = 3 },
        ],
        stickerMissionList = [.. Enumerable.Range(0, 6).Select(_ => new StickerMissionData())],
        decorations = [new Decoration { decorationName = "Lamp" }, new Decoration { decorationName = "Bench" }],
        takeAwayOrderList = ["Classic", "Double"],
        takeAwayCustomerSprites = [new CatLook(), new CatLook(), new CatLook(), new CatLook()],
    };

    /// <summary>
    /// The bare counterpart to First: no milestones, donation jar or sticker missions, and an
    /// unlock rule that names the first island and its day 5.
    /// </summary>
    private static Level Second() => new()
    {
        id = "rivivedud",
        levelName = SecondIsland,
        levelID = 1,
        unlockLevelRequirement = FirstIsland,
        unlockDayRequirement = 5,
        ingredientsAvailable = [Ingredient("Fish")],
        utilitiesAvailable = [Utility("HoldingPlate", Upgrade("Holding Plate", maxLevel: 2, slots: [1]))],
        decorations = [new Decoration { decorationName = "Boat" }],
        takeAwayOrderList = ["Catch"],
    };

    /// <summary>
    /// The name serves as the upgrade's objectName as well, which is how a milestone can name an
    /// ingredient through upgradeData.
    /// </summary>
    private static Ingredient Ingredient(string name) => new() { ingredientName = name, upgradeData = Upgrade(name, maxLevel: 10) };

    /// <summary>
    /// The station type and the upgrade's name are separate keys and may differ, as with
    /// "SodaStation" and "Soda Machine".
    /// </summary>
    private static Utility Utility(string type, UpgradeData upgrade) => new() { stationType = type, upgradeData = upgrade };

    /// <summary>
    /// The three generated lists hold maxLevel + 1 entries, one for each level from 0 to maxLevel.
    /// For maxLevel 2 the costs are 50, 100 and 150, the diamond costs 0, 0 and 0, and the profits
    /// 2, 3 and 4. Lists passed in are used as they are, so a coinsPerHour list needs the same
    /// length, like the jar's three rates; left out, they become empty.
    /// </summary>
    public static UpgradeData Upgrade(string name, int maxLevel, List<int>? slots = null, List<int>? coinsPerHour = null) => new()
    {
        objectName = name,
        maxLevel = maxLevel,
        upgradeCost = [.. Enumerable.Range(0, maxLevel + 1).Select(i => 50 * (i + 1))],
        diamondCost = [.. Enumerable.Repeat(0, maxLevel + 1)],
        profit = [.. Enumerable.Range(2, maxLevel + 1)],
        coinsPerHour = coinsPerHour ?? [],
        slotsData = slots ?? [],
    };

    /// <summary>
    /// The three heart lists run in parallel, five entries each, so a change to the number of
    /// hearts has to be made in all of them. The costume ids must match those given to Costume.
    /// </summary>
    private static CustomerData Guest(string name, int hometown, CustomerData.rarityTypes rarity, params string[] costumes) => new()
    {
        customerName = name,
        hometownId = hometown,
        rarity = rarity,
        patienceBase = 20,
        patiencePerLevel = 2,
        costumes = [.. costumes],
        heartRequirements = [10, 20, 30, 40, 50],
        heartDiamondRewards = [1, 2, 3, 4, 5],
        heartDialogues = ["a", "b", "c", "d", "e"],
    };

    /// <summary>
    /// The owner must be spelled exactly like the guest's customerName; the id doubles as the shown
    /// name.
    /// </summary>
    private static CostumeData Costume(string id, string owner, bool owned) =>
        new() { costumeID = id, customerName = owner, costumeName = id, unlocked = owned };
}
