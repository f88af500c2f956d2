/*
 * Checks the content against what play and the tutorials depend on: what unlocks when, what the
 * first island holds, who is in the guest roster, and whether a quest can be met when its turn
 * comes. CheckRulesOfPlay is the entry; it tests the starting settings, the mission pool and the
 * wheel's first segment itself, then leaves the rest to the island, first-island, cast and quest
 * checks. CheckIslandRules walks the released islands in list order and hands one shared set of
 * seen stations to CheckMilestoneRules, so that order decides which island has to explain a
 * station. Findings about one entry go to the Context with that entry; shortages in a whole file
 * or folder go through Report.FileError.
 */
namespace Snugpaw.Content;

/// <summary>What the game's rules rely on without checking it themselves, and how much content each part needs.</summary>
internal static partial class ContentChecker
{
    /// <summary>
    /// IslandVips has one entry for each of these islands, so the two change together.
    /// </summary>
    private const int PlayableIslands = 4;
    private const int MinimumIngredients = 6;
    private const int UpgradeLevels = 10;
    private const int MinimumDecorations = 10;
    private const int MinimumDecorationCats = 4;
    private const int MinimumIslandGuests = 8;
    private const int MinimumDayDialogues = 3;
    private const int MinimumEverydayGuests = 6;
    /// <summary>
    /// Counts the costumes that are no guest's first one; default looks do not help to reach it.
    /// </summary>
    private const int MinimumCostumes = 12;
    /// <summary>
    /// Counts guests who are not VIPs; the mayor, though invitable from the start, does not add to
    /// it.
    /// </summary>
    private const int MinimumInvitableAtStart = 6;

    /// <summary>Up to this day every island brings something new at least every <see cref="MilestoneGap"/> days.</summary>
    private const int MilestoneRunDays = 20;
    private const int MilestoneGap = 3;

    /// <summary>The burger sign's place among the first island's decorations; the tutorial addresses it by position.</summary>
    private const int BurgerSignIndex = 9;
    private const int BurgerSignMaxCost = 50;

    /// <summary>Seconds from buying the burger sign until the tutorial has completed it and moved on.</summary>
    private const float DecorationTutorialSeconds = 7.01f;

    private const int MeatFirstUpgradeMaxCost = 75;
    private const int FirstStickerMaxStars = 3;
    private const int MinimumJarIncome = 60;
    private const int TopHappinessForThreeStars = 8;

    /// <summary>The day-opening boost of each island's VIP, by levelID.</summary>
    private static readonly CustomerData.specialAbilities[] IslandVips =
    [
        CustomerData.specialAbilities.MayorsKindness, CustomerData.specialAbilities.ImportedGoods,
        CustomerData.specialAbilities.SacredOffering, CustomerData.specialAbilities.FoolsGold,
    ];

    /// <summary>Mission keys that need no station: a new player's whole pool.</summary>
    private static readonly string[] StartingMissionKeys = ["CustomersServed", "DaysPlayed", "CoinsEarned", "PerfectDaysAchieved"];

    private static void CheckRulesOfPlay(Context c)
    {
        var s = c.Content.settings;
        // A starting value would be added on top of the save: with 10 here and 50 saved, a load
        // would give 60.
        c.Require(s.coins == 0, s, "coins", s.coins, "the wallet starts empty: a load adds the saved coins to this on every start");
        c.Require(s.diamonds == 0, s, "diamonds", s.diamonds, "the wallet starts empty: a load adds the saved diamonds to this on every start");
        c.Require(s.ingredientLevelsUpdated, s, "ingredientLevelsUpdated", s.ingredientLevelsUpdated, "a new game has nothing to migrate, so the flag starts set");
        c.Require(s.stickersUpdated, s, "stickersUpdated", s.stickersUpdated, "a new game has nothing to migrate, so the flag starts set");
        // An empty list is passed over here because CheckSettings already reports a wrong length;
        // the guard just keeps index 0 valid.
        if (s.happinessReward.Count > 0)
        {
            c.Require(s.happinessReward[0] >= TopHappinessForThreeStars, s, "happinessReward[0]", s.happinessReward[0],
                $"with so few guests a day, three stars need at least {TopHappinessForThreeStars} happiness from a quick serve");
        }
        CheckIslandRules(c);
        CheckFirstIsland(c);
        CheckCastRules(c);
        CheckQuestRules(c);

        var pool = c.Content.missions.usedMissionsList;
        // The order of the pool is free, but it must hold these four keys and no others. A
        // duplicate cannot slip through: with four entries, a repeated key leaves no room for one
        // of the required ones, and All fails.
        c.Require(pool.Count == StartingMissionKeys.Length && StartingMissionKeys.All(pool.Contains), c.Content.missions, "usedMissionsList", pool,
            "a new player's pool holds the four keys that need no station: " + string.Join(", ", StartingMissionKeys));
        // CheckWheel already reports an empty list. It also checks the amounts but not which prize
        // stands first, which is what matters here.
        if (c.Content.wheel.rewardList.Count > 0)
        {
            var first = c.Content.wheel.rewardList[0];
            c.Require(first.rewardType == LuckySpinRewardData.RewardType.Coins, first, "rewardType", first.rewardType, "the first spin always lands on segment 0, which pays coins");
        }
    }

