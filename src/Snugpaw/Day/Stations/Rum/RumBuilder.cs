using System.Numerics;
using SkiaSharp;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using GameArt = Snugpaw.Content.GameArt;

namespace Snugpaw.Day.Stations.Rum;

/// <summary>Rum barrels, the stack of empty cups beside the first, and each barrel's top-up and refill buttons.</summary>
public sealed class RumBuilder : IStationBuilder
{
    public const string CupTemplate = "RumCup";

    public const float BarrelWidth = 240f;
    public const float BarrelHeight = 150f;

    /// <summary>Points of the barrel's picture (art pixels from its top left): where the cup stands, the tap's
    /// mouth, and the middle of the barrel's end, where its buttons are offered.</summary>
    public static readonly Vector2 CupPoint = new(204f, 142f);
    public static readonly Vector2 TapPoint = new(204f, 64f);
    public static readonly Vector2 ButtonPoint = new(136f, 70f);

    public const float StackWidth = 72f;
    public const float StackHeight = 148f;
    public const float StackGap = 14f;

    public const float ButtonSize = 0.8f;

    public string StationType => "RumBarrel";

    public void Build(StationBuild build)
    {
        World.Current?.Templates.Register(CupTemplate, Cup);
        var half = KitchenArt.Find(GameArt.Stations.Rum.CupHalf);
        var full = build.Info.OrderPicture();
        // The order card shows a rum order of 1 by entry 1 and of 2 by entry 2; entry 0 is the record's full cup.
        while (build.Info.orderPictures.Count < 1) build.Info.orderPictures.Add(full);
        build.Info.orderPictures.Add(half);
        build.Info.orderPictures.Add(full);
        var pictures = new List<Sprite?>
        {
            KitchenArt.Find(GameArt.Stations.Rum.BarrelFull),
            KitchenArt.Find(GameArt.Stations.Rum.Barrel2),
            KitchenArt.Find(GameArt.Stations.Rum.Barrel1),
            KitchenArt.Find(GameArt.Stations.Rum.BarrelEmpty),
        };
        CupStack? stack = null;
        var stackArt = new StationKit.CupStackArt(GameArt.Stations.Rum.CupStack, StackWidth, StackHeight, StackGap, CupTemplate, Cup);
        for (var i = 0; i < build.Slots; i++)
        {
            var (slot, body, cups) = StationKit.CupSlot(build.Station, i, "Rum barrel", Tags.RumBarrel, BarrelWidth, stackArt);
            stack ??= cups;
            var picture = StationParts.Picture(body, "Picture", GameArt.Stations.Rum.BarrelFull, StationSorting.Base);
            var container = new Node("Cup place", body) { LocalPosition = Point(CupPoint) };
            var buttonAt = Point(ButtonPoint);
            var topup = StationButton.Build(body, "Top-up", KitchenArt.Find(GameArt.Stations.Rum.TopupButton), ButtonSize, buttonAt, StationSorting.Display + 4);
            var refillButton = StationButton.Build(body, "Refill", KitchenArt.Find(GameArt.Stations.Rum.RefillButton), ButtonSize, buttonAt, StationSorting.Display + 4);
            slot.AddComponent(new RumBarrel
            {
                rumBarrelSprites = pictures,
                rumProgress = StationKit.Display(body, new Vector2(container.LocalPosition.X, StationKit.DisplayHeight)),
                rumRefill = StationKit.Display(body, new Vector2(buttonAt.X, StationKit.DisplayHeight), "Refill progress"),
                rumRefillButton = refillButton,
                rumTopupButton = topup,
                rumContainer = container,
                rumBarrel = picture,
                machineTween = new MachinePulse(picture.Node, MachinePulse.BarrelSquash),
                smokeParticle = Stream(body, Point(TapPoint)),
                body = body,
                rumCupStacks = stack,
                rumBarrels = build.Station,
                halfFilledSprite = half,
                rumFilledSprite = full,
            });
        }
    }

    /// <summary>The cup template: an empty, draggable rum cup.</summary>
    public static Node Cup()
    {
        var size = Rum.BoxSize;
        var node = StationKit.Product(null, "Rum cup", Tags.Rum, size, new Vector2(0, size.Y / 2f), out var look);
        var empty = KitchenArt.Find(GameArt.Stations.Rum.CupEmpty);
        node.AddComponent(new Rum
        {
            look = look,
            cup = StationKit.Picture(look, "Cup", empty, StationSorting.Over + 1),
            emptyCupSprite = empty,
            halfCupSprite = KitchenArt.Find(GameArt.Stations.Rum.CupHalf),
        });
        return node;
    }

    private static readonly SKColor Amber = new(0xd9, 0x82, 0x2a, 0xf0);

    /// <summary>Rum running from the tap into the cup while it pours.</summary>
    private static ParticleSystem Stream(Node parent, Vector2 at)
    {
        var node = new Node("Pour", parent) { LocalPosition = at };
        return node.AddComponent(new ParticleSystem
        {
            Rate = 22f,
            Lifetime = (0.25f, 0.35f),
            Speed = (0.2f, 0.4f),
            Angle = -90f,
            Spread = 8f,
            Gravity = new Vector2(0, -4f),
            Size = (0.09f, 0.06f),
            EmitArea = new Vector2(0.05f, 0.01f),
            StartColor = Amber,
            EndColor = Amber.WithAlpha(0x60),
            PlayOnEnable = false,
            SortingOrder = StationSorting.Over + 2,
        });
    }

    /// <summary>A point of the barrel's picture (art pixels from its top left) relative to its bottom centre.</summary>
    private static Vector2 Point(Vector2 art) =>
        new(KitchenArt.Units(art.X - (BarrelWidth / 2f)), KitchenArt.Units(BarrelHeight - art.Y));
}
