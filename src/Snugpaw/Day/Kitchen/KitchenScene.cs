/*
 * Assembles the node tree of the kitchen and wires it to one GameManager, which sits on the root
 * and collects the references that the helper methods write into it. Create runs them in a fixed
 * order: belts before guests, because the guests' manager is linked to the belts' spawners, and
 * stations before the trash can, which is parented to their group. HolderFor and BeltPlate are
 * handed to the pooler as delegates and build single objects on request. Creating a kitchen also
 * changes the state passed in: its utilities receive links to their stations, and its ingredient
 * nodes receive their kind.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Day.Belts;
using Snugpaw.Day.Drag;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Loop;
using Snugpaw.Day.Pooling;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using GameContent = Snugpaw.Content.GameContent;
using LevelRuntime = Snugpaw.Core.Level;

namespace Snugpaw.Day.Kitchen;

/// <summary>The kitchen on which every day is played: the island's backdrop and counter, two belts with their
/// spawners, the guests' spots, a station object for every utility of every island, the trash can, the drag input,
/// the day's screen and the pool. It is the level object: inactive until a day starts.</summary>
public sealed class KitchenScene
{
    /// <summary>Drawing orders of the scenery.</summary>
    public const int BackdropOrder = -20;
    /// <summary>
    /// The counter at −5 hides the backdrop at −20, and the cloth one step higher lies on the
    /// counter. All three stay below the belts at 1.
    /// </summary>
    public const int CounterOrder = -5;
    public const int ClothOrder = -4;
    public const int BeltOrder = 1;
    /// <summary>
    /// Plates draw one above the belt tiles, so they show on the belt yet still pass under the end
    /// caps at 11.
    /// </summary>
    public const int BeltPlateOrder = 2;

    /// <summary>The belts' end caps cover the plates and pieces that come out from under them and go back in.</summary>
    public const int BeltEndOrder = 11;

    /// <summary>
    /// Private, so that a kitchen comes only from Create, which has finished all the wiring by the
    /// time it calls this.
    /// </summary>
    private KitchenScene(Node root, Node poolRoot, GameManager day)
    {
        Root = root;
        PoolRoot = poolRoot;
        Day = day;
    }

    /// <summary>The kitchen's pictures, to be read while the loading screen shows: the belts, cards and marks, every
    /// station and ingredient, the islands' kitchens, and the cats' faces and markings.</summary>
    public static IEnumerable<string> Pictures =>
        SpriteLibrary.Shared?.AllNames().Where(n =>
            n.StartsWith("kitchen/", StringComparison.Ordinal) || n.StartsWith("stations/", StringComparison.Ordinal)
            || n.StartsWith("ingredients/", StringComparison.Ordinal) || n.StartsWith("cats/", StringComparison.Ordinal)
            || (n.StartsWith("islands/", StringComparison.Ordinal) && n.Contains("/kitchen-", StringComparison.Ordinal))) ?? [];

    /// <summary>The level object.</summary>
    public Node Root { get; }

    /// <summary>Where the pooled holders and plates live, outside the kitchen; add it to the scene too.</summary>
    public Node PoolRoot { get; }

    /// <summary>
    /// The component on Root through which the day reaches the belts, stations, guests' manager and
    /// screen widgets built here.
    /// </summary>
    public GameManager Day { get; }

    /// <summary>Builds the kitchen for every island of the state; nothing of it runs until the level object is
    /// switched on.</summary>
    public static KitchenScene Create(StateManager state, GameContent content)
    {
        var root = new Node("Kitchen");
        // Switched off before any component or child is added, so that nothing starts while
        // references are still missing.
        root.SetActive(false);
        var day = root.AddComponent(new GameManager());
        // The content's rewards replace the manager's own only when there are exactly as many as
        // in DayTuning; with any other count the manager keeps what it had. The list is copied, so
        // later changes to the settings' list do not reach this day.
        if (content.settings.happinessReward.Count == DayTuning.HappinessRewards.Count) day.happinessReward = [.. content.settings.happinessReward];
        root.AddComponent(new Score());

        Scenery(root, day);
        // Has no parent on purpose: the pooled objects live outside the level object, so switching
        // the kitchen off does not switch them off. The caller must add this node to the scene
        // through PoolRoot.
        var poolRoot = new Node("Kitchen pool") { LocalPosition = KitchenLayout.PoolPlace };
        var pool = new Node("Pool", root).AddComponent(new ObjectPooler { poolRoot = poolRoot, holderBuilder = HolderFor });
        // Twenty plates is the starting amount, and shouldExpand permits more. Ingredient holders
        // are not listed here; they go through holderBuilder, which needs a kind to build from.
        pool.itemsToPool.Add(new ObjectPoolItem { amountToPool = 20, tag = Tags.Plate, build = BeltPlate, shouldExpand = true });

        // Must come before Guests, which reads day.burgerStack and links both spawners to the
        // guests' manager.
        Belts(root, day);
        Guests(root, day, content);
        // Creates the "Stations" node that the trash can looks up by name below, so renaming or
        // moving it breaks that lookup.
        Stations(root, day, state);
        Catalogue(state);

        // A child of the stations' group, so it stands on the same feet line, and its StationSlot
        // gives it a width in the row like a station.
        var trashNode = new Node("Trash", root.Find("Stations")) { Tag = Tags.Trash };
        var trash = trashNode.AddComponent(new Trash
        {
            openSprite = KitchenArt.Find("kitchen/trash-open"),
            closedSprite = KitchenArt.Find("kitchen/trash-closed"),
        });
        // Reads closedSprite from the trash just built, so the can starts closed. The pivot at the
        // bottom centre makes the node's position the can's foot.
        trash.spriteRenderer = trashNode.AddComponent(new SpriteRenderer { Sprite = trash.closedSprite, Pivot = new Vector2(0.5f, 0f), SortingOrder = StationSorting.Base });
        trashNode.AddComponent(new StationSlot { width = KitchenArt.Units(130f) });
        // The box reaches from 0.14 to 1.19 above the feet line: its centre is 0.14 + 1.05 / 2 =
        // 0.665. At 150 art pixels it is 20 wider than the slot, so a drop slightly beside the can
        // still counts.
        trashNode.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector2(KitchenArt.Units(150f), KitchenLayout.StationTargetHeight),
            Offset = new Vector2(0, KitchenLayout.StationTargetBottom + (KitchenLayout.StationTargetHeight / 2f)),
        });
        day.trash = trashNode;

        var drag = new Node("Drag", root).AddComponent(new DragManager { gameManager = day });
        day.dragManager = drag;
        VipBadge(root, day);
        // Create stores the coin text, bars, stars and buttons in the day as it builds them; only
        // the canvas still has to be hung under the root.
        KitchenHud.Create(day).Node.SetParent(root);
        KitchenHud.Overlay(day).Node.SetParent(root);
        // Passed as a delegate: the row is arranged when the day calls it, since which stations
        // are shown is not settled here.
        day.arrangeStations = StationRow.Arrange;
        return new KitchenScene(root, poolRoot, day);
    }

    /// <summary>
    /// The renderers are made without pictures, because one kitchen serves every island. The day
    /// keeps the backdrop's and counter's renderers; the cloth is reachable only as the counter's
    /// child.
    /// </summary>
    private static void Scenery(Node root, GameManager day)
    {
        var backdrop = new Node("Backdrop", root);
        day.backgroundDay = backdrop.AddComponent(new SpriteRenderer { SortingOrder = BackdropOrder });
        var counter = new Node("Counter", root);
        day.backgroundTable = counter.AddComponent(new SpriteRenderer { SortingOrder = CounterOrder });
        new Node("Cloth", counter).AddComponent(new SpriteRenderer { SortingOrder = ClothOrder });
    }

    private static void Belts(Node root, GameManager day)
    {
        var tile = KitchenArt.Find("kitchen/belt-tile");
        foreach (var y in new[] { KitchenLayout.FirstBeltY, KitchenLayout.SecondBeltY })
        {
            var belt = new Node("Belt", root) { LocalPosition = new Vector2(KitchenLayout.BeltTilesX, y) };
            for (var i = 0; i < KitchenLayout.BeltTiles; i++)
            {
                // Neighbouring tiles are one TileWidth, 2.41 units, apart, so the last of the
                // eleven lies 24.1 units right of the first. The start is derived from
                // ConveyerBelt's own wrap constants, so changing those moves the tiles with them.
                var x = -ConveyerBelt.LoopLength + ConveyerBelt.WrapX + (KitchenLayout.TileWidth * i) + 0.001f;
                new Node("Tile", belt) { LocalPosition = new Vector2(x - KitchenLayout.TileWidth, 0) }
                    .AddComponent(new SpriteRenderer { Sprite = tile, SortingOrder = BeltOrder });
            }
            // Added in the order of the loop, so index 0 is the upper belt and index 1 the lower.
            day.conveyerBelts.Add(belt.AddComponent(new ConveyerBelt()));
            foreach (var side in new[] { -1, 1 })
            {
                // The caps sit 0.37 inside the edges of the widest view. For a view 10 units tall
                // at 21:9 the half width is 11.67, which puts them at about ±11.3.
                var end = new Node("Belt end", root) { LocalPosition = new Vector2(side * (ScreenGeometryHalfWidest - 0.37f), y) };
                end.AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find(side < 0 ? "kitchen/belt-end-left" : "kitchen/belt-end-right"), SortingOrder = BeltEndOrder });
            }
        }

        var locked = new Node("Second belt locked", root) { LocalPosition = new Vector2(0, KitchenLayout.SecondBeltY) };
        // One tile picture stretched over the whole second belt and tinted a see-through dark
        // brown. Order 20 puts it above the belt's end caps at 11, and the lock at 21 lies on top
        // of it.
        locked.AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find("kitchen/belt-tile"), Size = new Vector2(2 * ScreenGeometryHalfWidest, 1.16f), Color = new SKColor(0x4a, 0x2c, 0x2a, 0xb8), SortingOrder = 20 });
        new Node("Lock", locked).AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find("icons/lock"), Size = new Vector2(0.8f, 0.8f), SortingOrder = 21 });
        day.conveyorLockedCanvas = locked;

        // Plates ride 6/108, about 0.056 units, below their belt's line: −2.656 and −3.806. A
        // spawner and its end point share this height, so the path between them is level.
        var plateY = new[] { KitchenLayout.FirstBeltY - KitchenLayout.PlateBelowBelt, KitchenLayout.SecondBeltY - KitchenLayout.PlateBelowBelt };
        for (var b = 0; b < 2; b++)
        {
            var end = new Node("Belt end point", root) { LocalPosition = new Vector2(KitchenLayout.BeltEndX, plateY[b]) };
            // The first belt starts at −12.6 and the second at −12.6 − 1.1 = −13.7, while both end
            // at 12.6.
            var start = KitchenLayout.BeltStartX - (b == 1 ? KitchenLayout.SecondBeltStagger : 0f);
            var spawner = new Node(b == 0 ? "Spawner" : "Second spawner", root) { LocalPosition = new Vector2(start, plateY[b]) };
            var stack = spawner.AddComponent(new BurgerStack { waypoint = end, gameManager = day, spawnTimer = 3f, plateSpeed = 0.75f });
            if (b == 0) day.burgerStack = stack;
            else day.burgerStack2 = stack;
        }
    }

    /// <summary>
    /// Half the width of the widest view, measured from the middle; the belt caps and the locked
    /// cover depend on it.
    /// </summary>
    private const float ScreenGeometryHalfWidest = ScreenGeometry.ViewHeightUnits * ScreenGeometry.MaxAspect / 2f;

    /// <summary>
    /// Needs Belts to have run: the manager takes the first spawner as it is created, and both
    /// spawners receive the manager at the end.
    /// </summary>
    private static void Guests(Node root, GameManager day, GameContent content)
    {
        var area = new Node("Guests area", root);
        var holder = new Node("Guests", area);
        var manager = area.AddComponent(new CustomerManager
        {
            customers = holder,
            gameManager = day,
            burgerStack = day.burgerStack,
            genericCustomerList = [.. content.everydayGuests.Select(g => new CustomerData(g, []))],
        });
        for (var i = 0; i < KitchenLayout.SpotX.Count; i++)
            manager.customerSpots.Add(new Node("Spot " + i, area) { LocalPosition = new Vector2(KitchenLayout.SpotX[i], KitchenLayout.SpotY) });
        // One list shared by the manager and each guest built below, so a change to it reaches
        // them all. The doors lie at ±13.5, outside the widest view.
        var exits = new List<Node>();
        foreach (var side in new[] { -1f, 1f })
            exits.Add(new Node("Door", area) { LocalPosition = new Vector2(side * KitchenLayout.SpawnX, KitchenLayout.SpotY) });
        manager.customerSpawnPoints = exits;
        // A factory, not a guest: each call builds a new one and gives it the exits, sounds and
        // patience limits. The settings are read at the time of the call.
        manager.customer = () =>
        {
            var guest = GuestTemplate.Build(() => GuestTemplate.CoinStack(GuestTemplate.FlyingCoin, GuestTemplate.FloatingLabel), GuestTemplate.FloatingLabel);
            var customer = guest.GetComponent<Customer>()!;
            customer.spawnPoints = exits;
            customer.happySounds = content.settings.happySounds;
            customer.angrySounds = content.settings.angrySounds;
            customer.customerYellowPatience = content.settings.customerYellowPatience;
            customer.customerRedPatience = content.settings.customerRedPatience;
            return guest;
        };
        // A static hook, so it applies to every Customer and not just to those of this kitchen.
        Customer.CatPicture = CatPictures.Of;
        day.customerManager = manager;
        if (day.burgerStack is not null) day.burgerStack.customerManager = manager;
        if (day.burgerStack2 is not null) day.burgerStack2.customerManager = manager;
        // Moves the area up among the root's children, ahead of the pool and belts that were added
        // before it.
        area.SetSiblingIndex(1);
    }

    /// <summary>A station object for every utility of every island that a builder knows, hidden; the day shows the
    /// island's own by its milestones and slot counts.</summary>
    private static void Stations(Node root, GameManager day, StateManager state)
    {
        var group = new Node("Stations", root) { LocalPosition = new Vector2(0, KitchenLayout.StationFeetY) };
        foreach (var island in state.levelGroup)
        {
            // Utilities and their records are paired by index, so both lists must keep the same
            // order. Entries beyond the shorter list get no station.
            for (var i = 0; i < island.utilitiesAvailable.Count && i < island.record.utilitiesAvailable.Count; i++)
            {
                var record = island.record.utilitiesAvailable[i];
                // A station type without a builder is skipped, so utilitiesList can be shorter
                // than the islands' utilities and its indexes do not match theirs.
                if (!StationParts.Builders.TryGetValue(record.stationType, out var builder)) continue;
                var utility = island.utilitiesAvailable[i];
                var station = new Node($"{island.levelName}: {record.upgradeData.objectName}", group) { Tag = builder.StationTag };
                station.AddComponent(new UpgradeDataHolder(LevelRuntime.UpgradeOf(utility)));
                var info = station.AddComponent(new StationInfo(record, utility));
                if (KitchenArt.Find(record.productSprite) is { } product) info.orderPictures.Add(product);
                // Runs after the upgrade data and StationInfo are attached, since the builder is
                // handed the info along with the station.
                builder.Build(new StationBuild(station, info, record, island, utility, StationParts.MostSlots(record)));
                (utility.GetComponent<StationLink>() ?? utility.AddComponent(new StationLink())).station = station;
                // Hidden only once it is complete. The utility's link, reused if it already had
                // one, now points to this station, so a second kitchen made from the same state
                // takes the links over.
                station.SetActive(false);
                day.utilitiesList.Add(station);
            }
        }
    }

    /// <summary>Gives every island's ingredient objects their kind, so that orders, belts and stations can read it.</summary>
    private static void Catalogue(StateManager state)
    {
        foreach (var island in state.levelGroup)
        {
            for (var i = 0; i < island.ingredientsAvailable.Count && i < island.record.ingredientsAvailable.Count; i++)
            {
                var node = island.ingredientsAvailable[i];
                // A node that already has its kind is left alone. This lets Create run again on
                // the same state without adding a second Ingredient, and a node shared by islands
                // keeps the first record's values.
                if (node.GetComponent<Ingredient>() is not null) continue;
                var record = island.record.ingredientsAvailable[i];
                // Cookedness and its pictures are copied into new lists. A missing picture stays
                // as a null entry, which keeps the pictures at the same indexes as in the record.
                // The current cookedness starts at the base value.
                node.AddComponent(new Ingredient
                {
                    ingredientName = record.ingredientName,
                    ingredientType = record.ingredientType,
                    cookedness = [.. record.cookedness],
                    cookednessSprites = [.. record.cookednessSprites.Select(n => KitchenArt.Find(n))],
                    baseCookedness = record.baseCookedness,
                    currentCookedness = record.baseCookedness,
                });
            }
        }
    }

    /// <summary>A pooled holder of one kind: the draggable wrapper with its piece as child 0.</summary>
    public static Node HolderFor(Node kind)
    {
        // The kind must already carry an Ingredient, as the nodes treated by Catalogue do; without
        // one this fails on the next line.
        var catalogue = kind.GetComponent<Ingredient>()!;
        var holder = new Node("Ingredient " + catalogue.ingredientName) { Tag = Tags.Ingredient };
        var piece = new Node(catalogue.ingredientName, holder);
        var ingredient = piece.AddComponent(new Ingredient());
        // Must precede the renderer below, which picks its sprite from the cookedness copied here.
        catalogue.CopyKindTo(ingredient);
        // The upgrade data is passed on as the same object, not rebuilt, and only for kinds that
        // have it.
        if (kind.GetComponent<UpgradeDataHolder>() is { } upgrade) piece.AddComponent(new UpgradeDataHolder(upgrade.upgradeData));
        ingredient.spriteRenderer = piece.AddComponent(new SpriteRenderer
        {
            Sprite = ingredient.SpriteFor(ingredient.currentCookedness),
            Pivot = new Vector2(0.5f, 0f),
            SortingOrder = Ingredient.RestingSortingOrder,
        });
        // Attached to the piece, so it moves along with it, and silent until something plays it.
        ingredient.exquisiteParticle = Reactions.Sparkle(piece, new Vector2(0, 0.3f), new Vector2(1.4f, 0.5f));
        holder.AddComponent(new IngredientHolder { attachedIngredientName = catalogue.ingredientName });
        holder.AddComponent(new Draggables());
        holder.AddComponent(new Rigidbody { IsKinematic = true });
        // The box spans from 0.06 below the piece's foot to 0.74 above it, because its centre is
        // 0.8 / 2 − 0.06 = 0.34. The guests' drop area is measured against that 0.74, so change
        // the two together.
        holder.AddComponent(new BoxCollider { IsTrigger = true, Size = HolderSize, Offset = new Vector2(0, HolderSize.Y / 2f - 0.06f) });
        return holder;
    }

    /// <summary>A piece is picked up and dropped by a box a little wider than its plate and as tall as a piece.</summary>
    public static readonly Vector2 HolderSize = new(1.6f, 0.8f);

    private static Node BeltPlate()
    {
        var plate = new Node("Plate") { Tag = Tags.Plate };
        // A point 12 art pixels below the plate's centre (40 − 52), kept as a node of its own so
        // that it moves with the plate.
        new Node("Rest", plate) { LocalPosition = new Vector2(0, KitchenArt.Units(40f - 52f)) };
        new Node("Picture", plate).AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find("kitchen/plate-belt"), SortingOrder = BeltPlateOrder });
        plate.AddComponent(new Plate());
        return plate;
    }

    private static void VipBadge(Node root, GameManager day)
    {
        var badge = new Node("VIP badge", root) { LocalPosition = KitchenLayout.VipBadge, LocalScale = new Vector2(DayTuning.BadgeScale) };
        var glow = WorldText.Rays(badge, "Glow", 260, new SKColor(0xff, 0xf4, 0xc8, 0xe0), 54, Vector2.Zero);
        // Softens the glow with 36 broad rays; if no RewardRays component is found, the glow keeps
        // its defaults.
        if (glow.GetComponentInChildren<Popups.RewardRays>() is { } soft)
        {
            soft.Count = 36;
            soft.Width = 0.95f;
        }
        var ray = WorldText.Rays(badge, "Ray", 330, new SKColor(0xff, 0xc8, 0x3d, 0xc0), 53, Vector2.Zero);
        var disc = new Node("Base", badge);
        // Disc, ring and icon take orders 55, 56 and 57, so the progress ring draws over the disc
        // and the boost's icon over both.
        day.buffCircleBase = disc.AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find("ui/button-round-cream"), Size = new Vector2(1.3f, 1.3f), SortingOrder = 55 });
        var ring = new Node("Ring", badge);
        day.buffCircleProgress = ring.AddComponent(new FilledSprite
        {
            Sprite = KitchenArt.Find("kitchen/progress-ring-fill"),
            Method = FillMethod.Radial360,
            Origin = FillOrigin.Top,
            SortingOrder = 56,
        });
        // Scales by about 1.254, which turns a width of 1.037 units into 1.3, the width of the
        // disc.
        ring.LocalScale = new Vector2(1.3f / 1.037f);
        var icon = new Node("Effect", badge);
        day.buffIcon = icon.AddComponent(new SpriteRenderer { Size = new Vector2(0.8f, 0.8f), SortingOrder = 57 });
        // One picture per boost type, in the order of BoostTypes. Missing art leaves a null in its
        // place, so an index into BoostTypes fits this list and the next.
        day.buffEffectSprite = [.. GameManager.BoostTypes.Select(t => KitchenArt.Find("icons/ability-" + Slug(t)))];
        day.buffVIPSprite = [.. GameManager.BoostTypes.Select(_ => KitchenArt.Find("ui/button-round-gold"))];
        day.buffDisplay = badge;
        day.buffGlow = glow;
        day.buffRewardRay = ray;
        // The badge starts hidden; the day holds it as buffDisplay.
        badge.SetActive(false);
    }

    /// <summary>"MayorsKindness" to "mayors-kindness".</summary>
    public static string Slug(string name)
    {
        var text = new System.Text.StringBuilder();
        foreach (var c in name)
        {
            // The length check prevents a leading hyphen: "M" at the start gives "m", while the
            // later "K" gives "-k". Each later capital gets its own hyphen, so "VIP" becomes
            // "v-i-p". Picture names are built from this, so a change here must match the art's
            // names.
            if (char.IsUpper(c) && text.Length > 0) text.Append('-');
            if (c == ' ') { text.Append('-'); continue; }
            text.Append(char.ToLowerInvariant(c));
        }
        return text.ToString();
    }
}
