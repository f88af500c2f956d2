/*
 * Validates the islands and what hangs on them: unlock rules, kitchens, milestones, hubs,
 * take-away orders and stickers. CheckIslands drives the work: it runs the numbering and unlock
 * checks on each island, then the picture, kitchen, milestone, hub and sticker checks on a
 * released one. CheckKitchen fans out to CheckIngredient and CheckUtility, which both lead to
 * CheckUpgrade for the per-level tables. The static tables hold the names and positions that the
 * content is compared with. Problems go to the Context and checking carries on, except where a
 * later step would read something that may be absent.
 */
namespace Snugpaw.Content;

internal static partial class ContentChecker
{
    /// <summary>
    /// stickerUnlockRequirements, unlockedStickers and lockedStickers must have this length, so an
    /// index that fits one fits the other two.
    /// </summary>
    private const int StickerCount = 9;
    private const int StickerDialogueCount = 8;
    private const int StickerMissionCount = 6;

    /// <summary>Take-away orders after the burger, with the station (index and name) whose profit prices them.</summary>
    private static readonly Dictionary<string, (int station, string name)> TakeAwaySideOrders = new(StringComparer.Ordinal)
    {
        ["Soda"] = (1, "Soda"),
        ["Salad"] = (2, "Salad"),
        ["Exotic Salad"] = (1, "Exotic Salad"),
        ["Dragonfruit Juice"] = (2, "Dragonfruit Juice"),
        ["Pineapple Juice"] = (3, "Pineapple Juice"),
        ["Kiwi Juice"] = (4, "Kiwi Juice"),
        ["Capsicum Sauce"] = (2, "Sauce"),
        ["Rum"] = (2, "Rum"),
    };

    /// <summary>The islands whose burger the take-away price table knows.</summary>
    private static readonly HashSet<string> TakeAwayBurgers = new(StringComparer.Ordinal)
    {
        "Divedov Uvarov Burger", "Rivivedud Burger", "Volcanus Burger", "Plunder Island Burger",
    };

    /// <summary>Islands where the take-away offer skips the grill, which has no take-away order.</summary>
    private static readonly HashSet<string> GrillIslands = new(StringComparer.Ordinal) { "Volcanus", "Plunder Island" };

    private static void CheckIslands(Context c)
    {
        var islands = c.Content.islands;
        c.Unique(islands, i => i.levelName, "levelName", "The island name");
        for (var i = 0; i < islands.Count; i++)
        {
            var island = islands[i];
            // Guests refer to their home by number and CheckGuest accepts 0 to Count - 1, so a gap
            // or swap would point them at the wrong island. With 3 islands the ids must read 0, 1,
            // 2.
            c.Require(island.levelID == i, island, "levelID", island.levelID, $"islands must be numbered 0 to {islands.Count - 1} without gaps; this one should be {i}");
            CheckUnlockRule(c, island, i);
            c.Require(island.starStep > 0, island, "starStep", island.starStep, "must be above 0: a day's stars ask for more happiness one after another");
            // An unreleased island is still held to the numbering, unlock and starStep rules
            // above, but may lack its pictures, kitchen, milestones, hub and stickers.
            if (island.unreleased)
                continue;
            CheckPlayablePictures(c, island);
            CheckKitchen(c, island);
            CheckMilestones(c, island);
            CheckHub(c, island);
            CheckStickers(c, island);
        }
    }

