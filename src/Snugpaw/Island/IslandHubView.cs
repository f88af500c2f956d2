using Snugpaw.Engine.Scene;
using DecorCatRecord = Snugpaw.Content.DecorCat;
using LevelRecord = Snugpaw.Content.Level;

namespace Snugpaw.Island;

/// <summary>Makes an island's hub view in the shape the hub and the save read: child 0 the scenery, child 1 the
/// decorations, child 2 the decoration cats, child 3 the props.</summary>
public static class IslandHubView
{
    public static Node Create(LevelRecord island, IReadOnlyList<DecorCatRecord> cats)
    {
        var view = new Node("Hub " + island.levelName);
        _ = new Node("Scenery", view);
        var decorations = new Node("Decorations", view);
        foreach (var record in island.decorations)
            new Node(record.decorationName, decorations).AddComponent(new Decoration(record));
        var catGroup = new Node("Decoration cats", view);
        foreach (var record in cats)
            new Node("Cat by " + record.unlockDecorationRequirement, catGroup).AddComponent(new DecorCat(record));
        _ = new Node("Props", view);
        return view;
    }
}
