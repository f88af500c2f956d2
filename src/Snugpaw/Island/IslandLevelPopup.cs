using Snugpaw.Engine.Scene;

namespace Snugpaw.Island;

/// <summary>The island hub between days: the hub views of every island with their decorations and decoration cats,
/// the hub's ad and take-away state that the save keeps, and how its next opening goes.</summary>
/// <remarks>Each entry of <see cref="levels"/> is one island's view, at the island's levelID: child 1 holds its
/// decorations (one <see cref="Decoration"/> each) and child 2 its decoration cats (one <see cref="DecorCat"/> each),
/// in save order.</remarks>
public sealed class IslandLevelPopup : Component
{
    /// <summary>Child positions inside a hub view.</summary>
    public const int DecorationsChild = 1;
    public const int DecorationCatsChild = 2;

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

    /// <summary>Newly earned stars still to fly into the island's star counter.</summary>
    public int starsToAnimate;

    /// <summary>The decorations of an island's view, in save order.</summary>
    public IReadOnlyList<Decoration> DecorationsOf(int levelID) => Group<Decoration>(levelID, DecorationsChild);

    /// <summary>The decoration cats of an island's view, in save order.</summary>
    public IReadOnlyList<DecorCat> DecorationCatsOf(int levelID) => Group<DecorCat>(levelID, DecorationCatsChild);

    public int GetDecorationsCount(int levelID) => DecorationsOf(levelID).Count;

    public int GetDecorationsUnlockedCount(int levelID) => DecorationsOf(levelID).Count(d => d.unlocked);

    private List<T> Group<T>(int levelID, int child) where T : Component
    {
        if (levelID < 0 || levelID >= levels.Count || levels[levelID].ChildCount <= child) return [];
        var group = levels[levelID].GetChild(child);
        var found = new List<T>(group.ChildCount);
        for (var k = 0; k < group.ChildCount; k++)
            if (group.GetChild(k).GetComponent<T>() is { } component) found.Add(component);
        return found;
    }
}