    /// <summary>
    /// Checks what opens an island, along three paths: the first one must have no requirement, an
    /// unreleased one may leave it out, and any other case must name an earlier island and carry
    /// costs that are not negative.
    /// </summary>
    private static void CheckUnlockRule(Context c, Level island, int index)
    {
        foreach (var name in island.invitableCustomersUnlock)
            c.Require(c.Content.guests.Any(g => g.customerName == name), island, "invitableCustomersUnlock", name, "names no guest of the roster");
        if (index == 0)
        {
            c.Require(island.unlockLevelRequirement.Length == 0, island, "unlockLevelRequirement", island.unlockLevelRequirement, "the first island is open from the start and has no requirement");
            return;
        }
        if (island.unreleased && island.unlockLevelRequirement.Length == 0)
            return;
        var requirement = c.Content.FindIsland(island.unlockLevelRequirement);
        // Demanding a smaller levelID makes a chain of requirements run downward, so two islands
        // cannot wait for each other. Island 2 may require 0 or 1, but not 2 or 3.
        if (c.Require(requirement is not null, island, "unlockLevelRequirement", island.unlockLevelRequirement, "names no island"))
            c.Require(requirement!.levelID < island.levelID, island, "unlockLevelRequirement", island.unlockLevelRequirement, "must be an earlier island");
        c.Require(island.unlockDayRequirement >= 0, island, "unlockDayRequirement", island.unlockDayRequirement, "cannot be negative");
        c.Require(island.unlockCoinCost >= 0, island, "unlockCoinCost", island.unlockCoinCost, "cannot be negative");
        c.Require(island.unlockDiamondCost >= 0, island, "unlockDiamondCost", island.unlockDiamondCost, "cannot be negative");
    }

    /// <summary>The pictures that the records leave optional, for an island shown only as coming soon, and that a
    /// playable island's kitchen and hub draw.</summary>
    private static void CheckPlayablePictures(Context c, Level island)
    {
        foreach (var (field, picture) in new[]
                 {
                     ("backgroundSprite", island.backgroundSprite), ("backgroundTableSprite", island.backgroundTableSprite),
                     ("tableClothSprite", island.tableClothSprite), ("bunBottom", island.bunBottom), ("bunTop", island.bunTop),
                 })
        {
            c.Require(picture.Length > 0, island, field, null, "is missing: the kitchen of a playable island draws it");
        }
        c.Require(island.hubScenery.Count > 0, island, "hubScenery", null, "is missing: the hub of a playable island draws its scenery");
        c.Require(island.props.Count > 0, island, "props", null, "is missing: the hub of a playable island has moving props");
    }

    /// <summary>
    /// Works through ingredients, then stations, then the jar link. CheckIngredient looks at the
    /// island's stations and CheckUtility at its ingredients, so both receive the whole island.
    /// </summary>
    private static void CheckKitchen(Context c, Level island)
    {
        c.AtLeast(island.ingredientsAvailable, 1, island, "ingredientsAvailable");
        c.Unique(island.ingredientsAvailable, i => i.ingredientName, "ingredientName", "The ingredient name");
        foreach (var ingredient in island.ingredientsAvailable)
            CheckIngredient(c, island, ingredient);

        if (!c.AtLeast(island.utilitiesAvailable, 1, island, "utilitiesAvailable"))
            return;
        var baseUtility = island.utilitiesAvailable[0];
        c.Require(baseUtility.stationType == "HoldingPlate", baseUtility, "stationType", baseUtility.stationType, "entry 0 is the island's base utility, the holding plate");
        // Station names must not repeat, because milestones, donationJarData and the take-away
        // checks identify a station by objectName.
        c.Unique(island.utilitiesAvailable.Select(u => u.upgradeData), u => u.objectName, "objectName", "The station name");
        foreach (var utility in island.utilitiesAvailable)
            CheckUtility(c, island, utility);

        // The link must hold from both sides. A jar without a matching donationJarData fails, and
        // so does a name with no jar, since Any on an empty list is false. An island with neither
        // skips the rule.
        var jars = island.utilitiesAvailable.Where(u => u.stationType == "DonationJar").ToList();
        if (jars.Count > 0 || island.donationJarData.Length > 0)
        {
            c.Require(jars.Any(j => j.upgradeData.objectName == island.donationJarData), island, "donationJarData", island.donationJarData,
                "must name the island's donation jar station");
        }
    }

