namespace Snugpaw.Content;

/// <summary>
/// The authored profile of one guest cat. The roster copies these records; the fields marked
/// "new game" are the start values of the copy's progress.
/// </summary>
public sealed class CustomerData
{
    public enum rarityTypes { Regular = 0, Special = 1, VIP = 2 }

    public enum specialAbilities
    {
        None = 0, SaladLover = 1, SodaLover = 2, MayorsKindness = 3, ExoticSaladLover = 4, JuiceLover = 5,
        ImportedGoods = 6, MeatLover = 7, SauceLover = 8, SacredOffering = 9, RumLover = 10, FoolsGold = 11,
    }

    /// <summary>Display name and identity key; unique.</summary>
    [RecordKey] public string customerName { get; set; } = "";

    /// <summary>How the cat is drawn: coat colours, markings and face.</summary>
    public CatLook look { get; set; } = new();

    public string description { get; set; } = "";

    /// <summary>Home island, as its levelID.</summary>
    public int hometownId { get; set; }

    public rarityTypes rarity { get; set; }

    public int patienceBase { get; set; }
    public int patiencePerLevel { get; set; }
    public float tipBase { get; set; }
    public float tipPerLevel { get; set; }

    public specialAbilities specialAbility { get; set; }
    [Picture, Optional] public string specialAbilityIcon { get; set; } = "";
    [Optional] public float specialAbilityPercentageBase { get; set; }
    [Optional] public float specialAbilityPercentagePerLevel { get; set; }
    [Optional] public string specialAbilityName { get; set; } = "";

    /// <summary>Ability text with a "{0}" placeholder.</summary>
    [Optional] public string specialAbilityDescription { get; set; } = "";

    /// <summary>Hint shown on a locked guest's card.</summary>
    [Optional] public string unlockDescription { get; set; } = "";

    /// <summary>The guest's costumes by costumeID; entry 0 is the default look.</summary>
    public List<string> costumes { get; set; } = [];

    /// <summary>Entry k: heart points for heart k + 1; diamonds paid for it; the guest's line at it.</summary>
    public List<int> heartRequirements { get; set; } = [];
    public List<int> heartDiamondRewards { get; set; } = [];
    public List<string> heartDialogues { get; set; } = [];

    /// <summary>New game: the guest's level.</summary>
    [Optional] public int level { get; set; } = 1;

    /// <summary>New game: collected.</summary>
    [Optional] public bool unlocked { get; set; }

    /// <summary>New game: may be drawn by invitations.</summary>
    [Optional] public bool invitable { get; set; }

    /// <summary>New game: shows the new-guest sticker.</summary>
    [Optional] public bool newDisplay { get; set; } = true;
}

/// <summary>How one cat is drawn from the shared layers: body in a coat, markings, a face.</summary>
public sealed class CatLook
{
    public CatCoat coat { get; set; } = new();

    /// <summary>Markings layer: cats/markings/NAME; empty for none.</summary>
    [Optional] public string marking { get; set; } = "";

    /// <summary>Face layers: cats/faces/NAME-happy and cats/faces/NAME-sad.</summary>
    public string face { get; set; } = "";

    /// <summary>An outfit worn always (decoration cats and take-away guests); guests wear costumes instead.</summary>
    [Picture, Optional] public string outfit { get; set; } = "";
}

/// <summary>The body's colours, by the CSS classes of cats/body.</summary>
public sealed class CatCoat
{
    public string fur { get; set; } = "";
    public string tail { get; set; } = "";
    public string shade { get; set; } = "";
    public string belly { get; set; } = "";
    public string mark { get; set; } = "";
}

/// <summary>guests.yaml: the collectible roster in save order, the everyday guests who are not collected, and each island's decoration cats.</summary>
public sealed class GuestsFile
{
    public List<CustomerData> guests { get; set; } = [];
    public List<CustomerData> everydayGuests { get; set; } = [];

    /// <summary>By island levelName, the cats of its hub in save order.</summary>
    [Optional] public Dictionary<string, List<DecorCat>> decorationCats { get; set; } = [];
}