    private static void CheckIslandRules(Context c)
    {
        var islands = c.Content.islands;
        var released = islands.Where(i => !i.unreleased).ToList();
        // Four released islands, five in all and an unreleased one at the end together mean that
        // the unreleased island is the last. The count is tested before islands[^1], so an empty
        // list is reported without being indexed.
        if (released.Count != PlayableIslands || islands.Count != PlayableIslands + 1 || !islands[^1].unreleased)
            c.Report.FileError("content/data/islands/", $"should hold {PlayableIslands} playable islands followed by one unreleased island",
                "[" + string.Join(", ", islands.Select(i => i.levelName + (i.unreleased ? " (unreleased)" : ""))) + "]");

        // Remembers the first island that uses each ingredient name. The comparison is
        // case-sensitive.
        var seenIngredients = new Dictionary<string, Level>(StringComparer.Ordinal);
        // Lives across the whole loop and is filled by CheckMilestoneRules, so a station counts as
        // new on just the first released island that unlocks it.
        var seenStations = new HashSet<string>(StringComparer.Ordinal);
        foreach (var island in released)
        {
            foreach (var ingredient in island.ingredientsAvailable)
            {
                // TryAdd fails for a known name, and the island stored with it then tells whether
                // the name belongs elsewhere. A name repeated within one island is not reported
                // here.
                if (!seenIngredients.TryAdd(ingredient.ingredientName, island) && seenIngredients[ingredient.ingredientName] != island)
                    c.Error(ingredient, "ingredientName", ingredient.ingredientName, $"is also an ingredient of {seenIngredients[ingredient.ingredientName].levelName}; the pool finds ingredients by name");
            }
            c.AtLeast(island.ingredientsAvailable, MinimumIngredients, island, "ingredientsAvailable");
            // Skip(1) leaves out each island's first station, so its table may have another number
            // of levels. With no station or just one, Skip yields nothing and the ingredients
            // alone are checked.
            foreach (var upgrade in island.ingredientsAvailable.Select(i => i.upgradeData).Concat(island.utilitiesAvailable.Skip(1).Select(u => u.upgradeData)))
                c.Require(upgrade.maxLevel == UpgradeLevels, upgrade, "maxLevel", upgrade.maxLevel, $"upgrade tables have {UpgradeLevels} levels");
            c.AtLeast(island.decorations, MinimumDecorations, island, "decorations");
            var cats = c.Content.DecorationCatsOf(island).Count;
            if (cats < MinimumDecorationCats)
                c.Report.FileError("content/data/guests.yaml", $"decorationCats of {island.levelName} has {cats} cats; each island needs at least {MinimumDecorationCats}");

            // Guests are tied to their island by its levelID.
            var guests = c.Content.guests.Count(g => g.hometownId == island.levelID);
            c.Require(guests >= MinimumIslandGuests, island, "levelID", island.levelID, $"the roster has {guests} guests from this island; it needs at least {MinimumIslandGuests}");
            // Dialogues are tied to their island by its name, so renaming an island without its
            // dialogues brings this count to 0.
            var openers = c.Content.dialogues.Count(d => d.dialogueLevel == island.levelName);
            c.Require(openers >= MinimumDayDialogues, island, "levelName", island.levelName, $"has {openers} day-opening dialogues; it needs at least {MinimumDayDialogues}");
            // IslandVips is indexed by levelID, so an island with an ID of 4 or more has no
            // expected VIP and skips this check.
            if (island.levelID < IslandVips.Length)
            {
                var ability = IslandVips[island.levelID];
                var vips = c.Content.guests.Where(g => g.hometownId == island.levelID && g.rarity == CustomerData.rarityTypes.VIP).ToList();
                // The count is tested first, so vips[0] exists when its ability is read. A second
                // VIP is an error even if one of them has the right ability.
                c.Require(vips.Count == 1 && vips[0].specialAbility == ability, island, "levelID", island.levelID,
                    $"the island's VIP is one guest with the ability {ability}; the roster has [{string.Join(", ", vips.Select(v => v.customerName + " " + v.specialAbility))}]");
            }
            CheckMilestoneRules(c, island, seenStations);
        }
    }

