using Snugpaw.Core;

namespace Snugpaw.Island.TakeAway;

/// <summary>The take-away guests' arithmetic: how many an island's stock holds, which orders it offers, what an
/// order pays, and when the stock refills.</summary>
public static class TakeAwayRules
{
    /// <summary>At most this many take-away guests wait at a time, one on each spot.</summary>
    public const int Spots = 4;

    /// <summary>The stock fills up completely when this long has passed since the last full reset.</summary>
    public const double ResetSeconds = 7200;

    /// <summary>The refill ad is offered from this refill step on, while the stock is empty.</summary>
    public const int AdFromStep = 8;

    /// <summary>The info popup opens at the arrival that empties the stock from this refill step on.</summary>
    public const int InfoFromStep = 4;

    /// <summary>The hint badge shows while the stock is empty from this refill step on, up to this first-island day.</summary>
    public const int HintFromStep = 4;
    public const int HintUntilDay = 4;

    /// <summary>The feature is on from the first island's second day, once the decoration lesson is done.</summary>
    public const int FromDay = 2;

    /// <summary>Seconds until the next arrival check after an arrival, and after a serve.</summary>
    public const float AfterArrivalSeconds = 3f;
    public const float AfterServeSeconds = 4f;

    /// <summary>The serve counts at which the served event is sent.</summary>
    public static readonly IReadOnlySet<int> ServedMilestones = new HashSet<int> { 1, 2, 3, 4, 6, 10, 15, 20, 30, 50, 100 };

    public const string ServedEvent = "Take_Away_Served_";

    /// <summary>Islands whose offer skips the grill, which has no take-away order.</summary>
    private static readonly HashSet<string> GrillIslands = new(StringComparer.Ordinal) { "Volcanus", "Plunder Island" };

    /// <summary>Side orders: the station (by its place among the island's stations) whose profit prices them, how
    /// many times that profit, and what is added.</summary>
    private static readonly Dictionary<string, (int Station, int Times, int Plus)> SideOrders = new(StringComparer.Ordinal)
    {
        ["Soda"] = (1, 1, 0),
        ["Salad"] = (2, 2, 0),
        ["Exotic Salad"] = (1, 2, 0),
        ["Dragonfruit Juice"] = (2, 1, 0),
        ["Pineapple Juice"] = (3, 1, 0),
        ["Kiwi Juice"] = (4, 1, 0),
        ["Capsicum Sauce"] = (2, 1, 6),
        ["Rum"] = (2, 1, 5),
    };

    private static readonly HashSet<string> Burgers = new(StringComparer.Ordinal)
    {
        "Divedov Uvarov Burger", "Rivivedud Burger", "Volcanus Burger", "Plunder Island Burger",
    };

    /// <summary>The stock's size: two guests more with every day of the first island, up to ten.</summary>
    public static int MaxStock(int firstIslandDay) => Math.Min((2 * firstIslandDay) + 2, 10);

    /// <summary>The highest order index an island offers now: one more order with every station unlocked beyond
    /// the first (the second beyond it where the grill is a station), within the island's orders.</summary>
    public static int HighestOrder(Level island)
    {
        var k = island.utilitiesUnlocked - (GrillIslands.Contains(island.levelName) ? 2 : 1);
        return Math.Clamp(k, 0, Math.Max(0, island.takeAwayOrderList.Count - 1));
    }

    /// <summary>The station an order's picture is the product of, or -1 for a burger and an unknown order.</summary>
    public static int StationOf(string order) => SideOrders.TryGetValue(order, out var side) ? side.Station : -1;

    /// <summary>What an order pays on an island: a burger three times the island's average ingredient profit, a side
    /// order its station's profit (doubled for salads, with a little more for sauce and rum); anything else nothing.</summary>
    public static int Price(Level island, string order)
    {
        if (Burgers.Contains(order))
        {
            var count = island.ingredientsAvailable.Count;
            if (count == 0) return 0;
            var sum = 0;
            for (var i = 0; i < count; i++)
            {
                var upgrade = island.IngredientUpgrade(i);
                sum += upgrade.Profit(upgrade.Level);
            }
            return 3 * (sum / count);
        }
        if (!SideOrders.TryGetValue(order, out var side) || side.Station >= island.utilitiesAvailable.Count) return 0;
        var station = island.UtilityUpgrade(side.Station);
        return (side.Times * station.Profit(station.Level)) + side.Plus;
    }
}
