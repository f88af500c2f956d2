/*
 * Checks the quest, wheel, shop, mission and calendar tables and the game settings, and reports
 * broken rules to the Context rather than throwing. CheckProgression runs the five table checks in
 * turn; CheckSettings stands outside that run and calls CheckTakeAwayTiming for the refill list.
 * The methods pass no results to one another, so they can be reordered without changing what is
 * found. Where a later step indexes a fixed position, the bool returned by Require or Exactly
 * guards it, so one bad entry costs its own follow-up checks and not the rest of the run.
 */
namespace Snugpaw.Content;

internal static partial class ContentChecker
{
    private const int QuestCount = 10;
    private const int WheelSegments = 8;
    /// <summary>
    /// CheckShop addresses the cards by the positions 0 to 5, so a new count here also needs new
    /// indexes there.
    /// </summary>
    private const int ShopCards = 6;
    private const int CalendarDays = 7;
    /// <summary>
    /// One number stands behind three data values: the shop's two ad counters and the settings' ad
    /// invitations must all equal it, so they change together.
    /// </summary>
    private const int DailyAllowance = 5;

    /// <summary>The mission keys that day play reports progress for.</summary>
    internal static readonly string[] ReportedMissionKeys =
        ["CustomersServed", "DaysPlayed", "CoinsEarned", "PerfectDaysAchieved", "SaladsServed", "SodasServed", "ExoticSaladsServed", "JuicesServed", "SaucesServed"];

    private static void CheckProgression(Context c)
    {
        CheckQuests(c);
        CheckWheel(c);
        CheckShop(c);
        CheckMissions(c);
        CheckCalendar(c);
    }

    private static void CheckQuests(Context c)
    {
        var file = c.Content.quests;
        // The result is not used: with a wrong count the quests that are present are still checked
        // one by one.
        c.Exactly(file.quests, QuestCount, file, "quests");
        foreach (var q in file.quests)
        {
            c.Require(q.rewardValue > 0, q, "rewardValue", q.rewardValue, "a quest must pay something");
            // The island is looked up by this index just below, so a quest outside the list skips
            // its remaining checks. With 5 islands, 0 to 4 pass.
            if (!c.Require(q.islandID >= 0 && q.islandID < c.Content.islands.Count, q, "islandID", q.islandID, "names no island"))
                continue;
            var island = c.Content.islands[q.islandID];
            c.Require(!island.unreleased, q, "islandID", q.islandID, "names an island that cannot be played");
            switch (q.questType)
            {
                // Both types read itemID as a position in the island's ingredient list, but the
                // level goal in questValue matters for upgrades alone. With 6 ingredients itemID
                // may be 0 to 5; with a maxLevel of 10 questValue may be 1 to 10, so 0 and 11 are
                // reported.
                case QuestData.QuestType.IngredientUpgrade or QuestData.QuestType.IngredientUnlocked:
                    if (c.Require(q.itemID >= 0 && q.itemID < island.ingredientsAvailable.Count, q, "itemID", q.itemID, $"{island.levelName} has no ingredient at this index"))
                    {
                        var upgrade = island.ingredientsAvailable[q.itemID].upgradeData;
                        if (q.questType == QuestData.QuestType.IngredientUpgrade)
                            c.Require(q.questValue >= 1 && q.questValue <= upgrade.maxLevel, q, "questValue", q.questValue, $"{upgrade.objectName} has levels 1 to {upgrade.maxLevel}");
                    }
                    break;
                // The same rules as for ingredients, with itemID as a position in
                // utilitiesAvailable.
                case QuestData.QuestType.UtilityUpgrade or QuestData.QuestType.UtilityUnlocked:
                    if (c.Require(q.itemID >= 0 && q.itemID < island.utilitiesAvailable.Count, q, "itemID", q.itemID, $"{island.levelName} has no station at this index"))
                    {
                        var upgrade = island.utilitiesAvailable[q.itemID].upgradeData;
                        if (q.questType == QuestData.QuestType.UtilityUpgrade)
                            c.Require(q.questValue >= 1 && q.questValue <= upgrade.maxLevel, q, "questValue", q.questValue, $"{upgrade.objectName} has levels 1 to {upgrade.maxLevel}");
                    }
                    break;
                case QuestData.QuestType.IslandProgress:
                    c.Require(q.questValue >= 2, q, "questValue", q.questValue, "an island starts on day 1, so the goal must be a later day");
                    break;
                // islandID counts from 0, so 1 is the second island. A quest type without a case
                // in this switch gets just the checks above it.
                case QuestData.QuestType.IslandUnlocked:
                    c.Require(q.islandID == 1, q, "islandID", q.islandID, "the quest's GO button always leads to the second island, so the quest must be about it");
                    break;
            }
        }
        var reward = c.Content.FindCostume(file.freeCostumeReward);
        c.Require(reward is not null, file, "freeCostumeReward", file.freeCostumeReward, "names no costume");
    }

