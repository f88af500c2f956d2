namespace Snugpaw.Content;

/// <summary>One quest of the quest line.</summary>
public sealed class QuestData
{
    public enum QuestType { IslandProgress = 0, IngredientUpgrade = 1, UtilityUpgrade = 2, IngredientUnlocked = 3, UtilityUnlocked = 4, IslandUnlocked = 5 }

    public enum RewardType { Coins = 0, Diamonds = 1 }

    public QuestType questType { get; set; }

    /// <summary>The goal: a day or a level.</summary>
    [Optional] public int questValue { get; set; }

    /// <summary>The island, as its levelID.</summary>
    public int islandID { get; set; }

    /// <summary>Index into the island's ingredient or station list (stations from entry 0).</summary>
    [Optional] public int itemID { get; set; }

    public RewardType rewardType { get; set; }
    public int rewardValue { get; set; }

    [RecordKey] public string questTitle { get; set; } = "";
    public string questDescription { get; set; } = "";
    [Picture] public string questIcon { get; set; } = "";
}

/// <summary>quests.yaml: the quest line in order, and the costume that ends it.</summary>
public sealed class QuestsFile
{
    public List<QuestData> quests { get; set; } = [];

    /// <summary>The costumeID granted after the last quest; costume 1 of the third roster guest.</summary>
    public string freeCostumeReward { get; set; } = "";
}

/// <summary>One segment of the lucky wheel.</summary>
public sealed class LuckySpinRewardData
{
    public enum RewardType { Coins = 0, Diamonds = 1, BasicInvitation = 2, PremiumInvitation = 3 }

    public RewardType rewardType { get; set; }

    /// <summary>Coins or diamonds paid; not read for invitations.</summary>
    [Optional] public int rewardValue { get; set; }

    public int weight { get; set; }

    /// <summary>The segment's prize picture on the wheel.</summary>
    [Picture] public string rewardSprite { get; set; } = "";
}

/// <summary>wheel.yaml: the eight segments in wheel order and the daily ad spins.</summary>
public sealed class WheelFile
{
    public List<LuckySpinRewardData> rewardList { get; set; } = [];
    public int maxAdSpin { get; set; }

    /// <summary>Seconds of animation per full turn.</summary>
    [Optional] public float spinDuration { get; set; } = 0.2f;
}

/// <summary>One card of the shop, in card order.</summary>
public sealed class ItemCard
{
    /// <summary>Coins the card pays (cards 0 to 4).</summary>
    [Optional] public int coinAmount { get; set; }

    /// <summary>Diamonds the card costs (cards 1 to 4).</summary>
    [Optional] public int diamondCost { get; set; }

    [RecordKey] public string title { get; set; } = "";
    [Picture] public string itemImage { get; set; } = "";
}

/// <summary>shop.yaml: the six cards (coins for an ad, four diamond trades, a diamond for an ad) and the new-game ad counts.</summary>
public sealed class ShopFile
{
    public List<ItemCard> cards { get; set; } = [];
    public int coinWatchCount { get; set; }
    public int diamondWatchCount { get; set; }
}

/// <summary>One row of the mission table: a kind of mission and its goals by difficulty.</summary>
public sealed class MissionDefinition
{
    [RecordKey] public string missionType { get; set; } = "";
    public string missionName { get; set; } = "";

    /// <summary>Card text; "{0}" stands for the goal.</summary>
    public string missionDescription { get; set; } = "";

    /// <summary>The goal for difficulty 0, 1 and 2.</summary>
    public List<int> goals { get; set; } = [];

    [Picture] public string missionIcon { get; set; } = "";
}

/// <summary>missions.yaml: the mission table, the rewards by difficulty and the new player's pool.</summary>
public sealed class MissionsFile
{
    public List<MissionDefinition> missions { get; set; } = [];

    /// <summary>Coins and diamonds paid for difficulty 0, 1 and 2.</summary>
    public List<int> coinRewards { get; set; } = [];
    public List<int> diamondRewards { get; set; } = [];

    /// <summary>The mission keys a new player can draw first.</summary>
    public List<string> usedMissionsList { get; set; } = [];

    /// <summary>Seconds between two new missions.</summary>
    public float missionRefreshTime { get; set; }
}

/// <summary>One day of the seven-day calendar.</summary>
public sealed class DailyReward
{
    public enum RewardType { Coins = 0, Diamonds = 1, Invitation = 2 }

    public int day { get; set; }
    public RewardType rewardType { get; set; }
    [Optional] public int rewardValue { get; set; }
}

/// <summary>daily-rewards.yaml: the calendar.</summary>
public sealed class DailyRewardsFile
{
    public List<DailyReward> dailyRewardsList { get; set; } = [];
}
