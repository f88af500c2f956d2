using Snugpaw.Content;
using Snugpaw.Engine.Scene;
using LevelRecord = Snugpaw.Content.Level;

namespace Snugpaw.Core;

/// <summary>One island at run time: its authored record, the player's progress on it, and the rules its world-map
/// node shows. Every island's <see cref="Level"/> sits in <c>StateManager.levelGroup</c> at its <see cref="levelID"/>.</summary>
/// <remarks>The node's drawing lives in a partial file of its own; it follows <see cref="StatusRefreshed"/>.</remarks>
public sealed partial class Level : Component
{
    /// <summary>Colours of the island picture on the node, by status (8-bit channels).</summary>
    public static readonly (byte R, byte G, byte B, byte A) UnlockedTint = (255, 255, 225, 255);
    public static readonly (byte R, byte G, byte B, byte A) LockedTint = (151, 151, 151, 255);

    public Level(LevelRecord record, IReadOnlyList<CustomerData> roster)
    {
        this.record = record;
        ingredientsAvailable = record.ingredientsAvailable.Select(i => UpgradeObject(i.ingredientName, i.upgradeData)).ToList();
        utilitiesAvailable = record.utilitiesAvailable.Select(u => UpgradeObject(u.upgradeData.objectName, u.upgradeData)).ToList();
        var upgrades = ingredientsAvailable.Concat(utilitiesAvailable).Select(UpgradeOf).ToList();
        donationJarData = upgrades.Find(u => u.ObjectName == record.donationJarData);
        milestoneList = record.milestoneList
            .Select(m => new MilestoneData(m,
                upgrades.Find(u => u.ObjectName == m.upgradeData),
                roster.FirstOrDefault(g => g.customerName == m.customerData)))
            .ToList();
        stickerMissionCompletedList = record.stickerMissionList.Select(_ => false).ToList();
        unlocked = string.IsNullOrEmpty(record.unlockLevelRequirement) && !record.unreleased;
    }

    /// <summary>Makes the islands of the content, in island order, with their requirement islands linked.</summary>
    public static List<Level> CreateAll(IReadOnlyList<LevelRecord> islands, IReadOnlyList<CustomerData> roster)
    {
        var levels = islands.Select(i => new Level(i, roster)).ToList();
        foreach (var level in levels)
            level.unlockLevelRequirement = levels.Find(l => l.levelName == level.record.unlockLevelRequirement);
        return levels;
    }

    public LevelRecord record { get; }

    public string levelName => record.levelName;
    public string levelDescription => record.levelDescription;
    public int levelID => record.levelID;
    public bool unreleased => record.unreleased;

    /// <summary>The island's ingredient objects in unlock order, each carrying an <see cref="UpgradeDataHolder"/>.</summary>
    public List<Node> ingredientsAvailable { get; }

    /// <summary>The island's utility objects in unlock order; entry 0 is the base utility.</summary>
    public List<Node> utilitiesAvailable { get; }

    /// <summary>The island's milestones in ascending day.</summary>
    public List<MilestoneData> milestoneList { get; }

    /// <summary>The island whose progress gates this one; null for the first.</summary>
    public Level? unlockLevelRequirement { get; private set; }

    public int unlockDayRequirement => record.unlockDayRequirement;
    public int unlockCoinCost => record.unlockCoinCost;
    public int unlockDiamondCost => record.unlockDiamondCost;

    /// <summary>The happiness each star asks for once the island's days have grown.</summary>
    public int starStep => record.starStep;

    /// <summary>The donation jar's record; its income per hour is read at its level.</summary>
    public UpgradeData? donationJarData { get; }

    /// <summary>Guests (by name) who become invitable when the island is unlocked.</summary>
    public IReadOnlyList<string> invitableCustomersUnlock => record.invitableCustomersUnlock;

    public IReadOnlyList<StickerMissionData> stickerMissionList => record.stickerMissionList;
    public IReadOnlyList<int> stickerUnlockRequirements => record.stickerUnlockRequirements;
    public IReadOnlyList<string> takeAwayOrderList => record.takeAwayOrderList;

    // Progress, all saved per island.

    /// <summary>The day about to be played, from 1.</summary>
    public int currentDay = 1;
    public int totalCoinsEarned;
    public int totalCustomersServed;

    /// <summary>The first this many ingredients and utilities are unlocked.</summary>
    public int ingredientsUnlocked;
    public int utilitiesUnlocked;

    /// <summary>Milestones applied; the index of the next one.</summary>
    public int milestonesUnlocked;

    /// <summary>The island's own collected guests who visit it (roster entries); saved by name.</summary>
    public List<CustomerData> customerDatas = [];

    public bool unlocked;
    public bool donationJarUnlocked;

    /// <summary>The jar clock, a local time; the zero date until the jar unlocks.</summary>
    public DateTimeOffset startTime;

