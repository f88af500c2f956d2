namespace Snugpaw.Content;

/// <summary>
/// The authored content of one island: its kitchen, its milestones, its hub and its sticker book.
/// Islands are referred to by <see cref="levelName"/>; the file is named after <see cref="id"/>.
/// </summary>
public sealed class Level
{
    /// <summary>Lowercase id used in file and folder names (content/art/islands/ID/).</summary>
    public string id { get; set; } = "";

    /// <summary>Island name, shown on screens and matched by dialogues and pre-day cards.</summary>
    [RecordKey] public string levelName { get; set; } = "";

    public string levelDescription { get; set; } = "";

    /// <summary>Island index; equals the island's position in the island order.</summary>
    public int levelID { get; set; }

    /// <summary>The island cannot be unlocked; the map shows it as coming soon.</summary>
    [Optional] public bool unreleased { get; set; }

    [Picture] public string levelImage { get; set; } = "";
    [Picture] public string levelIslandImage { get; set; } = "";
    [Picture] public string levelBanner { get; set; } = "";
    [Picture] public string levelStickerSprite { get; set; } = "";
    [Picture] public string islandStickerSprite { get; set; } = "";

    /// <summary>World-map position of the island node, world units from the map's start view.</summary>
    public float mapPositionX { get; set; }
    public float mapPositionY { get; set; }

    /// <summary>The kitchen's backdrop, counter and cloth, and below the buns: left out only on an unreleased island,
    /// which has no kitchen; the check requires them of every playable one, and its hub scenery and props too.</summary>
    [Picture, Optional] public string backgroundSprite { get; set; } = "";
    [Picture, Optional] public string backgroundTableSprite { get; set; } = "";
    [Picture, Optional] public string tableClothSprite { get; set; } = "";

    /// <summary>The island's buns, under and over every burger of its kitchen.</summary>
    [Picture, Optional] public string bunBottom { get; set; } = "";
    [Picture, Optional] public string bunTop { get; set; } = "";

    /// <summary>The island's ingredients in unlock order.</summary>
    [Optional] public List<Ingredient> ingredientsAvailable { get; set; } = [];

    /// <summary>The island's utilities in unlock order; entry 0 is the base utility.</summary>
    [Optional] public List<Utility> utilitiesAvailable { get; set; } = [];

    /// <summary>The milestones in ascending day.</summary>
    [Optional] public List<MilestoneData> milestoneList { get; set; } = [];

    /// <summary>Guests (by customerName) who become invitable when the island is unlocked.</summary>
    [Optional] public List<string> invitableCustomersUnlock { get; set; } = [];

    /// <summary>The island (by levelName) whose progress gates this one; empty for the first island.</summary>
    [Optional] public string unlockLevelRequirement { get; set; } = "";

    [Optional] public int unlockDayRequirement { get; set; }

    /// <summary>The happiness each star of a day asks for here once the island's days have grown: star k asks k times
    /// this, the early days less (k × (2 × day + 5) when that is less).</summary>
    [Optional] public int starStep { get; set; } = DefaultStarStep;

    public const int DefaultStarStep = 15;
    [Optional] public int unlockCoinCost { get; set; }
    [Optional] public int unlockDiamondCost { get; set; }

    /// <summary>The utility (by objectName) that is the island's donation jar.</summary>
    [Optional] public string donationJarData { get; set; } = "";

    /// <summary>Star thresholds of the nine stickers.</summary>
    [Optional] public List<int> stickerUnlockRequirements { get; set; } = [];

    [Picture, Optional] public List<string> unlockedStickers { get; set; } = [];
    [Picture, Optional] public List<string> lockedStickers { get; set; } = [];

    /// <summary>Dialogue ids played after stickers 1 to 8.</summary>
    [Optional] public List<string> stickerDialogues { get; set; } = [];

    /// <summary>Dialogue id played when the ninth sticker completes the book.</summary>
    [Optional] public string stickerDialogue { get; set; } = "";

    [Optional] public List<StickerMissionData> stickerMissionList { get; set; } = [];

