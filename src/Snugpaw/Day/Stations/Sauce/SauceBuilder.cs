using System.Numerics;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using GameArt = Snugpaw.Content.GameArt;

namespace Snugpaw.Day.Stations.Sauce;

/// <summary>Sauce machines: two lidded compartments side by side and the bottle between them.</summary>
public sealed class SauceBuilder : IStationBuilder
{
    public const float MachineWidth = 220f;
    public const float MachineHeight = 150f;

    /// <summary>Where each compartment's content shows, the bottle's bottom centre, and where a bottle's two parts
    /// sit in it (art pixels from the top left of the machine's or the bottle's picture).</summary>
    public static readonly Vector2[] BlendPoints = [new(62f, 46f), new(158f, 46f)];
    public static readonly Vector2 BottlePoint = new(110f, 140f);
    public const float BottleWidth = 44f;
    public const float BottleHeight = 76f;
    public static readonly Vector2[] PartPoints = [new(22f, 59f), new(22f, 39f)];

    /// <summary>The two parts in the progress ring, side by side.</summary>
    public const float IconSpacing = 0.17f;
    public const float IconSize = 0.2f;

    public string StationType => "SauceStation";

    public void Build(StationBuild build)
    {
        var names = build.Record.sauceIngredients;
        var done = build.Info.OrderPicture();
        var parts = names.Select(n => KitchenArt.Find("stations/sauce/sauce-" + StationKit.PictureName(n))).ToList();
        // The order card shows a sauce by its parts, one a compartment, after the finished bottle.
        build.Info.orderPictures.AddRange(parts);
        for (var i = 0; i < build.Slots; i++)
        {
            var slot = StationParts.Slot(build.Station, "Sauce station " + (i + 1), Tags.SauceStation, KitchenArt.Units(MachineWidth));
            var machine = StationParts.Picture(slot, "Machine", GameArt.Stations.Sauce.Machine, StationSorting.Base);
            var blends = BlendPoints.Select((p, k) =>
            {
                var blend = new Node("Compartment " + (k + 1), machine.Node) { LocalPosition = Point(p) };
                var picture = blend.AddComponent(new SpriteRenderer { SortingOrder = StationSorting.Base + 1 });
                blend.SetActive(false);
                return picture;
            }).ToList();
            Node Lid(string picture) => StationParts.Picture(machine.Node, "Lid", picture, StationSorting.Base + 2).Node;
            var lidLeft = Lid(GameArt.Stations.Sauce.LidLeftClosed);
            var lidOpenLeft = Lid(GameArt.Stations.Sauce.LidLeftOpen);
            var lidRight = Lid(GameArt.Stations.Sauce.LidRightClosed);
            var lidOpenRight = Lid(GameArt.Stations.Sauce.LidRightOpen);

            var container = new Node("Bottle place", slot) { LocalPosition = Point(BottlePoint) };
            var bottleEmpty = KitchenArt.Find(GameArt.Stations.Sauce.BottleEmpty);
            var bottle = StationKit.Picture(container, "Waiting bottle", bottleEmpty, StationSorting.Base + 2);

            var box = new Vector2(0.85f, KitchenArt.Units(BottleHeight) + 0.15f);
            var node = StationKit.Product(container, "Sauce", Tags.Sauce, box, new Vector2(0, box.Y / 2f), out var look);
            StationKit.Picture(look, "Bottle", done, StationSorting.Over + 1);
            var sauce = new Sauce
            {
                look = look,
                ingredientsList = [.. names],
                spriteList = parts,
                bottleSprite = bottleEmpty,
                exquisiteParticle = Reactions.Sparkle(look, new Vector2(0, 0.4f), new Vector2(0.6f, 0.6f)),
            };
            for (var k = 0; k < PartPoints.Length; k++)
                sauce.sauces.Add(StationKit.Picture(look, "Part", null, StationSorting.Over + 2, PartPlace(k), new Vector2(0.5f, 0.5f)));

            var display = StationKit.Display(slot, new Vector2(0, StationKit.DisplayHeight));
            var icons = new List<SpriteRenderer>();
            for (var k = 0; k < 2; k++)
            {
                var iconNode = new Node("Part " + (k + 1), display.ongoing!) { LocalPosition = new Vector2((k - 0.5f) * IconSpacing, 0) };
                icons.Add(iconNode.AddComponent(new SpriteRenderer { Size = new Vector2(IconSize, IconSize * 20f / 26f), SortingOrder = StationSorting.Display + 2 }));
            }

            var station = slot.AddComponent(new SauceStation
            {
                sauceIngredients = [.. names],
                sauceProgress = display,
                sauceProgressIcons = icons,
                lidLeft = lidLeft,
                lidOpenLeft = lidOpenLeft,
                lidRight = lidRight,
                lidOpenRight = lidOpenRight,
                sauceBlends = blends,
                sauceBlendSprites = [.. names.Select(n => KitchenArt.Find("stations/sauce/blend-" + StationKit.PictureName(n)))],
                bottle = bottle,
                bottleEmptySprite = bottleEmpty,
                bottleFillingSprite = KitchenArt.Find(GameArt.Stations.Sauce.BottleFilling),
                sauceContainer = container,
                sauce = sauce,
                sauceMachineGroup = machine.Node,
                machineTween = new MachinePulse(machine.Node),
                smokeParticle = StationKit.Puffs(slot, new Vector2(0, KitchenArt.Units(MachineHeight - 20f)), 1.4f),
                sauceStations = build.Station,
            });
            sauce.sauceStation = station;
            node.AddComponent(sauce);
            node.SetActive(false);
        }
    }

    /// <summary>Where part k of a sauce sits on its bottle, from the bottle's bottom centre: the first below, the
    /// second above it, as the bottle's picture has them.</summary>
    public static Vector2 PartPlace(int k) =>
        new(KitchenArt.Units(PartPoints[k].X - (BottleWidth / 2f)), KitchenArt.Units(BottleHeight - PartPoints[k].Y));

    /// <summary>A point of the machine's picture (art pixels from its top left) relative to its bottom centre.</summary>
    private static Vector2 Point(Vector2 art) =>
        new(KitchenArt.Units(art.X - (MachineWidth / 2f)), KitchenArt.Units(MachineHeight - art.Y));
}