    private static void CheckWheel(Context c)
    {
        var wheel = c.Content.wheel;
        c.Exactly(wheel.rewardList, WheelSegments, wheel, "rewardList");
        foreach (var segment in wheel.rewardList)
        {
            // A single segment may weigh 0; the test after the loop makes sure that not all of
            // them do.
            c.Require(segment.weight >= 0, segment, "weight", segment.weight, "cannot be negative");
            // Coins and diamonds need a value above 0, while any other prize needs exactly 0.
            // Coins with 0 and an invitation with 5 are both reported.
            var pays = segment.rewardType is LuckySpinRewardData.RewardType.Coins or LuckySpinRewardData.RewardType.Diamonds;
            c.Require(pays ? segment.rewardValue > 0 : segment.rewardValue == 0, segment, "rewardValue", segment.rewardValue,
                pays ? "a prize of coins or diamonds must pay something" : "is not read for an invitation");
        }
        // An empty list also sums to 0, so it is reported here as well as by the count above.
        c.Require(wheel.rewardList.Sum(s => s.weight) > 0, wheel, "rewardList", "", "the weights add up to 0, so the wheel always lands on segment 0");
        c.Require(wheel.maxAdSpin >= 0, wheel, "maxAdSpin", wheel.maxAdSpin, "cannot be negative");
        c.Require(wheel.spinDuration > 0, wheel, "spinDuration", wheel.spinDuration, "must be above 0 seconds");
    }

    private static void CheckShop(Context c)
    {
        var shop = c.Content.shop;
        // The cards have fixed roles by position, so a wrong count skips all card checks. The two
        // watch counters below are checked either way.
        if (c.Exactly(shop.cards, ShopCards, shop, "cards"))
        {
            var adCoins = shop.cards[0];
            c.Require(adCoins.coinAmount > 0, adCoins, "coinAmount", adCoins.coinAmount, "card 0 pays coins for an ad");
            c.Require(adCoins.diamondCost == 0, adCoins, "diamondCost", adCoins.diamondCost, "card 0 is paid by an ad, not diamonds");
            for (var k = 1; k <= 4; k++)
            {
                var card = shop.cards[k];
                c.Require(card.coinAmount > 0, card, "coinAmount", card.coinAmount, $"card {k} trades diamonds for coins");
                c.Require(card.diamondCost > 0, card, "diamondCost", card.diamondCost, $"card {k} trades diamonds for coins");
                // Card 1 is the first real trade. Its predecessor, card 0, is paid by an ad and
                // has no price to compare with.
                if (k > 1)
                {
                    var previous = shop.cards[k - 1];
                    // Compares coins per diamond by cross-multiplying, so a previous cost of 0
                    // cannot cause a division by zero. After a trade of 10 diamonds for 100 coins,
                    // 25 diamonds must give at least 250: 250 * 10 = 2500 matches 100 * 25 = 2500,
                    // while 240 gives 2400 and is reported.
                    c.Require(card.diamondCost > previous.diamondCost && card.coinAmount * previous.diamondCost >= previous.coinAmount * card.diamondCost,
                        card, "coinAmount", card.coinAmount, "a bigger trade should cost more diamonds and give at least as many coins per diamond");
                }
            }
            var adDiamond = shop.cards[5];
            c.Require(adDiamond.coinAmount == 0 && adDiamond.diamondCost == 0, adDiamond, "coinAmount", adDiamond.coinAmount, "card 5 pays one diamond for an ad");
        }
        c.Require(shop.coinWatchCount == DailyAllowance, shop, "coinWatchCount", shop.coinWatchCount, $"a new player has the day's {DailyAllowance} ad rewards");
        c.Require(shop.diamondWatchCount == DailyAllowance, shop, "diamondWatchCount", shop.diamondWatchCount, $"a new player has the day's {DailyAllowance} ad rewards");
    }