    private static void CheckMilestoneRules(Context c, Level island, HashSet<string> seenStations)
    {
        var milestones = island.milestoneList;
        // Gives the position in the milestone list, or -1 if there is none. The checks below
        // compare these positions and not the days, so an ingredient that unlocks on the same day
        // as its station must still be listed before it.
        int IndexOf(MilestoneData.RewardType kind, string name) => milestones.FindIndex(m => m.rewardType == kind && m.upgradeData == name);

        c.Require(milestones.Count(m => m.dayUnlocked == 1 && m.rewardType == MilestoneData.RewardType.Ingredient) >= 2, island, "milestoneList", "",
            "two kinds are on the belt from day 1: the belt's repeat guard needs a second kind to draw");

        // Days with something new, with a virtual one before day 1 and one after the run.
        var days = milestones.Select(m => m.dayUnlocked).Where(d => d is >= 1 and <= MilestoneRunDays).Distinct().Order().Append(MilestoneRunDays + 1);
        var previous = 0;
        foreach (var day in days)
        {
            // Starts from the virtual day 0 and ends at day 21. New things on days 1, 3, 6 and 10
            // leave a step of 4 at the end, reported as nothing new from day 7 to day 9. If the
            // last one in the run comes on day 18, 21 - 18 = 3 passes; day 17 does not. Without
            // any milestone in the run, days 1 to 20 are reported as one gap.
            if (day - previous > MilestoneGap)
                c.Error(island, "milestoneList", "", $"nothing new from day {previous + 1} to day {day - 1}: up to day {MilestoneRunDays} something comes at least every {MilestoneGap} days");
            previous = day;
        }

        foreach (var utility in island.utilitiesAvailable)
        {
            var station = IndexOf(MilestoneData.RewardType.Utility, utility.upgradeData.objectName);
            // A station that no milestone unlocks has no position to compare with, so neither its
            // ingredients nor its tutorial card are checked.
            if (station < 0)
                continue;
            foreach (var (field, names) in new[] { ("saladIngredients", utility.saladIngredients), ("juiceIngredients", utility.juiceIngredients), ("sauceIngredients", utility.sauceIngredients) })
            {
                foreach (var name in names)
                {
                    var unlock = IndexOf(MilestoneData.RewardType.Ingredient, name);
                    // An ingredient without a milestone has position -1 and fails too. For a
                    // station at position 5, an ingredient at 2 passes and one at 6 does not.
                    c.Require(unlock >= 0 && unlock < station, utility, field, name, $"is unlocked after its station; no station comes before its ingredients");
                }
            }
            // Add returns false for a station that an earlier island already brought, so the card
            // is required once, on the exact day the station first unlocks.
            if (seenStations.Add(utility.upgradeData.objectName))
            {
                var day = milestones[station].dayUnlocked;
                c.Require(island.tutorialList.Any(t => t.dayNumber == day), island, "tutorialList", "",
                    $"{utility.upgradeData.objectName} is new on day {day}, and no pre-day card explains it");
            }
        }

        // The loop goes by ingredient type, not name. CheckFirstIsland requires that island's
        // ingredient called "Meat" to be of another type, which keeps it out of this rule.
        var grill = island.utilitiesAvailable.FirstOrDefault(u => u.stationType == "Grill");
        foreach (var meat in island.ingredientsAvailable.Where(i => i.ingredientType == "Meat"))
        {
            var unlock = IndexOf(MilestoneData.RewardType.Ingredient, meat.ingredientName);
            var grillUnlock = grill is null ? -1 : IndexOf(MilestoneData.RewardType.Utility, grill.upgradeData.objectName);
            // Both missing cases fail: without a grill or its milestone grillUnlock is -1, and a
            // meat without a milestone has -1 itself, which no valid grill position lies below.
            c.Require(grillUnlock >= 0 && grillUnlock < unlock, meat, "ingredientName", meat.ingredientName, "a grill meat comes before the grill");
        }
    }

