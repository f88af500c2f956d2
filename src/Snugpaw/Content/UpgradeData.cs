namespace Snugpaw.Content;

/// <summary>
/// The authored tables of one upgradable ingredient or utility. Entry i of a per-level table is
/// the value at level i (prices: the step from i to i + 1), so a table a record uses has
/// <see cref="maxLevel"/> + 1 entries. A record fills only the tables its readers use.
/// </summary>
public sealed class UpgradeData
{
    /// <summary>Display name; also the identity code tests ("Holding Plate", "Donation Jar", "Salad", ...).</summary>
    [RecordKey] public string objectName { get; set; } = "";

    /// <summary>"Ingredient" or "Utility"; chooses the upgrade card's layout.</summary>
    public string objectType { get; set; } = "";

    public string description { get; set; } = "";

    /// <summary>Picture of the thing on the upgrade card and the new-unlock popup.</summary>
    [Picture] public string upgradeSticker { get; set; } = "";

    /// <summary>The stats shown as bars: "Profit", "Exquisite Chance", "Exquisite Multiplier", "Action Time", "Burn Time", "Refill Time", "Coins Per Hour", "Capacity".</summary>
    public List<string> upgradeType { get; set; } = [];

    public int maxLevel { get; set; }

    [Optional] public List<int> upgradeCost { get; set; } = [];
    [Optional] public List<int> diamondCost { get; set; } = [];
    [Optional] public List<int> profit { get; set; } = [];
    [Optional] public List<float> exquisiteChance { get; set; } = [];
    [Optional] public List<float> exquisiteMultiplier { get; set; } = [];
    [Optional] public List<float> actionTime { get; set; } = [];
    [Optional] public List<float> burnTime { get; set; } = [];
    [Optional] public List<float> refillTime { get; set; } = [];
    [Optional] public List<int> coinsPerHour { get; set; } = [];
    [Optional] public List<int> capacity { get; set; } = [];

    /// <summary>Copies of a utility shown in the kitchen, per slot step (step 0 at the start).</summary>
    [Optional] public List<int> slotsData { get; set; } = [];

    /// <summary>The names of the stats and the tables that hold them.</summary>
    public static readonly IReadOnlyDictionary<string, string> StatTables = new Dictionary<string, string>
    {
        ["Profit"] = nameof(profit),
        ["Exquisite Chance"] = nameof(exquisiteChance),
        ["Exquisite Multiplier"] = nameof(exquisiteMultiplier),
        ["Action Time"] = nameof(actionTime),
        ["Burn Time"] = nameof(burnTime),
        ["Refill Time"] = nameof(refillTime),
        ["Coins Per Hour"] = nameof(coinsPerHour),
        ["Capacity"] = nameof(capacity),
    };
}
