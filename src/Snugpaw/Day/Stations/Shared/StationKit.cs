using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Day.Drag;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using GameArt = Snugpaw.Content.GameArt;

namespace Snugpaw.Day.Stations.Shared;

/// <summary>What the side-order stations' builders share: the progress display, the steam of a working machine, a
/// product's draggable body, and the coins an ingredient brings into a product.</summary>
public static class StationKit
{
    /// <summary>The progress ring floats at this height above a station's feet, as the grill's does.</summary>
    public const float DisplayHeight = 1.62f;

    /// <summary>The ring's and the ready mark's size in world units.</summary>
    public const float RingSize = 0.66f;
    public const float ReadySize = 0.6f;

    /// <summary>The share of the ring that its icon fills.</summary>
    public const float IconShare = 0.5f;

    /// <summary>A progress display at a point of a station slot; hidden until the station first works or is shown
    /// with a finished product.</summary>
    public static ProgressDisplay Display(Node slot, Vector2 at, string name = "Progress")
    {
        var canvas = KeepsSize.Place(slot, name, at);
        var ongoing = new Node("Working", canvas) { LocalScale = Vector2.Zero };
        var ringArt = KitchenArt.Find(GameArt.Kitchen.ProgressRing);
        var ringScale = ringArt is null ? 1f : RingSize / ringArt.Size.Height;
        var ring = new Node("Ring", ongoing) { LocalScale = new Vector2(ringScale) };
        ring.AddComponent(new SpriteRenderer { Sprite = ringArt, SortingOrder = StationSorting.Display });
        var circle = new Node("Fill", ring).AddComponent(new FilledSprite
        {
            Sprite = KitchenArt.Find(GameArt.Kitchen.ProgressRingFill),
            Method = FillMethod.Radial360,
            Origin = FillOrigin.Top,
            FillAmount = 0,
            SortingOrder = StationSorting.Display + 1,
        });
        var icon = new Node("Icon", ongoing).AddComponent(new SpriteRenderer { SortingOrder = StationSorting.Display + 2 });
        ongoing.SetActive(false);

        var complete = new Node("Ready", canvas) { LocalScale = Vector2.Zero };
        complete.AddComponent(new SpriteRenderer
        {
            Sprite = KitchenArt.Find(GameArt.Kitchen.ProgressReady),
            Size = new Vector2(ReadySize),
            SortingOrder = StationSorting.Display + 3,
        });
        complete.SetActive(false);
        canvas.SetActive(false);
        return canvas.AddComponent(new ProgressDisplay { ongoing = ongoing, circle = circle, icon = icon, complete = complete });
    }

    /// <summary>Shows a picture in the ring's middle, fitted to its share of the ring.</summary>
    public static void ShowIcon(SpriteRenderer? icon, Sprite? picture)
    {
        if (icon is null) return;
        icon.Sprite = picture;
        icon.Size = picture is null ? null : Fit(picture, RingSize * IconShare);
    }

    /// <summary>The size that fits a picture into a square of that side, keeping its shape.</summary>
    public static Vector2 Fit(Sprite picture, float side)
    {
        var size = picture.Size;
        var scale = side / Math.Max(size.Width, size.Height);
        return new Vector2(size.Width * scale, size.Height * scale);
    }

    private static readonly SKColor Steam = new(0xff, 0xfd, 0xf7, 0xd0);

    /// <summary>Soft puffs of steam rising from a working machine, while it plays.</summary>
    public static ParticleSystem Puffs(Node parent, Vector2 at, float width = 0.5f)
    {
        var node = new Node("Steam", parent) { LocalPosition = at };
        return node.AddComponent(new ParticleSystem
        {
            Rate = 7f,
            Lifetime = (0.7f, 1.1f),
            Speed = (0.35f, 0.7f),
            Angle = 90f,
            Spread = 40f,
            Size = (0.16f, 0.42f),
            EmitArea = new Vector2(width, 0.08f),
            StartColor = Steam,
            EndColor = Steam.WithAlpha(0),
            PlayOnEnable = false,
            SortingOrder = Reactions.EffectSortingOrder,
        });
    }

    /// <summary>A product's node: tagged, with the drag switch, a kinematic body and a trigger box that is both where
    /// the pointer picks it up and what it touches when dropped; its pictures go under <paramref name="look"/>.</summary>
    public static Node Product(Node? parent, string name, string tag, Vector2 boxSize, Vector2 boxOffset, out Node look)
    {
        var product = new Node(name, parent) { Tag = tag };
        product.AddComponent(new Draggables());
        product.AddComponent(new Rigidbody { IsKinematic = true });
        product.AddComponent(new BoxCollider { IsTrigger = true, Size = boxSize, Offset = boxOffset });
        look = new Node("Look", product);
        return product;
    }

