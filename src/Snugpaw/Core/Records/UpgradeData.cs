using Snugpaw.Engine.Scene;
using Record = Snugpaw.Content.UpgradeData;

namespace Snugpaw.Core;

/// <summary>One upgradable ingredient or utility of an island at its current level: the authored tables read at
/// <see cref="level"/>, and the slot table read at <see cref="slots"/>. One shared instance per authored record, so
/// a change of level is seen by every object and screen that refers to it.</summary>
/// <remarks>No accessor checks its index: a level outside a table is an authoring error and throws.</remarks>
public sealed class UpgradeData(Record record)
{
    /// <summary>How much one VIP boost multiplies the exquisite multiplier.</summary>
    public const float ExquisiteBonusFactor = 3f;

    public Record record { get; } = record;

    /// <summary>Progress: the current upgrade level, an index into every per-level table.</summary>
    public int level;

    /// <summary>Progress: the current slot step, an index into the slot table.</summary>
    public int slots;

    public string ObjectName => record.objectName;
    public string ObjectType => record.objectType;
    public string Description => record.description;
    public string UpgradeSticker => record.upgradeSticker;
    public IReadOnlyList<string> UpgradeType => record.upgradeType;
    public int Level => level;
    public int MaxLevel => record.maxLevel;

    /// <summary>Coins for the step from <paramref name="atLevel"/> to the next.</summary>
    public int UpgradeCost(int atLevel) => record.upgradeCost[atLevel];

    /// <summary>Diamonds for the same step; both prices are paid.</summary>
    public int DiamondCost(int atLevel) => record.diamondCost[atLevel];

    public int Profit(int atLevel) => record.profit[atLevel];
    public float ExquisiteChance(int atLevel) => record.exquisiteChance[atLevel];

    /// <summary>The profit factor of an exquisite piece; tripled while a VIP's exquisite boost is on.</summary>
    public float ExquisiteMultiplier(int atLevel, bool bonusActive) =>
        record.exquisiteMultiplier[atLevel] * (bonusActive ? ExquisiteBonusFactor : 1f);

    public float ActionTime(int atLevel) => record.actionTime[atLevel];
    public float BurnTime(int atLevel) => record.burnTime[atLevel];
    public float RefillTime(int atLevel) => record.refillTime[atLevel];
    public int CoinsPerHour(int atLevel) => record.coinsPerHour[atLevel];
    public int Capacity(int atLevel) => record.capacity[atLevel];

    /// <summary>Copies of the utility the day shows: the slot table at the current step (the argument is not used).</summary>
    public int Slots(int slotData = 0) => record.slotsData[slots];

    /// <summary>True when the current slot step shows at least one copy.</summary>
    public bool SlotsAvailable() => record.slotsData[slots] > 0;

    public void AddSlots() => slots++;

    public void RemoveSlots() => slots--;

    /// <summary>One level up, unchecked: the purchase checks the maximum and both prices first.</summary>
    public void LevelUp() => level++;

    /// <summary>The one-time migration of old saves: the level doubles, up to the maximum.</summary>
    public void MultiplyLevel() => level = Math.Min(2 * level, record.maxLevel);

    public override string ToString() => $"{ObjectName} level {level}";
}

/// <summary>Points an ingredient or station object to its upgrade record.</summary>
public sealed class UpgradeDataHolder : Component
{
    public UpgradeDataHolder() { }

    public UpgradeDataHolder(UpgradeData upgradeData) => this.upgradeData = upgradeData;

    public UpgradeData upgradeData = null!;
}