    /// <summary>Hub positions in pixels (divided by 153.5 into world units).</summary>
    [Optional] public int cookButtonPosX { get; set; }
    [Optional] public int cookButtonPosY { get; set; }
    [Optional] public int takeAwayDisplayPosX { get; set; }
    [Optional] public int takeAwayDisplayPosY { get; set; }

    /// <summary>Looks of the take-away guests (at least four).</summary>
    [Optional] public List<CatLook> takeAwayCustomerSprites { get; set; } = [];

    /// <summary>Take-away order names, in the order they become available.</summary>
    [Optional] public List<string> takeAwayOrderList { get; set; } = [];

    /// <summary>Where the four take-away guests stand in the hub: their feet, in world units.</summary>
    [Optional] public List<TakeAwaySpot> takeAwaySpots { get; set; } = [];

    /// <summary>Pre-day instruction cards of this island.</summary>
    [Optional] public List<TutorialObject> tutorialList { get; set; } = [];

    /// <summary>The hub view: decorations in save order and ambient props. Its decoration cats are the cast's (guests.yaml).</summary>
    [Optional] public List<Decoration> decorations { get; set; } = [];
    [Optional] public List<HubProp> props { get; set; } = [];

    /// <summary>The hub's backdrop pictures, drawn back to front.</summary>
    [Picture, Optional] public List<string> hubScenery { get; set; } = [];
}

/// <summary>One ingredient kind of an island's belts, with its upgrade tables.</summary>
public sealed class Ingredient
{
    /// <summary>The kind's identity everywhere (orders, stations, pool); unique across islands.</summary>
    [RecordKey] public string ingredientName { get; set; } = "";

    /// <summary>"Meat" for grill meats, "Capsicum" for sauce ingredients, anything else for plain pieces.</summary>
    public string ingredientType { get; set; } = "";

    /// <summary>Names of the cooking states (meats: raw, cooking, cooked, burnt).</summary>
    [Optional] public List<string> cookedness { get; set; } = [];

    /// <summary>The picture per cooking state; plain ingredients have one.</summary>
    [Picture] public List<string> cookednessSprites { get; set; } = [];

    /// <summary>The state a meat returns to when it is put away.</summary>
    [Optional] public int baseCookedness { get; set; }

    public UpgradeData upgradeData { get; set; } = new();
}

/// <summary>One utility (station) of an island, with its upgrade tables.</summary>
public sealed class Utility
{
    /// <summary>What the kitchen builds: HoldingPlate, SodaStation, SaladStation, JuiceStation, Grill, SauceStation, RumBarrel or DonationJar.</summary>
    public string stationType { get; set; } = "";

    /// <summary>The station's tables; its objectName names the station in errors.</summary>
    [RecordKey] public UpgradeData upgradeData { get; set; } = new();

    /// <summary>Salad: the three ingredients (by name), one per slot.</summary>
    [Optional] public List<string> saladIngredients { get; set; } = [];

    /// <summary>Juicer: the fruits it takes (by name); entry 0 is the one guests order.</summary>
    [Optional] public List<string> juiceIngredients { get; set; } = [];

    /// <summary>Sauce: the ingredients it takes (by name), in the order that indexes its pictures.</summary>
    [Optional] public List<string> sauceIngredients { get; set; } = [];

    /// <summary>The finished product's picture (salad, juice, soda, sauce, rum), shown in order bubbles.</summary>
    [Picture, Optional] public string productSprite { get; set; } = "";

    public static readonly IReadOnlyList<string> StationTypes =
        ["HoldingPlate", "SodaStation", "SaladStation", "JuiceStation", "Grill", "SauceStation", "RumBarrel", "DonationJar"];
}

/// <summary>One day-unlock milestone of an island.</summary>
public sealed class MilestoneData
{
    public enum RewardType { Ingredient = 0, Utility = 1, Customer = 2, Coins = 3, Diamonds = 4, UtilitySlot = 5 }

    public RewardType rewardType { get; set; }

    /// <summary>Ingredient, Utility, UtilitySlot: the objectName of the record unlocked.</summary>
    [Optional] public string upgradeData { get; set; } = "";

