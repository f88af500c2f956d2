namespace Snugpaw.Day.Popups.LevelEnd;

/// <summary>The tallies of one played day that the level end books: read once, when the popup opens.</summary>
/// <param name="happiness">Happiness points earned today.</param>
/// <param name="happinessRequirements">The happiness for one, two and three stars.</param>
/// <param name="coinsEarned">Coins collected from the coin stacks today (tips included).</param>
/// <param name="tipsEarned">The tips among those coins.</param>
/// <param name="customersServed">Guests whose order was finished.</param>
/// <param name="customersMissed">Guests who left without a finished order.</param>
public sealed record DayResult(
    int happiness,
    IReadOnlyList<int> happinessRequirements,
    int coinsEarned,
    int tipsEarned,
    int customersServed,
    int customersMissed)
{
    /// <summary>The day's stars, 0 to 3: the highest threshold the happiness reaches (reaching means at least equal).</summary>
    public int Stars =>
        happinessRequirements.Count < 3 ? 0
        : happiness >= happinessRequirements[2] ? 3
        : happiness >= happinessRequirements[1] ? 2
        : happiness >= happinessRequirements[0] ? 1
        : 0;

    /// <summary>The star bonus: a tenth of the day's coins per star, the product taken first and the quotient
    /// truncated (95 coins and 3 stars give 28, not 3 × 9).</summary>
    public int StarBonus => StarBonusOf(Stars, coinsEarned);

    /// <summary>A day without a missed guest is a perfect day.</summary>
    public bool Perfect => customersMissed == 0;

    public static int StarBonusOf(int stars, int coins) => stars > 0 ? stars * coins / 10 : 0;

    /// <summary>What the coin count shows once star <paramref name="star"/> (from 0) has lit: the day's coins plus
    /// a tenth of them for each star lit so far, each product truncated.</summary>
    public static int CoinsAfterStar(int coins, int star) => coins + (coins * (star + 1) / 10);
}
