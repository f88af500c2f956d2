using System.Numerics;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Scene;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Autoplay;

/// <summary>How a player's hand moves: how long a drag takes, how long it looks before the next, how often it
/// drops a piece on the wrong guest, how often, and for how long, its eyes leave the kitchen after a move, and how
/// long a newly seated guest waits before the player turns to its order.</summary>
public sealed record Skill(float DragSeconds, float LookSeconds, float ErrorRate, float WanderChance = 0f, float WanderSeconds = 0f,
    float NoticeSeconds = 0f)
{
    /// <summary>About one drag a second, rarely wrong: an attentive player.</summary>
    public static readonly Skill Human = new(0.45f, 0.55f, 0.03f);

    /// <summary>A hurried hand that errs often.</summary>
    public static readonly Skill Clumsy = new(0.35f, 0.45f, 0.15f);

    /// <summary>A quick and sure hand.</summary>
    public static readonly Skill Expert = new(0.25f, 0.2f, 0f);

    /// <summary>An unhurried player, a move every second and a half, who turns to a new guest's order only after five
    /// seconds and now and then hands a piece to the wrong guest: many guests are served with their patience half
    /// gone, which earns two stars more often than three once the kitchen has a station or two.</summary>
    public static readonly Skill Casual = new(0.6f, 0.9f, 0.06f, NoticeSeconds: 5f);

    /// <summary>A practised player: a move every six tenths of a second, a new guest's order seen within a second, a
    /// piece for the wrong guest once in fifty; it serves most guests with much of their patience left.</summary>
    public static readonly Skill Good = new(0.3f, 0.3f, 0.02f, NoticeSeconds: 1f);

    /// <summary>A skill written as its numbers, in the record's order, the first three required:
    /// "0.6,0.9,0.06,0.1,2,5"; null when the text isn't one.</summary>
    public static Skill? Parse(string text)
    {
        var numbers = new List<float>();
        foreach (var part in text.Split(','))
        {
            if (!float.TryParse(part, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n) || n < 0)
                return null;
            numbers.Add(n);
        }
        if (numbers.Count is < 3 or > 6) return null;
        while (numbers.Count < 6) numbers.Add(0);
        return new(numbers[0], numbers[1], numbers[2], numbers[3], numbers[4], numbers[5]);
    }
}

/// <summary>What a played day came to.</summary>
/// <param name="HandMoves">The moves each station's hand made, by station ("Salad", "Grill", …).</param>
public sealed record DayOutcome(int Stars, int Coins, int Tips, int Served, int Missed, int Happiness, int Drags, float Seconds,
    IReadOnlyDictionary<string, int> HandMoves);

/// <summary>A player that uses only the pointer and what the kitchen shows: it reads the guests' cards and bars and
/// the pieces on the belts, plates and grills, and drags pieces to where they are wanted.</summary>
public sealed class Autoplayer(HeadlessGame game, Skill skill, int seed = 7)
{
    private readonly Random chance = new(seed);