    private static void CheckFirstIsland(Context c)
    {
        // CheckIslandRules reports an empty list or a misplaced unreleased island, so there is
        // nothing to add here.
        if (c.Content.islands.Count == 0 || c.Content.islands[0].unreleased)
            return;
        var first = c.Content.islands[0];
        // Returns the day of the first match in list order, or -1 when nothing matches. As -1 lies
        // outside every range tested below, a missing unlock gives the same finding as one on the
        // wrong day.
        int DayOf(MilestoneData.RewardType kind, Func<MilestoneData, bool> which) =>
            first.milestoneList.Where(m => m.rewardType == kind).Where(which).Select(m => m.dayUnlocked).DefaultIfEmpty(-1).First();

        if (first.ingredientsAvailable.Count > 0)
        {
            var meat = first.ingredientsAvailable[0];
            c.Require(meat.ingredientName == "Meat", meat, "ingredientName", meat.ingredientName, "the first island's first ingredient is \"Meat\", which the tutorials name");
            c.Require(meat.ingredientType != "Meat", meat, "ingredientType", meat.ingredientType, "the first island has no grill, so its Meat is not of the type \"Meat\"");
            if (meat.upgradeData.upgradeCost.Count > 0)
            {
                // FirstOrDefault gives 0 for an empty diamondCost list, so a table without diamond
                // prices counts as costing none.
                c.Require(meat.upgradeData.upgradeCost[0] <= MeatFirstUpgradeMaxCost && meat.upgradeData.diamondCost.FirstOrDefault() == 0, meat.upgradeData, "upgradeCost[0]",
                    meat.upgradeData.upgradeCost[0], $"the upgrade tutorial buys Meat's first level, which must cost at most {MeatFirstUpgradeMaxCost} coins and no diamonds");
            }
        }
        var lettuce = DayOf(MilestoneData.RewardType.Ingredient, m => m.upgradeData == "Lettuce");
        c.Require(lettuce is >= 1 and <= 3, first, "milestoneList", "Lettuce", "Lettuce comes by an early milestone (day 3 at the latest)");
        var quillmew = DayOf(MilestoneData.RewardType.Customer, m => m.customerData == "Quillmew Tom");
        c.Require(quillmew is >= 1 and <= 3, first, "milestoneList", "Quillmew Tom", "Quillmew Tom joins by an early milestone (day 3 at the latest)");
        c.Require(DayOf(MilestoneData.RewardType.Utility, m => m.upgradeData == "Soda") == 5, first, "milestoneList", "Soda", "Soda comes on day 5, where its pre-day card and tutorial are");
        c.Require(DayOf(MilestoneData.RewardType.Utility, m => m.upgradeData == "Salad") == 8, first, "milestoneList", "Salad", "Salad comes on day 8");
        var jarDay = DayOf(MilestoneData.RewardType.Utility, m => m.upgradeData == "Donation Jar");
        c.Require(jarDay is >= 1 and <= 20, first, "milestoneList", "Donation Jar", "the jar comes by day 20: its tutorial expects it on day 21");
        // The station is found by its type "DonationJar", while its milestone above is found by
        // the object name "Donation Jar"; the two spellings belong to different fields. Without a
        // jar, or with an empty income table, the income check is skipped.
        var jar = first.utilitiesAvailable.FirstOrDefault(u => u.stationType == "DonationJar");
        if (jar is not null && jar.upgradeData.coinsPerHour.Count > 0)
            c.Require(jar.upgradeData.coinsPerHour[0] >= MinimumJarIncome, jar.upgradeData, "coinsPerHour[0]", jar.upgradeData.coinsPerHour[0], $"the first jar pays at least {MinimumJarIncome} coins an hour");

        // The index counts from 0 and the messages from 1: position 9 is the tenth decoration and
        // needs at least ten in the list. Inserting a decoration before it moves the sign away
        // from the place the tutorial uses.
        if (c.Require(first.decorations.Count > BurgerSignIndex, first, "decorations", "", $"the tutorial's burger sign is decoration {BurgerSignIndex + 1}"))
        {
            var sign = first.decorations[BurgerSignIndex];
            c.Require(sign.decorationName == "Burger Sign", sign, "decorationName", sign.decorationName, $"decoration {BurgerSignIndex + 1} of the first island is the tutorial's Burger Sign");
            c.Require(sign.costType == Decoration.CostType.Coins && sign.cost <= BurgerSignMaxCost, sign, "cost", sign.cost,
                $"the tutorial gives {BurgerSignMaxCost} coins for the burger sign, so it costs at most that in coins");
            // The build time must be strictly longer than 7.01 s: 7 s is reported, 8 s passes.
            c.Require(sign.buildTime > DecorationTutorialSeconds, sign, "buildTime", sign.buildTime, "the tutorial completes the repair itself, so it must take longer than the tutorial waits");
            // The cat is linked to the sign by name, so renaming the sign means changing the cat's
            // requirement as well.
            c.Require(c.Content.DecorationCatsOf(first).Any(cat => cat.unlockDecorationRequirement == sign.decorationName), sign, "decorationName", sign.decorationName,
                "the tutorial's burger sign reveals a decoration cat");
        }
        if (first.stickerUnlockRequirements.Count > 0)
        {
            c.Require(first.stickerUnlockRequirements[0] <= FirstStickerMaxStars, first, "stickerUnlockRequirements[0]", first.stickerUnlockRequirements[0],
                $"the sticker tutorial unlocks the first sticker early; it needs at most {FirstStickerMaxStars} stars");
        }
    }