    private static void CheckIngredient(Context c, Level island, Ingredient ingredient)
    {
        var upgrade = ingredient.upgradeData;
        // Milestones look an ingredient up by ingredientName but keep that name in their
        // upgradeData field, so the two names have to agree.
        c.Require(upgrade.objectName == ingredient.ingredientName, upgrade, "objectName", upgrade.objectName, "must equal the ingredient's name, " + ingredient.ingredientName);
        c.Require(upgrade.objectType == "Ingredient", upgrade, "objectType", upgrade.objectType, "an ingredient's record has the type \"Ingredient\"");
        if (ingredient.ingredientType == "Meat")
        {
            // The four entries match cooking states 0 to 3, the same range baseCookedness must
            // fall in, so a valid baseCookedness fits as an index into either list.
            c.Exactly(ingredient.cookedness, 4, ingredient, "cookedness");
            c.Exactly(ingredient.cookednessSprites, 4, ingredient, "cookednessSprites");
            c.Require(ingredient.baseCookedness is >= 0 and <= 3, ingredient, "baseCookedness", ingredient.baseCookedness, "must be a cooking state, 0 to 3");
            c.Require(island.utilitiesAvailable.Any(u => u.stationType == "Grill"), ingredient, "ingredientType", ingredient.ingredientType,
                "a meat is cooked on a grill, and this island has none");
        }
        else
        {
            c.Exactly(ingredient.cookednessSprites, 1, ingredient, "cookednessSprites");
            c.Require(ingredient.cookedness.Count <= 1, ingredient, "cookedness", ingredient.cookedness, "only a meat has cooking states");
        }
        // Zero slot steps are passed because an ingredient has no slots; CheckUpgrade picks the
        // slot rule by objectType, and for the type "Ingredient" it demands an empty slotsData.
        CheckUpgrade(c, upgrade, IngredientTables, 0);
    }

    /// <summary>
    /// These names are matched as text against the ones Tables gives, so a misspelt entry would
    /// leave its table unrequired rather than fail to compile.
    /// </summary>
    private static readonly string[] IngredientTables = ["profit", "exquisiteChance", "exquisiteMultiplier"];

    /// <summary>The tables each kind of station reads, beyond the prices.</summary>
    private static readonly Dictionary<string, string[]> StationTables = new(StringComparer.Ordinal)
    {
        ["HoldingPlate"] = [],
        ["SodaStation"] = ["profit", "actionTime"],
        ["SaladStation"] = ["profit", "actionTime"],
        ["JuiceStation"] = ["profit", "actionTime"],
        ["SauceStation"] = ["profit", "actionTime"],
        ["RumBarrel"] = ["profit", "actionTime", "refillTime"],
        ["Grill"] = ["actionTime", "burnTime"],
        ["DonationJar"] = ["coinsPerHour"],
    };

    /// <summary>Stations whose finished product a guest's bubble shows.</summary>
    private static readonly HashSet<string> ProductStations = new(StringComparer.Ordinal) { "SodaStation", "SaladStation", "JuiceStation", "SauceStation", "RumBarrel" };

