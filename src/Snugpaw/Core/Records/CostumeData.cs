using Record = Snugpaw.Content.CostumeData;

namespace Snugpaw.Core;

/// <summary>The run-time copy of one costume, carrying whether the player owns it.</summary>
public sealed class CostumeData(Record record)
{
    public Record record { get; } = record;

    public string customerName => record.customerName;
    public string costumeName => record.costumeName;
    public string costumeID => record.costumeID;

    /// <summary>The outfit drawn over the cat; empty for a default look.</summary>
    public string outfit => record.outfit;

    public int unlockCost => record.unlockCost;

    /// <summary>Owned; saved by position in the costume list.</summary>
    public bool unlocked = record.unlocked;

    public string CustomerName => customerName;
    public string CostumeName => costumeName;
    public string CostumeID => costumeID;
    public int UnlockCost => unlockCost;
    public bool Unlocked => unlocked;

    public void SetUnlocked(bool value) => unlocked = value;

    public override string ToString() => costumeID;
}
