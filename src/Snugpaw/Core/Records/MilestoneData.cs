using Record = Snugpaw.Content.MilestoneData;

namespace Snugpaw.Core;

/// <summary>One day-unlock milestone of an island, with its target resolved to the run-time records.</summary>
public sealed class MilestoneData
{
    public enum RewardType { Ingredient = 0, Utility = 1, Customer = 2, Coins = 3, Diamonds = 4, UtilitySlot = 5 }

    public MilestoneData(Record record, UpgradeData? upgradeData, CustomerData? customerData)
    {
        this.record = record;
        this.upgradeData = upgradeData;
        this.customerData = customerData;
    }

    public Record record { get; }

    public RewardType rewardType => (RewardType)(int)record.rewardType;

    /// <summary>Ingredient or Utility: the record unlocked; UtilitySlot: the utility that gains a slot.</summary>
    public UpgradeData? upgradeData { get; }

    /// <summary>Customer: the roster guest who joins the island.</summary>
    public CustomerData? customerData { get; }

    /// <summary>Coins or Diamonds: the amount paid.</summary>
    public int rewardValue => record.rewardValue;

    /// <summary>The island day on which the milestone is applied.</summary>
    public int dayUnlocked => record.dayUnlocked;

    public string unlockIcon => record.unlockIcon;

    public override string ToString() => $"{rewardType} on day {dayUnlocked}";
}
