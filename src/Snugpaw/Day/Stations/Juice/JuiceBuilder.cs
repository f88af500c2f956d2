/*
 * Builds each juicer slot as a machine picture, a cup in its own container, a hidden hopper fruit
 * and a progress display, then joins them through two components. JuiceStation takes a fruit,
 * times the pressing and fills the cup; Juice serves the guest and, once emptied, frees the
 * station again. Each needs a reference to the other, which fixes the order of the steps at the
 * end of the loop.
 */
using System.Numerics;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using GameArt = Snugpaw.Content.GameArt;

namespace Snugpaw.Day.Stations.Juice;

/// <summary>Juicers: each of an island's juicers is a utility of its own, a press with a hopper for its fruit and
/// one cup standing in front of it.</summary>
public sealed class JuiceBuilder : IStationBuilder
{
    public const float MachineWidth = 190f;
    public const float MachineHeight = 150f;

    /// <summary>The cup stands with its bottom centre on this point of the juicer's picture; fruit drops into the
    /// hopper near the other.</summary>
    public static readonly Vector2 CupPoint = new(131f, 138f);
    public static readonly Vector2 HopperPoint = new(48f, 55f);

    public const float CupWidth = 64f;
    public const float CupHeight = 92f;

    public string StationType => "JuiceStation";

    public string StationTag => Tags.JuiceStation;

    public void Build(StationBuild build)
    {
        var fruits = build.Record.juiceIngredients;
        // The first fruit alone picks the machine's pictures, closed and open, even if the juicer
        // lists several; with no fruits listed the dragonfruit machine is used.
        var name = fruits.Count > 0 ? StationKit.PictureName(fruits[0]) : "dragonfruit";
        for (var i = 0; i < build.Slots; i++)
        {
            var slot = StationParts.Slot(build.Station, "Juicer " + (i + 1), Tags.JuiceStation, KitchenArt.Units(MachineWidth));
            var closed = KitchenArt.Find($"stations/juicer/juicer-{name}-closed");
            var machine = StationParts.Picture(slot, "Machine", $"stations/juicer/juicer-{name}-closed", StationSorting.Base);
            // In art pixels, CupPoint (131, 138) on the 190 × 150 picture lies 131 - 95 = 36 right
            // of the middle and 150 - 138 = 12 above the bottom edge.
            var cupAt = Point(CupPoint);
            // The container carries the cup's place, because Juice goes home by setting its own
            // local position to zero.
            var container = new Node("Cup place", slot) { LocalPosition = cupAt };

            var box = new Vector2(0.95f, KitchenArt.Units(CupHeight) + 0.1f);
            var node = StationKit.Product(container, "Juice cup", Tags.Juice, box, new Vector2(0, box.Y / 2f), out var look);
            var empty = KitchenArt.Find(GameArt.Stations.Juicer.CupEmpty);
            // The fruit names and cup pictures are matched by index, so both lists must keep the
            // order of the record's fruits.
            var juice = new Juice
            {
                look = look,
                cup = StationKit.Picture(look, "Cup", empty, StationSorting.Over + 1),
                emptyCupSprite = empty,
                ingredientsList = [.. fruits],
                spriteList = [.. fruits.Select(f => KitchenArt.Find("stations/juicer/cup-" + StationKit.PictureName(f)))],
                exquisiteParticle = Reactions.Sparkle(look, new Vector2(0, 0.45f), new Vector2(0.7f, 0.7f)),
            };

            var hopper = new Node("Fruit", slot) { LocalPosition = Point(HopperPoint) };
            var fruit = hopper.AddComponent(new SpriteRenderer { SortingOrder = StationSorting.Over });
            // Stays hidden until JuiceStation drops a fruit, and is hidden again when the fall
            // ends.
            hopper.SetActive(false);

            var station = slot.AddComponent(new JuiceStation
            {
                juiceIngredients = [.. fruits],
                juiceOrderSprites = [.. fruits.Select(f => StationKit.IngredientPicture(build.Island, f))],
                juiceContainer = container,
                juice = juice,
                juiceMachine = machine,
                closedSprite = closed,
                openSprite = KitchenArt.Find($"stations/juicer/juicer-{name}-open"),
                machineTween = new MachinePulse(machine.Node),
                smokeParticle = StationKit.Puffs(slot, Point(HopperPoint) + new Vector2(0, 0.3f), 0.4f),
                hopperFruit = fruit,
                juiceProgress = StationKit.Display(slot, new Vector2(cupAt.X, StationKit.DisplayHeight)),
                juiceStations = build.Station,
            });
            // Can only be set once the station exists, as the station's initializer already takes
            // the cup. Without this link the cup has no record, and emptying it would not free the
            // juicer.
            juice.juiceStation = station;
            node.AddComponent(juice);
        }
    }

    /// <summary>A point of the juicer's picture (art pixels from its top left) in the slot's units.</summary>
    private static Vector2 Point(Vector2 art) =>
        new(KitchenArt.Units(art.X - (MachineWidth / 2f)), KitchenArt.Units(MachineHeight - art.Y));
}