    /// <summary>
    /// Compares the table with ReportedMissionKeys in both directions: each reported key needs a
    /// row, and each row needs a reported key. A key added to the array therefore needs a table row
    /// in the same change, and the other way round.
    /// </summary>
    private static void CheckMissions(Context c)
    {
        var file = c.Content.missions;
        c.Unique(file.missions, m => m.missionType, "missionType", "The mission key");
        foreach (var key in ReportedMissionKeys)
            c.Require(file.missions.Any(m => m.missionType == key), file, "missions", key, "the mission table has no row for this key");
        foreach (var m in file.missions)
        {
            c.Require(ReportedMissionKeys.Contains(m.missionType), m, "missionType", m.missionType, "day play never reports progress for this key");
            c.Require(m.missionDescription.Contains("{0}", StringComparison.Ordinal), m, "missionDescription", m.missionDescription, "needs the placeholder {0} for the goal");
            // The goals are indexed only when there are exactly three. They must rise strictly
            // from above 0: 10, 20, 30 passes and 10, 10, 30 does not.
            if (c.Exactly(m.goals, 3, m, "goals"))
                c.Require(m.goals[0] > 0 && m.goals[1] > m.goals[0] && m.goals[2] > m.goals[1], m, "goals", m.goals, "goals grow with the difficulty");
        }
        c.Exactly(file.coinRewards, 3, file, "coinRewards");
        c.Exactly(file.diamondRewards, 3, file, "diamondRewards");
        Each(c, file, "coinRewards", file.coinRewards, v => v > 0, "must be above 0");
        Each(c, file, "diamondRewards", file.diamondRewards, v => v > 0, "must be above 0");
        // The pool is checked against the table rather than the reported keys. CheckRulesOfPlay
        // narrows it further, to the four starting keys.
        foreach (var key in file.usedMissionsList)
            c.Require(file.missions.Any(m => m.missionType == key), file, "usedMissionsList", key, "names no mission of the table");
        c.Require(file.missionRefreshTime > 0, file, "missionRefreshTime", file.missionRefreshTime, "must be above 0 seconds");
    }

    private static void CheckCalendar(Context c)
    {
        var file = c.Content.dailyRewards;
        // The loop below indexes all seven entries, so a wrong count ends the check here.
        if (!c.Exactly(file.dailyRewardsList, CalendarDays, file, "dailyRewardsList"))
            return;
        for (var i = 0; i < CalendarDays; i++)
        {
            var day = file.dailyRewardsList[i];
            // List positions count from 0 and day numbers from 1, so the order of the entries is
            // checked along with their numbers.
            c.Require(day.day == i + 1, day, "day", day.day, $"entry {i} is day {i + 1}");
            if (i < CalendarDays - 1)
            {
                c.Require(day.rewardType != DailyReward.RewardType.Invitation, day, "rewardType", day.rewardType, "days 1 to 6 pay coins or diamonds");
                c.Require(day.rewardValue > 0, day, "rewardValue", day.rewardValue, "must pay something");
            }
            else
            {
                c.Require(day.rewardType == DailyReward.RewardType.Invitation, day, "rewardType", day.rewardType, "day 7 pays a free premium invitation");
            }
        }
    }