    private static void CheckUtility(Context c, Level island, Utility utility)
    {
        var upgrade = utility.upgradeData;
        c.Require(upgrade.objectType == "Utility", upgrade, "objectType", upgrade.objectType, "a station's record has the type \"Utility\"");
        // An unknown type ends the check, since the lookup in StationTables below would throw for
        // it.
        if (!c.Require(StationTables.ContainsKey(utility.stationType), utility, "stationType", utility.stationType,
                "should be one of " + string.Join(", ", Utility.StationTypes)))
            return;

        // A station starts with one slot step and gains one for each UtilitySlot milestone that
        // names it, so two such milestones make CheckUpgrade ask for at least 3 slotsData entries.
        var slotMilestones = island.milestoneList.Count(m => m.rewardType == MilestoneData.RewardType.UtilitySlot && m.upgradeData == upgrade.objectName);
        CheckUpgrade(c, upgrade, StationTables[utility.stationType], 1 + slotMilestones);
        if (ProductStations.Contains(utility.stationType))
            c.Require(utility.productSprite.Length > 0, utility, "productSprite", utility.productSprite, "a station that makes a side order needs its product's picture");

        // These three calls run whatever the station's type. The one whose type matches checks the
        // list's contents, and the others demand that theirs is empty; a SaladStation with
        // juiceIngredients is caught by the second call.
        CheckStationIngredients(c, island, utility, "saladIngredients", utility.saladIngredients, "SaladStation", 3);
        CheckStationIngredients(c, island, utility, "juiceIngredients", utility.juiceIngredients, "JuiceStation", 1);
        CheckStationIngredients(c, island, utility, "sauceIngredients", utility.sauceIngredients, "SauceStation", 0);
        // The list and the island's Capsicum ingredients must match both ways: the first loop
        // rejects a listed ingredient of another type, the second reports a Capsicum the station
        // leaves out.
        if (utility.stationType == "SauceStation")
        {
            foreach (var name in utility.sauceIngredients)
            {
                var ingredient = island.ingredientsAvailable.FirstOrDefault(i => i.ingredientName == name);
                // A null ingredient passes because CheckStationIngredients has already reported
                // the unknown name.
                c.Require(ingredient is null || ingredient.ingredientType == "Capsicum", utility, "sauceIngredients", name,
                    "sauce orders are drawn from the ingredients of type \"Capsicum\"; this one has another type");
            }
            foreach (var capsicum in island.ingredientsAvailable.Where(i => i.ingredientType == "Capsicum"))
            {
                c.Require(utility.sauceIngredients.Contains(capsicum.ingredientName), utility, "sauceIngredients", utility.sauceIngredients,
                    $"a sauce order may ask for {capsicum.ingredientName} (type \"Capsicum\"), so the sauce station must take it");
            }
        }
    }

    /// <summary>
    /// Checks one ingredient list against one station type. A positive exactly fixes the length,
    /// while 0 means at least one name; the salad call passes 3, the juice call 1 and the sauce
    /// call 0.
    /// </summary>
    private static void CheckStationIngredients(Context c, Level island, Utility utility, string field, List<string> names, string stationType, int exactly)
    {
        if (utility.stationType != stationType)
        {
            c.Require(names.Count == 0, utility, field, names, $"only a {stationType} takes {field}");
            return;
        }
        if (exactly > 0)
        {
            c.Exactly(names, exactly, utility, field);
            if (stationType == "JuiceStation" && names.Count > 1)
                c.Error(utility, field, names, "a juicer takes only its own fruit: a wrong fruit could not be thrown away, since juice islands have no trash can");
        }
        else
        {
            c.AtLeast(names, 1, utility, field);
        }
        c.Require(names.Distinct(StringComparer.Ordinal).Count() == names.Count, utility, field, names, "names an ingredient twice");
        foreach (var name in names)
            c.Require(island.ingredientsAvailable.Any(i => i.ingredientName == name), utility, field, name, "names no ingredient of this island");
    }

