using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Island;

/// <summary>The island hub between days: a full view of one island over the world map, with its name and stars, the
/// way into the day, the upgrades, the decorations, the missions, settings, the sticker book and back to the map,
/// and the island's live features: decoration repairs, and the take-away guests and ad bubbles that attach
/// themselves as <see cref="IHubFeature"/>s. Its topics live in partial files (<c>IslandLevelPopup.Opening.cs</c>,
/// <c>.Decorations.cs</c>, <c>.Stars.cs</c>, <c>.Layout.cs</c>).</summary>
/// <remarks>Each entry of <see cref="levels"/> is one island's view, at the island's levelID: child 1 holds its
/// decorations (one <see cref="Decoration"/> each) and child 2 its decoration cats (one <see cref="DecorCat"/> each),
/// in save order, child 3 its props and child 4 its controls. The hub is a popup of the registry with curves of its
/// own: it has no backdrop, no close button and no back key.</remarks>
public sealed partial class IslandLevelPopup : Popup
{
    /// <summary>Child positions inside a hub view.</summary>
    public const int SceneryChild = 0;
    public const int DecorationsChild = 1;
    public const int DecorationCatsChild = 2;
    public const int PropsChild = 3;
    public const int ControlsChild = 4;

    /// <summary>Hub positions authored in pixels are divided by this to give world units.</summary>
    public const float AuthoredPixelsPerUnit = 153.5f;

    /// <summary>The hub views, one per island in island order.</summary>
    public List<Node> levels = [];

    /// <summary>Local times of the last rewarded ad of the coin bubble and of the ad customer.</summary>
    public DateTimeOffset adCoinWatchDate;
    public DateTimeOffset adCustomerCoinWatchDate;

    /// <summary>The take-away info popup has been shown.</summary>
    public bool takeAwayTutorialShown;

    /// <summary>The take-away refill ad has been used since the last reset.</summary>
    public bool takeAwayAdWatched;

    /// <summary>Take-away guests served, all time.</summary>
    public int takeAWayCustomersServed;

    /// <summary>The next opening shows the hub at once, without its opening animation.</summary>
    public bool instantPopup;

    /// <summary>Newly earned stars still to fly into the island's star counter; while above 0 the buttons stay off.</summary>
    public int starsToAnimate;

    /// <summary>Stars that have landed in the running fly-in.</summary>
    public int starsReached;

    /// <summary>Index of the shown island in the island list, set at every opening.</summary>
    public int currentLevel;

    /// <summary>Decoration mode: buy buttons and repair timers show. Closing the hub leaves it as it is.</summary>
    public bool decorationMode;

    /// <summary>An at-once repair completion is being animated.</summary>
    public bool buildingMode;

    /// <summary>The coin balance just before the last hub coin reward: where its count-up starts.</summary>
    public int tempCoinsAmount;

    private readonly List<IHubFeature> features = [];

    /// <summary>Attaches a live feature (take-away guests, ad bubbles) to the hub.</summary>
    public void AddFeature(IHubFeature feature)
    {
        if (!features.Contains(feature)) features.Add(feature);
    }

    /// <summary>The features attached, in order.</summary>
    public IReadOnlyList<IHubFeature> Features => features;

    /// <summary>The decorations of an island's view, in save order.</summary>
    public IReadOnlyList<Decoration> DecorationsOf(int levelID) => GroupOf<Decoration>(levelID, DecorationsChild);

    /// <summary>The decoration cats of an island's view, in save order.</summary>
    public IReadOnlyList<DecorCat> DecorationCatsOf(int levelID) => GroupOf<DecorCat>(levelID, DecorationCatsChild);

    /// <summary>The view of the island shown now.</summary>
    public Node? ShownView => currentLevel >= 0 && currentLevel < levels.Count ? levels[currentLevel] : null;

    private List<T> GroupOf<T>(int levelID, int child) where T : Component
    {
        if (levelID < 0 || levelID >= levels.Count || levels[levelID].ChildCount <= child) return [];
        var group = levels[levelID].GetChild(child);
        var found = new List<T>(group.ChildCount);
        for (var k = 0; k < group.ChildCount; k++)
            if (group.GetChild(k).GetComponent<T>() is { } component) found.Add(component);
        return found;
    }

    private void ForFeatures(Action<IHubFeature> tell)
    {
        foreach (var feature in features.ToArray()) tell(feature);
    }
}