    /// <summary>One flag per sticker mission.</summary>
    public List<bool> stickerMissionCompletedList;
    public int stickersCollected;
    public int starsEarned;
    public bool rewardStickerUnlocked;
    public bool islandCompleteShowed;

    /// <summary>Waiting take-away guests, three parallel lists: picture index, hub spot 0 to 3, index into
    /// <see cref="takeAwayOrderList"/>.</summary>
    public List<int> takeAwayCustomerID = [];
    public List<int> takeAwayCustomerSpot = [];
    public List<int> takeAwayCustomerOrder = [];

    /// <summary>Take-away arrivals left before the next refill, and refill steps since the last reset.</summary>
    public int takeAwayCustomerCounter;
    public int takeAwayRefreshCounter;

    /// <summary>Local times: the start of the current refill wait, and the last full reset.</summary>
    public DateTimeOffset takeAwaySpawnDate;
    public DateTimeOffset takeAwayRefreshResetDate;

    /// <summary>Raised by <see cref="UpdateLevelStatus"/>: the node redraws itself from <see cref="NodeStatus"/>.</summary>
    public event Action<Level>? StatusRefreshed;

    /// <summary>How the node shows the island.</summary>
    public LevelNodeStatus NodeStatus =>
        unlocked ? LevelNodeStatus.Unlocked : GetIslandUnlockable() ? LevelNodeStatus.LockedUnlockable : LevelNodeStatus.Locked;

    /// <summary>The upgrade record of ingredient <paramref name="index"/>.</summary>
    public UpgradeData IngredientUpgrade(int index) => UpgradeOf(ingredientsAvailable[index]);

    /// <summary>The upgrade record of utility <paramref name="index"/> (0 is the base utility).</summary>
    public UpgradeData UtilityUpgrade(int index) => UpgradeOf(utilitiesAvailable[index]);

    /// <summary>The upgrade record an ingredient or station object carries.</summary>
    public static UpgradeData UpgradeOf(Node upgradeObject) =>
        upgradeObject.GetComponent<UpgradeDataHolder>()?.upgradeData
        ?? throw new InvalidOperationException($"'{upgradeObject.Name}' carries no upgrade record.");

    /// <summary>Refreshes the node's status: banner, tint, lock and unlock icons, star count.</summary>
    public void UpdateLevelStatus() => StatusRefreshed?.Invoke(this);

    /// <summary>Island completion from 0 to 1: milestones applied and upgrade levels, over their maxima (the base
    /// utility does not count).</summary>
    public float CompletionPercent()
    {
        var counted = CountedUpgrades().ToList();
        var done = milestonesUnlocked + counted.Sum(u => u.level);
        var total = milestoneList.Count + counted.Sum(u => u.MaxLevel);
        return total == 0 ? 0f : (float)done / total;
    }

    public bool AllIngredientsMaxed() => Maxed(ingredientsAvailable.Select(UpgradeOf));

    /// <summary>Whether every utility but the base one is at its maximum.</summary>
    public bool AllUtilitiesMaxed() => Maxed(utilitiesAvailable.Skip(1).Select(UpgradeOf));

    public int GetStickersCompletedNumber() => stickerMissionCompletedList.Count(done => done);

    /// <summary>Lets the invitations draw the island's guests: every roster guest named in
    /// <see cref="invitableCustomersUnlock"/> becomes invitable.</summary>
    public void SetCustomersInvitable()
    {
        var roster = GuestManager.instance?.guestList ?? [];
        foreach (var guest in roster)
            if (invitableCustomersUnlock.Contains(guest.customerName)) guest.SetInvitable(true);
    }

    /// <summary>True when the requirement island has played more days than the threshold.</summary>
    public bool GetIslandUnlockable() => unlockLevelRequirement is not null && unlockDayRequirement < unlockLevelRequirement.currentDay;

    public override string ToString() => levelName;

    protected override void OnEnable() => UpdateLevelStatus();

    private IEnumerable<UpgradeData> CountedUpgrades() =>
        ingredientsAvailable.Select(UpgradeOf).Concat(utilitiesAvailable.Skip(1).Select(UpgradeOf));

    private static bool Maxed(IEnumerable<UpgradeData> upgrades)
    {
        var list = upgrades.ToList();
        return list.Sum(u => u.level) >= list.Sum(u => u.MaxLevel);
    }

    private static Node UpgradeObject(string name, Content.UpgradeData upgrade)
    {
        var node = new Node(name);
        node.AddComponent(new UpgradeDataHolder(new UpgradeData(upgrade)));
        return node;
    }
}

/// <summary>What an island's world-map node shows.</summary>
public enum LevelNodeStatus
{
    /// <summary>Banner, full colour, star count.</summary>
    Unlocked,

    /// <summary>Greyed with a padlock.</summary>
    Locked,

    /// <summary>Greyed with a padlock and the sign that it may be bought.</summary>
    LockedUnlockable,
}