    /// <summary>A stack of cups standing in a station's first slot. The cups it makes live under the station itself,
    /// so that a station's highlight never grows a cup in the hand.</summary>
    public static CupStack Stack(Node slot, Node station, float x, string picture, float width, float height, string templateName, Func<Node> template)
    {
        var node = new Node("Cup stack", slot) { LocalPosition = new Vector2(x, 0) };
        StationParts.Picture(node, "Cups", picture, StationSorting.Base);
        node.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector2(KitchenArt.Units(width + 30f), KitchenArt.Units(height)),
            Offset = new Vector2(0, KitchenArt.Units(height / 2f)),
        });
        return node.AddComponent(new CupStack { spawnedObject = templateName, template = template, cupParent = station });
    }

    /// <summary>What a cup stack needs: its picture and size in art pixels, its gap from the machine, and the cup
    /// template it makes.</summary>
    public sealed record CupStackArt(string Picture, float Width, float Height, float Gap, string TemplateName, Func<Node> Template);

    /// <summary>A slot of a station that fills cups from a stack (a soda machine, a rum barrel): the machine's body, of
    /// <paramref name="machineWidth"/> art pixels, is what cups drop on; the first slot also carries the cup stack
    /// at the machine's right.</summary>
    public static (Node Slot, Node Body, CupStack? Stack) CupSlot(Node station, int index, string name, string tag, float machineWidth, CupStackArt stack)
    {
        var first = index == 0;
        var width = first ? machineWidth + stack.Gap + stack.Width : machineWidth;
        var slot = StationParts.Slot(station, name + " " + (index + 1), tag, KitchenArt.Units(width));
        var body = new Node("Machine", slot) { LocalPosition = new Vector2(KitchenArt.Units((machineWidth - width) / 2f), 0) };
        if (slot.GetComponent<BoxCollider>() is { } target)
        {
            target.Size = new Vector2(KitchenArt.Units(machineWidth), target.Size.Y);
            target.Offset = new Vector2(body.LocalPosition.X, target.Offset.Y);
        }
        var cups = first
            ? Stack(slot, station, KitchenArt.Units((width - stack.Width) / 2f), stack.Picture, stack.Width, stack.Height, stack.TemplateName, stack.Template)
            : null;
        return (slot, body, cups);
    }

    /// <summary>A picture under a product's look, its bottom centre at a point.</summary>
    public static SpriteRenderer Picture(Node parent, string name, Sprite? picture, int sortingOrder, Vector2 at = default, Vector2? pivot = null)
    {
        var node = new Node(name, parent) { LocalPosition = at };
        return node.AddComponent(new SpriteRenderer { Sprite = picture, Pivot = pivot ?? new Vector2(0.5f, 0f), SortingOrder = sortingOrder });
    }

    /// <summary>The picture of one of the island's ingredients, by name, as it lies on a plate.</summary>
    public static Sprite? IngredientPicture(Level island, string ingredientName)
    {
        var record = island.record.ingredientsAvailable.Find(i => i.ingredientName == ingredientName);
        return record is { cookednessSprites.Count: > 0 } ? KitchenArt.Find(record.cookednessSprites[0]) : null;
    }

    /// <summary>"Purple Cabbage" as pictures name it: "purple-cabbage".</summary>
    public static string PictureName(string name) => name.Trim().ToLowerInvariant().Replace(' ', '-');

    /// <summary>The folder of a picture's name: "stations/salad" of "stations/salad/bowl-done".</summary>
    public static string FolderOf(string picture)
    {
        var slash = picture.LastIndexOf('/');
        return slash < 0 ? "" : picture[..slash];
    }

    /// <summary>The day being played, when there is one.</summary>
    public static GameManager? Day => StateManager.instance?.levelObject?.GetComponent<GameManager>();

    /// <summary>Whether a press on a station's button or cup stack counts now: the kitchen takes the pointer (the day
    /// runs and dragging is allowed).</summary>
    public static bool TakesPress() => Day is not { } day || !day.Paused() && day.dragManager is not { draggingDisabled: true };

    /// <summary>The coins an ingredient brings into a salad or a juice: its profit at its level, or for an exquisite
    /// piece the whole part of its exquisite multiplier (with the VIP's boost) times that profit.</summary>
    public static int IngredientCoins(Ingredient piece) =>
        IngredientCoins(piece.upgrade, piece.exquisite, Day is { vipExquisiteMultiplierBoostActivated: true });

    public static int IngredientCoins(UpgradeData? record, bool exquisite, bool multiplierBoost)
    {
        if (record is null) return 0;
        var profit = record.Profit(record.Level);
        return exquisite ? (int)(record.ExquisiteMultiplier(record.Level, multiplierBoost) * profit) : profit;
    }
}
