using Snugpaw.Content;
using Snugpaw.Island;
using Snugpaw.Progression;
using Snugpaw.Services;

namespace Snugpaw.Core;

/// <summary>The islands, the progress flags the save keeps, and the popups whose state it keeps.</summary>
public sealed partial class StateManager
{
    /// <summary>Every authored record; set when the main scene is built.</summary>
    public GameContent content = new();

    /// <summary>The islands in island order; an island's index is its levelID.</summary>
    public List<Level> levelGroup = [];

    /// <summary>The island of the last played day; the first island when none is stored.</summary>
    public Level? previousLevelPlayed;

    /// <summary>The island shown or played.</summary>
    public Level? currentLevel;

    /// <summary>Index of the island at whose ship spot the player's ship stands.</summary>
    public int playerShipPosition;

    /// <summary>Features opened for good by their tutorials.</summary>
    public bool guestFeatureUnlocked;
    public bool missionFeatureUnlocked;
    public bool luckySpinFeatureUnlocked;

    public bool bgmMuted;
    public bool sfxMuted;

    /// <summary>Coins earned and guests served over the whole game, for the achievements.</summary>
    public int totalLifetimeCoinsEarned;
    public int totalLifetimeCustomersServed;

    /// <summary>The two one-time migrations of old saves are done; a new game's values come from the settings.</summary>
    public bool ingredientLevelsUpdated;
    public bool stickersUpdated;

    /// <summary>The shop has been opened once, which hides its badge.</summary>
    public bool shopOpened;

    /// <summary>Today, set on the first frame after the save is applied.</summary>
    public DateTimeOffset currentDate;

    // The popups whose state the save keeps.
    public IslandLevelPopup? islandLevelPopup;
    public InvitationCard? invitationCard;
    public RateUsPopup? rateUsPopup;
    public LuckySpinPopup? luckySpinPopup;
    public ShopPopup? shopPopup;

    /// <summary>The first island, whose day counter gates features on every island.</summary>
    public Level? FirstIsland => levelGroup.Count > 0 ? levelGroup[0] : null;

    /// <summary>The first island's days of the guided start.</summary>
    public const int FirstIslandDays = 20;

    /// <summary>True when every decoration of the first island is built and it has played more than its 20 days
    /// of the guided start; until then every start opens its hub.</summary>
    public bool FirstIslandBuiltAndPastGuidedStart() =>
        FirstIsland is not { } first || (first.currentDay > FirstIslandDays && AllDecorationsBuilt(first));

    /// <summary>True when every decoration of the first island is built or it has played more than its 20 days of
    /// the guided start: the guests and the wheel open then without their tutorials. The decorations are counted
    /// only when the days do not settle it.</summary>
    public bool FirstIslandBuiltOrPastGuidedStart() =>
        FirstIsland is { } first && (first.currentDay > FirstIslandDays || AllDecorationsBuilt(first));

    private bool AllDecorationsBuilt(Level island) =>
        islandLevelPopup is not { } hub || hub.GetDecorationsUnlockedCount(island.levelID) >= hub.GetDecorationsCount(island.levelID);

    /// <summary>The island whose levelID is <paramref name="levelID"/> (the last such in list order), or null.</summary>
    public Level? IslandById(int levelID) => levelGroup.LastOrDefault(l => l.levelID == levelID);
}