    /// <summary>Customer: the customerName of the guest who joins the island.</summary>
    [Optional] public string customerData { get; set; } = "";

    /// <summary>Coins, Diamonds: the amount paid.</summary>
    [Optional] public int rewardValue { get; set; }

    public int dayUnlocked { get; set; }

    /// <summary>Icon of the milestone's card; the unlocked thing's own picture when left out.</summary>
    [Picture, Optional] public string unlockIcon { get; set; } = "";
}

/// <summary>A pre-day instruction card: a page shown before play on one day of one island.</summary>
public sealed class TutorialObject
{
    public int dayNumber { get; set; }

    [RecordKey] public string tutorialName { get; set; } = "";

    /// <summary>The page's picture and its instructions.</summary>
    [Picture] public string tutorialPicture { get; set; } = "";
    public string tutorialText { get; set; } = "";
}

/// <summary>One of an island's six sticker missions.</summary>
public sealed class StickerMissionData
{
    public enum MissionType { DaysPlayed = 0, CustomersServed = 1, CoinsEarned = 2, CharactersCollected = 3, IngredientsMaxed = 4, UtilitiesMaxed = 5 }

    public MissionType missionType { get; set; }
    [Optional] public int missionRequirement { get; set; }
}

/// <summary>A decoration of an island's hub, bought broken and repaired on a real-time timer.</summary>
public sealed class Decoration
{
    public enum CostType { Coins = 0, Diamonds = 1 }

    [RecordKey] public string decorationName { get; set; } = "";
    public string description { get; set; } = "";

    [Picture] public List<string> decorationImages { get; set; } = [];
    [Picture] public List<string> brokenImages { get; set; } = [];

    public CostType costType { get; set; }
    public int cost { get; set; }

    /// <summary>Seconds the repair takes.</summary>
    public float buildTime { get; set; }

    /// <summary>Where it stands in the hub view, world units from the view's centre.</summary>
    public float positionX { get; set; }
    public float positionY { get; set; }

    /// <summary>The preview camera's view height in world units.</summary>
    [Optional] public float cameraFieldView { get; set; } = 4f;
}

/// <summary>
/// A cat on the hub that appears once its decoration is built and says its line when tapped.
/// It stands by its decoration; the hub's layout places it.
/// </summary>
public sealed class DecorCat
{
    /// <summary>The decoration (by decorationName) whose completion shows the cat.</summary>
    [RecordKey] public string unlockDecorationRequirement { get; set; } = "";

    public string dialogue { get; set; } = "";

    public CatLook look { get; set; } = new();

    /// <summary>The speech bubble opens to the left.</summary>
    [Optional] public bool invertSpeech { get; set; }
}

/// <summary>A place in the hub where a take-away guest stands.</summary>
public sealed class TakeAwaySpot
{
    public float x { get; set; }
    public float y { get; set; }
}

/// <summary>A moving prop of the hub view.</summary>
public sealed class HubProp
{
    [Picture, RecordKey] public string picture { get; set; } = "";
    public float positionX { get; set; }
    public float positionY { get; set; }

    /// <summary>Squisher, Swimming, Bouncer, Buoyant or Wave.</summary>
    public string motion { get; set; } = "";

    /// <summary>Swimming: local x distance of a swim.</summary>
    [Optional] public float distance { get; set; }

    /// <summary>Swimming: seconds per swim; pause bounds.</summary>
    [Optional] public float time { get; set; }
    [Optional] public float minTime { get; set; }
    [Optional] public float maxTime { get; set; }

    /// <summary>Swimming: "Left" when the picture faces left.</summary>
    [Optional] public string naturalOrientation { get; set; } = "";

    /// <summary>Bouncer: scale at the top of a bounce.</summary>
    [Optional] public float bounceSize { get; set; }

    /// <summary>Buoyant: world units of the bob.</summary>
    [Optional] public float buoyancy { get; set; }

    /// <summary>Wave: the strip moves speed / 1000 units per frame.</summary>
    [Optional] public float speed { get; set; }

    public static readonly IReadOnlyList<string> Motions = ["Squisher", "Swimming", "Bouncer", "Buoyant", "Wave"];
}