    private static void CheckCastRules(Context c)
    {
        var guests = c.Content.guests;
        // A finding needs an entry to be reported on. With an empty roster there is no first
        // guest, so the settings stand in with an empty value.
        c.Require(guests.Count > 0 && guests[0].customerName == "Quillmew Tom", guests.Count > 0 ? guests[0] : c.Content.settings, "customerName",
            guests.Count > 0 ? guests[0].customerName : "", "the roster starts with Quillmew Tom, whom the tutorial names");
        var invitable = guests.Where(g => g.invitable && g.rarity != CustomerData.rarityTypes.VIP).ToList();
        if (invitable.Count < MinimumInvitableAtStart)
            c.Report.FileError("content/data/guests.yaml", $"has {invitable.Count} guests who are not VIPs invitable from the start; the invitations need at least {MinimumInvitableAtStart}");
        // This loop rejects any other VIP who is invitable from the start, and the check after it
        // requires the mayor to be. Both are needed, since either one alone would accept a roster
        // without an invitable VIP or with too many.
        foreach (var vip in guests.Where(g => g.invitable && g.rarity == CustomerData.rarityTypes.VIP && g.specialAbility != CustomerData.specialAbilities.MayorsKindness))
            c.Error(vip, "invitable", true, "the mayor is the only VIP invitable from the start");
        if (!guests.Any(g => g.invitable && g.rarity == CustomerData.rarityTypes.VIP && g.specialAbility == CustomerData.specialAbilities.MayorsKindness))
            c.Report.FileError("content/data/guests.yaml", "the mayor (MayorsKindness) is invitable from the start, for the invitation tutorial's VIP");
        CheckMilestoneGuests(c);
        var everyday = c.Content.everydayGuests.Count;
        if (everyday < MinimumEverydayGuests)
            c.Report.FileError("content/data/guests.yaml", $"has {everyday} everyday guests; it needs at least {MinimumEverydayGuests}");
        // A guest's first costume is the default look. Guests who share one add it to the set
        // once. Of 30 costumes with 18 defaults, 12 are extra and pass; with 19 defaults, 11 are
        // too few.
        var defaults = guests.Where(g => g.costumes.Count > 0).Select(g => g.costumes[0]).ToHashSet(StringComparer.Ordinal);
        var extra = c.Content.costumes.Count(x => !defaults.Contains(x.costumeID));
        if (extra < MinimumCostumes)
            c.Report.FileError("content/data/costumes.yaml", $"has {extra} costumes beyond the default looks; it needs at least {MinimumCostumes}");
        // Goes by roster position, so moving guests around changes which costume is expected. A
        // third guest with fewer than two costumes gives "(none)", which then appears in the
        // message. CheckQuests tests merely that the reward names some costume.
        if (guests.Count > 2)
        {
            var third = guests[2];
            var expected = third.costumes.Count > 1 ? third.costumes[1] : "(none)";
            c.Require(c.Content.quests.freeCostumeReward == expected, c.Content.quests, "freeCostumeReward", c.Content.quests.freeCostumeReward,
                $"the quest line puts its costume on the third roster guest, {third.customerName}, as costume 1, which is {expected}");
        }
    }

