using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Loop;
using Snugpaw.Day.Pooling;
using Snugpaw.Day.Stations.HoldingPlate;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;
using DayKind = Snugpaw.Day.Stations.Shared.StationKit;

namespace Snugpaw.Tests.Day.Stations;

/// <summary>A day of an island in play with its stations out, the clock and the arrivals held so that a test seats
/// the guests it needs; ingredients are laid on the holding plates and everything is moved by pointer drags.</summary>
internal sealed class StationGame : IDisposable
{
    /// <summary>A drag takes this long, about a player's flick.</summary>
    public const float DragSeconds = 0.3f;

    private StationGame(HeadlessGame game, GameManager day)
    {
        Game = game;
        Day = day;
    }

    public HeadlessGame Game { get; }

    public GameManager Day { get; }

    public Level Island => StateManager.instance!.currentLevel!;

    /// <summary>Starts play on a day of an island (0 Divedov, 1 Rivivedud, 2 Volcanus, 3 Plunder) and holds the
    /// clock and the arrivals.</summary>
    public static StationGame Play(int island, int day, int seed = 1)
    {
        var game = new HeadlessGame(seed: seed);
        var manager = DayStart.Play(game, island, day);
        manager.gameTimerPaused = true;
        manager.customerSpawnTimerPaused = true;
        return new StationGame(game, manager);
    }

    /// <summary>The shown slots of a kind of station, left to right.</summary>
    public List<T> Shown<T>() where T : class
    {
        var found = new List<T>();
        foreach (var station in Day.utilitiesList)
        {
            if (!station.ActiveInHierarchy) continue;
            foreach (var slot in station.Children)
                if (slot.ActiveInHierarchy && slot.GetComponent<T>() is { } part) found.Add(part);
            if (station.GetComponent<T>() is { } own) found.Add(own);
        }
        return found;
    }

    public T First<T>() where T : class => Shown<T>().FirstOrDefault() ?? throw new InvalidOperationException($"No {typeof(T).Name} stands today.");

    /// <summary>Puts the trash can out (the first two islands have none) and lays the row out again.</summary>
    public Trash ShowTrash()
    {
        Day.trash!.SetActive(true);
        Day.arrangeStations?.Invoke(Day);
        Game.Step();
        return Day.trash.GetComponent<Trash>()!;
    }

    /// <summary>A piece of a kind laid on a free holding plate, ready to be picked up.</summary>
    public IngredientHolder Piece(string ingredientName, bool exquisite = false)
    {
        var plate = Shown<HoldingPlate>().FirstOrDefault(p => !p.occupied) ?? throw new InvalidOperationException("No free holding plate.");
        var node = ObjectPooler.SharedInstance!.GetPooledObject(Tags.Ingredient, ingredientName)
            ?? throw new InvalidOperationException($"The island has no {ingredientName}.");
        node.SetActive(true);
        var holder = node.GetComponent<IngredientHolder>()!;
        holder.AttachTo(plate.Node);
        plate.occupied = true;
        holder.ingredient!.exquisite = exquisite;
        if (Island.ingredientsAvailable.Find(i => i.GetComponent<Ingredient>()?.ingredientName == ingredientName)?.GetComponent<Ingredient>() is { } kind) kind.amountSpawned++;
        Game.Step();
        return holder;
    }

    /// <summary>Where a piece is picked up: the middle of what it shows.</summary>
    public static Vector2 Grip(IngredientHolder holder) => holder.Node.Position + new Vector2(0, 0.3f);

    /// <summary>Where a product is picked up: the middle of its box.</summary>
    public static Vector2 Grip(Node product)
    {
        var box = product.GetComponent<BoxCollider>()!;
        return product.Position + (box.Offset * product.LossyScale);
    }

    /// <summary>Where a drop lands on a target: the middle of its box.</summary>
    public static Vector2 Middle(Node target)
    {
        var box = target.GetComponent<BoxCollider>()!;
        return box.WorldBounds.Center;
    }

    /// <summary>Drags with the pointer from one point to another, as a player's hand would, and lets the frames after
    /// the drop run.</summary>
    public void Drag(Vector2 from, Vector2 to, float settle = 0.05f)
    {
        Game.Drag(from, to, DragSeconds);
        Game.RunFor(settle);
    }

    public void Drag(IngredientHolder piece, Node target) => Drag(Grip(piece), Middle(target));

    /// <summary>Drags a product (a bowl, a cup) onto a target; a carried item rides a little above the finger, so
    /// the finger aims that much below the target's middle.</summary>
    public void Carry(Node product, Node target) =>
        Drag(Grip(product), Middle(target) - new Vector2(0, Snugpaw.Day.Drag.DragManager.CarryLift));

    /// <summary>Seats a plain guest (no VIP, no lover of any product) at a spot (0 to 3) and gives it the side order
    /// of a kind, whatever it drew.</summary>
    public Customer Guest(int spot, string? sideOrder)
    {
        var manager = Day.customerManager!;
        manager.vipSpawned = true;
        manager.SpawnNewCustomerWithPause(spot, false);
        var guest = manager.customers!.Children.Select(c => c.GetComponent<Customer>()!).Last();
        Game.RunUntil(() => guest.customerActive, 15f, "The guest's arrival");
        guest.customerData = null;
        var hadSide = guest.extraOrderType.Count > 0;
        guest.extraOrderType.Clear();
        guest.extraOrderCompleted.Clear();
        if (sideOrder is not null)
        {
            guest.extraOrderType.Add(sideOrder);
            guest.extraOrderCompleted.Add(false);
            if (!hadSide) guest.numberOfOrders++;
        }
        else if (hadSide)
        {
            guest.numberOfOrders--;
        }
        return guest;
    }

    /// <summary>The island's catalogue entry of a kind.</summary>
    public Node Kind(string ingredientName) =>
        Island.ingredientsAvailable.First(i => i.GetComponent<Ingredient>()?.ingredientName == ingredientName);

    /// <summary>The coins a piece of a kind brings into a product at its level.</summary>
    public int CoinsOf(string ingredientName, bool exquisite = false)
    {
        var kind = Island.ingredientsAvailable.Select(i => i.GetComponent<Ingredient>()).First(i => i?.ingredientName == ingredientName)!;
        return DayKind.IngredientCoins(kind.upgrade, exquisite, multiplierBoost: false);
    }

    public void Run(float seconds) => Game.RunFor(seconds);

    public void Dispose() => Game.Dispose();
}