    /// <summary>Checks the per-level tables a record's readers use: each needs maxLevel + 1 entries.</summary>
    private static void CheckUpgrade(Context c, UpgradeData upgrade, string[] tables, int slotSteps)
    {
        c.Require(upgrade.maxLevel >= 0, upgrade, "maxLevel", upgrade.maxLevel, "cannot be negative");
        // Levels count from 0, so with maxLevel 4 the entries run from index 0 to 4, five of them.
        var needed = upgrade.maxLevel + 1;
        // Both prices are needed for any record; the caller's tables and the table behind each
        // stat in upgradeType are added, and the set absorbs duplicates.
        var required = new HashSet<string>(tables, StringComparer.Ordinal) { "upgradeCost", "diamondCost" };
        foreach (var stat in upgrade.upgradeType)
        {
            if (c.Require(UpgradeData.StatTables.TryGetValue(stat, out var table), upgrade, "upgradeType", stat,
                    "should be one of " + string.Join(", ", UpgradeData.StatTables.Keys)))
                required.Add(table!);
        }
        foreach (var (name, list) in Tables(upgrade))
        {
            // An optional table may be absent, but one that has entries must have the full length,
            // so that an index from 0 to maxLevel fits.
            if (required.Contains(name) || list.Count > 0)
                c.Require(list.Count == needed, upgrade, name, list, $"has {list.Count} entries, needs {needed} (maxLevel + 1)");
        }
        // The loop stops before maxLevel because no step leads on from the last level: with
        // maxLevel 4 it tests entries 0 to 3, and entry 4 may be zero in both lists. The count
        // bounds keep a list already reported as too short from throwing.
        for (var i = 0; i < upgrade.maxLevel && i < upgrade.upgradeCost.Count && i < upgrade.diamondCost.Count; i++)
        {
            c.Require(upgrade.upgradeCost[i] > 0 || upgrade.diamondCost[i] > 0, upgrade, $"upgradeCost[{i}]", upgrade.upgradeCost[i], "an upgrade step must cost coins or diamonds");
        }
        Each(c, upgrade, "upgradeCost", upgrade.upgradeCost, v => v >= 0, "cannot be negative");
        Each(c, upgrade, "diamondCost", upgrade.diamondCost, v => v >= 0, "cannot be negative");
        Each(c, upgrade, "profit", upgrade.profit, v => v >= 0, "cannot be negative");
        Each(c, upgrade, "exquisiteChance", upgrade.exquisiteChance, v => v is >= 0 and <= 1, "is a chance between 0 and 1");
        Each(c, upgrade, "exquisiteMultiplier", upgrade.exquisiteMultiplier, v => v >= 1, "should be at least 1");
        Each(c, upgrade, "actionTime", upgrade.actionTime, v => v > 0, "must be above 0 seconds");
        Each(c, upgrade, "burnTime", upgrade.burnTime, v => v > 0, "must be above 0 seconds");
        Each(c, upgrade, "refillTime", upgrade.refillTime, v => v > 0, "must be above 0 seconds");
        Each(c, upgrade, "coinsPerHour", upgrade.coinsPerHour, v => v >= 0, "cannot be negative");

        // objectType chooses the slot rule: a Utility needs at least slotSteps entries and may
        // have more, while another type must have none.
        if (upgrade.objectType == "Utility")
        {
            c.Require(upgrade.slotsData.Count >= slotSteps, upgrade, "slotsData", upgrade.slotsData,
                $"has {upgrade.slotsData.Count} entries, needs {slotSteps}: one to start with and one for each slot milestone");
            Each(c, upgrade, "slotsData", upgrade.slotsData, v => v > 0, "must show at least one copy");
        }
        else
        {
            c.Require(upgrade.slotsData.Count == 0, upgrade, "slotsData", upgrade.slotsData, "only a station has slots");
        }
    }

    /// <summary>
    /// Pairs each table with its name. The lists are seen as the non-generic ICollection, so lists
    /// of different element types fit one sequence and Count can still be read. A table missing
    /// here escapes the length check in CheckUpgrade, even when a station requires it by name.
    /// </summary>
    private static IEnumerable<(string name, System.Collections.ICollection list)> Tables(UpgradeData u) =>
    [
        ("upgradeCost", u.upgradeCost), ("diamondCost", u.diamondCost), ("profit", u.profit),
        ("exquisiteChance", u.exquisiteChance), ("exquisiteMultiplier", u.exquisiteMultiplier),
        ("actionTime", u.actionTime), ("burnTime", u.burnTime), ("refillTime", u.refillTime),
        ("coinsPerHour", u.coinsPerHour), ("capacity", u.capacity),
    ];

    /// <summary>
    /// Reports each failing value separately, as in profit[2], by running the caller's predicate on
    /// it; an empty list passes.
    /// </summary>
    private static void Each<T>(Context c, object record, string field, List<T> values, Func<T, bool> ok, string problem)
    {
        for (var i = 0; i < values.Count; i++)
            c.Require(ok(values[i]), record, $"{field}[{i}]", values[i], problem);
    }