    /// <summary>The moves for the side-order stations, one hand per kind of station.</summary>
    public static IReadOnlyList<IStationHand> Hands { get; } =
        [.. typeof(IStationHand).Assembly.GetTypes()
            .Where(t => typeof(IStationHand).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IStationHand)Activator.CreateInstance(t)!)];
    private int drags;
    private const string HoldingPlateMoves = "HoldingPlate";
    private readonly Dictionary<string, int> handMoves = new(StringComparer.Ordinal);

    /// <summary>Moves made so far at each station, by its hand's name, and at the holding plates.</summary>
    public IReadOnlyDictionary<string, int> HandMoves => handMoves;

    private double started = -1;

    /// <summary>Plays on for a while of game time (to show the kitchen in mid-service).</summary>
    public void PlayFor(GameManager day, float seconds)
    {
        if (started < 0) started = game.World.Clock.Time;
        var until = game.World.Clock.Time + seconds;
        while (!day.levelEndOpened && game.World.Clock.Time < until) Move(day);
    }

    /// <summary>Plays the day until the level end is asked for, or gives up after a time.</summary>
    public DayOutcome PlayDay(GameManager day, float timeoutSeconds = 240f)
    {
        if (started < 0) started = game.World.Clock.Time;
        var start = started;
        while (!day.levelEndOpened && game.World.Clock.Time - start < timeoutSeconds) Move(day);
        return new DayOutcome(day.StarsEarned(), day.coinsEarned, day.tipsEarned, day.customersServed, day.customersMissed,
            day.happiness, drags, (float)(game.World.Clock.Time - start), handMoves);
    }

    /// <summary>One move of the hand and the look after it, or a short wait when the day is held or nothing is
    /// worth doing.</summary>
    public void Move(GameManager day)
    {
        if (day.Paused() || !Act(new KitchenView(day))) game.RunFor(0.1f);
        else game.RunFor(skill.LookSeconds + (skill.WanderChance > 0 && chance.NextDouble() < skill.WanderChance ? skill.WanderSeconds : 0f));
    }

    /// <summary>One move of the hand, the most urgent first; false when there is nothing worth doing.</summary>
    private bool Act(KitchenView view)
    {
        var guests = Noticed(view.Guests).OrderBy(KitchenView.Patience).ToList();
        foreach (var guest in guests)
        {
            if (KitchenView.NextNeed(guest) is not { } need) continue;
            if (need.Type == Ingredient.MeatType)
            {
                if (view.Pieces.Find(p => p.attachedIngredientName == need.Name && KitchenView.IsCooked(p)) is { } cooked)
                    return Serve(cooked, guest, view);
                continue;
            }
            if (FindPiece(view, need.Name) is { } piece) return Serve(piece, guest, view);
        }
        var turn = new PlayerTurn(game, view, guests, skill, chance);
        foreach (var hand in Hands)
            if (hand.Serve(turn)) return Moved(hand);
        foreach (var hand in Hands)
            if (hand.Prepare(turn)) return Moved(hand);
        return ParkForLater(view, guests);
    }

    /// <summary>When each waiting guest was first seen at its spot.</summary>
    private readonly Dictionary<Customer, double> seatedAt = [];

    /// <summary>The waiting guests the player has turned to: those seated for its notice time.</summary>
    private List<Customer> Noticed(List<Customer> waiting)
    {
        if (skill.NoticeSeconds <= 0) return waiting;
        var now = game.World.Clock.Time;
        foreach (var gone in seatedAt.Keys.Where(g => !waiting.Contains(g)).ToList()) seatedAt.Remove(gone);
        foreach (var guest in waiting) seatedAt.TryAdd(guest, now);
        return waiting.FindAll(g => now - seatedAt[g] >= skill.NoticeSeconds);
    }

    private bool Moved(IStationHand hand)
    {
        var name = hand.GetType().Name.Replace("Hand", "", StringComparison.Ordinal);
        handMoves[name] = handMoves.GetValueOrDefault(name) + 1;
        drags++;
        return true;
    }

    private bool Serve(IngredientHolder piece, Customer guest, KitchenView view)
    {
        var target = guest;
        if (chance.NextDouble() < skill.ErrorRate && view.Guests.Count > 1)
            target = view.Guests[chance.Next(view.Guests.Count)];
        return DragTo(piece, KitchenView.DropPoint(target));
    }

    /// <summary>Parks a piece that a guest will want later on a free holding plate, before its belt carries it off.</summary>
    private bool ParkForLater(KitchenView view, List<Customer> guests)
    {
        var free = view.HoldingPlates.Find(h => !h.occupied);
        if (free is null) return false;
        var parked = view.HoldingPlates.Where(h => h.occupied).Select(h => view.PieceOn(h.Node)?.attachedIngredientName).ToList();
        foreach (var guest in guests)
        {
            foreach (var (name, type) in KitchenView.LaterNeeds(guest))
            {
                if (type == Ingredient.MeatType || parked.Contains(name)) continue;
                var piece = view.Pieces.Where(p => p.attachedIngredientName == name && IsOnBelt(p))
                    .OrderByDescending(p => p.Node.Position.X).FirstOrDefault();
                if (piece is null) continue;
                handMoves[HoldingPlateMoves] = handMoves.GetValueOrDefault(HoldingPlateMoves) + 1;
                return DragTo(piece, KitchenView.DropPoint(free.Node));
            }
        }
        return false;
    }

    /// <summary>A piece of that kind to hand over: a parked one first, else the one furthest along its belt.</summary>
    private static IngredientHolder? FindPiece(KitchenView view, string name)
    {
        var kind = view.Pieces.Where(p => p.attachedIngredientName == name).ToList();
        return kind.Find(p => !IsOnBelt(p)) ?? kind.OrderByDescending(p => p.Node.Position.X).FirstOrDefault();
    }

    private static bool IsOnBelt(IngredientHolder piece) => KitchenView.IsOnBelt(piece);

    private bool DragTo(IngredientHolder piece, Vector2 to)
    {
        game.Drag(KitchenView.Reach(piece, game), to, skill.DragSeconds);
        drags++;
        return true;
    }
}