    private static void CheckSettings(Context c)
    {
        var s = c.Content.settings;
        // Index 0 is the quickest serve. Equal neighbours are allowed, so 8, 5, 2 and 5, 5, 0
        // pass, while 5, 8, 2 does not.
        if (c.Exactly(s.happinessReward, 3, s, "happinessReward"))
        {
            c.Require(s.happinessReward[0] >= s.happinessReward[1] && s.happinessReward[1] >= s.happinessReward[2] && s.happinessReward[2] >= 0,
                s, "happinessReward", s.happinessReward, "a guest served with more patience left gives at least as much happiness");
        }
        c.Require(s.customerYellowPatience is > 0 and < 1, s, "customerYellowPatience", s.customerYellowPatience, "is a fraction of full patience, between 0 and 1");
        // Patience runs down, so yellow has to be reached before red: yellow 0.5 with red 0.25
        // passes, equal values do not. If yellow is 0 or less, no red value can pass and both
        // findings appear.
        c.Require(s.customerRedPatience > 0 && s.customerRedPatience < s.customerYellowPatience, s, "customerRedPatience", s.customerRedPatience,
            "is a fraction of full patience, above 0 and below the yellow one");
        CheckTakeAwayTiming(c, s);
        c.Require(s.adCoinAmount > 0, s, "adCoinAmount", s.adCoinAmount, "must pay something");
        c.Require(s.adCustomerCoinAmount > 0, s, "adCustomerCoinAmount", s.adCustomerCoinAmount, "must pay something");
        c.Require(s.specialGuestChance is >= 0 and <= 1, s, "specialGuestChance", s.specialGuestChance, "is a chance between 0 and 1");
        c.Require(s.vipGuestChance is >= 0 and <= 1, s, "vipGuestChance", s.vipGuestChance, "is a chance between 0 and 1");
        c.Require(s.adInvitationAmount == DailyAllowance, s, "adInvitationAmount", s.adInvitationAmount, $"a new player has the day's {DailyAllowance} ad invitations");
        c.Require(s.bigPlayTutorialDay >= 2, s, "bigPlayTutorialDay", s.bigPlayTutorialDay, "the tutorial runs on the world map after a finished day");
        c.AtLeast(s.happySounds, 1, s, "happySounds");
        c.AtLeast(s.angrySounds, 1, s, "angrySounds");

        var keys = c.Content.keys;
        c.Require(keys.applicationId.Length > 0, keys, "applicationId", keys.applicationId, "the rate prompt links to the store page by it");
        // In the pattern "and" binds tighter than "or", so it reads as 0 to 9, or a to f;
        // upper-case letters fail. The length test is needed besides, because All is true for an
        // empty string.
        foreach (var (field, value) in new[] { ("iosAppKey", keys.iosAppKey), ("androidAppKey", keys.androidAppKey) })
            c.Require(value.Length == 9 && value.All(ch => ch is >= '0' and <= '9' or >= 'a' and <= 'f'), keys, field, value, "is 9 lower-case hexadecimal digits");
        foreach (var (field, ids) in new[] { ("achievementIds", keys.achievementIds), ("iosAchievementIds", keys.iosAchievementIds) })
        {
            // A name that is missing and one with an empty identifier give the same finding; id is
            // read only after the lookup succeeded.
            foreach (var name in AppKeys.AchievementNames)
                c.Require(ids.TryGetValue(name, out var id) && id.Length > 0, keys, field + "." + name, "", "the achievement has no identifier");
            // The reverse direction. A misspelt name therefore shows up twice, once as missing
            // above and once as unknown here.
            foreach (var name in ids.Keys.Where(k => !AppKeys.AchievementNames.Contains(k)))
                c.Error(keys, field + "." + name, "", "is not one of the thirteen achievements");
        }
    }

    /// <summary>Seconds after which the take-away stock is filled up again.</summary>
    private const float TakeAwayResetSeconds = 7200;

    /// <summary>The refill step at which the take-away ad is offered.</summary>
    private const int TakeAwayAdStep = 8;

    /// <summary>
    /// Two rules bound the list. Steps count from 0, so step 8 needs 9 entries, and the waits
    /// together must outlast the reset.
    /// </summary>
    private static void CheckTakeAwayTiming(Context c, GameSettings s)
    {
        // The refill step grows until the two-hour reset; it must never run past the end of the list.
        c.Require(s.takeAwaySpawnTiming.Count > TakeAwayAdStep, s, "takeAwaySpawnTiming", s.takeAwaySpawnTiming,
            $"has {s.takeAwaySpawnTiming.Count} entries; the ad is offered from step {TakeAwayAdStep}, so it needs at least {TakeAwayAdStep + 1}");
        // The total must be strictly larger: nine waits of 800 s make exactly 7200 and are
        // reported, nine of 801 s make 7209 and pass.
        c.Require(s.takeAwaySpawnTiming.Sum() > TakeAwayResetSeconds, s, "takeAwaySpawnTiming", s.takeAwaySpawnTiming,
            $"the waits add up to {s.takeAwaySpawnTiming.Sum()} s; they must exceed the {TakeAwayResetSeconds} s reset, or the refill step runs past the list");
        Each(c, s, "takeAwaySpawnTiming", s.takeAwaySpawnTiming, v => v > 0, "must be above 0 seconds");
    }
}
