using Snugpaw.Content;
using Record = Snugpaw.Content.CustomerData;

namespace Snugpaw.Core;

/// <summary>The roster's copy of one guest cat: the authored profile and the player's progress with it, and the
/// formulas that turn its level into patience, tips and ability strength.</summary>
public sealed class CustomerData
{
    /// <summary>Hearts a guest can earn.</summary>
    public const int MaxHearts = 5;

    public CustomerData(Record record, IReadOnlyList<CostumeData> costumes)
    {
        this.record = record;
        this.costumes = costumes;
        level = record.level;
        unlocked = record.unlocked;
        invitable = record.invitable;
        newDisplay = record.newDisplay;
    }

    public Record record { get; }

    public string customerName => record.customerName;
    public CatLook look => record.look;
    public string description => record.description;
    public int hometownId => record.hometownId;
    public Record.rarityTypes rarity => record.rarity;
    public Record.specialAbilities specialAbility => record.specialAbility;

    /// <summary>The guest's costumes, the default look first; the roster's costume copies.</summary>
    public IReadOnlyList<CostumeData> costumes { get; }

    /// <summary>Progress, all saved per guest in roster order.</summary>
    public int level;
    public bool unlocked;
    public bool invitable;
    public int exp;
    public bool newDisplay;
    public int costumeEquipped;
    public int heartPoints;
    public int currentHeart;

    public string CustomerName => customerName;
    public string Description => description;
    public int HometownID => hometownId;
    public int Level => level;
    public string SpecialAbilityName => record.specialAbilityName;
    public string SpecialAbilityIcon => record.specialAbilityIcon;
    public string SpecialAbilityDescription => record.specialAbilityDescription;
    public string UnlockDescription => record.unlockDescription;
    public bool Unlocked => unlocked;
    public bool Invitable => invitable;
    public int Exp => exp;
    public IReadOnlyList<CostumeData> Costumes => costumes;
    public int HeartPoints => heartPoints;
    public int CurrentHeart => currentHeart;

    /// <summary>The worn costume, or the default look when the index is outside the list.</summary>
    public CostumeData? EquippedCostume =>
        costumeEquipped >= 0 && costumeEquipped < costumes.Count ? costumes[costumeEquipped] : costumes.Count > 0 ? costumes[0] : null;

    public void SetUnlocked(bool value) => unlocked = value;
    public void SetInvitable(bool value) => invitable = value;
    public void SetCostumeEquipped(int value) => costumeEquipped = value;
    public void SetHeart(int value) => currentHeart = value;
    public void ModifyEXP(int value) => exp += value;
    public void ModifyHeartPoints(int value) => heartPoints += value;
    public void ResetHeartPoints() => heartPoints = 0;
    public void IncreaseHeart() => currentHeart++;

    /// <summary>One level up, unchecked: the purchase checks tokens and coins first.</summary>
    public void LevelUp() => level++;

    /// <summary>Patience in whole seconds, now and at the next level.</summary>
    public int CustomerPatience => record.patienceBase + (record.patiencePerLevel * level);
    public int CustomerPatienceNext => record.patienceBase + (record.patiencePerLevel * (level + 1));

    /// <summary>The tip as a fraction of the order's coins, now and at the next level.</summary>
    public float CustomerTipPercentage => record.tipBase + (record.tipPerLevel * level);
    public float CustomerTipPercentageNext => record.tipBase + (record.tipPerLevel * (level + 1));

    /// <summary>The ability's strength as a fraction.</summary>
    public float SpecialAbilityExtraPercentage => record.specialAbilityPercentageBase + (record.specialAbilityPercentagePerLevel * level);

    /// <summary>Seconds a VIP guest's day boost lasts.</summary>
    public int BuffDuration => (2 * level) + 12;

    /// <summary>Invitation tokens needed for the next level.</summary>
    public int ExpRequirement => 5 * level;

    /// <summary>Coins the next level costs.</summary>
    public int UpgradeCost => (150 * level) - 50;

    /// <summary>"Regular", "Special" or "VIP"; callers compare against these names.</summary>
    public string Rarity => rarity.ToString();

    /// <summary>The ability's name, for example "None" or "SaladLover".</summary>
    public string SpecialAbility => specialAbility.ToString();

    public int GetHeartRequirements(int index) => record.heartRequirements[index];
    public int GetHeartDiamondRewards(int index) => record.heartDiamondRewards[index];
    public string GetHeartDialogue(int index) => record.heartDialogues[index];

    public override string ToString() => customerName;
}