    /// <summary>
    /// A guest who comes by a milestone joins its island's guests on that day, and an invitation joins a guest not yet
    /// collected to its island's guests too: invitable before the milestone, the guest could be there twice. It is
    /// made invitable by its milestone alone.
    /// </summary>
    private static void CheckMilestoneGuests(Context c)
    {
        // Unreleased islands are included, both as the place of the milestone and as the island
        // that makes the guest invitable.
        foreach (var island in c.Content.islands)
        {
            foreach (var m in island.milestoneList.Where(m => m.rewardType == MilestoneData.RewardType.Customer))
            {
                // A milestone that names no guest in the roster is skipped without a finding here.
                if (c.Content.guests.FirstOrDefault(g => g.customerName == m.customerData) is not { } guest)
                    continue;
                var arrival = $"{guest.customerName} comes by a milestone on day {m.dayUnlocked} of {island.levelName}";
                c.Require(!guest.invitable, guest, "invitable", guest.invitable,
                    $"{arrival}; invitable from the start, an invitation before that day would put the guest on the island twice");
                // Reported on the island whose unlock list names the guest, once for each such
                // island, because that list is what has to change.
                foreach (var unlocked in c.Content.islands.Where(i => i.invitableCustomersUnlock.Contains(guest.customerName)))
                {
                    c.Error(unlocked, "invitableCustomersUnlock", guest.customerName,
                        $"{arrival}; made invitable when the island unlocks, an invitation before that day would put the guest on the island twice");
                }
            }
        }
    }

    /// <summary>The first island's day from which the quest button shows.</summary>
    private const int QuestButtonDay = 4;

    /// <summary>
    /// Walks the quests in the order a player gets them and asks of each one whether the quests
    /// before it guarantee that it can be done. Moving a quest can therefore break the ones after
    /// it.
    /// </summary>
    private static void CheckQuestRules(Context c)
    {
        var quests = c.Content.quests.quests;
        for (var k = 0; k < quests.Count; k++)
        {
            var q = quests[k];
            // CheckQuests reports a bad islandID; here it is skipped so that the lookup below
            // stays in range.
            if (q.islandID < 0 || q.islandID >= c.Content.islands.Count)
                continue;
            var island = c.Content.islands[q.islandID];
            var earlier = quests.Take(k).ToList();
            // The first island is open from the start. Any other needs an IslandUnlocked quest
            // before this one; the quest itself is not among the earlier ones.
            var islandOpen = q.islandID == 0 || earlier.Any(e => e.questType == QuestData.QuestType.IslandUnlocked && e.islandID == q.islandID);
            // A quest to unlock an island is exempt, as its island is expected to be locked still.
            if (q.questType != QuestData.QuestType.IslandUnlocked)
                c.Require(islandOpen, q, "islandID", q.islandID, $"{island.levelName} is still locked at this quest; an earlier quest must unlock it");
            if (q.questType is not (QuestData.QuestType.IngredientUpgrade or QuestData.QuestType.UtilityUpgrade))
                continue;
            var ingredient = q.questType == QuestData.QuestType.IngredientUpgrade;
            var kind = ingredient ? MilestoneData.RewardType.Ingredient : MilestoneData.RewardType.Utility;
            // Here itemID picks the n-th milestone of its kind, while CheckQuests takes it as a
            // position in the island's ingredient or station list. The day found is the right one
            // as long as both lists keep the same order.
            var unlocks = island.milestoneList.Where(m => m.rewardType == kind).ToList();
            if (q.itemID < 0 || q.itemID >= unlocks.Count)
                continue;
            var day = unlocks[q.itemID].dayUnlocked;
            var unlockedKind = ingredient ? QuestData.QuestType.IngredientUnlocked : QuestData.QuestType.UtilityUnlocked;
            // Any one of three things is proof: the item unlocks on the first island by day 3,
            // before the quest button shows; an earlier quest had this item or a later one of its
            // kind unlocked; or an earlier progress quest led past the unlock day. For an unlock
            // on day 6, a progress goal of 7 is enough and 6 is not. Taking a later item as proof
            // relies on milestones being listed in the order they unlock.
            var sure = q.islandID == 0 && day <= QuestButtonDay - 1
                || earlier.Any(e => e.islandID == q.islandID && e.questType == unlockedKind && e.itemID >= q.itemID)
                || earlier.Any(e => e.islandID == q.islandID && e.questType == QuestData.QuestType.IslandProgress && e.questValue > day);
            c.Require(sure, q, "itemID", q.itemID,
                $"the quest asks to upgrade something that unlocks on day {day} of {island.levelName}; an earlier quest must make sure it is unlocked");
        }
    }
}
