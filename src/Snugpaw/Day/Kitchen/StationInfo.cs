using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using UtilityRecord = Snugpaw.Content.Utility;

namespace Snugpaw.Day.Kitchen;

/// <summary>What the kitchen knows of one of an island's stations: its authored record and the pictures a guest's
/// order card shows for its product. It sits on the station's object, whose children are the station's slots.</summary>
public sealed class StationInfo : Component
{
    public StationInfo() { }

    public StationInfo(UtilityRecord record, Node utility)
    {
        this.record = record;
        this.utility = utility;
    }

    public UtilityRecord record { get; } = new();

    /// <summary>The island's utility object (with its upgrade record) this station shows.</summary>
    public Node? utility { get; }

    public string stationType => record.stationType;

    /// <summary>The pictures of the product in an order card. Entry 0 is the finished product (the record's
    /// <c>productSprite</c>, added by the kitchen); a sauce station's builder adds one per entry of its
    /// <c>sauceIngredients</c> after it (entries 1, 2, ...), a rum barrel's the half cup (1) and the full cup (2).</summary>
    public List<Sprite?> orderPictures = [];

    public Sprite? OrderPicture(int index = 0) => index >= 0 && index < orderPictures.Count ? orderPictures[index] : null;
}

/// <summary>Links an island's utility object to the station object that shows it in the kitchen.</summary>
public sealed class StationLink : Component
{
    public Node? station;
}

/// <summary>Finds the kitchen's station objects of the islands' utilities.</summary>
public static class KitchenStations
{
    /// <summary>The station object showing an island's utility, or null when the kitchen has none for it.</summary>
    public static Node? StationOf(Node utility) => utility.GetComponent<StationLink>()?.station;

    /// <summary>The station's first slot, the object that carries the station's tag (a salad, soda or sauce
    /// station, a rum barrel, a donation jar); a juicer carries its tag on the station object itself.</summary>
    public static Node? FirstSlotOf(Node station) => station.ChildCount > 0 ? station.GetChild(0) : null;
}