    /// <summary>
    /// Walks the milestones in list order, checks each against its kind, and rebuilds the order in
    /// which ingredients and stations unlock, to compare it with the island's own lists at the end.
    /// </summary>
    private static void CheckMilestones(Context c, Level island)
    {
        var ingredientOrder = new List<string>();
        var utilityOrder = new List<string>();
        var previousDay = 1;
        foreach (var m in island.milestoneList)
        {
            c.Require(m.dayUnlocked >= previousDay, m, "dayUnlocked", m.dayUnlocked,
                m.dayUnlocked < 1 ? "days start at 1" : $"milestones are applied in ascending days; this one follows day {previousDay}");
            // Max keeps the highest day so far, so one early day does not lower the bar: with days
            // 1, 5, 3, 4 both 3 and 4 are reported against 5. Equal days are allowed.
            previousDay = Math.Max(previousDay, m.dayUnlocked);
            var kind = m.rewardType;
            // The fields a kind does not read must stay empty or zero, so a value put in the wrong
            // field is reported instead of ignored.
            var takesRecord = kind is MilestoneData.RewardType.Ingredient or MilestoneData.RewardType.Utility or MilestoneData.RewardType.UtilitySlot;
            c.Require(takesRecord || m.upgradeData.Length == 0, m, "upgradeData", m.upgradeData, $"is not read for a {kind} milestone");
            c.Require(kind == MilestoneData.RewardType.Customer || m.customerData.Length == 0, m, "customerData", m.customerData, $"is not read for a {kind} milestone");
            var paid = kind is MilestoneData.RewardType.Coins or MilestoneData.RewardType.Diamonds;
            c.Require(paid ? m.rewardValue > 0 : m.rewardValue == 0, m, "rewardValue", m.rewardValue, paid ? "a gift must pay something" : $"is not read for a {kind} milestone");
            switch (kind)
            {
                case MilestoneData.RewardType.Ingredient:
                    // A name joins the order only once it is found, so an unknown one is reported
                    // here and does not disturb the comparison at the end.
                    if (c.Require(island.ingredientsAvailable.Any(i => i.ingredientName == m.upgradeData), m, "upgradeData", m.upgradeData, "names no ingredient of this island"))
                        ingredientOrder.Add(m.upgradeData);
                    break;
                case MilestoneData.RewardType.Utility:
                    if (c.Require(island.utilitiesAvailable.Any(u => u.upgradeData.objectName == m.upgradeData), m, "upgradeData", m.upgradeData, "names no station of this island"))
                        utilityOrder.Add(m.upgradeData);
                    break;
                case MilestoneData.RewardType.UtilitySlot:
                    // utilityOrder holds the stations unlocked so far, so a slot milestone must
                    // come after its station's Utility milestone in the list, even when both fall
                    // on the same day.
                    if (c.Require(island.utilitiesAvailable.Any(u => u.upgradeData.objectName == m.upgradeData), m, "upgradeData", m.upgradeData, "names no station of this island"))
                        c.Require(utilityOrder.Contains(m.upgradeData), m, "upgradeData", m.upgradeData, "gives a slot to a station that is not unlocked yet");
                    break;
                case MilestoneData.RewardType.Customer:
                    var guest = c.Content.guests.FirstOrDefault(g => g.customerName == m.customerData);
                    if (c.Require(guest is not null, m, "customerData", m.customerData, "names no guest of the roster"))
                    {
                        c.Require(guest!.hometownId == island.levelID, m, "customerData", m.customerData, $"this guest's home is island {guest.hometownId}, not this one");
                        c.Require(guest.rarity != CustomerData.rarityTypes.VIP, m, "customerData", m.customerData, "a VIP guest visits by invitation, not as an island guest");
                    }
                    break;
            }
        }
        var ingredients = island.ingredientsAvailable.Select(i => i.ingredientName).ToList();
        // SequenceEqual wants the same names, count and order. For ingredients A, B the milestones
        // A, B pass, while B, A, a missing B or a repeated A fails.
        c.Require(ingredientOrder.SequenceEqual(ingredients), island, "milestoneList", ingredientOrder,
            "the Ingredient milestones must unlock every ingredient once, in the order of ingredientsAvailable: " + string.Join(", ", ingredients));
        var utilities = island.utilitiesAvailable.Select(u => u.upgradeData.objectName).ToList();
        c.Require(utilityOrder.SequenceEqual(utilities), island, "milestoneList", utilityOrder,
            "the Utility milestones must unlock every station once, in the order of utilitiesAvailable: " + string.Join(", ", utilities));
    }

