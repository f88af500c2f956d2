namespace Snugpaw.Content;

/// <summary>Every authored record of the game, as loaded from content/data.</summary>
public sealed class GameContent
{
    /// <summary>The islands in island order (index = levelID).</summary>
    public IReadOnlyList<Level> islands { get; init; } = [];

    /// <summary>The collectible guests in save order.</summary>
    public IReadOnlyList<CustomerData> guests { get; init; } = [];

    /// <summary>Guests who visit every island and are not collected.</summary>
    public IReadOnlyList<CustomerData> everydayGuests { get; init; } = [];

    /// <summary>By island levelName, the decoration cats of its hub in save order.</summary>
    public IReadOnlyDictionary<string, List<DecorCat>> decorationCats { get; init; } = new Dictionary<string, List<DecorCat>>();

    /// <summary>The decoration cats of one island's hub.</summary>
    public IReadOnlyList<DecorCat> DecorationCatsOf(Level island) => decorationCats.TryGetValue(island.levelName, out var cats) ? cats : [];

    /// <summary>Every costume in save order.</summary>
    public IReadOnlyList<CostumeData> costumes { get; init; } = [];

    /// <summary>The costume shop's stock, by costumeID.</summary>
    public IReadOnlyList<string> costumeDatas { get; init; } = [];

    public IReadOnlyList<Dialogue> dialogues { get; init; } = [];
    public Comic comic { get; init; } = new();
    public IReadOnlyList<Sound> sounds { get; init; } = [];
    public QuestsFile quests { get; init; } = new();
    public WheelFile wheel { get; init; } = new();
    public ShopFile shop { get; init; } = new();
    public MissionsFile missions { get; init; } = new();
    public DailyRewardsFile dailyRewards { get; init; } = new();
    public GameSettings settings { get; init; } = new();
    public AppKeys keys { get; init; } = new();

    public CostumeData? FindCostume(string costumeID) => costumes.FirstOrDefault(c => c.costumeID == costumeID);

    public Dialogue? FindDialogue(string dialogueID) => dialogues.FirstOrDefault(d => d.dialogueID == dialogueID);

    public Level? FindIsland(string levelName) => islands.FirstOrDefault(i => i.levelName == levelName);
}
