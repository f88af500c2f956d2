using System.Globalization;
using Snugpaw.Core;

namespace Snugpaw.Progression.Upgrades;

/// <summary>The stats an upgrade card compares: each one's icon, its value at a level, how that value reads, how
/// full its bar stands, and whether two levels give the same value.</summary>
public static class UpgradeStats
{
    public const string Profit = "Profit";
    public const string ExquisiteChance = "Exquisite Chance";
    public const string ExquisiteMultiplier = "Exquisite Multiplier";
    public const string ActionTime = "Action Time";
    public const string BurnTime = "Burn Time";
    public const string RefillTime = "Refill Time";
    public const string CoinsPerHour = "Coins Per Hour";
    public const string Capacity = "Capacity";

    /// <summary>The icons a stat bar chooses from, by index; index 2 is never chosen.</summary>
    public static readonly IReadOnlyList<string> IconSprites =
        ["icons/coin", "icons/star", "icons/star", "icons/clock", "icons/burger", "icons/coin-pile"];

    /// <summary>Each known stat's icon index.</summary>
    public static readonly IReadOnlyDictionary<string, int> IconIndex = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [Profit] = 0,
        [ExquisiteChance] = 1,
        [ExquisiteMultiplier] = 1,
        [ActionTime] = 3,
        [BurnTime] = 3,
        [RefillTime] = 3,
        [CoinsPerHour] = 5,
        [Capacity] = 4,
    };

    public static bool IsKnown(string stat) => IconIndex.ContainsKey(stat);

    /// <summary>A shorter time is better: these bars fill as the best value over the value.</summary>
    public static bool Inverted(string stat) => stat is ActionTime or RefillTime;

    /// <summary>The stat's value at a level (the multiplier without a guest's boost).</summary>
    public static float Value(UpgradeData data, string stat, int level) => stat switch
    {
        Profit => data.Profit(level),
        ExquisiteChance => data.ExquisiteChance(level),
        ExquisiteMultiplier => data.ExquisiteMultiplier(level, false),
        ActionTime => data.ActionTime(level),
        BurnTime => data.BurnTime(level),
        RefillTime => data.RefillTime(level),
        CoinsPerHour => data.CoinsPerHour(level),
        Capacity => data.Capacity(level),
        _ => 0f,
    };

    /// <summary>How the value at a level reads beside its bar.</summary>
    public static string Text(UpgradeData data, string stat, int level)
    {
        var value = Value(data, stat, level);
        return stat switch
        {
            Profit or CoinsPerHour or Capacity => ((int)value).ToString(CultureInfo.InvariantCulture),
            ExquisiteChance => Decimal(value * 100f) + "%",
            ExquisiteMultiplier => "x" + Decimal(value),
            _ => Decimal(value),
        };
    }

    /// <summary>How full the bar stands for a level: the value over the best value, or the reverse for the times
    /// where shorter is better; kept between 0 and 1 (a best value of 0 fills nothing).</summary>
    public static float Fill(UpgradeData data, string stat, int level)
    {
        var value = Value(data, stat, level);
        var best = Value(data, stat, data.MaxLevel);
        return Ratio(Inverted(stat) ? best : value, Inverted(stat) ? value : best);
    }

    /// <summary>The orange bar's fill once a stat has reached its best value: value over best, for every stat.</summary>
    public static float BestFill(UpgradeData data, string stat, int level) =>
        Ratio(Value(data, stat, level), Value(data, stat, data.MaxLevel));

    /// <summary>Whether two levels give the same value: profit as whole numbers, the others as floats that differ by
    /// no more than a few units in the last place.</summary>
    public static bool Same(UpgradeData data, string stat, int a, int b) => stat == Profit
        ? data.Profit(a) == data.Profit(b)
        : Approximately(Value(data, stat, a), Value(data, stat, b));

    /// <summary>The float comparison that allows for rounding: a tiny difference relative to the larger value.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>The mastery bar's fill: a sliver even at level 0, full at the top level.</summary>
    public static float MasteryFill(int level, int maxLevel) => maxLevel <= 0 ? 1f : (level / (float)maxLevel * 0.85f) + 0.15f;

    /// <summary>A decimal number in the general format: up to seven significant digits, no trailing zeros.</summary>
    public static string Decimal(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static float Ratio(float top, float bottom)
    {
        if (bottom == 0f) return 0f;
        var ratio = top / bottom;
        return float.IsFinite(ratio) ? Math.Clamp(ratio, 0f, 1f) : 0f;
    }
}