    private static void CheckHub(Context c, Level island)
    {
        c.Unique(island.tutorialList, t => t.dayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), "dayNumber", "A pre-day card's day");
        foreach (var card in island.tutorialList)
        {
            c.Require(card.dayNumber >= 1, card, "dayNumber", card.dayNumber, "days start at 1");
        }

        if (c.AtLeast(island.takeAwayOrderList, 1, island, "takeAwayOrderList"))
        {
            var burger = island.levelName + " Burger";
            // Two failures share this rule: the wrong first order, or an island whose burger the
            // price table lacks. The message tests the table first, since without an entry there
            // no first order could pass.
            c.Require(island.takeAwayOrderList[0] == burger && TakeAwayBurgers.Contains(burger), island, "takeAwayOrderList[0]", island.takeAwayOrderList[0],
                TakeAwayBurgers.Contains(burger) ? $"the first take-away order is the island's burger, \"{burger}\"" : "the take-away price table has no burger for this island");
            // Order k belongs to station k, or to station k + 1 on an island in GrillIslands. So
            // on Volcanus order 1 must be one priced by station 2, such as Rum or Capsicum Sauce,
            // while without the offset it must be one priced by station 1, such as Soda.
            var offset = GrillIslands.Contains(island.levelName) ? 1 : 0;
            for (var k = 1; k < island.takeAwayOrderList.Count; k++)
            {
                var order = island.takeAwayOrderList[k];
                if (!c.Require(TakeAwaySideOrders.TryGetValue(order, out var priced), island, $"takeAwayOrderList[{k}]", order,
                        "has no price; take-away orders are " + string.Join(", ", TakeAwayBurgers.Concat(TakeAwaySideOrders.Keys))))
                    continue;
                // The price table gives a station's position in utilitiesAvailable, where 0 is the
                // holding plate. Capsicum Sauce, for example, needs a station called Sauce at
                // position 2. A position past the end gives "(none)", so the test fails with a
                // message instead of throwing.
                var station = priced.station < island.utilitiesAvailable.Count ? island.utilitiesAvailable[priced.station].upgradeData.objectName : "(none)";
                c.Require(station == priced.name, island, $"takeAwayOrderList[{k}]", order, $"is priced by station {priced.station}, which must be {priced.name} (it is {station})");
                c.Require(priced.station == k + offset, island, $"takeAwayOrderList[{k}]", order,
                    $"order {k} is offered once {k + offset + 1} stations are unlocked, so it must be the order of station {k + offset}, not {priced.station}");
            }
        }
        c.AtLeast(island.takeAwayCustomerSprites, 4, island, "takeAwayCustomerSprites");
        // Spots are bound to orders: an island with an empty order list is excused from the count
        // of four, though not from the sprites above.
        c.Require(island.takeAwayOrderList.Count == 0 || island.takeAwaySpots.Count == 4, island, "takeAwaySpots", island.takeAwaySpots.Count,
            "an island with take-away orders needs exactly four spots for its guests");

