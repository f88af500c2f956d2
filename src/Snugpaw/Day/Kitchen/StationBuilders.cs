using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using UtilityRecord = Snugpaw.Content.Utility;

namespace Snugpaw.Day.Kitchen;

/// <summary>What a station's builder is handed: the station's object (its slots go under it), what the kitchen
/// knows of it, the island's utility object and how many slots to make.</summary>
public sealed record StationBuild(Node Station, StationInfo Info, UtilityRecord Record, Level Island, Node Utility, int Slots)
{
    /// <summary>The upgrade record of the utility (profit, action time, slot table).</summary>
    public UpgradeData Upgrade => Level.UpgradeOf(Utility);
}

/// <summary>Makes the slots of one kind of station. Every class that implements it is found when the kitchen is
/// built, so a new station adds its own builder and touches nothing else.</summary>
public interface IStationBuilder
{
    /// <summary>The <c>stationType</c> of the islands' utilities it builds.</summary>
    string StationType { get; }

    /// <summary>Makes the station's slots as children of <see cref="StationBuild.Station"/> (all hidden; the day
    /// shows those its slot count allows), each with a <see cref="StationSlot"/>, and fills the order pictures.</summary>
    void Build(StationBuild build);

    /// <summary>The tag of the station object itself, when it carries one (a juicer); "Untagged" otherwise.</summary>
    string StationTag => "Untagged";
}

/// <summary>One slot of a station in the kitchen's row: its width there, in world units.</summary>
public sealed class StationSlot : Component
{
    public float width = 1.9f;
}

/// <summary>Helpers that every station's builder uses.</summary>
public static class StationParts
{
    /// <summary>Every builder of the game's code, by station type.</summary>
    public static IReadOnlyDictionary<string, IStationBuilder> Builders => builders.Value;

    private static readonly Lazy<Dictionary<string, IStationBuilder>> builders = new(() =>
        typeof(IStationBuilder).Assembly.GetTypes()
            .Where(t => typeof(IStationBuilder).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IStationBuilder)Activator.CreateInstance(t)!)
            .ToDictionary(b => b.StationType, StringComparer.Ordinal));

    /// <summary>A slot: a hidden child of the station with its tag, its width in the row and, when it takes drops,
    /// a box collider over it from a little above its feet.</summary>
    public static Node Slot(Node station, string name, string tag, float width, float targetHeight = KitchenLayout.StationTargetHeight)
    {
        var slot = new Node(name, station) { Tag = tag };
        slot.AddComponent(new StationSlot { width = width });
        if (targetHeight > 0)
        {
            var bottom = KitchenLayout.StationTargetBottom;
            slot.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(width, targetHeight), Offset = new Vector2(0, bottom + (targetHeight / 2f)) });
        }
        slot.SetActive(false);
        return slot;
    }

    /// <summary>The point where a piece rests on a slot (its child 0), in art pixels of a picture standing on the
    /// slot's feet: x from the picture's left, y from its top.</summary>
    public static Node RestPoint(Node slot, float pictureWidth, float pictureHeight, float x, float y)
    {
        var point = new Node("Rest", slot) { LocalPosition = new Vector2(KitchenArt.Units(x - (pictureWidth / 2f)), KitchenArt.Units(pictureHeight - y)) };
        point.SetSiblingIndex(0);
        return point;
    }

    /// <summary>A picture standing with its bottom centre on a point of the slot.</summary>
    public static SpriteRenderer Picture(Node parent, string name, string picture, int sortingOrder, Vector2 at = default)
    {
        var node = new Node(name, parent) { LocalPosition = at };
        return node.AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find(picture), Pivot = new Vector2(0.5f, 0f), SortingOrder = sortingOrder });
    }

    /// <summary>The number of slots the utility can ever show.</summary>
    public static int MostSlots(UtilityRecord record) => record.upgradeData.slotsData.Count == 0 ? 1 : Math.Max(1, record.upgradeData.slotsData.Max());
}
