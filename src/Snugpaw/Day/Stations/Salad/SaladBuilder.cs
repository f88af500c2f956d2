/*
 * Turns a salad record into stations on the island, one per slot. Build picks the art folder from
 * the record's product picture and hands each index to BuildSlot, which makes the stand, bowl,
 * utensils and recipe markers and links them to a SaladBowl and a SaladStation. Ingredient names,
 * in-bowl pictures and markers share one order, because the bowl and the station address them by
 * the same index. The bowl component is filled in first and added to its node near the end.
 */
using System.Numerics;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using GameArt = Snugpaw.Content.GameArt;

namespace Snugpaw.Day.Stations.Salad;

/// <summary>Salad stations (the plain salad and the exotic one alike): a stand with a bowl on it, the three
/// markers of the recipe in front, the mixing utensils in the bowl, and the progress ring above.</summary>
public sealed class SaladBuilder : IStationBuilder
{
    public const float StandWidth = 210f;

    /// <summary>The bowl stands this many art pixels above the stand's bottom.</summary>
    public const float BowlRise = 40f;
    public const float BowlWidth = 180f;
    public const float BowlHeight = 112f;

    /// <summary>The recipe's markers: their size, spacing and height above the stand's bottom, in world units.</summary>
    public const float MarkerSize = 0.4f;
    public const float MarkerSpacing = 0.46f;
    public const float MarkerY = 0.21f;
    public const float MarkerIconSize = 0.3f;

    public const float UtensilScale = 0.6f;
    /// <summary>
    /// Rest places relative to the bowl's look; SaladBowl records them in Awake and lifts from
    /// there, so y 0.8 becomes 1.25 when mixing starts.
    /// </summary>
    public static readonly Vector2 ForkRest = new(-0.34f, 0.8f);
    public static readonly Vector2 SpoonRest = new(0.34f, 0.8f);

    public static readonly Vector2 DisplayPlace = new(0.6f, StationKit.DisplayHeight);

    public string StationType => "SaladStation";

    public void Build(StationBuild build)
    {
        // The product picture's folder decides which stand, bowl and ingredient art is used, so
        // different salads share this code; an empty result falls back to the folder of the
        // standard stand.
        var folder = StationKit.FolderOf(build.Record.productSprite);
        if (folder.Length == 0) folder = StationKit.FolderOf(GameArt.Stations.Salad.Stand);
        for (var i = 0; i < build.Slots; i++) BuildSlot(build, folder, i);
    }

    private static void BuildSlot(StationBuild build, string folder, int index)
    {
        var slot = StationParts.Slot(build.Station, "Salad station " + (index + 1), Tags.SaladStation, KitchenArt.Units(StandWidth));
        StationParts.Picture(slot, "Stand", folder + "/stand", StationSorting.Base);
        var station = slot.AddComponent(new SaladStation());

        var home = new Vector2(0, KitchenArt.Units(BowlRise));
        // The box is 100 art pixels high for a bowl of 112, and is raised by half its height so
        // that it starts at the bowl's foot.
        var box = new Vector2(KitchenArt.Units(BowlWidth), KitchenArt.Units(BowlHeight - 12f));
        var node = StationKit.Product(slot, "Bowl", Tags.SaladBowl, box, new Vector2(0, box.Y / 2f), out var look);
        node.LocalPosition = home;
        node.SetSiblingIndex(1);

        // Mixing starts at the third ingredient, so a record with fewer than three names would
        // never get there.
        var names = build.Record.saladIngredients;
        var bowl = new SaladBowl
        {
            look = look,
            home = home,
            saladIngredients = [.. names],
            saladEmptySprite = KitchenArt.Find(folder + "/bowl-empty"),
            saladDoneSprite = KitchenArt.Find(build.Record.productSprite) ?? KitchenArt.Find(folder + "/bowl-done"),
            plotMissingSprite = KitchenArt.Find(GameArt.Stations.Salad.SlotMissing),
            plotFilledSprite = KitchenArt.Find(GameArt.Stations.Salad.SlotFilled),
            saladStations = build.Station,
        };

        var fork = StationKit.Picture(look, "Fork", KitchenArt.Find(GameArt.Stations.Salad.Fork), StationSorting.Base + 1, ForkRest, new Vector2(0.5f, 0.5f));
        fork.Node.LocalScale = new Vector2(UtensilScale);
        var spoon = StationKit.Picture(look, "Spoon", KitchenArt.Find(GameArt.Stations.Salad.Spoon), StationSorting.Base + 1, SpoonRest, new Vector2(0.5f, 0.5f));
        spoon.Node.LocalScale = new Vector2(UtensilScale);
        bowl.saladFork = fork.Node;
        bowl.saladSpoon = spoon.Node;
        bowl.bowlPicture = StationKit.Picture(look, "Bowl picture", bowl.saladEmptySprite, StationSorting.Base + 2);
        // Added in name order, since SetIngredientGraphics shows the picture by slot index; hidden
        // until its piece goes in.
        foreach (var name in names)
        {
            var picture = StationKit.Picture(look, "In bowl: " + name, KitchenArt.Find(folder + "/in-bowl-" + StationKit.PictureName(name)), StationSorting.Base + 3);
            picture.Node.SetActive(false);
            bowl.ingredientPictures.Add(picture);
        }
        bowl.exquisiteParticle = Reactions.Sparkle(look, new Vector2(0, 0.6f), new Vector2(1.5f, 0.6f));
        bowl.smokeParticle = StationKit.Puffs(look, new Vector2(0, 0.95f), 0.9f);

        var recipe = new Node("Recipe", slot);
        for (var k = 0; k < names.Count; k++)
        {
            // Centres the row on the stand: three names give x of -0.46, 0 and 0.46, two give
            // -0.23 and 0.23.
            var at = new Vector2((k - ((names.Count - 1) / 2f)) * MarkerSpacing, MarkerY);
            var marker = new Node("Marker: " + names[k], recipe) { LocalPosition = at };
            var disc = marker.AddComponent(new SpriteRenderer { Sprite = bowl.plotMissingSprite, Size = new Vector2(MarkerSize), SortingOrder = StationSorting.Marks });
            bowl.saladPlots.Add(disc);
            // The icon is a child of the marker because SetPlot hides the children once the slot
            // is filled; without a picture the disc stands alone.
            if (StationKit.IngredientPicture(build.Island, names[k]) is { } picture)
                new Node("Ingredient", marker).AddComponent(new SpriteRenderer { Sprite = picture, Size = StationKit.Fit(picture, MarkerIconSize), SortingOrder = StationSorting.Marks + 1 });
        }

        bowl.saladProgress = StationKit.Display(slot, DisplayPlace);
        // Awake reads the utensils' places and OnEnable the pictures, markers and progress
        // display, so all of them must be set before this.
        node.AddComponent(bowl);
        // Until this is set the station accepts no ingredient.
        station.bowl = bowl;
    }
}