        c.Unique(island.decorations, d => d.decorationName, "decorationName", "The decoration name");
        foreach (var d in island.decorations)
        {
            c.Require(d.cost > 0, d, "cost", d.cost, "must cost something");
            c.Require(d.buildTime > 0, d, "buildTime", d.buildTime, "must be above 0 seconds");
            c.AtLeast(d.decorationImages, 1, d, "decorationImages");
            c.AtLeast(d.brokenImages, 1, d, "brokenImages");
            c.Require(d.cameraFieldView > 0, d, "cameraFieldView", d.cameraFieldView, "must be above 0");
        }
        foreach (var cat in c.Content.DecorationCatsOf(island))
        {
            c.Require(island.decorations.Any(d => d.decorationName == cat.unlockDecorationRequirement), cat, "unlockDecorationRequirement",
                cat.unlockDecorationRequirement, "names no decoration of this island");
        }
        foreach (var prop in island.props)
            CheckProp(c, prop);
    }

    /// <summary>
    /// Checks just the fields tied to the prop's motion, so values left in its other fields are not
    /// looked at.
    /// </summary>
    private static void CheckProp(Context c, HubProp prop)
    {
        switch (prop.motion)
        {
            case "Swimming":
                c.Require(prop.time > 0, prop, "time", prop.time, "a swim must take some time");
                // Equal bounds pass; minTime 2 with maxTime 1 fails, and so does a negative
                // minTime.
                c.Require(prop.minTime >= 0 && prop.maxTime >= prop.minTime, prop, "maxTime", prop.maxTime, "the pause bounds must satisfy 0 <= minTime <= maxTime");
                c.Require(prop.naturalOrientation is "Left" or "Right", prop, "naturalOrientation", prop.naturalOrientation, "should be Left or Right");
                break;
            case "Bouncer":
                c.Require(prop.bounceSize > 0, prop, "bounceSize", prop.bounceSize, "must be above 0");
                break;
            case "Buoyant":
                c.Require(prop.buoyancy != 0, prop, "buoyancy", prop.buoyancy, "a bob of 0 does not move");
                break;
            case "Wave":
                c.Require(prop.speed != 0, prop, "speed", prop.speed, "a wave of speed 0 does not move");
                break;
            // A Squisher is a known motion with no field to check; without this case it would fall
            // to the error below.
            case "Squisher":
                break;
            default:
                c.Error(prop, "motion", prop.motion, "should be one of " + string.Join(", ", HubProp.Motions));
                break;
        }
    }

    private static void CheckStickers(Context c, Level island)
    {
        // The comparison starts at entry 1 and looks one back, so it needs the full length.
        // Neighbouring thresholds such as 3, 3, 5 pass, because a tie is not a fall.
        if (c.Exactly(island.stickerUnlockRequirements, StickerCount, island, "stickerUnlockRequirements"))
        {
            for (var i = 1; i < StickerCount; i++)
            {
                c.Require(island.stickerUnlockRequirements[i] >= island.stickerUnlockRequirements[i - 1], island, $"stickerUnlockRequirements[{i}]",
                    island.stickerUnlockRequirements[i], "stickers unlock one after another, so the thresholds cannot fall");
            }
        }
        c.Exactly(island.unlockedStickers, StickerCount, island, "unlockedStickers");
        c.Exactly(island.lockedStickers, StickerCount, island, "lockedStickers");
        c.Exactly(island.stickerDialogues, StickerDialogueCount, island, "stickerDialogues");
        // This loop follows the actual count, so the names are checked even when the length is
        // wrong.
        for (var i = 0; i < island.stickerDialogues.Count; i++)
            c.Require(c.Content.FindDialogue(island.stickerDialogues[i]) is not null, island, $"stickerDialogues[{i}]", island.stickerDialogues[i], "names no dialogue");
        c.Require(c.Content.FindDialogue(island.stickerDialogue) is not null, island, "stickerDialogue", island.stickerDialogue, "names no dialogue");

        c.Exactly(island.stickerMissionList, StickerMissionCount, island, "stickerMissionList");
        foreach (var mission in island.stickerMissionList)
        {
            // How missionRequirement is judged depends on the type: it must be 0 where it is not
            // read, exactly 8 for CharactersCollected, and any positive number otherwise.
            switch (mission.missionType)
            {
                case StickerMissionData.MissionType.IngredientsMaxed or StickerMissionData.MissionType.UtilitiesMaxed:
                    c.Require(mission.missionRequirement == 0, mission, "missionRequirement", mission.missionRequirement, $"is not read for {mission.missionType}");
                    break;
                case StickerMissionData.MissionType.CharactersCollected:
                    c.Require(mission.missionRequirement == 8, mission, "missionRequirement", mission.missionRequirement,
                        "the mission is met with 8 of the island's guests collected, so its text must say 8");
                    break;
                default:
                    c.Require(mission.missionRequirement > 0, mission, "missionRequirement", mission.missionRequirement, "must be above 0");
                    break;
            }
        }
    }
}
